using System.Globalization;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A worker-upgrade pad: standing on it raises the level of one worker role (1 → 2 → 4), and with it
/// the capacity of that role's workers. Level 1 → 2 costs <see cref="UnlockCount"/> × level coins,
/// drained like a zone (1 a physics step, 2 from 80 coins, after a 0.5 s arming); level 2 → 4 is a
/// rewarded video once a 120-step countdown has run. After an upgrade the pad hides and comes back,
/// with its new price, once the player is more than 3.5 away; at level 4 it is gone for good.
///
/// Decisions:
/// <list type="bullet">
/// <item>Levels come clamped to 1..4 from the save (<see cref="SaveSanitizer"/>); level 4 and up is the
///   top. No coin is taken for an upgrade that cannot apply.</item>
/// <item>The video offer arms without coins; while it is offered no coins are taken and no price shows.
///   A video not earned leaves the offer; the countdown restarts when the player comes in again.</item>
/// <item>Hiding clears the arming, so that a pad hidden with the player on it comes back unarmed.</item>
/// <item>"Hidden until the player walks away" hides the pad's looks and trigger, not its object, so the
///   distance check keeps running on it.</item>
/// <item>A partly paid price lives only in the running pad.</item>
/// </list>
/// </summary>
public class UpgradHelper : Component
{
    public const float ComeBackDistance = 3.5f, CheckPeriod = 0.1f;
    public const int VideoSteps = 120, VideoArcStep = 3;
    public const string VideoPlacement = "worker_upgrade", DistanceCheck = nameof(Distancecheck);

    public bool isRimHelper, isTireHelper, isBarelHelper, isPetrolHelper;
    /// <summary>The price per level; the next upgrade costs this times the current level.</summary>
    public int UnlockCount = 100;
    public int UnlockAmount;
    private int _coin;
    public int _tempCoin;
    public WorldText txt, lvl, Star_count_txt;
    public ShapeRenderer fillImage, adImage;
    public int _Arc2;
    public bool isvideoOn, isdicrese, isUnload;
    public GameObject Normal_obj, Ad_obj, zoominout;
    /// <summary>The level line of the zoominout card.</summary>
    public WorldText PopUpText;
    public Collider volume;
    public int hapticIndex;
    public PlayerController _c_Player;

    private bool _videoPending, _hidden;
    private SequenceHandle _unload;
    private Action _arm, _check, _particle;
    private Action<bool> _videoClosed;

    /// <summary>Coins still to pay; the label shows it (no price while the video is offered).</summary>
    public int Count
    {
        get => _coin;
        set
        {
            _coin = value;
            if (txt != null) txt.Text = isvideoOn ? "VIDEO" : Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Role index: 0 rims, 1 tyres, 2 barrels, 3 petrol (the order of the pads and worker cameras).</summary>
    public int Role => isRimHelper ? 0 : isTireHelper ? 1 : isBarelHelper ? 2 : 3;

    /// <summary>The role's saved level.</summary>
    public int Level
    {
        get
        {
            var d = DataManager.Instance.data;
            return Role switch { 0 => d.HelperRim_upgrad, 1 => d.HelperTire_upgrad, 2 => d.HelperBarel_upgrad, _ => d.HelperPetrol_upgrad };
        }
        private set
        {
            var d = DataManager.Instance.data;
            switch (Role)
            {
                case 0: d.HelperRim_upgrad = value; break;
                case 1: d.HelperTire_upgrad = value; break;
                case 2: d.HelperBarel_upgrad = value; break;
                default: d.HelperPetrol_upgrad = value; break;
            }
        }
    }

    /// <summary>The role's saved flag that its last level is reached.</summary>
    public bool IsMax
    {
        get
        {
            var d = DataManager.Instance.data;
            return Role switch { 0 => d.HelperRim_upgrad_max, 1 => d.HelperTire_upgrad_max, 2 => d.HelperBarel_upgrad_max, _ => d.HelperPetrol_upgrad_max }
                || Level >= SaveSanitizer.MaxHelperLevel;
        }
        private set
        {
            var d = DataManager.Instance.data;
            switch (Role)
            {
                case 0: d.HelperRim_upgrad_max = value; break;
                case 1: d.HelperTire_upgrad_max = value; break;
                case 2: d.HelperBarel_upgrad_max = value; break;
                default: d.HelperPetrol_upgrad_max = value; break;
            }
        }
    }

    /// <summary>True while the video offered is showing.</summary>
    public bool IsVideoPending => _videoPending;

    /// <summary>True while the pad is hidden until the player walks away.</summary>
    public bool IsWaitingForDistance => _hidden;

    protected override void OnCreated()
    {
        _arm = () => isUnload = true;
        _check = Distancecheck;
        _videoClosed = VideoClosed;
        _particle = PlayParticle;
    }

    protected override void OnStarted()
    {
        if (IsMax) { GoForGood(); return; }
        Refresh();
    }

    /// <summary>Price, labels and looks for the current level.</summary>
    public void Refresh()
    {
        int level = Level;
        isvideoOn = level == 2;
        Normal_obj?.SetActive(!isvideoOn);
        Ad_obj?.SetActive(isvideoOn);
        UnlockAmount = UnlockCount * level;
        Count = UnlockAmount;
        if (lvl != null) lvl.Text = "UPGRADE";
        if (Star_count_txt != null) Star_count_txt.Text = "+" + level.ToString(CultureInfo.InvariantCulture);
        if (PopUpText != null) PopUpText.Text = "LOAD " + (AIHelper.CapacityAt(DataManager.Instance.data, level + (level <= 1 ? 1 : 2)) ?? 0).ToString(CultureInfo.InvariantCulture);
        SetArc(fillImage, 360f);
        SetArc(adImage, 360f);
        _Arc2 = 0;
        _tempCoin = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hidden || !other.CompareTag(Tags.Player)) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null) return;
        if (player.coin == 0 && !isvideoOn) return;
        isdicrese = true;
        _c_Player = player;
        StopSequence(_unload);
        _unload = Helper.Execute(this, _arm, UnlockZone.ArmDelay);
    }

    /// <summary>Once a physics step while the player stands on the armed pad: the video countdown, or a coin step.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (_hidden || !isdicrese || !isUnload || !other.CompareTag(Tags.Player)) return;
        if (IsMax || Level > SaveSanitizer.MaxHelperLevel - 1) return;
        if (isvideoOn)
        {
            if (_videoPending || _Arc2 >= 360) return;
            _Arc2 += VideoArcStep;
            SetArc(adImage, 360f - _Arc2);
            if (_Arc2 < 360) return;
            _videoPending = true;
            Env.Ads.ShowRewarded(VideoPlacement, _videoClosed);
            return;
        }
        var player = _c_Player ?? other.GetComponentInParent<PlayerController>();
        if (player == null || player.coin == 0 || UnlockAmount <= 0) return;
        int step = player.PayCoins(player.coin < UnlockZone.FastDrainFrom ? 1 : 2, Transform);
        _tempCoin += step;
        Count -= step;
        RunStats.Add(RunCounter.PaidIntoZones, step);
        SetArc(fillImage, Math.Max(0f, 360f - _tempCoin * 360f / UnlockAmount));
        HapticON();
        Sound.Rising(SoundId.NotePaid);
        if (Count > 0) return;
        Sound.Play(SoundId.Purchase);
        UpGradCapacity();
        DataManager.Instance.SaveData();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        Disarm();
        SetArc(adImage, 360f);
        _Arc2 = 0;
    }

    private void VideoClosed(bool earned)
    {
        _videoPending = false;
        Enviroments_Update.Instance?.TimeReset();
        if (IsDestroyed) return;
        if (!earned)
        {
            Env.Log.Info("Ad Fail");
            if (volume != null) volume.Enabled = true;
            return;
        }
        UpGradCapacity();
        DataManager.Instance.SaveData();
    }

    /// <summary>The upgrade: stars, the next level (1 → 2 → 4), the camera on the role's workers, their new capacity; the pad hides.</summary>
    public void UpGradCapacity()
    {
        int level = Level;
        if (level > SaveSanitizer.MaxHelperLevel - 1) return;
        StarController.Instance?.StarGenerate(level);
        level = level <= 1 ? level + 1 : SaveSanitizer.MaxHelperLevel;
        Level = level;
        TutorialManager.Instance?.UpgradFocusOn(Role, _particle, true);
        AIHelper.OnHelperUpgrad.Raise();
        Env.Log.Milestone($"Worker upgrade {Role} to level {level} at {Scene.Time.Time:0.0} s");
        if (level < SaveSanitizer.MaxHelperLevel)
        {
            Hide();
            ScheduleRepeating(DistanceCheck, _check, CheckPeriod, CheckPeriod);
        }
        else
        {
            IsMax = true;
            GoForGood();
        }
    }

    /// <summary>Brings the pad back once the player is far enough away.</summary>
    public void Distancecheck()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        var d = player.Transform.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z <= ComeBackDistance * ComeBackDistance) return;
        CancelScheduled(DistanceCheck);
        OnObject();
    }

    /// <summary>The pad comes back with the price of its new level.</summary>
    public void OnObject()
    {
        _hidden = false;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(true);
        if (volume != null) volume.Enabled = true;
        zoominout?.SetActive(true);
        Disarm();
        Refresh();
    }

    private void Hide()
    {
        _hidden = true;
        Disarm();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
        if (volume != null) volume.Enabled = false;
        zoominout?.SetActive(false);
    }

    private void GoForGood()
    {
        Disarm();
        zoominout?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Forgets the player's entry: the next entry arms anew.</summary>
    private void Disarm()
    {
        StopSequence(_unload);
        _unload = default;
        isUnload = false;
        isdicrese = false;
    }

    /// <summary>The upgrade's sparkle on the role's worker at the first stand.</summary>
    private void PlayParticle()
    {
        var sub = Station.Instance?.Sub(0);
        if (sub == null) return;
        var worker = (Role switch { 0 => sub.Helper_back_rim, 1 => sub.Helper_front_tire, 2 => sub.Helper_back_barel, _ => sub.Helper_front_petrol })?.GetComponent<AIHelper>();
        worker?.Particle?.Play();
    }

    private void HapticON()
    {
        hapticIndex += 1;
        if (hapticIndex % 5 == 0) Haptic.Light();
    }

    private static void SetArc(ShapeRenderer ring, float degrees) => ring?.Material.SetFloat(CarVO.ArcProperty, degrees);
}
