namespace Wrenchway.Platform;

/// <summary>One part of a chain: a nested tween, a call, or a pause, and where it sits in time.</summary>
internal struct ChainEntry
{
    public Tween? Tween;
    public Action? Call;
    public ChainPlacement Placement;
    /// <summary>The time given for <see cref="ChainPlacement.At"/>, the length of a <see cref="ChainPlacement.Wait"/>.</summary>
    public float Time;
    /// <summary>Resolved when the chain starts.</summary>
    public double Start;
    public double Length;
}
