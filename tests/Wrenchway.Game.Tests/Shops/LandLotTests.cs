/*
 * Buys the land lot on a level saved to a temporary folder. PayIn walks the player onto the zone
 * and steps until the coins or the price run out, after which the tests read the lot, the player's
 * coins and the slot lists of stand 0. The restart checks open a second level on the same folder
 * once the first is disposed, so they see only what was saved. The part payment and the older save
 * call SaveData themselves, while the purchase test relies on the purchase having saved.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Shops;

/// <summary>The land lot on the real level: its own slot, its steps, its doors, a restart and an older save.</summary>
public class LandLotTests
{
    private const int Price = 600;
    private static readonly Vector3 Approach = LandLotLayout.ZoneAt + new Vector3(3f, 0f, 0f);

    private static LandUnlock Lot(ServiceLevel f) => f.Scene.FindObject("LandUnlock").GetComponent<LandUnlock>();
    private static StandData Station0(ServiceLevel f) => f.Record.stands[0];

    /// <summary>
    /// The coins seed a folder without a save; a saved amount wins over them, as the purchase test
    /// shows by reopening with 0 and finding 50.
    /// </summary>
    private static ServiceLevel Level(int coins, string folder) => new(data => data.save.Money = coins, folder);

    /// <summary>Walks in with <paramref name="coins"/> and stays until the coins run out or the lot is bought.</summary>
    private static void PayIn(ServiceLevel f, int coins, Action<int> eachFrame = null)
    {
        // The coins are set only at the approach point, so whatever the player holds after the
        // first walk is overwritten. The check after the second walk proves that counting starts
        // from the full amount.
        f.WalkTo(Approach);
        f.Player.coin = coins;
        f.WalkTo(LandLotLayout.ZoneAt);
        var lot = Lot(f);
        Assert.Equal(coins, f.Player.coin);
        // Running out of frames does not fail here; the callers' checks on coins and price catch
        // it.
        for (int i = 0; i < 1200 && f.Player.coin > 0 && !lot.isUnlock; i++)
        {
            f.Step();
            eachFrame?.Invoke(lot.Count);
        }
    }

    [Theory]
    [InlineData(1, Price - 1)]
    [InlineData(100, Price - 100)]
    public void One_coin_takes_that_coin_and_more_take_two_a_step_and_a_half_paid_price_is_kept(int coins, int left)
    {
        using var temp = new TempFolder();
        using (var f = Level(0, temp.Path))
        {
            Assert.Equal(Price, Lot(f).Count);
            // From 600 the price falls 598, 596 and so on to 500, so an odd count means a step
            // that did not take 2. A single coin leaves 599, hence the exemption.
            PayIn(f, coins, count => Assert.True(coins == 1 || count % 2 == 0, "2 coins a step"));
            Assert.Equal(0, f.Player.coin);
            Assert.Equal(left, Lot(f).Count);
            Assert.False(Lot(f).isUnlock);
            DataManager.Instance.SaveData();
        }
        using var again = Level(0, temp.Path);
        Assert.Equal(left, Lot(again).Count);
        Assert.True(Lot(again).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_purchase_swings_the_doors_open_leaves_the_station_slots_alone_and_survives_a_restart()
    {
        using var temp = new TempFolder();
        // Declared outside the first level's scope because the reopened level is compared with
        // them too.
        bool[] unlockBefore, showBefore;
        int[] amountBefore;
        using (var f = Level(0, temp.Path))
        {
            var lot = Lot(f);
            Assert.True(lot.Door1.IsKinematic && lot.Door2.IsKinematic);
            // The coins come first: the coin counter shows the ticket worker's zone once they afford it.
            f.Player.coin = Price + 50;
            f.Step();
            // ToArray copies the values, since the live lists may change during the purchase. Take
            // stops before the lot's own slot, which is meant to change.
            unlockBefore = Station0(f).unlock.Take(SlotTable.Count).ToArray();
            showBefore = Station0(f).show.Take(SlotTable.Count).ToArray();
            amountBefore = Station0(f).Amount.Take(SlotTable.Count).ToArray();
            PayIn(f, Price + 50);
            Assert.True(lot.isUnlock);
            // 650 coins less the price of 600.
            Assert.Equal(50, f.Player.coin);
            Assert.False(lot.GameObject.ActiveSelf);
            Assert.True(lot.GenerateObj.ActiveSelf);
            Assert.False(lot.Door1.IsKinematic || lot.Door2.IsKinematic);
            f.Step(120);
            // The doors turn in opposite directions, so the second range is the first one negated.
            Assert.InRange(lot.Door1.HingeAngle, 30f, 110f);
            Assert.InRange(lot.Door2.HingeAngle, -110f, -30f);
            Assert.True(Station0(f).unlock[SlotTable.LandLot]);
            AssertSlots(f, unlockBefore, showBefore, amountBefore);
        }
        // No quit: the purchase's save point is what reached the disk.
        using var again = Level(0, temp.Path);
        var back = Lot(again);
        Assert.True(back.isUnlock);
        Assert.False(back.GameObject.ActiveSelf);
        Assert.True(back.GenerateObj.ActiveSelf);
        Assert.Equal(50, again.Player.coin);
        // Both doors stand turned out of the gate's line.
        Assert.True(back.Door1.Transform.Position.Z < LandLotLayout.GateAt.Z - 0.5f, back.Door1.Transform.Position.ToString());
        Assert.True(back.Door2.Transform.Position.Z < LandLotLayout.GateAt.Z - 0.5f, back.Door2.Transform.Position.ToString());
        AssertSlots(again, unlockBefore, showBefore, amountBefore);
    }

    /// <summary>Slots 0 to 22 as they were, slot by slot (the list of the slots that differ is empty).</summary>
    private static void AssertSlots(ServiceLevel f, bool[] unlock, bool[] show, int[] amount)
    {
        var changed = new List<int>();
        // Collecting the slot numbers makes a failure name the slots that changed.
        for (int slot = 0; slot < SlotTable.Count; slot++)
            if (Station0(f).unlock[slot] != unlock[slot] || Station0(f).show[slot] != show[slot] || Station0(f).Amount[slot] != amount[slot]) changed.Add(slot);
        Assert.Empty(changed);
    }

    [Fact]
    public void An_older_save_with_23_slots_gets_the_lot_at_the_levels_price()
    {
        using var temp = new TempFolder();
        using (var f = Level(0, temp.Path))
        {
            var station = Station0(f);
            // The lot's slot is the last of the record, so removing it from all three lists leaves
            // slots 0 to 22 at their old indexes.
            station.unlock.RemoveAt(SlotTable.LandLot);
            station.show.RemoveAt(SlotTable.LandLot);
            station.Amount.RemoveAt(SlotTable.LandLot);
            // A marker value: finding 12 after the reload proves the old record was extended and
            // not replaced by a new one.
            station.Amount[2] = 12;
            DataManager.Instance.SaveData();
        }
        using var again = Level(0, temp.Path);
        var s = Station0(again);
        Assert.Equal(new[] { SlotTable.RecordLength, SlotTable.RecordLength, SlotTable.RecordLength }, new[] { s.unlock.Count, s.show.Count, s.Amount.Count });
        Assert.Equal(12, s.Amount[2]);
        Assert.Equal(Price, s.Amount[SlotTable.LandLot]);
        Assert.False(s.unlock[SlotTable.LandLot]);
        Assert.Equal(Price, Lot(again).Count);
        Assert.True(Lot(again).GameObject.ActiveSelf);
    }
}
