using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The starting yard's decoration zone (<see cref="UnlockTutorial"/>): a park bench under a shade
/// with a potted tree, bought for coins by the yard's west edge south of the first stand's pile, off
/// the walks from the money heap to the first three zones (the rim shop and the tyre machine east of
/// the heap, the first stand north-west) and 2.5 clear of the money bag south of it. It stands still when paid (<see cref="UnlockTutorial.isStadyPos"/>):
/// a push along x there could put the player on the road's verge.
/// </summary>
public static class DecorationLayout
{
    public static readonly Vector3 ZoneAt = new(-5f, 0f, -3.8f);
    public static readonly Vector3 BenchAt = new(-5.3f, 0f, -5.8f);
    public const int Price = 150;

    public static UnlockTutorial Build(Transform world, LevelData data)
    {
        var bench = Shapes.Empty(world, "Bench", BenchAt);
        var t = bench.Transform;
        var wood = new Color(0.62f, 0.4f, 0.22f);
        var iron = new Color(0.2f, 0.22f, 0.25f);
        Shapes.Box(t, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), wood);
        Shapes.Box(t, "Back", new Vector3(0f, 0.8f, -0.22f), new Vector3(1.8f, 0.4f, 0.06f), wood);
        Shapes.Box(t, "LegWest", new Vector3(-0.8f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), iron);
        Shapes.Box(t, "LegEast", new Vector3(0.8f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), iron);
        Shapes.Box(t, "Pot", new Vector3(1.4f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), new Color(0.75f, 0.4f, 0.28f));
        Shapes.Add(t, "Tree", ShapeKind.Sphere, new Vector3(1.4f, 1.2f, 0f), new Vector3(0.9f), new Color(0.25f, 0.6f, 0.3f));
        Shapes.Box(t, "ShadePole", new Vector3(-1.1f, 1.1f, -0.3f), new Vector3(0.08f, 2.2f, 0.08f), iron);
        Shapes.Box(t, "Shade", new Vector3(-0.3f, 2.2f, -0.1f), new Vector3(2.2f, 0.06f, 1.1f), new Color(0.9f, 0.3f, 0.25f));

        var zone = ServiceArea.Zone<UnlockTutorial>(world, "Decoration", ServiceType.None, -1, ZoneAt, data);
        zone.UnlockCount = Price;
        zone.GenerateObj = bench;
        zone.isTutor = true;
        zone.isStadyPos = true;
        zone.KeyName = UnlockTutorial.KeyPrefix + zone.GameObject.Name;
        return zone;
    }
}
