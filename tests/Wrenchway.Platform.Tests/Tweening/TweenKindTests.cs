/*
 * Checks single tweens by value: each kind at its midpoint and end, then hops along an arc and
 * bumps that return to rest. Start creates one tween by name and returns a probe that reads the
 * value it changes, so one theory can judge moves, scales, turns and plain floats alike. The scene
 * is stepped by whole frames through the shared Run helper or Step. Midpoints are compared with a
 * tolerance, while most end values must be hit exactly or very nearly.
 */
using System.Numerics;
using static Wrenchway.Platform.Tests.Tweening.TweenTestKit;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenKindTests
{
    /// <summary>A 1 s tween of each kind on an object under a moved and scaled parent, with the value it is judged by.</summary>
    private static Func<float> Start(string kind, Scene scene, Transform item)
    {
        float value = 0;
        switch (kind)
        {
            // The item starts at world X 100 because of its parent, so halfway to 10 is 55;
            // treating the target as local would give another value.
            case "world move":
                item.GlideTo(new Vector3(10, 4, 0), 1f).WithEase(Easing.Linear);
                return () => item.Position.X;
            // The in-quad ease gives 0.5 squared, or 0.25, at half time, so X is 2.5.
            case "local move, in-quad":
                item.GlideLocalTo(new Vector3(10, 0, 0), 1f).WithEase(Easing.InQuad);
                return () => item.LocalPosition.X;
            case "local z only, default out-quad":
                item.GlideLocalZTo(8f, 1f);
                // Y is mixed in at a hundredfold so that the single number also shows whether it
                // was disturbed. It stays 3 and adds 300; out-quad reaches 0.75 at half time, so Z
                // is 6 and the total 306.
                return () => item.LocalPosition.Z + 100 * item.LocalPosition.Y;
            // Local Y 3 under a parent scaled by 2 is world Y 6, so the middle of the way to -6 is
            // 0.
            case "world y only, in-out sine":
                item.GlideYTo(-6f, 1f).WithEase(Easing.InOutSine);
                return () => item.Position.Y;
            case "offset move":
                item.GlideLocalTo(new Vector3(0, 0, 4), 1f).WithEase(Easing.Linear).AsOffset();
                return () => item.LocalPosition.Z;
            case "uniform scale":
                item.ResizeTo(3f, 1f).WithEase(Easing.Linear);
                return () => item.LocalScale.Y;
            case "vector scale, in-out cubic":
                item.ResizeTo(new Vector3(1, 5, 1), 1f).WithEase(Easing.InOutCubic);
                return () => item.LocalScale.Y;
            case "shortest turn":
                item.TurnLocalTo(new Vector3(0, 90, 0), 1f).WithEase(Easing.Linear);
                // The turn starts at identity, so the angle from identity is the part of the 90
                // degrees already done.
                return () => MathUtil.QuaternionAngle(Quaternion.Identity, item.LocalRotation);
            // This ease overshoots, so at half time the value is already beyond the target: 10.877
            // on the way to 10.
            case "float, out-back":
                scene.Tweens.Blend(0, 10, 1f, v => value = v).WithEase(Easing.OutBack);
                return () => value;
            case "float, in-bounce":
                scene.Tweens.Blend(0, 10, 1f, v => value = v).WithEase(Easing.InBounce);
                return () => value;
            case "float, in-out bounce":
                scene.Tweens.Blend(0, 10, 1f, v => value = v).WithEase(Easing.InOutBounce);
                return () => value;
            case "float offset":
                // As an offset the 10 is added to the start of 2, so the value ends at 12 and
                // passes 7 halfway.
                scene.Tweens.Blend(2, 10, 1f, v => value = v).WithEase(Easing.Linear).AsOffset();
                return () => value;
            // A row with a misspelt kind fails here instead of testing nothing.
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("world move", 55f, 10f)]
    [InlineData("local move, in-quad", 2.5f, 10f)]
    [InlineData("local z only, default out-quad", 306f, 308f)]
    [InlineData("world y only, in-out sine", 0f, -6f)]
    [InlineData("offset move", 2f, 4f)]
    [InlineData("uniform scale", 2f, 3f)]
    [InlineData("vector scale, in-out cubic", 3f, 5f)]
    [InlineData("shortest turn", 45f, 90f)]
    [InlineData("float, out-back", 10.877f, 10f)]
    [InlineData("float, in-bounce", 2.344f, 10f)]
    [InlineData("float, in-out bounce", 5f, 10f)]
    [InlineData("float offset", 7f, 12f)]
    public void Each_kind_reaches_its_midpoint_through_its_ease_and_ends_exactly_on_target(string kind, float middle, float end)
    {
        var scene = new Scene();
        var parent = new GameObject("parent", scene).Transform;
        // The parent is both moved and scaled so that world and local values differ: local (0, 3,
        // 0) is world (100, 6, 0).
        parent.Position = new Vector3(100, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var item = new GameObject("item", scene).Transform;
        item.SetParent(parent, false);
        item.LocalPosition = new Vector3(0, 3, 0);
        var probe = Start(kind, scene, item);

        scene.Run(30);
        Near(middle, probe(), 0.01f);
        scene.Run(30);

        // Sixty frames of one sixtieth make up the whole second, and the tween must already be
        // gone on the last of them.
        Assert.Equal(0, scene.Tweens.ActiveCount);
        Near(end, probe(), 1e-4f);
    }

    /// <summary>
    /// The rows follow from height 2 and a parabola in each hop. One hop at a quarter of the time
    /// is at 4 * 2 * 0.25 * 0.75 = 1.5; with two hops the same moment is the top of the first, at
    /// 2, and half time is the landing between them, at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 1f, 1.5f)]
    [InlineData(1, 30, 2f, 2f)]
    [InlineData(2, 15, 1f, 2f)]
    [InlineData(2, 30, 2f, 0f)]
    [InlineData(2, 45, 3f, 2f)]
    public void A_local_hop_arcs_its_height_above_the_straight_line_in_every_hop(int hops, int frames, float x, float y)
    {
        var scene = new Scene();
        var parent = new GameObject("bag", scene).Transform;
        parent.Position = new Vector3(0, 10, 0);
        var item = new GameObject("tyre", scene).Transform;
        item.SetParent(parent, false);
        item.HopLocalTo(new Vector3(4, 0, 0), 2f, hops, 1f).WithEase(Easing.Linear);

        scene.Run(frames);
        Near(new Vector3(x, y, 0), item.LocalPosition);
        // The extra frames run past the end of the tween, and the item must rest exactly on its
        // target.
        scene.Run(60);
        Assert.Equal(new Vector3(4, 0, 0), item.LocalPosition);
    }

    [Fact]
    public void A_world_hop_starts_from_the_pose_kept_by_a_reparent_and_lands_on_the_world_target()
    {
        var scene = new Scene();
        var bag = new GameObject("bag", scene).Transform;
        bag.Position = new Vector3(0, 0, 5);
        var note = new GameObject("note", scene).Transform;
        note.Position = new Vector3(0, 1, 0);
        // Reparenting keeps the world pose (0, 1, 0), so the local position becomes (0, 1, -5). A
        // hop that took its start from the old local value would have a wrong Z.
        note.SetParent(bag);
        note.HopTo(new Vector3(0, 3, 0), 1f, 1, 1f).WithEase(Easing.Linear);

        scene.Run(30);
        // Halfway, the straight line from Y 1 to Y 3 is at 2 and the arc adds its full height of
        // 1, so Y is 3, the same as at the landing.
        Near(new Vector3(0, 3, 0), note.Position);
        scene.Run(30);
        Near(new Vector3(0, 3, 0), note.Position, 1e-5f);
    }

    /// <summary>
    /// Elasticity 0 must never take the arrow below its rest value of Z 3, while elasticity 1 must
    /// swing it back past rest, to below 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_bump_swings_out_along_its_amount_and_comes_back_to_rest(float elasticity)
    {
        var scene = new Scene();
        var arrow = new GameObject("arrow", scene).Transform;
        arrow.LocalPosition = new Vector3(1, 2, 3);
        arrow.BumpPosition(new Vector3(0, 0, 2f), 1f, vibrato: 1, elasticity: elasticity).WithEase(Easing.Linear);
        var pulse = new GameObject("part", scene).Transform;
        // The pulse lasts only half of the loop, so the remaining frames also check that the scale
        // stays at rest once it is over.
        pulse.BumpScale(new Vector3(-0.15f), 0.5f, vibrato: 0);
        float most = float.MinValue, least = float.MaxValue;

        for (int i = 0; i < 60; i++)
        {
            scene.Step(Dt);
            most = MathF.Max(most, arrow.LocalPosition.Z);
            least = MathF.Min(least, arrow.LocalPosition.Z);
            // The amount is negative, so the scale may only shrink from 1 and must not rebound
            // above it.
            Assert.True(pulse.LocalScale.X <= 1f);
        }

        // The amount is 2 from a rest value of 3, so a peak above 4 means that the arrow covered
        // more than half of it.
        Assert.True(most > 4f, $"peak {most}");
        if (elasticity == 0f) Assert.Equal(3f, least);
        else Assert.True(least < 2.5f, $"low {least}");
        // Rest is compared without tolerance, since small leftovers would add up if an object were
        // bumped repeatedly.
        Assert.Equal(new Vector3(1, 2, 3), arrow.LocalPosition);
        Assert.Equal(Vector3.One, pulse.LocalScale);
    }
}
