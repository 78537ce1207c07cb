/*
 * Checks that animation, particles, keyframe clips, world text and a following camera allocate
 * nothing on the calling thread in steady state. One player object carries the animated
 * components, and a local Frame function moves it, changes its animator inputs and steps the
 * scene. Frames 0 to 299 warm everything up and frames 300 to 899 are measured, with the index
 * running on so that the motion and input pattern continue without a jump.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Presentation;

public class PresentationAllocationTests
{
    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        var scene = new Scene();
        new GameObject("MainCamera", scene).AddComponent<Camera>();

        var walk = new AnimatorController("walk");
        walk.AddState("idle");
        walk.AddState("walk");
        walk.AddState("service", 0.3f, loop: false);
        walk.AddTransition("idle", "walk").WhenAbove("PlayerInput", 0.01f);
        walk.AddTransition("walk", "idle").WhenBelow("PlayerInput", 0.01f);
        walk.AddTransitionFromAny("service").OnTrigger("service");
        walk.AddTransition("service", "idle").AfterCycles(1f);

        var player = new GameObject("player", scene);
        var anim = player.AddComponent<Animator>();
        anim.Controller = walk;
        var dust = player.AddComponent<ParticleEmitter>();
        dust.EmissionRate = 120f;
        dust.Lifetime = 0.4f;
        dust.Gravity = 2f;
        dust.SpawnRadius = 0.2f;
        dust.Play();
        var spin = player.AddComponent<SimpleAnimation>();
        var clip = new KeyframeClip(0.7f, loop: true);
        // The first and last keys hold the same scale, so the loop restarts without a visible
        // jump.
        clip.Track().Scale(0f, Vector3.One).Scale(0.35f, new Vector3(1.2f, 1.2f, 1.2f)).Scale(0.7f, Vector3.One);
        spin.Clip = clip;
        spin.Play();
        player.AddComponent<WorldText>().Text = "Max";

        var focus = new GameObject("focus", scene).AddComponent<FocusCamera>();
        focus.Track(player.Transform);
        focus.FollowOffset = new Vector3(0, 6, -6);

        void Frame(int i)
        {
            player.Transform.Position = new Vector3(i * 0.01f, 0, 0);
            // Alternates 45 frames at 4 and 45 at 0, crossing the 0.01 threshold both ways so that
            // idle and walk keep swapping.
            anim.SetFloat("PlayerInput", i % 90 < 45 ? 4f : 0f);
            if (i % 60 == 0) anim.SetTrigger("service");
            if (i % 100 == 0) focus.Enabled = !focus.Enabled;
            scene.Step(1f / 60);
        }

        for (int i = 0; i < 300; i++) Frame(i);
        long before = ThreadAllocations.Begin();
        for (int i = 300; i < 900; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 120 particles a second living 0.4 seconds give about 48 alive at once; the range allows
        // 8 either way.
        Assert.InRange(dust.ParticleCount, 40, 56);
    }
}
