using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The player's gadgets: a gadget bag offers one (<see cref="GadgetActive"/>), the popup's button asks
/// for a rewarded video (<see cref="clikAdGadget"/>), and an earned one switches the gadget on for
/// 120 s (<see cref="UpdatePlayerGagets"/>): its walk sets, the model's turn and the holder's shift,
/// the shoes or skates, the dust colour, the gadget object and the speed of <see cref="GadgetSpeeds"/>.
/// <see cref="OffGadjet"/> puts the plain state back when the timer ends.
///
/// Decisions:
/// <list type="bullet">
/// <item>One request per offer: the button answers once while a video is pending or the offer has been
///   answered, and a video that reports back for an offer no longer open only restarts the ad break.</item>
/// <item>A video not earned lets the rotation go on (its next turn is scheduled), as an offer that runs
///   out does.</item>
/// <item>The end of a gadget gives back the speed the player bought, not a fixed 7; a speed upgrade
///   bought while a gadget runs counts from then on, the gadget's speed winning until it ends.</item>
/// <item>A gadget id outside the lists grants nothing (no timer, no screen); an offer for one ends the
///   offer and the rotation goes on.</item>
/// </list>
/// </summary>
public partial class PlayerController
{
    public const string GadgetPlacement = "GadgetAdd";
    /// <summary>Ground speed by gadget id; 0 is the plain state.</summary>
    public static readonly float[] GadgetSpeeds = { 7f, 7.7f, 8.4f, 9.8f, 10.5f, 10.5f, 10.5f, 10.5f };

    /// <summary>The gadget bag whose offer was opened last.</summary>
    public AddUnlockGadget aug;
    /// <summary>The gadget worn now (0: none, or the plain state's own turn).</summary>
    public int GadgetOn { get; private set; }
    /// <summary>A gadget's 120 s are running: its speed wins over the bought one.</summary>
    public bool IsGadgetRunning { get; private set; }

    private int _gadgetOffer, _gadgetBagOffer;
    private bool _gadgetOfferOpen, _gadgetVideoPending;

    /// <summary>An offer's popup is open and not yet answered.</summary>
    public bool IsGadgetOfferOpen => _gadgetOfferOpen;
    public bool IsGadgetVideoPending => _gadgetVideoPending;

    /// <summary>Gadget bag <paramref name="aug"/> offers gadget <paramref name="idAd"/>: a heavy pulse and the offer's popup.</summary>
    public void GadgetActive(int idAd, AddUnlockGadget aug)
    {
        if (aug == null || aug.IsDestroyed) return;
        if (!HasGadget(idAd))
        {
            aug.Claim();
            aug.DeAcivePower();
            Enviroments_Update.Instance.ActiveGadjetAGin();
            return;
        }
        Haptic.Heavy();
        this.aug = aug;
        idForGad = idAd;
        _gadgetOffer++;
        _gadgetBagOffer = aug.Offer;
        _gadgetOfferOpen = true;
        _gadgetVideoPending = false;
        GadjetUIVO.instance?.SetGdaje(idAd);
        UIController.Instance.ShowThisScreen(ScreenType.GadgetAdd);
    }

    /// <summary>The offer popup's button: a heavy pulse and the video.</summary>
    public void clikAdGadget()
    {
        if (!_gadgetOfferOpen || _gadgetVideoPending) return;
        Haptic.Heavy();
        GdagetAdd(idForGad, aug);
    }

    /// <summary>Asks for the rewarded video; an earned one switches gadget <paramref name="idAd"/> on.</summary>
    public void GdagetAdd(int idAd, AddUnlockGadget aug)
    {
        if (aug == null || aug.IsDestroyed || !_gadgetOfferOpen || _gadgetVideoPending) return;
        _gadgetVideoPending = true;
        int offer = _gadgetOffer, bagOffer = _gadgetBagOffer;
        Env.Ads.ShowRewarded(GadgetPlacement, earned => GadgetVideoClosed(earned, idAd, aug, offer, bagOffer));
    }

    private void GadgetVideoClosed(bool earned, int idAd, AddUnlockGadget bag, int offer, int bagOffer)
    {
        if (IsDestroyed) return;
        Enviroments_Update.Instance.TimeReset();
        if (offer != _gadgetOffer || !_gadgetOfferOpen) return;
        _gadgetOfferOpen = false;
        _gadgetVideoPending = false;
        UIController.Instance.HideThisScreen(ScreenType.GadgetAdd);
        if (bag == null || bag.IsDestroyed || !bag.Answerable(bagOffer)) return;
        bag.Claim();
        bag.DeAcivePower();
        if (earned)
        {
            RunStats.Add(RunCounter.BagsClaimed);
            RunStats.Add(RunCounter.GadgetsUsed);
            UpdatePlayerGagets(idAd);
        }
        else
        {
            Enviroments_Update.Instance.ActiveGadjetAGin();
        }
    }

    /// <summary>The offer popup closed without a video: its button answers nothing more.</summary>
    public void CloseGadgetOffer()
    {
        if (!_gadgetVideoPending) _gadgetOfferOpen = false;
    }

    private bool HasGadget(int id) =>
        (uint)id < (uint)Normsla.Count && (uint)id < (uint)Bagwalks.Count && (uint)id < (uint)Gadets.Count && (uint)id < (uint)ParticleCOlor.Count;

    /// <summary>Switches gadget <paramref name="idi"/> on for 120 s (nothing for an id the lists do not hold).</summary>
    public void UpdatePlayerGagets(int idi)
    {
        if (!HasGadget(idi)) return;
        UpdateParticle?.Play();
        Sound.Play(SoundId.Gadget);
        NOrmalWalk = Normsla[idi];
        bagWalk = Bagwalks[idi];
        for (int k = 0; k < Gadets.Count; k++) Gadets[k]?.SetActive(false);
        if (playerMash != null) playerMash.LocalEulerAngles = GadgetTurn(idi);
        if (ObjectHolder != null) ObjectHolder.LocalPosition = GadgetHolderAt(idi);
        ShowGear(idi);
        SetDust(ParticleCOlor[idi]);
        Gadets[idi]?.SetActive(true);
        UIController.Instance.ShowThisScreen(ScreenType.GadgetT);
        GadgetTimer.instance?.StartTimer(idi);
        GadgetOn = idi;
        IsGadgetRunning = true;
        if ((uint)idi < (uint)GadgetSpeeds.Length) speed = GadgetSpeeds[idi];
        Env.Log.Info("gadget on: " + idi);
    }

    public void AddScooter() => UpdatePlayerGagets(6);

    public void AddAladinChatai() => UpdatePlayerGagets(7);

    /// <summary>The gadget ends: the plain state, the bought speed, and the rotation's next turn.</summary>
    public void OffGadjet()
    {
        UIController.Instance.HideThisScreen(ScreenType.GadgetT);
        if (Normsla.Count > 0) NOrmalWalk = Normsla[0];
        if (Bagwalks.Count > 0) bagWalk = Bagwalks[0];
        for (int k = 0; k < Gadets.Count; k++) Gadets[k]?.SetActive(false);
        if (playerMash != null) playerMash.LocalEulerAngles = Vector3.Zero;
        if (ObjectHolder != null) ObjectHolder.LocalPosition = Vector3.Zero;
        if (ParticleCOlor.Count > 0) SetDust(ParticleCOlor[0]);
        GadgetOn = 0;
        IsGadgetRunning = false;
        speed = BoughtSpeed();
        if (Gadets.Count > 0) Gadets[0]?.SetActive(true);
        Enviroments_Update.Instance.ActiveGadjetAGin();
        ShowGear(0);
    }

    /// <summary>The model's local turn for gadget <paramref name="id"/>: sideways on the skateboard and the carpet.</summary>
    public static Vector3 GadgetTurn(int id) => id is 2 or 7 ? new Vector3(0f, 90f, 0f) : Vector3.Zero;

    /// <summary>The object holder's local position for gadget <paramref name="id"/>.</summary>
    public static Vector3 GadgetHolderAt(int id) => id switch
    {
        2 or 7 => new Vector3(0f, 0f, -0.0104f),
        3 => new Vector3(0f, 0.0905f, 0f),
        4 or 5 => new Vector3(0f, 0.036f, 0f),
        6 => new Vector3(0f, 0f, -0.1301f),
        _ => Vector3.Zero,
    };

    /// <summary>The worn model's shoes for gadget 4 and skates for gadget 5, hidden otherwise.</summary>
    private void ShowGear(int id)
    {
        if (c_player == null) return;
        for (int k = 0; k < c_player.SuperManShoees.Count; k++) c_player.SuperManShoees[k]?.SetActive(id == 4);
        for (int k = 0; k < c_player.Sketing.Count; k++) c_player.Sketing[k]?.SetActive(id == 5);
    }

    private void SetDust(Color color)
    {
        if (foot1 != null) foot1.StartColor = color;
        if (foot2 != null) foot2.StartColor = color;
    }

    /// <summary>The speed of the player's speed upgrade level.</summary>
    private float BoughtSpeed()
    {
        var record = PlayerRecord.Read();
        var speeds = record.playerSpeedVal;
        return speeds != null && speeds.Length > 0 ? speeds[Math.Clamp(record.Speed_upgrad, 0, speeds.Length - 1)] : speed;
    }
}
