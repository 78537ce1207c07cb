/*
 * Checks the small shared building blocks on bare scenes: the self-creating singleton, the tick
 * timer, the helper functions and the resettable events. Time moves only when a test calls
 * scene.Step, so frame counts are exact. The timer and event tests call GameStatics.Reset first or
 * midway, because subscribers are static and would otherwise carry over between tests.
 */
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Foundation;

/// <summary>
/// Has no behaviour of its own. It gives the singleton tests a type to look up, and the Execute
/// tests a component to act as owner.
/// </summary>
public sealed class Counter : GenericS<Counter> { }

public class SingletonTests
{
    [Fact]
    public void Instance_creates_a_hidden_object_when_the_scene_has_none()
    {
        var scene = new Scene();
        var c = Counter.Instance;
        Assert.NotNull(c);
        Assert.True(c.GameObject.HiddenAndUnsaved);
        Assert.Same(c, Counter.Instance);
    }

    [Fact]
    public void Instance_finds_another_live_one_after_the_cached_one_is_destroyed()
    {
        var scene = new Scene();
        var first = new GameObject("a", scene).AddComponent<Counter>();
        var second = new GameObject("b", scene).AddComponent<Counter>();
        Assert.Same(first, Counter.Instance);
        GameObject.Destroy(first.GameObject);
        // The step gives the destruction a frame to take effect before Instance is read again.
        scene.Step(1f / 60);
        Assert.Same(second, Counter.Instance);
    }

    [Fact]
    public void Instance_ignores_hidden_objects()
    {
        var scene = new Scene();
        var hidden = new GameObject("a", scene);
        hidden.AddComponent<Counter>();
        // The only Counter in the scene is on an inactive object, so Instance has to return one on
        // another object.
        hidden.SetActive(false);
        Assert.NotSame(hidden, Counter.Instance.GameObject);
    }
}

public class TickTimerTests
{
    [Fact]
    public void First_tick_on_frame_21_then_every_20_or_21_frames()
    {
        GameStatics.Reset();
        var scene = new Scene();
        new GameObject("timer", scene).AddComponent<TickTimer>();
        var tickFrames = new List<int>();
        int updates = 0;
        TickTimer.OnTick += () => tickFrames.Add(scene.Time.FrameCount);
        TickTimer.OnUpdateTick += () => updates++;
        for (int i = 0; i < 200; i++) scene.Step(1f / 60);
        Assert.Equal(21, tickFrames[0]);
        var gaps = tickFrames.Zip(tickFrames.Skip(1), (a, b) => b - a).ToList();
        // Both gap lengths must occur. With equal frames, a timer that went back to zero at each
        // tick would give equal gaps, so the time left over has to carry into the next count.
        Assert.All(gaps, g => Assert.InRange(g, 20, 21));
        Assert.Contains(20, gaps);
        Assert.Contains(21, gaps);
        Assert.Equal(200, updates);
    }

    [Fact]
    public void Every_timer_object_is_a_further_source_and_a_stopped_one_keeps_its_count()
    {
        GameStatics.Reset();
        var scene = new Scene();
        var a = new GameObject("a", scene).AddComponent<TickTimer>();
        var b = new GameObject("b", scene).AddComponent<TickTimer>();
        int ticks = 0;
        TickTimer.OnTick += () => ticks++;
        // Both timers count 10 frames, then b stops. After 11 more, a reaches 21 and ticks while b
        // still holds 10.
        for (int i = 0; i < 10; i++) scene.Step(1f / 60);
        b.StopTick();
        float frozen = b.tickTimer;
        for (int i = 0; i < 11; i++) scene.Step(1f / 60);
        Assert.Equal(frozen, b.tickTimer);
        Assert.Equal(1, ticks);
        b.StartTick();
        // b resumes from 10 and ticks at 21, making two. a is only 11 frames past its own tick, so
        // it adds nothing.
        for (int i = 0; i < 11; i++) scene.Step(1f / 60);
        Assert.Equal(2, ticks);
    }
}

public class HelperTests
{
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(3.5f, 5f)]
    [InlineData(3f, 10f)]
    [InlineData(1f, 10f)]
    public void Map_scales_a_popup_as_the_distance_falls(float distance, float expected)
    {
        // The range runs downwards, from 4 to 3, and the result is clamped: 3.5 is half way and
        // gives 5, while 5 stays at 0 and 1 stays at 10.
        Assert.Equal(expected, Helper.Map(4, 3, 0, 10, distance), 4);
    }

    /// <summary>
    /// Both ends are 1, so the fraction would divide by zero. The result is the first target, 2.
    /// </summary>
    [Fact]
    public void Map_of_an_empty_range_gives_the_first_target() => Assert.Equal(2f, Helper.Map(1, 1, 2, 9, 5));

    [Fact]
    public void Execute_with_no_delay_runs_on_the_next_frame()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Counter>();
        int runs = 0;
        Helper.Execute(owner, () => runs++, 0f);
        // Even with a delay of 0 the action does not run inside the call.
        Assert.Equal(0, runs);
        scene.Step(1f / 60);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Execute_never_runs_when_the_owner_was_hidden_first_even_if_shown_again()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Counter>();
        int runs = 0;
        Helper.Execute(owner, () => runs++, 0.05f);
        owner.GameObject.SetActive(false);
        scene.Step(1f / 60);
        owner.GameObject.SetActive(true);
        // The delay is about 3 frames, so 10 frames after showing the owner would be enough for an
        // action that had merely been paused.
        for (int i = 0; i < 10; i++) scene.Step(1f / 60);
        Assert.Equal(0, runs);
    }
}

public class GameEventTests
{
    [Fact]
    public void A_new_scene_drops_the_subscribers_of_every_game_event_including_one_added_later()
    {
        var added = new GameEvent();
        int calls = 0;
        added.Add(() => calls++);
        TickTimer.OnTick += () => calls++;
        Station.OnUpGradeArea += () => calls++;
        added.Raise();
        Assert.Equal(1, calls);

        GameStatics.Reset();
        // Raised before the new scene exists, so it is Reset that drops the subscribers. It also
        // reaches an event created inside this test.
        added.Raise();
        var scene = new Scene();
        new GameObject("timer", scene).AddComponent<TickTimer>();
        // 30 frames go past the first tick at frame 21, so a surviving OnTick subscriber would
        // have raised the count.
        for (int i = 0; i < 30; i++) scene.Step(1f / 60);
        new GameObject("station", scene).AddComponent<Station>().UpGradeArea();
        Assert.Equal(1, calls);

        // Reset empties an event but leaves it usable: a new subscriber takes the count from 1 to
        // 2.
        added.Add(() => calls++);
        added.Raise();
        Assert.Equal(2, calls);
    }
}
