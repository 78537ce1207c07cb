using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Game.SupplyKit;

namespace Wrenchway.Game;

/// <summary>
/// The templates of the service area, built from shapes: the rims (one per model), the rim shop
/// and the tyre machine with its tyre rack (each the first child of what its purchase creates), the
/// first stand's post, and the money note. Each template is built at a third of its size
/// and grows in when bought.
///
/// Rim: axle along its X, a metal hub 2.7 across and 1.5 wide (first child) and a tyre 3.7 across
/// (second child, hidden until the machine makes it), carried and racked at (0, 0, 90) so that it
/// lies flat. Machine: its rack slots stand at local z = 0 in two columns of five, 0.33 apart
/// upwards; the belt runs along +Z from the path point (z = 1.1) to z = 7; the tyre rack stands
/// beyond it at z = 8.6 with four stacks of five slots. Zones open to the -X side.
/// </summary>
public static class SupplyModels
{
    /// <summary>Scale a bought thing starts from before it grows to full size.</summary>
    public const float GrowFrom = SupplyKit.GrowFrom;
    public const float RimRackStep = 0.33f, TyreRackStep = 0.34f;
    public const float TyreRackZ = 8.6f;
    public const int TyreRackSlots = TyerShope.MaxTyres;

    // ---- rims ---------------------------------------------------------------------------

    /// <summary>The rim of model <paramref name="model"/>, with its hidden tyre.</summary>
    public static GameObject Rim(LevelData data, int model)
    {
        var s = data.supply;
        var rim = GameObject.CreateTemplate("Rim");
        rim.RecyclesCopies = true;
        var tire = rim.AddComponent<SimpleTire>();
        var metal = Color.FromHex(Pick(s.rimColors, model, "#c9ced6"));
        var hub = Shapes.Add(rim.Transform, "Hub", ShapeKind.Cylinder, Vector3.Zero, new Vector3(2.7f, 1.5f, 2.7f), metal);
        hub.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Shapes.Add(hub.Transform, "Cap", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.1f, 1.7f, 1.1f), Color.Lerp(metal, Color.Black, 0.35f));
        var tyre = Shapes.Add(rim.Transform, "Tire", ShapeKind.Torus, Vector3.Zero, new Vector3(3.7f, 1.1f, 3.7f), Color.FromHex(s.tyreColor));
        tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        tyre.SetActive(false);
        tire.Rim = hub;
        tire.Tire = tyre;
        return rim;
    }

    // ---- the rim shop -------------------------------------------------------------------

    /// <summary>The rim shop's unit: child 0 the shop itself, hidden until the tutorial shows it.</summary>
    public static GameObject RimShopUnit(LevelData data, List<GameObject> rims)
    {
        var s = data.supply;
        var unit = Unit("RimShopUnit", "RimShop", out var t);
        var shopObject = t.GameObject;
        var shop = shopObject.AddComponent<RimShop>();

        for (int m = 0; m < s.shopColors.Length; m++)
        {
            var paint = Color.FromHex(s.shopColors[m]);
            var model = Shapes.Empty(t, "Model " + m, Vector3.Zero);
            Shapes.Add(model.Transform, "Counter", ShapeKind.Box, new Vector3(0.3f, 0.45f, 0f), new Vector3(1.0f, 0.9f, 3.2f), paint);
            Shapes.Add(model.Transform, "Back", ShapeKind.Box, new Vector3(0.85f, 1.3f, 0f), new Vector3(0.15f, 2.6f, 3.4f), Color.Lerp(paint, Color.Black, 0.3f));
            // The roof covers the back wall only, so that the camera sees the rims on the counter.
            Shapes.Add(model.Transform, "Roof", ShapeKind.Box, new Vector3(1.0f, 2.66f, 0f), new Vector3(0.6f, 0.12f, 3.6f), Color.Lerp(paint, Color.White, 0.45f));
            Shapes.Add(model.Transform, "Sign", ShapeKind.Box, new Vector3(0.74f, 2.2f, 0f), new Vector3(0.06f, 0.5f, 2.2f), Color.White);
            model.SetActive(m == 0);
            shop.RimStands.Add(model);
        }
        shop.RimUpgradList.AddRange(rims);
        shop.ItemObjec = rims.Count > 0 ? rims[0] : null;

        // Display rims lying flat on the counter in two stacks, as big as a carried rim.
        var metal = Color.FromHex(Pick(s.rimColors, 0, "#c9ced6"));
        for (int i = 0; i < Math.Max(1, s.displayRims); i++)
        {
            int half = (Math.Max(1, s.displayRims) + 1) / 2;
            var at = new Vector3(0.3f, 1.06f + RimRackStep * (i % half), i < half ? -0.75f : 0.75f);
            var display = Shapes.Add(t, "DisplayRim " + i, ShapeKind.Cylinder, at, new Vector3(0.81f, 0.3f, 0.81f), metal);
            Shapes.Add(display.Transform, "Cap", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.33f, 0.34f, 0.33f), Color.Lerp(metal, Color.Black, 0.35f));
            shop.RimsStack.Add(display);
        }

        var zone = Zone(shopObject, new Vector3(-1.5f, 0f, 0f), new Vector2(2f, 2.2f), data);
        shop.glow = zone.glow;
        shop.refPose = Spot(t, new Vector3(-1.3f, 0f, 0f));
        (shop.UiComponent, shop.FillImage) = PlayerBar(t, -1.5f, data, true);
        (shop.UiComponent_ai, shop.FillImage_ai) = WorkerBar(t, -1.5f, data, true);
        shop.Arrow = DownArrow(t, new Vector3(0.3f, 3.9f, 0f), Color.FromHex(s.arrowColor));
        MachineUpgradeLayout.Zone(shop, Up_Iteam.Rim_Upgrade, MachineUpgradeLayout.RimShopZone, data);
        shopObject.SetActive(false);
        return unit;
    }

    // ---- the tyre machine and its rack --------------------------------------------------

    /// <summary>The tyre machine's unit: child 0 the machine, child 1 its tyre rack (hidden until the tutorial shows it).</summary>
    public static GameObject TyreMachineUnit(LevelData data)
    {
        var s = data.supply;
        var unit = Unit("TyreMachineUnit", "TyreMachine", out var t);
        var machineObject = t.GameObject;
        var machine = machineObject.AddComponent<TireMachine>();
        machine.Capacity = s.tyreMachineCapacity;
        machine.speedX = s.beltSpeedX;
        machine.speedY = s.beltSpeedY;

        for (int m = 0; m < s.machineColors.Length; m++)
        {
            var paint = Color.FromHex(s.machineColors[m]);
            var belt = new Material(Color.FromHex(s.beltColor)) { Texture = "belt", Shared = true, Name = "Belt " + m };
            machine.targetMaterial.Add(belt);
            var model = Shapes.Empty(t, "Model " + m, Vector3.Zero);
            var mt = model.Transform;
            var beltPart = Shapes.Add(mt, "Belt", ShapeKind.Box, new Vector3(0f, 0.78f, 4.1f), new Vector3(1.2f, 0.12f, 6.4f), Color.White);
            beltPart.GetComponent<ShapeRenderer>().Material = belt;
            for (int side = -1; side <= 1; side += 2)
            {
                Shapes.Add(mt, "Rail", ShapeKind.Box, new Vector3(0.66f * side, 0.84f, 4.1f), new Vector3(0.1f, 0.22f, 6.4f), paint);
                for (int leg = 0; leg < 3; leg++)
                    Shapes.Add(mt, "Leg", ShapeKind.Box, new Vector3(0.55f * side, 0.36f, 1.4f + leg * 2.7f), new Vector3(0.12f, 0.72f, 0.12f), Color.Lerp(paint, Color.Black, 0.4f));
                Shapes.Add(mt, "PressPost", ShapeKind.Box, new Vector3(0.8f * side, 0.95f, 3.1f), new Vector3(0.25f, 1.9f, 1.4f), paint);
                Shapes.Add(mt, "RackPost", ShapeKind.Box, new Vector3(1.0f * side, 1.0f, -0.55f), new Vector3(0.1f, 2.0f, 0.1f), Color.Lerp(paint, Color.Black, 0.4f));
                Shapes.Add(mt, "RackPost", ShapeKind.Box, new Vector3(1.0f * side, 1.0f, 0.55f), new Vector3(0.1f, 2.0f, 0.1f), Color.Lerp(paint, Color.Black, 0.4f));
            }
            Shapes.Add(mt, "PressTop", ShapeKind.Box, new Vector3(0f, 2.1f, 3.1f), new Vector3(1.85f, 0.5f, 1.6f), paint);
            Shapes.Add(mt, "Lamp", ShapeKind.Sphere, new Vector3(0f, 2.45f, 3.1f), new Vector3(0.3f), new Color(1f, 0.85f, 0.2f));
            Shapes.Add(mt, "RackBase", ShapeKind.Box, new Vector3(0f, 0.08f, 0f), new Vector3(2.1f, 0.16f, 1.2f), Color.Lerp(paint, Color.White, 0.3f));
            model.SetActive(m == 0);
            machine.machine.Add(model);
        }

        for (int i = 0; i < Math.Max(2, s.rimRackSlots); i++)
        {
            var slot = Shapes.Empty(t, "RimSlot " + i, new Vector3(i % 2 == 0 ? -0.45f : 0.45f, 0.32f + RimRackStep * (i / 2), 0f));
            machine.RimsStack.Add(slot);
        }
        machine.path_point = Shapes.Empty(t, "PathPoint", new Vector3(0f, 1.0f, 1.1f)).Transform;

        var zone = Zone(machineObject, new Vector3(-1.7f, 0f, 0f), new Vector2(2f, 2.2f), data);
        machine.glow = zone.glow;
        machine.refPose = Spot(t, new Vector3(-1.45f, 0f, 0f));
        (_, machine.FillImage) = PlayerBar(t, -1.7f, data, false);
        (_, machine.FillImage_ai) = WorkerBar(t, -1.7f, data, false);
        machine.RimText = Label(t, "RimText", new Vector3(0f, 2.5f, 0f), "0/0", 0.85f, Color.White);
        var max = Label(t, "Max", new Vector3(0f, 3.3f, TyreRackZ), "Max", 0.7f, Color.FromHex(s.maxColor));
        max.GameObject.SetActive(false);
        machine.Max = max.GameObject;

        machine.tyerShope = TyreRack(unit.Transform, machine, data);
        MachineUpgradeLayout.Zone(machine, Up_Iteam.Tyre_Upgrade, MachineUpgradeLayout.TyreMachineZone, data);
        return unit;
    }

    private static TyerShope TyreRack(Transform unit, TireMachine machine, LevelData data)
    {
        var s = data.supply;
        var rackObject = Shapes.Empty(unit, "TyreRack", new Vector3(0f, 0f, TyreRackZ));
        var rack = rackObject.AddComponent<TyerShope>();
        var t = rackObject.Transform;
        var frame = Color.FromHex(Pick(s.machineColors, 0, "#e0672b"));
        Shapes.Add(t, "Base", ShapeKind.Box, new Vector3(0f, 0.06f, 0f), new Vector3(2.6f, 0.12f, 2.6f), Color.Lerp(frame, Color.White, 0.3f));
        for (int i = 0; i < 4; i++)
            Shapes.Add(t, "Post", ShapeKind.Box, new Vector3(i % 2 == 0 ? -1.3f : 1.3f, 1.1f, i < 2 ? -1.3f : 1.3f), new Vector3(0.12f, 2.2f, 0.12f), Color.Lerp(frame, Color.Black, 0.4f));

        for (int i = 0; i < TyreRackSlots; i++)
        {
            int cell = i % 4, layer = i / 4;
            var at = new Vector3(cell % 2 == 0 ? -0.6f : 0.6f, 0.29f + TyreRackStep * layer, cell < 2 ? -0.6f : 0.6f);
            machine.TireStack.Add(Shapes.Empty(t, "TyreSlot " + i, at).Transform);
        }
        rack.tireMachine = machine;

        var zone = Zone(rackObject, new Vector3(-2.0f, 0f, 0f), new Vector2(2f, 2.6f), data);
        rack.glow = zone.glow;
        rack.boxCollider_tire = Trigger(t, "PickupVolume", new Vector3(2.6f, 2.2f, 2.6f), new Vector3(0f, 1.1f, 0f));
        (rack.UiComponent, rack.FillImage) = PlayerBar(t, -2.0f, data, true);
        (rack.UiComponent_ai, rack.FillImage_ai) = WorkerBar(t, -2.0f, data, true);
        (rack.UiComponent_ai_Petrol, rack.FillImage_ai_Petrol) = WorkerBar(t, -2.0f, data, true, "PetrolWorkerFill", -1);
        rackObject.SetActive(false);
        return rack;
    }

    // ---- the first stand's post ------------------------------------------------------------

    /// <summary>A bought stand's post (child 0): a pillar with a lamp and a sign, at the bay's front corner, kerb side.</summary>
    public static GameObject StandPost(LevelData data)
    {
        var post = Unit("StandPost");
        var pillar = Shapes.Empty(post.Transform, "Post", new Vector3(-1.3f, 0f, -1.9f));
        var paint = Color.FromHex(data.money.postColor);
        Shapes.Add(pillar.Transform, "Pillar", ShapeKind.Box, new Vector3(0f, 1.1f, 0f), new Vector3(0.18f, 2.2f, 0.18f), Color.Lerp(paint, Color.Black, 0.5f));
        Shapes.Add(pillar.Transform, "Sign", ShapeKind.Box, new Vector3(0f, 2.1f, 0.35f), new Vector3(0.08f, 0.45f, 0.7f), paint);
        Shapes.Add(pillar.Transform, "Lamp", ShapeKind.Sphere, new Vector3(0f, 2.35f, 0f), new Vector3(0.26f), new Color(0.3f, 0.9f, 0.4f));
        return post;
    }

    // ---- money ----------------------------------------------------------------------------

    /// <summary>A money note: a green bill with a paler band, ready to fly to the counter.</summary>
    public static GameObject Note(LevelData data)
    {
        var note = Bill(data);
        note.AddComponent<MoneyAnimation>();
        return note;
    }

    /// <summary>A bank note as a template: the green bill with its pale band.</summary>
    public static GameObject Bill(LevelData data)
    {
        var note = GameObject.CreateTemplate("MoneyNote");
        note.RecyclesCopies = true;
        var bill = note.AddComponent<ShapeRenderer>();
        bill.Shape = ShapeKind.Box;
        bill.Size = new Vector3(0.6f, 0.05f, 0.34f);
        var green = Color.FromHex(data.money.noteColor);
        bill.Material = new Material(green);
        Shapes.Add(note.Transform, "Band", ShapeKind.Box, Vector3.Zero, new Vector3(0.2f, 0.056f, 0.345f), Color.Lerp(green, Color.White, 0.45f));
        return note;
    }
}
