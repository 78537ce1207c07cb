/*
 * Checks which camera drives the view before, during and after the tutorial manager's focus moves.
 * Each timed test asks for a move, runs frames up to just before or after an expected moment, and
 * reads the scene's driving camera or the focus camera's own state. Whether a move happens at all
 * depends on how far the focus camera stands from the player's, so the distance tests place it
 * with Beside first.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Tutorial;

public class FocusCameraTests
{
    private static FocusCamera PlayerView(TutorialFixture f) => f.Manager.PlayerCamera.GetComponent<FocusCamera>();

    /// <summary>Puts focus slot <paramref name="slot"/> <paramref name="distance"/> beside the player camera.</summary>
    private static FocusCamera Beside(TutorialFixture f, int slot, float distance)
    {
        var cam = f.Manager._FocusCameras[slot];
        // The offset lies along X alone, so the distance between the two cameras is exactly the
        // test's number.
        cam.Transform.Position = f.Manager.PlayerCamera.Transform.Position + new Vector3(distance, 0, 0);
        return cam;
    }

    [Theory]
    [InlineData(1.7f, false)]
    [InlineData(1.9f, true)]
    public void FocusOn_moves_the_view_only_beyond_1_8_and_hands_it_back_after_backtime(float distance, bool moves)
    {
        using var f = new TutorialFixture();
        var cam = Beside(f, 3, distance);
        f.Manager.FocusOn(3, 1f);
        f.Run(0.05f);
        Assert.Equal(moves, cam.GameObject.ActiveSelf);
        Assert.Same(moves ? cam : PlayerView(f), f.Scene.Cameras.Driving);
        // Brings the total to 1.05 s, just past the backtime of 1 s.
        f.Run(1f);
        Assert.False(cam.GameObject.ActiveSelf);
        Assert.Same(PlayerView(f), f.Scene.Cameras.Driving);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.2f, true)]
    public void FocusOn_level_within_1_does_nothing_and_drops_its_action(float distance, bool moves)
    {
        using var f = new TutorialFixture();
        int slot = TutorialLayout.LevelSlots[1];
        var cam = Beside(f, slot, distance);
        int ran = 0;
        f.Manager.FocusOn_level(slot, () => ran++);
        // At 1.1 s the view has moved but the action has not run. It runs by 1.3 s, the view still
        // holds at 3.1 s, and it is back with the player by 3.3 s.
        f.Run(1.1f);
        Assert.Equal(moves, cam.IsDriving);
        Assert.Equal(0, ran);
        f.Run(0.2f);
        Assert.Equal(moves ? 1 : 0, ran);
        f.Run(1.8f);
        Assert.Equal(moves, cam.IsDriving);
        f.Run(0.2f);
        Assert.False(cam.GameObject.ActiveSelf);
        Assert.Same(PlayerView(f), f.Scene.Cameras.Driving);
        Assert.Equal(moves ? 1 : 0, ran);
    }

    [Fact]
    public void A_worker_focus_hands_back_after_2_5_s_so_the_next_upgrade_of_that_role_focuses_again()
    {
        using var f = new TutorialFixture();
        var cam = f.Manager._FocusCameras_Helper[1];
        int ran = 0;
        f.Manager.UpgradFocusOn(1, () => ran++, true);
        f.Run(1.25f);
        Assert.True(cam.IsDriving);
        Assert.Equal(1, ran);
        // 2.45 s in total, just short of the hand-back; the next 0.1 s crosses 2.5 s.
        f.Run(1.2f);
        Assert.True(cam.IsDriving);
        f.Run(0.1f);
        Assert.False(cam.GameObject.ActiveSelf);
        Assert.Same(PlayerView(f), f.Scene.Cameras.Driving);

        // With false as the last argument the view is not handed back: the camera still drives
        // after 3 s. It can only start again here because the first move released it.
        f.Manager.UpgradFocusOn(1, null, false);
        f.Run(3f);
        Assert.True(cam.IsDriving);
    }

    [Fact]
    public void Overlapping_focus_moves_still_hand_the_view_back_to_the_player()
    {
        using var f = new TutorialFixture();
        f.Manager.FocusOn(3, 1f);
        f.Run(0.5f);
        f.Manager.FocusOn(5, 2f);
        f.Run(0.6f);
        // The first move's return hides slot 5 (the slot in use) and gives the view back.
        Assert.Same(PlayerView(f), f.Scene.Cameras.Driving);
        // 2.6 s from the start, past the second move's own return at 0.5 + 2 = 2.5 s, which must
        // leave the player's view in place.
        f.Run(1.5f);
        Assert.Same(PlayerView(f), f.Scene.Cameras.Driving);
    }

    [Fact]
    public void The_layout_has_every_step_and_slot_and_the_area_cameras_stand_far_above_the_player_camera()
    {
        using var f = new TutorialFixture();
        var m = f.Manager;
        Assert.Equal(16, m.Tutorial_txt.Length);
        Assert.Equal(16, m.Tutorial_icon_lst.Length);
        Assert.Equal(16, m.points.Length);
        Assert.All(m.Tutorial_txt, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.True(m._FocusCameras.Count >= 27);
        Assert.Equal(4, m._FocusCameras_Helper.Count);

        // The player walks on the ground: its camera stays at the rig's height above it.
        float playerCameraY = f.Scene.FindActive<CameraRig>().height;
        foreach (int slot in TutorialLayout.LevelSlots)
            Assert.True(m._FocusCameras[slot].Transform.Position.Y - playerCameraY > 10f, $"slot {slot}");
        foreach (var cam in m._FocusCameras.Concat(m._FocusCameras_Helper))
        {
            Assert.False(cam.GameObject.ActiveSelf);
            // The gap in height alone is a lower bound for the full distance, so wherever the
            // player stands on the ground no focus is refused for being too near.
            Assert.True(MathF.Abs(cam.Transform.Position.Y - playerCameraY) > TutorialManager.FocusMinDistance, cam.Name);
        }
    }
}
