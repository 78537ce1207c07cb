/*
 * Checks the field of view chosen for a window's shape, then uses the real level to see what that
 * framing shows. The level tests set Input.ScreenSize first and step the scene, so that the camera
 * and the overlay take up the new size before anything is measured. World points are projected
 * with WorldToScreenPoint and compared either with the window's bounds or with the overlay's
 * rectangles. The helpers at the end do those comparisons and put the window size or position into
 * the failure message.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Game.Tests.Player;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Presentation;

/// <summary>The camera's framing on every window shape, and the overlay points that follow it.</summary>
public class FramingTests
{
    [Theory]
    // aspect (width/height), horizontal, narrowest vertical, expected vertical
    [InlineData(9f / 19.5f, 60f, 0f, 102.7f)]
    [InlineData(9f / 16f, 60f, 0f, 91.5f)]
    [InlineData(9f / 16f, 34.6f, 0f, 58f)]
    // The level's framing: tall windows keep the horizontal field of view ...
    [InlineData(540f / 960f, 44f, 50f, 71.4f)]
    [InlineData(9f / 19.5f, 44f, 50f, 82.4f)]
    // ... square and wide ones never get narrower than the level's vertical one.
    [InlineData(1f, 44f, 50f, 50f)]
    [InlineData(1280f / 720f, 44f, 50f, 50f)]
    [InlineData(3440f / 1440f, 44f, 50f, 50f)]
    public void Vertical_field_of_view_by_window_shape(float aspect, float horizontal, float minVertical, float expected)
    {
        // The expected value is 2·atan(tan(horizontal / 2) / aspect), raised to the minimum where
        // it falls below it. For 44 degrees at 540x960, 0.404 / 0.5625 = 0.718, which gives 71.4;
        // a square window would give 44 and is raised to 50.
        Assert.Equal(expected, Letterboxing.Framing(horizontal, minVertical, aspect), 0.1f);
    }

    [Theory]
    [InlineData(0f, 960f)]
    [InlineData(540f, 0f)]
    [InlineData(-5f, 960f)]
    public void A_window_with_no_area_keeps_the_last_field_of_view(float width, float height)
    {
        var level = new PlayerLevel();
        var camera = level.Scene.FindActive<CameraRig>().GetComponent<Camera>();
        // A valid size comes first, so that there is a known field of view to keep when the
        // unusable size arrives.
        level.Scene.Input.ScreenSize = new Vector2(540, 960);
        level.Step();
        float before = camera.FieldOfView;
        level.Scene.Input.ScreenSize = new Vector2(width, height);
        level.Step();
        Assert.Equal(before, camera.FieldOfView);
        // This check is needed as well, because Assert.Equal treats two NaN values as equal.
        Assert.False(float.IsNaN(camera.FieldOfView));
    }

    public static TheoryData<int, int> WindowShapes => new() { { 540, 960 }, { 1280, 720 }, { 720, 720 }, { 1080, 2340 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_player_the_first_stand_and_the_supply_points_are_in_view(int width, int height)
    {
        var level = new PlayerLevel();
        var screen = new Vector2(width, height);
        level.Scene.Input.ScreenSize = screen;
        var camera = level.Scene.FindActive<CameraRig>().GetComponent<Camera>();
        // At each supply point the stand it serves must be in view with it, and the other way round.
        Vector3[] stops = { YardLayout.RimShopAt + new Vector3(-1.5f, 0f, 0f), YardLayout.MachineAt + new Vector3(-1.7f, 0f, 0f), YardLayout.StandAt(0) + new Vector3(2f, 0f, 0f) };
        foreach (var stop in stops)
        {
            // The player is moved directly, so Snap is called to bring the rig along without
            // waiting for it to follow over many frames; the step after it lets a frame run before
            // the points are projected.
            level.Player.Transform.Position = stop;
            level.Step();
            level.Scene.FindActive<CameraRig>().Snap();
            level.Step();
            AssertInView(camera, screen, level.Player.Transform.Position + new Vector3(0f, 2f, 0f), "the player's head at " + stop);
            AssertInView(camera, screen, YardLayout.StandAt(0), "the first stand from " + stop);
            AssertInView(camera, screen, YardLayout.RimShopAt, "the rim shop from " + stop);
            AssertInView(camera, screen, YardLayout.MachineAt, "the tyre machine from " + stop);
        }
    }

    [Fact]
    public void Counter_points_stay_on_their_icons_after_a_resize()
    {
        var level = new PlayerLevel();
        var camera = level.Scene.FindActive<CameraRig>().GetComponent<Camera>();
        // The icon is looked up as a sibling of the coin text, under the same parent.
        var coin = level.Player.Coin_txt.Transform.Parent.Find("CoinIcon").GameObject.GetComponent<UIRect>();
        var star = level.Scene.FindObject("StarIcon").GetComponent<UIRect>();
        foreach (var size in new[] { new Vector2(540, 960), new Vector2(1280, 720), new Vector2(800, 800) })
        {
            level.Scene.Input.ScreenSize = size;
            level.Step(2);
            // The world point is projected back to the screen and must fall on the icon's centre,
            // so a reference left at its place for the previous window size shows up here.
            Near(coin.ScreenRect.Center, camera.WorldToScreenPoint(level.Player.monyRef.Position, size), "coin icon at " + size);
            Near(star.ScreenRect.Center, camera.WorldToScreenPoint(StarController.Instance.RefPose.Position, size), "star icon at " + size);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2340)]
    public void The_top_row_of_the_overlay_and_the_bottom_band_never_overlap(int width, int height)
    {
        var level = new PlayerLevel();
        level.Scene.Input.ScreenSize = new Vector2(width, height);
        level.Step(2);
        AssertApart(level, width, height, "StarCounter", "CoinCounter", "AdBreaker", "Gear");
        // The ad-break notice shows in the bottom band, beside the STORE button.
        AssertApart(level, width, height, "ReloadingPopUp", "StoreBtn/Button");
    }

    /// <summary>
    /// Resolves the names to rectangles, then compares each pair once. A name may be a path:
    /// "StoreBtn/Button" finds StoreBtn in the scene and then its child Button.
    /// </summary>
    private static void AssertApart(PlayerLevel level, int width, int height, params string[] names)
    {
        var rects = new UIRect[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var path = names[i].Split('/');
            // A failed lookup stays null through the rest of the path, so that it is reported
            // below by name instead of ending in a null reference error.
            var t = level.Scene.FindObject(path[0])?.Transform;
            for (int k = 1; k < path.Length && t != null; k++) t = t.Find(path[k]);
            rects[i] = t?.GameObject.GetComponent<UIRect>();
        }
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(rects[i] != null, names[i] + " is missing");
            for (int j = i + 1; j < rects.Length; j++)
            {
                var a = rects[i].ScreenRect; var b = rects[j].ScreenRect;
                // The comparisons are strict, so rectangles that only touch do not count as
                // overlapping: one ending at X 100 and another starting at 100 are apart.
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{names[i]} {a} overlaps {names[j]} {b} at {width}x{height}");
            }
        }
    }

    private static void AssertInView(Camera camera, Vector2 screen, Vector3 point, string what)
    {
        var p = camera.WorldToScreenPoint(point, screen);
        // Z has to be positive because a point behind the camera can still project to X and Y
        // values inside the window.
        Assert.True(p.Z > 0f && p.X >= 0f && p.X <= screen.X && p.Y >= 0f && p.Y <= screen.Y,
            $"{what} is out of view at {screen.X}x{screen.Y}: seen at {p.X:0},{p.Y:0}");
    }

    /// <summary>
    /// A distance under three pixels passes, and the depth in Z is ignored.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 seen, string what) =>
        Assert.True(Vector2.Distance(expected, new Vector2(seen.X, seen.Y)) < 3f, $"{what}: expected {expected}, seen at {seen.X:0.0},{seen.Y:0.0}");
}
