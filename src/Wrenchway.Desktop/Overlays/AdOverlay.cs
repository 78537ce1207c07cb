/*
 * Draws the running advertisement and passes a click on its close button back to LocalAdvertising.
 * Nothing is kept between calls: bar, status and countdown are worked out anew from the ads
 * object, so Draw has to run every frame while one shows.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The full-screen "video" of <see cref="LocalAdvertising"/>: a moving placeholder picture, the
/// countdown, and a close button in the top right corner.
/// </summary>
public static class AdOverlay
{
    private static readonly Color Back = new(18, 20, 28, 255);
    private static readonly Color Stripe = new(255, 190, 60, 255);
    private static readonly Color Note = new(200, 200, 210, 255);

    public static void Draw(LocalAdvertising ads, Vector2 screen, Vector2 pointer, bool clicked)
    {
        if (!ads.IsShowing) return;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Back);

        // The "video": a bar that sweeps across as the advertisement plays.
        float played = ads.Duration > 0 ? 1f - ads.SecondsLeft / ads.Duration : 1f;
        float box = screen.X * 0.5f;
        var frame = new Rectangle((screen.X - box) / 2f, screen.Y * 0.3f, box, box * 0.6f);
        Raylib.DrawRectangleLinesEx(frame, 3f, Note);
        // The bar grows from the left inside a 6-pixel margin: on a 1280-pixel screen the frame is
        // 640 wide, so a quarter played gives 628 * 0.25 = 157 pixels.
        Raylib.DrawRectangle((int)frame.X + 6, (int)(frame.Y + frame.Height / 2 - 10), (int)((frame.Width - 12) * played), 20, Stripe);

        float cx = screen.X / 2f;
        ScreenButton.Centred("Advertisement", cx, screen.Y * 0.18f, 40, Color.RayWhite);
        if (ads.Placement.Length > 0) ScreenButton.Centred(ads.Placement, cx, screen.Y * 0.18f + 50, 20, Note);

        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only once no time is left.
        int seconds = (int)MathF.Ceiling(ads.SecondsLeft);
        string status = ads.Showing == AdKind.Rewarded
            ? (ads.RewardReady ? "Reward earned: close to collect" : "Reward in " + seconds.ToString(CultureInfo.InvariantCulture))
            : "Closes in " + seconds.ToString(CultureInfo.InvariantCulture);
        ScreenButton.Centred(status, cx, frame.Y + frame.Height + 40, 26, Color.RayWhite);

        var close = new Rectangle(screen.X - 76, 20, 56, 56);
        // The button works during the countdown too, so Close can be called before RewardReady is
        // true.
        if (ScreenButton.Draw(close, "X", 32, pointer, clicked)) ads.Close();
    }
}
