using System.Numerics;

namespace Wrenchway.Platform;

public enum ShapeKind { Box, Cylinder, Sphere, Capsule, Plane, Torus, Cone, Ring }

/// <summary>
/// Draws one simple shape at the object's transform, sized by <see cref="Size"/> in local units
/// (then by the transform's scale) and offset by <see cref="Offset"/>. Box: width, height, depth.
/// Cylinder, cone, capsule: diameter, height, diameter. Sphere: diameter. Plane: width, -, depth
/// (facing +Y). Torus and ring: outer diameter, tube thickness, outer diameter; a ring is flat and
/// shows only the arc given by the material float "_Arc2" (degrees remaining, 360 = full) when set.
/// Hidden objects and disabled renderers are not drawn.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Material Material { get; set; } = new();
    public bool CastsShadow { get; set; } = true;

    public Matrix4x4 ShapeToWorld => Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    protected internal override void OnEnabled() => Scene.Renderables.Add(this);
    protected internal override void OnDisabled() => Scene.Renderables.Remove(this);
}
