using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The path follower of a lane car, with the car's own fields: whether it has been served and is
/// leaving, its service ring, and the stand it was given.
///
/// Decision: a car backs out of its stand. While <see cref="Reversing"/> is set (by the lane link at
/// the stand's end of the lane, <see cref="LaneLink"/>) the car travels along its spline as before
/// but faces against the way it goes; the next link clears it.
/// </summary>
public class CarFollower : SplineFollower
{
    /// <summary>The car has been served (or sent away) and is leaving: the junction never assigns it again.</summary>
    public bool IsServiceCompleted;
    /// <summary>The car's service ring, the object carrying the <see cref="CarVO"/> in use; hidden while driving.</summary>
    public GameObject ServicePoint;
    /// <summary>The stand assigned to this car (0-based).</summary>
    public int MyStand;
    /// <summary>Faces against the travel direction (backing out).</summary>
    public bool Reversing;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Reversing && Follow && Spline != null)
            Transform.Rotation = MathUtil.LookRotation(-Heading, Vector3.UnitY);
    }
}
