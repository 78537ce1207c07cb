using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tank beside the fuel pump. A carrier with a barrel on top unloads one barrel per filled bar
/// (0.03 a coarse tick: 34 ticks a barrel) into the next empty slot, whose liquid rises; each fuelling
/// empties one slot again (<see cref="FuelShope.PetrolEfact"/>). The player and the barrel worker
/// share the one bar (<see cref="SupplyPoint.PlayerChannel"/>) and exclude each other: whoever is
/// unloading keeps the tank, the other waits until it leaves. Active slots: <see cref="Capacity"/>
/// + 1 = <see cref="defualtbarel_num"/> + the saved pump level.
///
/// Decisions:
/// <list type="bullet">
/// <item>The slots' liquid starts empty (level 0, hidden), so an empty tank looks empty; every active
///   slot shows its see-through vessel.</item>
/// <item>The set-up stops at the last slot built: a saved pump level the slots do not cover opens
///   every slot there is and reads none beyond.</item>
/// <item>Only the barrel worker is served: the front fuel worker, tagged alike, crosses untouched
///   rather than being sent to the bin with the tyres it carries for a car.</item>
/// <item>An entry with barrels closes the tutorial's hint only while the hint shown is the tank's
///   (step 9): any other hint up at that moment stays.</item>
/// </list>
/// </summary>
public class DropBarel : SupplyPoint
{
    public const float Step = 0.03f;
    /// <summary>A worker told to wait stops this long after it is sent to its waiting spot, then the tank looks for room this often.</summary>
    public const float WaitStop = 5f, PollPeriod = 1.5f;
    public const string Poll = nameof(CheckTankCapacitiy);

    /// <summary>Every tank slot in fill order, each with its liquid (<see cref="BarelLiqued"/>).</summary>
    public List<GameObject> BarelStackGanerate = new();
    /// <summary>The active slots: the first slots of <see cref="BarelStackGanerate"/>.</summary>
    public List<GameObject> BeralStack = new();
    /// <summary>The number of filled slots.</summary>
    public int BeralIndex;
    /// <summary>The index of the last active slot.</summary>
    public int Capacity;
    /// <summary>Active slots at pump level 0.</summary>
    public int defualtbarel_num = 2;
    /// <summary>The tank's models; exactly one is shown.</summary>
    public List<GameObject> Pumps = new();
    /// <summary>The tank is full; the tank is empty (shown by the pump).</summary>
    public GameObject Max, Empty;
    public GameObject glow;
    public Transform refPose;
    public bool is_player, is_ai_player;
    /// <summary>The pump this tank feeds.</summary>
    public FuelShope fuelShope;
    public float pickFector;

    private Action _poll, _landed;

    /// <summary>An unloaded barrel has landed in its slot: the count rises (the barrel itself goes).</summary>
    internal Action BarrelLanded => _landed ??= () => BeralIndex++;

    public DropBarel() : base(Step, Step) { }

    /// <summary>Slots that can hold a barrel now.</summary>
    public int ActiveSlots => BeralStack.Count;
    /// <summary>Every active slot is filled.</summary>
    public bool IsFull => BeralIndex >= ActiveSlots;
    /// <summary>Active slots still empty.</summary>
    public int Room => Math.Max(0, ActiveSlots - BeralIndex);
    /// <summary>The barrel now unloading fills the last slot (the count rises only when it lands).</summary>
    public bool WillBeFull => BeralIndex >= ActiveSlots - 1;

    protected override void OnStarted()
    {
        var data = DataManager.Instance.data;
        Capacity = data.Petroll_Upgrade + defualtbarel_num - 1;
        for (int i = 0; i <= Capacity && i < BarelStackGanerate.Count; i++) Activate(i);
        ChangeModel(data.PetrollupModelNumber);
    }

    private void Activate(int slot)
    {
        var go = BarelStackGanerate[slot];
        if (go == null) return;
        BeralStack.Add(go);
        go.SetActive(true);
    }

    // ---- the tick -------------------------------------------------------------------------

    public override void Check()
    {
        if (!isPickUp) return;
        if (is_player) UpdateUI();
        if (is_ai_player) UpdateUIAI();
    }

    public void UpdateUI()
    {
        if (!PlayerChannel.Refill()) return;
        RemoveBarel();
        RunStats.Add(RunCounter.BarrelsUnloaded);
        bool willBeFull = WillBeFull;
        if (PlayerController.Instance.Barel.Count == 0 || willBeFull) IsPickUpStart(false);
        if (willBeFull) Max?.SetActive(true);
    }

    public void UpdateUIAI()
    {
        var worker = C_helper;
        if (worker == null || !PlayerChannel.Refill()) return;
        RemoveBarelAI();
        RunStats.Add(RunCounter.BarrelsUnloaded);
        Env.Log.Info("BeralIndex" + BeralIndex + "BeralStack.Count" + ActiveSlots);
        bool willBeFull = WillBeFull;
        if (worker.Barel.Count > 0 && !willBeFull) return;
        if (!willBeFull) Send(worker, worker.Barrel_pos);
        else if (worker.Barel.Count == 0) Park(worker);
        else Send(worker, worker.dustbin_pos_back);
        IsPickUpStart(false);
    }

    /// <summary>The player's top barrel into the next slot.</summary>
    public void RemoveBarel() => PlayerController.Instance.RemoveBarel(this);

    /// <summary>The worker's top barrel into the next slot.</summary>
    public void RemoveBarelAI() => C_helper?.RemoveBarel(this);

    private static void Send(AIHelper worker, Transform target) => worker.StartHelp(target, null, 2.5f, 1f, false);

    /// <summary>The full tank's worker waits at its spot and comes back once a fuelling has made room.</summary>
    private void Park(AIHelper worker)
    {
        worker.ParkAt(worker.back_wait_pos_barel, WaitStop, _poll ??= CheckTankCapacitiy, PollPeriod);
    }

    /// <summary>While a worker waits: once the first stand's tank has room, the worker goes back to the machine.</summary>
    public void CheckTankCapacitiy()
    {
        var subs = Station.Instance.substands;
        var tank = subs.Count > 0 ? subs[0].fuelShope?.dropBarel : null;
        if (tank == null || tank.BeralIndex >= tank.Capacity + 1) return;
        var worker = C_helper;
        if (worker != null) Send(worker, worker.Barrel_pos);
        CancelScheduled(Poll);
    }

    // ---- models and upgrades ----------------------------------------------------------------

    /// <summary>One slot more, up to pump level 4; the level is kept in the save record either way.</summary>
    public void UpgradePump()
    {
        var data = DataManager.Instance.data;
        data.Petroll_Upgrade += 1;
        if (data.Petroll_Upgrade > SaveSanitizer.MaxMachineLevel) return;
        Capacity = data.Petroll_Upgrade + defualtbarel_num - 1;
        if ((uint)Capacity < (uint)BarelStackGanerate.Count) Activate(Capacity);
    }

    /// <summary>Shows model <paramref name="num"/> alone.</summary>
    public void ChangeModel(int num)
    {
        if ((uint)num >= (uint)Pumps.Count) return;
        for (int i = 0; i < Pumps.Count; i++) Pumps[i]?.SetActive(i == num);
    }

    /// <summary>The model shop's choice: shown and kept in the save record.</summary>
    public void SetModel(int num)
    {
        ChangeModel(num);
        DataManager.Instance.data.PetrollupModelNumber = num;
    }


    // ---- the zone -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            if (is_ai_player) return;
            var player = PlayerController.Instance;
            is_player = true;
            glow?.SetActive(true);
            if (player.My_servicetype == ServiceType.Barel && !IsFull)
            {
                IsPickUpStart(true);
                CloseTankHint();
            }
            else
            {
                if (IsFull) Max?.SetActive(true);
                IsPickUpStart(false);
            }
            RimShop.SnapOnto(player.Transform, refPose);
            Haptic.Medium();
        }
        else if (PetrolMachine.BarrelWorker(other) is { } worker)
        {
            C_helper = worker;
            worker.Wait();
            if (is_player) return;
            is_ai_player = true;
            if (worker.My_servicetype != ServiceType.Barel || IsFull)
            {
                Send(worker, worker.dustbin_pos_back);
                IsPickUpStart(false);
            }
            else IsPickUpStart(true);
            RimShop.SnapOnto(worker.Transform, refPose);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            if (is_ai_player) return;
            var player = PlayerController.Instance;
            is_player = false;
            glow?.SetActive(false);
            OnOffCollider();
            Max?.SetActive(false);
            if (player.isBarelGet) IsPickUpStart(false);
        }
        else if (PetrolMachine.BarrelWorker(other) is { } worker)
        {
            if (is_player) return;
            is_ai_player = false;
            OnOffCollider();
            if (worker.isBarelGet) IsPickUpStart(false);
        }
    }

    /// <summary>The hint of step 9 ("bring the barrels to the tank") is done, if it is the one shown.</summary>
    private static void CloseTankHint()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial.CurentIndex != TutorialStep.PumpTank || tutorial.Tutorials == null || !tutorial.Tutorials.ActiveSelf) return;
        tutorial.TutorialComplete();
    }
}
