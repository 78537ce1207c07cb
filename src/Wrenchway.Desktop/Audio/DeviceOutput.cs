using System.Runtime.InteropServices;
using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The sounds on the audio device. Each sound is loaded once, with as many aliases (copies sharing
/// its samples) as its rule allows voices; the music is a looping stream of the made loop, fed once a
/// frame in <see cref="Advance"/>.
/// </summary>
public sealed unsafe class DeviceOutput : ISoundOutput, IDisposable
{
    private readonly Sound[][] _voices;
    private readonly Music _music;
    private readonly byte[] _musicWav;
    private GCHandle _musicPin;
    private bool _musicOn, _musicStarted;

    private DeviceOutput()
    {
        _voices = new Sound[SoundBank.Count][];
        for (int i = 0; i < SoundBank.Count; i++)
        {
            var id = (SoundId)i;
            var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(SoundBank.Samples(id), Synth.Rate));
            var first = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            var copies = new Sound[SoundBank.Rule(id).Voices];
            copies[0] = first;
            for (int v = 1; v < copies.Length; v++) copies[v] = Raylib.LoadSoundAlias(first);
            _voices[i] = copies;
        }
        // The stream reads the file from memory as it plays: the bytes stay put until disposal.
        _musicWav = WavFile.Encode(SoundBank.Music(), Synth.Rate);
        _musicPin = GCHandle.Alloc(_musicWav, GCHandleType.Pinned);
        var type = ".wav\0"u8;
        fixed (byte* t = type)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, (byte*)_musicPin.AddrOfPinnedObject(), _musicWav.Length);
        _music.Looping = true;
    }

    /// <summary>
    /// Opens the default audio device and loads every sound; null, with one warning in the log, when
    /// there is no device (the game then runs silently). <paramref name="openDevice"/> stands in for
    /// the device in tests.
    /// </summary>
    public static DeviceOutput? Open(ILog log, Func<bool>? openDevice = null)
    {
        bool ready = openDevice != null ? openDevice() : OpenDefault();
        if (!ready)
        {
            log.Warn("no audio device; the game runs without sound");
            return null;
        }
        return new DeviceOutput();
    }

    private static bool OpenDefault()
    {
        // The sound system's own libraries report a missing card on the error stream in a dozen
        // lines of their own; the game says it once, in the log, instead.
        using (QuietErrors.Begin()) Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>On Linux, the process's error stream goes to /dev/null until disposed.</summary>
    private readonly struct QuietErrors : IDisposable
    {
        private const int ErrorStream = 2, WriteOnly = 1;
        private readonly int _saved;

        private QuietErrors(int saved) => _saved = saved;

        public static QuietErrors Begin()
        {
            if (!OperatingSystem.IsLinux()) return new QuietErrors(-1);
            Console.Error.Flush();
            int saved = dup(ErrorStream);
            int nul = open("/dev/null", WriteOnly);
            if (saved < 0 || nul < 0)
            {
                if (nul >= 0) close(nul);
                if (saved >= 0) close(saved);
                return new QuietErrors(-1);
            }
            dup2(nul, ErrorStream);
            close(nul);
            return new QuietErrors(saved);
        }

        public void Dispose()
        {
            if (_saved < 0) return;
            dup2(_saved, ErrorStream);
            close(_saved);
        }

        [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
        [DllImport("libc", SetLastError = true)] private static extern int dup2(int fd, int to);
        [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
        [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    }

    public void Start(SoundId sound, float pitch)
    {
        var copies = _voices[(int)sound];
        for (int v = 0; v < copies.Length; v++)
        {
            if (Raylib.IsSoundPlaying(copies[v])) continue;
            Raylib.SetSoundPitch(copies[v], pitch);
            Raylib.PlaySound(copies[v]);
            return;
        }
    }

    public void SetMusic(bool on)
    {
        _musicOn = on;
        if (!on) Raylib.PauseMusicStream(_music);
        else if (_musicStarted) Raylib.ResumeMusicStream(_music);
        else
        {
            Raylib.PlayMusicStream(_music);
            _musicStarted = true;
        }
    }

    public void Advance(float seconds)
    {
        if (_musicOn) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        foreach (var copies in _voices)
        {
            for (int v = copies.Length - 1; v >= 1; v--) Raylib.UnloadSoundAlias(copies[v]);
            Raylib.UnloadSound(copies[0]);
        }
        Raylib.UnloadMusicStream(_music);
        if (_musicPin.IsAllocated) _musicPin.Free();
        Raylib.CloseAudioDevice();
    }
}
