using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A place where carriers fill a bar tick by tick: the player's channel and the worker's channel
/// (<see cref="FillChannel"/>), the coarse-tick subscription that drives them (<see cref="Check"/>),
/// and the upgrade zone shown when the second stand is bought. The channels' game names
/// (<c>isPickUp</c>, <c>FillImage_ai</c>, <c>IsPickUpStart_ai</c>...) are thin forwards. Every
/// channel starts off.
/// </summary>
public abstract class SupplyPoint : Component
{
    public FillChannel PlayerChannel, WorkerChannel;
    /// <summary>The point's upgrade zone, shown when the second stand is bought; none where there is nothing to upgrade.</summary>
    public GameObject UpgradArea;

    private Action _check, _upgradeArea;

    protected SupplyPoint(float playerStep, float workerStep)
    {
        PlayerChannel = new FillChannel(playerStep);
        WorkerChannel = new FillChannel(workerStep);
    }

    public bool isPickUp { get => PlayerChannel.On; set => PlayerChannel.On = value; }
    public bool isPickUp_ai { get => WorkerChannel.On; set => WorkerChannel.On = value; }
    public WorldImage FillImage { get => PlayerChannel.Bar; set => PlayerChannel.Bar = value; }
    public WorldImage FillImage_ai { get => WorkerChannel.Bar; set => WorkerChannel.Bar = value; }
    public GameObject UiComponent { get => PlayerChannel.Indicator; set => PlayerChannel.Indicator = value; }
    public GameObject UiComponent_ai { get => WorkerChannel.Indicator; set => WorkerChannel.Indicator = value; }
    /// <summary>The last worker that came in on the worker's channel.</summary>
    public AIHelper C_helper { get => WorkerChannel.Visitor as AIHelper; set => WorkerChannel.Visitor = value; }

    public void IsPickUpStart(bool on) => PlayerChannel.Switch(on);
    public void IsPickUpStart_ai(bool on) => WorkerChannel.Switch(on);
    public virtual void ResetValue() => PlayerChannel.Clear();
    public virtual void ResetValue_ai() => WorkerChannel.Clear();

    /// <summary>The coarse tick: every running channel, the player's first.</summary>
    public abstract void Check();

    protected override void OnCreated()
    {
        PlayerChannel.Switch(false);
        WorkerChannel.Switch(false);
    }

    protected override void OnEnabled()
    {
        TickTimer.OnTick += _check ??= Check;
        Station.OnUpGradeArea += _upgradeArea ??= UpgradAreaOn;
        // A machine that comes after the second stand shows its zone at once.
        if (UpgradArea != null && Station.IsMarked(0, SlotTable.Stand2)) UpgradAreaOn();
    }

    protected override void OnDisabled()
    {
        TickTimer.OnTick -= _check;
        Station.OnUpGradeArea -= _upgradeArea;
    }

    /// <summary>Shows the upgrade zone, unless the machine is at its top or the zone waits for the player to walk away.</summary>
    public void UpgradAreaOn()
    {
        if (UpgradArea == null) return;
        var zone = UpgradArea.GetComponent<UpGradeMachine>();
        if (zone != null && (zone.IsMax || zone.WaitsForDistance)) return;
        UpgradArea.SetActive(true);
    }

    private BoxCollider _volume;

    /// <summary>Switches the point's volume off and on: whoever still stands inside is reported as entering again.</summary>
    public void OnOffCollider()
    {
        _volume ??= GetComponent<BoxCollider>();
        if (_volume == null) return;
        _volume.Enabled = false;
        _volume.Enabled = true;
    }
}
