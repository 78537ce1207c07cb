using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>
/// The real level in a data folder of its own, with the joystick scripted the way a person would
/// walk: straight at a point until standing on it. Launch again on the same folder to restart.
/// </summary>
public sealed class ServiceLevel : IDisposable
{
    public const float Frame = 1f / 60;
    private readonly TempFolder _ownFolder;
    private int _ticks;

    /// <param name="filePreferences">Keep the preferences in a file of the data folder, so that a restart on the folder reads what the last save point wrote.</param>
    public ServiceLevel(Action<LevelData> tune = null, string folder = null, bool filePreferences = false, bool giftClaimed = false)
    {
        if (folder == null) _ownFolder = new TempFolder();
        Folder = folder ?? _ownFolder.Path;
        var data = LevelData.Load();
        // The service loop is tested with its first three purchases already made.
        data.supply.firstPurchasesPaid = true;
        // One tick source (no customers), and the car service from the start.
        data.customers.spawner = false;
        tune?.Invoke(data);
        Haptics = new RecordingHaptics();
        var services = new ServiceSet { Haptics = Haptics, DataFolder = Folder };
        if (filePreferences) services.Preferences = new FilePreferences(System.IO.Path.Combine(Folder, "preferences.json"));
        // Today's daily gift claimed a moment ago: its popup does not open over a long walk.
        if (giftClaimed && string.IsNullOrEmpty(services.Preferences.GetString(DailyRewardController.LAST_REWARD_TIME, "")))
            services.Preferences.SetString(DailyRewardController.LAST_REWARD_TIME, DateTime.UtcNow.ToString("O"));
        Scene = GameSetup.CreateScene(services, data, 0);
        Player = PlayerController.Instance;
        TickTimer.OnTick += () => _ticks++;
        // What the start bought grows to full size in 0.2 s.
        Step(15);
    }

    public string Folder { get; }
    public Scene Scene { get; }
    public RecordingHaptics Haptics { get; }
    public PlayerController Player { get; }
    public GameData Record => DataManager.Instance.data;
    /// <summary>Coarse ticks since the level was built.</summary>
    public int Ticks => _ticks;

    public SubStand Station0 => Station.Instance.Sub(0);
    public RimShop RimShop => Station0.rimShop;
    public TyerShope Rack => Station0.tyerShope;
    public TireMachine Machine => Rack.tireMachine;
    public MoneyManager Pile(int i) => Scene.FindObject("MoneyPile" + i).GetComponent<MoneyManager>();
    public ListHolder Heap => Scene.FindObject("TutorialMoney")?.GetComponent<ListHolder>();

    /// <summary>Where the player stands to use each place.</summary>
    public static readonly Vector3 RimShopSpot = ServiceArea.RimShopAt + new Vector3(-1.5f, 0, 0);
    public static readonly Vector3 MachineSpot = ServiceArea.MachineAt + new Vector3(-1.7f, 0, 0);
    public static readonly Vector3 RackSpot = ServiceArea.MachineAt + new Vector3(-2.0f, 0, SupplyModels.TyreRackZ);
    public static readonly Vector3 Pile0Spot = new(ServiceArea.PileX, 0, ServiceArea.StandZ[0] + ServiceArea.PileBehindStand);
    /// <summary>Open ground, touching nothing.</summary>
    public static readonly Vector3 Clear = new(1.5f, 0, -1.5f);

    public void Step(int frames = 1) => Scene.StepFrames(frames);

    public void Hold(Vector2 axes)
    {
        Scene.Input.DirectAxes = axes;
        Scene.Input.JoystickAxes = axes;
    }

    /// <summary>Walks straight at <paramref name="target"/> (on the ground plane) and stops on it.</summary>
    public void WalkTo(Vector3 target, int maxFrames = 1500)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            var p = Player.Transform.Position;
            var d = new Vector2(target.X - p.X, target.Z - p.Z);
            if (d.Length() < 0.3f)
            {
                Hold(Vector2.Zero);
                Step();
                return;
            }
            Hold(Vector2.Normalize(d));
            Step();
        }
        Hold(Vector2.Zero);
        Assert.Fail($"did not reach {target}: stopped at {Player.Transform.Position}");
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what) => Scene.StepUntil(condition, maxFrames, what);

    /// <summary>Shows the tyre rack and lays <paramref name="count"/> finished tyres on it, as the machine would.</summary>
    public List<GameObject> StockRack(int count)
    {
        Rack.GameObject.SetActive(true);
        var tyres = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var tyre = GameObject.Instantiate(RimShop.ItemObjec);
            tyre.GetComponent<SimpleTire>().OnTire();
            tyre.Transform.SetParent(Machine.NextTyreSlot(), false);
            tyre.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            tyre.Transform.LocalScale = new Vector3(0.2f, 0.3f, 0.3f);
            Rack.TyresStack.Add(tyre);
            tyres.Add(tyre);
        }
        return tyres;
    }

    public void Dispose() => _ownFolder?.Dispose();
}
