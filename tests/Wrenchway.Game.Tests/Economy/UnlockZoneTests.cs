/*
 * Walks the player into pay zones and follows the coins from the player to the zone's remaining
 * price, its ring and text, and the save record. A zone drains step by step while the player
 * stands in it, and when the price is used up it hides itself and hands the purchase to the
 * station. Most tests use the rim zone of a new game, whose price is 30. Restart tests build a
 * second level on the first one's folder and look up their zones again, since the old zone objects
 * belong to the first level.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>The pay-to-unlock zones of a new game, walked into by the player.</summary>
public class UnlockZoneTests
{
    /// <summary>
    /// With the level's payment off, the rim zone starts unbought at its full price, which the
    /// drain tests count from.
    /// </summary>
    private static ServiceLevel NewGame(Action<LevelData> tune = null, string folder = null) =>
        new(d => { d.supply.firstPurchasesPaid = false; tune?.Invoke(d); }, folder);

    private static UnlockCollecter Zone(ServiceLevel level, int slot) =>
        level.Station0.Stands[slot].GetComponent<UnlockCollecter>();

    /// <summary>
    /// The ring's open angle in degrees, 360 times Count over UnlockCount: 20 left of 30 gives 240.
    /// </summary>
    private static float Arc(UnlockCollecter zone) => zone.fillImage.Material.GetFloat(CarVO.ArcProperty);

    /// <summary>The shown placeholder objects of a worker kind (the template itself stays hidden).</summary>
    private static List<GameObject> Placeholders(ServiceLevel level, string kind) =>
        level.Scene.FindAll<ShapeRenderer>().Select(r => r.Transform.Parent?.GameObject)
            .Where(g => g != null && g.Name.StartsWith("Placeholder " + kind) && g.ActiveInHierarchy).ToList();

    /// <summary>
    /// Matched by the start of the name, and hidden clerks are left out, so a result of one means
    /// one visible clerk.
    /// </summary>
    private static List<GameObject> Clerks(ServiceLevel level) =>
        level.Scene.FindAll<PersonPose>().Select(p => p.GameObject).Where(g => g.Name.StartsWith("TicketClerk") && g.ActiveInHierarchy).ToList();

    private static void WalkIn(ServiceLevel level, UnlockZone zone) => level.WalkTo(zone.Transform.Position);

    [Theory]
    [InlineData(14, false)] // the toolbox zone
    [InlineData(6, false)]  // a worker zone
    [InlineData(13, true)]  // a land patch
    [InlineData(17, true)]  // a showroom car spot
    public void Main_zones_show_the_whole_remaining_price_and_only_land_and_showroom_zones_the_short_format(int slot, bool shortFormat)
    {
        using var level = NewGame();
        var zone = level.Station0.Stands[slot].GetComponent<UnlockZone>();
        // Setting Count refreshes the text at once, with no frame stepped. The expected short text
        // comes from KFormator itself, so the test fixes which zones use that format, not what the
        // format looks like.
        zone.Count = 1250;
        Assert.Equal(shortFormat ? PlayerController.KFormator(1250) : "1250", zone.txt.Text);
    }

    [Theory]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    [InlineData(200, 2)]
    public void A_step_takes_one_coin_below_80_and_two_from_80(int held, int step)
    {
        using var level = NewGame();
        var zone = Zone(level, SlotTable.Rim);
        level.Player.coin = held;
        WalkIn(level, zone);
        // Waiting stops on the first frame where the price has dropped, so the amounts below
        // describe one step. Holding 79 leaves 78 coins and a price of 29, while holding 80 leaves
        // 78 coins and a price of 28.
        level.StepUntil(() => zone.Count < 30, 120, "the zone draining");
        Assert.Equal(held - step, level.Player.coin);
        Assert.Equal(30 - step, zone.Count);
        // The record follows each step, not just the finished purchase, so a half-paid price can
        // be saved.
        Assert.Equal(30 - step, level.Record.stands[0].Amount[SlotTable.Rim]);
        Assert.Equal(held - step, level.Record.Money);
    }

    [Fact]
    public void The_last_coin_is_paid_by_a_whole_step_and_the_purchase_is_made_and_saved()
    {
        using var level = NewGame();
        var zone = Zone(level, SlotTable.Rim);
        zone.Count = 1;
        level.Player.coin = 100;
        WalkIn(level, zone);
        level.StepUntil(() => zone.isUnlock, 120, "the purchase");

        // The step size depends on the coins held, not on the price left: with 100 held, a step
        // takes 2 even though 1 is owed. That gives 98 coins and a Count of -1, so code that reads
        // Count must accept a price below zero as paid.
        Assert.Equal(98, level.Player.coin);
        Assert.Equal(-1, zone.Count);
        Assert.True(level.Record.stands[0].unlock[SlotTable.Rim]);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.NotNull(level.Station0.rimShop);
        Assert.True(Zone(level, SlotTable.Tyre).GameObject.ActiveSelf, "the next zone is revealed");
        Assert.True(File.Exists(DataManager.PathIn(level.Folder)), "the purchase is saved");
    }

    [Fact]
    public void Walking_in_without_coins_never_arms_the_zone_until_the_player_comes_back()
    {
        using var level = NewGame();
        var zone = Zone(level, SlotTable.Rim);
        // Coins are checked when the player enters. Entering with none leaves the zone unarmed,
        // and the 50 coins given while standing inside start nothing.
        level.Player.coin = 0;
        WalkIn(level, zone);
        level.Player.coin = 50;
        level.Step(90);
        Assert.Equal(30, zone.Count);
        Assert.Equal(50, level.Player.coin);

        // Leaving and entering again repeats the check, this time with coins in hand.
        level.WalkTo(ServiceLevel.Clear);
        WalkIn(level, zone);
        level.StepUntil(() => zone.Count < 30, 60, "draining after coming back");
    }

    [Fact]
    public void Leaving_half_way_keeps_the_rest_of_the_price_and_a_restart_measures_the_ring_against_it()
    {
        using var first = NewGame();
        var zone = Zone(first, SlotTable.Rim);
        Assert.Equal(360f, Arc(zone));
        Assert.Equal("30", zone.txt.Text);
        first.Player.coin = 50;
        WalkIn(first, zone);
        first.StepUntil(() => zone.Count == 20, 120, "ten coins paid");
        Assert.Equal(240f, Arc(zone), 3);
        first.WalkTo(ServiceLevel.Clear);
        // Payment goes on while the player is still walking out, so the amount left is read after
        // leaving and only its range is known.
        int left = zone.Count, held = first.Player.coin;
        float arc = Arc(zone);
        Assert.InRange(left, 1, 19);
        first.Step(30);
        // With the player outside, price, ring and text must stay as they were for the 30 frames.
        Assert.Equal(left, zone.Count);
        Assert.Equal(arc, Arc(zone));
        Assert.Equal(left.ToString(), zone.txt.Text);
        DataManager.Instance.SaveData();

        using var again = NewGame(folder: first.Folder);
        zone = Zone(again, SlotTable.Rim);
        Assert.Equal(left, zone.Count);
        // UnlockCount is taken from the saved remainder, not from the first price, so the ring
        // starts full again. It read 360 * left / 30 before the restart.
        Assert.Equal(left, zone.UnlockCount);
        Assert.Equal(360f, Arc(zone));
        Assert.Equal(held, again.Player.coin);
        WalkIn(again, zone);
        // At most 50 coins are held, below the 80 where steps double, so the price passes through
        // left - 1.
        again.StepUntil(() => zone.Count == left - 1, 120, "a coin paid after the restart");
        // One coin now closes 360 / left degrees. With 18 left, the ring goes from 360 to 340.
        Assert.Equal(360f - 360f / left, Arc(zone), 3);
    }

    [Fact]
    public void A_ring_with_nothing_to_pay_shows_closed_and_the_first_step_buys_it()
    {
        // A price of 0 also makes UnlockCount 0, so the ring's fraction would be 0 / 0. It has to
        // show closed instead.
        using var level = NewGame(d => d.save.stands[0].Amount[SlotTable.Rim] = 0);
        var zone = Zone(level, SlotTable.Rim);
        Assert.Equal(0f, Arc(zone));
        Assert.Equal("0", zone.txt.Text);
        level.Player.coin = 10;
        WalkIn(level, zone);
        level.StepUntil(() => zone.isUnlock, 60, "the purchase");
        // Nothing is owed, yet the step that triggers the purchase still takes its coin.
        Assert.Equal(9, level.Player.coin);
        Assert.Equal(0f, Arc(zone));
    }

    [Fact]
    public void Every_fifth_note_paid_gives_a_light_haptic()
    {
        using var level = NewGame();
        var zone = Zone(level, SlotTable.Rim);
        // Fewer than 80 coins keeps each step at one note, so the drop in Count equals the notes
        // paid.
        level.Player.coin = 50;
        WalkIn(level, zone);
        int before = level.Haptics.Count(HapticStrength.Light);
        level.StepUntil(() => zone.Count < 30, 60, "the zone draining");
        while (30 - zone.Count <= 12)
        {
            // Whole-number division: 4 notes paid give 0 haptics, 5 give 1, and 10 to 12 give 2.
            // It is checked on each frame, so a haptic that comes early or late fails.
            Assert.Equal((30 - zone.Count) / 5, level.Haptics.Count(HapticStrength.Light) - before);
            level.Step();
        }
    }

    [Fact]
    public void The_first_three_purchases_are_made_in_their_zones_and_rebuilt_at_a_restart_without_purchase_effects()
    {
        using var first = NewGame();
        // Exactly the sum of the three prices. The rim zone takes 11 steps of two, down to 78
        // coins, then 8 steps of one, so it ends at 0 without overshooting and leaves 70 for the
        // other two.
        first.Player.coin = 100;
        foreach (int slot in new[] { SlotTable.Rim, SlotTable.Tyre, SlotTable.Stand })
        {
            var zone = Zone(first, slot);
            Assert.True(zone.GameObject.ActiveSelf, $"zone {slot} shown");
            WalkIn(first, zone);
            first.StepUntil(() => zone.isUnlock, 600, $"buying slot {slot}");
            first.WalkTo(ServiceLevel.Clear);
        }
        Assert.Equal(0, first.Player.coin);
        Assert.True(CarHandler.Instance.standUnlock);
        Assert.Equal(new[] { ServiceType.Tyre }, Station.Instance.unlockTypes);
        first.Step(200);

        // SaveData is not called in this test, so the second level depends on the save that a
        // purchase makes.
        using var again = NewGame(folder: first.Folder);
        Assert.Equal(new[] { true, true, true, false }, again.Record.stands[0].unlock.Take(4));
        Assert.Equal(new[] { false, false, false }, Enumerable.Range(0, 3).Select(s => Zone(again, s).GameObject.ActiveSelf));
        // Hidden objects are included so that a shop that is rebuilt but not shown is still
        // counted, and a hidden duplicate is caught.
        Assert.Single(again.Scene.FindAll<RimShop>(includeInactive: true));
        Assert.Single(again.Scene.FindAll<TireMachine>(includeInactive: true));
        Assert.Equal(new[] { ServiceType.Tyre }, Station.Instance.unlockTypes);
        Assert.Single(Station.Instance.Stand_pos);
        Assert.True(CarHandler.Instance.standUnlock);
        Assert.False(Zone(again, SlotTable.TicketHelper).GameObject.ActiveSelf, "the worker zone waits until it is affordable");
        Assert.DoesNotContain(TutorialManager.Instance._FocusCameras, c => c != null && c.GameObject.ActiveSelf);
        Assert.False(again.RimShop.Arrow.ActiveSelf, "no purchase effects on the rebuild");
    }

    [Fact]
    public void Worker_zones_create_their_placeholder_reveal_the_next_and_are_rebuilt_at_a_restart()
    {
        using var first = new ServiceLevel();
        var ticket = Zone(first, SlotTable.TicketHelper);
        Assert.False(ticket.GameObject.ActiveSelf);
        // Enough for the price of 150 while staying above 80 throughout, so the zone is paid in 75
        // steps of two with no overshoot.
        first.Player.coin = 400;
        Assert.True(ticket.GameObject.ActiveSelf, "shown once the player can afford it");
        WalkIn(first, ticket);
        first.StepUntil(() => ticket.isUnlock, 600, "buying the ticket worker");
        Assert.Equal(400 - 150, first.Player.coin);
        // The ticket worker is a clerk on the ticket stand's pad, and the stand serves by itself.
        var clerk = Assert.Single(Clerks(first));
        Assert.Equal(CustomerArea.PadAt.X, clerk.Transform.Position.X, 3);
        Assert.Equal(CustomerArea.PadAt.Z, clerk.Transform.Position.Z, 3);
        Assert.True(TicketStand.Instance.isAuto);
        Assert.True(Zone(first, 4).GameObject.ActiveSelf, "the cleaning worker's zone is next");
        Assert.True(first.Record.stands[0].unlock[SlotTable.TicketHelper]);
        // The purchase's camera move needs some frames to begin. The rebuilt level is checked for
        // the opposite: no focus camera is active.
        first.Step(60);
        Assert.Contains(TutorialManager.Instance._FocusCameras, c => c != null && c.GameObject.ActiveSelf);

        using var again = new ServiceLevel(folder: first.Folder);
        Assert.False(Zone(again, SlotTable.TicketHelper).GameObject.ActiveSelf);
        Assert.True(Zone(again, 4).GameObject.ActiveSelf);
        Assert.Single(Clerks(again));
        Assert.True(TicketStand.Instance.isAuto);
        Assert.DoesNotContain(TutorialManager.Instance._FocusCameras, c => c != null && c.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ServiceType.Land, 7, 0)]
    [InlineData(ServiceType.Car1, 17, 1)]
    [InlineData(ServiceType.Car3, 19, 1)]
    [InlineData(ServiceType.Land4, 22, 0)]
    public void Land_and_showroom_zones_show_what_they_sell_and_only_cars_earn_a_star(ServiceType type, int slot, int stars)
    {
        // The low price keeps the purchase short, and with 50 coins held the steps are single, so
        // exactly 12 are taken.
        using var level = new ServiceLevel(d => d.save.stands[0].Amount[slot] = 12);
        var zone = level.Station0.Stands[slot].GetComponent<UnlockPitshop>();
        Assert.NotNull(zone);
        Assert.Equal(type, zone.MyUnlockType);
        Assert.False(zone.GenerateObj.ActiveSelf);
        var tutorial = TutorialManager.Instance;
        // A tutorial is opened beforehand so that the last check can tell which purchase closes
        // it: of the four cases, only Car1 does.
        tutorial.ShowTutorial(14);
        level.Step(60);
        Assert.True(tutorial.Tutorials.ActiveSelf);
        int before = level.Record.StarCount;

        // The chain has not reached this slot, so the zone is shown by hand.
        zone.GameObject.SetActive(true);
        level.Player.coin = 50;
        WalkIn(level, zone);
        level.StepUntil(() => zone.isUnlock, 300, "the purchase");
        Assert.Equal(50 - 12, level.Player.coin);
        Assert.True(zone.GenerateObj.ActiveInHierarchy, "shown where it stands");
        Assert.False(zone.GameObject.ActiveSelf);
        // Compared with the count before the purchase, so stars earned earlier do not matter.
        Assert.Equal(before + stars, level.Record.StarCount);
        Assert.True(level.Record.stands[0].unlock[slot]);
        if (type == ServiceType.Land)
        {
            Assert.Equal(1, level.Record.unlockLandNumber);
            Assert.True(zone.effect_unlock.IsPlaying);
        }
        level.Step(60);
        Assert.Equal(type != ServiceType.Car1, tutorial.Tutorials.ActiveSelf);
    }
}
