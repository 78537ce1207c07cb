using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A virtual camera: while enabled on an active object it offers a view, and the most recently
/// enabled one takes over the main camera's view (see <see cref="CameraSystem"/>). Each frame, after
/// the late step, every enabled focus camera places its own transform: at <see cref="Follow"/> plus
/// <see cref="FollowOffset"/> (world axes) when it has a follow target, turned to look at
/// <see cref="LookAt"/> plus <see cref="LookAtOffset"/> (keeping +Y up) when it has a look-at target.
/// Without targets it keeps the pose it was placed at. A hidden focus camera is not moved, so its
/// transform still says where it would start from (the tutorial compares that with the player camera).
/// </summary>
public sealed class FocusCamera : Component
{
    public Transform? Follow { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 LookAtOffset { get; set; }
    /// <summary>Vertical field of view in degrees while this camera drives the view; null keeps the main camera's.</summary>
    public float? FieldOfView { get; set; }

    /// <summary>Whether this camera drives the view now.</summary>
    public bool IsDriving => GameObject.Scene?.Cameras.Driving == this;

    /// <summary>Distance in world units from this camera's position to another object's.</summary>
    public float DistanceTo(Transform other) => Vector3.Distance(Transform.Position, other.Position);

    /// <summary>Follows and looks at the same target (the worker cameras).</summary>
    public void Track(Transform? target)
    {
        Follow = target;
        LookAt = target;
    }

    protected internal override void OnEnabled() => Scene.Cameras.OnFocusEnabled(this);
    protected internal override void OnDisabled() => Scene.Cameras.OnFocusDisabled(this);

    internal void PlaceSelf()
    {
        if (Follow.Exists()) Transform.Position = Follow!.Position + FollowOffset;
        if (LookAt.Exists())
        {
            var dir = LookAt!.Position + LookAtOffset - Transform.Position;
            if (dir.LengthSquared() > 1e-10f) Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        }
    }
}
