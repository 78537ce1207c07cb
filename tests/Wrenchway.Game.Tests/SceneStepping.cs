using Wrenchway.Platform;

namespace Wrenchway.Game.Tests;

/// <summary>Stepping a scene as the headless game does, for the level fixtures.</summary>
public static class SceneStepping
{
    /// <summary>Steps <paramref name="frames"/> frames of the game's fixed headless length.</summary>
    public static void StepFrames(this Scene scene, int frames = 1)
    {
        for (int i = 0; i < frames; i++) scene.Step(GameSetup.FixedFrameTime);
    }

    /// <summary>Steps until <paramref name="condition"/> holds and returns the frames it took; fails after <paramref name="maxFrames"/>.</summary>
    public static int StepUntil(this Scene scene, Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            scene.Step(GameSetup.FixedFrameTime);
        }
        Assert.Fail($"never happened within {maxFrames} frames: {what}");
        return maxFrames;
    }
}
