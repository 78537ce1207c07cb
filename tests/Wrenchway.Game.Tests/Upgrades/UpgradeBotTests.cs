using Wrenchway.Game;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Upgrades;

/// <summary>The bot buys upgrades and answers the popups by tapping their buttons, never left frozen.</summary>
public class UpgradeBotTests
{
    private static void Play(ServiceLevel f, AutoplayBot bot, Func<bool> until, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return;
            bot.Drive();
            f.Scene.Step(GameSetup.FixedFrameTime);
        }
        Assert.Fail($"{what} did not happen within {maxFrames / 60} s; the bot was at '{bot.Goal}'");
    }

    [Fact]
    public void With_no_zone_to_buy_the_bot_buys_capacity_on_the_pad_closes_the_popup_and_walks_on()
    {
        using var f = new ServiceLevel(d => d.save.Money = 120);
        var bot = new AutoplayBot(f.Scene);
        var popup = UpgradeManager.Instance;
        Play(f, bot, () => f.Record.Capacity_upgrad == 1, 60 * 40, "buying capacity");
        // Capacity first: speed costs as much, and the coins held paid for one row only.
        Assert.Equal(0, f.Record.Speed_upgrad);
        Assert.True(popup.IsOpen);
        Play(f, bot, () => !popup.IsOpen, 60 * 5, "closing the popup");
        Play(f, bot, () => bot.Goal != "step off the upgrade pad" && !popup.IsOpen, 60 * 5, "walking on");
    }

    [Fact]
    public void The_bot_takes_a_model_shop_option_and_walks_again()
    {
        using var f = MachineUpgradeTests.Level(0);
        var bot = new AutoplayBot(f.Scene);
        Assert.True(UpgradModels.Instance.SetUpgadevalue(Up_Iteam.Tyre_Upgrade, 2));
        Play(f, bot, () => !UpgradModels.Instance.IsOpen, 60 * 3, "taking a model");
        Assert.False(f.Player.isPlayerMovementStop);
        Assert.Equal(2, f.Record.TyreupModelNumber);
    }

    [Fact]
    public void The_bot_buys_a_machine_level_from_what_it_holds_above_half_the_next_zones_price()
    {
        // The next zone (the back barrel worker) costs 550: 520 coins leave 245 spare, enough for the
        // rim shop's 200 alone. The player's own rows are at their top.
        using var f = MachineUpgradeTests.Level(520, save => { save.Capacity_upgrad = 4; save.Speed_upgrad = 4; });
        Assert.Equal(550, f.Record.stands[0].Amount[SlotTable.BackBarrelHelper]);
        var bot = new AutoplayBot(f.Scene);
        Play(f, bot, () => f.Record.Rim_Upgrade == 2, 60 * 60, "the rim shop's upgrade");
        Play(f, bot, () => !UpgradModels.Instance.IsOpen, 60 * 3, "taking a model");
    }
}
