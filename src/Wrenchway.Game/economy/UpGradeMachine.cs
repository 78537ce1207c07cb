using System.Globalization;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A machine's upgrade zone (rim shop, tyre machine, petrol machine or tank), shown once the second
/// stand is bought. It drains coins like a pay-to-unlock zone; the price at level L is L times the
/// zone's base price (<see cref="BasePrice"/>). Levels 1 to 2 and 2 to 3 are paid in coins and open the
/// model shop; 3 to 4 is one rewarded video, filled by standing in the zone (101 physics steps), which
/// applies the top model and the stars of the first offer. After each upgrade the zone hides until the
/// player is more than <see cref="HideRadius"/> away, then comes back with the next price; at level 4
/// it is gone for good (the machine's max flag).
///
/// Decisions:
/// <list type="bullet">
/// <item>The remaining price of a level is kept in the preferences per machine (with the level it
///   belongs to), so coins paid in an earlier run are not paid again; a level change clears it.</item>
/// <item>Saved levels are read as 1 to 4, and 4 counts as the maximum whatever the flag says: no coins
///   are ever taken for an upgrade that cannot apply.</item>
/// <item>Hiding disarms the zone: it always needs a fresh entry, 0.5 s and a coin to drain again, also
///   in video mode.</item>
/// <item>One result per video: a late or repeated answer, or one for an earlier try, upgrades nothing;
///   a video that never answers counts as not watched after <see cref="VideoTimeout"/> seconds.</item>
/// </list>
/// </summary>
public sealed class UpGradeMachine : UnlockZone
{
    public const float HideRadius = 3.5f, CheckPeriod = 0.1f, VideoTimeout = 30f;
    public const int VideoSteps = 101;
    public const string VideoPlacement = "MachineUpgrade";
    private const string DistanceName = nameof(Distancecheck), TimeoutName = "VideoTimeout";

    /// <summary>The machine this zone upgrades.</summary>
    public Up_Iteam Kind;
    /// <summary>The price of the first upgrade; level L costs L times it.</summary>
    public int BasePrice;
    /// <summary>The current level's whole price, the ring's measure.</summary>
    public int UnlockAmount;
    public bool isvideoOn;
    /// <summary>Physics steps stood in the zone towards the video.</summary>
    public int VideoStep;
    public WorldText lvl, Star_count_txt;
    /// <summary>The video badge (video mode) and the price label (coin mode).</summary>
    public GameObject Ad, labelbar;
    public ParticleEmitter UpgradeEffact;
    /// <summary>The card over the zone that grows as the player comes close (hidden with the zone).</summary>
    public GameObject zoominout;
    /// <summary>The card's picture by level (entry L - 1 shows at level L), its image and its level line.</summary>
    public string[] PopupSprites;
    public WorldImage PopUpImage;
    public WorldText PopUpText;

    private BoxCollider _volume;
    private bool _ready, _videoPending;
    private int _try;
    private Action _distance, _timeout;

    /// <summary>The machine's level, read as 1 to 4.</summary>
    public int L => Math.Clamp(MachineLevels.Level(DataManager.Instance.data, Kind), 1, SaveSanitizer.MaxMachineLevel);
    /// <summary>At its maximum: nothing more to buy.</summary>
    public bool IsMax => MachineLevels.IsMax(DataManager.Instance.data, Kind);
    /// <summary>Hidden after an upgrade until the player walks away.</summary>
    public bool WaitsForDistance => IsScheduled(DistanceName);
    /// <summary>Whether a video is under way.</summary>
    public bool VideoPending => _videoPending;

    // The preference keys of the kept remainder: the level it belongs to and what is left of it.
    private string _levelKey, _countKey;
    private string LevelKey => _levelKey ??= "UpGradeMachine." + Kind + ".L";
    private string CountKey => _countKey ??= "UpGradeMachine." + Kind + ".C";

    protected override string PurchaseName => $"machine upgrade {Kind} to level {L + 1}";

    protected override int SlotFor(ServiceType type) => -1;

    protected override RunCounter PaidCounter => RunCounter.PaidIntoMachineUpgrades;

    protected override void OnCreated()
    {
        base.OnCreated();
        _volume = GetComponent<BoxCollider>();
        _distance = Distancecheck;
        _timeout = () => VideoClosed(false, _try);
    }

    protected override void Started() => Setup();

    protected override void OnDisabled() => Disarm();

    /// <summary>Sets the zone up from the saved level: price, labels, video mode; gone at the maximum.</summary>
    public void Setup()
    {
        var data = DataManager.Instance.data;
        _ready = false;
        isUnlock = false;
        VideoStep = 0;
        if (IsMax)
        {
            MachineLevels.SetMax(data, Kind);
            GameObject.SetActive(false);
            return;
        }
        int level = L;
        isvideoOn = level == SaveSanitizer.MaxMachineLevel - 1;
        UnlockAmount = Math.Max(0, BasePrice * level);
        UnlockCount = UnlockAmount;
        int remaining = Remaining(level);
        _tempCoin = UnlockAmount - remaining;
        Count = remaining;
        if (lvl != null) lvl.Text = "UPGRADE";
        if (Star_count_txt != null) Star_count_txt.Text = "+" + level.ToString(CultureInfo.InvariantCulture);
        if (PopUpImage != null && PopupSprites != null && PopupSprites.Length > 0)
            PopUpImage.Sprite = PopupSprites[Math.Min(level, PopupSprites.Length) - 1];
        if (PopUpText != null) PopUpText.Text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        Ad?.SetActive(isvideoOn);
        labelbar?.SetActive(!isvideoOn);
        txt?.GameObject.SetActive(!isvideoOn);
        SetRing();
        if (_volume != null) _volume.Enabled = true;
        _ready = true;
    }

    protected override void Store(int value)
    {
        if (!_ready || isvideoOn) return;
        Env.Prefs.SetInt(LevelKey, L);
        Env.Prefs.SetInt(CountKey, value);
    }

    /// <summary>What is left to pay of <paramref name="level"/>: the kept remainder, else the whole price.</summary>
    private int Remaining(int level)
    {
        var prefs = Env.Prefs;
        if (!prefs.HasKey(CountKey) || prefs.GetInt(LevelKey, 0) != level) return UnlockAmount;
        int left = prefs.GetInt(CountKey, UnlockAmount);
        return left > 0 ? Math.Min(left, UnlockAmount) : UnlockAmount;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsMax || !_ready) return;
        if (!isvideoOn) { base.OnTriggerStay(other); return; }
        if (!isdicrese || !isUnload || isUnlock || _videoPending || !other.CompareTag(Tags.Player)) return;
        VideoStep++;
        if (fillImage != null) fillImage.Material.SetFloat(CarVO.ArcProperty, Math.Max(0f, 360f - VideoStep * 360f / VideoSteps));
        if (VideoStep < VideoSteps) return;
        StartVideo();
    }

    // Apart from the stay step: the callback's captured attempt would cost an allocation at every step.
    private void StartVideo()
    {
        VideoStep = 0;
        if (_volume != null) _volume.Enabled = false;
        _videoPending = true;
        int attempt = ++_try;
        Schedule(TimeoutName, _timeout, VideoTimeout);
        Env.Ads.ShowRewarded(VideoPlacement, earned => VideoClosed(earned, attempt));
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag(Tags.Player) || !isvideoOn) return;
        VideoStep = 0;
        SetRing();
    }

    private void VideoClosed(bool earned, int attempt)
    {
        if (!_videoPending || attempt != _try) return;
        _videoPending = false;
        CancelScheduled(TimeoutName);
        Enviroments_Update.Instance.TimeReset();
        if (earned && !IsMax)
        {
            Env.Log.Milestone($"Bought {PurchaseName} by video at {Scene.Time.Time:0.0} s");
            GenerateConeveyar();
            DataManager.Instance.SaveData();
            return;
        }
        // Not watched: still in video mode; standing in the zone again tries again.
        Disarm();
        SetRing();
        if (_volume != null) _volume.Enabled = true;
    }

    protected override void PaidUp()
    {
        GenerateConeveyar();
        DataManager.Instance.SaveData();
    }

    /// <summary>The upgrade: the machine's level one up, the model shop or (at the top) the top model, and the zone hidden.</summary>
    public override void GenerateConeveyar()
    {
        var data = DataManager.Instance.data;
        if (IsMax) { GameObject.SetActive(false); return; }
        UpgradeEffact?.Play();
        int before = L;
        MachineLevels.Upgrade(GenerateObj, data, Kind, before);
        Env.Prefs.DeleteKey(LevelKey);
        Env.Prefs.DeleteKey(CountKey);
        Env.Prefs.Save();
        RunStats.Add(RunCounter.MachineUpgrades);
        isUnlock = true;
        int level = L;
        var shop = UpgradModels.Instance;
        if (level >= SaveSanitizer.MaxMachineLevel)
        {
            MachineLevels.SetMax(data, Kind);
            shop.up_c = UpgradModels.TopEntry;
            shop.GetBtn_func(Kind, 0);
        }
        else
        {
            ScheduleRepeating(DistanceName, _distance, CheckPeriod, CheckPeriod);
            shop.SetUpgadevalue(Kind, level);
        }
        GameObject.SetActive(false);
    }

    /// <summary>Brings the zone back for the next level once the player has walked away.</summary>
    public void Distancecheck()
    {
        if (!PlayerController.HasInstance) return;
        var p = PlayerController.Instance.Transform.Position;
        var at = Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) <= HideRadius) return;
        CancelScheduled(DistanceName);
        OnObject();
    }

    /// <summary>The zone returns with the next level's price.</summary>
    public void OnObject()
    {
        GameObject.SetActive(true);
        Disarm();
        Setup();
    }
}

/// <summary>
/// The four machines' levels and max flags in the save record, by upgrade kind, and the machine
/// operation that raises each level.
/// </summary>
public static class MachineLevels
{
    public static readonly Up_Iteam[] Kinds = { Up_Iteam.Rim_Upgrade, Up_Iteam.Tyre_Upgrade, Up_Iteam.Barrel_Upgrade, Up_Iteam.Petroll_Upgrade };

    public static int Level(GameData d, Up_Iteam kind) => kind switch
    {
        Up_Iteam.Rim_Upgrade => d.Rim_Upgrade,
        Up_Iteam.Tyre_Upgrade => d.TyreMachine_Upgrade,
        Up_Iteam.Barrel_Upgrade => d.Berral_Upgrade,
        Up_Iteam.Petroll_Upgrade => d.Petroll_Upgrade,
        _ => SaveSanitizer.MaxMachineLevel,
    };

    public static bool IsMax(GameData d, Up_Iteam kind)
    {
        bool flag = kind switch
        {
            Up_Iteam.Rim_Upgrade => d.Rim_Max,
            Up_Iteam.Tyre_Upgrade => d.TyreMachin_Max,
            Up_Iteam.Barrel_Upgrade => d.Berral_Upgrade_Max,
            Up_Iteam.Petroll_Upgrade => d.Petroll_upgrad_Max,
            _ => true,
        };
        return flag || Level(d, kind) >= SaveSanitizer.MaxMachineLevel;
    }

    public static void SetMax(GameData d, Up_Iteam kind)
    {
        switch (kind)
        {
            case Up_Iteam.Rim_Upgrade: d.Rim_Max = true; break;
            case Up_Iteam.Tyre_Upgrade: d.TyreMachin_Max = true; break;
            case Up_Iteam.Barrel_Upgrade: d.Berral_Upgrade_Max = true; break;
            case Up_Iteam.Petroll_Upgrade: d.Petroll_upgrad_Max = true; break;
        }
    }

    /// <summary>
    /// Runs the machine's own upgrade on <paramref name="machine"/>, which raises the saved level;
    /// without the machine the level is raised in the record alone.
    /// </summary>
    public static void Upgrade(GameObject machine, GameData d, Up_Iteam kind, int from)
    {
        switch (kind)
        {
            case Up_Iteam.Rim_Upgrade:
                if (machine?.GetComponent<RimShop>() is { } rims) { rims.UpgradeNum = from; rims.UpgradeRimStand(); }
                else d.Rim_Upgrade = from + 1;
                break;
            case Up_Iteam.Tyre_Upgrade:
                if (machine?.GetComponent<TireMachine>() is { } tyres) { tyres.UpgradeNum = from; tyres.UpgradeMachine(); }
                else d.TyreMachine_Upgrade = from + 1;
                break;
            case Up_Iteam.Barrel_Upgrade:
                d.Berral_Upgrade = from;
                if (machine?.GetComponent<PetrolMachine>() is { } barrels) barrels.UpgradeMachine();
                else d.Berral_Upgrade = from + 1;
                break;
            case Up_Iteam.Petroll_Upgrade:
                d.Petroll_Upgrade = from;
                if (machine?.GetComponent<DropBarel>() is { } tank) tank.UpgradePump();
                else d.Petroll_Upgrade = from + 1;
                break;
        }
    }

    /// <summary>The machine of <paramref name="kind"/> at station 0, or null.</summary>
    public static Component Machine(Up_Iteam kind)
    {
        if (!Station.HasInstance && Scene.Current?.FindActive<Station>() == null) return null;
        var sub = Station.Instance.Sub(0);
        if (sub == null) return null;
        return kind switch
        {
            Up_Iteam.Rim_Upgrade => sub.rimShop,
            Up_Iteam.Tyre_Upgrade => sub.tyerShope?.tireMachine,
            Up_Iteam.Barrel_Upgrade => sub.petrolMachine,
            Up_Iteam.Petroll_Upgrade => sub.fuelShope?.dropBarel,
            _ => null,
        };
    }

    public static void ChangeModel(Up_Iteam kind, int model)
    {
        switch (Machine(kind))
        {
            case RimShop r: r.ChangeModel(model); break;
            case TireMachine t: t.ChangeModel(model); break;
            case PetrolMachine p: p.ChangeModel(model); break;
            case DropBarel b: b.ChangeModel(model); break;
        }
    }

    /// <summary>Shows <paramref name="model"/> on the machine and keeps it; with no machine built yet, keeps it in the record alone.</summary>
    public static void SetModel(Up_Iteam kind, int model)
    {
        switch (Machine(kind))
        {
            case RimShop r: r.SetModel(model); return;
            case TireMachine t: t.SetModel(model); return;
            case PetrolMachine p: p.SetModel(model); return;
            case DropBarel b: b.SetModel(model); return;
        }
        var d = DataManager.Instance.data;
        switch (kind)
        {
            case Up_Iteam.Rim_Upgrade: d.RimupModelNumber = model; break;
            case Up_Iteam.Tyre_Upgrade: d.TyreupModelNumber = model; break;
            case Up_Iteam.Barrel_Upgrade: d.BerralupModelNumber = model; break;
            case Up_Iteam.Petroll_Upgrade: d.PetrollupModelNumber = model; break;
        }
    }
}
