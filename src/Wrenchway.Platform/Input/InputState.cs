using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>Keys the game and the program read.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Up, Down, Left, Right, Escape, Space, Enter, F1, F2, F12,
}

/// <summary>
/// Input of one frame. The program (or a test) writes the raw state before <see cref="Scene.Step"/>;
/// "this frame" flags are cleared when the frame ends. Pointer positions are in window pixels,
/// origin at the top left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Size of the window in pixels (the UI canvas scales to it).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Axes from keys or a gamepad stick, each -1..1; combined with the on-screen joystick.</summary>
    public Vector2 DirectAxes { get; set; }

    /// <summary>The joystick axes the game reads, each -1..1 (the on-screen joystick or <see cref="DirectAxes"/>).</summary>
    public Vector2 JoystickAxes { get; set; }

    /// <summary>
    /// The walking axes went from moving to still this frame: the keys' and the gamepad's "let go",
    /// as <see cref="PointerReleased"/> is the touch's. Read from <see cref="JoystickAxes"/> against
    /// their value when the previous frame ended.
    /// </summary>
    public bool WalkStopped => _axesLastFrame != Vector2.Zero && JoystickAxes == Vector2.Zero;

    private Vector2 _axesLastFrame;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held) { if (_held.Add(key)) _down.Add(key); }
        else if (_held.Remove(key)) _up.Add(key);
    }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);

    internal void EndFrame()
    {
        _axesLastFrame = JoystickAxes;
        PointerPressed = false;
        PointerReleased = false;
        _down.Clear();
        _up.Clear();
    }
}
