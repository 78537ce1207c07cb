using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The game without a window: fixed 1/60 s frames as fast as the machine goes, until the frame
/// limit, the game's own quit or <paramref name="stopRequested"/> (Ctrl+C). Ending runs the quit save
/// point and writes the preferences, as closing the window does.
/// </summary>
public static class HeadlessRun
{
    public static Scene Execute(ServiceSet services, int seed, int? frames, Func<bool>? stopRequested = null)
    {
        var scene = GameSetup.CreateScene(services, seed);
        for (long i = 0; frames == null || i < frames.Value; i++)
        {
            if (scene.QuitRequested || (stopRequested?.Invoke() ?? false)) break;
            scene.Step(GameSetup.FixedFrameTime);
        }
        scene.Quit();
        services.Preferences.Save();
        return scene;
    }
}
