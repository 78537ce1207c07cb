/*
 * Checks the advertisement break by stepping a TimersLevel through simulated time and answering
 * its held advertisements by hand. Most tests call TimeReset to start the 75 s countdown, then
 * compare the counter, the bar and the popup with level.Time. The full path is countdown, hidden
 * widget, reload popup, interstitial, 50 coins and a new countdown. The other tests cut into that
 * path with a rewarded video, an interstitial that is not ready, or a screen that is already
 * covered.
 */
namespace Wrenchway.Game.Tests.Timers;

/// <summary>The ad break: the counter and its bar, the reload popup, the interstitial's 50 coins, and what restarts or skips it.</summary>
public class AdBreakTests
{
    /// <summary>
    /// The text is 75 less the seconds rounded down: 0.99 still gives 75, 40.0 gives 35, and 74.5
    /// gives 75 - 74 = 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, "75")]
    [InlineData(0.99, "75")]
    [InlineData(1.0, "74")]
    [InlineData(40.0, "35")]
    [InlineData(74.5, "1")]
    public void The_counter_shows_75_less_the_whole_seconds_played_and_the_bar_drains(double seconds, string text)
    {
        var level = new TimersLevel();
        var env = level.Env;
        env.TimeReset();
        // Elapsed time is measured from here, so the bar is compared with the time the level
        // really advanced and not with the seconds asked for.
        double from = level.Time;

        level.StepSeconds(seconds);
        env.Check();

        Assert.Equal(text, env.ADCounterText.Text);
        Assert.Equal(1f - (float)(level.Time - from) / 75f, env.EnergyFillImage.FillAmount, 3);
        Assert.True(env.AdBreaker.ActiveSelf);
    }

    [Fact]
    public void A_new_game_warms_an_interstitial_up_without_showing_one()
    {
        using var level = new Economy.StarLevel();
        level.Step(2);
        var env = Enviroments_Update.Instance;
        Assert.Equal(1, level.Ads.InterstitialsPrepared);
        Assert.Equal(0, level.Ads.InterstitialsShown);
        Assert.True(env.AdBreaker.ActiveSelf);
        Assert.Equal("75", env.ADCounterText.Text);
    }

    [Fact]
    public void Past_75_s_the_reload_popup_counts_its_dots_and_the_interstitial_pays_50_once()
    {
        var level = new TimersLevel();
        var env = level.Env;
        env.TimeReset();
        double from = level.Time;

        level.StepUntil(() => !env.AdBreaker.ActiveSelf, 80 * 60, "the widget hiding");
        double paused = level.Time;
        Assert.InRange(paused - from, 75.0, 75.4);
        Assert.True(env.ReloadingPopUp.ActiveSelf);

        // When each text first shows, and when the interstitial is asked for, after the pause.
        var seen = new Dictionary<string, double>();
        // The condition also records: it runs once per check, and TryAdd keeps only the first time
        // each text was seen.
        level.StepUntil(() =>
        {
            seen.TryAdd(env.RelodingText.Text, level.Time - paused);
            return level.Ads.HeldInterstitials == 1;
        }, 3 * 60, "the interstitial");
        double asked = level.Time - paused;
        const double frame = 1.0 / 60;
        // A wait ends on the first frame at or past its due time, hence windows one frame wide;
        // 1e-6 absorbs rounding in the summed time.
        Assert.InRange(seen["Reloading."], 0.5, 0.5 + frame + 1e-6);
        Assert.InRange(seen["Reloading.."], 1.0, 1.0 + frame + 1e-6);
        Assert.InRange(seen["Reloading..."], 1.5, 1.5 + frame + 1e-6);
        Assert.InRange(asked, 2.3, 2.3 + 2 * frame + 1e-6);
        Assert.Equal("AdBreak", level.Ads.Placements[^1]);
        Assert.False(env.ReloadingPopUp.ActiveSelf);

        int coins = level.Player.coin;
        level.Ads.CompleteInterstitial(twice: true);

        Assert.Equal(coins + 50, level.Player.coin);
        Assert.Equal(1, RunStats.Get(RunCounter.Interstitials));
        Assert.True(env.AdBreaker.ActiveSelf);
        Assert.Equal("75", env.ADCounterText.Text);
        Assert.Equal(1f, env.EnergyFillImage.FillAmount);
    }

    /// <summary>A rewarded video (here the VIP bar's) in the middle of the countdown, or during the reload.</summary>
    [Theory]
    [InlineData(30.0)]
    [InlineData(76.2)]
    public void A_rewarded_video_restarts_the_full_75_s_with_no_interstitial_in_between(double at)
    {
        var level = new TimersLevel();
        var env = level.Env;
        env.TimeReset();
        level.StepSeconds(at);
        // At 76.2 s the reload has run for about 1.2 s, still short of the 2.3 s at which the
        // interstitial is asked for.
        Assert.Equal(at > 75, env.ReloadingPopUp.ActiveSelf);

        env.TimerStop();
        level.StepSeconds(0.5);
        // The video is not earned here, so the restart cannot depend on the reward.
        level.Ads.AnswerRewarded(earned: false);

        Assert.Equal(1f, env.EnergyFillImage.FillAmount);
        Assert.False(env.ReloadingPopUp.ActiveSelf);
        level.StepTicks(1);
        Assert.Equal("75", env.ADCounterText.Text);
        // This ends just under 75 s after the answer. The 3.5 s further on reach about 78 s, past
        // the 75 + 2.3 = 77.3 s an interstitial needs.
        level.StepSeconds(74.5);
        Assert.Equal(0, level.Ads.InterstitialsShown);
        Assert.True(env.AdBreaker.ActiveSelf);
        level.StepSeconds(3.5);
        Assert.Equal(1, level.Ads.HeldInterstitials);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_that_is_not_ready_or_would_show_under_another_advertisement_pays_nothing_and_the_countdown_restarts(bool covered)
    {
        var level = new TimersLevel();
        var env = level.Env;
        if (covered) env.TimerStop(); // its video is held: an advertisement covers the screen
        else level.Ads.IsInterstitialReady = false;
        int coins = level.Player.coin;
        env.TimeReset();
        double from = level.Time;

        level.StepUntil(() => !env.AdBreaker.ActiveSelf, 80 * 60, "the widget hiding");
        level.StepUntil(() => env.AdBreaker.ActiveSelf, 3 * 60, "the countdown starting again");

        // The restart comes where the interstitial would have been asked for, 75 + 2.3 = 77.3 s,
        // with half a second of slack for frames.
        Assert.InRange(level.Time - from, 77.3, 77.8);
        Assert.Equal(0, level.Ads.InterstitialsShown);
        Assert.Equal(coins, level.Player.coin);
        Assert.True(env.isTiming);
        Assert.False(env.ReloadingPopUp.ActiveSelf);
    }
}
