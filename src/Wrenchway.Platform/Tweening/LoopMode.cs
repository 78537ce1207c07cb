namespace Wrenchway.Platform;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,
    /// <summary>Plays backwards to the start, then forwards again (there and back).</summary>
    Reverse,
    /// <summary>
    /// Starts each pass where the last one ended, so every pass adds the same change again
    /// (an endless spin, a counter that keeps climbing). Chains treat it as <see cref="Restart"/>.
    /// </summary>
    Accumulate,
}
