/*
 * Pins down what a tween does across several passes: values under the three loop modes, turns
 * larger than a full circle, and rotations or offset moves that build on the previous pass. The
 * tests use linear easing, so an expected value is simply the elapsed share of a pass. They step a
 * scene at 60 frames a second to chosen points and compare with a small tolerance.
 */
using System.Numerics;
using static Wrenchway.Platform.Tests.Tweening.TweenTestKit;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>
    /// One pass is 60 frames, so frame 75 is a quarter into the second. Reverse gives 10 - 2.5 =
    /// 7.5, Accumulate 10 + 2.5 = 12.5, and Restart 2.5. Three passes end Reverse at 10 because the
    /// third runs forwards again.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Reverse, new[] { 5f, 7.5f, 5f, 2.5f, 5f }, 10f)]
    [InlineData(LoopMode.Accumulate, new[] { 5f, 12.5f, 15f, 22.5f, 25f }, 30f)]
    [InlineData(LoopMode.Restart, new[] { 5f, 2.5f, 5f, 2.5f, 5f }, 10f)]
    public void Three_passes_of_a_value_follow_the_loop_mode(LoopMode mode, float[] expected, float end)
    {
        var scene = new Scene();
        float value = -1;
        int done = 0;
        scene.Tweens.Blend(0, 10, 1f, v => value = v).WithEase(Easing.Linear).WithLoops(3, mode).WhenDone(() => done++);
        int[] frames = { 30, 75, 90, 135, 150 };
        var seen = new List<float>();

        for (int i = 0; i < frames.Length; i++)
        {
            // The entries in frames are absolute frame numbers, so only the difference from the
            // current count is run. They must stay in ascending order.
            scene.Run(frames[i] - scene.Time.FrameCount);
            seen.Add(value);
        }
        scene.Run(30);

        for (int i = 0; i < expected.Length; i++) Near(expected[i], seen[i], 0.01f);
        Near(end, value, 1e-4f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_turn_beyond_a_full_turn_spins_all_the_way_instead_of_taking_the_short_way()
    {
        var scene = new Scene();
        var wheel = new GameObject("fan", scene).Transform;
        wheel.TurnLocalTo(new Vector3(0, 0, 720), 1f, TurnPath.Unwrapped).WithEase(Easing.Linear);

        // At 720 degrees a second, 15 frames give 180 degrees and 23 give 276. The end equals the
        // start, so only these samples in between show that the wheel turned at all.
        scene.Run(15);
        SameTurn(MathUtil.FromEuler(0, 0, 180), wheel.LocalRotation);
        scene.Run(8);
        SameTurn(MathUtil.FromEuler(0, 0, 276), wheel.LocalRotation);
        scene.Run(37);
        SameTurn(Quaternion.Identity, wheel.LocalRotation);
    }

    [Theory]
    [InlineData(TurnPath.Unwrapped)]
    [InlineData(TurnPath.Additive)]
    [InlineData(TurnPath.Shortest)]
    public void An_endless_accumulating_spin_adds_the_same_turn_every_pass(TurnPath path)
    {
        var scene = new Scene();
        var briefcase = new GameObject("briefcase", scene).Transform;
        briefcase.LocalEulerAngles = new Vector3(0, 0, 30);
        // Additive takes the angle as an amount, so 100 matches the step from 30 to 130 that the
        // other paths make. That lets one set of expected angles serve all three.
        var spin = briefcase.TurnLocalTo(new Vector3(0, 0, path == TurnPath.Additive ? 100 : 130), 0.5f, path)
            .WithEase(Easing.Linear).WithLoops(-1, LoopMode.Accumulate);

        scene.Run(15);
        SameTurn(MathUtil.FromEuler(0, 0, 80), briefcase.LocalRotation);
        // After 75 frames 2.5 passes are done: 30 + 2.5 * 100 = 280. The next 600 frames add 20
        // passes, or 2000 degrees.
        scene.Run(60);
        SameTurn(MathUtil.FromEuler(0, 0, 280), briefcase.LocalRotation);
        scene.Run(600);
        Assert.True(spin.IsActive);
        SameTurn(MathUtil.FromEuler(0, 0, 280 + 2000), briefcase.LocalRotation);
    }

    [Fact]
    public void An_offset_move_with_accumulating_loops_keeps_going_in_the_same_direction()
    {
        var scene = new Scene();
        var car = new GameObject("car", scene).Transform;
        car.Position = new Vector3(1, 0, 0);
        // As an offset, 2 is a distance and not a destination. From x = 1, 1.5 passes reach 4, and
        // all four end at 9, where the tween stops although frames are left over.
        car.GlideXTo(2, 0.5f).AsOffset().WithEase(Easing.Linear).WithLoops(4, LoopMode.Accumulate);

        scene.Run(45);
        Near(new Vector3(4, 0, 0), car.Position);
        scene.Run(80);
        Near(new Vector3(9, 0, 0), car.Position, 1e-4f);
    }
}
