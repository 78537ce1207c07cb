using System.Numerics;

namespace Wrenchway.Game;

/// <summary>
/// Where things stand in the service yard: the three service stands (the road's parking points, the
/// stands' zones and money piles all start from them) and the pay-to-unlock zone of every slot of
/// station 0, in slot order (<see cref="SlotTable"/>).
/// </summary>
public static class YardLayout
{
    /// <summary>The stands' parking points: x, and z in stand order.</summary>
    public const float StandX = -4.5f;
    public static readonly float[] StandZ = { 2f, 8f, 14f };
    /// <summary>Each stand's money pile: at this x, this far south of its stand.</summary>
    public const float PileX = -3.2f, PileBehindStand = -2.4f;

    public static readonly Vector3 RimShopAt = new(6f, 0f, -4f);
    public static readonly Vector3 MachineAt = new(6.5f, 0f, 3f);

    /// <summary>The parking point of stand <paramref name="k"/>.</summary>
    public static Vector3 StandAt(int k) => new(StandX, 0f, StandZ[k]);

    /// <summary>The money pile of stand <paramref name="k"/>.</summary>
    public static Vector3 PileAt(int k) => new(PileX, 0f, StandZ[k] + PileBehindStand);

    /// <summary>Where the zone of each slot lies, by slot.</summary>
    private static readonly Vector3[] ZonesAt =
    {
        RimShopAt,               // 0 rim shop
        MachineAt,               // 1 tyre machine
        StandAt(0),              // 2 first stand
        new(1.5f, 0f, 18f),      // 3 to 6 the workers: north of the stands, clear of the road and the belt
        new(1.5f, 0f, 21.5f),
        new(5f, 0f, 18f),
        new(5f, 0f, 21.5f),
        new(22.5f, 0f, -5f),     // 7 first land patch
        MapAreas.PetrolMachineAt, // 8 petrol machine
        MapAreas.PumpAt,         // 9 fuel pump
        StandAt(1),              // 10 second stand
        new(14f, 0f, -3f),       // 11 back barrel worker
        new(12.5f, 0f, 7.5f),    // 12 front fuel worker
        new(23f, 0f, 19f),       // 13 second land patch
        MapAreas.ToolShopAt,     // 14 tool shop
        StandAt(2),              // 15 third stand
        new(23.5f, 0f, 43.5f),   // 16 third land patch
        new(14f, 0f, 31f),       // 17 to 21 showroom cars
        new(19f, 0f, 31f),
        new(24f, 0f, 31f),
        new(16.5f, 0f, 37.5f),
        new(21.5f, 0f, 37.5f),
        new(12f, 0f, -22f),      // 22 last land patch
    };

    /// <summary>Where slot <paramref name="slot"/>'s zone lies.</summary>
    public static Vector3 ZoneAt(int slot) => ZonesAt[slot];
}
