/*
 * Plays through the upgrade zones of the four machines: coins buy levels 2 and 3, a rewarded video
 * gives level 4, and after that the zone stays away. Level builds the game with a prepared save,
 * Zone finds a machine's upgrade zone, and StandIn and WalkAway move the player in and out of it,
 * since both payment and reappearance depend on where the player is. Restart tests build a second
 * level on the same folder, so they read back what the first one saved.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Upgrades;

/// <summary>The machines' upgrade zones and the model shop on the real level, with the second stand bought.</summary>
public class MachineUpgradeTests
{
    /// <summary>
    /// Each number is the price of level 2; level 3 costs twice that and the next step is listed at
    /// three times. For the rim that is 200, 400 and 600.
    /// </summary>
    public static readonly TheoryData<Up_Iteam, int> Machines = new()
    {
        { Up_Iteam.Rim_Upgrade, 200 },
        { Up_Iteam.Tyre_Upgrade, 300 },
        { Up_Iteam.Barrel_Upgrade, 250 },
        { Up_Iteam.Petroll_Upgrade, 250 },
    };

    /// <summary>
    /// Slots 0 to 10 bought, every tutorial step done; the preferences live in a file of the data
    /// folder, so that a restart on the same folder reads what the last save point wrote.
    /// </summary>
    internal static ServiceLevel Level(int coins, Action<GameData> save = null, string folder = null) =>
        new(d => Tune(d, coins, save), folder, filePreferences: true);

    /// <summary>
    /// The caller's save action runs last, so a test can override anything prepared here, the coins
    /// included.
    /// </summary>
    private static void Tune(LevelData d, int coins, Action<GameData> save)
    {
        FuelLevel.BoughtUpToThePump(d);
        d.save.stands[0].unlock[SlotTable.Stand2] = true;
        d.save.island2 = d.save.isarea2 = true;
        // Finished tutorial steps keep hints from coming up during the upgrades.
        for (int i = 0; i < d.save.Tutorials.Length; i++) d.save.Tutorials[i] = true;
        d.save.Money = coins;
        save?.Invoke(d.save);
    }

    /// <summary>
    /// The lookup takes no level, so it must be called after the level it is meant for has been
    /// built; after a restart it answers for the new one.
    /// </summary>
    internal static UpGradeMachine Zone(Up_Iteam kind) =>
        ((SupplyPoint)MachineLevels.Machine(kind)).UpgradArea.GetComponent<UpGradeMachine>();

    private static int LevelOf(ServiceLevel f, Up_Iteam kind) => MachineLevels.Level(f.Record, kind);

    private static int ModelOf(ServiceLevel f, Up_Iteam kind) => kind switch
    {
        Up_Iteam.Rim_Upgrade => f.Record.RimupModelNumber,
        Up_Iteam.Tyre_Upgrade => f.Record.TyreupModelNumber,
        Up_Iteam.Barrel_Upgrade => f.Record.BerralupModelNumber,
        _ => f.Record.PetrollupModelNumber,
    };

    private static void StandIn(ServiceLevel f, UpGradeMachine zone)
    {
        var at = zone.Transform.Position;
        f.WalkTo(new Vector3(at.X, 0, at.Z));
    }

    /// <summary>Walks off 5 units south-west of the zone, well beyond the hiding radius.</summary>
    private static void WalkAway(ServiceLevel f, UpGradeMachine zone)
    {
        var at = zone.Transform.Position;
        var p = f.Player.Transform.Position;
        var away = new Vector2(p.X - at.X, p.Z - at.Z);
        // The direction runs from the zone's centre through the player. Standing within 0.1 units
        // of the centre gives no usable direction, and normalizing a zero vector would yield NaN,
        // so a fixed one is used there.
        away = away.LengthSquared() < 0.01f ? new Vector2(-1, 0) : Vector2.Normalize(away);
        f.Hold(away);
        // The stick is held until the player is more than 4.5 units out, then released, and 12
        // more frames give the zone time to react to the distance.
        f.StepUntil(() => Vector2.Distance(new Vector2(f.Player.Transform.Position.X, f.Player.Transform.Position.Z), new Vector2(at.X, at.Z)) > 4.5f, 600, "walked away");
        f.Hold(Vector2.Zero);
        f.Step(12);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Coins_buy_levels_2_and_3_each_opening_the_model_shop_and_the_zone_returns_after_walking_away(Up_Iteam kind, int price)
    {
        using var f = Level(3000);
        var zone = Zone(kind);
        Assert.True(zone.GameObject.ActiveInHierarchy);
        Assert.Equal(price, zone.Count);
        Assert.Equal("+1", zone.Star_count_txt.Text);
        StandIn(f, zone);
        f.StepUntil(() => LevelOf(f, kind) == 2, 600, "level 2");
        // Exactly the price is taken, even though the player stands in the zone with plenty of
        // coins left.
        Assert.Equal(3000 - price, f.Player.coin);
        Assert.False(zone.GameObject.ActiveSelf);

        var shop = UpgradModels.Instance;
        Assert.True(shop.IsOpen);
        Assert.Equal(0, shop.up_c);
        Assert.Equal("+1", shop.star_txt[0].Text);
        Assert.Equal("+2", shop.star_txt[1].Text);
        Assert.True(f.Player.isPlayerMovementStop);
        // Read after level 2 has been reached, so the later difference of 1 comes from the model
        // choice alone.
        int stars = StarController.Instance.Star;
        shop.Select(1);
        shop.GetBtn.Click();
        // The second click lands on a shop that is already closed and must not award another star.
        shop.GetBtn.Click();
        Assert.False(shop.IsOpen);
        Assert.False(f.Player.isPlayerMovementStop);
        Assert.Equal(stars + 1, StarController.Instance.Star);
        Assert.Equal(1, ModelOf(f, kind));

        // Hidden while the player stays near; back with twice the price once they walk away.
        f.Step(60);
        Assert.False(zone.GameObject.ActiveSelf);
        WalkAway(f, zone);
        Assert.True(zone.GameObject.ActiveSelf);
        Assert.Equal(2 * price, zone.Count);
        Assert.Equal("+2", zone.Star_count_txt.Text);

        StandIn(f, zone);
        f.StepUntil(() => LevelOf(f, kind) == 3, 1200, "level 3");
        // Both purchases together cost price plus twice the price: for the tyres 300 + 600,
        // leaving 2100 of 3000.
        Assert.Equal(3000 - 3 * price, f.Player.coin);
        Assert.Equal(1, UpgradModels.Instance.up_c);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_video_takes_level_3_to_the_top_with_the_top_model_and_the_zone_is_gone_for_good(Up_Iteam kind, int price)
    {
        // Two upgrades on the save before the level is built put the machine at level 3. With only
        // 10 coins the player cannot afford the next level, so reaching it has to come from the
        // video.
        using var f = Level(10, save => MachineLevels.Upgrade(null, save, kind, 2));
        var zone = Zone(kind);
        Assert.True(zone.isvideoOn);
        Assert.True(zone.Ad.ActiveSelf);
        Assert.Equal(3 * price, zone.UnlockAmount);
        int stars = StarController.Instance.Star;
        StandIn(f, zone);
        f.StepUntil(() => LevelOf(f, kind) == 4, 600, "level 4");
        // Nothing is paid for the video.
        Assert.Equal(10, f.Player.coin);
        Assert.True(MachineLevels.IsMax(f.Record, kind));
        Assert.Equal(2, ModelOf(f, kind));
        Assert.Equal(stars + 1, StarController.Instance.Star);
        Assert.False(UpgradModels.Instance.IsOpen);
        Assert.False(f.Player.isPlayerMovementStop);
        WalkAway(f, zone);
        Assert.False(zone.GameObject.ActiveSelf);

        // The test makes no save call of its own, so level 4 must already have been written by the
        // upgrade for this restart to find it.
        using var again = Level(10, folder: f.Folder);
        Assert.False(Zone(kind).GameObject.ActiveSelf);
        Assert.Equal(4, LevelOf(again, kind));
    }

    [Fact]
    public void A_video_not_watched_leaves_level_3_and_staying_again_retries()
    {
        using var f = Level(10, save => save.Rim_Upgrade = 3);
        var ads = (ScriptedAdvertising)f.Scene.Services.Advertising;
        ads.RewardEarned = false;
        var zone = Zone(Up_Iteam.Rim_Upgrade);
        StandIn(f, zone);
        f.StepUntil(() => ads.RewardedShown == 1, 600, "first video");
        Assert.Equal(3, f.Record.Rim_Upgrade);
        Assert.True(zone.GameObject.ActiveSelf);
        ads.RewardEarned = true;
        // The player never left the zone after the declined video, so staying there is enough to
        // have a second one offered.
        f.StepUntil(() => f.Record.Rim_Upgrade == 4, 600, "second video");
        Assert.Equal(2, ads.RewardedShown);
    }

    [Fact]
    public void Coins_paid_into_a_level_are_kept_across_a_restart()
    {
        using var f = Level(120);
        var zone = Zone(Up_Iteam.Rim_Upgrade);
        StandIn(f, zone);
        f.StepUntil(() => f.Player.coin == 0, 600, "coins spent");
        // 120 of the 200 coins went in, which leaves 80 to pay.
        Assert.Equal(80, zone.Count);
        // The pause's save point.
        DataManager.Instance.SaveData();

        using var again = Level(0, folder: f.Folder);
        var back = Zone(Up_Iteam.Rim_Upgrade);
        Assert.Equal(80, back.Count);
        Assert.Equal(200, back.UnlockAmount);
        // The part already paid is restored beside the full price: 200 - 120 = 80. The 100 coins
        // given next therefore finish the level with 20 over.
        Assert.Equal(120, back._tempCoin);
        again.Player.coin = 100;
        StandIn(again, back);
        again.StepUntil(() => again.Record.Rim_Upgrade == 2, 600, "level 2");
        Assert.Equal(20, again.Player.coin);
    }

    [Theory]
    // saved level, max flag, level read, zone shown
    [InlineData(0, false, 1, true)]
    [InlineData(7, false, 4, false)]
    [InlineData(4, false, 4, false)]
    [InlineData(2, true, 2, false)]
    public void Crafted_levels_give_a_sane_zone_that_never_charges_for_nothing(int saved, bool max, int read, bool shown)
    {
        using var folder = new TempFolder();
        // The inner using disposes the first level before the second one opens the same folder.
        using (var first = Level(0, folder: folder.Path))
        {
            // Written straight into the record, past the normal upgrade path, to get values that
            // play would not produce. On loading, 0 is read as 1 and 7 as 4, while level 2 with
            // the max flag stays 2 but has no zone.
            first.Record.Rim_Upgrade = saved;
            first.Record.Rim_Max = max;
            DataManager.Instance.SaveData();
        }
        using var f = Level(0, folder: folder.Path);
        f.Player.coin = 1000;
        var zone = Zone(Up_Iteam.Rim_Upgrade);
        Assert.Equal(read, f.Record.Rim_Upgrade);
        Assert.Equal(shown, zone.GameObject.ActiveSelf);
        if (shown) Assert.Equal(200 * read, zone.Count);
        var at = zone.Transform.Position;
        f.WalkTo(new Vector3(at.X, 0, at.Z));
        f.Step(240);
        // Only one level can be bought in these 240 frames, because the zone hides after a
        // purchase while the player stays near. Saved level 0 therefore ends with 1000 - 200 = 800
        // coins.
        Assert.Equal(shown ? 1000 - 200 * read : 1000, f.Player.coin);
    }

    [Fact]
    public void A_zone_hidden_with_the_player_inside_needs_a_fresh_arming()
    {
        using var f = Level(1000);
        var zone = Zone(Up_Iteam.Tyre_Upgrade);
        StandIn(f, zone);
        // 40 frames inside are enough to arm the zone, which isUnload shows, and payment may
        // already have begun; that is why the coins are counted only after this.
        f.Step(40);
        Assert.True(zone.isUnload);
        int coins = f.Player.coin;
        zone.GameObject.SetActive(false);
        Assert.False(zone.isUnload);
        zone.GameObject.SetActive(true);
        // Arming starts over when the zone reappears: 20 frames in nothing has been taken yet, and
        // by 50 frames coins are flowing again. A zone that stayed armed would charge within the
        // first 20.
        f.Step(20);
        Assert.Equal(coins, f.Player.coin);
        f.Step(30);
        Assert.True(f.Player.coin < coins);
    }
}
