namespace Wrenchway.Platform;

/// <summary>
/// Refers to a started tween and sets it up, fluently:
/// <c>transform.GlideTo(p, 0.3f).WithEase(Easing.InOutSine).WhenDone(() => ...)</c>.
/// Options take effect in the next pass, so set them in the frame the tween starts (delay, loops and
/// offsets are read when it starts moving). A handle stays safe after its tween has ended: once the
/// tween is finished or recycled for another use, every call on the handle does nothing and
/// <see cref="IsActive"/> is false. <c>default</c> is a handle to nothing. A tween placed in a
/// chain is driven by the chain: kill, finish, pause and resume the chain instead.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween, int version) { _tween = tween; _version = version; }

    /// <summary>The tween, while it has not ended (and not been recycled).</summary>
    internal Tween? Live => _tween != null && _tween.Version == _version && _tween.Running ? _tween : null;

    /// <summary>The tween when it runs on its own (not as part of a chain).</summary>
    private Tween? Own { get { var t = Live; return t != null && t.Parent == null ? t : null; } }

    /// <summary>True while the tween runs or waits for its delay (a paused tween is active).</summary>
    public bool IsActive => Live != null;

    public bool IsPaused => Live?.Paused ?? false;

    public TweenHandle WithEase(Easing easing)
    {
        var t = Live;
        if (t != null) t.Easing = easing;
        return this;
    }

    /// <summary>Waits this many seconds before starting; the start values are read when the wait is over.</summary>
    public TweenHandle WithDelay(float seconds)
    {
        var t = Live;
        if (t != null && !t.Started) t.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all (-1: without end). The completion callback runs after the last.</summary>
    public TweenHandle WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        var t = Live;
        if (t != null)
        {
            t.Loops = count < 0 ? -1 : Math.Max(1, count);
            t.LoopMode = mode;
        }
        return this;
    }

    /// <summary>Tags the tween for <see cref="TweenEngine.KillId(int, bool)"/>.</summary>
    public TweenHandle WithId(int id)
    {
        var t = Live;
        if (t != null) { t.HasIntId = true; t.IntId = id; t.ObjectId = null; }
        return this;
    }

    /// <summary>Tags the tween with a string or any object (compared with Equals); an int is kept as an int id.</summary>
    public TweenHandle WithId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id is int number) return WithId(number);
        var t = Live;
        if (t != null) { t.HasIntId = false; t.ObjectId = id; }
        return this;
    }

    /// <summary>
    /// Ties the tween to an owner (a component, a game object or any object): it is dropped without
    /// completion when the owner is destroyed, and <see cref="TweenEngine.KillTarget"/> on the owner stops it.
    /// </summary>
    public TweenHandle WithOwner(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var t = Live;
        if (t != null)
        {
            t.Owner = owner;
            t.OwnerComponent = owner as Component;
            t.OwnerObject = owner as GameObject;
        }
        return this;
    }

    /// <summary>
    /// Reads the target as an offset from the start: a move or hop goes by it, a scale grows by it,
    /// a rotation turns by it (about the local axes), a value tween ends at from + to.
    /// </summary>
    public TweenHandle AsOffset()
    {
        var t = Live;
        if (t != null && !t.Started) t.Offset = true;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public TweenHandle InRealTime()
    {
        var t = Live;
        if (t != null) t.RealTime = true;
        return this;
    }

    /// <summary>Called once when the tween completes (replaces an earlier one). Not called when it is killed or dropped.</summary>
    public TweenHandle WhenDone(Action action)
    {
        var t = Live;
        if (t != null) t.Done = action;
        return this;
    }

    /// <summary>
    /// Destroys <paramref name="obj"/> once the tween completes (after the completion callback), as
    /// <c>WhenDone(() => GameObject.Destroy(obj))</c> would, without making a callback. Not when the
    /// tween is killed or dropped.
    /// </summary>
    public TweenHandle DestroyWhenDone(GameObject obj)
    {
        var t = Live;
        if (t != null) { t.DestroyOnDone = obj; t.DestroyLife = obj.Life; }
        return this;
    }

    /// <summary>Called every pass after the tween has been applied (replaces an earlier one).</summary>
    public TweenHandle EachFrame(Action action)
    {
        var t = Live;
        if (t != null) t.Step = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        var t = Own;
        if (t == null) return;
        if (complete) t.Complete();
        else t.State = TweenState.Dead;
    }

    /// <summary>Jumps to the end now and reports completion (an endless loop ends its current pass).</summary>
    public void Finish() => Own?.Complete();

    public void Pause()
    {
        var t = Own;
        if (t != null) t.Paused = true;
    }

    public void Resume()
    {
        var t = Own;
        if (t != null) t.Paused = false;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_tween, _version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
