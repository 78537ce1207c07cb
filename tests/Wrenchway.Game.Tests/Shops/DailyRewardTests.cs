using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Shops;

/// <summary>The daily reward on the real level, with a clock the test moves and preferences kept in a file.</summary>
public class DailyRewardTests
{
    private static readonly DateTime Start = new(2026, 3, 28, 9, 0, 0, DateTimeKind.Utc);
    private static readonly int[] Amounts = { 100, 150, 200, 300, 400, 600, 1000 };

    private static DailyRewardController Daily => DailyRewardController.instance;

    /// <summary>A level on <paramref name="folder"/> whose clock reads <paramref name="clock"/>, stepped past the reward's set-up.</summary>
    private static ServiceLevel Level(ManualClock clock, string folder = null, Action<IPreferences> prefs = null)
    {
        var f = new ServiceLevel(data => data.save.Money = 0, folder, filePreferences: true);
        // The set-up runs 1 s after the start: the clock and the preferences are in place before it.
        f.Scene.Time.Clock = clock;
        prefs?.Invoke(f.Scene.Services.Preferences);
        f.Step(60);
        Assert.True(Daily.isInitialized);
        return f;
    }

    /// <summary>Opens the popup at <paramref name="hours"/> after the start and presses claim twice; the coins paid.</summary>
    private static int ClaimAt(ServiceLevel f, ManualClock clock, double hours)
    {
        clock.Now = Start.AddHours(hours);
        int before = f.Player.coin;
        Daily.OpenDailyRewardMenu();
        Daily.ClaimGift.Click();
        Daily.ClaimGift.Click();
        Daily.CloseDailyRewardMenu();
        return f.Player.coin - before;
    }

    [Theory]
    // hours of each visit after the first launch; the coins each visit's claim pays
    [InlineData(new double[] { 0 }, new[] { 100 })]
    [InlineData(new double[] { 0, 23 }, new[] { 100, 0 })]
    [InlineData(new double[] { 0, 23.99, 24 }, new[] { 100, 0, 150 })]
    [InlineData(new double[] { 0, 24, 49 }, new[] { 100, 150, 200 })]
    // The clock set back 30 h pays nothing, nor does setting it forward again; a real day later it pays.
    [InlineData(new double[] { 0, -30, 0, 23, 24 }, new[] { 100, 0, 0, 0, 150 })]
    [InlineData(new double[] { 0, 30, -10, 30, 53, 54 }, new[] { 100, 150, 0, 0, 0, 200 })]
    // A claim made on a clock a year ahead: back on the real clock, the wait is at most two days and one.
    [InlineData(new double[] { 0, 8760, 0, 71, 72 }, new[] { 100, 150, 0, 0, 200 })]
    // Seven days claimed, then nothing ever again.
    [InlineData(new double[] { 0, 24, 48, 72, 96, 120, 144, 168, 500 }, new[] { 100, 150, 200, 300, 400, 600, 1000, 0, 0 })]
    public void A_gift_a_day_on_a_moving_clock(double[] hours, int[] paid)
    {
        var clock = new ManualClock(Start);
        using var f = Level(clock);
        for (int i = 0; i < hours.Length; i++)
            Assert.True(paid[i] == ClaimAt(f, clock, hours[i]), $"visit {i} at {hours[i]} h");
    }

    [Fact]
    public void The_first_claim_shows_the_next_day_and_the_next_day_comes_without_a_restart()
    {
        var clock = new ManualClock(Start);
        using var f = Level(clock);
        Assert.True(Daily.isReward);
        Assert.Equal("Today", Daily._DailyButtons[0].titleText.Text);
        Assert.True(Daily.Dot.ActiveSelf);
        ClaimAt(f, clock, 0);
        Assert.Equal("Claim day 1", Daily.claimtxt.Text);
        Assert.False(Daily.ClaimGift.Interactable);
        Assert.True(Daily._DailyButtons[0].climedChek.ActiveSelf);
        Assert.False(Daily.Dot.ActiveSelf);
        Assert.EndsWith("Z", f.Scene.Services.Preferences.GetString(DailyRewardController.LAST_REWARD_TIME));
        clock.Now = Start.AddHours(24);
        Daily.OpenDailyRewardMenu();
        Assert.Equal("Today", Daily._DailyButtons[1].titleText.Text);
        Assert.Equal("Claim Gift", Daily.claimtxt.Text);
        Assert.True(Daily.ClaimGift.Interactable);
    }

    [Fact]
    public void A_kill_right_after_a_claim_never_offers_the_gift_again_and_the_seventh_claim_ends_the_run_for_good()
    {
        var clock = new ManualClock(Start);
        using var temp = new TempFolder();
        string folder = temp.Path;
        using (var f = Level(clock, folder))
        {
            ClaimAt(f, clock, 0);
            // No quit: the claim's own save point is all that reached the disk.
        }
        using (var again = Level(clock, folder))
        {
            Assert.Equal(100, again.Player.coin);
            Assert.False(Daily.isReward);
            Assert.Equal(0, ClaimAt(again, clock, 1));
            for (int day = 1; day < 7; day++) Assert.Equal(Amounts[day], ClaimAt(again, clock, 24 * day));
            Assert.True(again.Record.isdailyrewardComplete);
        }
        using var last = Level(clock, folder);
        Assert.Equal(7, last.Scene.Services.Preferences.GetInt(DailyRewardController.LAST_REWARD));
        Assert.False(Daily.isReward);
        Assert.False(Daily.ClaimGift.GameObject.ActiveSelf);
        Assert.False(Daily.OpenButton.ActiveSelf);
        Assert.Equal(0, ClaimAt(last, clock, 24 * 30));
    }

    [Theory]
    [InlineData("garbage", 0, 0, 0)]
    [InlineData("", -3, 0, 100)]
    [InlineData("", 99, 0, 0)]
    [InlineData("", 0, int.MaxValue, 100)]
    // Written earlier with an offset: read as the same instant.
    [InlineData("2026-03-28T10:30:00.0000000+02:00", 1, 0, 0)]
    [InlineData("2026-03-27T10:30:00.0000000+02:00", 1, 0, 150)]
    public void Damaged_preferences_start_cleanly(string time, int days, int debugHours, int paid)
    {
        var clock = new ManualClock(Start);
        using var f = Level(clock, prefs: p =>
        {
            p.SetString(DailyRewardController.LAST_REWARD_TIME, time);
            p.SetInt(DailyRewardController.LAST_REWARD, days);
            p.SetInt(DailyRewardController.DEBUG_TIME, debugHours);
        });
        Assert.Equal(paid, ClaimAt(f, clock, 0));
    }

    [Fact]
    public void It_opens_by_itself_after_the_first_service_only_while_a_gift_waits()
    {
        var clock = new ManualClock(Start);
        using var f = Level(clock);
        DailyRewardController.OnServiceCompleted();
        f.Step(80);
        Assert.False(Daily.IsOpen);
        f.Step(20);
        Assert.True(Daily.IsOpen);
        ClaimAt(f, clock, 0);
        // No gift waits now: a later first service opens nothing.
        using var g = Level(new ManualClock(Start.AddHours(1)), f.Folder);
        DailyRewardController.OnServiceCompleted();
        g.Step(120);
        Assert.False(Daily.IsOpen);
    }
}

/// <summary>The daily gift and the level popup never stand over each other: the later one waits.</summary>
public class PopupTurnTests
{
    private static DailyRewardController Daily => DailyRewardController.instance;
    private static bool LevelShown => UIController.Instance.IsShown(ScreenType.UnlockArea);

    private static ServiceLevel Level()
    {
        var f = new ServiceLevel(data => data.save.Money = 0, filePreferences: true);
        f.Scene.Time.Clock = new ManualClock(new DateTime(2026, 3, 28, 9, 0, 0, DateTimeKind.Utc));
        f.Step(60);
        Assert.True(Daily.isInitialized && Daily.isReward);
        return f;
    }

    [Fact]
    public void The_gift_waits_for_a_level_popup_that_is_due_or_open_and_opens_after_it_closes()
    {
        using var f = Level();
        var popup = Unlockpopup.Instance;
        popup.OpenScreen(0, null);
        DailyRewardController.OnServiceCompleted();
        f.Step(240);
        Assert.True(LevelShown);
        Assert.False(Daily.IsOpen);
        popup.claimbtn.Click();
        f.StepUntil(() => !LevelShown, 300, "the level popup closing");
        f.StepUntil(() => Daily.IsOpen, 300, "the gift opening");
    }

    [Fact]
    public void A_level_popup_due_while_the_gift_is_open_opens_once_the_gift_is_closed()
    {
        using var f = Level();
        Daily.OpenDailyRewardMenu();
        Unlockpopup.Instance.OpenScreen(0, null);
        f.Step(180);
        Assert.False(LevelShown);
        Daily.CloseDailyRewardMenu();
        f.StepUntil(() => LevelShown, 60, "the level popup");
    }
}
