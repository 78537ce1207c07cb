/*
 * Drives the tool shop on a level whose first slots are already bought, by walking the player into
 * its zone and reading the state that results. Bought builds the save, Load puts a chosen burden
 * on the player's pile before the walk, and the tests then look at the pick-up flag, the Max sign,
 * the tick counts and the tutorial flags. Load comes before the walk so that the shop meets the
 * player with the burden already in place. Leaving for open ground ends the visit, and two tests
 * rely on that.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>The tool shop on the real level, bought from the save: who may start, the ticks per toolbox, the capacity, the drop hint.</summary>
public class ToolShopTests
{
    /// <summary>A game restarted with every slot up to the tool shop bought and the first two areas open.</summary>
    internal static ServiceLevel Bought(int lastSlot) => new(d =>
    {
        d.supply.firstPurchasesPaid = false;
        var s = d.save;
        var station = s.stands[0];
        // The bound is inclusive: passing SlotTable.Toolbox buys the tool shop's own slot as well.
        for (int i = 0; i <= lastSlot; i++) { station.unlock[i] = true; station.show[i] = true; station.Amount[i] = 0; }
        s.island1 = s.island2 = true;
        s.isarea1 = s.isarea2 = true;
        s.isstand = true;
        s.UnlockStarLevel = 2;
        s.isFirstLaunch = false;
    });

    private static ToolShope Shop(ServiceLevel level) => level.Scene.FindActive<ToolShope>();
    private static Vector3 ShopSpot(ToolShope shop) => shop.Transform.TransformPoint(ToolShopModels.ZoneCentre);

    /// <summary>
    /// A bare object under the player's bag stands for the carried item; it has no model or
    /// component of its own.
    /// </summary>
    private static GameObject Item(ServiceLevel level, string name)
    {
        var item = new GameObject(name, level.Scene);
        item.Transform.SetParent(level.Player.BagCOmponent, false);
        return item;
    }

    /// <summary>Puts a load on the pile directly, as the supply points would leave it.</summary>
    internal static void Load(ServiceLevel level, string load)
    {
        var pile = level.Player.Pile;
        // Toolboxes go through AddTool. The tyre, rim and barrel are set by hand, so the list, the
        // services entry and the flag have to be filled together to look like a real load. The
        // nozzle is just a flag, and "nothing" matches no case and leaves the pile empty.
        switch (load)
        {
            case "toolbox": pile.AddTool(Shop(level)); break;
            case "2 toolboxes": pile.AddTool(Shop(level)); pile.AddTool(Shop(level)); break;
            case "tyre": pile.Tyres.Add(Item(level, "Tyre")); pile.services.Add(ServiceType.Tyre); pile.isTyer = true; break;
            case "rim": pile.Rim.Add(Item(level, "Rim")); pile.services.Add(ServiceType.Rim); pile.isRim = true; break;
            case "barrel": pile.Barel.Add(Item(level, "Barrel")); pile.services.Add(ServiceType.Barel); pile.isBarel = true; break;
            case "nozzle": pile.isFuel = true; break;
        }
        level.Step(15);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("toolbox", true)]
    [InlineData("2 toolboxes", false)]
    [InlineData("tyre", false)]
    [InlineData("rim", false)]
    [InlineData("barrel", false)]
    [InlineData("nozzle", false)]
    public void Empty_hands_or_toolboxes_below_the_capacity_start_a_pick_up_and_anything_else_shows_Max(string load, bool starts)
    {
        using var level = Bought(SlotTable.Toolbox);
        var shop = Shop(level);
        Assert.NotNull(shop);
        Load(level, load);
        level.WalkTo(ShopSpot(shop));
        level.Step(5);
        Assert.True(shop.is_player);
        Assert.True(shop.glow.ActiveSelf);
        Assert.Equal(starts, shop.isPickUp);
        Assert.Equal(!starts, level.Player.Max.ActiveSelf);

        // Walking out of the zone must clear the state whichever way the visit began, including
        // the Max sign of a refused load.
        level.WalkTo(ServiceLevel.Clear);
        Assert.False(shop.is_player);
        Assert.False(shop.isPickUp);
        Assert.False(level.Player.Max.ActiveSelf);
    }

    [Fact]
    public void Toolboxes_come_on_ticks_51_and_102_then_the_pick_up_stops_at_the_capacity()
    {
        using var level = Bought(SlotTable.Toolbox);
        var shop = Shop(level);
        var player = level.Player;
        Assert.Equal(2, player.ToolboxCapacity);
        level.WalkTo(ShopSpot(shop));
        // Counting starts once WalkTo has stopped on the spot, so both arrivals are measured from
        // the same tick: the first toolbox at 51, the second 51 later at 102.
        int start = level.Ticks;
        var arrivals = new List<int>();
        for (int n = 1; n <= 2; n++)
        {
            // Toolboxes are counted in the player's Tyres list; the entries in services tell them
            // apart from tyres.
            level.StepUntil(() => player.Tyres.Count == n, 60 * 60, $"toolbox {n}");
            arrivals.Add(level.Ticks - start);
        }
        Assert.Equal(new[] { 51, 102 }, arrivals);
        Assert.All(player.services, s => Assert.Equal(ServiceType.Toolbox, s));
        Assert.False(shop.isPickUp);
        Assert.True(player.Max.ActiveSelf);
        // Another 1800 frames, half a minute of game time, show that standing on at the capacity
        // brings no third toolbox.
        level.Step(60 * 30);
        Assert.Equal(2, player.Tyres.Count);
    }

    [Fact]
    public void The_drop_hint_is_asked_for_once_and_only_after_the_tool_shop_hint()
    {
        using var level = Bought(SlotTable.Toolbox);
        var shop = Shop(level);
        var data = level.Record;
        // With the shop's own hint still open, 90 frames in the zone must leave both later flags
        // unset.
        data.Tutorials[TutorialStep.ToolShop] = false;
        level.WalkTo(ShopSpot(shop));
        level.Step(90);
        Assert.False(data.istutorialunlockToolboxDrop);
        Assert.False(data.Tutorials[TutorialStep.CarAtThirdStand]);

        // The player leaves and comes back, so the second visit starts with the shop's hint
        // already done.
        level.WalkTo(ServiceLevel.Clear);
        data.Tutorials[TutorialStep.ToolShop] = true;
        level.WalkTo(ShopSpot(shop));
        level.Step(90);
        Assert.True(data.istutorialunlockToolboxDrop);
        Assert.True(data.Tutorials[TutorialStep.CarAtThirdStand]);
    }

    [Fact]
    public void The_shop_starting_makes_the_next_third_stand_car_want_a_toolbox()
    {
        // No walk is needed: building the level runs its first 15 frames, and the flag must be set
        // by then.
        using var level = Bought(SlotTable.Toolbox);
        Assert.True(CarHandler.Instance.IsunlockTool);
    }
}
