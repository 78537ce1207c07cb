/*
 * Steps a bare scene holding one TickTimer and a chosen number of AI components, and counts the
 * timer's two static events. Timer resets the statics and builds the scene, so it has to run
 * before Count, which subscribes to the events and then steps the frames.
 */
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Customers;

/// <summary>Customers as coarse-tick sources: at most eight count, and only the timer object raises the per-frame tick.</summary>
public class TickPaceTests
{
    private static (Scene scene, List<AI> customers) Timer(int customers)
    {
        GameStatics.Reset();
        var scene = new Scene();
        new GameObject("timer", scene).AddComponent<TickTimer>();
        var list = new List<AI>();
        for (int i = 0; i < customers; i++) list.Add(new GameObject("customer " + i, scene).AddComponent<AI>());
        return (scene, list);
    }

    private static (int ticks, int updates) Count(Scene scene, int frames)
    {
        int ticks = 0, updates = 0;
        TickTimer.OnTick += () => ticks++;
        TickTimer.OnUpdateTick += () => updates++;
        for (int i = 0; i < frames; i++) scene.Step(1f / 60);
        return (ticks, updates);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(8, 9)]
    [InlineData(20, 9)]
    public void Customers_add_coarse_ticks_up_to_eight_and_the_per_frame_tick_stays_once_a_frame(int customers, int sources)
    {
        var (scene, _) = Timer(customers);
        // Sources are the timer plus at most eight customers: 3 customers give 4 * 30 = 120 coarse
        // ticks, while 20 customers stop at 9 * 30 = 270.
        var (ticks, updates) = Count(scene, 615);
        // One source ticks 30 times in 615 frames (frames 21, 41, 62, ...).
        Assert.Equal(30 * sources, ticks);
        Assert.Equal(615, updates);
        Assert.Equal(Math.Min(customers, TickTimer.MaxCustomerSources), TickTimer.CustomerSources);
    }

    [Fact]
    public void A_customer_beyond_the_eight_waits_still_and_takes_the_place_an_older_one_frees()
    {
        var (scene, customers) = Timer(9);
        for (int i = 0; i < 30; i++) scene.Step(1f / 60);
        // Index 8 is the ninth customer. Thirty frames cover one coarse tick, due at frame 21, so
        // a zero here means it was passed over.
        Assert.Equal(0f, customers[8].tickTimer);
        Assert.True(customers[7].tickTimer > 0f);

        GameObject.Destroy(customers[2].GameObject);
        for (int i = 0; i < 30; i++) scene.Step(1f / 60);
        Assert.True(customers[8].tickTimer > 0f);
        // The count is back at eight: one place was freed and one was taken.
        Assert.Equal(8, TickTimer.CustomerSources);
    }
}
