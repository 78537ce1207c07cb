using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Makes its object (and the colliders on it and its children) a mover: something that trigger
/// volumes notice. Kinematic by default: the game moves it (tweens, paths, navigation) and the
/// engine only measures its <see cref="Velocity"/>. With <see cref="IsKinematic"/> false the physics
/// step moves it instead.
///
/// Decisions:
/// <list type="bullet">
/// <item>The simulation is deliberately small. A free body translates only (it never tips over):
///   gravity, forces, damping, pushed out of non-trigger colliders it sinks into, losing the speed
///   into the surface, with friction along it. Once on ground and slower than
///   <see cref="RestSpeed"/>, it stops.</item>
/// <item>A body with a <see cref="Hinge"/> only turns about the hinge axis through the anchor, fixed
///   to the world where it was when the simulation took it over. Gravity, forces and pushes turn it;
///   its spin is damped; it stops at the angle limits. It collides with nothing (the limits keep it
///   in place), but characters push it.</item>
/// <item>Simulated bodies read the transform at every step, so moving one by hand (or by a tween)
///   moves it from there; a hinged one takes the new pose as its current angle.</item>
/// <item>Rotational inertia about the hinge is that of a slab turning about its edge: mass times
///   4/3 of the squared distance from the axis to <see cref="MassCenter"/>.</item>
/// <item>Disabling, hiding or removing the component takes the body out of the simulation where it
///   stands; its colliders stay and become still scenery.</item>
/// </list>
/// </summary>
public sealed class Body : Component
{
    private bool _isKinematic = true;
    private Hinge? _hinge;
    private Vector3 _pendingForce;
    private Vector3 _pendingImpulse;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularImpulse;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    // Hinge frame, captured when the simulation first moves the body.
    private bool _hingeReady;
    private Vector3 _pivot, _axis, _basePosition;
    private Quaternion _baseRotation;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private float _angularSpeed; // radians per second about _axis
    private const float SettleSpin = 0.005f;

    /// <summary>Moved by the game (true) or by the physics step (false).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _hingeReady = false;
            if (value) { Velocity = Vector3.Zero; _angularSpeed = 0f; ClearPending(); }
        }
    }

    public float Mass { get; set; } = 1f;
    /// <summary>Local point about which gravity and forces act.</summary>
    public Vector3 MassCenter { get; set; }
    public bool IgnoresGravity { get; set; }
    /// <summary>Fraction of speed lost per second in flight.</summary>
    public float LinearDamping { get; set; } = 0.05f;
    /// <summary>Fraction of spin lost per second about a hinge.</summary>
    public float AngularDamping { get; set; } = 2f;
    /// <summary>Speed along a surface lost per unit of speed lost into it.</summary>
    public float Friction { get; set; } = 0.6f;
    /// <summary>Share of the speed into a surface (or a hinge limit) given back as a bounce.</summary>
    public float Restitution { get; set; }
    /// <summary>A body on ground slower than this stops.</summary>
    public float RestSpeed { get; set; } = 0.05f;

    /// <summary>Setting or clearing the hinge takes effect from the next step, from the pose the body has then.</summary>
    public Hinge? Hinge
    {
        get => _hinge;
        set { _hinge = value; _hingeReady = false; _angularSpeed = 0f; }
    }

    /// <summary>
    /// Units per second: simulated, or for a kinematic body the distance the game moved it over the
    /// last physics step. For a hinged body, the speed of its mass centre.
    /// </summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angle about the hinge in degrees, from the pose it had when the simulation took it over.</summary>
    public float HingeAngle { get; private set; }

    /// <summary>Spin about the hinge in degrees per second.</summary>
    public float HingeSpeed
    {
        get => _angularSpeed * MathUtil.Rad2Deg;
        set => _angularSpeed = value * MathUtil.Deg2Rad;
    }

    /// <summary>True while the body is simulated and not moving.</summary>
    public bool IsResting { get; private set; }

    /// <summary>Slots of the non-trigger colliders this body carries, filled by the world each rebuild.</summary>
    internal List<int> OwnSlots = new();
    /// <summary>Index in the world's body table while registered, else -1.</summary>
    internal int BodySlot = -1;

    /// <summary>A force (mass times acceleration) applied over the next physics step, at the mass centre.</summary>
    public void AddForce(Vector3 force) => _pendingForce += force;

    /// <summary>A force applied over the next physics step at a world point (turns a hinged body).</summary>
    public void AddForce(Vector3 force, Vector3 atPoint)
    {
        _pendingForce += force;
        _pendingTorque += Vector3.Cross(atPoint - WorldMassCenter, force);
    }

    /// <summary>A sudden change of momentum (mass times velocity), at the mass centre.</summary>
    public void AddImpulse(Vector3 impulse) => _pendingImpulse += impulse;

    /// <summary>A sudden change of momentum at a world point (turns a hinged body).</summary>
    public void AddImpulse(Vector3 impulse, Vector3 atPoint)
    {
        _pendingImpulse += impulse;
        _pendingAngularImpulse += Vector3.Cross(atPoint - WorldMassCenter, impulse);
    }

    internal Vector3 WorldMassCenter => Vector3.Transform(MassCenter, Transform.LocalToWorld);
    internal bool IsSimulated => !_isKinematic && IsActiveAndEnabled;

    protected internal override void OnEnabled()
    {
        // A copy carries its original's private state: start clean.
        _hasLastPosition = false;
        _hingeReady = false;
        IsResting = false;
        Scene.Physics.RegisterBody(this);
    }

    protected internal override void OnDisabled() => Scene.Physics.UnregisterBody(this);

    private void ClearPending()
    {
        _pendingForce = _pendingImpulse = _pendingTorque = _pendingAngularImpulse = Vector3.Zero;
    }

    /// <summary>Kinematic bodies: how far the game moved them since the last step.</summary>
    internal void TrackKinematic(float dt)
    {
        var p = Transform.Position;
        Velocity = _hasLastPosition && dt > 0f ? (p - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = p;
        _hasLastPosition = true;
        ClearPending();
    }

    /// <summary>The velocity of a free body after gravity, forces, impulses and damping for one step.</summary>
    internal Vector3 AdvanceFreeVelocity(float dt, Vector3 gravity)
    {
        float invMass = Mass > 1e-6f ? 1f / Mass : 0f;
        var v = Velocity;
        if (!IgnoresGravity) v += gravity * dt;
        v += _pendingForce * (invMass * dt) + _pendingImpulse * invMass;
        v *= 1f / (1f + MathF.Max(0f, LinearDamping) * dt);
        ClearPending();
        return v;
    }

    internal void FinishFreeStep(Vector3 velocity, bool onGround, bool moved)
    {
        if (onGround && velocity.Length() < RestSpeed) velocity = Vector3.Zero;
        Velocity = velocity;
        IsResting = !moved && velocity == Vector3.Zero;
        _hasLastPosition = false;
    }

    // ---- hinge -------------------------------------------------------------------------------

    private void CaptureHinge()
    {
        var h = _hinge!.Value;
        var t = Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        _pivot = t.TransformPoint(h.Anchor);
        var axis = Vector3.Transform(h.Axis, rotation);
        _axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        if (!_hingeReady)
        {
            HingeAngle = 0f;
            _angularSpeed = 0f;
        }
        // Un-turn the current pose by the current angle to find the pose at angle 0.
        var back = Quaternion.CreateFromAxisAngle(_axis, -HingeAngle * MathUtil.Deg2Rad);
        _baseRotation = Quaternion.Normalize(back * rotation);
        _basePosition = _pivot + Vector3.Transform(position - _pivot, back);
        _writtenPosition = position;
        _writtenRotation = rotation;
        _hingeReady = true;
    }

    private void EnsureHinge()
    {
        if (!_hingeReady) { CaptureHinge(); return; }
        var t = Transform;
        if (Vector3.DistanceSquared(t.Position, _writtenPosition) > 1e-10f ||
            MathF.Abs(Quaternion.Dot(t.Rotation, _writtenRotation)) < 0.9999999f)
            CaptureHinge();
    }

    private float HingeInertia(out Vector3 lever)
    {
        lever = WorldMassCenter - _pivot;
        var perpendicular = lever - _axis * Vector3.Dot(lever, _axis);
        return MathF.Max(Mass, 1e-4f) * MathF.Max(perpendicular.LengthSquared() * (4f / 3f), 0.01f);
    }

    /// <summary>One step of a hinged body. True when it turned.</summary>
    internal bool StepHinge(float dt, Vector3 gravity)
    {
        EnsureHinge();
        var h = _hinge!.Value;
        float inertia = HingeInertia(out var lever);
        var torque = _pendingTorque + Vector3.Cross(lever, _pendingForce);
        if (!IgnoresGravity) torque += Vector3.Cross(lever, gravity * Mass);
        var angularImpulse = _pendingAngularImpulse + Vector3.Cross(lever, _pendingImpulse);
        ClearPending();
        float w = _angularSpeed;
        float gain = Vector3.Dot(torque, _axis) / inertia * dt;
        w += gain + Vector3.Dot(angularImpulse, _axis) / inertia;
        w *= 1f / (1f + MathF.Max(0f, AngularDamping) * dt);
        float before = HingeAngle;
        float angle = HingeAngle + w * dt * MathUtil.Rad2Deg;
        float lo = MathF.Min(h.MinAngle, h.MaxAngle), hi = MathF.Max(h.MinAngle, h.MaxAngle);
        if (angle <= lo) { angle = lo; if (w < 0f) w = -w * Restitution; }
        else if (angle >= hi) { angle = hi; if (w > 0f) w = -w * Restitution; }
        // Spin too slow to matter settles, so a door comes to rest rather than creeping for ever.
        if (MathF.Abs(w) < SettleSpin && MathF.Abs(gain) < SettleSpin) w = 0f;
        _angularSpeed = w;
        HingeAngle = angle;
        ApplyHingePose();
        Velocity = Vector3.Cross(_axis, lever) * w;
        IsResting = w == 0f && angle == before;
        return angle != before;
    }

    private void ApplyHingePose()
    {
        var turn = Quaternion.CreateFromAxisAngle(_axis, HingeAngle * MathUtil.Deg2Rad);
        var t = Transform;
        t.Rotation = Quaternion.Normalize(turn * _baseRotation);
        t.Position = _pivot + Vector3.Transform(_basePosition - _pivot, turn);
        _writtenPosition = t.Position;
        _writtenRotation = t.Rotation;
    }

    /// <summary>
    /// A character walking into the body at <paramref name="point"/> along <paramref name="direction"/>
    /// at <paramref name="speed"/>: the body is made to give way at least that fast.
    /// </summary>
    internal void Push(Vector3 point, Vector3 direction, float speed)
    {
        if (!IsSimulated || speed <= 0f) return;
        IsResting = false;
        if (_hinge == null)
        {
            float along = Vector3.Dot(Velocity, direction);
            if (along < speed) Velocity += direction * (speed - along);
            return;
        }
        EnsureHinge();
        var r = point - _pivot;
        var perpendicular = r - _axis * Vector3.Dot(r, _axis);
        float arm = perpendicular.Length();
        if (arm < 1e-3f) return;
        // The point moves along axis x r at (spin * arm); find the spin that moves it away fast enough.
        var tangent = Vector3.Cross(_axis, perpendicular) / arm;
        float k = Vector3.Dot(tangent, direction);
        if (MathF.Abs(k) < 0.1f) return;
        if (_angularSpeed * arm * k < speed) _angularSpeed = speed / (arm * k);
    }
}
