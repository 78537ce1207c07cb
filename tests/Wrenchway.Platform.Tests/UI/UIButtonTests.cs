/*
 * Drives a UIButton with simulated pointer input and counts the clicks that get through, covering
 * hit testing, handler lists and when a click runs within a frame. Setup builds a 300 by 120
 * button in a panel on the fixture's canvas, with a handler that increments Clicks. Press, Drag
 * and Release set the pointer and then step the scene one frame, so an ordinary click spans two
 * frames. Scenarios share nothing, because a new Setup is built for each run.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

public class UIButtonTests
{
    private sealed class Setup
    {
        public readonly UIFixture F = new();
        public readonly UIButton Button;
        public int Clicks;
        public Vector2 On => F.Pixel(Vector2.Zero);
        /// <summary>
        /// Still on the 1080 by 1920 canvas, but 600 is beyond the panel's half height of 400, so
        /// the pointer misses both panel and button without leaving the window.
        /// </summary>
        public Vector2 Off => F.Pixel(new Vector2(400, 600));

        public Setup()
        {
            var panel = F.Element("panel", Vector2.Zero, new Vector2(800, 800));
            Button = F.Button("button", Vector2.Zero, new Vector2(300, 120), panel);
            Button.AddClickHandler(() => Clicks++);
        }
    }

    [Theory]
    [InlineData("press and release on it", 1)]
    [InlineData("on its icon", 1)]
    [InlineData("in one frame", 1)]
    [InlineData("leave and come back", 1)]
    [InlineData("release elsewhere", 0)]
    [InlineData("press elsewhere", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("disabled while held", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("group blocks no raycasts", 0)]
    [InlineData("covered by an overlay", 0)]
    [InlineData("hidden", 0)]
    public void ClicksNeedPressAndReleaseOnTheSameInteractableUnblockedButton(string scenario, int expected)
    {
        var s = new Setup();
        var f = s.F;
        var panel = s.Button.Transform.Parent.GameObject;
        switch (scenario)
        {
            case "press and release on it":
                f.Press(s.On); f.Release(s.On);
                break;
            case "on its icon":
                // The icon covers x 70 to 130 from the button's centre, inside its half width of
                // 150. The pointer therefore lands on a child graphic, and the click has to find
                // its way up to the button.
                f.Image("icon", new Vector2(100, 0), new Vector2(60, 60), s.Button.Rect);
                f.Press(s.On + new Vector2(100, 0)); f.Release(s.On + new Vector2(100, 0));
                break;
            case "in one frame":
                // Both pointer changes arrive before the single step, so input that kept only the
                // latest state would show no press and lose this click.
                f.Input.SetPointer(s.On, true); f.Input.SetPointer(s.On, false); f.Step();
                break;
            case "leave and come back":
                f.Press(s.On); f.Drag(s.Off); f.Drag(s.On); f.Release(s.On);
                break;
            case "release elsewhere":
                f.Press(s.On); f.Release(s.Off);
                break;
            case "press elsewhere":
                f.Press(s.Off); f.Drag(s.On); f.Release(s.On);
                break;
            case "not interactable":
                s.Button.Interactable = false;
                f.Press(s.On); f.Release(s.On);
                break;
            case "disabled while held":
                // The press is accepted here, so the expected 0 depends on interactability being
                // checked again at release.
                f.Press(s.On); s.Button.Interactable = false; f.Release(s.On);
                break;
            case "group not interactable":
                panel.AddComponent<CanvasGroup>().Interactable = false;
                f.Press(s.On); f.Release(s.On);
                break;
            case "group blocks no raycasts":
                panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                f.Press(s.On); f.Release(s.On);
                break;
            case "covered by an overlay":
                // Added to the canvas root after the panel and as large as the canvas, so it lies
                // over the button and takes the pointer instead.
                f.Image("overlay", Vector2.Zero, new Vector2(1080, 1920));
                f.Press(s.On); f.Release(s.On);
                break;
            case "hidden":
                panel.SetActive(false);
                f.Press(s.On); f.Release(s.On);
                break;
        }
        Assert.Equal(expected, s.Clicks);
        // Applies to refused clicks as well: the release must let go of the held button even when
        // no handler runs.
        Assert.Null(f.Scene.UI.PressedButton);
    }

    [Fact]
    public void HandlersAreAddedReplacedAndClearedAndChangesInsideAClickCountFromTheNext()
    {
        var s = new Setup();
        var log = new List<string>();
        s.Button.SetClickHandler(() => log.Add("a"));
        s.Button.AddClickHandler(() => log.Add("b"));
        s.F.Press(s.On); s.F.Release(s.On);
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.Equal(0, s.Clicks); // the fixture's handler was replaced

        // A handler that replaces the handlers (as the popups do) leaves the running click alone.
        log.Clear();
        // The swap happens while the first click is still running its handlers, so "same click" is
        // logged too; the second click finds only the replacement and logs "next".
        s.Button.SetClickHandler(() => { log.Add("claim"); s.Button.SetClickHandler(() => log.Add("next")); });
        s.Button.AddClickHandler(() => log.Add("same click"));
        s.F.Press(s.On); s.F.Release(s.On);
        s.F.Press(s.On); s.F.Release(s.On);
        Assert.Equal(new[] { "claim", "same click", "next" }, log);

        s.Button.ClearClickHandlers();
        Assert.False(s.Button.HasClickHandlers);
        s.F.Press(s.On); s.F.Release(s.On);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void ClicksRunAtTheStartOfTheFrameBeforeFrameSteps()
    {
        var s = new Setup();
        var probe = new GameObject("probe", s.F.Scene).AddComponent<FrameProbe>();
        // Step and Press bring the count to 2; a click handled after the release frame's OnFrame
        // would record 3.
        s.Button.SetClickHandler(() => probe.ClickedBeforeFrame = probe.FramesSeen);
        s.F.Step();
        s.F.Press(s.On);
        s.F.Release(s.On);
        Assert.Equal(2, probe.ClickedBeforeFrame); // two frame steps ran before the release frame's
    }

    private sealed class FrameProbe : Component
    {
        public int FramesSeen;
        /// <summary>
        /// Starts at -1 so that a click that never ran differs from one that ran before the first
        /// frame.
        /// </summary>
        public int ClickedBeforeFrame = -1;
        protected internal override void OnFrame() => FramesSeen++;
    }
}
