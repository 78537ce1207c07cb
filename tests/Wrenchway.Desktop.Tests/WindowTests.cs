/*
 * Starts the built program through dotnet as a child process and judges it from outside, by its
 * exit code, error output and the files it leaves. Window runs go through xvfb-run, which supplies
 * a temporary X server; where it is not on the PATH they return early and count as passed. The run
 * without a display is checked on Linux only. Each run keeps its data under a fresh temporary
 * folder.
 */
using Xunit.Abstractions;

namespace Wrenchway.Desktop.Tests;

/// <summary>The program run as its own process, with a window on a virtual display and without one.</summary>
public class WindowTests
{
    private readonly ITestOutputHelper _output;
    public WindowTests(ITestOutputHelper output) { _output = output; }

    private static readonly string ProgramDll = Path.Combine(AppContext.BaseDirectory, "Wrenchway.dll");

    [Fact]
    public void WindowRunOf120FramesWritesAScreenshotThatIsNotOneColour()
    {
        if (!OnPath("xvfb-run"))
        {
            _output.WriteLine("xvfb-run is not installed: the window test is skipped (CI installs it)");
            return;
        }
        var dir = TempFolder.Create();
        var shot = Path.Combine(dir, "shot.png");
        // The -a lets xvfb-run pick a free display number, so it does not collide with a server
        // already running.
        var (code, _, err) = ChildProcess.RunWindowed("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramDll,
            "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, _output.WriteLine);

        Assert.True(code == 0, $"exit {code}: {err}");
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A window that was only cleared would give a single colour.
        Assert.True(png.DistinctColours() >= 16, $"only {png.DistinctColours()} colours: the scene was not drawn");
    }

    [Theory]
    [InlineData("shots")]
    [InlineData("shot.png")]
    public void AScreenshotOntoAFolderFailsInOneLineAfterTheQuitSaveAndLeavesNothingBehind(string name)
    {
        if (!OnPath("xvfb-run"))
        {
            _output.WriteLine("xvfb-run is not installed: the window test is skipped (CI installs it)");
            return;
        }
        var dir = TempFolder.Create();
        var target = Path.Combine(dir, name);
        // A folder already stands at the screenshot's path, so the image cannot be put there, with
        // or without an image extension in the name.
        Directory.CreateDirectory(target);
        var data = Path.Combine(dir, "data");
        var (code, _, err) = ChildProcess.RunWindowed("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramDll,
            "--frames", "30", "--mute", "--screenshot", target, "--data-dir", data }, _output.WriteLine);

        Assert.Equal(1, code);
        // Only lines with the program's own prefix are counted, so other output on the error
        // stream does not matter.
        var errLines = err.TrimEnd().Split('\n').Where(l => l.StartsWith("wrenchway:")).ToList();
        Assert.Single(errLines);
        Assert.Contains("screenshot", errLines[0]);
        Assert.False(File.Exists(target + ".tmp.png"));
        Assert.True(File.Exists(Wrenchway.Game.DataManager.PathIn(data)), "the quit save was written");
    }

    [Theory]
    [InlineData(null)]   // no display at all
    [InlineData(":77")]  // a display nobody serves: the drawing library would crash on it
    public void WithoutADisplayItSaysSoInOneLineAndSuggestsHeadless(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        // WAYLAND_DISPLAY is overridden too, so a desktop session running the tests cannot lend
        // its display.
        var (code, _, err) = ChildProcess.Run("dotnet", new[] { ProgramDll, "--frames", "1", "--data-dir", TempFolder.Create() },
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, code);
        Assert.Contains("--headless", err);
        // Unlike the window runs, nothing is filtered here: the whole error output must be one
        // line.
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));
}
