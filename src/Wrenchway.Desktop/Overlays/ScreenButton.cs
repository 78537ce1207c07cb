using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>A button of the program's own overlays, drawn and tested in one call each frame.</summary>
public static class ScreenButton
{
    private static readonly Color Face = new(245, 245, 245, 255);
    private static readonly Color Hover = new(255, 214, 102, 255);
    private static readonly Color Ink = new(40, 44, 52, 255);

    /// <summary>Draws the button; true when it was clicked this frame.</summary>
    public static bool Draw(Rectangle rect, string label, int fontSize, Vector2 pointer, bool clicked)
    {
        bool over = Raylib.CheckCollisionPointRec(pointer, rect);
        Raylib.DrawRectangleRounded(rect, 0.3f, 8, over ? Hover : Face);
        int width = Raylib.MeasureText(label, fontSize);
        Raylib.DrawText(label, (int)(rect.X + (rect.Width - width) / 2), (int)(rect.Y + (rect.Height - fontSize) / 2), fontSize, Ink);
        return over && clicked;
    }

    /// <summary>Text centred on a horizontal position.</summary>
    public static void Centred(string text, float centreX, float y, int fontSize, Color color)
    {
        int width = Raylib.MeasureText(text, fontSize);
        Raylib.DrawText(text, (int)(centreX - width / 2f), (int)y, fontSize, color);
    }
}
