/*
 * Follows rims from the player's hands through the tyre machine to the rack, and checks what
 * happens when the rack or the machine is full. Some tests walk the player between the shop and
 * the machine to cover the timed channels; others call AddRIm and AddRim directly to reach a state
 * without passing time. A rim keeps its identity all the way: the same object becomes the tyre and
 * is parented to a rack slot. FillBothRacks prepares the blocked state shared by the player and
 * worker tests.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>Rims from the rim shop, into the tyre machine, along the conveyor and onto the tyre rack.</summary>
public class TyreMachineTests
{
    [Fact]
    public void Rims_taken_at_the_shop_and_unloaded_at_the_machine_come_out_as_tyres_on_the_rack()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var shop = level.RimShop;
        var machine = level.Machine;
        Assert.True(shop.GameObject.ActiveInHierarchy && shop.Arrow.ActiveSelf, "the first stand's purchase shows the shop and its arrow");
        Assert.False(level.Rack.GameObject.ActiveSelf);

        level.WalkTo(ServiceLevel.RimShopSpot);
        Assert.True(shop.isPickUp && shop.is_player);
        Assert.False(shop.Arrow.ActiveSelf);
        level.StepUntil(() => p.Rim.Count == 1, 800, "the first rim");
        int first = level.Ticks;
        level.StepUntil(() => p.Rim.Count == p.RimCapacity, 3000, "a full load of rims");
        // Measured from the first rim, so the time spent arriving does not count; the remaining
        // rims take 20 ticks apiece. A load of 4, for example, would need 60 ticks after the
        // first.
        Assert.Equal(20 * (p.RimCapacity - 1), level.Ticks - first);
        Assert.True(p.Max.ActiveSelf);
        Assert.False(shop.isPickUp);
        Assert.True(level.Rack.GameObject.ActiveSelf, "full of rims: the tyre rack shows");
        // The shop's index wraps around its stack, hence the remainder: 4 rims taken from a stack
        // of 3 would leave it at 1.
        Assert.Equal(p.RimCapacity % shop.RimsStack.Count, shop.RimIndex);

        level.WalkTo(ServiceLevel.MachineSpot);
        Assert.True(machine.isPickUp);
        level.StepUntil(() => machine.RimIndex == 1, 600, "the first rim in the rack");
        Assert.Equal("1/4", machine.RimText.Text);
        var rim = machine.Rims[0];
        Assert.Same(machine.RimsStack[0].Transform, rim.Transform.Parent);
        Assert.True(machine.ShowT);

        // The conversion takes the rim off the rack at once; the tyre joins the rack's pile when it lands.
        level.StepUntil(() => machine.RimIndex == 0, 200, "a conversion");
        // The machine's count falls when the ride starts while the rack is still empty, so for a
        // while the item is in neither count.
        Assert.Equal("0/4", machine.RimText.Text);
        Assert.Empty(level.Rack.TyresStack);
        var tire = rim.GetComponent<SimpleTire>();
        Assert.Same(machine, tire.tireMachine);
        level.Step(30);
        Assert.True(tire.Tire.ActiveSelf, "a tyre by a quarter of the ride");
        Assert.True(rim.Transform.Position.Z > ServiceArea.MachineAt.Z + 2f, "on the belt");
        level.StepUntil(() => level.Rack.TyresStack.Count == 1, 120, "the first tyre on the rack");
        // The rim object itself ends up in the first rack slot; no separate tyre object replaces
        // it.
        Assert.Same(machine.TireStack[0], rim.Transform.Parent);

        level.StepUntil(() => p.Rim.Count == 0, 3000, "all rims unloaded");
        level.StepUntil(() => level.Rack.TyresStack.Count == p.RimCapacity, 600, "every rim a tyre");
        for (int i = 0; i < p.RimCapacity; i++)
        {
            var tyre = level.Rack.TyresStack[i];
            Assert.Same(machine.TireStack[i], tyre.Transform.Parent);
            Assert.True(tyre.GetComponent<SimpleTire>().Tire.ActiveSelf);
            // A local position near zero means the ride has finished exactly on the slot.
            Assert.True(tyre.Transform.LocalPosition.Length() < 1e-3f);
        }
        Assert.Empty(p.services);
    }

    [Fact]
    public void Conversion_stops_at_20_tyres_on_the_rack_and_resumes_into_the_slot_a_taken_tyre_frees()
    {
        using var level = new ServiceLevel();
        var p = level.Player;
        var machine = level.Machine;
        // With 19 of 20 places taken and two rims waiting, there is room for one conversion; the
        // second rim has to stay in the machine.
        level.StockRack(19);
        for (int i = 0; i < 2; i++)
        {
            // AddRIm gives the player a rim and AddRim moves it into the machine, so the pair
            // loads one rim without walking or ticks.
            level.RimShop.AddRIm();
            machine.AddRim();
        }
        Assert.Equal(2, machine.RimIndex);

        level.Step(60 * 6);
        Assert.Equal(20, level.Rack.TyresStack.Count);
        Assert.Equal(1, machine.RimIndex);
        Assert.True(machine.Max.ActiveSelf);
        Assert.Equal(20, machine.TireStack_id);

        // Taking a tyre moves the machine's next slot back from 20 to 19, the place just emptied,
        // and the remaining rim must land there.
        level.Rack.AddTYre();
        Assert.False(machine.Max.ActiveSelf);
        Assert.Equal(19, machine.TireStack_id);
        var top = machine.Rims[0];
        level.StepUntil(() => level.Rack.TyresStack.Count == 20, 200, "the last rim converted");
        Assert.Same(machine.TireStack[19], top.Transform.Parent);
        Assert.Equal(0, machine.RimIndex);
        Assert.Single(p.Tyres);
    }

    /// <summary>
    /// The capacity column is base + 2 x level + 2, so the last row is 3 + 4 + 2 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 0, 6)]
    [InlineData(2, 3, 9)]
    public void The_rim_rack_holds_the_scene_base_plus_2_x_level_plus_2_and_an_upgrade_makes_it_2_x_level_plus_2(int level, int sceneBase, int capacity)
    {
        using var game = new ServiceLevel(d =>
        {
            d.save.TyreMachine_Upgrade = level;
            d.supply.tyreMachineCapacity = sceneBase;
        });
        var machine = game.Machine;
        Assert.Equal(capacity, machine.Capacity);
        Assert.Equal("0/" + capacity, machine.RimText.Text);
        // Two rims more than fit are offered. No frame runs in the loop, so none is converted
        // meanwhile, and the two refused rims stay with the player.
        for (int i = 0; i < capacity + 2; i++)
        {
            game.RimShop.AddRIm();
            machine.AddRim();
        }
        Assert.Equal(capacity, machine.RimIndex);
        Assert.Equal(2, game.Player.Rim.Count);

        machine.UpgradeMachine();
        Assert.Equal(2 * (level + 1) + 2, machine.Capacity);
        Assert.Equal(level + 1, game.Record.TyreMachine_Upgrade);
        // The upgrade drops the scene base, so the last row goes from 9 to 2 x 3 + 2 = 8 while 9
        // rims are inside, and the text reads 9/8.
        Assert.Equal(capacity + "/" + machine.Capacity, machine.RimText.Text);
    }

    /// <summary>20 tyres on the tyre rack and the machine's rim rack full, as the player would leave them.</summary>
    private static TireMachine FillBothRacks(ServiceLevel level)
    {
        var machine = level.Machine;
        level.StockRack(TyerShope.MaxTyres);
        // The rack is filled first, and no frame runs here, so the rim count just climbs until it
        // reaches the capacity and the loop ends.
        while (machine.RimIndex < machine.Capacity)
        {
            level.RimShop.AddRIm();
            machine.AddRim();
        }
        return machine;
    }

    [Fact]
    public void With_both_racks_full_a_player_bringing_rims_waits_with_the_bar_still_and_nothing_allocated()
    {
        using var level = new ServiceLevel();
        var machine = FillBothRacks(level);
        // One rim more than the machine can take stays in the player's hands, which gives the
        // visit something to wait with.
        level.RimShop.AddRIm();
        level.WalkTo(ServiceLevel.MachineSpot);
        Assert.True(machine.isPickUp);
        Assert.True(machine.Max.ActiveSelf);
        // These frames let the arrival settle, so that one-time allocations are not counted in the
        // 240 frames measured next.
        level.Step(120);

        long before = ThreadAllocations.Begin();
        level.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, machine.FillImage.FillAmount);
        Assert.Single(level.Player.Rim);
        Assert.Equal(machine.Capacity, machine.Rims.Count);
    }

    [Fact]
    public void With_both_racks_full_the_rim_worker_waits_with_its_rims_and_unloads_as_tyres_are_taken()
    {
        using var level = new ServiceLevel();
        var machine = FillBothRacks(level);
        var worker = StandInWorker.Create(level.Scene, Tags.Helper, ServiceLevel.Clear);
        worker.isbackSupportRim = true;
        for (int i = 0; i < 2; i++) worker.AddRim(level.RimShop);
        level.Step(2);
        // The worker is loaded on open ground and moved only afterwards, so it enters the
        // machine's zone with both rims already on it.
        worker.Transform.Position = ServiceLevel.MachineSpot;
        level.Step(60 * 10);
        Assert.Empty(worker.SentTo);
        Assert.Equal(2, worker.Rim.Count);

        // Two tyres taken: two rims go in on the belt and free two slots.
        level.Rack.AddTYre();
        // Two tyres off leave 18 on the rack. Two conversions bring it back to 20 and free two
        // places in the rim rack, which is just enough for the worker's two rims.
        level.Rack.AddTYre();
        level.StepUntil(() => worker.SentTo.Count > 0, 60 * 30, "the worker sent on");
        Assert.Equal(new[] { worker.Rim_pos }, worker.SentTo);
        Assert.Empty(worker.Rim);
    }

    [Fact]
    public void The_belt_scrolls_while_the_machine_runs_and_is_put_back_when_it_is_disabled()
    {
        using var level = new ServiceLevel();
        var machine = level.Machine;
        var belt = machine.targetMaterial[level.Record.TyreupModelNumber];
        var start = new Vector2(machine.initOffset_x, machine.initOffset_y);
        level.Step(60);
        Assert.True(Vector2.Distance(start, belt.TextureOffset) > 0.5f);
        machine.GameObject.SetActive(false);
        // No frame is stepped after the machine is switched off, so the offset has to be restored
        // by the disabling itself.
        Assert.Equal(start, belt.TextureOffset);
    }
}
