using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A capsule along the object's local Y: <see cref="Height"/> from end to end (caps included) and
/// <see cref="Radius"/>. The Y scale stretches the height; the larger of the X and Z scales sizes the
/// radius. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    internal override void ComputeShape(out ShapeData shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var center = Vector3.Transform(Center, t.LocalToWorld);
        var axis = Vector3.Transform(Vector3.UnitY, t.Rotation);
        float radius = Radius * MaxAbs(s.X, s.Z);
        float half = MathF.Max(0f, Height * MathF.Abs(s.Y) * 0.5f - radius);
        shape = ShapeData.Capsule(center - axis * half, center + axis * half, radius);
    }
}
