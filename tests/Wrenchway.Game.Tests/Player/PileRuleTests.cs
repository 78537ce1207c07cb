using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

/// <summary>What the player may take next, and what it brings, for piles laid out by hand.</summary>
public class PileRuleTests
{
    /// <summary>
    /// <paramref name="pile"/> lists the kinds bottom first: T tyre, X toolbox, R rim, B barrel.
    /// Capacities are 4 for tyres, rims and barrels.
    /// </summary>
    [Theory]
    // empty-handed: anything may be started
    [InlineData("", false, false, 2, ServiceType.None, true, true, true, true, true)]
    // the nozzle alone: only what it is, nothing more may be taken
    [InlineData("", true, false, 2, ServiceType.Petroll, false, false, false, false, true)]
    // two tyres under a toolbox: a toolbox on top, the toolbox limit counts every item of the tyre pile
    [InlineData("TTX", false, false, 2, ServiceType.Toolbox, false, false, false, false, false)]
    [InlineData("TTX", false, false, 4, ServiceType.Toolbox, false, false, false, true, false)]
    // a tyre on top of a toolbox: more tyres, no toolbox
    [InlineData("XT", false, false, 4, ServiceType.Tyre, true, false, false, false, false)]
    // a full tyre pile takes nothing
    [InlineData("TTTT", false, false, 9, ServiceType.Tyre, false, false, false, false, false)]
    // while a car fills from the nozzle, tyres may be taken: full, under anything, nozzle held
    [InlineData("TTTT", false, true, 9, ServiceType.Tyre, true, false, false, false, false)]
    [InlineData("RR", false, true, 9, ServiceType.Rim, true, true, false, false, false)]
    [InlineData("", true, true, 9, ServiceType.Petroll, true, false, false, false, true)]
    // rims and barrels: more of the same up to the capacity
    [InlineData("RR", false, false, 9, ServiceType.Rim, false, true, false, false, false)]
    [InlineData("RRRR", false, false, 9, ServiceType.Rim, false, false, false, false, false)]
    [InlineData("BBB", false, false, 9, ServiceType.Barel, false, false, true, false, false)]
    [InlineData("BBBB", false, false, 9, ServiceType.Barel, false, false, false, false, false)]
    // tyres with the nozzle flag still set: the pile speaks, not the nozzle
    [InlineData("T", true, false, 9, ServiceType.Tyre, false, false, false, false, false)]
    public void Pile_rule(string pile, bool nozzle, bool carFilling, int toolboxCapacity,
        ServiceType brings, bool tyre, bool rim, bool barrel, bool toolbox, bool fuel)
    {
        var p = Player(pile);
        p.isFuel = nozzle;
        p.IsFillPetrol = carFilling;
        p.ToolboxCapacity = toolboxCapacity;

        Assert.Equal(brings, p.My_servicetype);
        Assert.Equal((tyre, rim, barrel, toolbox, fuel), (p.isTyreGet, p.isRimGet, p.isBarelGet, p.isToolGet, p.isFuleGet));
    }

    [Fact]
    public void Capacity_limits_count_each_list()
    {
        var p = Player("TTXRRBB");
        p.Capacity = 3; p.RimCapacity = 2; p.BarelCapacity = 3; p.ToolboxCapacity = 4;
        Assert.Equal((true, true, false, false), (p.isfull, p.isRimFull, p.isBarelFull, p.isToolfull));
    }

    private static PlayerController Player(string pile)
    {
        var scene = new Scene();
        var p = new GameObject("Player", scene).AddComponent<PlayerController>();
        p.Capacity = p.RimCapacity = p.BarelCapacity = 4;
        foreach (char c in pile)
        {
            var item = new GameObject(c.ToString(), scene);
            switch (c)
            {
                case 'T': p.Tyres.Add(item); p.services.Add(ServiceType.Tyre); break;
                case 'X': p.Tyres.Add(item); p.services.Add(ServiceType.Toolbox); break;
                case 'R': p.Rim.Add(item); p.services.Add(ServiceType.Rim); break;
                case 'B': p.Barel.Add(item); p.services.Add(ServiceType.Barel); break;
            }
        }
        return p;
    }
}
