using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The starting area: ground and the first buildings. The ground (x -30..36, z -40..55) reaches a few
/// units past the map's outer areas on the east and the south, so that they do not end at its edge.
/// </summary>
public static class StartArea
{
    /// <summary>The ground's middle (x, z) and size.</summary>
    public static readonly Vector2 GroundCentre = new(3f, 7.5f), GroundSize = new(66f, 95f);
    /// <summary>The side of the fields around the map.</summary>
    public const float FieldSize = 420f;

    public static void Build(Transform world, LevelData data)
    {
        var area = Shapes.Empty(world, "StartArea", Vector3.Zero);
        var t = area.Transform;
        var ground = Shapes.Add(t, "Ground", ShapeKind.Box, new Vector3(GroundCentre.X, -0.25f, GroundCentre.Y), new Vector3(GroundSize.X, 0.5f, GroundSize.Y), data.Color("ground"));
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize.X, 0.5f, GroundSize.Y);
        // Fields all round, a shade darker and a little lower, so that a wide view or a camera move
        // over the map's edge looks out over land instead of the empty sky.
        var field = Shapes.Add(t, "Fields", ShapeKind.Box, new Vector3(GroundCentre.X, -0.27f, GroundCentre.Y), new Vector3(FieldSize, 0.5f, FieldSize),
            Color.Lerp(data.Color("ground"), Color.Black, 0.12f));
        field.GetComponent<ShapeRenderer>().CastsShadow = false;

        // The road along the west side is laid by the road builder (Road.cs).

        Building(t, "Office", new Vector3(8, 0, 16), new Vector3(4, 4, 4), data);
    }

    private static void Building(Transform parent, string name, Vector3 pos, Vector3 size, LevelData data)
    {
        var b = Shapes.Box(parent, name, pos + new Vector3(0, size.Y / 2, 0), size, data.Color("building"));
        Shapes.Box(b.Transform, "Roof", new Vector3(0, size.Y / 2 + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), data.Color("roof"));
    }
}
