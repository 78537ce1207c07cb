using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The car generator. It starts asking for cars 2 s after its start and then every 3 s; each time it
/// makes one (a copy of a random template, never the last one, as its child, put on the entrance
/// spline <see cref="basicPath"/>) only while no car waits at the junction and the first stand has
/// been bought (<see cref="standUnlock"/>). It also holds the car-wide state others read: the waiting
/// car, the services just made available, the cars last parked at the first two stands and the count
/// of service steps completed.
///
/// Decisions:
/// <list type="bullet">
/// <item>A car that has been destroyed counts as none: read <see cref="FirstStandCar"/>,
///   <see cref="SecondStandCar"/> and <see cref="HasWaitingCar"/>, which check that the car is still
///   there, rather than the raw fields, which keep pointing at a car after it is gone.</item>
/// <item>"At most one car waits" holds only if a car reaches the waiting point before the next one is
///   made: the entrance is laid out short enough for that at the level's follow speed (a test checks it).</item>
/// </list>
/// </summary>
public class CarHandler : GenericS<CarHandler>
{
    /// <summary>Seconds from the start to the first request for a car, and between requests.</summary>
    public const float FirstCarDelay = 2f, CarPeriod = 3f;
    public const string GenerateCall = nameof(CarGenerate);

    /// <summary>The car templates; the last one is never made.</summary>
    public List<GameObject> Cars = new();
    /// <summary>The spline of the road's entrance.</summary>
    public Spline basicPath;
    /// <summary>The car standing at the junction because every stand is taken; none otherwise.</summary>
    public GameObject WaitingCar;
    /// <summary>Cars are made only once the first stand is bought.</summary>
    public bool standUnlock;
    /// <summary>The tool shop has been shown: the next car at stand 2 asks for a toolbox.</summary>
    public bool IsunlockTool;
    /// <summary>A service just made available; the next car asks for it.</summary>
    public ServiceType newServiceUnlock = ServiceType.None;
    /// <summary>Cars made.</summary>
    public int carcount;
    /// <summary>Rotating index of the repair variant for toolbox cars.</summary>
    public int carcount_for_minicanics;
    /// <summary>The service state of the car most recently parked at stand 0 and at stand 1 (see <see cref="FirstStandCar"/>).</summary>
    public CarVO First_stand_car_info, Second_stand_car_info;
    /// <summary>Service steps completed since the start.</summary>
    public int servicecompletedcount;
    /// <summary>The first power-up has been offered.</summary>
    public bool powerstart;
    /// <summary>Testing aid: grants test money once, after the first service.</summary>
    public bool istestingon;

    private Action _generate;

    /// <summary>The car most recently parked at stand 0, or null when there is none or it has gone.</summary>
    public CarVO FirstStandCar => Live(First_stand_car_info);
    /// <summary>The car most recently parked at stand 1, or null when there is none or it has gone.</summary>
    public CarVO SecondStandCar => Live(Second_stand_car_info);
    /// <summary>A car waits at the junction and is still there.</summary>
    public bool HasWaitingCar => WaitingCar != null && !WaitingCar.IsDestroyed && !WaitingCar.IsDestroyRequested;

    protected override void OnStarted()
    {
        newServiceUnlock = ServiceType.None;
        Env.Analytics.Event("GameStart");
        _generate ??= CarGenerate;
        ScheduleRepeating(GenerateCall, _generate, FirstCarDelay, CarPeriod);
    }

    /// <summary>The generator step.</summary>
    public void CarGenerate()
    {
        if (!HasWaitingCar && standUnlock && Cars.Count > 0)
        {
            var template = Cars[Env.Random.Next(0, Cars.Count - 1)];
            if (template != null)
            {
                var car = GameObject.Instantiate(template, Transform);
                var follower = car.GetComponent<CarFollower>();
                if (follower != null && basicPath != null) follower.SwitchTo(basicPath, 0, SplineDirection.Forward);
                carcount++;
            }
        }
        // At least one, not exactly one: two services done between two generator steps skip the 1.
        if (servicecompletedcount >= 1 && !powerstart)
        {
            powerstart = true;
            Env.Log.Info("rrr");
            Enviroments_Update.Instance.OnPowerup();
        }
        if (istestingon && servicecompletedcount >= 1)
        {
            istestingon = false;
            DataManager.Instance.AddMoney();
        }
    }

    private static CarVO Live(CarVO car)
    {
        if (car == null || car.IsDestroyed) return null;
        var root = car.Transform.Root.GameObject;
        return root.IsDestroyed || root.IsDestroyRequested ? null : car;
    }
}
