using System.Diagnostics;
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
        var (code, _, err) = Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramDll,
            "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, new Dictionary<string, string>());

        Assert.True(code == 0, $"exit {code}: {err}");
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() >= 16, $"only {png.DistinctColours()} colours: the scene was not drawn");
    }

    [Theory]
    [InlineData(null)]   // no display at all
    [InlineData(":77")]  // a display nobody serves: the drawing library would crash on it
    public void WithoutADisplayItSaysSoInOneLineAndSuggestsHeadless(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (code, _, err) = Run("dotnet", new[] { ProgramDll, "--frames", "1", "--data-dir", TempFolder.Create() },
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, code);
        Assert.Contains("--headless", err);
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    /// <summary>Runs a program to its end; <paramref name="env"/> sets variables, a null value removes one.</summary>
    private static (int Code, string Out, string Err) Run(string file, string[] args, Dictionary<string, string> env)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in env)
        {
            if (value == null) start.Environment.Remove(name); else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));
}
