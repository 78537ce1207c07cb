using System.Runtime.InteropServices;

namespace Wrenchway.Desktop;

/// <summary>
/// Whether a window can be opened, asked before the drawing library tries: on Linux it crashes
/// instead of failing when it cannot reach the display. The library draws through X11 only, so a
/// Linux desktop needs an X display (Wayland sessions offer one through XWayland); we open and close
/// a connection to it. Other systems always have a desktop.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not (one short clause).</summary>
    public static string? Problem()
    {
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
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is missing";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
