using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Creates the game's scene: the whole level, ready to be stepped.</summary>
public static class GameSetup
{
    /// <summary>Frame time of headless runs and tests.</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <param name="devAids">Development aids on (the program's development option).</param>
    public static Scene CreateScene(ServiceSet services, int seed = 0, bool devAids = false) => CreateScene(services, LevelData.Load(), seed, devAids);

    /// <param name="devAids">Development aids on (the program's development option).</param>
    public static Scene CreateScene(ServiceSet services, LevelData data, int seed, bool devAids = false)
    {
        GameStatics.Reset();
        var scene = new Scene(services, seed);
        LevelBuilder.Build(scene, data, devAids);
        scene.RunStarts();
        return scene;
    }
}

/// <summary>The game's static events and caches, cleared when a new game scene is built.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameEvent.ResetAll();
        TickTimer.ResetSources();
        GD.MoneyRef = null;
        GadjetUIVO.instance = null;
        GadgetTimer.instance = null;
    }
}
