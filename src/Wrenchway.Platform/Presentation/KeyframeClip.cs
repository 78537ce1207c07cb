namespace Wrenchway.Platform;

/// <summary>
/// A short keyframed clip for a <see cref="SimpleAnimation"/>: a duration, a loop flag and one
/// <see cref="KeyframeTrack"/> per animated object. Clips are shared by every object that plays them.
/// </summary>
public sealed class KeyframeClip
{
    private readonly List<KeyframeTrack> _tracks = new();

    public KeyframeClip(float duration, bool loop = false)
    {
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; set; } = "";
    public float Duration { get; set; }
    public bool Loop { get; set; }
    public IReadOnlyList<KeyframeTrack> Tracks => _tracks;

    /// <summary>The track of the object at <paramref name="path"/> below the animated object, added when missing.</summary>
    public KeyframeTrack Track(string path = "")
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (string.Equals(_tracks[i].Path, path, StringComparison.Ordinal)) return _tracks[i];
        var t = new KeyframeTrack(path);
        _tracks.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
