using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Short ways into the loaded scene's clocks, input and services.</summary>
public static class Env
{
    public static Scene Scene => Scene.Current ?? throw new InvalidOperationException("No scene is loaded.");
    public static GameTime Time => Scene.Time;
    public static InputState Input => Scene.Input;
    public static ServiceSet Services => Scene.Services;
    public static ILog Log => Scene.Services.Log;
    public static IPreferences Prefs => Scene.Services.Preferences;
    public static IAdvertising Ads => Scene.Services.Advertising;
    public static IAnalytics Analytics => Scene.Services.Analytics;
    public static Random Random => Scene.Random;
}

/// <summary>
/// The game's three vibration strengths. Light: an item picked up, put down or delivered, a barrel
/// handed over, every fifth note paid into a zone, a gadget step. Medium: entering a supply point or
/// lane stop, a menu button, a popup opening or closing. Heavy: a service step completed, a pile
/// collected, the tutorial money taken, an upgrade bought, a gadget offer opened.
/// </summary>
public static class Haptic
{
    public static void Light() => Env.Services.Haptics.Impact(HapticStrength.Light);
    public static void Medium() => Env.Services.Haptics.Impact(HapticStrength.Medium);
    public static void Heavy() => Env.Services.Haptics.Impact(HapticStrength.Heavy);
}
