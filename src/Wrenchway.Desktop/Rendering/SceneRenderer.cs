using System.Numerics;
using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Draws a scene: the camera's background, the world passes inside the 3D view of the main camera,
/// then the screen passes in window pixels. New kinds of drawing are one more pass in one of the two
/// lists: particles belong with the world passes, world-space texts and the UI canvas with the screen
/// passes (texts first, so the canvas covers them). Overlays of the program itself are drawn by the
/// program after this.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The sky before the scene has a camera.</summary>
    private static readonly Raylib_cs.Color DefaultBackground = new(140, 191, 230, 255);

    public SceneRenderer()
    {
        Shapes = new ShapePass();
        WorldPasses.Add(Shapes);
    }

    public ShapePass Shapes { get; }
    public List<IDrawPass> WorldPasses { get; } = new();
    public List<IDrawPass> ScreenPasses { get; } = new();

    public void Draw(Scene scene)
    {
        var camera = scene.Cameras.Main;
        var frame = new FrameView(scene, camera, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.ClearBackground(camera != null ? ShapePass.ToLibrary(camera.Background) : DefaultBackground);

        if (camera != null)
        {
            Rlgl.SetClipPlanes(camera.Near, camera.Far);
            Raylib.BeginMode3D(WorldMirror.Camera(camera.ViewPosition, camera.ViewRotation, camera.FieldOfView));
            for (int i = 0; i < WorldPasses.Count; i++) WorldPasses[i].Draw(frame);
            Raylib.EndMode3D();
        }

        for (int i = 0; i < ScreenPasses.Count; i++) ScreenPasses[i].Draw(frame);
    }

    public void Dispose()
    {
        foreach (var pass in WorldPasses) (pass as IDisposable)?.Dispose();
        foreach (var pass in ScreenPasses) (pass as IDisposable)?.Dispose();
    }
}
