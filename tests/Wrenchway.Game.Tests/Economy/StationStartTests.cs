/*
 * Follows the opening purchases of a new game through the save record, the station and the car
 * handler. One test lets the level pay for slots 0 to 2, then builds a second level on the same
 * folder, so what the second one knows comes from the save file. The other turns that payment off
 * and calls Station.Unlock directly, to separate what each call changes from what the level does
 * at its start.
 */
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>The first three purchases a new game makes, and the same calls rebuilding them at a restart.</summary>
public class StationStartTests
{
    [Fact]
    public void A_new_game_buys_the_rim_shop_the_tyre_machine_and_the_first_stand_and_a_restart_rebuilds_them_once()
    {
        using var first = new ServiceLevel();
        var unlock = first.Record.stands[0].unlock;
        Assert.Equal(new[] { true, true, true, false }, unlock.Take(4));
        // True means still locked: two entries are cleared by these purchases, and the whole chain
        // clears all five.
        Assert.Equal(new[] { false, false, true }, first.Record.UpgardMenulock.Take(3));
        Assert.Equal(new[] { ServiceType.Tyre }, Station.Instance.unlockTypes);
        Assert.Equal(new[] { first.Station0.station1 }, Station.Instance.Stand_pos);
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => first.Pile(i).GameObject.ActiveSelf));
        Assert.Equal(ServiceType.Tyre, CarHandler.Instance.newServiceUnlock);
        Assert.Equal(new[] { false, false, false }, first.Station0.Stands.Take(3).Select(z => z.ActiveSelf));
        Assert.True(first.RimShop.GameObject.ActiveInHierarchy);
        Assert.False(first.Rack.GameObject.ActiveSelf);
        Assert.True(File.Exists(DataManager.PathIn(first.Folder)), "the purchase is saved");
        first.Record.Tutorials[4] = true;   // as the tutorial marks the stand's hint shown
        // The save has to follow the flag: the second level reads the folder, and its rim shop is
        // expected to be shown because that step was recorded.
        DataManager.Instance.SaveData();

        using var again = new ServiceLevel(folder: first.Folder);
        Assert.Equal(new[] { true, true, true, false }, again.Record.stands[0].unlock.Take(4));
        Assert.Equal(new[] { ServiceType.Tyre }, Station.Instance.unlockTypes);
        Assert.Single(Station.Instance.Stand_pos);
        // The second level also has its payment on, so a count of one shows that slots already
        // bought are not built again.
        Assert.Single(again.Scene.FindAll<RimShop>());
        Assert.Single(again.Scene.FindAll<TireMachine>());
        Assert.True(again.RimShop.GameObject.ActiveInHierarchy, "shown again: its tutorial step was shown");
        Assert.False(again.RimShop.Arrow.ActiveSelf, "no purchase effects on the rebuild");
        Assert.False(again.Rack.GameObject.ActiveSelf);
        Assert.True(again.Pile(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_levels_payment_nothing_is_bought_until_a_stand_purchase_frees_its_lane()
    {
        using var level = new ServiceLevel(d => d.supply.firstPurchasesPaid = false);
        Assert.Equal(new[] { false, false, false }, level.Record.stands[0].unlock.Take(3));
        Assert.Null(level.Station0.rimShop);
        Assert.Empty(Station.Instance.unlockTypes);
        Assert.False(CarHandler.Instance.standUnlock);

        // Unlock does not check the order of the chain: slot 2 is bought here while slots 0 and 1
        // are still unbought. The next two calls must change nothing on station 0: one has a real
        // slot but type None, the other a real type and slot but station index 3.
        Station.Instance.Unlock(ServiceType.Stand, 0, SlotTable.Stand);
        Station.Instance.Unlock(ServiceType.None, 0, 5);
        Station.Instance.Unlock(ServiceType.Tyre, 3, 1);

        // False in carspace means the lane is free.
        Assert.False(JunctionSwitch.Instance.carspace[0]);
        Assert.True(CarHandler.Instance.standUnlock);
        Assert.True(level.Record.stands[0].unlock[SlotTable.Stand]);
        Assert.False(level.Record.stands[0].unlock[5]);
        Assert.False(level.Station0.Stands[3] != null && level.Station0.Stands[3].ActiveSelf);
        Assert.Empty(Station.Instance.unlockTypes);
    }
}
