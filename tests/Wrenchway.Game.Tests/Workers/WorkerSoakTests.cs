/*
 * Runs the level for 72,000 frames without player input and measures whether the hired workers
 * keep it going. Each frame it compares the cars at the first two stands with those seen the frame
 * before, and tracks how long the tank has been empty and whether the rack holds tyres. A car
 * waiting too long fails at once; the totals are judged after the loop, once they have been
 * written to the test output.
 */
using Wrenchway.Game.Tests.Supply;
using Wrenchway.Platform;
using Xunit.Abstractions;

namespace Wrenchway.Game.Tests.Workers;

/// <summary>Twenty minutes of play with all four car-service workers hired and nobody at the controls.</summary>
public sealed class WorkerSoakTests
{
    private readonly ITestOutputHelper _out;
    public WorkerSoakTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Counted in frames at 60 per second: 20 minutes are 72,000 frames, and a car may wait 14,400.
    /// </summary>
    private const int Minutes = 20, Frames = Minutes * 60 * 60, ServeWithin = 4 * 60 * 60;

    [Fact]
    public void The_workers_alone_serve_the_cars_at_stands_0_and_1_keep_the_rack_fed_and_the_tank_filled()
    {
        RunStats.Reset();
        using var level = WorkerLevel.Create();
        var parkedAt = new int[2];
        var seen = new CarVO[2];
        int served = 0, slowest = 0, tankDryRun = 0, longestDry = 0, rackFedFrames = 0;
        long served0 = RunStats.Get(RunCounter.CarsServed);
        for (int f = 0; f < Frames; f++)
        {
            level.Step();
            for (int s = 0; s < 2; s++)
            {
                var car = s == 0 ? CarHandler.Instance.FirstStandCar : CarHandler.Instance.SecondStandCar;
                // A gold car counts as an empty stand, so it is neither timed nor added to the
                // served cars.
                if (car != null && car.is_Gold_Car) car = null;
                // Compared by identity: a different car, or none, means the one seen before has
                // left. The wait clock restarts at this frame.
                if (!ReferenceEquals(car, seen[s]))
                {
                    if (seen[s] != null) { served++; slowest = Math.Max(slowest, f - parkedAt[s]); }
                    seen[s] = car;
                    parkedAt[s] = f;
                }
                if (car != null)
                    Assert.True(f - parkedAt[s] <= ServeWithin, $"the car at stand {s} waited more than 4 minutes (since frame {parkedAt[s]})");
            }
            var tank = level.Tank();
            // Any fuel resets the run to 0, so the longest single dry spell is measured, not the
            // total dry time.
            tankDryRun = tank.BeralIndex == 0 ? tankDryRun + 1 : 0;
            longestDry = Math.Max(longestDry, tankDryRun);
            if (level.Rack.TyresStack.Count > 0) rackFedFrames++;
        }
        _out.WriteLine(RunStats.Line(Frames));
        _out.WriteLine($"cars left the stands: {served}, slowest {slowest / 60f:0.0} s, rack stocked {100f * rackFedFrames / Frames:0}% of the time, longest empty tank {longestDry / 60f:0.0} s");
        Assert.True(served >= 15, "cars served: " + served);
        Assert.True(RunStats.Get(RunCounter.CarsServed) - served0 >= 15);
        Assert.True(rackFedFrames > Frames / 2, "the rack was empty most of the time");
        Assert.True(longestDry < 90 * 60, "the tank stood empty for " + longestDry / 60 + " s");
        // Workers fetch what their cars and machines can use: throwing supply away is the exception.
        long binned = RunStats.Get(RunCounter.ItemsBinned);
        // One item per four minutes is allowed: 20 / 4 gives 5.
        Assert.True(binned <= Minutes / 4, $"the workers threw {binned} items into the bins");
    }
}
