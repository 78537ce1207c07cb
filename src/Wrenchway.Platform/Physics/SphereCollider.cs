using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>A sphere of <see cref="Radius"/>; under uneven scale the largest axis scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override void ComputeShape(out ShapeData shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        float scale = MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        shape = ShapeData.Sphere(Vector3.Transform(Center, t.LocalToWorld), Radius * scale);
    }
}
