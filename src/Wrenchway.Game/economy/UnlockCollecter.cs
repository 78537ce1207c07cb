using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A pay-to-unlock zone on the ground: while the player stands in it, it drains the player's coins
/// (1 a physics step below 80 coins, 2 from 80) and counts its own price down in <see cref="Count"/>,
/// which is written to the save record at once. At 0 or below it performs the purchase: a copy of
/// <see cref="GenerateObj"/> grows in at <see cref="GenerateObj_pos"/>, <see cref="Station.Unlock"/>
/// applies the consequences, the zone hides itself, the tutorial step of the purchase is asked for and
/// the record is saved. At a later start a zone bought earlier is rebuilt by the same unlock action,
/// with no focus, tutorial step or save.
///
/// Decisions:
/// <list type="bullet">
/// <item>A ring measured against a price of 0 (a price of 0 in the data, or a restart at a fully paid
///   zone) shows closed instead of dividing by zero.</item>
/// <item>The price label uses the short money format, like the coin counter.</item>
/// <item>While <see cref="paysAtStart"/> is set (a level switch for test levels), the level pays an
///   unbought zone's price at the first start: the purchase runs at once, with its tutorial step and
///   save but without the camera focus.</item>
/// <item>No star is awarded yet and workers are not wired: slots 3 to 6 create a placeholder.</item>
/// <item>A type with no slot reads and writes nothing in the record; its price is the scene value.</item>
/// </list>
/// </summary>
public class UnlockCollecter : Component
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
    /// <summary>The template of what the purchase creates; its first child is the supply point.</summary>
    public GameObject GenerateObj;
    public GameObject Arrow;
    /// <summary>Where the copy is created.</summary>
    public Transform GenerateObj_pos;
    /// <summary>Destroyed on unlock.</summary>
    public List<GameObject> Wall = new();
    /// <summary>The money piles shown when the first, second and third stand are bought.</summary>
    public GameObject MonyStand1, MonyStand2, MonyStand3;
    public bool isdicrese, isUnload, isUnlock;
    /// <summary>Coins taken since the zone started, for the ring.</summary>
    public int _tempCoin;
    private int _coin;
    private SequenceHandle _unload;
    /// <summary>Notes paid, for the haptic rhythm.</summary>
    public int hapticIndex;
    /// <summary>The level pays the price at the first start (see the decisions above).</summary>
    public bool paysAtStart;

    private Action _arm;

    /// <summary>The remaining price; writing shows it and stores it in the save record.</summary>
    public int Count
    {
        get => _coin;
        set
        {
            _coin = value;
            if (txt != null) txt.Text = PlayerController.KFormator(value);
            int slot = SlotOf(MyUnlockType);
            var record = Record();
            if (slot >= 0 && record?.Amount != null && slot < record.Amount.Count) record.Amount[slot] = value;
        }
    }

    /// <summary>The save-record slot of an unlock zone of this kind, or -1 when it has none.</summary>
    public static int SlotOf(ServiceType type) => type switch
    {
        ServiceType.Rim => 0,
        ServiceType.Tyre => 1,
        ServiceType.Stand => 2,
        ServiceType.TicketHelper => 3,
        ServiceType.CleaningHelper => 4,
        ServiceType.BackHelperRim => 5,
        ServiceType.FrountHelperTire => 6,
        ServiceType.Barel => 8,
        ServiceType.Petroll => 9,
        ServiceType.Stand2 => 10,
        ServiceType.BackHelperBarel => 11,
        ServiceType.FrountHelperPetrol => 12,
        ServiceType.Toolbox => 14,
        ServiceType.Stand3 => 15,
        _ => -1,
    };

    protected override void OnCreated() => _arm = () => isUnload = true;

    protected override void OnStarted()
    {
        station ??= Station.Instance;
        Arrow?.SetActive(true);
        int slot = SlotOf(MyUnlockType);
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
        if (paysAtStart)
        {
            Count = 0;
            GenerateConeveyar();
            Purchased(focus: false);
        }
    }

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
        int step = player.coin < FastDrainFrom ? 1 : 2;
        player.coin -= step;
        Count -= step;
        _tempCoin += step;
        player.RemoveMoneyStack(Transform);
        if (!DataManager.Instance.data.isstack) player.movingMOny(Transform);
        HapticON();
        SetRing();
        if (Count > 0) return;

        GenerateConeveyar();
        Purchased(focus: true);
        // Once per purchase: the log tells how long a run took to afford each slot.
        Env.Log.Info($"Bought slot {UnlockStandnum} ({MyUnlockType}) at {Scene.Time.Time:0.0} s");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        StopSequence(_unload);
        _unload = default;
        isUnload = false;
    }

    /// <summary>The unlock action; also the rebuild at a later start.</summary>
    public void GenerateConeveyar()
    {
        station ??= Station.Instance;
        var sub = station.Sub(StationNumber);
        switch (MyUnlockType)
        {
            case ServiceType.Stand:
                MonyStand1?.SetActive(true);
                if (sub.station1 != null) sub.Stand_pos.Add(sub.station1);
                break;
            case ServiceType.Stand2:
                if (sub.station2 != null) sub.Stand_pos.Add(sub.station2);
                MonyStand2?.SetActive(true);
                break;
            case ServiceType.Stand3:
                MonyStand3?.SetActive(true);
                break;
        }

        GameObject copy = null;
        if (GenerateObj != null)
        {
            var at = GenerateObj_pos != null ? GenerateObj_pos.Position : Transform.Position;
            copy = GameObject.Instantiate(GenerateObj, at, GenerateObj.Transform.Rotation);
            copy.SetActive(true);
            if (MyUnlockType != ServiceType.CleaningHelper) copy.Transform.ResizeTo(Vector3.One, 0.2f);
        }

        isUnlock = true;
        station.Unlock(MyUnlockType, StationNumber, UnlockStandnum);
        GameObject.SetActive(false);
        if (Wall != null)
            for (int i = 0; i < Wall.Count; i++)
                if (Wall[i] != null) GameObject.Destroy(Wall[i]);

        var first = copy != null && copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).GameObject : null;
        if (first == null) return;
        if (MyUnlockType == ServiceType.Tyre)
        {
            sub.tyerShope = first.GetComponent<TireMachine>()?.tyerShope;
            if (RimShop.TutorialFlag(5)) sub.tyerShope?.GameObject.SetActive(true);
        }
        else if (MyUnlockType == ServiceType.Rim)
        {
            sub.rimShop = first.GetComponent<RimShop>();
            if (RimShop.TutorialFlag(4)) sub.rimShop?.GameObject.SetActive(true);
        }
    }

    /// <summary>What only a purchase does (never the rebuild): focus, tutorial step, save.</summary>
    private void Purchased(bool focus)
    {
        var tutorial = TutorialManager.Instance;
        switch (MyUnlockType)
        {
            case ServiceType.Rim:
                if (focus) tutorial.FocusOn(10, 2.5f);
                tutorial.ShowTutorial(2, 1.5f, 1f);
                break;
            case ServiceType.Tyre:
                tutorial.ShowTutorial(3, 1.5f, 1f);
                break;
            case ServiceType.Stand:
                if (focus) tutorial.FocusOn(11, 2.5f);
                tutorial.ShowTutorial(4, 1.5f, 1f);
                var shop = station.Sub(StationNumber).rimShop;
                if (shop != null)
                {
                    shop.GameObject.SetActive(true);
                    shop.Arrow?.SetActive(true);
                }
                break;
            case ServiceType.Petroll:
                tutorial.ShowTutorial(8, 0.5f, 0.5f);
                break;
        }
        DataManager.Instance.SaveData();
    }

    private void HapticON()
    {
        hapticIndex += 1;
        if (hapticIndex % 5 == 0) Haptic.Light();
    }

    /// <summary>The ring shows what is left of the price it is measured against; nothing to pay shows it closed.</summary>
    private void SetRing()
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
