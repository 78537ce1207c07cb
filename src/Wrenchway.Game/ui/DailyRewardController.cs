using System.Globalization;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One day tile of the daily reward: "Day n", its amount, a check mark once claimed, rays while it is today's.</summary>
public sealed class DailyDisplayVo
{
    public UIImage bGImage;
    public GameObject ray, climedChek;
    public UIText titleText, amount_text;
    public bool isValueType;
    public int Day;

    public void setValue(string _titleText, string _amountText, bool isConsumed, int _day, string normal, string bought)
    {
        if (titleText != null) titleText.Text = _titleText;
        if (amount_text != null) amount_text.Text = _amountText;
        bool claimed = Day < _day;
        climedChek?.SetActive(claimed);
        if (bGImage != null) bGImage.Sprite = claimed ? normal : bought;
    }
}

/// <summary>
/// The daily reward: a run of seven day tiles, one money gift per 24 hours from the last claim; the
/// seventh claim ends the run for good. The claim state lives in the preferences ("LastReward", the
/// days claimed and the next tile; "LastRewardTime", the claim time; "DebugTime", hours added to the
/// clock in development runs).
///
/// Decisions:
/// <list type="bullet">
/// <item>Times are compared as UTC instants and the claim time is stored as a UTC "O" string
///   (ending in "Z"); strings written with an offset still read. A daylight-saving change or a trip
///   does not move the cooldown.</item>
/// <item>The clock is read whenever the offer is checked (opening, resume, claim), never kept from the
///   start: a claim stores the time of the claim, and a game left running sees the next day come.</item>
/// <item>A stored claim time more than an hour in the future (a clock set back, or set forward and
///   then back) offers nothing. One more than two days ahead is re-based to two days ahead of now:
///   a clock that was wrong by a year is not locked out for the year, and setting the clock back
///   and then forward again to the real time never pays a second gift (re-basing to now exactly
///   would: back 30 h, forward 30 h, and the cooldown looks spent).</item>
/// <item>An unreadable claim time reads as a claim made now (nothing offered, the time rewritten).
///   "DebugTime" counts only in development runs and only within a year either way.</item>
/// <item>Days claimed at or past the last tile (or the save's complete flag) end the run: no gift,
///   no button, also after every later start. A negative count reads as 0.</item>
/// <item>One claim per offer: a claim does nothing unless a gift is on offer, so two presses pay once
///   and a press before the set-up pays nothing. The claim is a save point (the coins and the
///   preferences are written together), so a kill after it never offers the gift again.</item>
/// <item>It opens by itself 1.5 s after the first service of the run only while a gift waits and no
///   other popup is open.</item>
/// </list>
/// </summary>
public sealed class DailyRewardController : Component
{
    public static DailyRewardController instance;

    public const string LAST_REWARD_TIME = "LastRewardTime", LAST_REWARD = "LastReward", DEBUG_TIME = "DebugTime";
    public const string FMT = "O";
    public static readonly TimeSpan Cooldown = TimeSpan.FromHours(24);
    /// <summary>A stored claim this far in the future is taken as a clock set back.</summary>
    public static readonly TimeSpan FutureTolerance = TimeSpan.FromHours(1);
    /// <summary>How far ahead of the clock a stored claim is kept; one further ahead is brought back to this.</summary>
    public static readonly TimeSpan MaxAhead = TimeSpan.FromHours(48);
    public const int MaxDebugHours = 8760;
    public const float SetupDelay = 1f, AutoOpenDelay = 1.5f;

    public List<DailyDisplayVo> _DailyButtons = new();
    public List<int> Amount = new();
    public UIButton ClaimGift, CloseBtn;
    public string Normaltexture = "rounded", BuyedTexture = "panel";
    public DateTime lastRewardTime;
    public int availableReward;
    public int lastReward;
    public TimeSpan debugTime;
    public int Reward_Count;
    public DateTime now;
    public UIText claimtxt;
    public bool isInitialized;
    public ParticleEmitter BlastMoney;
    public bool isReward;
    /// <summary>The HUD button that opens the popup (hidden once the run is over) and its dot while a gift waits.</summary>
    public GameObject OpenButton, Dot;
    public UIButton OpenButtonTap;
    /// <summary>Whether "DebugTime" counts (development runs).</summary>
    public bool HonourDebugTime;

    private bool _open, _autoOpened;
    private Action _setup, _autoOpen;

    public bool IsOpen => _open;
    /// <summary>Every tile claimed: the run is over.</summary>
    public bool IsComplete => lastReward >= _DailyButtons.Count || lastReward >= Amount.Count
        || (DataManager.HasInstance && DataManager.Instance.data.isdailyrewardComplete);

    protected override void OnCreated()
    {
        instance = this;
        _setup = Setup;
        _autoOpen = AutoOpen;
    }

    protected override void OnStarted() => Helper.Execute(this, _setup, SetupDelay);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && isInitialized) CheckRewards();
    }

    private void Setup()
    {
        for (int i = 0; i < _DailyButtons.Count; i++)
        {
            var tile = _DailyButtons[i];
            tile.Day = i;
            string amount = i < Amount.Count ? "$" + Amount[i].ToString(CultureInfo.InvariantCulture) : "";
            tile.setValue("Day " + i.ToString(CultureInfo.InvariantCulture), amount, false, 0, Normaltexture, BuyedTexture);
            if (tile.isValueType) tile.amount_text?.GameObject.SetActive(false);
        }
        isInitialized = true;
        CheckRewards();
    }

    /// <summary>The clock as the offer sees it: UTC, plus the development offset.</summary>
    private DateTime Now()
    {
        var clock = Scene.Time.Now;
        var utc = clock.Kind == DateTimeKind.Utc ? clock : clock.ToUniversalTime();
        debugTime = TimeSpan.Zero;
        if (HonourDebugTime)
        {
            int hours = Env.Prefs.GetInt(DEBUG_TIME, 0);
            if (hours >= -MaxDebugHours && hours <= MaxDebugHours) debugTime = TimeSpan.FromHours(hours);
        }
        now = utc;
        return utc + debugTime;
    }

    /// <summary>Decides whether a gift waits now, and sets up the tiles and the button.</summary>
    public void CheckRewards()
    {
        var prefs = Env.Prefs;
        for (int i = 0; i < _DailyButtons.Count; i++) _DailyButtons[i].ray?.SetActive(false);
        lastReward = Math.Max(0, prefs.GetInt(LAST_REWARD, 0));
        for (int i = 0; i < _DailyButtons.Count; i++)
            _DailyButtons[i].setValue(_DailyButtons[i].titleText?.Text, _DailyButtons[i].amount_text?.Text, false, lastReward, Normaltexture, BuyedTexture);
        isReward = false;
        if (IsComplete)
        {
            ClaimGift?.GameObject.SetActive(false);
            OpenButton?.SetActive(false);
            ShowDot();
            return;
        }
        var at = Now();
        string stored = prefs.GetString(LAST_REWARD_TIME, "");
        var tile = _DailyButtons.Count > lastReward ? _DailyButtons[lastReward] : null;
        bool offer;
        if (string.IsNullOrEmpty(stored)) offer = true;
        else if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
        {
            Env.Log.Info("Daily reward: unreadable claim time, taken as now");
            prefs.SetString(LAST_REWARD_TIME, at.ToString(FMT, CultureInfo.InvariantCulture));
            offer = false;
        }
        else
        {
            lastRewardTime = last.Kind == DateTimeKind.Utc ? last : last.ToUniversalTime();
            var since = at - lastRewardTime;
            if (since < -FutureTolerance)
            {
                // A claim in the future: the clock was set back. Nothing is offered; a claim far ahead
                // is brought back to at most two days ahead of now, so a clock that was wrong waits
                // no longer than that, while setting the clock back and forth again never pays.
                if (since < -MaxAhead)
                {
                    lastRewardTime = at + MaxAhead;
                    prefs.SetString(LAST_REWARD_TIME, lastRewardTime.ToString(FMT, CultureInfo.InvariantCulture));
                }
                offer = false;
            }
            else offer = since >= Cooldown;
            Env.Log.Info(" Last claim was " + (int)since.TotalHours + " hours ago.");
        }
        ClaimGift?.GameObject.SetActive(true);
        if (offer)
        {
            Reward_Count++;
            isReward = true;
            if (tile?.titleText != null) tile.titleText.Text = "Today";
            tile?.ray?.SetActive(true);
            if (claimtxt != null) claimtxt.Text = "Claim Gift";
        }
        else if (claimtxt != null) claimtxt.Text = "Claim day " + lastReward.ToString(CultureInfo.InvariantCulture);
        if (ClaimGift != null) ClaimGift.Interactable = isReward;
        availableReward = isReward ? 1 : 0;
        Env.Log.Info("Reward avalable" + availableReward + "  reward last " + lastReward);
        ShowDot();
    }

    private void ShowDot() => Dot?.SetActive(isReward);

    internal void ShowDotNow() => ShowDot();

    public void OpenDailyRewardMenu()
    {
        Haptic.Medium();
        UIController.Instance.ShowThisScreen(ScreenType.Dailyreward);
        _open = true;
        if (isInitialized) CheckRewards();
    }

    public void CloseDailyRewardMenu()
    {
        if (!_open) return;
        Haptic.Medium();
        UIController.Instance.HideThisScreen(ScreenType.Dailyreward);
        _open = false;
    }

    public void CliamBtn() => ClaimPrize();

    /// <summary>Pays today's gift, once per offer; the claim is a save point.</summary>
    public void ClaimPrize()
    {
        if (!isInitialized) return;
        CheckRewards();
        if (!isReward || !PlayerController.HasInstance) return;
        isReward = false;
        Haptic.Medium();
        int day = lastReward;
        var prefs = Env.Prefs;
        prefs.SetInt(LAST_REWARD, day + 1);
        prefs.SetString(LAST_REWARD_TIME, Now().ToString(FMT, CultureInfo.InvariantCulture));
        BlastMoney?.Play();
        PlayerController.Instance.coin += Amount[day];
        Sound.Play(SoundId.PopupClaim);
        RunStats.Add(RunCounter.DailyGifts);
        Env.Log.Info($"Claimed daily gift {day} ({Amount[day]}) at {Scene.Time.Time:0.0} s");
        if (day + 1 >= _DailyButtons.Count || day + 1 >= Amount.Count) DataManager.Instance.data.isdailyrewardComplete = true;
        DataManager.Instance.SaveData();
        CheckRewards();
        CloseDailyRewardMenu();
    }

    /// <summary>A car's service finished: the first of the run opens the popup a moment later when a gift waits.</summary>
    public static void OnServiceCompleted()
    {
        if (instance == null || instance.IsDestroyed || instance._autoOpened) return;
        instance._autoOpened = true;
        Helper.Execute(instance, instance._autoOpen, AutoOpenDelay);
    }

    /// <summary>Opens the popup unless there is no gift; while another popup is up or the level popup is due it looks again later.</summary>
    private void AutoOpen()
    {
        if (!isInitialized || !isReward || _open) return;
        if (OtherPopupOpen())
        {
            Helper.Execute(this, _autoOpen, AutoOpenDelay);
            return;
        }
        OpenDailyRewardMenu();
    }

    /// <summary>Whether the daily gift's popup is open.</summary>
    public static bool IsShowing => instance != null && !instance.IsDestroyed && instance._open;

    private static bool OtherPopupOpen()
    {
        if ((UpgradModels.HasInstance && UpgradModels.Instance.IsOpen)
            || (UpgradeManager.HasInstance && UpgradeManager.Instance.IsOpen)
            || (SelectionMenu.instance != null && !SelectionMenu.instance.IsDestroyed && SelectionMenu.instance.IsOpen)
            || (Unlockpopup.HasInstance && Unlockpopup.Instance.IsBusy))
            return true;
        if (!UIController.HasInstance) return false;
        var ui = UIController.Instance;
        return ui.IsShown(ScreenType.MoneyAd) || ui.IsShown(ScreenType.GadgetAdd);
    }

    /// <summary>Development aid: the last claim moved 24 h back, so the next gift is offered at once.</summary>
    public void AddHours()
    {
        Env.Prefs.SetString(LAST_REWARD_TIME, (Now() - Cooldown).ToString(FMT, CultureInfo.InvariantCulture));
        CheckRewards();
    }
}
