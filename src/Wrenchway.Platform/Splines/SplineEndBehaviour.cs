namespace Wrenchway.Platform;

/// <summary>What a follower does when it reaches the end it travels towards.</summary>
public enum SplineEndBehaviour
{
    /// <summary>Stays at the end (still following, so reversing sets it off again).</summary>
    Stop,
    /// <summary>Jumps to the other end and carries on.</summary>
    Loop,
}
