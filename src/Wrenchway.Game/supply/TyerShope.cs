using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tyre rack: finished tyres wait here to be taken, one per filled bar, by the player and by up
/// to two hired workers, each on a channel of its own (flag, fill bar, indicator, visitor). Every
/// coarse tick (<see cref="TickTimer.OnTick"/>) a filling channel adds its step: 0.09 for the player
/// (12 ticks a tyre), 0.06 for a worker (17 ticks). A rack tyre is built for the carry pose
/// (0, 0, 90), scale (0.17, 0.26, 0.26): axle along its X, about 3.7 across, its second child the
/// rubber that is outlined while carried.
///
/// Decisions:
/// <list type="bullet">
/// <item>The enter and leave reports come from the zone volume on the rack's own object, which stays
///   on. <see cref="boxCollider_tire"/> is the pickup volume over the rack (on a child, so its own
///   contacts reach no handler here) and is switched as the rules say: were it the zone itself, an
///   empty rack would switch the zone off with the player inside, no leave would come and the
///   player's channel would never stop.</item>
/// <item>The fill lives in the channel's fill image, which clamps it to 0..1; the ticks are counted
///   by what it reads back. A channel without an image keeps its fill at 0 and hands nothing over.</item>
/// <item>A visitor that is neither the player nor a worker, or a worker whose object carries no
///   <see cref="AIHelper"/>, is ignored.</item>
/// </list>
/// </summary>
public class TyerShope : Component
{
    public const float PlayerStep = 0.09f, WorkerStep = 0.06f;
    /// <summary>The tyre machine stops converting at this many tyres on the rack.</summary>
    public const int MaxTyres = 20;

    /// <summary>The tyres on the rack, oldest first; the last one is handed over first.</summary>
    public List<GameObject> TyresStack = new();
    /// <summary>Index of the tyre about to be handed over, set by the rack just before each hand-over.</summary>
    public int TyreIndex;
    /// <summary>The machine that feeds this rack.</summary>
    public TireMachine tireMachine;
    /// <summary>The pickup volume over the rack; on only while the rack holds tyres.</summary>
    public BoxCollider boxCollider_tire;
    /// <summary>The highlight shown while the player stands here.</summary>
    public GameObject glow;

    public bool isPickUp, isPickUp_ai, isPickUp_ai_Petrol;
    public WorldImage FillImage, FillImage_ai, FillImage_ai_Petrol;
    public GameObject UiComponent, UiComponent_ai, UiComponent_ai_Petrol;
    /// <summary>The last "Helper" and "HelperPetrol" workers that came in.</summary>
    public AIHelper C_helper, C_helper_Petrol;

    private Action _check;

    protected override void OnCreated()
    {
        IsPickUpStart(false);
        IsPickUpStart_ai(false);
        IsPickUpStart_ai_Petrol(false);
    }

    protected override void OnEnabled() => TickTimer.OnTick += _check ??= Check;
    protected override void OnDisabled() => TickTimer.OnTick -= _check;

    // ---- channels -----------------------------------------------------------------------

    public void IsPickUpStart(bool on) => FillBar.Switch(ref isPickUp, FillImage, UiComponent, on);
    public void IsPickUpStart_ai(bool on) => FillBar.Switch(ref isPickUp_ai, FillImage_ai, UiComponent_ai, on);
    public void IsPickUpStart_ai_Petrol(bool on) => FillBar.Switch(ref isPickUp_ai_Petrol, FillImage_ai_Petrol, UiComponent_ai_Petrol, on);

    public void ResetValue() => FillBar.Clear(FillImage);
    public void ResetValue_ai() => FillBar.Clear(FillImage_ai);
    public void ResetValue_ai_Petrol() => FillBar.Clear(FillImage_ai_Petrol);

    /// <summary>The tick: every filling channel, player first.</summary>
    public void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUIAI();
        if (isPickUp_ai_Petrol) UpdateUIAI_Petrol();
    }

    public void UpdateUI()
    {
        if (!FillBar.Advance(FillImage, PlayerStep)) return;
        ResetValue();
        AddTYre();
        var player = PlayerController.Instance;
        if (!player.isfull) return;
        TutorialManager.Instance.ShowTutorial(7, 1.5f, 0.5f);
        player.Max?.SetActive(true);
        IsPickUpStart(false);
    }

    public void UpdateUIAI()
    {
        if (!FillBar.Advance(FillImage_ai, WorkerStep)) return;
        ResetValue_ai();
        AddTYre_ai();
        if (C_helper == null || !C_helper.isfull) return;
        C_helper.StartHelp(C_helper.c_stand, null, 2.5f, 1f, false);
        IsPickUpStart_ai(false);
    }

    public void UpdateUIAI_Petrol()
    {
        if (!FillBar.Advance(FillImage_ai_Petrol, WorkerStep)) return;
        ResetValue_ai_Petrol();
        AddTYre_ai_Petrol();
        if (C_helper_Petrol == null || !C_helper_Petrol.isfull) return;
        C_helper_Petrol.StartHelp(C_helper_Petrol.c_stand, null, 2.5f, 1f, false);
        IsPickUpStart_ai_Petrol(false);
    }

    /// <summary>Adds one step to the bar; true once it reads full.</summary>
    // ---- hand-over ----------------------------------------------------------------------

    public void AddTYre()
    {
        if (TyresStack.Count == 0)
        {
            if (boxCollider_tire != null) boxCollider_tire.Enabled = false;
            return;
        }
        PointAtTop();
        PlayerController.Instance.AddTyer(this);
        tireMachine?.Max?.SetActive(false);
    }

    public void AddTYre_ai()
    {
        if (TyresStack.Count == 0 || C_helper == null) return;
        PointAtTop();
        C_helper.AddTyer(this);
        tireMachine?.Max?.SetActive(false);
    }

    public void AddTYre_ai_Petrol()
    {
        if (TyresStack.Count == 0 || C_helper_Petrol == null) return;
        PointAtTop();
        C_helper_Petrol.AddTyer(this);
        tireMachine?.Max?.SetActive(false);
    }

    /// <summary>The top tyre goes next; the machine's next tyre lands in the slot it frees.</summary>
    private void PointAtTop()
    {
        TyreIndex = TyresStack.Count - 1;
        if (tireMachine != null) tireMachine.TireStack_id = TyresStack.Count - 1;
    }

    // ---- the zone -----------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            SwitchPickupVolume();
            Outline(player, true);
            glow?.SetActive(true);
            if (player.isTyreGet) IsPickUpStart(true);
            else if (player.isfull) player.Max?.SetActive(true);
            Haptic.Medium();
        }
        else if (other.CompareTag(Tags.Helper))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null) return;
            C_helper = worker;
            SwitchPickupVolume();
            if (worker.isTyreGet)
            {
                worker.Wait();
                IsPickUpStart_ai(true);
            }
            else worker.StartHelp(worker.dustbin_pos_front, null, 2.5f, 1f, false);
        }
        else if (other.CompareTag(Tags.HelperPetrol))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null) return;
            C_helper_Petrol = worker;
            SwitchPickupVolume();
            if (worker.isTyreGet)
            {
                worker.Wait();
                IsPickUpStart_ai_Petrol(true);
            }
            else worker.StartHelp(worker.dustbin_pos_front, null, 2.5f, 1f, false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            glow?.SetActive(false);
            player.Max?.SetActive(false);
            Outline(player, false);
            if (player.Tyres.Count is 1 or 2) TutorialManager.Instance.ShowTutorial(7, 1.5f, 0.5f);
            if (player.isTyreGet) IsPickUpStart(false);
        }
        else if (other.CompareTag(Tags.Helper))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker != null && worker.isTyreGet) IsPickUpStart_ai(false);
        }
        else if (other.CompareTag(Tags.HelperPetrol))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker != null && worker.isTyreGet) IsPickUpStart_ai_Petrol(false);
        }
    }

    private void SwitchPickupVolume()
    {
        if (boxCollider_tire != null) boxCollider_tire.Enabled = TyresStack.Count > 0;
    }

    /// <summary>The outline of every carried tyre's rubber (its second child), width 3.</summary>
    private static void Outline(PlayerController player, bool on)
    {
        var tyres = player.Tyres;
        for (int i = 0; i < tyres.Count; i++)
        {
            var t = tyres[i] != null ? tyres[i].Transform : null;
            if (t == null || t.ChildCount < 2) continue;
            var rubber = t.GetChild(1).GameObject.GetComponent<ShapeRenderer>();
            if (rubber == null) continue;
            rubber.Material.OutlineEnabled = on;
            if (on) rubber.Material.OutlineWidth = 3f;
        }
    }
}
