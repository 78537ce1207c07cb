using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The starting area: ground and the first buildings.</summary>
public static class StartArea
{
    public static void Build(Transform world, LevelData data)
    {
        var area = Shapes.Empty(world, "StartArea", Vector3.Zero);
        var t = area.Transform;
        var ground = Shapes.Add(t, "Ground", ShapeKind.Box, new Vector3(0, -0.25f, 10), new Vector3(60, 0.5f, 90), data.Color("ground"));
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 0.5f, 90);

        // The road along the west side is laid by the road builder (Road.cs).

        Building(t, "Office", new Vector3(8, 0, 16), new Vector3(4, 4, 4), data);
    }

    private static void Building(Transform parent, string name, Vector3 pos, Vector3 size, LevelData data)
    {
        var b = Shapes.Box(parent, name, pos + new Vector3(0, size.Y / 2, 0), size, data.Color("building"));
        Shapes.Box(b.Transform, "Roof", new Vector3(0, size.Y / 2 + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), data.Color("roof"));
    }
}
