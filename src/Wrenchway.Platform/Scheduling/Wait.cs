namespace Wrenchway.Platform;

/// <summary>What a sequence yields to wait. <c>yield return null</c> waits for the next frame.</summary>
public sealed class Wait
{
    internal enum Kind { Seconds, RealSeconds, Frames, Until }

    internal Kind WaitKind { get; }
    internal float Amount { get; }
    internal Func<bool>? Condition { get; }

    private Wait(Kind kind, float amount, Func<bool>? condition = null) { WaitKind = kind; Amount = amount; Condition = condition; }

    /// <summary>Waits at least until the next frame and until this much game time has passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);
    /// <summary>Like <see cref="Seconds"/> in real (unscaled) time.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);
    /// <summary>Waits for this many frames (at least one).</summary>
    public static Wait Frames(int frames) => new(Kind.Frames, frames);
    /// <summary>Checked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);
}

/// <summary>Refers to a started sequence; stays safe to use after the sequence ended.</summary>
public readonly record struct SequenceHandle(int Id)
{
    public bool IsValid => Id != 0;
}
