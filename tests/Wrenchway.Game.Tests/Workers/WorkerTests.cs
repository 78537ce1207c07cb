/*
 * Checks hired workers in three groups. WorkerTests takes real workers from WorkerLevel and
 * follows their errands, capacities, delayed dispatches, animation and stops at the stand pads.
 * MeetingACarTests places made-up workers in a stand's ring, with a real car whose wishes are
 * overwritten, and reads the places they were sent to. WorkerLevelSaveTests needs no running
 * level: it passes save data with bad role levels through SaveSanitizer. Most timing is in frames,
 * 60 to the second, so a dispatch delay of 1 spans 60 steps.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Workers;

/// <summary>The hired workers on the real level: their first errand, their capacity, the delayed start of a dispatch, the walk, the stand pads.</summary>
public sealed class WorkerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so a worker moved or upgraded in
    /// one case never reaches the next.
    /// </summary>
    private readonly ServiceLevel level = WorkerLevel.Create();

    public void Dispose() => level.Dispose();

    private static SubStand Sub => Station.Instance.Sub(0);

    [Theory]
    [InlineData(ServiceType.BackHelperRim, "Rim_pos")]
    [InlineData(ServiceType.BackHelperBarel, "Barrel_pos")]
    [InlineData(ServiceType.FrountHelperTire, "StandSpot 0")]
    [InlineData(ServiceType.FrountHelperPetrol, "StandSpot 1")]
    public void A_hired_worker_is_first_sent_to_its_place_and_walks_there(ServiceType role, string target)
    {
        var w = WorkerLevel.Worker(role);
        Assert.Equal(target, w.startPos.GameObject.Name);
        // Height is dropped from both ends, so only progress along the ground counts.
        var goal = w.startPos.Position with { Y = 0f };
        float before = Vector3.Distance(w.Transform.Position with { Y = 0f }, goal);
        level.Step(60 * 2);
        // The worker need not arrive in its 2 seconds; coming 1.5 units closer is enough, which
        // allows for the delayed start.
        Assert.True(Vector3.Distance(w.Transform.Position with { Y = 0f }, goal) < before - 1.5f, "walking towards " + target);
    }

    [Theory]
    [InlineData(ServiceType.BackHelperRim, 1, 4)]
    [InlineData(ServiceType.FrountHelperTire, 2, 6)]
    [InlineData(ServiceType.BackHelperBarel, 4, 8)]
    [InlineData(ServiceType.FrountHelperPetrol, 2, 6)]
    // a bad level from a file counts as the nearest good one
    [InlineData(ServiceType.BackHelperRim, 0, 4)]
    [InlineData(ServiceType.FrountHelperPetrol, 7, 8)]
    public void Capacity_comes_from_the_roles_level_and_leaves_the_toolboxes_alone(ServiceType role, int savedLevel, int capacity)
    {
        var w = WorkerLevel.Worker(role);
        var r = level.Record;
        switch (role)
        {
            case ServiceType.BackHelperRim: r.HelperRim_upgrad = savedLevel; break;
            case ServiceType.FrountHelperTire: r.HelperTire_upgrad = savedLevel; break;
            case ServiceType.BackHelperBarel: r.HelperBarel_upgrad = savedLevel; break;
            default: r.HelperPetrol_upgrad = savedLevel; break;
        }
        // Writing the record alone does not reach the worker; this event makes it take up the new
        // level.
        AIHelper.OnHelperUpgrad.Raise();
        // The one figure applies to all three piles: a saved 7 counts as level 4 and gives 8,
        // while 0 counts as level 1 and gives 4.
        Assert.Equal(new[] { capacity, capacity, capacity }, new[] { w.Capacity, w.RimCapacity, w.BarelCapacity });
        Assert.Equal(WorkerYard.ToolboxCapacity, w.ToolboxCapacity);
        // Speed is looked up with the same clamped level, so a saved 0 reads entry 1 of the table,
        // not entry 0.
        Assert.Equal(r.playerSpeedVal[Math.Clamp(savedLevel, 1, 4)], w.speed);
    }

    [Theory]
    [InlineData(ServiceType.BackHelperRim)]
    [InlineData(ServiceType.FrountHelperTire)]
    [InlineData(ServiceType.BackHelperBarel)]
    [InlineData(ServiceType.FrountHelperPetrol)]
    public void A_dispatch_moves_the_worker_no_earlier_than_a_second_later_at_2_5_whatever_its_level(ServiceType role)
    {
        var w = WorkerLevel.Worker(role);
        // The top level gives the worker its own speed from the table, so a walk at 2.5 shows that
        // the dispatch speed wins.
        level.Record.HelperRim_upgrad = level.Record.HelperTire_upgrad = level.Record.HelperBarel_upgrad = level.Record.HelperPetrol_upgrad = 4;
        AIHelper.OnHelperUpgrad.Raise();
        w.Wait();
        // Start and target share Z and lie 8 units apart, so the walk can be measured as a
        // straight line and cannot end within the test.
        w.Agent.Warp(new Vector3(8f, 0f, 16f));
        var target = new GameObject("Far", level.Scene).Transform;
        target.Position = new Vector3(16f, 0f, 16f);
        level.Step();
        w.StartHelp(target, null, AIHelper.DispatchSpeed, 1f, false);
        var start = w.Transform.Position;
        level.Step(59);
        // 59 frames are one short of the full second, so the position must be exactly unchanged.
        Assert.Equal(start, w.Transform.Position);
        level.Step(61);
        float walked = Vector3.Distance(start, w.Transform.Position);
        // Of 120 frames about 60 are spent walking, which is 2.5 units. The range runs from 59 to
        // 62 frames of walking, about 2.46 to 2.58, to absorb the frame on which it starts.
        Assert.InRange(walked, 2.5f * 59 / 60, 2.5f * 62 / 60);
    }

    [Fact]
    public void A_new_dispatch_replaces_the_pending_one_and_a_wait_cancels_it()
    {
        var w = WorkerLevel.Worker(ServiceType.FrountHelperTire);
        level.Step(60 * 3);
        var a = Sub.tyre_pos;
        var b = Sub.petrol_pos;
        w.StartHelp(a, null, AIHelper.DispatchSpeed, 1f, false);
        level.Step(30);
        w.StartHelp(b, null, AIHelper.DispatchSpeed, 1f, false);
        level.Step(45);
        // 75 frames have passed since the first dispatch, beyond its delay, but only 45 since the
        // second. A path here would mean the first was still pending.
        Assert.False(w.Agent.HasPath, "the first dispatch was replaced: the second starts a full second after it was given");
        level.Step(20);
        // Now 65 frames after the second dispatch, its delay is over and its target has been taken
        // up.
        Assert.Equal(b, w.destination);
        w.Wait();
        w.StartHelp(a, null, AIHelper.DispatchSpeed, 1f, false);
        w.Wait();
        // 90 frames outlast the 60-frame delay, so a dispatch that survived the wait would have
        // started by now.
        level.Step(90);
        Assert.False(w.Agent.Enabled);
        // The destination changes only when a dispatch starts, so the cancelled one to a leaves b
        // in place.
        Assert.Equal(b, w.destination);
        // and no target at all means stop
        w.StartHelp(null, null, AIHelper.DispatchSpeed, 1f, false);
        level.Step(90);
        Assert.False(w.Agent.Enabled);
    }

    [Theory]
    [InlineData("tyre")]
    [InlineData("rim")]
    [InlineData("barrel")]
    public void The_bag_walk_comes_with_the_first_item_and_goes_with_the_last(string kind)
    {
        var w = WorkerLevel.Worker(ServiceType.BackHelperRim);
        level.Step();
        Assert.Same(w.normalWalk, w.anim.Controller);
        var list = kind == "tyre" ? w.Tyres : kind == "rim" ? w.Rim : w.Barel;
        var item = new GameObject(kind, level.Scene);
        list.Add(item);
        level.Step();
        Assert.Same(w.bagWalk, w.anim.Controller);
        list.Add(new GameObject(kind, level.Scene));
        // The first item goes while a second remains: the bag walk depends on the pile holding
        // something, not on which item began it.
        list.RemoveAt(0);
        level.Step();
        Assert.Same(w.bagWalk, w.anim.Controller);
        list.Clear();
        level.Step();
        Assert.Same(w.normalWalk, w.anim.Controller);
    }

    [Fact]
    public void The_walk_follows_the_agents_real_speed()
    {
        var w = WorkerLevel.Worker(ServiceType.BackHelperRim);
        // The agent must really be moving before the animator is read, since the dispatch starts
        // late.
        level.StepUntil(() => w.Agent.Velocity.Length() > 1f, 60 * 5, "walking");
        level.Step();
        Assert.Equal(1f, w.anim.GetFloat(PlayerController.PlayerInputParameter));
        // stopped where no place stands, with its agent still on: it stands, not walks on the spot
        w.Agent.ResetPath();
        level.Step(2);
        Assert.Equal(0f, w.anim.GetFloat(PlayerController.PlayerInputParameter));
        Assert.Equal("idle", w.anim.CurrentState);
    }

    [Theory]
    [InlineData(ServiceType.FrountHelperTire, 2, 0)]
    [InlineData(ServiceType.FrountHelperPetrol, 2, 1)]
    [InlineData(ServiceType.FrountHelperTire, 1, 0)]
    public void A_front_worker_crossing_another_stands_pad_keeps_walking_and_its_own_stands_pad_stops_it(ServiceType role, int from, int to)
    {
        var w = WorkerLevel.Worker(role);
        level.Step(5);
        w.Wait();
        // Starts on the ring line, 1.5 units beside the other stand's pad.
        w.Agent.Warp(new Vector3(Road.RingX, 0f, ServiceArea.StandZ[from] + 1.5f));
        var stands = Sub.Stand_pos;
        w.StartHelp(stands[to], null, AIHelper.DispatchSpeed, 1f, false);
        // Stopping is seen as the agent being switched off. A worker halted by the wrong pad would
        // also end this wait, so the distance check below decides which pad did it.
        level.StepUntil(() => !w.Agent.Enabled, 60 * 20, "the worker stopped");
        level.Step(20);
        var pad = new Vector3(Road.RingX, 0f, ServiceArea.StandZ[to]);
        Assert.True(Vector3.Distance(w.Transform.Position with { Y = 0f }, pad) < 0.3f, $"stopped at {w.Transform.Position}");
    }
}

/// <summary>A front worker stepping into its stand's ring: what it does next by what it holds and what the car asks for.</summary>
public sealed class MeetingACarTests : IDisposable
{
    private readonly ServiceLevel level = FuelLevel.Create();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Goods that do not fit the car are dealt with first: tyres go to the front bin when fuel is
    /// wanted, and the pipe goes to petrol_pos when tyres are wanted. With empty hands the worker
    /// is sent to fetch what is asked for, except a toolbox, which sends it to the bin point.
    /// </summary>
    [Theory]
    [InlineData("", "toolbox", "dustbin_pos_front")]
    [InlineData("tyres", "fuel", "dustbin_pos_front")]
    [InlineData("pipe", "tyres", "petrol_pos")]
    [InlineData("", "tyres", "tyre_pos")]
    [InlineData("", "fuel", "petrol_pos")]
    public void Meeting_a_car(string holds, string wants, string sentTo)
    {
        var car = AnyCar();
        // The car came with wishes of its own; clearing them leaves the case's single wish to
        // decide the errand.
        car.myservicetype.Clear();
        car.myservicetype.Add(wants == "toolbox" ? ServiceType.Toolbox : wants == "fuel" ? ServiceType.Petroll : ServiceType.Tyre);
        var w = StandInWorker.Create(level.Scene, Tags.Helper, ServiceLevel.Clear);
        w.isforntSupportTire = true;
        w.tyre_pos = Point("tyre_pos");
        w.petrol_pos = Point("petrol_pos");
        if (holds == "tyres") w.TakeTyres(2);
        if (holds == "pipe") w.TakePipe();
        // The worker first spends two frames at Clear, so that the move below is an entry into the
        // ring.
        level.Step(2);
        w.Transform.Position = new Vector3(Road.RingX, 0f, ServiceArea.StandZ[0]);
        level.Step(3);
        // The last errand is the one that counts, and it is told by the name of its target.
        Assert.Equal(sentTo, w.SentTo[^1].GameObject.Name);
        Assert.Same(car, w.CarInfo);
        // A worker sent to fetch something must remember the stand to come back to.
        if (wants != "toolbox" && holds == "") Assert.Same(car.standpoint, w.c_stand);
    }

    [Fact]
    public void A_ring_leaves_back_workers_and_other_stands_workers_alone()
    {
        var car = AnyCar();
        var rim = StandInWorker.Create(level.Scene, Tags.Helper, ServiceLevel.Clear);
        rim.isbackSupportRim = true;
        // A front worker too, but of the other role: the ring at stand 0 must ignore it just as it
        // ignores the back worker.
        var second = StandInWorker.Create(level.Scene, Tags.HelperPetrol, ServiceLevel.Clear);
        second.isforntSupportPetrol = true;
        level.Step(2);
        // just inside the ring, clear of the pad
        var inRing = new Vector3(Road.RingX + 0.8f, 0f, ServiceArea.StandZ[0] + 0.8f);
        rim.Transform.Position = inRing;
        second.Transform.Position = inRing;
        level.Step(3);
        Assert.Empty(rim.SentTo);
        Assert.Empty(second.SentTo);
        // Being told to wait would also disturb a passing worker, so the waits must be zero as
        // well as the errands.
        Assert.Equal(0, rim.Waits + second.Waits);
    }

    private CarVO AnyCar()
    {
        CarVO car = null;
        // The assignment inside the condition keeps the car that satisfied it. A car may be
        // assigned to the stand while still inactive, so it must also be active; the limit is one
        // minute.
        level.StepUntil(() => (car = CarHandler.Instance.FirstStandCar) != null && car.GameObject.ActiveInHierarchy, 60 * 60, "a car at stand 0");
        return car;
    }

    private Transform Point(string name) => new GameObject(name, level.Scene).Transform;
}

/// <summary>The worker roles' levels from a file: 1, 2 or 4, and 4 means the role is at its best.</summary>
public sealed class WorkerLevelSaveTests
{
    [Theory]
    [InlineData(-3, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, true)]
    [InlineData(9, 4, true)]
    public void A_roles_level_is_clamped_to_1_to_4_and_4_sets_its_max_flag(int saved, int level, bool max)
    {
        // Loaded twice so that the bad levels written to data cannot appear in the initial values
        // that Sanitize receives beside it.
        var initial = LevelData.Load().save;
        var data = LevelData.Load().save;
        data.HelperRim_upgrad = data.HelperTire_upgrad = data.HelperBarel_upgrad = data.HelperPetrol_upgrad = saved;
        SaveSanitizer.Sanitize(data, initial);
        // All four roles get the same bad value, so a role left out of the clamping shows up as a
        // differing entry.
        Assert.Equal(new[] { level, level, level, level }, new[] { data.HelperRim_upgrad, data.HelperTire_upgrad, data.HelperBarel_upgrad, data.HelperPetrol_upgrad });
        // The flag follows the clamped level: 9 becomes 4 and sets it, while 3 passes unchanged
        // and leaves it off.
        Assert.Equal(new[] { max, max, max, max }, new[] { data.HelperRim_upgrad_max, data.HelperTire_upgrad_max, data.HelperBarel_upgrad_max, data.HelperPetrol_upgrad_max });
    }
}
