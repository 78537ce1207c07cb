using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The VIP bar beside a stand: shown by the stand when a gold car parks, it fills by 0.008 on every
/// coarse tick while the player stands in it (125 ticks; leaving empties it). Full, it ends the VIP
/// countdown with its rewarded video (<see cref="Enviroments_Update.TimerStop"/>), hides itself and
/// lets the gold car take the player's tyres. The countdown running out first hides it too.
///
/// Decisions:
/// <list type="bullet">
/// <item>The zone's volume covers the plate and the gold car's ring pad, so standing in the ring is
///   standing in the bar; switching the ring's volume off and on at the end then starts the tyres at
///   once. The stand hands its parked gold car to the bar (<see cref="carvo"/>) as it shows it.</item>
/// <item>The bar counts only for a gold car that is still there and unserved; when that car has gone
///   some other way the bar hides and the countdown ends quietly, with no video.</item>
/// <item>The bar empties whenever it is shown or hidden: hiding it with the player inside reports no
///   leave, and it must not fill later by itself.</item>
/// </list>
/// </summary>
public class VipTimer : GenericS<VipTimer>
{
    public const float FillStep = 0.008f;

    /// <summary>The bar image (0 to 1).</summary>
    public WorldImage Vipfill;
    /// <summary>Grows with the fill; read by nothing.</summary>
    public float pickFector;
    /// <summary>The player stands in the zone.</summary>
    public bool isPickUp;
    /// <summary>The gold car waiting beside the zone.</summary>
    public CarVO carvo;

    private Action _check, _timerOff;

    protected override void OnCreated()
    {
        _check = Check;
        _timerOff = TimerOff;
    }

    protected override void OnEnabled()
    {
        ResetValue();
        TickTimer.OnTick += _check;
        Enviroments_Update.OntimerCompleted += _timerOff;
    }

    protected override void OnDisabled()
    {
        TickTimer.OnTick -= _check;
        Enviroments_Update.OntimerCompleted -= _timerOff;
        ResetValue();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            ResetValue();
            isPickUp = true;
        }
        else if (other.CompareTag(Tags.Ring))
        {
            var car = other.GetComponent<CarVO>();
            if (car != null && car.is_Gold_Car) carvo = car;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) ResetValue();
    }

    /// <summary>The countdown ran out: the zone hides.</summary>
    public void TimerOff() => GameObject.SetActive(false);

    /// <summary>The coarse-tick step.</summary>
    public void Check()
    {
        if (!Waiting(carvo))
        {
            GameObject.SetActive(false);
            Enviroments_Update.Instance.VipCountdownOff();
            return;
        }
        if (isPickUp) UpdateUI();
    }

    /// <summary>One tick of standing in the bar; full, the gold car is released for its service.</summary>
    public void UpdateUI()
    {
        pickFector += FillStep;
        float fill = pickFector;
        if (Vipfill != null)
        {
            Vipfill.FillAmount += FillStep;
            fill = Vipfill.FillAmount;
        }
        if (fill < 1f) return;

        var car = carvo;
        ResetValue();
        Enviroments_Update.Instance.TimerStop();
        GameObject.SetActive(false);
        car.OnOffCollider();
        car.isCompletedVipBar = true;
    }

    /// <summary>Starts the bar from 0 with the player inside or not.</summary>
    public void IsPickUpStart(bool isVal)
    {
        ResetValue();
        isPickUp = isVal;
    }

    public void ResetValue()
    {
        if (Vipfill != null) Vipfill.FillAmount = 0f;
        pickFector = 0f;
        isPickUp = false;
    }

    /// <summary>A gold car still parked and waiting for its bar.</summary>
    public static bool Waiting(CarVO car) =>
        car != null && !car.IsDestroyed && car.GameObject.ActiveInHierarchy && car.is_Gold_Car && !car.isservicefinish && !car.isCompletedVipBar;
}
