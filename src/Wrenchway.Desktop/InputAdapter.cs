using System.Numerics;
using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Feeds the scene's input from the window once a frame, before the scene steps: the mouse (or the
/// first touch, which is the same pointer) as the pointer, every key of <see cref="Key"/> the
/// keyboard has, and the walking axes from WASD, the arrow keys or the first gamepad's left stick.
/// Decisions: keys win over the stick when both are used; the stick has a dead zone of 0.2 and its
/// vertical axis is turned so that pushing it away is +Y; diagonals are not faster than straight
/// lines. W, up and a pushed stick are +Y, which the game reads as forward (+Z in the world).
/// </summary>
public sealed class InputAdapter
{
    public const float StickDeadZone = 0.2f;
    private const int Gamepad = 0;

    private readonly (Key Key, KeyboardKey Library)[] _keys = BuildKeyMap();
    private bool _pointerBlocked;

    /// <summary>
    /// A press that an overlay of the program took: the game sees the pointer up until it is released,
    /// so that closing an overlay does not also press into the game.
    /// </summary>
    public void BlockPointerUntilReleased() => _pointerBlocked = true;

    public void Feed(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        FeedPointer(input, pointer, touching || Raylib.IsMouseButtonDown(MouseButton.Left));

        // The gamepad's bottom face button presses as Enter does (the repair's stick cursor).
        bool padConfirm = Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown);
        for (int i = 0; i < _keys.Length; i++)
            input.SetKey(_keys[i].Key, Raylib.IsKeyDown(_keys[i].Library) || (padConfirm && _keys[i].Key == Key.Enter));

        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(Gamepad))
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        input.DirectAxes = Axes(
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            stick);
    }

    /// <summary>
    /// Walking axes from the direction keys and a raw stick reading (library convention: +Y is pulled
    /// towards the player). Each axis in -1..1, length at most 1.
    /// </summary>
    public static Vector2 Axes(bool left, bool right, bool up, bool down, Vector2 rawStick)
    {
        var keys = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        var axes = keys != Vector2.Zero ? keys : new Vector2(rawStick.X, -rawStick.Y);
        float length = axes.Length();
        if (keys == Vector2.Zero && length < StickDeadZone) return Vector2.Zero;
        return length > 1f ? axes / length : axes;
    }

    /// <summary>The pointer as the game sees it: up while a press an overlay took is still held.</summary>
    internal void FeedPointer(InputState input, Vector2 position, bool held)
    {
        if (_pointerBlocked && !held) _pointerBlocked = false;
        input.SetPointer(position, held && !_pointerBlocked);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (key >= Key.A && key <= Key.Z) map.Add((key, KeyboardKey.A + (key - Key.A)));
            else if (Enum.TryParse<KeyboardKey>(key.ToString(), out var library)) map.Add((key, library));
        }
        return map.ToArray();
    }
}
