using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>What an opening or closing animation changes; combine freely.</summary>
[Flags]
public enum UITweenEffect
{
    None = 0,
    /// <summary>From <see cref="UITween.ClosedScale"/> times the rest scale to the rest scale.</summary>
    Scale = 1,
    /// <summary>From <see cref="UITween.ClosedAlpha"/> to opaque, for the whole subtree.</summary>
    Fade = 2,
    /// <summary>From the rest position plus <see cref="UITween.SlideOffset"/> to the rest position.</summary>
    Slide = 4,
}

public enum UITweenState { Open, Opening, Closed, Closing }

/// <summary>
/// An element that plays an opening or a closing animation over <see cref="Duration"/> seconds of
/// real (unscaled) time: screens open and close their parts with these.
///
/// Decisions:
/// <list type="bullet">
/// <item>The open pose is the rest pose: the scale and position the object has while open. It is
///   taken again whenever a play starts from the open state, so code may move or resize an open
///   element; a closed element keeps the rest pose it had.</item>
/// <item><see cref="PlayOpen"/> always starts from the closed pose and <see cref="PlayClose"/> from the
///   open pose (the element pops every time it is shown); each ends exactly on its end pose after
///   <see cref="Duration"/>, then calls its completion action. A duration of 0 ends inside the call.</item>
/// <item>The frame in which a play starts does not advance it: the first step comes with the next
///   frame's time.</item>
/// <item>Disabling the component or hiding its object during a play jumps to the end pose.</item>
/// <item>On a UI object scale and slide act on its <see cref="UIRect"/> (slide in canvas units); on
///   any other object on its transform (slide in local units). Fade multiplies the subtree's alpha
///   like a <see cref="CanvasGroup"/> and leaves the screen's own group alone.</item>
/// <item><see cref="StartClosed"/> puts the element in its closed pose before its first frame.</item>
/// </list>
/// </summary>
public sealed class UITween : Component
{
    private UITweenState _state = UITweenState.Open;
    private float _elapsed;
    private int _startFrame = -1;
    private bool _restCaptured;
    private Vector3 _restScale = Vector3.One;
    private Vector3 _restLocal;
    private Vector2 _restAnchored;
    private float _alpha = 1f;

    public UITweenEffect Effect { get; set; } = UITweenEffect.Scale;
    /// <summary>Length of either animation in seconds of real time.</summary>
    public float Duration { get; set; } = 0.3f;
    public Easing OpenEase { get; set; } = Easing.OutBack;
    public Easing CloseEase { get; set; } = Easing.InBack;
    /// <summary>Scale factor of the closed pose (relative to the rest scale).</summary>
    public float ClosedScale { get; set; }
    public float ClosedAlpha { get; set; }
    /// <summary>Offset of the closed pose from the rest position.</summary>
    public Vector2 SlideOffset { get; set; }
    public bool StartClosed { get; set; }
    /// <summary>Plays the opening animation whenever the component is enabled (and its object shown).</summary>
    public bool OpenOnEnable { get; set; }

    /// <summary>Runs when an opening animation ends.</summary>
    public Action? OpenCompleted { get; set; }
    /// <summary>Runs when a closing animation ends.</summary>
    public Action? CloseCompleted { get; set; }

    public UITweenState State => _state;
    public bool IsPlaying => _state is UITweenState.Opening or UITweenState.Closing;

    /// <summary>The opacity this element's fade gives its subtree now (1 without <see cref="UITweenEffect.Fade"/>).</summary>
    public float Alpha => (Effect & UITweenEffect.Fade) != 0 ? _alpha : 1f;

    public void PlayOpen() => Play(UITweenState.Opening);
    public void PlayClose() => Play(UITweenState.Closing);

    /// <summary>Jumps to the open pose without animating (no completion action).</summary>
    public void SetOpen() { EnsureRest(); _state = UITweenState.Open; Apply(1f); }

    /// <summary>Jumps to the closed pose without animating (no completion action).</summary>
    public void SetClosed() { EnsureRest(); _state = UITweenState.Closed; Apply(0f); }

    /// <summary>Takes the current scale and position as the open pose.</summary>
    public void CaptureRestPose()
    {
        _restCaptured = true;
        _restScale = Transform.LocalScale;
        _restLocal = Transform.LocalPosition;
        var rect = GetComponent<UIRect>();
        if (rect != null) _restAnchored = rect.AnchoredPosition;
    }

    protected internal override void OnEnabled()
    {
        if (OpenOnEnable) PlayOpen();
    }

    protected internal override void OnStarted()
    {
        if (StartClosed && _state == UITweenState.Open) SetClosed();
    }

    protected internal override void OnDisabled()
    {
        if (!IsPlaying) return;
        if (GameObject.IsDestroyRequested)
        {
            // Going away: take the end pose quietly, as destroyed tweens do.
            bool opening = _state == UITweenState.Opening;
            _state = opening ? UITweenState.Open : UITweenState.Closed;
            Apply(opening ? 1f : 0f);
            return;
        }
        Finish();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying) return;
        var time = Scene.Time;
        if (time.FrameCount == _startFrame) return;
        _elapsed += time.UnscaledDeltaTime;
        float t = Duration <= 0f ? 1f : _elapsed / Duration;
        // Frame times add up in single precision: a hair short of the duration counts as done.
        if (t >= 1f - 1e-4f) { Finish(); return; }
        Apply(_state == UITweenState.Opening ? EasingCurves.Apply(OpenEase, t) : 1f - EasingCurves.Apply(CloseEase, t));
    }

    private void Play(UITweenState state)
    {
        if (_state == UITweenState.Open || !_restCaptured) CaptureRestPose();
        _state = state;
        _elapsed = 0f;
        _startFrame = GameObject.Scene?.Time.FrameCount ?? 0;
        Apply(state == UITweenState.Opening ? 0f : 1f);
        if (Duration <= 0f) Finish();
    }

    private void Finish()
    {
        bool opening = _state == UITweenState.Opening;
        _state = opening ? UITweenState.Open : UITweenState.Closed;
        Apply(opening ? 1f : 0f);
        (opening ? OpenCompleted : CloseCompleted)?.Invoke();
    }

    private void EnsureRest()
    {
        if (_state == UITweenState.Open || !_restCaptured) CaptureRestPose();
    }

    /// <summary>Poses the element at <paramref name="p"/>: 0 closed, 1 open (eases may overshoot).</summary>
    private void Apply(float p)
    {
        var effect = Effect;
        if ((effect & UITweenEffect.Scale) != 0)
            Transform.LocalScale = _restScale * MathUtil.Lerp(ClosedScale, 1f, p);
        if ((effect & UITweenEffect.Fade) != 0)
            _alpha = MathUtil.Clamp01(MathUtil.Lerp(ClosedAlpha, 1f, p));
        if ((effect & UITweenEffect.Slide) != 0)
        {
            var offset = SlideOffset * (1f - p);
            var rect = GetComponent<UIRect>();
            if (rect != null) rect.AnchoredPosition = _restAnchored + offset;
            else Transform.LocalPosition = _restLocal + new Vector3(offset, 0f);
        }
    }
}
