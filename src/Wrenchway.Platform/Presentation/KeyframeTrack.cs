using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The keys of one object in a <see cref="KeyframeClip"/>: local position, local rotation (Euler
/// degrees), local scale and the active flag, each optional. Values between keys are interpolated
/// linearly; before the first key a channel holds its first value, after the last its last value.
/// Rotations are interpolated as Euler angles, so keys of 0 and 360 make a full turn.
/// The active flag switches at each key's time and is left alone before its first key.
/// </summary>
public sealed class KeyframeTrack
{
    private readonly List<TrackKey> _position = new();
    private readonly List<TrackKey> _rotation = new();
    private readonly List<TrackKey> _scale = new();
    private readonly List<TrackKey> _active = new(); // Value.X is 1 for shown, 0 for hidden

    internal KeyframeTrack(string path) { Path = path; }

    /// <summary>Where the object lies below the animated object ("" for itself, "lid" or "arm/hand" for descendants).</summary>
    public string Path { get; }

    public IReadOnlyList<TrackKey> PositionKeys => _position;
    public IReadOnlyList<TrackKey> RotationKeys => _rotation;
    public IReadOnlyList<TrackKey> ScaleKeys => _scale;

    public KeyframeTrack Position(float time, Vector3 localPosition) { Insert(_position, new TrackKey(time, localPosition)); return this; }
    public KeyframeTrack Rotation(float time, Vector3 localEulerDegrees) { Insert(_rotation, new TrackKey(time, localEulerDegrees)); return this; }
    public KeyframeTrack Scale(float time, Vector3 localScale) { Insert(_scale, new TrackKey(time, localScale)); return this; }
    public KeyframeTrack Active(float time, bool active) { Insert(_active, new TrackKey(time, new Vector3(active ? 1f : 0f, 0f, 0f))); return this; }

    internal void Apply(Transform target, float time)
    {
        if (_position.Count > 0) target.LocalPosition = Sample(_position, time);
        if (_rotation.Count > 0) target.LocalRotation = MathUtil.FromEuler(Sample(_rotation, time));
        if (_scale.Count > 0) target.LocalScale = Sample(_scale, time);
        if (_active.Count > 0 && _active[0].Time <= time)
        {
            int i = 0;
            while (i + 1 < _active.Count && _active[i + 1].Time <= time) i++;
            target.GameObject.SetActive(_active[i].Value.X > 0.5f);
        }
    }

    private static Vector3 Sample(List<TrackKey> keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return keys[^1].Value;
    }

    private static void Insert(List<TrackKey> keys, TrackKey key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        keys.Insert(i, key);
    }
}
