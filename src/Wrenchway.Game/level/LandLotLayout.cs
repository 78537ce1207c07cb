using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The land lot (<see cref="LandUnlock"/>): a back gate in the starting yard's south fence, into the
/// back lot. Two posts, two wooden doors hinged at the posts that swing out through the gate once it
/// is bought, a "BACK LOT" board over the gate that lights up, and the pay zone in front of the
/// gate on the yard side. It stands in the yard's south-west corner, well off the walks between the
/// money heap, the first three zones, the stands' piles and the upgrade pad, and west of the line
/// from the yard to the back lot's own zone, so nobody crosses it on the way somewhere else. Its
/// price is station 0's record at <see cref="SlotTable.LandLot"/> (the level's price in a new game).
/// </summary>
public static class LandLotLayout
{
    /// <summary>The middle of the gate and the pay zone in front of it.</summary>
    public static readonly Vector3 GateAt = new(-2f, 0f, -12f);
    public static readonly Vector3 ZoneAt = new(-2f, 0f, -10.4f);
    public const float DoorWidth = 1.5f, DoorHeight = 1.8f;

    public static LandUnlock Build(Transform world, LevelData data)
    {
        var root = Shapes.Empty(world, "LandLot", GateAt).Transform;
        var wood = new Color(0.55f, 0.36f, 0.2f);
        var post = new Color(0.35f, 0.35f, 0.38f);
        Shapes.Box(root, "PostWest", new Vector3(-DoorWidth - 0.12f, 1.1f, 0f), new Vector3(0.24f, 2.2f, 0.24f), post);
        Shapes.Box(root, "PostEast", new Vector3(DoorWidth + 0.12f, 1.1f, 0f), new Vector3(0.24f, 2.2f, 0.24f), post);
        Shapes.Box(root, "Lintel", new Vector3(0f, 2.25f, 0f), new Vector3(2f * DoorWidth + 0.5f, 0.14f, 0.2f), post);

        var shown = Shapes.Empty(root, "Opened", Vector3.Zero);
        var board = Shapes.Box(shown.Transform, "Board", new Vector3(0f, 2.65f, 0f), new Vector3(2.4f, 0.6f, 0.1f), new Color(0.98f, 0.8f, 0.3f));
        var sign = Shapes.Empty(board.Transform.Parent, "Sign", new Vector3(0f, 2.65f, 0.1f)).AddComponent<WorldText>();
        sign.Text = "BACK LOT";
        sign.Size = 0.42f;
        sign.Color = new Color(0.2f, 0.12f, 0.05f);
        sign.Facing = WorldFacing.Billboard;
        shown.SetActive(false);

        var zone = ServiceArea.Zone<LandUnlock>(world, "LandUnlock", ServiceType.Land, SlotTable.LandLot, ZoneAt, data);
        zone.GenerateObj = shown;
        zone.Door1 = Door(root, "Door1", -1, wood);
        zone.Door2 = Door(root, "Door2", 1, wood);
        return zone;
    }

    /// <summary>A door hinged at its post: the west one (side -1) turns positive about y, the east one negative, both out to the south.</summary>
    private static Body Door(Transform root, string name, int side, Color wood)
    {
        var door = Shapes.Empty(root, name, new Vector3(side * DoorWidth * 0.5f, DoorHeight * 0.5f + 0.1f, 0f));
        Shapes.Box(door.Transform, "Planks", Vector3.Zero, new Vector3(DoorWidth - 0.04f, DoorHeight, 0.08f), wood);
        Shapes.Box(door.Transform, "Brace", new Vector3(0f, 0f, 0.06f), new Vector3(DoorWidth - 0.2f, 0.14f, 0.04f), Color.Lerp(wood, Color.Black, 0.3f));
        var body = door.AddComponent<Body>();
        body.Mass = 4f;
        body.Hinge = side < 0
            ? new Hinge(new Vector3(-DoorWidth * 0.5f, 0f, 0f), Vector3.UnitY, 0f, 110f)
            : new Hinge(new Vector3(DoorWidth * 0.5f, 0f, 0f), Vector3.UnitY, -110f, 0f);
        return body;
    }
}
