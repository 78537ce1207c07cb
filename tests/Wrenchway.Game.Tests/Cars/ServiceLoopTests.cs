/*
 * Runs the level frame by frame to check when cars are made, which templates they come from, and
 * one full service. The service test follows a car from parking through four fitted tyres and the
 * payment until it is destroyed at the end of the road. A second car waits at the junction
 * meanwhile, so the same run shows the stand passing on. Its steps build on each other: the stand
 * is handed over only after the payment, and the demand list is checked after that.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>Cars on the real level: the generator's rhythm, and one car served from arrival to the end of the road.</summary>
public class ServiceLoopTests
{
    [Fact]
    public void The_generator_makes_a_car_at_2_s_and_every_3_s_only_once_a_stand_is_bought_and_stops_while_one_waits()
    {
        var level = new CarLevel();
        level.Step(4 * CarLevel.Second);
        Assert.Equal(0, level.Handler.carcount);

        // Bought at 4 s: the next requests, at 5, 8, 11 and 14 s, make cars; the fourth finds every stand taken and waits.
        for (int i = 0; i < 3; i++) level.Junction.carspace[i] = false;
        level.Handler.standUnlock = true;
        var made = new List<int>();
        for (int frame = 4 * CarLevel.Second; frame < 30 * CarLevel.Second; frame++)
        {
            int before = level.Handler.carcount;
            level.Step();
            // Comparing the count around a single step gives the exact frame in which a car was
            // made.
            if (level.Handler.carcount != before) made.Add(level.Scene.Time.FrameCount);
        }
        // Frames become seconds at 60 a second, rounded so that a few frames of delay do not
        // matter: frame 303 is 5.05 s and counts as 5. The loop runs on to 30 s, so the list also
        // shows that nothing was made after 14 s.
        Assert.Equal(new[] { 5, 8, 11, 14 }, made.Select(f => (int)MathF.Round(f / 60f)));
        Assert.True(level.Handler.HasWaitingCar);
        Assert.Equal(4, level.Scene.FindAll<TrainEngine>().Count);
    }

    [Fact]
    public void The_last_template_is_never_made()
    {
        var level = new CarLevel();
        level.Handler.standUnlock = true;
        for (int i = 0; i < 60; i++) level.Handler.CarGenerate();
        var names = level.Scene.FindAll<TrainEngine>().Select(e => e.Name).ToHashSet();
        var templates = level.Handler.Cars.Select(c => c.Name).ToList();
        // Equal sets prove two things: the last template never came up in 60 calls, and each of
        // the others did at least once. Copies must keep their template's name for this to work.
        Assert.Equal(templates.Take(templates.Count - 1).OrderBy(n => n), names.OrderBy(n => n));
    }

    [Fact]
    public void A_car_that_wants_tyres_is_served_by_the_player_walking_in_with_four_tyres_and_then_pays_and_drives_off()
    {
        var level = new CarLevel();
        level.OpenStand(0);
        var car = level.WaitForParked(0);
        var vo = car.carVO;
        var stand = level.Scene.FindAll<Stand>().Single(s => s.Name == "Stand 0");
        Assert.Equal(new[] { ServiceType.Tyre }, vo.myservicetype);
        Assert.Same(vo, level.Handler.FirstStandCar);
        Assert.Same(stand.moneyManager, car.money);
        Assert.Equal(new Vector3(Road.StandX, 0, Road.StandZ[0]), car.Transform.Position);
        Assert.True(Vector3.Distance(CarLevel.RingOf(0), vo.Transform.Position) < 1e-4f);
        Assert.True(vo.UiComponent.ActiveSelf);

        // Meanwhile the next car has come and waits at the junction.
        var next = level.WaitFor(() => level.Handler.HasWaitingCar ? level.Handler.WaitingCar.GetComponent<TrainEngine>() : null,
            10 * CarLevel.Second, "the next car waiting");

        level.GiveTyres(4);
        level.WalkTo(CarLevel.RingOf(0), within: 0.6f);
        level.Step(20);
        // The pad under the ring slid the player onto the service spot, facing the car.
        Assert.True(Vector3.Distance(CarLevel.RingOf(0), level.Player.Transform.Position) < 0.05f);
        // A dot product above 0.99 allows the player to be about 8 degrees off the direction of
        // the car.
        Assert.True(Vector3.Dot(level.Player.Transform.Forward, -Vector3.UnitX) > 0.99f);
        Assert.True(vo.is_player && vo.isPickUp);
        Assert.Equal(Color.Blue, vo.Base_sp.Material.Color);

        level.StepUntil(() => vo.isservicefinish, 90 * CarLevel.Second, "four tyres fitted");
        Assert.Empty(level.Player.Tyres);
        Assert.Equal(50, vo.Getmoney);
        Assert.Equal(1, level.Handler.servicecompletedcount);
        Assert.True(level.Record.isOneCarServiceCOmplite);
        Assert.True(level.Record.istiretutorialcompleted);

        int paying = level.StepUntil(() => car.follower.IsServiceCompleted, 10 * CarLevel.Second, "the payment");
        // The payment takes 60 frames of delay, 50 notes at one a frame and 30 frames of pause,
        // 140 in all; 138 to 143 are accepted. A change to the price moves this range.
        Assert.InRange(paying, 60 + 50 + 30 - 2, 60 + 50 + 30 + 3);
        Assert.False(vo.GameObject.ActiveSelf);
        // The stand went to the waiting car at once, and only its demand is listed.
        Assert.False(level.Handler.HasWaitingCar);
        Assert.True(level.Junction.carspace[0]);
        Assert.Equal(0, next.follower.MyStand);
        Assert.Equal(new[] { ServiceType.Tyre }, level.Junction.Car_ServiceList);

        bool backed = false;
        level.StepUntil(() =>
        {
            // The flag stays set once a single frame shows the car reversing with its front
            // pointing against its heading, since later frames drive forwards.
            backed |= car.follower.Reversing && Vector3.Dot(car.Transform.Forward, car.follower.Heading) < -0.9f;
            return car.GameObject.IsDestroyed;
        }, 30 * CarLevel.Second, "the car reaching the end of the road");
        Assert.True(backed, "the car backs out of its stand");

        Assert.Same(next, level.WaitForParked(0));
        Assert.Same(next.carVO, level.Handler.FirstStandCar);
    }
}
