/*
 * Builds small scenes by hand, steps them frame by frame and checks what the decorative components
 * have done to their transforms or flags. The shared order is to create objects and set their
 * fields, call RunStarts, then let time pass through Run or Step, so that a component starts with
 * its settings in place. Several checks come straight after SetActive(false), with no step
 * between, because hiding has to undo the motion at once. The last two tests turn to the
 * screenshot key and use temporary folders that are deleted in a finally block.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Presentation;

/// <summary>The hint arrows' punches, the spinning pick-up's bounce, the follower and the screenshot key.</summary>
public class ExtrasMotionTests
{
    private const float Dt = 1f / 60f;

    private static void Run(Scene scene, float seconds)
    {
        // Rounding matters because the quotient of two floats can land just under a whole number:
        // 1.4 s must give 84 steps, where a plain cast could give 83.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) scene.Step(Dt);
    }

    private static ArrowAnimation Arrow(Scene scene, string name, Vector3 at, bool tyre = false)
    {
        // The position is set before the test runs the starts, so it is the resting place that the
        // arrow is later expected to return to.
        var go = new GameObject(name, scene);
        go.Transform.LocalPosition = at;
        var arrow = go.AddComponent<ArrowAnimation>();
        arrow.isTireArrow = tyre;
        return arrow;
    }

    [Fact]
    public void Hiding_one_arrow_leaves_the_others_punching_and_puts_it_back_at_once()
    {
        var scene = new Scene();
        var rim = Arrow(scene, "RimArrow", new Vector3(1f, 2f, 3f));
        var zone = Arrow(scene, "ZoneArrow", new Vector3(5f, 2f, 0f), tyre: true);
        scene.RunStarts();
        Run(scene, 1.4f); // both a little into their first punch
        Assert.True(rim.IsPunching && zone.IsPunching);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), rim.Transform.LocalPosition);

        rim.GameObject.SetActive(false);
        // No step has run since the arrow was hidden, so the reset has to happen inside SetActive
        // rather than in a later frame.
        Assert.Equal(new Vector3(1f, 2f, 3f), rim.Transform.LocalPosition);
        // The other arrow goes on, punch after punch.
        Run(scene, 2.5f);
        Assert.True(zone.IsPunching);
        Assert.NotEqual(new Vector3(5f, 2f, 0f), zone.Transform.LocalPosition);

        // Shown again, the hidden one starts over from where it first stood.
        rim.GameObject.SetActive(true);
        // The arrow is again in a punch 1.3 s after being shown, and startPOs must still be the
        // first resting place; recording a position from mid-punch would make the arrow drift with
        // each hide.
        Run(scene, 1.3f);
        Assert.True(rim.IsPunching);
        Assert.Equal(new Vector3(1f, 2f, 3f), rim.startPOs);
    }

    [Theory]
    [InlineData(0.2f)] // cut short during the bounce
    [InlineData(1.0f)] // after it has landed
    public void A_pick_up_hidden_and_shown_again_bounces_from_its_recorded_z_and_blasts_again(float hiddenAfter)
    {
        var scene = new Scene();
        var go = new GameObject("Bag", scene);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var blastObject = new GameObject("Blast", scene);
        blastObject.Transform.SetParent(go.Transform, false);
        var blast = blastObject.AddComponent<ParticleEmitter>();
        var bag = go.AddComponent<RotateAnnmation>();
        bag.EndY = 3f;
        bag.blast = blast;
        scene.RunStarts();

        Run(scene, hiddenAfter);
        go.SetActive(false);
        // Hiding must put Z back to 1 and clear isPlyed immediately, whether the bounce was 12
        // frames in (0.2 s) or already finished at EndY.
        Assert.Equal(1f, go.Transform.LocalPosition.Z, 4);
        Assert.False(bag.isPlyed);
        Run(scene, 1f); // a bounce left running would drag the hidden bag on to 3 here
        Assert.Equal(1f, go.Transform.LocalPosition.Z, 4);

        go.SetActive(true);
        // Despite their names, startY and EndY are compared with the local Z here: the bounce runs
        // from Z 1 to Z 3.
        Assert.Equal(1f, bag.startY, 4);
        // After 24 frames the blast flag is set and Z has passed 1.5; after 48 the bag rests at 3,
        // so the second showing plays the whole bounce.
        Run(scene, 0.4f);
        Assert.True(bag.isPlyed);
        Assert.True(go.Transform.LocalPosition.Z > 1.5f);
        Run(scene, 0.4f);
        Assert.Equal(3f, go.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_pick_up_punch_stops_only_its_own()
    {
        var scene = new Scene();
        var a = new GameObject("A", scene).AddComponent<RotateAnnmation>();
        var b = new GameObject("B", scene).AddComponent<RotateAnnmation>();
        a.isGadget = b.isGadget = true;
        scene.RunStarts();
        a.PunchAnim();
        b.PunchAnim();
        Run(scene, 0.5f);
        // Only a's motion is ended. If KillDo reached further than its own object, b would stand
        // still over the next 12 frames and the comparison would fail.
        a.KillDo();
        var at = b.Transform.LocalPosition;
        Run(scene, 0.2f);
        Assert.NotEqual(at, b.Transform.LocalPosition);
    }

    [Fact]
    public void The_follower_stands_where_its_point_is()
    {
        var scene = new Scene();
        var point = new GameObject("Point", scene).Transform;
        var follower = new GameObject("Rig", scene).AddComponent<CamFollower>();
        follower.CamTrasn = point;
        scene.RunStarts();
        // The point moves after the starts have run, so a follower that copied the position only
        // once would fail; one step must be enough to catch up.
        point.Position = new Vector3(4f, 5f, -6f);
        scene.Step(Dt);
        Assert.Equal(point.Position, follower.Transform.Position);
    }

    [Fact]
    public void The_screenshot_key_writes_the_first_free_number_counting_from_one()
    {
        var folder = Directory.CreateTempSubdirectory("wrenchway-shots-").FullName;
        try
        {
            // Empty files are enough, since only the names count as taken: 1 and 2 exist, so the
            // next request must be for 3.
            File.WriteAllBytes(Path.Combine(folder, "screenshot1.png"), Array.Empty<byte>());
            File.WriteAllBytes(Path.Combine(folder, "screenshot2.png"), Array.Empty<byte>());
            var shots = new RecordingScreenshots();
            var scene = new Scene(new ServiceSet { Screenshots = shots });
            var key = new GameObject("Camera", scene).AddComponent<CaptureScreenShot>();
            key.Folder = folder;
            scene.RunStarts();
            scene.Input.SetKey(Key.C, true);
            scene.Step(Dt);
            // Comparing the whole list also proves that one step with the key down makes exactly
            // one request.
            Assert.Equal(new[] { Path.Combine(folder, "screenshot3.png") }, shots.Requests);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screenshot_key_comes_only_with_the_development_aids(bool devAids)
    {
        var folder = Directory.CreateTempSubdirectory("wrenchway-dev-").FullName;
        try
        {
            var scene = GameSetup.CreateScene(new ServiceSet { DataFolder = folder }, 0, devAids);
            Assert.Equal(devAids, scene.FindAll<CaptureScreenShot>().Count == 1);
            // Quitting saves into the data folder, so it has to come before the folder is deleted.
            scene.Quit();
        }
        finally { Directory.Delete(folder, true); }
    }
}
