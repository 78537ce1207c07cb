using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Keeps the main camera's framing on every window shape: the horizontal field of view stays at
/// <see cref="fixedHorizontalFOV"/>, so a tall phone-shaped window shows the whole width of the yard,
/// while a wide window keeps at least <see cref="minVerticalFOV"/> (the level's framing) and shows
/// more to the sides instead of zooming in. Recomputed whenever the window's shape changes; a
/// window with no area (minimised) keeps the last field of view.
/// </summary>
public sealed class Letterboxing : Component
{
    /// <summary>The portrait reference shape (9 by 16); the level's framing is chosen for it.</summary>
    public const float KEEP_ASPECT = 0.5625f;

    public float fixedHorizontalFOV = 60f;
    /// <summary>The narrowest vertical field of view a wide window may get.</summary>
    public float minVerticalFOV;

    private Camera _camera;
    private float _aspect = -1f;

    protected override void OnEnabled()
    {
        _camera = GetComponent<Camera>();
        _aspect = -1f;
        Apply();
    }

    protected override void OnFrame() => Apply();

    /// <summary>Sets the field of view for the current window, when its shape changed.</summary>
    public void Apply()
    {
        if (_camera == null) return;
        var screen = Scene.Input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        float aspect = screen.X / screen.Y;
        if (aspect == _aspect) return;
        _aspect = aspect;
        _camera.FieldOfView = Framing(fixedHorizontalFOV, minVerticalFOV, aspect);
    }

    /// <summary>The vertical field of view, in degrees, that shows <paramref name="horizontalFov"/> across a view of <paramref name="aspect"/> (width over height).</summary>
    public static float VerticalFov(float horizontalFov, float aspect)
    {
        if (aspect <= 0f || float.IsNaN(aspect)) return float.NaN;
        return 2f * MathF.Atan(MathF.Tan(horizontalFov * MathUtil.Deg2Rad / 2f) / aspect) * MathUtil.Rad2Deg;
    }

    /// <summary>The framing rule: the fixed horizontal field of view, but never narrower vertically than <paramref name="minVertical"/>.</summary>
    public static float Framing(float horizontalFov, float minVertical, float aspect) =>
        MathF.Max(minVertical, VerticalFov(horizontalFov, aspect));
}
