/*
 * Times one fixed-length step of a seeded level that Setup has already run for 120 frames with the
 * walking axes held. Each Frame call continues from the state the previous one left.
 */
using BenchmarkDotNet.Attributes;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Bench;

/// <summary>One frame of the real level, headless.</summary>
[MemoryDiagnoser]
public class SceneStepBench
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        var services = new ServiceSet { DataFolder = Path.Combine(Path.GetTempPath(), "wrenchway-bench-" + Environment.ProcessId) };
        _scene = GameSetup.CreateScene(services, seed: 1);
        _scene.Input.DirectAxes = new System.Numerics.Vector2(0.3f, 0.8f);
        for (int i = 0; i < 120; i++) _scene.Step(GameSetup.FixedFrameTime);
    }

    [Benchmark]
    public void Frame() => _scene.Step(GameSetup.FixedFrameTime);
}
