using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Lays the level out from its data: one builder per area of the map.</summary>
public static class LevelBuilder
{
    public static void Build(Scene scene, LevelData data)
    {
        new GameObject("TickTimer", scene).AddComponent<TickTimer>();
        var world = new GameObject("World", scene);
        StartArea.Build(world.Transform, data);
        var player = PlayerSpawn.Build(world.Transform, data);
        CameraRig.Build(scene, player, data);
        Hud.Build(scene);
        ScreensLayout.Build(scene, data);
        TutorialLayout.Build(scene, world.Transform, player, data);
    }
}
