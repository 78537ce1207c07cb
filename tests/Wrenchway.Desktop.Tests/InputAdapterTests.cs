using System.Numerics;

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
}
