using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The output of a headless run with --audio-out: every sound let through and the music are mixed
/// at the run's own clock into one mono track, written as a 16-bit WAV file at the end. A sound at
/// another pitch is resampled, so it is shorter and higher as the device would play it.
/// </summary>
public sealed class WavRecorder : ISoundOutput
{
    private float[] _mix = new float[Synth.Rate * 4];
    private long _cursor;
    private long _length;
    private bool _music;
    private long _musicAt;

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => _cursor / (double)Synth.Rate;

    public void Start(SoundId sound, float pitch)
    {
        var samples = SoundBank.Samples(sound);
        long count = (long)((samples.Length - 1) / pitch);
        Reserve(_cursor + count + 1);
        for (long i = 0; i <= count; i++)
        {
            double at = i * pitch;
            int a = (int)at;
            float frac = (float)(at - a);
            float next = a + 1 < samples.Length ? samples[a + 1] : 0f;
            _mix[_cursor + i] += samples[a] + (next - samples[a]) * frac;
        }
        _length = Math.Max(_length, _cursor + count + 1);
    }

    public void SetMusic(bool on) => _music = on;

    public void Advance(float seconds)
    {
        long end = (long)Math.Round((Seconds + seconds) * Synth.Rate);
        Reserve(end);
        if (_music)
        {
            var loop = SoundBank.Music();
            for (long i = _cursor; i < end; i++) _mix[i] += loop[(int)(_musicAt++ % loop.Length)];
        }
        _cursor = end;
        _length = Math.Max(_length, end);
    }

    /// <summary>The mix so far, with loud stretches softly limited so nothing clips.</summary>
    public float[] Mixed()
    {
        var result = new float[_length];
        for (long i = 0; i < _length; i++)
        {
            float v = _mix[i];
            result[i] = MathF.Abs(v) <= 0.8f ? v : MathF.Sign(v) * (0.8f + 0.2f * MathF.Tanh((MathF.Abs(v) - 0.8f) / 0.2f));
        }
        return result;
    }

    public void Save(string path) => File.WriteAllBytes(path, WavFile.Encode(Mixed(), Synth.Rate));

    private void Reserve(long samples)
    {
        if (samples <= _mix.Length) return;
        long size = _mix.Length;
        while (size < samples) size *= 2;
        Array.Resize(ref _mix, (int)size);
    }
}

/// <summary>Mono 16-bit PCM WAV: the format the device loader and every sound tool read.</summary>
public static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int rate)
    {
        int data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return bytes;
    }
}
