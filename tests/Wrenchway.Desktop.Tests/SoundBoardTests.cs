/*
 * Drives a SoundBoard on a simulated clock and checks what reaches its output. StartLog notes the
 * starts and music switches that get through, while WavRecorder mixes them into samples whose
 * loudness can be measured. Time moves only through Advance, so the tests call Play and then
 * Advance, frame by frame. The switches live in preferences, kept in memory unless a test needs a
 * file to carry them to the next board.
 */
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

/// <summary>The desktop audio service: voices, gaps and pitch per sound, the player's switches, --mute and the recording.</summary>
public class SoundBoardTests
{
    private const float Frame = 1f / 60;

    /// <summary>Every start the board lets through, with the board's clock.</summary>
    private sealed class StartLog : ISoundOutput
    {
        /// <summary>
        /// Moves only when Advance is called, so starts within one frame carry the same time.
        /// </summary>
        public double Now;
        public List<(double At, SoundId Sound, float Pitch)> Starts { get; } = new();
        public List<bool> Music { get; } = new();
        public void Start(SoundId sound, float pitch) => Starts.Add((Now, sound, pitch));
        public void SetMusic(bool on) => Music.Add(on);
        public void Advance(float seconds) => Now += seconds;
    }

    /// <summary>
    /// Without prefs each board gets a fresh in-memory store, so no test sees switches set by
    /// another.
    /// </summary>
    private static SoundBoard Board(ISoundOutput output, IPreferences prefs = null, bool muted = false) =>
        new(output, new AudioSettings(prefs ?? new MemoryPreferences()), muted);

    [Theory]
    [InlineData(SoundId.NoteCollected)]
    [InlineData(SoundId.NotePaid)]
    [InlineData(SoundId.Purchase)]
    public void A_burst_of_100_never_sounds_more_than_its_voices_nor_closer_than_its_gap(SoundId sound)
    {
        var rule = SoundBank.Rule(sound);
        var log = new StartLog();
        var board = Board(log);

        for (int i = 0; i < 100; i++) board.Play(sound);
        // The clock has not moved, so the gap after the first start is still running and the other
        // 99 calls are dropped.
        Assert.Single(log.Starts);

        // A pile landing: 100 more over half a second, a few a frame.
        for (int frame = 0; frame < 30; frame++)
        {
            // The pitch climbs from 1 to about 1.97, so later voices are shorter and free their
            // place sooner.
            for (int k = 0; k < 4; k++) board.Play(sound, 1f + frame / 30f);
            board.Advance(Frame);
        }
        Assert.True(log.Starts.Count > 1, "later frames start new voices");
        // The 1e-9 absorbs rounding in times summed from many frames.
        for (int i = 1; i < log.Starts.Count; i++) Assert.True(log.Starts[i].At - log.Starts[i - 1].At >= rule.Gap - 1e-9);
        // A start played at pitch p lasts its length / p; no start may find all voices still sounding.
        foreach (var s in log.Starts)
        {
            // The count includes the start itself, hence the lower bound of 1. Overlap can only
            // grow at a start, so checking those moments covers the whole run. For example, a
            // sound of 0.3 s at pitch 1.5 occupies its voice for 0.2 s.
            int sounding = log.Starts.Count(t => t.At <= s.At && s.At < t.At + SoundBank.Seconds(sound) / t.Pitch);
            Assert.InRange(sounding, 1, rule.Voices);
        }
    }

    [Fact]
    public void A_burst_of_100_notes_mixes_no_louder_than_one_note()
    {
        var one = new WavRecorder();
        Board(one).Play(SoundId.NoteCollected);
        // The recorder is advanced directly by half a second, the same length as the 30 frames
        // below, so the two peaks compare like with like.
        one.Advance(0.5f);
        var hundred = new WavRecorder();
        var board = Board(hundred);
        for (int frame = 0; frame < 30; frame++)
        {
            if (frame == 0) for (int i = 0; i < 100; i++) board.Play(SoundId.NoteCollected);
            board.Advance(Frame);
        }
        Assert.True(Peak(hundred.Mixed()) <= Peak(one.Mixed()) * 1.05f, $"{Peak(hundred.Mixed())} against {Peak(one.Mixed())}");
    }

    [Fact]
    public void Each_start_is_a_few_per_cent_off_the_pitch_the_game_asked_for()
    {
        var log = new StartLog();
        var board = Board(log);
        var rule = SoundBank.Rule(SoundId.Purchase);
        // A whole second between plays keeps the gap and voice limits out of the way, so all 40
        // must start.
        for (int i = 0; i < 40; i++) { board.Play(SoundId.Purchase, 1.5f); board.Advance(1f); }

        Assert.Equal(40, log.Starts.Count);
        // The jitter scales the requested pitch: at 0.04, a request for 1.5 would have to land
        // between 1.44 and 1.56.
        Assert.All(log.Starts, s => Assert.InRange(s.Pitch, 1.5f * (1f - rule.Jitter), 1.5f * (1f + rule.Jitter)));
        Assert.True(log.Starts.Select(s => s.Pitch).Distinct().Count() > 30, "the pitch varies");
    }

    [Fact]
    public void The_switches_outlive_a_restart_while_mute_and_the_background_silence_a_run_without_changing_them()
    {
        var path = Path.Combine(TempFolder.Create(), "preferences.json");
        var first = new StartLog();
        var board = Board(first, new FilePreferences(path));
        // The music is switched on while the board is being built, before any Play or Advance.
        Assert.Equal(new[] { true }, first.Music);
        // The toggles return the new state, so false means the switch is now off.
        Assert.False(board.ToggleSound());
        Assert.False(board.ToggleMusic());
        Assert.Equal(new[] { true, false }, first.Music);
        board.Play(SoundId.Purchase);
        Assert.Empty(first.Starts);

        // The next run reads the file the switches wrote (no save point in between).
        var second = new StartLog();
        board = Board(second, new FilePreferences(path));
        board.Play(SoundId.Purchase);
        Assert.Empty(second.Starts);
        // With its switch off the music is never mentioned to the output, so the list is empty
        // rather than holding a false.
        Assert.Empty(second.Music);
        Assert.True(board.ToggleSound());
        board.Play(SoundId.Purchase);
        Assert.Single(second.Starts);

        // --mute: nothing sounds and no music starts, though both switches are on; they stay on.
        var prefs = new FilePreferences(path);
        // Sound is already on in the file from the toggle above; turning music on too leaves mute
        // as the only reason for silence.
        new AudioSettings(prefs).Music = true;
        var muted = new StartLog();
        board = Board(muted, prefs, muted: true);
        board.Play(SoundId.Purchase);
        Assert.Empty(muted.Starts);
        Assert.Empty(muted.Music);
        // A new FilePreferences reads the file again, so this checks what was stored, not what the
        // muted board held in memory.
        var after = new AudioSettings(new FilePreferences(path));
        Assert.True(after.Sound && after.Music);

        // In the background: quiet, music paused; back again: both as the switches say.
        var back = new StartLog();
        board = Board(back, new FilePreferences(path));
        board.Hush(true);
        board.Play(SoundId.Purchase);
        board.Hush(false);
        board.Play(SoundId.Purchase);
        // The purchase played while hushed is dropped, not queued: only the later one starts.
        Assert.Single(back.Starts);
        Assert.Equal(new[] { true, false, true }, back.Music);
    }

    [Fact]
    public void A_recording_is_loudest_where_the_purchase_chimes_over_the_music_and_ticks()
    {
        var recorder = new WavRecorder();
        var board = Board(recorder);
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            if (frame < 60) board.Play(SoundId.NoteCollected, 1f + frame / 60f);
            // Frame 150 is 2.5 s in, well after the last note request at just under 1 s.
            if (frame == 150) board.Play(SoundId.Purchase);
            board.Advance(Frame);
        }
        var mix = recorder.Mixed();
        Assert.Equal(4 * Synth.Rate, mix.Length, 1d);

        const int window = Synth.Rate / 10;
        int loudest = 0;
        double best = 0;
        for (int w = 0; w + window <= mix.Length; w += window)
        {
            double sum = 0;
            // All windows are equally long, so the plain sum of squares ranks their loudness
            // without a mean or root.
            for (int i = w; i < w + window; i++) sum += mix[i] * mix[i];
            if (sum > best) { best = sum; loudest = w; }
        }
        // The position is a window's start, a multiple of 0.1 s, so the range allows one window
        // before the chime and two after.
        Assert.InRange(loudest / (double)Synth.Rate, 2.5 - 0.1, 2.5 + 0.2);
        Assert.True(Rms(mix, 3.5, 4.0) > 0.005, "the music plays on under everything");

        var bytes = WavFile.Encode(mix, Synth.Rate);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // A 44-byte header, then two bytes for each sample.
        Assert.Equal(44 + 2 * mix.Length, bytes.Length);
    }

    /// <summary>
    /// Takes absolute values so that negative swings count; Max throws on an empty array, so the
    /// recorder must have advanced first.
    /// </summary>
    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    private static double Rms(float[] mix, double from, double to)
    {
        // The end is clamped to the mix, and the divisor below is at least 1, so an empty range
        // gives 0 instead of dividing by zero.
        int a = (int)(from * Synth.Rate), b = Math.Min(mix.Length, (int)(to * Synth.Rate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += mix[i] * mix[i];
        return Math.Sqrt(sum / Math.Max(1, b - a));
    }
}
