using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Shops;

/// <summary>The starting yard's decoration zone: its price in the preferences, its notes, its fill and its push.</summary>
public class DecorationZoneTests
{
    private static UnlockTutorial Zone(ServiceLevel f) => f.Scene.FindObject("Decoration").GetComponent<UnlockTutorial>();
    private static readonly Vector3 Approach = DecorationLayout.ZoneAt + new Vector3(0f, 0f, -3f);

    private static ServiceLevel Level(string folder) =>
        new(data => data.save.Money = 0, folder, filePreferences: true);

    /// <summary>Walks in with <paramref name="coins"/>; the scene's price is <paramref name="price"/> (a new zone starts at it).</summary>
    private static void Enter(ServiceLevel f, int coins, int price, bool fresh = true)
    {
        var z = Zone(f);
        z.UnlockCount = price;
        if (fresh) z.Count = price;
        // Put beside the zone: the walk there from the start passes the yard's money.
        f.Player.Transform.Position = Approach;
        f.Step(2);
        if (f.Player.coin != coins) f.Player.coin = coins;
        f.WalkTo(DecorationLayout.ZoneAt);
    }

    private static void StepUntilCoins(ServiceLevel f, int coins)
    {
        for (int i = 0; i < 600 && f.Player.coin > coins; i++) f.Step();
        Assert.Equal(coins, f.Player.coin);
    }

    [Fact]
    public void A_price_paid_in_part_carries_over_a_kill_with_an_empty_fill_and_the_bought_bench_stays()
    {
        using var temp = new TempFolder();
        using (var f = Level(temp.Path))
        {
            var z = Zone(f);
            Assert.StartsWith(UnlockTutorial.KeyPrefix, z.PriceKey);
            Assert.False(z.GenerateObj.ActiveSelf);
            Enter(f, 4, 10);
            StepUntilCoins(f, 0);
            Assert.Equal(6, z.Count);
            Assert.Equal(0.4f, z.Fill, 3);
            // Saved with the coins (a pause), then killed: the preferences went with the save.
            DataManager.Instance.SaveData();
        }
        using (var f = Level(temp.Path))
        {
            var z = Zone(f);
            Assert.Equal(6, z.Count);
            Assert.Equal(0f, z.Fill);
            Enter(f, 6, 10, fresh: false);
            StepUntilCoins(f, 0);
            Assert.True(z.isUnlock);
            Assert.Equal(0.6f, z.Fill, 3);
            Assert.False(z.GameObject.ActiveSelf);
            Assert.True(z.GenerateObj.ActiveSelf);
            f.Step(40);
            Assert.Equal(Vector3.One, z.GenerateObj.Transform.LocalScale);
        }
        using var again = Level(temp.Path);
        Assert.False(Zone(again).GameObject.ActiveSelf);
        Assert.True(Zone(again).GenerateObj.ActiveSelf);
        Assert.Equal(Vector3.One, Zone(again).GenerateObj.Transform.LocalScale);
    }

    [Theory]
    // player left or right of the zone, more push, stand still: the x it moves by
    [InlineData(-0.5f, false, false, -2f)]
    [InlineData(0.5f, false, false, 2f)]
    [InlineData(-0.5f, true, false, -3f)]
    [InlineData(0.5f, true, false, 3f)]
    [InlineData(0.5f, false, true, 0f)]
    public void The_push_moves_the_player_along_x_away_from_the_zone(float side, bool more, bool still, float by)
    {
        using var temp = new TempFolder();
        using var f = Level(temp.Path);
        var z = Zone(f);
        z.IsmorePose = more;
        z.isStadyPos = still;
        Enter(f, 1, 1);
        // Stand off centre, still inside the zone.
        f.Player.Transform.Position = DecorationLayout.ZoneAt + new Vector3(side, 0f, 0f);
        var at = f.Player.Transform.Position;
        StepUntilCoins(f, 0);
        Assert.True(z.isUnlock);
        Assert.Equal(at.X + by, f.Player.Transform.Position.X, 2);
    }

    [Fact]
    public void Two_zones_with_one_name_are_refused_and_a_price_of_0_shows_the_fill_closed()
    {
        Assert.Throws<InvalidOperationException>(() => UnlockTutorial.CheckUniqueNames(new[] { "Standalone:A", "Standalone:B", "Standalone:A" }));
        UnlockTutorial.CheckUniqueNames(new[] { "Standalone:A", "Standalone:B" });
        using var temp = new TempFolder();
        using var f = Level(temp.Path);
        var z = Zone(f);
        z.UnlockCount = 0;
        z._tempCoin = 3;
        Assert.Equal(0f, z.Fill);
    }
}
