using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// How each sound may be played: at most <see cref="Voices"/> copies sounding at once, starts at
/// least <see cref="Gap"/> s apart, and each start a random few per cent (<see cref="Jitter"/>)
/// off its pitch, so that a pile of notes ticks instead of roaring.
/// </summary>
public readonly record struct SoundRule(int Voices, float Gap, float Jitter);

/// <summary>
/// Every sound of the game and the music, made here from tones and noise when first asked for.
/// The loudest moments are the purchase chime, the area fanfare and the till; the note ticks and the
/// music sit well below them.
/// </summary>
public static class SoundBank
{
    public const float MusicSeconds = 8f;
    private const float MusicPeak = 0.16f;

    private static readonly SoundId[] All = Enum.GetValues<SoundId>();
    private static float[][]? _samples;
    private static float[]? _music;

    public static int Count => All.Length;

    public static SoundRule Rule(SoundId sound) => sound switch
    {
        SoundId.NoteCollected => new(4, 0.045f, 0.02f),
        SoundId.NotePaid => new(3, 0.05f, 0.03f),
        SoundId.FuelFlowing or SoundId.Vacuum => new(1, 0f, 0f),
        SoundId.AreaOpened or SoundId.PopupClaim or SoundId.Gadget => new(1, 0.1f, 0.01f),
        _ => new(2, 0.08f, 0.04f),
    };

    /// <summary>The samples of <paramref name="sound"/> (shared: do not change them).</summary>
    public static float[] Samples(SoundId sound)
    {
        if (_samples == null)
        {
            var made = new float[All.Length][];
            foreach (var s in All) made[(int)s] = Make(s);
            _samples = made;
        }
        return _samples[(int)sound];
    }

    /// <summary>
    /// Makes every sound and the music now (they are kept), so that a start can make them on another
    /// thread while the window opens. Call it from one thread at a time.
    /// </summary>
    public static void Prepare()
    {
        Samples(default);
        Music();
    }

    /// <summary>Seconds the sound lasts at pitch 1.</summary>
    public static float Seconds(SoundId sound) => Samples(sound).Length / (float)Synth.Rate;

    /// <summary>The music: <see cref="MusicSeconds"/> s that loop without a seam.</summary>
    public static float[] Music() => _music ??= MakeMusic();

    private static float[] Make(SoundId sound)
    {
        float[] b;
        switch (sound)
        {
            case SoundId.NoteCollected:
                b = Synth.Silence(0.07f);
                Synth.Tone(b, 0, 0.07f, Synth.Note(22), Synth.Note(22), Waveform.Sine, 1f, 0.002f, 0.02f);
                Synth.Tone(b, 0, 0.07f, Synth.Note(34), Synth.Note(34), Waveform.Sine, 0.3f, 0.002f, 0.012f);
                return Synth.Normalize(b, 0.22f);
            case SoundId.NotePaid:
                b = Synth.Silence(0.06f);
                Synth.Noise(b, 0, 0.03f, 1f, 0.6f, 0.001f, 0.006f, 7);
                Synth.Tone(b, 0, 0.06f, Synth.Note(10), Synth.Note(7), Waveform.Square, 0.35f, 0.001f, 0.015f);
                return Synth.Normalize(b, 0.2f);
            case SoundId.Purchase:
                b = Synth.Silence(0.9f);
                Bell(b, 0f, Synth.Note(19), 0.5f);
                Bell(b, 0.12f, Synth.Note(26), 0.7f);
                Bell(b, 0.24f, Synth.Note(31), 0.6f);
                return Synth.Normalize(b, 0.9f);
            case SoundId.Star:
                b = Synth.Silence(0.6f);
                int[] climb = { 15, 19, 22, 27 };
                for (int i = 0; i < climb.Length; i++)
                    Synth.Tone(b, i * 0.07f, 0.6f - i * 0.07f, Synth.Note(climb[i]), Synth.Note(climb[i]), Waveform.Triangle, 1f, 0.003f, 0.12f);
                return Synth.Normalize(b, 0.6f);
            case SoundId.AreaOpened:
                b = Synth.Silence(1.6f);
                Synth.Noise(b, 0, 0.12f, 1f, 0.9f, 0.001f, 0.03f, 11);
                int[] fanfare = { 3, 7, 10 };
                for (int i = 0; i < fanfare.Length; i++) Brass(b, 0.08f + i * 0.13f, 0.14f, fanfare[i]);
                Brass(b, 0.5f, 1.05f, 15);
                Brass(b, 0.5f, 1.05f, 10);
                Brass(b, 0.5f, 1.05f, 7);
                Synth.LowPass(b, 3500f);
                return Synth.Normalize(b, 0.9f);
            case SoundId.CarArrived:
                b = Synth.Silence(0.7f);
                Synth.Tone(b, 0, 0.7f, 95f, 55f, Waveform.Saw, 0.6f, 0.02f, 0.35f);
                Synth.Noise(b, 0, 0.7f, 0.5f, 0.05f, 0.02f, 0.3f, 3);
                Synth.LowPass(b, 900f);
                Synth.Tone(b, 0.45f, 0.2f, 2300f, 2100f, Waveform.Sine, 0.08f, 0.01f, 0.06f);
                return Synth.Normalize(b, 0.45f);
            case SoundId.CarLeft:
                b = Synth.Silence(0.9f);
                Synth.Tone(b, 0, 0.9f, 55f, 150f, Waveform.Saw, 0.6f, 0.05f, 0.5f);
                Synth.Noise(b, 0, 0.9f, 0.5f, 0.06f, 0.05f, 0.45f, 5);
                Synth.LowPass(b, 900f);
                return Synth.Normalize(b, 0.45f);
            case SoundId.TyreFitted:
                b = Synth.Silence(0.4f);
                for (int i = 0; i < 10; i++) Synth.Noise(b, i * 0.033f, 0.03f, 1f - i * 0.05f, 0.7f, 0.001f, 0.008f, (uint)(20 + i));
                Synth.Tone(b, 0, 0.4f, 1800f, 1500f, Waveform.Square, 0.12f, 0.002f, 0.12f);
                Synth.Tone(b, 0.33f, 0.07f, 160f, 120f, Waveform.Sine, 0.8f, 0.001f, 0.03f);
                return Synth.Normalize(b, 0.55f);
            case SoundId.FuelFlowing:
                b = Synth.Silence(0.5f);
                Synth.Tone(b, 0, 0.5f, 110f, 110f, Waveform.Triangle, 0.6f, 0.02f);
                Synth.Noise(b, 0, 0.5f, 0.7f, 0.08f, 0.02f, 0f, 9);
                return Synth.Normalize(b, 0.3f);
            case SoundId.CarPaid:
                b = Synth.Silence(0.7f);
                Synth.Noise(b, 0, 0.05f, 1f, 0.8f, 0.001f, 0.012f, 13);
                Bell(b, 0.05f, Synth.Note(27), 0.55f);
                Bell(b, 0.05f, Synth.Note(31), 0.55f);
                return Synth.Normalize(b, 0.7f);
            case SoundId.TicketSold:
                b = Synth.Silence(0.3f);
                Synth.Tone(b, 0, 0.12f, Synth.Note(12), Synth.Note(12), Waveform.Square, 0.5f, 0.003f, 0.08f);
                Synth.Tone(b, 0.12f, 0.18f, Synth.Note(17), Synth.Note(17), Waveform.Square, 0.5f, 0.003f, 0.1f);
                return Synth.Normalize(b, 0.45f);
            case SoundId.Vacuum:
                b = Synth.Silence(0.5f);
                Synth.Noise(b, 0, 0.5f, 1f, 0.35f, 0.02f, 0f, 17);
                Synth.Tone(b, 0, 0.5f, 220f, 220f, Waveform.Saw, 0.25f, 0.02f);
                Synth.LowPass(b, 4000f);
                return Synth.Normalize(b, 0.3f);
            case SoundId.PopupClaim:
                b = Synth.Silence(0.7f);
                for (int i = 0; i < 6; i++)
                    Synth.Tone(b, i * 0.06f, 0.3f, Synth.Note(19 + 2 * i), Synth.Note(19 + 2 * i), Waveform.Sine, 1f, 0.002f, 0.06f);
                return Synth.Normalize(b, 0.65f);
            case SoundId.HoodSnap:
                b = Synth.Silence(0.16f);
                Synth.Noise(b, 0, 0.02f, 1f, 0.9f, 0.0005f, 0.004f, 19);
                Synth.Tone(b, 0.005f, 0.15f, 180f, 110f, Waveform.Sine, 0.9f, 0.001f, 0.04f);
                return Synth.Normalize(b, 0.55f);
            case SoundId.Gadget:
                b = Synth.Silence(0.5f);
                Synth.Tone(b, 0, 0.5f, 400f, 1600f, Waveform.Square, 0.5f, 0.01f, 0.25f);
                Synth.Tone(b, 0, 0.5f, 600f, 2400f, Waveform.Sine, 0.3f, 0.01f, 0.25f);
                return Synth.Normalize(b, 0.5f);
            default:
                throw new ArgumentOutOfRangeException(nameof(sound), sound, null);
        }
    }

    /// <summary>A struck bell: a sine with two inharmonic partials, the high ones dying first.</summary>
    private static void Bell(float[] b, float at, float hz, float length)
    {
        Synth.Tone(b, at, length, hz, hz, Waveform.Sine, 1f, 0.002f, length * 0.45f);
        Synth.Tone(b, at, length, hz * 2.76f, hz * 2.76f, Waveform.Sine, 0.35f, 0.002f, length * 0.18f);
        Synth.Tone(b, at, length, hz * 5.4f, hz * 5.4f, Waveform.Sine, 0.15f, 0.002f, length * 0.08f);
    }

    /// <summary>A bright held note: a saw and a square a fifth apart in colour, swelling in.</summary>
    private static void Brass(float[] b, float at, float length, int note)
    {
        float hz = Synth.Note(note);
        Synth.Tone(b, at, length, hz, hz, Waveform.Saw, 0.5f, 0.02f, length * 0.8f);
        Synth.Tone(b, at, length, hz * 1.003f, hz * 1.003f, Waveform.Square, 0.3f, 0.02f, length * 0.8f);
    }

    /// <summary>Four bars at 120 beats a minute: C, G, A minor, F; a plucked arpeggio over a soft bass and a light hat.</summary>
    private static float[] MakeMusic()
    {
        var b = Synth.Silence(MusicSeconds);
        int[][] chords = { new[] { 3, 7, 10 }, new[] { -2, 2, 5 }, new[] { 0, 3, 7 }, new[] { -4, 0, 3 } };
        int[] roots = { -33, -38, -36, -40 };
        const float beat = 0.5f, eighth = 0.25f;
        for (int bar = 0; bar < 4; bar++)
        {
            float start = bar * 4 * beat;
            for (int k = 0; k < 2; k++)
                Synth.Tone(b, start + k * 2 * beat, 0.9f, Synth.Note(roots[bar] + 12), Synth.Note(roots[bar] + 12), Waveform.Triangle, 0.9f, 0.01f, 0.35f, wrap: true);
            for (int e = 0; e < 8; e++)
            {
                var chord = chords[bar];
                int note = chord[e % 3] + (e >= 4 ? 12 : 0) + 12;
                Synth.Tone(b, start + e * eighth, 0.35f, Synth.Note(note), Synth.Note(note), Waveform.Triangle, 0.35f, 0.004f, 0.09f, wrap: true);
                if (e % 2 == 1) Synth.Noise(b, start + e * eighth, 0.05f, 0.12f, 0.95f, 0.001f, 0.012f, (uint)(100 + bar * 8 + e), wrap: true);
            }
        }
        return Synth.Normalize(b, MusicPeak);
    }
}
