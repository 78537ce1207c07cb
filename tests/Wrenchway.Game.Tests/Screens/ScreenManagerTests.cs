/*
 * Tests the screen manager's record of current and previous screen, and the delay between hiding a
 * screen and blanking it, on a ScreenFixture with two animated screens. Time moves only when a
 * test runs or steps the scene, so each check falls at a known moment of an animation. The second
 * class tests the wait for the first tap with a small scene of its own.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Screens;

public class ScreenManagerTests
{
    private const ScreenType A = ScreenType.StoreBtn;
    private const ScreenType B = ScreenType.StoreScreen;

    /// <summary>
    /// The numbers are animation lengths in seconds, and the run times in the tests below are
    /// chosen around them.
    /// </summary>
    private static ScreenFixture Fixture() => new((A, 0.3f), (B, 0.6f));

    // Scripts: "show X", "hide X", "previous", "hidecurrent", separated by ';'. The manager starts
    // by showing its initial screen (the splash, which has no entry here).
    [Theory]
    [InlineData("show StoreBtn", A, ScreenType.SpleshScreen)]
    [InlineData("show StoreBtn; show StoreBtn", A, A)]
    [InlineData("show StoreScreen; show StoreBtn; previous", B, A)]
    [InlineData("show StoreBtn; show StoreScreen; hide StoreScreen", B, A)]
    [InlineData("show StoreBtn; show StoreScreen; hidecurrent", B, A)]
    [InlineData("show StoreBtn; show Dailyreward", ScreenType.Dailyreward, A)]
    [InlineData("show Dailyreward; hide Dailyreward; previous", ScreenType.SpleshScreen, ScreenType.Dailyreward)]
    public void Show_moves_current_into_previous_and_hide_changes_neither(string script, ScreenType current, ScreenType previous)
    {
        // Take "show StoreScreen; show StoreBtn; previous": the two shows leave StoreBtn current
        // and StoreScreen previous. Going back is itself a show, so the two change places.
        // Dailyreward has no entry in the fixture, yet showing it moves both values all the same.
        var f = Fixture();
        foreach (var raw in script.Split(';'))
        {
            var op = raw.Trim().Split(' ');
            switch (op[0])
            {
                case "show": f.Manager.ShowThisScreen(Enum.Parse<ScreenType>(op[1])); break;
                case "hide": f.Manager.HideThisScreen(Enum.Parse<ScreenType>(op[1])); break;
                case "previous": f.Manager.OpenPreviousScreen(); break;
                case "hidecurrent": f.Manager.HideCurrentScreen(); break;
                default: throw new ArgumentException(raw);
            }
        }
        Assert.Equal(current, f.Manager._currentScreen);
        Assert.Equal(previous, f.Manager._previousScreen);
    }

    [Fact]
    public void Open_previous_shows_the_earlier_screen_again_and_showing_one_hides_no_other()
    {
        var f = Fixture();
        f.Manager.ShowThisScreen(B);
        f.Manager.HideThisScreen(B);
        // Longer than the 0.6 s animation of B, so its hide has finished before A is shown.
        f.Run(0.7f);
        Assert.True(f.IsBlank(B));
        f.Manager.ShowThisScreen(A);
        f.Manager.OpenPreviousScreen();
        Assert.True(f.IsShown(B));
        Assert.True(f.IsShown(A));
        Assert.Equal(UITweenState.Opening, f.Screens[B].Listofanimation[0].State);
        Assert.Equal(A, f.Manager._previousScreen);
    }

    [Fact]
    public void Hide_keeps_the_screen_visible_and_clickable_for_its_longest_animation_in_real_time()
    {
        var f = Fixture();
        var screen = f.Screens[B];
        // A second, shorter element: the delay is the longest of them.
        var shorter = screen.GetComponent<UIRect>().AddChild("Badge").GameObject.AddComponent<UITween>();
        shorter.Duration = 0.2f;
        // The longer animation is put last, so a delay taken from the first element, 0.2 s, would
        // blank the screen too early and fail the test.
        screen.Listofanimation = new[] { shorter, screen.Listofanimation[0] };
        f.Manager.ShowThisScreen(B);
        f.Run(0.5f);
        // Slow motion must not stretch the delay.
        f.Scene.Time.TimeScale = 0.25f;

        f.Manager.HideThisScreen(B);
        Assert.All(screen.Listofanimation, e => Assert.Equal(UITweenState.Closing, e.State));
        // If the delay followed game time, 0.6 s would take 2.4 s at this time scale. The screen
        // is still up after 0.55 s and blank after 0.65 s, which only real time explains.
        f.Run(0.55f);
        Assert.True(f.IsShown(B));
        Assert.True(f.Scene.UI.IsPointerOverUI(ScreenFixture.Centre(f.Buttons[B])));
        f.Run(0.1f);
        Assert.True(f.IsBlank(B));
        Assert.False(f.Scene.UI.IsPointerOverUI(ScreenFixture.Centre(f.Buttons[B])));
    }

    [Fact]
    public void A_show_during_a_pending_hide_cancels_the_blanking()
    {
        var f = Fixture();
        f.Manager.ShowThisScreen(B);
        f.Manager.HideThisScreen(B);
        f.Run(0.3f);
        f.Manager.ShowThisScreen(B);
        Assert.True(f.IsShown(B));
        // The first hide was due to blank the screen at 0.6 s. This run ends at 0.7 s, so a
        // blanking that was still pending would show.
        f.Run(0.4f);
        Assert.True(f.IsShown(B));
        Assert.True(f.Scene.UI.IsPointerOverUI(ScreenFixture.Centre(f.Buttons[B])));
        // A later hide still blanks it.
        f.Manager.HideThisScreen(B);
        f.Run(1f);
        Assert.True(f.IsBlank(B));
    }

    [Fact]
    public void Show_takes_the_pointer_in_the_same_frame_before_any_opening_animation_runs()
    {
        var f = Fixture();
        var at = ScreenFixture.Centre(f.Buttons[A]);
        Assert.False(f.Scene.UI.IsPointerOverUI(at));

        f.Manager.ShowThisScreen(A);
        Assert.True(f.IsShown(A));
        Assert.True(f.Scene.UI.IsPointerOverUI(at));
        // The press lands in the very next UI step, while the opening animation has not moved yet.
        f.Scene.Input.SetPointer(at, true);
        // The press and the release each need a step of their own, or the UI would not see the
        // pointer go down and up again.
        f.Scene.Step(ScreenFixture.Frame);
        f.Scene.Input.SetPointer(at, false);
        f.Scene.Step(ScreenFixture.Frame);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void An_empty_animation_list_blanks_at_once()
    {
        var f = Fixture();
        f.Screens[A].Listofanimation = Array.Empty<UITween>();
        f.Manager.ShowThisScreen(A);
        f.Manager.HideThisScreen(A);
        // No time is run between the hide and this check: with no animation to wait for, the
        // blanking happens within the call.
        Assert.True(f.IsBlank(A));
    }
}

public class TapToStartTests
{
    [Fact]
    public void A_tap_on_a_UI_button_does_not_end_the_wait_and_a_tap_on_the_scene_does()
    {
        var scene = new Scene();
        var canvasGo = new GameObject("Canvas", scene);
        canvasGo.AddComponent<Canvas>();
        var button = UIRect.Of(canvasGo).AddChild("Button");
        button.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(200, 200), new Vector2(150, 150));
        button.GameObject.AddComponent<UIButton>();
        var screen = new GameObject("GamePlay", scene).AddComponent<GamePlayScreen>();
        screen.Taptostart = new GameObject("Tap", scene);
        // Switched off first, so that the check after StartGame proves that StartGame turns it on.
        screen.Taptostart.SetActive(false);
        scene.Step(ScreenFixture.Frame);

        screen.StartGame();
        Assert.True(screen.Taptostart.ActiveSelf);

        Tap(scene, button.ScreenRect.Center);
        Assert.True(screen.Taptostart.ActiveSelf);

        // This point must stay outside the button's rectangle, or the tap would count as one on
        // the UI and the wait would go on.
        Tap(scene, new Vector2(400, 300));
        Assert.False(screen.Taptostart.ActiveSelf);
    }

    /// <summary>
    /// One full tap takes two frames: the pointer is down for the first and up for the second.
    /// </summary>
    private static void Tap(Scene scene, Vector2 at)
    {
        scene.Input.SetPointer(at, true);
        scene.Step(ScreenFixture.Frame);
        scene.Input.SetPointer(at, false);
        scene.Step(ScreenFixture.Frame);
    }
}
