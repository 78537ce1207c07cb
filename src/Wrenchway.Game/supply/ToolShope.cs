using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tool shop, an endless source of toolboxes for the player: standing in its zone, the player
/// gets one toolbox per filled bar (0.02 a coarse tick: 51 ticks a toolbox) up to the toolbox
/// capacity, counted over the whole tyre-and-toolbox pile. Empty-handed or already carrying toolboxes
/// the player may start; tyres, rims, barrels or the nozzle show <c>Max</c> instead. The shop's first
/// start tells the car spawner that the next car at the third stand wants a toolbox. A toolbox is built
/// for the carry scale 9.5: about 0.07 long, 0.035 high and 0.04 deep.
///
/// Decisions:
/// <list type="bullet">
/// <item>No worker serves the shop: the worker's channel (0.03 a tick) and its hand-over exist, and
///   nothing switches them on.</item>
/// <item>The toolbox drop hint (step 13) is asked for once in the game's life, on the first entry with
///   room for a toolbox after the tool shop's hint (step 11) has shown; the flag is set in the save
///   record, which the next save point writes.</item>
/// </list>
/// </summary>
public class ToolShope : SupplyPoint
{
    public const float Step = 0.02f, WorkerStep = 0.03f;

    /// <summary>The toolbox copied for each toolbox handed out.</summary>
    public GameObject ItemObjec;
    /// <summary>Where a new toolbox is placed before it jumps onto the carrier.</summary>
    public Transform GeneratePoint;
    /// <summary>Not read.</summary>
    public int pickFector;
    /// <summary>The highlight shown while the player is inside; the spot the player snaps onto.</summary>
    public GameObject glow;
    public Transform refPose;
    public bool is_player, is_ai_player;
    /// <summary>Not read.</summary>
    public int id;
    public ShapeRenderer Base_sp;
    public Color SelectColor;
    public Transform stand_point;

    public ToolShope() : base(Step, WorkerStep) { }

    protected override void OnStarted()
    {
        IsPickUpStart(false);
        CarHandler.Instance.IsunlockTool = true;
    }

    // ---- channels -----------------------------------------------------------------------

    public override void Check()
    {
        if (isPickUp && is_player) UpdateUI();
    }

    public void UpdateUI()
    {
        if (!PlayerChannel.Refill()) return;
        AddTool();
        var player = PlayerController.Instance;
        if (!player.isToolfull) return;
        player.Max?.SetActive(true);
        IsPickUpStart(false);
    }

    /// <summary>One toolbox to the player, unless the player is full (then the pick-up stops).</summary>
    public void AddTool()
    {
        var player = PlayerController.Instance;
        if (player.isToolfull)
        {
            IsPickUpStart(false);
            return;
        }
        player.Pile.AddTool(this);
    }

    /// <summary>The worker's tick; nothing starts it.</summary>
    public void UpdateUI_ai()
    {
        if (!WorkerChannel.Refill()) return;
        AddTool_ai();
    }

    /// <summary>One toolbox to the worker on the worker's channel; full, it shows its <c>Max</c> and the channel stops.</summary>
    public void AddTool_ai()
    {
        var worker = C_helper;
        if (worker == null) return;
        if (worker.isToolfull)
        {
            worker.Max?.SetActive(true);
            IsPickUpStart_ai(false);
            return;
        }
        worker.Pile.AddTool(this);
    }

    // ---- the zone -----------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || is_ai_player) return;
        var player = PlayerController.Instance;
        is_player = true;
        glow?.SetActive(true);
        if (player.isToolGet)
        {
            IsPickUpStart(true);
            var data = DataManager.Instance.data;
            if (RimShop.TutorialFlag(TutorialStep.ToolShop) && !data.istutorialunlockToolboxDrop)
            {
                data.istutorialunlockToolboxDrop = true;
                TutorialManager.Instance.ShowTutorial(TutorialStep.CarAtThirdStand, 1.5f, 0.5f);
            }
        }
        else player.Max?.SetActive(true);
        Haptic.Medium();
        RimShop.SnapOnto(player.Transform, refPose);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || is_ai_player) return;
        var player = PlayerController.Instance;
        is_player = false;
        glow?.SetActive(false);
        if (player.isToolGet) IsPickUpStart(false);
        else player.Max?.SetActive(false);
    }
}
