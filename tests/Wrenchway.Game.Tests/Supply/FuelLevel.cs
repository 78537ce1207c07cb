using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>The real level from a save with the zones up to the fuel pump bought (slots 0-9), and where to stand in the fuel yard.</summary>
public static class FuelLevel
{
    public static readonly Vector3 MachineSpot = MapAreas.PetrolMachineAt + FuelYard.MachineZone;
    public static readonly Vector3 PumpSpot = MapAreas.PumpAt + FuelYard.PumpZone;
    public static readonly Vector3 TankSpot = MapAreas.PumpAt + MapAreas.TankOffset + FuelYard.TankZone;
    /// <summary>Open ground between the pump and the tank, touching nothing.</summary>
    public static readonly Vector3 Clear = MapAreas.PumpAt + new Vector3(0.9f, 0f, -1.6f);

    public static ServiceLevel Create(Action<LevelData> tune = null, string folder = null)
    {
        var level = new ServiceLevel(d =>
        {
            BoughtUpToThePump(d);
            tune?.Invoke(d);
        }, folder);
        SendWorkersHome(level.Scene);
        return level;
    }

    /// <summary>
    /// Hides the hired car-service workers (the rim and front tyre workers come with slots 5 and 6) before
    /// their first errand, so that these tests see the player's chain alone; stand-in workers stay.
    /// </summary>
    public static void SendWorkersHome(Scene scene)
    {
        foreach (var w in scene.FindAll<AIHelper>())
            if (w is not StandInWorker) w.GameObject.SetActive(false);
    }

    /// <summary>A save with slots 0-9 bought and the first area open.</summary>
    public static void BoughtUpToThePump(LevelData d)
    {
        d.supply.firstPurchasesPaid = false;
        for (int k = 0; k <= SlotTable.Petrol; k++) d.save.stands[0].unlock[k] = true;
        d.save.isFirstLaunch = false;
        d.save.isstand = true;
        d.save.island1 = d.save.isarea1 = true;
        d.save.UnlockStarLevel = 1;
    }

    public static FuelShope Pump(this ServiceLevel level) => level.Station0.fuelShope;
    public static DropBarel Tank(this ServiceLevel level) => level.Station0.fuelShope.dropBarel;
    public static PetrolMachine PetrolMachine(this ServiceLevel level) => level.Station0.petrolMachine;

    /// <summary>Puts <paramref name="count"/> barrels on the machine's pile at once, as production would.</summary>
    public static void StockMachine(this ServiceLevel level, int count)
    {
        var machine = level.PetrolMachine();
        for (int i = 0; i < count; i++) machine.GanerateBarel();
    }

    /// <summary>Fills <paramref name="count"/> tank slots as landed barrels would.</summary>
    public static void StockTank(this ServiceLevel level, int count)
    {
        var tank = level.Tank();
        for (int i = 0; i < count; i++)
        {
            tank.BarelStackGanerate[tank.BeralIndex].GetComponent<BarelLiqued>().FillLiqued(tank);
            tank.BeralIndex++;
        }
    }

    /// <summary>The middle of a component's trigger volume, on the ground.</summary>
    public static Vector3 ZoneOf(Component c)
    {
        foreach (var col in c.GetComponentsInChildren<Collider>())
            if (col.IsTrigger && col.IsActiveAndEnabled) return col.WorldAabb.Center with { Y = 0f };
        return c.Transform.Position;
    }

    /// <summary>The parked car at stand 0, once there is one that wants <paramref name="kind"/>.</summary>
    public static CarVO WaitForCar(this ServiceLevel level, ServiceType kind, int maxFrames = 60 * 60)
    {
        CarVO car = null;
        level.StepUntil(() => (car = CarHandler.Instance.FirstStandCar) != null && car.myservicetype.Contains(kind) && car.GameObject.ActiveInHierarchy,
            maxFrames, "a car at stand 0 wanting " + kind);
        return car;
    }

    /// <summary>Frames of one coarse tick at least, counted from now.</summary>
    public static void StepTicks(this ServiceLevel level, int ticks)
    {
        int until = level.Ticks + ticks;
        level.StepUntil(() => level.Ticks >= until, ticks * 30 + 30, ticks + " ticks");
    }
}
