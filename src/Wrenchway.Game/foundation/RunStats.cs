using System.Text;

namespace Wrenchway.Game;

/// <summary>What one run of the game counts, in the order the run's summary line shows them.</summary>
public enum RunCounter
{
    CarsServed,
    CoinsPaidToPiles,
    CoinsCollected,
    /// <summary>
    /// Coins paid into the station's pay-to-unlock zones (its slots and the land lot) and into the
    /// worker-upgrade pads: what the save summary's paid_into_zones counts.
    /// </summary>
    PaidIntoZones,
    GoldServed,
    GoldTimedOut,
    Interstitials,
    // The fuel chain and the bins.
    BarrelsUnloaded,
    NozzlesHandedOut,
    ItemsBinned,
    /// <summary>Toolbox repairs completed.</summary>
    Repairs,
    // The ad-reward bags and the gadgets.
    BagsClaimed,
    GadgetsUsed,
    BagCoins,
    // Upgrades.
    UpgradesBought,
    MachineUpgrades,
    // The store and the daily reward.
    StoreItemsBought,
    DailyGifts,
    // Coins paid into zones the save summary does not count: the machines' upgrade zones (their
    // progress is kept in the preferences) and the standalone decoration zone.
    PaidIntoMachineUpgrades,
    PaidIntoDecorations,
}

/// <summary>
/// The counters of this run alone, whatever the save held before it: the game adds to them where
/// things happen and the headless run prints them as one line at its end. A new counter is a new
/// <see cref="RunCounter"/> member and its name in <see cref="Names"/>.
/// </summary>
public static class RunStats
{
    /// <summary>The summary's name of each counter, by <see cref="RunCounter"/>.</summary>
    private static readonly string[] Names = { "cars_served", "coins_paid_to_piles", "coins_collected", "paid_into_zones",
        "gold_served", "gold_timed_out", "interstitials",
        "barrels_unloaded", "nozzles_handed_out", "items_binned",
        "repairs",
        "bags_claimed", "gadgets_used", "bag_coins",
        "upgrades_bought", "machine_upgrades",
        "store_items", "daily_gifts",
        "paid_into_machine_upgrades", "paid_into_decorations" };
    private static readonly long[] Counts = new long[Names.Length];

    public static void Add(RunCounter counter, long amount = 1) => Counts[(int)counter] += amount;

    public static long Get(RunCounter counter) => Counts[(int)counter];

    /// <summary>Every counter back to 0, for a new run.</summary>
    public static void Reset() => Array.Clear(Counts);

    /// <summary>"run: frames=N" and every counter as name=N.</summary>
    public static string Line(long frames)
    {
        var line = new StringBuilder("run: frames=").Append(frames);
        for (int i = 0; i < Names.Length; i++) line.Append(' ').Append(Names[i]).Append('=').Append(Counts[i]);
        return line.ToString();
    }
}
