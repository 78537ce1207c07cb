using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A development aid (only with the development option): the C key writes a picture of the screen to
/// the first free "screenshot" + n + ".png" in <see cref="Folder"/> (the working folder), n counting
/// up from 1.
/// </summary>
public sealed class CaptureScreenShot : Component
{
    public int screenshotCount;
    public string Folder = Environment.CurrentDirectory;

    protected override void OnFrame()
    {
        if (Env.Input.GetKeyDown(Key.C)) Take();
    }

    /// <summary>Writes the next free file; returns its path.</summary>
    public string Take()
    {
        string path;
        do
        {
            screenshotCount++;
            path = Path.Combine(Folder, "screenshot" + screenshotCount + ".png");
        } while (File.Exists(path));
        Env.Services.Screenshots.Write(path);
        return path;
    }
}
