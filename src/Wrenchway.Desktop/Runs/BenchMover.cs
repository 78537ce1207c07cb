using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>Moves its object round a circle on the ground: the traffic of the benchmark scene.</summary>
public sealed class BenchMover : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 3f;
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float Speed { get; set; } = 90f;
    public float Angle { get; set; }

    protected override void OnFrame()
    {
        Angle = MathUtil.Wrap360(Angle + Speed * Scene.Time.DeltaTime);
        float a = Angle * MathUtil.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius);
    }
}
