using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

/// <summary>
/// The real level with scripted joystick input, and supply points stocked with items shaped the way
/// the carry poses expect, for putting items on the pile through the operations the supply points call.
/// </summary>
public sealed class PlayerLevel
{
    public const float Frame = 1f / 60;

    /// <summary>
    /// A returning player's level with nothing bought yet (no tutorial heap, no stand), unless
    /// <paramref name="tune"/> says otherwise.
    /// </summary>
    public PlayerLevel(Action<LevelData> tune = null, string folder = null)
    {
        Haptics = new RecordingHaptics();
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.save.isFirstLaunch = false;
        data.customers.spawner = false;
        tune?.Invoke(data);
        Scene = GameSetup.CreateScene(folder == null ? new ServiceSet { Haptics = Haptics } : new ServiceSet { Haptics = Haptics, DataFolder = folder }, data, 0);
        Player = PlayerController.Instance;
        // Skip the splash (hiding it ends its sequence) and put the stored model on at once, so the
        // tests start at time 0 with a player that can walk.
        Scene.FindActive<SpleshScreen>()?.GameObject.SetActive(false);
        Player.ChnagePlayer(Scene.Services.Preferences.GetInt(SpleshScreen.CharacterKey, 0));
    }

    public Scene Scene { get; }
    public RecordingHaptics Haptics { get; }
    public PlayerController Player { get; }

    public void Step(int frames = 1) => Scene.StepFrames(frames);

    /// <summary>Holds the walking axes at <paramref name="axes"/> (as keys would, and as the joystick reports them).</summary>
    public void Hold(Vector2 axes)
    {
        Scene.Input.DirectAxes = axes;
        Scene.Input.JoystickAxes = axes;
    }

    /// <summary>Holds the walking axes at <paramref name="axes"/> for a number of frames.</summary>
    public void Walk(Vector2 axes, int frames)
    {
        Hold(axes);
        Step(frames);
    }

    public TyerShope TyreRack(int tyres, Vector3 at)
    {
        var rack = new GameObject("TyreRack", Scene);
        rack.Transform.Position = at;
        var shop = rack.AddComponent<TyerShope>();
        for (int i = 0; i < tyres; i++)
        {
            // Axle along X: the hub first, the rubber (which is outlined on the pile) second.
            var tyre = new GameObject("Tyre", Scene);
            tyre.Transform.SetParent(rack.Transform, false);
            tyre.Transform.Position = at + new Vector3(0, 0.4f * i, 0);
            Item("Hub", tyre.Transform, tyre.Transform.Position, ShapeKind.Cylinder, new Vector3(2.4f, 2.0f, 2.4f), roll: 90f);
            Item("Rubber", tyre.Transform, tyre.Transform.Position, ShapeKind.Torus, new Vector3(3.7f, 0.9f, 3.7f), roll: 90f);
            shop.TyresStack.Add(tyre);
        }
        return shop;
    }

    /// <summary>Hands over the rack's top tyre as the rack does: the index set to the last tyre first.</summary>
    public void TakeTyre(TyerShope rack)
    {
        rack.TyreIndex = rack.TyresStack.Count - 1;
        Player.AddTyer(rack);
    }

    public PetrolMachine BarrelMachine(int barrels, Vector3 at)
    {
        var go = new GameObject("PetrolMachine", Scene);
        go.Transform.Position = at;
        var machine = go.AddComponent<PetrolMachine>();
        for (int i = 0; i < barrels; i++)
        {
            machine.BeralStack.Add(Item("Barrel", go.Transform, at + new Vector3(i, 0, 0), ShapeKind.Cylinder, new Vector3(0.06f, 0.09f, 0.06f)));
            machine.BeralIndex++;
        }
        return machine;
    }

    public DropBarel Tank(int slots, Vector3 at)
    {
        var go = new GameObject("Tank", Scene);
        go.Transform.Position = at;
        var tank = go.AddComponent<DropBarel>();
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("Slot " + i, Scene);
            slot.Transform.SetParent(go.Transform, false);
            slot.Transform.LocalPosition = new Vector3(i, 0.5f, 0);
            slot.Transform.LocalEulerAngles = new Vector3(0, 30f * i, 0);
            var liquid = slot.AddComponent<BarelLiqued>();
            liquid.liquidVolume = slot.AddComponent<LiquidFill>();
            liquid.liquidVolume.Opacity = 0f;
            liquid.liquidVolume.Level = 0f;
            tank.BarelStackGanerate.Add(slot);
            tank.BeralStack.Add(slot);
        }
        return tank;
    }

    public RimShop RimShop(Vector3 at)
    {
        var go = new GameObject("RimShop", Scene);
        go.Transform.Position = at;
        var shop = go.AddComponent<RimShop>();
        shop.ItemObjec = Template("Rim", ShapeKind.Torus, new Vector3(2.7f, 1.2f, 2.7f));
        shop.RimsStack.Add(Item("DisplayRim", go.Transform, at + new Vector3(0, 1, 0), ShapeKind.Torus, new Vector3(2.7f, 1.2f, 2.7f)));
        return shop;
    }

    public ToolShope ToolShop(Vector3 at)
    {
        var go = new GameObject("ToolShop", Scene);
        go.Transform.Position = at;
        var shop = go.AddComponent<ToolShope>();
        shop.ItemObjec = Template("Toolbox", ShapeKind.Box, new Vector3(0.07f, 0.035f, 0.04f));
        shop.GeneratePoint = new GameObject("Generate", Scene).Transform;
        shop.GeneratePoint.Position = at + new Vector3(0, 1, 0);
        return shop;
    }

    private GameObject Item(string name, Transform parent, Vector3 at, ShapeKind kind, Vector3 size, float roll = 0f)
    {
        var go = new GameObject(name, Scene);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, roll);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        return go;
    }

    private static GameObject Template(string name, ShapeKind kind, Vector3 size)
    {
        var go = GameObject.CreateTemplate(name);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        return go;
    }
}
