/*
 * Drives the level popup from the offer to the payout with a scripted clock. Most tests start from
 * Opened, which has the popup shown and its count-up finished, then press a button and step past
 * the one-second coin count. Claim and video share one reward, so the tests try both orders of
 * pressing, an unfinished video and a video that answers too late. The action given to OpenScreen
 * is counted to prove that the reward is taken at most once.
 */
using Wrenchway.Game.Tests.Economy;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Screens;

/// <summary>The level popup: its texts, the reward counted up as a delta, flying notes, one claim per opening, and the video double.</summary>
public class UnlockPopupTests
{
    /// <summary>A level whose area-1 popup pays 500, opened with 1000 coins; the action counts its runs.</summary>
    private sealed class Opened : IDisposable
    {
        public readonly StarLevel Game = new(d => d.stars.popups[0].Money = 500);
        public int Taken;

        /// <summary>
        /// Returns only when the popup is settled: 0.5 + 1 = 1.5 s of count-up fits in the 1.6 s
        /// stepped, so a test can click at once with the full 500 on offer.
        /// </summary>
        public Opened()
        {
            Game.Player.coin = 1000;
            Game.Popup.OpenScreen(0, () => Taken++);
            Game.StepUntil(() => Game.PopupShown, 90, "the popup");
            // The count-up of the shown reward: 0.5 s, then 1 s.
            Game.StepSeconds(1.6f);
        }

        public Unlockpopup Popup => Game.Popup;
        public int Coins => Game.Player.coin;
        public int Notes => Game.Scene.FindAll<Coin>().Count;
        public void Dispose() => Game.Dispose();
    }

    public static IEnumerable<object[]> Areas() => Enumerable.Range(0, 4).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Areas))]
    public void Each_area_shows_its_level_its_pictures_its_caption_and_counts_its_reward_up(int area)
    {
        using var game = new StarLevel();
        var entry = LevelData.Load().stars.popups[area];
        var popup = game.Popup;
        // No action is passed, so opening must also work with null.
        popup.OpenScreen(area, null);
        game.StepSeconds(0.9f);
        Assert.False(game.PopupShown, "the popup comes 1 s after the offer");
        game.StepUntil(() => game.PopupShown, 10, "the popup");

        Assert.Equal("LEVEL " + entry.Levelnumber + " COMPLETED", popup.LevelnumberCompleted_txt.Text);
        Assert.Equal(entry.Levelnumber.ToString(), popup.Levelnumber_txt.Text);
        Assert.Equal(entry.Unlock_text, popup.Unlock_txt.Text);
        Assert.Equal((entry.one, entry.two), (popup.unlock1.Sprite, popup.unlock2.Sprite));
        // The baseline on the frame the popup appears; the times below are measured from here.
        Assert.Equal("+0", popup.Money_txt.Text);
        Assert.All(popup.effect, e => Assert.Equal(UITweenState.Closed, e.State));

        // The parts pop in 0.2 s apart from 0.5 s: three of six by 1 s.
        game.StepSeconds(1f);
        // One second in, the 0.5 s pause is over and half of the 1 s count has run, so the amount
        // is strictly between nothing and the full reward.
        Assert.InRange(popup.Amount, 1, entry.Money - 1);
        Assert.Equal(3, popup.effect.Count(e => e.State != UITweenState.Closed));
        // Reaches 1.6 s: the sixth part starts at 0.5 + 5 x 0.2 = 1.5 s, the same moment the
        // count-up ends.
        game.StepSeconds(0.6f);
        Assert.Equal(entry.Money, popup.Amount);
        Assert.All(popup.effect, e => Assert.NotEqual(UITweenState.Closed, e.State));
        Assert.Equal("+" + entry.Money, popup.Money_txt.Text);
    }

    [Fact]
    public void Claiming_500_with_1000_coins_counts_up_to_1500_over_a_second_with_20_flying_notes_and_closes()
    {
        using var o = new Opened();
        Assert.True(o.Popup.claimbtn.Click());
        // The action, the notes and the haptic pulse all come within the click, before a single
        // frame is stepped.
        Assert.Equal(1, o.Taken);
        Assert.Equal(20, o.Notes);
        // The target, 1000 + 500, is set at once, while the player's coins only climb towards it.
        Assert.Equal(1500, o.Popup.temp_coin);
        Assert.Equal(1, o.Game.Haptics.Count(HapticStrength.Medium));

        o.Game.StepSeconds(0.5f);
        Assert.InRange(o.Coins, 1001, 1499);
        o.Game.StepSeconds(0.55f);
        Assert.Equal(1500, o.Coins);
        // The shown reward has run down to zero as the coins went up.
        Assert.Equal(0, o.Popup.Amount);

        // 1.5 s after the claim the parts close and the screen goes; the notes have flown to the counter.
        o.Game.StepSeconds(1.2f);
        Assert.False(o.Game.PopupShown);
        // A part may be closing or already closed here; only one still open is wrong.
        Assert.All(o.Popup.effect, e => Assert.NotEqual(UITweenState.Open, e.State));
        Assert.Equal(0, o.Notes);
        Assert.Equal(1500, o.Coins);
    }

    [Theory]
    [InlineData(-200)]
    [InlineData(50)]
    public void Coins_paid_or_earned_during_the_count_up_are_kept(int change)
    {
        using var o = new Opened();
        o.Popup.claimbtn.Click();
        o.Game.StepSeconds(0.4f);
        o.Game.Player.coin += change;
        o.Game.StepSeconds(1f);
        // The count-up has to add its share to the current coins: with -200 the result is 1300 and
        // with 50 it is 1550. Writing an absolute total each frame would end at 1500 and lose the
        // change.
        Assert.Equal(1500 + change, o.Coins);
    }

    /// <summary>
    /// All four orders of two presses: claim or video first, then claim or video again. The first
    /// press decides the payout, 500 or 2 x 500, on top of 1000.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_second_press_after_the_reward_was_taken_pays_nothing(bool claimFirst, bool thenVideo)
    {
        using var o = new Opened();
        if (claimFirst) o.Popup.claimbtn.Click();
        else o.Popup.doublebtn.Click();
        // The video handler is public, so it is pressed past the emptied button too.
        if (thenVideo) o.Popup.DoubleMoney();
        else o.Popup.claimbtn.Click();
        o.Game.StepSeconds(1.2f);

        Assert.Equal(claimFirst ? 1500 : 2000, o.Coins);
        Assert.Equal(1, o.Taken);
        // With the video pressed twice this is still 1, so the second press must not even start
        // another one.
        Assert.Equal(claimFirst ? 0 : 1, o.Game.Ads.RewardedShown);
    }

    [Fact]
    public void A_watched_video_pays_twice_with_no_flying_notes_takes_the_reward_and_closes()
    {
        using var o = new Opened();
        Assert.True(o.Popup.doublebtn.Click());
        Assert.Equal(1, o.Game.Ads.RewardedShown);
        // The advertising double answers inside the click, so the reward is already taken without
        // a step.
        Assert.Equal(1, o.Taken);
        Assert.Equal(0, o.Notes);
        Assert.False(o.Popup.claimbtn.HasClickHandlers || o.Popup.doublebtn.HasClickHandlers);
        o.Game.StepSeconds(1.1f);
        Assert.Equal(2000, o.Coins);
        // Closing 1.5 s after the video, the screen blank once its closing pop is done.
        o.Game.StepSeconds(0.8f);
        Assert.False(o.Game.PopupShown);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_grants_nothing_and_leaves_both_buttons_working()
    {
        using var o = new Opened();
        // The double now reports each video as closed without a reward.
        o.Game.Ads.RewardEarned = false;
        o.Popup.doublebtn.Click();
        o.Game.StepSeconds(2f);
        Assert.Equal(1000, o.Coins);
        Assert.Equal(0, o.Taken);
        Assert.Equal(0, o.Game.Record.UnlockStarLevel);
        Assert.True(o.Game.PopupShown);

        o.Popup.doublebtn.Click();
        // The first refusal left the button's handler in place, so a second video is shown; it is
        // refused as well, and the claim below still pays the single 500.
        Assert.Equal(2, o.Game.Ads.RewardedShown);
        Assert.True(o.Popup.claimbtn.Click());
        o.Game.StepSeconds(1.1f);
        Assert.Equal(1500, o.Coins);
        Assert.Equal(1, o.Taken);
    }

    [Fact]
    public void A_video_answer_that_comes_after_the_claim_pays_nothing()
    {
        var late = new LateAdvertising();
        using var game = new StarLevel();
        // Put in before the popup is offered; the count of shown videos below confirms that the
        // popup asks this one.
        game.Scene.Services.Advertising = late;
        game.Player.coin = 1000;
        int taken = 0;
        game.Popup.OpenScreen(0, () => taken++);
        game.StepUntil(() => game.PopupShown, 90, "the popup");
        // The level is not tuned here, so the reward is read from the popup's own entry and not
        // assumed to be 500.
        int reward = game.Popup.unlockarea[0].Money;

        game.Popup.doublebtn.Click();
        game.Popup.doublebtn.Click();
        // The first video is still pending, so the second click must not ask for another.
        Assert.Equal(1, late.Shown);
        game.Popup.claimbtn.Click();
        // The answer says the video was earned, yet the claim has already used up the reward: one
        // payment and one run of the action remain.
        late.Answer(true);
        game.StepSeconds(1.2f);
        Assert.Equal(1000 + reward, game.Player.coin);
        Assert.Equal(1, taken);
    }

    /// <summary>A video that reports back only when told to.</summary>
    private sealed class LateAdvertising : IAdvertising
    {
        /// <summary>
        /// The callback of the video being shown, or null when there is none; IsShowing is derived
        /// from it.
        /// </summary>
        private Action<bool> _pending;
        public int Shown;
        public bool IsRewardedReady => true;
        public bool IsInterstitialReady => true;
        public bool IsShowing => _pending != null;
        public void ShowRewarded(string placement, Action<bool> onClosed) { Shown++; _pending = onClosed; }
        public void ShowInterstitial(string placement, Action onClosed) => onClosed();
        /// <summary>
        /// The callback is cleared before it runs, so it sees no video showing and could start a
        /// new one without having it wiped. A second answer finds null and does nothing.
        /// </summary>
        public void Answer(bool earned) { var a = _pending; _pending = null; a?.Invoke(earned); }
    }
}
