using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop.Tests;

public class InputAdapterTests
{
    [Theory]
    [InlineData(false, false, true, false, 0f, 0f, 0f, 1f)]      // W / up walks forward (+Y)
    [InlineData(false, true, false, true, 0f, 0f, 0.7071f, -0.7071f)] // diagonals are not faster
    [InlineData(true, true, false, false, 0f, 0f, 0f, 0f)]       // opposite keys cancel
    [InlineData(false, false, false, false, 0.5f, -0.8f, 0.5f, 0.8f)]  // a stick pushed away is +Y
    [InlineData(false, false, false, false, 0.9f, 0.9f, 0.7071f, -0.7071f)] // and capped at length 1
    [InlineData(false, false, false, false, 0.1f, 0.1f, 0f, 0f)]  // inside the dead zone
    [InlineData(true, false, false, false, 0.9f, 0f, -1f, 0f)]    // keys win over the stick
    public void AxesFromKeysAndStick(bool left, bool right, bool up, bool down, float sx, float sy, float ex, float ey)
    {
        var axes = InputAdapter.Axes(left, right, up, down, new Vector2(sx, sy));
        Assert.Equal(ex, axes.X, 3);
        Assert.Equal(ey, axes.Y, 3);
    }

    [Fact]
    public void APressThatAnOverlayTookNeverReachesTheGameButTheNextOneDoes()
    {
        var scene = new Scene();
        var ui = new GameObject("UI", scene);
        ui.AddComponent<Canvas>();
        var buttonRect = UIRect.Of(ui).AddChild("Button");
        buttonRect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 200f), Vector2.Zero);
        int clicks = 0;
        buttonRect.GameObject.AddComponent<UIButton>().AddClickHandler(() => clicks++);
        var stick = UIRect.Of(ui).AddChild("Joystick").GameObject.AddComponent<FloatingJoystick>();
        var adapter = new InputAdapter();
        var onButton = new Vector2(270f, 480f);   // the window's centre, 540 x 960
        var offButton = new Vector2(270f, 800f);

        void Frame(Vector2 at, bool held)
        {
            adapter.FeedPointer(scene.Input, at, held);
            scene.Step(1f / 60f);
        }

        // The press closes the pause menu: the program blocks it, then the game steps while it is held.
        adapter.BlockPointerUntilReleased();
        Frame(onButton, true);
        Frame(offButton, true);
        Assert.False(stick.IsActive);
        Frame(onButton, false);
        Assert.Equal(0, clicks);

        Frame(onButton, true);
        Frame(onButton, false);
        Assert.Equal(1, clicks);
        Frame(offButton, true);
        Assert.True(stick.IsActive);
    }
}
