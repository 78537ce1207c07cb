using System.Collections;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A money bag: switched on by the rotation where it lies, it ignores the player for its first second,
/// then a full ring opens the <see cref="ScreenType.MoneyAd"/> popup with its countdown paused. Its watch
/// button asks for a rewarded video; an earned one takes the bag out of the rotation, plays the collect
/// animation (0.1 s, 0.1 s, then an 0.8 s shrink), pays 500 coins and removes the bag 1 s later.
///
/// Decisions:
/// <list type="bullet">
/// <item>One claim per offer: the watch button answers once (its handlers are cleared on the press),
///   and an answer for an offer that was claimed, has expired or has gone pays nothing. The popup
///   stays clickable for a moment after it hides, and an advertisement may answer twice.</item>
/// <item>A video not earned closes the popup and lets the countdown run on: the bag stays on offer and
///   the rotation goes on when it is claimed or runs out.</item>
/// </list>
/// </summary>
public class AdUnlockMoney : AdRewardZone
{
    public const int Reward = 500;
    public const float ColliderDelay = 1f, DestroyDelay = 1f, ShrinkTime = 0.8f;
    public const string Placement = "MoneyAd";
    private static readonly Wait Step = Wait.Seconds(0.1f);

    /// <summary>Shown during the collect animation.</summary>
    public GameObject MOnyANimObject;
    /// <summary>The bag's label, and the object holding its countdown.</summary>
    public GameObject UICanvas, time_counter;
    public Vector3 starpos;

    private SequenceHandle _colliderOn;
    private Action _enableCollider, _watch;
    private bool _videoPending;

    /// <summary>The watch button's handler for this bag.</summary>
    public Action Watch => _watch;

    protected override void OnCreated()
    {
        base.OnCreated();
        _enableCollider = ActiveCOllider;
        _watch = GenerateConeveyar;
    }

    protected override void OnStarted()
    {
        if (fillImage != null) fillImage.FillAmount = 0f;
        if (activator != null) activator.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
        Enviroments_Update.Instance.addMones.Add(this);
    }

    /// <summary>The offer opens here: shown, 60 on the countdown; the volume follows 1 s later.</summary>
    public void AcivePower()
    {
        Open();
        _videoPending = false;
        if (UICanvas != null) UICanvas.SetActive(true);
        if (time_counter != null) time_counter.SetActive(true);
        if (_colliderOn.IsValid) StopSequence(_colliderOn);
        _colliderOn = Helper.Execute(this, _enableCollider, ColliderDelay);
    }

    public void ActiveCOllider()
    {
        _colliderOn = default;
        if (IsLive && _collider != null) _collider.Enabled = true;
    }

    public override void DeAcivePower()
    {
        if (_colliderOn.IsValid) StopSequence(_colliderOn);
        _colliderOn = default;
        base.DeAcivePower();
    }

    protected override void RingFull()
    {
        Haptic.Heavy();
        isTimerON = false;
        Enviroments_Update.Instance.SetEarnMoneyBtn(this);
    }

    protected override void Expire()
    {
        var env = Enviroments_Update.Instance;
        if (env.AUMTemp == this) env.ClosePopup();
        env.OffMOnyObject();
        DeAcivePower();
    }

    protected override void Left()
    {
        var env = Enviroments_Update.Instance;
        if (env.AUMTemp == this && !_videoPending) env.MoneyPoUpCLoseBtn();
    }

    /// <summary>The popup was closed without a video: the countdown runs on.</summary>
    public void Resume()
    {
        if (IsLive && !_claimed && !_videoPending) isTimerON = true;
    }

    /// <summary>The watch button: a medium pulse and the rewarded video.</summary>
    public void GenerateConeveyar()
    {
        if (!Claimable(Offer) || _videoPending) return;
        Haptic.Medium();
        _videoPending = true;
        var env = Enviroments_Update.Instance;
        if (env.AUMTemp == this) env.AddButton?.ClearClickHandlers();
        int offer = Offer;
        Env.Ads.ShowRewarded(Placement, earned => VideoClosed(earned, offer));
    }

    private void VideoClosed(bool earned, int offer)
    {
        if (IsDestroyed) return;
        var env = Enviroments_Update.Instance;
        env.TimeReset();
        if (!Claimable(offer)) return;
        _videoPending = false;
        if (env.AUMTemp == this) env.ClosePopup();
        if (fillImage != null) fillImage.FillAmount = 0f;
        if (!earned)
        {
            isTimerON = true;
            return;
        }
        _claimed = true;
        isTimerON = false;
        if (UICanvas != null) UICanvas.SetActive(false);
        if (time_counter != null) time_counter.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
        env.RemoveMnes(this);
        StartSequence(Collect());
        env.OffMOnyObject();
    }

    /// <summary>Starts the collect animation (the earned path runs it).</summary>
    public void BonusMoney() => StartSequence(Collect());

    private IEnumerator Collect()
    {
        bag?.GetComponent<RotateAnnmation>()?.KillDo();
        moneyParticle?.Play();
        yield return Step;
        yield return Step;
        if (MOnyANimObject != null) MOnyANimObject.SetActive(true);
        Haptic.Medium();
        Sound.Play(SoundId.PopupClaim);
        var shrinking = activator != null ? activator.Transform : Transform;
        shrinking.ResizeTo(Vector3.Zero, ShrinkTime).WithOwner(this).WhenDone(AnimCOmplite);
    }

    /// <summary>The end of the collect animation: 500 coins, and the bag goes 1 s later.</summary>
    public void AnimCOmplite()
    {
        PlayerController.Instance.coin += Reward;
        RunStats.Add(RunCounter.BagsClaimed);
        RunStats.Add(RunCounter.BagCoins, Reward);
        Env.Log.Info("money bag claimed: +" + Reward);
        GameObject.Destroy(GameObject, DestroyDelay);
    }
}
