using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests;

/// <summary>
/// A hired worker for the tests of the places it visits: the real <see cref="AIHelper"/> with a
/// kinematic body, a small collider so that rings, pads and supply volumes notice it, a navigation
/// agent, its points, room for two tyres and two rims, and a record of what it was told. Tests move
/// it by hand.
/// </summary>
public sealed class StandInWorker : AIHelper
{
    public int Waits, FuelFlows;
    /// <summary>Every target it was sent to, in order.</summary>
    public List<Transform> SentTo = new();

    public static StandInWorker Create(Scene scene, string tag, Vector3 at)
    {
        var go = new GameObject("Worker " + tag, scene) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Body>();
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        collider.Center = new Vector3(0, 1, 0);
        go.AddComponent<NavAgent>();
        var w = go.AddComponent<StandInWorker>();
        w.myCollider = collider;
        w.Capacity = 2;
        w.RimCapacity = 2;
        w.c_stand = Point(scene, "c_stand");
        w.Rim_pos = Point(scene, "Rim_pos");
        w.Conveyrbelt_pos = Point(scene, "Conveyrbelt_pos");
        w.dustbin_pos_front = Point(scene, "dustbin_pos_front");
        w.dustbin_pos_back = Point(scene, "dustbin_pos_back");
        return w;
    }

    private static Transform Point(Scene scene, string name) => new GameObject(name, scene).Transform;

    /// <summary>
    /// Also refuses while rims are carried: the rack's tests load rims onto a worker to make one that
    /// may not take tyres. The real worker would start tyres on top of its rims.
    /// </summary>
    public override bool isTyreGet => Pile.Rim.Count == 0 && base.isTyreGet;

    public override void Wait()
    {
        Waits++;
        base.Wait();
    }

    public override void StartHelp(Transform target, Transform second, float speed, float delayDivisor, bool camera)
    {
        SentTo.Add(target);
        base.StartHelp(target, second, speed, delayDivisor, camera);
    }

    public override void MovePetroll() => FuelFlows++;

    /// <summary>Keeps the room it was given and goes nowhere by itself at start.</summary>
    protected override void StartWork() { }

    /// <summary>Never walks by itself: the tests move it by hand.</summary>
    public override void SetBagCollcetionPos() => destination = startPos;

    /// <summary>Puts tyres on the worker's load as a rack would hand them over (axle along X, hub first).</summary>
    public void TakeTyres(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var tyre = new GameObject("Tyre", Scene);
            tyre.Transform.SetParent(Transform, false);
            foreach (var part in new[] { "Hub", "Rubber" })
            {
                var p = new GameObject(part, Scene);
                p.Transform.SetParent(tyre.Transform, false);
                p.AddComponent<ShapeRenderer>();
            }
            Pile.Tyres.Add(tyre);
            Pile.services.Add(ServiceType.Tyre);
        }
        Pile.isTyer = count > 0 || Pile.isTyer;
    }

    /// <summary>Takes the pump's pipe.</summary>
    public void TakePipe()
    {
        Pile.isFuel = true;
        Fullpipe = new GameObject("Pipe", Scene);
        Fullpipe.Transform.SetParent(Transform, false);
    }
}
