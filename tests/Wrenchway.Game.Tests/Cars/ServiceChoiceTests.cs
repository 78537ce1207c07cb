/*
 * Checks how a car's demand is chosen and how the junction's Car_ServiceList, which records what
 * single-service cars want, follows it. All tests but the last skip the drive: they set the
 * station's unlockTypes, the list or a handler flag, copy the first template and call CheckService
 * or PickRandom on its state. Those inputs must be in place before the call, because the choice is
 * made there. Chance is covered by running over fixed seeds, so a failure can be repeated.
 */
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>What a car asks for: the choice of services, the alternation of single demands, and the demand list kept clean.</summary>
public class ServiceChoiceTests
{
    private const ServiceType T = ServiceType.Tyre, P = ServiceType.Petroll, X = ServiceType.Toolbox;

    /// <summary>A car's normal service state, hidden on its ring, as the junction has it choose.</summary>
    private static CarVO Car(CarLevel level)
    {
        var car = GameObject.Instantiate(level.Handler.Cars[0], level.Handler.Transform);
        return car.GetComponent<TrainEngine>().Normal_carVo;
    }

    /// <summary>
    /// Order and repeats are kept, so PTP gives three entries. Any letter other than T or P becomes
    /// a toolbox, so a mistyped row still parses.
    /// </summary>
    private static ServiceType[] Parse(string kinds)
    {
        var list = new ServiceType[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) list[i] = kinds[i] switch { 'T' => T, 'P' => P, _ => X };
        return list;
    }

    /// <summary>K = (Tyre, Petroll): a kind already wanted by a single-service car is avoided while the other is free.</summary>
    [Theory]
    [InlineData("", "TP")]
    [InlineData("T", "P")]
    [InlineData("TT", "P")]
    [InlineData("P", "T")]
    [InlineData("TP", "T")]
    public void PickRandom_alternates_the_single_service_demands(string wanted, string possible)
    {
        var level = new CarLevel();
        var vo = Car(level);
        level.Junction.Car_ServiceList.AddRange(Parse(wanted));
        var seen = new HashSet<ServiceType>();
        // One car serves all 40 draws, so a draw must not record its result: in row T, an added P
        // would make the list TP, for which the last row expects T, and both kinds would be seen.
        for (int seed = 0; seed < 40; seed++)
        {
            level.Scene.Random = new Random(seed);
            seen.Add(vo.PickRandom(new List<ServiceType> { T, P }));
        }
        Assert.Equal(Parse(possible).OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Theory]
    [InlineData("", "T")]
    [InlineData("P", "P")]
    public void A_station_offering_one_kind_or_none_gets_cars_that_want_that_or_tyres(string offered, string expected)
    {
        var level = new CarLevel();
        Station.Instance.unlockTypes.AddRange(Parse(offered));
        var vo = Car(level);
        vo.CheckService(0, 0);
        Assert.Equal(Parse(expected), vo.myservicetype);
        Assert.Equal(Parse(expected), level.Junction.Car_ServiceList);
        Assert.True(expected == "T" ? vo.UiComponent.ActiveSelf : vo.Petrol.ActiveSelf);
    }

    [Fact]
    public void A_new_service_goes_to_the_next_car_and_a_gold_car_always_wants_tyres()
    {
        var level = new CarLevel();
        Station.Instance.unlockTypes.AddRange(new[] { T, P });
        level.Handler.newServiceUnlock = P;
        var first = Car(level);
        first.CheckService(0, 1);
        Assert.Equal(new[] { P }, first.myservicetype);
        Assert.Equal(ServiceType.None, level.Handler.newServiceUnlock);
        Assert.True(first.Petrol.ActiveSelf && first.PetrolArea.ActiveSelf);

        // Set again because the first car reset it to None. The gold car now has a pending kind to
        // pass over, and must leave it for a later car.
        level.Handler.newServiceUnlock = P;
        var gold = GameObject.Instantiate(level.Handler.Cars[0], level.Handler.Transform).GetComponent<TrainEngine>().Vip_carvo;
        gold.CheckService(0, 1);
        Assert.Equal(new[] { T }, gold.myservicetype);
        Assert.Equal(P, level.Handler.newServiceUnlock);
    }

    [Fact]
    public void The_first_car_at_stand_2_after_the_tool_shop_opens_wants_a_toolbox_with_a_repair_variant()
    {
        var level = new CarLevel();
        Station.Instance.unlockTypes.AddRange(new[] { T, P });
        // The station offers only tyres and petrol, so the toolbox has to come from this flag,
        // which CheckService clears after one car.
        level.Handler.IsunlockTool = true;
        var vo = Car(level);
        vo.CheckService(0, 2);
        Assert.Equal(new[] { X }, vo.myservicetype);
        Assert.False(level.Handler.IsunlockTool);
        Assert.True(level.Record.istutorialunlockToolbox);
        Assert.Equal(level.Handler.carcount_for_minicanics, vo.carnum);
        Assert.True(vo.OldCarlist[vo.carnum].ActiveSelf);
        Assert.False(vo.NewCar.ActiveSelf);
        Assert.True(vo.ToolBox.ActiveSelf);
    }

    /// <summary>The two-service draw takes its second kind among those not yet wanted; with one kind however often offered it ends with that one.</summary>
    [Theory]
    [InlineData("TP")]
    [InlineData("TT")]
    [InlineData("PTP")]
    public void Two_service_cars_never_want_a_kind_twice_and_stay_off_the_single_demand_list(string offered)
    {
        int twoServiceCars = 0;
        var kinds = Parse(offered);
        int distinct = kinds.Distinct().Count();
        // A fresh level for each seed keeps earlier cars' demands out of Car_ServiceList, which
        // the checks below compare whole.
        for (int seed = 0; seed < 30; seed++)
        {
            var level = new CarLevel();
            Station.Instance.unlockTypes.AddRange(kinds);
            level.Scene.Random = new Random(seed);
            var vo = Car(level);
            vo.CheckService(0, 0);
            Assert.Equal(vo.myservicetype.Count, vo.myservicetype.Distinct().Count());
            // The flag must match the demands the car ended with: a car offered TT gets one tyre
            // demand, so it counts as single-service and is listed.
            Assert.Equal(vo.myservicetype.Count == 2, vo.is_two_service);
            if (vo.is_two_service)
            {
                twoServiceCars++;
                Assert.Empty(level.Junction.Car_ServiceList);
            }
            else Assert.Equal(vo.myservicetype, level.Junction.Car_ServiceList);
        }
        // Both outcomes must be common among the 30 seeds, without fixing the odds. PTP has two
        // distinct kinds and is checked here too.
        if (distinct > 1) Assert.InRange(twoServiceCars, 5, 25);
        else Assert.Equal(0, twoServiceCars);
    }

    [Fact]
    public void A_single_service_car_leaving_removes_every_entry_of_its_kind()
    {
        var level = new CarLevel();
        level.OpenStand(0);
        level.StepUntil(() => level.Handler.carcount == 1, 5 * CarLevel.Second, "a first car");
        // With the generator stopped, no second car can add its own demand to the list.
        level.Handler.standUnlock = false;
        var car = level.WaitForParked(0);
        var vo = car.carVO;
        Assert.Equal(new[] { T }, level.Junction.Car_ServiceList);
        // The list is now T, T, P, T, T, so removing one match, or only those before the P, would
        // leave tyres behind.
        level.Junction.Car_ServiceList.AddRange(new[] { T, P, T, T });

        vo.myservicetype.Clear();
        vo.ServiceCompleted();
        level.StepUntil(() => !vo.GameObject.ActiveSelf, 5 * CarLevel.Second, "the car leaving");

        Assert.Equal(new[] { P }, level.Junction.Car_ServiceList);
    }
}
