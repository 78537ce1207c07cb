/*
 * Checks how the start screens and the tutorial hint are laid out in a freshly built scene. Each
 * test makes its own TutorialFixture and asserts on it without stepping frames itself. The first
 * test walks through the ScreenType values and looks each one up in UIController's list; the
 * second compares pointer hits, canvas sort orders and the hint's rectangle.
 */
using System.Numerics;
using Wrenchway.Game.Tests.Tutorial;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Screens;

public class ScreensLayoutTests
{
    [Fact]
    public void Every_screen_type_has_one_animated_screen_inside_the_window_and_only_the_splash_starts_shown()
    {
        using var f = new TutorialFixture();
        var manager = UIController.Instance;
        var window = new RectF(0, 0, f.Scene.Input.ScreenSize.X, f.Scene.Input.ScreenSize.Y);
        foreach (var type in Enum.GetValues<ScreenType>())
        {
            // Searching by type catches both mistakes: a ScreenType added without a screen gives
            // no entry, and one registered twice gives two.
            var entries = manager._allScreens.Where(e => e._type == type).ToList();
            Assert.Single(entries);
            var screen = entries[0]._screen;
            Assert.NotEmpty(screen.Listofanimation);
            Assert.All(screen.Listofanimation, e => Assert.True(e.Duration > 0f));
            bool shown = screen.canvas.Alpha == 1f && screen.canvas.BlocksRaycasts;
            Assert.Equal(type == ScreenType.SpleshScreen, shown);
            foreach (var rect in screen.GetComponentsInChildren<UIRect>())
            {
                var r = rect.ScreenRect;
                // The window starts at 0,0, so its width and height double as the right and bottom
                // edges; half a unit of slack absorbs rounding.
                Assert.True(r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.X + r.Width <= window.Width + 0.5f && r.Y + r.Height <= window.Height + 0.5f,
                    $"{type}/{rect.Name} at {r}");
            }
        }
        Assert.Equal(ScreenType.SpleshScreen, manager._currentScreen);
    }

    [Fact]
    public void The_splash_covers_the_window_above_the_overlay_and_the_hint_sits_at_the_top_below_the_screens()
    {
        using var f = new TutorialFixture();
        var size = f.Scene.Input.ScreenSize;
        // While the splash is up a tap anywhere lands on it, not on the scene.
        foreach (var p in new[] { new Vector2(2, 2), size / 2, size - new Vector2(2, 2) })
            Assert.True(f.Scene.UI.IsPointerOverUI(p));

        var screens = f.Scene.Canvases.Single(c => c.GetComponent<UIController>() != null);
        var hint = f.Manager.Tutorials.GetComponent<UIRect>();
        Assert.True(hint.Canvas.SortOrder < screens.SortOrder);
        // Together with the line above this fixes the drawing order: Hud, then hint, then screens.
        Assert.True(hint.Canvas.SortOrder > f.Scene.FindObject("Hud").GetComponent<Canvas>().SortOrder);
        f.Manager.ShowTutorial(0, 0f, 0f);
        var r = hint.ScreenRect;
        // Y grows downwards here: on a window 1000 high the hint must end above 250.
        Assert.True(r.Y > 0f && r.Y + r.Height < size.Y * 0.25f, r.ToString());
        Assert.True(r.X > 0f && r.X + r.Width < size.X, r.ToString());
    }
}
