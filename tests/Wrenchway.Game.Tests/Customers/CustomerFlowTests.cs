/*
 * Watches customers over longer stretches and checks the ground they walk on. Two tests step a
 * bare scene from GameSetup, one with the bot playing and one with the station's workers already
 * bought, and hold limits on times and crowd size as they go. The other two use a ServiceLevel:
 * one compares the walkable area stage by stage, the other buys land while customers are walking.
 * All of them read the singletons of the scene created last, so the scene must come first.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

/// <summary>Customers over time: the first launch played by the bot, a long run with the workers, land stages and their ground.</summary>
public class CustomerFlowTests
{
    [Fact]
    public void The_bot_plays_the_first_launch_tickets_then_litter_then_the_car_service_and_its_heap()
    {
        var scene = GameSetup.CreateScene(new ServiceSet(), 0);
        var bot = new AutoplayBot(scene);
        var record = DataManager.Instance.data;
        var tutorial = TutorialManager.Instance;
        var player = PlayerController.Instance;
        double tenthTicket = -1, carService = -1;
        // Ends as soon as the heap is taken, or gives up after 7200 steps; the assert after the
        // loop tells the two apart and names the bot's goal.
        for (int i = 0; i < 60 * 120 && !player.tutorialMOneyCOlection; i++)
        {
            // Checked before each step, so a coin earned while the car service is still hidden
            // fails at once.
            Assert.True(tutorial.CarService.ActiveSelf || player.coin == 0, "nothing of the car service before the tasks");
            bot.Drive();
            scene.Step(GameSetup.FixedFrameTime);
            // The value -1 means not seen yet, so only the first moment is kept. If it never
            // comes, -1 falls outside the ranges below and fails the test.
            if (tenthTicket < 0 && record.Tutorials[TutorialStep.Litter]) tenthTicket = scene.Time.Time;
            if (carService < 0 && tutorial.CarService.ActiveSelf) carService = scene.Time.Time;
        }
        Assert.InRange(tenthTicket, 15, 35);
        Assert.InRange(carService, tenthTicket, 90);
        Assert.True(player.tutorialMOneyCOlection, $"the heap taken (the bot was at '{bot.Goal}')");
        Assert.False(record.isFirstLaunch);
        Assert.True(VacummeController.collectcount >= VacummeController.TaskPieces);
        Assert.False(TicketStand.Instance.istutorialon);
    }

    [Fact]
    public void Half_an_hour_with_the_ticket_and_cleaning_workers_keeps_the_crowd_bounded_and_moving()
    {
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.save.isFirstLaunch = false;
        // The bound is inclusive: the cleaning helper's own slot is unlocked too.
        for (int slot = 0; slot <= SlotTable.CleaningHelper; slot++) data.save.stands[0].unlock[slot] = true;
        data.save.isstand = true;
        var scene = GameSetup.CreateScene(new ServiceSet(), data, 0);
        int ticks = 0;
        TickTimer.OnTick += () => ticks++;
        int most = 0, served = 0;
        var stand = TicketStand.Instance;
        for (int minute = 0; minute < 30; minute++)
        {
            int before = ticks;
            for (int f = 0; f < 3600; f++)
            {
                scene.Step(GameSetup.FixedFrameTime);
                // After 600 of the minute's 3600 frames, the ticks must have moved on but number
                // at most 29 * 9 + 9 = 270.
                if (f == 599) Assert.InRange(ticks - before, 1, 29 * 9 + 9);
            }
            // Sampled once a minute, so a peak between two samples is not seen by this or by the
            // limit of 20.
            most = Math.Max(most, TickTimer.CustomersAlive);
            Assert.InRange(TickTimer.CustomersAlive, 0, 20);
            double now = scene.Time.Time;
            // Waiting in the queue may take any time, so queued customers are exempt; the others
            // must be gone within 180 seconds of their birth, which catches one stuck on its way.
            foreach (var ai in scene.FindAll<AI>())
                if (!stand._AIs.Contains(ai)) Assert.True(now - ai.BornAt < 180, $"a customer out of the queue for {now - ai.BornAt:0} s at {ai.Transform.Position}");
        }
        served = stand.MM.MonyCount;
        Assert.True(most >= 8, $"a crowd came ({most} at most)");
        // 30 * 20 is 600: an average of more than 20 a minute over the half hour.
        Assert.True(served > 30 * 20, $"the stand served on ({served} tickets)");
        Assert.True(AiGenerateController.Instance.GarbageCount < TicketStand.LitterLimit);
    }

    [Fact]
    public void Every_stage_holds_the_places_used_from_it_on_and_the_stage_before()
    {
        using var level = new ServiceLevel();
        var seats = SeatAreaManager.Instance;
        var stand = TicketStand.Instance;
        var showroom = ShowroomCars.Instance;
        var carSpots = new List<Vector3>();
        // The search passes true to reach spots on cars that have not been bought and are still
        // hidden.
        for (int slot = SlotTable.Car1; slot <= SlotTable.Car5; slot++)
            carSpots.Add(Station.Instance.Sub(0).Stands[slot].GetComponent<UnlockPitshop>().GenerateObj.GetComponentInChildren<ExpoPoints>(true).Transform.Position);
        NavWorld previous = null;
        for (int stage = 0; stage < nevmeshBack.Stages; stage++)
        {
            // A new scene holding just this stage's area, so that ground from another stage cannot
            // hide a gap.
            var world = new Scene().Navigation;
            world.AddArea(CustomerArea.StageArea(stage));
            var points = new List<Vector3> { CustomerArea.SpawnAt };
            points.AddRange(stand.StandPositions.Select(t => t.Position));
            var set = stage == 0 ? seats.SeatVos : stage == 1 ? seats.SeatVos_2 : seats.SeatVos_3;
            // Half a unit in front of each seat is tested as well as the seat itself.
            points.AddRange(set.Select(s => s.Transform.Position - new Vector3(0f, 0f, 0.5f)));
            points.AddRange(set.Select(s => s.Transform.Position));
            points.AddRange(showroom.ExpoPos.Select(s => s.Transform.Position));
            points.AddRange(AiGenerateController.Instance.StadiamPoints.Take(LevelData.Load().customers.rowsByStage[stage]).SelectMany(r => r.Stadiam_Points).Select(t => t.Position));
            if (stage == 3) points.AddRange(carSpots);
            foreach (var p in points)
            {
                Assert.True(world.TryGetNearestPoint(p, out var near), $"stage {stage}: no ground");
                // Height is left out: a point passes if the nearest ground is within 0.5 across
                // the floor.
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(near.X, near.Z)) <= 0.5f, $"stage {stage}: {p} is {near} away from the ground");
            }
            // The exit has a looser rule: the ground need only come within the distance at which a
            // customer counts as out.
            Assert.True(world.TryGetNearestPoint(CustomerArea.ExitAt, out var exit) && Vector3.Distance(exit, CustomerArea.ExitAt) < AI.ExitDistance);
            // Walks a half-unit grid and demands that ground walkable at the previous stage stays
            // walkable, as customers may be standing on it when the land grows. Stage 0 has
            // nothing to compare with.
            if (previous != null)
                for (float x = CustomerArea.WestX; x <= 27f; x += 0.5f)
                    for (float z = CustomerArea.SouthZ; z <= 46f; z += 0.5f)
                        if (previous.IsWalkable(new Vector3(x, 0f, z))) Assert.True(world.IsWalkable(new Vector3(x, 0f, z)), $"stage {stage} lost ({x}, {z})");
            previous = world;
        }
    }

    /// <summary>
    /// Clones a customer straight from the template, so the test decides where it stands and what
    /// it does.
    /// </summary>
    private static AI Customer(ServiceLevel level, Vector3 at)
    {
        var go = GameObject.Instantiate(AiGenerateController.Instance.AiObj[0], at, Quaternion.Identity);
        go.SetActive(true);
        return go.GetComponent<AI>();
    }

    [Fact]
    public void A_land_purchase_removes_the_customers_walking_out_and_one_walking_to_a_spot_still_arrives()
    {
        using var level = new ServiceLevel();
        var leaving = new List<AI>();
        for (int i = 0; i < 4; i++)
        {
            var ai = Customer(level, CustomerArea.SeatAt(0, i));
            ai.OutSide();
            leaving.Add(ai);
        }
        var visitor = Customer(level, CustomerArea.SeatAt(2, 0));
        visitor.CarExpo();
        Assert.True(visitor.isExpo);
        level.Step(30);
        // The four sent out are listed and the visitor is not, which is why the purchase below
        // spares it.
        Assert.Equal(4, AiGenerateController.Instance.AiList.Count);

        // The land number must be set before Set is called, as Set takes no argument; two steps
        // then let the removed customers disappear.
        level.Record.unlockLandNumber = 1;
        nevmeshBack.Instance.Set();
        level.Step(2);
        Assert.All(leaving, ai => Assert.False(ai.Exists()));
        Assert.Empty(AiGenerateController.Instance.AiList);
        Assert.True(level.Scene.FindObject("Row 3").ActiveSelf);
        level.StepUntil(() => visitor.isReched, 60 * 20, "the visitor at its spot");
        // Total seats divided by seats per row gives the number of rows, 4 after the first
        // purchase.
        Assert.Equal(4, SeatAreaManager.Instance.SeatVos_2.Count / LevelData.Load().customers.seatsPerRow);
    }
}
