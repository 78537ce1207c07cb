namespace Wrenchway.Platform;

/// <summary>
/// Plays a <see cref="KeyframeClip"/> on its object and descendants: locks opening, doors, a popup's
/// attention wiggle, confetti pops.
///
/// Decisions:
/// <list type="bullet">
/// <item><see cref="Play"/> always starts from the beginning (also while playing) and applies the pose
///   of time 0 at once, so no frame shows the old pose. It does nothing on a hidden or disabled
///   component or without a clip.</item>
/// <item>Advanced once a frame after the late step by the scaled frame time. A clip that does not loop
///   ends on its exact end pose and <see cref="IsPlaying"/> turns false in the frame it reaches its
///   duration; a looping clip wraps around.</item>
/// <item>Hiding or disabling stops it where it is (pose kept); <see cref="PlayOnEnable"/> plays it on
///   every enable. An active track that hides the animated object itself stops the animation.</item>
/// <item>Track paths are looked up at the first play of a clip (and again when a target is gone); a
///   track whose object is missing is skipped.</item>
/// </list>
/// </summary>
public sealed class SimpleAnimation : Component, IPresentationMember
{
    private KeyframeClip? _clip;
    private KeyframeClip? _resolvedFor;
    private Transform?[] _targets = Array.Empty<Transform?>();

    int IPresentationMember.PresentationSlot { get; set; } = -1;

    public KeyframeClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            IsPlaying = false;
            Time = 0f;
        }
    }

    public bool PlayOnEnable { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; private set; }

    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        ResolveTargets();
        Time = 0f;
        IsPlaying = true;
        Apply(0f);
        if (_clip.Duration <= 0f) IsPlaying = false;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnabled()
    {
        Scene.Presentation.Animations.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Scene.Presentation.Animations.Remove(this);
        IsPlaying = false;
    }

    internal void Advance(float deltaTime)
    {
        var clip = _clip;
        if (!IsPlaying || clip == null) return;
        float t = Time + deltaTime;
        if (t >= clip.Duration)
        {
            if (clip.Loop && clip.Duration > 0f) t %= clip.Duration;
            else
            {
                Time = clip.Duration;
                IsPlaying = false;
                Apply(clip.Duration);
                return;
            }
        }
        Time = t;
        Apply(t);
    }

    private void Apply(float time)
    {
        var tracks = _clip!.Tracks;
        for (int i = 0; i < tracks.Count && i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target != null && !target.GameObject.IsDestroyed) tracks[i].Apply(target, time);
        }
    }

    private void ResolveTargets()
    {
        var tracks = _clip!.Tracks;
        bool fresh = ReferenceEquals(_resolvedFor, _clip) && _targets.Length == tracks.Count;
        for (int i = 0; fresh && i < _targets.Length; i++)
            if (_targets[i] == null || _targets[i]!.GameObject.IsDestroyed) fresh = false;
        if (fresh) return;
        _targets = new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
            _targets[i] = tracks[i].Path.Length == 0 ? Transform : Transform.Find(tracks[i].Path);
        _resolvedFor = _clip;
    }
}
