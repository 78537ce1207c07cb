/*
 * Drives the player's pile through its add and remove operations on the level that PlayerLevel
 * builds, with stock placed by hand, and checks the state that results. Items are added first and
 * the scene is then stepped, because some effects show at once (lists, parents, opacity) while
 * others wait for a jump to land (pose, tank count, destruction). Tyres and toolboxes share the
 * Tyres list, rims and barrels have their own, and services records the kinds across all of them.
 * The fuel test runs no frames and checks events and flags instead.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

/// <summary>Items put on and taken off the pile through the operations the supply points call.</summary>
public class PileOperationTests
{
    /// <summary>
    /// Stock of all four kinds stands here, so one distance check on the jump's start serves every
    /// pile.
    /// </summary>
    private static readonly Vector3 Shop = new(5, 0, 6);

    /// <summary><paramref name="pile"/> as in <see cref="PileRuleTests"/>; the last item's landing pose is checked.</summary>
    [Theory]
    [InlineData("TTTT", 0f, 2.1f, 0f, 0f, 90f, 0.17f, 0.26f)]          // the fourth tyre: 3/2.5 + 0.9
    [InlineData("BBB", 0f, 2.5666667f, 0f, 0f, 180f, 9.19f, 9.19f)]     // the third barrel: 2/1.2 + 0.9
    [InlineData("RR", 0f, 1.2333333f, 0f, 0f, 90f, 0.2f, 0.3f)]         // the second rim: 1/3 + 0.9
    [InlineData("TTX", 0.006f, 1.5666667f, 0f, 270f, 0f, 9.5f, 9.5f)]   // a toolbox over two tyres: 2/3 + 0.9
    public void Items_land_on_the_pile_posed_at_the_layout_height(string pile, float x, float y, float pitch, float yaw, float roll, float sx, float syz)
    {
        var level = new PlayerLevel();
        var p = level.Player;
        var rack = level.TyreRack(4, Shop);
        var machine = level.BarrelMachine(3, Shop);
        var rims = level.RimShop(Shop);
        var tools = level.ToolShop(Shop);
        // No frame runs between the takes, so an item's height has to follow from its place in the
        // pile, not from the items below having landed.
        foreach (char c in pile)
        {
            switch (c)
            {
                case 'T': level.TakeTyre(rack); break;
                case 'B': p.AddBarel(machine); break;
                case 'R': p.AddRim(rims); break;
                case 'X': p.AddTool(tools); break;
            }
        }
        // The default arm covers T and X, since a toolbox goes into Tyres too: for "TTX" the top
        // is Tyres[2].
        var top = pile[^1] switch { 'B' => p.Barel[^1], 'R' => p.Rim[^1], _ => p.Tyres[^1] };
        // Read before the first step, while the item has not yet moved towards the pile.
        var startedAt = top.Transform.Position;

        level.Step(20);

        var t = top.Transform;
        Assert.Same(p.BagCOmponent, t.Parent);
        AssertNear(new Vector3(x, y, 0.81f), t.LocalPosition);
        AssertNear(new Vector3(sx, syz, syz), t.LocalScale);
        // Compares rotations by the angle between them, because different Euler triples can
        // describe the same pose.
        Assert.True(MathUtil.QuaternionAngle(MathUtil.FromEuler(pitch, yaw, roll), t.LocalRotation) < 0.1f);
        Assert.True(Vector3.Distance(startedAt, Shop) < 3f, "the jump starts where the item was");
        Assert.Equal(pile.Length, p.services.Count);
        Assert.Equal(pile.Length, level.Haptics.Count(HapticStrength.Light));
    }

    [Fact]
    public void A_taken_tyre_leaves_the_rack_outlined_and_a_taken_barrel_leaves_the_machine()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        var rack = level.TyreRack(2, Shop);
        var machine = level.BarrelMachine(2, Shop);
        // Both are fetched before the take removes them from their stacks. Index 1 is the last of
        // two, the end that stock is taken from.
        var tyre = rack.TyresStack[1];
        var barrel = machine.BeralStack[1];

        level.TakeTyre(rack);
        p.AddBarel(machine);

        Assert.Equal(new[] { rack.TyresStack.Count, machine.BeralStack.Count, machine.BeralIndex }, new[] { 1, 1, 1 });
        Assert.Same(tyre, p.Tyres[0]);
        Assert.Same(barrel, p.Barel[0]);
        // Child 1 is the rubber and child 0 the hub, in the order TyreRack creates them; swapping
        // them there would break both outline checks.
        var rubber = tyre.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>().Material;
        Assert.True(rubber.OutlineEnabled);
        Assert.Equal(3f, rubber.OutlineWidth);
        Assert.False(tyre.Transform.GetChild(0).GameObject.GetComponent<ShapeRenderer>().Material.OutlineEnabled);
        Assert.True(p.isTyer && p.isBarel && !p.isRim && !p.isTool);
    }

    [Fact]
    public void A_barrel_unloaded_into_the_tank_shows_the_liquid_at_once_and_counts_when_it_lands()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        var machine = level.BarrelMachine(2, Shop);
        p.AddBarel(machine);
        p.AddBarel(machine);
        var tank = level.Tank(3, new Vector3(-4, 0, 4));
        // Lets both barrels land on the player before one is sent on to the tank.
        level.Step(20);
        var top = p.Barel[1];

        p.RemoveBarel(tank);

        // No frame has run since RemoveBarel, so the opacity, list and parent checks cover what
        // the call does immediately. The slot began at opacity 0.
        var liquid = tank.BarelStackGanerate[0].GetComponent<BarelLiqued>().liquidVolume;
        Assert.Equal(1f, liquid.Opacity);
        Assert.Single(p.Barel);
        Assert.Single(p.services);
        Assert.Equal(ServiceType.Barel, p.My_servicetype);
        Assert.Same(tank.BeralStack[0].Transform, top.Transform.Parent);
        Assert.True(MathUtil.QuaternionAngle(tank.BeralStack[0].Transform.LocalRotation, top.Transform.LocalRotation) < 0.1f);
        // The barrel is still in the air; the index moves to 1 on landing.
        Assert.Equal(0, tank.BeralIndex);

        level.Step(15);
        Assert.True(top.IsDestroyed);
        Assert.Equal(1, tank.BeralIndex);
        // The level started at 0, so the lower bound shows that filling has begun; the exact
        // progress is left open.
        Assert.InRange(liquid.Level, 0.01f, 0.73f);

        p.RemoveBarel(tank);
        Assert.Equal(1f, tank.BarelStackGanerate[1].GetComponent<BarelLiqued>().liquidVolume.Opacity);
        level.Step(15);
        Assert.Equal(2, tank.BeralIndex);
        Assert.Empty(p.services);
        Assert.Equal(ServiceType.None, p.My_servicetype);

        // Slot 2 is still free but the pile is empty, so this call must leave the index at 2.
        p.RemoveBarel(tank);
        Assert.Equal(2, tank.BeralIndex);
    }

    [Fact]
    public void Fuel_hand_over_raises_its_events_in_order()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        p.AddFuel(null);
        p.Fullpipe = new GameObject("Nozzle", level.Scene);
        p.IsFillPetrol = true;
        var seen = new List<string>();
        PlayerController.OnFuelEfact += () => seen.Add("efact");
        // The handlers read the player's state at the moment of the event: the pipe is already
        // cleared at setup, while IsFillPetrol drops only after the complete event.
        PlayerController.OnFuelSetup += () => seen.Add(p.Fullpipe == null ? "setup, pipe cleared" : "setup, pipe held");
        PlayerController.OnFuelComplete += () => seen.Add(p.IsFillPetrol ? "complete, still filling" : "complete, done");

        p.MovePetroll();
        p.CarWithFulePipe();
        p.OnFuleFIll();

        Assert.Equal(new[] { "efact", "setup, pipe cleared", "complete, still filling" }, seen);
        Assert.False(p.IsFillPetrol);
        Assert.True(p.isFuel);
        // The nozzle is held as the isFuel flag and adds no entry to services.
        Assert.Empty(p.services);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
