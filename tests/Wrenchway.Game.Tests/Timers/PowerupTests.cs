/*
 * Tests how power-up offers are chosen, claimed and ended. OnPowerup switches on a gadget bag or a
 * money bag in turn; an offer ends by its countdown, a claim or being switched off, and its end
 * leaves the next turn pending. OpenMoneyPopup brings a money bag to the point where its popup
 * waits for a tap, and RunOut and Live let the tests end or find the current offer. The order
 * matters: OnPowerup does nothing while an offer is live, so a test must end one before asking for
 * the next.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>The power-up rotation and the money bags, on the real level with advertising held until answered.</summary>
public class PowerupTests
{
    private static AdUnlockMoney Bag(TimersLevel level, int k) => level.Scene.FindObject("MoneyBag " + k).GetComponent<AdUnlockMoney>();
    private static AddUnlockGadget GadgetBag(TimersLevel level, int id) => level.Scene.FindObject("GadgetBag " + id).GetComponent<AddUnlockGadget>();

    /// <summary>Ends whichever offer is live by running its countdown out.</summary>
    private static void RunOut(TimersLevel level, AdRewardZone bag)
    {
        // Leaves a sliver of time so that the bag's own ticks end the offer. The ordinary expiry
        // therefore runs, including its scheduling of the next turn, which switching the bag off
        // by hand might not show.
        bag.timeRemaining = 0.001f;
        level.StepTicks(3);
        Assert.False(bag.IsLive);
    }

    /// <summary>
    /// Gives the live money bag first, then the live gadget bag, or null between offers, which is
    /// what the waits for the next turn test for.
    /// </summary>
    private static AdRewardZone Live(Enviroments_Update env)
    {
        foreach (var m in env.addMones) if (m.IsLive) return m;
        foreach (var g in env.Gadjets) if (g.IsLive) return g;
        return null;
    }

    [Fact]
    public void Turns_alternate_gadget_and_money_with_the_gadget_bags_in_turn_and_each_next_turn_150_to_159_s_after_an_offer_ends()
    {
        var level = new TimersLevel(deferred: false);
        // Each wait of 150 s or more spans whole 75 s advertisement countdowns; with no
        // interstitial ready they restart without showing one.
        level.Ads.IsInterstitialReady = false;
        var env = level.Env;
        level.Step(2);
        var g0 = GadgetBag(level, 1);
        var g1 = GadgetBag(level, 2);
        var m0 = Bag(level, 0);
        var m1 = Bag(level, 1);
        // With two gadget bags, five turns are enough to see the list wrap round: g0, money, g1,
        // money, g0.
        env.Gadjets.Clear();
        env.Gadjets.AddRange(new[] { g0, g1 });
        env.addMones.Clear();
        env.addMones.AddRange(new[] { m0, m1 });

        // Only the first turn is started by hand; the later ones must come from the pending turn
        // that each expiry leaves.
        env.OnPowerup();
        var order = new List<AdRewardZone>();
        var gaps = new List<double>();
        for (int turn = 0; turn < 5; turn++)
        {
            var live = Live(env);
            Assert.NotNull(live);
            order.Add(live);
            RunOut(level, live);
            Assert.True(env.IsPowerupPending);
            double ended = level.Time;
            level.StepUntil(() => Live(env) != null, 161 * 60, "the next turn");
            gaps.Add(level.Time - ended);
        }

        Assert.Same(g0, order[0]);
        Assert.IsType<AdUnlockMoney>(order[1]);
        Assert.Same(g1, order[2]);
        Assert.IsType<AdUnlockMoney>(order[3]);
        Assert.Same(g0, order[4]);
        // A whole number of seconds, 150 to 159, counted from the tick the offer ran out in.
        Assert.All(gaps, g => Assert.InRange(g, 149.5, 159.1));
    }

    /// <summary>
    /// The offsets are x, z pairs from the player. In the third row the distances are 1, 5 and 6:
    /// the first is under 2, so index 1 wins at 5. In the fourth they are 1.5 and 1, none far
    /// enough, so the nearest of all wins, again index 1. An empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 0f, -3f, 0f }, 0)]            // a tie: the earlier entry
    [InlineData(new[] { -3f, 0f, 3f, 0f }, 0)]
    [InlineData(new[] { 1f, 0f, 5f, 0f, 6f, 0f }, 1)]     // one under the player is passed over
    [InlineData(new[] { 0f, 1.5f, 1f, 0f }, 1)]           // none 2 away: the nearest of all
    [InlineData(new float[0], -1)]
    public void The_nearest_spot_at_least_2_units_away_is_chosen(float[] offsets, int expected)
    {
        var level = new TimersLevel();
        var at = level.Player.Transform.Position;
        var spots = new List<Vector3>();
        for (int k = 0; k < offsets.Length; k += 2) spots.Add(at + new Vector3(offsets[k], 0f, offsets[k + 1]));
        Assert.Equal(expected, level.Env.Nearest(spots));
    }

    [Fact]
    public void No_gadget_bags_make_a_money_turn_and_no_spots_leave_the_gadget_bag_where_it_lies()
    {
        var level = new TimersLevel();
        var env = level.Env;
        level.Step(2);
        var gadgets = new List<AddUnlockGadget>(env.Gadjets);
        env.Gadjets.Clear();
        env.OnPowerup();
        Assert.IsType<AdUnlockMoney>(Live(env));

        // The money offer has to end first, or the next OnPowerup would be ignored.
        RunOut(level, Live(env));
        env.Gadjets.AddRange(gadgets);
        env.GadgetOnPosition.Clear();
        // An even count is a gadget turn, so 0 makes the next call use the first gadget bag. With
        // no spot to choose, it must be switched on without being moved.
        env.i = 0;
        var where = gadgets[0].Transform.Position;
        env.OnPowerup();
        Assert.True(gadgets[0].IsLive);
        Assert.Equal(where, gadgets[0].Transform.Position);
    }

    /// <summary>
    /// The player stands where money bag 0 lies, then the bag is switched on: its volume comes on 1 s
    /// later (reporting the player), and the popup opens 0.3 s and ten physics steps after that.
    /// </summary>
    private static AdUnlockMoney OpenMoneyPopup(TimersLevel level)
    {
        var env = level.Env;
        level.Step(2);
        var bag = Bag(level, 0);
        // The player is in place before the bag is switched on, so the time measured below is the
        // volume's own delay and holds no walking.
        level.Cars.WalkTo(bag.Transform.Position, 0.2f);
        bag.AcivePower();
        double shown = level.Time;
        Assert.Equal("1:00", bag.timerText.Text);
        Assert.False(bag._collider.Enabled);
        level.StepSeconds(0.9);
        Assert.False(bag.isdicrese);
        level.StepUntil(() => bag.isdicrese, 20, "the volume reporting the player");
        Assert.InRange(level.Time - shown, 1.0 - 1e-6, 1.0 + 1.0 / 60 + 1e-6);
        double on = level.Time;
        level.StepUntil(() => env.AUMTemp == bag, 60, "the popup");
        // 0.3 s plus ten physics steps come to about 0.5 s, so those steps take about 0.2 s.
        Assert.InRange(level.Time - on, 0.49, 0.55);
        Assert.True(level.Shown(ScreenType.MoneyAd));
        Assert.False(bag.isTimerON);
        return bag;
    }

    [Fact]
    public void An_earned_video_pays_500_once_a_second_after_the_answer_whatever_is_tapped_or_answered_again()
    {
        var level = new TimersLevel();
        var env = level.Env;
        var bag = OpenMoneyPopup(level);
        int bags = env.addMones.Count;

        // The first tap removes the button's handlers. The second tap and the direct call on the
        // bag then try both ways to a second video, and still only one is held.
        Assert.True(env.AddButton.Click());
        Assert.False(env.AddButton.HasClickHandlers);
        env.AddButton.Click();
        bag.GenerateConeveyar();
        Assert.Equal(1, level.Ads.HeldRewarded);
        Assert.Equal("MoneyAd", level.Ads.Placements[^1]);

        int coins = level.Player.coin;
        level.Ads.AnswerRewarded(true, twice: true);
        double answered = level.Time;
        // The answer takes the bag off the list, schedules the next turn and restarts the
        // advertisement countdown at once; only the coins wait for a second.
        Assert.Equal(bags - 1, env.addMones.Count);
        Assert.True(env.IsPowerupPending);
        Assert.Equal(0f, env.currentTime);
        level.StepUntil(() => level.Player.coin != coins, 90, "the payment");
        Assert.InRange(level.Time - answered, 1.0 - 1e-6, 1.0 + 1.0 / 60 + 1e-6);
        Assert.Equal(coins + 500, level.Player.coin);

        // By now the bag is destroyed, and a late call on it must neither pay again nor ask for
        // another video.
        level.Step(90);
        bag.GenerateConeveyar();
        Assert.True(bag.IsDestroyed);
        Assert.Equal(coins + 500, level.Player.coin);
        Assert.Equal(1, RunStats.Get(RunCounter.BagsClaimed));
        Assert.Equal(500, RunStats.Get(RunCounter.BagCoins));
        Assert.Equal(1, level.Ads.RewardedShown);
    }

    [Fact]
    public void A_video_not_earned_closes_the_popup_and_the_countdown_runs_on_to_its_expiry_which_schedules_the_next_turn()
    {
        var level = new TimersLevel();
        var env = level.Env;
        var bag = OpenMoneyPopup(level);
        env.AddButton.Click();
        int coins = level.Player.coin;
        level.Ads.AnswerRewarded(false);

        // AUMTemp is the bag whose popup is open, so null means closed. The bag itself stays live,
        // which is why no turn is pending until its countdown ends.
        Assert.Null(env.AUMTemp);
        Assert.True(bag.isTimerON);
        Assert.True(bag.IsLive);
        Assert.False(env.IsPowerupPending);
        float before = bag.timeRemaining;
        level.StepTicks(2);
        Assert.True(bag.timeRemaining < before);

        RunOut(level, bag);
        Assert.True(env.IsPowerupPending);
        Assert.Equal("0:00", bag.timerText.Text);
        Assert.Equal(coins, level.Player.coin);
    }

    [Fact]
    public void Leaving_the_bag_closes_its_popup_and_the_countdown_resumes()
    {
        var level = new TimersLevel();
        var env = level.Env;
        var bag = OpenMoneyPopup(level);
        level.Cars.WalkTo(bag.Transform.Position + new Vector3(3f, 0f, 0f), 0.3f);

        Assert.Null(env.AUMTemp);
        Assert.True(bag.isTimerON);
        Assert.False(env.AddButton.HasClickHandlers);
        // The bag lets go of the popup at once, but the screen is given half a second to finish
        // hiding.
        level.Step(30);
        Assert.False(level.Shown(ScreenType.MoneyAd));
    }

    [Fact]
    public void An_answer_that_comes_after_the_offer_was_switched_off_pays_nothing_and_one_turn_stays_pending()
    {
        var level = new TimersLevel();
        var env = level.Env;
        var bag = OpenMoneyPopup(level);
        env.AddButton.Click();
        int coins = level.Player.coin;
        // The offer ends (the rotation switches the money bags off) while the video is still out.
        env.OffMOnyObject();
        level.Ads.AnswerRewarded(true, twice: true);
        level.Step(120);

        Assert.Equal(coins, level.Player.coin);
        Assert.False(bag.IsDestroyed);
        Assert.True(env.IsPowerupPending);
        // The turn count may rise by only one over the wait and the 20 s after it, which shows
        // that the late answer, delivered twice, added no second turn.
        int turns = env.i;
        level.StepUntil(() => Live(env) != null, 161 * 60, "the next turn");
        level.Step(60 * 20);
        Assert.Equal(turns + 1, env.i);
    }

    [Fact]
    public void A_tap_on_the_hiding_popup_after_its_bag_ran_out_asks_for_nothing()
    {
        var level = new TimersLevel();
        var env = level.Env;
        var bag = OpenMoneyPopup(level);
        // The popup is closed before the bag runs out, so both late presses below meet an offer
        // that has ended.
        env.MoneyPoUpCLoseBtn();
        RunOut(level, bag);
        // What a tap on the button, or a press reaching the bag, does late.
        env.AddButton.Click();
        bag.GenerateConeveyar();

        Assert.Equal(0, level.Ads.RewardedShown);
        Assert.True(env.IsPowerupPending);
    }

    [Fact]
    public void Nothing_is_offered_while_an_offer_is_live_or_a_gadget_runs()
    {
        var level = new TimersLevel();
        var env = level.Env;
        level.Step(2);
        env.OnPowerup();
        // OnPowerup counts each turn it takes in env.i, so an unchanged count means that the call
        // was ignored.
        int turns = env.i;
        env.OnPowerup();
        Assert.Equal(turns, env.i);

        // Ends the offer, so that the running gadget is the only thing left to hold the next call
        // back.
        RunOut(level, env.Gadjets[0]);
        level.Player.UpdatePlayerGagets(2);
        env.OnPowerup();
        Assert.Equal(turns, env.i);
        Assert.False(env.IsOfferLive);
    }

    [Fact]
    public void A_bag_switched_off_under_the_player_starts_its_next_offer_empty_and_waits_again()
    {
        var level = new TimersLevel();
        level.Step(2);
        var bag = Bag(level, 0);
        bag.AcivePower();
        // Outlasts the 1 s before the volume comes on, so the ring starts to fill as soon as the
        // player steps in.
        level.StepSeconds(1.1);
        level.Cars.WalkTo(bag.Transform.Position, 0.2f);
        level.StepUntil(() => bag.fillImage.FillAmount >= 0.45f, 60, "the ring half full");

        bag.DeAcivePower();
        Assert.Equal(0f, bag.fillImage.FillAmount);
        Assert.False(bag.isUnload);

        bag.AcivePower();
        Assert.Equal(0f, bag.fillImage.FillAmount);
        level.StepUntil(() => bag.isdicrese, 90, "stepping on again");
        // 15 frames are 0.25 s, less than the 0.3 s wait before filling, so the ring must still be
        // empty; one that skipped the wait would already show some fill.
        level.Step(15);
        Assert.Equal(0f, bag.fillImage.FillAmount);
    }
}
