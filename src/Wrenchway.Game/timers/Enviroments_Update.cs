using System.Collections;
using System.Globalization;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The environment timers: the advertising rhythm, the gold car's VIP countdown, the station's floor
/// look and the settings button. Both countdowns run on the coarse tick (<see cref="TickTimer.OnTick"/>):
/// the ad break reads game time on each tick, so it lasts 75 s of play; the VIP countdown subtracts
/// the frame time once per tick, so its 20 units last 1201 ticks (about 410 s with the one tick
/// source, less with customers about), and the VIP bar (<see cref="VipTimer"/>) counts the same ticks.
/// Nothing counts while the scene is not stepped (paused, in the background, under an advertisement).
///
/// The ad break: 75 s after <see cref="TimeReset"/> (every rewarded video calls it) the widget hides and
/// the reload popup runs "Reloading.", "Reloading..", "Reloading..." over 2.3 s, then the interstitial;
/// its completion pays 50 coins and restarts the countdown.
///
/// Decisions:
/// <list type="bullet">
/// <item>An interstitial is asked for only when one is ready and no advertisement covers the screen;
///   otherwise the countdown starts again at once, with no coins. Without this the break would stick
///   for the run (no answer) or pay for an advertisement that never showed (an instant "completed").</item>
/// <item><see cref="TimeReset"/> ends a reload that is under way: a video during the reload postpones
///   the interstitial by a full 75 s, as a video at any other moment does.</item>
/// <item>One claim per interstitial: only the answer to the latest request pays, and only once.</item>
/// <item>The VIP text never reads below 0:00 (the last tick takes the countdown just under zero).</item>
/// <item>The chosen floor is put on the floors at start; a saved floor outside the list shows floor 0
///   and leaves the record as it is.</item>
/// <item>The start's interstitial is a warm-up: the network is asked to have one ready, and nothing shows.</item>
/// <item>The power-up rotation (<see cref="OnPowerup"/>, from the first service on) has one pending turn at
///   a time: each end of an offer or a gadget schedules the next under one name, replacing any pending
///   one, and nothing is offered while an offer is live or a gadget runs, so two chains never run.</item>
/// <item>A refused offer (a gadget video not earned, a money video not earned) does not end the rotation:
///   the gadget turn schedules the next, the money bag's countdown runs on.</item>
/// <item>No gadget bags make every turn a money turn; no gadget spots leave the bag where it lies.
///   A bag goes to the nearest spot at least 2 units from the player (one under the player would open
///   uninvited), the nearest of all when none is that far.</item>
/// </list>
/// </summary>
public class Enviroments_Update : GenericS<Enviroments_Update>
{
    /// <summary>Seconds of play between two ad breaks, and the coins an ad break pays.</summary>
    public const float AdBreakSeconds = 75f;
    public const int InterstitialCoins = 50;
    /// <summary>The VIP countdown's start (and the value it holds before its first start).</summary>
    public const float VipStart = 20f, VipInitial = 30f;
    public const string AdBreakPlacement = "AdBreak", VipPlacement = "VipTimer";
    public static readonly string[] ReloadTexts = { "Reloading.", "Reloading..", "Reloading..." };

    private static readonly Wait ReloadStep = Wait.Seconds(0.5f), ReloadLast = Wait.Seconds(0.8f);
    /// <summary>"75" down to "0", by whole seconds left.</summary>
    private static readonly string[] CounterTexts = MakeCounterTexts();

    /// <summary>Raised by nothing; store items listen to it.</summary>
    public static event Action OnUPdateUI { add => UiChanged.Add(value); remove => UiChanged.Remove(value); }
    private static readonly GameEvent UiChanged = new();

    /// <summary>The VIP countdown has run out. Subscribers: every shown car ring and every VIP bar.</summary>
    public static event Action OntimerCompleted { add => TimerRanOut.Add(value); remove => TimerRanOut.Remove(value); }
    private static readonly GameEvent TimerRanOut = new();

    // ---- floors -------------------------------------------------------------------------------

    /// <summary>The station's four floors.</summary>
    public ShapeRenderer Floor, Floor2, floor3, floor4;
    /// <summary>The floor looks, by floor id.</summary>
    public List<Material> floorMata = new();

    // ---- ad break -----------------------------------------------------------------------------

    /// <summary>Seconds into the current ad-break countdown.</summary>
    public float currentTime;
    /// <summary>The game time the countdown started at (moved on by pauses).</summary>
    public double lastTime;
    /// <summary>The game time the countdown was paused at.</summary>
    public double pauseTime;
    public bool isTiming;
    /// <summary>The whole seconds left, and the countdown's fill (1 at the start).</summary>
    public UIText ADCounterText;
    public UIImage EnergyFillImage;
    /// <summary>The countdown's widget on the in-game overlay.</summary>
    public GameObject AdBreaker;
    /// <summary>The reload popup, its picture (one of <see cref="Lst_AdBreakerIcon"/>, sprite names) and its text.</summary>
    public GameObject ReloadingPopUp;
    public UIImage AdBreakerIcon;
    public List<string> Lst_AdBreakerIcon = new();
    public UIText RelodingText;

    // ---- VIP countdown ------------------------------------------------------------------------

    public float timeRemaining = VipInitial;
    public bool isTimerON;
    public UIText timerText;

    // ---- power-up rotation ----------------------------------------------------------------

    /// <summary>Seconds from an offer's end to the next turn: a whole number from 150 to 159.</summary>
    public const int PowerupGapMin = 150, PowerupGapMax = 159;
    /// <summary>A bag is put at the nearest spot at least this far from the player, when there is one.</summary>
    public const float SpotClearance = 2f;
    public const string PowerupCall = nameof(OnPowerup);

    /// <summary>The gadget bags, in turn order; the places a gadget bag may go; the money bags still to claim.</summary>
    public List<AddUnlockGadget> Gadjets = new();
    public List<Vector3> GadgetOnPosition = new();
    public List<AdUnlockMoney> addMones = new();
    /// <summary>The money popup's watch button.</summary>
    public UIButton AddButton;
    /// <summary>Where a reward's notes fly.</summary>
    public Transform MonyRef;
    /// <summary>Power-ups started (even: a gadget turn), and the next gadget bag's index.</summary>
    public int i, count;
    /// <summary>The money bag whose popup is open.</summary>
    public AdUnlockMoney AUMTemp;

    private readonly List<Vector3> _bagSpots = new();
    private Action _onPowerup;

    private Action _onTick;
    private SequenceHandle _reload;
    private string _reloadIdle = "";
    private int _shownCounter = -1, _shownVip = -1;
    // Counts requests, so that only the answer to the latest one counts, and only once.
    private int _interstitialOffer, _interstitialPaid, _vipVideo;

    protected override void OnCreated()
    {
        _onTick = Check;
        _onPowerup = OnPowerup;
    }

    protected override void OnEnabled() => TickTimer.OnTick += _onTick;

    protected override void OnDisabled() => TickTimer.OnTick -= _onTick;

    protected override void OnStarted()
    {
        if (RelodingText != null) _reloadIdle = RelodingText.Text;
        TimeReset();
        Env.Ads.PrepareInterstitial();
        UpdateFloor(false, true, 0);
    }

    public void ShowBannerAD() { }

    public void HideBannerAD() { }

    // ---- the tick -----------------------------------------------------------------------------

    /// <summary>The coarse-tick step: the ad break, then the VIP countdown.</summary>
    public void Check()
    {
        if (isTiming)
        {
            currentTime = (float)(Env.Time.Time - lastTime);
            if (EnergyFillImage != null) EnergyFillImage.FillAmount = 1f - currentTime / AdBreakSeconds;
            if (currentTime < AdBreakSeconds) ShowCounter(CounterTexts.Length - 1 - (int)currentTime);
            if (currentTime > AdBreakSeconds)
            {
                timepause();
                _reload = StartSequence(ReloadRun());
            }
        }
        VipStep();
    }

    // ---- ad break -----------------------------------------------------------------------------

    /// <summary>Starts the ad-break countdown again from 75 (any reload under way ends).</summary>
    public void TimeReset()
    {
        if (_reload.IsValid) StopSequence(_reload);
        _reload = default;
        if (AdBreaker != null) AdBreaker.SetActive(true);
        if (ReloadingPopUp != null) ReloadingPopUp.SetActive(false);
        if (EnergyFillImage != null) EnergyFillImage.FillAmount = 1f;
        lastTime = Env.Time.Time;
        currentTime = 0f;
        isTiming = true;
        ShowCounter(CounterTexts.Length - 1);
    }

    public void timepause()
    {
        if (AdBreaker != null) AdBreaker.SetActive(false);
        isTiming = false;
        pauseTime = Env.Time.Time;
    }

    public void timeresume()
    {
        isTiming = true;
        lastTime += Env.Time.Time - pauseTime;
    }

    /// <summary>The reload run, the one made before when it is not under way (a run every 75 s need not make a new one).</summary>
    private IEnumerator ReloadRun()
    {
        if (_reloadRun == null || Scene.Scheduler.IsRunning(_reload)) _reloadRun = new ReloadSteps(this);
        _reloadRun.Restart();
        return _reloadRun;
    }

    private ReloadSteps _reloadRun;

    private void ReloadBegins()
    {
        if (AdBreakerIcon != null && Lst_AdBreakerIcon.Count > 0)
            AdBreakerIcon.Sprite = Lst_AdBreakerIcon[Env.Random.Next(0, Lst_AdBreakerIcon.Count)];
        if (RelodingText != null) RelodingText.Text = _reloadIdle;
        if (ReloadingPopUp != null) ReloadingPopUp.SetActive(true);
    }

    private void ReloadEnds()
    {
        _reload = default;
        InterstitialAdShow();
        // A completion that came at once has already hidden the popup and restarted the countdown.
        if (ReloadingPopUp != null) ReloadingPopUp.SetActive(false);
    }

    /// <summary>
    /// The reload popup: it shows, waits 0.5 s, then shows each of <see cref="ReloadTexts"/> for 0.5 s
    /// (the last for 0.8 s) and asks for the interstitial. Written out as steps so that one object serves every run.
    /// </summary>
    private sealed class ReloadSteps : IEnumerator
    {
        private readonly Enviroments_Update _owner;
        private int _step;
        private object _current;

        public ReloadSteps(Enviroments_Update owner) { _owner = owner; }

        public object Current => _current;

        public void Restart()
        {
            _step = 0;
            _current = null;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (_step == 0)
            {
                _step = 1;
                o.ReloadBegins();
                _current = ReloadStep;
                return true;
            }
            int i = _step - 1;
            if (i < ReloadTexts.Length)
            {
                _step++;
                if (o.RelodingText != null) o.RelodingText.Text = ReloadTexts[i];
                _current = i < ReloadTexts.Length - 1 ? ReloadStep : ReloadLast;
                return true;
            }
            if (i == ReloadTexts.Length)
            {
                _step++;
                _current = null;
                o.ReloadEnds();
            }
            return false;
        }

        public void Reset() => Restart();
    }

    /// <summary>Asks for the ad break's interstitial: its completion pays 50 coins and restarts the countdown.</summary>
    public void InterstitialAdShow()
    {
        var ads = Env.Ads;
        if (ads.IsShowing || !ads.IsInterstitialReady)
        {
            TimeReset();
            return;
        }
        ShowInterstitial(ads, ++_interstitialOffer);
    }

    // Apart from the readiness check: the callback's captured offer would cost an allocation at every ad break.
    private void ShowInterstitial(IAdvertising ads, int offer) => ads.ShowInterstitial(AdBreakPlacement, () => InterstitialClosed(offer));

    private void InterstitialClosed(int offer)
    {
        if (IsDestroyed || offer != _interstitialOffer || offer == _interstitialPaid) return;
        _interstitialPaid = offer;
        PlayerController.Instance.coin += InterstitialCoins;
        RunStats.Add(RunCounter.Interstitials);
        TimeReset();
    }

    private void ShowCounter(int seconds)
    {
        seconds = Math.Clamp(seconds, 0, CounterTexts.Length - 1);
        if (seconds == _shownCounter || ADCounterText == null) return;
        _shownCounter = seconds;
        ADCounterText.Text = CounterTexts[seconds];
    }

    private static string[] MakeCounterTexts()
    {
        var texts = new string[(int)AdBreakSeconds + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    // ---- power-ups ----------------------------------------------------------------------------

    /// <summary>
    /// Offers the next power-up (first called once the first service is done): even turns a gadget bag,
    /// odd turns a money bag. Nothing is offered while an offer is live or a gadget runs: that one's
    /// end schedules the next turn.
    /// </summary>
    public void OnPowerup()
    {
        if (IsOfferLive || (GadgetTimer.instance != null && GadgetTimer.instance.isTimerON)) return;
        if (i % 2 == 0) ActiveGadgteOn();
        else OnMonyObject();
        i++;
    }

    /// <summary>The next gadget bag of the list, moved to the gadget spot nearest the player (a money turn when there are none).</summary>
    public void ActiveGadgteOn()
    {
        for (int k = Gadjets.Count - 1; k >= 0; k--)
            if (Gadjets[k] == null || Gadjets[k].IsDestroyed) Gadjets.RemoveAt(k);
        if (Gadjets.Count == 0)
        {
            OnMonyObject();
            return;
        }
        if ((uint)count >= (uint)Gadjets.Count) count = 0;
        var offer = Gadjets[count];
        count++;
        if (count >= Gadjets.Count) count = 0;
        int spot = Nearest(GadgetOnPosition);
        offer.AcivePower(spot >= 0 ? GadgetOnPosition[spot] : offer.Transform.Position);
    }

    /// <summary>Every money bag off, then the one nearest the player on (none left ends the rotation).</summary>
    public void OnMonyObject()
    {
        _bagSpots.Clear();
        for (int k = addMones.Count - 1; k >= 0; k--)
            if (addMones[k] == null || addMones[k].IsDestroyed) addMones.RemoveAt(k);
        for (int k = 0; k < addMones.Count; k++)
        {
            addMones[k].DeAcivePower();
            _bagSpots.Add(addMones[k].Transform.Position);
        }
        int nearest = Nearest(_bagSpots);
        if (nearest < 0) return;
        addMones[nearest].AcivePower();
    }

    /// <summary>The money offer ended: every money bag off, and the next turn in 150 to 159 s.</summary>
    public void OffMOnyObject()
    {
        for (int k = 0; k < addMones.Count; k++)
            if (addMones[k] != null && !addMones[k].IsDestroyed) addMones[k].DeAcivePower();
        SchedulePowerup();
    }

    /// <summary>A gadget offer or a gadget ended: the next turn in 150 to 159 s.</summary>
    public void ActiveGadjetAGin() => SchedulePowerup();

    /// <summary>The one pending turn, replacing any pending one.</summary>
    private void SchedulePowerup()
    {
        CancelScheduled(PowerupCall);
        Schedule(PowerupCall, _onPowerup, Env.Random.Next(PowerupGapMin, PowerupGapMax + 1));
    }

    /// <summary>A turn is waiting to come.</summary>
    public bool IsPowerupPending => IsScheduled(PowerupCall);

    /// <summary>A bag is on offer.</summary>
    public bool IsOfferLive
    {
        get
        {
            for (int k = 0; k < addMones.Count; k++)
                if (addMones[k] != null && !addMones[k].IsDestroyed && addMones[k].IsLive && !addMones[k].IsClaimed) return true;
            for (int k = 0; k < Gadjets.Count; k++)
                if (Gadjets[k] != null && !Gadjets[k].IsDestroyed && Gadjets[k].IsLive) return true;
            return false;
        }
    }

    /// <summary>
    /// The entry nearest the player by squared distance, the first strictly smaller winning, among those
    /// at least <see cref="SpotClearance"/> from the player when there are any; -1 for an empty list.
    /// </summary>
    public int Nearest(List<Vector3> spots)
    {
        var at = PlayerController.Instance.Transform.Position;
        int best = -1, bestFar = -1;
        float bestD = float.MaxValue, bestFarD = float.MaxValue;
        for (int k = 0; k < spots.Count; k++)
        {
            var d3 = spots[k] - at;
            float d = d3.X * d3.X + d3.Z * d3.Z;
            if (d < bestD) { bestD = d; best = k; }
            if (d >= SpotClearance * SpotClearance && d < bestFarD) { bestFarD = d; bestFar = k; }
        }
        return bestFar >= 0 ? bestFar : best;
    }

    /// <summary>Opens the money popup for <paramref name="AUM"/>: its watch button now asks for that bag's video.</summary>
    public void SetEarnMoneyBtn(AdUnlockMoney AUM)
    {
        AUMTemp = AUM;
        UIController.Instance.ShowThisScreen(ScreenType.MoneyAd);
        AddButton?.SetClickHandler(AUM.Watch);
    }

    /// <summary>A claimed money bag leaves the rotation.</summary>
    public void RemoveMnes(AdUnlockMoney _AdUnlockMoney) => addMones.Remove(_AdUnlockMoney);

    /// <summary>The money popup's close button: a medium pulse, and the bag's countdown runs on.</summary>
    public void MoneyPoUpCLoseBtn()
    {
        Haptic.Medium();
        var bag = AUMTemp;
        ClosePopup();
        if (bag != null && !bag.IsDestroyed) bag.Resume();
    }

    /// <summary>Hides the money popup; its watch button answers nothing more.</summary>
    internal void ClosePopup()
    {
        AUMTemp = null;
        AddButton?.ClearClickHandlers();
        UIController.Instance.HideThisScreen(ScreenType.MoneyAd);
    }

    /// <summary>The gadget popup's close button: the offer's countdown runs on, a medium pulse, the popup hides.</summary>
    public void CLoseGadGetBtn()
    {
        var player = PlayerController.Instance;
        var offer = player.aug;
        player.CloseGadgetOffer();
        if (offer != null && !offer.IsDestroyed) offer.Resume();
        Haptic.Medium();
        UIController.Instance.HideThisScreen(ScreenType.GadgetAdd);
    }

    // ---- VIP countdown ------------------------------------------------------------------------

    /// <summary>Starts the VIP countdown (a gold car has parked).</summary>
    public void AciveTimer()
    {
        timeRemaining = VipStart;
        isTimerON = true;
        _shownVip = -1;
        ShowVipText();
        UIController.Instance.ShowThisScreen(ScreenType.ViPTimer);
    }

    private void VipStep()
    {
        if (!isTimerON) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Env.Time.DeltaTime;
            ShowVipText();
        }
        else
        {
            isTimerON = false;
            TimerCompleted();
        }
    }

    /// <summary>The VIP countdown ran out: every gold car still unserved leaves, and the VIP bars hide.</summary>
    public void TimerCompleted()
    {
        UIController.Instance.HideThisScreen(ScreenType.ViPTimer);
        TimerRanOut.Raise();
        isTimerON = false;
    }

    /// <summary>The VIP bar is full: the countdown ends without its event, and one rewarded video plays, whatever it reports.</summary>
    public void TimerStop()
    {
        UIController.Instance.HideThisScreen(ScreenType.ViPTimer);
        isTimerON = false;
        int video = ++_vipVideo;
        Env.Ads.ShowRewarded(VipPlacement, _ => VipVideoClosed(video));
    }

    /// <summary>The gold car went some other way: the countdown ends quietly, with no event and no video.</summary>
    public void VipCountdownOff()
    {
        if (!isTimerON) return;
        UIController.Instance.HideThisScreen(ScreenType.ViPTimer);
        isTimerON = false;
    }

    private void VipVideoClosed(int video)
    {
        if (IsDestroyed || video != _vipVideo) return;
        _vipVideo++;
        TimeReset();
    }

    private void ShowVipText()
    {
        if (timerText == null) return;
        float t = MathF.Max(timeRemaining, 0f);
        int whole = (int)MathF.Floor(t);
        if (whole == _shownVip) return;
        _shownVip = whole;
        timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }

    // ---- floors and settings ------------------------------------------------------------------

    /// <summary>A store selection: type 2 a floor (shown at once unless <paramref name="t"/>), type 1 a character.</summary>
    public void UpdateSelecetdValue(int type, int Svalu, bool t, int id)
    {
        if (type == 2)
        {
            DataManager.Instance.data.FloorSelecetdLevel = id;
            if (!t) UpdateFloor(false, true, 0);
        }
        else if (type == 1)
        {
            Env.Prefs.SetInt(SpleshScreen.CharacterKey, id);
        }
    }

    /// <summary>Puts the selected floor look on the four floors (the first owned floor when the selection is not owned, floor 0 when it is not in the list).</summary>
    public void UpdateFloor(bool isChnage, bool isC, int id)
    {
        if (floorMata.Count == 0) return;
        int selected = PanelVO.WornFloor(DataManager.Instance.data);
        var look = floorMata[(uint)selected < (uint)floorMata.Count ? selected : 0];
        if (Floor != null) Floor.Material = look;
        if (Floor2 != null) Floor2.Material = look;
        if (floor3 != null) floor3.Material = look;
        if (floor4 != null) floor4.Material = look;
    }

    /// <summary>The settings button: a medium pulse and the platform's settings popup.</summary>
    public void settingManagerBtn()
    {
        Haptic.Medium();
        Env.Services.Settings.Show();
    }
}
