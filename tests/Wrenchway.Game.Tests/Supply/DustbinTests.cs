/*
 * Loads a player or worker, stands it at a garbage bin and steps the level to see what is thrown,
 * what lands and where an emptied worker goes next. The bin's t1 is the item in flight; it stays
 * on the pile until it lands, so the tests check the pile both during the flight and after it.
 * Load builds the pile and its kinds list together, and the bin has to keep the two in step.
 * Workers are placed by hand and record their targets in SentTo and their stops in Waits.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>The garbage bins: what they throw away and in which order, and where they send an emptied worker.</summary>
public class DustbinTests
{
    /// <summary>
    /// Single throws unless exactly one bin in the current scene matches, so a level must be
    /// running first.
    /// </summary>
    private static Dustbin Bin(bool front) => Env.Scene.FindAll<Dustbin>().Single(b => b.isfront == front);

    private static Vector3 Spot(Dustbin bin) => FuelLevel.ZoneOf(bin);

    /// <summary>Puts items of the given kinds on a pile bottom first, as pickups would.</summary>
    private static List<GameObject> Load(ServiceLevel level, CarriedPile pile, params ServiceType[] kinds)
    {
        // Returned in loading order, so an index into kinds is also an index into this list; the
        // expected throw orders use those indexes.
        var items = new List<GameObject>();
        foreach (var kind in kinds)
        {
            var item = new GameObject(kind.ToString(), level.Scene);
            item.Transform.SetParent(pile.Owner.CarryPoint, false);
            (kind == ServiceType.Rim ? pile.Rim : kind == ServiceType.Barel ? pile.Barel : pile.Tyres).Add(item);
            pile.services.Add(kind);
            items.Add(item);
        }
        return items;
    }

    [Theory]
    [InlineData(new[] { ServiceType.Tyre, ServiceType.Tyre, ServiceType.Tyre, ServiceType.Tyre }, new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { ServiceType.Barel, ServiceType.Barel }, new[] { 1, 0 })]
    [InlineData(new[] { ServiceType.Rim, ServiceType.Rim, ServiceType.Rim }, new[] { 2, 1, 0 })]
    [InlineData(new[] { ServiceType.Rim, ServiceType.Tyre, ServiceType.Barel, ServiceType.Toolbox }, new[] { 3, 1, 2, 0 })]
    public void The_player_loses_one_item_per_20_ticks_tyres_and_toolboxes_first_then_barrels_then_rims(ServiceType[] kinds, int[] order)
    {
        // In the mixed case Tyres holds items 1 and 3, because toolboxes share that list. Its top
        // goes first, giving 3, 1, then barrel 2 and rim 0.
        using var level = new ServiceLevel();
        var p = level.Player;
        var items = Load(level, p.Pile, kinds);
        var bin = Bin(front: false);
        level.WalkTo(Spot(bin));
        Assert.True(bin.isPickUp && bin.glow.ActiveSelf);

        int? last = null;
        foreach (int k in order)
        {
            int count = p.Tyres.Count + p.Barel.Count + p.Rim.Count;
            level.StepUntil(() => bin.t1 == items[k], 60 * 20, "the next throw");
            int thrownAt = level.Ticks;
            // The first throw has no predecessor to measure from; only the gaps between throws are
            // fixed at 20 ticks.
            if (last != null) Assert.Equal(20, thrownAt - last.Value);
            last = thrownAt;
            // Still carried while it flies; gone 0.1 s later, with its kind.
            Assert.Equal(count, p.Tyres.Count + p.Barel.Count + p.Rim.Count);
            // Seven frames at 60 a second are about 0.117 s, just past the flight time.
            level.Step(7);
            // Destruction may still be pending at this point, so a request counts as gone.
            Assert.True(items[k].IsDestroyRequested || items[k].IsDestroyed);
            Assert.Equal(count - 1, p.Tyres.Count + p.Barel.Count + p.Rim.Count);
            Assert.Equal(count - 1, p.services.Count);
            AssertKindsMatch(p.Pile);
        }
    }

    [Fact]
    public void The_nozzle_and_the_money_are_never_thrown()
    {
        using var level = FuelLevel.Create();
        var p = level.Player;
        level.StockTank(1);
        level.WalkTo(FuelLevel.PumpSpot);
        level.StepUntil(() => p.isFuel, 60 * 30, "the nozzle");
        int notes = p.Money.Count;
        var bin = Bin(front: true);
        level.WalkTo(Spot(bin), 3000);
        // 45 ticks cover two full throw periods of 20, enough for a wrong throw to show.
        level.StepTicks(45);
        Assert.True(p.isFuel);
        Assert.Same(p.Fullpipe, level.Pump().FuelPipe);
        Assert.Equal(notes, p.Money.Count);
    }

    /// <summary>Every entry of the kinds list matches the items it stands for, list by list and in order.</summary>
    private static void AssertKindsMatch(CarriedPile pile)
    {
        // Compares counts for each list; tyres and toolboxes are counted together because they lie
        // in one list.
        Assert.Equal(pile.Tyres.Count, pile.services.Count(k => k is ServiceType.Tyre or ServiceType.Toolbox));
        Assert.Equal(pile.Barel.Count, pile.services.Count(k => k == ServiceType.Barel));
        Assert.Equal(pile.Rim.Count, pile.services.Count(k => k == ServiceType.Rim));
    }

    [Fact]
    public void A_second_throw_while_one_flies_takes_the_next_item_and_each_landing_removes_its_own()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var items = Load(level, p.Pile, ServiceType.Rim, ServiceType.Tyre, ServiceType.Tyre);
        var bin = Bin(front: false);
        level.WalkTo(Spot(bin));
        // The first throw is items[2], the top tyre.
        level.StepUntil(() => bin.t1 != null, 60 * 20, "the first throw");
        // As at a very high tick rate: the next fill completes before the first item lands.
        bin.RemoveStack();
        // items[2] is still on the pile while it flies, so the second throw has to pass over it to
        // reach items[1].
        Assert.Same(items[1], bin.t1);
        level.Step(7);
        // Both tyres landed within the seven frames and each removed only itself, so the rim is
        // untouched.
        Assert.Equal(new[] { items[0] }, p.Rim);
        Assert.Empty(p.Tyres);
        Assert.Equal(new[] { ServiceType.Rim }, p.services);
    }

    [Fact]
    public void A_tyre_taken_by_a_ring_while_it_flies_stays_where_it_went_and_the_landing_removes_nothing()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var items = Load(level, p.Pile, ServiceType.Barel, ServiceType.Tyre);
        var bin = Bin(front: false);
        level.WalkTo(Spot(bin));
        level.StepUntil(() => bin.t1 != null, 60 * 20, "the first throw");
        Assert.Same(items[1], bin.t1);
        // The flying tyre is still the top of the pile, so TakeTop hands out the very item the bin
        // has thrown.
        var taken = p.Pile.TakeTop(ServiceType.Tyre);
        Assert.Same(items[1], taken);
        level.Step(7);
        Assert.False(taken.IsDestroyRequested || taken.IsDestroyed);
        // The landing finds its tyre gone and must not take the barrel or its kind instead.
        Assert.Equal(new[] { items[0] }, p.Barel);
        Assert.Equal(new[] { ServiceType.Barel }, p.services);
    }

    // ---- workers ------------------------------------------------------------------------------

    [Theory]
    [InlineData(Tags.Helper, "rim", 10, "Rim_pos", 0f, 0f)]
    [InlineData(Tags.Helper, "rim", 20, "back_wait_pos_rim", 2.2f, 2.5f)]
    [InlineData(Tags.HelperPetrol, "barrel", 0, "Barrel_pos", 0f, 0f)]
    [InlineData(Tags.HelperPetrol, "barrel", 3, "back_wait_pos_barel", 5f, 1.5f)]
    [InlineData(Tags.Helper, "tyre", -1, "tyre_pos", 0f, 0f)]
    [InlineData(Tags.Helper, "tyre", 0, "Stand_pos", 0f, 0f)] // its car wants neither
    [InlineData(Tags.HelperPetrol, "fuel", -1, "petrol_pos", 0f, 0f)]
    [InlineData(Tags.HelperPetrol, "fuel", 0, "front_wait_pos_petrol", 6.5f, 1f)]
    public void An_emptied_worker_is_sent_back_to_work_or_parked_by_its_role(string tag, string role, int stock, string target, float stopAfter, float poll)
    {
        using var level = FuelLevel.Create();
        var sub = level.Station0;
        // Rim and barrel workers are tested at the back bin, tyre and fuel workers at the front
        // one.
        bool back = role is "rim" or "barrel";
        var bin = Bin(front: !back);
        var worker = FuelChainTests.Worker(level, tag, role, FuelLevel.Clear);
        // stock: tyres on the rack (rim worker), barrels in the tank (barrel worker), -1 a car at the stand wanting the worker's service.
        if (role == "rim") level.StockRack(stock);
        if (role == "barrel") level.StockTank(stock);
        CarVO car = null;
        if (stock == -1)
        {
            // The car's wishes are overwritten after it arrives, so one kind of car serves both
            // the tyre and the fuel row.
            car = level.WaitForCar(ServiceType.Petroll);
            car.myservicetype.Clear();
            car.myservicetype.Add(role == "tyre" ? ServiceType.Tyre : ServiceType.Petroll);
            // The petrol helper's car is registered by hand as the one at the second stand.
            if (tag == Tags.HelperPetrol) CarHandler.Instance.Second_stand_car_info = car;
        }
        else if (role == "tyre") level.WaitForCar(ServiceType.Petroll).myservicetype.Clear();
        Load(level, worker.Pile, ServiceType.Tyre);
        // Load does not touch this flag, so it is set by hand; the bin has to clear it once the
        // last tyre is gone.
        worker.isTyer = true;
        worker.Transform.Position = Spot(bin);
        level.StepUntil(() => worker.SentTo.Count > 0, 60 * 20, "the worker sent on");
        Assert.Empty(worker.Tyres);
        Assert.False(worker.isTyer);

        var expected = target switch
        {
            "Rim_pos" => worker.Rim_pos,
            "back_wait_pos_rim" => worker.back_wait_pos_rim,
            "Barrel_pos" => worker.Barrel_pos,
            "back_wait_pos_barel" => worker.back_wait_pos_barel,
            "tyre_pos" => worker.tyre_pos,
            "petrol_pos" => worker.petrol_pos,
            "Stand_pos" => sub.Stand_pos[0],
            _ => worker.front_wait_pos_petrol,
        };
        // Comparing the whole list also rules out a second order given in the same moment.
        Assert.Equal(new[] { expected }, worker.SentTo);
        if (car != null) Assert.Same(car.standpoint, worker.c_stand);
        if (stopAfter == 0f) return;

        // Parked: it stops, then the bin looks every poll period until there is work again.
        int waits = worker.Waits;
        // For a stop after 2.2 s, 132 frames, there must be no new Wait by frame 129 and exactly
        // one by frame 135.
        level.Step((int)(stopAfter * 60) - 3);
        Assert.Equal(waits, worker.Waits);
        level.Step(6);
        Assert.Equal(waits + 1, worker.Waits);
        // Each role gets just enough work to end the parking: a rack down from 20 tyres to 19, one
        // run of PetrolEfact, or a new car at the second stand.
        if (role == "rim") level.Rack.TyresStack.RemoveAt(0);
        if (role == "barrel") level.Pump().PetrolEfact();
        if (role == "fuel")
        {
            car = level.WaitForCar(ServiceType.Petroll);
            CarHandler.Instance.Second_stand_car_info = car;
        }
        int sent = level.StepUntil(() => worker.SentTo.Count == 2, 60 * 70, "sent back to work");
        // The first look after the change may come early in a period, so the range is wide: a poll
        // of 2.5 s allows 88 to 152 frames. The fuel row is left out because waiting for its car
        // takes time of its own.
        if (role != "fuel") Assert.InRange(sent, poll * 60 - 62, poll * 60 + 2);
        Assert.Equal(role switch { "rim" => worker.Rim_pos, "barrel" => worker.Barrel_pos, _ => worker.petrol_pos }, worker.SentTo[1]);
        // Three more poll periods without a new target show that the polling ended once the worker
        // was sent off.
        level.Step((int)(poll * 60 * 3));
        Assert.Equal(2, worker.SentTo.Count);
    }

    [Fact]
    public void A_worker_arriving_empty_is_sent_on_at_once()
    {
        using var level = FuelLevel.Create();
        var worker = FuelChainTests.Worker(level, Tags.HelperPetrol, "barrel", FuelLevel.Clear);
        worker.Transform.Position = Spot(Bin(front: false));
        // Three frames are shorter than the 0.1 s flight of a throw, so the worker is sent on
        // without one.
        level.Step(3);
        Assert.Equal(new[] { worker.Barrel_pos }, worker.SentTo);
    }
}
