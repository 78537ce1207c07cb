using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>Where the bags lie on the real level, with every zone of the map bought or not.</summary>
public class PowerupLayoutTests
{
    [Fact]
    public void Every_bag_spot_lies_at_least_2_5_from_every_other_zone_and_clear_of_anything_solid()
    {
        var level = new TimersLevel();
        level.Step(2);
        var env = level.Env;
        var spots = new List<(string name, Vector3 at)>();
        foreach (var m in env.addMones) spots.Add((m.Name, m.Transform.Position));
        for (int k = 0; k < env.GadgetOnPosition.Count; k++) spots.Add(("gadget spot " + k, env.GadgetOnPosition[k]));
        Assert.True(env.addMones.Count >= 4);
        Assert.Equal(7, env.Gadjets.Count);
        Assert.True(spots.Count >= 8);

        var close = new List<string>();
        foreach (var c in level.Scene.FindAll<Collider>(includeInactive: true))
        {
            if (c.GetComponent<AdRewardZone>() != null || c.GameObject.CompareTag(Tags.Player)) continue;
            // An upgrade card's volume only measures how near the player is; a bag may lie inside it.
            if (c.GetComponent<ZoomInoutPopup>() != null) continue;
            var box = c.WorldAabb;
            // The ground and the floors lie under everything.
            if (box.Max.Y < 0.1f) continue;
            foreach (var (name, at) in spots)
            {
                float dx = MathF.Max(0f, MathF.Max(box.Min.X - at.X, at.X - box.Max.X));
                float dz = MathF.Max(0f, MathF.Max(box.Min.Z - at.Z, at.Z - box.Max.Z));
                float gap = MathF.Sqrt(dx * dx + dz * dz) - PowerupsLayout.BagZone / 2f;
                float needed = c.IsTrigger ? 2.5f - PowerupsLayout.BagZone / 2f : 0.2f;
                if (gap < needed) close.Add($"{name} at {at} lies {gap:0.00} from {c.GameObject.Name}");
            }
        }
        Assert.Empty(close);
    }
}

/// <summary>The bot and the bags: it walks onto a live bag with free hands and taps "watch" with the pointer.</summary>
public class PowerupBotTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_walks_to_a_live_bag_stands_until_its_popup_opens_and_taps_watch(bool gadget)
    {
        var level = new TimersLevel(deferred: false);
        level.Ads.IsInterstitialReady = false;
        var env = level.Env;
        var bot = new AutoplayBot(level.Scene);
        level.Step(2);
        if (gadget) env.Gadjets[0].AcivePower(env.GadgetOnPosition[0]);
        else env.addMones[0].AcivePower();

        for (int f = 0; f < 30 * 60 && RunStats.Get(RunCounter.BagsClaimed) == 0; f++)
        {
            bot.Drive();
            level.Step();
        }
        level.Step(120);

        Assert.Equal(1, RunStats.Get(RunCounter.BagsClaimed));
        Assert.Equal(1, level.Ads.RewardedShown);
        if (gadget) Assert.NotEqual(0, level.Player.GadgetOn);
        Assert.Equal(gadget ? 0 : 500, RunStats.Get(RunCounter.BagCoins));
        Assert.Equal(gadget ? 1 : 0, RunStats.Get(RunCounter.GadgetsUsed));
    }
}
