using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Game.Tests.Upgrades;
using Wrenchway.Game.Tests.Workers;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>
/// Where a run counts the coins paid into zones: the station's zones and the worker pads under
/// paid_into_zones, as the save summary counts them from the record; a machine's upgrade zone and the
/// decoration zone each under a counter of their own.
/// </summary>
public sealed class PaidCountersTests
{
    /// <summary>The save summary's paid_into_zones: each slot's price less what is left of it, and the worker pads' first levels.</summary>
    private static int SavePaid(GameData record)
    {
        var prices = LevelData.Load().save.stands[0].Amount;
        var left = record.stands[0].Amount;
        int paid = 0;
        for (int i = 0; i < prices.Count && i < left.Count; i++) paid += Math.Max(0, prices[i] - Math.Max(0, left[i]));
        return paid + WorkerYard.UpgradeCoinsPaid(record);
    }

    private static long[] Counters() => new[]
    {
        RunStats.Get(RunCounter.PaidIntoZones), RunStats.Get(RunCounter.PaidIntoMachineUpgrades), RunStats.Get(RunCounter.PaidIntoDecorations),
    };

    [Theory]
    [InlineData("worker pad", 0)]
    [InlineData("station zone", 0)]
    [InlineData("machine upgrade", 1)]
    [InlineData("decoration", 2)]
    public void Each_zone_kind_adds_the_coins_it_takes_to_its_own_counter_and_only_the_saved_ones_to_paid_into_zones(string zone, int counter)
    {
        using var level = WorkerLevel.Create(d =>
        {
            d.save.Money = 3000;
            // The third stand's zone still to buy.
            if (zone == "station zone") d.save.stands[0].unlock[SlotTable.Stand3] = false;
        });
        var record = level.Record;
        var pad = Station.Instance.UpgradhelperArea.Transform.GetChild(0).GameObject.GetComponent<UpgradHelper>();
        level.StepUntil(() => pad.GameObject.ActiveInHierarchy, 60 * 8, "the pads shown after the hire");
        int savedBefore = SavePaid(record), coinsBefore = level.Player.coin;
        var before = Counters();

        Vector3 at;
        Func<bool> done;
        switch (zone)
        {
            case "worker pad":
                at = pad.Transform.Position;
                done = () => pad.Level == 2;
                break;
            case "station zone":
                var next = level.Scene.FindAll<UnlockZone>().First(z => z is UnlockCollecter or UnlockPitshop && z.GameObject.ActiveInHierarchy && !z.isUnlock);
                at = next.Transform.Position;
                done = () => next.isUnlock || level.Player.coin < coinsBefore - 100;
                break;
            case "machine upgrade":
                var machine = MachineUpgradeTests.Zone(Up_Iteam.Rim_Upgrade);
                at = machine.Transform.Position;
                done = () => MachineLevels.Level(record, Up_Iteam.Rim_Upgrade) == 2;
                break;
            default:
                var decoration = level.Scene.FindActive<UnlockTutorial>();
                at = decoration.Transform.Position;
                done = () => decoration.isUnlock;
                break;
        }
        level.WalkTo(at with { Y = 0f });
        level.StepUntil(done, 60 * 30, zone + " paid");

        long taken = coinsBefore - level.Player.coin;
        var after = Counters();
        Assert.True(taken > 0, "coins were taken");
        Assert.Equal(new[] { counter == 0 ? taken : 0, counter == 1 ? taken : 0, counter == 2 ? taken : 0 },
            new[] { after[0] - before[0], after[1] - before[1], after[2] - before[2] });
        Assert.Equal(after[0] - before[0], SavePaid(record) - savedBefore);
    }
}
