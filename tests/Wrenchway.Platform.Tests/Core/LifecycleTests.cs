/*
 * Pins down the order in which a scene calls its components, how templates are copied, and how
 * transforms turn and follow their parents. The lifecycle tests let Probe components write into
 * one shared list and compare that list after each Scene.Step. Steps last 1/60 s while physics
 * runs every 0.02 s, so the expected lists depend on how many steps came before. The instantiate
 * tests compare a copy's references with those of its template, and the transform tests compare
 * vectors within a small tolerance.
 */
using System.Collections;
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Core;

/// <summary>Records every step a component receives, into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// A test that assigns its own list after AddComponent misses the creation and enable entries
    /// on a visible object, because those were already written to this first list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";
    public Action? OnStart;
    public Action? OnCreate;
    private void Log(string step) => Journal.Add($"{Label}.{step}");
    /// <summary>
    /// The entry is written before the callback runs, so whatever the callback sets off appears
    /// after it in the journal.
    /// </summary>
    protected internal override void OnCreated() { Log("created"); OnCreate?.Invoke(); }
    protected internal override void OnEnabled() => Log("enabled");
    protected internal override void OnStarted() { Log("started"); OnStart?.Invoke(); }
    protected internal override void OnFrame() => Log("frame");
    protected internal override void OnPhysicsStep() => Log("physics");
    protected internal override void OnLateFrame() => Log("late");
    protected internal override void OnDisabled() => Log("disabled");
    protected internal override void OnDestroyed() => Log("destroyed");
}

/// <summary>Frame and late steps declared by a base class; the heir declares only the physics step.</summary>
internal class StepBase : Component
{
    public List<string> Journal = new();
    protected internal override void OnFrame() => Journal.Add("frame");
    protected internal override void OnLateFrame() => Journal.Add("late");
}

/// <summary>
/// Declares only the physics step, so its frame and late entries can come only from the inherited
/// overrides.
/// </summary>
internal sealed class StepHeir : StepBase
{
    protected internal override void OnPhysicsStep() => Journal.Add("physics");
}

public class LifecycleTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Steps_a_class_inherits_run_as_well_as_its_own()
    {
        var scene = new Scene();
        var baseOnly = new GameObject("base", scene).AddComponent<StepBase>();
        var heir = new GameObject("heir", scene).AddComponent<StepHeir>();
        scene.Step(Frame);
        scene.Step(Frame);
        Assert.Equal(new[] { "frame", "late", "frame", "late" }, baseOnly.Journal);
        // The clock stands at 0.0167 s after one step and at 0.0333 s after two, so the 0.02 s
        // physics step falls due once, ahead of the second frame.
        Assert.Equal(new[] { "frame", "late", "physics", "frame", "late" }, heir.Journal);
    }

    [Fact]
    public void Steps_run_in_the_documented_order()
    {
        var scene = new Scene();
        var journal = new List<string>();
        var go = new GameObject("a", scene);
        // The probe is built beforehand with the shared journal in place, so that the calls made
        // inside AddComponent are recorded too.
        go.AddComponent(new Probe { Journal = journal });
        Assert.Equal(new[] { "p.created", "p.enabled" }, journal);

        journal.Clear();
        scene.Step(Frame); // 1/60 s: no physics step yet
        Assert.Equal(new[] { "p.started", "p.frame", "p.late" }, journal);

        journal.Clear();
        scene.Step(Frame); // 2/60 s: the first 0.02 s step is due
        Assert.Equal(new[] { "p.physics", "p.frame", "p.late" }, journal);

        journal.Clear();
        GameObject.Destroy(go);
        Assert.Empty(journal); // destruction waits for the end of the frame
        scene.Step(Frame);
        // The third step brings the clock to 0.05 s and passes the physics step due at 0.04 s. The
        // object still gets its full last frame before it is disabled and destroyed.
        Assert.Equal(new[] { "p.physics", "p.frame", "p.late", "p.disabled", "p.destroyed" }, journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Hidden_objects_are_created_on_first_show_and_started_once()
    {
        var scene = new Scene();
        var journal = new List<string>();
        var go = new GameObject("a", scene);
        // Hidden before the component is added; on a visible object AddComponent would run
        // creation and enable at once.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        scene.Step(Frame);
        Assert.Empty(journal);

        go.SetActive(true);
        scene.Step(Frame);
        // Hiding and showing between two frames adds one disabled and one enabled entry, but no
        // second creation or start.
        go.SetActive(false);
        go.SetActive(true);
        scene.Step(Frame);
        // The hidden first frame still counted towards the physics clock.
        Assert.Equal(new[] { "p.created", "p.enabled", "p.started", "p.physics", "p.frame", "p.late", "p.disabled", "p.enabled", "p.physics", "p.frame", "p.late" }, journal);
    }

    [Fact]
    public void Hiding_in_creation_means_start_never_runs()
    {
        var scene = new Scene();
        var journal = new List<string>();
        var go = new GameObject("a", scene);
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        // The object hides itself from inside its own creation, before enable was reached. The
        // journal therefore ends at "created": no enable, no disable and no start follow.
        p.OnCreate = () => go.SetActive(false);
        go.SetActive(true);
        scene.Step(Frame);
        Assert.Equal(new[] { "p.created" }, journal);
    }

    [Fact]
    public void Objects_made_during_a_start_start_in_the_same_frame_after_it()
    {
        var scene = new Scene();
        var journal = new List<string>();
        var a = new GameObject("a", scene).AddComponent<Probe>();
        a.Journal = journal; a.Label = "a";
        // b comes into being while the starts are running. It joins the end of the queue, behind
        // c, which was already waiting, yet still gets its frame and late steps in this same Step.
        a.OnStart = () =>
        {
            var b = new GameObject("b", scene).AddComponent<Probe>();
            b.Journal = journal; b.Label = "b";
        };
        var c = new GameObject("c", scene).AddComponent<Probe>();
        c.Journal = journal; c.Label = "c";
        journal.Clear();
        scene.Step(Frame);
        Assert.Equal(new[] { "a.started", "c.started", "b.started", "a.frame", "c.frame", "b.frame", "a.late", "c.late", "b.late" },
            journal.Where(s => !s.EndsWith("created") && !s.EndsWith("enabled")));
    }

    [Fact]
    public void Hiding_a_parent_disables_the_subtree_and_showing_restores_it()
    {
        var scene = new Scene();
        var journal = new List<string>();
        var parent = new GameObject("parent", scene);
        var child = new GameObject("child", scene);
        child.Transform.SetParent(parent.Transform);
        var p = child.AddComponent<Probe>();
        p.Journal = journal;
        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true; ActiveInHierarchy also depends on
        // the parents. That is why showing the parent is enough to bring the child back.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "p.disabled", "p.enabled" }, journal);
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var scene = new Scene();
        var go = new GameObject("a", scene);
        // Half a second is 30 frames. After 29, at about 0.483 s, the object must still exist; the
        // two further steps leave one frame of room for rounding in the summed float time.
        GameObject.Destroy(go, 0.5f);
        for (int i = 0; i < 29; i++) scene.Step(Frame);
        Assert.False(go.IsDestroyed);
        scene.Step(Frame);
        scene.Step(Frame);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void FindActive_skips_hidden_and_destroyed_objects()
    {
        var scene = new Scene();
        var hidden = new GameObject("hidden", scene);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Null(scene.FindActive<Probe>());
        var live = new GameObject("live", scene).AddComponent<Probe>();
        Assert.Same(live, scene.FindActive<Probe>());
        GameObject.Destroy(live.GameObject);
        // Destruction is carried out at the end of a step, so the search can only miss the object
        // after this one.
        scene.Step(Frame);
        Assert.Null(scene.FindActive<Probe>());
    }
}

internal sealed class Holder : Component
{
    /// <summary>
    /// Covers the kinds of field a copy has to treat differently: references into the copied tree,
    /// a reference out of it, a list, an array, a material and a nested data object.
    /// </summary>
    public GameObject? Inner;
    public Transform? Outer;
    public List<Transform> Points = new();
    public int[] Numbers = { 1, 2 };
    public Material Paint = new(Color.Red);
    public Data Info = new();

    /// <summary>
    /// Marked ICopied, so a copy receives its own instance, and the transform inside it is
    /// redirected to the copy's part.
    /// </summary>
    public sealed class Data : ICopied { public Transform? Where; }
}

public class InstantiateTests
{
    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        var scene = new Scene();
        var outside = new GameObject("outside", scene);
        var template = GameObject.CreateTemplate("car");
        var wheel = GameObject.CreateTemplate("wheel");
        wheel.Transform.SetParent(template.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var h = template.AddComponent(new Holder()) as Holder;
        h!.Inner = wheel; h.Outer = outside.Transform; h.Points.Add(wheel.Transform); h.Info.Where = wheel.Transform;

        // The wheel sits one unit along X from its parent, so a copy placed at X = 10 has its
        // wheel at 11.
        var copy = GameObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        var copyWheel = copy.Transform.GetChild(0);
        Assert.Same(copyWheel.GameObject, ch.Inner);
        Assert.Same(copyWheel, ch.Points[0]);
        Assert.Same(copyWheel, ch.Info.Where);
        Assert.NotSame(h.Info, ch.Info);
        // Outer is not part of the template's tree, so the copy keeps the very same transform.
        Assert.Same(outside.Transform, ch.Outer);
        Assert.NotSame(h.Points, ch.Points);
        Assert.NotSame(h.Numbers, ch.Numbers);
        Assert.NotSame(h.Paint, ch.Paint);
        Assert.Equal(new Vector3(11, 0, 0), copyWheel.Position);
        Assert.False(template.ActiveInHierarchy);
        // Only the copy is found: the template holds a Holder as well, but is not active in the
        // scene.
        Assert.Single(scene.FindAll<Holder>());
    }

    [Fact]
    public void Creation_and_enable_run_inside_instantiate_and_start_waits()
    {
        var scene = new Scene();
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Probe>();
        var copy = GameObject.Instantiate(template);
        var journal = copy.GetComponent<Probe>()!.Journal;
        Assert.Equal(new[] { "p.created", "p.enabled" }, journal);
        // The copy wrote to a list of its own. Had the list been shared with the template, these
        // entries would show up here.
        Assert.Empty(template.GetComponent<Probe>()!.Journal);
        scene.Step(1f / 60);
        Assert.Contains("p.started", journal);
    }
}

public class TransformTests
{
    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var scene = new Scene();
        var parent = new GameObject("p", scene);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = new GameObject("i", scene);
        item.Transform.Position = new Vector3(1, 2, 3);
        item.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1, 2, 3), item.Transform.Position);
        // The parent is scaled by 2, so the child's local scale must become 0.5 to keep its world
        // size of 1.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);
        // The parent moves in world space, so the child moves by the same whole unit, unaffected
        // by the parent's scale or rotation.
        parent.Transform.Position += new Vector3(0, 1, 0);
        AssertNear(new Vector3(1, 3, 3), item.Transform.Position);
    }

    /// <summary>
    /// Forward is +Z at rest. A yaw of 90 turns it to +X, a yaw of 180 to -Z, and a negative pitch
    /// raises it, -90 to straight up.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void Yaw_and_pitch_turn_forward_as_in_a_left_handed_world(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("g", new Scene());
        go.Transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(45, 270, 0)]
    [InlineData(350, 5, 120)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Compares the rotations rather than the angles, since different triples can describe one
        // rotation: 350 degrees and -10 are the same turn.
        Assert.True(MathUtil.QuaternionAngle(q, back) < 0.01f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var go = new GameObject("g", new Scene());
        go.Transform.Position = new Vector3(0, 10, -10);
        go.Transform.LookAt(Vector3.Zero);
        // From (0, 10, -10) to the origin the way is (0, -10, 10), which normalizes to the same
        // direction as (0, -1, 1).
        AssertNear(Vector3.Normalize(new Vector3(0, -1, 1)), go.Transform.Forward);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
}
