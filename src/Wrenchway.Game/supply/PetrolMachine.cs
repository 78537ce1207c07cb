using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The petrol machine: it makes a barrel every <see cref="Speed"/> seconds into a pile of at most
/// four, and a carrier standing in its zone takes one barrel per filled bar (0.05 a coarse tick: 20
/// ticks a barrel) up to its barrel capacity: the player, or the barrel worker (tagged
/// "HelperPetrol") on its own bar. A barrel is built for the carry scale 9.19: about 0.09 high and
/// 0.06 across; the barrels waiting here hang under <see cref="ParentObj"/>, which carries that scale.
///
/// Decisions:
/// <list type="bullet">
/// <item>Only the barrel worker is served. The front fuel worker carries the same tag; crossing the
///   zone with the tyres it brings a car, it is not stopped and loads nothing.</item>
/// <item>The interval is never under <see cref="ShortestInterval"/>: a saved machine level at or past
///   the base interval would otherwise ask for a barrel with no period at all.</item>
/// <item>The first barrel comes 0.01 s after the start and after every upgrade, so an upgrade gives a
///   barrel at once, as a restart does.</item>
/// <item>A model number without a model keeps the model shown.</item>
/// </list>
/// </summary>
public class PetrolMachine : SupplyPoint
{
    public const float Step = 0.05f;
    /// <summary>Production skips while this many barrels wait.</summary>
    public const int MostWaiting = 4;
    public const float FirstBarrelDelay = 0.01f, ShortestInterval = 1f;
    public const string Production = nameof(GanerateBarel);

    /// <summary>The barrel copied for each new one.</summary>
    public GameObject ItemObjec;
    /// <summary>Where new barrels hang (at the carry scale).</summary>
    public Transform ParentObj;
    /// <summary>The machine's models; exactly one is shown.</summary>
    public List<GameObject> machine = new();
    /// <summary>The barrels waiting at the machine, oldest first.</summary>
    public List<GameObject> BeralStack = new();
    /// <summary>Where the barrel made while <see cref="BeralIndex"/> is i stands: marker i.</summary>
    public List<Transform> BarelStackGanerate = new();
    /// <summary>The number of waiting barrels (the length of <see cref="BeralStack"/>).</summary>
    public int BeralIndex;
    /// <summary>Seconds between two barrels: the level's base, less the saved machine level at start.</summary>
    public float Speed = 6f;
    public GameObject glow;
    public Transform refPose;
    public bool is_player, is_ai_player;
    public float pickFector, pickFector_ai;

    private Action _generate;

    public PetrolMachine() : base(Step, Step) { }

    /// <summary>Seconds between two barrels as production runs them.</summary>
    public float Interval => MathF.Max(ShortestInterval, Speed);

    protected override void OnStarted()
    {
        var data = DataManager.Instance.data;
        Speed -= data.Berral_Upgrade;
        StartProduction();
        ChangeModel(data.BerralupModelNumber);
    }

    private void StartProduction() => ScheduleRepeating(Production, _generate ??= GanerateBarel, FirstBarrelDelay, Interval);

    /// <summary>One barrel more on the pile, unless four wait.</summary>
    public void GanerateBarel()
    {
        if (BeralIndex >= MostWaiting || ItemObjec == null) return;
        if ((uint)BeralIndex >= (uint)BarelStackGanerate.Count || BarelStackGanerate[BeralIndex] == null) return;
        var barrel = GameObject.Instantiate(ItemObjec, ParentObj != null ? ParentObj : Transform);
        barrel.SetActive(true);
        barrel.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        barrel.Transform.LocalScale = System.Numerics.Vector3.One;
        barrel.Transform.Position = BarelStackGanerate[BeralIndex].Position;
        BeralIndex++;
        BeralStack.Add(barrel);
    }

    // ---- the tick -------------------------------------------------------------------------

    public override void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUIAI();
    }

    public void UpdateUI()
    {
        if (BeralIndex <= 0 || !PlayerChannel.Refill()) return;
        AddBarel();
        var player = PlayerController.Instance;
        if (!player.isBarelFull) return;
        TutorialManager.Instance.ShowTutorial(TutorialStep.PumpTank, 0.5f, 0.5f);
        player.Max?.SetActive(true);
        IsPickUpStart(false);
    }

    public void UpdateUIAI()
    {
        if (BeralIndex <= 0 || !WorkerChannel.Refill()) return;
        AddBarelAI();
        var worker = C_helper;
        // The load is done when it is full or fills the room left in the tank.
        if (worker == null || (!worker.isBarelFull && worker.BarrelsStillWanted > 0)) return;
        worker.StartHelp(worker.PetrolTenk_pos, null, 2.5f, 1f, false);
        IsPickUpStart_ai(false);
    }

    /// <summary>The top barrel to the player.</summary>
    public void AddBarel() => PlayerController.Instance.AddBarel(this);

    /// <summary>The top barrel to the barrel worker.</summary>
    public void AddBarelAI() => C_helper?.AddBarel(this);

    // ---- models and upgrades ----------------------------------------------------------------

    /// <summary>Shows model <paramref name="num"/> alone.</summary>
    public void ChangeModel(int num)
    {
        if ((uint)num >= (uint)machine.Count) return;
        for (int i = 0; i < machine.Count; i++) machine[i]?.SetActive(i == num);
    }

    /// <summary>The model shop's choice: shown and kept in the save record.</summary>
    public void SetModel(int num)
    {
        ChangeModel(num);
        DataManager.Instance.data.BerralupModelNumber = num;
    }

    /// <summary>One second off the interval, kept in the save record; production starts again with a barrel at once.</summary>
    public void UpgradeMachine()
    {
        CancelScheduled(Production);
        Speed -= 1f;
        DataManager.Instance.data.Berral_Upgrade += 1;
        StartProduction();
    }

    // ---- the zone -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            is_player = true;
            glow?.SetActive(true);
            TutorialManager.Instance.Arrow?.SetActive(false);
            if (player.isBarelGet) IsPickUpStart(true);
            else player.Max?.SetActive(true);
            RimShop.SnapOnto(player.Transform, refPose);
            Haptic.Medium();
        }
        else if (BarrelWorker(other) is { } worker)
        {
            is_ai_player = true;
            C_helper = worker;
            worker.Wait();
            if (!worker.isBarelGet) worker.StartHelp(worker.Barrel_pos, null, 2.5f, 1f, false);
            else if (worker.BarrelsStillWanted > 0) IsPickUpStart_ai(true);
            // The tank has no room for more (the player filled it meanwhile): what it carries goes to the
            // tank; with empty hands the back bin parks it until the tank has room.
            else worker.StartHelp(worker.Barel.Count > 0 ? worker.PetrolTenk_pos : worker.dustbin_pos_back, null, 2.5f, 1f, false);
            RimShop.SnapOnto(worker.Transform, refPose);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            is_player = false;
            glow?.SetActive(false);
            if (player.Barel.Count >= 1) TutorialManager.Instance.ShowTutorial(TutorialStep.PumpTank, 0.5f, 0.5f);
            if (player.isBarelGet) IsPickUpStart(false);
            else player.Max?.SetActive(false);
        }
        else if (BarrelWorker(other) is { } worker)
        {
            is_ai_player = false;
            if (worker.isBarelGet) IsPickUpStart_ai(false);
        }
    }

    /// <summary>The barrel worker behind a "HelperPetrol" contact; any other worker is left alone.</summary>
    internal static AIHelper BarrelWorker(Collider other)
    {
        if (!other.CompareTag(Tags.HelperPetrol)) return null;
        var worker = other.GetComponentInParent<AIHelper>();
        return worker != null && worker.isbackSupportBarel ? worker : null;
    }
}
