namespace Wrenchway.Platform;

/// <summary>Travel along a spline: towards percent 1 (forward) or towards percent 0 (backward).</summary>
public enum SplineDirection
{
    Forward,
    Backward,
}
