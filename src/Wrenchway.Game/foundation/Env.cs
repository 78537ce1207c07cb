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

/// <summary>
/// The game's sound cues, one call each where the thing happens. <see cref="Rising"/> is for runs of
/// the same sound (the notes of a pile landing one after the other): each call within
/// <see cref="RunGap"/> s of the last goes a little higher, up to an octave, and a pause starts low again.
/// </summary>
public static class Sound
{
    /// <summary>Seconds of quiet that end a rising run.</summary>
    public const float RunGap = 0.35f;
    /// <summary>Calls of a run that climb the full octave.</summary>
    public const int RunSteps = 48;

    private static readonly int[] RunLength = new int[Enum.GetValues<SoundId>().Length];
    private static readonly double[] RunLast = new double[RunLength.Length];
    private static Scene _runScene;

    public static void Play(SoundId sound, float pitch = 1f) => Env.Services.Audio.Play(sound, pitch);

    /// <summary>Plays <paramref name="sound"/> one step higher than the last call of its run.</summary>
    public static void Rising(SoundId sound)
    {
        var scene = Env.Scene;
        if (!ReferenceEquals(scene, _runScene))
        {
            _runScene = scene;
            Array.Clear(RunLength);
        }
        int i = (int)sound;
        double now = scene.Time.UnscaledTime;
        if (RunLength[i] > 0 && (now - RunLast[i] > RunGap || now < RunLast[i])) RunLength[i] = 0;
        RunLast[i] = now;
        int step = Math.Min(RunLength[i]++, RunSteps);
        Play(sound, MathF.Pow(2f, step / (float)RunSteps));
    }
}
