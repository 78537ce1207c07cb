using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The rim shop, an endless source of rims. A carrier standing in its zone (the player, or the rim
/// worker tagged "Helper") gets one rim per filled bar (0.05 a coarse tick: 20 ticks a rim) up to
/// its rim capacity; the rims are carried to the tyre machine. Each rim starts its jump at the next
/// display rim, round and round the shelf. A rim is built for the carry pose (0, 0, 90), scale
/// (0.2, 0.3, 0.3): axle along its X, about 2.7 across and at most 1.6 wide; its second child is
/// the tyre, hidden until the machine makes one of it.
///
/// Decisions:
/// <list type="bullet">
/// <item>A carrier snapping onto <see cref="refPose"/> glides to its world position (the player and
///   the workers stand at the world's root) and turns to its local rotation, as the shop faces.</item>
/// <item>A model number without a model (a level with fewer models than the record knows) keeps the
///   model shown and the rim made.</item>
/// </list>
/// </summary>
public class RimShop : SupplyPoint
{
    public const float Step = 0.05f;
    /// <summary>Seconds of the snap onto <see cref="refPose"/>.</summary>
    public const float SnapTime = 0.2f;
    /// <summary>Rims of the shop's model made ahead: a full tyre rack of twenty and those carried to it.</summary>
    public const int RimsAhead = 28;

    /// <summary>The rim copied for each rim handed out; the chosen model's rim.</summary>
    public GameObject ItemObjec;
    /// <summary>The display rims; a handed-out rim starts its jump at display rim <see cref="RimIndex"/>.</summary>
    public List<GameObject> RimsStack = new();
    /// <summary>The shop's models; exactly one is shown.</summary>
    public List<GameObject> RimStands = new();
    /// <summary>The rim of each model.</summary>
    public List<GameObject> RimUpgradList = new();
    /// <summary>The display rim used for the next rim handed to the player and to the worker.</summary>
    public int RimIndex, RimIndex_ai;

    public RimShop() : base(Step, Step) { }

    public int pickFector, pickFector_ai;
    /// <summary>The guide arrow over the shop, hidden when the player comes in.</summary>
    public GameObject Arrow;
    public GameObject glow;
    public Transform refPose;
    public bool is_player, is_ai_player;
    /// <summary>The shop's upgrade level.</summary>
    public int UpgradeNum;
    public int id;
    public Color SelectColor;

    protected override void OnStarted()
    {
        // The shop shows for the first time: tyres are a new service for the next car.
        CarHandler.Instance.newServiceUnlock = ServiceType.Tyre;
        var data = DataManager.Instance.data;
        UpgradeNum = data.Rim_Upgrade;
        ChangeModel(data.RimupModelNumber);
        ItemObjec?.ReserveCopies(Scene, RimsAhead);
    }

    // ---- channels -----------------------------------------------------------------------

    public override void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUI_ai();
    }

    public void UpdateUI()
    {
        if (!PlayerChannel.Refill()) return;
        AddRIm();
        var player = PlayerController.Instance;
        if (!player.isRimFull) return;
        if (!TutorialFlag(TutorialStep.TyreMachine)) ShowTyreShopStep();
        player.Max?.SetActive(true);
        IsPickUpStart(false);
    }

    public void UpdateUI_ai()
    {
        if (!WorkerChannel.Refill()) return;
        AddAiRIm();
        if (C_helper == null || (!C_helper.isRimFull && RimsStack.Count > 0)) return;
        C_helper.StartHelp(C_helper.Conveyrbelt_pos, null, 2.5f, 1f, false);
        IsPickUpStart_ai(false);
    }

    /// <summary>One rim to the player; the next one starts at the next display rim.</summary>
    public void AddRIm() => HandOver(PlayerController.Instance, ref RimIndex);

    /// <summary>One rim to the last worker that came in.</summary>
    public void AddAiRIm() => HandOver(C_helper, ref RimIndex_ai);

    private void HandOver(ICarrier carrier, ref int displayIndex)
    {
        if (carrier == null) return;
        carrier.Pile.AddRim(this, displayIndex);
        displayIndex = Advance(displayIndex);
    }

    private int Advance(int index) => index + 1 >= RimsStack.Count ? 0 : index + 1;

    // ---- models and upgrades ------------------------------------------------------------

    /// <summary>Shows model <paramref name="num"/> alone and makes its rims from now on.</summary>
    public void ChangeModel(int num)
    {
        if ((uint)num >= (uint)RimStands.Count) return;
        for (int i = 0; i < RimStands.Count; i++) RimStands[i]?.SetActive(false);
        RimStands[num]?.SetActive(true);
        if ((uint)num < (uint)RimUpgradList.Count && RimUpgradList[num] != null) ItemObjec = RimUpgradList[num];
    }

    /// <summary>The model shop's choice: shown and kept in the save record.</summary>
    public void SetModel(int num)
    {
        ChangeModel(num);
        DataManager.Instance.data.RimupModelNumber = num;
    }

    /// <summary>One level more, kept in the save record; the level prices the next upgrade and the models offered.</summary>
    public void UpgradeRimStand()
    {
        UpgradeNum += 1;
        DataManager.Instance.data.Rim_Upgrade = UpgradeNum;
    }

    // ---- the zone -----------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            is_player = true;
            glow?.SetActive(true);
            Arrow?.SetActive(false);
            if (player.isRimGet) IsPickUpStart(true);
            else if (player.isRimFull) player.Max?.SetActive(true);
            SnapOnto(player.Transform, refPose);
            Haptic.Medium();
        }
        else if (other.CompareTag(Tags.Helper))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null) return;
            C_helper = worker;
            if (worker.isRimGet)
            {
                is_ai_player = true;
                worker.Wait();
                IsPickUpStart_ai(true);
                SnapOnto(worker.Transform, refPose);
            }
            else worker.StartHelp(worker.dustbin_pos_back, null, 2.5f, 1f, false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            is_player = false;
            glow?.SetActive(false);
            if (player.Rim.Count >= 1 && TutorialFlag(TutorialStep.RimShop)) ShowTyreShopStep();
            if (player.isRimGet) IsPickUpStart(false);
            else player.Max?.SetActive(false);
        }
        else if (other.CompareTag(Tags.Helper))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null) return;
            is_ai_player = false;
            if (worker.isRimGet) IsPickUpStart_ai(false);
        }
    }

    /// <summary>The first stand's tyre rack shows, and the tutorial points at it.</summary>
    private static void ShowTyreShopStep()
    {
        var subs = Station.Instance.substands;
        if (subs.Count > 0 && subs[0].tyerShope != null) subs[0].tyerShope.GameObject.SetActive(true);
        TutorialManager.Instance.ShowTutorial(TutorialStep.TyreMachine, 1f, 0.5f);
    }

    internal static bool TutorialFlag(int index)
    {
        var flags = DataManager.Instance.data.Tutorials;
        return flags != null && (uint)index < (uint)flags.Length && flags[index];
    }

    /// <summary>A carrier slides onto a supply point's spot and turns as the spot faces.</summary>
    internal static void SnapOnto(Transform carrier, Transform spot)
    {
        if (carrier == null || spot == null) return;
        carrier.GlideTo(spot.Position, SnapTime);
        carrier.TurnTo(spot.LocalRotation, SnapTime);
    }
}
