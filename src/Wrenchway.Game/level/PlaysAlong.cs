using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Starts further particle effects the frame its own effect starts a run: one burst of confetti in
/// several colours, though the game plays a single effect.
/// </summary>
public sealed class PlaysAlong : Component
{
    /// <summary>Played with this object's effect.</summary>
    public readonly List<ParticleEmitter> Others = new();
    private ParticleEmitter _leader;
    private bool _wasPlaying;

    protected override void OnStarted() => _leader = GetComponent<ParticleEmitter>();

    protected override void OnLateFrame()
    {
        if (_leader == null) return;
        bool playing = _leader.IsPlaying;
        if (playing && !_wasPlaying)
            for (int i = 0; i < Others.Count; i++) Others[i].Play();
        _wasPlaying = playing;
    }
}
