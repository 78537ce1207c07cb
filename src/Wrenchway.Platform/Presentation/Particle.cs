using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }
    public Vector3 Velocity { readonly get; internal set; }
    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }
    public float Lifetime { readonly get; internal set; }
    /// <summary>Diameter in world units.</summary>
    public float Size { readonly get; internal set; }
    /// <summary>The colour to draw it with (its start colour, faded when the emitter fades).</summary>
    public Color Color { readonly get; internal set; }
    internal Color StartColor { readonly get; set; }

    /// <summary>Age as a fraction of the lifetime, 0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
