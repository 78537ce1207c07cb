using System.Numerics;
using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Draws a scene: the camera's background, the world passes inside the 3D view of the main camera,
/// then the screen passes in window pixels. New kinds of drawing are one more pass in one of the two
/// lists. Overlays of the program itself are drawn by the program after this.
/// World passes, in order: solid shapes (<see cref="ShapePass"/>), liquids, particles, then the world
/// labels (world images, world texts and world canvases). Screen passes: the screen canvases, then the
/// joystick over them.
/// Decisions: the window size is written into the scene's input before the UI is laid out, every
/// frame, also while the scene is not stepped (paused, behind an advertisement), so the canvas scale
/// always follows the window being drawn; the UI draw list is built once a frame for both lists.
/// Steady frames allocate nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The sky before the scene has a camera.</summary>
    private static readonly Raylib_cs.Color DefaultBackground = new(140, 191, 230, 255);

    public SceneRenderer()
    {
        var painter = new FlatPainter();
        var text = new TextPainter(UIFont.Default());
        var items = new UIItemPainter(painter, text);
        Shapes = new ShapePass();
        WorldPasses.Add(Shapes);
        WorldPasses.Add(new LiquidPass(Shapes));
        WorldPasses.Add(new ParticlePass());
        WorldPasses.Add(new WorldLabelPass(painter, text, items));
        ScreenPasses.Add(new CanvasPass(painter, items));
        ScreenPasses.Add(new JoystickPass());
    }

    public ShapePass Shapes { get; }
    public List<IDrawPass> WorldPasses { get; } = new();
    public List<IDrawPass> ScreenPasses { get; } = new();

    public void Draw(Scene scene)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.Input.ScreenSize = screen;
        var camera = scene.Cameras.Main;
        var frame = new FrameView(scene, camera, screen, scene.UI.BuildDrawList());
        if (camera != null)
        {
            Rlgl.SetClipPlanes(camera.Near, camera.Far);
            Shapes.DrawShadowMap(frame);
        }
        Raylib.ClearBackground(camera != null ? ShapePass.ToLibrary(camera.Background) : DefaultBackground);

        if (camera != null)
        {
            Rlgl.SetClipPlanes(camera.Near, camera.Far);
            Raylib.BeginMode3D(WorldMirror.Camera(camera.ViewPosition, camera.ViewRotation, camera.ViewFieldOfView));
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
