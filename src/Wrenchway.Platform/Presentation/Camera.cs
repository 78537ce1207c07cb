using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>A ray with a normalised direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A perspective camera looking along its transform's +Z. The main camera (the enabled one with
/// <see cref="IsMain"/>) is what the program draws from; <see cref="CameraSystem"/> may place it
/// where a focus camera stands.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public bool IsMain { get; set; } = true;
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.9f);

    /// <summary>The pose the view is drawn from this frame (the camera's own, or a focus camera's).</summary>
    public Vector3 ViewPosition { get; internal set; }
    public Quaternion ViewRotation { get; internal set; } = Quaternion.Identity;
    /// <summary>The vertical field of view the view is drawn with this frame (a focus camera may set its own).</summary>
    public float ViewFieldOfView => ViewFieldOfViewOverride ?? FieldOfView;
    internal float? ViewFieldOfViewOverride { get; set; }

    protected internal override void OnEnabled()
    {
        ViewPosition = Transform.Position;
        ViewRotation = Transform.Rotation;
        Scene.Cameras.OnCameraEnabled(this);
    }

    protected internal override void OnDisabled() => Scene.Cameras.OnCameraDisabled(this);

    /// <summary>A ray from the camera through a window pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        float nx = screenSize.X <= 0 ? 0 : pixel.X / screenSize.X * 2f - 1f;
        float ny = screenSize.Y <= 0 ? 0 : 1f - pixel.Y / screenSize.Y * 2f;
        float tanHalf = MathF.Tan(ViewFieldOfView * MathUtil.Deg2Rad / 2f);
        float aspect = screenSize.Y <= 0 ? 1f : screenSize.X / screenSize.Y;
        var rot = ViewRotation;
        var dir = Vector3.Transform(Vector3.UnitZ, rot)
                + Vector3.Transform(Vector3.UnitX, rot) * (nx * tanHalf * aspect)
                + Vector3.Transform(Vector3.UnitY, rot) * (ny * tanHalf);
        return new Ray(ViewPosition, Vector3.Normalize(dir));
    }

    /// <summary>A world point at <paramref name="depth"/> along the ray through a window pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixel, float depth, Vector2 screenSize)
    {
        var ray = ScreenPointToRay(pixel, screenSize);
        var fwd = Vector3.Transform(Vector3.UnitZ, ViewRotation);
        float cos = Vector3.Dot(ray.Direction, fwd);
        return ray.GetPoint(cos <= 1e-6f ? depth : depth / cos);
    }

    /// <summary>Window pixel of a world point and its depth along the view (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var inv = Quaternion.Inverse(ViewRotation);
        var local = Vector3.Transform(world - ViewPosition, inv);
        float tanHalf = MathF.Tan(ViewFieldOfView * MathUtil.Deg2Rad / 2f);
        float aspect = screenSize.Y <= 0 ? 1f : screenSize.X / screenSize.Y;
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(-1, -1, local.Z);
        float nx = local.X / (local.Z * tanHalf * aspect);
        float ny = local.Y / (local.Z * tanHalf);
        return new Vector3((nx + 1f) / 2f * screenSize.X, (1f - ny) / 2f * screenSize.Y, local.Z);
    }
}
