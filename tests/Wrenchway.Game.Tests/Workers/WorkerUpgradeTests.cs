/*
 * Runs the worker-upgrade pads in a built level by simulated steps and checks the coins taken, the
 * levels reached and what the save record holds. A test prepares a pad through its price or a
 * saved level, calls Refresh, walks the player onto it and steps until the result shows or a step
 * limit runs out. Pads are found through the static Station.Instance, so a level must exist before
 * one is looked up. The bot test builds its own level and lets AutoplayBot decide where to go,
 * calling Drive before each step.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Workers;

/// <summary>The worker-upgrade pads on the real level with all four workers hired.</summary>
public sealed class WorkerUpgradeTests : IDisposable
{
    private readonly ServiceLevel level = WorkerLevel.Create();

    /// <summary>
    /// xUnit constructs the class anew for each test case, so coins and levels never carry over.
    /// Pads appear some time after the hire, hence the wait of up to 480 steps.
    /// </summary>
    public WorkerUpgradeTests() => level.StepUntil(() => Pad(0).GameObject.ActiveInHierarchy, 60 * 8, "the pads shown after the hire");

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The child index under the pad area is the role number, the same index that WorkerYard.Roles
    /// takes, so the order of the children matters.
    /// </summary>
    private static UpgradHelper Pad(int role) =>
        Station.Instance.UpgradhelperArea.Transform.GetChild(role).GameObject.GetComponent<UpgradHelper>();

    private void Price(UpgradHelper pad, int price)
    {
        pad.UnlockCount = price;
        pad.Refresh();
    }

    /// <summary>Stands on the pad until the upgrade is done; the coins it took.</summary>
    private int StandOn(UpgradHelper pad, int level0)
    {
        int before = level.Player.coin;
        level.WalkTo(pad.Transform.Position);
        level.StepUntil(() => pad.Level > level0, 60 * 10, "the upgrade");
        return before - level.Player.coin;
    }

    /// <summary>
    /// Coins leave in ones or twos, so an odd price can be overshot by one: 7 costs 8. With exactly
    /// 79 coins for a price of 79 there is no extra coin to take, and the cost stays 79.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 40, 40)]
    [InlineData(1, 100, 7, 8)]
    [InlineData(2, 200, 50, 50)]
    [InlineData(3, 79, 79, 79)]
    public void The_first_upgrade_drains_1_or_2_coins_a_step_takes_the_price_and_raises_the_level_to_2(int role, int coins, int price, int taken)
    {
        var pad = Pad(role);
        Price(pad, price);
        level.Player.coin = coins;
        var worker = WorkerLevel.Worker(WorkerYard.Roles[role]);
        Assert.Equal(taken, StandOn(pad, 1));
        Assert.Equal(2, pad.Level);
        Assert.True(pad.IsWaitingForDistance, "hidden while the player is near");
        Assert.Equal(level.Record.HelperCapacity[2], worker.Capacity);
    }

    [Fact]
    public void The_camera_shows_an_upgraded_worker_from_above_and_a_second_one_shown_soon_after_leaves_no_camera_behind()
    {
        var manager = TutorialManager.Instance;
        var worker = WorkerLevel.Worker(WorkerYard.Roles[0]);
        manager.UpgradFocusOn(0, null, true);
        level.Step(70);
        var main = level.Scene.Cameras.Main;
        Assert.True(main.ViewPosition.Y > worker.Transform.Position.Y + 8f, "the camera sits at the worker");
        // UnitZ turned by the view rotation is the viewing direction; a Y below -0.5 means it
        // points more than 30 degrees under the horizon.
        Assert.True(Vector3.Transform(Vector3.UnitZ, main.ViewRotation).Y < -0.5f, "the camera does not look down at the worker");

        // The second showing starts 70 steps after the first. After 240 more, both must have
        // ended, with the helper cameras off and the player's camera driving again.
        manager.UpgradFocusOn(1, null, true);
        level.Step(60 * 4);
        Assert.All(manager._FocusCameras_Helper, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Same(manager.PlayerCamera.GetComponent<FocusCamera>(), level.Scene.Cameras.Driving);
    }

    [Fact]
    public void Leaving_half_paid_and_coming_back_continues_from_what_is_left()
    {
        var pad = Pad(1);
        Price(pad, 40);
        level.Player.coin = 60;
        level.WalkTo(pad.Transform.Position);
        level.Step(40);
        level.WalkTo(pad.Transform.Position + new Vector3(3f, 0f, 0f));
        // Read only after the player has walked off, since coins may still drain on the way out.
        // The ten steps that follow must not change it.
        int left = pad.Count;
        Assert.InRange(left, 1, 39);
        level.Step(10);
        Assert.Equal(left, pad.Count);
        // Coins paid plus coins still owed equal the price: with 10 left, the player holds 30, and
        // 60 - 30 + 10 = 40.
        Assert.Equal(40, 60 - level.Player.coin + left);
        level.WalkTo(pad.Transform.Position);
        level.StepUntil(() => pad.Level == 2, 60 * 5, "the upgrade");
        Assert.Equal(20, level.Player.coin);
    }

    [Fact]
    public void The_pad_comes_back_only_past_3_5_units_with_the_video_offer_of_level_2()
    {
        var pad = Pad(2);
        Price(pad, 10);
        level.Player.coin = 50;
        StandOn(pad, 1);
        // Three units lie inside the 3.5 limit, so the pad keeps waiting; 4.5 units lie outside
        // and bring it back.
        level.WalkTo(pad.Transform.Position + new Vector3(0f, 0f, -3f));
        level.Step(12);
        Assert.True(pad.IsWaitingForDistance);
        level.WalkTo(pad.Transform.Position + new Vector3(0f, 0f, -4.5f));
        level.Step(12);
        Assert.False(pad.IsWaitingForDistance);
        Assert.True(pad.isvideoOn);
        Assert.Equal(20, pad.UnlockAmount);
    }

    [Fact]
    public void At_level_2_the_pad_takes_no_coins_counts_down_120_steps_then_the_video_gives_level_4_for_good_also_after_a_restart()
    {
        var pad = Pad(0);
        level.Record.HelperRim_upgrad = 2;
        pad.Refresh();
        level.Player.coin = 500;
        level.WalkTo(pad.Transform.Position);
        // half a second of arming, then 120 steps
        level.Step(30 + 110);
        // 140 of the 150 steps have passed, so the reward is still due; the next wait allows 40
        // more.
        Assert.Equal(2, pad.Level);
        level.StepUntil(() => pad.Level == 4, 40, "the video's reward");
        Assert.Equal(500, level.Player.coin);
        Assert.True(level.Record.HelperRim_upgrad_max);
        Assert.False(pad.GameObject.ActiveInHierarchy);
        Assert.Equal(level.Record.HelperCapacity[4], WorkerLevel.Worker(ServiceType.BackHelperRim).RimCapacity);

        level.Step(2);
        using var again = WorkerLevel.Create(folder: level.Folder);
        again.Step(60 * 7);
        Assert.False(Pad(0).GameObject.ActiveInHierarchy);
        // Pad 1 being visible proves that the pads are out by now, so pad 0 is hidden because of
        // its saved top level and not because it is too early.
        Assert.True(Pad(1).GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(1, 2)]
    public void A_crafted_level_3_goes_to_4_never_past_it(int saved, int after)
    {
        var pad = Pad(3);
        level.Record.HelperPetrol_upgrad = saved;
        pad.UpGradCapacity();
        Assert.Equal(after, pad.Level);
        pad.UpGradCapacity();
        Assert.True(pad.Level <= SaveSanitizer.MaxHelperLevel);
    }

    [Fact]
    public void A_pad_at_the_top_level_takes_no_coins()
    {
        var pad = Pad(1);
        level.Record.HelperTire_upgrad = 4;
        pad.Refresh();
        level.Player.coin = 100;
        level.WalkTo(pad.Transform.Position);
        level.Step(120);
        Assert.Equal(100, level.Player.coin);
    }
}

/// <summary>The bot and the worker-upgrade pads.</summary>
public sealed class WorkerUpgradeBotTests
{
    [Fact]
    public void The_bot_buys_the_upgrades_it_can_pay_in_full_and_stands_through_the_video()
    {
        using var level = WorkerLevel.Create();
        var bot = new AutoplayBot(level.Scene);
        level.Step(60 * 6);
        level.Player.coin = 6000;
        // The four levels start at 1, so their sum less 4 is the number of levels gained. A video
        // that lifts a worker from 2 to 4 counts as two.
        var r = level.Record;
        // It buys when it has nothing more pressing to do (cars and zones come first), so ten minutes see a few.
        int Upgrades() => r.HelperRim_upgrad + r.HelperTire_upgrad + r.HelperBarel_upgrad + r.HelperPetrol_upgrad - 4;
        bool VideoWatched() => r.HelperRim_upgrad_max || r.HelperTire_upgrad_max || r.HelperBarel_upgrad_max || r.HelperPetrol_upgrad_max;
        // At most 36,000 steps, ten minutes at 60 a second; the loop ends early once a video was
        // watched and four levels were gained.
        for (int i = 0; i < 60 * 60 * 10 && !(VideoWatched() && Upgrades() >= 4); i++)
        {
            bot.Drive();
            level.Step();
        }
        Assert.True(VideoWatched() && Upgrades() >= 4, $"levels {r.HelperRim_upgrad} {r.HelperTire_upgrad} {r.HelperBarel_upgrad} {r.HelperPetrol_upgrad}; the bot was at '{bot.Goal}', coins {level.Player.coin}, pad 3 {Dump(3)}");
    }

    private static string Dump(int i)
    {
        var pad = Station.Instance.UpgradhelperArea.Transform.GetChild(i).GameObject.GetComponent<UpgradHelper>();
        return $"active={pad.GameObject.ActiveInHierarchy} waiting={pad.IsWaitingForDistance} count={pad.Count} video={pad.isvideoOn} arc={pad._Arc2} player={PlayerController.Instance.Transform.Position}";
    }
}
