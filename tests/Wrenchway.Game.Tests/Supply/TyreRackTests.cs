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
        // The first tyre is the zero mark, so capacity - 1 intervals remain. With 6 tyres stocked
        // and 2 left below, the capacity is 4 and the wait is 12 * 3 = 36 ticks.
        Assert.Equal(12 * (p.Capacity - 1), level.Ticks - first);

        Assert.False(rack.isPickUp);
        Assert.False(rack.UiComponent.ActiveSelf);
        Assert.True(p.Max.ActiveSelf);
        Assert.Equal(2, rack.TyresStack.Count);
        Assert.Equal(2, level.Machine.TireStack_id);   // the next tyre made lands in the last slot freed
        Assert.All(p.Tyres, t => Assert.True(t.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>().Material.OutlineEnabled));
        // 300 ticks would be time for 25 more tyres, so an unchanged pile shows that the channel
        // has stopped and is not just slow.
        level.Step(300);
        Assert.Equal(p.Capacity, p.Tyres.Count);

        level.WalkTo(ServiceLevel.Clear);
        Assert.False(p.Max.ActiveSelf);
        Assert.False(rack.glow.ActiveSelf);
        Assert.All(p.Tyres, t => Assert.False(t.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>().Material.OutlineEnabled));
    }

    [Fact]
    public void On_an_empty_rack_the_bar_runs_hands_nothing_over_and_switches_the_pickup_volume_off()
    {
        using var level = new ServiceLevel();
        var rack = level.Rack;
        level.StockRack(0);
        level.WalkTo(ServiceLevel.RackSpot);
        Assert.True(rack.isPickUp);
        // Eleven ticks bring the bar to 0.99, which is 0.09 a tick. Ten ticks give only 0.90, so
        // the 0.98 threshold is first passed on the eleventh.
        level.StepUntil(() => rack.FillImage.FillAmount > 0.98f, 600, "eleven ticks");
        Assert.Equal(0.99f, rack.FillImage.FillAmount, 3);
        // Counts back to the tick before the bar began, so that start + 12 is the tick on which it
        // completes and drops to 0.
        int start = level.Ticks - 11;
        level.StepUntil(() => level.Ticks - start == 12, 60, "the twelfth tick");

        Assert.Empty(level.Player.Tyres);
        Assert.False(rack.boxCollider_tire.Enabled);
        Assert.Equal(0f, rack.FillImage.FillAmount);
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
        level.StockRack(5);
        var able = StandInWorker.Create(level.Scene, tag, ServiceLevel.RackSpot);
        level.Step(2);
        bool petrol = tag == Tags.HelperPetrol;
        Assert.Equal(1, able.Waits);
        Assert.True(petrol ? rack.isPickUp_ai_Petrol : rack.isPickUp_ai);
        Assert.False(rack.isPickUp);

        level.StepUntil(() => able.Tyres.Count == 1, 1000, "the first tyre");
        int first = level.Ticks;
        level.StepUntil(() => able.Tyres.Count == 2, 1000, "a full worker");
        // Measured from the first tyre to the second, which also fills this worker: two tyres are
        // its limit.
        Assert.Equal(17, level.Ticks - first);
        Assert.Equal(new[] { able.c_stand }, able.SentTo);
        Assert.False(petrol ? rack.isPickUp_ai_Petrol : rack.isPickUp_ai);

        var carryingRims = StandInWorker.Create(level.Scene, tag, ServiceLevel.RackSpot);
        carryingRims.Rim.Add(new GameObject("Rim", level.Scene));
        carryingRims.services.Add(ServiceType.Rim);
        level.Step(2);
        Assert.Equal(new[] { carryingRims.dustbin_pos_front }, carryingRims.SentTo);
        Assert.Equal(0, carryingRims.Waits);
        // 5 stocked less the 2 the first worker took leaves 3, so the rim carrier was sent to the
        // dustbin without taking any.
        Assert.Equal(3, rack.TyresStack.Count);
    }
}
