using System.Diagnostics;
using System.Globalization;

namespace Wrenchway.Desktop;

/// <summary>
/// When the first frame of this run was done, counted from the program's entry, for --report-start:
/// one line on standard error at the end, "start: first_frame_ms=F exit_ms=E", so that a timing of
/// the whole process (which also holds the quit save and closing the window) can be cut back to its
/// first frame. The first frame is done once its step has run and, with a window, once it is shown.
/// </summary>
public static class StartClock
{
    private static long _entry, _firstFrame;

    /// <summary>Called on entering the program.</summary>
    public static void Begin() => _entry = Stopwatch.GetTimestamp();

    /// <summary>A run begins: no frame done yet (the entry is this moment if the program's was not marked).</summary>
    public static void NewRun()
    {
        if (_entry == 0) _entry = Stopwatch.GetTimestamp();
        _firstFrame = 0;
    }

    /// <summary>Marks the first frame done; later calls change nothing.</summary>
    public static void FrameDone()
    {
        if (_firstFrame == 0) _firstFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>The report line, or null when no frame was done.</summary>
    public static string? Line()
    {
        if (_firstFrame == 0) return null;
        double first = Stopwatch.GetElapsedTime(_entry, _firstFrame).TotalMilliseconds;
        double exit = Stopwatch.GetElapsedTime(_entry).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture, $"start: first_frame_ms={first:0.00} exit_ms={exit:0.00}");
    }
}
