using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The bot's rules for the customers: on a first launch the tickets and then the litter come first;
/// later it cleans a dirty showroom car it passes, vacuums the stadium when the litter piles up and
/// no cleaner is hired, and stands on the ticket pad while people queue, no ticket worker serves and
/// nothing better waits (no zone to buy, no car wanting tyres, nothing carried).
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>A dirty car this near is cleaned on the way.</summary>
    private const float CleanDetour = 9f;
    /// <summary>From this much litter the bot vacuums while no cleaner is hired.</summary>
    private const int LitterPile = 20;

    private bool ChooseCustomers(PlayerController p, out string goal, out Vector3? target)
    {
        goal = "";
        target = null;
        var stand = Find<TicketStand>();
        var spawner = Find<AiGenerateController>();
        if (stand == null || spawner == null) return false;
        var data = DataManager.Instance.data;
        var tutorial = TutorialManager.Instance;

        if (data.isFirstLaunch && tutorial.FirstLaunchTasks && tutorial.CarService != null && !tutorial.CarService.ActiveSelf)
        {
            if (!TicketStand.TutorialFlag(data, TutorialStep.Litter))
            {
                goal = "issue tickets";
                target = ZoneCentre(stand);
                return true;
            }
            goal = "vacuum the litter";
            target = NearestLitter(p, spawner) ?? CustomerArea.LitterPoint;
            return true;
        }

        if (p.Tyres.Count > 0 || p.Rim.Count > 0 || p.Barel.Count > 0 || p.isFuel) return false;

        var dirty = DirtyCarNear(p);
        if (dirty != null)
        {
            goal = "clean a showroom car";
            target = ZoneCentre(dirty);
            return true;
        }

        bool cleanerHired = SlotTable.IsBought(data, 0, SlotTable.CleaningHelper);
        if (!cleanerHired && (spawner.GarbageCount >= LitterPile || (spawner.GarbageCount > 0 && InVacuumArea(p))))
        {
            var piece = NearestLitter(p, spawner);
            if (piece != null)
            {
                goal = "vacuum the litter";
                target = piece;
                return true;
            }
        }

        if (!stand.isAuto && stand._AIs.Count > 0 && CarWantingTyres() == null && AffordableZone(p, Find<ListHolder>()) == null
            && (RichestPile() == null || RichestPile().moTemp.Count < 40))
        {
            goal = "issue tickets";
            target = ZoneCentre(stand);
            return true;
        }
        return false;
    }

    /// <summary>The player is past the stadium line, vacuum out, and litter is still lying there.</summary>
    private static bool InVacuumArea(PlayerController p) => p.isvacume && p.Transform.Position.Z > CustomerArea.VacuumLineZ;

    private static Vector3? NearestLitter(PlayerController p, AiGenerateController spawner)
    {
        var at = p.Transform.Position;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        var litter = spawner.Litter;
        for (int i = 0; i < litter.Count; i++)
        {
            var piece = litter[i];
            if (!piece.Exists() || !piece.ActiveInHierarchy) continue;
            var pos = piece.Transform.Position;
            float d = Vector3.DistanceSquared(Flat(pos), Flat(at));
            if (d < bestDistance) { bestDistance = d; best = Flat(pos); }
        }
        return best;
    }

    private CarCleaning DirtyCarNear(PlayerController p)
    {
        foreach (var car in _scene.FindAll<CarCleaning>())
        {
            if (car.IsClean || car.isMaincar || car.zone == null || !car.zone.IsActiveAndEnabled) continue;
            if (Vector3.Distance(Flat(car.Transform.Position), Flat(p.Transform.Position)) < CleanDetour || car.is_player) return car;
        }
        return null;
    }
}
