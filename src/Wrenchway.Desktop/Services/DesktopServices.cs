using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The services of a desktop run. Windowed: gamepad haptics, the local advertising stand-in, and a
/// settings popup that is the pause overlay. Headless (and the bench): no haptics, and
/// advertisements answer at once, with the reward earned unless --ads says otherwise.
/// Both keep preferences and the analytics log in the data folder. Sound is attached by the run
/// (<see cref="AttachAudio"/>): the device in a window, the WAV recording headless with --audio-out,
/// and none otherwise.
/// </summary>
public static class DesktopServices
{
    public const string PreferencesFile = "preferences.json";
    public const string AnalyticsFile = "analytics.jsonl";

    /// <param name="ads">What headless advertisements answer (the window's stand-in ignores it).</param>
    public static ServiceSet Create(string dataFolder, ILog log, bool windowed, AdAnswer ads = AdAnswer.Earned)
    {
        var services = new ServiceSet
        {
            DataFolder = dataFolder,
            Log = log,
            Preferences = new FilePreferences(Path.Combine(dataFolder, PreferencesFile), log),
            Analytics = new FileAnalytics(Path.Combine(dataFolder, AnalyticsFile), log),
        };
        if (windowed)
        {
            services.Haptics = new GamepadHaptics();
            services.Advertising = new LocalAdvertising();
            services.Settings = new PauseSettings();
        }
        else
        {
            services.Haptics = new NullHaptics();
            services.Advertising = new ScriptedAdvertising(ads);
        }
        return services;
    }

    /// <summary>
    /// Gives the run its audio service: a board over <paramref name="output"/> with the player's
    /// switches from the preferences; <paramref name="muted"/> (--mute) silences it whatever they say.
    /// </summary>
    public static SoundBoard AttachAudio(ServiceSet services, ISoundOutput output, bool muted, int seed)
    {
        var board = new SoundBoard(output, new AudioSettings(services.Preferences), muted, seed);
        services.Audio = board;
        return board;
    }
}
