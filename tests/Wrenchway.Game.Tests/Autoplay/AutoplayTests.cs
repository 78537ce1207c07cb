using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Autoplay;

/// <summary>
/// The real level of a new game, played by the bot through the walking axes only: the whole service
/// loop from rims to coins.
/// </summary>
public class AutoplayTests
{
    private static (Scene scene, AutoplayBot bot) NewGame()
    {
        // No ad break pays meanwhile: these tests count coins exactly over minutes of play.
        var services = new ServiceSet { Advertising = new ScriptedAdvertising { IsInterstitialReady = false } };
        // Nor does a daily gift: today's was claimed a moment ago.
        services.Preferences.SetString(DailyRewardController.LAST_REWARD_TIME, DateTime.UtcNow.ToString("O"));
        var scene = GameSetup.CreateScene(services, 0);
        return (scene, new AutoplayBot(scene));
    }

    /// <summary>
    /// Checks the condition before each frame, so one that already holds costs no step. The
    /// condition runs once per frame, which lets callers use it to capture a car or keep a running
    /// maximum. Running out of frames fails the test and names the bot's current goal.
    /// </summary>
    private static void Play(Scene scene, AutoplayBot bot, Func<bool> until, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return;
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
        }
        Assert.Fail($"{what} did not happen within {maxFrames / 60} s; the bot was at '{bot.Goal}'");
    }

    [Fact]
    public void A_tyre_car_is_served_from_rims_to_coins()
    {
        var (scene, bot) = NewGame();
        var player = PlayerController.Instance;
        var record = DataManager.Instance.data;

        Play(scene, bot, () => player.tutorialMOneyCOlection && player.coin == 100, 60 * 60, "taking the first money");

        CarVO car = null;
        Play(scene, bot, () => (car = scene.FindAll<CarVO>().FirstOrDefault(c => c.myservicetype.Contains(ServiceType.Tyre))) != null,
            60 * 60, "a car parking for tyres");
        var pile = scene.FindObject("MoneyPile0").GetComponent<MoneyManager>();

        Play(scene, bot, () => car.TyreIndex == 4, 240 * 60, "four tyres fitted");
        Assert.Equal(50, car.Getmoney);

        int notesSeen = 0;
        Play(scene, bot, () => (notesSeen = Math.Max(notesSeen, pile.MonyCount)) == 50, 10 * 60, "the car paying 50 notes");
        int before = player.coin;
        Play(scene, bot, () => player.coin >= before + 50, 120 * 60, "the pile collected");

        Assert.Equal(before + 50, player.coin);
        Assert.Equal(player.coin, record.Money);
        Assert.Empty(pile.moTemp);
    }

    [Fact]
    public void The_first_three_zones_bought_from_the_heap_take_every_note_off_the_back()
    {
        var (scene, bot) = NewGame();
        var player = PlayerController.Instance;
        var record = DataManager.Instance.data;
        RunStats.Reset();

        Play(scene, bot, () => player.tutorialMOneyCOlection && player.coin == 100, 60 * 60, "taking the first money");
        var heapNotes = player.Money.ToList();
        Assert.Equal(100, heapNotes.Count);
        Play(scene, bot, () => record.stands[0].unlock.Take(3).All(b => b), 120 * 60, "the first three zones bought");
        scene.StepFrames(60);

        Assert.Empty(player.Money);
        Assert.False(record.isstack);
        Assert.Equal(0, player.coin);
        Assert.Equal(100, RunStats.Get(RunCounter.PaidIntoZones));
        Assert.Equal(100, player.hapticIndex); // one note flown off the back per coin paid
        Assert.All(heapNotes, n => Assert.True(n.IsDestroyed, "a note of the heap is still about"));
    }

    [Fact]
    public void Ten_minutes_of_autoplay_earn_coins()
    {
        var (scene, bot) = NewGame();
        // 36000 frames at 60 a second make the ten minutes.
        for (int i = 0; i < 36000; i++)
        {
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
        }
        // The first money (100) and at least four served tyre cars, held or paid into zones.
        var record = DataManager.Instance.data;
        var prices = LevelData.Load().save.stands[0].Amount;
        // The record holds what is still owed per slot, so price minus remainder is what was paid:
        // a price of 100 with 40 left counts as 60.
        int paid = prices.Select((price, slot) => price - record.stands[0].Amount[slot]).Sum();
        Assert.True(record.stands[0].unlock.Take(3).All(b => b), "the rim shop, tyre machine and first stand are bought");
        // 100 for the first money plus four cars at 50 makes 300; coins already spent count as
        // earned.
        Assert.True(record.Money + paid >= 300, $"only {record.Money} coins held and {paid} paid");
    }

    [Fact]
    public void The_bot_buys_the_first_gate_opens_area_one_and_taps_to_claim_its_reward()
    {
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.save.isFirstLaunch = false;
        for (int k = 0; k < SlotTable.FrontTyreHelper; k++) data.save.stands[0].unlock[k] = true;
        data.save.isstand = true;
        data.save.StarCount = 6;
        data.save.Money = 1000;
        var scene = GameSetup.CreateScene(new ServiceSet(), data, 0);
        var bot = new AutoplayBot(scene);
        var record = DataManager.Instance.data;

        Play(scene, bot, () => record.UnlockStarLevel == 1, 60 * 60, "the first level's reward taken");
        Assert.True(record.island1);
        Play(scene, bot, () => record.stands[0].unlock[SlotTable.Land], 60 * 60, "the first land patch bought");
    }

    [Fact]
    public void From_the_fuel_pump_on_the_bot_carries_barrels_to_the_tank_fuels_cars_and_never_idles_with_a_load()
    {
        var data = LevelData.Load();
        Supply.FuelLevel.BoughtUpToThePump(data);
        // The hints of the tyre chain have been shown: the rim shop and the rack are out.
        for (int k = 0; k <= TutorialStep.CarAtStand; k++) data.save.Tutorials[k] = true;
        var scene = GameSetup.CreateScene(new ServiceSet(), data, 0);
        Supply.FuelLevel.SendWorkersHome(scene);
        var bot = new AutoplayBot(scene);
        var tank = Station.Instance.Sub(0).fuelShope.dropBarel;
        int fuelled = 0;
        CarVO fuelCar = null;
        for (int i = 0; i < 60 * 60 * 15 && fuelled < 2; i++)
        {
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
            Assert.DoesNotContain("idle", bot.Goal);
            var car = CarHandler.Instance.FirstStandCar;
            if (car != null && car.myservicetype.Contains(ServiceType.Petroll)) fuelCar = car;
            else if (fuelCar != null && !fuelCar.myservicetype.Contains(ServiceType.Petroll)) { fuelled++; fuelCar = null; }
        }
        Assert.True(fuelled >= 2, $"only {fuelled} cars fuelled; the bot was at '{bot.Goal}'");
        Assert.True(RunStats.Get(RunCounter.BarrelsUnloaded) >= 2);
        Assert.InRange(tank.BeralIndex, 0, tank.ActiveSlots);
    }

    [Fact]
    public void With_the_workers_hired_the_bot_serves_cars_and_throws_almost_nothing_away()
    {
        var data = LevelData.Load();
        Workers.WorkerLevel.BoughtUpToTheThirdStand(data);
        // A pile of 8: taking what it can carry rather than what a car needs would leave spares.
        data.save.Capacity_upgrad = 2;
        var services = new ServiceSet();
        services.Preferences.SetString(DailyRewardController.LAST_REWARD_TIME, DateTime.UtcNow.ToString("O"));
        var scene = GameSetup.CreateScene(services, data, 0);
        var bot = new AutoplayBot(scene);
        long served = RunStats.Get(RunCounter.CarsServed), binned = RunStats.Get(RunCounter.ItemsBinned), repairs = RunStats.Get(RunCounter.Repairs);
        for (int i = 0; i < 60 * 60 * 15; i++)
        {
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
        }
        binned = RunStats.Get(RunCounter.ItemsBinned) - binned;
        served = RunStats.Get(RunCounter.CarsServed) - served;
        repairs = RunStats.Get(RunCounter.Repairs) - repairs;
        // Before the bot and the workers took only what a car could use: 141 items in these 15 minutes.
        // A toolbox needs empty hands, so a load of tyres no car wants may go to the bin before each repair.
        long allowed = 4 + repairs * data.save.playerCapacityVal[data.save.Capacity_upgrad];
        Assert.True(binned <= allowed, $"{binned} items thrown away in 15 minutes ({served} cars served, {repairs} repairs)");
        Assert.True(served >= 20, "cars served: " + served);
    }
}
