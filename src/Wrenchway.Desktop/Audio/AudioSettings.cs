using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The player's sound and music switches, kept in the preferences as "soundOn" and "musicOn"
/// (1 on, 0 off; both on when never set). A change is written at once, so it survives a crash.
/// </summary>
public sealed class AudioSettings
{
    public const string SoundKey = "soundOn";
    public const string MusicKey = "musicOn";

    private readonly IPreferences _prefs;

    public AudioSettings(IPreferences prefs) => _prefs = prefs;

    public bool Sound
    {
        get => _prefs.GetInt(SoundKey, 1) != 0;
        set { _prefs.SetInt(SoundKey, value ? 1 : 0); _prefs.Save(); }
    }

    public bool Music
    {
        get => _prefs.GetInt(MusicKey, 1) != 0;
        set { _prefs.SetInt(MusicKey, value ? 1 : 0); _prefs.Save(); }
    }
}
