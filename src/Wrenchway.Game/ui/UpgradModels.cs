using System.Globalization;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One step of a machine's model offers: two model numbers, their icons and their stars.</summary>
public sealed class UpgradedValues
{
    public int[] id = new int[2];
    public string[] Upgraded_Icon = new string[2];
    public int[] StarValue = new int[2];
    /// <summary>The tint of each icon: the option's paint.</summary>
    public Color[] Tint = { Color.White, Color.White };
}

/// <summary>
/// The model shop (the <see cref="ScreenType.UpgradModels"/> screen), opened by a coin-paid machine
/// upgrade to level 2 or 3: two new looks for the machine, option 0 taken with a plain button, option
/// 1 for a rewarded video, each with its stars. The player cannot walk while it is open. Entry 2 of a
/// machine's list is the look applied at the machine's last upgrade, with entry 0's stars.
///
/// Decisions:
/// <list type="bullet">
/// <item>One claim per offer: the first press disarms the shop; a second press, a press while the
///   video runs, and a late or repeated video answer grant nothing.</item>
/// <item>An offer with no entry (an unknown machine, a step outside the list) shows nothing and stops
///   nothing: the player walks on.</item>
/// <item>A video that never answers counts as not watched after <see cref="VideoTimeout"/> seconds:
///   the shop closes and the player walks again.</item>
/// <item>A video not watched keeps the look last previewed on screen but saves nothing, so a restart
///   shows the saved model.</item>
/// </list>
/// </summary>
public sealed class UpgradModels : GenericS<UpgradModels>
{
    /// <summary>The entry whose model is applied at a machine's last upgrade.</summary>
    public const int TopEntry = 2;
    public const float VideoTimeout = 30f;
    public const string VideoPlacement = "UpgradModels";
    private const string TimeoutName = "VideoTimeout";

    public List<UpgradedValues> RimUpgrade = new(), TyreUpgrade = new(), BarrelUpgrade = new(), PetrollUpgrade = new();
    public UIImage[] icon_img = new UIImage[2];
    public GameObject Select1, Select2;
    public UIText[] star_txt = new UIText[2];
    public UIButton GetBtn, AdBtn;
    /// <summary>The two option tiles: tapping one previews it.</summary>
    public UIButton[] Options = new UIButton[2];
    public Up_Iteam up_type;
    public int up_c;

    private bool _armed, _videoPending, _froze;
    private int _offer;
    private Action _timeout;

    /// <summary>An offer is open and not yet taken.</summary>
    public bool IsOpen => _armed;
    public bool VideoPending => _videoPending;

    protected override void OnCreated() => _timeout = () => VideoClosed(false, _offer);

    /// <summary>The list of offers for <paramref name="kind"/>, or null for an unknown kind.</summary>
    public List<UpgradedValues> ListOf(Up_Iteam kind) => kind switch
    {
        Up_Iteam.Rim_Upgrade => RimUpgrade,
        Up_Iteam.Tyre_Upgrade => TyreUpgrade,
        Up_Iteam.Barrel_Upgrade => BarrelUpgrade,
        Up_Iteam.Petroll_Upgrade => PetrollUpgrade,
        _ => null,
    };

    private UpgradedValues Entry(Up_Iteam kind, int step)
    {
        var list = ListOf(kind);
        if (list == null || (uint)step >= (uint)list.Count) return null;
        var e = list[step];
        return e?.id == null || e.id.Length < 2 || e.StarValue == null || e.StarValue.Length < 2 ? null : e;
    }

    /// <summary>
    /// Opens the shop on the offers of the machine's new <paramref name="level"/> (step level - 2).
    /// Returns false, showing and stopping nothing, when there is no such offer.
    /// </summary>
    public bool SetUpgadevalue(Up_Iteam kind, int level)
    {
        int step = level - 2;
        var entry = Entry(kind, step);
        if (entry == null) { Env.Log.Warn($"no model offer for {kind} at level {level}"); return false; }
        CancelScheduled(TimeoutName);
        _offer++;
        _armed = true;
        _videoPending = false;
        up_type = kind;
        up_c = step;
        Select1?.SetActive(false);
        Select2?.SetActive(false);
        for (int k = 0; k < 2; k++)
        {
            if (icon_img[k] != null && entry.Upgraded_Icon != null && k < entry.Upgraded_Icon.Length) icon_img[k].Sprite = entry.Upgraded_Icon[k];
            if (icon_img[k] != null && entry.Tint != null && k < entry.Tint.Length) icon_img[k].Color = entry.Tint[k];
            if (star_txt[k] != null) star_txt[k].Text = "+" + entry.StarValue[k].ToString(CultureInfo.InvariantCulture);
        }
        GetBtn?.SetClickHandler(TakeOption0);
        AdBtn?.SetClickHandler(TakeOption1);
        if (Options[0] != null) Options[0].SetClickHandler(() => Select(0));
        if (Options[1] != null) Options[1].SetClickHandler(() => Select(1));
        UIController.Instance.ShowThisScreen(ScreenType.UpgradModels);
        if (PlayerController.HasInstance) PlayerController.Instance.isPlayerMovementStop = _froze = true;
        return true;
    }

    /// <summary>Previews option <paramref name="num"/> on the machine; nothing is saved.</summary>
    public void Select(int num)
    {
        if (!_armed || (uint)num > 1u) return;
        Select1?.SetActive(num == 0);
        Select2?.SetActive(num == 1);
        var entry = Entry(up_type, up_c);
        if (entry != null) MachineLevels.ChangeModel(up_type, entry.id[num]);
    }

    private void TakeOption0()
    {
        if (!_armed || _videoPending) return;
        _armed = false;
        GetBtn_func(up_type, up_c);
    }

    private void TakeOption1()
    {
        if (!_armed || _videoPending) return;
        AdBtn_func(up_type, up_c);
    }

    /// <summary>Option 0: the stars of entry <paramref name="up_count"/> and the model of entry <see cref="up_c"/>, kept; the shop closes.</summary>
    public void GetBtn_func(Up_Iteam up_Iteam, int up_count)
    {
        Haptic.Medium();
        var stars = Entry(up_Iteam, up_count);
        var model = Entry(up_Iteam, up_c);
        if (stars != null) StarController.Instance.StarGenerate(stars.StarValue[0]);
        if (model != null) MachineLevels.SetModel(up_Iteam, model.id[0]);
        Close();
    }

    /// <summary>Option 1 through a rewarded video: watched, its stars and model; not watched, nothing. The shop closes either way.</summary>
    public void AdBtn_func(Up_Iteam up_Iteam, int up_count)
    {
        Haptic.Medium();
        _videoPending = true;
        int offer = _offer;
        Schedule(TimeoutName, _timeout, VideoTimeout);
        Env.Ads.ShowRewarded(VideoPlacement, earned => VideoClosed(earned, offer));
    }

    private void VideoClosed(bool earned, int offer)
    {
        if (offer != _offer || !_armed || !_videoPending) return;
        CancelScheduled(TimeoutName);
        _armed = false;
        _videoPending = false;
        if (earned)
        {
            var entry = Entry(up_type, up_c);
            if (entry != null)
            {
                StarController.Instance.StarGenerate(entry.StarValue[1]);
                MachineLevels.SetModel(up_type, entry.id[1]);
            }
        }
        Close();
        Enviroments_Update.Instance.TimeReset();
    }

    private void Close()
    {
        _armed = false;
        GetBtn?.ClearClickHandlers();
        AdBtn?.ClearClickHandlers();
        UIController.Instance.HideThisScreen(ScreenType.UpgradModels);
        if (_froze && PlayerController.HasInstance) PlayerController.Instance.isPlayerMovementStop = false;
        _froze = false;
    }
}
