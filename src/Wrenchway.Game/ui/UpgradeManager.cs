using System.Globalization;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One row of the upgrade popup: its lock overlay and content (<see cref="Unlock"/> 0 and 1), the buy
/// button inside the content, the attention pulse, the price and level texts, and the row's level
/// (<see cref="Capacity"/>, also the index of its next price) against its prices and maximum.
/// </summary>
public sealed class UpgardIteam
{
    /// <summary>Element 0 the lock overlay, element 1 the price and button.</summary>
    public List<GameObject> Unlock = new();
    public UIButton Click_btn;
    /// <summary>The pulse played on an affordable row.</summary>
    public UITween animationClip;
    public UIText Amount_txt, Capacity_txt;
    public int Capacity;
    public int MaxCapcity;
    /// <summary>The price of each level: <c>Amount[level]</c> is what the next purchase costs.</summary>
    public List<int> Amount = new();
    /// <summary>The level table the row sells into (the player's capacities or speeds), or none.</summary>
    public Array Table;
    /// <summary>Pulses played, for the look and the tests.</summary>
    public int Pulses;

    private bool _islock = true;

    /// <summary>The row's lock state; setting it switches the overlay and, unlocked, refreshes the texts.</summary>
    public bool islock
    {
        get => _islock;
        set
        {
            _islock = value;
            if (Unlock.Count > 0) Unlock[0]?.SetActive(value);
            if (Unlock.Count > 1) Unlock[1]?.SetActive(!value);
            if (value) return;
            if (Amount_txt != null) Amount_txt.Text = IsMax ? "MAX" : Price.ToString(CultureInfo.InvariantCulture);
            if (Capacity_txt != null) Capacity_txt.Text = Capacity.ToString(CultureInfo.InvariantCulture) + "/" + MaxCapcity.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The row is at its top: its level has reached the maximum, the prices have no entry for it, or
    /// the level table has none for the level after it.
    /// </summary>
    public bool IsMax => IsMaxAt(Capacity);

    /// <summary>The price of the next level, or -1 at the top.</summary>
    public int Price => PriceAt(Capacity);

    /// <summary>Whether <paramref name="level"/> is at the row's top.</summary>
    public bool IsMaxAt(int level) => level < 0 || level >= MaxCapcity || level >= Amount.Count || (Table != null && level + 1 >= Table.Length);

    /// <summary>What the level after <paramref name="level"/> costs, or -1 at the top.</summary>
    public int PriceAt(int level) => IsMaxAt(level) ? -1 : Amount[level];

    /// <summary>Whether a purchase could be made now with <paramref name="coins"/>.</summary>
    public bool CanBuy(int coins) => !_islock && !IsMax && coins >= Price;
}

/// <summary>
/// The upgrade popup (the <see cref="ScreenType.UpgradPopup"/> screen), opened by walking onto an
/// "Upgrade" pad and closed with its close button: the player's carrying capacity, walking speed and
/// money rows (<see cref="iteams"/> 0, 1 and 2), each with the price of its next level, its level out
/// of its maximum, a buy button and a lock overlay while the station keeps it locked. Capacity and
/// speed apply at once; closing plays the player's upgrade sparkle 0.3 s later if either was bought,
/// and saves.
///
/// Decisions:
/// <list type="bullet">
/// <item>A purchase tests the coins, the lock and the top itself, whatever the button showed, and
///   pays through <see cref="PlayerController.PayCoins"/>; while the popup is open the buttons follow
///   the coins every frame, since coins change while it is open (the player may still walk).</item>
/// <item>At its top a row reads "MAX" and its button is never interactable; a purchase there does
///   nothing. A lock entry missing from the record reads as locked.</item>
/// <item>The money row stays locked ("SOON") until something in the game reads its level.</item>
/// <item>The attention pulse starts at an opening and stops at the closing: one at a time, however
///   often the pad is visited.</item>
/// </list>
/// </summary>
public sealed class UpgradeManager : GenericS<UpgradeManager>
{
    public const int CapacityRow = 0, SpeedRow = 1, MoneyRow = 2;
    public const float PulsePeriod = 3f, EffectDelay = 0.3f;
    private const string PulseName = nameof(ButtanEffact);

    /// <summary>Rows in fixed order: capacity, speed, money.</summary>
    public List<UpgardIteam> iteams = new();
    public UIButton CloseBtn;
    /// <summary>A capacity or speed purchase owes the sparkle at the closing.</summary>
    public bool is_player;
    /// <summary>The money row opens only once its level does something.</summary>
    public bool MoneyRowLive;
    /// <summary>Where paid notes fly: the pad last stepped on.</summary>
    public Transform PayTo;

    private bool _open;
    private int _coinsShown = int.MinValue;
    private Action _pulse, _sparkle;

    public bool IsOpen => _open;

    protected override void OnCreated()
    {
        _pulse = ButtanEffact;
        _sparkle = PlaySparkle;
    }

    protected override void OnStarted()
    {
        var data = DataManager.Instance.data;
        for (int i = 0; i < iteams.Count; i++)
        {
            iteams[i].Capacity = Level(data, i);
            iteams[i].Table = TableOf(data, i);
        }
    }

    /// <summary>Shows (true) or hides (false) the popup and refreshes every row.</summary>
    public void OpenPopup(bool isactive)
    {
        var ui = UIController.Instance;
        CancelScheduled(PulseName);
        if (isactive)
        {
            ui.ShowThisScreen(ScreenType.UpgradPopup);
            ScheduleRepeating(PulseName, _pulse, PulsePeriod, PulsePeriod);
        }
        else ui.HideThisScreen(ScreenType.UpgradPopup);
        _open = isactive;
        CloseBtn?.SetClickHandler(isactive ? ClosePopup : null);

        var data = DataManager.Instance.data;
        for (int i = 0; i < iteams.Count; i++)
        {
            var row = iteams[i];
            row.Capacity = Level(data, i);
            row.Table = TableOf(data, i);
            row.islock = IsLocked(data, i);
        }
        ButtanInteractableOnOff();
    }

    /// <summary>The close button.</summary>
    public void ClosePopup()
    {
        if (!_open) return;
        OpenPopup(false);
        Haptic.Heavy();
        if (is_player)
        {
            Helper.Execute(this, _sparkle, EffectDelay);
            is_player = false;
        }
        DataManager.Instance.SaveData();
    }

    public void IncreaseCapacity() => Buy(CapacityRow);
    public void IncreaseSpeed() => Buy(SpeedRow);
    public void IncreaseMoney() => Buy(MoneyRow);

    /// <summary>Every affordable row pulses from its start.</summary>
    public void ButtanEffact()
    {
        for (int i = 0; i < iteams.Count; i++)
        {
            var row = iteams[i];
            if (row.Click_btn == null || !row.Click_btn.Interactable) continue;
            row.Pulses++;
            if (row.animationClip == null) continue;
            row.animationClip.SetClosed();
            row.animationClip.PlayOpen();
        }
    }

    /// <summary>Each buy button is interactable exactly when its row can be bought with the coins held.</summary>
    public void ButtanInteractableOnOff()
    {
        int coins = PlayerController.HasInstance ? PlayerController.Instance.coin : 0;
        _coinsShown = coins;
        for (int i = 0; i < iteams.Count; i++)
        {
            var row = iteams[i];
            if (row.Click_btn != null) row.Click_btn.Interactable = row.CanBuy(coins);
        }
    }

    protected override void OnFrame()
    {
        if (_open && PlayerController.HasInstance && PlayerController.Instance.coin != _coinsShown) ButtanInteractableOnOff();
    }

    protected override void OnDisabled() => CancelScheduled(PulseName);

    private void Buy(int i)
    {
        if ((uint)i >= (uint)iteams.Count || !PlayerController.HasInstance) return;
        Haptic.Heavy();
        var data = DataManager.Instance.data;
        var row = iteams[i];
        row.Capacity = Level(data, i);
        var player = PlayerController.Instance;
        if (IsLocked(data, i) || !row.CanBuy(player.coin)) { ButtanInteractableOnOff(); return; }

        int price = row.Price;
        player.PayCoins(price, PayTo ?? player.Transform);
        row.Capacity += 1;
        SetLevel(data, i, row.Capacity);
        row.islock = false;
        ButtanInteractableOnOff();
        Sound.Play(SoundId.Purchase);
        RunStats.Add(RunCounter.UpgradesBought);
        Env.Log.Milestone($"Bought upgrade {RowName(i)} level {row.Capacity} for {price} at {Scene.Time.Time:0.0} s");
        if (i == MoneyRow) return;
        player.CheckCapacity();
        is_player = true;
    }

    private void PlaySparkle()
    {
        if (PlayerController.HasInstance) PlayerController.Instance.UpgradEffact?.Play();
    }

    private bool IsLocked(GameData data, int i)
    {
        if (i == MoneyRow && !MoneyRowLive) return true;
        var locks = data.UpgardMenulock;
        return locks == null || (uint)i >= (uint)locks.Length || locks[i];
    }

    private static string RowName(int i) => i switch { CapacityRow => "capacity", SpeedRow => "speed", _ => "money" };

    /// <summary>The row's level from the save record.</summary>
    public static int Level(GameData data, int i) => i switch
    {
        CapacityRow => data.Capacity_upgrad,
        SpeedRow => data.Speed_upgrad,
        MoneyRow => data.Money_upgrad,
        _ => 0,
    };

    private static Array TableOf(GameData data, int i) => i switch
    {
        CapacityRow => data.playerCapacityVal,
        SpeedRow => data.playerSpeedVal,
        _ => null,
    };

    private static void SetLevel(GameData data, int i, int level)
    {
        switch (i)
        {
            case CapacityRow: data.Capacity_upgrad = level; break;
            case SpeedRow: data.Speed_upgrad = level; break;
            case MoneyRow: data.Money_upgrad = level; break;
        }
    }
}
