using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wrenchway.Game;
using Wrenchway.Platform;
using EngineColor = Wrenchway.Platform.Color;

namespace Wrenchway.Desktop;

/// <summary>Figures of the drawing benchmark.</summary>
public readonly record struct RenderBenchResult(int Frames, double DrawMicrosecondsMedian, double DrawMicrosecondsP99, double EmptyMicrosecondsMedian, int DrawCalls)
{
    public double Ratio => EmptyMicrosecondsMedian > 0 ? DrawMicrosecondsMedian / EmptyMicrosecondsMedian : 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} draw_us_median={DrawMicrosecondsMedian:0.0} draw_us_p99={DrawMicrosecondsP99:0.0} empty_us_median={EmptyMicrosecondsMedian:0.0} ratio={Ratio:0.00} draw_calls={DrawCalls}");
}

/// <summary>
/// The drawing benchmark: in a window with no frame-rate target, the late-game station (a record
/// with every slot and area bought, played by the bot until cars queue at every stand), then the
/// same window drawing only a ground plane. Each measured frame is the renderer's draw and the
/// buffer swap; the scene's step is not counted.
/// </summary>
public static class RenderBench
{
    public const int WarmupFrames = 120;
    public const int BusyFrames = 60 * 40;
    public const int DefaultFrames = 600;

    public static RenderBenchResult Execute(ServiceSet services, int seed, int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, WindowedRun.Title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady()) return default;
        // Uncapped: no frame-rate target, no waiting for the display.
        Raylib.SetTargetFPS(0);

        var scene = GameSetup.CreateScene(services, LateGame(), seed);
        var bot = new AutoplayBot(scene);
        var empty = GroundOnly();
        RenderBenchResult result;
        using (var renderer = new SceneRenderer())
        {
            // Cars fill the stands while the bot works; nothing is drawn yet.
            for (int i = 0; i < BusyFrames; i++) { bot.Drive(); scene.Step(GameSetup.FixedFrameTime); }
            var draw = Measure(renderer, scene, bot, frames);
            int calls = renderer.Shapes.DrawCalls;
            var bare = Measure(renderer, empty, null, frames);
            result = new RenderBenchResult(frames, Median(draw), Percentile(draw, 0.99), Median(bare), calls);
        }
        scene.Quit();
        Raylib.CloseWindow();
        return result;
    }

    private static double[] Measure(SceneRenderer renderer, Scene scene, AutoplayBot? bot, int frames)
    {
        var us = new double[frames];
        for (int i = -WarmupFrames; i < frames; i++)
        {
            bot?.Drive();
            scene.Step(GameSetup.FixedFrameTime);
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            Raylib.EndDrawing();
            if (i >= 0) us[i] = (Stopwatch.GetTimestamp() - start) * 1_000_000.0 / Stopwatch.Frequency;
        }
        Array.Sort(us);
        return us;
    }

    /// <summary>A record with every slot of the station and every area bought, and coins to spend.</summary>
    private static LevelData LateGame()
    {
        var data = LevelData.Load();
        var save = data.save;
        save.isFirstLaunch = false;
        save.Money = 100000;
        save.island1 = save.island2 = save.island3 = save.island4 = true;
        save.UnlockStarLevel = 4;
        foreach (var stand in save.stands)
            for (int k = 0; k < stand.unlock.Count; k++) stand.unlock[k] = true;
        return data;
    }

    /// <summary>A scene with a camera over a ground plane and nothing else.</summary>
    private static Scene GroundOnly()
    {
        var scene = new Scene();
        var cam = new GameObject("Camera", scene);
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 21f, -14f);
        cam.Transform.LookAt(Vector3.Zero);
        var ground = new GameObject("Ground", scene);
        var plane = ground.AddComponent<ShapeRenderer>();
        plane.Shape = ShapeKind.Plane;
        plane.Size = new Vector3(200f, 1f, 200f);
        plane.Material = new Wrenchway.Platform.Material(new EngineColor(0.55f, 0.78f, 0.4f));
        scene.RunStarts();
        return scene;
    }

    private static double Median(double[] sorted) => Percentile(sorted, 0.5);

    private static double Percentile(double[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
