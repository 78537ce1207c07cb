using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tyre machine: carriers unload rims into its rack (one per filled bar, 0.08 a coarse tick: 13
/// ticks a rim), and every 1.5 s it sends the last rim in along the conveyor, where it becomes a
/// tyre and drops onto the tyre rack (<see cref="TyerShope"/>). It stops converting while the rack
/// holds 20 tyres and shows <see cref="Max"/>. The rack holds 2 x level + 2 rims (plus the scene's
/// base at start). The belt texture of the chosen model's material scrolls every frame.
///
/// Geometry the conveyor relies on: a rim leaving the rack stays a child of its rack slot, glides
/// to <see cref="path_point"/> and then rides its slot's local z to 7. So the rack slots stand
/// unrotated and unscaled in one plane across the belt (the same local z), and the belt runs along
/// their +Z from the path point to 7 units beyond them.
///
/// Decisions:
/// <list type="bullet">
/// <item>Starting to unload resets the fill outright; stopping resets it only while the rack has
///   room (<see cref="ResetValue"/>), so a bar filled against a full rack moves the next rim as soon
///   as a slot frees.</item>
/// <item>The rim worker arriving at full racks waits here with its rims, as the player does, rather
///   than throwing them away at the back bin: they are wanted as soon as a tyre is taken. (Sending it
///   on every tick while the racks were full kept it standing here anyway, and threw its rims away the
///   moment a slot freed.)</item>
/// <item>A tyre lands in slot <see cref="TireStack_id"/> of the tyre rack; an index past the last
///   slot lands in the last slot, so a rack laid out with fewer slots than tyres never fails.</item>
/// <item>The belt written each frame and put back on disable is the material of the model chosen in
///   the save record at that moment.</item>
/// </list>
/// </summary>
public class TireMachine : SupplyPoint
{
    public const float Step = 0.08f;
    /// <summary>Seconds between conversions, and before the first.</summary>
    public const float ConvertPeriod = 1.5f;

    /// <summary>One material per model; the chosen model's material carries the belt texture.</summary>
    public List<Material> targetMaterial = new();
    /// <summary>Belt scroll in texture units per second.</summary>
    public float speedX, speedY;
    public float offset_x, offset_y, initOffset_x, initOffset_y;
    /// <summary>The machine's models; exactly one is shown.</summary>
    public List<GameObject> machine = new();
    /// <summary>The machine's upgrade level.</summary>
    public int UpgradeNum;
    /// <summary>Rims the rack holds; the scene's base until start adds 2 x level + 2.</summary>
    public int Capacity;
    /// <summary>The rack slots; a rim unloaded while <see cref="RimIndex"/> is i goes into slot i.</summary>
    public List<GameObject> RimsStack = new();
    /// <summary>The rims in the rack, in the order they arrived.</summary>
    public List<GameObject> Rims = new();
    /// <summary>The number of rims in the rack.</summary>
    public int RimIndex;
    public int _RimCount;
    /// <summary>The "n/capacity" label on the machine.</summary>
    public WorldText RimText;
    /// <summary>The start of the conveyor.</summary>
    public Transform path_point;
    /// <summary>The tyre slots of the tyre rack, in filling order.</summary>
    public List<Transform> TireStack = new();
    /// <summary>The slot for the next tyre made.</summary>
    public int TireStack_id;
    public TyerShope tyerShope;

    public TireMachine() : base(Step, Step) { }

    public int pickFector, pickFector_ai;
    public GameObject glow;
    public Transform refPose;
    public bool is_player, is_ai_player;
    /// <summary>Shown while the tyre rack is full.</summary>
    public GameObject Max;
    /// <summary>The player has unloaded a rim here.</summary>
    public bool ShowT;
    public Transform Base_sp;
    public Color SelectColor;


    /// <summary>The rim count, also shown as "n/capacity".</summary>
    public int RimCount
    {
        get => _RimCount;
        set
        {
            _RimCount = value;
            if (RimText != null) RimText.Text = RimCountText(value);
        }
    }

    // The "n/capacity" texts, made once each until the capacity changes: the count moves with every rim.
    private string[] _rimTexts;
    private int _rimTextsFor = -1;

    private string RimCountText(int value)
    {
        if (_rimTextsFor != Capacity || _rimTexts == null)
        {
            _rimTexts = new string[Math.Max(0, Capacity) + 1];
            _rimTextsFor = Capacity;
        }
        if ((uint)value >= (uint)_rimTexts.Length) return value + "/" + Capacity;
        return _rimTexts[value] ??= value + "/" + Capacity;
    }

    private bool RackFull => RimIndex >= Capacity;
    private int TyresOnRack => tyerShope != null ? tyerShope.TyresStack.Count : 0;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        var belt = Belt;
        if (belt != null) belt.TextureOffset = new Vector2(initOffset_x, initOffset_y);
    }

    protected override void OnStarted()
    {
        var data = DataManager.Instance.data;
        UpgradeNum = data.TyreMachine_Upgrade;
        Capacity = Capacity + 2 * UpgradeNum + 2;
        RimCount = 0;
        var belt = Belt;
        if (belt != null)
        {
            offset_x = initOffset_x = belt.TextureOffset.X;
            offset_y = initOffset_y = belt.TextureOffset.Y;
        }
        ScheduleRepeating(nameof(MoveRimStack), MoveRimStack, ConvertPeriod, ConvertPeriod);
        ChangeModel(data.TyreupModelNumber);
    }

    protected override void OnFrame()
    {
        float dt = Env.Time.DeltaTime;
        offset_x += speedX * dt;
        offset_y += speedY * dt;
        var belt = Belt;
        if (belt != null) belt.TextureOffset = new Vector2(offset_x, offset_y);
    }

    private Material Belt
    {
        get
        {
            int model = DataManager.Instance.data.TyreupModelNumber;
            return (uint)model < (uint)targetMaterial.Count ? targetMaterial[model] : null;
        }
    }

    // ---- unloading ----------------------------------------------------------------------

    /// <summary>The player's fill back to 0, but only while the rack has room.</summary>
    public override void ResetValue() => ClearWithRoom(PlayerChannel);

    /// <summary>The worker's fill back to 0, but only while the rack has room.</summary>
    public override void ResetValue_ai() => ClearWithRoom(WorkerChannel);

    private void ClearWithRoom(FillChannel channel)
    {
        if (!RackFull) channel.Clear();
    }

    public override void Check()
    {
        if (isPickUp) UpdateUI();
        if (isPickUp_ai) UpdateUIAi();
    }

    public void UpdateUI()
    {
        var player = PlayerController.Instance;
        if (!player.isRim || player.Rim.Count == 0) return;
        if (TyresOnRack >= TyerShope.MaxTyres && RackFull) return;
        if (FillImage == null) return;
        if (PlayerChannel.Advance())
        {
            AddRim();
            ResetValue();
        }
        if (player.Rim.Count == 0) TutorialManager.Instance.ShowTutorial(TutorialStep.TyreRack, 0.8f, 0.5f);
    }

    public void UpdateUIAi()
    {
        var worker = C_helper;
        if (worker == null || !worker.isRim || worker.Rim.Count == 0) return;
        // Both racks full: it waits here with its rims, as the player does, and unloads once a slot frees.
        if (TyresOnRack >= TyerShope.MaxTyres && RackFull) return;
        if (!WorkerChannel.Advance()) return;
        AddRimAi();
        ResetValue_ai();
        if (worker.Rim.Count > 0) return;
        worker.StartHelp(worker.Rim_pos, null, 2.5f, 1f, false);
        isPickUp_ai = false;
        ResetValue_ai();
    }

    /// <summary>The player's top rim goes into the next rack slot.</summary>
    public void AddRim()
    {
        if (!TakeRim(PlayerController.Instance, 0.1f)) return;
        ShowT = true;
        Haptic.Light();
    }

    /// <summary>The worker's top rim goes into the next rack slot.</summary>
    public void AddRimAi() => TakeRim(C_helper, 0.2f);

    private bool TakeRim(ICarrier carrier, float jumpTime)
    {
        if (carrier == null || RackFull || (uint)RimIndex >= (uint)RimsStack.Count) return false;
        var rim = carrier.Pile.TakeTop(ServiceType.Rim);
        if (rim == null) return false;
        var t = rim.Transform;
        t.SetParent(RimsStack[RimIndex].Transform);
        t.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        RimIndex += 1;
        RimCount = RimIndex;
        t.HopLocalTo(Vector3.Zero, 1.3f, 1, jumpTime);
        Rims.Add(rim);
        return true;
    }

    // ---- conversion ---------------------------------------------------------------------

    /// <summary>The last rim in the rack goes onto the conveyor, unless the tyre rack is full.</summary>
    public void MoveRimStack()
    {
        if (Rims.Count > 0 && TyresOnRack < TyerShope.MaxTyres)
        {
            Max?.SetActive(false);
            var rim = Rims[^1];
            var tire = rim.GetComponent<SimpleTire>();
            if (tire != null) tire.tireMachine = this;
            var move = rim.Transform.GlideTo(path_point != null ? path_point.Position : rim.Transform.Position, 0.06f);
            if (tire != null) move.WhenDone(tire.MoveToEndAction);
            Rims.RemoveAt(Rims.Count - 1);
            RimIndex -= 1;
            RimCount = RimIndex;
        }
        else if (TyresOnRack >= TyerShope.MaxTyres)
        {
            Max?.SetActive(true);
        }
    }

    /// <summary>The slot the next tyre lands in; the id moves on past it.</summary>
    internal Transform NextTyreSlot()
    {
        if (TireStack.Count == 0) return null;
        var slot = TireStack[Math.Clamp(TireStack_id, 0, TireStack.Count - 1)];
        TireStack_id += 1;
        return slot;
    }

    // ---- models and upgrades ------------------------------------------------------------

    /// <summary>One level more: the rack holds 2 x level + 2 (the scene's base is not added here).</summary>
    public void UpgradeMachine()
    {
        UpgradeNum += 1;
        Capacity = 2 * UpgradeNum + 2;
        DataManager.Instance.data.TyreMachine_Upgrade = UpgradeNum;
        RimCount = RimIndex;
    }

    public void ChangeModel(int num)
    {
        if ((uint)num >= (uint)machine.Count) return;
        for (int i = 0; i < machine.Count; i++) machine[i]?.SetActive(false);
        machine[num]?.SetActive(true);
    }

    public void SetModel(int num)
    {
        ChangeModel(num);
        DataManager.Instance.data.TyreupModelNumber = num;
    }

    // ---- the zone -----------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            var player = PlayerController.Instance;
            glow?.SetActive(true);
            if (player.My_servicetype == ServiceType.Rim && player.isRim && player.Pile.HasOnTop(ServiceType.Rim))
            {
                is_player = true;
                IsPickUpStart(true);
            }
            if (TyresOnRack >= TyerShope.MaxTyres) Max?.SetActive(true);
            Haptic.Medium();
            RimShop.SnapOnto(player.Transform, refPose);
        }
        else if (other.CompareTag(Tags.Helper))
        {
            var worker = other.GetComponentInParent<AIHelper>();
            if (worker == null) return;
            C_helper = worker;
            if (worker.My_servicetype != ServiceType.Rim)
            {
                worker.StartHelp(worker.dustbin_pos_back, null, 2.5f, 1f, false);
                return;
            }
            if (!worker.isRim || !worker.Pile.HasOnTop(ServiceType.Rim)) return;
            worker.Wait();
            is_ai_player = true;
            IsPickUpStart_ai(true);
            RimShop.SnapOnto(worker.Transform, refPose);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player))
        {
            is_player = false;
            glow?.SetActive(false);
            isPickUp = false;
            ResetValue();
            if (Rims.Count > 0 || ShowT) TutorialManager.Instance.ShowTutorial(TutorialStep.TyreRack, 0.8f, 0.5f);
        }
        else if (other.CompareTag(Tags.Helper))
        {
            is_ai_player = false;
            isPickUp_ai = false;
            ResetValue_ai();
        }
    }
}
