using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

public enum PauseChoice { None, Resume, ToggleSound, ToggleMusic, Quit }

/// <summary>
/// The small pause overlay that Esc opens: the game dimmed behind a panel with Resume, the sound and
/// music switches (each showing its state) and Quit. While it is open the program does not step the
/// scene. Esc closes it again.
/// </summary>
public sealed class PauseMenu
{
    private static readonly Color Dim = new(0, 0, 0, 140);
    private static readonly Color Panel = new(40, 44, 52, 235);

    public bool IsOpen { get; private set; }

    public void Open() => IsOpen = true;
    public void Close() => IsOpen = false;

    /// <summary>Draws the overlay when open and returns what the player chose this frame.</summary>
    public PauseChoice Draw(Vector2 screen, Vector2 pointer, bool clicked, bool soundOn, bool musicOn)
    {
        if (!IsOpen) return PauseChoice.None;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Dim);

        const float bh = 54f, gap = 18f, top = 86f;
        float w = MathF.Min(360f, screen.X * 0.8f), h = top + 4 * bh + 3 * gap + 30f;
        var panel = new Rectangle((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, Panel);
        ScreenButton.Centred("Paused", screen.X / 2f, panel.Y + 24, 36, Color.RayWhite);

        float bw = w - 60f;
        Rectangle Row(int i) => new(panel.X + 30, panel.Y + top + i * (bh + gap), bw, bh);
        var choice = PauseChoice.None;
        if (ScreenButton.Draw(Row(0), "Resume", 28, pointer, clicked)) choice = PauseChoice.Resume;
        if (ScreenButton.Draw(Row(1), soundOn ? "Sound: on" : "Sound: off", 28, pointer, clicked)) choice = PauseChoice.ToggleSound;
        if (ScreenButton.Draw(Row(2), musicOn ? "Music: on" : "Music: off", 28, pointer, clicked)) choice = PauseChoice.ToggleMusic;
        if (ScreenButton.Draw(Row(3), "Quit", 28, pointer, clicked)) choice = PauseChoice.Quit;
        return choice;
    }
}
