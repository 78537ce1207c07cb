using System.Diagnostics;

namespace Wrenchway.Desktop.Tests;

/// <summary>Runs programs for the tests as processes of their own.</summary>
public static class ChildProcess
{
    /// <summary>
    /// Attempts of a windowed run. Now and then the GL stack of a virtual display fails while the
    /// window is being made and the process dies of a signal inside the drawing library before any of
    /// our code has drawn; such a run is tried again, and every failure is reported.
    /// </summary>
    public const int WindowAttempts = 5;
    private const int XvfbCleanupFailed = 5;

    /// <summary>Runs a program to its end; <paramref name="env"/> sets variables, a null value removes one.</summary>
    public static (int Code, string Out, string Err) Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string> env = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env != null)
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

    /// <summary>
    /// <see cref="Run"/> for a program that opens a window: a run that died of a signal (exit code
    /// above 128), or whose display wrapper failed to clean up after it, is tried again, up to
    /// <see cref="WindowAttempts"/> runs; <paramref name="report"/> hears of every such try.
    /// </summary>
    public static (int Code, string Out, string Err) RunWindowed(string file, IEnumerable<string> args, Action<string> report,
        IReadOnlyDictionary<string, string> env = null)
    {
        var list = args.ToList();
        for (int attempt = 1; ; attempt++)
        {
            var result = Run(file, list, env);
            // The virtual display's wrapper says 5 when it could not remove its own temporary folder
            // afterwards: the game's own exit code is lost then (the game never exits with 5).
            bool wrapperFailed = result.Code == XvfbCleanupFailed && Path.GetFileName(file) == "xvfb-run";
            if ((result.Code <= 128 && !wrapperFailed) || attempt == WindowAttempts) return result;
            report($"run {attempt} died of a signal or lost its exit code (exit {result.Code}); trying again. {result.Out.Trim()} {result.Err.Trim()}");
            // Whatever upset the display may pass: wait a little longer each time.
            Thread.Sleep(500 * attempt);
        }
    }
}
