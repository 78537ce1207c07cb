using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Whoever carries supply items: the player or a hired worker. Supply points and cars hand items to
/// and take items from its <see cref="Pile"/>, whichever kind of carrier stands in their zone.
/// </summary>
public interface ICarrier
{
    CarriedPile Pile { get; }
    /// <summary>The carrier's own object, snapped onto a supply point's spot.</summary>
    Transform Transform { get; }
    /// <summary>Where carried items hang.</summary>
    Transform CarryPoint { get; }
}

/// <summary>
/// The pile's names as every carrier's own (<c>player.Tyres</c>, <c>worker.isRimGet</c>), written
/// once for both. A carrier with a rule of its own declares that name itself (the player's tyre rule
/// while a car fills from its nozzle; the worker's overridable tyre rule).
/// </summary>
public static class CarrierNames
{
    extension(ICarrier carrier)
    {
        /// <summary>Carried tyres and toolboxes together, bottom first.</summary>
        public List<GameObject> Tyres { get => carrier.Pile.Tyres; set => carrier.Pile.Tyres = value; }
        /// <summary>Carried rims, bottom first.</summary>
        public List<GameObject> Rim { get => carrier.Pile.Rim; set => carrier.Pile.Rim = value; }
        /// <summary>Carried barrels, bottom first.</summary>
        public List<GameObject> Barel { get => carrier.Pile.Barel; set => carrier.Pile.Barel = value; }
        /// <summary>The kind of every carried item in pick-up order; the last is on top.</summary>
        public List<ServiceType> services { get => carrier.Pile.services; set => carrier.Pile.services = value; }

        public int Capacity { get => carrier.Pile.Capacity; set => carrier.Pile.Capacity = value; }
        public int RimCapacity { get => carrier.Pile.RimCapacity; set => carrier.Pile.RimCapacity = value; }
        public int BarelCapacity { get => carrier.Pile.BarelCapacity; set => carrier.Pile.BarelCapacity = value; }
        public int ToolboxCapacity { get => carrier.Pile.ToolboxCapacity; set => carrier.Pile.ToolboxCapacity = value; }

        public bool isTyer { get => carrier.Pile.isTyer; set => carrier.Pile.isTyer = value; }
        public bool isRim { get => carrier.Pile.isRim; set => carrier.Pile.isRim = value; }
        public bool isBarel { get => carrier.Pile.isBarel; set => carrier.Pile.isBarel = value; }
        public bool isTool { get => carrier.Pile.isTool; set => carrier.Pile.isTool = value; }
        public bool isFuel { get => carrier.Pile.isFuel; set => carrier.Pile.isFuel = value; }

        public bool isfull => carrier.Pile.isfull;
        public bool isRimFull => carrier.Pile.isRimFull;
        public bool isBarelFull => carrier.Pile.isBarelFull;
        public bool isToolfull => carrier.Pile.isToolfull;
        public bool isRimGet => carrier.Pile.isRimGet;
        public bool isBarelGet => carrier.Pile.isBarelGet;
        public bool isToolGet => carrier.Pile.isToolGet;
        public bool isFuleGet => carrier.Pile.isFuleGet;
        public ServiceType My_servicetype => carrier.Pile.My_servicetype;

        public void AddTyer(TyerShope rack) => carrier.Pile.AddTyer(rack);
        public void AddTool(ToolShope shop) => carrier.Pile.AddTool(shop);
        public void AddBarel(PetrolMachine machine) => carrier.Pile.AddBarel(machine);
        public void AddFuel(FuelShope pump) => carrier.Pile.AddFuel();
        public void RemoveBarel(DropBarel tank) => carrier.Pile.RemoveBarel(tank);
    }
}

/// <summary>
/// The carried pile: tyres and toolboxes together, rims, barrels, and the kind of every item in
/// pick-up order (<see cref="services"/>; the last entry is the item on top). Items hang under the
/// carry point, stacked in front of the character, posed by the carrier's <see cref="PileLayout"/>.
///
/// The pile rule the may-take predicates enforce: a kind may be started when the layout's start rule
/// allows it; after that only more of the kind on top, up to that kind's capacity, and nothing while
/// the fuel nozzle is held.
///
/// An operation whose item is missing (an index off the list, no template, nothing to unload) does
/// nothing at all: no flag, no kind recorded, no haptic.
/// A copied carrier gets a pile of its own (lists copied, owner remapped to the copy).
/// </summary>
public sealed class CarriedPile : ICopied
{
    /// <summary>Jump of an item landing on the pile: power, count, seconds.</summary>
    private const float JumpPower = 1.3f, JumpTime = 0.2f;
    private const int Jumps = 1;

    public readonly PileLayout Layout;
    /// <summary>The carrier holding this pile.</summary>
    public ICarrier Owner;

    /// <summary>Carried tyres and toolboxes together, bottom first.</summary>
    public List<GameObject> Tyres = new();
    /// <summary>Carried rims, bottom first.</summary>
    public List<GameObject> Rim = new();
    /// <summary>Carried barrels, bottom first.</summary>
    public List<GameObject> Barel = new();
    /// <summary>The kind of every supply item on the pile, in pick-up order; the last is on top.</summary>
    public List<ServiceType> services = new();

    /// <summary>Most tyres; most rims; most barrels; most <see cref="Tyres"/> for taking a toolbox.</summary>
    public int Capacity, RimCapacity, BarelCapacity, ToolboxCapacity;
    /// <summary>Set when an item of that kind is picked up.</summary>
    public bool isTyer, isRim, isBarel, isTool;
    /// <summary>The fuel nozzle is held.</summary>
    public bool isFuel;

    public CarriedPile(PileLayout layout, ICarrier owner)
    {
        Layout = layout;
        Owner = owner;
    }

    // ---- predicates ---------------------------------------------------------------------

    public bool isfull => Tyres.Count >= Capacity;
    public bool isRimFull => Rim.Count >= RimCapacity;
    public bool isBarelFull => Barel.Count >= BarelCapacity;
    public bool isToolfull => Tyres.Count >= ToolboxCapacity;

    public bool IsEmptyHanded => Tyres.Count == 0 && Rim.Count == 0 && Barel.Count == 0;
    public ServiceType Top => services.Count > 0 ? services[^1] : ServiceType.None;

    public bool isTyreGet => MayAdd(ServiceType.Tyre, Tyres.Count == 0, isfull);
    public bool isRimGet => MayAdd(ServiceType.Rim, Rim.Count == 0 && Tyres.Count == 0, isRimFull);
    public bool isBarelGet => MayAdd(ServiceType.Barel, Barel.Count == 0, isBarelFull);
    public bool isToolGet => MayAdd(ServiceType.Toolbox, Tyres.Count == 0, isToolfull);
    /// <summary>May the nozzle be taken: nothing carried (player), or no tyre or toolbox (worker).</summary>
    public bool isFuleGet => Layout.StartPerKind ? Tyres.Count == 0 : IsEmptyHanded;

    /// <summary>What the carrier brings: the nozzle, nothing, or the kind on top of the pile.</summary>
    public ServiceType My_servicetype
    {
        get
        {
            if (Tyres.Count == 0 && isFuel) return ServiceType.Petroll;
            if (IsEmptyHanded) return ServiceType.None;
            return Top;
        }
    }

    /// <summary>The top item is a <paramref name="kind"/> and its list holds it.</summary>
    public bool HasOnTop(ServiceType kind) => Top == kind && ListOf(kind).Count > 0;

    private bool MayAdd(ServiceType kind, bool kindStart, bool full)
    {
        if (isFuel || full) return false;
        if (Layout.StartPerKind ? kindStart : IsEmptyHanded) return true;
        return Top == kind;
    }

    private List<GameObject> ListOf(ServiceType kind) => kind switch
    {
        ServiceType.Rim => Rim,
        ServiceType.Barel => Barel,
        _ => Tyres,
    };

    // ---- putting items on the pile ------------------------------------------------------

    /// <summary>The rack's tyre at <c>TyreIndex</c> moves onto the pile.</summary>
    public void AddTyer(TyerShope rack)
    {
        if (rack == null || (uint)rack.TyreIndex >= (uint)rack.TyresStack.Count) return;
        var tyre = rack.TyresStack[rack.TyreIndex];
        if (tyre == null) return;
        isTyer = true;
        if (Layout.QuietItems) QuietFirstChild(tyre);
        Land(tyre, Layout.Tyre, Tyres.Count);
        if (Layout.OutlineTyres) OutlineRubber(tyre);
        Tyres.Add(tyre);
        rack.TyresStack.Remove(tyre);
        Added(ServiceType.Tyre);
    }

    /// <summary>A new rim, made at the shop's display rim <paramref name="displayIndex"/>, jumps onto the pile.</summary>
    public void AddRim(RimShop shop, int displayIndex)
    {
        if (shop == null || shop.ItemObjec == null) return;
        var from = (uint)displayIndex < (uint)shop.RimsStack.Count && shop.RimsStack[displayIndex] != null
            ? shop.RimsStack[displayIndex].Transform.Position
            : shop.Transform.Position;
        isRim = true;
        var rim = GameObject.Instantiate(shop.ItemObjec, from, Quaternion.Identity);
        if (Layout.QuietItems) QuietFirstChild(rim);
        Land(rim, Layout.Rim, Rim.Count);
        Rim.Add(rim);
        Added(ServiceType.Rim);
    }

    /// <summary>A new toolbox, made at the shop's generate point, jumps onto the tyre pile.</summary>
    public void AddTool(ToolShope shop)
    {
        if (shop == null || shop.ItemObjec == null) return;
        var from = shop.GeneratePoint != null ? shop.GeneratePoint.Position : shop.Transform.Position;
        isTool = true;
        var box = GameObject.Instantiate(shop.ItemObjec, from, Quaternion.Identity);
        Land(box, Layout.Toolbox, Tyres.Count);
        Tyres.Add(box);
        Added(ServiceType.Toolbox);
    }

    /// <summary>The machine's top barrel moves onto the pile.</summary>
    public void AddBarel(PetrolMachine machine)
    {
        if (machine == null) return;
        int index = machine.BeralIndex - 1;
        if ((uint)index >= (uint)machine.BeralStack.Count || machine.BeralStack[index] == null) return;
        var barrel = machine.BeralStack[index];
        isBarel = true;
        if (Layout.QuietItems)
        {
            var box = barrel.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
        }
        Land(barrel, Layout.Barrel, Barel.Count);
        Barel.Add(barrel);
        machine.BeralStack.Remove(barrel);
        machine.BeralIndex--;
        Added(ServiceType.Barel);
    }

    /// <summary>The nozzle is taken (the pump moves the nozzle object itself).</summary>
    public void AddFuel()
    {
        isFuel = true;
        Feel();
    }

    private void Added(ServiceType kind)
    {
        services.Add(kind);
        Feel();
    }

    private void Feel()
    {
        if (Layout.Haptics) Haptic.Light();
    }

    private void Land(GameObject item, PileLayout.Pose pose, int below)
    {
        var t = item.Transform;
        t.SetParent(Owner.CarryPoint);
        t.LocalEulerAngles = pose.Euler;
        t.LocalScale = pose.Scale;
        t.HopLocalTo(new Vector3(pose.X, below / pose.PerUnit + 0.9f, 0.81f), JumpPower, Jumps, JumpTime);
    }

    /// <summary>A carried item must not bump into the volumes it passes.</summary>
    private static void QuietFirstChild(GameObject item)
    {
        if (item.Transform.ChildCount == 0) return;
        var box = item.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    /// <summary>The rubber (second child) of a carried tyre is outlined, width 3.</summary>
    private static void OutlineRubber(GameObject tyre)
    {
        if (tyre.Transform.ChildCount < 2) return;
        var outline = tyre.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>();
        if (outline == null) return;
        outline.Material.OutlineEnabled = true;
        outline.Material.OutlineWidth = 3f;
    }

    // ---- taking items off the pile ------------------------------------------------------

    /// <summary>Takes the top item, when it is a <paramref name="kind"/>, off its list and the kinds; null otherwise.</summary>
    public GameObject TakeTop(ServiceType kind)
    {
        if (!HasOnTop(kind)) return null;
        var list = ListOf(kind);
        var item = list[^1];
        list.RemoveAt(list.Count - 1);
        services.RemoveAt(services.Count - 1);
        return item;
    }

    /// <summary>
    /// Takes <paramref name="item"/> off the pile wherever it lies, with the kind recorded for it: the
    /// entry of <see cref="services"/> at its place among the entries of its list's kinds. False, and
    /// nothing changed, when the pile no longer holds it.
    /// </summary>
    public bool Drop(GameObject item)
    {
        if (item == null) return false;
        var list = Tyres;
        int index = Tyres.IndexOf(item);
        if (index < 0) { list = Barel; index = Barel.IndexOf(item); }
        if (index < 0) { list = Rim; index = Rim.IndexOf(item); }
        if (index < 0) return false;
        list.RemoveAt(index);
        for (int i = 0, seen = 0; i < services.Count; i++)
        {
            if (!KindOf(list, services[i])) continue;
            if (seen++ < index) continue;
            services.RemoveAt(i);
            break;
        }
        return true;
    }

    private bool KindOf(List<GameObject> list, ServiceType kind) =>
        list == Tyres ? kind is ServiceType.Tyre or ServiceType.Toolbox : kind == (list == Barel ? ServiceType.Barel : ServiceType.Rim);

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
        barrel.Transform.HopLocalTo(Vector3.Zero, 0.5f, 1, 0.2f).WhenDone(tank.BarrelLanded).DestroyWhenDone(barrel);
        if (services.Count > 0) services.RemoveAt(services.Count - 1);
        Feel();
    }
}

/// <summary>
/// How a carrier holds its pile: the pose of each kind of item (rotation, scale, the x of the stack
/// and how many items a unit of height holds), the start rule, and the carrier's touches.
/// </summary>
public sealed class PileLayout
{
    public readonly record struct Pose(Vector3 Euler, Vector3 Scale, float PerUnit, float X = 0f);

    public Pose Tyre, Rim, Toolbox, Barrel;
    /// <summary>Starting a kind needs only that kind's own list empty (a worker), not empty hands (the player).</summary>
    public bool StartPerKind;
    /// <summary>Carried items stop bumping into volumes (a worker).</summary>
    public bool QuietItems;
    /// <summary>Carried tyres are outlined (the player).</summary>
    public bool OutlineTyres;
    /// <summary>Every item taken or given buzzes (the player).</summary>
    public bool Haptics;

    private static readonly Vector3 OnEdge = new(0f, 0f, 90f), Upright = new(0f, 0f, 180f);
    private static readonly Vector3 RimScale = new(0.2f, 0.3f, 0.3f);

    public static readonly PileLayout Player = new()
    {
        Tyre = new(OnEdge, new Vector3(0.17f, 0.26f, 0.26f), 2.5f),
        Rim = new(OnEdge, RimScale, 3f),
        Toolbox = new(new Vector3(0f, -90f, 0f), new Vector3(9.5f), 3f, 0.006f),
        Barrel = new(Upright, new Vector3(9.19f), 1.2f),
        OutlineTyres = true,
        Haptics = true,
    };

    /// <summary>A worker's items are a little larger than the player's.</summary>
    public static readonly PileLayout Worker = new()
    {
        Tyre = new(OnEdge, RimScale, 2.5f),
        Rim = new(OnEdge, RimScale, 3f),
        Toolbox = new(Vector3.Zero, Vector3.One, 3f, 0.006f),
        Barrel = new(Upright, new Vector3(9.19f), 1.2f),
        StartPerKind = true,
        QuietItems = true,
    };
}
