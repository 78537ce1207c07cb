using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A point hanging in front of the player camera where an overlay element is seen (the coin icon that
/// notes fly to, the star icon that stars merge into). It follows the element, the window's shape
/// and the camera's field of view, so that after a resize or a new framing things still land on the
/// icon they fly to.
/// </summary>
public sealed class CameraAnchor : Component
{
    public Camera Camera;
    public UIRect Target;
    /// <summary>Distance in front of the camera.</summary>
    public float Depth = 4f;

    protected override void OnEnabled() => Place();
    protected override void OnLateFrame() => Place();

    public void Place()
    {
        if (Camera == null || Target == null) return;
        var screen = Scene.Input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        Transform.LocalPosition = At(Target.ScreenRect.Center, screen, Camera.FieldOfView, Depth);
    }

    /// <summary>
    /// The point in the camera's local space, <paramref name="depth"/> in front of it, seen at window
    /// pixel <paramref name="pixel"/> (origin top left) in a window of <paramref name="screen"/> pixels.
    /// </summary>
    public static Vector3 At(Vector2 pixel, Vector2 screen, float fieldOfView, float depth)
    {
        float nx = pixel.X / screen.X * 2f - 1f, ny = 1f - pixel.Y / screen.Y * 2f;
        float tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        return new Vector3(nx * depth * tanHalf * (screen.X / screen.Y), ny * depth * tanHalf, depth);
    }
}
