namespace Wrenchway.Platform;

/// <summary>
/// Tweens, calls and pauses laid out on one timeline and played as a single tween:
/// <c>Tweens.Chain().Add(a).With(b).Wait(0.5f).Call(f).WithLoops(-1)</c>.
///
/// Decisions:
/// <list type="bullet">
/// <item>Fill a chain in the frame it was created; parts added after it has started are ignored.
///   The layout is resolved when the chain starts, so options set on parts before then count.</item>
/// <item>A tween added to a chain is taken over from its beginning: it no longer runs on its own,
///   its start values are read when the playhead reaches it (so a part appended after a move starts
///   where the move ended), and its completion callback runs each time the playhead passes its end.
///   Endless loops of a part count as one pass.</item>
/// <item>Calls fire when the playhead crosses them, in time order (ties in the order added); a call
///   at time 0 fires when the chain starts, and again at the start of every restarted loop.
///   Playing backwards (<see cref="LoopMode.Reverse"/>) fires them again as they are crossed.</item>
/// <item>A restarted loop puts the first parts back at their start values; later parts wait
///   untouched until the playhead reaches them again. Accumulating loops restart.</item>
/// <item>The chain ignores easing. It is dropped when its owner or the object of any part is destroyed.</item>
/// </list>
/// </summary>
public readonly struct TweenChain
{
    internal TweenChain(TweenHandle handle) { Handle = handle; }

    /// <summary>The chain as a tween, for the options not repeated here.</summary>
    public TweenHandle Handle { get; }

    public bool IsActive => Handle.IsActive;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public TweenChain Add(TweenHandle tween) => Place(tween, null, ChainPlacement.Append, 0f);

    /// <summary>Places <paramref name="tween"/> to start together with the tween placed last.</summary>
    public TweenChain With(TweenHandle tween) => Place(tween, null, ChainPlacement.Join, 0f);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the chain's start.</summary>
    public TweenChain At(float time, TweenHandle tween) => Place(tween, null, ChainPlacement.At, time);

    /// <summary>Adds a pause after everything placed so far.</summary>
    public TweenChain Wait(float seconds) => Place(default, null, ChainPlacement.Wait, seconds);

    /// <summary>Calls <paramref name="action"/> after everything placed so far.</summary>
    public TweenChain Call(Action action) => Place(default, action, ChainPlacement.Append, 0f);

    /// <summary>Calls <paramref name="action"/> at <paramref name="time"/> seconds from the chain's start.</summary>
    public TweenChain CallAt(float time, Action action) => Place(default, action, ChainPlacement.At, time);

    private TweenChain Place(TweenHandle part, Action? call, ChainPlacement placement, float time)
    {
        var chain = Handle.Live;
        if (chain == null || chain.Started || chain.Parent != null) return this;
        if (!float.IsFinite(time)) time = 0f;
        Tween? child = null;
        if (call == null && placement != ChainPlacement.Wait)
        {
            child = part.Live;
            if (child == null || child.Parent != null || child == chain) return this;
            child.Parent = chain;
            child.Elapsed = 0;
            child.Started = false;
            child.Paused = false;
        }
        chain.Entries.Add(new ChainEntry { Tween = child, Call = call, Placement = placement, Time = time });
        return this;
    }

    public TweenChain WithLoops(int count, LoopMode mode = LoopMode.Restart) { Handle.WithLoops(count, mode); return this; }
    public TweenChain WithDelay(float seconds) { Handle.WithDelay(seconds); return this; }
    public TweenChain WithId(int id) { Handle.WithId(id); return this; }
    public TweenChain WithId(object id) { Handle.WithId(id); return this; }
    public TweenChain WithOwner(object owner) { Handle.WithOwner(owner); return this; }
    public TweenChain InRealTime() { Handle.InRealTime(); return this; }
    public TweenChain WhenDone(Action action) { Handle.WhenDone(action); return this; }
    public TweenChain EachFrame(Action action) { Handle.EachFrame(action); return this; }
    public void Kill(bool complete = false) => Handle.Kill(complete);
    public void Finish() => Handle.Finish();
    public void Pause() => Handle.Pause();
    public void Resume() => Handle.Resume();

    public static implicit operator TweenHandle(TweenChain chain) => chain.Handle;
}
