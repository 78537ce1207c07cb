namespace Wrenchway.Platform;

/// <summary>
/// The tween engine of <see cref="Scene.Current"/>, for game code that has no scene at hand.
/// Same members as <see cref="TweenEngine"/>.
/// </summary>
public static class Tweens
{
    private static TweenEngine Engine => (Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Tweens;

    /// <inheritdoc cref="TweenEngine.Blend"/>
    public static TweenHandle Blend(float from, float to, float duration, Action<float> setter) => Engine.Blend(from, to, duration, setter);

    /// <inheritdoc cref="TweenEngine.Count"/>
    public static TweenHandle Count(int from, int to, float duration, Action<int> setter) => Engine.Count(from, to, duration, setter);

    /// <inheritdoc cref="TweenEngine.Typewrite"/>
    public static TweenHandle Typewrite(string text, float duration, Action<string> setter) => Engine.Typewrite(text, duration, setter);

    /// <inheritdoc cref="TweenEngine.After"/>
    public static TweenHandle After(float delay, Action action) => Engine.After(delay, action);

    /// <inheritdoc cref="TweenEngine.Chain"/>
    public static TweenChain Chain() => Engine.Chain();

    /// <inheritdoc cref="TweenEngine.KillId(int, bool)"/>
    public static void KillId(int id, bool complete = false) => Engine.KillId(id, complete);

    /// <inheritdoc cref="TweenEngine.KillId(object, bool)"/>
    public static void KillId(object id, bool complete = false) => Engine.KillId(id, complete);

    /// <inheritdoc cref="TweenEngine.HasId(int)"/>
    public static bool HasId(int id) => Engine.HasId(id);

    /// <inheritdoc cref="TweenEngine.HasId(object)"/>
    public static bool HasId(object id) => Engine.HasId(id);

    /// <inheritdoc cref="TweenEngine.KillTarget"/>
    public static void KillTarget(object target, bool complete = false) => Engine.KillTarget(target, complete);
}
