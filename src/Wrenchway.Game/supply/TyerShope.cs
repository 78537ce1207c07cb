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
/// <item>Each channel is a <see cref="FillChannel"/>; one without an image keeps its fill at 0 and
///   hands nothing over.</item>
/// <item>A visitor that is neither the player nor a worker, or a worker whose object carries no
///   <see cref="AIHelper"/>, is ignored.</item>
/// </list>
/// </summary>
public class TyerShope : SupplyPoint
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

    /// <summary>The "HelperPetrol" worker's channel, beside the player's and the "Helper" worker's.</summary>
    public FillChannel PetrolWorkerChannel = new(WorkerStep);

    public TyerShope() : base(PlayerStep, WorkerStep) { }

    public bool isPickUp_ai_Petrol { get => PetrolWorkerChannel.On; set => PetrolWorkerChannel.On = value; }
    public WorldImage FillImage_ai_Petrol { get => PetrolWorkerChannel.Bar; set => PetrolWorkerChannel.Bar = value; }
    public GameObject UiComponent_ai_Petrol { get => PetrolWorkerChannel.Indicator; set => PetrolWorkerChannel.Indicator = value; }
    /// <summary>The last "HelperPetrol" worker that came in.</summary>
    public AIHelper C_helper_Petrol { get => PetrolWorkerChannel.Visitor as AIHelper; set => PetrolWorkerChannel.Visitor = value; }

    protected override void OnCreated()
    {
        base.OnCreated();
        PetrolWorkerChannel.Switch(false);
    }

    public void IsPickUpStart_ai_Petrol(bool on) => PetrolWorkerChannel.Switch(on);
    public void ResetValue_ai_Petrol() => PetrolWorkerChannel.Clear();

    /// <summary>The tick: every filling channel, player first.</summary>
    public override void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUIAI();
        if (isPickUp_ai_Petrol) UpdateUIAI_Petrol();
    }

    public void UpdateUI()
    {
        var player = PlayerController.Instance;
        if (!Fill(PlayerChannel, player, true)) return;
        TutorialManager.Instance.ShowTutorial(TutorialStep.CarAtStand, 1.5f, 0.5f);
        player.Max?.SetActive(true);
        PlayerChannel.Switch(false);
    }

    public void UpdateUIAI() => WorkerFill(WorkerChannel);
    public void UpdateUIAI_Petrol() => WorkerFill(PetrolWorkerChannel);

    /// <summary>A worker goes back to its car's stand once it is full or carries every tyre that car still needs.</summary>
    private void WorkerFill(FillChannel channel)
    {
        if (!channel.Refill() || channel.Visitor is not AIHelper worker) return;
        HandOver(worker, false);
        if (!worker.Pile.isfull && worker.TyresStillWanted > 0) return;
        worker.StartHelp(worker.c_stand, null, 2.5f, 1f, false);
        channel.Switch(false);
    }

    /// <summary>One tick of a channel: a full bar hands a tyre over. True when the carrier is then full.</summary>
    private bool Fill(FillChannel channel, ICarrier carrier, bool player)
    {
        if (!channel.Refill()) return false;
        HandOver(carrier, player);
        return carrier != null && carrier.Pile.isfull;
    }

    // ---- hand-over ----------------------------------------------------------------------

    public void AddTYre() => HandOver(PlayerController.Instance, true);
    public void AddTYre_ai() => HandOver(C_helper, false);
    public void AddTYre_ai_Petrol() => HandOver(C_helper_Petrol, false);

    /// <summary>The top tyre goes to <paramref name="carrier"/>; an empty rack met by the player switches the pickup volume off.</summary>
    private void HandOver(ICarrier carrier, bool player)
    {
        if (TyresStack.Count == 0)
        {
            if (player && boxCollider_tire != null) boxCollider_tire.Enabled = false;
            return;
        }
        if (carrier == null) return;
        // The top tyre goes next; the machine's next tyre lands in the slot it frees.
        TyreIndex = TyresStack.Count - 1;
        if (tireMachine != null) tireMachine.TireStack_id = TyresStack.Count - 1;
        carrier.Pile.AddTyer(this);
        tireMachine?.Max?.SetActive(false);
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
        else if (WorkerChannelOf(other) is { } channel)
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null) return;
            channel.Visitor = worker;
            SwitchPickupVolume();
            if (worker.isTyreGet && worker.TyresStillWanted > 0)
            {
                worker.Wait();
                channel.Switch(true);
            }
            // Its car needs no more tyres (served meanwhile, or gone): what it carries goes to the car's
            // stand; with empty hands the front bin sends it on by what its car wants now.
            else if (worker.isTyreGet && worker.Pile.Tyres.Count > 0) worker.StartHelp(worker.c_stand, null, 2.5f, 1f, false);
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
            if (player.Tyres.Count is 1 or 2) TutorialManager.Instance.ShowTutorial(TutorialStep.CarAtStand, 1.5f, 0.5f);
            if (player.isTyreGet) IsPickUpStart(false);
        }
        else if (WorkerChannelOf(other) is { } channel)
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker != null && worker.isTyreGet) channel.Switch(false);
        }
    }

    /// <summary>The channel of the worker a collider belongs to, by its tag; none for anyone else, and none for a rim or barrel worker walking past.</summary>
    private FillChannel WorkerChannelOf(Collider other)
    {
        var channel = other.CompareTag(Tags.Helper) ? WorkerChannel : other.CompareTag(Tags.HelperPetrol) ? PetrolWorkerChannel : null;
        if (channel == null) return null;
        var worker = other.GetComponentInParent<AIHelper>();
        return worker != null && worker.IsBackWorker ? null : channel;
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
