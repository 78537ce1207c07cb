/*
 * Steps coroutine-like sequences and runs delayed or repeating calls against the scene's clock.
 * StartSequence runs a routine's first step at once and Schedule only queues; after that, Update
 * drives everything: due calls first, then due sequences, then Sweep. Stopping or cancelling only
 * sets Done, so the lists keep their indices while callbacks run, and Sweep alone removes entries
 * and returns them to the pools. Code that reads the lists must therefore skip entries marked
 * Done.
 */
using System.Collections;

namespace Wrenchway.Platform;

/// <summary>
/// Component-owned sequences and delayed calls; see <see cref="Component"/> for what hiding and
/// destruction of the owner do to each. Runs once a frame after the frame steps.
/// </summary>
public sealed class Scheduler
{
    private sealed class Sequence
    {
        public int Id;
        public Component Owner = null!;
        public IEnumerator Routine = null!;
        public Wait? Waiting;
        /// <summary>
        /// Compared with game time for Seconds and with unscaled time for RealSeconds; unused by
        /// the other kinds of wait.
        /// </summary>
        public double ResumeAt;
        public int ResumeFrame;
        public bool Done;
    }

    private sealed class Call
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        /// <summary>
        /// Negative means run once; zero or more repeats, with at least 1e-4 seconds between due
        /// times.
        /// </summary>
        public float Period;
        public int MinFrame;
        public bool Done;
    }

    private readonly Scene _scene;
    private readonly List<Sequence> _sequences = new();
    private readonly List<Call> _calls = new();
    private readonly Stack<Sequence> _sequencePool = new();
    private readonly Stack<Call> _callPool = new();
    /// <summary>
    /// Starts at 1 because id 0 marks an invalid handle. A pooled Sequence gets a new id on reuse,
    /// so an old handle does not match it.
    /// </summary>
    private int _nextId = 1;
    /// <summary>
    /// Bounds how often one call runs in a single Update. Runs beyond it stay due and continue in
    /// the next Update.
    /// </summary>
    private const int MaxCatchUpCalls = 1000;

    internal Scheduler(Scene scene) { _scene = scene; }

    public int ActiveSequenceCount { get { int n = 0; foreach (var s in _sequences) if (!s.Done) n++; return n; } }

    internal SequenceHandle StartSequence(Component owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return default;
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new Sequence();
        s.Id = _nextId++;
        s.Owner = owner;
        s.Routine = routine;
        s.Done = false;
        s.Waiting = null;
        // Listed before its first step, so that a StopSequences for the owner made inside that
        // step finds it.
        _sequences.Add(s);
        Advance(s);
        return new SequenceHandle(s.Id);
    }

    public bool IsRunning(SequenceHandle handle)
    {
        if (!handle.IsValid) return false;
        for (int i = 0; i < _sequences.Count; i++)
            if (_sequences[i].Id == handle.Id) return !_sequences[i].Done;
        return false;
    }

    internal void StopSequence(SequenceHandle handle)
    {
        if (!handle.IsValid) return;
        for (int i = 0; i < _sequences.Count; i++)
            if (_sequences[i].Id == handle.Id) _sequences[i].Done = true;
    }

    internal void StopSequences(Component owner)
    {
        for (int i = 0; i < _sequences.Count; i++)
            if (_sequences[i].Owner == owner) _sequences[i].Done = true;
    }

    internal void Schedule(Component owner, string name, Action action, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        var c = _callPool.Count > 0 ? _callPool.Pop() : new Call();
        c.Owner = owner; c.Name = name; c.Action = action; c.Period = period; c.Done = false;
        c.Due = _scene.Time.Time + Math.Max(0f, delay);
        // Even a zero delay waits for the next frame, whether Schedule is called before or during
        // Update.
        c.MinFrame = _scene.Time.FrameCount + 1;
        _calls.Add(c);
    }

    /// <summary>Cancels the calls of <paramref name="owner"/> named <paramref name="name"/> (all when null).</summary>
    internal void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Owner == owner && (name == null || c.Name == name)) c.Done = true;
        }
    }

    internal bool IsScheduled(Component owner, string name)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Done && c.Owner == owner && c.Name == name) return true;
        }
        return false;
    }

    internal void Update()
    {
        double now = _scene.Time.Time;
        // Calls scheduled during this pass wait for the next frame.
        for (int i = 0, n = _calls.Count; i < n; i++)
        {
            var c = _calls[i];
            int guard = 0;
            // A repeating call catches up on missed periods: due at 1.0 with period 0.1, at time
            // 1.25 it runs three times (1.0, 1.1, 1.2) and is next due at 1.3. Done is tested
            // before each run, so an action can cancel its own repeats.
            while (!c.Done && c.Due <= now + 1e-9 && _scene.Time.FrameCount >= c.MinFrame && guard++ < MaxCatchUpCalls)
            {
                if (c.Owner.IsDestroyed) { c.Done = true; break; }
                // Updated before the action runs, so inside a one-shot action IsScheduled no
                // longer counts this call and the same name can be scheduled again.
                if (c.Period < 0) c.Done = true;
                else c.Due += Math.Max(c.Period, 1e-4);
                c.Action();
            }
        }
        for (int i = 0, n = _sequences.Count; i < n; i++)
        {
            var s = _sequences[i];
            if (s.Done) continue;
            // An inactive owner ends its sequences for good rather than pausing them; the loop
            // over calls above tests only for destruction.
            if (s.Owner.IsDestroyed || !s.Owner.GameObject.ActiveInHierarchy) { s.Done = true; continue; }
            if (IsDue(s)) Advance(s);
        }
        Sweep();
    }

    private bool IsDue(Sequence s)
    {
        var w = s.Waiting;
        if (w == null) return _scene.Time.FrameCount >= s.ResumeFrame;
        // The frame test comes first, so an Until condition is not evaluated in the frame that
        // yielded it.
        return w.WaitKind switch
        {
            Wait.Kind.Seconds => _scene.Time.FrameCount >= s.ResumeFrame && _scene.Time.Time >= s.ResumeAt - 1e-9,
            Wait.Kind.RealSeconds => _scene.Time.FrameCount >= s.ResumeFrame && _scene.Time.UnscaledTime >= s.ResumeAt - 1e-9,
            Wait.Kind.Frames => _scene.Time.FrameCount >= s.ResumeFrame,
            Wait.Kind.Until => _scene.Time.FrameCount >= s.ResumeFrame && w.Condition!(),
            _ => true,
        };
    }

    private void Advance(Sequence s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch { s.Done = true; throw; }
        // Done can already be set here when the routine stopped itself during MoveNext.
        if (!more || s.Done) { s.Done = true; return; }
        var t = _scene.Time;
        s.ResumeFrame = t.FrameCount + 1;
        // Anything yielded that is not a Wait, a nested IEnumerator included, becomes null and
        // just waits for the next frame.
        s.Waiting = s.Routine.Current as Wait;
        if (s.Waiting != null)
        {
            switch (s.Waiting.WaitKind)
            {
                case Wait.Kind.Seconds: s.ResumeAt = t.Time + s.Waiting.Amount; break;
                case Wait.Kind.RealSeconds: s.ResumeAt = t.UnscaledTime + s.Waiting.Amount; break;
                case Wait.Kind.Frames: s.ResumeFrame = t.FrameCount + Math.Max(1, (int)s.Waiting.Amount); break;
            }
        }
    }

    private void Sweep()
    {
        // Compacts in place, keeping the order of the live entries; clearing references stops
        // pooled objects from keeping owners and delegates alive.
        int j = 0;
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (!s.Done) { _sequences[j++] = s; continue; }
            s.Routine = null!; s.Owner = null!; s.Waiting = null;
            _sequencePool.Push(s);
        }
        _sequences.RemoveRange(j, _sequences.Count - j);
        j = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Done) { _calls[j++] = c; continue; }
            c.Action = null!; c.Owner = null!;
            _callPool.Push(c);
        }
        _calls.RemoveRange(j, _calls.Count - j);
    }
}
