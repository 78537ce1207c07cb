/*
 * Follows a gadget from its offer to its end. A bag opens the offer popup, a rewarded video
 * answers it, UpdatePlayerGagets applies the speed and look and starts GadgetTimer, and the
 * timer's end restores the plain player and schedules the next power-up turn. Many tests enter
 * this path halfway, by calling UpdatePlayerGagets or a bag's methods directly. Time is counted in
 * frames, 60 to the second, so the two minutes of a gadget are 7200 frames.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>The gadget timer, the offer popup, the player's eight gadgets and the offer's flow, on the real level.</summary>
public class GadgetTests
{
    private static AddUnlockGadget GadgetBag(TimersLevel level, int id) => level.Scene.FindObject("GadgetBag " + id).GetComponent<AddUnlockGadget>();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_gadget_shows_2_00_then_1_59_after_60_frames_and_ends_once_on_frame_7200_or_7201_however_many_tick_sources(int extraSources)
    {
        var level = new TimersLevel();
        level.Step(2);
        // Further tick sources must not shorten the gadget: with three more the end still has to
        // fall on the same frames.
        for (int k = 0; k < extraSources; k++) new GameObject("ExtraTick " + k, level.Scene).AddComponent<TickTimer>();
        level.Step(2);
        var timer = GadgetTimer.instance;
        var player = level.Player;

        player.UpdatePlayerGagets(3);
        Assert.Equal("2:00", timer.timerText.Text);
        Assert.True(level.Shown(ScreenType.GadgetT));
        level.Step(60);
        Assert.Equal("1:59", timer.timerText.Text);
        // With the 60 frames above this makes 3600 of 7200, so the ring stands at one half; the
        // tolerance is one frame plus rounding.
        level.Step(3540);
        Assert.Equal(0.5f, timer.fillImage.FillAmount, 1f / 7200f + 1e-4f);

        var texts = new HashSet<string>();
        int frames = 3600;
        // Every text of the second half is collected to show that the clock does not run below
        // zero. The bound of 7300 stops the loop if the gadget does not end, and the range check
        // then fails.
        while (player.GadgetOn != 0 && frames < 7300) { level.Step(); frames++; texts.Add(timer.timerText.Text); }
        Assert.InRange(frames, 7200, 7201);
        Assert.DoesNotContain(texts, t => t.Contains('-'));
        Assert.True(level.Env.IsPowerupPending);
        Assert.False(timer.isTimerON);
    }

    [Fact]
    public void A_start_while_a_gadget_runs_goes_back_to_2_00_with_one_end()
    {
        var level = new TimersLevel();
        level.Step(2);
        var player = level.Player;
        player.UpdatePlayerGagets(1);
        level.Step(3000);
        player.UpdatePlayerGagets(6);
        Assert.Equal("2:00", GadgetTimer.instance.timerText.Text);
        // Counted from the second start. The first gadget's own end would have come 7200 - 3000 =
        // 4200 frames after it, so gadget 6 still being on shows that end is gone. The 102 frames
        // below reach 7202, just past the latest allowed end.
        level.Step(7100);
        Assert.Equal(6, player.GadgetOn);
        level.Step(102);
        Assert.Equal(0, player.GadgetOn);
    }

    [Theory]
    [InlineData(0, "icon-star")]
    [InlineData(1, "icon-sneakers")]
    [InlineData(2, "icon-skateboard")]
    [InlineData(3, "icon-hoverboard")]
    [InlineData(4, "icon-supershoes")]
    [InlineData(5, "icon-skates")]
    [InlineData(6, "icon-scooter")]
    [InlineData(7, "icon-carpet")]
    public void The_offer_popup_shows_each_gadgets_picture_and_text_and_an_id_out_of_range_keeps_them(int id, string icon)
    {
        var level = new TimersLevel();
        level.Step(2);
        var popup = GadjetUIVO.instance;
        popup.SetGdaje(id);
        Assert.Equal(icon, popup.IconImage.Sprite);
        Assert.Equal(popup.UpdateText[id], popup.textPersent.Text);
        // 8 and -1 are the nearest ids outside 0 to 7; both calls must leave the picture and the
        // text of the last valid id.
        popup.SetGdaje(8);
        popup.SetGdaje(-1);
        Assert.Equal(icon, popup.IconImage.Sprite);
        Assert.Equal(popup.UpdateText[id], popup.textPersent.Text);
    }

    /// <summary>
    /// Expected values while the gadget is on. The speeds replace the bought speed and are not
    /// added to it: the test buys 5.5, yet gadget 3 walks at exactly 9.8.
    /// </summary>
    public static TheoryData<int, float, float, float, float, bool> Table => new()
    {
        // id, speed, model yaw, holder y, holder z, ridden (legs still)
        { 0, 7.0f, 0f, 0f, 0f, false },
        { 1, 7.7f, 0f, 0f, 0f, false },
        { 2, 8.4f, 90f, 0f, -0.0104f, true },
        { 3, 9.8f, 0f, 0.0905f, 0f, true },
        { 4, 10.5f, 0f, 0.036f, 0f, false },
        { 5, 10.5f, 0f, 0.036f, 0f, false },
        { 6, 10.5f, 0f, 0f, -0.1301f, true },
        { 7, 10.5f, 90f, 0f, -0.0104f, true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_gadget_sets_its_walk_speed_and_look_and_its_end_restores_the_bought_speed_and_the_plain_look(
        int id, float speed, float yaw, float holderY, float holderZ, bool rides)
    {
        var level = new TimersLevel();
        // The upgrade only reaches player.speed through CheckCapacity, so it is set before that
        // call; the resulting 5.5 is what the gadget's end must bring back.
        level.Cars.Record.Speed_upgrad = 1;
        var player = level.Player;
        player.CheckCapacity();
        level.Step(2);
        float bought = player.speed;
        Assert.Equal(5.5f, bought);

        player.UpdatePlayerGagets(id);

        Assert.Equal(speed, player.speed);
        Assert.Equal(yaw, player.playerMash.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(0f, holderY, holderZ), player.ObjectHolder.LocalPosition);
        Assert.All(player.c_player.SuperManShoees, s => Assert.Equal(id == 4, s.ActiveSelf));
        Assert.All(player.c_player.Sketing, s => Assert.Equal(id == 5, s.ActiveSelf));
        // Exactly one entry is active, the one at the gadget's id. Entry 0 is also the plain look,
        // which is why it is the active one again after OffGadjet.
        for (int k = 0; k < player.Gadets.Count; k++) Assert.Equal(k == id, player.Gadets[k].ActiveSelf);
        Assert.Same(player.Normsla[id], player.NOrmalWalk);
        Assert.Same(player.Bagwalks[id], player.bagWalk);
        // The pose is looked up by the walk clip's name, so a renamed clip can change whether the
        // legs move.
        Assert.Equal(rides, LimbSwing.PoseOf(player.NOrmalWalk.Name) == WalkPose.Ride);
        Assert.Equal(player.ParticleCOlor[id], player.foot1.StartColor);
        // A speed upgrade bought meanwhile waits for the end of the gadget.
        player.CheckCapacity();
        Assert.Equal(speed, player.speed);

        player.OffGadjet();

        Assert.Equal(bought, player.speed);
        Assert.Equal(Vector3.Zero, player.playerMash.LocalEulerAngles);
        Assert.Equal(Vector3.Zero, player.ObjectHolder.LocalPosition);
        Assert.All(player.c_player.SuperManShoees, s => Assert.False(s.ActiveSelf));
        Assert.All(player.c_player.Sketing, s => Assert.False(s.ActiveSelf));
        for (int k = 0; k < player.Gadets.Count; k++) Assert.Equal(k == 0, player.Gadets[k].ActiveSelf);
        Assert.Same(player.Normsla[0], player.NOrmalWalk);
        Assert.Equal(player.ParticleCOlor[0], player.foot1.StartColor);
    }

    [Fact]
    public void An_id_the_lists_do_not_hold_grants_nothing()
    {
        var level = new TimersLevel();
        level.Step(2);
        var player = level.Player;
        float speed = player.speed;
        // Nothing may be half applied for a bad id: speed, gadget id, timer and timer screen are
        // each checked.
        player.UpdatePlayerGagets(8);
        player.UpdatePlayerGagets(-1);
        Assert.Equal(speed, player.speed);
        Assert.Equal(0, player.GadgetOn);
        Assert.False(GadgetTimer.instance.isTimerON);
        Assert.False(level.Shown(ScreenType.GadgetT));
    }

    [Fact]
    public void A_new_model_during_a_gadget_keeps_the_speed_and_the_timer_and_wears_no_shoes()
    {
        var level = new TimersLevel();
        level.Step(2);
        var player = level.Player;
        player.UpdatePlayerGagets(4);
        level.Step(600);
        player.ChnagePlayer(3);
        level.Step(2);
        Assert.Equal(10.5f, player.speed);
        Assert.True(GadgetTimer.instance.isTimerON);
        // 602 frames are 10.03 s, leaving 109.97 s; the text rounds down to 109 s, which is 1:49.
        Assert.Equal("1:49", GadgetTimer.instance.timerText.Text);
        // c_player is read after the change, so these are the new model's shoes; they stay off
        // although gadget 4 is still running.
        Assert.All(player.c_player.SuperManShoees, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void On_the_scooter_full_deflection_covers_10_5_units_a_second()
    {
        var level = new TimersLevel();
        level.Step(2);
        var player = level.Player;
        player.AddScooter();
        // These ten steps are walked before measuring, so that setting off is not part of the
        // distance. The next 60 frames last one second, which makes the distance equal to the
        // speed.
        level.Cars.Level.Walk(new Vector2(0f, -1f), 10);
        var from = player.Transform.Position;
        level.Cars.Level.Walk(new Vector2(0f, -1f), 60);
        var moved = player.Transform.Position - from;
        moved.Y = 0f;
        Assert.Equal(10.5f, moved.Length(), 0.2f);
    }

    /// <summary>
    /// Late waits 4 s longer before the answer; DoublePress taps again before and after it and also
    /// delivers the answer twice. Only Declined leaves the video unearned.
    /// </summary>
    public enum Answer { Earned, Declined, Late, DoublePress }

    [Theory]
    [InlineData(Answer.Earned)]
    [InlineData(Answer.Declined)]
    [InlineData(Answer.Late)]
    [InlineData(Answer.DoublePress)]
    public void The_offer_takes_one_answer_closes_its_popup_and_its_bag_and_keeps_the_rotation_going(Answer answer)
    {
        var level = new TimersLevel();
        var env = level.Env;
        level.Step(2);
        var bag = GadgetBag(level, 5);
        // The bag is placed 3 units from the player, so the popup is opened by the direct call
        // below and not by stepping on the bag.
        bag.AcivePower(level.Player.Transform.Position + new Vector3(3f, 0f, 0f));
        bag.GenerateConeveyar();
        Assert.True(level.Shown(ScreenType.GadgetAdd));
        // The offer's countdown stands still while its popup is open, so the bag cannot run out
        // during the video.
        Assert.False(bag.isTimerON);
        Assert.Equal(GadjetUIVO.instance.UpdateText[5], GadjetUIVO.instance.textPersent.Text);
        var watch = GadjetUIVO.instance.watchButton;

        Assert.True(watch.Click());
        if (answer == Answer.DoublePress) watch.Click();
        if (answer == Answer.Late) level.StepSeconds(4);
        level.StepSeconds(2);
        level.Ads.AnswerRewarded(answer != Answer.Declined, twice: answer == Answer.DoublePress);
        if (answer == Answer.DoublePress) watch.Click();
        level.Step(30);

        bool granted = answer != Answer.Declined;
        Assert.Equal(1, level.Ads.RewardedShown);
        Assert.Equal("GadgetAdd", level.Ads.Placements[^1]);
        Assert.Equal(granted ? 5 : 0, level.Player.GadgetOn);
        Assert.Equal(granted, GadgetTimer.instance.isTimerON);
        Assert.False(level.Shown(ScreenType.GadgetAdd));
        Assert.False(bag.IsLive);
        // The answer also restarts the advertisement countdown; the 30 frames stepped since then
        // account for 0.5 s.
        Assert.InRange(env.currentTime, 0f, 0.6f);
        // A gadget's end schedules the next turn; a refused one schedules it now.
        Assert.Equal(!granted, env.IsPowerupPending);
        Assert.Equal(granted ? 1 : 0, RunStats.Get(RunCounter.GadgetsUsed));
    }

    [Fact]
    public void Closing_the_gadget_popup_or_stepping_off_the_bag_resumes_the_offers_countdown()
    {
        var level = new TimersLevel();
        var env = level.Env;
        level.Step(2);
        var bag = GadgetBag(level, 2);
        var at = level.Player.Transform.Position + new Vector3(3f, 0f, 0f);
        bag.AcivePower(at);
        level.Cars.WalkTo(at, 0.2f);
        level.StepUntil(() => level.Player.IsGadgetOfferOpen, 60, "the offer");
        Assert.False(bag.isTimerON);

        // Walking off has to close the offer as well as resume the countdown, so the tap on the
        // watch button below must ask for no video.
        level.Cars.WalkTo(at + new Vector3(3f, 0f, 0f), 0.3f);
        Assert.True(bag.isTimerON);
        Assert.False(level.Player.IsGadgetOfferOpen);
        GadjetUIVO.instance.watchButton.Click();
        Assert.Equal(0, level.Ads.RewardedShown);

        level.Cars.WalkTo(at, 0.2f);
        level.StepUntil(() => level.Player.IsGadgetOfferOpen, 60, "the offer again");
        // Here the player is still standing on the bag: the close button alone resumes the
        // countdown, and the bag stays live.
        env.CLoseGadGetBtn();
        Assert.True(bag.isTimerON);
        Assert.True(bag.IsLive);
        Assert.Equal(0, level.Ads.RewardedShown);
    }
}
