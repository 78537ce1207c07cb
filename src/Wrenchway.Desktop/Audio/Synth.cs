namespace Wrenchway.Desktop;

public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// The few ingredients every sound of the game is mixed from: tones that may glide in pitch, noise
/// that may be darkened, each under an envelope (a linear rise, then an exponential fall, and a short
/// fade at its end so nothing clicks). Mono floats at <see cref="Rate"/> samples a second.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;
    private const float EndFade = 0.005f;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Adds a tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    /// <param name="attack">Seconds of the linear rise.</param>
    /// <param name="decay">Time constant of the fall in seconds (0: no fall).</param>
    /// <param name="wrap">Samples past the end continue at the start (for loops).</param>
    public static void Tone(float[] into, float start, float length, float from, float to, Waveform shape,
        float gain, float attack = 0.003f, float decay = 0f, bool wrap = false)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = from * MathF.Pow(to / from, t / length);
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = shape switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
                _ => 2f * p - 1f,
            };
            Add(into, first + i, v * gain * Envelope(t, length, attack, decay), wrap);
        }
    }

    /// <summary>Adds white noise through a one-pole low-pass: <paramref name="brightness"/> 1 is raw, near 0 a rumble.</summary>
    public static void Noise(float[] into, float start, float length, float gain, float brightness,
        float attack = 0.002f, float decay = 0f, uint seed = 1, bool wrap = false)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        uint state = seed * 2654435761u + 1;
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low += brightness * (white - low);
            float t = i / (float)Rate;
            Add(into, first + i, low * gain * Envelope(t, length, attack, decay), wrap);
        }
    }

    /// <summary>Softens everything above <paramref name="hz"/>: two one-pole low-passes in a row.</summary>
    public static void LowPass(float[] samples, float hz)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * hz / Rate);
        for (int pass = 0; pass < 2; pass++)
        {
            float low = 0f;
            for (int i = 0; i < samples.Length; i++) samples[i] = low += k * (samples[i] - low);
        }
    }

    /// <summary>Scales the sound so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f) for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>Equal-tempered pitch: semitones above A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float e = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f) e *= MathF.Exp(-MathF.Max(0f, t - attack) / decay);
        float left = length - t;
        if (left < EndFade) e *= left / EndFade;
        return e;
    }

    private static void Add(float[] into, int index, float value, bool wrap)
    {
        if (wrap) index %= into.Length;
        if ((uint)index < (uint)into.Length) into[index] += value;
    }
}
