/*
 * Checks which UI elements count as being under a screen point. One test puts a single element in
 * nested parents, changes one condition per scenario and asks for a yes or no. The other overlaps
 * elements on two canvases and asks which one is hit. Positions are canvas units around the
 * centre, while the queries take screen pixels.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

public class PointerOverUITests
{
    [Theory]
    [InlineData("image", true)]
    [InlineData("button without image", true)]
    [InlineData("group at alpha 0 that still blocks", true)]
    [InlineData("image not a raycast target", false)]
    [InlineData("text", false)]
    [InlineData("image component disabled", false)]
    [InlineData("object hidden", false)]
    [InlineData("parent hidden", false)]
    [InlineData("group blocks no raycasts", false)]
    [InlineData("outer group blocks no raycasts", false)]
    [InlineData("scaled to zero", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("world canvas", false)]
    public void OnlyShownPointerTakingElementsCount(string scenario, bool expected)
    {
        var f = new UIFixture(540, 960);
        var outer = f.Element("outer", Vector2.Zero, new Vector2(600, 600));
        var panel = f.Element("panel", Vector2.Zero, new Vector2(400, 400), outer);
        var element = f.Element("element", Vector2.Zero, new Vector2(200, 200), panel);
        var go = element.GameObject;
        // Two scenarios must be judged without an image, because an image would take the pointer
        // itself and hide what the button or text does. The remaining ones need it, since several
        // fetch it below to change it.
        if (scenario != "button without image" && scenario != "text") go.AddComponent<UIImage>();
        switch (scenario)
        {
            case "button without image": go.AddComponent<UIButton>(); break;
            // Transparency alone does not let the pointer through; that depends on BlocksRaycasts,
            // which this scenario leaves untouched.
            case "group at alpha 0 that still blocks": panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0; break;
            case "image not a raycast target": go.GetComponent<UIImage>().RaycastTarget = false; break;
            case "text": go.AddComponent<UIText>().Text = "hello"; break;
            case "image component disabled": go.GetComponent<UIImage>().Enabled = false; break;
            case "object hidden": go.SetActive(false); break;
            case "parent hidden": panel.GameObject.SetActive(false); break;
            case "group blocks no raycasts": panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // This group sits two levels above the element, so the check has to climb past the
            // nearest parent.
            case "outer group blocks no raycasts": outer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "scaled to zero": element.LocalScale = Vector2.Zero; break;
            case "canvas disabled": f.Canvas.Enabled = false; break;
            case "world canvas": f.Canvas.RenderMode = CanvasRenderMode.World; break;
        }
        var centre = new Vector2(270, 480);
        Assert.Equal(expected, f.Scene.UI.IsPointerOverUI(centre));
        // A point near the corner lies outside the element and must miss in every scenario.
        // Otherwise an answer that ignored the position could pass the positive cases.
        Assert.False(f.Scene.UI.IsPointerOverUI(new Vector2(5, 5)));
    }

    [Fact]
    public void TheTopMostElementIsHitFirst()
    {
        var f = new UIFixture();
        var back = new GameObject("back", f.Scene).AddComponent<Canvas>();
        // Places this canvas beneath the fixture's own, so its larger image is reached only where
        // nothing above covers the point.
        back.SortOrder = -1;
        var behind = UIRect.Of(back.GameObject).AddChild("behind");
        behind.Size = new Vector2(500, 500);
        behind.GameObject.AddComponent<UIImage>();

        var parent = f.Image("parent", Vector2.Zero, new Vector2(400, 400)).Rect;
        var child = f.Image("child", Vector2.Zero, new Vector2(100, 100), parent).Rect;
        // Spans x from 100 to 200, inside the parent's half width of 200, so both cover the point
        // at 150 and the sibling added later must win.
        var later = f.Image("later sibling", new Vector2(150, 0), new Vector2(100, 100)).Rect;
        var ui = f.Scene.UI;

        Assert.Same(child, ui.HitTest(f.Pixel(Vector2.Zero)));
        Assert.Same(later, ui.HitTest(f.Pixel(new Vector2(150, 0))));
        Assert.Same(parent, ui.HitTest(f.Pixel(new Vector2(-150, 0))));
        // At y = 220 the point is beyond the parent's edge at 200 but within the 250 of the image
        // behind.
        Assert.Same(behind, ui.HitTest(f.Pixel(new Vector2(0, 220))));

        // Raising the order after hits have been answered must take effect at once: the image
        // behind now beats even the child.
        back.SortOrder = 3;
        Assert.Same(behind, ui.HitTest(f.Pixel(Vector2.Zero)));
    }
}
