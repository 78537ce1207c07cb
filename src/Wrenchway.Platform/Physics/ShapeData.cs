using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The world-space form of one collider at one moment. Two forms cover every collider: an oriented
/// box, and a capsule (a segment swept by a radius; a sphere is a capsule whose segment is a point).
/// </summary>
internal struct ShapeData
{
    public bool IsBox;
    /// <summary>Box centre, or the capsule's segment midpoint.</summary>
    public Vector3 Center;
    /// <summary>Box: unit world directions of its local axes.</summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    /// <summary>Capsule: segment ends (equal for a sphere).</summary>
    public Vector3 P0, P1;
    public float Radius;
    public Aabb Bounds;

    public static ShapeData Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new ShapeData
        {
            IsBox = true,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        var h = s.HalfExtents;
        var e = Vector3.Abs(s.AxisX) * h.X + Vector3.Abs(s.AxisY) * h.Y + Vector3.Abs(s.AxisZ) * h.Z;
        s.Bounds = new Aabb(center - e, center + e);
        return s;
    }

    public static ShapeData Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new ShapeData
        {
            IsBox = false,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Bounds = new Aabb(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r),
        };
    }

    public static ShapeData Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>Box: a world point in box coordinates.</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToLocalDirection(Vector3 dir) =>
        new(Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly ShapeData Translated(Vector3 by)
    {
        var s = this;
        s.Center += by; s.P0 += by; s.P1 += by;
        s.Bounds = new Aabb(Bounds.Min + by, Bounds.Max + by);
        return s;
    }
}
