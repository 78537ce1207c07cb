using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Renders a given scene in a window, for checks of the renderer: opens the window, then for every
/// frame runs the caller's hook (input, window changes), steps the scene by a sixtieth of a second
/// and draws it, and writes the last frame as a PNG. It also measures what the renderer allocates:
/// the most bytes of any frame after the first <see cref="WarmupFrames"/>.
/// </summary>
internal static class SceneShot
{
    public const int WarmupFrames = 5;

    public readonly record struct Result(string? Problem, long MostBytesPerFrame);

    /// <summary>Runs <paramref name="frames"/> frames; <see cref="Result.Problem"/> is null when the PNG was written.</summary>
    public static Result Render(Scene scene, int frames, string png, int width, int height, Action<Scene, int>? beforeStep = null)
    {
        var problem = DisplayProbe.Problem();
        if (problem != null) return new Result(problem, 0);
        // With the drawing library's warnings: a check that fails says what the library met.
        if (!WindowedRun.OpenWindow(dev: true, width, height)) return new Result("no window", 0);

        long most = 0;
        bool saved = false;
        var errors = new StringWriter();
        using (var renderer = new SceneRenderer())
        {
            for (int frame = 1; frame <= frames; frame++)
            {
                beforeStep?.Invoke(scene, frame);
                scene.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                scene.Step(1f / 60f);
                Raylib.BeginDrawing();
                long before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(scene);
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (frame > WarmupFrames) most = Math.Max(most, spent);
                if (frame == frames) saved = Screenshot.Save(png, errors);
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
        return new Result(saved ? null : errors.ToString().Trim(), most);
    }
}
