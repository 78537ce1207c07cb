using System.Runtime.InteropServices;

namespace Wrenchway.Desktop;

/// <summary>
/// Whether a window can be opened, asked before the drawing library tries: on Linux it crashes
/// instead of failing when it cannot reach the display. The library draws through X11 only, so a
/// Linux desktop needs an X display (Wayland sessions offer one through XWayland); we open and close
/// a connection to it. Other systems always have a desktop.
/// The probe's connection stays open until <see cref="Release"/>, once the window is open: closed
/// before, the window's own connection can take the same address, and the GL library, still holding
/// what it knew of the closed one, now and then calls through an empty pointer and crashes while the
/// window opens.
/// </summary>
public static partial class DisplayProbe
{
    private static IntPtr _held;

    /// <summary>Null when a window can be opened, else why not (one short clause).</summary>
    public static string? Problem()
    {
        Release();
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "no X display found (DISPLAY is not set; the window needs X11 or XWayland)";
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"cannot open the display {display}";
            _held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is missing";
        }
    }

    /// <summary>Closes the probe's connection; call it once the window is open (or will not be).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
