using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Workers;

/// <summary>What a worker may take next and what it brings, and the rack's tyre landing on its pile.</summary>
public class AIHelperPileTests
{
    private static AIHelper Worker(Scene scene, string pile, bool pipe)
    {
        var w = new GameObject("Worker", scene).AddComponent<AIHelper>();
        w.Capacity = w.RimCapacity = w.BarelCapacity = 3;
        w.ToolboxCapacity = 2;
        w.isFuel = pipe;
        foreach (char c in pile)
        {
            var item = new GameObject(c.ToString(), scene);
            var (list, kind) = c switch
            {
                'T' => (w.Tyres, ServiceType.Tyre),
                'X' => (w.Tyres, ServiceType.Toolbox),
                'R' => (w.Rim, ServiceType.Rim),
                _ => (w.Barel, ServiceType.Barel),
            };
            list.Add(item);
            w.services.Add(kind);
        }
        return w;
    }

    /// <summary><paramref name="pile"/> lists the kinds bottom first: T tyre, X toolbox, R rim, B barrel; capacities 3, toolbox 2.</summary>
    [Theory]
    [InlineData("", false, ServiceType.None, true, true, true, true, true)]
    // the pipe alone: nothing more, and the pipe is what it brings
    [InlineData("", true, ServiceType.Petroll, false, false, false, false, true)]
    // unlike the player, a worker with only rims (or barrels) may start tyres and toolboxes (and rims)
    [InlineData("R", false, ServiceType.Rim, true, true, true, true, true)]
    [InlineData("B", false, ServiceType.Barel, true, true, true, true, true)]
    // ... a barrel may be started on any pile without barrels; a rim on top of tyres lets it take
    // more rims, but tyres forbid starting rims
    [InlineData("TR", false, ServiceType.Rim, false, true, true, false, false)]
    [InlineData("T", false, ServiceType.Tyre, true, false, true, false, false)]
    // full piles take nothing more of their kind; the toolbox limit counts the whole tyre pile
    [InlineData("TTT", false, ServiceType.Tyre, false, false, true, false, false)]
    [InlineData("RRR", false, ServiceType.Rim, true, false, true, true, true)]
    [InlineData("BBB", false, ServiceType.Barel, true, true, false, true, true)]
    [InlineData("TX", false, ServiceType.Toolbox, false, false, true, false, false)]
    [InlineData("X", false, ServiceType.Toolbox, false, false, true, true, false)]
    // rims with the pipe: with no tyres the pipe is what it brings, and it forbids taking anything
    [InlineData("R", true, ServiceType.Petroll, false, false, false, false, true)]
    public void Pile_rule(string pile, bool pipe, ServiceType brings, bool tyre, bool rim, bool barrel, bool toolbox, bool fuel)
    {
        var w = Worker(new Scene(), pile, pipe);
        Assert.Equal(brings, w.My_servicetype);
        Assert.Equal(new[] { tyre, rim, barrel, toolbox, fuel }, new[] { w.isTyreGet, w.isRimGet, w.isBarelGet, w.isToolGet, w.isFuleGet });
    }

    [Fact]
    public void A_rack_tyre_lands_on_the_bag_above_the_ones_already_carried()
    {
        var scene = new Scene();
        var w = Worker(scene, "T", false);
        w.BagCOmponent = new GameObject("Bag", scene).Transform;
        var shop = new GameObject("Rack", scene).AddComponent<TyerShope>();
        for (int i = 0; i < 3; i++)
        {
            var tyre = new GameObject("Tyre" + i, scene);
            var hub = new GameObject("Hub", scene);
            hub.Transform.SetParent(tyre.Transform, false);
            hub.AddComponent<BoxCollider>();
            shop.TyresStack.Add(tyre);
        }
        var taken = shop.TyresStack[1];
        shop.TyreIndex = 1;

        w.AddTyer(shop);
        for (int i = 0; i < 30; i++) scene.Step(1f / 60);

        Assert.Same(w.BagCOmponent, taken.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0, 1 / 2.5f + 0.9f, 0.81f), taken.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.3f), taken.Transform.LocalScale);
        Assert.False(taken.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>().Enabled);
        Assert.Equal(2, shop.TyresStack.Count);
        Assert.DoesNotContain(taken, shop.TyresStack);
        Assert.Same(taken, w.Tyres[^1]);
        Assert.Equal(new[] { ServiceType.Tyre, ServiceType.Tyre }, w.services);
        Assert.True(w.isTyer);
    }
}
