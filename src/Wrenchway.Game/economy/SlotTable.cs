namespace Wrenchway.Game;

/// <summary>
/// Station 0's unlock slots, one row each, in the order the save record indexes them: what the slot
/// sells, what its purchase reveals next, the camera that looks at what comes next, the tutorial step
/// the purchase shows and, for the four gates, the map area it opens. <see cref="Station.Unlock"/>,
/// the zones, the cars and the coin counter all read their slot numbers here.
/// </summary>
public static class SlotTable
{
    /// <summary>Slots with a name the code refers to (the save record's index).</summary>
    public const int Rim = 0, Tyre = 1, Stand = 2, TicketHelper = 3, CleaningHelper = 4, BackRimHelper = 5,
        FrontTyreHelper = 6, Land = 7, Barrel = 8, Petrol = 9, Stand2 = 10, BackBarrelHelper = 11,
        FrontFuelHelper = 12, Land2 = 13, Toolbox = 14, Stand3 = 15, Land3 = 16, Car1 = 17, Car5 = 21, Land4 = 22;

    /// <summary>Slots of station 0's chain (the zones the station reveals one after another).</summary>
    public const int Count = 23;

    /// <summary>
    /// The land lot's own slot, after the chain: the station never reveals, unlocks or reads it; only
    /// the lot (<see cref="LandUnlock"/>) does. Older saves without it are completed from the level.
    /// </summary>
    public const int LandLot = 23;

    /// <summary>The length of station 0's lists in the save record: the chain and the land lot.</summary>
    public const int RecordLength = 24;

    /// <summary>Which zone sells a slot.</summary>
    public enum Seller
    {
        /// <summary>The main zone (<see cref="UnlockCollecter"/>): supply points, stands, workers.</summary>
        Main,
        /// <summary>A land patch or showroom car spot (<see cref="UnlockPitshop"/>).</summary>
        Pitshop,
    }

    /// <summary>When a slot's focus camera is asked for.</summary>
    public enum FocusWhen
    {
        /// <summary>No camera of its own.</summary>
        Never,
        /// <summary>By the station, the first time the slot is unlocked, after <see cref="Row.FocusDelay"/>.</summary>
        FirstUnlock,
        /// <summary>By the zone, when the player has paid it (not when a level pays at the start).</summary>
        PaidByPlayer,
        /// <summary>By the station's own rule for this slot (see <see cref="Station.Unlock"/>).</summary>
        Special,
        /// <summary>The level camera of the area the gate opens.</summary>
        AreaOpening,
    }

    /// <summary>One slot of station 0.</summary>
    /// <param name="Kind">What the slot sells.</param>
    /// <param name="Reveals">The slot whose zone its purchase shows next, or -1 (the last).</param>
    /// <param name="Focus">The focus camera (a <see cref="FocusView"/>) that looks at what comes next, or -1.</param>
    /// <param name="Step">The tutorial step (a <see cref="TutorialStep"/>) its purchase shows, or -1.</param>
    /// <param name="Area">The map area (0 to 3) this gate opens, or -1.</param>
    public readonly record struct Row(ServiceType Kind, Seller SoldBy, int Reveals, int Focus, FocusWhen When,
        float FocusDelay = 0f, int Step = -1, float StepTime = 0f, float StepDelay = 0f, int Area = -1);

    private static readonly Row[] Rows =
    {
        new(ServiceType.Rim, Seller.Main, Tyre, FocusView.TyreMachineZone, FocusWhen.PaidByPlayer, Step: TutorialStep.TyreMachineZone, StepTime: 1.5f, StepDelay: 1f),
        new(ServiceType.Tyre, Seller.Main, Stand, -1, FocusWhen.Never, Step: TutorialStep.StandZone, StepTime: 1.5f, StepDelay: 1f),
        // The ticket worker's zone waits until the player can first afford it (the coin counter shows it).
        new(ServiceType.Stand, Seller.Main, TicketHelper, FocusView.RimShop, FocusWhen.PaidByPlayer, Step: TutorialStep.RimShop, StepTime: 1.5f, StepDelay: 1f),
        new(ServiceType.TicketHelper, Seller.Main, CleaningHelper, FocusView.CleaningWorkerZone, FocusWhen.FirstUnlock, 0.8f),
        new(ServiceType.CleaningHelper, Seller.Main, BackRimHelper, FocusView.BackRimWorkerZone, FocusWhen.FirstUnlock, 0.8f),
        new(ServiceType.BackHelperRim, Seller.Main, FrontTyreHelper, FocusView.FrontTyreWorkerZone, FocusWhen.FirstUnlock, 0.8f),
        new(ServiceType.FrountHelperTire, Seller.Main, Land, FocusView.Area1, FocusWhen.AreaOpening, Area: 0),
        new(ServiceType.Land, Seller.Pitshop, Barrel, FocusView.PetrolMachineZone, FocusWhen.FirstUnlock),
        new(ServiceType.Barel, Seller.Main, Petrol, FocusView.FuelPumpZone, FocusWhen.FirstUnlock, 0.8f),
        new(ServiceType.Petroll, Seller.Main, Stand2, FocusView.Stand2Zone, FocusWhen.FirstUnlock, 0.5f, TutorialStep.PetrolMachine, 0.5f, 0.5f),
        new(ServiceType.Stand2, Seller.Main, BackBarrelHelper, FocusView.BackBarrelWorkerZone, FocusWhen.FirstUnlock, 0.5f),
        new(ServiceType.BackHelperBarel, Seller.Main, FrontFuelHelper, FocusView.FrontFuelWorkerZone, FocusWhen.FirstUnlock),
        new(ServiceType.FrountHelperPetrol, Seller.Main, Land2, FocusView.Area2, FocusWhen.AreaOpening, Area: 1),
        new(ServiceType.Land2, Seller.Pitshop, Toolbox, FocusView.ToolShopZone, FocusWhen.Special),
        new(ServiceType.Toolbox, Seller.Main, Stand3, FocusView.Stand3Zone, FocusWhen.Special),
        new(ServiceType.Stand3, Seller.Main, Land3, FocusView.Area3, FocusWhen.AreaOpening, Area: 2),
        new(ServiceType.Land3, Seller.Pitshop, Car1, FocusView.ShowroomCar1, FocusWhen.FirstUnlock, Step: TutorialStep.ShowroomCar, StepTime: 1f, StepDelay: 0.5f),
        new(ServiceType.Car1, Seller.Pitshop, Car1 + 1, FocusView.ShowroomCar1 + 1, FocusWhen.FirstUnlock),
        new(ServiceType.Car2, Seller.Pitshop, Car1 + 2, FocusView.ShowroomCar1 + 2, FocusWhen.FirstUnlock),
        new(ServiceType.Car3, Seller.Pitshop, Car1 + 3, FocusView.ShowroomCar1 + 3, FocusWhen.FirstUnlock),
        new(ServiceType.Car4, Seller.Pitshop, Car5, FocusView.ShowroomCar1 + 4, FocusWhen.FirstUnlock),
        new(ServiceType.Car5, Seller.Pitshop, Land4, FocusView.Area4, FocusWhen.AreaOpening, Area: 3),
        new(ServiceType.Land4, Seller.Pitshop, -1, -1, FocusWhen.Never),
    };

    /// <summary>The gate slot of each map area.</summary>
    private static readonly int[] Gates = { FrontTyreHelper, FrontFuelHelper, Stand3, Car5 };

    /// <summary>The row of slot <paramref name="slot"/> (0 to <see cref="Count"/> - 1).</summary>
    public static ref readonly Row At(int slot) => ref Rows[slot];

    /// <summary>The slot that sells <paramref name="kind"/>, or -1 when no slot does.</summary>
    public static int SlotOf(ServiceType kind)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Kind == kind) return i;
        return -1;
    }

    /// <summary>The slot that <paramref name="seller"/> sells <paramref name="kind"/> in, or -1.</summary>
    public static int SlotOf(ServiceType kind, Seller seller)
    {
        int slot = SlotOf(kind);
        return slot >= 0 && Rows[slot].SoldBy == seller ? slot : -1;
    }

    /// <summary>The gate slot of map area <paramref name="area"/> (0 to 3).</summary>
    public static int GateOf(int area) => Gates[area];

    /// <summary>Whether slot <paramref name="slot"/> of station <paramref name="station"/> is bought (false when the record lacks it).</summary>
    public static bool IsBought(GameData data, int station, int slot)
    {
        var stands = data?.stands;
        if (stands == null || (uint)station >= (uint)stands.Count) return false;
        var unlock = stands[station]?.unlock;
        return unlock != null && (uint)slot < (uint)unlock.Count && unlock[slot];
    }
}

/// <summary>The focus cameras (the tutorial's focus slots), by what each looks at.</summary>
public static class FocusView
{
    /// <summary>Level cameras over the four map areas.</summary>
    public const int Area1 = 0, Area2 = 9, Area3 = 17, Area4 = 26;
    public const int BackRimWorkerZone = 1, UpgradeShop = 2, FrontTyreWorkerZone = 3, Stand3Zone = 4, ToolShopZone = 5,
        PetrolMachineZone = 8, TyreMachineZone = 10, RimShop = 11, FuelPumpZone = 12, GoldCar = 13, Stand2Zone = 14,
        BackBarrelWorkerZone = 15, FrontFuelWorkerZone = 16, TicketWorkerZone = 18, CleaningWorkerZone = 19,
        ShowroomCar1 = 20, TicketQueue = 25;
    /// <summary>Seconds a focus camera holds before the player camera comes back.</summary>
    public const float Hold = 2.5f;
}

/// <summary>The tutorial steps, by where each step's arrow points.</summary>
public static class TutorialStep
{
    public const int TicketStand = 0, RimShopZone = 1, TyreMachineZone = 2, StandZone = 3, RimShop = 4, TyreMachine = 5,
        TyreRack = 6, CarAtStand = 7, PetrolMachine = 8, PumpTank = 9, FuelPump = 10, ToolShop = 11, Litter = 12,
        CarAtThirdStand = 13, ShowroomCar = 14, ShowroomCars = 15;
}
