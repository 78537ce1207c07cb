using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// An upright capsule that the game walks around: it is stopped by non-trigger colliders instead of
/// passing through them, and it is a mover for trigger contacts.
///
/// Decisions:
/// <list type="bullet">
/// <item>The capsule stays upright whatever the object's rotation; <see cref="Collider.Center"/> is
///   placed with the transform (default (0, 1, 0): the transform stands at the feet), the X/Z scale
///   sizes the radius and the Y scale the height.</item>
/// <item>The controller keeps no position of its own: every move starts from the transform as it is,
///   so direct writes and tweens of the transform stick.</item>
/// <item>Walls push the character out horizontally only, so it slides along them and is never lifted
///   or sunk by them. Surfaces no steeper than <see cref="MaxSlope"/> push it straight up (ground:
///   it does not slide down gentle slopes); surfaces facing down push it down. A ledge low enough for
///   the rounded bottom to meet its edge within that slope (about three tenths of the radius at 45 degrees)
///   is climbed; anything higher is a wall.</item>
/// <item>Colliders of bodies in the simulation (<see cref="Body.IsKinematic"/> false) do not stop the
///   character: it pushes them instead (a released door swings away from it).</item>
/// <item>Colliders on the character's own object or its children are ignored.</item>
/// <item>A move of a disabled or hidden controller does nothing.</item>
/// <item>A controller is never a trigger; setting <see cref="Collider.IsTrigger"/> has no effect.</item>
/// </list>
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _fallVelocity;

    public CharacterController() { Center = new Vector3(0f, 1f, 0f); }

    public float Radius { get; set; } = 0.5f;
    /// <summary>Height from the bottom of the capsule to its top, caps included.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>Steepest ground, in degrees from level, that the character stands on.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Falling speeds are capped at this many units per second.</summary>
    public float MaxFallSpeed { get; set; } = 50f;

    /// <summary>The last move ended on ground.</summary>
    public bool IsGrounded { get; internal set; }
    /// <summary>What the last move touched.</summary>
    public MoveContacts Contacts { get; internal set; }
    /// <summary>The distance actually moved by the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; internal set; }

    internal override bool CanBeTrigger => false;

    /// <summary>
    /// Moves at <paramref name="velocity"/> (units per second; the vertical part is ignored) for the
    /// frame's duration, falling under the world's gravity until the character rests on a
    /// non-trigger collider below.
    /// </summary>
    public MoveContacts SimpleMove(Vector3 velocity)
    {
        if (!IsActiveAndEnabled) return MoveContacts.None;
        var physics = Scene.Physics;
        float dt = Scene.Time.DeltaTime;
        if (IsGrounded) _fallVelocity = Vector3.Zero;
        _fallVelocity += physics.Gravity * dt;
        float speed = _fallVelocity.Length();
        if (speed > MaxFallSpeed) _fallVelocity *= MaxFallSpeed / speed;
        var delta = new Vector3(velocity.X, 0f, velocity.Z) * dt + _fallVelocity * dt;
        var contacts = physics.MoveCharacter(this, delta, dt);
        if ((contacts & MoveContacts.Below) != 0) _fallVelocity = Vector3.Zero;
        else if ((contacts & MoveContacts.Above) != 0 && _fallVelocity.Y > 0f) _fallVelocity.Y = 0f;
        return contacts;
    }

    /// <summary>Moves by <paramref name="delta"/> (world units), stopped and deflected by what is in the way. No gravity.</summary>
    public MoveContacts Move(Vector3 delta)
    {
        if (!IsActiveAndEnabled) return MoveContacts.None;
        return Scene.Physics.MoveCharacter(this, delta, Scene.Time.DeltaTime);
    }

    internal override void ComputeShape(out ShapeData shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var center = Vector3.Transform(Center, t.LocalToWorld);
        float radius = Radius * MaxAbs(s.X, s.Z);
        float half = MathF.Max(0f, Height * MathF.Abs(s.Y) * 0.5f - radius);
        shape = ShapeData.Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }
}
