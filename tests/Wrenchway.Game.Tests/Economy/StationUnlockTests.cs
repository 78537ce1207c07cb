/*
 * Exercises Station.Unlock and the area openings, both by direct calls and by letting the player
 * pay in a zone. Tests start from a save record tuned before the level is built, where a prefix of
 * bought slots puts the station at a chosen point of the chain. Restart tests save, build a second
 * level or scene on the same folder, and check that the same state returns without the purchase
 * effects. The game's singletons and events are static, so after a rebuild Station.Instance has to
 * be read again.
 */
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Economy;

/// <summary>The station's purchase consequences along the whole chain, the area openings, and rebuilding at a restart.</summary>
public class StationUnlockTests
{
    /// <summary>Station 0's slot table: the type of each slot's zone.</summary>
    public static readonly ServiceType[] SlotTypes =
    {
        ServiceType.Rim, ServiceType.Tyre, ServiceType.Stand, ServiceType.TicketHelper, ServiceType.CleaningHelper,
        ServiceType.BackHelperRim, ServiceType.FrountHelperTire, ServiceType.Land, ServiceType.Barel, ServiceType.Petroll,
        ServiceType.Stand2, ServiceType.BackHelperBarel, ServiceType.FrountHelperPetrol, ServiceType.Land2, ServiceType.Toolbox,
        ServiceType.Stand3, ServiceType.Land3, ServiceType.Car1, ServiceType.Car2, ServiceType.Car3, ServiceType.Car4,
        ServiceType.Car5, ServiceType.Land4,
    };

    /// <summary>
    /// The level's own payment is off, so slots 0 to 2 stay unbought unless the tune marks them.
    /// The tune runs last and can override that setting.
    /// </summary>
    private static ServiceLevel NewGame(Action<LevelData> tune = null, string folder = null) =>
        new(d => { d.supply.firstPurchasesPaid = false; tune?.Invoke(d); }, folder);

    /// <summary>A save with the slots before <paramref name="upTo"/> bought.</summary>
    private static Action<LevelData> Bought(int upTo) => d =>
    {
        // Marks a prefix and leaves out upTo itself: Bought(3) marks slots 0, 1 and 2, and
        // Bought(0) marks none.
        for (int k = 0; k < upTo; k++) d.save.stands[0].unlock[k] = true;
    };

    /// <summary>Everything bought, every area open and every level reward taken.</summary>
    private static void EverythingBought(LevelData d)
    {
        // Bought only returns an action, so it has to be invoked on d here.
        Bought(SlotTypes.Length)(d);
        d.save.island1 = d.save.island2 = d.save.island3 = d.save.island4 = true;
        d.save.isarea1 = d.save.isarea2 = d.save.isarea3 = d.save.isarea4 = true;
        d.save.isstand = d.save.isstand3 = true;
        // The reward level must match the four open areas. With an area open and the level still
        // 0, the popup is offered again at the start, which the restart test rules out.
        d.save.UnlockStarLevel = 4;
        d.save.isFirstLaunch = false;
    }

    /// <summary>
    /// An empty slot counts as not shown. The zone's own flag is read, not the state of its
    /// parents.
    /// </summary>
    private static bool Shown(ServiceLevel level, int slot) => level.Station0.Stands[slot] is { ActiveSelf: true };

    private static bool AnyFocus(ServiceLevel level) =>
        TutorialManager.Instance._FocusCameras.Any(c => c.GameObject.ActiveSelf);

    [Fact]
    public void Each_purchase_reveals_the_next_slot_except_the_stand_the_gates_and_the_last()
    {
        using var level = NewGame();
        var stands = level.Station0.Stands;
        // Empty slots get a hidden object, so that a reveal has something to switch on and the
        // check in the loop can read it. It must start hidden, or it would count as revealed.
        for (int k = 0; k < stands.Count; k++)
            if (stands[k] == null) { stands[k] = new GameObject("Stand-in " + k, level.Scene); stands[k].SetActive(false); }

        // Called straight, with no frame stepped, so no revealed zone starts and buys itself again.
        var revealed = new List<int>();
        for (int s = 0; s < SlotTypes.Length; s++)
        {
            Station.Instance.Unlock(SlotTypes[s], 0, s);
            Assert.True(level.Record.stands[0].unlock[s], $"slot {s} marked");
            // A slot is recorded when its successor is active right after the call. Slot 3 is
            // shown after slot 3's predecessor only by money, so 2 is not recorded, while buying 3
            // shows slot 4 and records 3. The last slot has no successor and is never recorded.
            if (s + 1 < stands.Count && stands[s + 1].ActiveSelf) revealed.Add(s);
        }
        // Slot 2 is the first stand, whose successor waits for money. Slots 6, 12, 15 and 21 are
        // the gates, each followed by a land slot (7, 13, 16 and 22) that waits for its area to
        // open. Slot 22 ends the chain.
        int[] notRevealing = { 2, 6, 12, 15, 21, 22 };
        Assert.Equal(Enumerable.Range(0, SlotTypes.Length).Except(notRevealing), revealed);
        // Of the 23 types bought, two are added here, in the order of purchase.
        Assert.Equal(new[] { ServiceType.Tyre, ServiceType.Petroll }, Station.Instance.unlockTypes);
        Assert.Equal(new[] { false, false, false }, JunctionSwitch.Instance.carspace);
        Assert.Equal(new[] { false, false, false, false, false }, level.Record.UpgardMenulock);
        Assert.True(Station.Instance.UpgradShop == null || Station.Instance.UpgradShop.ActiveSelf);
        Assert.True(level.Record.isstand3);
    }

    [Fact]
    public void The_ticket_worker_zone_shows_when_the_player_can_first_afford_it_and_stays_after_a_restart()
    {
        using var first = new ServiceLevel();   // the level pays the first three: the stand is bought
        int price = first.Record.stands[0].Amount[SlotTable.TicketHelper];
        Assert.False(Shown(first, SlotTable.TicketHelper));
        // No frame is stepped between setting the coins and reading the zone, so the reveal has to
        // happen within the coin change itself. One coin short keeps it hidden, and the exact
        // price shows it.
        first.Player.coin = price - 1;
        Assert.False(Shown(first, SlotTable.TicketHelper));
        first.Player.coin = price;
        Assert.True(Shown(first, SlotTable.TicketHelper));
        // This saved flag, not the money, brings the zone back: the second level is checked with
        // no coins.
        Assert.True(first.Record.stands[0].show[SlotTable.TicketHelper]);
        DataManager.Instance.SaveData();

        using var again = new ServiceLevel(folder: first.Folder);
        again.Player.coin = 0;
        Assert.True(Shown(again, SlotTable.TicketHelper));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_area_opens_once_its_gate_is_bought_and_its_stars_are_complete_whichever_comes_second(bool gateFirst)
    {
        // Bought leaves out its argument, so the + 1 also marks the gate itself. Without it the
        // save stops just before the gate, which is then shown but unbought.
        using var level = NewGame(Bought(gateFirst ? SlotTable.FrontTyreHelper + 1 : SlotTable.FrontTyreHelper));
        var station = Station.Instance;
        var stars = StarController.Instance;
        int threshold = stars.Threshold(0);
        Assert.True(station.Level1.ActiveSelf, "the first stand showed the cover");
        Assert.False(Shown(level, SlotTable.Land));
        if (gateFirst)
        {
            // One star short, so the single star generated next is the one that completes the
            // count.
            stars.Star = threshold - 1;
            stars.StarGenerate(1);
        }
        else
        {
            // The stars are complete first: nothing opens, and the gate is not marked bought.
            stars.Star = threshold;
            // The long wait shows that complete stars alone open nothing, not even late.
            level.Step(300);
            Assert.Equal("Max", stars.Star_txt.Text);
            Assert.False(level.Record.island1);
            Assert.False(level.Record.stands[0].unlock[SlotTable.FrontTyreHelper]);
            Assert.False(Shown(level, SlotTable.Land));
            // The gate is bought in its zone; its star opens the area.
            var gate = level.Station0.Stands[SlotTable.FrontTyreHelper].GetComponent<UnlockZone>();
            Assert.True(gate.GameObject.ActiveSelf);
            // The extra 20 leaves a margin, because a payment step can take two coins and
            // overshoot the price.
            level.Player.coin = gate.Count + 20;
            level.WalkTo(gate.Transform.Position);
            level.StepUntil(() => gate.isUnlock, 900, "buying the gate");
        }
        Assert.True(level.Record.island1);
        // The opening runs in order: the record is marked at once, then the lock, camera and
        // confetti play while the cover is still up, then the cover goes and the land zone
        // appears, and the popup comes last.
        level.StepUntil(() => station.lock1.Enabled, 180, "the lock opening");
        Assert.True(AnyFocus(level), "the area's camera shows the opening");
        Assert.True(station.confit1.IsPlaying);
        Assert.True(station.Level1.ActiveSelf);
        level.StepUntil(() => !station.Level1.ActiveSelf, 90, "the cover going");
        Assert.True(Shown(level, SlotTable.Land));
        // Opening an area reveals its land zone but does not buy it.
        Assert.False(level.Record.stands[0].unlock[SlotTable.Land]);
        level.StepUntil(() => UIController.Instance._currentScreen == ScreenType.UnlockArea, 300, "the level popup");
        // Saved with the area open and the reward unclaimed, the state in which a restart must
        // offer the popup again.
        DataManager.Instance.SaveData();

        // Closed before the reward was taken: the area is back at once, and the popup is offered again.
        using var again = NewGame(folder: level.Folder);
        again.Step(60);
        var rebuilt = Station.Instance;
        Assert.True(Shown(again, SlotTable.Land), "shown at once");
        Assert.False(rebuilt.Level1.ActiveSelf);
        Assert.False(rebuilt.lock1.Enabled);
        Assert.False(rebuilt.confit1.IsPlaying);
        Assert.False(AnyFocus(again));
        again.StepUntil(() => UIController.Instance._currentScreen == ScreenType.UnlockArea, 600, "the popup offered again");
        // Offering the popup does not advance the reward level.
        Assert.Equal(0, again.Record.UnlockStarLevel);
    }

    [Fact]
    public void A_restart_with_everything_bought_rebuilds_the_world_with_no_camera_move_or_popup()
    {
        using var first = NewGame(EverythingBought);
        DataManager.Instance.SaveData();
        int zonesAtFirst = first.Scene.FindAll<UnlockZone>().Count;

        // Built by hand to count the machine-upgrade event from the very first start.
        GameStatics.Reset();
        // The order matters. Reset drops event subscribers, so it has to come before the
        // subscription, and the subscription has to come before RunStarts, which is where the
        // rebuild can raise the event.
        var scene = new Scene(new ServiceSet { DataFolder = first.Folder }, 0);
        var data = LevelData.Load();
        data.customers.spawner = false;
        LevelBuilder.Build(scene, data);
        int upgradeEvents = 0;
        Station.OnUpGradeArea += () => upgradeEvents++;
        scene.RunStarts();
        // Before the first car takes a stand: every bought stand is free.
        Assert.Equal(new[] { false, false, false }, JunctionSwitch.Instance.carspace);
        for (int i = 0; i < 60 * 6; i++) scene.Step(ServiceLevel.Frame);

        var station = Station.Instance;
        var sub = station.Sub(0);
        // The rebuild goes through 23 bought slots, yet the event is raised once.
        Assert.Equal(1, upgradeEvents);
        Assert.All(Enumerable.Range(0, SlotTypes.Length), k => Assert.True(DataManager.Instance.data.stands[0].unlock[k]));
        Assert.All(sub.Stands, z => Assert.False(z.ActiveSelf, z.Name + " hidden"));
        // The machines' upgrade zones are not the station's slots: they show for the next level.
        // Nor are the standalone zones, which are bought on their own.
        Assert.All(scene.FindAll<UnlockZone>().Where(z => z is not UpGradeMachine and not LandUnlock and not UnlockTutorial), z => Assert.True(z.isUnlock, z.Name + " rebuilt"));
        Assert.All(scene.FindAll<UpGradeMachine>(), z => Assert.True(z.GameObject.ActiveInHierarchy, z.Name + " shown"));
        Assert.Equal(zonesAtFirst, scene.FindAll<UnlockZone>().Count);
        Assert.Equal(new[] { ServiceType.Tyre, ServiceType.Petroll }, sub.unlockTypes);
        // One position per entry of unlockTypes, in the same order.
        Assert.Equal(new[] { sub.station1, sub.station2 }, sub.Stand_pos);
        Assert.True(CarHandler.Instance.standUnlock);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(scene.FindObject("MoneyPile" + i).ActiveSelf));
        Assert.All(new[] { station.Level1, station.Level2, station.Level3, station.Level4 }, c => Assert.False(c.ActiveSelf));
        Assert.All(new[] { station.lock1, station.lock2, station.lock3, station.lock4 }, l => Assert.False(l.Enabled));
        Assert.NotNull(sub.rimShop);
        Assert.NotNull(sub.tyerShope);
        Assert.True(station.UpgradShop.ActiveSelf);
        for (int c = 0; c < station.UpgradhelperArea.Transform.ChildCount; c++)
            Assert.True(station.UpgradhelperArea.Transform.GetChild(c).GameObject.ActiveSelf);
        Assert.False(TutorialManager.Instance._FocusCameras.Any(c => c.GameObject.ActiveSelf), "no camera move");
        Assert.NotEqual(ScreenType.UnlockArea, UIController.Instance._currentScreen);
    }

    [Fact]
    public void Buying_the_second_stand_raises_the_machine_upgrade_event_once_and_lets_a_waiting_car_take_it()
    {
        using var level = new ServiceLevel();
        int events = 0;
        // Subscribed after the level is built, so the count covers this purchase and not the
        // level's start.
        Station.OnUpGradeArea += () => events++;
        Assert.True(CarHandler.Instance.standUnlock);
        // The level has already paid for the first stand, which set this flag. Clearing it by hand
        // is what makes a wrong write by the second stand visible.
        CarHandler.Instance.standUnlock = false;
        Station.Instance.Unlock(ServiceType.Stand2, 0, SlotTable.Stand2);
        Assert.Equal(1, events);
        Assert.False(JunctionSwitch.Instance.carspace[1]);
        Assert.False(CarHandler.Instance.standUnlock, "only the first stand starts the car flow");
    }
}
