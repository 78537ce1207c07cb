using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A customer: walks to its place in the ticket queue, is served a ticket, sits on a stadium seat
/// holding a snack, drops the litter, visits a showroom car (a selfie and two notes at a clean car, a
/// sulk at a dirty one), and walks out, where it is removed. It is a coarse-tick source while it is
/// among the oldest eight alive (see <see cref="TickTimer"/>), and checks its arrival on every tick.
///
/// Decisions:
/// <list type="bullet">
/// <item>Arrival is measured on the ground plane: a seat or a spot may stand above the walkable ground.</item>
/// <item>A customer that finds no showroom spot after its seat walks out at once, as when the
///   showroom has no spots at all; one served with no seat free cannot happen, because the ticket
///   stand completes a ticket only while a seat is free.</item>
/// <item>Its delays (the litter throw, the selfie) are its own delayed calls, in game time: a customer
///   removed meanwhile drops them, and a crowd allocates nothing for them.</item>
/// <item>A walking customer whose target moved, or whose ground was swapped, is sent again by
///   <see cref="Resend"/>.</item>
/// </list>
/// </summary>
public class AI : TickTimer, IPreparedAhead
{
    /// <summary>Within this distance (ground plane) of <see cref="end"/> the customer has arrived.</summary>
    public const float ArriveDistance = 1f;
    /// <summary>Within this distance of the exit a leaving customer is removed.</summary>
    public const float ExitDistance = 5f;
    /// <summary>Seconds a seated customer keeps its snack: during the first-launch tasks and after.</summary>
    public const float ThrowDelayTutorial = 6f, ThrowDelay = 4f;
    public const float SelfieSeconds = 3f, AfterSelfieSeconds = 1.5f, SulkSeconds = 3f, SeatToShowroomSeconds = 1f;

    public NavAgent myNavMeshAgent;
    public Animator anim;
    public ExpoPoints ExpoPos;
    public SeatVO seatVO;
    public Transform end;
    public GameObject Money;
    public bool isReched;
    public bool isSeat;
    public bool isExpo;
    public bool isWaiting;
    public float CountVal, PickTIme;
    public int currentZOne, rectionTimes;
    public bool isTicketCOllected;
    public bool isDestroy;
    public List<ParticleEmitter> ParticleSystemList = new();
    public GameObject[] Garbageobj = Array.Empty<GameObject>();
    public GameObject TempOnObj;

    /// <summary>Game time the customer appeared, for the soak checks.</summary>
    public float BornAt;

    private Action _check, _throw, _carExpo, _outSide, _afterSelfie;

    protected override bool IsCustomer => true;

    protected override void OnCreated()
    {
        BindHandlers();
        BornAt = (float)Env.Time.Time;
    }

    void IPreparedAhead.PrepareAhead() => BindHandlers();

    private void BindHandlers()
    {
        _check ??= Check;
        _throw ??= GarbageThrowFunc;
        _carExpo ??= CarExpo;
        _outSide ??= OutSide;
        _afterSelfie ??= AfterSelfie;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnTick += _check;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnTick -= _check;
    }

    /// <summary>Walks to the place <paramref name="TC"/> gives it in the queue.</summary>
    public void MoveTicketCounter(TicketStand TC)
    {
        end = TC.AddAis(this);
        if (end == null) return;
        anim?.SetTrigger("walk");
        WalkTo(end.Position);
    }

    /// <summary>Moves up to queue place <paramref name="t"/>.</summary>
    public void SetSequrityPos(Transform t)
    {
        end = t;
        isReched = false;
        WalkTo(t.Position);
    }

    public void Check()
    {
        if (end == null) return;
        var p = Transform.Position;
        var e = end.Position;
        float dx = e.X - p.X, dz = e.Z - p.Z;
        float distance = MathF.Sqrt(dx * dx + dz * dz);
        if (distance <= ArriveDistance && !isReched) Arrive();
        if (isDestroy && distance <= ExitDistance)
        {
            AiGenerateController.Instance.AiList.Remove(this);
            isDestroy = false;
            GameObject.Destroy(GameObject);
        }
    }

    private void Arrive()
    {
        isReched = true;
        Stop();
        if (isSeat)
        {
            Transform.Position = end.Position;
            Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            anim?.SetTrigger("sit");
            if (Garbageobj.Length > 0)
            {
                TempOnObj = Garbageobj[Env.Random.Next(Garbageobj.Length)];
                TempOnObj?.SetActive(true);
            }
            Schedule(nameof(GarbageThrowFunc), _throw, TutorialFlag12 ? ThrowDelay : ThrowDelayTutorial);
        }
        else if (isExpo && ExpoPos != null)
        {
            Transform.Position = end.Position;
            Transform.Rotation = end.Rotation;
            if (ExpoPos.carCleaning == null || ExpoPos.carCleaning.IsClean)
            {
                Transform.Rotate(new Vector3(0f, -180f, 0f));
                anim?.SetTrigger("selfi");
                Schedule(nameof(AfterSelfie), _afterSelfie, SelfieSeconds);
            }
            else
            {
                Emote();
                var spot = ShowroomCars.Instance.GetEmptySpaceWithCleanCar(this);
                if (spot != null)
                {
                    ExpoPos.ResetValues();
                    ShowroomCars.Instance.AddAI(this);
                    ExpoPos = spot;
                    spot.SetPos(this);
                    anim?.SetTrigger("walk");
                    end = spot.Transform;
                    isReched = false;
                    isSeat = false;
                    isExpo = true;
                    WalkTo(end.Position);
                }
                else
                {
                    anim?.SetTrigger("idel");
                    Schedule(nameof(OutSide), _outSide, SulkSeconds);
                }
            }
        }
        else if (!isDestroy)
        {
            anim?.SetTrigger("idel");
            Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        }
    }

    private void AfterSelfie()
    {
        anim?.SetTrigger("idel");
        Transform.Rotate(new Vector3(0f, 180f, 0f));
        Schedule(nameof(OutSide), _outSide, AfterSelfieSeconds);
    }

    /// <summary>Served: goes to a free seat of the current set.</summary>
    public void ResetChekInPos(bool iswai)
    {
        var seats = SeatAreaManager.Instance;
        if (seatVO != null) return;
        var seat = seats.GetEmptySpace(this);
        if (seat == null) return;
        if (!iswai) seats.AddAI(this);
        seatVO = seat;
        if (!TutorialFlag12 && myNavMeshAgent != null) myNavMeshAgent.Speed += 1f;
        anim?.SetTrigger("walk");
        end = seat.Transform;
        seat.SetPos(this);
        isReched = false;
        isSeat = true;
        WalkTo(seat.Transform.Position - new Vector3(0f, 0f, 0.5f));
    }

    public void GarbageThrowFunc()
    {
        TempOnObj?.SetActive(false);
        int row = seatVO != null ? seatVO.RowCount : 0;
        AiGenerateController.Instance.GarbageThrow(Transform, row);
        Schedule(nameof(CarExpo), _carExpo, SeatToShowroomSeconds);
    }

    /// <summary>Leaves the seat for a showroom spot, or walks out when none is free.</summary>
    public void CarExpo()
    {
        if (seatVO != null)
        {
            seatVO.ResetValues();
            SeatAreaManager.Instance.RemoveAI(this);
            seatVO = null;
        }
        Transform.Position -= new Vector3(0f, 0f, 0.5f);
        if (ExpoPos != null) return;
        var showroom = ShowroomCars.Instance;
        var spot = showroom.ExpoPos.Count == 0 ? null : showroom.GetEmptySpace(this);
        if (spot == null)
        {
            WalkOut();
            return;
        }
        showroom.AddAI(this);
        ExpoPos = spot;
        anim?.SetTrigger("walk");
        end = spot.Transform;
        spot.SetPos(this);
        isReched = false;
        isSeat = false;
        isExpo = true;
        WalkTo(end.Position);
    }

    /// <summary>Leaves the showroom spot: two notes and a counted visit at a clean car.</summary>
    public void OutSide()
    {
        if (ExpoPos != null)
        {
            var cleaning = ExpoPos.carCleaning;
            if (cleaning == null || cleaning.IsClean)
            {
                if (cleaning != null) cleaning.Customer_count += 1;
                if (ExpoPos.moneyManager != null)
                {
                    ExpoPos.moneyManager.AddMoney(Transform.Position);
                    ExpoPos.moneyManager.AddMoney(Transform.Position);
                }
            }
            else Emote();
            ExpoPos.ResetValues();
            ShowroomCars.Instance.RemoveAI(this);
            ExpoPos = null;
        }
        WalkOut();
    }

    private void WalkOut()
    {
        var spawner = AiGenerateController.Instance;
        end = spawner.ExpoPoint;
        anim?.SetTrigger("walk");
        if (!spawner.AiList.Contains(this)) spawner.AiList.Add(this);
        isReched = false;
        isSeat = false;
        isExpo = false;
        isDestroy = true;
        if (end != null) WalkTo(end.Position);
    }

    /// <summary>Drops a note in front of the customer; the showroom lists it for the player.</summary>
    public void MoneyThrow(Transform G_point)
    {
        if (Money == null || G_point == null) return;
        var note = GameObject.Instantiate(Money, G_point.Position, Quaternion.Identity);
        var p = G_point.Position;
        float r = 1f + (float)Env.Random.NextDouble() * 1.1f;
        note.Transform.GlideTo(new Vector3(p.X, p.Y + 0.2f, p.Z - r), 0.2f).WhenDone(() => ShowroomCars.Instance.Moneys.Add(note));
    }

    /// <summary>Sends a walking customer to its target again (the target moved, or the ground was swapped).</summary>
    public void Resend()
    {
        if (isReched || end == null || myNavMeshAgent == null || !myNavMeshAgent.Enabled) return;
        var to = isSeat ? end.Position - new Vector3(0f, 0f, 0.5f) : end.Position;
        myNavMeshAgent.SetDestination(to);
    }

    /// <summary>Walking, or queued and not yet at its place.</summary>
    public bool IsWalking => myNavMeshAgent != null && myNavMeshAgent.Enabled && !isReched;

    private void WalkTo(Vector3 target)
    {
        if (myNavMeshAgent == null) return;
        myNavMeshAgent.Enabled = true;
        myNavMeshAgent.SetDestination(target);
    }

    private void Stop()
    {
        if (myNavMeshAgent != null) myNavMeshAgent.Enabled = false;
    }

    private void Emote()
    {
        if (ParticleSystemList.Count == 0) return;
        ParticleSystemList[Env.Random.Next(ParticleSystemList.Count)]?.Play();
    }

    /// <summary>Plays a random unhappy emote (the ticket stand's refusal while litter blocks it).</summary>
    public void PlayEmote() => Emote();

    private static bool TutorialFlag12
    {
        get
        {
            var flags = DataManager.Instance.data.Tutorials;
            return flags != null && flags.Length > 12 && flags[12];
        }
    }
}
