namespace Wrenchway.Desktop.Tests;

/// <summary>Fresh folders under the system's temporary folder, one per call.</summary>
public static class TempFolder
{
    public static string Create()
    {
        var path = Path.Combine(Path.GetTempPath(), "wrenchway-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
