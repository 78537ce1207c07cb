using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

public enum PauseChoice { None, Resume, Quit }

/// <summary>
/// The small pause overlay that Esc opens: the game dimmed behind a panel with Resume and Quit.
/// While it is open the program does not step the scene. Esc closes it again.
/// </summary>
public sealed class PauseMenu
{
    private static readonly Color Dim = new(0, 0, 0, 140);
    private static readonly Color Panel = new(40, 44, 52, 235);

    public bool IsOpen { get; private set; }

    public void Open() => IsOpen = true;
    public void Close() => IsOpen = false;

    /// <summary>Draws the overlay when open and returns what the player chose this frame.</summary>
    public PauseChoice Draw(Vector2 screen, Vector2 pointer, bool clicked)
    {
        if (!IsOpen) return PauseChoice.None;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Dim);

        float w = MathF.Min(360f, screen.X * 0.8f), h = 250f;
        var panel = new Rectangle((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, Panel);
        ScreenButton.Centred("Paused", screen.X / 2f, panel.Y + 24, 36, Color.RayWhite);

        float bw = w - 60f, bh = 54f;
        var resume = new Rectangle(panel.X + 30, panel.Y + 86, bw, bh);
        var quit = new Rectangle(panel.X + 30, panel.Y + 86 + bh + 18, bw, bh);
        if (ScreenButton.Draw(resume, "Resume", 28, pointer, clicked)) return PauseChoice.Resume;
        if (ScreenButton.Draw(quit, "Quit", 28, pointer, clicked)) return PauseChoice.Quit;
        return PauseChoice.None;
    }
}
