/*
 * Checks that an enabled focus camera takes over the view of the main camera, and that the view
 * returns when it goes. Each test builds a scene with Make, adds focus cameras through Focus and
 * advances time with Step, because the view is compared only after a step has run. Results are
 * read from scene.Cameras and from the View properties of the main camera, which are separate from
 * its own transform and field of view. A blend duration of zero makes a handover complete within
 * one step; the blend test uses half a second.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Presentation;

public class FocusCameraTests
{
    private const float Frame = 1f / 60;

    private static (Scene scene, Camera main) Make(float blend)
    {
        var scene = new Scene();
        scene.Cameras.BlendDuration = blend;
        var main = new GameObject("MainCamera", scene).AddComponent<Camera>();
        main.FieldOfView = 60f;
        main.Transform.Position = new Vector3(0, 10, -10);
        return (scene, main);
    }

    /// <summary>
    /// The object is deactivated before the component is added, so a camera made with active false
    /// does not compete for the view until its object is activated.
    /// </summary>
    private static FocusCamera Focus(Scene scene, string name, Vector3 at, bool active = true)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = at;
        if (!active) go.SetActive(false);
        return go.AddComponent<FocusCamera>();
    }

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(Frame);
    }

    [Fact]
    public void The_most_recently_enabled_focus_camera_drives_and_disabling_hands_back()
    {
        var (scene, main) = Make(blend: 0f);
        var a = Focus(scene, "a", new Vector3(5, 0, 0));
        var b = Focus(scene, "b", new Vector3(0, 0, 5), active: false);
        scene.Step(Frame);
        // Although b was created later, it is hidden, so a drives.
        Assert.Same(a, scene.Cameras.Driving);
        Assert.Equal(a.Transform.Position, main.ViewPosition);

        b.GameObject.SetActive(true);
        scene.Step(Frame);
        Assert.Same(b, scene.Cameras.Driving);
        Assert.True(b.IsDriving);
        Assert.Equal(b.Transform.Position, main.ViewPosition);

        // Enabling again counts as most recent.
        a.Enabled = false;
        a.Enabled = true;
        scene.Step(Frame);
        Assert.Same(a, scene.Cameras.Driving);

        // Hiding a hands the view to b, which has stayed enabled since before a was enabled again.
        a.GameObject.SetActive(false);
        scene.Step(Frame);
        Assert.Same(b, scene.Cameras.Driving);
        Assert.Equal(b.Transform.Position, main.ViewPosition);

        GameObject.Destroy(b.GameObject);
        scene.Step(Frame);
        scene.Step(Frame);
        // With no focus camera left the driver is null and the view equals the main camera's own
        // pose.
        Assert.Null(scene.Cameras.Driving);
        Assert.Equal(main.Transform.Position, main.ViewPosition);
        Assert.Equal(main.Transform.Rotation, main.ViewRotation);
    }

    [Fact]
    public void A_blend_eases_to_the_new_driver_and_back_including_the_field_of_view()
    {
        var (scene, main) = Make(blend: 0.5f);
        main.Transform.Position = Vector3.Zero;
        // This step gives the view the main camera's pose, X 0 and 60 degrees, before there is a
        // focus camera to blend to.
        scene.Step(Frame);
        var focus = Focus(scene, "focus", new Vector3(10, 0, 0));
        focus.FieldOfView = 30f;

        Run(scene, 15);
        Assert.True(scene.Cameras.IsBlending);
        // Fifteen frames are 0.25 s, half the blend, so an ease that is symmetric about its middle
        // gives X 5 between 0 and 10, and 45 degrees between 60 and 30.
        Assert.Equal(5f, main.ViewPosition.X, 2);
        Assert.Equal(45f, main.ViewFieldOfView, 2);

        // This makes 31 frames, one more than the 30 that fill 0.5 s, so rounding in the summed
        // time cannot leave the blend just short of its end.
        Run(scene, 16);
        Assert.False(scene.Cameras.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), main.ViewPosition);
        Assert.Equal(30f, main.ViewFieldOfView);
        // The blend changes the view value only; the main camera's own setting stays at 60.
        Assert.Equal(60f, main.FieldOfView);

        focus.GameObject.SetActive(false);
        Run(scene, 31);
        Assert.Equal(Vector3.Zero, main.ViewPosition);
        Assert.Equal(60f, main.ViewFieldOfView);
    }

    [Theory]
    [InlineData(3f, 0f, 4f)]
    [InlineData(-6f, 2f, 0f)]
    public void A_focus_camera_follows_with_its_offset_and_looks_at_its_target(float x, float y, float z)
    {
        var (scene, main) = Make(blend: 0f);
        var worker = new GameObject("worker", scene);
        worker.Transform.Position = new Vector3(x, y, z);
        var focus = Focus(scene, "focus", Vector3.Zero);
        focus.Track(worker.Transform);
        focus.FollowOffset = new Vector3(0, 5, -5);
        focus.LookAtOffset = new Vector3(0, 1, 0);
        scene.Step(Frame);

        var target = new Vector3(x, y, z);
        Assert.Equal(target + new Vector3(0, 5, -5), focus.Transform.Position);
        // The camera sits at target + (0, 5, -5) and looks at target + (0, 1, 0). The difference
        // is (0, -4, 5), whatever the target's position.
        var expected = Vector3.Normalize(new Vector3(0, -4, 5));
        var forward = Vector3.Transform(Vector3.UnitZ, main.ViewRotation);
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"forward {forward}");
        // A horizontal right axis together with an upward up axis means the camera has no roll.
        Assert.True(focus.Transform.Up.Y > 0f && MathF.Abs(focus.Transform.Right.Y) < 1e-4f, "stays upright");

        worker.Transform.Position += new Vector3(1, 0, 0);
        scene.Step(Frame);
        Assert.Equal(target + new Vector3(1, 5, -5), main.ViewPosition);
        // The distance is measured to the tracked transform itself, not to the look-at point: the
        // square root of 0 + 25 + 25.
        Assert.Equal(MathF.Sqrt(50f), focus.DistanceTo(worker.Transform), 4);
    }
}
