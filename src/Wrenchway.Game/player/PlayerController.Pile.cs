using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The player as a carrier: the pile (<see cref="CarriedPile"/>, player layout: any kind may be
/// started only empty-handed, tyres outlined, every item felt) and the money notes on the back
/// (<see cref="moneyTrans"/>). The pile's names read as the player's own (<see cref="CarrierNames"/>).
///
/// While a car fills from the player's nozzle (<see cref="IsFillPetrol"/>) tyres may be taken
/// whatever is on top and however many are carried.
///
/// <see cref="CheckCapacity"/> reads the upgrade tables at a level beyond the table's end (an older
/// save, a shorter table) as the last entry, and a negative level as the first, so the start of play
/// never fails on them; an empty or missing table leaves the value as it was.
/// </summary>
public partial class PlayerController : ICarrier
{
    private CarriedPile _pile;
    public CarriedPile Pile => _pile ??= new CarriedPile(PileLayout.Player, this);
    Transform ICarrier.CarryPoint => BagCOmponent;

    /// <summary>Carried money notes on the back, bottom first.</summary>
    public List<GameObject> Money = new();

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
        // A gadget's speed wins while it runs; its end gives back the bought one.
        if (!IsGadgetRunning) speed = BoughtSpeed();
        var capacities = record.playerCapacityVal;
        if (capacities != null && capacities.Length > 0)
        {
            int capacity = capacities[Math.Clamp(record.Capacity_upgrad, 0, capacities.Length - 1)];
            Pile.Capacity = capacity;
            Pile.RimCapacity = capacity;
            Pile.BarelCapacity = capacity;
        }
    }

    // ---- the player's own rules -------------------------------------------------------

    /// <summary>May the player take one more tyre: by the pile rule, or whatever it carries while a car fills from its nozzle.</summary>
    public bool isTyreGet => IsFillPetrol || Pile.isTyreGet;
    /// <summary>A new rim, made at the shop's current display rim, jumps onto the pile.</summary>
    public void AddRim(RimShop RS) => Pile.AddRim(RS, RS != null ? RS.RimIndex : 0);

    // ---- money on the back --------------------------------------------------------------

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
