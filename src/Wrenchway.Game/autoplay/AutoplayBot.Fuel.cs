using System.Numerics;

namespace Wrenchway.Game;

/// <summary>
/// The bot's fuel chain and bins: barrels from the petrol machine to the tank while the tank has room
/// for them, the nozzle to a car that wants fuel (taken only with empty hands, a fuel car waiting and
/// a barrel in the tank) and back to the pump when no car needs it, and any load it cannot deliver to
/// the nearest bin. While a car fills from the nozzle it goes on with the rest, but into no ring: no
/// ring serves the player while fuel flows.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>The fuel chain's or the bin's next target, or null to let the other rules choose.</summary>
    private Vector3? ChooseFuel(PlayerController p, TyerShope rack, out string goal)
    {
        goal = null;
        var pump = Find<FuelShope>();
        var tank = pump?.dropBarel;
        var machine = Find<PetrolMachine>();
        var fuelCar = CarWantingFuel();

        if (p.isFuel && p.Fullpipe != null)
        {
            if (fuelCar != null) { goal = "fuel the car"; return ZoneCentre(fuelCar); }
            // Standing still in the pump's zone hands the nozzle back.
            goal = "hand the nozzle back";
            return ZoneCentre(pump);
        }

        if (p.Barel.Count > 0)
        {
            int room = tank == null ? 0 : tank.ActiveSlots - tank.BeralIndex;
            if (room <= 0) { goal = "bin the barrels"; return NearestBin(p); }
            if (machine != null && machine.BeralIndex > 0 && !p.isBarelFull && p.Barel.Count < room && Near(p, machine))
            { goal = "take barrels"; return ZoneCentre(machine); }
            goal = "unload barrels";
            return ZoneCentre(tank);
        }

        if (p.Tyres.Count > 0 && p.My_servicetype == ServiceType.Toolbox && !AnyCarWants(ServiceType.Toolbox))
        { goal = "bin the toolbox"; return NearestBin(p); }
        if (p.Rim.Count > 0)
        {
            var tyreMachine = Find<TireMachine>();
            // Full hands bin even beside the rim shop (a large carrying capacity fills them there).
            if (tyreMachine != null && tyreMachine.RimIndex >= tyreMachine.Capacity && (p.isRimFull || !Near(p, Find<RimShop>())))
            { goal = "bin the rims"; return NearestBin(p); }
            return null;
        }

        // While fuel flows nothing but tyres can be taken, and no ring serves: take the tyres a car it
        // serves still needs at the rack, and no more.
        if (p.IsFillPetrol && rack != null && (p.Pile.IsEmptyHanded || p.My_servicetype == ServiceType.Tyre)
            && CarWantingTyres() is { } tyreCar && p.Tyres.Count < tyreCar.TyresWanted)
        { goal = "tyres while fuel flows"; return ZoneCentre(rack); }
        // Its tyres ready while fuel still flows: no ring would serve it yet, and one it stood in when
        // the fuel ends would not notice it. It waits at that car's money pile, out of the ring.
        if (p.IsFillPetrol && p.Tyres.Count > 0 && p.My_servicetype == ServiceType.Tyre && CarWantingTyres() is { sp: { } follower })
        { goal = "wait for the fuel"; return YardLayout.PileAt(Math.Clamp(follower.MyStand, 0, YardLayout.StandZ.Length - 1)); }

        if (!p.isFuel && p.Pile.IsEmptyHanded && pump != null && !pump.isBring && fuelCar != null && tank != null && tank.BeralIndex > 0)
        { goal = "take the nozzle"; return ZoneCentre(pump); }
        return null;
    }

    /// <summary>
    /// With empty hands: barrels to a tank with room, as many as it has room for. <paramref name="urgentOnly"/>:
    /// only while a car waits for fuel at an empty tank.
    /// </summary>
    private Vector3? FetchBarrels(PlayerController p, bool urgentOnly, out string goal)
    {
        goal = null;
        var tank = Find<FuelShope>()?.dropBarel;
        var machine = Find<PetrolMachine>();
        if (tank == null || machine == null || p.isFuel || !p.Pile.IsEmptyHanded) return null;
        if (machine.BeralIndex == 0 || tank.BeralIndex >= tank.ActiveSlots) return null;
        if (urgentOnly && (tank.BeralIndex > 0 || CarWantingFuel() == null)) return null;
        goal = "take barrels";
        return ZoneCentre(machine);
    }

    /// <summary>A parked car whose ring is shown and still wants fuel.</summary>
    private CarVO CarWantingFuel()
    {
        foreach (var c in _scene.FindAll<CarVO>())
        {
            if (c.isservicefinish || !c.myservicetype.Contains(ServiceType.Petroll) || !c.GameObject.ActiveInHierarchy) continue;
            if (c.is_Gold_Car && !c.isCompletedVipBar) continue;
            return c;
        }
        return null;
    }

    private bool AnyCarWants(ServiceType kind)
    {
        foreach (var c in _scene.FindAll<CarVO>())
            if (!c.isservicefinish && c.GameObject.ActiveInHierarchy && c.myservicetype.Contains(kind)) return true;
        return false;
    }

    private Vector3? NearestBin(PlayerController p)
    {
        Dustbin best = null;
        float bestDistance = float.MaxValue;
        var at = Flat(p.Transform.Position);
        foreach (var bin in _scene.FindAll<Dustbin>())
        {
            float d = Vector3.Distance(at, Flat(bin.Transform.Position));
            if (d < bestDistance) { best = bin; bestDistance = d; }
        }
        return ZoneCentre(best);
    }
}
