/*
 * Checks what ends a tween and what must survive: kills by id or by handle, destruction of a
 * target or owner, hiding, reuse of pooled objects, and kills made inside a completion callback.
 * The usual path is to build a fresh Scene, start tweens, step some frames with Run, interfere,
 * then step further to catch late callbacks or movement. A frame lasts 1/60 s, so a 0.1 s tween is
 * due in frame 6.
 */
using System.Numerics;
using static Wrenchway.Platform.Tests.Tweening.TweenTestKit;

namespace Wrenchway.Platform.Tests.Tweening;

public class TweenLifetimeTests
{
    private sealed class Marker : Component { }

    /// <summary>
    /// Runs the same kills with and without completion. Two tweens share id 58, one has a string
    /// id, one is killed through its handle, and the spin under id 1122 must be left alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_id_stops_only_that_id_and_completes_only_when_asked(bool complete)
    {
        var scene = new Scene();
        var arrow = new GameObject("arrow", scene).Transform;
        var bag = new GameObject("bag", scene).Transform;
        var done = new List<string>();
        arrow.BumpPosition(new Vector3(0, 4, 0), 1f, 1, 1f).WithId(58).WhenDone(() => done.Add("arrow"));
        scene.Tweens.Blend(0, 1, 1f, _ => { }).WithId(58).WhenDone(() => done.Add("value"));
        var spin = bag.GlideLocalTo(new Vector3(0, 0, 2), 1f).WithId(1122).WhenDone(() => done.Add("spin"));
        var named = Tweens.After(1f, () => done.Add("named")).WithId("arrow");
        var plain = bag.ResizeTo(2f, 1f).WhenDone(() => done.Add("plain"));
        // Ten frames are about 0.17 s of the 1 s durations, so the kills below hit tweens that are
        // under way and not yet complete.
        scene.Run(10);

        scene.Tweens.KillId(58, complete);
        Tweens.KillId((object)"arrow", complete);
        plain.Kill(complete);

        Assert.Equal(complete ? new[] { "arrow", "value", "named", "plain" } : Array.Empty<string>(), done);
        // A bump returns to where it began, so completing it puts the arrow back at zero, while a
        // plain kill leaves it displaced in mid-bump.
        Assert.Equal(complete, arrow.LocalPosition == Vector3.Zero);
        // With complete set this demands the end scale of 2. Otherwise it compares the value with
        // itself, and the range check below does the work: growth has begun but is not forced to
        // the end.
        Assert.Equal(complete ? 2f : bag.LocalScale.X, bag.LocalScale.X);
        Assert.True(bag.LocalScale.X > 1f && bag.LocalScale.X <= 2f);
        Assert.True(spin.IsActive && scene.Tweens.HasId(1122));
        Assert.False(scene.Tweens.HasId(58) || scene.Tweens.HasId("arrow") || named.IsActive || plain.IsActive);
        // The spin needs 60 frames in total and has had 10, so it finishes here. The same wait
        // would expose a callback from a killed tween arriving late.
        scene.Run(60);
        Assert.Equal(complete ? new[] { "arrow", "value", "named", "plain", "spin" } : new[] { "spin" }, done);
    }

    public static TheoryData<string> Removals => new() { "target object", "parent of target", "owner component", "owner object" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_tween_whose_target_or_owner_is_destroyed_is_dropped_without_its_callback(string removed)
    {
        var scene = new Scene();
        var parent = new GameObject("pile", scene);
        var note = new GameObject("note", scene);
        note.Transform.SetParent(parent.Transform);
        var owner = new GameObject("popup", scene);
        var marker = owner.AddComponent<Marker>();
        var plainOwner = new GameObject("owner", scene);
        bool called = false;
        int steps = 0;
        // The first two cases animate plain values, so only WithOwner ties them to an object. Both
        // remaining cases share the hop on the note, which is a child of the pile, and differ only
        // in what is destroyed later.
        var handle = removed switch
        {
            "owner component" => scene.Tweens.Blend(0, 1, 0.5f, _ => { }).WithOwner(marker),
            "owner object" => scene.Tweens.Count(0, 9, 0.5f, _ => { }).WithOwner(plainOwner),
            _ => note.Transform.HopTo(Vector3.One, 1f, 1, 0.5f),
        };
        handle.EachFrame(() => steps++).WhenDone(() => called = true);
        scene.Run(5);

        switch (removed)
        {
            case "target object": GameObject.Destroy(note); break;
            case "parent of target": GameObject.Destroy(parent); break;
            case "owner component": marker.DestroySelf(); break;
            case "owner object": GameObject.Destroy(plainOwner); break;
        }
        scene.Run(60);

        Assert.False(called);
        Assert.False(handle.IsActive);
        // Destruction is carried out at the end of the next frame, after that frame's tween pass.
        Assert.Equal(6, steps);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// Separates two events that look alike: destroying a component ends tweens that target or are
    /// owned by its game object, even though the object itself lives on, while deactivating an
    /// object lets its tween run to the end.
    /// </summary>
    [Fact]
    public void Destroying_a_component_kills_at_once_the_tweens_on_its_object_but_hiding_stops_nothing()
    {
        var scene = new Scene();
        var shown = new GameObject("hint", scene);
        var doomed = new GameObject("zone", scene);
        var zone = doomed.AddComponent<Marker>();
        var onHidden = shown.Transform.ResizeTo(0.5f, 0.2f);
        var onDoomed = doomed.Transform.ResizeTo(0.5f, 0.2f);
        var owned = scene.Tweens.Blend(0, 1, 0.2f, _ => { }).WithOwner(doomed);
        scene.Run(2);

        shown.SetActive(false);
        zone.DestroySelf();
        scene.Run(1);
        // The scale is recorded after the frame that carries out the destruction. Comparing it
        // again 12 frames later proves that the killed tween no longer writes to the transform.
        var stoppedAt = doomed.Transform.LocalScale;

        Assert.True(onHidden.IsActive);
        Assert.False(onDoomed.IsActive || owned.IsActive);
        // The tweens last 0.2 s, or 12 frames. With the 3 frames already run, the hidden object's
        // tween has had 15 and must have reached 0.5.
        scene.Run(12);
        Assert.Equal(new Vector3(0.5f), shown.Transform.LocalScale);
        Assert.Equal(stoppedAt, doomed.Transform.LocalScale);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_pooled_object()
    {
        var scene = new Scene();
        var item = new GameObject("item", scene).Transform;
        var old = item.GlideLocalTo(Vector3.One, 0.05f);
        // A 0.05 s tween takes 3 frames, so after 4 it has finished and its object is in the pool.
        scene.Run(4);
        Assert.False(old.IsActive);
        Assert.Equal(1, scene.Tweens.PooledCount);

        int done = 0;
        var fresh = scene.Tweens.Blend(0, 1, 0.5f, _ => { }).WhenDone(() => done++);
        // An empty pool shows that the new tween took over the object that the old handle once
        // referred to. Without this reuse the calls below would prove nothing.
        Assert.Equal(0, scene.Tweens.PooledCount);
        // Each call through the old handle would leave a trace if it reached the new tween:
        // endless loops or a 5 s delay would prevent completion within 30 frames, and the extra
        // callback would add 100 to the count.
        old.WithLoops(-1).WithDelay(5).WhenDone(() => done += 100);
        old.Pause();
        old.Kill();
        old.Finish();

        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        scene.Run(30);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Completion_callbacks_may_kill_and_start_tweens_including_their_own()
    {
        var scene = new Scene();
        var log = new List<string>();
        // The handles are declared with default values first because the callback captures them.
        // They are assigned by the time it runs in frame 6.
        TweenHandle first = default, second = default, third = default, started = default;
        first = scene.Tweens.After(0.1f, () =>
        {
            log.Add("first " + scene.Time.FrameCount);
            first.Kill();
            // The second tween is due in this same frame but comes later in creation order, so
            // killing it here must stop its callback. KillId(7) below does the same to the tween
            // with that id.
            second.Kill();
            // Finishing the 5 s tween runs its callback inside this one, hence "third 6" directly
            // after "first 6".
            third.Finish();
            // Even with no delay, a tween started during the tween pass waits for the next frame,
            // so it logs frame 7.
            started = scene.Tweens.After(0f, () => log.Add("started " + scene.Time.FrameCount));
            scene.Tweens.KillId(7);
        });
        second = scene.Tweens.After(0.1f, () => log.Add("second"));
        third = scene.Tweens.After(5f, () => log.Add("third " + scene.Time.FrameCount));
        scene.Tweens.After(0.1f, () => log.Add("seventh")).WithId(7);

        scene.Run(10);

        Assert.Equal(new[] { "first 6", "third 6", "started 7" }, log);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }
}
