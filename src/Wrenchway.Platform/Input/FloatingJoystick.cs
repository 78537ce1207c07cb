using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The on-screen joystick the player walks with. A press anywhere that is not over UI places the
/// base under the pointer; dragging moves the knob up to <see cref="Radius"/> canvas units away and
/// gives the axes, each in -1..1: x to the right, y up the screen (the game walks +Z for up).
/// Releasing hides it and the axes return to 0. While it is not held, <see cref="InputState.JoystickAxes"/>
/// takes <see cref="InputState.DirectAxes"/> (keys, gamepad stick) instead.
///
/// Decisions: the deflection is clamped to the radius (the base does not follow the finger); inside
/// the dead zone (a fraction of the radius) the axes are 0, and beyond it they rise from 0 to 1 at
/// the rim, keeping the direction. The joystick is processed in <see cref="UISystem"/>'s step at the
/// start of the frame; the scene's last enabled joystick is the one used. Distances are in canvas
/// units of <see cref="Canvas"/> (if set), else of the canvas above this object, else of the first
/// screen canvas, else of the 1080 x 1920 reference fitted to the window.
/// </summary>
public sealed class FloatingJoystick : Component
{
    private static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private bool _held;
    private Vector2 _base;
    private Vector2 _knob;
    private Vector2 _axes;
    private float _deadZone = 0.1f;

    /// <summary>Greatest distance of the knob from the base, in canvas units.</summary>
    public float Radius { get; set; } = 160f;

    /// <summary>Fraction of the radius (0..0.95) within which the axes stay 0.</summary>
    public float DeadZone { get => _deadZone; set => _deadZone = Math.Clamp(value, 0f, 0.95f); }

    /// <summary>The canvas whose units the joystick works in; null: found as described above.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>True while a press that placed the joystick is held: the renderer shows it.</summary>
    public bool IsActive => _held;

    /// <summary>The joystick's own axes (0 while not held).</summary>
    public Vector2 Axes => _axes;

    public Vector2 BaseCanvasPosition => _base;
    public Vector2 KnobCanvasPosition => _knob;
    public Vector2 BaseScreenPosition => ToScreen(_base);
    public Vector2 KnobScreenPosition => ToScreen(_knob);
    public float RadiusPixels => Radius * ScaleFactor;

    protected internal override void OnEnabled() => Scene.UI.SetJoystick(this);

    protected internal override void OnDisabled()
    {
        Scene.UI.ReleaseJoystick(this);
        Release();
    }

    internal void Process(InputState input, bool pressOverUI)
    {
        if (input.PointerPressed && !_held && !pressOverUI)
        {
            _held = true;
            _base = _knob = ToCanvas(input.PointerPosition);
            _axes = Vector2.Zero;
        }
        if (_held)
        {
            if (input.PointerHeld) Drag(ToCanvas(input.PointerPosition));
            else Release();
        }
        input.JoystickAxes = _held ? _axes : input.DirectAxes;
    }

    private void Drag(Vector2 pointer)
    {
        var raw = Radius > 0f ? (pointer - _base) / Radius : Vector2.Zero;
        float m = raw.Length();
        if (m > 1f) { raw /= m; m = 1f; }
        _knob = _base + raw * Radius;
        _axes = m <= _deadZone ? Vector2.Zero : raw * ((m - _deadZone) / (1f - _deadZone) / m);
    }

    private void Release()
    {
        _held = false;
        _axes = Vector2.Zero;
        _knob = _base;
    }

    private Canvas? ResolveCanvas()
    {
        if (Canvas != null && !Canvas.IsDestroyed) return Canvas;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null && c.RenderMode == CanvasRenderMode.Screen) return c;
        }
        var scene = GameObject.Scene;
        if (scene == null) return null;
        var list = scene.Canvases;
        for (int i = 0; i < list.Count; i++)
            if (list[i].RenderMode == CanvasRenderMode.Screen) return list[i];
        return null;
    }

    private float ScaleFactor
    {
        get
        {
            var c = ResolveCanvas();
            if (c != null) return c.ScaleFactor;
            var screen = GameObject.Scene?.Input.ScreenSize ?? ReferenceResolution;
            return Canvas.ComputeScaleFactor(screen, ReferenceResolution, CanvasScaleMode.Fit, 0f);
        }
    }

    private Vector2 ToCanvas(Vector2 pixel)
    {
        var c = ResolveCanvas();
        if (c != null) return c.ScreenToCanvas(pixel);
        float s = ScaleFactor;
        float h = GameObject.Scene?.Input.ScreenSize.Y ?? 0f;
        return s <= 0f ? Vector2.Zero : new Vector2(pixel.X / s, (h - pixel.Y) / s);
    }

    private Vector2 ToScreen(Vector2 point)
    {
        var c = ResolveCanvas();
        if (c != null) return c.CanvasToScreen(point);
        float s = ScaleFactor;
        float h = GameObject.Scene?.Input.ScreenSize.Y ?? 0f;
        return new Vector2(point.X * s, h - point.Y * s);
    }
}
