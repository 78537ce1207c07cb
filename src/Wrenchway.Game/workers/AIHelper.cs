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

    /// <summary>
    /// Sends the worker to <paramref name="target"/>; it is to start walking 1 / <paramref name="delayDivisor"/> s
    /// later at <paramref name="speed"/>. For now only the targets are remembered: the walk comes with the workers.
    /// </summary>
    public virtual void StartHelp(Transform target, Transform second, float speed, float delayDivisor, bool camera)
    {
        startPos = target;
        endPOs = second;
    }

    /// <summary>Stops the worker where it stands.</summary>
    public virtual void Wait()
    {
        var agent = GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = false;
    }

    // ---- the fuel hand-over -------------------------------------------------------------

    /// <summary>Fuel starts flowing from the worker's pipe into a car: the pump of the worker's stand uses up a barrel for it.</summary>
    public virtual void MovePetroll() => Station.Instance.Sub(id).fuelShope?.PetrolEfact();

    /// <summary>The car has taken the pipe from the worker's hands.</summary>
    public void CarWithFulePipe() => Fullpipe = null;
}
