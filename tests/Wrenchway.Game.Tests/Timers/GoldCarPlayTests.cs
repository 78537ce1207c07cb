using Wrenchway.Platform;
using Xunit.Abstractions;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>Gold cars on the real level with the second stand bought, played by walking alone.</summary>
public class GoldCarPlayTests
{
    private readonly ITestOutputHelper _output;

    public GoldCarPlayTests(ITestOutputHelper output) { _output = output; }

    /// <summary>A new game with area 1 open, the first seven slots bought and the second stand free; nothing more for sale.</summary>
    private static Scene SecondStandBought(ScriptedAdvertising ads)
    {
        var data = LevelData.Load();
        // The level pays the first three slots itself; the rest are bought in the save.
        data.supply.firstPurchasesPaid = true;
        var save = data.save;
        var station = save.stands[0];
        foreach (int slot in new[] { 3, 4, 5, 6, 7 })
        {
            station.unlock[slot] = true;
            station.show[slot] = true;
            station.Amount[slot] = 0;
        }
        // Nothing more is bought meanwhile: fuel cars (which the bot does not serve) stay away, and
        // the front fuel worker, who would end gold cars at stand 1, is never hired.
        for (int slot = 8; slot < station.Amount.Count; slot++)
            if (!station.unlock[slot]) station.Amount[slot] = 1_000_000;
        save.island1 = true;
        save.UnlockStarLevel = 1;
        RunStats.Reset();
        var scene = GameSetup.CreateScene(new ServiceSet { Advertising = ads }, data, 0);
        scene.FindActive<SpleshScreen>()?.GameObject.SetActive(false);
        PlayerController.Instance.ChnagePlayer(0);
        // The second stand as its purchase frees it: in the chain its zone comes after the fuel
        // pump's, and fuel cars are not for this bot.
        JunctionSwitch.Instance.carspace[1] = false;
        return scene;
    }

    private static VipTimer ShownBar(Scene scene)
    {
        foreach (var bar in scene.FindAll<VipTimer>())
            if (bar.GameObject.ActiveInHierarchy) return bar;
        return null;
    }

    [Fact]
    public void An_ignored_gold_car_times_out_and_frees_its_stand_and_the_bot_serves_a_later_one_through_its_bar_for_double_pay()
    {
        var scene = SecondStandBought(new ScriptedAdvertising());
        var bot = new AutoplayBot(scene);
        // The bot plays until a gold car parks, then the player stands still until it has gone.
        VipTimer bar = null;
        PlayUntil(scene, bot, () => (bar = ShownBar(scene)) != null, 20 * 60 * 60, "a gold car parking");
        var ignored = bar.carvo;
        scene.Input.DirectAxes = default;
        scene.StepUntil(() => !ignored.GameObject.ActiveSelf, 500 * 60, "the gold car timing out");
        Assert.Equal(0, ignored.Getmoney);
        Assert.True(ignored.sp.IsServiceCompleted);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal(1, RunStats.Get(RunCounter.GoldTimedOut));

        // Gold cars keep coming, and the bot stands in the bar before it fits the tyres.
        CarVO served = null;
        var pile = Scene.Current.FindObject("MoneyPile1").GetComponent<MoneyManager>();
        int most = 0;
        PlayUntil(scene, bot, () =>
        {
            most = Math.Max(most, pile.MonyCount);
            var b = ShownBar(scene);
            if (b != null && b.carvo != ignored) served = b.carvo;
            return served != null && served.isservicefinish && most >= served.Getmoney && served.Getmoney > 0;
        }, 30 * 60 * 60, "a later gold car served");
        Assert.True(served.isCompletedVipBar);
        Assert.Equal(CarVO.GoldTyreMoney, served.Getmoney);
        Assert.True(most >= CarVO.GoldTyreMoney, $"the pile got {most} notes");
        Assert.Equal(1, RunStats.Get(RunCounter.GoldServed));
    }

    /// <summary>Half an hour of the bot from the same save, for the figures in the closing note.</summary>
    [Fact]
    public void Half_an_hour_of_the_bot_serves_gold_cars_and_lets_none_time_out()
    {
        var scene = SecondStandBought(new ScriptedAdvertising());
        var bot = new AutoplayBot(scene);
        for (int i = 0; i < 30 * 60 * 60; i++)
        {
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
        }
        _output.WriteLine(RunStats.Line(scene.Time.FrameCount));
        Assert.True(RunStats.Get(RunCounter.GoldServed) >= 2, RunStats.Line(scene.Time.FrameCount));
        Assert.Equal(0, RunStats.Get(RunCounter.GoldTimedOut));
    }

    private static void PlayUntil(Scene scene, AutoplayBot bot, Func<bool> until, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return;
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
        }
        Assert.Fail($"{what} did not happen within {maxFrames / 60} s; the bot was at '{bot.Goal}'");
    }
}
