using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A box footprint cut out of a walkable area: <see cref="Center"/> and <see cref="Size"/> on the XZ
/// plane (the vectors' Y holds Z), turned by <see cref="YawDegrees"/> about the vertical axis the way
/// a transform's yaw turns it.
/// </summary>
public readonly record struct NavBlock(Vector2 Center, Vector2 Size, float YawDegrees = 0f)
{
    /// <summary>The footprint's unit axes on XZ (its local +X and +Z), as (x, z) pairs.</summary>
    internal void GetAxes(out Vector2 right, out Vector2 forward)
    {
        var q = MathUtil.FromEuler(0f, YawDegrees, 0f);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        right = new Vector2(r.X, r.Z);
        forward = new Vector2(f.X, f.Z);
    }

    /// <summary>True when the point (x, z) lies strictly inside the footprint.</summary>
    public bool Contains(float x, float z)
    {
        GetAxes(out var right, out var forward);
        var d = new Vector2(x, z) - Center;
        return MathF.Abs(Vector2.Dot(d, right)) < Size.X * 0.5f && MathF.Abs(Vector2.Dot(d, forward)) < Size.Y * 0.5f;
    }
}
