/*
 * Checks how sequences and named timed calls run on a component while the test steps the scene by
 * hand. Each test builds its own scene and owner, starts work on the owner, then moves time on
 * with Scene.Step and looks at what ran. Time is counted in steps of Frame, so the asserts depend
 * on how many steps come before them.
 */
using System.Collections;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Core;

internal sealed class Owner : Component { }

public class SchedulingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Logs 1 before the wait and 2 after it, so the log shows how far the sequence got. A null
    /// wait resumes on the next frame.
    /// </summary>
    private static IEnumerator Steps(List<int> log, Wait wait)
    {
        log.Add(1);
        yield return wait;
        log.Add(2);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_resumes_after_it()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        var log = new List<int>();
        owner.StartSequence(Steps(log, Wait.Seconds(0.1f)));
        Assert.Equal(new[] { 1 }, log);
        // Five frames make 0.083 s, short of the 0.1 s wait; the sixth brings it to 0.1 s.
        for (int i = 0; i < 5; i++) scene.Step(Frame);
        Assert.Equal(new[] { 1 }, log);
        scene.Step(Frame);
        Assert.Equal(new[] { 1, 2 }, log);
    }

    [Fact]
    public void Tiny_waits_resume_on_the_next_frame_one_step_a_frame()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        int count = 0;
        IEnumerator Loop() { while (true) { count++; yield return Wait.Seconds(0.0001f); } }
        owner.StartSequence(Loop());
        for (int i = 0; i < 10; i++) scene.Step(Frame);
        // One pass runs inside StartSequence and one in each of the 10 frames. The leftover frame
        // time must not be spent on more passes, though 0.0001 s fits into a frame over 160 times.
        Assert.Equal(11, count);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void Sequences_end_for_good_when_the_owner_is_hidden_or_destroyed(string how)
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        var log = new List<int>();
        owner.StartSequence(Steps(log, null!));
        if (how == "hide") owner.GameObject.SetActive(false); else GameObject.Destroy(owner.GameObject);
        scene.Step(Frame);
        // Showing the object again must not revive the sequence. In the destroy case this call
        // reaches an object already destroyed and must not throw.
        owner.GameObject.SetActive(true);
        scene.Step(Frame);
        Assert.Equal(new[] { 1 }, log);
    }

    [Fact]
    public void Disabling_only_the_component_leaves_sequences_running()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        var log = new List<int>();
        owner.StartSequence(Steps(log, null!));
        owner.Enabled = false;
        scene.Step(Frame);
        Assert.Equal(new[] { 1, 2 }, log);
    }

    [Fact]
    public void Delayed_calls_survive_hiding_and_die_with_the_owner()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        int hiddenRuns = 0, destroyedRuns = 0;
        owner.Schedule("a", () => hiddenRuns++, 0.05f);
        owner.GameObject.SetActive(false);
        // 0.083 s is past the 0.05 s delay, and the count of exactly 1 also shows that the call
        // does not repeat.
        for (int i = 0; i < 5; i++) scene.Step(Frame);
        Assert.Equal(1, hiddenRuns);

        var doomed = new GameObject("d", scene).AddComponent<Owner>();
        doomed.Schedule("b", () => destroyedRuns++, 0.05f);
        GameObject.Destroy(doomed.GameObject);
        for (int i = 0; i < 5; i++) scene.Step(Frame);
        Assert.Equal(0, destroyedRuns);
    }

    [Fact]
    public void Repeating_calls_stack_catch_up_and_cancel_by_name()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        int fast = 0, stacked = 0;
        owner.ScheduleRepeating("fast", () => fast++, 0f, 0.01f);
        owner.ScheduleRepeating("s", () => stacked++, 0.1f, 0.1f);
        owner.ScheduleRepeating("s", () => stacked++, 0.1f, 0.1f);
        // One second passes. "fast" has to run more than once in some frames to reach 100, while
        // the two "s" entries run about ten times each, so the second did not replace the first.
        for (int i = 0; i < 60; i++) scene.Step(Frame);
        Assert.InRange(fast, 99, 101); // 100 calls a second even at 60 frames a second
        Assert.InRange(stacked, 19, 20);
        // One cancel removes both entries under the name and leaves "fast" alone.
        owner.CancelScheduled("s");
        Assert.False(owner.IsScheduled("s"));
        int before = stacked;
        for (int i = 0; i < 30; i++) scene.Step(Frame);
        Assert.Equal(before, stacked);
        Assert.True(owner.IsScheduled("fast"));
    }

    [Fact]
    public void A_call_with_no_delay_runs_on_the_next_frame()
    {
        var scene = new Scene();
        var owner = new GameObject("o", scene).AddComponent<Owner>();
        int runs = 0;
        owner.Schedule("now", () => runs++, 0f);
        // Even a zero delay must not run the action inside Schedule itself.
        Assert.Equal(0, runs);
        scene.Step(Frame);
        Assert.Equal(1, runs);
    }
}
