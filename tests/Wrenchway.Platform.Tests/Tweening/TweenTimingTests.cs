/*
 * Fixes the frame in which things happen: when a tween completes, when one started during a frame
 * first moves, in what order callbacks fire, and how time scale and pausing count. Callbacks
 * record the scene's frame number or append to a log, and the assertions compare these exactly.
 * Frame numbers begin counting with the first step of a new scene.
 */
using System.Numerics;
using static Wrenchway.Platform.Tests.Tweening.TweenTestKit;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Starts a short hop from within the frame step, at one chosen frame, and records when it
    /// completes. DoneFrame stays -1 if that never happens.
    /// </summary>
    private sealed class StartsTweenInFrame : Component
    {
        public int AtFrame;
        public float Duration;
        public int DoneFrame = -1;

        protected internal override void OnFrame()
        {
            if (Scene.Time.FrameCount != AtFrame) return;
            Transform.HopLocalTo(Vector3.One, 1.3f, 1, Duration).WhenDone(() => DoneFrame = Scene.Time.FrameCount);
        }
    }

    /// <summary>
    /// The frame counts are (delay + duration) * 60, with a minimum of one: 0.009 s is shorter than
    /// a frame and still takes 1, while 1 s after a 0.5 s delay takes 90. Rounding in the summed
    /// frame times must not push completion one frame later.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.009f, 0f, 1)]
    [InlineData(0.2f, 0f, 12)]
    [InlineData(0.1f, 0.1f, 12)]
    [InlineData(1f, 0.5f, 90)]
    public void Completes_in_the_first_frame_whose_time_reaches_delay_plus_duration(float duration, float delay, int frames)
    {
        var scene = new Scene();
        var go = new GameObject("item", scene);
        // Starting at frame 3 shows that time is counted from the tween's creation and not from
        // the scene's start.
        scene.Run(3);
        int doneFrame = -1;
        go.Transform.GlideTo(new Vector3(1, 0, 0), duration).WithDelay(delay).WhenDone(() => doneFrame = scene.Time.FrameCount);

        scene.Run(frames + 3);

        Assert.Equal(3 + frames, doneFrame);
    }

    [Fact]
    public void A_tween_started_in_a_frame_step_or_in_a_completion_callback_first_moves_in_the_next_frame()
    {
        var scene = new Scene();
        var starter = new GameObject("starter", scene).AddComponent<StartsTweenInFrame>();
        starter.AtFrame = 2;
        starter.Duration = 0.009f;
        var belt = new GameObject("rim", scene);
        int jumpDone = -1;
        int moveDone = -1;
        belt.Transform.GlideLocalTo(new Vector3(0, 0, 7), 0.1f).WhenDone(() =>
        {
            moveDone = scene.Time.FrameCount;
            // The hop is shorter than a frame, so if it were advanced in the pass that created it,
            // it would finish in frame 6 together with the glide. Frame 7 proves that it waits.
            belt.Transform.HopTo(new Vector3(5, 0, 0), 1.3f, 1, 0.009f).WhenDone(() => jumpDone = scene.Time.FrameCount);
        });

        // The starter creates its hop in frame 2, so its position must still be zero here. The hop
        // then completes in frame 3.
        scene.Run(2);
        Assert.Equal(Vector3.Zero, starter.Transform.LocalPosition);
        scene.Run(10);

        Assert.Equal(3, starter.DoneFrame);
        Assert.Equal(6, moveDone);
        Assert.Equal(7, jumpDone);
        Assert.Equal(new Vector3(5, 0, 0), belt.Transform.Position);
    }

    [Fact]
    public void Per_frame_callbacks_run_before_completion_and_tweens_finish_in_creation_order()
    {
        var scene = new Scene();
        var go = new GameObject("item", scene);
        var log = new List<string>();
        go.Transform.GlideTo(new Vector3(3, 0, 0), 0.05f)
            .EachFrame(() => log.Add("a step " + go.Transform.Position.X.ToString("0.##")))
            .WhenDone(() => log.Add("a done " + go.Transform.Position.X));
        scene.Tweens.Blend(0, 1, 0.05f, v => log.Add("b set " + v.ToString("0.##"))).WhenDone(() => log.Add("b done"));

        scene.Run(5);

        // The default easing shows in the numbers: 1 - (1 - t)² at one third is 5/9, giving 0.56
        // for the value and 1.67 for the move to 3. In the last frame the first tween steps and
        // completes before the second one is set.
        Assert.Equal(new[]
        {
            "a step 1.67", "b set 0.56",
            "a step 2.67", "b set 0.89",
            "a step 3", "a done 3", "b set 1", "b done",
        }, log);
    }

    [Fact]
    public void Real_time_tweens_ignore_the_time_scale_and_paused_tweens_wait()
    {
        var scene = new Scene();
        float scaled = 0, real = 0, paused = 0;
        scene.Tweens.Blend(0, 1, 0.5f, v => scaled = v);
        scene.Tweens.Blend(0, 1, 0.5f, v => real = v).InRealTime();
        var p = scene.Tweens.Blend(0, 1, 0.5f, v => paused = v).WithEase(Easing.Linear).InRealTime();
        // A scale of zero halts the ordinary tween completely, so only the two real-time tweens
        // advance.
        scene.Time.TimeScale = 0f;
        scene.Run(6);
        p.Pause();
        scene.Run(30);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        // Six of 30 frames had passed at the pause, which is 0.2. The 30 frames spent paused add
        // nothing, so 24 more after Resume complete it exactly.
        Near(0.2f, paused);
        Assert.True(p.IsActive && p.IsPaused);

        p.Resume();
        scene.Run(24);
        Assert.False(p.IsActive);
        Assert.Equal(1f, paused);
    }
}
