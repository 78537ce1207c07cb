using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>Taking tyres from the rack: the player's channel and a worker's, on the real level.</summary>
public class TyreRackTests
{
    [Fact]
    public void The_player_takes_one_tyre_per_12_ticks_up_to_capacity_then_Max_shows_until_leaving()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var rack = level.Rack;
        level.StockRack(6);
        level.WalkTo(ServiceLevel.RackSpot);
        Assert.True(rack.isPickUp && rack.UiComponent.ActiveSelf && rack.glow.ActiveSelf);
        Assert.True(rack.boxCollider_tire.Enabled, "the pickup volume is on while the rack holds tyres");

        level.StepUntil(() => p.Tyres.Count == 1, 600, "the first tyre");
        int first = level.Ticks;
        level.StepUntil(() => p.Tyres.Count == p.Capacity, 2000, "a full pile");
        // The first tyre marks the start, leaving capacity - 1 intervals. Six tyres with two left
        // over mean a capacity of 4, so this is 12 x 3 = 36 ticks.
        Assert.Equal(12 * (p.Capacity - 1), level.Ticks - first);

        Assert.False(rack.isPickUp);
        Assert.False(rack.UiComponent.ActiveSelf);
        Assert.True(p.Max.ActiveSelf);
        Assert.Equal(2, rack.TyresStack.Count);
        Assert.Equal(2, level.Machine.TireStack_id);   // the next tyre made lands in the last slot freed
        Assert.All(p.Tyres, t => Assert.True(t.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>().Material.OutlineEnabled));
        // Five more seconds in the zone must not push the player past the capacity.
        level.Step(300);
        Assert.Equal(p.Capacity, p.Tyres.Count);

        level.WalkTo(ServiceLevel.Clear);
        Assert.False(p.Max.ActiveSelf);
        Assert.False(rack.glow.ActiveSelf);
        // The outline belongs to standing at the rack: the same carried tyres lose it once the
        // player has left.
        Assert.All(p.Tyres, t => Assert.False(t.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>().Material.OutlineEnabled));
    }

    [Fact]
    public void On_an_empty_rack_the_bar_runs_hands_nothing_over_and_switches_the_pickup_volume_off()
    {
        using var level = new ServiceLevel();
        var rack = level.Rack;
        // A count of 0 lays no tyres but still shows the rack, which the player needs in order to
        // use it.
        level.StockRack(0);
        level.WalkTo(ServiceLevel.RackSpot);
        Assert.True(rack.isPickUp);
        // The bar gains 0.09 a tick: 0.90 after ten ticks and 0.99 after eleven, so crossing 0.98
        // picks out the eleventh.
        level.StepUntil(() => rack.FillImage.FillAmount > 0.98f, 600, "eleven ticks");
        Assert.Equal(0.99f, rack.FillImage.FillAmount, 3);
        // Going back eleven ticks gives the tick at which the bar stood at zero, so the next
        // checks can speak of ticks 12 and 13.
        int start = level.Ticks - 11;
        level.StepUntil(() => level.Ticks - start == 12, 60, "the twelfth tick");

        Assert.Empty(level.Player.Tyres);
        Assert.False(rack.boxCollider_tire.Enabled);
        Assert.Equal(0f, rack.FillImage.FillAmount);
        // The channel stays open although the pickup volume is off, and tick 13 shows one step of
        // a fresh bar.
        Assert.True(rack.isPickUp, "the bar restarts");
        level.StepUntil(() => level.Ticks - start == 13, 60, "the next tick");
        Assert.Equal(TyerShope.PlayerStep, rack.FillImage.FillAmount, 4);
    }

    [Theory]
    [InlineData(Tags.Helper)]
    [InlineData(Tags.HelperPetrol)]
    public void A_worker_fills_its_own_channel_at_17_ticks_a_tyre_and_is_sent_on_when_full_or_unable(string tag)
    {
        using var level = new ServiceLevel();
        var rack = level.Rack;
        bool petrol = tag == Tags.HelperPetrol;
        // The car's wish is set before the worker appears, since the worker is judged by it on
        // reaching the rack.
        CarWanting(level, ServiceType.Tyre, fitted: 0, secondStand: petrol);
        level.StockRack(5);
        var able = FrontWorker(level, tag, ServiceLevel.RackSpot);
        level.Step(2);
        Assert.Equal(1, able.Waits);
        Assert.True(petrol ? rack.isPickUp_ai_Petrol : rack.isPickUp_ai);
        // The worker's channel has its own flag; the player's must stay off, or the two would
        // share progress.
        Assert.False(rack.isPickUp);

        level.StepUntil(() => able.Tyres.Count == 1, 1000, "the first tyre");
        int first = level.Ticks;
        level.StepUntil(() => able.Tyres.Count == 2, 1000, "a full worker");
        Assert.Equal(17, level.Ticks - first);
        Assert.Equal(new[] { able.c_stand }, able.SentTo);
        Assert.False(petrol ? rack.isPickUp_ai_Petrol : rack.isPickUp_ai);

        // This second worker already holds a rim, so it cannot take tyres: it goes to the front
        // bin without being made to wait.
        var carryingRims = FrontWorker(level, tag, ServiceLevel.RackSpot);
        carryingRims.Rim.Add(new GameObject("Rim", level.Scene));
        carryingRims.services.Add(ServiceType.Rim);
        level.Step(2);
        Assert.Equal(new[] { carryingRims.dustbin_pos_front }, carryingRims.SentTo);
        Assert.Equal(0, carryingRims.Waits);
        // Five tyres less the two of the first worker; the one with the rim took none.
        Assert.Equal(3, rack.TyresStack.Count);
    }

    /// <summary>
    /// Tyres taken are the smaller of 4 - fitted and the capacity: min(4, 8) = 4, min(1, 8) = 1 and
    /// min(4, 2) = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 4)]   // a whole set
    [InlineData(3, 8, 1)]   // the last wheel
    [InlineData(0, 2, 2)]   // as many as it can carry
    public void A_front_worker_takes_only_the_tyres_its_stands_car_still_needs(int fitted, int capacity, int taken)
    {
        using var level = new ServiceLevel();
        CarWanting(level, ServiceType.Tyre, fitted, secondStand: false);
        level.StockRack(8);
        var worker = FrontWorker(level, Tags.Helper, ServiceLevel.RackSpot);
        worker.Capacity = capacity;
        level.StepUntil(() => worker.SentTo.Count > 0, 60 * 30, "the worker sent on");
        // One more second shows that the worker is sent on just once and takes nothing further
        // while it still stands at the rack.
        level.Step(60);
        Assert.Equal(new[] { worker.c_stand }, worker.SentTo);
        Assert.Equal(taken, worker.Tyres.Count);
        Assert.Equal(8 - taken, level.Rack.TyresStack.Count);
        Assert.False(level.Rack.isPickUp_ai);
    }

    [Theory]
    [InlineData(0, "dustbin_pos_front")]   // the bin sends it on by what its car wants now
    [InlineData(1, "c_stand")]             // what it has goes to its stand, for the next car
    public void A_front_worker_whose_car_wants_no_more_tyres_takes_none(int holding, string sentTo)
    {
        using var level = new ServiceLevel();
        CarWanting(level, ServiceType.Petroll, fitted: 0, secondStand: false);
        level.StockRack(4);
        // It starts on open ground so that the tyres it holds are on it before it reaches the
        // rack.
        var worker = FrontWorker(level, Tags.Helper, ServiceLevel.Clear);
        worker.TakeTyres(holding);
        level.Step(2);
        worker.Transform.Position = ServiceLevel.RackSpot;
        level.Step(60);
        Assert.Equal(sentTo, Assert.Single(worker.SentTo).GameObject.Name);
        Assert.Equal(holding, worker.Tyres.Count);
        Assert.Equal(4, level.Rack.TyresStack.Count);
    }

    /// <summary>The first car parked at stand 0, wanting <paramref name="kind"/> alone with <paramref name="fitted"/> tyres on; with <paramref name="secondStand"/> it stands for stand 1's car too.</summary>
    private static CarVO CarWanting(ServiceLevel level, ServiceType kind, int fitted, bool secondStand)
    {
        CarVO car = null;
        level.StepUntil(() => (car = CarHandler.Instance.FirstStandCar) != null && car.GameObject.ActiveInHierarchy, 60 * 60, "a car at stand 0");
        // The car's own wishes are replaced after it has parked, which leaves a single known
        // service whatever it came for.
        car.myservicetype.Clear();
        car.myservicetype.Add(kind);
        car.TyreIndex = fitted;
        // The same car object serves both stands, so there is no need to wait for a second car to
        // arrive.
        if (secondStand) CarHandler.Instance.Second_stand_car_info = car;
        return car;
    }

    /// <summary>The front worker of the tag's stand: the tyre worker ("Helper", stand 0) or the fuel worker ("HelperPetrol", stand 1).</summary>
    private static StandInWorker FrontWorker(ServiceLevel level, string tag, Vector3 at)
    {
        var worker = StandInWorker.Create(level.Scene, tag, at);
        // One of the two flags is set to match the tag; a tag other than these two would leave
        // both off.
        worker.isforntSupportTire = tag == Tags.Helper;
        worker.isforntSupportPetrol = tag == Tags.HelperPetrol;
        return worker;
    }
}
