using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>Where the sounds the board lets through go: the audio device, a recording, or nowhere.</summary>
public interface ISoundOutput
{
    /// <summary>Starts one copy of <paramref name="sound"/> now at <paramref name="pitch"/>.</summary>
    void Start(SoundId sound, float pitch);
    /// <summary>Music on or off; on again starts the loop from where it stopped.</summary>
    void SetMusic(bool on);
    /// <summary>Time moves on by <paramref name="seconds"/>.</summary>
    void Advance(float seconds);
}

public sealed class SilentOutput : ISoundOutput
{
    public void Start(SoundId sound, float pitch) { }
    public void SetMusic(bool on) { }
    public void Advance(float seconds) { }
}

/// <summary>
/// The game's audio service on the desktop. It takes the game's cues, drops what the player has
/// switched off (or everything under --mute), keeps each sound within its rule (voices, gap between
/// starts) and varies its pitch a little, and passes the rest to the output. Its clock is moved by
/// <see cref="Advance"/>, once a frame, real time in a window and the fixed frame headless.
/// </summary>
public sealed class SoundBoard : IAudio
{
    private const float LowestPitch = 0.25f, HighestPitch = 4f;

    private readonly ISoundOutput _output;
    private readonly AudioSettings _settings;
    private readonly bool _muted;
    private readonly Random _random;
    private readonly double[][] _voiceEnds;
    private readonly double[] _lastStart;
    private double _now;
    private bool _musicPlaying, _hushed;

    public SoundBoard(ISoundOutput output, AudioSettings settings, bool muted = false, int seed = 0)
    {
        _output = output;
        _settings = settings;
        _muted = muted;
        _random = new Random(seed);
        _voiceEnds = new double[SoundBank.Count][];
        _lastStart = new double[SoundBank.Count];
        for (int i = 0; i < SoundBank.Count; i++)
        {
            _voiceEnds[i] = new double[SoundBank.Rule((SoundId)i).Voices];
            _lastStart[i] = double.NegativeInfinity;
        }
        ApplyMusic();
    }

    public ISoundOutput Output => _output;
    public AudioSettings Settings => _settings;
    public bool SoundAudible => !_muted && !_hushed && _settings.Sound;
    public bool MusicAudible => !_muted && !_hushed && _settings.Music;

    /// <summary>Silence while the game is in the background (minimised or without focus); the switches stay as they are.</summary>
    public void Hush(bool hushed)
    {
        _hushed = hushed;
        ApplyMusic();
    }

    public void Play(SoundId sound, float pitch = 1f)
    {
        if (!SoundAudible) return;
        int i = (int)sound;
        var rule = SoundBank.Rule(sound);
        if (_now - _lastStart[i] < rule.Gap) return;
        var ends = _voiceEnds[i];
        int free = -1;
        for (int v = 0; v < ends.Length; v++) if (ends[v] <= _now) { free = v; break; }
        if (free < 0) return;

        float p = pitch * (1f + rule.Jitter * (float)(_random.NextDouble() * 2.0 - 1.0));
        p = Math.Clamp(p, LowestPitch, HighestPitch);
        ends[free] = _now + SoundBank.Seconds(sound) / p;
        _lastStart[i] = _now;
        _output.Start(sound, p);
    }

    public void Advance(float seconds)
    {
        _now += seconds;
        _output.Advance(seconds);
    }

    /// <summary>Flips the sound setting (kept in the preferences) and returns it.</summary>
    public bool ToggleSound() => _settings.Sound = !_settings.Sound;

    /// <summary>Flips the music setting (kept in the preferences), starts or stops the loop, and returns it.</summary>
    public bool ToggleMusic()
    {
        _settings.Music = !_settings.Music;
        ApplyMusic();
        return _settings.Music;
    }

    private void ApplyMusic()
    {
        if (MusicAudible == _musicPlaying) return;
        _musicPlaying = MusicAudible;
        _output.SetMusic(_musicPlaying);
    }
}
