/*
 * Turns a table of car proportions and the level's colour settings into ready-wired car templates.
 * Build walks the table, and Car assembles one template from it: the root with its sensor,
 * follower and engine, then two bodies, four wheels, the repair parts from RepairModels and two
 * service rings. The rings come last because they are handed references to the wheels, slots,
 * bonnets and repair parts made before them. Positions are computed from the model's sizes in the
 * car's own axes, so the same numbers must agree between Car and CarBody. Shapes creates the
 * objects, and nothing is remembered here between calls.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The lane car templates, built from shapes. A car stands on the ground at its origin and faces +Z:
/// a normal body and a gold body (only one shown, <see cref="TrainEngine.SetCar"/>), each with a
/// cabin, windows, lights and its own bonnet hinged at the windscreen; four wheels with worn tyres and
/// a slot each for the new tyre; the engine bay under the bonnet with the damaged engines of the two
/// repair variants (fan, battery) and the repaired one; the repair tables, close-up cameras and hints;
/// and two service rings (normal and gold), hidden until the car parks.
///
/// Decisions:
/// <list type="bullet">
/// <item>The road points see a car through a small sphere at its centre, not its whole body, so that
///   every model stops with its centre on a point whatever its length.</item>
/// <item>A tyre from the rack has its axle along its own X; the wheel slots are unturned and the
///   wheels' axles run along the car's X, so a tyre fitted at scale 0.2 (about 0.74 across) sits on
///   the wheel. The worn tyre is the same size.</item>
/// <item>The rings' fill bars are shown twice: as the fill image the ring logic counts by, and as a
///   green arc on the floor (a ring shape whose "_Arc2" follows the fill).</item>
/// </list>
/// </summary>
public static class CarModels
{
    /// <summary>
    /// Clearance is the height of the chassis underside. Wheel centres sit at WheelRadius above the
    /// ground, so the tyres just touch y = 0; changing the radius moves the wheels and resizes the
    /// worn tyres together.
    /// </summary>
    private const float Clearance = 0.32f, WheelRadius = 0.37f, SensorRadius = 0.3f;

    /// <summary>
    /// Sizes of one car, with CabinZ the cabin's centre measured from the car's centre, positive
    /// towards the bonnet. CabinZ + CabinLength / 2 must stay below Length / 2, because what is
    /// left over becomes the bonnet and the engine bay: the Hatch has 1.85 - 0.65 = 1.2.
    /// </summary>
    private readonly record struct Model(string Name, float Length, float Width, float BodyHeight,
        float CabinLength, float CabinHeight, float CabinZ, bool Bed);

    /// <summary>
    /// A row's position decides both its place in the returned list and its paint, so inserting or
    /// reordering rows recolours the cars after it.
    /// </summary>
    private static readonly Model[] Models =
    {
        new("Hatch", 3.7f, 1.8f, 0.62f, 2.0f, 0.62f, -0.35f, false),
        new("Sedan", 4.3f, 1.9f, 0.56f, 2.0f, 0.55f, -0.2f, false),
        new("Pickup", 4.5f, 1.95f, 0.7f, 1.5f, 0.66f, 0.45f, true),
        // The last template is never made by the generator (kept as the designers' spare).
        new("Van", 4.4f, 2.0f, 0.72f, 3.1f, 0.9f, -0.55f, false),
    };

    /// <summary>The car templates, in the order the generator picks from.</summary>
    public static List<GameObject> Build(LevelData data)
    {
        var list = new List<GameObject>(Models.Length);
        // The index goes along with the model because Car picks the paint by it.
        for (int i = 0; i < Models.Length; i++) list.Add(Car(Models[i], data.cars, i));
        return list;
    }

    /// <summary>
    /// Builds one complete template and connects its components to each other. The steps depend on
    /// one another: bodies give the bonnets, wheels give the tyre slots, and the rings need both.
    /// </summary>
    private static GameObject Car(Model m, LevelData.CarsData look, int index)
    {
        // Paints repeat when there are fewer than models: with three paints, index 3 takes paint 0
        // again. The count test also keeps an empty list from causing a division by zero, using
        // the fixed red instead.
        var paint = Color.FromHex(look.paints.Count > 0 ? look.paints[index % look.paints.Count] : "#d8342c");
        var gold = Color.FromHex(look.goldPaint);
        var trim = Color.FromHex(look.trim);

        var root = GameObject.CreateTemplate("Car " + m.Name);
        root.Tag = Tags.Car;
        root.RecyclesCopies = true;
        root.AddComponent<Body>();
        var sensor = root.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = SensorRadius;
        // Lifted off the ground but left at x = z = 0, the centre of the car for every model, so
        // the sphere spans heights 0.2 to 0.8.
        sensor.Center = new Vector3(0f, 0.5f, 0f);
        var follower = root.AddComponent<CarFollower>();
        follower.Speed = look.followSpeed;
        var engine = root.AddComponent<TrainEngine>();
        engine.follower = follower;

        // Both bodies are built at the same origin and overlap, so one has to be hidden. Each
        // hands back its own bonnet, which is later given to the ring of the same kind.
        var normal = CarBody(root.Transform, "NormalCar", m, paint, look, false, out var normalBonnet);
        var vip = CarBody(root.Transform, "VipCar", m, gold, look, true, out var vipBonnet);
        vip.SetActive(false);
        engine.NormalCar = normal;
        engine.VipCar = vip;

        var wheels = new List<WheelVO>();
        var slots = new List<Transform>();
        var wheelRoot = Empty(root.Transform, "Wheels", Vector3.Zero);
        // Axles lie 0.78 in from each end and wheel centres 0.06 in from each side: for the Hatch
        // 1.85 - 0.78 = 1.07 and 0.9 - 0.06 = 0.84. The wheels hang on the root and not on a body,
        // so they stay visible whichever body is shown.
        float axle = m.Length / 2f - 0.78f;
        float side = m.Width / 2f - 0.06f;
        // Wheels and slots are filled in the same pass, so the same index in both lists means the
        // same wheel: front left, front right, rear left, rear right.
        foreach (var (x, z, name) in new[] { (-side, axle, "FrontLeft"), (side, axle, "FrontRight"), (-side, -axle, "RearLeft"), (side, -axle, "RearRight") })
        {
            var wheel = Wheel(wheelRoot, name, new Vector3(x, WheelRadius, z), look, out var slot);
            wheels.Add(wheel);
            slots.Add(slot);
        }

        // The engine bay fills the space between windscreen and nose at the height of the chassis
        // top. For the Hatch, top is 0.94 and the bonnet runs from z = 0.65 to 1.85, which puts
        // the bay's centre at z = 1.25. CarBody repeats these sums for the bonnet, so change both
        // together.
        float top = Clearance + m.BodyHeight;
        float cabinFront = m.CabinZ + m.CabinLength / 2f;
        float hoodLength = m.Length / 2f - cabinFront;
        var bayCentre = new Vector3(0f, top, cabinFront + hoodLength / 2f);
        var repair = RepairModels.Build(root.Transform, m.Width, bayCentre, hoodLength, trim);

        // Shares its height and z with the FuelCap box in CarBody, and sits slightly further out
        // from the side; moving one without the other parts the fuel point from the visible cap.
        var petrolPos = Empty(root.Transform, "PetrolPos", new Vector3(m.Width / 2f + 0.05f, top - 0.12f, -m.Length / 2f + 0.9f));

        // Both rings share one spot ahead of the nose. Their trigger is 2.2 deep, so its near edge
        // lies 1.8 - 1.1 = 0.7 in front of the car.
        var normalRing = Ring(root.Transform, "Ring", false, look, new Vector3(0f, 0f, m.Length / 2f + 1.8f));
        var vipRing = Ring(root.Transform, "VipRing", true, look, new Vector3(0f, 0f, m.Length / 2f + 1.8f));
        // Wheels, slots, fuel point and repair parts belong to the car, so both rings refer to the
        // same objects; the bonnet is what differs, since each body has its own.
        foreach (var (ring, bonnet) in new[] { (normalRing, normalBonnet), (vipRing, vipBonnet) })
        {
            ring.sp = follower;
            ring.standpoint = ring.Transform;
            ring.TyresStack.AddRange(slots);
            ring.Wheels.AddRange(wheels);
            ring.Petrol_pos = petrolPos;
            ring.OldCarlist.AddRange(repair.Old);
            ring.NewCar = repair.New;
            ring.tabale.AddRange(repair.Tables);
            ring.camera_mini.AddRange(repair.Cameras);
            ring.tutorial.AddRange(repair.Hints);
            // The one bonnet is entered twice, so index 0 and index 1 both give the same hinge.
            ring.bonet.Add(bonnet);
            ring.bonet.Add(bonnet);
        }
        // Gold cars never want a toolbox: the new parts serve the normal ring.
        repair.NewFan.carVO = normalRing;
        repair.NewBattery.carVO = normalRing;
        engine.Normal_carVo = normalRing;
        engine.Vip_carvo = vipRing;
        // The starting ring matches the starting body: the normal one is shown, so both the
        // engine's current ring and the follower's service point name the normal ring.
        engine.carVO = normalRing;
        follower.ServicePoint = normalRing.GameObject;
        return root;
    }

    // ---- bodies -------------------------------------------------------------------------------

    private static GameObject CarBody(Transform root, string name, Model m, Color paint, LevelData.CarsData look, bool gold, out Transform bonnet)
    {
        var trim = Color.FromHex(look.trim);
        var glass = Color.FromHex(look.glass);
        // The body's parent object sits at the car's origin, so the positions below are in car
        // coordinates and hiding this one object hides the whole body with its bonnet.
        var body = Empty(root, name, Vector3.Zero);
        float top = Clearance + m.BodyHeight;

        Box(body, "Chassis", new Vector3(0f, Clearance + m.BodyHeight / 2f, 0f), new Vector3(m.Width, m.BodyHeight, m.Length), paint);
        var cabinCentre = new Vector3(0f, top + m.CabinHeight / 2f, m.CabinZ);
        Box(body, "Cabin", cabinCentre, new Vector3(m.Width * 0.88f, m.CabinHeight, m.CabinLength), paint);
        // The slab is 0.05 thick and centred 0.02 above the cabin, so it sinks 0.005 into it and
        // leaves no gap.
        Box(body, "Roof", cabinCentre + new Vector3(0f, m.CabinHeight / 2f + 0.02f, 0f), new Vector3(m.Width * 0.9f, 0.05f, m.CabinLength * 1.02f), Color.Lerp(paint, trim, 0.25f));
        float windowY = top + m.CabinHeight * 0.52f;
        // Panes are 0.04 thick with their centres 0.01 outside the cabin's faces, so they stand
        // 0.03 proud instead of lying in the same plane as the paint.
        Box(body, "Windscreen", new Vector3(0f, windowY, m.CabinZ + m.CabinLength / 2f + 0.01f), new Vector3(m.Width * 0.78f, m.CabinHeight * 0.64f, 0.04f), glass);
        Box(body, "RearWindow", new Vector3(0f, windowY, m.CabinZ - m.CabinLength / 2f - 0.01f), new Vector3(m.Width * 0.74f, m.CabinHeight * 0.56f, 0.04f), glass);
        // 0.44 is half of the cabin's 0.88 share of the width; the side panes come loose from the
        // cabin if one changes alone.
        Box(body, "LeftWindows", new Vector3(-m.Width * 0.44f - 0.01f, windowY, m.CabinZ), new Vector3(0.04f, m.CabinHeight * 0.58f, m.CabinLength * 0.82f), glass);
        Box(body, "RightWindows", new Vector3(m.Width * 0.44f + 0.01f, windowY, m.CabinZ), new Vector3(0.04f, m.CabinHeight * 0.58f, m.CabinLength * 0.82f), glass);

        var lamp = new Color(1f, 0.96f, 0.75f);
        var tail = new Color(0.85f, 0.1f, 0.1f);
        for (int s = -1; s <= 1; s += 2)
        {
            Box(body, "Headlight", new Vector3(s * m.Width * 0.32f, top - 0.16f, m.Length / 2f + 0.01f), new Vector3(0.34f, 0.14f, 0.05f), lamp);
            Box(body, "Taillight", new Vector3(s * m.Width * 0.34f, top - 0.14f, -m.Length / 2f - 0.01f), new Vector3(0.3f, 0.12f, 0.05f), tail);
        }
        Box(body, "FrontBumper", new Vector3(0f, Clearance + 0.08f, m.Length / 2f + 0.04f), new Vector3(m.Width * 1.02f, 0.18f, 0.14f), trim);
        Box(body, "RearBumper", new Vector3(0f, Clearance + 0.08f, -m.Length / 2f - 0.04f), new Vector3(m.Width * 1.02f, 0.18f, 0.14f), trim);
        Box(body, "FuelCap", new Vector3(m.Width / 2f + 0.015f, top - 0.12f, -m.Length / 2f + 0.9f), new Vector3(0.04f, 0.16f, 0.16f), trim);

        if (m.Bed)
        {
            // The bed takes what lies behind the cabin. For the Pickup it starts at z = 0.45 -
            // 0.75 = -0.3, is -0.3 + 2.25 = 1.95 long, and is centred at -1.275.
            float bedFront = m.CabinZ - m.CabinLength / 2f;
            float bedLength = bedFront + m.Length / 2f;
            float bedZ = bedFront - bedLength / 2f;
            Box(body, "BedFloor", new Vector3(0f, top + 0.01f, bedZ), new Vector3(m.Width * 0.9f, 0.03f, bedLength - 0.1f), trim);
            for (int s = -1; s <= 1; s += 2)
                Box(body, "BedSide", new Vector3(s * (m.Width / 2f - 0.05f), top + 0.18f, bedZ), new Vector3(0.1f, 0.36f, bedLength), paint);
            Box(body, "Tailgate", new Vector3(0f, top + 0.18f, -m.Length / 2f + 0.05f), new Vector3(m.Width, 0.36f, 0.1f), paint);
        }
        if (gold)
        {
            // The gold car wears a crown on its roof.
            var crown = new Color(1f, 0.86f, 0.2f);
            var roofTop = cabinCentre + new Vector3(0f, m.CabinHeight / 2f + 0.05f, 0f);
            Shape(body, "CrownBand", ShapeKind.Cylinder, roofTop + new Vector3(0f, 0.08f, 0f), new Vector3(0.6f, 0.16f, 0.6f), crown);
            for (int i = 0; i < 5; i++)
            {
                // Five points, 72 degrees apart, on a circle of radius 0.24 inside the band's 0.3.
                // Their bases start 0.01 below the band's top edge, so they look joined to it.
                float a = i * MathF.PI * 2f / 5f;
                Shape(body, "CrownPoint", ShapeKind.Cone, roofTop + new Vector3(MathF.Cos(a) * 0.24f, 0.26f, MathF.Sin(a) * 0.24f), new Vector3(0.14f, 0.22f, 0.14f), crown);
            }
        }

        float cabinFront = m.CabinZ + m.CabinLength / 2f;
        float hoodLength = m.Length / 2f - cabinFront;
        // This empty object is the hinge, at the foot of the windscreen. The panel is shifted
        // forward by half its length, so turning the hinge swings the front edge and leaves the
        // rear edge in place.
        bonnet = Empty(body, "Bonnet", new Vector3(0f, top + 0.005f, cabinFront));
        Box(bonnet, "Panel", new Vector3(0f, 0.03f, hoodLength / 2f), new Vector3(m.Width * 0.96f, 0.06f, hoodLength), Color.Lerp(paint, Color.White, 0.06f));
        return body.GameObject;
    }

    private static WheelVO Wheel(Transform parent, string name, Vector3 at, LevelData.CarsData look, out Transform slot)
    {
        var t = Empty(parent, name, at);
        var wheel = t.GameObject.AddComponent<WheelVO>();
        var hub = Shape(t, "Hub", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.36f, 0.25f, 0.36f), Color.FromHex(look.hub));
        // A cylinder's axis points up by default; a quarter turn about Z lays it along the car's
        // X, as an axle. The torus below needs the same turn.
        hub.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var old = Shape(t, "OldTyre", ShapeKind.Torus, Vector3.Zero, new Vector3(2f * WheelRadius, 0.26f, 2f * WheelRadius), Color.FromHex(look.oldTyre));
        old.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        wheel.oldTyre = old;
        // Hung on the unturned wheel object and not on the hub or worn tyre, whose quarter turn it
        // would otherwise inherit.
        slot = Empty(t, "TyreSlot", Vector3.Zero);
        return wheel;
    }

    // ---- service ring ---------------------------------------------------------------------------

    private static CarVO Ring(Transform root, string name, bool gold, LevelData.CarsData look, Vector3 at)
    {
        var t = Empty(root, name, at);
        var go = t.GameObject;
        go.Tag = Tags.Ring;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.2f, 2f, 2.2f);
        // Raised by half its height, so the trigger box stands on the ground and reaches up to 2.
        volume.Center = new Vector3(0f, 1f, 0f);
        var vo = go.AddComponent<CarVO>();
        vo.is_Gold_Car = gold;
        var fill = Color.FromHex(look.fill);

        var floor = Shape(t, "Base", ShapeKind.Ring, new Vector3(0f, 0.03f, 0f), new Vector3(2.3f, 0.14f, 2.3f), new Color(0.5f, 0.5f, 0.5f));
        vo.Base_sp = floor.GetComponent<ShapeRenderer>();

        var tyres = Empty(t, "TyreUI", Vector3.Zero);
        var tyreIcon = Shape(tyres, "Icon", ShapeKind.Torus, new Vector3(0f, 3.2f, 0f), new Vector3(0.75f, 0.26f, 0.75f), new Color(0.12f, 0.12f, 0.14f));
        // Turned about X here, unlike the wheels, so the icon stands upright with its hole facing
        // along the car's length.
        tyreIcon.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var tyreHub = Shape(tyres, "IconHub", ShapeKind.Cylinder, new Vector3(0f, 3.2f, 0f), new Vector3(0.32f, 0.06f, 0.32f), Color.FromHex(look.hub));
        tyreHub.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        vo.Tyre_txt = Label(tyres, "Count", "0/4");
        vo.Tyre_fillamount = FillBar(tyres, "Fill", 2.05f, fill);
        tyres.GameObject.SetActive(false);
        vo.UiComponent = tyres.GameObject;

        var fuel = Empty(t, "PetrolUI", Vector3.Zero);
        Box(fuel, "Can", new Vector3(0f, 3.2f, 0f), new Vector3(0.46f, 0.6f, 0.24f), new Color(0.85f, 0.15f, 0.12f));
        Box(fuel, "Spout", new Vector3(0.14f, 3.58f, 0f), new Vector3(0.1f, 0.18f, 0.1f), new Color(0.2f, 0.2f, 0.2f));
        vo.Petroll_txt = Label(fuel, "Text", "Fuel");
        vo.Petroll_fillamount = FillBar(fuel, "Fill", 1.7f, fill);
        fuel.GameObject.SetActive(false);
        vo.Petrol = fuel.GameObject;
        // A child of the ring and not of the PetrolUI group, so hiding that group does not hide it
        // and it needs its own switch.
        var fuelArea = Box(t, "PetrolArea", new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.02f, 1.1f), new Color(0.95f, 0.78f, 0.2f));
        fuelArea.SetActive(false);
        vo.PetrolArea = fuelArea;

        var tool = Empty(t, "ToolUI", Vector3.Zero);
        Box(tool, "Box", new Vector3(0f, 3.15f, 0f), new Vector3(0.7f, 0.34f, 0.34f), new Color(0.85f, 0.15f, 0.12f));
        Box(tool, "Handle", new Vector3(0f, 3.38f, 0f), new Vector3(0.36f, 0.08f, 0.08f), new Color(0.2f, 0.2f, 0.2f));
        vo.Toolbox_txt = Label(tool, "Text", "Fix");
        vo.ToolBox_fillamount = FillBar(tool, "Fill", 1.7f, fill);
        tool.GameObject.SetActive(false);
        vo.ToolBox = tool.GameObject;

        var done = Empty(t, "Done", new Vector3(0f, 3.2f, 0f));
        var tick1 = Box(done, "Tick", new Vector3(-0.12f, -0.06f, 0f), new Vector3(0.1f, 0.3f, 0.1f), new Color(0.2f, 0.8f, 0.3f));
        tick1.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        // The short stroke leans one way and the long one the other, so together they form a tick.
        var tick2 = Box(done, "Tick", new Vector3(0.1f, 0.06f, 0f), new Vector3(0.1f, 0.55f, 0.1f), new Color(0.2f, 0.8f, 0.3f));
        tick2.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        done.GameObject.SetActive(false);
        vo.UnlocktoolboxUI = done.GameObject;

        vo.ps = Burst(t, "Effect", 30, new Color(1f, 0.95f, 0.6f), 3f);
        vo.confity = Burst(t, "Confetti", 60, new Color(1f, 0.4f, 0.7f), 5f);
        // The panels were switched off one by one above, so switching the ring on later shows the
        // floor ring without them; each panel has to be turned on separately.
        go.SetActive(false);
        return vo;
    }

    private static WorldText Label(Transform parent, string name, string text)
    {
        // Placed just under the icons, which are around 3.2 high, and turned to face the camera so
        // it reads from any side.
        var go = Empty(parent, name, new Vector3(0f, 2.65f, 0f)).GameObject;
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Size = 0.8f;
        label.Facing = WorldFacing.Billboard;
        return label;
    }

    /// <summary>
    /// Puts the visible arc and the counting image on one object. It lies at 0.05, a little above
    /// the grey base ring at 0.03.
    /// </summary>
    private static WorldImage FillBar(Transform parent, string name, float diameter, Color color)
    {
        var go = Shape(parent, name, ShapeKind.Ring, new Vector3(0f, 0.05f, 0f), new Vector3(diameter, 0.2f, diameter), color);
        var shape = go.GetComponent<ShapeRenderer>();
        shape.Material.Unlit = true;
        // The arc and the image's FillAmount must both start at zero, since they are separate
        // values and setting one here does not change the other. The property name comes from
        // CarVO so that both classes address the same value.
        shape.Material.SetFloat(CarVO.ArcProperty, 0f);
        shape.CastsShadow = false;
        var image = go.AddComponent<WorldImage>();
        image.FillMethod = WorldFillMethod.Radial;
        image.Size = new Vector2(diameter);
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>
    /// The emitter sits 1.2 above the ring's floor. Callers vary the count, colour and speed; the
    /// remaining settings are common to both bursts.
    /// </summary>
    private static ParticleEmitter Burst(Transform parent, string name, int count, Color color, float speed) =>
        Shapes.Burst(Empty(parent, name, new Vector3(0f, 1.2f, 0f)).GameObject, count, 1f, speed, 60f, 0.14f, 0.05f, 6f, color);

    // ---- template parts -------------------------------------------------------------------------

    private static Transform Empty(Transform parent, string name, Vector3 localPosition) =>
        Shapes.Empty(parent, name, localPosition).Transform;

    private static GameObject Shape(Transform parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color) =>
        Shapes.Add(parent, name, kind, localPosition, size, color);

    /// <summary>
    /// Size is the full extent and the position is the box's centre, so a part resting at height y
    /// must be placed at y plus half its height, as the chassis is.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color) =>
        Shape(parent, name, ShapeKind.Box, localPosition, size, color);
}
