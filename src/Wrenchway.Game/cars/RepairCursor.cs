using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The pointer as the repair reads it in one frame: window pixel and edges.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Pressed, bool Held, bool Released);

/// <summary>
/// The pointer the hood repair is played with. With a mouse or a touch it is that pointer; with a
/// gamepad or the keys only, the walking stick (or WASD, the arrows) moves a cursor over the close-up
/// and Space or Enter (a gamepad's bottom face button arrives as Enter) presses, so nobody is locked in
/// the close-up without a mouse.
///
/// Decisions:
/// <list type="bullet">
/// <item>The cursor takes over when the stick moves or the button goes down, starting where the mouse
///   last was; it gives the pointer back as soon as the mouse moves or presses.</item>
/// <item>Read at most once a frame: every part asking in the same frame sees the same sample.</item>
/// <item>Shown only in frames in which a repair part asked for the pointer; in those frames the walking
///   joystick is off.</item>
/// </list>
/// </summary>
public class RepairCursor : GenericS<RepairCursor>
{
    /// <summary>Cursor speed at full stick, in window heights per second.</summary>
    public const float Speed = 0.6f;

    /// <summary>The cursor's image on the overlay.</summary>
    public UIRect cursor;
    /// <summary>The walking joystick, put away while a repair takes the pointer (its knob would follow the finger).</summary>
    public FloatingJoystick joystick;

    private int _frame = -1, _askedFrame = -1;
    private bool _stick, _button;
    private Vector2 _at, _lastPointer;
    private PointerSample _sample;

    /// <summary>The stick cursor drives the pointer now.</summary>
    public bool IsStickMode => _stick;
    /// <summary>Where the stick cursor points, in window pixels.</summary>
    public Vector2 Position => _at;

    /// <summary>This frame's pointer for the repair: the stick cursor's while it is in use, else the scene's pointer.</summary>
    public static PointerSample Sample(Scene scene)
    {
        var cursor = Instance;
        if (cursor.IsActiveAndEnabled) return cursor.Read();
        var input = scene.Input;
        return new PointerSample(input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased);
    }

    private PointerSample Read()
    {
        var time = Scene.Time;
        _askedFrame = time.FrameCount;
        if (_frame == time.FrameCount) return _sample;
        _frame = time.FrameCount;

        var input = Scene.Input;
        bool pointerUsed = input.PointerPressed || input.PointerHeld || input.PointerPosition != _lastPointer;
        _lastPointer = input.PointerPosition;
        bool held = input.GetKey(Key.Space) || input.GetKey(Key.Enter);
        bool pressed = held && !_button, released = !held && _button;
        _button = held;
        var axes = input.DirectAxes;

        if (pointerUsed && !held) _stick = false;
        else if (!_stick && (axes != Vector2.Zero || pressed))
        {
            _stick = true;
            _at = input.PointerPosition;
        }
        if (!_stick)
        {
            _sample = new PointerSample(input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased);
            return _sample;
        }
        var screen = input.ScreenSize;
        _at += new Vector2(axes.X, -axes.Y) * (Speed * screen.Y * time.UnscaledDeltaTime);
        _at = Vector2.Clamp(_at, Vector2.Zero, screen);
        _sample = new PointerSample(_at, pressed, held, released);
        return _sample;
    }

    protected override void OnLateFrame()
    {
        bool repairing = _askedFrame == Scene.Time.FrameCount;
        if (joystick != null && joystick.Enabled == repairing) joystick.Enabled = !repairing;
        if (cursor == null) return;
        bool show = _stick && repairing;
        if (cursor.GameObject.ActiveSelf != show) cursor.GameObject.SetActive(show);
        if (!show) return;
        var canvas = cursor.Canvas;
        if (canvas != null) cursor.AnchoredPosition = canvas.ScreenToCanvas(_at);
    }
}
