namespace Wrenchway.Platform;

/// <summary>Runs the tweens of a scene once a frame, after the scheduled calls.</summary>
public sealed class TweenEngine
{
    private readonly Scene _scene;
    internal TweenEngine(Scene scene) { _scene = scene; }
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
    /// <summary>Drops the tweens whose target is <paramref name="target"/> or belongs to it, without completion.</summary>
    internal void KillTarget(object target) { }
}
