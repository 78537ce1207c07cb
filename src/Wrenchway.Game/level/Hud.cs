using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The in-game overlay canvas and the floating joystick the player walks with.</summary>
public static class Hud
{
    public static Canvas Build(Scene scene)
    {
        var go = new GameObject("Hud", scene);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = 0;
        var stick = UIRect.Of(go).AddChild("Joystick");
        stick.GameObject.AddComponent<FloatingJoystick>().Canvas = canvas;
        return canvas;
    }
}
