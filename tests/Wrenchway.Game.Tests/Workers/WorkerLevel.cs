using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Workers;

/// <summary>The real level from a save with the zones up to the third stand bought (slots 0-15): all four car-service workers hired.</summary>
public static class WorkerLevel
{
    public static ServiceLevel Create(Action<LevelData> tune = null, string folder = null) => new(d =>
    {
        BoughtUpToTheThirdStand(d);
        tune?.Invoke(d);
    }, folder, giftClaimed: true);

    public static void BoughtUpToTheThirdStand(LevelData d)
    {
        FuelLevel.BoughtUpToThePump(d);
        for (int k = 0; k <= SlotTable.Stand3; k++) d.save.stands[0].unlock[k] = true;
        d.save.island2 = d.save.isarea2 = true;
        d.save.UnlockStarLevel = 2;
        // The tutorial is over: the rim shop and the tyre rack stand open.
        for (int i = 0; i < d.save.Tutorials.Length; i++) d.save.Tutorials[i] = true;
    }

    /// <summary>The hired worker of <paramref name="role"/> at station 0.</summary>
    public static AIHelper Worker(ServiceType role)
    {
        foreach (var w in Station.Instance.Scene.FindAll<AIHelper>())
        {
            if (role == ServiceType.BackHelperRim && w.isbackSupportRim) return w;
            if (role == ServiceType.FrountHelperTire && w.isforntSupportTire) return w;
            if (role == ServiceType.BackHelperBarel && w.isbackSupportBarel) return w;
            if (role == ServiceType.FrountHelperPetrol && w.isforntSupportPetrol) return w;
        }
        return null;
    }
}
