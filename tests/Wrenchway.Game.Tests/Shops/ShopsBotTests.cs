/*
 * Lets AutoplayBot deal with the daily reward and the store on a running level. Play alternates
 * one Drive with one Step until a condition holds, and fails with the list of goals if the frames
 * run out. The tests then judge the outcome by the coins, the record and the preferences.
 */
using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Shops;

/// <summary>The bot with the daily reward and the store, by pointer taps alone.</summary>
public class ShopsBotTests
{
    /// <summary>
    /// Goals in the order they appeared, without immediate repeats; only the failure message reads
    /// them.
    /// </summary>
    private static readonly List<string> _goals = new();
    private static void Play(ServiceLevel f, AutoplayBot bot, Func<bool> until, int frames, string what)
    {
        for (int i = 0; i < frames; i++)
        {
            if (until()) return;
            bot.Drive();
            if (_goals.Count == 0 || _goals[^1] != bot.Goal) _goals.Add(bot.Goal);
            f.Step();
        }
        Assert.Fail($"{what} did not happen; the bot was at '{bot.Goal}' {string.Join(",", _goals)}");
    }

    [Fact]
    public void The_bot_claims_a_waiting_gift_once_and_closes_the_popup()
    {
        using var f = new ServiceLevel(data => data.save.isOneCarServiceCOmplite = true);
        f.Step(60);
        var bot = new AutoplayBot(f.Scene);
        var daily = DailyRewardController.instance;
        Assert.True(daily.isReward);
        int before = f.Player.coin;
        // The wait accepts 100 coins or more, so the exact check after it catches a claim that
        // pays too much.
        Play(f, bot, () => f.Player.coin >= before + 100, 600, "the claim");
        Assert.Equal(before + 100, f.Player.coin);
        Play(f, bot, () => !daily.IsOpen, 300, "the popup closing");
        // The bot keeps playing for 300 more frames, which would expose a popup that it opens
        // again.
        for (int i = 0; i < 300; i++) { bot.Drive(); f.Step(); }
        Assert.False(daily.IsOpen);
        Assert.Equal(1, Env.Prefs.GetInt(DailyRewardController.LAST_REWARD));
    }

    [Fact]
    public void A_rich_bot_buys_and_wears_one_character_and_closes_the_store()
    {
        using var f = new ServiceLevel(data => { data.save.Money = 5000; data.save.isOneCarServiceCOmplite = true; });
        // Records a reward as taken just now, before the first step, so that no gift is due while
        // the bot is in the store.
        Env.Prefs.SetString(DailyRewardController.LAST_REWARD_TIME, DateTime.UtcNow.ToString("O"));
        f.Step(60);
        UIController.Instance.ShowThisScreen(ScreenType.StoreBtn);
        f.Step(30);
        var bot = new AutoplayBot(f.Scene);
        Play(f, bot, () => f.Record.PlayerIds.Count > 1, 1200, "a character bought");
        // Character 0 is owned from the start; only id 1 was bought, for 300.
        Assert.Equal(new[] { 0, 1 }, f.Record.PlayerIds);
        Assert.Equal(5000 - 300, f.Player.coin);
        Play(f, bot, () => !SelectionMenu.instance.IsOpen, 600, "the store closing");
        Assert.StartsWith(PlayerPrefabsBank.Instance.Characters[1].Name, f.Player.currentPlayer.Name);
    }
}
