/*
 * Starts real child processes, kills them during their save loop and inspects what is left on
 * disk. Each worker keeps one folder for all its kills, so every new child first loads what the
 * last kill left behind. Check returns null for a good folder or a description of the problem, and
 * the problems are gathered under a lock and asserted after all workers end.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Wrenchway.Game.Tests;

/// <summary>
/// Killing the game with SIGKILL while it saves never leaves a save that fails to load. Child
/// processes (this assembly's save loop) are killed at random moments, several folders at once; after
/// every kill the file must read back whole as one of the loop's records.
/// </summary>
public class SaveKillTests
{
    private const int Kills = 300;
    private readonly ITestOutputHelper _output;

    public SaveKillTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Killing_the_process_mid_save_never_leaves_an_unreadable_file()
    {
        // Half the processors, held between 2 and 8: 2 processors give 2 workers, 32 give 8.
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        int midWrite = 0, done = 0;
        var failures = new List<string>();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            using var folder = new TempFolder();
            var rng = new Random(1000 + w);
            // Deals the kills out in turn: with 4 workers, worker 1 takes 1, 5, 9 and so on, and
            // together they cover each number below 300 once.
            for (int k = w; k < Kills; k += workers)
            {
                using (var child = StartLoop(folder.Path))
                {
                    string first = child.StandardOutput.ReadLine();
                    // "ready" comes after the load, so the kill cannot land before saving begins.
                    // Returning ends this worker, which leaves done short of Kills.
                    if (first != "ready") { lock (failures) failures.Add($"child said '{first}': {child.StandardError.ReadToEnd()}"); return; }
                    Thread.Sleep(rng.Next(0, 25));
                    child.Kill();
                    // Waits until the process is gone, so nothing writes to the folder during the
                    // check.
                    child.WaitForExit();
                }
                // Only reported, since timing decides how many kills hit a write.
                if (File.Exists(folder.File("GameData.Vq.tmp"))) Interlocked.Increment(ref midWrite);
                string problem = Check(folder);
                if (problem != null) { lock (failures) failures.Add($"kill {k}: {problem}"); return; }
                Interlocked.Increment(ref done);
            }
        });
        _output.WriteLine($"{done} kills, {midWrite} of them with a save half written");
        Assert.Empty(failures);
        Assert.Equal(Kills, done);
    }

    private static string Check(TempFolder folder)
    {
        string main = folder.File(DataManager.FileName);
        if (File.Exists(main + ".bad")) return "a start found an unreadable file";
        if (!File.Exists(main)) return "the save file is gone";
        foreach (var path in new[] { main, main + ".bak" })
        {
            // The backup may be absent, the main file may not.
            if (!File.Exists(path)) continue;
            if (!SaveReader.TryRead(File.ReadAllBytes(path), SaveRecords.Initial(), out var data, out var error)) return $"{path}: {error}";
            if (!SaveLoopProgram.IsStamped(data)) return $"{path}: holds a record the loop never wrote";
        }
        return null;
    }

    private static Process StartLoop(string folder)
    {
        string host = Environment.ProcessPath;
        // The running host may be another program than dotnet, and "exec" is a dotnet command.
        if (host == null || !Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) host = "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveLoopProgram).Assembly.Location);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder);
        return Process.Start(start);
    }
}
