/*
 * Drives the model shop on a real level, with advertising whose answers the test holds back and
 * gives when it chooses. Open builds a level, defers the answers and raises a level 2 offer, which
 * must stop the player. A test then presses AdBtn, delivers the held answer through
 * AnswerRewarded, and reads the stars, the recorded model number and whether the player may walk
 * again. The shop is reached through a static Instance, so the level is built before an offer is
 * made.
 */
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Upgrades;

/// <summary>The model shop: one claim per offer, offers it cannot show, and videos that answer late or never.</summary>
public class ModelShopTests
{
    private static UpgradModels Shop => UpgradModels.Instance;

    private static (ServiceLevel f, ScriptedAdvertising ads) Open(Up_Iteam kind = Up_Iteam.Rim_Upgrade)
    {
        var f = MachineUpgradeTests.Level(0);
        var ads = (ScriptedAdvertising)f.Scene.Services.Advertising;
        ads.Deferred = true;
        Assert.True(Shop.SetUpgadevalue(kind, 2));
        Assert.True(f.Player.isPlayerMovementStop);
        return (f, ads);
    }

    [Fact]
    public void Option_1_for_a_watched_video_pays_once_however_the_buttons_and_answers_come()
    {
        var (f, ads) = Open();
        // The level came back inside a tuple, so disposing it falls to the test that called Open.
        using var _ = f;
        int stars = StarController.Instance.Star;
        Shop.AdBtn.Click();
        // A second video press and the free option while the video runs do nothing.
        Shop.AdBtn.Click();
        Shop.GetBtn.Click();
        Assert.Equal(1, ads.HeldRewarded);
        Assert.True(Shop.IsOpen);
        ads.AnswerRewarded(true, twice: true);
        // The answer arrives twice, yet the gain must be 2 stars and not 4: the first answer uses
        // up the claim.
        Assert.Equal(stars + 2, StarController.Instance.Star);
        Assert.Equal(2, f.Record.RimupModelNumber);
        Assert.False(Shop.IsOpen);
        Assert.False(f.Player.isPlayerMovementStop);
    }

    [Fact]
    public void A_video_not_watched_closes_the_shop_with_the_preview_shown_and_nothing_saved()
    {
        var (f, ads) = Open();
        using var _ = f;
        int stars = StarController.Instance.Star;
        Shop.Select(1);
        Assert.True(Shop.Select2.ActiveSelf);
        Assert.False(Shop.Select1.ActiveSelf);
        Shop.AdBtn.Click();
        ads.AnswerRewarded(false);
        Assert.False(Shop.IsOpen);
        Assert.False(f.Player.isPlayerMovementStop);
        Assert.Equal(stars, StarController.Instance.Star);
        Assert.Equal(0, f.Record.RimupModelNumber);
        // The stand on show changes with the preview while the record stays at 0, so the two must
        // be checked apart.
        Assert.True(f.RimShop.RimStands[2].ActiveSelf);
    }

    [Fact]
    public void A_video_answering_after_a_newer_offer_grants_nothing_to_either()
    {
        var (f, ads) = Open();
        using var _ = f;
        Shop.AdBtn.Click();
        // The rim offer's request is already held, so it stays waiting for AnswerRewarded further
        // down.
        ads.Deferred = false;
        // The first video never answers: after its timeout the shop closes and the player walks.
        f.Step((int)(UpgradModels.VideoTimeout * 60) + 5);
        Assert.False(Shop.IsOpen);
        Assert.False(f.Player.isPlayerMovementStop);
        int stars = StarController.Instance.Star;
        Assert.True(Shop.SetUpgadevalue(Up_Iteam.Tyre_Upgrade, 3));
        // This answers the closed rim offer's request. The tyre offer now open has had no press,
        // so it must neither pay nor close.
        ads.AnswerRewarded(true);
        Assert.Equal(stars, StarController.Instance.Star);
        Assert.Equal(0, f.Record.RimupModelNumber);
        Assert.Equal(0, f.Record.TyreupModelNumber);
        Assert.True(Shop.IsOpen);
    }

    /// <summary>
    /// C# lets any int be cast to an enum, so a kind such as 9 can reach the shop. Level 1 is
    /// refused although level 2 of the same kind opens.
    /// </summary>
    [Theory]
    [InlineData(Up_Iteam.None, 2)]
    [InlineData((Up_Iteam)9, 2)]
    [InlineData(Up_Iteam.Rim_Upgrade, 1)]
    [InlineData(Up_Iteam.Rim_Upgrade, 7)]
    public void An_offer_with_no_entry_shows_nothing_and_leaves_the_player_walking(Up_Iteam kind, int level)
    {
        using var f = MachineUpgradeTests.Level(0);
        Assert.False(Shop.SetUpgadevalue(kind, level));
        Assert.False(Shop.IsOpen);
        Assert.False(f.Player.isPlayerMovementStop);
    }
}
