using System.Diagnostics;

namespace Wrenchway.Desktop.Tests;

/// <summary>The program run as its own process, with a window on a virtual display and without one.</summary>
public class WindowTests
{
    private static readonly string ProgramDll = Path.Combine(AppContext.BaseDirectory, "Wrenchway.dll");

    [Fact]
    public void WindowRunOf120FramesWritesAScreenshotThatIsNotOneColour()
    {
        if (!OnPath("xvfb-run"))
        {
            Console.WriteLine("WindowTests: xvfb-run is not installed; the window test is skipped");
            return;
        }
        var dir = TempFolder.Create();
        var shot = Path.Combine(dir, "shot.png");
        var (code, _, err) = Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramDll,
            "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, null);

        Assert.True(code == 0, $"exit {code}: {err}");
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() >= 16, $"only {png.DistinctColours()} colours: the scene was not drawn");
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndSuggestsHeadless()
    {
        if (!OperatingSystem.IsLinux()) return;
        var (code, _, err) = Run("dotnet", new[] { ProgramDll, "--frames", "1", "--data-dir", TempFolder.Create() },
            new[] { "DISPLAY", "WAYLAND_DISPLAY" });
        Assert.Equal(1, code);
        Assert.Contains("--headless", err);
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    private static (int Code, string Out, string Err) Run(string file, string[] args, string[] unset)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in unset ?? Array.Empty<string>()) start.Environment.Remove(name);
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
