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
/// <item>The may-take rules are the worker's, not the player's: a worker carrying only rims (or only
///   barrels) may still start tyres, and may start rims with tyres on the pile as long as a rim is on
///   top. Where a rule would read the top of an empty <see cref="services"/> (the worker holds only
///   the pipe) it answers false.</item>
/// <item><see cref="isTyreGet"/> is virtual: the rack's tests use a worker carrying rims to stand for
///   one that may not take tyres, which the real rule would let start tyres on top of its rims.</item>
/// <item>Carried items hang under <see cref="BagCOmponent"/>, or under the worker itself while it has
///   none, with the worker's own poses and heights (a little larger than the player's).</item>
/// <item>An operation whose item is missing (an index off the list, no template, nothing to unload)
///   does nothing at all: no flag, no kind recorded.</item>
/// </list>
/// </summary>
public class AIHelper : Component
{
    /// <summary>Jump of an item landing on the pile: power, count, seconds.</summary>
    private const float PileJumpPower = 1.3f, PileJumpTime = 0.2f;
    private const int PileJumps = 1;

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
    /// <summary>Most tyres and toolboxes; most rims; most barrels; most <see cref="Tyres"/> for taking a toolbox.</summary>
    public int Capacity, RimCapacity, BarelCapacity, ToolboxCapacity;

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

    /// <summary>Set when an item of that kind is picked up; cleared only by the bin, the car or the pump.</summary>
    public bool isFuel, isTool, isTyer, isRim, isBarel;
    /// <summary>Carried tyres and toolboxes together, bottom first.</summary>
    public List<GameObject> Tyres = new();
    /// <summary>Carried rims, bottom first.</summary>
    public List<GameObject> Rim = new();
    /// <summary>Carried barrels, bottom first.</summary>
    public List<GameObject> Barel = new();
    /// <summary>The kind of every carried item in pick-up order; the last is on top. The fuel pipe adds none.</summary>
    public List<ServiceType> services = new();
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

    // ---- predicates ---------------------------------------------------------------------

    public bool isfull => Tyres.Count >= Capacity;
    public bool isRimFull => Rim.Count >= RimCapacity;
    public bool isBarelFull => Barel.Count >= BarelCapacity;
    public bool isToolfull => Tyres.Count >= ToolboxCapacity;

    /// <summary>May the worker take one more tyre. Virtual so that a test worker can stand for one that may not.</summary>
    public virtual bool isTyreGet => MayAdd(ServiceType.Tyre, Tyres.Count == 0, isfull);
    /// <summary>May the worker take one more rim.</summary>
    public bool isRimGet => MayAdd(ServiceType.Rim, Rim.Count == 0 && Tyres.Count == 0, isRimFull);
    /// <summary>May the worker take one more barrel.</summary>
    public bool isBarelGet => MayAdd(ServiceType.Barel, Barel.Count == 0, isBarelFull);
    /// <summary>May the worker take one more toolbox.</summary>
    public bool isToolGet => MayAdd(ServiceType.Toolbox, Tyres.Count == 0, isToolfull);
    /// <summary>May the worker take the fuel pipe: no tyre or toolbox is carried.</summary>
    public bool isFuleGet => Tyres.Count == 0;

    /// <summary>What the worker brings now: the pipe, nothing, or the kind on top of its load.</summary>
    public ServiceType My_servicetype
    {
        get
        {
            if (Tyres.Count == 0 && isFuel) return ServiceType.Petroll;
            if (Tyres.Count == 0 && Rim.Count == 0 && Barel.Count == 0) return ServiceType.None;
            return services.Count > 0 ? services[^1] : ServiceType.None;
        }
    }

    /// <summary>Starting a kind needs only that kind's own list empty; after that the kind must be on top. Never with the pipe, never when full.</summary>
    private bool MayAdd(ServiceType kind, bool mayStart, bool full)
    {
        if (isFuel || full) return false;
        if (mayStart) return true;
        return services.Count > 0 && services[^1] == kind;
    }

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

    // ---- putting items on the pile ------------------------------------------------------

    /// <summary>The shop's tyre at its <c>TyreIndex</c> moves onto the pile.</summary>
    public void AddTyer(TyerShope shop)
    {
        if (shop == null || (uint)shop.TyreIndex >= (uint)shop.TyresStack.Count) return;
        var tyre = shop.TyresStack[shop.TyreIndex];
        if (tyre == null) return;
        isTyer = true;
        DisableFirstChildBox(tyre);
        LandOnPile(tyre, new Vector3(0f, 0f, 90f), new Vector3(0.2f, 0.3f, 0.3f), new Vector3(0f, Tyres.Count / 2.5f + 0.9f, 0.81f));
        Tyres.Add(tyre);
        shop.TyresStack.Remove(tyre);
        services.Add(ServiceType.Tyre);
    }

    /// <summary>A new rim, made at the shop's display rim for workers, jumps onto the pile.</summary>
    public void AddRim(RimShop shop)
    {
        if (shop == null || shop.ItemObjec == null) return;
        var from = (uint)shop.RimIndex_ai < (uint)shop.RimsStack.Count && shop.RimsStack[shop.RimIndex_ai] != null
            ? shop.RimsStack[shop.RimIndex_ai].Transform.Position
            : shop.Transform.Position;
        isRim = true;
        var rim = GameObject.Instantiate(shop.ItemObjec, from, Quaternion.Identity);
        DisableFirstChildBox(rim);
        LandOnPile(rim, new Vector3(0f, 0f, 90f), new Vector3(0.2f, 0.3f, 0.3f), new Vector3(0f, Rim.Count / 3f + 0.9f, 0.81f));
        Rim.Add(rim);
        services.Add(ServiceType.Rim);
    }

    /// <summary>The machine's top barrel moves onto the pile.</summary>
    public void AddBarel(PetrolMachine machine)
    {
        if (machine == null) return;
        int index = machine.BeralIndex - 1;
        if ((uint)index >= (uint)machine.BeralStack.Count || machine.BeralStack[index] == null) return;
        var barrel = machine.BeralStack[index];
        isBarel = true;
        var box = barrel.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        LandOnPile(barrel, new Vector3(0f, 0f, 180f), new Vector3(9.19f), new Vector3(0f, Barel.Count / 1.2f + 0.9f, 0.81f));
        Barel.Add(barrel);
        machine.BeralStack.Remove(barrel);
        machine.BeralIndex--;
        services.Add(ServiceType.Barel);
    }

    /// <summary>A new toolbox, made at the shop's generate point, jumps onto the tyre pile.</summary>
    public void AddTool(ToolShope shop)
    {
        if (shop == null || shop.ItemObjec == null) return;
        var from = shop.GeneratePoint != null ? shop.GeneratePoint.Position : shop.Transform.Position;
        isTool = true;
        var box = GameObject.Instantiate(shop.ItemObjec, from, Quaternion.Identity);
        LandOnPile(box, Vector3.Zero, Vector3.One, new Vector3(0.006f, Tyres.Count / 3f + 0.9f, 0.81f));
        Tyres.Add(box);
        services.Add(ServiceType.Toolbox);
    }

    /// <summary>The worker takes the fuel pipe (the pump moves the pipe object itself).</summary>
    public void AddFuel(FuelShope pump) => isFuel = true;

    /// <summary>
    /// The top barrel goes into the tank: the slot's liquid shows at once, the barrel jumps into the
    /// slot and is used up when it lands, and only then is the slot counted as filled.
    /// </summary>
    public void RemoveBarel(DropBarel tank)
    {
        if (tank == null || Barel.Count == 0) return;
        int slotIndex = tank.BeralIndex;
        if ((uint)slotIndex >= (uint)tank.BeralStack.Count || tank.BeralStack[slotIndex] == null) return;

        if ((uint)slotIndex < (uint)tank.BarelStackGanerate.Count && tank.BarelStackGanerate[slotIndex] != null)
            tank.BarelStackGanerate[slotIndex].GetComponent<BarelLiqued>()?.FillLiqued(tank);

        var barrel = Barel[^1];
        var slot = tank.BeralStack[slotIndex].Transform;
        barrel.Transform.SetParent(slot);
        barrel.Transform.LocalRotation = slot.LocalRotation;
        Barel.RemoveAt(Barel.Count - 1);
        barrel.Transform.HopLocalTo(Vector3.Zero, 0.5f, 1, 0.2f).WhenDone(() =>
        {
            GameObject.Destroy(barrel);
            tank.BeralIndex++;
        });
        if (services.Count > 0) services.RemoveAt(services.Count - 1);
    }

    private void LandOnPile(GameObject item, Vector3 euler, Vector3 scale, Vector3 end)
    {
        var t = item.Transform;
        t.SetParent(BagCOmponent ?? Transform);
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        t.HopLocalTo(end, PileJumpPower, PileJumps, PileJumpTime);
    }

    /// <summary>A carried item must not bump into the volumes it passes.</summary>
    private static void DisableFirstChildBox(GameObject item)
    {
        if (item.Transform.ChildCount == 0) return;
        var box = item.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    // ---- the fuel hand-over -------------------------------------------------------------

    /// <summary>Fuel starts flowing from the worker's pipe into a car; the stand's pump is to use up a barrel for it, which comes with the pump.</summary>
    public virtual void MovePetroll() { }

    /// <summary>The car has taken the pipe from the worker's hands.</summary>
    public void CarWithFulePipe() => Fullpipe = null;
}
