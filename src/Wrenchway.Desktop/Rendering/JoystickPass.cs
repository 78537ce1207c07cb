using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The floating joystick while a finger (or the mouse) holds it: a translucent base circle with a
/// thin rim where the press began, and a knob where the pointer drags it, at most the radius away.
/// </summary>
public sealed class JoystickPass : IDrawPass
{
    private static readonly Color Base = new(255, 255, 255, 56);
    private static readonly Color Rim = new(255, 255, 255, 150);
    private static readonly Color Knob = new(255, 255, 255, 190);
    private const float KnobFraction = 0.42f;

    public void Draw(in FrameView frame)
    {
        var stick = frame.Scene.UI.Joystick;
        if (stick == null || !stick.IsActive || !stick.IsActiveAndEnabled) return;
        float r = stick.RadiusPixels;
        if (r <= 0f) return;
        var centre = stick.BaseScreenPosition;
        Raylib.DrawCircleV(centre, r, Base);
        Raylib.DrawRing(centre, r - MathF.Max(2f, r * 0.04f), r, 0f, 360f, 48, Rim);
        Raylib.DrawCircleV(stick.KnobScreenPosition, r * KnobFraction, Knob);
    }
}
