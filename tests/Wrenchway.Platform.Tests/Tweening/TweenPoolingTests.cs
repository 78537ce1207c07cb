/*
 * Checks that running and starting tweens allocates nothing on the calling thread once the scene's
 * tweens have warmed up. Each of 96 transforms gets one endless tween or chain from eight kinds,
 * and a local Frame function then starts one short extra tween per frame and advances them all.
 * The allocation counter is compared across 240 frames after 120 frames of warm-up.
 */
using System.Numerics;
using static Wrenchway.Platform.Tests.Tweening.TweenTestKit;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenPoolingTests
{
    [Fact]
    public void Running_many_tweens_of_every_kind_while_starting_one_a_frame_allocates_nothing()
    {
        var scene = new Scene();
        var items = new Transform[96];
        for (int i = 0; i < items.Length; i++) items[i] = new GameObject("item", scene).Transform;
        for (int i = 0; i < items.Length; i++)
        {
            var t = items[i];
            // Gives twelve items to each kind. Every case loops with -1, so these tweens are still
            // running when the active count is checked.
            switch (i % 8)
            {
                case 0: t.GlideTo(new Vector3(i, 1, 0), 0.7f).WithLoops(-1, LoopMode.Reverse); break;
                case 1: t.TurnLocalTo(new Vector3(0, 0, 360), 0.9f, TurnPath.Unwrapped).WithEase(Easing.Linear).WithLoops(-1, LoopMode.Accumulate); break;
                case 2: t.HopLocalTo(Vector3.One, 1f, 2, 0.6f).WithLoops(-1); break;
                case 3: t.BumpScale(new Vector3(0.2f), 0.5f).WithLoops(-1).WithId(58); break;
                case 4: scene.Tweens.Blend(0, 1, 0.4f, static _ => { }).WithLoops(-1, LoopMode.Reverse).WithOwner(t.GameObject); break;
                case 5: scene.Tweens.Count(0, 500, 0.8f, static _ => { }).WithLoops(-1, LoopMode.Accumulate); break;
                case 6: scene.Tweens.Typewrite("<b>Loading</b>...", 0.5f, static _ => { }).WithLoops(-1); break;
                case 7:
                    scene.Tweens.Chain().Add(t.GlideLocalYTo(2, 0.3f)).Call(static () => { })
                        .Add(t.ResizeTo(0.5f, 0.3f)).WithLoops(-1);
                    break;
            }
        }

        void Frame(int n)
        {
            // The frame counter is advanced by hand because only the tweens are updated here, not
            // the whole scene.
            scene.Time.FrameCount++;
            items[n % items.Length].GlideLocalTo(Vector3.UnitX, 0.05f).WithEase(Easing.OutBounce);
            scene.Tweens.Update(Dt, Dt);
        }

        for (int i = 0; i < 120; i++) Frame(i);
        long before = ThreadAllocations.Begin();
        for (int i = 0; i < 240; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 96 endless entries plus one to four short tweens still running give 97 to 100; a
        // chain has to count once, without its inner tweens, to fit.
        Assert.InRange(scene.Tweens.ActiveCount, items.Length + 1, items.Length + 4);
    }
}
