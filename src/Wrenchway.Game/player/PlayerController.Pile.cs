using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The carried pile. Supply items are parented to <see cref="BagCOmponent"/> and stacked in front
/// of the character; money notes to <see cref="moneyTrans"/> on its back. <see cref="services"/>
/// records the kind of every supply item in pick-up order: the last entry is the item on top.
///
/// The pile rule the predicates enforce: empty-handed, any one kind may be started; after that only
/// more of the kind on top, up to that kind's capacity, and nothing while the fuel nozzle is held.
/// The nozzle is taken only empty-handed. While a car fills from the player's nozzle
/// (<see cref="IsFillPetrol"/>) tyres may be taken whatever is on top and however many are carried.
///
/// Decisions:
/// <list type="bullet">
/// <item>Every item is posed (rotation, then scale) before its jump, and the jump is local, starting
///   where the item stood in the world when it was re-parented.</item>
/// <item>An operation whose item is missing (an index off the list, no template, nothing to unload)
///   does nothing at all: no flag, no kind recorded, no haptic.</item>
/// <item><see cref="CheckCapacity"/> reads the upgrade tables at a level beyond the table's end (an
///   older save, a shorter table) as the last entry, and a negative level as the first, so the start
///   of play never fails on them; an empty or missing table leaves the value as it was.</item>
/// </list>
/// </summary>
public partial class PlayerController
{
    /// <summary>Jump of an item landing on the pile: power, count, seconds.</summary>
    private const float PileJumpPower = 1.3f, PileJumpTime = 0.2f;
    private const int PileJumps = 1;

    /// <summary>Carried tyres and toolboxes together, bottom first.</summary>
    public List<GameObject> Tyres = new();
    /// <summary>Carried rims, bottom first.</summary>
    public List<GameObject> Rim = new();
    /// <summary>Carried barrels, bottom first.</summary>
    public List<GameObject> Barel = new();
    /// <summary>Carried money notes on the back, bottom first.</summary>
    public List<GameObject> Money = new();
    /// <summary>The kind of every supply item on the pile, in pick-up order; the last is on top.</summary>
    public List<ServiceType> services = new();

    /// <summary>Most tyres; most rims; most barrels; most <see cref="Tyres"/> for taking a toolbox (not upgraded).</summary>
    public int Capacity, RimCapacity, BarelCapacity, ToolboxCapacity;

    /// <summary>Set when the first item of that kind is put on the pile; never cleared for the player.</summary>
    public bool isTyer, isRim, isBarel, isTool;
    /// <summary>The player holds the fuel nozzle (cleared by the pump).</summary>
    public bool isFuel;
    /// <summary>A car fills from the nozzle the player brought (set by the car, cleared by <see cref="OnFuleFIll"/>).</summary>
    public bool IsFillPetrol;
    /// <summary>The nozzle object while the player holds it.</summary>
    public GameObject Fullpipe;

    /// <summary>The carry point on the character; supply items are parented to it.</summary>
    public Transform BagCOmponent;
    /// <summary>The money holder on the character's back.</summary>
    public Transform moneyTrans;
    /// <summary>The note copied for each note on the back.</summary>
    public GameObject moneyNote;

    /// <summary>A car has finished filling from the player's nozzle.</summary>
    public static event Action OnFuelComplete { add => FuelComplete.Add(value); remove => FuelComplete.Remove(value); }
    /// <summary>The nozzle has been hung on a car.</summary>
    public static event Action OnFuelSetup { add => FuelSetup.Add(value); remove => FuelSetup.Remove(value); }
    /// <summary>Fuel starts flowing from the pump towards a car.</summary>
    public static event Action OnFuelEfact { add => FuelEfact.Add(value); remove => FuelEfact.Remove(value); }
    private static readonly GameEvent FuelComplete = new(), FuelSetup = new(), FuelEfact = new();

    // ---- capacity -----------------------------------------------------------------------

    /// <summary>Speed and the tyre, rim and barrel capacity from the save record's upgrade tables.</summary>
    public void CheckCapacity()
    {
        var record = PlayerRecord.Read();
        var speeds = record.playerSpeedVal;
        if (speeds != null && speeds.Length > 0) speed = speeds[Math.Clamp(record.Speed_upgrad, 0, speeds.Length - 1)];
        var capacities = record.playerCapacityVal;
        if (capacities != null && capacities.Length > 0)
        {
            int capacity = capacities[Math.Clamp(record.Capacity_upgrad, 0, capacities.Length - 1)];
            Capacity = capacity;
            RimCapacity = capacity;
            BarelCapacity = capacity;
        }
    }

    // ---- predicates ---------------------------------------------------------------------

    public bool isfull => Tyres.Count >= Capacity;
    public bool isRimFull => Rim.Count >= RimCapacity;
    public bool isBarelFull => Barel.Count >= BarelCapacity;
    public bool isToolfull => Tyres.Count >= ToolboxCapacity;

    /// <summary>May the player take one more tyre.</summary>
    public bool isTyreGet => IsFillPetrol || MayAdd(ServiceType.Tyre, isfull);
    /// <summary>May the player take one more rim.</summary>
    public bool isRimGet => MayAdd(ServiceType.Rim, isRimFull);
    /// <summary>May the player take one more barrel.</summary>
    public bool isBarelGet => MayAdd(ServiceType.Barel, isBarelFull);
    /// <summary>May the player take one more toolbox.</summary>
    public bool isToolGet => MayAdd(ServiceType.Toolbox, isToolfull);
    /// <summary>May the player take the fuel nozzle: nothing else is carried.</summary>
    public bool isFuleGet => IsEmptyHanded;

    /// <summary>What the player brings: the nozzle, nothing, or the kind on top of the pile.</summary>
    public ServiceType My_servicetype
    {
        get
        {
            if (Tyres.Count == 0 && isFuel) return ServiceType.Petroll;
            if (IsEmptyHanded || services.Count == 0) return ServiceType.None;
            return services[^1];
        }
    }

    private bool IsEmptyHanded => Tyres.Count == 0 && Rim.Count == 0 && Barel.Count == 0;

    private bool MayAdd(ServiceType kind, bool full)
    {
        if (isFuel || full) return false;
        if (IsEmptyHanded) return true;
        return services.Count > 0 && services[^1] == kind;
    }

    // ---- putting items on the pile ------------------------------------------------------

    /// <summary>The rack's tyre at <c>TS.TyreIndex</c> moves onto the pile, outlined.</summary>
    public void AddTyer(TyerShope TS)
    {
        if (TS == null || (uint)TS.TyreIndex >= (uint)TS.TyresStack.Count) return;
        var tyre = TS.TyresStack[TS.TyreIndex];
        if (tyre == null) return;
        isTyer = true;
        int n = Tyres.Count;
        LandOnPile(tyre, new Vector3(0f, 0f, 90f), new Vector3(0.17f, 0.26f, 0.26f), new Vector3(0f, n / 2.5f + 0.9f, 0.81f));
        if (tyre.Transform.ChildCount > 1)
        {
            var outline = tyre.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer>();
            if (outline != null)
            {
                outline.Material.OutlineEnabled = true;
                outline.Material.OutlineWidth = 3f;
            }
        }
        Tyres.Add(tyre);
        TS.TyresStack.Remove(tyre);
        services.Add(ServiceType.Tyre);
        Haptic.Light();
    }

    /// <summary>A new rim, made at the shop's current display rim, jumps onto the pile.</summary>
    public void AddRim(RimShop RS)
    {
        if (RS == null || RS.ItemObjec == null) return;
        var from = (uint)RS.RimIndex < (uint)RS.RimsStack.Count && RS.RimsStack[RS.RimIndex] != null
            ? RS.RimsStack[RS.RimIndex].Transform.Position
            : RS.Transform.Position;
        isRim = true;
        var rim = GameObject.Instantiate(RS.ItemObjec, from, Quaternion.Identity);
        int n = Rim.Count;
        LandOnPile(rim, new Vector3(0f, 0f, 90f), new Vector3(0.2f, 0.3f, 0.3f), new Vector3(0f, n / 3f + 0.9f, 0.81f));
        Rim.Add(rim);
        services.Add(ServiceType.Rim);
        Haptic.Light();
    }

    /// <summary>A new toolbox, made at the shop's generate point, jumps onto the tyre pile.</summary>
    public void AddTool(ToolShope TS)
    {
        if (TS == null || TS.ItemObjec == null) return;
        var from = TS.GeneratePoint != null ? TS.GeneratePoint.Position : TS.Transform.Position;
        isTool = true;
        var box = GameObject.Instantiate(TS.ItemObjec, from, Quaternion.Identity);
        int n = Tyres.Count;
        LandOnPile(box, new Vector3(0f, -90f, 0f), new Vector3(9.5f), new Vector3(0.006f, n / 3f + 0.9f, 0.81f));
        Tyres.Add(box);
        services.Add(ServiceType.Toolbox);
        Haptic.Light();
    }

    /// <summary>The machine's top barrel moves onto the pile.</summary>
    public void AddBarel(PetrolMachine TS)
    {
        if (TS == null) return;
        int index = TS.BeralIndex - 1;
        if ((uint)index >= (uint)TS.BeralStack.Count || TS.BeralStack[index] == null) return;
        var barrel = TS.BeralStack[index];
        isBarel = true;
        int n = Barel.Count;
        LandOnPile(barrel, new Vector3(0f, 0f, 180f), new Vector3(9.19f), new Vector3(0f, n / 1.2f + 0.9f, 0.81f));
        Barel.Add(barrel);
        TS.BeralStack.Remove(barrel);
        TS.BeralIndex--;
        services.Add(ServiceType.Barel);
        Haptic.Light();
    }

    /// <summary>The player takes the fuel nozzle (the pump moves the nozzle object itself).</summary>
    public void AddFuel(FuelShope FS)
    {
        isFuel = true;
        Haptic.Light();
    }

    /// <summary>Puts <paramref name="num"/> new notes on the back, one above the other, without a jump.</summary>
    public void Stack(int num)
    {
        if (moneyNote == null || moneyTrans == null || num <= 0) return;
        for (int i = 0; i < num; i++)
        {
            var note = GameObject.Instantiate(moneyNote, moneyTrans);
            note.Transform.LocalRotation = Quaternion.Identity;
            note.Transform.LocalScale = new Vector3(0.8f);
            note.Transform.LocalPosition = new Vector3(0f, Money.Count / 25f, -0.15f);
            Money.Add(note);
        }
        Haptic.Light();
    }

    private void LandOnPile(GameObject item, Vector3 euler, Vector3 scale, Vector3 end)
    {
        var t = item.Transform;
        t.SetParent(BagCOmponent);
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        t.HopLocalTo(end, PileJumpPower, PileJumps, PileJumpTime);
    }

    // ---- taking items off the pile ------------------------------------------------------

    /// <summary>
    /// The top barrel goes into the tank: the slot's liquid shows at once, the barrel jumps into the
    /// slot and is used up when it lands, and only then is the slot counted as filled.
    /// </summary>
    public void RemoveBarel(DropBarel DB)
    {
        if (DB == null || Barel.Count == 0) return;
        int slotIndex = DB.BeralIndex;
        if ((uint)slotIndex >= (uint)DB.BeralStack.Count || DB.BeralStack[slotIndex] == null) return;

        if ((uint)slotIndex < (uint)DB.BarelStackGanerate.Count && DB.BarelStackGanerate[slotIndex] != null)
            DB.BarelStackGanerate[slotIndex].GetComponent<BarelLiqued>()?.FillLiqued(DB);

        var barrel = Barel[^1];
        var slot = DB.BeralStack[slotIndex].Transform;
        barrel.Transform.SetParent(slot);
        barrel.Transform.LocalRotation = slot.LocalRotation;
        Barel.RemoveAt(Barel.Count - 1);
        barrel.Transform.HopLocalTo(Vector3.Zero, 0.5f, 1, 0.2f).WhenDone(() =>
        {
            GameObject.Destroy(barrel);
            DB.BeralIndex++;
        });
        if (services.Count > 0) services.RemoveAt(services.Count - 1);
        Haptic.Light();
    }

    // ---- the fuel hand-over -------------------------------------------------------------

    /// <summary>Fuel starts flowing towards the car.</summary>
    public void MovePetroll() => FuelEfact.Raise();

    /// <summary>The nozzle now hangs on the car.</summary>
    public void CarWithFulePipe()
    {
        Fullpipe = null;
        FuelSetup.Raise();
    }

    /// <summary>The car is full.</summary>
    public void OnFuleFIll()
    {
        FuelComplete.Raise();
        IsFillPetrol = false;
    }
}
