using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A showroom car's cleaning bay. After its sixth counted visit a clean car turns dirty on the next
/// tick: muddy paint and splashes, the floor pad, the prompt and the zone's volume come on, and step
/// 15 is asked for once. The player cleans it by standing in the zone: +0.01 a tick, 101 ticks;
/// leaving loses the fill. A car marked <see cref="isMaincar"/> takes no part.
/// Decision: the paint is a colour pair (<see cref="_newtexture"/> clean, <see cref="_oldtexture"/>
/// muddy) on <see cref="my_material"/>, with <see cref="Dirt"/> shown while dirty.
/// </summary>
public class CarCleaning : Component
{
    public const float Step = 0.01f;
    /// <summary>A clean car with more visits than this turns dirty.</summary>
    public const int VisitsBeforeDirty = 5;

    public Material my_material;
    public Color _newtexture, _oldtexture;
    public bool IsClean = true;
    public int Customer_count;
    public bool isMaincar;
    public FillChannel Channel = new(Step);
    public bool isPickUp;
    public int pickFector;
    public GameObject UiCleanPopUp;
    public GameObject MainBase;
    public GameObject glow;
    public Transform refPose;
    public ParticleEmitter confity, shine_efact;
    public bool is_player;
    public GameObject Fillbase;
    /// <summary>Mud splashes on the car, shown while it is dirty.</summary>
    public GameObject Dirt;
    /// <summary>The zone's volume; on only while the car is dirty.</summary>
    public BoxCollider zone;

    private Action _check;

    public GameObject UiComponent { get => Channel.Indicator; set => Channel.Indicator = value; }
    public WorldImage FillImage { get => Channel.Bar; set => Channel.Bar = value; }

    protected override void OnCreated()
    {
        _check = Check;
        IsPickUpStart(false);
    }

    protected override void OnEnabled()
    {
        if (!isMaincar) TickTimer.OnTick += _check;
    }

    protected override void OnDisabled()
    {
        if (!isMaincar) TickTimer.OnTick -= _check;
    }

    protected override void OnStarted()
    {
        if (isMaincar) return;
        Paint(true);
        shine_efact?.Play();
    }

    public void IsPickUpStart(bool on)
    {
        ResetValue();
        isPickUp = on;
        Channel.Switch(on);
    }

    public void ResetValue() => Channel.Clear();

    public void Check()
    {
        if (isPickUp) UpdateUI();
        if (IsClean && Customer_count > VisitsBeforeDirty) DustCar();
    }

    private void UpdateUI()
    {
        if (!Channel.Refill()) return;
        CleanCar();
        IsPickUpStart(false);
    }

    public void CleanCar()
    {
        UiCleanPopUp?.SetActive(false);
        MainBase?.SetActive(false);
        glow?.SetActive(false);
        if (zone != null) zone.Enabled = false;
        Customer_count = 0;
        shine_efact?.Play();
        confity?.Play();
        IsClean = true;
        Paint(true);
        var data = DataManager.Instance.data;
        if (!data.isTutorialCompleteCarclean)
        {
            data.isTutorialCompleteCarclean = true;
            DataManager.Instance.SaveData();
            TutorialManager.Instance.TutorialComplete();
        }
    }

    public void DustCar()
    {
        MainBase?.SetActive(true);
        if (zone != null) zone.Enabled = true;
        UiCleanPopUp?.SetActive(true);
        IsClean = false;
        Paint(false);
        if (!TicketStand.TutorialFlag(DataManager.Instance.data, TutorialStep.ShowroomCars))
            TutorialManager.Instance.ShowTutorial(TutorialStep.ShowroomCars, 1.5f, 0.5f);
    }

    private void Paint(bool clean)
    {
        if (my_material != null) my_material.Color = clean ? _newtexture : _oldtexture;
        Dirt?.SetActive(!clean);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || isMaincar) return;
        is_player = true;
        glow?.SetActive(true);
        IsPickUpStart(true);
        if (refPose != null)
        {
            other.Transform.GlideTo(refPose.Position, 0.2f);
            other.Transform.TurnTo(refPose.LocalEulerAngles, 0.2f);
        }
        Haptic.Medium();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        is_player = false;
        glow?.SetActive(false);
        IsPickUpStart(false);
    }
}
