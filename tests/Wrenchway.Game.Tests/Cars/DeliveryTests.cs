/*
 * Follows a service from a visitor's arrival at a parked car's ring to the car being served.
 * Parked brings a car wanting one service to stand 0; a test then equips the player or a
 * StandInWorker, brings it to the ring and watches the car's CarVO. There, is_player and
 * is_ai_player tell who holds the visit, isPickUp whether a fill is running, and Getmoney what the
 * car will pay. Arrival is noticed only while the scene steps, so a few frames pass between
 * placing a worker and checking it.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>Delivery at a parked car's ring: who may start, the fill rates, tyres, fuel, and the toolbox repair, by the player and by workers.</summary>
public class DeliveryTests
{
    private const ServiceType T = ServiceType.Tyre, P = ServiceType.Petroll, X = ServiceType.Toolbox;

    /// <summary>The level with a car parked at stand 0 that wants <paramref name="wants"/>.</summary>
    private static (CarLevel, TrainEngine) Parked(ServiceType wants, bool gold = false)
    {
        var level = new CarLevel();
        // Set before the stand opens, because the first car takes its wish from it; tyres need no
        // setting.
        if (wants != T) level.Handler.newServiceUnlock = wants;
        level.OpenStand(0);
        var car = level.WaitForParked(0);
        if (gold)
        {
            // The same car in its gold body (as the junction would have made it).
            car.carVO.GameObject.SetActive(false);
            // The body is switched off first, and carVO is read afresh afterwards because SetCar
            // decides which body it refers to.
            car.SetCar(true);
            car.carVO.CheckService(0, 0);
            car.carVO.Transform.Position = CarLevel.RingOf(0);
            car.carVO.GameObject.SetActive(true);
        }
        // Guards the tests' premise that the car wants this service and nothing else.
        Assert.Equal(new[] { wants }, car.carVO.myservicetype);
        return (level, car);
    }

    /// <summary>Ticks from the start of a fill to the delivery, counted by running the ring's tick by hand.</summary>
    [Theory]
    [InlineData("tyre", "player", 34)]
    [InlineData("tyre", "worker", 34)]
    [InlineData("fuel", "player", 101)]
    [InlineData("fuel", "worker", 101)]
    [InlineData("toolbox", "player", 6)]
    public void A_fill_delivers_after_its_number_of_ticks(string service, string visitor, int ticks)
    {
        var kind = service switch { "tyre" => T, "fuel" => P, _ => X };
        var (level, car) = Parked(kind);
        var vo = car.carVO;
        var ring = CarLevel.RingOf(0);
        // Stopped before the visitor arrives, or the frames spent walking would advance the fill
        // and the count below would come out short.
        TickTimer.Instance.StopTick();
        if (visitor == "player")
        {
            if (kind == T) level.GiveTyres(4);
            // The player needs both the fuel state and a nozzle object, since the nozzle is what
            // gets handed to the car.
            if (kind == P) { level.Player.AddFuel(null); level.Player.Fullpipe = new GameObject("Nozzle", level.Scene); }
            if (kind == X) level.Player.AddTool(level.Level.ToolShop(level.Player.Transform.Position + Vector3.UnitX));
            level.WalkTo(ring);
        }
        else
        {
            // The tag tells the car what kind of worker has come, so fuel needs its own.
            var worker = StandInWorker.Create(level.Scene, kind == P ? Tags.HelperPetrol : Tags.Helper, ring);
            if (kind == T) worker.TakeTyres(4); else worker.TakePipe();
            level.Step(3);
        }
        Assert.True(vo.isPickUp);

        int n = 0;
        // Delivery shows differently per service: a tyre raises the index, fuel removes the wish,
        // and a toolbox leaves the player's pile or starts the repair.
        bool Delivered() => kind switch { T => vo.TyreIndex == 1, P => !vo.myservicetype.Contains(P), _ => vo.isservicestart || !level.Player.isTool || level.Player.Tyres.Count == 0 };
        // The limit of 200 lies well above the longest fill of 101, so a fill that never delivers
        // ends in a failed count instead of a hang.
        while (!Delivered() && n < 200) { vo.Check(); n++; }
        Assert.Equal(ticks, n);
    }

    [Fact]
    public void Tyres_fitted_before_walking_away_count_and_the_next_visit_fits_the_rest()
    {
        var (level, car) = Parked(T);
        var vo = car.carVO;
        var ring = CarLevel.RingOf(0);
        // Two tyres for a car that needs four, so the pile runs out halfway.
        level.GiveTyres(2);
        level.WalkTo(ring);
        level.StepUntil(() => vo.TyreIndex == 2, 60 * CarLevel.Second, "two tyres fitted");
        Assert.Empty(level.Player.Tyres);
        Assert.Equal("2/4", vo.Tyre_txt.Text);
        Assert.False(car.Transform.Find("Wheels/FrontRight/OldTyre").GameObject.ActiveSelf);
        // The front right wheel is among the first two served and the rear left is not, so its old
        // tyre must still show.
        Assert.True(car.Transform.Find("Wheels/RearLeft/OldTyre").GameObject.ActiveSelf);

        level.WalkTo(ring + new Vector3(3, 0, -3));
        // Leaving ends the visit and empties the bar, but the fitted tyres stay counted: the next
        // visit goes on from 2, not from 0.
        Assert.False(vo.is_player);
        Assert.False(vo.isPickUp);
        Assert.Equal(0f, vo.Tyre_fillamount.FillAmount);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), vo.Base_sp.Material.Color);

        level.GiveTyres(2);
        level.WalkTo(ring);
        level.StepUntil(() => vo.TyreIndex == 4, 60 * CarLevel.Second, "the other two tyres fitted");
        Assert.Equal("4/4", vo.Tyre_txt.Text);
        Assert.Equal(CarVO.TyreMoney, vo.Getmoney);
        // The fourth tyre completes the only wish, so the car counts as served.
        Assert.True(vo.isservicefinish);
        // The four new tyres sit on the four wheel slots.
        for (int i = 0; i < 4; i++) Assert.Equal(1, vo.TyresStack[i].ChildCount);
        // After the fourth tyre the bar no longer runs.
        Assert.False(vo.isPickUp);
    }

    /// <summary>The top of the pile decides: tyres under a toolbox start the toolbox, a toolbox under tyres the tyres.</summary>
    [Theory]
    [InlineData("XT", T, true)]
    [InlineData("TX", T, false)]
    [InlineData("TX", X, true)]
    [InlineData("T", X, false)]
    public void What_is_on_top_of_the_pile_decides_which_service_starts(string pile, ServiceType wants, bool starts)
    {
        var (level, car) = Parked(wants);
        var vo = car.carVO;
        var p = level.Player;
        // Raised so that the toolbox limit can't refuse a pick-up and change the pile under test.
        level.Player.ToolboxCapacity = 5;
        var rack = level.Level.TyreRack(2, p.Transform.Position + new Vector3(2, 0, 0));
        // The string reads from bottom to top: "XT" puts the toolbox down first and leaves the
        // tyre on top.
        foreach (char c in pile)
        {
            if (c == 'T') level.Level.TakeTyre(rack);
            else p.AddTool(level.Level.ToolShop(p.Transform.Position + Vector3.UnitX));
        }
        level.WalkTo(CarLevel.RingOf(0));

        Assert.Equal(starts, vo.isPickUp);
        Assert.Equal(starts, vo.is_player);
        // Only a toolbox start freezes the player; a tyre fill leaves it free to walk off.
        Assert.Equal(starts && wants == X, p.isPlayerMovementStop);
    }

    [Fact]
    public void A_worker_fits_its_tyres_and_the_player_coming_meanwhile_is_ignored()
    {
        var (level, car) = Parked(T);
        var vo = car.carVO;
        var ring = CarLevel.RingOf(0);
        var worker = StandInWorker.Create(level.Scene, Tags.Helper, ring);
        worker.TakeTyres(4);
        // Any value but zero will do: it makes the check for 0 below prove that the arrival reset
        // it.
        worker.count_stand_visit = 7;
        level.Step(3);
        Assert.True(vo.is_ai_player);
        Assert.Same(worker, vo.C_helper);
        Assert.True(worker.Waits > 0);
        Assert.Equal(0, worker.count_stand_visit);
        // The agent is off while the worker serves, so it can't steer away in the middle of a
        // fill.
        Assert.False(worker.GetComponent<NavAgent>().Enabled);

        level.GiveTyres(2);
        level.WalkTo(ring + new Vector3(0.8f, 0, 0));
        Assert.False(vo.is_player);
        // The player stands in the ring with fitting tyres, yet the worker came first and keeps
        // the visit.
        Assert.Equal(2, level.Player.Tyres.Count);

        level.StepUntil(() => vo.TyreIndex == 4, 90 * CarLevel.Second, "the worker's four tyres");
        // Still two, so the four tyres on the car came from the worker alone.
        Assert.Equal(2, level.Player.Tyres.Count);
        Assert.Empty(worker.Tyres);
        Assert.Empty(worker.services);
        // Served: the worker forgets its tyres and walks and notices things again.
        Assert.True(vo.isservicefinish);
        Assert.False(worker.isTyer);
        // Both were needed to be on again for the next job; a worker left with either off would
        // stay at this stand.
        Assert.True(worker.GetComponent<NavAgent>().Enabled);
        Assert.True(worker.myCollider.Enabled);
        Assert.Equal(CarVO.TyreMoney, vo.Getmoney);
    }

    [Fact]
    public void A_gold_car_takes_a_workers_tyres_at_once_but_the_players_only_after_its_VIP_bar()
    {
        var (level, car) = Parked(T, gold: true);
        var vo = car.carVO;
        Assert.True(vo.is_Gold_Car);
        var ring = CarLevel.RingOf(0);

        level.GiveTyres(1);
        level.WalkTo(ring);
        Assert.True(vo.is_player);
        // The player is accepted as the visitor, but the fill waits for the VIP bar.
        Assert.False(vo.isPickUp);

        vo.isCompletedVipBar = true;
        // The player has been standing in the ring all along, so the collider is switched to have
        // its presence noticed again with the bar now complete.
        vo.OnOffCollider();
        level.Step(3);
        Assert.True(vo.isPickUp);

        // The player has to leave first, because the ring serves one visitor at a time.
        level.WalkTo(ring + new Vector3(3, 0, -3));
        var worker = StandInWorker.Create(level.Scene, Tags.Helper, ring);
        worker.TakeTyres(1);
        // Cleared again so that the worker's start can't be owed to the bar the player completed.
        vo.isCompletedVipBar = false;
        level.Step(3);
        Assert.True(vo.is_ai_player);
        Assert.True(vo.isPickUp);
    }

    [Fact]
    public void The_players_nozzle_fills_the_tank_while_the_player_walks_away()
    {
        var (level, car) = Parked(P);
        var vo = car.carVO;
        var p = level.Player;
        p.AddFuel(null);
        var nozzle = new GameObject("Nozzle", level.Scene);
        p.Fullpipe = nozzle;
        level.WalkTo(CarLevel.RingOf(0));
        Assert.True(p.IsFillPetrol);
        Assert.True(vo.Isfill_p);
        // The nozzle changes hands: the player lets go of it and it hangs from the car's tank
        // until the fill is over.
        Assert.Null(p.Fullpipe);
        Assert.Same(vo.Petrol_pos, nozzle.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0, 270, 0), nozzle.Transform.LocalEulerAngles) < 0.01f);

        level.WalkTo(CarLevel.RingOf(0) + new Vector3(4, 0, -4));
        // Unlike a tyre visit, a fuel visit survives the player's leaving, as the nozzle stays in
        // the car.
        Assert.True(vo.is_player);
        Assert.True(vo.isPickUp);
        level.StepUntil(() => !vo.myservicetype.Contains(P), 60 * CarLevel.Second, "the tank filling");
        // The player's filling state ends with the fill, wherever the player is by then.
        Assert.False(p.IsFillPetrol);
        Assert.Equal("Full", vo.Petroll_txt.Text);
        Assert.Equal(CarVO.FuelMoney, vo.Getmoney);
    }

    [Fact]
    public void A_fuel_worker_fills_the_tank_from_its_pipe()
    {
        var (level, car) = Parked(P);
        var vo = car.carVO;
        var worker = StandInWorker.Create(level.Scene, Tags.HelperPetrol, CarLevel.RingOf(0));
        worker.TakePipe();
        // Kept before stepping, because the worker's own reference is null once the car has the
        // pipe.
        var pipe = worker.Fullpipe;
        level.Step(3);
        // A fuel worker sets the general worker flag as well as its own.
        Assert.True(vo.is_ai_player && vo.is_ai_player_Petrol);
        Assert.Equal(1, worker.FuelFlows);
        Assert.Same(vo.Petrol_pos, pipe.Transform.Parent);
        Assert.Null(worker.Fullpipe);

        // Fuel was the only wish, so a full tank leaves the list empty.
        level.StepUntil(() => vo.myservicetype.Count == 0, 60 * CarLevel.Second, "the tank filling");
        Assert.True(level.Record.ispetroltutorialcompleted);
        Assert.Equal(CarVO.FuelMoney, vo.Getmoney);
        Assert.Equal("Full", vo.Petroll_txt.Text);
    }

    /// <summary>
    /// The repair runs in stages: the toolbox leaves the pile while the player is frozen and the
    /// car's camera takes over, then the bonnet and table move into place, and only then does
    /// isservicestart turn true. Ending it undoes the freeze and the camera, swaps the old body for
    /// the new one and sets the payment.
    /// </summary>
    [Fact]
    public void The_toolbox_opens_the_bonnet_for_the_repair_and_its_end_serves_the_car()
    {
        var (level, car) = Parked(X);
        var vo = car.carVO;
        var p = level.Player;
        p.AddTool(level.Level.ToolShop(p.Transform.Position + Vector3.UnitX));
        level.WalkTo(CarLevel.RingOf(0));
        level.StepUntil(() => p.Tyres.Count == 0, 20 * CarLevel.Second, "the toolbox going in");
        Assert.True(p.isPlayerMovementStop);
        Assert.True(vo.camera_mini[vo.carnum].ActiveSelf);
        Assert.True(level.Scene.Cameras.Driving == vo.camera_mini[vo.carnum].GetComponent<FocusCamera>());
        // The toolbox is in but the table isn't ready, so the repair must not have begun.
        Assert.False(vo.isservicestart);

        level.StepUntil(() => vo.isservicestart, 5 * CarLevel.Second, "the repair table ready");
        Assert.True(Vector3.Distance(new Vector3(285.373f, 0, 0), vo.bonet[vo.carnum].LocalEulerAngles) < 0.1f);
        Assert.Equal(0f, vo.tabale[vo.carnum].Transform.LocalPosition.X, 3);
        Assert.True(vo.tutorial[vo.carnum].ActiveSelf);

        // Called directly in place of playing the repair through to its end.
        vo.ToolBoxServiceCompleted();
        Assert.False(p.isPlayerMovementStop);
        Assert.False(vo.camera_mini[vo.carnum].ActiveSelf);
        Assert.False(vo.OldCarlist[vo.carnum].ActiveSelf);
        Assert.True(vo.NewCar.ActiveSelf);
        Assert.Equal(CarVO.ToolboxMoney, vo.Getmoney);
        // Being paid for and leaving are separate steps: the car drives off some frames later.
        level.StepUntil(() => car.follower.IsServiceCompleted, 5 * CarLevel.Second, "the repaired car leaving");
    }

    [Fact]
    public void The_pad_slides_a_worker_onto_its_pose_and_tells_it_to_wait()
    {
        var (level, car) = Parked(T);
        var ring = CarLevel.RingOf(0);
        var track = level.Scene.FindAll<Track>()[0];
        // Placed about 0.36 off the centre, close enough to be noticed but far enough that
        // reaching the pose takes a real slide.
        var worker = StandInWorker.Create(level.Scene, Tags.HelperPetrol, ring + new Vector3(0.3f, 0, 0.2f));
        level.Step(20);
        Assert.Same(worker, track.C_helper_petrol);
        Assert.True(track.glow.ActiveSelf);
        // Position and rotation must both match the pose, since the slide also turns the worker.
        Assert.True(Vector3.Distance(track.refPose.Position, worker.Transform.Position) < 1e-3f);
        Assert.True(MathUtil.QuaternionAngle(track.refPose.Rotation, worker.Transform.Rotation) < 0.1f);

        // Six units away is outside the pad, and the glow must go out within three frames.
        worker.Transform.Position = ring + new Vector3(6, 0, 0);
        level.Step(3);
        Assert.False(track.glow.ActiveSelf);
    }
}
