/*
 * Checks how a chain of tweens places its parts in time, loops, reverses and finishes early. Add
 * puts a part after what is already there, With runs one beside the part just added, and Wait and
 * Call extend the sequence, while CallAt uses a time counted from the chain's start. The shared
 * Run helper steps the scene by a number of frames, sixty to the second. Calls are counted or
 * logged, so both their number and their order can be checked.
 */
using System.Numerics;
using static Wrenchway.Platform.Tests.Tweening.TweenTestKit;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenChainTests
{
    [Fact]
    public void Parts_play_in_their_places_and_an_appended_move_starts_where_the_last_one_ended()
    {
        var scene = new Scene();
        var item = new GameObject("table", scene).Transform;
        var log = new List<string>();
        string Frame() => " " + scene.Time.FrameCount;
        // The first slide and the resize fill 0 to 0.5 s, the second slide 0.5 to 1 s, and the
        // wait lasts until 1.25 s, which is frame 75. The call placed at 0.25 s falls on frame 15
        // although it was added last.
        scene.Tweens.Chain()
            .Add(item.GlideLocalXTo(1, 0.5f).WithEase(Easing.Linear).WhenDone(() => log.Add("slid" + Frame())))
            .With(item.ResizeTo(2f, 0.5f).WithEase(Easing.Linear))
            .Add(item.GlideLocalXTo(3, 0.5f).WithEase(Easing.Linear))
            .Wait(0.25f)
            .Call(() => log.Add("call" + Frame()))
            .CallAt(0.25f, () => log.Add("at" + Frame()))
            .WhenDone(() => log.Add("done" + Frame()));

        scene.Run(15);
        Near(new Vector3(0.5f, 0, 0), item.LocalPosition);
        Near(new Vector3(1.5f), item.LocalScale);
        scene.Run(30);
        // Frame 45 is halfway through the second slide. X is 2 only if that slide starts from 1,
        // where the first ended; starting from the 0 seen when the chain was built would give 1.5.
        Near(new Vector3(2f, 0, 0), item.LocalPosition);
        Assert.Equal(new Vector3(2f), item.LocalScale);
        scene.Run(40);

        // The chain's last call and its completion share frame 75, and the call comes first.
        Assert.Equal(new[] { "at 15", "slid 30", "call 75", "done 75" }, log);
        Assert.Equal(new Vector3(3, 0, 0), item.LocalPosition);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void An_endless_restarting_chain_fires_its_start_and_end_calls_on_every_pass()
    {
        var scene = new Scene();
        var car = new GameObject("bg car", scene).Transform;
        int swaps = 0;
        scene.Tweens.Chain()
            .CallAt(0f, () => swaps++)
            .Add(car.GlideXTo(200, 1f).WithEase(Easing.Linear))
            .Call(() => swaps++)
            .WithLoops(-1);

        scene.Run(30);
        // At 0.5 s only the start call has fired.
        Assert.Equal((1, 100f), (swaps, car.Position.X));
        scene.Run(60);
        Near(100f, car.Position.X);
        // Frame 90 is 1.5 s: the first pass gave a start and an end call and the second pass its
        // start call, so 3. One more second adds an end and a start, making 5.
        Assert.Equal(3, swaps);
        scene.Run(60);
        Assert.Equal(5, swaps);
    }

    [Fact]
    public void A_reversing_chain_plays_back_and_crosses_its_calls_again()
    {
        var scene = new Scene();
        var item = new GameObject("item", scene).Transform;
        int crossed = 0, done = 0;
        scene.Tweens.Chain()
            .Add(item.GlideXTo(10, 1f).WithEase(Easing.Linear))
            .CallAt(0.5f, () => crossed++)
            .WithLoops(2, LoopMode.Reverse)
            .WhenDone(() => done++);

        scene.Run(96);
        // 96 frames are 1.6 s, so the way back is 0.6 done and X is 10 - 6 = 4. The call at 0.5 s
        // was crossed at 0.5 s going out and at 1.5 s coming back.
        Near(4f, item.Position.X);
        Assert.Equal(2, crossed);
        scene.Run(30);
        // At 2.1 s both passes are over: the item is back at 0 and completion has fired once, not
        // once per pass.
        Assert.Equal((0f, 2, 1), (item.Position.X, crossed, done));
    }

    [Fact]
    public void Finishing_a_chain_plays_out_the_rest_at_once()
    {
        var scene = new Scene();
        var item = new GameObject("star", scene).Transform;
        var log = new List<string>();
        var chain = scene.Tweens.Chain()
            .Add(item.GlideTo(new Vector3(1, 0, 0), 1f))
            .Call(() => log.Add("merge"))
            .Add(item.GlideTo(new Vector3(5, 0, 0), 1f))
            .WhenDone(() => log.Add("done"));
        scene.Run(10);

        // Finish is called inside the first move and needs no further step: the pending call, the
        // second move's end position and the completion all take effect before it returns.
        chain.Finish();

        Assert.Equal(new[] { "merge", "done" }, log);
        Assert.Equal(new Vector3(5, 0, 0), item.Position);
        Assert.False(chain.IsActive);
    }
}
