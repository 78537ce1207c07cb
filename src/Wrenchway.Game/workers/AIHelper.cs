using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A hired worker (the object tagged "Helper" or "HelperPetrol"): what it carries, its flags, the
/// points it is sent to, the may-take rules the supply points and cars read, and the item hand-overs.
/// It has no planner: every place it reaches reads its load and stops it (<see cref="Wait"/>) or
/// sends it on (<see cref="StartHelp"/>). The names are the worker's own, so cars and supply points
/// read it exactly as they read the player.
///
/// Decisions:
/// <list type="bullet">
/// <item>Walking (the delayed start, the agent's speed and destination, the walk animations), the
///   start-up dispatch and the capacity from the upgrade tables come with the workers themselves;
///   <see cref="Wait"/> and <see cref="StartHelp"/> are virtual with the smallest body that keeps the
///   places' contract: stop the agent, remember the target.</item>
/// <item>The pile is a <see cref="CarriedPile"/> with the worker layout; its names read as the worker's
///   own (<see cref="CarrierNames"/>). The may-take rules are the worker's, not the player's: a worker carrying only
///   rims (or only barrels) may still start tyres, and may start rims with tyres on the pile as long
///   as a rim is on top. Where a rule would read the top of an empty <see cref="services"/> (the
///   worker holds only the pipe) it answers false.</item>
/// <item><see cref="isTyreGet"/> is virtual: the rack's tests use a worker carrying rims to stand for
///   one that may not take tyres, which the real rule would let start tyres on top of its rims.</item>
/// <item>Carried items hang under <see cref="BagCOmponent"/>, or under the worker itself while it has
///   none, with the worker's own poses and heights (a little larger than the player's).</item>
/// </list>
/// </summary>
public class AIHelper : Component, ICarrier
{
    private CarriedPile _pile;
    public CarriedPile Pile => _pile ??= new CarriedPile(PileLayout.Worker, this);
    Transform ICarrier.CarryPoint => BagCOmponent ?? Transform;

    /// <summary>Index of the worker's stand in <see cref="Station.substands"/>; set at hiring.</summary>
    public int id;
    /// <summary>The worker's role; exactly one is set in its template.</summary>
    public bool isbackSupportRim, isforntSupportTire, isbackSupportBarel, isforntSupportPetrol;

    /// <summary>The worker's own collider: a car switches it off and on so that the worker notices the ring anew.</summary>
    public Collider myCollider;
    /// <summary>The model's animator: "PlayerInput" 0 standing, 1 walking; trigger "service".</summary>
    public Animator anim;
    /// <summary>The walk without a load and the walk with one.</summary>
    public AnimatorController normalWalk, bagWalk;
    public float speed = 5f;
    /// <summary>The current target; a second target, never given; the point the agent was last sent to.</summary>
    public Transform startPos, endPOs, destination;
    /// <summary>The places of the worker's stand, copied from it at hiring.</summary>
    public Transform Rim_pos, Conveyrbelt_pos, tyre_pos, Barrel_pos, PetrolTenk_pos, petrol_pos, tool_pos;
    public Transform dustbin_pos_front, dustbin_pos_back;
    /// <summary>Where the back workers and the second stand's worker park while there is nothing to do.</summary>
    public Transform back_wait_pos_rim, back_wait_pos_barel, front_wait_pos_petrol;
    /// <summary>The stand spot of the car the worker works for.</summary>
    public Transform c_stand;
    /// <summary>The point carried items hang under.</summary>
    public Transform BagCOmponent;

    /// <summary>The fuel pipe in the worker's hands, or none.</summary>
    public GameObject Fullpipe;

    /// <summary>The last car met.</summary>
    public CarVO CarInfo;
    /// <summary>Played when the worker is hired or upgraded.</summary>
    public ParticleEmitter Particle;
    /// <summary>The "full" indicator over the worker.</summary>
    public GameObject Max;
    /// <summary>Kept for the worker's routes; nothing reads them (a car resets the visit count when it fits the worker's tyres).</summary>
    public bool isSetF, IsmoveBarel, Cam;
    public int count_stand_visit;

    // ---- the worker's own rules -------------------------------------------------------

    /// <summary>May the worker take one more tyre. Virtual so that a test worker can stand for one that may not.</summary>
    public virtual bool isTyreGet => Pile.isTyreGet;
    /// <summary>A new rim, made at the shop's display rim for workers, jumps onto the pile.</summary>
    public void AddRim(RimShop shop) => Pile.AddRim(shop, shop != null ? shop.RimIndex_ai : 0);

    // ---- being sent and stopped -----------------------------------------------------------

    /// <summary>Every dispatch walks at this speed, whatever the role's level.</summary>
    public const float DispatchSpeed = 2.5f;
    /// <summary>The scheduled names on the worker: the pending dispatch, a delayed stop at a waiting spot, the poll that follows it.</summary>
    public const string DispatchCall = "Dispatch", ParkStopCall = "ParkStop", PollCall = "Poll";
    /// <summary>Below this ground speed the worker stands (its walk stops).</summary>
    public const float WalkingSpeed = 0.05f;

    /// <summary>Raised after every worker upgrade: every enabled worker takes its capacity again.</summary>
    public static readonly GameEvent OnHelperUpgrad = new();

    private NavAgent _agent;
    private Action _go, _parkStop, _checkCapacity, _poll;
    private float _pollPeriod, _dispatchSpeed = DispatchSpeed;

    /// <summary>The worker's navigation agent.</summary>
    public NavAgent Agent => _agent ??= GetComponent<NavAgent>();

    /// <summary>
    /// Sends the worker to <paramref name="target"/>: it starts walking 1 / <paramref name="delayDivisor"/> s
    /// later at <paramref name="speed"/>. A worker has one pending dispatch: this one replaces any earlier,
    /// and it cancels a delayed stop and a poll scheduled on the worker. No target means stop.
    /// </summary>
    public virtual void StartHelp(Transform target, Transform second, float speed, float delayDivisor, bool camera)
    {
        if (target == null) { Wait(); return; }
        CancelScheduled(DispatchCall);
        CancelScheduled(ParkStopCall);
        CancelScheduled(PollCall);
        startPos = target;
        endPOs = second;
        var agent = Agent;
        if (agent != null)
        {
            // Stands still until the delayed start, even if it was heading somewhere before.
            agent.ResetPath();
            agent.Speed = speed;
            agent.Enabled = true;
        }
        _dispatchSpeed = speed;
        float delay = delayDivisor > 0f ? 1f / delayDivisor : 1f;
        Schedule(DispatchCall, _go ??= SetBagCollcetionPos, delay);
    }

    /// <summary>The delayed start of a dispatch: the worker walks to its target.</summary>
    public virtual void SetBagCollcetionPos()
    {
        if (startPos == null || startPos.GameObject.IsDestroyed) { Wait(); return; }
        anim?.SetFloat(PlayerController.PlayerInputParameter, 1f);
        if (myCollider != null) myCollider.Enabled = true;
        destination = startPos;
        var agent = Agent;
        if (agent == null) return;
        agent.Enabled = true;
        // The dispatch's speed, also when the tables were read since it was given.
        agent.Speed = _dispatchSpeed;
        agent.SetDestination(startPos.Position);
    }

    /// <summary>Stops the worker where it stands and cancels its pending dispatch.</summary>
    public virtual void Wait()
    {
        CancelScheduled(DispatchCall);
        anim?.SetFloat(PlayerController.PlayerInputParameter, 0f);
        var agent = Agent;
        if (agent != null) agent.Enabled = false;
    }

    /// <summary>
    /// Sends the worker to a waiting spot; <paramref name="stopAfter"/> s later it stops there and calls
    /// <paramref name="poll"/> every <paramref name="period"/> s until a dispatch sends it on (which ends both).
    /// </summary>
    public void ParkAt(Transform spot, float stopAfter, Action poll, float period)
    {
        StartHelp(spot, null, DispatchSpeed, 1f, false);
        _poll = poll;
        _pollPeriod = period;
        CancelScheduled(ParkStopCall);
        Schedule(ParkStopCall, _parkStop ??= ParkStop, stopAfter);
    }

    private void ParkStop()
    {
        Wait();
        if (_poll != null) ScheduleRepeating(PollCall, _poll, _pollPeriod, _pollPeriod);
    }

    // ---- capacity and the walk ----------------------------------------------------------

    /// <summary>The role's saved level, read as a table index: 1 to 4 (a bad value counts as the nearest).</summary>
    public int RoleLevel
    {
        get
        {
            var d = DataManager.Instance?.data;
            if (d == null) return 1;
            int level = isbackSupportRim ? d.HelperRim_upgrad
                : isforntSupportTire ? d.HelperTire_upgrad
                : isbackSupportBarel ? d.HelperBarel_upgrad
                : isforntSupportPetrol ? d.HelperPetrol_upgrad : 1;
            return Math.Clamp(level, SaveSanitizer.MinHelperLevel, SaveSanitizer.MaxHelperLevel);
        }
    }

    /// <summary>What a worker carries at <paramref name="level"/> by the save's capacity table (levels past it keep its last entry), or null without a table.</summary>
    public static int? CapacityAt(GameData d, int level)
    {
        var table = d.HelperCapacity;
        if (table == null || table.Length == 0) return null;
        return table[Math.Clamp(level, 0, table.Length - 1)];
    }

    /// <summary>Speed from the speed table and the three capacities from the capacity table, by the role's level; the toolbox capacity stays.</summary>
    public void CheckCapacity()
    {
        var d = DataManager.Instance?.data;
        bool role = isbackSupportRim || isforntSupportTire || isbackSupportBarel || isforntSupportPetrol;
        if (d != null && role)
        {
            int level = RoleLevel;
            if (d.playerSpeedVal != null && d.playerSpeedVal.Length > 0) speed = d.playerSpeedVal[Math.Min(level, d.playerSpeedVal.Length - 1)];
            if (CapacityAt(d, level) is int capacity)
            {
                Pile.Capacity = capacity;
                Pile.RimCapacity = capacity;
                Pile.BarelCapacity = capacity;
            }
        }
        var agent = Agent;
        if (agent != null) agent.Speed = speed;
    }

    protected override void OnEnabled() => OnHelperUpgrad.Add(_checkCapacity ??= CheckCapacity);

    protected override void OnDisabled() => OnHelperUpgrad.Remove(_checkCapacity ??= CheckCapacity);

    protected override void OnStarted()
    {
        myCollider ??= GetComponent<Collider>();
        StartWork();
    }

    /// <summary>The capacity from the tables, and the back workers' first errand.</summary>
    protected virtual void StartWork()
    {
        CheckCapacity();
        if (isbackSupportRim) StartHelp(Rim_pos, null, DispatchSpeed, 1f, false);
        else if (isbackSupportBarel) StartHelp(Barrel_pos, null, DispatchSpeed, 1f, false);
    }

    /// <summary>
    /// True when the worker walks to somewhere other than <paramref name="place"/> (within 0.6 of it):
    /// a place it merely crosses leaves it alone. A worker with no target counts as sent there.
    /// </summary>
    public bool IsSentElsewhere(Vector3 place)
    {
        if (startPos == null) return false;
        var d = startPos.Position - place;
        return d.X * d.X + d.Z * d.Z > 0.36f;
    }

    /// <summary>The car parked at a front worker's stand (the first stand's for the tyre worker, the second's for the fuel worker), or none.</summary>
    public CarVO StandCar =>
        isforntSupportTire ? CarHandler.Instance.FirstStandCar : isforntSupportPetrol ? CarHandler.Instance.SecondStandCar : null;

    /// <summary>Tyres the car at the worker's stand still needs beyond those the worker carries; 0 when it wants none.</summary>
    public int TyresStillWanted => StandCar is { } car ? Math.Max(0, car.TyresWanted - Pile.Tyres.Count) : 0;

    /// <summary>
    /// Barrels the tank of the worker's stand has room for beyond those the worker carries; with no
    /// tank, as many more as it can carry.
    /// </summary>
    public int BarrelsStillWanted
    {
        get
        {
            var tank = Station.Instance.Sub(id).fuelShope?.dropBarel;
            int room = tank != null ? tank.Room : Pile.BarelCapacity;
            return Math.Max(0, room - Pile.Barel.Count);
        }
    }

    /// <summary>The role in words, for development lines.</summary>
    public string RoleName =>
        isbackSupportRim ? "the rim worker" : isforntSupportTire ? "the front tyre worker"
        : isbackSupportBarel ? "the barrel worker" : isforntSupportPetrol ? "the front fuel worker" : "a worker";

    /// <summary>The rim and barrel workers keep to the back: rings and the front places leave them alone.</summary>
    public bool IsBackWorker => isbackSupportRim || isbackSupportBarel;

    /// <summary>True while the worker carries a tyre, toolbox, rim or barrel.</summary>
    public bool IsLoaded => Pile.Tyres.Count > 0 || Pile.Rim.Count > 0 || Pile.Barel.Count > 0;

    /// <summary>The walk set by the load, and the walk itself by the agent's real speed.</summary>
    protected override void OnFrame()
    {
        if (anim == null) return;
        var set = IsLoaded ? bagWalk : normalWalk;
        if (set != null && !ReferenceEquals(anim.Controller, set)) anim.Controller = set;
        var agent = Agent;
        float ground = 0f;
        if (agent != null && agent.IsActiveAndEnabled)
        {
            var v = agent.Velocity;
            ground = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
        anim.SetFloat(PlayerController.PlayerInputParameter, ground > WalkingSpeed ? 1f : 0f);
    }

    // ---- the fuel hand-over -------------------------------------------------------------

    /// <summary>Fuel starts flowing from the worker's pipe into a car: the pump of the worker's stand uses up a barrel for it.</summary>
    public virtual void MovePetroll() => Station.Instance.Sub(id).fuelShope?.PetrolEfact();

    /// <summary>The car has taken the pipe from the worker's hands.</summary>
    public void CarWithFulePipe() => Fullpipe = null;
}
