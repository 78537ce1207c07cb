/*
 * Checks that a busy canvas allocates nothing on the calling thread while it is animated, clicked,
 * dragged over and turned into a draw list. The test builds four screens of buttons, labels and
 * fill bars, three of which open and close without end, plus a joystick and a backdrop. A local
 * Frame function plays a 40-frame pointer script, steps the scene and rebuilds the draw list. Five
 * rounds of the script warm things up and ten are measured.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.UI;

public class UIAllocationTests
{
    [Fact]
    public void SteadyFramesWithABusyCanvasAllocateNothing()
    {
        var f = new UIFixture(540, 960);
        new GameObject("camera", f.Scene).AddComponent<Camera>();
        var stick = new GameObject("joystick", f.Scene).AddComponent<FloatingJoystick>();

        int clicks = 0;
        // One delegate is created before the frames run and shared by the buttons.
        Action onClick = () => clicks++;
        var bars = new List<UIImage>();
        UIButton first = null;
        for (int s = 0; s < 4; s++)
        {
            var screen = f.Element("screen" + s, new Vector2(0, 300 - s * 200), new Vector2(1000, 180));
            screen.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            if (s > 0)
            {
                // The other screens keep opening and closing.
                var tween = screen.GameObject.AddComponent<UITween>();
                tween.Effect = UITweenEffect.Scale | UITweenEffect.Fade;
                tween.Duration = 0.25f;
                // Each completion starts the opposite animation, so closing and opening alternate
                // for the whole test. Assigning the delegates once here keeps their creation out
                // of the measured frames.
                tween.OpenCompleted = tween.PlayClose;
                tween.CloseCompleted = tween.PlayOpen;
                tween.PlayClose();
            }
            for (int i = 0; i < 3; i++)
            {
                var button = f.Button($"button{s}{i}", new Vector2(-300 + i * 300, 0), new Vector2(200, 120), screen);
                button.AddClickHandler(onClick);
                // Keeps the first button of screen 0, the one screen without a tween, so its pixel
                // position computed below stays valid.
                first ??= button;
                var label = f.Element("label", Vector2.Zero, new Vector2(180, 60), button.Rect).GameObject.AddComponent<UIText>();
                label.Text = $"<color=#FFCC00>{i * 100}</color> <b>coins</b>";
                var bar = f.Image("bar", new Vector2(0, -50), new Vector2(180, 12), button.Rect);
                bar.FillMethod = FillMethod.Horizontal;
                bars.Add(bar);
            }
        }
        var stretched = f.Root.AddChild("backdrop");
        stretched.Stretch(10);
        // A backdrop that took raycasts would count as UI under the empty point, and a press there
        // would not place the joystick.
        stretched.GameObject.AddComponent<UIImage>().RaycastTarget = false;

        var onButton = f.Canvas.CanvasToScreen(first.Rect.CanvasRect.Center);
        // Lies below the lowest screen, far enough that the 60-pixel drag circle stays clear of
        // the buttons.
        var empty = new Vector2(270, 940);
        void Frame(int n)
        {
            // Phase 0 presses the button and phase 2 releases it for a click; phase 10 presses the
            // empty point, 11 to 29 drag in a circle, and 30 lets go.
            int phase = n % 40;
            if (phase == 0) f.Input.SetPointer(onButton, true);
            else if (phase == 2) f.Input.SetPointer(onButton, false);
            else if (phase == 10) f.Input.SetPointer(empty, true);
            else if (phase > 10 && phase < 30) f.Input.SetPointer(empty + new Vector2(MathF.Cos(n) * 60, MathF.Sin(n) * 60), true);
            else if (phase == 30) f.Input.SetPointer(empty, false);
            for (int i = 0; i < bars.Count; i++) bars[i].FillAmount += 0.02f;
            f.Scene.Step(UIFixture.Frame);
            f.Scene.UI.BuildDrawList();
            f.Scene.UI.IsPointerOverUI();
            for (int i = 0; i < f.Scene.UI.DrawList.Count; i++)
                if (f.Scene.UI.DrawList[i].Graphic is UIText t) _ = t.Runs.Count;
        }

        for (int n = 0; n < 200; n++) Frame(n);
        long before = ThreadAllocations.Begin();
        for (int n = 200; n < 600; n++) Frame(n);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the scripted presses really reached the button, so the zero above covers
        // click handling too.
        Assert.True(clicks > 0);
        Assert.True(f.Scene.UI.DrawList.Count > 10); // at least the still screen, the backdrop and whatever is open
        // The last frame is 599, which is phase 39, well after the release at phase 30.
        Assert.False(stick.IsActive);
    }
}
