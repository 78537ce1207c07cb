using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The load the benchmark adds to the first scene: <see cref="Movers"/> small objects circling
/// through a grid of <see cref="Volumes"/> static boxes, laid out past the far end of the level so
/// that they meet nothing of the station. Built from a fixed seed: every run measures the same
/// scene. Each volume is a trigger box and each mover a kinematic body with a small sphere, so the
/// physics step finds their contacts every 0.02 s.
/// </summary>
public static class BenchScenario
{
    public const int Movers = 1000;
    public const int Volumes = 200;
    private const int Columns = 20;
    private const float Spacing = 4f;
    private static readonly Vector3 FieldOrigin = new(-38f, 0f, 70f);

    public static GameObject Build(Scene scene)
    {
        var root = new GameObject("Bench", scene);
        var volumeMaterial = new Material(new Color(0.95f, 0.6f, 0.2f, 0.35f)) { Shared = true };
        var moverMaterial = new Material(new Color(0.2f, 0.45f, 0.95f)) { Shared = true };

        for (int i = 0; i < Volumes; i++)
        {
            var volume = Child(scene, root, "Volume " + i, FieldOrigin + new Vector3(i % Columns * Spacing, 1f, i / Columns * Spacing));
            var shape = volume.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.Box;
            shape.Size = new Vector3(2f, 2f, 2f);
            shape.Material = volumeMaterial;
            var trigger = volume.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2f, 2f, 2f);
            trigger.IsTrigger = true;
            volume.AddComponent<BenchVolume>();
        }

        var random = new Random(1234);
        float width = (Columns - 1) * Spacing, depth = (Volumes / Columns - 1) * Spacing;
        for (int i = 0; i < Movers; i++)
        {
            var centre = FieldOrigin + new Vector3((float)random.NextDouble() * width, 0.5f, (float)random.NextDouble() * depth);
            var mover = Child(scene, root, "Mover " + i, centre);
            var shape = mover.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.Sphere;
            shape.Size = new Vector3(0.5f);
            shape.Material = moverMaterial;
            mover.AddComponent<Body>();
            mover.AddComponent<SphereCollider>().Radius = 0.25f;
            var move = mover.AddComponent<BenchMover>();
            move.Centre = centre;
            move.Radius = 2f + (float)random.NextDouble() * 4f;
            move.Speed = (30f + (float)random.NextDouble() * 90f) * (random.Next(2) == 0 ? -1f : 1f);
            move.Angle = (float)random.NextDouble() * 360f;
        }
        return root;
    }

    private static GameObject Child(Scene scene, GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name, scene);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }
}
