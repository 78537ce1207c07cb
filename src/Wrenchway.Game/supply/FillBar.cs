using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The fill bar behind every pickup channel of a supply point: a filled image (clamped to 0..1 by
/// the engine) advanced by a fixed step per tick, with an optional indicator shown while the channel
/// runs. A missing bar never fills.
/// </summary>
internal static class FillBar
{
    public static void Clear(WorldImage bar)
    {
        if (bar != null) bar.FillAmount = 0f;
    }

    /// <summary>Adds one tick's step; true when the bar is full.</summary>
    public static bool Advance(WorldImage bar, float step)
    {
        if (bar == null) return false;
        bar.FillAmount += step;
        return bar.FillAmount >= 1f;
    }

    /// <summary>Switches a channel on or off: its bar back to 0, its flag, and its indicator.</summary>
    public static void Switch(ref bool flag, WorldImage bar, GameObject indicator, bool on)
    {
        Clear(bar);
        flag = on;
        indicator?.SetActive(on);
    }
}
