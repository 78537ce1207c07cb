using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>
/// A stand-in for a hired worker: the carried lists and flags a car reads, a kinematic body and a
/// collider so that the ring notices it, a navigation agent, and a record of what it was told.
/// </summary>
public sealed class StandInWorker : ServiceWorker
{
    public List<GameObject> Rim = new(), Barel = new();
    public int Waits, FuelFlows;

    public override ServiceType My_servicetype
    {
        get
        {
            if (Tyres.Count == 0 && isFuel) return ServiceType.Petroll;
            if (Tyres.Count == 0 && Rim.Count == 0 && Barel.Count == 0) return ServiceType.None;
            return services[^1];
        }
    }

    public override void Wait()
    {
        Waits++;
        var agent = GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = false;
    }

    public override void MovePetroll() => FuelFlows++;

    public static StandInWorker Create(Scene scene, string tag, Vector3 at)
    {
        var go = new GameObject("Worker " + tag, scene) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Body>();
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        collider.Center = new Vector3(0, 1, 0);
        go.AddComponent<NavAgent>();
        var worker = go.AddComponent<StandInWorker>();
        worker.myCollider = collider;
        return worker;
    }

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
            Tyres.Add(tyre);
            services.Add(ServiceType.Tyre);
        }
        isTyer = count > 0 || isTyer;
    }

    /// <summary>Takes the pump's pipe.</summary>
    public void TakePipe()
    {
        isFuel = true;
        Fullpipe = new GameObject("Pipe", Scene);
        Fullpipe.Transform.SetParent(Transform, false);
    }
}
