using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The service area east of the road: the station and its record, the money pile of each of the
/// three stands ("MoneyPile0" to "MoneyPile2" under "ServiceArea", beside the stands),
/// the rim shop and the tyre machine with its conveyor and tyre rack (east of the stands, x = 4 to 7),
/// the tutorial money heap near the start, and the pay-to-unlock zones of slots 0 to 6
/// (<see cref="UnlockCollecter"/>): each lies on the ground where what it sells will stand, a ring
/// with the remaining price above it. Slots 3 to 6 (the workers) create a placeholder post for now.
/// While <see cref="LevelData.SupplyData.firstPurchasesPaid"/> is set the level pays slots 0 to 2 at
/// the first start (a switch for test levels).
///
/// Layout: stands at x = -4.5, z = 2 / 8 / 14, facing the road at x = -9; each pile 2.4 south of its
/// stand at x = -3.2, between the bays and clear of the service ring and gold-car timer east of
/// them (x = -1.2); the rim shop at (6, -4) with its zone at about (4.5, -4); the tyre machine's rim rack at
/// (6.5, 3) with its zone to the west at about (4.8, 3), the belt running north to the tyre rack at
/// (6.5, 11.6), whose zone is at about (4.5, 11.6). The ground within a few units of the start point
/// is left free, so that walking about there meets nothing.
/// </summary>
public static class ServiceArea
{
    /// <summary>The yard's stands and supply points (see <see cref="YardLayout"/>).</summary>
    public static readonly float[] StandZ = YardLayout.StandZ;
    public const float StandX = YardLayout.StandX, PileX = YardLayout.PileX, PileBehindStand = YardLayout.PileBehindStand;
    public static readonly Vector3 RimShopAt = YardLayout.RimShopAt;
    public static readonly Vector3 MachineAt = YardLayout.MachineAt;
    public static readonly Vector3 HeapAt = new(-1.2f, 0f, -2.6f);
    /// <summary>Unlock slots per station in the save record.</summary>
    public const int Slots = SlotTable.Count;

    /// <summary>The target collected notes are handed: at the world's origin, they land on the counter point itself.</summary>
    public const string MoneyTargetName = "MoneyTarget";

    /// <summary>Builds the area; it comes before the road, whose stands take their piles from it.</summary>
    /// <param name="piles">The money piles of the three stands, in stand order, for the road's stands.</param>
    public static GameObject Build(Transform world, LevelData data, out GameObject[] piles)
    {
        var area = Shapes.Empty(world, "ServiceArea", Vector3.Zero);
        var at = area.Transform;
        var note = SupplyModels.Note(data);

        // Collected notes land on the counter point itself: this target's world coordinates are
        // their local goal under it (see MoneyAnimation). The area stands at the world's origin.
        var target = Shapes.Empty(at, MoneyTargetName, Vector3.Zero).Transform;

        piles = new GameObject[StandZ.Length];
        for (int i = 0; i < StandZ.Length; i++)
            piles[i] = MoneyPile(at, i, YardLayout.PileAt(i), note, target, data);

        var station = Shapes.Empty(at, "Station", Vector3.Zero).AddComponent<Station>();
        var sub = station.Sub(0);
        sub.StandCount = 0;
        // A front worker sent to its stand walks onto the ring's pad, which stops it facing the car.
        sub.station1 = Shapes.Empty(at, "StandSpot 0", new Vector3(Road.RingX, 0f, StandZ[0])).Transform;
        sub.station2 = Shapes.Empty(at, "StandSpot 1", new Vector3(Road.RingX, 0f, StandZ[1])).Transform;
        sub.station3 = Shapes.Empty(at, "StandSpot 2", new Vector3(Road.RingX, 0f, StandZ[2])).Transform;
        for (int i = 0; i < Slots; i++) sub.Stands.Add(null);

        var rims = new List<GameObject>();
        for (int m = 0; m < data.supply.rimColors.Length; m++) rims.Add(SupplyModels.Rim(data, m));

        // Zones in slot order: each purchase shows the next one, so they are made one after another.
        bool paid = data.supply.firstPurchasesPaid;
        var rimZone = Zone(at, "Zone Rim", ServiceType.Rim, SlotTable.Rim, SupplyModels.RimShopUnit(data, rims), RimShopAt, paid, data);
        var tyreZone = Zone(at, "Zone Tyre", ServiceType.Tyre, SlotTable.Tyre, SupplyModels.TyreMachineUnit(data), MachineAt, paid, data);
        var standZone = Zone(at, "Zone Stand", ServiceType.Stand, SlotTable.Stand, SupplyModels.StandPost(data), YardLayout.StandAt(0), paid, data);
        standZone.MonyStand1 = piles[0];
        sub.Stands[SlotTable.Rim] = rimZone.GameObject;
        sub.Stands[SlotTable.Tyre] = tyreZone.GameObject;
        sub.Stands[SlotTable.Stand] = standZone.GameObject;
        var workers = new[] { ServiceType.TicketHelper, ServiceType.CleaningHelper, ServiceType.BackHelperRim, ServiceType.FrountHelperTire };
        for (int i = 0; i < workers.Length; i++)
        {
            int slot = SlotTable.TicketHelper + i;
            var zone = Zone(at, "Zone " + workers[i], workers[i], slot, Placeholder(at, workers[i], data), YardLayout.ZoneAt(slot), false, data);
            sub.Stands[slot] = zone.GameObject;
        }
        for (int slot = SlotTable.Tyre; slot <= SlotTable.TicketHelper + 3; slot++) sub.Stands[slot].SetActive(false);

        TutorialHeap(at, data, rimZone.Transform);
        MapAreas.Build(at, station, piles, data);
        return area;
    }

    /// <summary>The player's money points: the target its showroom notes are handed, where paid-out notes start, the back stack's size.</summary>
    public static void WirePlayer(GameObject area, PlayerController player, LevelData data)
    {
        if (player == null) return;
        player.MonyRef = area.Transform.Find(MoneyTargetName);
        player.moneyTranseffact = Shapes.Empty(player.Transform, "MoneyTransEffect", new Vector3(0f, 2.6f, -0.7f)).Transform;
        player.MaxBackNotes = data.money.backStackNotes;
    }

    private static UnlockCollecter Zone(Transform area, string name, ServiceType type, int slot, GameObject template, Vector3 at, bool paid, LevelData data)
    {
        var zone = Zone<UnlockCollecter>(area, name, type, slot, at, data);
        zone.GenerateObj = template;
        zone.paysAtStart = paid;
        return zone;
    }

    /// <summary>
    /// A pay-to-unlock zone of either kind at station 0: a pad, the ring, the price label low on its
    /// near edge and a trigger volume; what it creates is at its own spot until the caller says otherwise.
    /// </summary>
    internal static T Zone<T>(Transform area, string name, ServiceType type, int slot, Vector3 at, LevelData data) where T : UnlockZone, new()
    {
        var look = data.zones;
        var go = Shapes.Empty(area, name, at);
        var t = go.Transform;
        var pad = Shapes.Add(t, "Pad", ShapeKind.Box, new Vector3(0f, 0.01f, 0f), new Vector3(look.size, 0.02f, look.size), Color.FromHex(look.padColor));
        pad.GetComponent<ShapeRenderer>().CastsShadow = false;
        var ring = Shapes.Add(t, "Ring", ShapeKind.Ring, new Vector3(0f, 0.04f, 0f), new Vector3(look.size * 0.9f, 0.2f, look.size * 0.9f), Color.FromHex(look.ringColor));
        var shape = ring.GetComponent<ShapeRenderer>();
        shape.Material.Unlit = true;
        shape.CastsShadow = false;

        // Low on the pad's near edge, so the player standing in the ring does not hide it from the camera.
        var label = Shapes.Empty(t, "Price", new Vector3(0f, 0.5f, -look.size * 0.65f)).AddComponent<WorldText>();
        label.Size = 0.85f;
        label.Color = Color.FromHex(look.labelColor);
        label.Facing = WorldFacing.Billboard;

        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(look.size, 1.6f, look.size);
        volume.Center = new Vector3(0f, 0.8f, 0f);

        var zone = go.AddComponent<T>();
        zone.MyUnlockType = type;
        zone.StationNumber = 0;
        zone.UnlockStandnum = slot;
        zone.GenerateObj_pos = t;
        zone.fillImage = shape;
        zone.txt = label;
        zone.Mainobj = go;
        return zone;
    }

    /// <summary>What a worker zone creates until the workers exist: a post in the worker's colour, grown in from nothing.</summary>
    internal static GameObject Placeholder(Transform area, ServiceType type, LevelData data)
    {
        var go = Shapes.Empty(area, "Placeholder " + type, Vector3.Zero);
        var color = Color.FromHex(data.zones.placeholderColor);
        Shapes.Add(go.Transform, "Post", ShapeKind.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), color);
        go.Transform.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return go;
    }

    /// <summary>A stand's pile, hidden until its stand is bought: slot points in layers of 2 x 3 notes.</summary>
    private static GameObject MoneyPile(Transform area, int index, Vector3 at, GameObject note, Transform target, LevelData data) =>
        MoneyPile(area, "MoneyPile" + index, at, note, target, data);

    /// <summary>A money pile named <paramref name="name"/>, hidden, with its notes flying to <paramref name="target"/>.</summary>
    internal static GameObject MoneyPile(Transform area, string name, Vector3 at, GameObject note, Transform target, LevelData data)
    {
        var m = data.money;
        var go = Shapes.Empty(area, name, at);
        go.Tag = Tags.AddMoney;
        var t = go.Transform;
        var baseShape = Shapes.Add(t, "Base", ShapeKind.Box, new Vector3(0f, 0.015f, 0f), new Vector3(1.6f, 0.03f, 1.4f), Color.FromHex(m.pileBaseColor));
        baseShape.GetComponent<ShapeRenderer>().CastsShadow = false;

        var slots = Shapes.Empty(t, "Slots", Vector3.Zero).Transform;
        for (int i = 0; i < Math.Max(1, m.pileSlots); i++)
        {
            int cell = i % 6, layer = i / 6;
            var p = new Vector3(cell % 2 == 0 ? -0.32f : 0.32f, 0.055f + layer * 0.055f, (cell / 2 - 1) * 0.38f);
            Shapes.Empty(slots, "Slot " + i, p);
        }

        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.8f, 1.6f, 1.8f);
        volume.Center = new Vector3(0f, 0.8f, 0f);

        // In front of the pile, low: clear of the notes and of the car parked beyond.
        var label = Shapes.Empty(t, "Label", new Vector3(0f, 0.55f, -1.3f)).AddComponent<WorldText>();
        label.Size = 0.9f;
        label.Color = Color.FromHex(m.labelColor);
        label.Facing = WorldFacing.Billboard;
        label.Text = "$0";

        var pile = go.AddComponent<MoneyManager>();
        pile.MonyPosesParent = slots;
        pile.Money = note;
        pile.MonyRef = target;
        pile.mText = label;
        pile.boxCollider_mony = volume;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The first launch's money: a heap of notes tagged "TM", with an arrow that turns towards the rim
    /// shop's zone once the heap is taken and goes when that zone is bought.
    /// </summary>
    private static void TutorialHeap(Transform area, LevelData data, Transform pointAt)
    {
        var go = Shapes.Empty(area, "TutorialMoney", HeapAt);
        go.Tag = Tags.TM;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 1.2f, 1.6f);
        volume.Center = new Vector3(0f, 0.6f, 0f);
        var heap = go.AddComponent<ListHolder>();

        var green = Color.FromHex(data.money.noteColor);
        var jitter = new Random(5);
        for (int i = 0; i < data.money.tutorialHeapNotes; i++)
        {
            int cell = i % 20, layer = i / 20;
            var p = new Vector3((cell % 5 - 2) * 0.42f, 0.03f + layer * 0.055f, (cell / 5 - 1.5f) * 0.3f);
            var bill = Shapes.Add(go.Transform, "Note " + i, ShapeKind.Box, p, new Vector3(0.6f, 0.05f, 0.34f), green);
            bill.Transform.LocalEulerAngles = new Vector3(0f, (float)(jitter.NextDouble() * 40.0 - 20.0), 0f);
            Shapes.Add(bill.Transform, "Band", ShapeKind.Box, Vector3.Zero, new Vector3(0.2f, 0.056f, 0.345f), Color.Lerp(green, Color.White, 0.45f));
            heap.childs.Add(bill);
        }

        // A flat arrow at the heap, turned towards what to buy first.
        var arrow = Shapes.Empty(go.Transform, "Arrow", new Vector3(0f, 0.06f, 0f));
        var color = Color.FromHex(data.supply.arrowColor);
        Shapes.Box(arrow.Transform, "Shaft", new Vector3(0f, 0f, 1.3f), new Vector3(0.25f, 0.05f, 0.8f), color);
        var tip = Shapes.Add(arrow.Transform, "Tip", ShapeKind.Cone, new Vector3(0f, 0f, 1.9f), new Vector3(0.6f, 0.5f, 0.14f), color);
        tip.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var toward = pointAt.Position - HeapAt;
        arrow.Transform.Rotation = MathUtil.LookRotation(new Vector3(toward.X, 0f, toward.Z), Vector3.UnitY);
        arrow.AddComponent<ArowIndicator>().Target = pointAt;
        arrow.SetActive(false);
        heap.Arrow = arrow;
    }
}
