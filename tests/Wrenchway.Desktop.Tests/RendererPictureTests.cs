/*
 * Renders a demo scene in a real window and checks the saved picture by colour. The test itself
 * only opens a display and starts this same assembly as a child process, whose entry point calls
 * DrawAndCheck. That method builds the scene with Build, renders it with a resize on the way, then
 * asks the engine where each thing lies and reads the pixels there. A failed check throws, the
 * child turns that into exit code 1 with a message, and the test reports it.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchway.Platform;
using Xunit.Abstractions;
using Color = Wrenchway.Platform.Color;
using Material = Wrenchway.Platform.Material;

namespace Wrenchway.Desktop.Tests;

/// <summary>
/// A small scene with one of everything the renderer draws, rendered in a real window (a virtual one
/// when the machine has no display) and checked by the colours of the written picture at the places
/// the engine says each thing lies.
/// </summary>
public class RendererPictureTests
{
    private readonly ITestOutputHelper _output;
    public RendererPictureTests(ITestOutputHelper output) { _output = output; }

    /// <summary>
    /// Keeps hold of the objects whose position is known only after layout, so that DrawAndCheck
    /// can ask them where they ended up.
    /// </summary>
    private sealed class Demo
    {
        public Scene Scene;
        public Camera Camera;
        public UIRect Bar, Pie, Label, Button;
        public FloatingJoystick Stick;
        public WorldImage WorldBar;
    }

    /// <summary>
    /// These world positions are used twice, by Build to place things and by DrawAndCheck to find
    /// them, so moving one moves its check as well. They must stay in the camera's view and apart
    /// from each other on the screen.
    /// </summary>
    private static readonly Vector3 TextAt = new(0f, 3f, 0f);
    private static readonly Vector3 SparksAt = new(2.2f, 0.9f, -1f);
    private static readonly Vector3 WorldBarAt = new(-2f, 2.4f, 0f);
    private static readonly Vector3 PriceTagAt = new(2.5f, 2.4f, 0f);
    private static readonly Vector3 BarrelAt = new(-1.5f, 0.6f, -1f);

    /// <summary>The argument that makes the test assembly's entry point draw the demo (see <see cref="PictureDemoProgram"/>).</summary>
    public const string ChildArgument = "picture-demo";

    [Fact]
    public void EveryKindOfDrawingShowsWhereTheEnginePutsItFollowsAResizeAndAllocatesNothing()
    {
        using var display = VirtualDisplay.Open(out var whyNot);
        if (display == null)
        {
            _output.WriteLine($"{whyNot}: the picture test is skipped (CI has Xvfb)");
            return;
        }
        // The window lives in a process of its own: a failure of the GL stack while the window is made
        // kills that process, not the test run, and the run is tried again.
        var png = Path.Combine(TempFolder.Create(), "demo.png");
        // ProcessPath has to be the dotnet host, because "exec" is its command. The arguments
        // after the assembly are the two that PictureDemoProgram.Main expects: ChildArgument and
        // the file to write.
        var (code, output, err) = ChildProcess.RunWindowed(Environment.ProcessPath!,
            new[] { "exec", typeof(RendererPictureTests).Assembly.Location, ChildArgument, png }, _output.WriteLine);
        _output.WriteLine(output);
        // The child's output goes into the message because it holds the text of the check that
        // failed.
        Assert.True(code == 0, $"exit {code}: {output} {err}");
    }

    /// <summary>Draws the demo into <paramref name="png"/> and checks the picture; throws on the first thing wrong.</summary>
    internal static void DrawAndCheck(string png, Action<string> log)
    {
        // The order matters: positions are read from the scene only after rendering, when the
        // layout has followed the resize. Rectangles taken before it would belong to the 540 x 960
        // window and miss their pixels.
        var demo = Build();
        var result = SceneShot.Render(demo.Scene, 60, png, 540, 960, (scene, frame) =>
        {
            // The joystick is held from the second frame on, the knob dragged right.
            if (frame >= 2) scene.Input.SetPointer(new Vector2(frame == 2 ? 400 : 450, 700), true);
            // Half way through the 60 frames the window changes its shape, so a renderer or layout
            // that kept the first size would put things in the wrong places.
            if (frame == 30) Raylib.SetWindowSize(600, 800);
        });
        // Checked before the file is read, so a failed render is reported by its own message.
        Assert.True(result.Problem == null, result.Problem);
        log($"picture: {png}");

        var shot = PngPixels.Read(png);
        Assert.Equal((600, 800), (shot.Width, shot.Height));
        var screen = new Vector2(shot.Width, shot.Height);

        // The bar fills its left half with red; the dark track shows on the right.
        var bar = demo.Bar.ScreenRect;
        // A quarter and three quarters of the width are the middles of the two halves, far from
        // the edge between them. The track's 0.25 grey is 64 of 255.
        AssertNear(shot, bar.X + bar.Width * 0.25f, bar.Center.Y, 255, 0, 0, "the filled half of the bar");
        AssertNear(shot, bar.X + bar.Width * 0.75f, bar.Center.Y, 64, 64, 64, "the empty half of the bar");

        // A quarter pie clockwise from the top: only the top right quadrant.
        var pie = demo.Pie.ScreenRect;
        // A point 0.22 of the width off in both directions is about 0.31 from the centre, well
        // inside the circle's radius of 0.5. An empty quadrant is therefore empty because of the
        // fill, not because the point missed the circle.
        float q = pie.Width * 0.22f;
        AssertNear(shot, pie.Center.X + q, pie.Center.Y - q, 255, 255, 0, "the pie's filled quarter");
        AssertFar(shot, pie.Center.X - q, pie.Center.Y - q, 255, 255, 0, "the pie's top left");
        AssertFar(shot, pie.Center.X + q, pie.Center.Y + q, 255, 255, 0, "the pie's bottom right");

        // "Coins " in white, then the green run.
        var label = demo.Label.ScreenRect;
        // Glyph edges are blended and their exact pixels depend on the font, so the colours are
        // counted over the whole label instead of read at one point.
        var white = Pixels(shot, label, 255, 255, 255);
        var green = Pixels(shot, label, 0, 255, 0);
        Assert.True(white.Count > 20 && green.Count > 20, $"{white.Count} white and {green.Count} green pixels in the label");
        // Comparing the average x of both colours shows the order of the runs without knowing any
        // glyph's place.
        Assert.True(green.Average(p => p.X) > white.Average(p => p.X), "the green run follows the white words");

        // The button's image under its tint (0.5, 1, 1) of blue (0.2, 0.4, 1).
        var button = demo.Button.ScreenRect;
        // Tint times colour: 0.5 x 0.2 = 0.1, 1 x 0.4 and 1 x 1, which make 26, 102 and 255. The
        // point lies near the left edge because a white caption is drawn over the button.
        AssertNear(shot, button.X + button.Width * 0.12f, button.Center.Y, 26, 102, 255, "the tinted button");

        // World things where the camera sees them.
        Assert.True(PixelsAround(shot, demo.Camera, screen, TextAt, 40, 255, 0, 255) > 10, "the world text");
        Assert.True(PixelsAround(shot, demo.Camera, screen, SparksAt, 40, 0, 255, 255) > 10, "the particles");
        // The bar is 2 units wide, so half a unit along its own right axis is the middle of one
        // half. Its +X side is the viewer's left, the filled one.
        var along = demo.WorldBar.Transform.Right * 0.5f;
        AssertNearAt(shot, demo.Camera, screen, WorldBarAt + along, 255, 128, 0, "the world bar's filled left half");
        AssertFarAt(shot, demo.Camera, screen, WorldBarAt - along, 255, 128, 0, "the world bar's empty right half");
        AssertNearAt(shot, demo.Camera, screen, PriceTagAt, 0, 178, 0, "the world canvas");
        // The barrel stands from y 0 to 1.2 and is half full, so the points at 0.3 and 1.05 lie on
        // either side of the middle. Its radius is 0.4, and -0.41 in Z puts them just in front of
        // the wall on the camera's side.
        var low = At(shot, demo.Camera, screen, BarrelAt + new Vector3(0f, -0.3f, -0.41f));
        var high = At(shot, demo.Camera, screen, BarrelAt + new Vector3(0f, 0.45f, -0.41f));
        Assert.True(Blue(low) && !Blue(high), $"liquid below the level: {low:X6} low, {high:X6} high");
        // The sun throws the barrel's shadow onto the ground away from it (towards +X and +Z); the
        // ground on its sunny side stays lit.
        var shade = At(shot, demo.Camera, screen, BarrelAt with { Y = 0f } + new Vector3(0.6f, 0f, 0.42f));
        var sunny = At(shot, demo.Camera, screen, BarrelAt with { Y = 0f } - new Vector3(0.45f, 0f, 0.55f));
        // Only the ratio is tested, at least a fifth darker, so the check does not depend on the
        // exact strength of the light.
        Assert.True(Brightness(shade) < Brightness(sunny) * 4 / 5, $"the barrel's shadow: {shade:X6} in it, {sunny:X6} beside it");

        // The held joystick: a bright knob over the ground.
        var knob = demo.Stick.KnobScreenPosition;
        // The ground's own colour averages about 89 of 255, so a value above 200 cannot be the
        // bare ground colour.
        Assert.True(Brightness(shot.Rgb[(int)knob.Y * shot.Width + (int)knob.X]) > 200, "the joystick's knob");

        // The figure is the worst frame, not an average, so a single allocating frame among those
        // measured fails the test.
        Assert.Equal(0, result.MostBytesPerFrame);
    }

    /// <summary>
    /// Builds the scene that DrawAndCheck expects. Colours, fill amounts and sizes here are
    /// repeated there as numbers, so a change on one side needs the same change on the other.
    /// </summary>
    private static Demo Build()
    {
        var scene = new Scene();
        var demo = new Demo { Scene = scene };

        var camera = new GameObject("Camera", scene).AddComponent<Camera>();
        // The camera looks from -Z towards +Z, so the side of a thing with the smaller Z is the
        // one in the picture.
        camera.Transform.Position = new Vector3(0f, 5f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        camera.Background = new Color(0.12f, 0.14f, 0.18f);
        demo.Camera = camera;

        Shape(scene, "Ground", ShapeKind.Plane, new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, 40f), new Color(0.3f, 0.45f, 0.3f));
        var barrel = Shape(scene, "Barrel", ShapeKind.Cylinder, BarrelAt, new Vector3(0.8f, 1.2f, 0.8f), new Color(0.6f, 0.6f, 0.6f));
        var liquid = barrel.GameObject.AddComponent<LiquidFill>();
        liquid.Color = new Color(0.1f, 0.3f, 1f);
        liquid.Level = 0.5f;

        // With no speed the particles stay within about 0.4 of SparksAt, and with no fading and an
        // equal start and end size they keep the plain cyan that the check counts.
        var sparks = new GameObject("Sparks", scene).AddComponent<ParticleEmitter>();
        sparks.Transform.Position = SparksAt;
        sparks.StartColor = new Color(0f, 1f, 1f);
        sparks.FadeOut = false;
        sparks.StartSpeed = 0f;
        sparks.SpawnRadius = 0.4f;
        sparks.StartSize = sparks.EndSize = 0.25f;
        sparks.EmissionRate = 60f;
        sparks.Lifetime = 5f;
        sparks.Capacity = 200;
        // Playing starts here, after the settings above are in place.
        sparks.Play();

        var text = new GameObject("Max", scene).AddComponent<WorldText>();
        text.Transform.Position = TextAt;
        text.Text = "MAX";
        text.Size = 0.8f;
        text.Color = new Color(1f, 0f, 1f);
        // Turned to the camera, so the text needs no rotation of its own to be readable.
        text.Facing = WorldFacing.Billboard;

        var worldBar = new GameObject("WorldBar", scene).AddComponent<WorldImage>();
        worldBar.Transform.Position = WorldBarAt;
        worldBar.Size = new Vector2(2f, 0.5f);
        worldBar.Color = new Color(1f, 0.5f, 0f);
        worldBar.FillMethod = WorldFillMethod.Horizontal;
        worldBar.FillAmount = 0.5f;
        // Fixed and turned to the camera: read from its +Z side, so its viewer's left is its own +X.
        worldBar.Transform.LookAt(camera.Transform.Position);
        demo.WorldBar = worldBar;

        var tagObject = new GameObject("PriceTag", scene);
        tagObject.Transform.Position = PriceTagAt;
        // The canvas is 150 x 80 units, and at a scale of 0.01 the tag is 1.5 x 0.8 in the world.
        tagObject.Transform.LocalScale = new Vector3(0.01f);
        var tag = tagObject.AddComponent<Canvas>();
        tag.RenderMode = CanvasRenderMode.World;
        tag.WorldSize = new Vector2(150f, 80f);
        var tagFace = UIRect.Of(tagObject).AddChild("Face");
        // The face fills the whole canvas, so the point at the tag's centre must show its green.
        tagFace.Stretch();
        tagFace.GameObject.AddComponent<UIImage>().Color = new Color(0f, 0.7f, 0f);

        var ui = new GameObject("UI", scene);
        var canvas = ui.AddComponent<Canvas>();
        var root = UIRect.Of(ui);

        demo.Bar = Element(root, "Bar", new Vector2(600f, 80f), new Vector2(0f, 820f));
        demo.Bar.GameObject.AddComponent<UIImage>().Color = new Color(0.25f, 0.25f, 0.25f);
        // The red fill is a child stretched over the dark track, and only its left half is drawn.
        // The track showing through on the right proves that the fill was cut and not just scaled.
        var fill = demo.Bar.AddChild("Fill");
        fill.Stretch();
        var fillImage = fill.GameObject.AddComponent<UIImage>();
        fillImage.Color = Color.Red;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0.5f;

        demo.Pie = Element(root, "Pie", new Vector2(260f, 260f), new Vector2(-300f, 560f));
        var pie = demo.Pie.GameObject.AddComponent<UIImage>();
        pie.Sprite = "circle";
        pie.Color = new Color(1f, 1f, 0f);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillOrigin = FillOrigin.Top;
        pie.FillAmount = 0.25f;

        demo.Label = Element(root, "Coins", new Vector2(800f, 130f), new Vector2(150f, 560f));
        var label = demo.Label.GameObject.AddComponent<UIText>();
        // The markup colours only the digits; the rest takes the white set below.
        label.Text = "Coins <color=#00FF00>123</color>";
        label.FontSize = 100f;
        label.Color = Color.White;

        demo.Button = Element(root, "Play", new Vector2(420f, 150f), new Vector2(-200f, -700f));
        demo.Button.GameObject.AddComponent<UIImage>().Sprite = "rounded";
        demo.Button.GameObject.GetComponent<UIImage>().Color = new Color(0.2f, 0.4f, 1f);
        // The pointer never presses the button in this run, so the normal tint is the one expected
        // in the picture.
        demo.Button.GameObject.AddComponent<UIButton>().NormalTint = new Color(0.5f, 1f, 1f);
        var caption = demo.Button.AddChild("Caption");
        caption.Stretch();
        var captionText = caption.GameObject.AddComponent<UIText>();
        captionText.Text = "PLAY";
        captionText.Bold = true;
        captionText.FontSize = 70f;
        captionText.Color = Color.White;

        // Starts out untouched; the pointer that DrawAndCheck feeds from frame 2 makes it appear.
        demo.Stick = root.AddChild("Joystick").GameObject.AddComponent<FloatingJoystick>();
        demo.Stick.Canvas = canvas;
        return demo;
    }

    private static ShapeRenderer Shape(Scene scene, string name, ShapeKind kind, Vector3 at, Vector3 size, Color color)
    {
        var r = new GameObject(name, scene).AddComponent<ShapeRenderer>();
        r.Transform.Position = at;
        r.Shape = kind;
        r.Size = size;
        r.Material = new Material(color);
        return r;
    }

    /// <summary>
    /// Places a child by its size and its offset from the parent's centre. The units are the
    /// canvas's, not pixels, so the checks ask for ScreenRect instead of using these numbers.
    /// </summary>
    private static UIRect Element(UIRect parent, string name, Vector2 size, Vector2 fromCentre)
    {
        var rect = parent.AddChild(name);
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, fromCentre);
        return rect;
    }

    // ---- reading the picture ----------------------------------------------------------------

    private static int At(PngPixels png, float x, float y) => png.Rgb[Math.Clamp((int)y, 0, png.Height - 1) * png.Width + Math.Clamp((int)x, 0, png.Width - 1)];

    /// <summary>
    /// Reads the pixel under a world point. The screen size passed in must be the picture's, or the
    /// projected point would not match it.
    /// </summary>
    private static int At(PngPixels png, Camera camera, Vector2 screen, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world, screen);
        return At(png, p.X, p.Y);
    }

    /// <summary>
    /// Takes the red, green and blue bytes out of 0xRRGGBB and compares each one alone. For
    /// 0x1A66FF they are 26, 102 and 255. The tolerance of 24 leaves room for rounding and slight
    /// blending.
    /// </summary>
    private static bool Close(int rgb, int r, int g, int b, int tolerance = 24) =>
        Math.Abs((rgb >> 16 & 255) - r) <= tolerance && Math.Abs((rgb >> 8 & 255) - g) <= tolerance && Math.Abs((rgb & 255) - b) <= tolerance;

    private static void AssertNear(PngPixels png, float x, float y, int r, int g, int b, string what)
    {
        int rgb = At(png, x, y);
        Assert.True(Close(rgb, r, g, b), $"{what}: {rgb:X6} at ({x:F0}, {y:F0})");
    }

    /// <summary>
    /// The tolerance is wider than in AssertNear, 60 instead of 24, so a colour that is merely
    /// similar to the unwanted one fails too.
    /// </summary>
    private static void AssertFar(PngPixels png, float x, float y, int r, int g, int b, string what)
    {
        int rgb = At(png, x, y);
        Assert.False(Close(rgb, r, g, b, 60), $"{what} should not be drawn: {rgb:X6} at ({x:F0}, {y:F0})");
    }

    private static void AssertNearAt(PngPixels png, Camera camera, Vector2 screen, Vector3 world, int r, int g, int b, string what)
    {
        var p = camera.WorldToScreenPoint(world, screen);
        AssertNear(png, p.X, p.Y, r, g, b, what);
    }

    private static void AssertFarAt(PngPixels png, Camera camera, Vector2 screen, Vector3 world, int r, int g, int b, string what)
    {
        var p = camera.WorldToScreenPoint(world, screen);
        AssertFar(png, p.X, p.Y, r, g, b, what);
    }

    /// <summary>
    /// Lists the pixels in an area that are within 40 of a colour. The right and bottom edges are
    /// left out. At clamps coordinates, so parts of an area outside the picture read its border
    /// pixels again, and a colour on the border can be counted more than once.
    /// </summary>
    private static List<Vector2> Pixels(PngPixels png, RectF area, int r, int g, int b)
    {
        var found = new List<Vector2>();
        for (int y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
            for (int x = (int)area.X; x < (int)(area.X + area.Width); x++)
                if (Close(At(png, x, y), r, g, b, 40)) found.Add(new Vector2(x, y));
        return found;
    }

    /// <summary>
    /// Counts matches in a square around a projected world point; half is in pixels, so 40 means a
    /// box of 80 x 80.
    /// </summary>
    private static int PixelsAround(PngPixels png, Camera camera, Vector2 screen, Vector3 world, float half, int r, int g, int b)
    {
        var p = camera.WorldToScreenPoint(world, screen);
        return Pixels(png, new RectF(p.X - half, p.Y - half, 2 * half, 2 * half), r, g, b).Count;
    }

    /// <summary>
    /// Tests for a clear lead of blue over red and green instead of an exact colour, because the
    /// light changes the shade. Grey, with three equal parts, has no lead and does not pass.
    /// </summary>
    private static bool Blue(int rgb) => (rgb & 255) > (rgb >> 16 & 255) + 60 && (rgb & 255) > (rgb >> 8 & 255) + 40;

    /// <summary>
    /// The plain average of the three parts, from 0 to 255, without weighting them for the eye.
    /// </summary>
    private static int Brightness(int rgb) => ((rgb >> 16 & 255) + (rgb >> 8 & 255) + (rgb & 255)) / 3;
}
