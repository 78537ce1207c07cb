using System.Numerics;
using Wrenchway.Platform;
using Wrenchway.Platform.Tests.UI;

namespace Wrenchway.Platform.Tests.Input;

public class FloatingJoystickTests
{
    // A half-size window: one canvas unit is half a pixel, so the 160-unit radius is 80 pixels.
    private static (UIFixture f, FloatingJoystick stick) Make()
    {
        var f = new UIFixture(540, 960);
        var stick = new GameObject("joystick", f.Scene).AddComponent<FloatingJoystick>();
        return (f, stick);
    }

    [Theory]
    [InlineData(40f, 0f, 0.444444f, 0f)]        // half the radius to the right: past the dead zone
    [InlineData(0f, -40f, 0f, 0.444444f)]       // up the screen is +y
    [InlineData(-80f, 0f, -1f, 0f)]             // the rim
    [InlineData(300f, 400f, 0.6f, -0.8f)]       // far beyond the rim: clamped, direction kept
    [InlineData(6f, 0f, 0f, 0f)]                // inside the dead zone
    public void DraggingFromWherePressedGivesClampedAxes(float dx, float dy, float ax, float ay)
    {
        var (f, stick) = Make();
        var start = new Vector2(200, 700);
        f.Press(start);
        Assert.True(stick.IsActive);
        Assert.Equal(start, stick.BaseScreenPosition);

        f.Drag(start + new Vector2(dx, dy));
        Assert.Equal(ax, f.Input.JoystickAxes.X, 1e-4f);
        Assert.Equal(ay, f.Input.JoystickAxes.Y, 1e-4f);
        Assert.True(stick.Axes.Length() <= 1.0001f);
        var knobOffset = stick.KnobScreenPosition - stick.BaseScreenPosition;
        Assert.True(knobOffset.Length() <= stick.RadiusPixels + 1e-3f);
        Assert.Equal(80f, stick.RadiusPixels, 1e-4f);
    }

    [Fact]
    public void ReleaseReturnsToZeroAndDirectAxesApplyOnlyWhileNotHeld()
    {
        var (f, stick) = Make();
        f.Input.DirectAxes = new Vector2(0, 1);
        f.Step();
        Assert.Equal(new Vector2(0, 1), f.Input.JoystickAxes);

        f.Press(new Vector2(270, 480));
        Assert.Equal(Vector2.Zero, f.Input.JoystickAxes); // held at the base: the joystick, not the keys
        f.Drag(new Vector2(350, 480));
        Assert.Equal(new Vector2(1, 0), f.Input.JoystickAxes);

        f.Input.DirectAxes = Vector2.Zero;
        f.Release(new Vector2(350, 480));
        Assert.False(stick.IsActive);
        Assert.Equal(Vector2.Zero, stick.Axes);
        Assert.Equal(Vector2.Zero, f.Input.JoystickAxes);

        // Without any joystick the keys drive the axes.
        stick.Enabled = false;
        f.Input.DirectAxes = new Vector2(-1, 0);
        f.Step();
        Assert.Equal(new Vector2(-1, 0), f.Input.JoystickAxes);
    }

    [Fact]
    public void APressOverUIDoesNotPlaceTheJoystick()
    {
        var (f, stick) = Make();
        var button = f.Button("store", Vector2.Zero, new Vector2(200, 200));
        int clicks = 0;
        button.AddClickHandler(() => clicks++);
        var onButton = f.Pixel(Vector2.Zero);

        f.Press(onButton);
        Assert.False(stick.IsActive);
        f.Drag(onButton + new Vector2(200, 0)); // dragging off the button later does not start it either
        Assert.False(stick.IsActive);
        Assert.Equal(Vector2.Zero, f.Input.JoystickAxes);
        f.Release(onButton + new Vector2(200, 0));

        f.Press(new Vector2(20, 900));
        Assert.True(stick.IsActive);
        f.Drag(onButton);
        f.Release(onButton); // released over the button after a joystick drag: no click
        Assert.Equal(0, clicks);
    }

    /// <summary>Records, frame by frame, whether the walk stopped in that frame as the game would read it.</summary>
    private sealed class WalkProbe : Component
    {
        public readonly List<bool> Stops = new();
        protected internal override void OnFrame() => Stops.Add(Scene.Input.WalkStopped);
    }

    [Fact]
    public void TheWalkStopsInTheOneFrameTheAxesGoStillWhetherKeysOrTheJoystickLetGo()
    {
        var (f, _) = Make();
        var probe = new GameObject("probe", f.Scene).AddComponent<WalkProbe>();
        f.Step();
        f.Input.DirectAxes = new Vector2(0, 1);
        f.Step();
        f.Step();
        f.Input.DirectAxes = Vector2.Zero;
        f.Step();
        f.Step();
        f.Press(new Vector2(270, 480));
        f.Drag(new Vector2(350, 480));
        f.Release(new Vector2(350, 480));
        f.Step();
        Assert.Equal(new[] { false, false, false, true, false, false, false, true, false }, probe.Stops);
    }
}
