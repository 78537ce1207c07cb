namespace Wrenchway.Platform;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>. The renderer draws a pose from the state's
/// name and the animator's time in it; <see cref="Duration"/> is the length of one cycle (what a
/// transition's cycle count is measured against), <see cref="Loop"/> whether the pose repeats.
/// </summary>
public sealed class PoseState
{
    internal PoseState(string name, float duration, bool loop)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; set; }
    public bool Loop { get; set; }
    /// <summary>Playback speed of this state, multiplied with the animator's own speed.</summary>
    public float Speed { get; set; } = 1f;

    public override string ToString() => Name;
}
