using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The rest of the station beyond the starting area: the pay-to-unlock zones of slots 7 to 22, what
/// each purchase brings (placeholders shaped like the machine, worker, plot or car that a later
/// builder puts there), the four map areas with their covers, locks and confetti, the upgrade shop,
/// the four worker-upgrade zones, the "coming soon" sign and the points the station's workers walk to.
///
/// Layout (x, z; the road runs along x = -12 to -6, the stadium keeps x -7..10, z 24..46):
/// <list type="bullet">
/// <item>Area 1, the fuel yard: x 11..27, z -10..9, east of the rim shop and the tyre machine: the
///   first land patch (7) at (22.5, -5), the petrol machine (8) at (15, 4), the barrel and fuel
///   workers (11, 12) at (14, -3) and (12.5, 7.5). The fuel pump with its tank (9) stands between
///   the first two stands at (1.2, 5), the second stand (10) on its bay at z = 8.</item>
/// <item>Area 2, the tool yard: x 11..27, z 10..23: the second land patch (13) at (23, 19), the tool
///   shop (14) at (14.5, 14), the upgrade shop at (15.5, 20.5). The third stand (15) is on its bay at z = 14.</item>
/// <item>Area 3, the showroom: x 11..27, z 24..46: the third land patch (16) at (23.5, 43.5) and the
///   five car spots (17 to 21) in two rows at z 31 and 37.5.</item>
/// <item>Area 4: x -4..27, z -33..-12, south of the start: the last land patch (22) at (12, -22), the
///   "coming soon" sign at its far edge.</item>
/// </list>
///
/// Decisions:
/// <list type="bullet">
/// <item>Nothing here is solid: covers, fences and placeholders are shapes without colliders, so every
///   zone stays reachable on foot; the only solid thing is the ground.</item>
/// <item>A cover is a dark slab over its area with a tape fence, a "CLOSED" sign and the padlock in its
///   middle. The padlock's opening (about 1 s: the shackle springs up, the lock spins and shrinks)
///   ends before the station hides the cover (1.2 s), so it is seen whole.</item>
/// <item>The confetti hangs above the area, outside the cover, so that it flies on after the cover
///   goes; each piece takes one of the level's confetti colours.</item>
/// <item>A land patch's burst is on the plot itself: the zone hides before the burst plays.</item>
/// </list>
/// </summary>
public static class MapAreas
{
    /// <summary>The four areas, as (min x, min z, max x, max z).</summary>
    public static readonly Vector4[] Areas =
    {
        new(11f, -10f, 27f, 9f),
        new(11f, 10f, 27f, 23f),
        new(11f, 24f, 27f, 46f),
        new(-4f, -33f, 27f, -12f),
    };

    public static readonly Vector3 PetrolMachineAt = new(15f, 0f, 4f);
    public static readonly Vector3 PumpAt = new(1.2f, 0f, 5f);
    /// <summary>The pump's tank beside it, east, away from the stands.</summary>
    public static readonly Vector3 TankOffset = new(1.7f, 0f, 0f);
    public static readonly Vector3 ToolShopAt = new(14.5f, 0f, 14f);
    public static readonly Vector3 UpgradeShopAt = new(15.5f, 0f, 20.5f);
    public static readonly Vector3 ComingSoonAt = new(12f, 0f, -33.5f);

    /// <summary>The worker-upgrade zones, beside the rim, tyre, barrel and fuel workers' zones.</summary>
    public static readonly Vector3[] UpgradeZonesAt = { new(8.5f, 0f, 19.8f), new(8.5f, 0f, 22.5f), new(17f, 0f, -3f), new(15.5f, 0f, 7.5f) };

    /// <summary>Where the zone of <paramref name="slot"/> lies (slots 0 to 22).</summary>
    public static Vector3 SlotAt(int slot) => YardLayout.ZoneAt(slot);

    /// <summary>The middle of area <paramref name="area"/> (0 to 3) on the ground.</summary>
    public static Vector3 Centre(int area) => new((Areas[area].X + Areas[area].Z) / 2f, 0f, (Areas[area].Y + Areas[area].W) / 2f);

    /// <summary>Builds the zones of slots 7 to 22 and the rest, under the service area; the stands' piles come from it.</summary>
    public static void Build(Transform area, Station station, GameObject[] piles, LevelData data)
    {
        var sub = station.Sub(0);
        var map = Shapes.Empty(area, "Map", Vector3.Zero).Transform;

        Collecter(map, sub, "Zone Barel", ServiceType.Barel, FuelYard.PetrolMachineUnit(data), data);
        Collecter(map, sub, "Zone Petroll", ServiceType.Petroll, FuelYard.FuelPumpUnit(data), data);
        var stand2 = Collecter(map, sub, "Zone Stand2", ServiceType.Stand2, SupplyModels.StandPost(data), data);
        stand2.MonyStand2 = piles.Length > 1 ? piles[1] : null;
        Collecter(map, sub, "Zone BackHelperBarel", ServiceType.BackHelperBarel, ServiceArea.Placeholder(map, ServiceType.BackHelperBarel, data), data);
        Collecter(map, sub, "Zone FrountHelperPetrol", ServiceType.FrountHelperPetrol, ServiceArea.Placeholder(map, ServiceType.FrountHelperPetrol, data), data);
        Collecter(map, sub, "Zone Toolbox", ServiceType.Toolbox, ToolShopUnit(data), data);
        var stand3 = Collecter(map, sub, "Zone Stand3", ServiceType.Stand3, SupplyModels.StandPost(data), data);
        stand3.MonyStand3 = piles.Length > 2 ? piles[2] : null;

        Land(map, sub, ServiceType.Land, new Vector2(6f, 6f), FuelYardPlot, data);
        Land(map, sub, ServiceType.Land2, new Vector2(6f, 6f), ToolYardPlot, data);
        Land(map, sub, ServiceType.Land3, new Vector2(6f, 5f), ShowroomPlot, data);
        Land(map, sub, ServiceType.Land4, new Vector2(10f, 8f), GaragePlot, data);
        var cars = new[] { ServiceType.Car1, ServiceType.Car2, ServiceType.Car3, ServiceType.Car4, ServiceType.Car5 };
        for (int i = 0; i < cars.Length; i++) CarSpot(map, sub, cars[i], i, data);
        for (int slot = SlotTable.Land; slot < ServiceArea.Slots; slot++) sub.Stands[slot].SetActive(false);

        for (int k = 0; k < Areas.Length; k++) Cover(map, station, k, data);
        Confetti(map, station, data);

        station.UpgradShop = UpgradeShop(map, data);
        station.UpgradhelperArea = UpgradeZones(map, data);
        station.Coming_soon = ComingSoon(map, data);
        station.end ??= Shapes.Empty(map, "RewardEnd", new Vector3(0f, 6f, 0f)).Transform;
        WorkerPoints(map, sub);
    }

    // ---- zones ----------------------------------------------------------------------------

    private static UnlockCollecter Collecter(Transform map, SubStand sub, string name, ServiceType type, GameObject template, LevelData data)
    {
        int slot = SlotTable.SlotOf(type);
        var zone = ServiceArea.Zone<UnlockCollecter>(map, name, type, slot, SlotAt(slot), data);
        zone.GenerateObj = template;
        sub.Stands[slot] = zone.GameObject;
        return zone;
    }

    private static void Land(Transform map, SubStand sub, ServiceType type, Vector2 size, Action<Transform, Vector2, LevelData> dress, LevelData data)
    {
        int slot = SlotTable.SlotOf(type);
        var at = SlotAt(slot);
        var plot = Shapes.Empty(map, "Plot " + type, at);
        dress(plot.Transform, size, data);
        var burst = Burst(plot.Transform, "UnlockEffect", new Vector3(0f, 0.5f, 0f), Color.FromHex(data.zones.burstColor));
        burst.SpawnRadius = MathF.Min(size.X, size.Y) / 2f;
        plot.SetActive(false);

        var zone = ServiceArea.Zone<UnlockPitshop>(map, "Zone " + type, type, slot, at, data);
        zone.GenerateObj = plot;
        zone.effect_unlock = burst;
        sub.Stands[slot] = zone.GameObject;
    }

    private static void CarSpot(Transform map, SubStand sub, ServiceType type, int index, LevelData data)
    {
        int slot = SlotTable.SlotOf(type);
        var at = SlotAt(slot);
        var spot = Shapes.Empty(map, "Showroom " + type, at);
        var t = spot.Transform;
        var look = data.zones;
        Shapes.Add(t, "Plinth", ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(3.6f, 0.3f, 3.6f), Color.FromHex(look.plinthColor));
        Shapes.Add(t, "Rim", ShapeKind.Torus, new Vector3(0f, 0.3f, 0f), new Vector3(3.6f, 0.12f, 3.6f), Color.FromHex(look.trimColor));
        var car = Shapes.Empty(t, "Car", new Vector3(0f, 0.3f, 0f));
        // Turned a little each, as cars on show stand.
        car.Transform.LocalEulerAngles = new Vector3(0f, 25f + 35f * index, 0f);
        var paint = Color.FromHex(look.showroomPaints[index % look.showroomPaints.Length]);
        var c = car.Transform;
        Shapes.Box(c, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(1.7f, 0.55f, 3.4f), paint);
        Shapes.Box(c, "Cabin", new Vector3(0f, 1.0f, -0.2f), new Vector3(1.45f, 0.5f, 1.7f), Color.Lerp(paint, Color.White, 0.25f));
        Shapes.Box(c, "Glass", new Vector3(0f, 1.0f, 0.66f), new Vector3(1.35f, 0.42f, 0.06f), Color.FromHex(look.glassColor));
        for (int w = 0; w < 4; w++)
        {
            var wheel = Shapes.Add(c, "Wheel " + w, ShapeKind.Cylinder, new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0.32f, w < 2 ? 1.1f : -1.1f), new Vector3(0.64f, 0.3f, 0.64f), Color.FromHex(look.trimColor));
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        spot.SetActive(false);

        var zone = ServiceArea.Zone<UnlockPitshop>(map, "Zone " + type, type, slot, at, data);
        zone.GenerateObj = spot;
        sub.Stands[slot] = zone.GameObject;
    }

    // ---- what the collecting zones create -------------------------------------------------------



    /// <summary>The tool shop's unit: child 0 the shop, a kiosk with toolboxes on its counter, open to the west.</summary>
    private static GameObject ToolShopUnit(LevelData data)
    {
        var look = data.zones;
        var unit = SupplyKit.Unit("ToolShopUnit", "ToolShop", out var shop);
        var paint = Color.FromHex(look.toolShopPaint);
        Shapes.Add(shop, "Counter", ShapeKind.Box, new Vector3(0.3f, 0.45f, 0f), new Vector3(1f, 0.9f, 3f), paint);
        Shapes.Add(shop, "Back", ShapeKind.Box, new Vector3(0.9f, 1.3f, 0f), new Vector3(0.15f, 2.6f, 3.2f), Color.Lerp(paint, Color.Black, 0.3f));
        // The awning covers the back wall only, so that the camera sees the toolboxes on the counter.
        Shapes.Add(shop, "Awning", ShapeKind.Box, new Vector3(1.05f, 2.66f, 0f), new Vector3(0.6f, 0.12f, 3.4f), Color.White);
        Shapes.Add(shop, "Sign", ShapeKind.Box, new Vector3(0.8f, 2.2f, 0f), new Vector3(0.06f, 0.5f, 2.2f), Color.FromHex(look.toolboxColor));
        for (int i = 0; i < 3; i++)
        {
            var box = Shapes.Add(shop, "Toolbox " + i, ShapeKind.Box, new Vector3(0.3f, 1.06f, -0.9f + 0.9f * i), new Vector3(0.45f, 0.32f, 0.7f), Color.FromHex(look.toolboxColor));
            Shapes.Add(box.Transform, "Handle", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.08f, 0.08f, 0.4f), Color.FromHex(look.trimColor));
        }
        ToolShopModels.Dress(shop, data);
        return unit;
    }

    // ---- the land plots -------------------------------------------------------------------------

    private static void FuelYardPlot(Transform t, Vector2 size, LevelData data)
    {
        var look = data.zones;
        Paving(t, size, look.pavingColor);
        for (int i = -1; i <= 1; i++)
            Shapes.Box(t, "Line", new Vector3(i * 1.8f, 0.065f, -size.Y / 2f + 1.2f), new Vector3(0.1f, 0.02f, 2f), Color.White);
        Shapes.Add(t, "Tank", ShapeKind.Cylinder, new Vector3(1.5f, 1.2f, 1.4f), new Vector3(2f, 2.4f, 2f), Color.FromHex(look.barrelColor));
        Shapes.Add(t, "TankTop", ShapeKind.Sphere, new Vector3(1.5f, 2.4f, 1.4f), new Vector3(2f, 0.6f, 2f), Color.FromHex(look.barrelColor));
        for (int i = 0; i < 4; i++)
            Shapes.Add(t, "Barrel " + i, ShapeKind.Cylinder, new Vector3(-1.8f + 0.65f * (i % 2), 0.4f, 1.3f + 0.65f * (i / 2)), new Vector3(0.55f, 0.7f, 0.55f), Color.FromHex(look.machinePaint));
    }

    private static void ToolYardPlot(Transform t, Vector2 size, LevelData data)
    {
        var look = data.zones;
        Paving(t, size, look.gravelColor);
        Fence(t, size, look.fenceColor);
        Shapes.Box(t, "Shed", new Vector3(1f, 1.1f, 1.2f), new Vector3(2.6f, 2.2f, 2.2f), Color.FromHex(look.toolShopPaint));
        Shapes.Box(t, "ShedRoof", new Vector3(1f, 2.3f, 1.2f), new Vector3(3f, 0.2f, 2.6f), Color.FromHex(look.trimColor));
        for (int i = 0; i < 3; i++)
            Shapes.Box(t, "Crate " + i, new Vector3(-1.6f + 0.8f * i, 0.35f, -1.4f), new Vector3(0.7f, 0.7f, 0.7f), Color.FromHex(look.crateColor));
    }

    private static void ShowroomPlot(Transform t, Vector2 size, LevelData data)
    {
        var look = data.zones;
        Paving(t, size, look.plinthColor);
        Shapes.Box(t, "Booth", new Vector3(0f, 1.2f, 0.8f), new Vector3(3.2f, 2.4f, 2.2f), Color.FromHex(look.glassColor));
        Shapes.Box(t, "BoothRoof", new Vector3(0f, 2.5f, 0.8f), new Vector3(3.6f, 0.2f, 2.6f), Color.White);
        var sign = Shapes.Empty(t, "Sign", new Vector3(0f, 3.2f, 0.8f)).AddComponent<WorldText>();
        sign.Text = "SHOWROOM";
        sign.Size = 0.7f;
        sign.Color = Color.FromHex(look.signColor);
        sign.Facing = WorldFacing.Billboard;
        for (int i = -1; i <= 1; i += 2)
        {
            Shapes.Add(t, "Flagpole", ShapeKind.Cylinder, new Vector3(i * 2.5f, 1.5f, -1.8f), new Vector3(0.1f, 3f, 0.1f), Color.White);
            Shapes.Box(t, "Flag", new Vector3(i * 2.5f + 0.4f, 2.7f, -1.8f), new Vector3(0.8f, 0.5f, 0.04f), Color.FromHex(look.showroomPaints[0]));
        }
    }

    private static void GaragePlot(Transform t, Vector2 size, LevelData data)
    {
        var look = data.zones;
        Paving(t, size, look.pavingColor);
        Fence(t, size, look.fenceColor);
        Shapes.Box(t, "Garage", new Vector3(0f, 1.6f, 2f), new Vector3(6f, 3.2f, 3f), Color.FromHex(look.buildingColor));
        Shapes.Box(t, "GarageRoof", new Vector3(0f, 3.3f, 2f), new Vector3(6.4f, 0.25f, 3.4f), Color.FromHex(look.machinePaint));
        Shapes.Box(t, "Door", new Vector3(0f, 1.1f, 0.48f), new Vector3(2.4f, 2.2f, 0.06f), Color.FromHex(look.trimColor));
        for (int i = -1; i <= 1; i += 2)
        {
            Shapes.Add(t, "Trunk", ShapeKind.Cylinder, new Vector3(i * 4f, 0.6f, -2.5f), new Vector3(0.3f, 1.2f, 0.3f), Color.FromHex(look.crateColor));
            Shapes.Add(t, "Crown", ShapeKind.Cone, new Vector3(i * 4f, 1.9f, -2.5f), new Vector3(1.4f, 1.8f, 1.4f), Color.FromHex(look.treeColor));
        }
    }

    private static void Paving(Transform t, Vector2 size, string color)
    {
        var slab = Shapes.Box(t, "Paving", new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y), Color.FromHex(color));
        slab.GetComponent<ShapeRenderer>().CastsShadow = false;
    }

    /// <summary>A low fence round a plot, open at its south side where the player walks in.</summary>
    private static void Fence(Transform t, Vector2 size, string colorHex)
    {
        var color = Color.FromHex(colorHex);
        float hx = size.X / 2f, hz = size.Y / 2f;
        Shapes.Box(t, "Rail", new Vector3(0f, 0.6f, hz), new Vector3(size.X, 0.08f, 0.08f), color);
        Shapes.Box(t, "Rail", new Vector3(-hx, 0.6f, 0f), new Vector3(0.08f, 0.08f, size.Y), color);
        Shapes.Box(t, "Rail", new Vector3(hx, 0.6f, 0f), new Vector3(0.08f, 0.08f, size.Y), color);
        for (float x = -hx; x <= hx + 0.01f; x += size.X / 4f)
            Shapes.Box(t, "Post", new Vector3(x, 0.4f, hz), new Vector3(0.12f, 0.8f, 0.12f), color);
        for (float z = -hz; z < hz; z += size.Y / 3f)
        {
            Shapes.Box(t, "Post", new Vector3(-hx, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), color);
            Shapes.Box(t, "Post", new Vector3(hx, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), color);
        }
    }

    // ---- covers, locks, confetti ------------------------------------------------------------------

    private static void Cover(Transform map, Station station, int k, LevelData data)
    {
        var look = data.zones;
        var r = Areas[k];
        var size = new Vector2(r.Z - r.X, r.W - r.Y);
        var cover = Shapes.Empty(map, "Level" + (k + 1), Centre(k));
        var t = cover.Transform;
        var slab = Shapes.Box(t, "Slab", new Vector3(0f, 0.035f, 0f), new Vector3(size.X, 0.05f, size.Y), Color.FromHex(look.coverColor));
        slab.GetComponent<ShapeRenderer>().CastsShadow = false;

        // Tape on posts round the edge.
        var tape = Color.FromHex(look.tapeColor);
        var post = Color.FromHex(look.trimColor);
        float hx = size.X / 2f, hz = size.Y / 2f;
        Shapes.Box(t, "Tape", new Vector3(0f, 0.8f, -hz), new Vector3(size.X, 0.12f, 0.05f), tape);
        Shapes.Box(t, "Tape", new Vector3(0f, 0.8f, hz), new Vector3(size.X, 0.12f, 0.05f), tape);
        Shapes.Box(t, "Tape", new Vector3(-hx, 0.8f, 0f), new Vector3(0.05f, 0.12f, size.Y), tape);
        Shapes.Box(t, "Tape", new Vector3(hx, 0.8f, 0f), new Vector3(0.05f, 0.12f, size.Y), tape);
        for (float x = -hx; x <= hx + 0.01f; x += size.X / MathF.Ceiling(size.X / 3f))
        {
            Shapes.Box(t, "Post", new Vector3(x, 0.5f, -hz), new Vector3(0.14f, 1f, 0.14f), post);
            Shapes.Box(t, "Post", new Vector3(x, 0.5f, hz), new Vector3(0.14f, 1f, 0.14f), post);
        }
        for (float z = -hz; z <= hz + 0.01f; z += size.Y / MathF.Ceiling(size.Y / 3f))
        {
            Shapes.Box(t, "Post", new Vector3(-hx, 0.5f, z), new Vector3(0.14f, 1f, 0.14f), post);
            Shapes.Box(t, "Post", new Vector3(hx, 0.5f, z), new Vector3(0.14f, 1f, 0.14f), post);
        }

        // The sign on the side the player comes from: west for the areas east of the station, north for the south one.
        var signAt = k == 3 ? new Vector3(0f, 0f, hz - 0.6f) : new Vector3(-hx + 0.6f, 0f, 0f);
        var sign = Shapes.Empty(t, "Sign", signAt).Transform;
        for (int i = -1; i <= 1; i += 2)
            Shapes.Box(sign, "Pole", new Vector3(i * 1.6f, 1.1f, 0f), new Vector3(0.15f, 2.2f, 0.15f), post);
        var board = Shapes.Box(sign, "Board", new Vector3(0f, 2.4f, 0f), new Vector3(4f, 1.4f, 0.12f), Color.FromHex(look.signBoardColor));
        // Leaning back, so that the camera above and behind the player reads it.
        board.Transform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        var text = Shapes.Empty(sign, "Text", new Vector3(0f, 2.45f, -0.3f)).AddComponent<WorldText>();
        text.Text = "CLOSED";
        text.Size = 1.1f;
        text.Color = Color.FromHex(look.signColor);
        text.Facing = WorldFacing.Billboard;

        var lk = Padlock(t, data);
        switch (k)
        {
            case 0: station.Level1 = cover; station.lock1 = lk; break;
            case 1: station.Level2 = cover; station.lock2 = lk; break;
            case 2: station.Level3 = cover; station.lock3 = lk; break;
            default: station.Level4 = cover; station.lock4 = lk; break;
        }
        cover.SetActive(false);
    }

    /// <summary>Seconds the padlock's opening takes.</summary>
    public const float LockOpenTime = 1f;

    /// <summary>A big padlock standing in the middle of a cover; enabling its animation opens it.</summary>
    private static SimpleAnimation Padlock(Transform cover, LevelData data)
    {
        var look = data.zones;
        var root = Shapes.Empty(cover, "Lock", Vector3.Zero);
        var padlock = Shapes.Empty(root.Transform, "Padlock", new Vector3(0f, 1.6f, 0f)).Transform;
        var body = Shapes.Box(padlock, "Body", Vector3.Zero, new Vector3(2.2f, 1.8f, 0.8f), Color.FromHex(look.lockColor));
        Shapes.Add(body.Transform, "Keyhole", ShapeKind.Cylinder, new Vector3(0f, 0.1f, -0.41f), new Vector3(0.3f, 0.04f, 0.3f), Color.FromHex(look.trimColor))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var shackle = Shapes.Add(padlock, "Shackle", ShapeKind.Torus, new Vector3(0f, 0.9f, 0f), new Vector3(1.5f, 0.28f, 1.5f), Color.FromHex(look.shackleColor));
        shackle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var clip = new KeyframeClip(LockOpenTime) { Name = "LockOpen" };
        clip.Track("Padlock/Shackle").Position(0f, new Vector3(0f, 0.9f, 0f)).Position(0.25f, new Vector3(0f, 1.5f, 0f));
        clip.Track("Padlock")
            .Rotation(0.25f, Vector3.Zero).Rotation(LockOpenTime, new Vector3(0f, 540f, 0f))
            .Scale(0f, Vector3.One).Scale(0.3f, new Vector3(1.15f)).Scale(LockOpenTime, Vector3.Zero)
            .Position(0.25f, new Vector3(0f, 1.6f, 0f)).Position(LockOpenTime, new Vector3(0f, 3.5f, 0f));
        var anim = root.AddComponent<SimpleAnimation>();
        anim.Clip = clip;
        anim.PlayOnEnable = true;
        // Enabled by the station when the area opens: that plays the opening.
        anim.Enabled = false;
        return anim;
    }

    private static void Confetti(Transform map, Station station, LevelData data)
    {
        var colors = data.zones.confettiColors;
        for (int k = 0; k < Areas.Length; k++)
        {
            var go = Shapes.Empty(map, "Confetti" + (k + 1), Centre(k) + new Vector3(0f, 7f, 0f));
            var main = Shapes.Burst(go, 40 * colors.Length, 2.6f, 7f, 75f, 0.3f, 0.22f, 5f, Color.FromHex(colors[0]));
            main.SpawnRadius = 2.5f;
            main.StartColors = Array.ConvertAll(colors, Color.FromHex);
            switch (k)
            {
                case 0: station.confit1 = main; break;
                case 1: station.confit2 = main; break;
                case 2: station.confit3 = main; break;
                default: station.confit4 = main; break;
            }
        }
    }

    private static ParticleEmitter Burst(Transform parent, string name, Vector3 at, Color color) =>
        Shapes.Burst(Shapes.Empty(parent, name, at), 60, 1.2f, 4f, 50f, 0.25f, 0.05f, 3f, color);

    // ---- the rest ----------------------------------------------------------------------------------

    /// <summary>The upgrade shop until it is built: a booth with a sign and a pad before it, hidden.</summary>
    private static GameObject UpgradeShop(Transform map, LevelData data)
    {
        var look = data.zones;
        var go = Shapes.Empty(map, "UpgradShop", UpgradeShopAt);
        var t = go.Transform;
        Shapes.Box(t, "Booth", new Vector3(0.8f, 1.2f, 0f), new Vector3(1.6f, 2.4f, 2.8f), Color.FromHex(look.upgradeColor));
        Shapes.Box(t, "Roof", new Vector3(0.8f, 2.5f, 0f), new Vector3(2f, 0.2f, 3.2f), Color.White);
        var pad = Shapes.Box(t, "Pad", new Vector3(-0.9f, 0.03f, 0f), new Vector3(1.6f, 0.04f, 1.6f), Color.FromHex(look.upgradeColor));
        pad.GetComponent<ShapeRenderer>().CastsShadow = false;
        var text = Shapes.Empty(t, "Sign", new Vector3(0.8f, 3.1f, 0f)).AddComponent<WorldText>();
        text.Text = "UPGRADES";
        text.Size = 0.6f;
        text.Color = Color.FromHex(look.signColor);
        text.Facing = WorldFacing.Billboard;
        go.SetActive(false);
        return go;
    }

    /// <summary>Four hidden worker-upgrade pads (children 0 to 3: rim, tyre, barrel and fuel workers).</summary>
    private static GameObject UpgradeZones(Transform map, LevelData data)
    {
        var look = data.zones;
        var parent = Shapes.Empty(map, "UpgradhelperArea", Vector3.Zero);
        for (int i = 0; i < UpgradeZonesAt.Length; i++)
        {
            var go = Shapes.Empty(parent.Transform, "WorkerUpgrade " + i, UpgradeZonesAt[i]);
            var pad = Shapes.Box(go.Transform, "Pad", new Vector3(0f, 0.02f, 0f), new Vector3(1.8f, 0.03f, 1.8f), Color.FromHex(look.upgradeColor));
            pad.GetComponent<ShapeRenderer>().CastsShadow = false;
            Shapes.Add(go.Transform, "Arrow", ShapeKind.Cone, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Color.White);
            go.SetActive(false);
        }
        return parent;
    }

    private static GameObject ComingSoon(Transform map, LevelData data)
    {
        var look = data.zones;
        var go = Shapes.Empty(map, "Coming_soon", ComingSoonAt);
        var t = go.Transform;
        for (int i = -1; i <= 1; i += 2)
            Shapes.Box(t, "Leg", new Vector3(i * 2.4f, 1f, 0f), new Vector3(0.2f, 2f, 0.2f), Color.FromHex(look.trimColor));
        Shapes.Box(t, "Board", new Vector3(0f, 2.3f, 0f), new Vector3(6f, 1.6f, 0.15f), Color.FromHex(look.signBoardColor)).Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        var text = Shapes.Empty(t, "Text", new Vector3(0f, 2.35f, -0.3f)).AddComponent<WorldText>();
        text.Text = "COMING SOON";
        text.Size = 1.1f;
        text.Color = Color.FromHex(look.signColor);
        text.Facing = WorldFacing.Billboard;
        return go;
    }

    /// <summary>The points a hired worker walks to, beside what it serves.</summary>
    private static void WorkerPoints(Transform map, SubStand sub)
    {
        var points = Shapes.Empty(map, "WorkerPoints", Vector3.Zero).Transform;
        Transform P(string name, Vector3 at) => Shapes.Empty(points, name, at).Transform;
        sub.Rim_pos = P("Rim_pos", ServiceArea.RimShopAt + new Vector3(-1.5f, 0f, 0f));
        sub.Conveyrbelt_pos = P("Conveyrbelt_pos", ServiceArea.MachineAt + new Vector3(-1.7f, 0f, 0f));
        sub.tyre_pos = P("tyre_pos", ServiceArea.MachineAt + new Vector3(-2f, 0f, SupplyModels.TyreRackZ));
        sub.Barrel_pos = P("Barrel_pos", PetrolMachineAt + new Vector3(-1.6f, 0f, 0f));
        sub.PetrolTenk_pos = P("PetrolTenk_pos", PumpAt + TankOffset + new Vector3(0f, 0f, 1.3f));
        sub.petrol_pos = P("petrol_pos", PumpAt + new Vector3(-1f, 0f, 0f));
        sub.tool_pos = P("tool_pos", ToolShopAt + new Vector3(-1.5f, 0f, 0f));
        // Off the line of the stands' pads, so that a front worker's way from the bin to a stand crosses no other stand.
        sub.dustbin_pos_front = P("dustbin_pos_front", new Vector3(1.2f, 0f, 15.6f));
        sub.dustbin_pos_back = P("dustbin_pos_back", new Vector3(3.5f, 0f, -7f));
        sub.back_wait_pos_rim = P("back_wait_pos_rim", new Vector3(3.5f, 0f, -1.5f));
        sub.back_wait_pos_barel = P("back_wait_pos_barel", PetrolMachineAt + new Vector3(-2f, 0f, -3f));
        sub.front_wait_pos_petrol = P("front_wait_pos_petrol", new Vector3(0.5f, 0f, 9.5f));
    }
}
