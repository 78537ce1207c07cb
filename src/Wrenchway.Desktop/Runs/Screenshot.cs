using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// Writes the picture being drawn as a PNG. <see cref="Capture"/> reads the back buffer, so call it
/// after everything of the frame is drawn and before the frame ends; <see cref="Write"/> may come
/// later (the window writes it after the quit save). The library chooses the format by the file's
/// extension, so another extension is written under a ".png" name first and then renamed. A file
/// that cannot be written costs one line on <c>errors</c> and leaves no temporary file behind.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path, TextWriter errors) => Write(Capture(), path, errors);

    /// <summary>The picture drawn so far in this frame.</summary>
    public static Image Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/> and frees it.</summary>
    public static bool Write(Image image, string path, TextWriter errors)
    {
        string full = path;
        string? target = null;
        bool png = false, ok = false;
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("it is a folder");
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            png = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
            target = png ? full : full + ".tmp.png";
            ok = Raylib.ExportImage(image, target);
            if (ok && !png) File.Move(target, full, true);
            if (!ok) errors.WriteLine($"wrenchway: could not write the screenshot {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ok = false;
            errors.WriteLine($"wrenchway: could not write the screenshot {full}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (!ok && !png && target != null) TryDelete(target);
        }
        return ok;
    }

    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
