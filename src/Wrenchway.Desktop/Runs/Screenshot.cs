using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// Writes the picture being drawn as a PNG. Call it after everything of the frame is drawn and
/// before the frame ends: it reads the back buffer. The library chooses the format by the file's
/// extension, so another extension is written under a ".png" name first and then renamed.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path, TextWriter errors)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool png = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
        var target = png ? full : full + ".tmp.png";

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, target);
        Raylib.UnloadImage(image);
        if (ok && !png) File.Move(target, full, true);
        if (!ok) errors.WriteLine($"wrenchway: could not write the screenshot {full}");
        return ok;
    }
}
