using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The customers' part of the map, north of the start yard (x -6..11, z 22..46): the spawn gate, the
/// ticket stand with its queue, security post and money pile, the stadium stand (rows of benches, a
/// seat set per land stage, the crowd, the cleaners' patrol points and the "Stadiam" line at z = 30
/// beyond which the vacuum comes out), the two permanent showroom cars by the stadium's exit, the
/// exit gate, the walkable area of each land stage, the showroom bays of cars 1 to 5, the ticket
/// clerk and the cleaners the workers' zones hire, and the car service area of the first launch.
///
/// Layout: customers come in at the spawn gate (-5.6, 24.2) and queue along z = 26 facing east, the
/// front place at x = 1.2 with the security post on it; the booth is at x = 2.4 and the player's pad
/// behind it at (3.5, 26), facing west, the pile south of the pad. The rows of seats run east-west at
/// z = 33 + 2.4 k (their litter lands in the aisle in front, z - 1 to z - 2.1, beyond the vacuum line);
/// rows 3 and 4 come with land stages 1 and 2. The permanent showroom cars stand at x = 8.8, z = 25.5
/// and 29, their spots west of them; the exit gate is by the road at (-5.4, 31).
///
/// Decisions:
/// <list type="bullet">
/// <item>Every stage's walkable area holds the previous stage's, so a land purchase takes no ground
///   from under anyone; the booth and the permanent cars are cut out of it, so people walk round them.</item>
/// <item>Seats stand on the ground: the customer sits at the seat's point and its hips come down on the
///   bench, so litter lands on the aisle's floor.</item>
/// <item>The exit point lies off the walkable ground, beyond the gate: a leaving customer walks into the
///   gate and is gone within 5 of the point.</item>
/// <item>The first launch's money heap and the rim shop's zone stand under the car service area, so
///   nothing of the car service can be taken before the tasks are done.</item>
/// </list>
/// </summary>
public static class CustomerArea
{
    public static readonly Vector3 SpawnAt = new(-5.6f, 0f, 24.2f);
    public static readonly Vector3 PadAt = new(3.5f, 0f, 26f);
    public static readonly Vector3 BoothAt = new(2.4f, 0f, 26f);
    public static readonly Vector3 TicketPileAt = new(3.5f, 0f, 23.8f);
    public const float QueueZ = 26f, QueueFrontX = 1.2f, QueueSpacing = 0.9f;
    public const int QueuePlaces = 8;
    public static readonly Vector3 QueueCentre = new(-2f, 0f, 26f);
    public const float FirstRowZ = 33f, RowSpacing = 2.4f, SeatSpacing = 1.3f, FirstSeatX = -1.15f;
    public const float VacuumLineZ = 30f;
    public static readonly Vector3 LitterPoint = new(0.8f, 0f, 34f);
    public static readonly Vector3 ExitGateAt = new(-5.4f, 0f, 31f);
    public static readonly Vector3 ExitAt = new(-9.6f, 0f, 31f);
    public static readonly Vector3[] MainCarsAt = { new(8.8f, 0f, 25.5f), new(8.8f, 0f, 29f) };
    public static readonly Vector3 CleanersAt = new(9f, 0f, 34f);
    public const float WestX = -6f, EastX = 11f, SouthZ = 22.6f;
    /// <summary>North edge of the walkable area at land stages 0 to 3.</summary>
    public static readonly float[] NorthZ = { 39.4f, 41.8f, 46f, 46f };

    /// <summary>Seat k of row r.</summary>
    public static Vector3 SeatAt(int row, int k) => new(FirstSeatX + SeatSpacing * k, 0f, FirstRowZ + RowSpacing * row);

    /// <summary>Queue place i, front first.</summary>
    public static Vector3 PlaceAt(int i) => new(QueueFrontX - QueueSpacing * i, 0f, QueueZ);

    public static void Build(Scene scene, Transform world, LevelData data)
    {
        var c = data.customers;
        var root = Shapes.Empty(world, "Customers", Vector3.Zero).Transform;
        var controller = PeopleModels.Controller();
        var note = SupplyModels.Note(data);
        var target = world.Find("ServiceArea/" + ServiceArea.MoneyTargetName);

        var spawner = Shapes.Empty(root, "AiGenerateController", Vector3.Zero).AddComponent<AiGenerateController>();
        spawner.isOn = c.spawner;
        spawner.g_point = Shapes.Empty(root, "SpawnPoint", SpawnAt).Transform;
        spawner.Tpoint = spawner.g_point;
        spawner.ExpoPoint = Shapes.Empty(root, "ExitPoint", ExitAt).Transform;
        Gate(root, "SpawnGate", SpawnAt + new Vector3(-0.3f, 0f, 0f), data);
        Gate(root, "ExitGate", ExitGateAt, data);
        for (int i = 0; i < 8; i++) spawner.AiObj.Add(PeopleModels.Customer(i, CustomerLook(c, i), controller, c.agentSpeed, data));
        for (int i = 0; i < 4; i++) spawner.Garbage.Add(Litter(i, data));

        var stand = TicketStand(root, spawner, note, target, data);
        spawner.ticketStand = stand;
        var seats = Stadium(root, spawner, data, out var stageRows);
        var showroom = Showroom(root, note, target, data);
        ShowroomBays(showroom, note, target, data);
        Walkable(root, spawner, stageRows, data);
        StadiumLine(root);
        Workers(scene, controller, data);
        CarService(scene, world);
        _ = seats;
        _ = showroom;
    }

    private static PeopleModels.Look CustomerLook(LevelData.CustomersData c, int i) => new(
        Color.FromHex(c.shirts[i % c.shirts.Length]), Color.FromHex(c.trousers[(i * 3 + 1) % c.trousers.Length]),
        Color.FromHex(c.skins[(i * 2 + 1) % c.skins.Length]), Color.FromHex(c.hair[(i * 3) % c.hair.Length]),
        0.9f + 0.05f * (i % 4), 0.9f + 0.1f * (i % 3));

    /// <summary>A piece of litter: a small shape tagged "Garbage" with a trigger volume.</summary>
    private static GameObject Litter(int i, LevelData data)
    {
        var color = Color.FromHex(data.customers.litterColors[i % data.customers.litterColors.Length]);
        var piece = GameObject.CreateTemplate("Litter " + i);
        piece.RecyclesCopies = true;
        piece.Tag = Tags.Garbage;
        var kind = i switch { 0 => ShapeKind.Cylinder, 1 => ShapeKind.Box, 2 => ShapeKind.Sphere, _ => ShapeKind.Capsule };
        Shapes.Add(piece.Transform, "Shape", kind, Vector3.Zero, new Vector3(0.22f, 0.18f, 0.22f), color);
        var volume = piece.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.35f, 0.35f, 0.35f);
        return piece;
    }

    // ---- the ticket stand ----------------------------------------------------------------------

    private static TicketStand TicketStand(Transform root, AiGenerateController spawner, GameObject note, Transform target, LevelData data)
    {
        var c = data.customers;
        var booth = Shapes.Empty(root, "TicketBooth", BoothAt).Transform;
        var paint = Color.FromHex(c.boothColor);
        Shapes.Box(booth, "Counter", new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.1f, 1.8f), paint);
        Shapes.Box(booth, "Top", new Vector3(0f, 1.13f, 0f), new Vector3(1.1f, 0.06f, 2f), Color.White);
        for (int i = -1; i <= 1; i += 2)
            Shapes.Box(booth, "Post", new Vector3(0.35f, 1.6f, i * 0.85f), new Vector3(0.1f, 1f, 0.1f), Color.White);
        Shapes.Box(booth, "Roof", new Vector3(0.35f, 2.15f, 0f), new Vector3(1.6f, 0.12f, 2.2f), paint);
        SupplyKit.Label(booth, "Sign", new Vector3(0f, 2.7f, 0f), "TICKETS", 0.6f, Color.FromHex(data.zones.signColor));

        var padObject = Shapes.Empty(root, "TicketStand", PadAt);
        padObject.Tag = Tags.TicketStand;
        var pad = padObject.Transform;
        var volume = padObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.4f, 1.6f, 1.4f);
        volume.Center = new Vector3(0f, 0.8f, 0f);
        Shapes.Add(pad, "Pad", ShapeKind.Box, new Vector3(0f, 0.015f, 0f), new Vector3(1.3f, 0.03f, 1.3f), Color.FromHex(data.supply.padColor))
            .GetComponent<ShapeRenderer>().CastsShadow = false;
        var glow = Shapes.Add(pad, "Glow", ShapeKind.Ring, new Vector3(0f, 0.04f, 0f), new Vector3(1.6f, 0.22f, 1.6f), Color.FromHex(data.supply.glowColor));
        glow.GetComponent<ShapeRenderer>().Material.Unlit = true;
        glow.SetActive(false);

        var stand = padObject.AddComponent<TicketStand>();
        stand.glow = glow;
        stand.refPose = Shapes.Empty(pad, "RefPose", Vector3.Zero).Transform;
        stand.refPose.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var (ui, fill) = SupplyKit.FillBar(pad, "TicketFill", new Vector3(0f, SupplyKit.BarHeight, 0f), data, hidden: true);
        stand.UiComponent = ui;
        stand.FillImage = fill;
        var prompt = Shapes.Empty(booth, "CleanStadiam", new Vector3(0f, 3.4f, 0f));
        SupplyKit.Label(prompt.Transform, "Text", Vector3.Zero, "CLEAN THE STADIUM!", 0.55f, Color.FromHex(data.supply.maxColor));
        prompt.SetActive(false);
        stand.CleanStadiam = prompt;

        var places = Shapes.Empty(root, "QueuePlaces", Vector3.Zero).Transform;
        for (int i = 0; i < QueuePlaces; i++)
        {
            var place = Shapes.Empty(places, "Place " + i, PlaceAt(i)).Transform;
            place.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            stand.StandPositions.Add(place);
        }
        // Rope posts along both sides of the queue.
        var rope = Color.FromHex(c.ropeColor);
        float west = PlaceAt(QueuePlaces - 1).X - 0.4f, east = QueueFrontX + 0.2f;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = QueueZ + side * 0.6f;
            Shapes.Box(places, "Rope", new Vector3((west + east) / 2f, 0.75f, z), new Vector3(east - west, 0.05f, 0.05f), rope);
            for (float x = west; x <= east + 0.01f; x += (east - west) / 4f)
                Shapes.Add(places, "RopePost", ShapeKind.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f), Color.FromHex(data.zones.trimColor));
        }

        var post = Shapes.Empty(root, "SecurityPost", PlaceAt(0));
        var postVolume = post.AddComponent<BoxCollider>();
        postVolume.IsTrigger = true;
        // A customer stops within 1 of its place: the post reaches that far back from the front place,
        // and no further, so the second in the queue never touches it.
        postVolume.Size = new Vector3(1.5f, 1.6f, 0.8f);
        postVolume.Center = new Vector3(-0.45f, 0.8f, 0f);
        post.AddComponent<SecurityAdder>()._TicketStand = stand;
        Shapes.Add(post.Transform, "Arch", ShapeKind.Box, new Vector3(0.45f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 1.3f), Color.FromHex(data.zones.trimColor));

        var pile = ServiceArea.MoneyPile(root, "TicketPile", TicketPileAt, note, target, data);
        pile.SetActive(true);
        stand.MM = pile.GetComponent<MoneyManager>();
        return stand;
    }

    private static void Gate(Transform root, string name, Vector3 at, LevelData data)
    {
        var gate = Shapes.Empty(root, name, at).Transform;
        var paint = Color.FromHex(data.customers.boothColor);
        for (int i = -1; i <= 1; i += 2)
            Shapes.Box(gate, "Pillar", new Vector3(0f, 1.3f, i * 1f), new Vector3(0.3f, 2.6f, 0.3f), paint);
        Shapes.Box(gate, "Lintel", new Vector3(0f, 2.7f, 0f), new Vector3(0.4f, 0.3f, 2.4f), paint);
    }

    // ---- the stadium --------------------------------------------------------------------------

    private static SeatAreaManager Stadium(Transform root, AiGenerateController spawner, LevelData data, out List<GameObject>[] stageRows)
    {
        var c = data.customers;
        var manager = Shapes.Empty(root, "SeatAreaManager", Vector3.Zero).AddComponent<SeatAreaManager>();
        var stadium = Shapes.Empty(root, "Stadium", Vector3.Zero).Transform;
        int rows = c.rowsByStage[^1];
        stageRows = new List<GameObject>[c.rowsByStage.Length];
        for (int k = 0; k < stageRows.Length; k++) stageRows[k] = new List<GameObject>();
        var crowd = Shapes.Empty(stadium, "Crowd", Vector3.Zero).AddComponent<StadiumCrowd>();
        var crowdController = PeopleModels.Controller();
        for (int i = 0; i < c.shirts.Length; i++) crowd.colors.Add(Color.FromHex(c.shirts[i]));

        var points = Shapes.Empty(stadium, "CleanerPoints", Vector3.Zero).Transform;
        float bench0 = FirstSeatX - 3f, bench1 = FirstSeatX + SeatSpacing * (c.seatsPerRow - 1) + 3f;
        for (int r = 0; r < rows; r++)
        {
            int stage = 0;
            while (stage < c.rowsByStage.Length && c.rowsByStage[stage] <= r) stage++;
            var row = Shapes.Empty(stadium, "Row " + r, new Vector3(0f, 0f, FirstRowZ + RowSpacing * r));
            var rt = row.Transform;
            Shapes.Box(rt, "Bench", new Vector3((bench0 + bench1) / 2f, 0.22f, 0.05f), new Vector3(bench1 - bench0, 0.44f, 0.5f), Color.FromHex(c.standColor));
            Shapes.Box(rt, "Back", new Vector3((bench0 + bench1) / 2f, 0.65f, 0.35f), new Vector3(bench1 - bench0, 0.5f, 0.1f), Color.FromHex(c.standColor));
            for (int k = 0; k < c.seatsPerRow; k++)
            {
                var seatAt = SeatAt(r, k);
                Shapes.Box(rt, "Cushion", new Vector3(seatAt.X, 0.46f, 0.05f), new Vector3(0.9f, 0.05f, 0.45f), Color.FromHex(c.seatColor));
                var seat = Shapes.Empty(rt, "Seat " + k, new Vector3(seatAt.X, 0f, 0f)).AddComponent<SeatVO>();
                seat.RowCount = r;
                if (r < c.rowsByStage[0]) manager.SeatVos.Add(seat);
                if (r < c.rowsByStage[Math.Min(1, c.rowsByStage.Length - 1)]) manager.SeatVos_2.Add(seat);
                if (r < c.rowsByStage[Math.Min(2, c.rowsByStage.Length - 1)]) manager.SeatVos_3.Add(seat);
            }
            // Spectators at both ends of the row, for the look of a full stadium.
            for (int side = 0; side < 2; side++)
            {
                float x = side == 0 ? bench0 + 0.7f : bench1 - 0.7f;
                var fan = PeopleModels.Person("Fan", CustomerLook(c, r * 2 + side + 3), crowdController, 0f);
                var go = GameObject.Instantiate(fan.Root, rt);
                go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                go.GetComponent<Animator>()?.Play(PersonPose.SitState);
                crowd.Dress.Add(go);
                crowd.anim.Add(Cheer(go));
            }
            var line = new StdPoints();
            line.Stadiam_Points.Add(Shapes.Empty(points, "Row " + r + " west", new Vector3(bench0 + 0.5f, 0f, FirstRowZ + RowSpacing * r - 1.5f)).Transform);
            line.Stadiam_Points.Add(Shapes.Empty(points, "Row " + r + " east", new Vector3(bench1 - 0.5f, 0f, FirstRowZ + RowSpacing * r - 1.5f)).Transform);
            spawner.StadiamPoints.Add(line);
            stageRows[Math.Min(stage, stageRows.Length - 1)].Add(row);
        }
        return manager;
    }

    /// <summary>A cheer: the fan springs up a little and drops back, half a second.</summary>
    private static SimpleAnimation Cheer(GameObject fan)
    {
        var clip = new KeyframeClip(0.5f) { Name = "Cheer" };
        clip.Track("Hips").Position(0f, new Vector3(0f, 0.4f, 0f)).Position(0.2f, new Vector3(0f, 0.75f, 0f)).Position(0.5f, new Vector3(0f, 0.4f, 0f));
        var anim = fan.AddComponent<SimpleAnimation>();
        anim.Clip = clip;
        return anim;
    }

    /// <summary>The band at the stadium's front whose far side (z &gt; 30) brings out the vacuum.</summary>
    private static void StadiumLine(Transform root)
    {
        // Its far edge stands 0.4 short of the line: the player's capsule (0.45) leaves it just past
        // z = 30, so the vacuum comes out on this side of the first row's litter (z 30.9 on).
        var line = Shapes.Empty(root, "StadiamLine", new Vector3(2.5f, 0f, VacuumLineZ - 0.7f));
        line.Tag = Tags.Stadiam;
        var volume = line.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(EastX - WestX + 1f, 1.6f, 0.6f);
        volume.Center = new Vector3(0f, 0.8f, 0f);
    }

    // ---- the showroom -------------------------------------------------------------------------

    private static ShowroomCars Showroom(Transform root, GameObject note, Transform target, LevelData data)
    {
        var showroom = Shapes.Empty(root, "ShowroomCars", Vector3.Zero).AddComponent<ShowroomCars>();
        for (int i = 0; i < MainCarsAt.Length; i++)
        {
            var spot = Shapes.Empty(root, "MainShowroom " + i, MainCarsAt[i]);
            var car = MainCar(spot.Transform, i, data);
            showroom.Cars.Add(car);
            var bay = Bay(spot.Transform, car, new Vector3(-2f, 0f, 0f), 90f, new Vector3(-2f, 0f, i == 0 ? -1.8f : -1.75f), note, target, data, isMaincar: true);
            _ = bay;
        }
        return showroom;
    }

    /// <summary>Cars 1 to 5: each spot the zone shows gets a bay on its south side; its car turns with the others.</summary>
    private static void ShowroomBays(ShowroomCars showroom, GameObject note, Transform target, LevelData data)
    {
        var station = showroom.Scene.FindActive<Station>();
        if (station == null) return;
        var sub = station.Sub(0);
        for (int slot = SlotTable.Car1; slot <= SlotTable.Car5; slot++)
        {
            var zone = sub.Stands[slot]?.GetComponent<UnlockPitshop>();
            var spot = zone?.GenerateObj;
            var car = spot?.Transform.Find("Car")?.GameObject;
            if (car == null) continue;
            showroom.Cars.Add(car);
            Bay(spot.Transform, car, new Vector3(0f, 0f, -2.7f), 0f, new Vector3(2f, 0f, -2.7f), note, target, data, isMaincar: false);
        }
    }

    /// <summary>A permanent display car on a turntable (the level's showroom paints).</summary>
    private static GameObject MainCar(Transform spot, int index, LevelData data)
    {
        var look = data.zones;
        Shapes.Add(spot, "Turntable", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3.4f, 0.2f, 3.4f), Color.FromHex(look.plinthColor));
        var car = Shapes.Empty(spot, "Car", new Vector3(0f, 0.2f, 0f));
        var paint = Color.FromHex(look.showroomPaints[(index + 2) % look.showroomPaints.Length]);
        CarBody(car.Transform, paint, look);
        return car;
    }

    internal static void CarBody(Transform c, Color paint, LevelData.ZonesData look)
    {
        Shapes.Box(c, "Body", new Vector3(0f, 0.5f, 0f), new Vector3(1.7f, 0.55f, 3.4f), paint);
        Shapes.Box(c, "Cabin", new Vector3(0f, 1.0f, -0.2f), new Vector3(1.45f, 0.5f, 1.7f), Color.Lerp(paint, Color.White, 0.25f));
        Shapes.Box(c, "Glass", new Vector3(0f, 1.0f, 0.66f), new Vector3(1.35f, 0.42f, 0.06f), Color.FromHex(look.glassColor));
        for (int w = 0; w < 4; w++)
        {
            var wheel = Shapes.Add(c, "Wheel " + w, ShapeKind.Cylinder, new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0.32f, w < 2 ? 1.1f : -1.1f), new Vector3(0.64f, 0.3f, 0.64f), Color.FromHex(look.trimColor));
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
    }

    /// <summary>
    /// A car's bay: the customers' spot (facing the car), its money pile, and the cleaning zone with its
    /// prompt, floor pad, bar and mud, on the spot's side of the car.
    /// </summary>
    internal static ExpoPoints Bay(Transform spot, GameObject car, Vector3 spotAt, float spotYaw, Vector3 pileAt, GameObject note, Transform target, LevelData data, bool isMaincar)
    {
        var c = data.customers;
        var body = car.Transform.Find("Body")?.GameObject.GetComponent<ShapeRenderer>();
        var bayObject = Shapes.Empty(spot, "CleaningBay", spotAt * 0.55f);
        // Wired while hidden: whether it takes part is read when it is enabled.
        bayObject.SetActive(false);
        var cleaning = bayObject.AddComponent<CarCleaning>();
        cleaning.isMaincar = isMaincar;
        cleaning.my_material = body?.Material;
        cleaning._newtexture = body?.Material.Color ?? Color.White;
        cleaning._oldtexture = Color.Lerp(cleaning._newtexture, Color.FromHex(c.dirtColor), 0.6f);
        var zone = bayObject.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.6f, 1.6f, 1.6f);
        zone.Center = new Vector3(0f, 0.8f, 0f);
        zone.Enabled = false;
        cleaning.zone = zone;
        cleaning.refPose = Shapes.Empty(bayObject.Transform, "RefPose", Vector3.Zero).Transform;
        cleaning.refPose.LocalEulerAngles = new Vector3(0f, spotYaw, 0f);
        var basePad = Shapes.Add(bayObject.Transform, "MainBase", ShapeKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.03f, 1.5f), Color.FromHex(data.supply.padColor));
        basePad.SetActive(false);
        cleaning.MainBase = basePad;
        var glow = Shapes.Add(bayObject.Transform, "Glow", ShapeKind.Ring, new Vector3(0f, 0.04f, 0f), new Vector3(1.8f, 0.22f, 1.8f), Color.FromHex(data.supply.glowColor));
        glow.GetComponent<ShapeRenderer>().Material.Unlit = true;
        glow.SetActive(false);
        cleaning.glow = glow;
        var (ui, fill) = SupplyKit.FillBar(bayObject.Transform, "CleanFill", new Vector3(0f, SupplyKit.BarHeight, 0f), data, hidden: true);
        cleaning.UiComponent = ui;
        cleaning.FillImage = fill;
        var popup = Shapes.Empty(spot, "CleanPrompt", new Vector3(0f, 2.6f, 0f));
        SupplyKit.Label(popup.Transform, "Text", Vector3.Zero, "CLEAN ME!", 0.55f, Color.FromHex(data.supply.maxColor));
        popup.SetActive(false);
        cleaning.UiCleanPopUp = popup;
        var dirt = Shapes.Empty(car.Transform, "Dirt", Vector3.Zero);
        var mud = Color.FromHex(c.dirtColor);
        Shapes.Add(dirt.Transform, "Splash", ShapeKind.Sphere, new Vector3(0.86f, 0.45f, 0.8f), new Vector3(0.08f, 0.35f, 0.6f), mud);
        Shapes.Add(dirt.Transform, "Splash", ShapeKind.Sphere, new Vector3(-0.86f, 0.4f, -0.6f), new Vector3(0.08f, 0.3f, 0.8f), mud);
        Shapes.Add(dirt.Transform, "Splash", ShapeKind.Sphere, new Vector3(0.3f, 0.79f, 1.2f), new Vector3(0.5f, 0.06f, 0.4f), mud);
        Shapes.Add(dirt.Transform, "Splash", ShapeKind.Sphere, new Vector3(-0.2f, 1.26f, -0.3f), new Vector3(0.6f, 0.05f, 0.5f), mud);
        dirt.SetActive(false);
        cleaning.Dirt = dirt;
        var shine = Shapes.Empty(car.Transform, "Shine", new Vector3(0f, 1.4f, 0f));
        cleaning.shine_efact = Shapes.Burst(shine, 16, 0.7f, 1.5f, 80f, 0.15f, 0.02f, 0f, Color.White);
        var confetti = Shapes.Empty(spot, "Confetti", new Vector3(0f, 2f, 0f));
        cleaning.confity = Shapes.Burst(confetti, 40, 1.4f, 4f, 60f, 0.14f, 0.14f, 5f, Color.FromHex(data.zones.confettiColors[0]));
        cleaning.confity.StartColors = Array.ConvertAll(data.zones.confettiColors, Color.FromHex);

        var standAt = Shapes.Empty(spot, "Spot", spotAt);
        standAt.Transform.LocalEulerAngles = new Vector3(0f, spotYaw, 0f);
        var expo = standAt.AddComponent<ExpoPoints>();
        expo.carCleaning = cleaning;
        var pile = ServiceArea.MoneyPile(spot, "ShowroomPile", pileAt, note, target, data);
        pile.SetActive(true);
        expo.moneyManager = pile.GetComponent<MoneyManager>();
        bayObject.SetActive(true);
        return expo;
    }

    // ---- the walkable area ----------------------------------------------------------------------

    private static void Walkable(Transform root, AiGenerateController spawner, List<GameObject>[] stageRows, LevelData data)
    {
        // Wired while hidden: it adds its stage's area when it is first enabled.
        var navObject = Shapes.Empty(root, "nevmeshBack", Vector3.Zero);
        navObject.SetActive(false);
        var nav = navObject.AddComponent<nevmeshBack>();
        nav.m_NavMeshData1 = StageArea(0);
        nav.m_NavMeshData2 = StageArea(1);
        nav.m_NavMeshData3 = StageArea(2);
        nav.m_NavMeshData4 = StageArea(3);
        nav.Expo_pos = spawner.ExpoPoint;
        nav.Aiexpoandpoint = new[] { spawner.ExpoPoint };
        for (int k = 0; k < nevmeshBack.Stages; k++)
        {
            nav.ExpoPoints.Add(ExitAt);
            nav.AiExpoPoints.Add(ExitAt);
        }
        nav.StageObjects = stageRows;
        navObject.SetActive(true);
    }

    /// <summary>The walkable area of land stage <paramref name="stage"/>: the stadium grows north; stage 3 adds the showroom area.</summary>
    public static NavArea StageArea(int stage)
    {
        float north = NorthZ[Math.Clamp(stage, 0, NorthZ.Length - 1)];
        var area3 = MapAreas.Areas[2];
        var outline = stage < 3
            ? new[] { new Vector2(WestX, SouthZ), new Vector2(EastX, SouthZ), new Vector2(EastX, north), new Vector2(WestX, north) }
            : new[] { new Vector2(WestX, SouthZ), new Vector2(EastX, SouthZ), new Vector2(EastX, area3.Y), new Vector2(area3.Z, area3.Y), new Vector2(area3.Z, area3.W), new Vector2(WestX, area3.W) };
        var area = new NavArea(0f, outline);
        area.Block(BoothAt, new Vector2(1f, 2f));
        for (int i = 0; i < MainCarsAt.Length; i++) area.Block(MainCarsAt[i], new Vector2(2.6f, 2.6f));
        return area;
    }

    // ---- the workers the customers need, and the car service -------------------------------------

    /// <summary>The ticket clerk and the cleaners, as what the workers' zones of slots 3 and 4 create.</summary>
    private static void Workers(Scene scene, AnimatorController controller, LevelData data)
    {
        var station = scene.FindActive<Station>();
        if (station == null) return;
        var sub = station.Sub(0);
        var ticketZone = sub.Stands[SlotTable.TicketHelper]?.GetComponent<UnlockCollecter>();
        if (ticketZone != null)
        {
            var clerk = PeopleModels.Clerk(controller, data);
            clerk.Transform.LocalRotation = MathUtil.FromEuler(0f, -90f, 0f);
            clerk.Transform.LocalScale = Vector3.Zero;
            ticketZone.GenerateObj = clerk;
            ticketZone.GenerateObj_pos = Shapes.Empty(ticketZone.Transform.Parent, "ClerkPoint", PadAt).Transform;
        }
        var cleaningZone = sub.Stands[SlotTable.CleaningHelper]?.GetComponent<UnlockCollecter>();
        if (cleaningZone != null)
        {
            var crew = GameObject.CreateTemplate("Cleaners");
            PeopleModels.Cleaner(crew.Transform, "Cleaner 0", new Vector3(0f, 0f, -0.8f), controller, 2.5f, data);
            PeopleModels.Cleaner(crew.Transform, "Cleaner 1", new Vector3(0f, 0f, 0.8f), controller, 2.5f, data);
            cleaningZone.GenerateObj = crew;
            cleaningZone.GenerateObj_pos = Shapes.Empty(cleaningZone.Transform.Parent, "CleanersPoint", CleanersAt).Transform;
        }
    }

    /// <summary>The first launch's money heap and the rim shop's zone go under the car service area.</summary>
    private static void CarService(Scene scene, Transform world)
    {
        var manager = scene.FindActive<TutorialManager>();
        if (manager == null || manager.CarService == null) return;
        var area = manager.CarService.Transform;
        world.Find("ServiceArea/TutorialMoney")?.SetParent(area);
        var station = scene.FindActive<Station>();
        if (station != null)
        {
            var rimZone = station.Sub(0).Stands[SlotTable.Rim];
            rimZone?.Transform.SetParent(area);
        }
        manager.FirstLaunchTasks = scene.FindActive<AiGenerateController>()?.isOn ?? false;
    }
}
