using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One screen panel: its canvas group and the elements that animate it in and out.
///
/// Showing makes the group opaque and lets it take the pointer at once, in the same call, before any
/// opening animation has run. Hiding leaves it visible and clickable until the longest closing
/// animation has had time to finish, in real time, and then blanks it (alpha 0, no pointer).
///
/// Decisions:
/// <list type="bullet">
/// <item>The closing wait is a real-time delayed call: it ignores hiding and disabling and dies with
///   the screen. A show cancels a pending blanking, so a screen reopened within its closing time
///   stays opaque and clickable.</item>
/// <item>An empty animation list means a closing delay of 0: the screen blanks in the call itself.
///   Empty entries of the list are skipped.</item>
/// <item>The group is taken from the screen's own object when it is created; a screen object without
///   one gets one.</item>
/// </list>
/// </summary>
public sealed class UIScreen : Component
{
    /// <summary>The canvas group on the screen's own object.</summary>
    public CanvasGroup canvas;
    /// <summary>The elements that play the screen's opening and closing animations.</summary>
    public UITween[] Listofanimation = Array.Empty<UITween>();
    /// <summary>How long an element's animation lasts, in seconds.</summary>
    public Func<UITween, float> Time;

    // Made at creation, so that a copy of the screen blanks itself and not the original.
    private Action _blank;
    private TweenHandle _pendingBlank;

    public UIScreen()
    {
        Time = static element => element.Duration;
    }

    protected override void OnCreated()
    {
        canvas = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _blank = () => ApplyCanvas(false);
    }

    /// <summary>Shown and not hidden since (its closing animation may still be playing).</summary>
    public bool IsShown { get; private set; }

    /// <summary>True plays the screen in, false plays it out.</summary>
    public void AnimationPenal(bool AnimationState)
    {
        IsShown = AnimationState;
        var list = Listofanimation ?? Array.Empty<UITween>();
        if (AnimationState)
        {
            CanvasOff(true, 0f);
        }
        else
        {
            float longest = 0f;
            for (int i = 0; i < list.Length; i++)
                if (list[i] != null) longest = MathF.Max(longest, Time(list[i]));
            CanvasOff(false, longest);
        }
        for (int i = 0; i < list.Length; i++)
        {
            var element = list[i];
            if (element == null) continue;
            if (AnimationState) element.PlayOpen();
            else element.PlayClose();
        }
    }

    /// <summary>After <paramref name="T"/> seconds of real time: opaque and taking the pointer (true) or blank (false).</summary>
    private void CanvasOff(bool state, float T)
    {
        _pendingBlank.Kill();
        _pendingBlank = default;
        if (T <= 0f)
        {
            ApplyCanvas(state);
            return;
        }
        // Only hiding ever waits, so the delayed call always blanks.
        _pendingBlank = Scene.Tweens.After(T, _blank).InRealTime().WithOwner(this);
    }

    private void ApplyCanvas(bool state)
    {
        if (canvas == null) return;
        canvas.Alpha = state ? 1f : 0f;
        canvas.BlocksRaycasts = state;
    }
}
