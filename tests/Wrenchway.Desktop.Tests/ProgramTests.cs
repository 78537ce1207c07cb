/*
 * Runs the program's entry method inside the test process, with string writers in place of the
 * console, and checks exit codes, messages and side effects. The codes seen here are 0 for
 * success, 2 for a bad command line and 1 for a save that cannot be read. Runs that need storage
 * get a temporary folder, so they neither read nor change a player's data.
 */
using System.Text.RegularExpressions;
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData(new[] { "--help" }, 0, "Usage: wrenchway", "")]
    [InlineData(new[] { "--nope" }, 2, "", "unknown option '--nope'")]
    [InlineData(new[] { "--headless", "--frames", "-3" }, 2, "", "'-3' for --frames")]
    public void ExitCodesAndMessages(string[] args, int code, string outText, string errText)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(code, Program.Run(args, output, errors));
        // An empty expected text matches any output, so such a row makes no claim about that
        // stream.
        Assert.Contains(outText, output.ToString());
        Assert.Contains(errText, errors.ToString());
        if (code == 2) Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void HeadlessRunOf600FramesExitsZeroAndCreatesTheDataFolder()
    {
        // The parent "nested" is not there either, so the run has to create both levels.
        var data = Path.Combine(TempFolder.Create(), "nested", "data");
        var errors = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "600", "--data-dir", data }, new StringWriter(), errors));
        Assert.Equal("", errors.ToString());
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public void HeadlessRunStepsEveryFrameAtASixtiethAndEndsThroughTheQuitSavePoint()
    {
        var services = DesktopServices.Create(TempFolder.Create(), new MemoryLog(), windowed: false);
        var scene = HeadlessRun.Execute(services, 0, 600);
        Assert.Equal(600, scene.Time.FrameCount);
        // 600 frames of a sixtieth of a second make 10 seconds of game time, however long the run
        // really takes.
        Assert.Equal(10.0, scene.Time.Time, 4);
        Assert.True(scene.QuitRequested);
    }

    [Fact]
    public void BenchPrintsItsFiguresLastAndAllocatesNothingPerFrame()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--bench", "--frames", "120", "--data-dir", TempFolder.Create() }, output, new StringWriter()));
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        // The pattern is anchored at both ends, so renaming, reordering or adding a figure on the
        // last line fails the test.
        var m = Regex.Match(last, @"^frames=120 frame_us_median=\d+(\.\d)? frame_us_p99=\d+(\.\d)? alloc_bytes_per_frame=(?<alloc>[\d.]+)$");
        Assert.True(m.Success, last);
        // Compared as text: even a fraction of a byte per frame, averaged over the run, fails if
        // it shows in the printed figure.
        Assert.Equal("0", m.Groups["alloc"].Value);
    }

    [Fact]
    public void DumpSavePrintsTheRecordOfTheDataFolderOrOfAFileAndFailsInOneLine()
    {
        var data = TempFolder.Create();
        // This short run leaves the save that the dump below reads, so it must come first and use
        // the same folder.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "2", "--data-dir", data }, new StringWriter(), new StringWriter()));

        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--dump-save", "--data-dir", data }, output, new StringWriter()));
        Assert.Contains("\"isFirstLaunch\": true", output.ToString());

        var damaged = Path.Combine(data, "damaged.Vq");
        // Four bytes that do not form a readable save: the failure must become exit code 1 and one
        // line, not an exception or a stack trace.
        File.WriteAllBytes(damaged, new byte[] { 0, 1, 2, 3 });
        var errors = new StringWriter();
        Assert.Equal(1, Program.Run(new[] { "--dump-save", damaged }, new StringWriter(), errors));
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }
}
