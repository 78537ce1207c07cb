using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The game without a window: fixed 1/60 s frames as fast as the machine goes, until the frame
/// limit, the game's own quit or <paramref name="stopRequested"/> (Ctrl+C). Ending runs the quit save
/// point and writes the preferences, as closing the window does. With <paramref name="autoplay"/> the
/// bot plays, through the walking axes as a person on the keys would.
/// </summary>
public static class HeadlessRun
{
    public static Scene Execute(ServiceSet services, int seed, int? frames, Func<bool>? stopRequested = null, bool autoplay = false, bool devAids = false)
    {
        RunStats.Reset();
        var scene = GameSetup.CreateScene(services, seed, devAids);
        var bot = autoplay ? new AutoplayBot(scene) : null;
        for (long i = 0; frames == null || i < frames.Value; i++)
        {
            if (scene.QuitRequested || (stopRequested?.Invoke() ?? false)) break;
            bot?.Drive();
            scene.Step(GameSetup.FixedFrameTime);
            (services.Audio as SoundBoard)?.Advance(GameSetup.FixedFrameTime);
            StartClock.FrameDone();
        }
        scene.Quit();
        services.Preferences.Save();
        return scene;
    }
}
