using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

/// <summary>The real level past its first launch with the station's first slots bought, the ticket worker and the cleaners among them: customers flow from the start.</summary>
public static class FlowingLevel
{
    public static Scene Create(out LevelData data)
    {
        data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.save.isFirstLaunch = false;
        data.save.isstand = true;
        for (int slot = 0; slot <= SlotTable.CleaningHelper; slot++) data.save.stands[0].unlock[slot] = true;
        return GameSetup.CreateScene(new ServiceSet(), data, 0);
    }
}
