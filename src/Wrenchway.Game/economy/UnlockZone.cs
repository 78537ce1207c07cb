using System.Globalization;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// What every pay-to-unlock zone of a station does alike: while the player stands in it, it drains
/// the player's coins (1 a physics step below 80 coins, 2 from 80) and counts its own price down in
/// <see cref="Count"/>, which is written to the save record at once; the coins are paid through
/// <see cref="PlayerController.PayCoins"/>, so the back's notes of those coins fly to the zone (or
/// one loose note when the back has none for them), and every fifth step gives a light pulse; the ring shows what is left of the price the zone
/// started with. At 0 or below the kind's <see cref="PaidUp"/> makes the purchase. At a later start a
/// zone bought earlier is rebuilt by <see cref="GenerateConeveyar"/> alone, with no star, focus,
/// tutorial step or save.
///
/// Decisions:
/// <list type="bullet">
/// <item>A ring measured against a price of 0 (a price of 0 in the data, or a restart at a fully paid
///   zone) shows closed instead of dividing by zero.</item>
/// <item>The price label shows the remaining price as a plain whole number; only the land and
///   showroom zones (<see cref="UnlockPitshop"/>) use the short money format.</item>
/// <item>A type with no slot of the zone's kind reads and writes nothing in the record; its price is
///   the scene value.</item>
/// </list>
/// </summary>
public abstract class UnlockZone : Component
{
    /// <summary>Below this many coins a step takes 1 coin, from it 2.</summary>
    public const int FastDrainFrom = 80;
    /// <summary>Seconds between entering and the draining starting.</summary>
    public const float ArmDelay = 0.5f;

    /// <summary>The slot <see cref="Station.Unlock"/> marks.</summary>
    public int UnlockStandnum;
    public Station station;
    /// <summary>The player that last entered.</summary>
    public PlayerController _c_Player;
    /// <summary>The ring under the zone; its "_Arc2" is the remaining angle in degrees.</summary>
    public ShapeRenderer fillImage;
    /// <summary>The remaining price.</summary>
    public WorldText txt;
    public int StationNumber;
    /// <summary>The price the ring is measured against: what was left when the zone started.</summary>
    public int UnlockCount;
    public ServiceType MyUnlockType;
    public GameObject Icon, Mainobj;
    /// <summary>What the purchase brings into the world.</summary>
    public GameObject GenerateObj;
    public GameObject Arrow;
    /// <summary>Where a copy of <see cref="GenerateObj"/> is created.</summary>
    public Transform GenerateObj_pos;
    /// <summary>Destroyed on unlock.</summary>
    public List<GameObject> Wall = new();
    public bool isdicrese, isUnload, isUnlock;
    /// <summary>Coins taken since the zone started, for the ring.</summary>
    public int _tempCoin;
    private int _coin;
    private SequenceHandle _unload;
    /// <summary>Notes paid, for the haptic rhythm.</summary>
    public int hapticIndex;

    private Action _arm;

    /// <summary>The remaining price; writing shows it and stores it in the save record.</summary>
    public int Count
    {
        get => _coin;
        set
        {
            _coin = value;
            if (txt != null) txt.Text = PriceText(value);
            Store(value);
        }
    }

    /// <summary>Keeps the remaining price: in the station's record, at the zone's slot.</summary>
    protected virtual void Store(int value)
    {
        int slot = Slot;
        var record = Record();
        if (slot >= 0 && record?.Amount != null && slot < record.Amount.Count) record.Amount[slot] = value;
    }

    /// <summary>What the purchase log calls this zone.</summary>
    protected virtual string PurchaseName => $"slot {UnlockStandnum} ({MyUnlockType})";

    /// <summary>How the price label shows the remaining price: a plain whole number.</summary>
    protected virtual string PriceText(int price) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>This zone's slot in the station's record, or -1 when its kind has none for its type.</summary>
    public int Slot => SlotFor(MyUnlockType);

    /// <summary>The record slot of a zone of this kind with the given type, or -1.</summary>
    protected abstract int SlotFor(ServiceType type);

    /// <summary>The unlock action; also the rebuild at a later start.</summary>
    public abstract void GenerateConeveyar();

    /// <summary>The price is paid: the purchase, with what only a purchase does (stars, focus, save).</summary>
    protected abstract void PaidUp();

    protected override void OnCreated() => _arm = () => isUnload = true;

    protected override void OnStarted()
    {
        station ??= Station.Instance;
        Arrow?.SetActive(true);
        int slot = Slot;
        var record = Record();
        if (slot >= 0 && record?.Amount != null && slot < record.Amount.Count)
        {
            Count = record.Amount[slot];
            UnlockCount = record.Amount[slot];
            isUnlock = slot < record.unlock.Count && record.unlock[slot];
        }
        else Count = _coin;
        SetRing();
        if (isUnlock) { GenerateConeveyar(); return; }
        Started();
    }

    /// <summary>The run counter the coins paid here add to: the station's zones, unless a kind says otherwise.</summary>
    protected virtual RunCounter PaidCounter => RunCounter.PaidIntoZones;

    /// <summary>The coins one step takes from a player holding <paramref name="held"/>.</summary>
    protected virtual int StepCoins(int held) => held < FastDrainFrom ? 1 : 2;

    /// <summary>The end of the start of a zone not yet bought.</summary>
    protected virtual void Started() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null || player.coin == 0) return;
        isdicrese = true;
        StopSequence(_unload);
        _unload = Helper.Execute(this, _arm, ArmDelay);
        _c_Player = player;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isdicrese || !isUnload || isUnlock || !other.CompareTag(Tags.Player)) return;
        var player = _c_Player ?? other.GetComponentInParent<PlayerController>();
        if (player == null || player.coin == 0) return;

        // The step is taken whole even when 1 coin of the price is left: the count may end at -1.
        int step = player.PayCoins(StepCoins(player.coin), Transform);
        Count -= step;
        _tempCoin += step;
        RunStats.Add(PaidCounter, step);
        HapticON();
        Sound.Rising(SoundId.NotePaid);
        SetRing();
        if (Count > 0) return;

        // Once per purchase: the log tells how long a run took to afford each slot.
        Env.Log.Milestone($"Bought {PurchaseName} at {Scene.Time.Time:0.0} s");
        Sound.Play(SoundId.Purchase);
        PaidUp();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        StopSequence(_unload);
        _unload = default;
        isUnload = false;
    }

    /// <summary>Forgets an entry: no arming pending, not armed.</summary>
    protected void Disarm()
    {
        StopSequence(_unload);
        _unload = default;
        isUnload = false;
        isdicrese = false;
    }

    /// <summary>Marks the zone bought, tells the station, hides the zone and takes its walls away.</summary>
    protected void HandOver()
    {
        station ??= Station.Instance;
        isUnlock = true;
        station.Unlock(MyUnlockType, StationNumber, UnlockStandnum);
        GameObject.SetActive(false);
        if (Wall != null)
            for (int i = 0; i < Wall.Count; i++)
                if (Wall[i] != null) GameObject.Destroy(Wall[i]);
    }

    private void HapticON()
    {
        hapticIndex += 1;
        if (hapticIndex % 5 == 0) Haptic.Light();
    }

    /// <summary>The ring shows what is left of the price it is measured against; nothing to pay shows it closed.</summary>
    protected void SetRing()
    {
        if (fillImage == null) return;
        float arc = UnlockCount <= 0 ? 0f : Math.Max(0f, 360f - _tempCoin * 360f / UnlockCount);
        fillImage.Material.SetFloat(CarVO.ArcProperty, arc);
    }

    private StandData Record()
    {
        var stands = DataManager.Instance.data.stands;
        if (stands == null || (uint)StationNumber >= (uint)stands.Count) return null;
        var record = stands[StationNumber];
        return record?.unlock == null ? null : record;
    }
}
