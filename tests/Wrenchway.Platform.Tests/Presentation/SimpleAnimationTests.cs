/*
 * Checks that a keyframe clip played by SimpleAnimation poses its object, ends or loops correctly,
 * and reaches children by name. Each test builds a clip from tracks, assigns it, calls Play and
 * steps the scene at sixty frames per second. Play itself applies the pose at time zero, and the
 * steps then move the clip on. The clip only describes motion; the pose is written to the
 * transforms of the object that plays it.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Presentation;

public class SimpleAnimationTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Half a second long and without looping, with one unnamed track that moves, turns and scales
    /// the playing object itself.
    /// </summary>
    private static KeyframeClip Door()
    {
        var clip = new KeyframeClip(0.5f);
        clip.Track()
            .Position(0f, Vector3.Zero).Position(0.5f, new Vector3(0, 2, 0))
            .Rotation(0f, Vector3.Zero).Rotation(0.5f, new Vector3(0, 90, 0))
            .Scale(0f, Vector3.One).Scale(0.5f, new Vector3(2, 2, 2));
        return clip;
    }

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(Frame);
    }

    [Fact]
    public void Play_runs_from_the_start_and_ends_on_the_exact_end_pose()
    {
        var scene = new Scene();
        var anim = new GameObject("door", scene).AddComponent<SimpleAnimation>();
        anim.Clip = Door();
        // This pose lies outside the clip, so finding zero straight after Play shows that the
        // first key is applied without a step.
        anim.Transform.LocalPosition = new Vector3(7, 7, 7);

        anim.Play();
        Assert.Equal(Vector3.Zero, anim.Transform.LocalPosition);
        Run(scene, 15);
        Assert.True(anim.IsPlaying);
        // 15 frames are 0.25 s, half the clip, so Y is 1 on the way from 0 to 2.
        Assert.Equal(1f, anim.Transform.LocalPosition.Y, 3);

        Run(scene, 25);
        Assert.False(anim.IsPlaying);
        // 40 frames run past the 0.5 s end, yet the last keys must be hit exactly. Only the angle
        // has a tolerance, as it is compared to three decimals.
        Assert.Equal(new Vector3(0, 2, 0), anim.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), anim.Transform.LocalScale);
        Assert.Equal(90f, anim.Transform.LocalEulerAngles.Y, 3);

        anim.Play();
        Assert.True(anim.IsPlaying);
        Assert.Equal(0f, anim.Time);
        Assert.Equal(Vector3.Zero, anim.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_wraps_and_turns_past_half_a_turn()
    {
        var scene = new Scene();
        var anim = new GameObject("briefcase", scene).AddComponent<SimpleAnimation>();
        var clip = new KeyframeClip(1f, loop: true);
        // Zero and 360 degrees are the same orientation, so a shortest-path blend between them
        // would not turn at all; the angles themselves have to be interpolated.
        clip.Track().Rotation(0f, Vector3.Zero).Rotation(1f, new Vector3(0, 360, 0));
        anim.Clip = clip;
        anim.Play();
        Run(scene, 45);
        // 45 frames are 0.75 of the clip, and 0.75 of 360 is 270.
        Assert.Equal(270f, anim.Transform.LocalEulerAngles.Y, 2);
        Run(scene, 45);
        Assert.True(anim.IsPlaying);
        // 90 frames make 1.5 s, which wraps to 0.5 in a clip of one second.
        Assert.Equal(0.5f, anim.Time, 3);
        Assert.Equal(180f, anim.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Child_tracks_drive_the_copy_own_children()
    {
        var scene = new Scene();
        var root = new GameObject("lock", scene);
        var shackle = new GameObject("shackle", scene);
        shackle.Transform.SetParent(root.Transform, false);
        var clip = new KeyframeClip(0.5f);
        clip.Track("shackle").Position(0f, Vector3.Zero).Position(0.5f, new Vector3(0, 1, 0)).Active(0.25f, false);
        var anim = root.AddComponent<SimpleAnimation>();
        anim.Clip = clip;
        anim.Play();
        Run(scene, 40);
        // The first run left the shackle raised and hidden. It is reset before copying, so that a
        // copy which still drove the first object's child would be caught by the last two checks.
        shackle.Transform.LocalPosition = Vector3.Zero;
        shackle.SetActive(true);

        var copy = GameObject.Instantiate(root);
        var copyShackle = copy.Transform.Find("shackle")!;
        copy.GetComponent<SimpleAnimation>()!.Play();
        // The track hides the shackle at 0.25 s: 6 frames are 0.1 s, 16 are about 0.27 s, and 36
        // are 0.6 s, past the clip's end. The position still reaches its last key while the child
        // is hidden.
        Run(scene, 6);
        Assert.True(copyShackle.GameObject.ActiveSelf);
        Run(scene, 10);
        Assert.False(copyShackle.GameObject.ActiveSelf);
        Run(scene, 20);
        Assert.Equal(new Vector3(0, 1, 0), copyShackle.LocalPosition);
        Assert.Equal(Vector3.Zero, shackle.Transform.LocalPosition);
        Assert.True(shackle.ActiveSelf);
    }
}
