/*
 * Checks that a destroyed copy of a recycling template comes back as if newly built, and that this
 * costs no allocations. Fixture builds a scene and a template with nested parts; tests make a
 * copy, change it, destroy it, step the scene and make another. Object identity tells whether the
 * old copy was reused, and the Keeper's fields and counters tell whether anything of its former
 * life remained. Timing matters throughout: Destroy takes effect at the end of a step, and the
 * copy can be handed out only after one more, hence the Step(2) after most destructions.
 */
using System.Collections;
using System.Numerics;

namespace Wrenchway.Platform.Tests.Core;


/// <summary>
/// Marked ICopied, so each copy owns its ledger and the list inside it. Spending in one copy must
/// reach neither the template nor another copy.
/// </summary>
public sealed class Ledger : ICopied
{
    public int Total;
    public List<string> Lines = new();
}

/// <summary>A component with every kind of state a copy can pick up over its life.</summary>
public sealed class Keeper : Component
{
    public int Count;
    public string Label = "fresh";
    public readonly List<int> Values = new();
    public List<Transform> Own = new();
    public Transform[] Slots = new Transform[2];
    public Ledger Ledger = new();
    /// <summary>
    /// Points outside the template's tree, unlike Own and Slots, whose entries are redirected to
    /// the copy's own parts.
    /// </summary>
    public GameObject Outside;
    public Action OnPoke;
    /// <summary>
    /// Each counts one kind of call. A recycled copy has to begin again from zero, so after its
    /// return they read as for a first life.
    /// </summary>
    public int Created, Enables, Started, Ticks, Resumed, Called;
    private Action _tick;

    /// <summary>
    /// The delegate is bound to this instance. It is built only when the field is empty, so a
    /// further creation of the same object need not allocate another.
    /// </summary>
    protected internal override void OnCreated() { Created++; _tick ??= Tick; }
    protected internal override void OnEnabled() => Enables++;
    protected internal override void OnStarted() => Started++;
    protected internal override void OnFrame() => Ticks++;
    public void Tick() => Count++;
    public Action TickHandler => _tick;

    public IEnumerator Loop()
    {
        // Yields before it counts, so starting the sequence leaves Resumed at 0 and only a later
        // resumption raises it.
        while (true) { yield return null; Resumed++; }
    }

    public void Later() => Called++;
}

public class RecycledCopyTests
{
    private const float Dt = 1f / 60;

    /// <summary>
    /// Copies are made between frames here, which counts as the frame just stepped: a copy destroyed
    /// at its end comes back after one more frame.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly GameObject Template = GameObject.CreateTemplate("Person");
        public readonly GameObject Outside;

        public Fixture()
        {
            Outside = new GameObject("outside", Scene);
            // Opts the template in to reuse, which the tests then observe as Make returning an
            // object they already know.
            Template.RecyclesCopies = true;
            Template.Tag = "Person";
            var keeper = Template.AddComponent<Keeper>();
            // Parts of the template belong to no scene; SetParent with false keeps their local
            // pose as it is set here.
            var hand = new GameObject("Hand", null);
            hand.Transform.SetParent(Template.Transform, false);
            hand.Transform.LocalPosition = new Vector3(0, 1, 0);
            var cup = new GameObject("Cup", null);
            cup.Transform.SetParent(hand.Transform, false);
            // Hidden in the template, so a recycled copy must come back with the cup hidden even
            // after it was shown.
            cup.SetActive(false);
            var shape = cup.AddComponent<ShapeRenderer>();
            shape.Material = new Material(Color.Red);
            shape.Material.SetFloat("glow", 0.5f);
            keeper.Values.Add(7);
            keeper.Own.Add(hand.Transform);
            keeper.Slots[1] = cup.Transform;
            keeper.Ledger.Lines.Add("opened");
            keeper.Outside = Outside;
        }

        /// <summary>
        /// The fixed position is also where the trigger test puts its volume, so copies appear
        /// inside it.
        /// </summary>
        public GameObject Make() => GameObject.Instantiate(Template, new Vector3(3, 0, 3), Quaternion.Identity);

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Scene.Step(Dt);
        }
    }

    /// <summary>Leaves a mark on every part of the copy's state, as a long life in the game would.</summary>
    private static void Wear(GameObject copy, Fixture f)
    {
        var k = copy.GetComponent<Keeper>()!;
        k.Count = 41;
        k.Label = "worn";
        k.Values.Add(99);
        k.Own.Clear();
        k.Slots[0] = f.Outside.Transform;
        k.Ledger.Total = 5;
        k.Ledger.Lines.Add("spent");
        k.Outside = null!;
        // The closure holds on to the copy. It must be gone from the field after recycling, where
        // the template has null.
        k.OnPoke = () => k.Count++;
        copy.Name = "renamed";
        copy.Tag = "Gone";
        var hand = copy.Transform.GetChild(0);
        hand.LocalPosition = new Vector3(5, 5, 5);
        hand.LocalScale = new Vector3(2, 2, 2);
        var cup = hand.GetChild(0).GameObject;
        cup.SetActive(true);
        cup.GetComponent<ShapeRenderer>()!.Material.Color = Color.Blue;
        cup.GetComponent<ShapeRenderer>()!.Material.SetFloat("glow", 3f);
        // The template's material has no value of this name, so restoring known values is not
        // enough: added ones have to disappear as well.
        cup.GetComponent<ShapeRenderer>()!.Material.SetFloat("extra", 1f);
        k.Enabled = false;
        k.Enabled = true;
        // Things still pending when it goes: a tween, a call, a sequence and a delayed destruction.
        copy.Transform.GlideTo(new Vector3(50, 0, 0), 2f);
        // Falls due half a second later, the delayed destruction after one second. The test
        // destroys the copy long before, so both would strike the next life if they were not
        // dropped.
        k.Schedule("later", k.Later, 0.5f);
        k.StartSequence(k.Loop());
        GameObject.Destroy(copy, 1f);
    }

    [Fact]
    public void A_recycled_copy_comes_back_exactly_as_a_fresh_one()
    {
        var f = new Fixture();
        var first = f.Make();
        f.Step(3);
        Wear(first, f);
        f.Step(2);
        GameObject.Destroy(first);
        f.Step(2);

        var again = f.Make();
        Assert.Same(first, again);
        // A separate fixture whose copy cannot have been recycled serves as the yardstick, stepped
        // for the same 60 frames.
        var fresh = new Fixture();
        var reference = fresh.Make();
        // Together with the four steps since Wear this makes 64 frames, about 1.07 s, enough for
        // the old call at 0.5 s and the old destruction at 1 s to show if they had survived.
        f.Step(60);
        fresh.Step(60);

        var k = again.GetComponent<Keeper>()!;
        var r = reference.GetComponent<Keeper>()!;
        Assert.False(again.IsDestroyed);
        Assert.Equal(("Person", "Person"), (again.Name, again.Tag));
        Assert.Equal((r.Count, r.Label, r.Ledger.Total), (k.Count, k.Label, k.Ledger.Total));
        Assert.Equal(r.Values, k.Values);
        Assert.Equal(new[] { "opened" }, k.Ledger.Lines);
        Assert.NotSame(f.Template.GetComponent<Keeper>()!.Ledger, k.Ledger);
        Assert.Same(f.Outside, k.Outside);
        Assert.Null(k.OnPoke);
        // Its references to its own parts point at its own parts, not at the template's.
        var hand = again.Transform.GetChild(0);
        var cup = hand.GetChild(0);
        Assert.Equal(new[] { hand }, k.Own);
        Assert.Equal(new Transform?[] { null, cup }, k.Slots);
        Assert.Equal(new Vector3(0, 1, 0), hand.LocalPosition);
        Assert.Equal(Vector3.One, hand.LocalScale);
        Assert.False(cup.GameObject.ActiveSelf);
        var material = cup.GameObject.GetComponent<ShapeRenderer>()!.Material;
        Assert.NotSame(f.Template.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<ShapeRenderer>()!.Material, material);
        Assert.Equal((Color.Red, 0.5f, false), (material.Color, material.GetFloat("glow"), material.HasFloat("extra")));
        // Its life runs again from the start, and nothing of the earlier life reaches it.
        Assert.Equal((1, 1, 1), (k.Created, k.Enables, k.Started));
        Assert.Equal(r.Ticks, k.Ticks);
        Assert.Equal((0, 0), (k.Resumed, k.Called));
        // The old tween was heading for X = 50 over two seconds and would still be pulling the
        // copy away from here.
        Assert.Equal(new Vector3(3, 0, 3), again.Transform.Position);
        Assert.Same(k, k.TickHandler.Target);
        Assert.Single(f.Scene.FindAll<Keeper>());
    }

    [Fact]
    public void A_recycled_copy_is_stepped_once_a_frame_and_meets_triggers_anew()
    {
        var f = new Fixture();
        var volume = new GameObject("volume", f.Scene);
        volume.Transform.Position = new Vector3(3, 0, 3);
        // Four units wide and centred on the spawn point, so the sphere of radius 0.3 lies wholly
        // inside and enters as soon as it exists.
        volume.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        var counter = volume.AddComponent<EnterCounter>();
        // Added before the first Make, because copies take their components from the template.
        f.Template.AddComponent<Body>();
        f.Template.AddComponent<SphereCollider>().Radius = 0.3f;

        var first = f.Make();
        f.Step(10);
        Assert.Equal(1, counter.Enters);
        GameObject.Destroy(first);
        f.Step(2);
        var again = f.Make();
        Assert.Same(first, again);
        f.Step(10);

        Assert.Equal(2, counter.Enters);
        // Ten ticks for ten frames: a registration left over from the first life would have the
        // component stepped twice a frame.
        Assert.Equal(10, again.GetComponent<Keeper>()!.Ticks);
    }

    private sealed class EnterCounter : Component
    {
        public int Enters;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    public static TheoryData<string> Changes => new() { "child moved away", "component added", "component removed", "part destroyed" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_that_was_taken_apart_is_not_recycled(string change)
    {
        var f = new Fixture();
        var first = f.Make();
        f.Step();
        var hand = first.Transform.GetChild(0).GameObject;
        // Each case makes the copy's tree differ from the template in another way: a part
        // elsewhere, a component too many, one missing, or a part gone.
        switch (change)
        {
            case "child moved away": hand.Transform.SetParent(f.Outside.Transform); break;
            case "component added": hand.AddComponent<Keeper>(); break;
            case "component removed": first.GetComponent<Keeper>()!.DestroySelf(); break;
            case "part destroyed": GameObject.Destroy(hand); break;
        }
        f.Step();
        GameObject.Destroy(first);
        f.Step();

        var next = f.Make();
        Assert.NotSame(first, next);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_copy_is_handed_out_again_only_after_the_frame_it_was_destroyed_in()
    {
        var f = new Fixture();
        var first = f.Make();
        f.Step();
        GameObject.Destroy(first);
        f.Step();
        // The first copy went at the end of the step just run, which still counts as the current
        // frame. Both calls to Make here therefore have to build new objects.
        GameObject.Destroy(f.Make());
        var second = f.Make();
        f.Step();
        // The copy destroyed at the end of that frame waits; the one made then is a new object.
        Assert.NotSame(first, second);
        Assert.Same(first, f.Make());
    }

    [Fact]
    public void Copies_made_ahead_run_nothing_until_handed_out_and_then_live_as_fresh_ones()
    {
        var f = new Fixture();
        f.Template.ReserveCopies(f.Scene, 5);
        f.Step();
        // Copies in reserve stay out of searches, even one that includes inactive objects; only
        // CopiesWaiting tells of them.
        Assert.Empty(f.Scene.FindAll<Keeper>(includeInactive: true));
        Assert.Equal(5, f.Template.CopiesWaiting);

        var copies = new GameObject[5];
        for (int i = 0; i < copies.Length; i++) copies[i] = f.Make();
        Assert.Equal(0, f.Template.CopiesWaiting);
        f.Step(10);

        Assert.Equal(5, f.Scene.FindAll<Keeper>().Count);
        foreach (var copy in copies)
        {
            var k = copy.GetComponent<Keeper>()!;
            // Creation, enable and start are counted once, and the ten ticks match the ten steps
            // since the copies were handed out; the step taken in reserve left no trace.
            Assert.Equal((1, 1, 1, 10), (k.Created, k.Enables, k.Started, k.Ticks));
            Assert.Equal(new[] { copy.Transform.GetChild(0) }, k.Own);
            Assert.Same(f.Outside, k.Outside);
        }
        Assert.NotSame(copies[0].GetComponent<Keeper>()!.Ledger, copies[1].GetComponent<Keeper>()!.Ledger);
        // The sixth is built as usual.
        Assert.DoesNotContain(f.Make(), copies);
    }

    [Fact]
    public void A_tween_told_to_destroy_its_object_spares_the_object_s_next_life()
    {
        var f = new Fixture();
        var first = f.Make();
        f.Step();
        var own = first.Transform.GetChild(0).GameObject;
        // Here the tween owns the whole story: it ends after 30 frames, within the 40 stepped, and
        // destroys the part it was given.
        own.Transform.GlideTo(Vector3.One, 0.5f).DestroyWhenDone(own);
        f.Step(40);
        Assert.True(own.IsDestroyed);

        // A tween elsewhere means to destroy the copy later; the copy goes first and comes back.
        var second = f.Make();
        // Ends after 60 frames. Three pass before the copy is handed out again and 70 after, so
        // the tween finishes during the object's next life and must not touch it.
        f.Outside.Transform.GlideTo(Vector3.One, 1f).DestroyWhenDone(second);
        f.Step();
        GameObject.Destroy(second);
        f.Step(2);
        var again = f.Make();
        Assert.Same(second, again);
        f.Step(70);

        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void A_recycled_effect_keeps_its_particle_pool_but_none_of_its_particles_or_its_changed_size()
    {
        var f = new Fixture();
        var fx = f.Template.AddComponent<ParticleEmitter>();
        fx.Capacity = 16;
        fx.Looping = false;
        var first = f.Make();
        f.Step();
        var own = first.GetComponent<ParticleEmitter>()!;
        own.Emit(10);
        // Shrinks this copy only. The next life must return to the template's 16, which the 20
        // particles asked for later then fill to the limit.
        own.Capacity = 4;
        own.Emit(4);
        GameObject.Destroy(first);
        f.Step(2);

        var again = f.Make();
        Assert.Same(first, again);
        var effect = again.GetComponent<ParticleEmitter>()!;
        Assert.Equal((16, 0), (effect.Capacity, effect.ParticleCount));
        effect.Emit(20);
        Assert.Equal(16, effect.ParticleCount);

        GameObject.Destroy(again);
        f.Step(2);
        // The baseline for this thread's allocation counter. The span up to the next reading
        // covers both the handing out and the 16 particles, so the pool must already be there at
        // full size.
        long before = ThreadAllocations.Begin();
        var third = f.Make();
        third.GetComponent<ParticleEmitter>()!.Emit(16);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(16, third.GetComponent<ParticleEmitter>()!.ParticleCount);
    }

    [Fact]
    public void Recycling_a_copy_allocates_nothing()
    {
        var f = new Fixture();
        // Warm-up rounds: the first Make has to build the copy, and one-time costs should be over
        // before counting starts.
        for (int i = 0; i < 3; i++)
        {
            GameObject.Destroy(f.Make());
            f.Step(2);
        }

        long before = ThreadAllocations.Begin();
        for (int i = 0; i < 20; i++)
        {
            var copy = f.Make();
            f.Step();
            GameObject.Destroy(copy);
            // Two steps make the copy available again for the next round; after only one, Make
            // would have to build a new object, and that allocates.
            f.Step(2);
        }
        // Read before the assertion, so that nothing the assertion itself allocates is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
