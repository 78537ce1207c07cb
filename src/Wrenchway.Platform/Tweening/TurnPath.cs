namespace Wrenchway.Platform;

/// <summary>How a rotation tween travels from the current rotation to its target.</summary>
public enum TurnPath
{
    /// <summary>The shortest way between the two orientations (at most half a turn).</summary>
    Shortest,
    /// <summary>
    /// Each Euler angle runs from its current value (0..360) to the given value, so a target of
    /// z = 720 spins two full turns.
    /// </summary>
    Unwrapped,
    /// <summary>The given Euler angles are added on top of the current rotation, about the local axes.</summary>
    Additive,
}
