using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The fuel chain's units and the garbage bins. The petrol machine (slot 8) makes barrels beside its
/// boiler; its zone on the -X side holds the barrel worker's point. The pump (slot 9, child 0 of its
/// unit) faces the stands, its zone between rings 0 and 1 and clear of both; its tank (child 1) stands
/// east of it with its zone on its north side, where the barrel worker's point is, and its slots in
/// two rows of see-through drums. The bins stand at the workers' bin points, each zone small and
/// holding its point: the front one north-east of stand 2's ring, off the line of the pads, the back one south of the rim shop.
/// </summary>
public static class FuelYard
{
    /// <summary>Height and width of the barrel template, made for the carry scale.</summary>
    public const float BarrelHeight = 0.09f, BarrelWidth = 0.06f, CarryScale = 9.19f;
    /// <summary>Tank slots are built for the highest pump level: the level's default and 4 more.</summary>
    public const int ExtraSlots = 4;

    public static readonly Vector3 PumpZone = new(-1f, 0f, 0f), TankZone = new(0f, 0f, 1.3f), MachineZone = new(-1.6f, 0f, 0f);
    public static readonly Vector2 PumpZoneSize = new(1.6f, 1.6f), TankZoneSize = new(1.4f, 1.2f), BinZoneSize = new(1f, 1f);

    // ---- the petrol machine ---------------------------------------------------------------

    /// <summary>The petrol machine's unit: child 0 the machine, its waiting barrels on its base.</summary>
    public static GameObject PetrolMachineUnit(LevelData data)
    {
        var look = data.zones;
        var f = data.fuel;
        var unit = SupplyKit.Unit("PetrolMachineUnit", "PetrolMachine", out var t);
        var machine = t.GameObject.AddComponent<PetrolMachine>();
        machine.Speed = data.supply.Speed;
        for (int m = 0; m < f.machineColors.Length; m++)
        {
            var paint = Color.FromHex(f.machineColors[m]);
            var model = Shapes.Empty(t, "Model " + m, Vector3.Zero).Transform;
            Shapes.Add(model, "Base", ShapeKind.Box, new Vector3(0.3f, 0.1f, 0f), new Vector3(3f, 0.2f, 2.4f), Color.FromHex(look.trimColor));
            Shapes.Add(model, "Boiler", ShapeKind.Box, new Vector3(0.9f, 1.1f, 0f), new Vector3(1.3f, 1.8f, 1.8f), paint);
            Shapes.Add(model, "Chimney", ShapeKind.Cylinder, new Vector3(1.2f, 2.6f, 0.5f), new Vector3(0.35f, 1.2f, 0.35f), Color.FromHex(look.trimColor));
            Shapes.Add(model, "Stripe", ShapeKind.Box, new Vector3(0.23f, 1.5f, 0f), new Vector3(0.04f, 0.3f, 1.8f), Color.White);
            Shapes.Add(model, "Spout", ShapeKind.Cylinder, new Vector3(0.1f, 1.3f, -0.6f), new Vector3(0.18f, 0.5f, 0.18f), Color.FromHex(look.trimColor))
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            model.GameObject.SetActive(m == 0);
            machine.machine.Add(model.GameObject);
        }
        // The barrels wait in a row on the base, in front of the boiler.
        for (int i = 0; i < PetrolMachine.MostWaiting; i++)
            machine.BarelStackGanerate.Add(Shapes.Empty(t, "BarrelSpot " + i, new Vector3(-0.35f, 0.2f + BarrelHeight * CarryScale / 2f, -0.9f + 0.6f * i)).Transform);
        var pile = Shapes.Empty(t, "Barrels", Vector3.Zero).Transform;
        pile.LocalScale = new Vector3(CarryScale);
        machine.ParentObj = pile;
        machine.ItemObjec = Barrel(data);

        var zone = SupplyKit.Zone(t.GameObject, MachineZone, new Vector2(2f, 2.2f), data);
        machine.glow = zone.glow;
        machine.refPose = SupplyKit.Spot(t, MachineZone + new Vector3(0.2f, 0f, 0f));
        (machine.UiComponent, machine.FillImage) = SupplyKit.PlayerBar(t, MachineZone.X, data, true);
        (machine.UiComponent_ai, machine.FillImage_ai) = SupplyKit.WorkerBar(t, MachineZone.X, data, true);
        MachineUpgradeLayout.Zone(machine, Up_Iteam.Barrel_Upgrade, MachineUpgradeLayout.PetrolMachineZone, data);
        return unit;
    }

    /// <summary>A fuel barrel at a tenth of its size or so (the carry scale makes it about 0.83 high), bands top and bottom.</summary>
    public static GameObject Barrel(LevelData data)
    {
        var f = data.fuel;
        var barrel = GameObject.CreateTemplate("Barrel");
        barrel.RecyclesCopies = true;
        var body = barrel.AddComponent<ShapeRenderer>();
        body.Shape = ShapeKind.Cylinder;
        body.Size = new Vector3(BarrelWidth, BarrelHeight, BarrelWidth);
        body.Material = new Material(Color.FromHex(f.barrelColor));
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(barrel.Transform, "Band", ShapeKind.Cylinder, new Vector3(0f, side * BarrelHeight * 0.3f, 0f),
                new Vector3(BarrelWidth * 1.04f, BarrelHeight * 0.08f, BarrelWidth * 1.04f), Color.FromHex(f.barrelBandColor));
        return barrel;
    }

    // ---- the pump and its tank ------------------------------------------------------------

    /// <summary>The fuel pump's unit: child 0 the pump with its nozzle, child 1 its tank.</summary>
    public static GameObject FuelPumpUnit(LevelData data)
    {
        var look = data.zones;
        var f = data.fuel;
        var unit = SupplyKit.Unit("FuelPumpUnit", "FuelPump", out var p);
        var pump = p.GameObject.AddComponent<FuelShope>();
        var paint = Color.FromHex(look.pumpPaint);
        Shapes.Add(p, "Island", ShapeKind.Box, new Vector3(0f, 0.08f, 0f), new Vector3(1.2f, 0.16f, 1.6f), Color.FromHex(look.plinthColor));
        Shapes.Add(p, "Body", ShapeKind.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.7f, 1.6f, 0.9f), paint);
        Shapes.Add(p, "Screen", ShapeKind.Box, new Vector3(-0.36f, 1.4f, 0f), new Vector3(0.03f, 0.35f, 0.6f), Color.FromHex(look.glassColor));
        Shapes.Add(p, "Hose", ShapeKind.Torus, new Vector3(-0.38f, 0.8f, -0.15f), new Vector3(0.5f, 0.06f, 0.5f), Color.FromHex(look.trimColor)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Shapes.Add(p, "Top", ShapeKind.Box, new Vector3(0f, 1.82f, 0f), new Vector3(0.8f, 0.14f, 1f), Color.White);

        // The nozzle rests in its holster on the pump's face.
        var holster = Shapes.Empty(p, "Holster", new Vector3(-0.4f, 1.0f, 0.3f)).Transform;
        var rest = Shapes.Empty(holster, "TempFuel", Vector3.Zero).Transform;
        rest.LocalEulerAngles = new Vector3(0f, 0f, -60f);
        var nozzle = Nozzle(holster, f);
        nozzle.Transform.LocalRotation = rest.LocalRotation;
        pump.FuelPipe = nozzle;
        pump.HoseStart = Shapes.Empty(p, "HoseStart", new Vector3(-0.38f, 0.8f, -0.15f)).Transform;
        var hose = Shapes.Empty(p, "HoseLine", Vector3.Zero);
        Shapes.Add(hose.Transform, "Tube", ShapeKind.Cylinder, new Vector3(0f, 0f, 0.5f), new Vector3(0.06f, 1f, 0.06f), Color.FromHex(look.trimColor))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        hose.SetActive(false);
        pump.Hose = hose.Transform;
        pump.FuleParant = holster;
        pump.TempFuel = rest;

        // How far the hose reaches: a ring on the ground round the pump, over both stands' rings.
        var boundry = Shapes.Add(p, "Boundry", ShapeKind.Ring, new Vector3(-2.6f, 0.05f, 0f), new Vector3(7.6f, 0.12f, 9.4f), Color.FromHex(f.boundaryColor));
        boundry.GetComponent<ShapeRenderer>().Material.Unlit = true;
        boundry.GetComponent<ShapeRenderer>().CastsShadow = false;
        boundry.SetActive(false);
        pump.Boundry = boundry;

        var zone = SupplyKit.Zone(p.GameObject, PumpZone, PumpZoneSize, data);
        pump.glow = zone.glow;
        pump.refPose = SupplyKit.Spot(p, PumpZone + new Vector3(0.1f, 0f, 0f));
        (pump.UiComponent, pump.FillImage) = SupplyKit.PlayerBar(p, PumpZone.X, data, true);

        pump.dropBarel = Tank(unit.Transform, pump, data);
        MachineUpgradeLayout.Zone(pump.dropBarel, Up_Iteam.Petroll_Upgrade, MachineUpgradeLayout.TankZone, data);
        return unit;
    }

    private static GameObject Nozzle(Transform parent, LevelData.FuelData f)
    {
        var nozzle = Shapes.Empty(parent, "FuelPipe", Vector3.Zero);
        // Big enough to read in the player's hand from the camera's height.
        nozzle.Transform.LocalScale = new Vector3(1.6f);
        var color = Color.FromHex(f.nozzleColor);
        Shapes.Add(nozzle.Transform, "Grip", ShapeKind.Box, Vector3.Zero, new Vector3(0.09f, 0.22f, 0.07f), Color.FromHex(f.fuelColor));
        Shapes.Add(nozzle.Transform, "Spout", ShapeKind.Cylinder, new Vector3(0f, 0.14f, 0.08f), new Vector3(0.04f, 0.2f, 0.04f), Color.FromHex(f.barrelBandColor))
            .Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        Shapes.Add(nozzle.Transform, "Lever", ShapeKind.Box, new Vector3(0f, -0.02f, 0.06f), new Vector3(0.05f, 0.12f, 0.02f), color);
        return nozzle;
    }

    private static DropBarel Tank(Transform unit, FuelShope pump, LevelData data)
    {
        var f = data.fuel;
        var s = data.supply;
        var t = Shapes.Empty(unit, "Tank", MapAreas.TankOffset).Transform;
        var tank = t.GameObject.AddComponent<DropBarel>();
        tank.defualtbarel_num = s.defualtbarel_num;
        tank.fuelShope = pump;
        for (int m = 0; m < f.tankColors.Length; m++)
        {
            var model = Shapes.Empty(t, "Model " + m, Vector3.Zero).Transform;
            var frame = Color.FromHex(f.tankColors[m]);
            Shapes.Add(model, "Rack", ShapeKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.2f, 2.1f), frame);
            for (int side = -1; side <= 1; side += 2)
                Shapes.Add(model, "Rail", ShapeKind.Box, new Vector3(0.56f * side, 0.6f, 0f), new Vector3(0.06f, 0.8f, 2.1f), frame);
            model.GameObject.SetActive(m == 0);
            tank.Pumps.Add(model.GameObject);
        }

        // Slots in fill order: two columns, front to back, each a see-through drum with its fuel.
        int slots = s.defualtbarel_num + ExtraSlots;
        for (int i = 0; i < slots; i++)
        {
            int row = i / 2, column = i % 2;
            float z = slots <= 2 ? 0f : -0.75f + 1.5f * row / Math.Max(1, (slots + 1) / 2 - 1);
            var slot = Shapes.Add(t, "Slot " + i, ShapeKind.Cylinder, new Vector3(column == 0 ? -0.26f : 0.26f, 0.6f, z), new Vector3(0.44f, 0.8f, 0.44f), Color.FromHex(f.slotColor));
            slot.GetComponent<ShapeRenderer>().CastsShadow = false;
            var liquid = slot.AddComponent<LiquidFill>();
            liquid.Color = Color.FromHex(f.fuelColor);
            liquid.Level = 0f;
            liquid.Opacity = 0f;
            var fuel = slot.AddComponent<BarelLiqued>();
            fuel.liquidVolume = liquid;
            fuel.bubble_efact = Shapes.Burst(Shapes.Empty(slot.Transform, "Bubbles", new Vector3(0f, 0.45f, 0f)), 12, 0.6f, 0.8f, 25f, 0.07f, 0.02f, -0.5f, Color.White);
            slot.SetActive(false);
            tank.BarelStackGanerate.Add(slot);
        }

        var zone = SupplyKit.Zone(t.GameObject, TankZone, TankZoneSize, data);
        tank.glow = zone.glow;
        var spot = SupplyKit.Spot(t, TankZone + new Vector3(0f, 0f, -0.1f));
        spot.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        tank.refPose = spot;
        (tank.UiComponent, tank.FillImage) = SupplyKit.FillBar(t, "UnloadFill", new Vector3(0f, SupplyKit.BarHeight, TankZone.Z), data, true);
        tank.Max = SupplyKit.Label(t, "Max", new Vector3(0f, 2f, 0f), "Max", 0.6f, Color.FromHex(s.maxColor)).GameObject;
        tank.Max.SetActive(false);
        tank.Empty = SupplyKit.Label(t, "Empty", new Vector3(0f, 2f, 0f), "Empty", 0.6f, Color.FromHex(f.emptyColor)).GameObject;
        tank.Empty.SetActive(false);
        return tank;
    }

    // ---- the bins ---------------------------------------------------------------------------

    /// <summary>The station's two bins, at its workers' bin points (there from the start).</summary>
    public static void BuildBins(Transform parent, SubStand sub, LevelData data)
    {
        Bin(parent, "Dustbin Front", sub.dustbin_pos_front, true, new Vector3(1f, 0f, 0.1f), data);
        Bin(parent, "Dustbin Back", sub.dustbin_pos_back, false, new Vector3(1f, 0f, -0.1f), data);
    }

    /// <summary>A bin standing <paramref name="binOffset"/> from its point, its zone round the point.</summary>
    private static void Bin(Transform parent, string name, Transform point, bool front, Vector3 binOffset, LevelData data)
    {
        if (point == null) return;
        var f = data.fuel;
        var go = Shapes.Empty(parent, name, point.Position);
        var t = go.Transform;
        var bin = go.AddComponent<Dustbin>();
        bin.isfront = front;
        bin.isback = !front;
        var body = Color.FromHex(f.binColor);
        Shapes.Add(t, "Can", ShapeKind.Cylinder, binOffset + new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f), body);
        Shapes.Add(t, "Lid", ShapeKind.Cylinder, binOffset + new Vector3(0f, 1.13f, 0f), new Vector3(0.88f, 0.07f, 0.88f), Color.FromHex(f.binLidColor));
        Shapes.Add(t, "Band", ShapeKind.Cylinder, binOffset + new Vector3(0f, 0.75f, 0f), new Vector3(0.82f, 0.09f, 0.82f), Color.White);
        bin.dustbin = Shapes.Empty(t, "Mouth", binOffset + new Vector3(0f, 1f, 0f)).Transform;
        var zone = SupplyKit.Zone(go, Vector3.Zero, BinZoneSize, data);
        bin.glow = zone.glow;
        var spot = Shapes.Empty(t, "RefPose", Vector3.Zero).Transform;
        spot.LocalRotation = MathUtil.LookRotation(new Vector3(binOffset.X, 0f, binOffset.Z), Vector3.UnitY);
        bin.refPose = spot;
    }
}
