using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The fuel pump and its one nozzle (<see cref="FuelPipe"/>). A carrier with empty hands standing in
/// its zone fills a bar by 0.02 a coarse tick while the tank (<see cref="dropBarel"/>) holds a
/// barrel: the player's to 1 (51 ticks), a front worker's to 1.2 (61 ticks, shown nowhere); then the
/// nozzle is handed over. It goes onto a car that wants fuel, the car's fill uses one barrel, and
/// when the car is full the nozzle comes back to rest here. Only one nozzle: while it is out
/// (<see cref="isBring"/>) no bar moves, and with an empty tank none does either (<c>Empty</c> shows).
///
/// The player hands an unused nozzle back by standing in the zone with it and letting go: the touch
/// released, or the walking keys or stick going still, in that frame (<see cref="StopFuel"/>, read
/// every frame). A new pickup then needs a new entry.
///
/// Decisions:
/// <list type="bullet">
/// <item>Only the two front workers are served: the first stand's ("Helper", tyres) and the second
///   stand's ("HelperPetrol", fuel). A rim or barrel worker carries the same tag; it crosses the
///   zone untouched, rather than being stopped, handed the only nozzle and sent to a car it never
///   had.</item>
/// <item>The player's events (fuel flowing, nozzle hung, car full) reach every pump; the station has
///   one pump, and a layout test keeps it so.</item>
/// </list>
/// </summary>
public class FuelShope : SupplyPoint
{
    public const float Step = 0.02f, WorkerTarget = 1.2f;
    /// <summary>The second stand's worker stops this long after it is sent to its waiting spot, then looks at its stand this often.</summary>
    public const float SecondStandStop = 3f, SecondStandPeriod = 1.5f;
    public const string SecondStandCheck = nameof(CheckSecondStand);
    public static readonly Vector3 PlayerHold = new(-0.33f, 1.005f, 0.237f), WorkerHold = new(-0.296f, 1.325f, 0.514f);
    public static readonly Vector3 HoldTurn = new(0f, 100f, 53f);

    /// <summary>The second stand's worker's channel (the first stand's is <see cref="SupplyPoint.WorkerChannel"/>).</summary>
    public FillChannel PetrolWorkerChannel = new(Step, WorkerTarget, unseen: true);

    /// <summary>Shown while the player carries the nozzle.</summary>
    public GameObject Boundry;
    public GameObject FuelPipe;
    /// <summary>The nozzle's parent at rest; <see cref="TempFuel"/>'s local pose is its rest pose.</summary>
    public Transform FuleParant, TempFuel;
    public GameObject glow;
    public Transform refPose;
    /// <summary>The hose drawn from <see cref="HoseStart"/> to the nozzle while it is out: a root whose local +Z is stretched to the length.</summary>
    public Transform Hose, HoseStart;
    /// <summary>The tank that feeds this pump.</summary>
    public DropBarel dropBarel;
    /// <summary>The nozzle is out of the pump: carried, or on a car.</summary>
    public bool isBring;
    /// <summary>A carrier holding this pump's nozzle stands in the zone: letting go hands it back.</summary>
    public bool isKeep;
    public bool is_player, is_ai_player;
    public float pickFector, pickFector_ai, pickFector_ai_Petrol;
    public int id;

    private Action _stopFuel, _resetPipe, _boundryOff, _petrolEfact, _secondStand;

    public FuelShope() : base(Step, Step)
    {
        WorkerChannel = new FillChannel(Step, WorkerTarget, unseen: true);
    }

    public float Fillamount_ai => WorkerChannel.Amount;
    public float Fillamount_ai_Petrol => PetrolWorkerChannel.Amount;
    public bool isPickUp_ai_Petrol { get => PetrolWorkerChannel.On; set => PetrolWorkerChannel.On = value; }
    public AIHelper C_helper_Petrol { get => PetrolWorkerChannel.Visitor as AIHelper; set => PetrolWorkerChannel.Visitor = value; }

    public void IsPickUpStart_ai_Petrol(bool on) => PetrolWorkerChannel.Switch(on);
    public void ResetValue_ai_Petrol() => PetrolWorkerChannel.Clear();

    protected override void OnCreated()
    {
        base.OnCreated();
        PetrolWorkerChannel.Switch(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        TickTimer.OnUpdateTick += _stopFuel ??= StopFuel;
        PlayerController.OnFuelComplete += _resetPipe ??= ResetPipe;
        PlayerController.OnFuelSetup += _boundryOff ??= BoundryOff;
        PlayerController.OnFuelEfact += _petrolEfact ??= PetrolEfact;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        TickTimer.OnUpdateTick -= _stopFuel;
        PlayerController.OnFuelComplete -= _resetPipe;
        PlayerController.OnFuelSetup -= _boundryOff;
        PlayerController.OnFuelEfact -= _petrolEfact;
    }

    protected override void OnStarted()
    {
        // The pump shows for the first time: fuel is a new service for the next car.
        CarHandler.Instance.newServiceUnlock = ServiceType.Petroll;
        IsPickUpStart(false);
        IsPickUpStart_ai(false);
        IsPickUpStart_ai_Petrol(false);
    }

    /// <summary>While the nozzle is out, the hose runs from the pump to it.</summary>
    protected override void OnLateFrame()
    {
        if (Hose == null || HoseStart == null || FuelPipe == null) return;
        if (Hose.GameObject.ActiveSelf != isBring) Hose.GameObject.SetActive(isBring);
        if (!isBring) return;
        var from = HoseStart.Position;
        var to = FuelPipe.Transform.Position;
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f) return;
        Hose.Position = from;
        var up = MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitX : Vector3.UnitY;
        Hose.Rotation = MathUtil.LookRotation(along / length, up);
        float parentScale = Hose.Parent != null ? Hose.Parent.LossyScale.Z : 1f;
        Hose.LocalScale = new Vector3(1f, 1f, length / parentScale);
    }

    // ---- the tick -------------------------------------------------------------------------

    public override void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUI_ai();
        if (isPickUp_ai_Petrol) UpdateUI_ai_Petrol();
    }

    /// <summary>The player's bar: frozen on an empty tank (which says so) or while the nozzle is out; it stays full after the hand-over.</summary>
    public void UpdateUI()
    {
        if (TankEmpty)
        {
            dropBarel?.Empty?.SetActive(true);
            return;
        }
        dropBarel.Empty?.SetActive(false);
        if (isBring) return;
        if (PlayerChannel.Advance() && !PlayerController.Instance.isFuel) AddFuel();
    }

    public void UpdateUI_ai()
    {
        if (WorkerFill(WorkerChannel)) AddFuel_ai();
    }

    public void UpdateUI_ai_Petrol()
    {
        if (WorkerFill(PetrolWorkerChannel)) AddFuel_ai_Petrol();
    }

    private bool WorkerFill(FillChannel channel)
    {
        if (TankEmpty) return false;
        dropBarel.Empty?.SetActive(false);
        if (isBring) return false;
        return channel.Advance() && channel.Visitor is AIHelper worker && !worker.isFuel;
    }

    private bool TankEmpty => dropBarel == null || dropBarel.BeralIndex <= 0;

    // ---- the nozzle -----------------------------------------------------------------------

    /// <summary>The nozzle into the player's hands.</summary>
    public void AddFuel()
    {
        PumpHintDone();
        Boundry?.SetActive(true);
        isBring = true;
        var player = PlayerController.Instance;
        Hold(player.Transform, PlayerHold);
        player.Fullpipe = FuelPipe;
        player.AddFuel(this);
        RunStats.Add(RunCounter.NozzlesHandedOut);
    }

    /// <summary>The nozzle to the first stand's worker, who takes it to the car it serves.</summary>
    public void AddFuel_ai()
    {
        PumpHintDone();
        GiveWorker(C_helper);
    }

    /// <summary>The nozzle to the second stand's worker.</summary>
    public void AddFuel_ai_Petrol() => GiveWorker(C_helper_Petrol);

    private void GiveWorker(AIHelper worker)
    {
        if (worker == null) return;
        isBring = true;
        Hold(worker.Transform, WorkerHold);
        worker.Fullpipe = FuelPipe;
        worker.AddFuel(this);
        RunStats.Add(RunCounter.NozzlesHandedOut);
        worker.StartHelp(worker.c_stand, null, 2.5f, 1f, false);
    }

    private static void PumpHintDone()
    {
        var data = DataManager.Instance.data;
        if (data.ispetrolpicktutorialcompleted) return;
        TutorialManager.Instance.TutorialComplete();
        data.ispetrolpicktutorialcompleted = true;
    }

    private void Hold(Transform hands, Vector3 at)
    {
        if (FuelPipe == null) return;
        var t = FuelPipe.Transform;
        t.SetParent(hands);
        t.LocalPosition = at;
        t.LocalEulerAngles = HoldTurn;
    }

    /// <summary>The nozzle back to rest from the player: the car is full, or it is handed back.</summary>
    public void ResetPipe()
    {
        var player = PlayerController.Instance;
        player.Fullpipe = null;
        player.isFuel = false;
        ToRest();
    }

    /// <summary>The nozzle back to rest from the first stand's worker.</summary>
    public void ResetPipe_ai() => TakeBackFrom(C_helper);

    /// <summary>The nozzle back to rest from the second stand's worker.</summary>
    public void ResetPipe_ai_Petrol() => TakeBackFrom(C_helper_Petrol);

    private void TakeBackFrom(AIHelper worker)
    {
        if (worker != null)
        {
            worker.Fullpipe = null;
            worker.isFuel = false;
        }
        ToRest();
    }

    private void ToRest()
    {
        Boundry?.SetActive(false);
        if (FuelPipe != null && FuleParant != null)
        {
            var t = FuelPipe.Transform;
            t.SetParent(FuleParant);
            if (TempFuel != null)
            {
                t.LocalPosition = TempFuel.LocalPosition;
                t.LocalRotation = TempFuel.LocalRotation;
            }
        }
        isKeep = false;
        isBring = false;
    }

    /// <summary>Every frame: the player standing here with an unused nozzle lets go, and it goes back to rest.</summary>
    public void StopFuel()
    {
        if (!isKeep) return;
        var input = Env.Input;
        if (!input.PointerReleased && !input.WalkStopped) return;
        var player = PlayerController.Instance;
        if (!player.isFuel || player.IsFillPetrol) return;
        ResetPipe();
    }

    /// <summary>The nozzle hangs on a car: the boundary goes.</summary>
    public void BoundryOff() => Boundry?.SetActive(false);

    /// <summary>A fuelling starts: one barrel of the tank is used up (none from an empty tank).</summary>
    public void PetrolEfact()
    {
        var tank = dropBarel;
        if (tank == null || tank.BeralIndex <= 0) return;
        tank.BeralIndex--;
        if ((uint)tank.BeralIndex < (uint)tank.BeralStack.Count)
            tank.BeralStack[tank.BeralIndex]?.GetComponent<BarelLiqued>()?.EmptyLiqued();
    }


    // ---- the zone -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            is_player = true;
            glow?.SetActive(true);
            if (player.isFuleGet)
            {
                isKeep = player.isFuel;
                if (!player.isFuel) IsPickUpStart(true);
            }
            Haptic.Medium();
            RimShop.SnapOnto(player.Transform, refPose);
        }
        else if (FrontWorker(other, out var channel) is { } worker
            // A front worker crossing the pump on its way to a stand walks on.
            && (worker.petrol_pos == null || !worker.IsSentElsewhere(worker.petrol_pos.Position)))
        {
            is_ai_player = true;
            channel.Visitor = worker;
            if (!worker.isFuleGet) return;
            worker.Wait();
            RimShop.SnapOnto(worker.Transform, refPose);
            if (worker.isFuel && isBring)
            {
                isKeep = true;
                TakeBackFrom(worker);
                if (channel == WorkerChannel) FirstStandNext(worker);
                else SecondStandNext(worker);
                return;
            }
            isKeep = false;
            channel.Switch(true);
            if (dropBarel != null && dropBarel.BeralIndex == 0) dropBarel.Empty?.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            glow?.SetActive(false);
            IsPickUpStart(false);
            dropBarel?.Empty?.SetActive(false);
            isKeep = false;
            is_player = false;
        }
        else if (FrontWorker(other, out var channel) is not null)
        {
            channel.Switch(false);
            dropBarel?.Empty?.SetActive(false);
            isKeep = false;
            is_ai_player = false;
        }
    }

    /// <summary>The front worker behind a contact, and its channel; rim and barrel workers are left alone.</summary>
    private AIHelper FrontWorker(Collider other, out FillChannel channel)
    {
        channel = null;
        bool first = other.CompareTag(Tags.Helper);
        if (!first && !other.CompareTag(Tags.HelperPetrol)) return null;
        var worker = other.GetComponentInParent<AIHelper>();
        if (worker == null || !(first ? worker.isforntSupportTire : worker.isforntSupportPetrol)) return null;
        channel = first ? WorkerChannel : PetrolWorkerChannel;
        return worker;
    }

    // ---- where a worker goes after handing the nozzle back ------------------------------------

    private static void Send(AIHelper worker, Transform target) => worker.StartHelp(target, null, 2.5f, 1f, false);

    /// <summary>By what the first stand's car wants: tyres, the rack; fuel, a new pickup here at once; else its stand; no car, it stays.</summary>
    private void FirstStandNext(AIHelper worker)
    {
        var car = CarHandler.Instance.FirstStandCar;
        if (car == null) return;
        if (car.currentservice == ServiceType.Toolbox) { Send(worker, worker.c_stand); return; }
        worker.c_stand = car.standpoint;
        if (car.myservicetype.Contains(ServiceType.Tyre)) Send(worker, worker.tyre_pos);
        else if (car.myservicetype.Contains(ServiceType.Petroll)) OnOffCollider();
        else Send(worker, worker.c_stand);
    }

    /// <summary>The same for the second stand's car, whose worker otherwise waits at its spot and looks at its stand.</summary>
    private void SecondStandNext(AIHelper worker)
    {
        var car = CarHandler.Instance.SecondStandCar;
        if (car == null) return;
        if (car.currentservice == ServiceType.Toolbox) { WaitForSecondStand(worker); return; }
        worker.c_stand = car.standpoint;
        if (car.myservicetype.Contains(ServiceType.Tyre)) Send(worker, worker.tyre_pos);
        else if (car.myservicetype.Contains(ServiceType.Petroll)) OnOffCollider();
        else WaitForSecondStand(worker);
    }

    private void WaitForSecondStand(AIHelper worker)
    {
        worker.ParkAt(worker.front_wait_pos_petrol, SecondStandStop, _secondStand ??= CheckSecondStand, SecondStandPeriod);
    }

    /// <summary>While the second stand's worker waits: a car there that wants tyres or fuel sends it off, and the checks stop.</summary>
    public void CheckSecondStand()
    {
        var car = CarHandler.Instance.SecondStandCar;
        var worker = C_helper_Petrol;
        if (car == null || worker == null) return;
        worker.c_stand = car.standpoint;
        Transform target = null;
        if (car.myservicetype.Contains(ServiceType.Tyre)) target = worker.tyre_pos;
        else if (car.myservicetype.Contains(ServiceType.Petroll)) target = worker.petrol_pos;
        if (target == null) return;
        Send(worker, target);
        CancelScheduled(SecondStandCheck);
    }
}
