/*
 * Exercises the animator with small controllers built in code, covering transitions by trigger, by
 * float threshold and by elapsed cycles, as well as swapping the controller and disabling the
 * component. Make puts one animator into a fresh scene; tests then set parameters, step at 60
 * frames a second and read the current state and its time. Transitions need a step, whereas
 * assigning a new controller or enabling the animator again takes effect at once.
 */
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Presentation;

public class AnimatorTests
{
    private const float Frame = 1f / 60;

    // The customers' set: one any-state transition per trigger.
    private static AnimatorController Customer()
    {
        var c = new AnimatorController("customer");
        // The first state added is where the animator starts, so the order matters. Each trigger
        // shares the name of its state.
        foreach (var s in new[] { "idel", "walk", "sit", "selfi" })
        {
            c.AddState(s);
            c.AddTransitionFromAny(s).OnTrigger(s);
        }
        return c;
    }

    // A walk set: idle and walk chosen by the ground speed, a one-shot service pose.
    private static AnimatorController WalkSet(string name)
    {
        var c = new AnimatorController(name);
        c.AddState("idle");
        c.AddState("walk", 0.8f);
        c.AddState("service", 1f, loop: false);
        // The comparison is strict: an input of exactly 0.01 stays in idle, while 0.02 walks.
        c.AddTransition("idle", "walk").WhenAbove("PlayerInput", 0.01f);
        c.AddTransition("walk", "idle").WhenBelow("PlayerInput", 0.01f);
        c.AddTransitionFromAny("service").OnTrigger("service");
        // One cycle is the full length of the state, here 1 second or about 60 frames.
        c.AddTransition("service", "idle").AfterCycles(1f);
        return c;
    }

    private static (Scene scene, Animator anim) Make(AnimatorController controller)
    {
        var scene = new Scene();
        var anim = new GameObject("model", scene).AddComponent<Animator>();
        anim.Controller = controller;
        return (scene, anim);
    }

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(Frame);
    }

    [Fact]
    public void Triggers_move_to_their_state_in_the_same_frame_and_are_consumed()
    {
        var (scene, anim) = Make(Customer());
        Run(scene, 3);
        Assert.Equal("idel", anim.CurrentState);

        foreach (var trigger in new[] { "walk", "sit", "selfi", "idel", "walk" })
        {
            anim.SetTrigger(trigger);
            scene.Step(Frame);
            Assert.Equal(trigger, anim.CurrentState);
            // The frame that enters a state adds no time to it, so the count starts from exactly
            // zero.
            Assert.Equal(0f, anim.StateTime);
            Assert.False(anim.IsTriggerSet(trigger));
            Run(scene, 5);
        }

        // A repeated trigger restarts its state instead of lingering and hijacking a later one.
        anim.SetTrigger("walk");
        scene.Step(Frame);
        anim.SetTrigger("sit");
        scene.Step(Frame);
        Assert.Equal("sit", anim.CurrentState);
        Run(scene, 5);
        Assert.Equal("sit", anim.CurrentState);
    }

    [Theory]
    [InlineData(0f, "idle")]
    [InlineData(0.01f, "idle")]
    [InlineData(0.02f, "walk")]
    [InlineData(5f, "walk")]
    public void Float_conditions_choose_between_idle_and_walk(float input, string expected)
    {
        var (scene, anim) = Make(WalkSet("normal"));
        anim.SetFloat("PlayerInput", input);
        scene.Step(Frame);
        Assert.Equal(expected, anim.CurrentState);

        // Dropping the input must bring a walking animator back within one frame and leave an idle
        // one where it is.
        anim.SetFloat("PlayerInput", 0f);
        scene.Step(Frame);
        Assert.Equal("idle", anim.CurrentState);
    }

    [Fact]
    public void A_one_shot_state_leaves_at_its_exit_time()
    {
        var (scene, anim) = Make(WalkSet("normal"));
        anim.SetTrigger("service");
        scene.Step(Frame);
        Assert.Equal("service", anim.CurrentState);
        // The entering frame counts as zero, so 58 more give 58/60 = 0.97 seconds, just short of
        // the end. Three more make 61/60 and pass it, with a little room for rounding.
        Run(scene, 58);
        Assert.Equal("service", anim.CurrentState);
        Run(scene, 3);
        Assert.Equal("idle", anim.CurrentState);
    }

    [Fact]
    public void Assigning_the_same_controller_keeps_state_and_time_and_a_new_one_starts_at_its_default()
    {
        var normal = WalkSet("normal");
        var bag = WalkSet("bag");
        var (scene, anim) = Make(normal);
        anim.SetFloat("PlayerInput", 3f);
        // The controller is assigned again before every frame. The first frame enters walk at time
        // 0 and the other 29 advance it, giving 29/60; a restart on assignment would lose that
        // time.
        for (int i = 0; i < 30; i++) { anim.Controller = normal; scene.Step(Frame); }
        Assert.Equal("walk", anim.CurrentState);
        Assert.Equal(29 * Frame, anim.StateTime, 4);

        anim.Controller = bag;
        Assert.Same(bag, anim.Controller);
        // Read without a step in between, so the swap itself must reset state and time.
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(0f, anim.StateTime);
        // Parameters belong to the animator: the new set walks at once.
        scene.Step(Frame);
        Assert.Equal("walk", anim.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_enabling_it_plays_from_the_default_state()
    {
        var lockSet = new AnimatorController("lock");
        lockSet.AddState("open", 0.5f, loop: false);
        lockSet.AddState("opened");
        lockSet.AddTransition("open", "opened").AfterCycles(1f);
        var (scene, anim) = Make(lockSet);
        // Forty frames are 0.67 seconds, past the 0.5 second length of "open", so the move to
        // "opened" has happened.
        Run(scene, 40);
        Assert.Equal("opened", anim.CurrentState);

        anim.Enabled = false;
        float before = anim.StateTime;
        Run(scene, 10);
        Assert.Equal(before, anim.StateTime);

        anim.Enabled = true;
        // Checked before any step: enabling returns to the first state instead of resuming
        // "opened".
        Assert.Equal("open", anim.CurrentState);
        Assert.Equal(0f, anim.StateTime);
    }
}
