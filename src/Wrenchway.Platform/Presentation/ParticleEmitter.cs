using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A particle effect: dust behind the feet, confetti, bubbles, sparkles. Particles live in a pooled
/// array of <see cref="Capacity"/> entries (allocated once, at the first emission) and are simulated
/// in world space, so dust stays where it was kicked up while the emitter walks on. The renderer reads
/// <see cref="Particles"/>.
///
/// Decisions:
/// <list type="bullet">
/// <item>A run starts with <see cref="Play"/>: it emits <see cref="BurstCount"/> at once and then
///   <see cref="EmissionRate"/> per second, until <see cref="Stop"/> or, when not <see cref="Looping"/>,
///   for <see cref="Duration"/> seconds. Play while a run is still emitting does nothing (the game starts
///   footstep dust every walking frame); Play after the emission ended starts a new run with a new burst,
///   and the particles of the old run live on.</item>
/// <item><see cref="IsPlaying"/> is true from Play until Stop, or until a non-looping run has ended
///   its emission and its last particle has died. Stop ends the emission at once; live particles fade
///   out as usual. <see cref="Clear"/> removes the live particles.</item>
/// <item>Play and Emit on a hidden or disabled emitter do nothing. Hiding or disabling ends the run
///   and clears the particles; enabling plays again when <see cref="PlayOnEnable"/> is set.</item>
/// <item>Sizes, speeds, the spawn radius and gravity are world units; the transform's scale is ignored
///   (effects are parented under models with tiny local scales). Directions follow the world rotation.</item>
/// <item>Changing <see cref="StartColor"/> colours the particles emitted afterwards; live ones keep theirs.
///   With a <see cref="StartColors"/> palette, each particle takes one of its colours at random instead
///   (confetti of several colours from one effect).</item>
/// <item>When the pool is full, further emission is dropped. Randomness comes from the emitter's own
///   generator, seeded from the object's creation order, so effects never disturb the game's random
///   sequence and a run is repeatable.</item>
/// </list>
/// </summary>
public sealed class ParticleEmitter : Component, IPresentationMember
{
    // Made with the emitter (and copied with it), so a copy's first burst allocates nothing.
    [Scratch] private Particle[]? _particles = new Particle[DefaultCapacity];
    private int _count;
    private const int DefaultCapacity = 64;
    private int _capacity = DefaultCapacity;
    private bool _emitting;
    private float _runTime;
    private float _emitDebt;
    private uint _random = 1;

    int IPresentationMember.PresentationSlot { get; set; } = -1;

    /// <summary>Pool size; changing it clears the particles.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            value = Math.Max(1, value);
            if (value == _capacity) return;
            _capacity = value;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    public bool Looping { get; set; } = true;
    /// <summary>Seconds a non-looping run emits for.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles per second while a run emits.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once when a run starts.</summary>
    public int BurstCount { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 1f;
    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> particles leave in.</summary>
    public float Spread { get; set; } = 25f;
    /// <summary>Main direction of travel in the emitter's local axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Particles are born at random inside a sphere of this radius around the emitter.</summary>
    public float SpawnRadius { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When not empty, each particle starts with one of these colours, at random, instead of <see cref="StartColor"/>.</summary>
    public Color[]? StartColors { get; set; }
    /// <summary>Fade the alpha to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;
    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles == null ? default : new ReadOnlySpan<Particle>(_particles, 0, _count);

    public void Play()
    {
        if (!IsActiveAndEnabled || _emitting) return;
        _emitting = true;
        IsPlaying = true;
        _runTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    public void Stop()
    {
        _emitting = false;
        IsPlaying = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not a run is playing.</summary>
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled || count <= 0) return;
        EnsurePool();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(origin, rotation);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_particles))]
    private void EnsurePool()
    {
        if (_particles == null || _particles.Length != _capacity) _particles = new Particle[_capacity];
    }

    protected internal override void OnCreated()
    {
        // Copies start from the original's generator state; give each object its own sequence.
        _random = Hash((uint)GameObject.CreationIndex + 0x9E3779B9u);
    }

    protected internal override void OnEnabled()
    {
        Scene.Presentation.Emitters.Add(this);
        // Copies of a playing emitter must not inherit its run.
        _emitting = false;
        IsPlaying = false;
        _count = 0;
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Scene.Presentation.Emitters.Remove(this);
        _emitting = false;
        IsPlaying = false;
        _count = 0;
    }

    internal void Advance(float deltaTime)
    {
        Simulate(deltaTime);
        if (_emitting)
        {
            float window = deltaTime;
            if (!Looping) window = MathF.Max(0f, MathF.Min(deltaTime, Duration - _runTime));
            _runTime += deltaTime;
            _emitDebt += EmissionRate * window;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            if (n > 0) Emit(n);
            if (!Looping && _runTime >= Duration) _emitting = false;
        }
        if (IsPlaying && !_emitting && _count == 0) IsPlaying = false;
    }

    private void Simulate(float dt)
    {
        var particles = _particles;
        if (particles == null) return;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            Shade(ref p);
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        ref var p = ref _particles![_count++];
        var dir = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        p.Position = origin + (SpawnRadius > 0f ? RandomInSphere() * SpawnRadius : Vector3.Zero);
        p.Velocity = Vector3.Transform(RandomInCone(dir, Spread), rotation) * StartSpeed;
        p.Age = 0f;
        p.Lifetime = Lifetime;
        var palette = StartColors;
        p.StartColor = palette is { Length: > 0 } ? palette[Math.Min((int)(NextFloat() * palette.Length), palette.Length - 1)] : StartColor;
        Shade(ref p);
    }

    private void Shade(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = StartSize + (EndSize - StartSize) * t;
        p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - t)) : p.StartColor;
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = 1f - NextFloat() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = NextFloat() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var p = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private float NextFloat()
    {
        // xorshift32: tiny, allocation-free and independent of the scene's generator.
        uint x = _random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
        return x == 0 ? 1u : x;
    }
}
