using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The desktop program. Exit codes: 0 done, 1 no window or an unusable data folder (or a screenshot
/// or --audio-out file that could not be written), 2 a bad command line.
/// Decisions: headless runs and the bench use seed 0 unless --seed is given, so they repeat; the
/// window uses a seed from the clock. A headless run ends with two lines on standard output: what
/// this run alone counted ("run: frames=..."), then the save's totals ("save: ..."). With --dev the
/// development log goes to the data folder's dev.log and standard output shows only the milestones
/// (the purchases) besides.
/// </summary>
public static class Program
{
    /// <summary>The development log in the data folder (with --dev).</summary>
    public const string DevLogFile = "dev.log";

    public static int Main(string[] args)
    {
        StartClock.Begin();
        return Run(args, Console.Out, Console.Error);
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (!Options.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            return 2;
        }
        StartClock.NewRun();
        int code = RunParsed(options, output, errors);
        if (options.ReportStart && StartClock.Line() is { } line) errors.WriteLine(line);
        return code;
    }

    private static int RunParsed(Options options, TextWriter output, TextWriter errors)
    {
        if (options.Help)
        {
            output.Write(Options.Usage);
            return 0;
        }

        if (options.DumpSave) return DumpSave(options, output, errors);

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable, DataFolder.Home()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"wrenchway: cannot use the data folder: {e.Message}");
            return 1;
        }

        var log = new ConsoleLog { Verbose = options.Dev, Output = output, FilePath = Path.Combine(dataFolder, DevLogFile) };
        if (options.BenchRender)
        {
            var problem = DisplayProbe.Problem();
            if (problem != null)
            {
                errors.WriteLine($"wrenchway: {problem}; --bench render needs a window");
                return 1;
            }
            var services = DesktopServices.Create(dataFolder, log, windowed: false);
            output.WriteLine($"bench render: the late-game station at {options.WindowWidth}x{options.WindowHeight}, {RenderBench.BusyFrames} frames to fill it, {RenderBench.WarmupFrames} warm-up frames, then the ground plane alone");
            output.WriteLine(RenderBench.Execute(services, options.Seed ?? 0, options.Frames ?? RenderBench.DefaultFrames, options.WindowWidth, options.WindowHeight).ToString());
            return 0;
        }
        if (options.Bench)
        {
            var services = DesktopServices.Create(dataFolder, log, windowed: false, options.Ads);
            // The customers first, in a folder of its own (its save must not meet the other's); the
            // first scene's figures come last.
            var crowd = DesktopServices.Create(Path.Combine(dataFolder, "bench-customers"), log, windowed: false, options.Ads);
            output.WriteLine($"bench: customers flowing (ticket worker and cleaners hired), {BenchRun.CustomersWarmupFrames} warm-up frames");
            var flowing = BenchRun.ExecuteCustomers(crowd, options.Seed ?? 0, options.Frames ?? BenchRun.DefaultFrames);
            output.WriteLine(flowing.ToString());
            output.WriteLine($"frames_allocating_nothing={flowing.QuietFrames} (the others make a customer, a note or a piece of litter)");
            var late = DesktopServices.Create(Path.Combine(dataFolder, "bench-workers"), log, windowed: false, options.Ads);
            output.WriteLine($"bench: late game, the four car-service workers walking (slots 0-15 bought), {BenchRun.CustomersWarmupFrames} warm-up frames");
            var working = BenchRun.ExecuteWorkers(late, options.Seed ?? 0, options.Frames ?? BenchRun.DefaultFrames);
            output.WriteLine(working.ToString());
            output.WriteLine($"frames_allocating_nothing={working.QuietFrames}");
            output.WriteLine($"bench: first scene + {BenchScenario.Movers} moving objects through {BenchScenario.Volumes} volumes, {BenchRun.WarmupFrames} warm-up frames");
            var result = BenchRun.Execute(services, options.Seed ?? 0, options.Frames ?? BenchRun.DefaultFrames);
            output.WriteLine(result.ToString());
            return 0;
        }
        if (options.Headless)
        {
            var services = DesktopServices.Create(dataFolder, log, windowed: false, options.Ads);
            var recorder = options.AudioOut != null ? new WavRecorder() : null;
            if (recorder != null) DesktopServices.AttachAudio(services, recorder, options.Mute, options.Seed ?? 0);
            bool stop = false;
            ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
            Console.CancelKeyPress += onCancel;
            try
            {
                var scene = HeadlessRun.Execute(services, options.Seed ?? 0, options.Frames, () => stop, options.Autoplay, options.Dev);
                output.WriteLine(Wrenchway.Game.RunStats.Line(scene.Time.FrameCount));
                output.WriteLine(SaveSummary());
            }
            finally { Console.CancelKeyPress -= onCancel; }
            if (recorder != null) return SaveAudio(recorder, options.AudioOut!, errors);
            return 0;
        }
        return WindowedRun.Run(options, dataFolder, log, errors);
    }

    /// <summary>Writes the recorded run: exit 0, or 1 with one line when the file cannot be written.</summary>
    private static int SaveAudio(WavRecorder recorder, string path, TextWriter errors)
    {
        try
        {
            recorder.Save(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"wrenchway: cannot write the sound to {path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Prints a save file as JSON: exit 0, or 1 with one line when it cannot be read.</summary>
    private static int DumpSave(Options options, TextWriter output, TextWriter errors)
    {
        string path = options.DumpSavePath
            ?? Wrenchway.Game.DataManager.PathIn(DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable, DataFolder.Home()));
        var (ok, text) = Wrenchway.Game.SaveDump.ToJson(path);
        if (ok) { output.WriteLine(text); return 0; }
        errors.WriteLine(text.StartsWith("wrenchway", StringComparison.Ordinal) ? text : "wrenchway: " + text);
        return 1;
    }

    /// <summary>The save's totals since its new game: coins held, coins paid into zones, and the two together.</summary>
    private static string SaveSummary()
    {
        var record = Wrenchway.Game.DataManager.Instance.data;
        var prices = Wrenchway.Game.LevelData.Load().save.stands[0].Amount;
        var left = record.stands[0].Amount;
        int paid = 0;
        for (int i = 0; i < prices.Count && i < left.Count; i++) paid += Math.Max(0, prices[i] - Math.Max(0, left[i]));
        paid += Wrenchway.Game.WorkerYard.UpgradeCoinsPaid(record);
        return $"save: coins={record.Money} paid_into_zones={paid} earned={record.Money + paid}";
    }
}
