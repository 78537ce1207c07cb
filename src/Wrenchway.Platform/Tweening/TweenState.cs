namespace Wrenchway.Platform;

internal enum TweenState
{
    /// <summary>In the pool.</summary>
    Idle,
    /// <summary>Running or waiting for its delay.</summary>
    Live,
    /// <summary>Finished or killed; recycled at the end of the next tween pass.</summary>
    Dead,
}
