using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wrenchway.Desktop.Tests;

/// <summary>
/// A display for tests that open a window inside the test process: the one the process already has,
/// else a virtual X server started for the test and stopped when disposed.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string _previous;

    private VirtualDisplay(Process server, string previous)
    {
        _server = server;
        _previous = previous;
    }

    /// <summary>A usable display, or null with <paramref name="whyNot"/> saying why there is none.</summary>
    public static VirtualDisplay Open(out string whyNot)
    {
        whyNot = null;
        if (DisplayProbe.Problem() == null) return new VirtualDisplay(null, null);
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb"))
        {
            whyNot = "no display and no Xvfb to make one";
            return null;
        }
        int number = Enumerable.Range(150, 50).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(20);

        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay($":{number}");
        var display = new VirtualDisplay(server, previous ?? "");
        if (DisplayProbe.Problem() is { } problem)
        {
            display.Dispose();
            whyNot = $"the virtual display did not come up: {problem}";
            return null;
        }
        return display;
    }

    public void Dispose()
    {
        if (_server == null) return;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
        SetDisplay(_previous.Length > 0 ? _previous : null);
    }

    // The window library reads the process environment itself, which the managed copy does not reach.
    private static void SetDisplay(string value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) unsetenv("DISPLAY"); else setenv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));
}
