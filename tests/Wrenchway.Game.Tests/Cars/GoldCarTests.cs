using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>Gold cars: when the junction makes one, how long a gold run lasts, and the early departure of an unserved one.</summary>
public class GoldCarTests
{
    /// <summary>Sends a new car through the junction to <paramref name="stand"/> (the others taken) and returns it.</summary>
    private static TrainEngine SendTo(CarLevel level, int stand)
    {
        for (int i = 0; i < 3; i++) level.Junction.carspace[i] = i != stand;
        // One car, made by hand: the generator itself stays off.
        level.Handler.standUnlock = true;
        level.Handler.CarGenerate();
        level.Handler.standUnlock = false;
        var car = level.Scene.FindAll<TrainEngine>()[^1];
        level.StepUntil(() => car.follower.Spline.Name != "Entrance", 10 * CarLevel.Second, "the car passing the junction");
        Assert.Equal(stand, car.follower.MyStand);
        return car;
    }

    /// <summary>The car that stands (or stood) at stand 1: none, one still there, one destroyed at the end of the road.</summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("parked", true)]
    [InlineData("destroyed", false)]
    public void Gold_cars_come_only_once_a_car_stands_at_stand_1(string standOneCar, bool gold)
    {
        var level = new CarLevel();
        level.Handler.standUnlock = false;
        if (standOneCar != "none")
        {
            var earlier = SendTo(level, 1);
            level.Handler.Second_stand_car_info = earlier.carVO;
            if (standOneCar == "destroyed")
            {
                GameObject.Destroy(earlier.GameObject);
                level.Step();
            }
        }

        var car = SendTo(level, 1);

        Assert.Equal(gold, car.carVO.is_Gold_Car);
        Assert.Equal(gold, car.VipCar.ActiveSelf);
        Assert.Equal(!gold, car.NormalCar.ActiveSelf);
        Assert.Same(car.carVO.GameObject, car.follower.ServicePoint);
        Assert.Equal(gold, level.Junction.isVipstart);
        if (gold) Assert.Equal(new[] { ServiceType.Tyre }, car.carVO.myservicetype);
    }

    [Fact]
    public void A_gold_run_lasts_until_the_count_of_cars_sent_past_stand_0_reaches_a_multiple_of_5()
    {
        var level = new CarLevel();
        level.Handler.standUnlock = false;
        level.Handler.Second_stand_car_info = SendTo(level, 1).carVO;
        level.Junction.isVipstart = false;
        level.Junction.carcount = 0;

        var golds = new List<bool>();
        foreach (int stand in new[] { 1, 0, 2, 1, 1, 2, 1, 0, 1 })
        {
            var car = SendTo(level, stand);
            golds.Add(car.carVO.is_Gold_Car);
            GameObject.Destroy(car.GameObject);
            level.Step();
        }
        // Gold, then four more cars past stand 0 (stand 0 does not count) end the run at 5; the next car to stand 1 is gold again.
        Assert.Equal(new[] { true, false, false, false, false, false, true, false, false }, golds);
        Assert.Equal(7, level.Junction.carcount);
    }

    private static (CarLevel, TrainEngine) ParkedGoldCar()
    {
        var level = new CarLevel();
        // Only stand 1 is open: a first car parks there, and once it has paid the next car is gold.
        level.OpenStand(1);
        var first = level.WaitForParked(1);
        first.carVO.myservicetype.Clear();
        first.carVO.ServiceCompleted();
        var gold = level.WaitFor(() => level.ParkedAt(1) is { } e && e != first ? e : null, 30 * CarLevel.Second, "a gold car parked");
        Assert.True(gold.carVO.is_Gold_Car);
        return (level, gold);
    }

    [Fact]
    public void An_unserved_gold_car_leaves_when_the_countdown_runs_out_and_pays_nothing()
    {
        var (level, gold) = ParkedGoldCar();
        var vo = gold.carVO;

        Enviroments_Update.Instance.TimerCompleted();

        Assert.True(gold.follower.IsServiceCompleted);
        Assert.True(gold.follower.Follow);
        Assert.False(level.Junction.carspace[1]);
        Assert.False(vo.GameObject.ActiveSelf);
        Assert.Equal(0, vo.Getmoney);
    }

    [Fact]
    public void A_gold_car_already_paying_ignores_the_countdown()
    {
        var (level, gold) = ParkedGoldCar();
        var vo = gold.carVO;
        vo.myservicetype.Clear();
        vo.Getmoney = 100;
        vo.ServiceCompleted();
        level.Step(10);

        Enviroments_Update.Instance.TimerCompleted();

        Assert.False(gold.follower.IsServiceCompleted);
        Assert.True(vo.GameObject.ActiveSelf);
        level.StepUntil(() => gold.follower.IsServiceCompleted, 5 * CarLevel.Second, "the paid car leaving");
    }
}
