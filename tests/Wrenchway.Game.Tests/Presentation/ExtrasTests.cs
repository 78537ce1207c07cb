/*
 * Checks three decorative behaviours on bare scenes, using numbers that can be worked out by hand.
 * The popup is asked directly for its scale at a distance, while the briefcase and the arrow are
 * driven by scene steps and then judged by their rotation or active state.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Presentation;

/// <summary>The decorative behaviours: growing popups, the spinning briefcase, the pointing arrow.</summary>
public class ExtrasTests
{
    /// <summary>
    /// The share is 4 minus the distance, held between 0 and 1: 3.5 gives 0.5, which at a MaxScale
    /// of 2 is a scale of 1. With the short range it is 3 minus the distance, so 2.5 gives the same
    /// half.
    /// </summary>
    [Theory]
    [InlineData(false, 4.5f, 0f)]
    [InlineData(false, 4f, 0f)]
    [InlineData(false, 3.5f, 0.5f)]
    [InlineData(false, 3f, 1f)]
    [InlineData(false, 2f, 1f)]
    // The short range is shifted in by one.
    [InlineData(true, 3.5f, 0f)]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, 1f, 1f)]
    public void A_popup_grows_as_the_player_comes_close(bool shortRange, float distance, float share)
    {
        var scene = new Scene();
        var popup = new GameObject("Zone", scene).AddComponent<ZoomInoutPopup>();
        popup.MaxScale = 2f;
        popup.issortdistance = shortRange;
        Assert.Equal(share * 2f, popup.ScaleAt(distance), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_briefcase_with_no_period_does_not_spin(float period)
    {
        var scene = new Scene();
        var bag = new GameObject("Bag", scene).AddComponent<BiefcaseRotation>();
        bag.speed = period;
        for (int i = 0; i < 30; i++) scene.Step(1f / 60f);
        Assert.Equal(0f, bag.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_briefcase_turns_once_per_period()
    {
        var scene = new Scene();
        var bag = new GameObject("Bag", scene).AddComponent<BiefcaseRotation>();
        bag.speed = 2f;
        for (int i = 0; i < 30; i++) scene.Step(1f / 60f);
        // Thirty frames are half a second, a quarter of the two-second period, hence 90 degrees.
        // Comparing to whole degrees absorbs the error summed over the frames.
        Assert.Equal(90f, bag.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void The_indicator_points_at_its_target_and_hides_within_two_of_it()
    {
        var scene = new Scene();
        var target = new GameObject("Target", scene).Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var arrow = new GameObject("Arrow", scene).AddComponent<ArowIndicator>();
        arrow.Target = target;
        scene.Step(1f / 60f);
        Assert.True(arrow.GameObject.ActiveSelf);
        // Turning the forward axis by the arrow's rotation and taking the dot product with the
        // direction to the target allows about 8 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, arrow.Transform.Rotation), Vector3.UnitZ) > 0.99f);
        // This leaves 1.5 units to the target at Z 10, inside the hiding distance of two.
        arrow.Transform.Position = new Vector3(0f, 0f, 8.5f);
        scene.Step(1f / 60f);
        Assert.False(arrow.GameObject.ActiveSelf);
    }
}
