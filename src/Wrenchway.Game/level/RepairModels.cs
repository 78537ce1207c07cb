using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The hood repair of a car model, built from shapes: the engine bay with the two damaged engines
/// (a worn fan, a worn battery) and the repaired one, a part table per variant that slides in beside
/// the car with the new part on it, the close-up camera over bay and table, and the hints.
///
/// Decisions:
/// <list type="bullet">
/// <item>Every target of a drag (the drop spot on the table, the mount in the bay) lies on its part's
///   pinned height and inside its z bounds, and the drag depth is the camera's depth of the middle of
///   bay and table, so that each target is reached by a pixel on the screen.</item>
/// <item>The table stands beside the car's right flank, with its top just under the pinned height: a
///   part dragged out of the bay comes to rest on it without a jump.</item>
/// <item>The camera stands high above the right flank looking steeply down across the bay, so that the
///   bay and the table lie one above the other on a portrait screen at nearly the same depth.</item>
/// <item>The parts take the pick ray on <see cref="PickLayer"/> through a box around each.</item>
/// </list>
/// </summary>
public static class RepairModels
{
    /// <summary>The layer the repair parts are picked on.</summary>
    public const int PickLayer = 9;
    /// <summary>The table's centre off the car's right flank, and how far out it waits before sliding in.</summary>
    public const float TableOut = 0.8f, TableWait = 3f;
    /// <summary>Part heights below the top of the chassis.</summary>
    private const float FanDrop = 0.005f, BatteryDrop = 0.1f;
    private const float FanRadius = 0.17f, FanThickness = 0.04f;
    /// <summary>
    /// The close-up camera from the middle of bay and table: steep (about 73 degrees down), so that bay
    /// and table lie at nearly the same depth and a pressed part stays under the finger.
    /// </summary>
    private static readonly Vector3 CameraFromView = new(1.3f, 4.3f, 0.2f);
    private static readonly Vector3 BatterySize = new(0.34f, 0.22f, 0.26f);
    /// <summary>A fan lying flat (its axle upright), in the bay; on the table it lies turned a quarter.</summary>
    private static readonly Vector3 Flat = new(-90f, 0f, 0f), FlatTurned = new(-90f, 90f, 0f);

    public readonly record struct Parts(List<GameObject> Old, GameObject New, List<GameObject> Tables, List<GameObject> Cameras,
        List<GameObject> Hints, newfan NewFan, NewBattery NewBattery);

    /// <summary>The repair of a car <paramref name="width"/> wide whose bay centre (on top of the chassis) is <paramref name="bay"/>.</summary>
    public static Parts Build(Transform root, float width, Vector3 bay, float hoodLength, Color trim)
    {
        var bayT = Shapes.Empty(root, "EngineBay", bay).Transform;
        var rust = new Color(0.55f, 0.27f, 0.12f);
        var wornPaint = new Color(0.35f, 0.42f, 0.3f);
        var shiny = new Color(0.75f, 0.78f, 0.82f);
        var fresh = new Color(0.2f, 0.55f, 0.95f);
        var block = new Color(0.25f, 0.25f, 0.27f);
        var highlight = new Color(1f, 0.85f, 0.1f);

        var fanMount = new Vector3(-width * 0.12f, -FanDrop, hoodLength * 0.3f);
        var batteryMount = new Vector3(width * 0.26f, -BatteryDrop, -hoodLength * 0.12f);

        var oldFan = Engine(bayT, "OldEngine Fan", width, hoodLength, block);
        var oldBattery = Engine(bayT, "OldEngine Battery", width, hoodLength, block);
        var repaired = Engine(bayT, "NewEngine", width, hoodLength, shiny);
        var repairedFan = Shapes.Empty(repaired, "Fan", fanMount).Transform;
        repairedFan.LocalEulerAngles = Flat;
        FanShape(repairedFan, fresh, 4);
        BatteryShape(Shapes.Empty(repaired, "Battery", batteryMount).Transform, fresh);
        oldFan.GameObject.SetActive(false);
        oldBattery.GameObject.SetActive(false);
        repaired.GameObject.SetActive(false);

        // The drags are bounded in the car's frame; the mounts and drop spots are placed in it too.
        var tablePoint = Shapes.Empty(root, "TablePoint", new Vector3(width / 2f + TableOut, 0f, bay.Z)).Transform;
        float zMin = bay.Z - hoodLength / 2f - 0.1f, zMax = bay.Z + hoodLength / 2f + 0.1f;
        var lookAt = new Vector3((width / 2f + TableOut) * 0.5f, bay.Y - 0.15f, bay.Z);
        var camAt = lookAt + CameraFromView;

        var tables = new List<GameObject>();
        var cameras = new List<GameObject>();
        var hints = new List<GameObject>();
        newfan newFan = null;
        NewBattery newBattery = null;
        for (int variant = 0; variant < 2; variant++)
        {
            bool fan = variant == 0;
            float pinned = bay.Y - (fan ? FanDrop : BatteryDrop);
            float partBottom = fan ? FanThickness / 2f : BatterySize.Y / 2f;
            var table = Table(tablePoint, "Table " + variant, pinned - partBottom, trim);
            tables.Add(table.GameObject);

            var cam = Shapes.Empty(root, "CloseUp " + variant, camAt).Transform;
            cam.LookAt(root.TransformPoint(lookAt));
            cam.GameObject.AddComponent<FocusCamera>().FieldOfView = 45f;
            cam.GameObject.SetActive(false);
            cameras.Add(cam.GameObject);
            float depth = Vector3.Dot(lookAt - camAt, cam.Forward);

            // Drop spot for the worn part on the near half of the table; the new part waits on the far half.
            var dropLocal = new Vector3(-0.24f, pinned, 0f);
            var waitLocal = new Vector3(0.24f, pinned, 0f);
            var drop = Marker(table, "DropSpot", dropLocal, fan ? FlatTurned : Vector3.Zero);
            var wait = Marker(table, "NewPartSpot", waitLocal, fan ? FlatTurned : Vector3.Zero);
            var engine = fan ? oldFan : oldBattery;
            var mount = Marker(engine, "Mount", fan ? fanMount : batteryMount, fan ? Flat : Vector3.Zero);

            var oldPart = Part(engine, fan ? "Fan" : "Battery", mount.LocalPosition, fan ? Flat : Vector3.Zero);
            var newPart = Part(table, fan ? "NewFan" : "NewBattery", waitLocal, fan ? FlatTurned : Vector3.Zero);
            if (fan)
            {
                FanShape(oldPart, rust, 2);
                FanShape(newPart, fresh, 4);
            }
            else
            {
                BatteryShape(oldPart, wornPaint);
                BatteryShape(newPart, fresh);
            }
            var pickSize = fan ? new Vector3(2f * FanRadius + 0.04f, 2f * FanRadius + 0.04f, 0.12f) : BatterySize + new Vector3(0.04f);
            Pickable(oldPart, pickSize);
            Pickable(newPart, pickSize);

            RepairPart worn, fitted;
            if (fan)
            {
                var f = oldPart.GameObject.AddComponent<Fan>();
                newFan = newPart.GameObject.AddComponent<newfan>();
                f.newfan = newFan;
                newFan.oldfan = oldPart.GameObject;
                worn = f;
                fitted = newFan;
            }
            else
            {
                var b = oldPart.GameObject.AddComponent<battery>();
                newBattery = newPart.GameObject.AddComponent<NewBattery>();
                b.newBattery = newBattery;
                newBattery.oldbattery = oldPart.GameObject;
                worn = b;
                fitted = newBattery;
            }
            Drag(worn, root, pinned, zMin, zMax, depth, mount, drop, Outline(oldPart, fan, highlight));
            Drag(fitted, root, pinned, zMin, zMax, depth, wait, mount, Outline(newPart, fan, highlight));
            var newHint = Arrow(table, "NewPartHint", waitLocal + new Vector3(0f, 0.45f, 0f));
            ((NewPart)fitted).tutorial = newHint;

            hints.Add(Arrow(bayT, "Hint " + variant, (fan ? fanMount : batteryMount) + new Vector3(0f, 0.55f, 0f)));
        }
        return new Parts(new List<GameObject> { oldFan.GameObject, oldBattery.GameObject }, repaired.GameObject, tables, cameras, hints, newFan, newBattery);
    }

    private static void Drag(RepairPart part, Transform car, float pinned, float zMin, float zMax, float depth, Transform from, Transform to, GameObject outline)
    {
        part.dragSpace = car;
        part.y_limit = pinned;
        part.z_min_limit = zMin;
        part.z_max_limit = zMax;
        part.distance = depth;
        part.layer_iganor = PhysicsWorld.LayerBit(PickLayer);
        part.startpos = from;
        part.endpos = to;
        part.outline_obj = outline;
    }

    /// <summary>An engine block whose top just shows above the chassis, under the closed bonnet, in a dark well.</summary>
    private static Transform Engine(Transform bay, string name, float width, float hoodLength, Color block)
    {
        var engine = Shapes.Empty(bay, name, Vector3.Zero).Transform;
        Shapes.Box(engine, "Well", new Vector3(0f, 0.003f, 0f), new Vector3(width * 0.84f, 0.006f, hoodLength * 0.86f), new Color(0.17f, 0.17f, 0.19f));
        Shapes.Box(engine, "Block", new Vector3(-width * 0.06f, -0.12f, -hoodLength * 0.1f), new Vector3(width * 0.4f, 0.3f, hoodLength * 0.4f), block);
        return engine;
    }

    /// <summary>The table: a top whose upper face is at <paramref name="topY"/> (in the car's frame), on four legs.</summary>
    private static Transform Table(Transform point, string name, float topY, Color trim)
    {
        var table = Shapes.Empty(point, name, new Vector3(TableWait, 0f, 0f)).Transform;
        Shapes.Box(table, "Top", new Vector3(0f, topY - 0.03f, 0f), new Vector3(1.0f, 0.06f, 0.7f), new Color(0.6f, 0.42f, 0.25f));
        for (int lx = -1; lx <= 1; lx += 2)
            for (int lz = -1; lz <= 1; lz += 2)
                Shapes.Box(table, "Leg", new Vector3(lx * 0.42f, (topY - 0.06f) / 2f, lz * 0.28f), new Vector3(0.06f, topY - 0.06f, 0.06f), trim);
        table.GameObject.SetActive(false);
        return table;
    }

    private static Transform Marker(Transform parent, string name, Vector3 at, Vector3 euler)
    {
        var t = Shapes.Empty(parent, name, at).Transform;
        t.LocalEulerAngles = euler;
        return t;
    }

    private static Transform Part(Transform parent, string name, Vector3 at, Vector3 euler) => Marker(parent, name, at, euler);

    private static void Pickable(Transform part, Vector3 size)
    {
        part.GameObject.Layer = PickLayer;
        var box = part.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }

    /// <summary>A fan whose axle runs along the part's z: a hub disc and its blades (a broken one has only some).</summary>
    private static void FanShape(Transform part, Color color, int blades)
    {
        var disc = Shapes.Add(part, "Disc", ShapeKind.Cylinder, Vector3.Zero, new Vector3(2f * FanRadius, FanThickness, 2f * FanRadius), color);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Add(part, "Hub", ShapeKind.Cylinder, new Vector3(0f, 0f, 0.03f), new Vector3(0.08f, 0.05f, 0.08f), Color.Lerp(color, Color.Black, 0.4f))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        for (int i = 0; i < blades; i++)
        {
            var blade = Shapes.Box(part, "Blade", new Vector3(0f, 0f, 0.025f), new Vector3(0.07f, 2f * FanRadius - 0.03f, 0.015f), Color.Lerp(color, Color.White, 0.2f));
            blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f * i + 20f);
        }
    }

    private static void BatteryShape(Transform part, Color color)
    {
        Shapes.Box(part, "Case", Vector3.Zero, BatterySize, color);
        Shapes.Add(part, "Plus", ShapeKind.Cylinder, new Vector3(-0.08f, BatterySize.Y / 2f + 0.025f, 0f), new Vector3(0.05f), Color.Red);
        Shapes.Add(part, "Minus", ShapeKind.Cylinder, new Vector3(0.08f, BatterySize.Y / 2f + 0.025f, 0f), new Vector3(0.05f), Color.Black);
    }

    /// <summary>The highlight around a dragged part: its main shape again, outlined, hidden until a drag.</summary>
    private static GameObject Outline(Transform part, bool fan, Color color)
    {
        // A copy a little smaller than the part, hidden inside it: only its outline shell shows around the part.
        var shell = fan
            ? Shapes.Add(part, "Outline", ShapeKind.Cylinder, Vector3.Zero, new Vector3(2f * FanRadius, FanThickness, 2f * FanRadius) * 0.96f, color)
            : Shapes.Box(part, "Outline", Vector3.Zero, BatterySize * 0.96f, color);
        if (fan) shell.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var material = shell.GetComponent<ShapeRenderer>().Material;
        material.OutlineEnabled = true;
        material.OutlineWidth = 2.5f;
        material.OutlineColor = color;
        material.Unlit = true;
        shell.SetActive(false);
        return shell;
    }

    private static GameObject Arrow(Transform parent, string name, Vector3 at)
    {
        var hint = Shapes.Empty(parent, name, at).Transform;
        Shapes.Add(hint, "Arrow", ShapeKind.Cone, Vector3.Zero, new Vector3(0.22f, 0.3f, 0.22f), new Color(1f, 0.8f, 0.1f))
            .Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>The stick cursor of the repair on the overlay: a ring with a dot, hidden until the stick is used.</summary>
    public static RepairCursor Cursor(UIRect root)
    {
        var holder = root.AddChild("RepairCursor");
        holder.Stretch();
        var cursor = holder.GameObject.AddComponent<RepairCursor>();
        cursor.joystick = root.GameObject.GetComponentInChildren<FloatingJoystick>();
        var rect = holder.AddChild("Cursor");
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(84f), Vector2.Zero);
        var ring = rect.GameObject.AddComponent<UIImage>();
        ring.Sprite = "ring";
        ring.Color = new Color(1f, 0.85f, 0.1f);
        ring.RaycastTarget = false;
        var dot = rect.AddChild("Dot");
        dot.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(22f), Vector2.Zero);
        var image = dot.GameObject.AddComponent<UIImage>();
        image.Sprite = "dot";
        image.Color = Color.White;
        image.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        cursor.cursor = rect;
        return cursor;
    }
}
