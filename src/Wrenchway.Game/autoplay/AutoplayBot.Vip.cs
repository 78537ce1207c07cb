using System.Numerics;

namespace Wrenchway.Game;

/// <summary>
/// The bot's rule for a gold car: while its VIP bar is shown and not yet full, fetch the tyres it
/// needs (up to four, or what the rack has), then stand in the car's ring, which lies inside the bar's
/// zone, until the bar is full; the ring then takes the tyres as for any car.
/// </summary>
public sealed partial class AutoplayBot
{
    private Vector3? ServeGoldCar(PlayerController p, TyerShope rack, int tyresReady, out string goal)
    {
        goal = "";
        var bar = WaitingVipBar();
        if (bar == null) return null;
        var car = bar.carvo;
        bool carryingTyres = p.Tyres.Count > 0 && p.My_servicetype == ServiceType.Tyre;
        if (carryingTyres)
        {
            bool enough = p.Tyres.Count >= 4 - car.TyreIndex || p.isfull || tyresReady == 0 || !Near(p, rack);
            goal = enough ? "stand in the VIP bar" : "take tyres for the gold car";
            return enough ? ZoneCentre(car) : ZoneCentre(rack);
        }
        bool emptyHanded = p.Tyres.Count == 0 && p.Rim.Count == 0 && p.Barel.Count == 0 && !p.isFuel;
        if (!emptyHanded || rack == null || tyresReady == 0) return null;
        goal = "take tyres for the gold car";
        return ZoneCentre(rack);
    }

    /// <summary>A shown VIP bar whose gold car still waits for it.</summary>
    private VipTimer WaitingVipBar()
    {
        foreach (var bar in _scene.FindAll<VipTimer>())
            if (bar.GameObject.ActiveInHierarchy && VipTimer.Waiting(bar.carvo)) return bar;
        return null;
    }
}
