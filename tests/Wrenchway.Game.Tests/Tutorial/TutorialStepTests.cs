/*
 * Checks when TutorialManager shows, closes and skips its hints, by calling ShowTutorial,
 * TutorialComplete and StartGame and stepping the scene in short slices between assertions. Most
 * steps first play a close animation on the previous hint (the bar fills, then the right icon
 * appears) and only then become current and set their flag in the saved record; steps 0, 1 and 12
 * skip it. A set flag blocks its step from then on, so each test builds a fresh fixture.
 */
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Tutorial;

public class TutorialStepTests
{
    /// <summary>A fixture with step 2 up as the previous hint.</summary>
    private static TutorialFixture WithPreviousHint()
    {
        var f = new TutorialFixture();
        f.Manager.ShowTutorial(2, 1.5f, 1f);
        // Step 2 is not one of the immediate steps, so it needs this time to come up before a test
        // can use it as the previous hint.
        f.Run(0.6f);
        Assert.Equal(2, f.Manager.CurentIndex);
        return f;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(15)]
    public void A_step_appears_after_the_close_animation_of_the_previous_hint_and_only_once(int step)
    {
        using var f = WithPreviousHint();
        var m = f.Manager;
        // Switched on first so that the next assertion proves ShowTutorial itself hides it, and
        // does so at once.
        m.Count_txt.GameObject.SetActive(true);

        m.ShowTutorial(step, 1f, 0.5f);
        Assert.False(m.Count_txt.GameObject.ActiveSelf);
        Assert.False(m.Right_icon.ActiveSelf);
        Assert.False(f.Record[step]);
        // The slices follow the animation: at 0.2 s the bar is part full, at 0.35 s the icon is on
        // but the flag is still unset, and by 0.55 s the new step has replaced the old one.
        f.Run(0.2f);
        Assert.InRange(m.progressBar.FillAmount, 0.5f, 0.95f);
        Assert.Equal(2, m.CurentIndex);
        f.Run(0.15f);
        Assert.True(m.Right_icon.ActiveSelf);
        Assert.False(f.Record[step]);

        f.Run(0.2f);
        Assert.Equal(step, m.CurentIndex);
        Assert.True(f.Record[step]);
        Assert.True(m.Tutorials.ActiveSelf);
        Assert.True(m.Arrow.ActiveSelf);
        Assert.Same(m.points[step], m.Arrow.GetComponent<TutorialArrow>().Target);
        Assert.Equal(m.Tutorial_txt[step], m.Tutorials_txt.Text);
        Assert.Equal(m.Tutorial_icon_lst[step], m.Tutorial_icon.Sprite);
        Assert.Equal(0f, m.progressBar.FillAmount);
        Assert.False(m.Right_icon.ActiveSelf);

        // Asked again once its flag is set: nothing happens, not even the close animation.
        m.ShowTutorial(2, 1f, 0.5f);
        m.ShowTutorial(step, 1f, 0.5f);
        f.Run(0.6f);
        Assert.Equal(step, m.CurentIndex);
        Assert.Equal(0f, m.progressBar.FillAmount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void Steps_0_1_and_12_appear_at_once_without_closing_the_previous_hint(int step)
    {
        using var f = WithPreviousHint();
        var m = f.Manager;
        // A part-filled bar tells the two paths apart: an immediate step resets it to 0, while a
        // close animation would be filling it further after 0.1 s.
        m.progressBar.FillAmount = 0.4f;

        m.ShowTutorial(step, 1f, 0.5f);
        Assert.Equal(step, m.CurentIndex);
        Assert.True(f.Record[step]);
        Assert.Equal(m.Tutorial_txt[step], m.Tutorials_txt.Text);
        f.Run(0.1f);
        Assert.Equal(0f, m.progressBar.FillAmount);
        Assert.False(m.Right_icon.ActiveSelf);
    }

    [Fact]
    public void A_flag_already_set_in_the_saved_record_keeps_its_step_from_showing()
    {
        using var f = new TutorialFixture();
        // One step of each kind is flagged, 12 from the immediate ones and 5 from those that wait
        // for the close animation, so both paths are checked against the record.
        f.Record[12] = true;
        f.Record[5] = true;
        f.Manager.ShowTutorial(12, 1f, 0.5f);
        f.Manager.ShowTutorial(5, 1f, 0.5f);
        f.Run(0.6f);
        Assert.False(f.Manager.Tutorials.ActiveSelf);
        Assert.Equal(new[] { 5, 12 }, Enumerable.Range(0, 16).Where(i => f.Record[i]));
    }

    [Fact]
    public void A_request_within_the_close_animation_of_another_shows_both_in_turn()
    {
        using var f = WithPreviousHint();
        var m = f.Manager;
        m.ShowTutorial(5, 1f, 0.5f);
        f.Run(0.1f);
        // The second request cuts the first one's wait short: step 5 becomes current and is
        // recorded at once, and step 6 starts a close animation of its own.
        m.ShowTutorial(6, 1f, 0.5f);
        Assert.Equal(5, m.CurentIndex);
        Assert.True(f.Record[5]);
        Assert.False(f.Record[6]);
        m.ShowTutorial(6, 1f, 0.5f); // asked again while waiting: still one closing
        f.Run(0.3f);
        Assert.Equal(5, m.CurentIndex);
        f.Run(0.3f);
        Assert.Equal(6, m.CurentIndex);
        Assert.True(f.Record[6]);
        // A queued duplicate of step 6 would run another close animation in this time and leave
        // the bar above 0.
        f.Run(0.6f);
        Assert.Equal(6, m.CurentIndex);
        Assert.Equal(0f, m.progressBar.FillAmount);
    }

    [Fact]
    public void Complete_fills_the_bar_then_hides_the_panel_and_the_arrow()
    {
        using var f = new TutorialFixture();
        var m = f.Manager;
        m.ShowTutorial(0, 0f, 0f);
        m.progressBar.FillAmount = 0.5f;
        m.TutorialComplete();
        // Starting from 0.5, the bar is still filling at 0.25 s; at 0.55 s the icon shows with the
        // panel still up, and by 0.75 s both panel and arrow are gone.
        f.Run(0.25f);
        Assert.InRange(m.progressBar.FillAmount, 0.65f, 0.97f);
        f.Run(0.3f);
        Assert.True(m.Right_icon.ActiveSelf);
        Assert.True(m.Tutorials.ActiveSelf);
        Assert.True(m.Arrow.ActiveSelf);
        f.Run(0.2f);
        Assert.False(m.Tutorials.ActiveSelf);
        Assert.False(m.Arrow.ActiveSelf);
    }

    [Fact]
    public void A_hint_shown_while_an_older_completion_is_pending_stays_up()
    {
        using var f = new TutorialFixture();
        var m = f.Manager;
        m.ShowTutorial(0, 0f, 0f);
        m.TutorialComplete();
        f.Run(0.3f);
        m.ShowTutorial(12, 1f, 0.5f);
        // One second is well past the moment the older completion would have hidden the panel, so
        // a hide that was not cancelled would show here.
        f.Run(1f);
        Assert.True(m.Tutorials.ActiveSelf);
        Assert.Equal(12, m.CurentIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_starts_with_step_0_on_a_first_launch_and_with_the_car_service_area_otherwise(bool firstLaunch)
    {
        // The initializer sets the flag after the constructor has built the scene and stepped one
        // frame, which is early enough because StartGame is what acts on it.
        using var f = new TutorialFixture { FirstLaunch = firstLaunch };
        // As a level with customers starts: the car service waits for the first-launch tasks.
        f.Manager.FirstLaunchTasks = true;
        // Starts hidden, so that finding it active afterwards can only be the work of StartGame.
        f.Manager.CarService.SetActive(false);
        f.Manager.StartGame();
        Assert.Equal(firstLaunch, f.Manager.Tutorials.ActiveSelf);
        Assert.Equal(firstLaunch, f.Record[0]);
        Assert.Equal(!firstLaunch, f.Manager.CarService.ActiveSelf);
    }

    [Fact]
    public void The_arrow_points_along_the_ground_at_its_target_and_hides_when_the_player_arrives()
    {
        using var f = new TutorialFixture();
        var m = f.Manager;
        m.ShowTutorial(0, 0f, 0f);
        f.Run(0.05f);
        var arrow = m.Arrow.Transform;
        var target = m.points[0].Position;
        var player = f.Scene.FindObject("Player").Transform;
        var toTarget = target - player.Position;
        toTarget.Y = 0;
        // Both vectors have unit length, so a dot product above 0.999 means the arrow is within
        // about 2.6 degrees of the target. The height difference was removed first because the
        // arrow turns only along the ground.
        Assert.True(System.Numerics.Vector3.Dot(arrow.Forward, System.Numerics.Vector3.Normalize(toTarget)) > 0.999f);

        // Placing the player 1.5 units from the point counts as arriving; the exact spot need not
        // be reached.
        player.Position = target + new System.Numerics.Vector3(1.5f, 0, 0);
        f.Run(0.05f);
        Assert.False(m.Arrow.ActiveSelf);
    }
}
