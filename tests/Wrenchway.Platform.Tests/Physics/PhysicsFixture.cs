/*
 * Supplies the scene builders and time-stepping helpers shared by the physics tests, plus a
 * component that turns trigger callbacks into text lines. The builders create a positioned object
 * and attach a collider, and Mover also adds a body. Listen points a recorder at a list owned by
 * the test, so several objects can write into one log in the order they are called.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Physics;

/// <summary>Writes every trigger report its object receives into a shared log.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Log = new();
    public Action<TriggerLog, Collider> OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Logged before the handler runs, so the line exists even if the handler hides or destroys
        // objects.
        Log.Add($"{Name} enter {other.Tag}");
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider other) => Log.Add($"{Name} stay {other.Tag}");
    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{Name} exit {other.Tag}");
}

/// <summary>Small builders for physics scenes; every step is exactly one physics step.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static GameObject Obj(Scene scene, string name, Vector3 position, string tag = null)
    {
        var go = new GameObject(name, scene);
        // Log lines identify the other party by tag, so falling back to the name keeps them
        // readable.
        go.Tag = tag ?? name;
        go.Transform.Position = position;
        return go;
    }

    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = Obj(scene, name, position).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A kinematic sphere mover.</summary>
    public static SphereCollider Mover(Scene scene, string name, Vector3 position, float radius = 0.5f)
    {
        var go = Obj(scene, name, position);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        go.AddComponent<Body>();
        return sphere;
    }

    public static TriggerLog Listen(this Component c, List<string> log)
    {
        var rec = c.GameObject.AddComponent<TriggerLog>();
        rec.Log = log;
        return rec;
    }

    /// <summary>Runs one frame holding exactly one physics step and returns what was logged in it.</summary>
    public static List<string> StepOnce(this Scene scene, List<string> log)
    {
        log.Clear();
        scene.Step(Step);
        // A copy is returned because the next call clears the shared list.
        return new List<string>(log);
    }

    public static void Run(this Scene scene, float seconds)
    {
        // Rounding guards against a float product just under a whole number losing a frame; 0.1
        // seconds gives 6.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) scene.Step(1f / 60f);
    }

    /// <summary>
    /// The slab is 1 thick, so its centre lies half a unit below the requested surface.
    /// </summary>
    public static GameObject Floor(Scene scene, float top = 0f) =>
        Box(scene, "Floor", new Vector3(0, top - 0.5f, 0), new Vector3(60, 1, 60)).GameObject;
}
