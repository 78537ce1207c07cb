/*
 * Drives the real level step by step to check two chores: cleaning a showroom car that has gone
 * dirty, and sucking up litter during the first launch. A test first builds a ServiceLevel,
 * because the singletons it then reads (Station, AiGenerateController, TutorialManager,
 * DataManager) are used on the level just made. ShowroomCar and LitterTask put the level into its
 * starting state by setting flags and counts directly instead of playing up to it. Progress is
 * measured in game ticks for cleaning and in frames for the rest.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

/// <summary>Showroom cars turning dirty and cleaned, and the vacuum with the first launch's litter task, on the real level.</summary>
public class CleaningAndVacuumTests
{
    /// <summary>
    /// Shows the slot's car without buying it, then steps once so that the car has lived through a
    /// frame before a test changes it.
    /// </summary>
    private static CarCleaning ShowroomCar(ServiceLevel level, int slot)
    {
        var spot = Station.Instance.Sub(0).Stands[slot].GetComponent<UnlockPitshop>().GenerateObj;
        spot.SetActive(true);
        level.Step();
        return spot.GetComponentInChildren<CarCleaning>();
    }

    /// <summary>
    /// Five visits leave an ordinary car clean and the sixth makes it dirty; a main car stays clean
    /// even at 20.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(20, true, true)]
    public void A_car_turns_dirty_on_the_tick_after_its_sixth_visit_unless_it_is_a_main_car(int visits, bool mainCar, bool clean)
    {
        using var level = new ServiceLevel();
        var car = mainCar ? ShowroomCars.Instance.ExpoPos[0].carCleaning : ShowroomCar(level, SlotTable.Car1);
        Assert.Equal(mainCar, car.isMaincar);
        car.Customer_count = visits;
        // Waits for the tick counter to move instead of a fixed number of frames, since the state
        // changes on a tick.
        int ticks = level.Ticks;
        level.StepUntil(() => level.Ticks > ticks, 60, "a tick");
        Assert.Equal(clean, car.IsClean);
        Assert.Equal(!clean, car.zone.Enabled);
        Assert.Equal(!clean, car.UiCleanPopUp.ActiveSelf);
        Assert.Equal(!clean, car.Dirt.ActiveSelf);
    }

    [Fact]
    public void Cleaning_takes_101_ticks_in_the_zone_and_leaving_loses_the_fill()
    {
        using var level = new ServiceLevel();
        var car = ShowroomCar(level, SlotTable.Car1);
        car.Customer_count = 6;
        level.Step(25);
        Assert.False(car.IsClean);
        var bay = car.Transform.Position;

        level.WalkTo(bay);
        int start = level.Ticks;
        // 60 ticks is well short of the 101 a full clean takes, so the player leaves with the job
        // part done.
        level.StepUntil(() => level.Ticks - start >= 60, 60 * 40, "60 ticks in the zone");
        level.WalkTo(bay + new Vector3(0f, 0f, -4f));
        // The fill drops to zero on leaving, so the second visit has to run the full count again.
        Assert.Equal(0f, car.FillImage.FillAmount);
        Assert.False(car.IsClean);

        // Counted from the step the player enters the zone.
        var toBay = new Vector2(bay.X - level.Player.Transform.Position.X, bay.Z - level.Player.Transform.Position.Z);
        level.Hold(Vector2.Normalize(toBay));
        level.StepUntil(() => car.is_player, 60 * 5, "entering the zone");
        // The count restarts on the step the zone notices the player. The walk on to the middle of
        // the bay therefore counts as cleaning time, but the approach does not.
        start = level.Ticks;
        level.WalkTo(bay);
        level.StepUntil(() => car.IsClean, 60 * 60, "the car clean");
        Assert.Equal(101, level.Ticks - start);
        // The visit count goes back to zero with the cleaning; left at 6, it would still meet the
        // condition that made the car dirty.
        Assert.Equal(0, car.Customer_count);
        Assert.False(car.zone.Enabled);
        Assert.True(level.Record.isTutorialCompleteCarclean);
    }

    /// <summary>A first launch at the litter task: no more customers, ten pieces lying in front of row 0.</summary>
    private static ServiceLevel LitterTask(out List<GameObject> pieces)
    {
        var level = new ServiceLevel(d => d.customers.spawner = true);
        // Stops new customers, whose own litter would upset the exact count of ten.
        AiGenerateController.Instance.CancelScheduled(nameof(AiGenerateController.GenerateObj));
        level.Record.Tutorials[TutorialStep.Litter] = true;
        TicketStand.Instance.istutorialon = true;
        var at = new GameObject("thrower", level.Scene).Transform;
        for (int i = 0; i < VacummeController.TaskPieces; i++)
        {
            // Ten pieces over four seats: indexes 0 to 9 land at seats 0, 1, 2, 3, 0 and so on,
            // ending at seat 1.
            at.Position = CustomerArea.SeatAt(0, i % 4);
            AiGenerateController.Instance.GarbageThrow(at, 0);
        }
        level.Step(20);
        // A copy, so that a test can still ask about pieces after the controller has dropped them
        // from its own list.
        pieces = new List<GameObject>(AiGenerateController.Instance.Litter);
        return level;
    }

    private static void Vacuum(ServiceLevel level, List<GameObject> pieces, int count)
    {
        level.WalkTo(new Vector3(-2f, 0f, 31.5f));
        foreach (var piece in pieces.Take(count).ToList())
            if (piece.Exists() && piece.GetComponent<Collider>().Enabled) level.WalkTo(piece.Transform.Position);
    }

    [Fact]
    public void The_litter_counter_runs_1_to_10_and_the_tenth_piece_opens_the_car_service_even_if_the_vacuum_hides_at_once()
    {
        using var level = LitterTask(out var pieces);
        var tutorial = TutorialManager.Instance;
        Assert.False(tutorial.CarService.ActiveSelf);
        var seen = new List<string>();
        level.WalkTo(new Vector3(-2f, 0f, 31.5f));
        foreach (var piece in pieces)
        {
            // Walking to one piece can suck in its neighbours, so pieces already gone or on their
            // way in are passed over.
            if (!piece.Exists() || !piece.GetComponent<Collider>().Enabled) continue;
            level.WalkTo(piece.Transform.Position);
            // Notes the counter only when its text changes. Several pieces taken on one walk may
            // skip numbers, so the check below is on the form of each text, not on a full run.
            if (seen.Count == 0 || seen[^1] != tutorial.Count_txt.Text) seen.Add(tutorial.Count_txt.Text);
            if (VacummeController.collectcount >= VacummeController.TaskPieces) break;
        }
        Assert.Equal(VacummeController.TaskPieces, VacummeController.collectcount);
        Assert.Equal("10/10", tutorial.Count_txt.Text);
        Assert.Equal(1f, tutorial.progressBar.FillAmount, 3);
        // The pattern admits 1/10 to 10/10, so a counter showing 0/10 or 11/10 fails.
        Assert.All(seen, t => Assert.Matches(@"^([1-9]|10)/10$", t));

        // Back over the line at once: the vacuum hides, the hand-over still comes.
        PlayerController.Instance.c_player.Vacuume.SetActive(false);
        level.Step(40);
        Assert.True(tutorial.CarService.ActiveSelf);
        Assert.False(TicketStand.Instance.istutorialon);
        Assert.False(level.Record.isFirstLaunch);
        Assert.True(level.Record.Tutorials[TutorialStep.RimShopZone]);
        Assert.Equal(0, AiGenerateController.Instance.GarbageCount);
        // The litter count is already zero here; the objects themselves get 20 more steps to
        // disappear.
        level.Step(20);
        Assert.All(pieces, p => Assert.False(p.Exists()));
    }

    [Fact]
    public void Pieces_sucked_in_together_give_one_light_haptic_and_another_only_after_half_a_second()
    {
        using var level = LitterTask(out var pieces);
        int before = level.Haptics.Count(HapticStrength.Light);
        // Every piece within reach of one spot: they go in within a few frames.
        var at = pieces[0].Transform.Position;
        // The product is taken before the remainder, so offsets stay below 0.3: index 4 gives 0.4
        // % 0.3, about 0.1.
        foreach (var p in pieces) p.Transform.Position = at + new Vector3(0.1f * pieces.IndexOf(p) % 0.3f, 0f, 0f);
        var late = pieces[^1];
        // Moved 6 units off so that it stays out of reach while the other nine go in.
        late.Transform.Position = at + new Vector3(6f, 0f, 0f);
        level.WalkTo(new Vector3(at.X, 0f, 31.2f));
        level.WalkTo(at);
        level.Step(10);
        Assert.Equal(before + 1, level.Haptics.Count(HapticStrength.Light));
        Assert.True(VacummeController.collectcount >= 8);
        // Lets the half second pass before the late piece is taken, so that it earns a haptic of
        // its own.
        level.Step(30);
        level.WalkTo(late.Transform.Position);
        Assert.Equal(before + 2, level.Haptics.Count(HapticStrength.Light));
    }

    [Fact]
    public void Quitting_between_the_tasks_and_the_heap_keeps_the_heap_and_a_restart_mid_task_shows_its_hint()
    {
        // Declared first and so disposed last: the folder outlives the four levels that save to it
        // and load from it in turn.
        using var own = new TempFolder();
        string folder = own.Path;
        using (var first = new ServiceLevel(d => { d.customers.spawner = true; d.supply.firstPurchasesPaid = false; }, folder))
        {
            first.Record.Tutorials[TutorialStep.TicketStand] = true;
            first.Record.Tutorials[TutorialStep.Litter] = true;
            // Saved by hand before the level is disposed, so the next level starts from these two
            // flags.
            DataManager.Instance.SaveData();
        }
        using (var mid = new ServiceLevel(d => { d.customers.spawner = true; d.supply.firstPurchasesPaid = false; }, folder))
        {
            mid.Step(60 * 6);
            var tutorial = TutorialManager.Instance;
            Assert.True(tutorial.Tutorials.ActiveSelf);
            Assert.Equal(TutorialStep.Litter, tutorial.CurentIndex);
            Assert.False(tutorial.CarService.ActiveSelf);
            // The hand-over, then quitting before the heap is taken.
            tutorial.HandOverToCarService(0f);
            mid.Record.isFirstLaunch = false;
            // The heap is left untouched before saving, which is the state the third level must
            // restore.
            mid.Step(5);
            DataManager.Instance.SaveData();
        }
        using (var later = new ServiceLevel(d => { d.customers.spawner = true; d.supply.firstPurchasesPaid = false; }, folder))
        {
            Assert.True(TutorialManager.Instance.CarService.ActiveSelf);
            Assert.NotNull(later.Heap);
            Assert.True(later.Heap.GameObject.ActiveInHierarchy);
            later.WalkTo(later.Heap.Transform.Position);
            later.StepUntil(() => later.Player.coin == 100, 60 * 5, "the first money taken");
            later.Step(10);
            DataManager.Instance.SaveData();
        }
        using var after = new ServiceLevel(d => { d.customers.spawner = true; d.supply.firstPurchasesPaid = false; }, folder);
        // With the 100 coins taken and saved, a further start must not offer the heap again.
        Assert.Null(after.Heap);
    }
}
