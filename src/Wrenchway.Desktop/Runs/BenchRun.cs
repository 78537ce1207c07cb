using System.Diagnostics;
using System.Globalization;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>Figures of one benchmark run.</summary>
public readonly record struct BenchResult(int Frames, double FrameMicrosecondsMedian, double FrameMicrosecondsP99, double AllocatedBytesPerFrame)
{
    /// <summary>The line the benchmark prints last.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} frame_us_median={FrameMicrosecondsMedian:0.0} frame_us_p99={FrameMicrosecondsP99:0.0} alloc_bytes_per_frame={AllocatedBytesPerFrame:0.##}");
}

/// <summary>
/// The headless benchmark: the first scene plus <see cref="BenchScenario"/>, stepped at 1/60 s.
/// After <see cref="WarmupFrames"/> frames (first starts, lists and caches at their size, the
/// runtime's code at its steady tier) it measures each frame's step with the high-resolution clock
/// and the bytes the main thread allocated over all measured frames. No drawing is measured.
/// </summary>
public static class BenchRun
{
    public const int WarmupFrames = 300;
    public const int DefaultFrames = 1200;

    public static BenchResult Execute(ServiceSet services, int seed, int frames)
    {
        // The first scene as a new game shows it before anything is bought: no car traffic, so the
        // measured frames are the engine's steady state under the benchmark's load.
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        var scene = GameSetup.CreateScene(services, data, seed);
        BenchScenario.Build(scene);
        scene.RunStarts();
        for (int i = 0; i < WarmupFrames; i++) scene.Step(GameSetup.FixedFrameTime);

        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            scene.Step(GameSetup.FixedFrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        scene.Quit();
        Array.Sort(ticks);
        return new BenchResult(frames, Microseconds(Percentile(ticks, 0.5)), Microseconds(Percentile(ticks, 0.99)), (double)allocated / frames);
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static long Percentile(long[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
