/*
 * Walks a player carrying three tyres through moving and standing frames, and requires that the
 * measured stretch allocates no managed memory on the test's thread.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

public class SteadyWalkAllocationTests
{
    [Fact]
    public void Walking_carrying_and_standing_allocate_nothing_once_warmed_up()
    {
        var level = new PlayerLevel();
        var rack = level.TyreRack(3, new Vector3(4, 0, 4));
        for (int i = 0; i < 3; i++) level.TakeTyre(rack);
        // Warm up: every kind of frame once, so that pools and the dust's particles exist.
        level.Walk(new Vector2(0.6f, 0.8f), 60);
        level.Walk(Vector2.Zero, 30);
        level.Walk(new Vector2(-0.8f, 0.6f), 60);

        long before = ThreadAllocations.Begin();
        level.Walk(new Vector2(0.6f, -0.8f), 90);
        level.Walk(Vector2.Zero, 30);
        level.Walk(new Vector2(-1f, 0f), 90);
        // Read into a local before the assertion, so that anything Assert.Equal allocates is not
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
