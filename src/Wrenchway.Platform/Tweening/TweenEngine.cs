using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Runs the tweens of a scene once a frame, after the scheduled calls (<see cref="Scene.Tweens"/>).
/// Transform tweens start from the extension methods of <see cref="TransformTweens"/>; value tweens,
/// delayed calls, chains and kills by id start here or through <see cref="Tweens"/>.
///
/// Decisions:
/// <list type="bullet">
/// <item>Time: a tween counts from the frame after the one it was created in. It first advances in
///   the next frame's tween pass, by that frame's whole delta, and completes in the first pass in
///   which its elapsed time reaches delay + duration x loops. So it ends in the first frame whose game
///   time is at least its creation time plus that length, like a delayed call of the
///   <see cref="Scheduler"/>; a 0.009 s jump (or a zero-length tween) created anywhere in a frame,
///   also in a completion callback, completes in the next frame.</item>
/// <item>Start values (position, rotation, scale) are read when the delay has passed, in the first
///   pass that moves the tween, so what the caller sets right after starting it (a new parent, a
///   local rotation) is the starting pose.</item>
/// <item>Tweens ignore hiding and disabling. A tween whose target's object has been destroyed, or
///   whose owner (<see cref="TweenHandle.WithOwner"/>) has been destroyed, is dropped at its next pass
///   without its completion callback. <see cref="KillTarget"/> (called for every destroyed component)
///   drops at once the tweens whose target or owner is that component or its object.</item>
/// <item>Callbacks run inside the pass and may start, kill or finish any tween, the running one
///   included: tweens started in a callback wait for the next frame, killed ones stop at once, and
///   tween objects are recycled only after the pass, so no handle goes stale mid-pass.</item>
/// <item>Within a pass tweens run in creation order; a tween's per-frame callback runs after it has
///   been applied, its completion callback after the last per-frame callback.</item>
/// <item>Pooling: finished tweens go back to a pool at the end of the pass; a steady stream of new
///   tweens reuses them. Handles carry a version, so a handle to a recycled tween does nothing.</item>
/// </list>
/// </summary>
public sealed class TweenEngine
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<Tween> _pool = new();

    internal TweenEngine(Scene scene) { _scene = scene; }

    /// <summary>Tweens and chains that are running or waiting for their delay (parts of chains not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].State == TweenState.Live && _tweens[i].Parent == null) n++;
            return n;
        }
    }

    internal int PooledCount => _pool.Count;

    // ---- starting -----------------------------------------------------------------------

    /// <summary>Calls <paramref name="setter"/> every frame with a value running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public TweenHandle Blend(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenKind.Blend, duration);
        t.FloatFrom = from;
        t.FloatTo = to;
        t.FloatSetter = setter;
        return Handle(t);
    }

    /// <summary>
    /// Counts from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="setter"/> once
    /// for every integer passed (the start value first), several times a frame when it runs fast.
    /// </summary>
    public TweenHandle Count(int from, int to, float duration, Action<int> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenKind.Count, duration);
        t.IntFrom = from;
        t.IntTo = to;
        t.IntSetter = setter;
        return Handle(t);
    }

    /// <summary>
    /// Types <paramref name="text"/> over <paramref name="duration"/>: the setter receives the text
    /// revealed so far whenever it grows. Rich-text tags are never cut and stay balanced.
    /// </summary>
    public TweenHandle Typewrite(string text, float duration, Action<string> setter)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenKind.Typewrite, duration);
        t.Text = text;
        t.TextSetter = setter;
        return Handle(t);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds; kill the handle to cancel.</summary>
    public TweenHandle After(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var t = Rent(TweenKind.Call, delay);
        t.Done = action;
        return Handle(t);
    }

    /// <summary>Starts an empty chain; fill it in the same frame (see <see cref="TweenChain"/>).</summary>
    public TweenChain Chain() => new(Handle(Rent(TweenKind.Chain, 0f)));

    // ---- killing ------------------------------------------------------------------------

    /// <summary>Stops every tween with this id; with <paramref name="complete"/> each jumps to its end and reports completion.</summary>
    public void KillId(int id, bool complete = false)
    {
        for (int i = 0, n = _tweens.Count; i < n; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null && t.HasId(id)) Stop(t, complete);
        }
    }

    /// <inheritdoc cref="KillId(int, bool)"/>
    public void KillId(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id is int number) { KillId(number, complete); return; }
        for (int i = 0, n = _tweens.Count; i < n; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null && t.HasId(id)) Stop(t, complete);
        }
    }

    /// <summary>Whether a tween with this id is running or waiting.</summary>
    public bool HasId(int id)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null && t.HasId(id)) return true;
        }
        return false;
    }

    /// <inheritdoc cref="HasId(int)"/>
    public bool HasId(object id)
    {
        if (id is int number) return HasId(number);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null && t.HasId(id)) return true;
        }
        return false;
    }

    /// <summary>
    /// Stops the tweens that animate or are owned by <paramref name="target"/>: a game object, its
    /// transform, a component (then also the tweens on that component's object), or any owner object.
    /// A chain stops when any of its parts matches.
    /// </summary>
    public void KillTarget(object target, bool complete = false)
    {
        if (target == null || _tweens.Count == 0) return;
        var obj = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            Transform tr => tr.GameObject,
            _ => null,
        };
        bool byComponent = target is Component;
        for (int i = 0, n = _tweens.Count; i < n; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null && t.Involves(target, obj, byComponent)) Stop(t, complete);
        }
    }

    private static void Stop(Tween t, bool complete)
    {
        if (complete) t.Complete();
        else t.State = TweenState.Dead;
    }

    // ---- the pass -----------------------------------------------------------------------

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int frame = _scene.Time.FrameCount;
        try
        {
            // Tweens started during the pass are appended and wait for the next frame anyway.
            for (int i = 0, n = _tweens.Count; i < n; i++)
            {
                var t = _tweens[i];
                if (t.State != TweenState.Live || t.Parent != null) continue;
                if (t.IsOrphaned()) { t.State = TweenState.Dead; continue; }
                if (t.Paused || t.BornFrame >= frame) continue;
                t.Advance(t.RealTime ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            Sweep();
        }
    }

    /// <summary>Tweens whose target or owner is gone die now rather than at the next pass.</summary>
    internal void DropOrphans()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null && t.IsOrphaned()) t.State = TweenState.Dead;
        }
    }

    private void Sweep()
    {
        int j = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.State == TweenState.Live && t.Parent == null) { _tweens[j++] = t; continue; }
            // Parts of chains leave the list (their chain drives them); parts recycled with their chain are already pooled.
            if (t.State == TweenState.Dead && t.Parent == null) Recycle(t);
        }
        _tweens.RemoveRange(j, _tweens.Count - j);
    }

    private void Recycle(Tween t)
    {
        for (int i = 0; i < t.Entries.Count; i++)
        {
            var child = t.Entries[i].Tween;
            if (child != null) Recycle(child);
        }
        t.Reset();
        _pool.Push(t);
    }

    // ---- construction -------------------------------------------------------------------

    internal Tween Rent(TweenKind kind, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Kind = kind;
        t.State = TweenState.Live;
        t.BornFrame = _scene.Time.FrameCount;
        t.Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        t.Length = t.Duration;
        _tweens.Add(t);
        return t;
    }

    internal TweenHandle StartOn(Transform target, TweenKind kind, Vector3 input, float duration, bool local)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Rent(kind, duration);
        t.Target = target;
        t.Input = input;
        t.Local = local;
        return Handle(t);
    }

    internal static TweenHandle Handle(Tween t) => new(t, t.Version);

    /// <summary>The engine that runs tweens of <paramref name="t"/>: its scene's, else the current scene's.</summary>
    internal static TweenEngine For(Transform t) =>
        (t.GameObject.Scene ?? Scene.Current ?? throw new InvalidOperationException("No scene is loaded.")).Tweens;
}
