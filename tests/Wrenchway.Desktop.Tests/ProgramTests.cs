/*
 * Runs the whole program in process through Program.Run, with string writers in place of the
 * console, and checks exit codes, printed lines and the files left in a temporary data folder. The
 * summary lines are read from the end of the output, so their order matters: the run's own counts,
 * then the save's totals. One test goes below the command line and calls HeadlessRun directly to
 * look at the scene after the run.
 */
using System.Text.RegularExpressions;
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

public class ProgramTests
{
    /// <summary>
    /// Exit code 0 goes with text on standard output and 2 with bad arguments. An empty expected
    /// text matches any output, so those columns only mark the stream that is not checked.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0, "Usage: wrenchway", "")]
    [InlineData(new[] { "--nope" }, 2, "", "unknown option '--nope'")]
    [InlineData(new[] { "--headless", "--frames", "-3" }, 2, "", "'-3' for --frames")]
    public void ExitCodesAndMessages(string[] args, int code, string outText, string errText)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(code, Program.Run(args, output, errors));
        Assert.Contains(outText, output.ToString());
        Assert.Contains(errText, errors.ToString());
        // TrimEnd drops the final line break, which would otherwise count as a second, empty line.
        if (code == 2) Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void HeadlessRunOf600FramesExitsZeroAndCreatesTheDataFolder()
    {
        // Neither "nested" nor "data" is made here, so the run has to create both levels.
        var data = Path.Combine(TempFolder.Create(), "nested", "data");
        var errors = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "600", "--data-dir", data }, new StringWriter(), errors));
        Assert.Equal("", errors.ToString());
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public void ReportStartSaysWhenTheFirstFrameWasDoneAndWhenTheRunEnded()
    {
        var errors = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--report-start", "--frames", "60", "--data-dir", TempFolder.Create() }, new StringWriter(), errors));
        // The pattern is anchored at both ends, so this line must be the only thing on the error
        // stream; both times have two decimals and a point, which is why they are parsed with the
        // invariant culture.
        var line = Regex.Match(errors.ToString(), @"^start: first_frame_ms=(\d+\.\d\d) exit_ms=(\d+\.\d\d)\r?\n$");
        Assert.True(line.Success, errors.ToString());
        double first = double.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        double exit = double.Parse(line.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Both times must count from the same start, so the first frame cannot come after the
        // exit.
        Assert.InRange(first, 0, exit);
    }

    /// <summary>
    /// Groups 1 to 5 are the fixed counters in their printed order, and the tests use them by
    /// number. The optional tail lets further name=number counters follow without breaking the
    /// match.
    /// </summary>
    private static readonly Regex RunLine = new(@"^run: frames=(\d+) cars_served=(\d+) coins_paid_to_piles=(\d+) coins_collected=(\d+) paid_into_zones=(\d+)( [a-z_]+=\d+)*$");
    private static readonly Regex SaveLine = new(@"^save: coins=(\d+) paid_into_zones=(\d+) earned=(\d+)$");

    [Fact]
    public void EveryHeadlessRunEndsWithWhatThisRunAloneCountedThenTheSavesTotals()
    {
        var data = TempFolder.Create();
        var first = new StringWriter();
        // The bot has to play long enough to pay into a zone: 3000 frames are 50 seconds at a
        // sixtieth each.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--autoplay", "--dev", "--frames", "3000", "--data-dir", data }, first, new StringWriter()));
        var lines = first.ToString().TrimEnd().Split('\n');
        var run = RunLine.Match(lines[^2]);
        var save = SaveLine.Match(lines[^1]);
        Assert.True(run.Success && save.Success, first.ToString());
        Assert.Equal("3000", run.Groups[1].Value);
        int paid = int.Parse(run.Groups[5].Value);
        Assert.True(paid > 0, "the bot paid into a zone");
        // The data folder was new, so the save's total can only come from this run and must equal
        // the run's own count.
        Assert.Equal(paid, int.Parse(save.Groups[2].Value));
        // With --dev, standard output holds the milestones (the first launch's tasks, the purchases) and
        // the two summary lines alone; the rest is in the log file.
        Assert.All(lines[..^2], l => Assert.Matches("^(Bought slot|Tenth ticket|Car service)", l));
        Assert.Contains("Timer Tick", File.ReadAllText(Path.Combine(data, Program.DevLogFile)));

        // Carrying on with the same save, without the bot: nothing is counted for this run, the save keeps its totals.
        var second = new StringWriter();
        // 60 frames are one second, and nothing may be counted in it. If a counter were loaded
        // from the save instead of starting at zero, the next checks would show it.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "60", "--data-dir", data }, second, new StringWriter()));
        lines = second.ToString().TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^run: frames=60 cars_served=0 coins_paid_to_piles=0 coins_collected=0 paid_into_zones=0( [a-z_]+=0)*$", lines[0]);
        // The whole save line is compared, so coins and earnings must survive the second run
        // unchanged too.
        Assert.Equal(save.Value, lines[1]);
    }

    /// <summary>83 s of play: one ad break, paid unless nothing is on offer (a declined answer is a video's, not an interstitial's).</summary>
    [Theory]
    [InlineData("earned", 1)]
    [InlineData("declined", 1)]
    [InlineData("unavailable", 0)]
    public void TheAdsOptionChoosesWhatHeadlessAdvertisementsAnswer(string answer, int interstitials)
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "5000", "--ads", answer, "--data-dir", TempFolder.Create() }, output, new StringWriter()));
        var line = output.ToString().TrimEnd().Split('\n')[^2];
        Assert.True(RunLine.IsMatch(line), output.ToString());
        // This counter sits in the optional tail of the run line, so it is searched for by name.
        // If it were missing, the group would be empty and the comparison would fail.
        Assert.Equal(interstitials.ToString(), Regex.Match(line, @" interstitials=(\d+)").Groups[1].Value);
    }

    [Fact]
    public void HeadlessRunStepsEveryFrameAtASixtiethAndEndsThroughTheQuitSavePoint()
    {
        var services = DesktopServices.Create(TempFolder.Create(), new MemoryLog(), windowed: false);
        // Called directly because Program.Run does not hand back the scene. 600 frames at 1/60 s
        // make the 10.0 s expected below, compared to four decimals because the steps are
        // fractions.
        var scene = HeadlessRun.Execute(services, 0, 600);
        Assert.Equal(600, scene.Time.FrameCount);
        Assert.Equal(10.0, scene.Time.Time, 4);
        Assert.True(scene.QuitRequested);
    }

    [Fact]
    public void BenchPrintsItsFiguresLastAndAllocatesNothingPerFrame()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--bench", "--frames", "120", "--data-dir", TempFolder.Create() }, output, new StringWriter()));
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        // The two times are only checked for their form, since their size depends on the machine.
        // Only the allocation figure is named and compared.
        var m = Regex.Match(last, @"^frames=120 frame_us_median=\d+(\.\d)? frame_us_p99=\d+(\.\d)? alloc_bytes_per_frame=(?<alloc>[\d.]+)$");
        Assert.True(m.Success, last);
        // Compared as text, so even a fraction of a byte per frame, such as 0.5, fails.
        Assert.Equal("0", m.Groups["alloc"].Value);
        // Before it, the customers' scenario: most of its frames allocate nothing.
        var quiet = Regex.Match(output.ToString(), @"frames_allocating_nothing=(\d+)");
        Assert.True(quiet.Success && int.Parse(quiet.Groups[1].Value) > 60, output.ToString());
    }

    [Fact]
    public void DumpSavePrintsTheRecordOfTheDataFolderOrOfAFileAndFailsInOneLine()
    {
        var data = TempFolder.Create();
        // A short run first, so that the folder holds a save to print; two frames leave it marked
        // as a first launch.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "2", "--data-dir", data }, new StringWriter(), new StringWriter()));

        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--dump-save", "--data-dir", data }, output, new StringWriter()));
        Assert.Contains("\"isFirstLaunch\": true", output.ToString());

        var damaged = Path.Combine(data, "damaged.Vq");
        File.WriteAllBytes(damaged, new byte[] { 0, 1, 2, 3 });
        var errors = new StringWriter();
        // Here a file is named after --dump-save instead of a data folder. A save that cannot be
        // read gives exit code 1, apart from the 2 for bad arguments.
        Assert.Equal(1, Program.Run(new[] { "--dump-save", damaged }, new StringWriter(), errors));
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }
}
