using System.Diagnostics;
using System.Globalization;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>Figures of one benchmark run.</summary>
public readonly record struct BenchResult(int Frames, double FrameMicrosecondsMedian, double FrameMicrosecondsP99, double AllocatedBytesPerFrame)
{
    /// <summary>Measured frames that allocated nothing at all.</summary>
    public int QuietFrames { get; init; }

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
        // The first scene as a new game shows it before anything is bought, and no customers: no car
        // traffic and no crowd, so the measured frames are the engine's steady state under the benchmark's load.
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.customers.spawner = false;
        var scene = GameSetup.CreateScene(services, data, seed);
        BenchScenario.Build(scene);
        scene.RunStarts();
        return Measure(scene, WarmupFrames, frames);
    }

    /// <summary>Seconds of play before the customers' benchmark measures: the queue, the seats and the showroom fill up.</summary>
    public const int CustomersWarmupFrames = 60 * 60;

    /// <summary>
    /// The customers flowing: a game with the station's first five slots bought (the ticket worker and
    /// the cleaners among them), a minute in, when the queue is full, the seats and the showroom busy,
    /// litter thrown and swept. Customers come and go and notes are paid all the time, so this measures
    /// the game's own churn as well as its steady frames.
    /// </summary>
    public static BenchResult ExecuteCustomers(ServiceSet services, int seed, int frames)
    {
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        data.save.isFirstLaunch = false;
        data.save.isstand = true;
        for (int slot = 0; slot <= SlotTable.CleaningHelper; slot++) data.save.stands[0].unlock[slot] = true;
        var scene = GameSetup.CreateScene(services, data, seed);
        return Measure(scene, CustomersWarmupFrames, frames);
    }

    /// <summary>
    /// The late game with the four car-service workers walking their chains: the station's slots up to
    /// the third stand bought and the tutorial over, a minute in, nobody at the controls.
    /// </summary>
    public static BenchResult ExecuteWorkers(ServiceSet services, int seed, int frames)
    {
        var data = LevelData.Load();
        data.supply.firstPurchasesPaid = false;
        var save = data.save;
        save.isFirstLaunch = false;
        save.isstand = true;
        for (int slot = 0; slot <= SlotTable.Stand3; slot++) save.stands[0].unlock[slot] = true;
        save.island1 = save.isarea1 = save.island2 = save.isarea2 = true;
        save.UnlockStarLevel = 2;
        for (int i = 0; i < save.Tutorials.Length; i++) save.Tutorials[i] = true;
        var scene = GameSetup.CreateScene(services, data, seed);
        return Measure(scene, CustomersWarmupFrames, frames);
    }

    private static BenchResult Measure(Scene scene, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) scene.Step(GameSetup.FixedFrameTime);

        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int quiet = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scene.Step(GameSetup.FixedFrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (GC.GetAllocatedBytesForCurrentThread() == before) quiet++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        scene.Quit();
        Array.Sort(ticks);
        return new BenchResult(frames, Microseconds(Percentile(ticks, 0.5)), Microseconds(Percentile(ticks, 0.99)), (double)allocated / frames) { QuietFrames = quiet };
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static long Percentile(long[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
