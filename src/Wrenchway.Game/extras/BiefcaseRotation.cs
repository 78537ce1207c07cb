using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A briefcase that spins about its local z axis without end, one turn every <see cref="speed"/>
/// seconds. A period of 0 or less means no spin (not an endless loop of zero-length turns).
/// </summary>
public sealed class BiefcaseRotation : Component
{
    /// <summary>Seconds per turn.</summary>
    public float speed = 2f;

    protected override void OnFrame()
    {
        if (speed <= 0f) return;
        var e = Transform.LocalEulerAngles;
        float z = (e.Z + 360f * Env.Time.DeltaTime / speed) % 360f;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}
