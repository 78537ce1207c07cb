using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Tweens of a <see cref="Transform"/>, run by the tween engine of the transform's scene (or the
/// current scene for a template). Each returns a <see cref="TweenHandle"/> for options. Start values
/// are read when the tween starts moving (see <see cref="TweenEngine"/>).
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="target"/>.</summary>
    public static TweenHandle GlideTo(this Transform transform, Vector3 target, float duration) =>
        TweenEngine.For(transform).StartOn(transform, TweenKind.Move, target, duration, false);

    /// <summary>Moves the local position to <paramref name="target"/>.</summary>
    public static TweenHandle GlideLocalTo(this Transform transform, Vector3 target, float duration) =>
        TweenEngine.For(transform).StartOn(transform, TweenKind.Move, target, duration, true);

    /// <summary>Moves only the world x; the other axes stay free for other tweens or code.</summary>
    public static TweenHandle GlideXTo(this Transform transform, float x, float duration) => Axis(transform, 0, x, duration, false);
    public static TweenHandle GlideYTo(this Transform transform, float y, float duration) => Axis(transform, 1, y, duration, false);
    public static TweenHandle GlideZTo(this Transform transform, float z, float duration) => Axis(transform, 2, z, duration, false);
    /// <summary>Moves only the local x; the other axes stay free for other tweens or code.</summary>
    public static TweenHandle GlideLocalXTo(this Transform transform, float x, float duration) => Axis(transform, 0, x, duration, true);
    public static TweenHandle GlideLocalYTo(this Transform transform, float y, float duration) => Axis(transform, 1, y, duration, true);
    public static TweenHandle GlideLocalZTo(this Transform transform, float z, float duration) => Axis(transform, 2, z, duration, true);

    private static TweenHandle Axis(Transform transform, int axis, float value, float duration, bool local)
    {
        var h = TweenEngine.For(transform).StartOn(transform, TweenKind.MoveAxis, new Vector3(value, 0, 0), duration, local);
        h.Live!.Axis = axis;
        return h;
    }

    /// <summary>
    /// Jumps to <paramref name="target"/> in world space in <paramref name="hops"/> equal hops, each
    /// arcing <paramref name="height"/> above the straight line at its middle (world +Y). The easing
    /// shapes the progress along the whole path.
    /// </summary>
    public static TweenHandle HopTo(this Transform transform, Vector3 target, float height, int hops, float duration) =>
        Hop(transform, target, height, hops, duration, false);

    /// <summary>Like <see cref="HopTo"/> on the local position, arcing along the parent's +Y.</summary>
    public static TweenHandle HopLocalTo(this Transform transform, Vector3 target, float height, int hops, float duration) =>
        Hop(transform, target, height, hops, duration, true);

    private static TweenHandle Hop(Transform transform, Vector3 target, float height, int hops, float duration, bool local)
    {
        var h = TweenEngine.For(transform).StartOn(transform, TweenKind.Hop, target, duration, local);
        var t = h.Live!;
        t.Height = height;
        t.Hops = Math.Max(1, hops);
        return h;
    }

    /// <summary>Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees) along <paramref name="path"/>.</summary>
    public static TweenHandle TurnTo(this Transform transform, Vector3 euler, float duration, TurnPath path = TurnPath.Shortest) =>
        Turn(transform, euler, null, duration, path, false);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="euler"/> (degrees) along <paramref name="path"/>.</summary>
    public static TweenHandle TurnLocalTo(this Transform transform, Vector3 euler, float duration, TurnPath path = TurnPath.Shortest) =>
        Turn(transform, euler, null, duration, path, true);

    /// <summary>Turns the world rotation to <paramref name="rotation"/> the shortest way.</summary>
    public static TweenHandle TurnTo(this Transform transform, Quaternion rotation, float duration) =>
        Turn(transform, default, rotation, duration, TurnPath.Shortest, false);

    /// <summary>Turns the local rotation to <paramref name="rotation"/> the shortest way.</summary>
    public static TweenHandle TurnLocalTo(this Transform transform, Quaternion rotation, float duration) =>
        Turn(transform, default, rotation, duration, TurnPath.Shortest, true);

    private static TweenHandle Turn(Transform transform, Vector3 euler, Quaternion? rotation, float duration, TurnPath path, bool local)
    {
        var h = TweenEngine.For(transform).StartOn(transform, TweenKind.Turn, euler, duration, local);
        var t = h.Live!;
        t.Path = path;
        if (rotation.HasValue) { t.InputRotation = rotation.Value; t.HasInputRotation = true; }
        return h;
    }

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static TweenHandle ResizeTo(this Transform transform, Vector3 scale, float duration) =>
        TweenEngine.For(transform).StartOn(transform, TweenKind.Resize, scale, duration, true);

    /// <summary>Scales the local scale to <paramref name="scale"/> on every axis.</summary>
    public static TweenHandle ResizeTo(this Transform transform, float scale, float duration) =>
        ResizeTo(transform, new Vector3(scale), duration);

    /// <summary>
    /// Knocks the local position by <paramref name="amount"/> and lets it swing back to rest:
    /// <paramref name="vibrato"/> swings (0: straight out and back), swings past the start scaled by
    /// <paramref name="elasticity"/> (0..1). It ends exactly where it started.
    /// </summary>
    public static TweenHandle BumpPosition(this Transform transform, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bump(transform, TweenKind.BumpPosition, amount, duration, vibrato, elasticity);

    /// <summary>Like <see cref="BumpPosition"/> on the local scale.</summary>
    public static TweenHandle BumpScale(this Transform transform, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bump(transform, TweenKind.BumpScale, amount, duration, vibrato, elasticity);

    private static TweenHandle Bump(Transform transform, TweenKind kind, Vector3 amount, float duration, int vibrato, float elasticity)
    {
        var h = TweenEngine.For(transform).StartOn(transform, kind, amount, duration, true);
        var t = h.Live!;
        t.Vibrato = Math.Max(0, vibrato);
        t.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return h;
    }

    /// <summary>Stops every tween on this transform's object (see <see cref="TweenEngine.KillTarget"/>).</summary>
    public static void KillTweens(this Transform transform, bool complete = false) =>
        TweenEngine.For(transform).KillTarget(transform.GameObject, complete);
}
