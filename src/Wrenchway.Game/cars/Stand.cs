using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A point on the road that catches cars (tagged "car") entering its trigger volume: the end of the
/// road destroys them; the waiting point at the junction stops them and asks for a stand; a service
/// stand stops and parks them: the car is placed on <see cref="Stand_car_point"/>, its service ring
/// on <see cref="Stand_Box_point"/> and shown, and it will pay into <see cref="moneyManager"/>.
///
/// Decisions:
/// <list type="bullet">
/// <item>Parking places the car and its ring at once (no glide): the volume catches the car a few
///   hundredths of a unit from the point, so nothing visibly jumps.</item>
/// <item>The volume of a service stand must hold the parked car until it has backed away, so that a
///   car released from its stand never enters it again (it would be stopped a second time).</item>
/// </list>
/// </summary>
public class Stand : Component
{

    /// <summary>The junction's waiting point.</summary>
    public bool isWaiting;
    /// <summary>The end of the road.</summary>
    public bool isdistroy;
    /// <summary>The stand's money pile.</summary>
    public MoneyManager moneyManager;
    /// <summary>Where the parked car and its service ring go.</summary>
    public Transform Stand_car_point, Stand_Box_point;
    /// <summary>The gold car's timer display, shown when a gold car parks.</summary>
    public GameObject VipTimer_obj;
    /// <summary>The last car caught.</summary>
    public CarFollower sp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Car)) return;
        var engine = other.GetComponentInParent<TrainEngine>();
        if (isdistroy)
        {
            GameObject.Destroy(engine != null ? engine.GameObject : other.GameObject);
            return;
        }
        var follower = other.GetComponentInParent<CarFollower>();
        if (follower == null) return;
        follower.Follow = false;
        sp = follower;
        if (isWaiting)
        {
            engine?.CheckJunc();
            return;
        }
        if (engine == null) return;
        Park(engine, follower);
        FuelTutorialHook();
    }

    private void Park(TrainEngine engine, CarFollower follower)
    {
        engine.money = moneyManager;
        Sound.Play(SoundId.CarArrived);
        var handler = CarHandler.Instance;
        if (follower.MyStand == 0) handler.First_stand_car_info = engine.carVO;
        else if (follower.MyStand == 1) handler.Second_stand_car_info = engine.carVO;
        if (engine.carVO != null && engine.carVO.is_Gold_Car) Enviroments_Update.Instance.AciveTimer();

        if (Stand_car_point != null) engine.Transform.SetPositionAndRotation(Stand_car_point.Position, Stand_car_point.Rotation);
        var ring = follower.ServicePoint;
        if (ring == null) return;
        if (Stand_Box_point != null) ring.Transform.SetPositionAndRotation(Stand_Box_point.Position, Stand_Box_point.Rotation);
        ring.SetActive(true);
        var vo = ring.GetComponent<CarVO>();
        if (vo != null && vo.is_Gold_Car)
        {
            if (VipTimer_obj != null)
            {
                // The bar is handed its car: it does not rely on the ring being reported inside it.
                var bar = VipTimer_obj.GetComponent<VipTimer>();
                if (bar != null) bar.carvo = vo;
                VipTimer_obj.SetActive(true);
            }
            TutorialManager.Instance.FocusOn(FocusView.GoldCar, FocusView.Hold);
        }
    }

    /// <summary>The first car to park once fuel is bought and the fuel hints have been seen points the player at the pump.</summary>
    private static void FuelTutorialHook()
    {
        var data = DataManager.Instance.data;
        if (!SlotTable.IsBought(data, 0, SlotTable.Petrol) || data.istutorialunlockpetroll) return;
        if (!StationRecord.TutorialShown(data, TutorialStep.PetrolMachine) || !StationRecord.TutorialShown(data, TutorialStep.PumpTank)) return;
        if (data.ispetroltutorialcompleted || PlayerController.Instance.isFuel) return;
        data.istutorialunlockpetroll = true;
        TutorialManager.Instance.ShowTutorial(TutorialStep.FuelPump, 1.5f, 0.5f);
    }
}
