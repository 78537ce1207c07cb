using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A garbage bin: whoever stands in it loses one item per fill (0.05 a coarse tick: 20 ticks an
/// item, shown nowhere), tyres and toolboxes first, then barrels, then rims; the nozzle and money
/// are never thrown. Each thrown item jumps into the bin (0.1 s) and leaves the carrier when it
/// lands. For the player it is the way out of a wrong load; for a worker it is also where its loop
/// turns: emptied, or arriving empty, it is sent back to work by its role, or parked at its waiting
/// spot with a repeating check. The station has two: the front bin (<see cref="isfront"/>, the front
/// workers') and the back bin (<see cref="isback"/>, the rim and barrel workers').
///
/// Decisions:
/// <list type="bullet">
/// <item>An item in flight is never picked again, and its landing takes that very item off the pile,
///   with the kind recorded at its place, only if the carrier still holds it (a ring or the tank
///   may have taken it meanwhile); otherwise the landing removes and destroys nothing.</item>
/// <item>The fills keep their value between visits, so stepping back in may throw at once.</item>
/// </list>
/// </summary>
public class Dustbin : SupplyPoint
{
    public const float Step = 0.05f;
    public const float ThrowPower = 2f, ThrowTime = 0.1f;
    /// <summary>The rim worker waits while the rack holds this many tyres, and goes back once it holds fewer.</summary>
    public const int RackFull = TyerShope.MaxTyres;
    public const float RimWaitStop = 2.2f, RimPoll = 2.5f, BarrelWaitStop = 5f, BarrelPoll = 1.5f;
    public const float SecondStandStop = 6.5f, SecondStandPollArrived = 1.5f, SecondStandPollEmptied = 1f;
    public const string TyrePoll = nameof(CheckTireCapacitiy), TankPoll = nameof(CheckTankCapacitiy), StandPoll = nameof(CheckSecondStand);

    public int id;
    public bool isfront, isback;
    /// <summary>The point inside the bin that thrown items jump to.</summary>
    public Transform dustbin;
    public GameObject glow;
    public Transform refPose;
    public bool is_player, is_ai_player, is_ai_player_Petrol;
    public float pickFector, pickFector_ai, pickFector_ai_Petrol;
    /// <summary>The item flying into the bin last from the player, the "Helper" worker, the "HelperPetrol" worker.</summary>
    public GameObject t1, t, t2;

    /// <summary>The "HelperPetrol" worker's channel (the "Helper" worker's is <see cref="SupplyPoint.WorkerChannel"/>).</summary>
    public FillChannel PetrolWorkerChannel = new(Step, unseen: true);

    private readonly List<GameObject> _inFlight = new();
    private Action _tyrePoll, _tankPoll, _standPoll;

    public Dustbin() : base(Step, Step)
    {
        PlayerChannel = new FillChannel(Step, unseen: true);
        WorkerChannel = new FillChannel(Step, unseen: true);
    }

    public float Fill => PlayerChannel.Amount;
    public float Fill_ai => WorkerChannel.Amount;
    public float Fill_ai_Petrol => PetrolWorkerChannel.Amount;
    public bool isPickUp_ai_Petrol { get => PetrolWorkerChannel.On; set => PetrolWorkerChannel.On = value; }
    public AIHelper C_helper_Petrol { get => PetrolWorkerChannel.Visitor as AIHelper; set => PetrolWorkerChannel.Visitor = value; }

    protected override void OnCreated()
    {
        base.OnCreated();
        PetrolWorkerChannel.Switch(false);
    }

    // ---- the tick -------------------------------------------------------------------------

    public override void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUI_ai();
        if (isPickUp_ai_Petrol) UpdateUI_ai_Petrol();
    }

    public void UpdateUI()
    {
        if (PlayerChannel.Refill()) RemoveStack();
    }

    public void UpdateUI_ai()
    {
        if (WorkerChannel.Refill()) RemoveStack_ai();
    }

    public void UpdateUI_ai_Petrol()
    {
        if (PetrolWorkerChannel.Refill()) RemoveStack_ai_Petrol();
    }

    /// <summary>Throws the player's next item.</summary>
    public void RemoveStack()
    {
        if (isPickUp) t1 = Throw(PlayerController.Instance, null) ?? t1;
    }

    /// <summary>Throws the "Helper" worker's next item.</summary>
    public void RemoveStack_ai()
    {
        if (isPickUp_ai && C_helper is { } worker) t = Throw(worker, worker) ?? t;
    }

    /// <summary>Throws the "HelperPetrol" worker's next item.</summary>
    public void RemoveStack_ai_Petrol()
    {
        if (isPickUp_ai_Petrol && C_helper_Petrol is { } worker) t2 = Throw(worker, worker) ?? t2;
    }

    private GameObject Throw(ICarrier carrier, AIHelper worker)
    {
        var pile = carrier.Pile;
        var item = NextNotFlying(pile.Tyres) ?? NextNotFlying(pile.Barel) ?? NextNotFlying(pile.Rim);
        if (item == null) return null;
        _inFlight.Add(item);
        var at = dustbin != null ? dustbin.Position : Transform.Position;
        item.Transform.HopTo(at, ThrowPower, 1, ThrowTime).WhenDone(() => Landed(carrier, worker, item));
        return item;
    }

    /// <summary>The top item of <paramref name="list"/> that is not already on its way into the bin.</summary>
    private GameObject NextNotFlying(List<GameObject> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] != null && !_inFlight.Contains(list[i])) return list[i];
        return null;
    }

    private void Landed(ICarrier carrier, AIHelper worker, GameObject item)
    {
        _inFlight.Remove(item);
        var pile = carrier.Pile;
        string kind = pile.Tyres.Contains(item) ? "tyre" : pile.Barel.Contains(item) ? "barrel" : "rim";
        if (!pile.Drop(item)) return;
        // Binning wastes supply: who does it, and when, is worth seeing in a development run.
        Env.Log.Info($"Binned a {kind} from {(worker == null ? "the player" : worker.RoleName)} at {Env.Time.Time:F1} s");
        GameObject.Destroy(item);
        RunStats.Add(RunCounter.ItemsBinned);
        if (worker == null)
        {
            Haptic.Light();
            return;
        }
        if (!worker.Pile.IsEmptyHanded) return;
        worker.isTyer = false;
        worker.isTool = false;
        SendOn(worker, emptied: true);
    }

    // ---- where an empty worker goes ---------------------------------------------------------

    private static void Send(AIHelper worker, Transform target) => worker.StartHelp(target, null, 2.5f, 1f, false);

    private SubStand Stand => Station.Instance.Sub(id);

    /// <summary>The worker's rule, by its tag and role: back to work, or to its waiting spot and a check.</summary>
    private void SendOn(AIHelper worker, bool emptied)
    {
        if (worker.CompareTag(Tags.HelperPetrol)) PetrolRule(worker, emptied);
        else HelperRule(worker);
    }

    private void HelperRule(AIHelper worker)
    {
        if (worker.isbackSupportRim)
        {
            if (RackTyres < RackFull) Send(worker, worker.Rim_pos);
            else Park(worker, worker.back_wait_pos_rim, RimWaitStop, TyrePoll, _tyrePoll ??= CheckTireCapacitiy, RimPoll);
            return;
        }
        var car = CarHandler.Instance.FirstStandCar;
        var target = car != null ? WorkFor(worker, car) : null;
        if (target != null) { Send(worker, target); return; }
        var stands = Station.Instance.Sub(0).Stand_pos;
        worker.c_stand = stands.Count > 0 ? stands[0] : worker.c_stand;
        Send(worker, worker.c_stand);
    }

    private void PetrolRule(AIHelper worker, bool emptied)
    {
        if (worker.isbackSupportBarel)
        {
            if (TankHasRoom) Send(worker, worker.Barrel_pos);
            else Park(worker, worker.back_wait_pos_barel, BarrelWaitStop, TankPoll, _tankPoll ??= CheckTankCapacitiy, BarrelPoll);
            return;
        }
        var car = CarHandler.Instance.SecondStandCar;
        var target = car != null ? WorkFor(worker, car) : null;
        if (target != null) { Send(worker, target); return; }
        Env.Log.Info(emptied ? (car != null ? "ONtrigere1" : "ONtrigereExit1") : (car != null ? "ONtriger" : "ONtrigereExit"));
        Park(worker, worker.front_wait_pos_petrol, SecondStandStop, StandPoll, _standPoll ??= CheckSecondStand,
            emptied ? SecondStandPollEmptied : SecondStandPollArrived);
    }

    /// <summary>The car's stand becomes the worker's; its next errand is the rack for tyres, the pump for fuel, else none.</summary>
    private static Transform WorkFor(AIHelper worker, CarVO car)
    {
        worker.c_stand = car.standpoint;
        if (car.myservicetype.Contains(ServiceType.Tyre)) return worker.tyre_pos;
        if (car.myservicetype.Contains(ServiceType.Petroll)) return worker.petrol_pos;
        return null;
    }

    private void Park(AIHelper worker, Transform spot, float stopAfter, string poll, Action check, float period)
    {
        worker.ParkAt(spot, stopAfter, check, period);
    }

    private int RackTyres => Stand.tyerShope?.TyresStack.Count ?? 0;

    private bool TankHasRoom
    {
        get
        {
            var tank = Stand.fuelShope?.dropBarel;
            return tank != null && tank.BeralIndex < tank.Capacity + 1;
        }
    }

    /// <summary>The back bin's rim worker goes back to the rim shop once the rack holds 19 or fewer.</summary>
    public void CheckTireCapacitiy()
    {
        if (!isback || RackTyres > RackFull - 1) return;
        if (C_helper != null) Send(C_helper, C_helper.Rim_pos);
        CancelScheduled(TyrePoll);
    }

    /// <summary>The back bin's barrel worker goes back to the machine once the tank has room.</summary>
    public void CheckTankCapacitiy()
    {
        if (!isback || !TankHasRoom) return;
        if (C_helper_Petrol != null) Send(C_helper_Petrol, C_helper_Petrol.Barrel_pos);
        CancelScheduled(TankPoll);
    }

    /// <summary>The front bin's second-stand worker goes once a car there wants tyres or fuel.</summary>
    public void CheckSecondStand()
    {
        if (!isfront) return;
        var car = CarHandler.Instance.SecondStandCar;
        var worker = C_helper_Petrol;
        if (car == null || worker == null) return;
        var target = WorkFor(worker, car);
        if (target == null) return;
        Send(worker, target);
        CancelScheduled(StandPoll);
    }

    // ---- the zone -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            is_player = true;
            glow?.SetActive(true);
            PlayerChannel.On = true;
            Haptic.Medium();
            RimShop.SnapOnto(player.Transform, refPose);
            return;
        }
        bool petrol = other.CompareTag(Tags.HelperPetrol);
        if (!petrol && !other.CompareTag(Tags.Helper)) return;
        var worker = other.GetComponentInParent<AIHelper>();
        if (worker == null) return;
        var channel = petrol ? PetrolWorkerChannel : WorkerChannel;
        channel.On = true;
        channel.Visitor = worker;
        if (petrol) is_ai_player_Petrol = true;
        else is_ai_player = true;
        worker.Wait();
        RimShop.SnapOnto(worker.Transform, refPose);
        if (worker.Pile.IsEmptyHanded) SendOn(worker, emptied: false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            is_player = false;
            glow?.SetActive(false);
            PlayerChannel.On = false;
        }
        else if (other.CompareTag(Tags.HelperPetrol))
        {
            is_ai_player_Petrol = false;
            PetrolWorkerChannel.On = false;
        }
        else if (other.CompareTag(Tags.Helper))
        {
            is_ai_player = false;
            WorkerChannel.On = false;
        }
    }
}
