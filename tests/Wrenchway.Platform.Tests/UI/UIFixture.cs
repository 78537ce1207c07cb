using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

/// <summary>A scene with one screen canvas and helpers to build elements and drive the pointer.</summary>
internal sealed class UIFixture
{
    public const float Frame = 1f / 60f;

    public UIFixture(float width = 1080, float height = 1920)
    {
        Scene = new Scene();
        Scene.Input.ScreenSize = new Vector2(width, height);
        Canvas = new GameObject("Canvas", Scene).AddComponent<Canvas>();
        Root = UIRect.Of(Canvas.GameObject);
    }

    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public UIRect Root { get; }
    public InputState Input => Scene.Input;

    /// <summary>An element anchored and pivoted at the centre of <paramref name="parent"/> (the canvas by default).</summary>
    public UIRect Element(string name, Vector2 position, Vector2 size, UIRect parent = null)
    {
        var rect = (parent ?? Root).AddChild(name);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public UIImage Image(string name, Vector2 position, Vector2 size, UIRect parent = null) =>
        Element(name, position, size, parent).GameObject.AddComponent<UIImage>();

    public UIButton Button(string name, Vector2 position, Vector2 size, UIRect parent = null)
    {
        var rect = Element(name, position, size, parent);
        rect.GameObject.AddComponent<UIImage>();
        return rect.GameObject.AddComponent<UIButton>();
    }

    /// <summary>Window pixel of a point given in canvas units from the canvas centre.</summary>
    public Vector2 Pixel(Vector2 fromCentre) => Canvas.CanvasToScreen(Canvas.Size / 2 + fromCentre);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(Frame);
    }

    public void Press(Vector2 pixel) { Input.SetPointer(pixel, true); Step(); }
    public void Drag(Vector2 pixel) { Input.SetPointer(pixel, true); Step(); }
    public void Release(Vector2 pixel) { Input.SetPointer(pixel, false); Step(); }
}
