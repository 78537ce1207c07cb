/*
 * Runs the built program as a child process and judges it from outside, by its exit code, its
 * console output and the WAV it records. The first test takes the purchase times from the printed
 * log, finds the loudest moments in the recording and requires the two lists to match pair by
 * pair; sox, where installed, then measures the same file independently. The second test runs the
 * program on a virtual display, unmuted and then muted, and compares the whole error output.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Wrenchway.Desktop.Tests;

/// <summary>The program's own sound: a recorded bot run measured as a person would, and a window with no sound card.</summary>
public class AudioRunTests
{
    private readonly ITestOutputHelper _output;
    public AudioRunTests(ITestOutputHelper output) { _output = output; }

    private static readonly string ProgramDll = Path.Combine(AppContext.BaseDirectory, "Wrenchway.dll");

    [Fact]
    public void A_recorded_minute_of_autoplay_is_loudest_at_the_purchases_the_bot_made()
    {
        var dir = TempFolder.Create();
        var wav = Path.Combine(dir, "run.wav");
        var (code, stdout, err) = ChildProcess.Run("dotnet", new[] { ProgramDll, "--autoplay", "--headless", "--dev", "--frames", "3600",
            "--audio-out", wav, "--data-dir", Path.Combine(dir, "data") });
        Assert.True(code == 0, $"exit {code}: {err}");

        // Parsed with the invariant culture so that "12.5" reads the same under any machine
        // locale.
        var bought = Regex.Matches(stdout, @"^Bought slot \d+ \(\w+\) at ([\d.]+) s", RegexOptions.Multiline)
            .Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // With no purchases the comparison loop below would check nothing and pass.
        Assert.NotEmpty(bought);
        var (rate, samples) = ReadWav(wav);
        Assert.Equal(60.0, samples.Length / (double)rate, 2);

        // Quarter-second loudness; the loudest moments, a second apart, one for each purchase.
        int window = rate / 4;
        // Integer division drops an incomplete last window: at 48000 Hz a window is 12000 samples,
        // and 60 s give 240 windows.
        var loudness = new double[samples.Length / window];
        for (int w = 0; w < loudness.Length; w++)
        {
            double sum = 0;
            for (int i = w * window; i < (w + 1) * window; i++) sum += samples[i] * samples[i];
            loudness[w] = Math.Sqrt(sum / window);
        }
        var peaks = new List<double>();
        var taken = new bool[loudness.Length];
        for (int n = 0; n < bought.Count; n++)
        {
            int best = -1;
            for (int w = 0; w < loudness.Length; w++) if (!taken[w] && (best < 0 || loudness[w] > loudness[best])) best = w;
            // Blocks four windows on either side so that one sound is not picked twice: a peak in
            // window 40 (10.0 s) takes 36 to 44, leaving 35 and 45 as the nearest candidates.
            for (int w = Math.Max(0, best - 4); w <= Math.Min(loudness.Length - 1, best + 4); w++) taken[w] = true;
            peaks.Add(best * 0.25);
        }
        // Peaks were found in order of loudness; sorting by time lets index n pair with the nth
        // printed purchase.
        peaks.Sort();
        _output.WriteLine($"purchases at {string.Join(", ", bought)} s; loudest moments at {string.Join(", ", peaks)} s");
        // A purchase at 12.3 s accepts a peak from 11.8 to 13.3 s.
        for (int n = 0; n < bought.Count; n++) Assert.InRange(peaks[n], bought[n] - 0.5, bought[n] + 1.0);

        if (!OnPath("sox"))
        {
            _output.WriteLine("sox is not installed: its measurement is skipped (CI installs it)");
            return;
        }
        // The stat effect writes its figures to standard error, so the third result is the one
        // parsed.
        var (soxCode, _, stat) = ChildProcess.Run("sox", new[] { wav, "-n", "stat" });
        Assert.Equal(0, soxCode);
        _output.WriteLine(stat);
        double rms = double.Parse(Regex.Match(stat, @"RMS\s+amplitude:\s+([\d.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        double length = double.Parse(Regex.Match(stat, @"Length \(seconds\):\s+([\d.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(length, 59.9, 60.1);
        Assert.True(rms > 0.01, $"RMS {rms}: the run is silent");
    }

    [Fact]
    public void A_window_without_a_sound_card_plays_silently_after_one_line_and_mute_opens_no_device()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("xvfb-run")) return;
        var cards = "/proc/asound/cards";
        // A missing file counts as having no card, so the test goes on.
        if (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards"))
        {
            _output.WriteLine("this machine has a sound card: the test is skipped");
            return;
        }
        foreach (var (mute, expected) in new[] { (false, "wrenchway: no audio device; the game runs without sound"), (true, "") })
        {
            var dir = TempFolder.Create();
            var args = new List<string> { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramDll, "--frames", "30", "--data-dir", dir };
            if (mute) args.Add("--mute");
            var (code, _, err) = ChildProcess.RunWindowed("xvfb-run", args, _output.WriteLine);
            Assert.True(code == 0, $"exit {code}: {err}");
            // Compares all of the trimmed error output, so any additional line fails too.
            Assert.Equal(expected, err.Trim());
        }
    }

    /// <summary>A mono 16-bit WAV as the program writes it: its rate and its samples in -1..1.</summary>
    private static (int Rate, float[] Samples) ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        int rate = BitConverter.ToInt32(bytes, 24);
        // Samples start after a 44-byte header and take two bytes each.
        var samples = new float[(bytes.Length - 44) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 44 + 2 * i) / 32768f;
        return (rate, samples);
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));
}
