using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The station's main pay-to-unlock zone: it sells the supply points, the service stands and the
/// hired workers. The purchase creates a copy of <see cref="UnlockZone.GenerateObj"/> that grows in
/// at <see cref="UnlockZone.GenerateObj_pos"/>, hands it to the station (<see cref="Station.Unlock"/>,
/// the station's shops and workers), hides the zone, awards a star, asks for the purchase's camera
/// focus and tutorial step, and saves.
///
/// Decisions:
/// <list type="bullet">
/// <item>While <see cref="paysAtStart"/> is set (a level switch for test levels), the level pays an
///   unbought zone's price at the first start: the purchase runs at once, with its tutorial step and
///   save but without the camera focus or the star.</item>
/// <item>A worker is wired only when the copy carries one (<see cref="AIHelper"/>); a placeholder
///   stands in for workers not built yet.</item>
/// </list>
/// </summary>
public class UnlockCollecter : UnlockZone
{
    /// <summary>Seconds between the front fuel worker's looks at a gold car's stand.</summary>
    public const float SecondStandCheckPeriod = 1.5f;
    public const string SecondStandCheck = nameof(CheckSecondStand);

    /// <summary>The money piles shown when the first, second and third stand are bought.</summary>
    public GameObject MonyStand1, MonyStand2, MonyStand3;
    /// <summary>The level pays the price at the first start (see the decisions above).</summary>
    public bool paysAtStart;

    /// <summary>The save-record slot of an unlock zone of this kind, or -1 when it has none.</summary>
    public static int SlotOf(ServiceType type) => SlotTable.SlotOf(type, SlotTable.Seller.Main);

    protected override int SlotFor(ServiceType type) => SlotOf(type);

    protected override void Started()
    {
        if (!paysAtStart) return;
        Count = 0;
        GenerateConeveyar();
        Purchased(byPlayer: false);
    }

    protected override void PaidUp()
    {
        GenerateConeveyar();
        Purchased(byPlayer: true);
    }

    public override void GenerateConeveyar()
    {
        station ??= Station.Instance;
        var sub = station.Sub(StationNumber);
        switch (MyUnlockType)
        {
            case ServiceType.Stand:
                MonyStand1?.SetActive(true);
                if (sub.station1 != null) sub.Stand_pos.Add(sub.station1);
                break;
            case ServiceType.Stand2:
                if (sub.station2 != null) sub.Stand_pos.Add(sub.station2);
                MonyStand2?.SetActive(true);
                break;
            case ServiceType.Stand3:
                MonyStand3?.SetActive(true);
                break;
        }

        GameObject copy = null;
        if (GenerateObj != null)
        {
            var at = GenerateObj_pos != null ? GenerateObj_pos.Position : Transform.Position;
            copy = GameObject.Instantiate(GenerateObj, at, GenerateObj.Transform.Rotation);
            copy.SetActive(true);
            if (MyUnlockType != ServiceType.CleaningHelper) copy.Transform.ResizeTo(Vector3.One, 0.2f);
        }

        HandOver();
        if (MyUnlockType == ServiceType.TicketHelper) TicketStand.Instance.AutoMode();
        if (copy != null) Wire(copy, sub);
    }

    /// <summary>Hands what the copy carries to the station: a hired worker, or the supply point on its first child.</summary>
    private void Wire(GameObject copy, SubStand sub)
    {
        var first = copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).GameObject : null;
        switch (MyUnlockType)
        {
            case ServiceType.FrountHelperTire:
            case ServiceType.BackHelperRim:
            case ServiceType.FrountHelperPetrol:
            case ServiceType.BackHelperBarel:
                HireWorker(copy, sub);
                break;
            case ServiceType.Petroll:
                sub.fuelShope = first?.GetComponent<FuelShope>();
                break;
            case ServiceType.Barel:
                sub.petrolMachine = first?.GetComponent<PetrolMachine>();
                break;
            case ServiceType.Tyre:
                sub.tyerShope = first?.GetComponent<TireMachine>()?.tyerShope;
                if (RimShop.TutorialFlag(5)) sub.tyerShope?.GameObject.SetActive(true);
                break;
            case ServiceType.Rim:
                sub.rimShop = first?.GetComponent<RimShop>();
                if (RimShop.TutorialFlag(4)) sub.rimShop?.GameObject.SetActive(true);
                break;
        }
    }

    private void HireWorker(GameObject copy, SubStand sub)
    {
        var worker = copy.GetComponent<AIHelper>();
        if (worker == null) return;
        sub.Helper = worker;
        worker.id = StationNumber;
        worker.Rim_pos = sub.Rim_pos;
        worker.Conveyrbelt_pos = sub.Conveyrbelt_pos;
        worker.tyre_pos = sub.tyre_pos;
        worker.Barrel_pos = sub.Barrel_pos;
        worker.PetrolTenk_pos = sub.PetrolTenk_pos;
        worker.petrol_pos = sub.petrol_pos;
        worker.tool_pos = sub.tool_pos;
        worker.dustbin_pos_front = sub.dustbin_pos_front;
        worker.dustbin_pos_back = sub.dustbin_pos_back;
        worker.back_wait_pos_rim = sub.back_wait_pos_rim;
        worker.back_wait_pos_barel = sub.back_wait_pos_barel;
        worker.front_wait_pos_petrol = sub.front_wait_pos_petrol;

        var cars = CarHandler.Instance;
        var first = station.Sub(0);
        switch (MyUnlockType)
        {
            case ServiceType.FrountHelperTire:
            {
                var target = StandPos(first, 0);
                worker.c_stand = target;
                var car = cars.FirstStandCar;
                if (car != null)
                {
                    worker.c_stand = car.standpoint;
                    target = TargetFor(worker, car) ?? target;
                }
                worker.StartHelp(target, null, 2.5f, 1f, false);
                sub.Helper_front_tire = copy;
                Present(worker, copy, 1);
                break;
            }
            case ServiceType.FrountHelperPetrol:
            {
                sub.Helper_front_petrol = copy;
                sub.Helper_petrol = worker;
                worker.c_stand = StandPos(first, 1);
                var car = cars.SecondStandCar;
                if (car != null && car.is_Gold_Car)
                {
                    worker.Wait();
                    ScheduleRepeating(SecondStandCheck, CheckSecondStand, SecondStandCheckPeriod, SecondStandCheckPeriod);
                }
                else if (car != null)
                {
                    worker.c_stand = car.standpoint;
                    worker.StartHelp(TargetFor(worker, car) ?? StandPos(first, 1), null, 2.5f, 1f, false);
                }
                else worker.StartHelp(StandPos(first, 1), null, 2.5f, 1f, false);
                Present(worker, copy, 3);
                break;
            }
            case ServiceType.BackHelperRim:
                sub.Helper_back_rim = copy;
                Present(worker, copy, 0);
                break;
            case ServiceType.BackHelperBarel:
                sub.Helper_back_barel = copy;
                Present(worker, copy, 2);
                break;
        }
    }

    /// <summary>The new worker's sparkle, and its worker camera set to follow it.</summary>
    private static void Present(AIHelper worker, GameObject copy, int camera)
    {
        worker.Particle?.Play();
        var cams = TutorialManager.Instance._FocusCameras_Helper;
        if ((uint)camera >= (uint)cams.Count || cams[camera] == null) return;
        cams[camera].Follow = copy.Transform;
        cams[camera].LookAt = copy.Transform;
    }

    private static Transform StandPos(SubStand sub, int index) =>
        (uint)index < (uint)sub.Stand_pos.Count ? sub.Stand_pos[index] : null;

    /// <summary>Where a front worker goes first for this car: the tyre rack for tyres, the pump for fuel.</summary>
    private static Transform TargetFor(AIHelper worker, CarVO car)
    {
        if (car.myservicetype.Contains(ServiceType.Tyre)) return worker.tyre_pos;
        if (car.myservicetype.Contains(ServiceType.Petroll)) return worker.petrol_pos;
        return null;
    }

    /// <summary>
    /// The front fuel worker waits while a gold car stands at the second stand; once an ordinary car
    /// stands there that needs tyres or fuel, it is sent and the checks stop. Runs on after the zone hides.
    /// </summary>
    public void CheckSecondStand()
    {
        var sub = (station ??= Station.Instance).Sub(StationNumber);
        var car = CarHandler.Instance.SecondStandCar;
        var worker = sub.Helper_petrol;
        if (car == null || car.is_Gold_Car || worker == null) return;
        worker.c_stand = car.standpoint;
        var target = TargetFor(worker, car);
        if (target == null) return;
        worker.StartHelp(target, null, 2.5f, 1f, false);
        CancelScheduled(SecondStandCheck);
    }

    /// <summary>What only a purchase does (never the rebuild): star, focus, tutorial step, save.</summary>
    private void Purchased(bool byPlayer)
    {
        if (byPlayer) StarController.Instance.StarGenerate(1);
        var tutorial = TutorialManager.Instance;
        int slot = SlotOf(MyUnlockType);
        if (slot >= 0)
        {
            ref readonly var row = ref SlotTable.At(slot);
            if (byPlayer && row.When == SlotTable.FocusWhen.PaidByPlayer) tutorial.FocusOn(row.Focus, FocusView.Hold);
            if (row.Step >= 0) tutorial.ShowTutorial(row.Step, row.StepTime, row.StepDelay);
        }
        if (MyUnlockType == ServiceType.Stand)
        {
            var shop = station.Sub(StationNumber).rimShop;
            if (shop != null)
            {
                shop.GameObject.SetActive(true);
                shop.Arrow?.SetActive(true);
            }
        }
        DataManager.Instance.SaveData();
    }
}
