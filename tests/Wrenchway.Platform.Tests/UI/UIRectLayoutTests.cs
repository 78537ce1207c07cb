/*
 * Checks where UIRect elements and canvases end up, by comparing computed rectangles with
 * positions worked out by hand. Canvas rectangles have their origin at the bottom left with y up,
 * while screen rectangles are window pixels with y down. The tests build elements through
 * UIFixture, change the layout, window size, parent or transform, and read the rectangles back.
 * Later tests cover template copies, canvases placed in the world and the order in which the scene
 * lists its canvases.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

public class UIRectLayoutTests
{
    private const float Tol = 0.01f;

    private static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, Tol);
        Assert.Equal(expected.Y, actual.Y, Tol);
        Assert.Equal(expected.Width, actual.Width, Tol);
        Assert.Equal(expected.Height, actual.Height, Tol);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)] // landscape: the height decides, the width gets the extra room
    public void AnchorsAndPivotsPlaceRectanglesAtEitherWindowSize(float width, float height, float scale)
    {
        var f = new UIFixture(width, height);
        Assert.Equal(scale, f.Canvas.ScaleFactor, 1e-4f);
        // Size of the canvas in its own units. At 1920 by 1080 the scale is 1080 / 1920 = 0.5625,
        // which makes the canvas about 3413 wide and still 1920 high.
        float w = width / scale, h = height / scale;

        // Top right corner, pivot on its own top right corner, 20 in and 30 down.
        var corner = f.Root.AddChild("corner");
        // The arguments are the minimum anchor, maximum anchor, pivot, size and anchored position.
        // With w = 1080 the right edge is at 1060 and the left edge at 860.
        corner.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(200, 100), new Vector2(-20, -30));
        // A bar stretched along the bottom, 20 in on each side, 10 up, 150 high.
        var bar = f.Root.AddChild("bar");
        // The anchors span the parent's full width, so the size's x is added to that width: -40
        // leaves w - 40, and the centred pivot splits the gap into 20 per side.
        bar.SetLayout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-40, 150), new Vector2(0, 10));
        // A child at the bottom left of the corner panel.
        var child = corner.AddChild("child");
        // Measured from the parent's bottom left corner at (w - 220, h - 130), which gives (w -
        // 210, h - 120).
        child.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(50, 50), new Vector2(10, 10));

        Near(new RectF(w - 220, h - 130, 200, 100), corner.CanvasRect);
        Near(new RectF(20, 10, w - 40, 150), bar.CanvasRect);
        Near(new RectF(w - 210, h - 120, 50, 50), child.CanvasRect);
        // RectSize reports the resolved extent, not the -40 passed in as the stretched width.
        Assert.Equal(new Vector2(w - 40, 150), bar.RectSize);

        // Window pixels: origin at the top left, y down.
        Near(new RectF((w - 220) * scale, 30 * scale, 200 * scale, 100 * scale), corner.ScreenRect);
        Near(new RectF(20 * scale, height - 160 * scale, (w - 40) * scale, 150 * scale), bar.ScreenRect);
    }

    [Fact]
    public void ScaleAndRotationTurnTheRectangleAboutItsPivot()
    {
        var f = new UIFixture();
        var e = f.Element("e", Vector2.Zero, new Vector2(200, 100));
        var probe = f.Pixel(new Vector2(90, 0));
        Assert.True(e.ContainsScreenPoint(probe));

        e.LocalScale = new Vector2(2, 2);
        // The pivot is the centre, at (540, 960), so doubling the size moves the edges out equally
        // on both sides.
        Near(new RectF(540 - 200, 960 - 100, 400, 200), e.CanvasRect);

        e.LocalScale = Vector2.One;
        e.Rotation = 90;
        Near(new RectF(540 - 50, 960 - 100, 100, 200), e.CanvasRect);
        // The probe is 90 right of centre. The turned rectangle reaches only 50 to the side but
        // 100 up and down, so the same distance upwards is inside.
        Assert.False(e.ContainsScreenPoint(probe));
        Assert.True(e.ContainsScreenPoint(f.Pixel(new Vector2(0, 90))));
        // Positive rotation is counter-clockwise: the local top left corner swings to the bottom left.
        Span<Vector2> c = stackalloc Vector2[4];
        // Corner 0 is the local top left, (-100, 50) from the pivot; a quarter turn takes it to
        // (-50, -100).
        e.GetCanvasCorners(c);
        Assert.Equal(540 - 50, c[0].X, Tol);
        Assert.Equal(960 - 100, c[0].Y, Tol);
    }

    [Fact]
    public void TransformMovesAreKeptAsAnchoredPositionAndResizesKeepTheAnchoredOffset()
    {
        var f = new UIFixture();
        var corner = f.Root.AddChild("corner");
        corner.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(200, 100), new Vector2(-20, -30));

        f.Input.ScreenSize = new Vector2(1920, 1080);
        float w = 1920 / 0.5625f;
        // No step has run since the resize, so reading CanvasRect must itself bring the layout up
        // to date.
        Assert.Equal(w - 20, corner.CanvasRect.Max.X, Tol);
        Assert.Equal(new Vector2(-20, -30), corner.AnchoredPosition);

        // A tween moving the transform counts as moving the element.
        corner.Transform.LocalPosition += new Vector3(5, 0, 0);
        f.Step();
        Assert.Equal(-15, corner.AnchoredPosition.X, Tol);

        // Resizing after the move shows that the 5 units went into the anchored offset; otherwise
        // the next layout would put the element back at -20.
        f.Input.ScreenSize = new Vector2(1080, 1920);
        f.Step();
        Assert.Equal(1080 - 15, corner.CanvasRect.Max.X, Tol);
        Assert.Equal(-15, corner.AnchoredPosition.X, Tol);
    }

    [Fact]
    public void ReparentingKeepsTheScreenPlaceOrTheAnchoredOffset()
    {
        var f = new UIFixture();
        var left = f.Element("left", new Vector2(-300, 0), new Vector2(200, 200));
        var right = f.Element("right", new Vector2(300, 0), new Vector2(200, 200));
        var item = f.Element("item", new Vector2(10, 20), new Vector2(40, 40), left);
        var before = item.CanvasRect;

        // The item's centre is -290 from the canvas centre, and the new parent is at 300, so
        // keeping its place needs an offset of -290 - 300 = -590.
        item.Transform.SetParent(right.Transform, keepWorldPose: true);
        Near(before, item.CanvasRect);
        Assert.Equal(new Vector2(-590, 20), item.AnchoredPosition);

        // Going back with the pose kept restores the offset (10, 20). The next move keeps that
        // offset instead, so the item jumps along with its new parent.
        item.Transform.SetParent(left.Transform, keepWorldPose: true);
        item.Transform.SetParent(right.Transform, keepWorldPose: false);
        Assert.Equal(new Vector2(10, 20), item.AnchoredPosition);
        Near(new RectF(540 + 300 + 10 - 20, 960 + 20 - 20, 40, 40), item.CanvasRect);
    }

    [Fact]
    public void CopiesOfATemplateAreLaidOutInTheirNewParentWithTheirOwnParts()
    {
        var f = new UIFixture();
        var template = GameObject.CreateTemplate("note");
        var t = UIRect.Of(template);
        // Anchors and pivot are at the bottom left, so the copy should sit 5 in from the panel's
        // bottom left corner, which is at (540, 960).
        t.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40, 20), new Vector2(5, 5));
        template.AddComponent<UIImage>();
        template.AddComponent<UIText>().Text = "<b>1</b>";
        int clicks = 0;
        template.AddComponent<UIButton>().AddClickHandler(() => clicks++);
        var panel = f.Element("panel", new Vector2(100, 100), new Vector2(200, 200));

        var copy = GameObject.Instantiate(template, panel.Transform);
        var rect = copy.GetComponent<UIRect>();
        Near(new RectF(540 + 100 - 100 + 5, 960 + 100 - 100 + 5, 40, 20), rect.CanvasRect);
        // The copied components must refer to the copy's own UIRect; a reference left on the
        // template would lay out and hit test the wrong element.
        Assert.Same(rect, copy.GetComponent<UIImage>().Rect);
        Assert.Same(rect, copy.GetComponent<UIButton>().Rect);

        var text = copy.GetComponent<UIText>();
        // Editing the copy must leave the template's text alone, so the parsed runs cannot be
        // shared between them.
        text.Text = "2";
        Assert.Equal("1", template.GetComponent<UIText>().PlainText);
        Assert.Equal("2", text.PlainText);

        var at = f.Canvas.CanvasToScreen(rect.CanvasRect.Center);
        f.Press(at);
        f.Release(at);
        Assert.Equal(1, clicks); // a copy keeps the template's handlers
    }

    [Fact]
    public void WorldCanvasesPlaceTheirRectanglesInTheWorld()
    {
        var f = new UIFixture();
        var go = new GameObject("price", f.Scene);
        go.Transform.Position = new Vector3(0, 2, 5);
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.WorldSize = new Vector2(200, 100);
        var label = UIRect.Of(go).AddChild("label");
        label.Stretch();
        label.GameObject.AddComponent<UIText>().Text = "250";

        // The fixture's screen canvas has no graphics, so the label is the only item to draw.
        var item = Assert.Single(f.Scene.UI.BuildDrawList());
        Span<Vector3> corners = stackalloc Vector3[4];
        item.GetWorldCorners(corners);
        // At scale 0.01 the 200 by 100 canvas is 2 by 1 world units around (0, 2, 5). Corner 0 is
        // the top left, (-1, 2.5), and corner 2 the bottom right, (1, 1.5).
        Assert.Equal(-1f, corners[0].X, 1e-4f);
        Assert.Equal(2.5f, corners[0].Y, 1e-4f);
        Assert.Equal(1f, corners[2].X, 1e-4f);
        Assert.Equal(1.5f, corners[2].Y, 1e-4f);
        Assert.Equal(5f, corners[2].Z, 1e-4f);
    }

    [Fact]
    public void CanvasesAreListedBySortOrderWhileEnabled()
    {
        var f = new UIFixture();
        var top = new GameObject("top", f.Scene).AddComponent<Canvas>();
        top.SortOrder = 5;
        var middle = new GameObject("middle", f.Scene).AddComponent<Canvas>();
        middle.SortOrder = 1;
        Assert.Equal(new[] { f.Canvas, middle, top }, f.Scene.Canvases);

        middle.SortOrder = 9;
        Assert.Equal(new[] { f.Canvas, top, middle }, f.Scene.Canvases);

        top.GameObject.SetActive(false);
        Assert.Equal(new[] { f.Canvas, middle }, f.Scene.Canvases);
        // A canvas shown again returns to its sorted place, 5 before 9, and not to the end of the
        // list.
        top.GameObject.SetActive(true);
        Assert.Equal(new[] { f.Canvas, top, middle }, f.Scene.Canvases);

        // Instantiating must register the new canvas with the scene, with no further call from
        // here.
        var copy = GameObject.Instantiate(middle);
        Assert.Contains(copy, f.Scene.Canvases);
    }
}
