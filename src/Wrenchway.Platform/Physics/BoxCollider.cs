using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>A box of <see cref="Size"/> (local units), oriented with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void ComputeShape(out ShapeData shape)
    {
        var t = Transform;
        var center = Vector3.Transform(Center, t.LocalToWorld);
        shape = ShapeData.Box(center, t.Rotation, Size * t.LossyScale * 0.5f);
    }
}
