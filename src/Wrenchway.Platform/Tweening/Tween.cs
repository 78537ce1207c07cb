using System.Numerics;
using System.Runtime.InteropServices;

namespace Wrenchway.Platform;

/// <summary>
/// One pooled tween of any kind. A single class with the fields of every kind keeps the pool to one
/// stack and the per-frame pass free of virtual calls; the game never sees it, only
/// <see cref="TweenHandle"/>.
///
/// Timing: a tween's state is a pure function of its elapsed time (delay, loops and easing
/// included), except for three things that must remember the past: the start values, which are
/// read from the target when the delay has passed; the integer counter, which reports every value
/// it passes; and a chain's playhead, which fires calls as it crosses them.
/// </summary>
internal sealed class Tween
{
    internal const double TimeEpsilon = 1e-6;
    // A chain whose loops are far shorter than a frame would otherwise replay its calls without bound.
    private const int MaxChainLoopsPerPass = 100;

    internal int Version = 1;
    internal TweenState State;
    internal TweenKind Kind;
    /// <summary>The frame the tween was created in; it first advances in the next frame's pass.</summary>
    internal int BornFrame;
    internal bool Started;
    internal bool Paused;
    internal bool RealTime;
    internal bool Offset;
    internal bool Local;
    private bool _completing;
    internal Tween? Parent;

    internal double Elapsed;
    internal float Duration;
    /// <summary>Length of one pass: the duration, or for a chain its laid-out length.</summary>
    internal double Length;
    internal float Delay;
    internal int Loops = 1;
    internal LoopMode LoopMode;
    internal Easing Easing = Easing.OutQuad;

    internal bool HasIntId;
    internal int IntId;
    internal object? ObjectId;

    internal Transform? Target;
    internal object? Owner;
    internal Component? OwnerComponent;
    internal GameObject? OwnerObject;
    internal Action? Done;
    /// <summary>Destroyed when the tween completes, after <see cref="Done"/>, unless it was destroyed meanwhile.</summary>
    internal GameObject? DestroyOnDone;
    /// <summary>The life of <see cref="DestroyOnDone"/> the destruction is meant for (a recycled copy's next life is spared).</summary>
    internal int DestroyLife;
    internal Action? Step;

    // Transform kinds.
    internal Vector3 Input;
    internal Quaternion InputRotation;
    internal bool HasInputRotation;
    internal Vector3 From;
    internal Vector3 To;
    internal Quaternion RotationFrom;
    internal Quaternion RotationTo;
    private Vector3 _turnAxis;
    private float _turnAngle;
    internal float Height;
    internal int Hops;
    internal int Axis;
    internal TurnPath Path;
    internal int Vibrato;
    internal float Elasticity;

    // Value kinds.
    internal float FloatFrom;
    internal float FloatTo;
    internal Action<float>? FloatSetter;
    internal int IntFrom;
    internal int IntTo;
    private int _lastInt;
    private int _intLoop;
    private bool _intReported;
    internal Action<int>? IntSetter;
    internal string? Text;
    internal Action<string>? TextSetter;
    private readonly List<string> _textSteps = new();
    private int _lastTextStep;

    // Chains.
    internal readonly List<ChainEntry> Entries = new();
    private double _playhead;
    private int _loopSeen;

    /// <summary>Live, and not inside a chain that has ended.</summary>
    internal bool Running => State == TweenState.Live && (Parent == null || Parent.Running);

    internal double TotalTime => Loops < 0 ? double.PositiveInfinity : Delay + Length * Loops;

    // ---- top level ----------------------------------------------------------------------

    internal void Advance(double dt)
    {
        Elapsed += dt;
        if (!Started)
        {
            if (Elapsed < Delay - TimeEpsilon) return;
            Begin();
            if (!Running) return;
        }
        if (Elapsed >= TotalTime - TimeEpsilon) Complete();
        else ApplyAt(Elapsed);
    }

    /// <summary>Jumps to the end, then reports completion, unless a callback on the way killed it.</summary>
    internal void Complete()
    {
        if (State != TweenState.Live || _completing) return;
        _completing = true;
        try
        {
            if (!Started) Begin();
            if (State == TweenState.Live) ApplyEnd();
        }
        finally { _completing = false; }
        if (State != TweenState.Live) return;
        State = TweenState.Dead;
        ReportDone();
    }

    internal bool HasCompletion => Done != null || DestroyOnDone != null;

    internal void ReportDone()
    {
        Done?.Invoke();
        var doomed = DestroyOnDone;
        if (doomed != null && doomed.Life == DestroyLife) GameObject.Destroy(doomed);
    }

    /// <summary>Whether the target or owner is gone, so the tween is dropped without a word.</summary>
    internal bool IsOrphaned()
    {
        if (Target != null && Target.GameObject.IsDestroyed) return true;
        if (OwnerComponent != null && OwnerComponent.IsDestroyed) return true;
        if (OwnerObject != null && OwnerObject.IsDestroyed) return true;
        if (Kind == TweenKind.Chain)
        {
            for (int i = 0; i < Entries.Count; i++)
            {
                var child = Entries[i].Tween;
                if (child != null && child.IsOrphaned()) return true;
            }
        }
        return false;
    }

    internal bool Involves(object target, GameObject? obj, bool byComponent)
    {
        if (ReferenceEquals(Owner, target) || ReferenceEquals(Target, target)) return true;
        if (obj != null)
        {
            if (Target != null && Target.GameObject == obj) return true;
            if (OwnerObject == obj || ReferenceEquals(Owner, obj.Transform)) return true;
            // Killing a whole object also ends what its components own; killing one component does not touch its siblings' tweens.
            if (!byComponent && OwnerComponent != null && OwnerComponent.GameObject == obj) return true;
        }
        if (Kind == TweenKind.Chain)
        {
            for (int i = 0; i < Entries.Count; i++)
            {
                var child = Entries[i].Tween;
                if (child != null && child.Involves(target, obj, byComponent)) return true;
            }
        }
        return false;
    }

    internal bool HasId(int id) => HasIntId && IntId == id;
    internal bool HasId(object id) => ObjectId != null && ObjectId.Equals(id);

    // ---- start values -------------------------------------------------------------------

    /// <summary>Reads the start values from the target; runs once, when the delay has passed.</summary>
    internal void Begin()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Hop:
                From = Local ? Target!.LocalPosition : Target!.Position;
                To = Offset ? From + Input : Input;
                break;
            case TweenKind.MoveAxis:
            {
                var p = Local ? Target!.LocalPosition : Target!.Position;
                FloatFrom = Component(p, Axis);
                FloatTo = Offset ? FloatFrom + Input.X : Input.X;
                break;
            }
            case TweenKind.Turn:
                BeginTurn();
                break;
            case TweenKind.Resize:
                From = Target!.LocalScale;
                To = Offset ? From + Input : Input;
                break;
            case TweenKind.BumpPosition:
                From = Target!.LocalPosition;
                break;
            case TweenKind.BumpScale:
                From = Target!.LocalScale;
                break;
            case TweenKind.Blend:
                if (Offset) FloatTo = FloatFrom + FloatTo;
                break;
            case TweenKind.Count:
                if (Offset) IntTo = IntFrom + IntTo;
                _intReported = false;
                break;
            case TweenKind.Typewrite:
                TextReveal.Build(Text ?? "", _textSteps);
                _lastTextStep = -1;
                break;
            case TweenKind.Chain:
                Layout();
                _playhead = -1;
                _loopSeen = 0;
                break;
        }
    }

    private void BeginTurn()
    {
        var current = Local ? Target!.LocalRotation : Target!.Rotation;
        RotationFrom = current;
        if (Offset && Path == TurnPath.Shortest) Path = TurnPath.Additive;
        if (HasInputRotation && Path == TurnPath.Additive) { Input = MathUtil.ToEuler(InputRotation); HasInputRotation = false; }
        switch (Path)
        {
            case TurnPath.Shortest:
            {
                RotationTo = HasInputRotation ? Quaternion.Normalize(InputRotation) : MathUtil.FromEuler(Input);
                // The way from start to target as one turn about one axis, so that accumulating loops can repeat it.
                var d = Quaternion.Normalize(Quaternion.Inverse(current) * RotationTo);
                if (d.W < 0) d = Quaternion.Negate(d);
                float w = Math.Clamp(d.W, -1f, 1f);
                float s = MathF.Sqrt(1f - w * w);
                _turnAngle = 2f * MathF.Acos(w);
                _turnAxis = s < 1e-6f ? Vector3.UnitY : new Vector3(d.X, d.Y, d.Z) / s;
                break;
            }
            case TurnPath.Unwrapped:
                From = MathUtil.ToEuler(current);
                var target = HasInputRotation ? MathUtil.ToEuler(InputRotation) : Input;
                To = Offset ? From + target : target;
                break;
        }
    }

    // ---- evaluation ---------------------------------------------------------------------

    /// <summary>Shows the state at <paramref name="time"/> seconds since creation (delay included).</summary>
    internal void ApplyAt(double time)
    {
        if (Kind == TweenKind.Chain) { ChainAt(time, false); return; }
        double t = Math.Max(0.0, time - Delay);
        int k;
        float f;
        if (Length <= 0)
        {
            k = Loops > 0 ? Loops - 1 : 0;
            f = 1f;
        }
        else
        {
            double q = t / Length;
            k = (int)Math.Min(Math.Floor(q), int.MaxValue - 1);
            f = (float)(q - k);
            if (Loops > 0 && k >= Loops) { k = Loops - 1; f = 1f; }
        }
        Apply(k, f);
    }

    /// <summary>Shows the end state: the end of the last pass, or of the current one when loops are endless.</summary>
    internal void ApplyEnd()
    {
        if (Kind == TweenKind.Chain) { ChainAt(Elapsed, true); return; }
        int k = Loops > 0 ? Loops - 1
            : Length <= 0 ? 0
            : (int)Math.Min(Math.Floor(Math.Max(0.0, Elapsed - Delay) / Length), int.MaxValue - 1);
        Apply(k, 1f);
    }

    private void Apply(int loop, float fraction)
    {
        bool backwards = LoopMode == LoopMode.Reverse && (loop & 1) == 1;
        float e = EasingCurves.Apply(Easing, backwards ? 1f - fraction : fraction);
        int shift = LoopMode == LoopMode.Accumulate ? loop : 0;
        var target = Target;
        switch (Kind)
        {
            case TweenKind.Move:
                SetPosition(target!, Mix(From, To, e, shift));
                break;
            case TweenKind.MoveAxis:
            {
                var p = Local ? target!.LocalPosition : target!.Position;
                SetPosition(target, WithComponent(p, Axis, Mix(FloatFrom, FloatTo, e, shift)));
                break;
            }
            case TweenKind.Hop:
            {
                // Hops are parabolas over the straight line from start to end, `Height` high in the middle of each.
                float h = e * Hops;
                float frac = e <= 0f || e >= 1f ? 0f : h - MathF.Floor(h);
                var p = Mix(From, To, e, shift);
                p.Y += Height * 4f * frac * (1f - frac);
                SetPosition(target!, p);
                break;
            }
            case TweenKind.Turn:
                SetRotation(target!, TurnAt(e, shift));
                break;
            case TweenKind.Resize:
                target!.LocalScale = Mix(From, To, e, shift);
                break;
            case TweenKind.BumpPosition:
                target!.LocalPosition = From + Input * Wave(e);
                break;
            case TweenKind.BumpScale:
                target!.LocalScale = From + Input * Wave(e);
                break;
            case TweenKind.Blend:
                FloatSetter!(Mix(FloatFrom, FloatTo, e, shift));
                break;
            case TweenKind.Count:
                ApplyCount(loop, e, shift);
                if (!Running) return;
                break;
            case TweenKind.Typewrite:
            {
                // Every step, the empty and the full text included, is shown for an equal share of the
                // duration, so a looping text rests complete for a moment before it starts again.
                int last = _textSteps.Count - 1;
                int step = Math.Clamp((int)(e * (last + 1)), 0, last);
                if (step != _lastTextStep)
                {
                    _lastTextStep = step;
                    TextSetter!(_textSteps[step]);
                    if (!Running) return;
                }
                break;
            }
        }
        Step?.Invoke();
    }

    private Quaternion TurnAt(float e, int shift)
    {
        switch (Path)
        {
            case TurnPath.Unwrapped:
                return MathUtil.FromEuler(Mix(From, To, e, shift));
            case TurnPath.Additive:
                return RotationFrom * MathUtil.FromEuler(Input * (shift + e));
            default:
                if (shift == 0 && e == 1f) return RotationTo;
                if (shift == 0 && e == 0f) return RotationFrom;
                return RotationFrom * Quaternion.CreateFromAxisAngle(_turnAxis, _turnAngle * (shift + e));
        }
    }

    /// <summary>
    /// The counter reports every integer it passes, one call each, so that hooks on the setter see
    /// each value (a coin counter counting up fires its per-coin rules).
    /// </summary>
    private void ApplyCount(int loop, float e, int shift)
    {
        long range = (long)IntTo - IntFrom;
        int loopStart = (int)(IntFrom + range * shift);
        int current;
        if (shift == 0 && e == 1f) current = IntTo;
        else
        {
            double x = IntFrom + range * (shift + (double)e);
            current = (int)(range >= 0 ? Math.Floor(x) : Math.Ceiling(x));
        }
        if (!_intReported)
        {
            _intReported = true;
            _intLoop = loop;
            _lastInt = loopStart;
            IntSetter!(_lastInt);
            if (!Running) return;
        }
        else if (loop != _intLoop)
        {
            if (LoopMode == LoopMode.Restart && loop > _intLoop)
            {
                // Finish the pass that ended, then start the new one from the beginning.
                if (!CountTo(IntTo)) return;
                _lastInt = IntFrom;
                IntSetter!(_lastInt);
                if (!Running) return;
            }
            _intLoop = loop;
        }
        CountTo(current);
    }

    private bool CountTo(int value)
    {
        while (_lastInt != value)
        {
            _lastInt += _lastInt < value ? 1 : -1;
            IntSetter!(_lastInt);
            if (!Running) return false;
        }
        return true;
    }

    /// <summary>A punch: out along the amount and back, `Vibrato` swings fading to rest; swings past the start are scaled by `Elasticity`.</summary>
    private float Wave(float e)
    {
        if (e <= 0f || e >= 1f) return 0f;
        float w = Vibrato <= 0 ? MathF.Sin(MathF.PI * e) : MathF.Sin(2f * MathF.PI * Vibrato * e);
        if (w < 0f) w *= Elasticity;
        return w * (1f - e);
    }

    private void SetPosition(Transform t, Vector3 p)
    {
        if (Local) t.LocalPosition = p; else t.Position = p;
    }

    private void SetRotation(Transform t, Quaternion q)
    {
        if (Local) t.LocalRotation = q; else t.Rotation = q;
    }

    private static Vector3 Mix(Vector3 a, Vector3 b, float e, int shift)
    {
        // Exact ends only: overshooting curves must be allowed past the target.
        if (shift == 0)
        {
            if (e == 1f) return b;
            if (e == 0f) return a;
        }
        return a + (b - a) * (shift + e);
    }

    private static float Mix(float a, float b, float e, int shift)
    {
        // Exact ends only: overshooting curves must be allowed past the target.
        if (shift == 0)
        {
            if (e == 1f) return b;
            if (e == 0f) return a;
        }
        return a + (b - a) * (shift + e);
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
        return v;
    }

    // ---- chains -------------------------------------------------------------------------

    /// <summary>Places the parts in time and sorts them by start (stable, so ties keep the order they were added in).</summary>
    private void Layout()
    {
        var span = CollectionsMarshal.AsSpan(Entries);
        double end = 0, lastStart = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref var en = ref span[i];
            double len = 0;
            if (en.Tween != null)
            {
                var c = en.Tween;
                if (c.Kind == TweenKind.Chain) c.Layout();
                if (c.Loops < 0) c.Loops = 1;
                len = c.Delay + c.Length * c.Loops;
            }
            en.Length = len;
            switch (en.Placement)
            {
                case ChainPlacement.Append:
                    en.Start = end;
                    if (en.Tween != null) lastStart = end;
                    break;
                case ChainPlacement.Join:
                    en.Start = lastStart;
                    break;
                case ChainPlacement.At:
                    en.Start = Math.Max(0f, en.Time);
                    if (en.Tween != null) lastStart = en.Start;
                    break;
                case ChainPlacement.Wait:
                    end += Math.Max(0f, en.Time);
                    en.Start = end;
                    break;
            }
            end = Math.Max(end, en.Start + en.Length);
        }
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].Start > item.Start) { span[j + 1] = span[j]; j--; }
            span[j + 1] = item;
        }
        Length = end;
        Duration = (float)end;
    }

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> (or to the end), playing out every loop boundary
    /// crossed on the way so that calls fire once per pass.
    /// </summary>
    private void ChainAt(double time, bool toEnd)
    {
        double d = Length;
        int k;
        double local;
        if (toEnd) { k = Loops > 0 ? Loops - 1 : _loopSeen; local = d; }
        else if (d <= 0) { k = Loops > 0 ? Loops - 1 : 0; local = d; }
        else
        {
            double q = Math.Max(0.0, time - Delay) / d;
            k = (int)Math.Min(Math.Floor(q), int.MaxValue - 1);
            local = (q - k) * d;
            if (Loops > 0 && k >= Loops) { k = Loops - 1; local = d; }
        }
        int passes = 0;
        while (_loopSeen < k)
        {
            if (passes++ >= MaxChainLoopsPerPass)
            {
                _loopSeen = k;
                _playhead = IsBackwards(k) ? d : -1;
                break;
            }
            MovePlayhead(IsBackwards(_loopSeen) ? 0 : d);
            if (!Running) return;
            _loopSeen++;
            // A restart replays from before the start, so calls at time 0 fire again; reversing carries on from where it is.
            if (LoopMode != LoopMode.Reverse) _playhead = -1;
        }
        MovePlayhead(IsBackwards(k) ? d - local : local);
        if (!Running) return;
        Step?.Invoke();
    }

    private bool IsBackwards(int loop) => LoopMode == LoopMode.Reverse && (loop & 1) == 1;

    private void MovePlayhead(double b)
    {
        double a = _playhead;
        _playhead = b;
        int n = Entries.Count;
        if (b >= a)
        {
            for (int i = 0; i < n; i++)
            {
                var en = Entries[i];
                if (en.Call != null)
                {
                    if (a < en.Start && en.Start <= b) { en.Call(); if (!Running) return; }
                    continue;
                }
                var c = en.Tween;
                if (c == null) continue;
                double end = en.Start + en.Length;
                if (!(a < end && b >= en.Start)) continue;
                bool finished = b >= end;
                c.SeekInChain(b - en.Start, finished);
                if (!Running) return;
                if (finished && c.HasCompletion) { c.ReportDone(); if (!Running) return; }
            }
        }
        else
        {
            for (int i = n - 1; i >= 0; i--)
            {
                var en = Entries[i];
                if (en.Call != null)
                {
                    if (b <= en.Start && en.Start < a) { en.Call(); if (!Running) return; }
                    continue;
                }
                var c = en.Tween;
                if (c == null || !(a > en.Start && b <= en.Start + en.Length)) continue;
                c.SeekInChain(Math.Max(0.0, b - en.Start), false);
                if (!Running) return;
            }
        }
    }

    private void SeekInChain(double local, bool toEnd)
    {
        if (Target != null && Target.GameObject.IsDestroyed) return;
        if (!toEnd && !Started && local < Delay - TimeEpsilon) return;
        if (!Started) Begin();
        if (toEnd)
        {
            Elapsed = TotalTime;
            ApplyEnd();
        }
        else
        {
            Elapsed = local;
            if (local >= Delay - TimeEpsilon) ApplyAt(local);
        }
    }

    // ---- pooling ------------------------------------------------------------------------

    /// <summary>Clears everything that refers to game objects so that a pooled tween holds on to nothing.</summary>
    internal void Reset()
    {
        Version++;
        State = TweenState.Idle;
        Kind = TweenKind.Call;
        BornFrame = 0;
        Started = Paused = RealTime = Offset = Local = _completing = false;
        Parent = null;
        Elapsed = 0;
        Duration = 0;
        Length = 0;
        Delay = 0;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Easing = Easing.OutQuad;
        HasIntId = false;
        IntId = 0;
        ObjectId = null;
        Target = null;
        Owner = null;
        OwnerComponent = null;
        OwnerObject = null;
        Done = null;
        DestroyOnDone = null;
        DestroyLife = 0;
        Step = null;
        Input = From = To = default;
        InputRotation = RotationFrom = RotationTo = Quaternion.Identity;
        HasInputRotation = false;
        Height = 0;
        Hops = 1;
        Axis = 0;
        Path = TurnPath.Shortest;
        Vibrato = 0;
        Elasticity = 1;
        FloatFrom = FloatTo = 0;
        FloatSetter = null;
        IntFrom = IntTo = 0;
        _intReported = false;
        IntSetter = null;
        Text = null;
        TextSetter = null;
        _textSteps.Clear();
        Entries.Clear();
    }
}
