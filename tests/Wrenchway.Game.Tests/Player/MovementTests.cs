/*
 * Drives the player through joystick input on a PlayerLevel and reads back position, facing,
 * animator state and dust. Hold sets the stick and leaves the stepping to the test, while Walk
 * also runs the given number of frames. Results are worked out in the player's update, so a change
 * to the load or the stick needs at least one step before it can be checked. Some tests lift the
 * player, remove its animator or move its targets by hand to set up cases that walking alone would
 * not reach.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

/// <summary>Walking under the joystick on the real level: the walk set, facing, dust, arrow and label.</summary>
public class MovementTests
{
    /// <summary>
    /// Shops, racks and machines are built here, away from the player's start, since the tests hand
    /// over the goods by direct calls and not by walking.
    /// </summary>
    private static readonly Vector3 Shop = new(5, 0, 6);

    /// <summary><paramref name="load"/>: F the nozzle, V in the vacuum area, else kinds as in <see cref="PileRuleTests"/>.</summary>
    [Theory]
    [InlineData("", "NOrmalWalk")]
    [InlineData("F", "NOrmalWalk")]
    [InlineData("T", "bagWalk")]
    [InlineData("X", "bagWalk")]
    [InlineData("R", "bagWalk")]
    [InlineData("B", "bagWalk")]
    [InlineData("V", "Vacuume")]
    [InlineData("VT", "bagWalk")]
    public void The_walk_set_follows_what_is_carried(string load, string walkSet)
    {
        var level = new PlayerLevel();
        var p = level.Player;
        level.Step();
        // Letters are applied in order and add up: VT sets the vacuum flag and then takes a tyre,
        // and the carried load wins over the vacuum's walk set.
        foreach (char c in load)
        {
            switch (c)
            {
                case 'F': p.AddFuel(null); break;
                case 'V': p.isvacume = true; break;
                case 'T': level.TakeTyre(level.TyreRack(1, Shop)); break;
                case 'X': p.AddTool(level.ToolShop(Shop)); break;
                case 'R': p.AddRim(level.RimShop(Shop)); break;
                case 'B': p.AddBarel(level.BarrelMachine(1, Shop)); break;
            }
        }
        level.Step();
        Assert.Equal(walkSet, p.anim.Controller.Name);
    }

    [Fact]
    public void Without_a_model_the_joystick_moves_nothing()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        level.Step();
        // The animator stands for having a model, so clearing it is enough to make the player
        // ignore the stick.
        p.anim = null;
        var start = p.Transform.Position;

        level.Walk(new Vector2(1, 0), 30);

        Assert.Equal(start, p.Transform.Position);
        Assert.False(p.IsPArticle);
    }

    /// <summary>
    /// At the walking speed of 5 these pushes give 0.0095 and about 0.0099, both just under 0.01.
    /// The second is diagonal, so the limit has to apply to the length of the movement and not to
    /// each axis.
    /// </summary>
    [Theory]
    [InlineData(0.0019f, 0f)]
    [InlineData(-0.0014f, 0.0014f)]
    public void A_ground_speed_of_001_or_less_neither_turns_nor_raises_dust_but_the_character_still_falls(float x, float y)
    {
        var level = new PlayerLevel();
        var p = level.Player;
        level.Step();
        // Starting in the air shows that gravity still works when the push is too small to count
        // as walking.
        p.Transform.Position = new Vector3(0, 3, 0);

        level.Walk(new Vector2(x, y), 10);

        Assert.True(p.Transform.Position.Y < 2.9f, $"y = {p.Transform.Position.Y}");
        Assert.True(MathUtil.QuaternionAngle(Quaternion.Identity, p.Transform.Rotation) < 1e-3f);
        Assert.False(p.IsPArticle);
        Assert.False(p.foot1.IsPlaying || p.foot2.IsPlaying);
        Assert.Equal("idle", p.anim.CurrentState);
    }

    [Fact]
    public void Walking_faces_the_way_it_goes_swings_the_limbs_and_raises_dust_and_standing_stops_it_all()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        var swing = p.currentPlayer.GetComponent<LimbSwing>();

        var legAngles = new List<float>();
        level.Hold(new Vector2(-1, 0));
        // Steps one frame at a time to sample the leg angle at each; looking only at the end would
        // not show a swing.
        for (int i = 0; i < 45; i++)
        {
            level.Step();
            legAngles.Add(Swing(swing.LeftLeg));
        }

        // 45 frames at 1/60 second and speed 5 make 3.75 units towards negative X, with 0.2
        // allowed either way.
        Assert.Equal(-45 / 60f * 5f, p.Transform.Position.X, 0.2f);
        Assert.Equal(0f, p.Transform.Position.Y, 0.05f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, p.Transform.Forward) < 1e-3f);
        Assert.Equal("walk", p.anim.CurrentState);
        Assert.Equal(5f, p.anim.GetFloat(PlayerController.PlayerInputParameter), 1e-4f);
        Assert.True(legAngles.Max() - legAngles.Min() > 40f, "the legs swing forward and back");
        Assert.True(p.foot1.IsPlaying && p.foot2.IsPlaying && p.IsPArticle);

        level.Walk(Vector2.Zero, 5);
        // The pose is taken five frames after letting go and compared again ten frames later, so
        // the limbs must have come to rest and not merely be passing through the middle.
        var rest = swing.LeftLeg.LocalRotation;
        level.Step(10);

        Assert.Equal("idle", p.anim.CurrentState);
        Assert.True(MathUtil.QuaternionAngle(Quaternion.Identity, swing.LeftLeg.LocalRotation) < 1e-3f);
        Assert.Equal(rest, swing.LeftLeg.LocalRotation);
        Assert.False(p.foot1.IsPlaying || p.foot2.IsPlaying || p.IsPArticle);
        Assert.True(Vector3.Distance(-Vector3.UnitX, p.Transform.Forward) < 1e-3f, "standing keeps the last facing");
    }

    [Fact]
    public void While_frozen_nothing_moves_or_turns_and_release_resumes()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        level.Walk(new Vector2(0, 1), 20);
        var camera = p.PlayerCamera.Transform;
        // For unit vectors the dot product is the cosine of the angle between them: above 0.999
        // means within about 2.6 degrees, and above 0.99 within about 8.
        Assert.True(Vector3.Dot(p.Max.Transform.Forward, Vector3.Normalize(camera.Position - p.Max.Transform.Position)) > 0.999f, "Max faces the camera");
        Assert.True(Vector3.Dot(p.Arrow.Transform.Forward, Vector3.Normalize(Flat(p.points[0].Position - p.Transform.Position))) > 0.99f, "the arrow aims at the point");

        p.PlayerMovementStop();
        Assert.Equal(0f, p.anim.GetFloat(PlayerController.PlayerInputParameter));
        var at = p.Transform.Position;
        var arrow = p.Arrow.Transform.Rotation;
        var max = p.Max.Transform.Rotation;
        // Both targets are moved while the player is frozen, since an arrow or label that still
        // followed them would only show it by turning.
        p.points[0].Position = p.Transform.Position + new Vector3(-10, 0, -10);
        camera.Position += new Vector3(8, 0, 0);
        level.Walk(new Vector2(1, 0), 1);

        Assert.Equal(at, p.Transform.Position);
        Assert.Equal(arrow, p.Arrow.Transform.Rotation);
        Assert.Equal(max, p.Max.Transform.Rotation);

        // Gives the animator time to leave the walk state; the stick is still pushed, so idle
        // comes from the freeze and not from letting go.
        level.Walk(new Vector2(1, 0), 12);
        Assert.Equal("idle", p.anim.CurrentState);

        p.PlayerMovementStart();
        // The stick is at zero, so what turns in this single frame is the arrow and the label
        // catching up with their moved targets.
        level.Walk(Vector2.Zero, 1);
        Assert.True(Vector3.Dot(p.Arrow.Transform.Forward, Vector3.Normalize(Flat(p.points[0].Position - p.Transform.Position))) > 0.99f);
        Assert.NotEqual(max, p.Max.Transform.Rotation);
    }

    [Fact]
    public void The_guide_arrow_goes_with_the_tutorial_and_the_max_label_starts_hidden()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        Assert.True(p.isShow && p.Arrow.ActiveSelf);
        Assert.False(p.Max.ActiveSelf);
        Assert.Equal("Max", p.Max.GetComponent<WorldText>().Text);

        // Ending the tutorial must put the arrow away for good, so the player walks on for a few
        // frames before it is checked.
        p.OffTutorial();
        level.Walk(new Vector2(1, 1), 10);

        Assert.False(p.isShow || p.Arrow.ActiveSelf);
        Assert.Equal(0, p.FollowCount);
    }

    /// <summary>How far forward (positive) or back a limb hanging down points, in degrees.</summary>
    private static float Swing(Transform limb)
    {
        // A limb at rest points along negative Y and gives atan2(0, 1) = 0 degrees; one raised
        // straight forward points along positive Z and gives 90. Sideways lean is left out.
        var down = Vector3.Transform(-Vector3.UnitY, limb.LocalRotation);
        return MathF.Atan2(down.Z, -down.Y) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Drops the height, because the arrow turns only on the ground plane and a target at another
    /// height would otherwise spoil the comparison.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
