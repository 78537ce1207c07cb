using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>The junction gives stands: the lowest free one, never to a leaving car, and a waiting car the freed one after payment.</summary>
public class JunctionTests
{
    /// <summary>A new car on the entrance, as the generator makes it.</summary>
    private static TrainEngine NewCar(CarLevel level)
    {
        level.Handler.standUnlock = true;
        int before = level.Handler.carcount;
        level.Handler.CarGenerate();
        Assert.Equal(before + 1, level.Handler.carcount);
        var cars = level.Scene.FindAll<TrainEngine>();
        return cars[^1];
    }

    /// <summary><paramref name="taken"/>: per stand, T taken or locked, F free. -1: no stand, the car waits.</summary>
    [Theory]
    [InlineData("FFF", 0)]
    [InlineData("TFF", 1)]
    [InlineData("FTF", 0)]
    [InlineData("TTF", 2)]
    [InlineData("TFT", 1)]
    [InlineData("TTT", -1)]
    public void A_car_takes_the_lowest_free_stand_or_waits(string taken, int expected)
    {
        var level = new CarLevel();
        level.Handler.standUnlock = false;
        for (int i = 0; i < 3; i++) level.Junction.carspace[i] = taken[i] == 'T';
        var car = NewCar(level);

        // It drives to the waiting point, which asks the junction.
        level.StepUntil(() => level.Handler.WaitingCar == car.GameObject || car.follower.Spline.Name != "Entrance",
            10 * CarLevel.Second, "the car reaching the junction");

        if (expected < 0)
        {
            Assert.Same(car.GameObject, level.Handler.WaitingCar);
            Assert.False(car.follower.Follow);
            Assert.Equal(new[] { true, true, true }, level.Junction.carspace);
            return;
        }
        Assert.Null(level.Handler.WaitingCar);
        Assert.Equal(expected, car.follower.MyStand);
        Assert.Equal(expected + 1, level.Junction.bridges[1].b);
        Assert.True(car.follower.Follow);
        Assert.True(level.Junction.carspace[expected]);
        for (int i = 0; i < 3; i++) if (i != expected) Assert.Equal(taken[i] == 'T', level.Junction.carspace[i]);
        // The junction node sent it down the lane of that stand.
        Assert.Equal("Lane " + expected, car.follower.Spline.Name);
    }

    [Fact]
    public void A_leaving_car_is_never_assigned_again()
    {
        var level = new CarLevel();
        level.Junction.carspace[0] = false;
        var car = NewCar(level);
        car.follower.IsServiceCompleted = true;

        car.CheckJunc();

        Assert.False(level.Junction.carspace[0]);
        Assert.Null(level.Handler.WaitingCar);
    }

    [Fact]
    public void With_every_stand_taken_one_car_waits_and_no_more_are_made_until_the_served_car_has_paid()
    {
        var level = new CarLevel();
        level.OpenStand(0);
        var first = level.WaitForParked(0);
        var waiting = level.WaitFor(() => level.Handler.HasWaitingCar ? level.Handler.WaitingCar.GetComponent<TrainEngine>() : null,
            10 * CarLevel.Second, "a car waiting at the junction");
        // It stands at the waiting point, and it was the only car on the entrance: the next one comes only once it is gone.
        Assert.Equal("Entrance", waiting.follower.Spline.Name);
        Assert.InRange(waiting.Transform.Position.Z, Road.WaitZ - 1f, Road.JunctionZ);
        int made = level.Handler.carcount;
        level.Step(20 * CarLevel.Second);
        Assert.Equal(made, level.Handler.carcount);
        Assert.Equal(2, level.Scene.FindAll<TrainEngine>().Count);

        // The first car's last service is done: 1 s, its 50 notes one a frame, 0.5 s, and only then the stand is free.
        var vo = first.carVO;
        vo.myservicetype.Clear();
        vo.Getmoney = 50;
        vo.ServiceCompleted();
        int frames = level.StepUntil(() => !level.Handler.HasWaitingCar, 10 * CarLevel.Second, "the waiting car leaving the junction");
        Assert.InRange(frames, 60 + 50 + 30 - 2, 60 + 50 + 30 + 3);
        // The stand went from the leaving car to the waiting one within the same frame.
        Assert.True(first.follower.IsServiceCompleted);
        Assert.True(level.Junction.carspace[0]);
        Assert.Equal(0, waiting.follower.MyStand);
        Assert.True(waiting.follower.Follow);
        Assert.Same(waiting, level.WaitForParked(0));
    }
}
