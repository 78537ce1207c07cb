using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>The fuel chain on the real level: barrels made, carried to the tank, the nozzle to a car and back.</summary>
public class FuelChainTests
{
    /// <summary>
    /// Follows one nozzle through a full round: pump, player, car, pump. The tank goes from 0 to 2
    /// barrels and then to 1, and the steps depend on each other, so a failure early on makes the
    /// later asserts meaningless.
    /// </summary>
    [Fact]
    public void Walking_the_chain_barrels_reach_the_tank_the_nozzle_fuels_a_car_with_one_barrel_and_goes_back_to_rest()
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        var pump = level.Pump();
        var tank = level.Tank();
        // The pipe's transform is kept because its Parent tells who holds the nozzle: FuleParant
        // at rest, the player while it is carried, the car's Petrol_pos while fuel flows, then
        // FuleParant again.
        var rest = pump.FuelPipe.Transform;
        Assert.Same(pump.FuleParant, rest.Parent);

        level.WalkTo(FuelLevel.MachineSpot);
        level.StepUntil(() => p.Barel.Count == 2, 60 * 60, "two barrels taken");
        level.WalkTo(FuelLevel.TankSpot);
        level.StepUntil(() => tank.BeralIndex == 2, 60 * 60, "both barrels in the tank");
        Assert.Empty(p.Barel);
        Assert.Empty(p.services);
        // The opacity is checked with no extra wait after the count reaches 2, so a slot must
        // already be opaque when its barrel is counted.
        Assert.All(tank.BeralStack.Take(2), s => Assert.Equal(1f, s.GetComponent<LiquidFill>().Opacity));

        var car = level.WaitForCar(ServiceType.Petroll);
        level.WalkTo(FuelLevel.PumpSpot);
        level.StepUntil(() => p.isFuel, 60 * 60, "the nozzle handed over");
        Assert.Same(p.Transform, rest.Parent);
        Assert.Same(pump.FuelPipe, p.Fullpipe);
        Assert.True(pump.isBring && pump.Boundry.ActiveSelf);

        level.WalkTo(FuelLevel.ZoneOf(car));
        level.StepUntil(() => p.IsFillPetrol, 120, "fuel flowing");
        Assert.Same(car.Petrol_pos, rest.Parent);
        Assert.Null(p.Fullpipe);
        // With the nozzle in the car, isFuel and isBring stay true although Fullpipe is already
        // null. The two flags mean that the nozzle is out of the pump, not that the player has it
        // in hand, and they clear only when the car is done.
        Assert.True(p.isFuel && pump.isBring);
        Assert.False(pump.Boundry.ActiveSelf);
        // The barrel is spent when the fuel starts to flow, 2 - 1 = 1. The same count after the
        // payment further down shows that finishing the fill takes no second one.
        Assert.Equal(1, tank.BeralIndex);

        // Back at the pump while the car fills: standing still there keeps the nozzle on the car.
        level.WalkTo(FuelLevel.PumpSpot);
        Assert.True(pump.isKeep);
        level.Step(30);
        Assert.Same(car.Petrol_pos, rest.Parent);

        // The recorder replaces the audio service only now, with the fuel already flowing, so the
        // sound counted below has to come from the running fill and not from the pickup or the
        // walk.
        var audio = new RecordingAudio(() => level.Scene.Time.FrameCount);
        level.Scene.Services.Audio = audio;
        var pile = level.Pile(0);
        level.StepUntil(() => pile.MonyCount == 20, 101 * 25, "the car paying 20 notes");
        Assert.True(audio.Count(SoundId.FuelFlowing) > 0, "the fuel is heard flowing");
        Assert.Same(pump.FuleParant, rest.Parent);
        Assert.Equal(pump.TempFuel.LocalPosition, rest.LocalPosition);
        Assert.False(p.isFuel || pump.isBring || p.IsFillPetrol);
        Assert.Equal(1, tank.BeralIndex);
    }

    // ---- the pump ------------------------------------------------------------------------------

    [Fact]
    public void The_player_gets_the_nozzle_after_51_ticks_never_from_an_empty_tank_and_the_bar_resumes_the_tick_after_a_barrel_lands()
    {
        // The 60 ticks on an empty tank are longer than a whole pickup and still leave the bar at
        // 0. After the barrel lands the count is 1 + 49 + 1 = 51 ticks, with the nozzle still at
        // the pump after 50.
        using var level = FuelLevel.Create();
        var pump = level.Pump();
        var tank = level.Tank();
        level.WalkTo(FuelLevel.PumpSpot);
        Assert.True(pump.isPickUp && pump.UiComponent.ActiveSelf);
        level.StepTicks(60);
        Assert.True(tank.Empty.ActiveSelf);
        Assert.Equal(0f, pump.FillImage.FillAmount);
        Assert.False(level.Player.isFuel);

        // A barrel lands while the player waits: the next tick moves the bar.
        level.StockTank(1);
        level.StepTicks(1);
        Assert.False(tank.Empty.ActiveSelf);
        Assert.Equal(FuelShope.Step, pump.FillImage.FillAmount, 4);
        level.StepTicks(49);
        Assert.False(level.Player.isFuel);
        level.StepTicks(1);
        Assert.True(level.Player.isFuel);

        // The nozzle is out: the bar stays as it is, full, and nothing more is handed over.
        level.StepTicks(20);
        // Handing over the nozzle neither resets the bar nor uses fuel: the tank still holds its
        // one barrel, which is spent only when a car starts to fill.
        Assert.Equal(1f, pump.FillImage.FillAmount);
        Assert.Equal(1, tank.BeralIndex);

        level.WalkTo(FuelLevel.Clear);
        Assert.False(pump.UiComponent.ActiveSelf);
        Assert.False(tank.Empty.ActiveSelf);
    }

    /// <summary>
    /// Coming back with an unused nozzle only arms the return through isKeep; letting go of the
    /// controls inside the zone carries it out. Both ways of letting go are covered: releasing the
    /// pointer and dropping the movement keys to zero.
    /// </summary>
    [Theory]
    [InlineData("pointer")]
    [InlineData("walk")]
    public void An_unused_nozzle_goes_back_when_the_player_lets_go_in_the_zone_and_a_new_pickup_needs_a_new_entry(string letGo)
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        var pump = level.Pump();
        level.StockTank(1);
        level.WalkTo(FuelLevel.PumpSpot);
        level.StepUntil(() => p.isFuel, 60 * 30, "the nozzle");
        level.WalkTo(FuelLevel.Clear);

        // Back in, still pressing the keys a little: holding on keeps the nozzle.
        WalkInHolding(level, FuelLevel.PumpSpot);
        level.Step(30);
        Assert.True(p.isFuel && pump.isKeep);

        if (letGo == "pointer")
        {
            // The pointer has to be down for a frame before it goes up, or there would be no
            // release to notice. The light key hold from WalkInHolding is not cleared in this
            // case, so the pointer release alone must send the nozzle back.
            level.Scene.Input.SetPointer(new Vector2(100, 100), true);
            level.Step();
            level.Scene.Input.SetPointer(new Vector2(100, 100), false);
        }
        else level.Hold(Vector2.Zero);
        level.Step();
        Assert.False(p.isFuel || pump.isBring || pump.isKeep);
        Assert.Null(p.Fullpipe);
        Assert.Same(pump.FuleParant, pump.FuelPipe.Transform.Parent);

        // 60 ticks are more than the 51 a pickup takes, so an isFuel that is still false proves
        // that no new pickup began while the player stood there. Only walking out and in again
        // sets isPickUp.
        level.StepTicks(60);
        Assert.False(p.isFuel);
        Assert.False(pump.isPickUp);
        level.WalkTo(FuelLevel.Clear);
        level.WalkTo(FuelLevel.PumpSpot);
        Assert.True(pump.isPickUp);
    }

    /// <summary>Walks onto <paramref name="target"/> and stays there with the keys still pressed, too lightly to move.</summary>
    private static void WalkInHolding(ServiceLevel level, Vector3 target)
    {
        // Re-aims on every frame in the ground plane, with world Z as the second component, and
        // gives up after 1500 frames. The distance check comes before Normalize, which also keeps
        // a zero-length direction from turning into NaN. The 0.001 input left behind counts as
        // holding on but hardly moves the player.
        for (int i = 0; i < 1500; i++)
        {
            var at = level.Player.Transform.Position;
            var d = new Vector2(target.X - at.X, target.Z - at.Z);
            if (d.Length() < 0.3f) { level.Hold(new Vector2(0.001f, 0f)); level.Step(); return; }
            level.Hold(Vector2.Normalize(d));
            level.Step();
        }
        Assert.Fail("did not reach " + target);
    }

    /// <summary>
    /// The role flag decides who is served, not the tag: both tags appear once with a front role
    /// and once with a back role. The back workers get 70 ticks, more than the 61 a front worker
    /// needs, so being ignored cannot be mistaken for being slow.
    /// </summary>
    [Theory]
    [InlineData(Tags.Helper, "tyre", true)]
    [InlineData(Tags.HelperPetrol, "fuel", true)]
    [InlineData(Tags.Helper, "rim", false)]
    [InlineData(Tags.HelperPetrol, "barrel", false)]
    public void Only_the_front_workers_take_the_nozzle_after_61_ticks_the_rim_and_barrel_workers_cross_untouched(string tag, string role, bool served)
    {
        using var level = FuelLevel.Create();
        var pump = level.Pump();
        level.StockTank(1);
        var worker = Worker(level, tag, role, FuelLevel.PumpSpot);
        level.Step(2);
        if (!served)
        {
            level.StepTicks(70);
            Assert.Equal(0, worker.Waits);
            Assert.Empty(worker.SentTo);
            Assert.False(worker.isFuel || pump.isBring || pump.isPickUp_ai || pump.isPickUp_ai_Petrol);
            return;
        }
        Assert.Equal(1, worker.Waits);
        // Ticks are counted from after the two frames in which the zone notices the worker. The
        // limit given to StepUntil is in frames and only bounds the wait; the exact check is the
        // difference of 61 ticks.
        int start = level.Ticks;
        level.StepUntil(() => worker.isFuel, 61 * 25, "the nozzle");
        Assert.Equal(61, level.Ticks - start);
        Assert.Same(worker.Transform, pump.FuelPipe.Transform.Parent);
        Assert.Equal(FuelShope.WorkerHold, pump.FuelPipe.Transform.LocalPosition);
        Assert.Equal(new[] { worker.c_stand }, worker.SentTo);
        Assert.False(pump.Boundry.ActiveSelf, "the boundary is the player's");
    }

    [Fact]
    public void While_the_player_holds_the_nozzle_a_front_workers_bar_stands_still()
    {
        using var level = FuelLevel.Create();
        var pump = level.Pump();
        level.StockTank(2);
        level.WalkTo(FuelLevel.PumpSpot);
        level.StepUntil(() => level.Player.isFuel, 60 * 30, "the nozzle");
        level.WalkTo(FuelLevel.Clear);
        var worker = Worker(level, Tags.Helper, "tyre", FuelLevel.PumpSpot);
        level.StepTicks(80);
        // The worker's arrival is accepted, so isPickUp_ai is true, but its bar stays at 0 for 80
        // ticks, well past the 61 it would need. The tank is stocked, so the nozzle being out is
        // what holds the bar.
        Assert.True(pump.isPickUp_ai);
        Assert.Equal(0f, pump.Fillamount_ai);
        Assert.False(worker.isFuel);
    }

    /// <summary>
    /// The car's ring is shared by the player and passing workers, so a worker's exit must not end
    /// a fill that belongs to the player. The worker is moved in beside the player, given 10 frames
    /// to be noticed, and moved out again while the fill runs.
    /// </summary>
    [Theory]
    [InlineData(Tags.Helper, "tyre")]          // the stand's own worker, told to wait in the ring
    [InlineData(Tags.HelperPetrol, "fuel")]    // another stand's worker crossing
    [InlineData(Tags.Helper, "rim")]           // a back worker crossing
    public void A_worker_walking_out_of_the_ring_leaves_the_players_fuel_flowing(string tag, string role)
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        level.StockTank(2);
        var car = level.WaitForCar(ServiceType.Petroll);
        car.myservicetype.Remove(ServiceType.Tyre);
        level.WalkTo(FuelLevel.PumpSpot);
        level.StepUntil(() => p.isFuel, 60 * 30, "the nozzle");
        level.WalkTo(FuelLevel.ZoneOf(car));
        level.StepUntil(() => p.IsFillPetrol, 120, "fuel flowing");

        var worker = Worker(level, tag, role, FuelLevel.Clear);
        level.Step(2);
        worker.Transform.Position = FuelLevel.ZoneOf(car) + new Vector3(0.6f, 0f, 0.6f);
        level.Step(10);
        worker.Transform.Position = FuelLevel.Clear;
        level.Step(10);
        Assert.True(car.isPickUp, "the fuel still flows");
        level.StepUntil(() => !car.myservicetype.Contains(ServiceType.Petroll), 101 * 25, "the car filled");
        Assert.False(p.IsFillPetrol);
    }

    /// <summary>
    /// The worker's next target depends on its tag and on what the car at its stand still needs.
    /// Tyres come first to tyre_pos, and fuel starts a new pickup on the spot. With only the
    /// toolbox left, a Helper returns to its old stand while a HelperPetrol goes to its wait spot.
    /// </summary>
    [Theory]
    [InlineData(Tags.Helper, "tyres", "tyre_pos")]
    [InlineData(Tags.Helper, "fuel", "again")]
    [InlineData(Tags.Helper, "toolbox", "old stand")]
    [InlineData(Tags.Helper, "nothing", "car stand")]
    [InlineData(Tags.HelperPetrol, "tyres", "tyre_pos")]
    [InlineData(Tags.HelperPetrol, "fuel", "again")]
    [InlineData(Tags.HelperPetrol, "toolbox", "wait spot")]
    public void A_worker_handing_the_nozzle_back_goes_where_its_stands_car_needs_it(string tag, string wants, string expected)
    {
        using var level = FuelLevel.Create();
        var pump = level.Pump();
        level.StockTank(1);
        var car = level.WaitForCar(ServiceType.Petroll);
        // A HelperPetrol worker looks at the second stand's car, so the arrived car is registered
        // there too. Without this the rows for that tag would not be deciding on the car set up
        // here.
        if (tag == Tags.HelperPetrol) CarHandler.Instance.Second_stand_car_info = car;
        // Both the list of services and the current one are cleared, so that the need named in the
        // row is the only thing that can steer the worker.
        car.myservicetype.Clear();
        car.currentservice = ServiceType.None;
        if (wants == "tyres") car.myservicetype.Add(ServiceType.Tyre);
        if (wants == "fuel") car.myservicetype.Add(ServiceType.Petroll);
        if (wants == "toolbox") { car.myservicetype.Add(ServiceType.Toolbox); car.currentservice = ServiceType.Toolbox; }

        var worker = Worker(level, tag, tag == Tags.Helper ? "tyre" : "fuel", FuelLevel.Clear);
        // Taken before the hand-back, since that step can overwrite c_stand: in the tyre rows it
        // becomes the car's standpoint.
        var oldStand = worker.c_stand;
        // The worker comes back holding the nozzle, as if its car had gone.
        pump.isBring = true;
        worker.isFuel = true;
        worker.Fullpipe = pump.FuelPipe;
        worker.Transform.Position = FuelLevel.PumpSpot;
        level.Step(3);

        Assert.False(worker.isFuel || pump.isBring);
        Assert.Same(pump.FuleParant, pump.FuelPipe.Transform.Parent);
        switch (expected)
        {
            case "tyre_pos": Assert.Equal(new[] { worker.tyre_pos }, worker.SentTo); Assert.Same(car.standpoint, worker.c_stand); break;
            case "again":
                // No order to walk is given, because the worker already stands in the ring. Unlike
                // the player, it needs no new entry before the next pickup starts.
                Assert.Empty(worker.SentTo);
                Assert.True(tag == Tags.Helper ? pump.isPickUp_ai : pump.isPickUp_ai_Petrol, "a new pickup at once");
                break;
            case "old stand": Assert.Equal(new[] { oldStand }, worker.SentTo); break;
            case "car stand": Assert.Equal(new[] { car.standpoint }, worker.SentTo); break;
            case "wait spot":
                Assert.Equal(new[] { worker.front_wait_pos_petrol }, worker.SentTo);
                // The worker first waits about three seconds, which adds one more wait, and a
                // repeating check then looks at the car. Once a tyre need is added, the check must
                // send the worker within 95 frames and then cancel itself, or it would go on
                // redirecting a worker that is already busy.
                int waits = worker.Waits;
                level.Step(60 * 3 + 5);
                Assert.Equal(waits + 1, worker.Waits);
                car.myservicetype.Add(ServiceType.Tyre);
                level.Step(95);
                Assert.Equal(worker.tyre_pos, worker.SentTo[^1]);
                Assert.False(worker.IsScheduled(AIHelper.PollCall), "the check stops once it has sent the worker");
                break;
        }
    }

    /// <summary>
    /// MovePetroll takes the barrel, 1 to 0, and a second call on the empty tank must leave 0 and
    /// not -1, since BeralIndex also counts the filled slots. The 90 frames give the emptied slot
    /// time to fade out.
    /// </summary>
    [Fact]
    public void A_worker_starting_a_fill_uses_one_barrel_of_its_stands_tank_and_an_empty_tank_stays_at_0()
    {
        using var level = FuelLevel.Create();
        level.StockTank(1);
        var worker = new GameObject("Worker", level.Scene) { Tag = Tags.HelperPetrol }.AddComponent<AIHelper>();
        worker.MovePetroll();
        Assert.Equal(0, level.Tank().BeralIndex);
        worker.MovePetroll();
        Assert.Equal(0, level.Tank().BeralIndex);
        level.Step(90);
        Assert.Equal(0f, level.Tank().BeralStack[0].GetComponent<LiquidFill>().Opacity);
    }

    internal static StandInWorker Worker(ServiceLevel level, string tag, string role, Vector3 at)
    {
        var worker = StandInWorker.Create(level.Scene, tag, at);
        worker.isforntSupportTire = role == "tyre";
        worker.isforntSupportPetrol = role == "fuel";
        worker.isbackSupportRim = role == "rim";
        worker.isbackSupportBarel = role == "barrel";
        var sub = level.Station0;
        worker.tyre_pos = sub.tyre_pos;
        worker.petrol_pos = sub.petrol_pos;
        worker.Barrel_pos = sub.Barrel_pos;
        worker.PetrolTenk_pos = sub.PetrolTenk_pos;
        worker.back_wait_pos_barel = sub.back_wait_pos_barel;
        worker.back_wait_pos_rim = sub.back_wait_pos_rim;
        worker.front_wait_pos_petrol = sub.front_wait_pos_petrol;
        worker.Rim_pos = sub.Rim_pos;
        worker.BarelCapacity = 2;
        return worker;
    }

    // ---- the petrol machine ----------------------------------------------------------------------

    [Theory]
    [InlineData(6f, 1, 5f)]
    [InlineData(6f, 4, 2f)]
    [InlineData(3f, 3, 1f)]
    [InlineData(3f, 4, 1f)]
    public void Barrels_come_every_base_minus_level_seconds_at_least_one_and_never_while_four_wait(float speed, int machineLevel, float interval)
    {
        using var level = FuelLevel.Create(d => { d.supply.Speed = speed; d.save.Berral_Upgrade = machineLevel; });
        var machine = level.PetrolMachine();
        // The first came 0.01 s after the start; the next ones one interval apart.
        Assert.Equal(1, machine.BeralIndex);
        int first = level.StepUntil(() => machine.BeralIndex == 2, 600, "the second barrel");
        // Only this gap is measured against the interval, because it runs from one barrel to the
        // next. The wait for the second barrel starts at some point inside an interval. For 5
        // seconds the range is 298 to 302 frames.
        int second = level.StepUntil(() => machine.BeralIndex == 3, 600, "the third barrel");
        Assert.InRange(second, interval * 60 - 2, interval * 60 + 2);
        // Four more intervals would bring the machine well past four barrels, so a count that
        // stays at MostWaiting shows that production stops while nobody takes any.
        level.Step((int)(interval * 60 * 4));
        Assert.Equal(PetrolMachine.MostWaiting, machine.BeralIndex);
        Assert.Equal(PetrolMachine.MostWaiting, machine.BeralStack.Count);
        Assert.True(first >= 0);
    }

    [Fact]
    public void An_upgrade_takes_a_second_off_and_gives_a_barrel_at_once()
    {
        using var level = FuelLevel.Create();
        var machine = level.PetrolMachine();
        // One second is far less than the starting interval of 6 - 1 = 5 seconds, so the second
        // barrel asserted below can only come from the upgrade.
        level.Step(60);
        Assert.Equal(1, machine.BeralIndex);
        machine.UpgradeMachine();
        level.Step(2);
        Assert.Equal(2, machine.BeralIndex);
        Assert.Equal(2, level.Record.Berral_Upgrade);
        int next = level.StepUntil(() => machine.BeralIndex == 3, 600, "the next barrel");
        // Level 2 gives 6 - 2 = 4 seconds, or 240 frames. The range reaches further down than up
        // because two frames have already passed since the upgrade when the count begins.
        Assert.InRange(next, 4 * 60 - 3, 4 * 60 + 2);
    }

    /// <summary>
    /// The load is the smaller of the worker's capacity and the free slots out of three: min(4, 3 -
    /// 0) = 3, min(4, 3 - 2) = 1, min(2, 3) = 2 and min(4, 0) = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 3, "PetrolTenk_pos")]   // the tank's three slots
    [InlineData(2, 4, 1, "PetrolTenk_pos")]   // the one slot left
    [InlineData(0, 2, 2, "PetrolTenk_pos")]   // as many as it can carry
    [InlineData(3, 4, 0, "dustbin_pos_back")] // a full tank: the back bin parks it until there is room
    public void The_barrel_worker_loads_only_what_the_tank_has_room_for(int inTank, int capacity, int loaded, string sentTo)
    {
        using var level = FuelLevel.Create();
        level.StockTank(inTank);
        level.StockMachine(4);
        var worker = Worker(level, Tags.HelperPetrol, "barrel", FuelLevel.Clear);
        worker.BarelCapacity = capacity;
        worker.PetrolTenk_pos = level.Station0.PetrolTenk_pos;
        worker.dustbin_pos_back = level.Station0.dustbin_pos_back;
        level.Step(2);
        worker.Transform.Position = FuelLevel.MachineSpot;
        level.StepUntil(() => worker.SentTo.Count > 0, 60 * 30, "the worker sent on");
        // A further second lets wrong behaviour show: another barrel would change the count, and a
        // second order would make Assert.Single fail.
        level.Step(60);
        Assert.Equal(sentTo, Assert.Single(worker.SentTo).GameObject.Name);
        Assert.Equal(loaded, worker.Barel.Count);
        Assert.False(level.PetrolMachine().isPickUp_ai);
    }

    [Fact]
    public void The_player_takes_a_barrel_per_20_ticks_up_to_capacity_then_Max_and_the_tank_hint_show()
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        var machine = level.PetrolMachine();
        level.StockMachine(3);
        level.WalkTo(FuelLevel.MachineSpot);
        Assert.True(machine.isPickUp && machine.glow.ActiveSelf);
        level.StepUntil(() => p.Barel.Count == 1, 60 * 20, "the first barrel");
        int first = level.Ticks;
        level.StepUntil(() => p.Barel.Count == p.BarelCapacity, 60 * 120, "a full load");
        // The ticks run from the first barrel to the last, so there is one gap fewer than there
        // are barrels. The time to the first is left out, since the bar may already have moved
        // during the walk.
        Assert.Equal(20 * (p.BarelCapacity - 1), level.Ticks - first);
        Assert.False(machine.isPickUp);
        Assert.True(p.Max.ActiveSelf);
        level.Step(60);
        Assert.True(level.Record.Tutorials[TutorialStep.PumpTank]);
        Assert.All(p.services, k => Assert.Equal(ServiceType.Barel, k));
        level.WalkTo(FuelLevel.Clear);
        Assert.False(p.Max.ActiveSelf);
    }

    // ---- the tank ------------------------------------------------------------------------------

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(2, 4, 6)]
    [InlineData(3, 2, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 5, 6)] // a level past the slots built opens every slot and reads none beyond
    public void The_tank_opens_its_default_slots_and_one_per_pump_level_all_showing_empty(int defaultSlots, int pumpLevel, int slots)
    {
        using var level = FuelLevel.Create(d => { d.supply.defualtbarel_num = defaultSlots; d.save.Petroll_Upgrade = pumpLevel; });
        var tank = level.Tank();
        Assert.Equal(slots, tank.ActiveSlots);
        Assert.Equal(defaultSlots + FuelYard.ExtraSlots, tank.BarelStackGanerate.Count);
        for (int i = 0; i < tank.BarelStackGanerate.Count; i++)
        {
            var slot = tank.BarelStackGanerate[i];
            Assert.Equal(i < slots, slot.ActiveSelf);
            Assert.Equal(0f, slot.GetComponent<LiquidFill>().Level);
            Assert.Equal(0f, slot.GetComponent<LiquidFill>().Opacity);
        }
    }

    /// <summary>
    /// Writes bad values through one level and reads them back through another on the same folder.
    /// Levels are brought into 1 to 4 on loading, so 99 and 5 become 4, and -3 becomes 1; slots and
    /// interval must follow the corrected value, for example 2 + 4 = 6 slots.
    /// </summary>
    [Theory]
    [InlineData(99, 4)]
    // Machine levels start at 1: a level below reads as 1.
    [InlineData(-3, 1)]
    [InlineData(5, 4)]
    public void Saved_fuel_levels_and_models_out_of_range_load_cleanly(int saved, int loaded)
    {
        using var folder = new TempFolder();
        // The first level is closed at the end of this block, before the second one opens, so that
        // the values checked below come from the saved data.
        using (var first = FuelLevel.Create(folder: folder.Path))
        {
            first.Record.Berral_Upgrade = saved;
            first.Record.Petroll_Upgrade = saved;
            first.Record.BerralupModelNumber = saved;
            first.Record.PetrollupModelNumber = saved;
            DataManager.Instance.SaveData();
        }
        using var level = FuelLevel.Create(folder: folder.Path);
        Assert.Equal(loaded, level.Record.Petroll_Upgrade);
        Assert.Equal(loaded, level.Record.Berral_Upgrade);
        Assert.Equal(2 + loaded, level.Tank().ActiveSlots);
        Assert.Equal(MathF.Max(1f, 6f - loaded), level.PetrolMachine().Interval);
        Assert.InRange(level.Record.PetrollupModelNumber, 0, SaveSanitizer.MachineModels - 1);
    }

    /// <summary>
    /// From level 3 with 5 slots, the first upgrade opens the sixth and last. The next one still
    /// raises the saved level to 5, so the record can be higher than the number of slots it stands
    /// for.
    /// </summary>
    [Fact]
    public void A_pump_upgrade_past_level_4_is_saved_but_opens_no_slot()
    {
        using var level = FuelLevel.Create(d => d.save.Petroll_Upgrade = 3);
        var tank = level.Tank();
        tank.UpgradePump();
        Assert.Equal(6, tank.ActiveSlots);
        Assert.True(tank.BeralStack[^1].ActiveSelf);
        tank.UpgradePump();
        Assert.Equal(5, level.Record.Petroll_Upgrade);
        Assert.Equal(6, tank.ActiveSlots);
    }

    [Fact]
    public void Unloading_takes_34_ticks_a_barrel_and_the_barrel_for_the_last_slot_shows_Max_before_it_lands()
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        var tank = level.Tank();
        level.StockMachine(3);
        level.WalkTo(FuelLevel.MachineSpot);
        level.StepUntil(() => p.Barel.Count == 4, 60 * 60, "four barrels");
        level.WalkTo(FuelLevel.TankSpot);
        Assert.True(tank.isPickUp);
        level.StepUntil(() => p.Barel.Count == 3, 60 * 20, "the first barrel unloaded");
        int first = level.Ticks;
        level.StepUntil(() => p.Barel.Count == 1, 60 * 40, "the third");
        // Going from 3 barrels to 1 is two unloads, 2 * 34 = 68 ticks. The first unload is used as
        // the starting mark, so the walk to the tank does not count.
        Assert.Equal(2 * 34, level.Ticks - first);
        // The third fills the last of three slots: the unloading stops and Max shows at once, the count follows on landing.
        Assert.False(tank.isPickUp);
        Assert.True(tank.Max.ActiveSelf);
        // The barrel has left the player but is still on its way, so the count lags behind the
        // stop by a few frames. Deciding on BeralIndex alone here would let a fourth barrel set
        // off for a slot that does not exist.
        Assert.Equal(2, tank.BeralIndex);
        level.Step(13);
        Assert.Equal(3, tank.BeralIndex);
        level.Step(90);
        Assert.Equal(BarelLiqued.FullLevel, tank.BeralStack[2].GetComponent<LiquidFill>().Level, 3);
        // 40 ticks are longer than the 34 one unload takes, so the barrel still in hand shows that
        // the full tank really ended the unloading.
        level.StepTicks(40);
        Assert.Single(p.Barel);
    }

    /// <summary>
    /// Filling and emptying run over many frames, and the later call has to win. If the interrupted
    /// one kept running, it would go on writing level and opacity, and the slot could end up part
    /// full or disagree with the tank's count.
    /// </summary>
    [Fact]
    public void Emptying_a_slot_that_is_still_filling_leaves_it_empty_and_filling_one_that_empties_leaves_it_full()
    {
        using var level = FuelLevel.Create();
        var slot = level.Tank().BeralStack[0].GetComponent<BarelLiqued>();
        slot.FillLiqued(level.Tank());
        level.Step(30);
        slot.EmptyLiqued();
        level.Step(120);
        Assert.Equal(0f, slot.liquidVolume.Level);
        Assert.Equal(0f, slot.liquidVolume.Opacity);
        slot.FillLiqued(level.Tank());
        level.Step(60);
        slot.EmptyLiqued();
        level.Step(20);
        slot.FillLiqued(level.Tank());
        level.Step(120);
        Assert.Equal(BarelLiqued.FullLevel, slot.liquidVolume.Level, 3);
        Assert.Equal(1f, slot.liquidVolume.Opacity);
    }

    [Theory]
    [InlineData(TutorialStep.PumpTank, true)]
    [InlineData(TutorialStep.FuelPump, false)]
    public void Bringing_barrels_to_the_tank_closes_only_the_tanks_own_hint(int shown, bool closes)
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        level.StockMachine(1);
        level.WalkTo(FuelLevel.MachineSpot);
        level.StepUntil(() => p.Barel.Count == 2, 60 * 60, "two barrels");
        level.WalkTo(FuelLevel.Clear);
        var tutorial = TutorialManager.Instance;
        // Taking barrels from the machine can already have marked a hint as seen, so the mark is
        // cleared first to let ShowTutorial open it again.
        level.Record.Tutorials[shown] = false;
        tutorial.ShowTutorial(shown);
        level.Step(60);
        Assert.True(tutorial.Tutorials.ActiveSelf);
        level.WalkTo(FuelLevel.TankSpot);
        level.Step(60);
        Assert.Equal(!closes, tutorial.Tutorials.ActiveSelf);
    }

    // ---- the barrel worker -------------------------------------------------------------------------

    [Fact]
    public void The_barrel_worker_loads_at_20_ticks_a_barrel_and_goes_to_the_tank_full_and_the_front_fuel_worker_crosses_both_zones()
    {
        using var level = FuelLevel.Create();
        var machine = level.PetrolMachine();
        level.StockMachine(2);
        // The front worker stands in the same machine zone as the barrel worker, carrying a tyre.
        // It must get no wait and no order there or at the tank, and keep its tyre, so isPickUp_ai
        // below is due to the barrel worker alone.
        var front = Worker(level, Tags.HelperPetrol, "fuel", FuelLevel.MachineSpot);
        front.TakeTyres(1);
        var worker = Worker(level, Tags.HelperPetrol, "barrel", FuelLevel.MachineSpot);
        level.Step(2);
        Assert.Equal(0, front.Waits);
        Assert.True(machine.isPickUp_ai);
        level.StepUntil(() => worker.Barel.Count == 1, 60 * 20, "the first barrel");
        int first = level.Ticks;
        level.StepUntil(() => worker.Barel.Count == 2, 60 * 20, "a full worker");
        Assert.Equal(20, level.Ticks - first);
        Assert.Equal(new[] { worker.PetrolTenk_pos }, worker.SentTo);
        Assert.False(machine.isPickUp_ai);

        front.Transform.Position = FuelLevel.TankSpot;
        level.Step(3);
        Assert.Equal(0, front.Waits);
        Assert.Empty(front.SentTo);
        Assert.Single(front.Tyres);
        Assert.False(level.Tank().is_ai_player);
    }

    /// <summary>
    /// With three slots, 0 + 1 leaves room, so the worker fetches more. 2 + 1 fills the tank and
    /// leaves it empty-handed, so it waits. With two carried and two already in, one barrel fits
    /// and the other goes to the bin.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Barrel_pos")]
    [InlineData(1, 2, "wait")]
    [InlineData(2, 2, "bin")]
    public void The_barrel_worker_unloads_then_goes_for_more_waits_for_room_or_takes_the_rest_to_the_bin(int carried, int alreadyIn, string expected)
    {
        using var level = FuelLevel.Create();
        level.StockMachine(3);
        var worker = Worker(level, Tags.HelperPetrol, "barrel", FuelLevel.MachineSpot);
        level.StepUntil(() => worker.Barel.Count == Math.Min(carried, 2), 60 * 60, "barrels loaded");
        level.Step(2);
        // Moved away after its first barrel, or it would go on loading up to its capacity of 2.
        if (carried == 1) { worker.Transform.Position = FuelLevel.Clear; level.Step(2); }
        // The tank fills meanwhile (the player brings barrels too): the worker loaded for the room it had.
        level.StockTank(alreadyIn);
        // A fully loaded worker has already been sent to the tank, so the list is emptied to make
        // the next entry the decision taken after unloading.
        worker.SentTo.Clear();
        worker.Transform.Position = FuelLevel.TankSpot;
        var tank = level.Tank();
        level.StepUntil(() => worker.SentTo.Count > 0, 60 * 30, "the worker sent on");
        switch (expected)
        {
            case "Barrel_pos": Assert.Equal(worker.Barrel_pos, worker.SentTo[^1]); break;
            case "bin": Assert.Equal(worker.dustbin_pos_back, worker.SentTo[^1]); break;
            case "wait":
                Assert.Equal(worker.back_wait_pos_barel, worker.SentTo[^1]);
                int waits = worker.Waits;
                level.Step(60 * 5 + 5);
                Assert.Equal(waits + 1, worker.Waits);
                // PetrolEfact uses up a barrel and so frees a slot. The worker's repeating check
                // should see the room, send it for more and then stop.
                level.Pump().PetrolEfact();
                level.Step(95);
                Assert.Equal(worker.Barrel_pos, worker.SentTo[^1]);
                Assert.False(worker.IsScheduled(AIHelper.PollCall));
                break;
        }
        Assert.False(tank.isPickUp);
    }

    [Fact]
    public void The_player_waits_while_the_worker_unloads_and_is_served_when_it_leaves()
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        var tank = level.Tank();
        level.StockMachine(3);
        level.WalkTo(FuelLevel.MachineSpot);
        level.StepUntil(() => p.Barel.Count == 1, 60 * 30, "a barrel");
        level.WalkTo(FuelLevel.Clear);
        var worker = Worker(level, Tags.HelperPetrol, "barrel", FuelLevel.Clear + new Vector3(0, 0, -3));
        // The barrel and its ServiceType.Barel entry are added as a pair, as the pile keeps its
        // objects and its list of kinds side by side.
        worker.Pile.Barel.Add(new GameObject("Barrel", level.Scene));
        worker.Pile.services.Add(ServiceType.Barel);
        worker.Transform.Position = FuelLevel.TankSpot;
        level.Step(2);
        Assert.True(tank.is_ai_player && tank.isPickUp);
        // The worker stands on the tank's spot: the player comes in beside it.
        level.WalkTo(FuelLevel.TankSpot + new Vector3(-0.6f, 0, 0.5f));
        // The tank serves one carrier at a time, so the player's entry is not accepted while the
        // worker unloads. The player makes no second entry later, so the tank itself has to look
        // again when the worker leaves, or the player would stand there unserved.
        Assert.False(tank.is_player);
        worker.Transform.Position = FuelLevel.Clear + new Vector3(0, 0, -3);
        level.Step(3);
        Assert.True(tank.is_player && tank.isPickUp, "the player standing inside is taken as arriving");
        level.StepUntil(() => p.Barel.Count == 0, 60 * 20, "the player's barrel unloaded");
    }
}
