/*
 * Follows a gold car at stand 1 from parking to each way its VIP countdown can end: time running
 * out, the fill bar getting full, or the car leaving by another route. The tests all start from
 * ParkedGoldCar, which hands back the level, the gold car and the stand's bar just after parking.
 * Two of them stop the tick timer and call bar.Check by hand to control the exact number of fill
 * steps; the others let real ticks run. The bar and the countdown serve one gold car after
 * another, so leftovers from the previous car matter too.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Cars;

namespace Wrenchway.Game.Tests.Timers;

/// <summary>The gold car's VIP countdown and its VIP bar at stand 1, on the real level.</summary>
public class VipTests
{
    /// <summary>Only stand 1 open: a first car parks and pays, and the next one is gold.</summary>
    private static (TimersLevel level, CarVO gold, VipTimer bar) ParkedGoldCar(bool deferred = true)
    {
        var level = new TimersLevel(deferred);
        var cars = level.Cars;
        cars.OpenStand(1);
        var first = cars.WaitForParked(1);
        // With its service list emptied, the first car can be completed without any work done,
        // which frees the stand for the next arrival.
        first.carVO.myservicetype.Clear();
        first.carVO.ServiceCompleted();
        // Excluding the first car keeps the wait from ending on the one that has just paid.
        var gold = cars.WaitFor(() => cars.ParkedAt(1) is { } e && e != first ? e : null, 30 * CarLevel.Second, "a gold car parked");
        Assert.True(gold.carVO.is_Gold_Car);
        // The bar hangs under the stand, not the car, so the same object comes back for the next
        // gold car at this stand.
        var bar = level.Scene.FindObject("Stand 1").Transform.Find("VipTimer").GameObject.GetComponent<VipTimer>();
        return (level, gold.carVO, bar);
    }

    /// <summary>The middle of the plate: inside the bar's zone, outside the car's ring.</summary>
    private static Vector3 Plate(int stand) => new(Road.RingX, 0, Road.StandZ[stand] - 2.1f);

    [Fact]
    public void The_countdown_shows_0_20_at_parking_and_runs_out_on_the_tick_after_the_1201st_sending_the_car_off_unpaid()
    {
        var (level, gold, bar) = ParkedGoldCar();
        var env = level.Env;
        Assert.Equal("0:20", env.timerText.Text);
        Assert.True(level.Shown(ScreenType.ViPTimer));
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Same(gold, bar.carvo);

        int raised = 0, raisedAt = 0, startTicks = level.Ticks;
        bool freed = false;
        // The state is captured inside the handler because the stand may be taken again within the
        // same tick; reading it after the loop would be too late.
        Enviroments_Update.OntimerCompleted += () =>
        {
            raised++;
            raisedAt = level.Ticks - startTicks;
            // The car has let its stand go (a car waiting at the junction takes it at once).
            freed = gold.sp.IsServiceCompleted && (!level.Cars.Junction.carspace[1] || level.Cars.Handler.WaitingCar == null);
        };
        var texts = new HashSet<string>();
        // The condition also samples the clock text once a frame, so texts ends up holding what
        // was displayed over the whole run, including the last value.
        level.StepUntil(() => { texts.Add(env.timerText.Text); return raised > 0; }, 30 * 60 * 60, "the countdown running out");
        // Three further ticks would reveal a second raise of the event, which the count of 1 below
        // rules out.
        level.StepTicks(3);

        Assert.Equal(1, raised);
        // The event comes inside the 1202nd tick, before this level's own count of it.
        Assert.Equal(1201, raisedAt);
        Assert.Contains("0:00", texts);
        Assert.DoesNotContain(texts, t => t.Contains('-'));
        Assert.False(gold.GameObject.ActiveSelf);
        Assert.Equal(0, gold.Getmoney);
        Assert.True(freed);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.False(env.isTimerON);
        Assert.Equal(1, RunStats.Get(RunCounter.GoldTimedOut));
        Assert.Equal(0, level.Ads.RewardedShown);
    }

    /// <summary>Ticks stopped and given by hand, so that the player stands exactly k of them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(124)]
    public void Leaving_before_125_ticks_empties_the_bar_and_coming_back_starts_from_0(int k)
    {
        var (level, gold, bar) = ParkedGoldCar();
        // Walking takes many frames, and a live tick during it would add fill steps that k does
        // not count.
        TickTimer.Instance.StopTick();
        level.Cars.WalkTo(Plate(1));
        Assert.True(bar.isPickUp);
        for (int i = 0; i < k; i++) bar.Check();
        // Compared to 4 decimals because the bar adds up to 124 float steps, while the expected
        // value is a single multiplication.
        Assert.Equal(k * VipTimer.FillStep, bar.Vipfill.FillAmount, 4);

        level.Cars.WalkTo(Plate(1) + new Vector3(3.5f, 0, 0));
        Assert.Equal(0f, bar.Vipfill.FillAmount);
        Assert.False(bar.isPickUp);
        level.Cars.WalkTo(Plate(1));
        Assert.True(bar.isPickUp);
        Assert.Equal(0f, bar.Vipfill.FillAmount);
        Assert.False(gold.isCompletedVipBar);
        Assert.Equal(0, level.Ads.RewardedShown);
    }

    public enum Answer { Earned, Declined, Held }

    [Theory]
    [InlineData(Answer.Earned)]
    [InlineData(Answer.Declined)]
    [InlineData(Answer.Held)]
    public void A_full_bar_ends_the_countdown_without_its_event_asks_one_video_and_lets_the_tyres_start_at_once(Answer answer)
    {
        // Only Held defers the request; for the other two answers the video is answered as soon as
        // it is asked.
        var (level, gold, bar) = ParkedGoldCar(deferred: answer == Answer.Held);
        level.Ads.RewardEarned = answer == Answer.Earned;
        var env = level.Env;
        TickTimer.Instance.StopTick();
        level.Cars.GiveTyres(4);
        level.Cars.WalkTo(CarLevel.RingOf(1));
        Assert.True(bar.isPickUp);
        Assert.False(gold.isPickUp); // the gold car ignores the tyres for now
        int raised = 0;
        Enviroments_Update.OntimerCompleted += () => raised++;
        // The bar fills on the 125th check, so 124 leave it still up and the single call further
        // down is the one that completes it.
        for (int i = 0; i < 124; i++) bar.Check();
        Assert.True(bar.GameObject.ActiveSelf);
        env.currentTime = 33f; // so that a restart of the ad break shows

        bar.Check();

        Assert.False(bar.GameObject.ActiveSelf);
        Assert.True(gold.isCompletedVipBar);
        Assert.False(env.isTimerON);
        Assert.Equal(0, raised);
        Assert.Equal(1, level.Ads.RewardedShown);
        Assert.Equal("VipTimer", level.Ads.Placements[^1]);
        // The ad break clock goes back to 0 only when the video is answered, whether earned or
        // declined. While the request is held it keeps the 33 set above, until AnswerRewarded is
        // called.
        Assert.Equal(answer != Answer.Held, env.currentTime == 0f);
        if (answer == Answer.Held)
        {
            level.Ads.AnswerRewarded(earned: true);
            Assert.Equal(0f, env.currentTime);
        }
        level.Step(2);
        Assert.True(gold.isPickUp, "the ring took the player in again and started the tyres");
        Assert.Equal(ServiceType.Tyre, gold.currentservice);
        level.StepUntil(() => !level.Shown(ScreenType.ViPTimer), 60, "the VIP panel closing");
    }

    [Fact]
    public void When_the_countdown_runs_out_with_the_player_in_the_bar_the_next_gold_cars_bar_starts_empty_and_stays_so()
    {
        var (level, gold, bar) = ParkedGoldCar();
        level.Cars.WalkTo(Plate(1));
        // 40 of the 125 ticks a full bar takes is about 0.32, just over the 0.3 checked next and
        // far from full.
        level.StepTicks(40);
        Assert.True(bar.Vipfill.FillAmount > 0.3f);

        // Called directly to end the countdown at this point; waiting it out would take about 1200
        // ticks and the bar would fill first.
        level.Env.TimerCompleted();

        Assert.False(bar.GameObject.ActiveSelf);
        Assert.False(bar.isPickUp);
        Assert.Equal(0, gold.Getmoney);
        Assert.True(gold.sp.IsServiceCompleted);

        // The player has to be out of the zone before the next gold car parks, or the bar would
        // have a real reason to fill.
        level.Cars.WalkTo(new Vector3(2f, 0, 0));
        // The car after the gold one pays at once; with the gold run ended, the next one is gold again.
        var between = level.Cars.WaitFor(() => level.Cars.ParkedAt(1) is { } e && e.carVO != gold ? e : null, 30 * CarLevel.Second, "the next car");
        level.Cars.Junction.isVipstart = false;
        between.carVO.myservicetype.Clear();
        between.carVO.ServiceCompleted();
        var next = level.Cars.WaitFor(() => level.Cars.ParkedAt(1) is { } e && e != between ? e : null, 30 * CarLevel.Second, "a second gold car");
        Assert.True(next.carVO.is_Gold_Car);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Same(next.carVO, bar.carvo);
        // 50 ticks would fill about 0.4 of the bar if the previous player's presence had been
        // carried over.
        level.StepTicks(50);
        Assert.False(bar.isPickUp);
        Assert.Equal(0f, bar.Vipfill.FillAmount);
        Assert.True(level.Env.isTimerON);
    }

    [Fact]
    public void A_gold_car_that_leaves_some_other_way_takes_its_bar_and_countdown_with_it_without_a_video()
    {
        var (level, gold, bar) = ParkedGoldCar(deferred: false);
        gold.myservicetype.Clear();
        gold.ServiceCompleted();

        // One tick is enough for the bar and the countdown to notice that their car has gone; the
        // panel gets up to 60 more frames to fade.
        level.StepTicks(1);

        Assert.False(bar.GameObject.ActiveSelf);
        Assert.False(level.Env.isTimerON);
        Assert.Equal(0, level.Ads.RewardedShown);
        level.StepUntil(() => !level.Shown(ScreenType.ViPTimer), 60, "the VIP panel closing");
    }
}
