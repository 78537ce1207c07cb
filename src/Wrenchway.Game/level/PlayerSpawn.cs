using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The player character, built from shapes, at the start point.</summary>
public static class PlayerSpawn
{
    public static GameObject Build(Transform world, LevelData data)
    {
        var player = Shapes.Empty(world, "Player", new Vector3(0, 0, 0));
        player.Tag = Tags.Player;
        var body = player.Transform;
        Shapes.Add(body, "Body", ShapeKind.Capsule, new Vector3(0, 0.8f, 0), new Vector3(0.7f, 1.6f, 0.7f), data.Color("player"));
        Shapes.Add(body, "Head", ShapeKind.Sphere, new Vector3(0, 1.8f, 0), new Vector3(0.5f, 0.5f, 0.5f), data.Color("playerSkin"));
        Shapes.Box(body, "Cap", new Vector3(0, 2.03f, 0.08f), new Vector3(0.5f, 0.1f, 0.6f), data.Color("roof"));
        var walker = player.AddComponent<DemoWalker>();
        walker.speed = data.player.walkSpeed;
        walker.turnSpeed = data.player.turnSpeed;
        return player;
    }
}
