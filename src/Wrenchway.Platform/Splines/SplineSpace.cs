namespace Wrenchway.Platform;

/// <summary>Whether a spline's control points are relative to its object's transform or fixed in the world.</summary>
public enum SplineSpace
{
    Local,
    World,
}
