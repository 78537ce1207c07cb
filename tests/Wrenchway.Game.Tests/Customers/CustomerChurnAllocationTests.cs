using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

public class CustomerChurnAllocationTests
{
    [Fact]
    public void Customers_coming_and_going_with_notes_and_litter_allocate_nothing_once_the_crowd_has_formed()
    {
        var scene = FlowingLevel.Create(out _);
        // Two minutes in the crowd has formed: the queue full, the seats and the showroom taken, the
        // litter swept by the cleaners, the piles filling. The window then runs clear of the ad break.
        scene.StepFrames(120 * 60);
        long notes = RunStats.Get(RunCounter.CoinsPaidToPiles);
        double start = scene.Time.Time;

        long before = ThreadAllocations.Begin();
        scene.StepFrames(30 * 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // And it was a busy half minute: customers arrived and notes were paid.
        Assert.Contains(scene.FindAll<AI>(), ai => ai.BornAt > start);
        Assert.True(RunStats.Get(RunCounter.CoinsPaidToPiles) > notes);
    }
}
