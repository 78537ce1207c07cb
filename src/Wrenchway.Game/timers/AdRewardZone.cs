using System.Globalization;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// What both kinds of ad-reward bag share: the offer switched on and off by the power-up rotation, its
/// countdown (60 units, the frame time taken off once per coarse tick, so it runs far slower than
/// real time), and the ring the player fills by standing on the bag: 0.3 s after stepping on, +0.1 at
/// each physics step, full after ten. What a full ring does, and what the end of the countdown does,
/// is the kind's own.
///
/// Decisions:
/// <list type="bullet">
/// <item>The component's own object stays active all along; only <see cref="activator"/> and the
///   volume are shown and hidden, so the bag joins the rotation at the start of the scene.</item>
/// <item>Switching the offer off empties the ring and ends the entry wait, as leaving does: the volume
///   going off under the player reports no leave, and the next activation must start from nothing.</item>
/// <item>Leaving the bag while its popup is open closes the popup, as its close button does, so an
///   ignored popup never holds the offer's countdown for the run.</item>
/// <item>The countdown text never reads below 0:00.</item>
/// <item>Each activation is a new offer (<see cref="Offer"/>): an answer that comes for an earlier one,
///   or after a claim, pays nothing.</item>
/// </list>
/// </summary>
public abstract class AdRewardZone : Component
{
    public const float EntryWait = 0.3f, FillStep = 0.1f, OfferUnits = 60f;

    public int UnlockCount;
    /// <summary>The player has stepped onto the bag.</summary>
    public bool isdicrese;
    /// <summary>The ring may fill (from 0.3 s after stepping on until it is full or the player leaves).</summary>
    public bool isUnload;
    public System.Numerics.Vector3 scale;
    public bool isScaleMode;
    /// <summary>The ring (0 to 1).</summary>
    public WorldImage fillImage;
    /// <summary>The bag model; its <see cref="RotateAnnmation"/> turns it on its spot.</summary>
    public GameObject bag;
    public ParticleEmitter moneyParticle;
    /// <summary>The visible part of the offer, and its trigger volume.</summary>
    public GameObject activator;
    public Collider _collider;
    public float timeRemaining;
    public bool isTimerON;
    /// <summary>The countdown's text.</summary>
    public WorldText timerText;

    protected SequenceHandle _unload;
    private Action _onTick, _arm;
    private int _shownSecond = -1;
    private bool _open;
    private int _offer;
    protected bool _claimed;

    /// <summary>The offer is on: shown and not yet switched off.</summary>
    public bool IsLive => _open;
    /// <summary>Counts the activations; an answer carries the one it was asked for.</summary>
    public int Offer => _offer;
    public bool IsClaimed => _claimed;

    protected override void OnCreated()
    {
        _onTick = Countdown;
        _arm = Arm;
    }

    protected override void OnEnabled() => TickTimer.OnTick += _onTick;

    protected override void OnDisabled() => TickTimer.OnTick -= _onTick;

    /// <summary>A new offer opens: 60 units on the countdown, shown.</summary>
    protected void Open()
    {
        _offer++;
        _open = true;
        _claimed = false;
        ResetRing();
        timeRemaining = OfferUnits;
        isTimerON = true;
        _shownSecond = -1;
        DIsplayTIme();
        if (activator != null) activator.SetActive(true);
    }

    /// <summary>The offer goes: hidden, the volume off, the countdown stopped, the ring empty.</summary>
    public virtual void DeAcivePower()
    {
        _open = false;
        isTimerON = false;
        if (activator != null) activator.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
        ResetRing();
    }

    /// <summary>Whether an answer asked for during offer <paramref name="offer"/> may still claim it.</summary>
    protected bool Claimable(int offer) => !IsDestroyed && _open && !_claimed && offer == _offer;

    private void Countdown()
    {
        if (!isTimerON) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Env.Time.DeltaTime;
            DIsplayTIme();
            return;
        }
        isTimerON = false;
        Expire();
    }

    /// <summary>The countdown ran out.</summary>
    protected abstract void Expire();

    /// <summary>The ring is full.</summary>
    protected abstract void RingFull();

    /// <summary>The player left the bag (the ring is already empty).</summary>
    protected virtual void Left() { }

    /// <summary>Writes the countdown as minutes and two-digit seconds (60 reads 1:00), never below 0:00.</summary>
    public void DIsplayTIme()
    {
        if (timerText == null) return;
        int whole = CountdownText.Whole(timeRemaining);
        if (whole == _shownSecond) return;
        _shownSecond = whole;
        timerText.Text = CountdownText.Of(whole);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !_open) return;
        isdicrese = true;
        if (_unload.IsValid) StopSequence(_unload);
        _unload = Helper.Execute(this, _arm, EntryWait);
    }

    private void Arm()
    {
        _unload = default;
        if (isdicrese && _open) isUnload = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !isdicrese || !isUnload) return;
        float fill = (fillImage != null ? fillImage.FillAmount : 0f) + FillStep;
        if (fillImage != null) fillImage.FillAmount = MathF.Min(fill, 1f);
        if (fill < 1f - 1e-4f) return;
        isUnload = false;
        RingFull();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        ResetRing();
        Left();
    }

    /// <summary>The ring empty, the entry wait ended, nothing armed.</summary>
    public void ResetRing()
    {
        if (fillImage != null) fillImage.FillAmount = 0f;
        if (_unload.IsValid) StopSequence(_unload);
        _unload = default;
        isUnload = false;
        isdicrese = false;
    }
}

/// <summary>Countdown texts "m:ss" for whole seconds 0 to 599, made once.</summary>
public static class CountdownText
{
    private static readonly string[] Texts = Make(600);

    public static string Of(int seconds) => Texts[Math.Clamp(seconds, 0, Texts.Length - 1)];

    /// <summary>
    /// The whole seconds shown for <paramref name="t"/>, never below 0. Frame times are not exact in
    /// floats (60 frames take off a hair over one second), so a hair under a whole second still shows it.
    /// </summary>
    public static int Whole(float t) => (int)MathF.Floor(MathF.Max(t, 0f) + 1e-3f);

    private static string[] Make(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", i / 60, i % 60);
        return texts;
    }
}
