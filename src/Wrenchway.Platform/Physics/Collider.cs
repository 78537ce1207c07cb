using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A shape that blocks movement or, as a trigger, reports who enters, stays and leaves (see
/// <see cref="PhysicsWorld"/> for which pairs report and to whom). The shape follows the object's
/// transform: it is placed at <see cref="Center"/> in local space, turned with the object and scaled
/// by its lossy scale. It takes part while its component is enabled and its object shown; switching
/// either off drops it at once, with no exit report.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>A trigger blocks nothing; it only reports contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger && CanBeTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>World-space bounds of the shape as the transform stands now.</summary>
    public Aabb WorldAabb
    {
        get
        {
            ComputeShape(out var s);
            return s.Bounds;
        }
    }

    /// <summary>Bit of this collider's object layer, for matching against layer masks.</summary>
    public int LayerBit => PhysicsWorld.LayerBit(GameObject.Layer);

    /// <summary>Index in the world's collider table while registered, else -1.</summary>
    internal int Slot = -1;
    /// <summary>
    /// A number unique to each registration (0 when not registered). Contacts remember it, so a
    /// collider switched off and on again, even within one call, is a new party whose contacts start
    /// with an enter.
    /// </summary>
    internal int Serial;

    internal virtual bool CanBeTrigger => true;

    /// <summary>The world-space form of the shape for the transform as it stands now.</summary>
    internal abstract void ComputeShape(out ShapeData shape);

    protected internal override void OnEnabled() => Scene.Physics.Register(this);
    protected internal override void OnDisabled() => Scene.Physics.Unregister(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
