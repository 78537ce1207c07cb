/*
 * Checks when a particle emitter creates, ages, colours and removes its particles. Each test takes
 * a fresh scene and emitter from Make, sets the emitter up before Play, and advances it in steps
 * of one sixtieth of a second. Bursts and Emit add particles at once, while the emission rate and
 * ageing need scene steps. Tests that count or index particles exactly set the rate to zero or
 * give a lifetime longer than the run, so that nothing else changes the pool.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Presentation;

public class ParticleEmitterTests
{
    private const float Frame = 1f / 60;

    private static (Scene scene, ParticleEmitter emitter) Make()
    {
        var scene = new Scene();
        var e = new GameObject("fx", scene).AddComponent<ParticleEmitter>();
        return (scene, e);
    }

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(Frame);
    }

    [Fact]
    public void A_burst_appears_at_once_and_dies_after_its_lifetime()
    {
        var (scene, e) = Make();
        e.Looping = false;
        // With no looping, zero duration and zero rate, the burst is the only source of particles,
        // and IsPlaying then lasts as long as they live.
        e.Duration = 0f;
        e.EmissionRate = 0f;
        e.BurstCount = 10;
        e.Lifetime = 0.5f;

        e.Play();
        Assert.True(e.IsPlaying);
        Assert.Equal(10, e.ParticleCount);
        // 29 frames are about 0.483 s, just under the 0.5 s lifetime; two more make about 0.517 s,
        // just over it.
        Run(scene, 29);
        Assert.Equal(10, e.ParticleCount);
        Assert.True(e.IsPlaying);
        Run(scene, 2);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);

        // The run is over, so a new Play bursts again.
        e.Play();
        Assert.Equal(10, e.ParticleCount);
    }

    [Theory]
    [InlineData(100, 30)]
    [InlineData(20, 20)]
    public void The_rate_emits_per_second_up_to_the_pool_size(int pool, int expected)
    {
        var (scene, e) = Make();
        e.Capacity = pool;
        e.EmissionRate = 30f;
        // Ten seconds outlasts the whole 1.5 s run, so no particle dies and the counts show
        // emission alone: 30 per second for one second gives 30, or 20 when the pool holds only
        // 20.
        e.Lifetime = 10f;
        e.Play();
        Run(scene, 60);
        Assert.Equal(expected, e.ParticleCount);

        // Play while emitting neither restarts nor bursts; Stop ends emission and lets particles live on.
        e.Play();
        e.Stop();
        Assert.False(e.IsPlaying);
        // Half a second more would add about 15 particles to the larger pool if emission were
        // still going.
        Run(scene, 30);
        Assert.Equal(expected, e.ParticleCount);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_hidden_emitter_does_not_play_and_hiding_one_clears_it()
    {
        var (scene, e) = Make();
        e.BurstCount = 5;
        e.GameObject.SetActive(false);
        // Play on a hidden emitter has no effect, and the later activation alone does not start it
        // either, so Play is called again.
        e.Play();
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);

        e.GameObject.SetActive(true);
        e.Play();
        Run(scene, 5);
        // The rate is left at its default here, so the five frames may add particles to the burst
        // of five.
        Assert.True(e.ParticleCount >= 5);
        e.GameObject.SetActive(false);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);

        e.PlayOnEnable = true;
        e.GameObject.SetActive(true);
        Assert.True(e.IsPlaying);
        // Enabling plays and bursts without a step, so the count is exactly the burst.
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void A_new_start_colour_paints_only_later_particles()
    {
        var (scene, e) = Make();
        // Fading is off so that the colour after a step can be compared exactly with the one set.
        e.FadeOut = false;
        e.EmissionRate = 0f;
        e.StartColor = Color.Red;
        e.Play();
        e.Emit(1);
        e.StartColor = Color.Blue;
        e.Emit(1);
        scene.Step(Frame);
        Assert.Equal(Color.Red, e.Particles[0].Color);
        Assert.Equal(Color.Blue, e.Particles[1].Color);
    }

    [Fact]
    public void A_palette_paints_each_particle_one_of_its_colours()
    {
        var (scene, e) = Make();
        e.FadeOut = false;
        e.EmissionRate = 0f;
        e.Capacity = 60;
        e.StartColor = Color.White;
        e.StartColors = new[] { Color.Red, Color.Green, Color.Blue };
        e.Play();
        e.Emit(60);
        scene.Step(Frame);
        var seen = new HashSet<Color>();
        foreach (var p in e.Particles) seen.Add(p.Color);
        // Set equality demands that each palette colour turns up among the 60 particles and that
        // the white StartColor does not.
        Assert.Equal(new HashSet<Color> { Color.Red, Color.Green, Color.Blue }, seen);
    }

    [Fact]
    public void Particles_fall_under_gravity_in_world_space()
    {
        var (scene, e) = Make();
        e.Transform.Position = new Vector3(0, 5, 0);
        e.StartSpeed = 0f;
        e.Gravity = 10f;
        e.Lifetime = 5f;
        e.EmissionRate = 0f;
        e.Play();
        e.Emit(1);
        e.Transform.Position = new Vector3(100, 5, 0); // the emitter walks on, the dust stays
        Run(scene, 30);
        var p = e.Particles[0];
        // Gravity 10 for 0.5 s gives a speed of -5.
        Assert.Equal(-5f, p.Velocity.Y, 3);
        // The exact fall is 1.25, to a height of 3.75. Summing 30 discrete steps gives about 3.71
        // or 3.79, depending on whether speed or position is updated first, and the range admits
        // both.
        Assert.InRange(p.Position.Y, 3.6f, 3.8f);
        Assert.Equal(0f, p.Position.X);
        Assert.Equal(0.5f, p.Age, 4);
    }
}
