using Wrenchway.Platform;

namespace Wrenchway.Desktop;

public enum AdKind { None, Rewarded, Interstitial }

/// <summary>
/// A local stand-in for an advertising network: an advertisement is a full-screen "video" that the
/// program draws (<see cref="AdOverlay"/>) while this counts down in real time.
/// Decisions: a rewarded video lasts <see cref="RewardedSeconds"/>; closing it before the countdown
/// ends answers "not earned", closing it afterwards "earned" (it waits for the close button, as a
/// real one does). An interstitial lasts <see cref="InterstitialSeconds"/> and closes by itself; its
/// close button skips it, and either way its completion runs. A request while another advertisement
/// covers the screen is answered at once: not earned, or completed. The state is cleared before a
/// callback runs, so a callback may ask for the next advertisement. The program does not step the
/// scene while an advertisement shows. With <see cref="AutoClose"/> (a window the bot plays in) a
/// rewarded video closes by itself once earned, since nobody presses its close button.
/// </summary>
public sealed class LocalAdvertising : IAdvertising
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    private Action<bool>? _onRewardedClosed;
    private Action? _onInterstitialClosed;

    public bool IsRewardedReady => true;
    public bool IsInterstitialReady => true;
    public bool IsShowing => Showing != AdKind.None;
    /// <summary>A rewarded video closes by itself, earned, when its countdown ends.</summary>
    public bool AutoClose { get; set; }

    public AdKind Showing { get; private set; }
    public string Placement { get; private set; } = "";
    /// <summary>Seconds until the video ends (0 once it has).</summary>
    public float SecondsLeft { get; private set; }
    public float Duration { get; private set; }
    /// <summary>True once a rewarded video has run to its end: closing it now earns the reward.</summary>
    public bool RewardReady => Showing == AdKind.Rewarded && SecondsLeft <= 0f;

    public void ShowRewarded(string placement, Action<bool> onClosed)
    {
        if (IsShowing) { onClosed(false); return; }
        Begin(AdKind.Rewarded, placement, RewardedSeconds);
        _onRewardedClosed = onClosed;
    }

    public void ShowInterstitial(string placement, Action onClosed)
    {
        if (IsShowing) { onClosed(); return; }
        Begin(AdKind.Interstitial, placement, InterstitialSeconds);
        _onInterstitialClosed = onClosed;
    }

    /// <summary>Advances the countdown by real seconds.</summary>
    public void Update(float realSeconds)
    {
        if (!IsShowing) return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft <= 0f && (Showing == AdKind.Interstitial || AutoClose)) Close();
    }

    /// <summary>The player pressed the close button.</summary>
    public void Close()
    {
        var kind = Showing;
        bool earned = SecondsLeft <= 0f;
        var rewarded = _onRewardedClosed;
        var interstitial = _onInterstitialClosed;
        Showing = AdKind.None;
        Placement = "";
        SecondsLeft = 0f;
        _onRewardedClosed = null;
        _onInterstitialClosed = null;
        if (kind == AdKind.Rewarded) rewarded?.Invoke(earned);
        else if (kind == AdKind.Interstitial) interstitial?.Invoke();
    }

    private void Begin(AdKind kind, string placement, float seconds)
    {
        Showing = kind;
        Placement = placement ?? "";
        Duration = seconds;
        SecondsLeft = seconds;
    }
}
