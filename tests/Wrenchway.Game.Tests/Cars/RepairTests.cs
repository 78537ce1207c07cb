using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Cars;

/// <summary>The hood repair played by pointer under the close-up camera: reach, drop distances, locks, the timed ending, the hints.</summary>
public class RepairTests
{
    private const int Fan = 0, Battery = 1;

    public static TheoryData<int, int> ModelsAndVariants()
    {
        var data = new TheoryData<int, int>();
        for (int model = 0; model < 4; model++)
            for (int variant = 0; variant < 2; variant++) data.Add(model, variant);
        return data;
    }

    /// <summary>Every target of every car model lies on the screen and is reached by dragging to it: the worn part onto the table, the new one into the mount.</summary>
    [Theory]
    [MemberData(nameof(ModelsAndVariants))]
    public void Every_car_model_is_repaired_by_dragging_through_the_close_up(int model, int variant)
    {
        var bench = new RepairBench(model).Start(variant);
        var worn = bench.Worn;
        var fitted = bench.New;
        Assert.Equal(variant == Fan ? typeof(Game.Fan) : typeof(battery), worn.GetType());
        foreach (var (part, target) in new (RepairPart, Transform)[] { (worn, worn.endpos), (fitted, fitted.endpos) })
        {
            Assert.True(RepairBench.OnScreen(bench.PixelOf(part), bench.Screen), $"{part.Name} is off the screen");
            Assert.True(RepairBench.OnScreen(bench.PixelFor(part, target.Position), bench.Screen), $"{part.Name}'s target is off the screen");
        }

        bench.DragHome(worn);
        Assert.True(worn.iscompleted, "the worn part is placed on the table");
        Assert.True(fitted.ischange);
        bench.DragHome(fitted);
        Assert.True(fitted.iscompleted, "the new part is in its mount");
        Assert.Same(fitted.endpos, fitted.Transform.Parent);

        bench.Level.StepUntil(() => !bench.Vo.myservicetype.Contains(ServiceType.Toolbox), 4 * CarLevel.Second, "the repair ending");
        Assert.Equal(CarVO.ToolboxMoney, bench.Vo.Getmoney);
        Assert.False(bench.Player.isPlayerMovementStop);
        Assert.True(bench.Vo.NewCar.ActiveSelf);
    }

    [Fact]
    public void A_camera_move_that_ends_during_the_repair_leaves_the_close_up_in_charge_and_the_repair_playable()
    {
        var bench = new RepairBench(0).Start(Fan);
        var cameras = bench.Scene.Cameras;
        var closeUp = cameras.Driving;
        // The camera over the fourth area, far from the player: it shows for 1 s, then hands back.
        TutorialManager.Instance.FocusOn(FocusView.Area4, 1f);
        bench.Level.Step(2);
        Assert.NotSame(closeUp, cameras.Driving);
        // Back, and the view eased in again.
        bench.Level.Step(60 * 2);
        Assert.Same(closeUp, cameras.Driving);
        Assert.False(cameras.IsBlending);

        RepairBench.PlayByPointer(bench.Scene, bench.Vo);
        bench.Level.StepUntil(() => !bench.Vo.myservicetype.Contains(ServiceType.Toolbox), 4 * CarLevel.Second, "the repair ending");
        Assert.Same(TutorialManager.Instance.PlayerCamera.GetComponent<FocusCamera>(), cameras.Driving);
        Assert.False(bench.Player.isPlayerMovementStop);
    }

    /// <summary>A release just inside the part's drop radius places it; just outside, the part goes back to its resting point.</summary>
    [Theory]
    [InlineData(Fan, false, 0.15f, true)]
    [InlineData(Fan, false, 0.25f, false)]
    [InlineData(Battery, false, 0.19f, true)]
    [InlineData(Battery, false, 0.21f, false)]
    [InlineData(Fan, true, 0.54f, true)]
    [InlineData(Fan, true, 0.56f, false)]
    [InlineData(Battery, true, 0.58f, true)]
    [InlineData(Battery, true, 0.60f, false)]
    public void A_release_places_the_part_only_within_its_drop_radius(int variant, bool newPart, float away, bool placed)
    {
        var bench = new RepairBench().Start(variant);
        if (newPart) bench.DragHome(bench.Worn);
        RepairPart part = newPart ? bench.New : bench.Worn;
        var target = part.endpos;
        // Off the target along the car's x, the one free axis of the drag.
        var beside = target.Position + bench.Car.Transform.Right * away;
        bench.Drag(bench.PixelOf(part), bench.PixelFor(part, beside));
        Assert.False(part.isdrag);
        Assert.Equal(placed, part.iscompleted);
        bench.Level.Step(30);
        var expected = placed ? target.Position : part.startpos.Position;
        Assert.True(Vector3.Distance(expected, part.Transform.Position) < 1e-3f, $"{part.Name} at {part.Transform.Position}, expected {expected}");
        if (placed && variant == Fan && !newPart) Assert.True(MathUtil.QuaternionAngle(target.Rotation, part.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Nothing_moves_before_the_repair_begins_the_new_part_waits_for_the_worn_one_and_a_placed_part_stays()
    {
        var bench = new RepairBench().Start(Fan, untilReady: false);
        // The close-up has blended in; the bonnet is still opening.
        bench.Level.Step(60);
        Assert.False(bench.Vo.isservicestart);
        var worn = bench.Worn;
        var rest = worn.Transform.Position;
        bench.Drag(bench.PixelOf(worn), bench.PixelFor(worn, worn.endpos.Position));
        Assert.False(worn.iscompleted);
        Assert.Equal(rest, worn.Transform.Position);

        bench.Level.StepUntil(() => bench.Vo.isservicestart, 5 * CarLevel.Second, "the repair table ready");
        bench.Level.Step(2);
        var fitted = bench.New;
        var waiting = fitted.Transform.Position;
        bench.Drag(bench.PixelOf(fitted), bench.PixelFor(fitted, fitted.endpos.Position));
        Assert.False(fitted.iscompleted);
        Assert.Equal(waiting, fitted.Transform.Position);

        bench.DragHome(worn);
        Assert.True(worn.iscompleted);
        var placed = worn.Transform.Position;
        bench.Drag(bench.PixelOf(worn), bench.PixelFor(worn, worn.startpos.Position));
        Assert.False(worn.isdrag);
        Assert.Equal(placed, worn.Transform.Position);
    }

    /// <summary>The ending comes at a fixed time after the new part's drop, once, whatever the bonnet does.</summary>
    [Theory]
    [InlineData(Battery, false, 2.3f)]
    [InlineData(Fan, false, 2.85f)]
    [InlineData(Battery, true, 2.3f)]
    [InlineData(Fan, true, 2.85f)]
    public void The_repair_ends_once_at_its_time_after_the_drop(int variant, bool bonnetGone, float seconds)
    {
        var bench = new RepairBench().Start(variant);
        var vo = bench.Vo;
        if (bonnetGone) vo.bonet[variant] = null;
        bench.DragHome(bench.Worn);
        int served = CarHandler.Instance.servicecompletedcount;
        bench.DragHome(bench.New);
        int frames = bench.Level.StepUntil(() => !vo.myservicetype.Contains(ServiceType.Toolbox), 5 * CarLevel.Second, "the repair ending");
        Assert.InRange(frames, (int)(seconds * 60) - 1, (int)(seconds * 60) + 1);
        Assert.False(bench.Player.isPlayerMovementStop);
        Assert.False(vo.camera_mini[variant].ActiveSelf);

        vo.ToolBoxServiceCompleted();
        bench.Level.Step(10);
        Assert.Equal(CarVO.ToolboxMoney, vo.Getmoney);
        Assert.Equal(served + 1, CarHandler.Instance.servicecompletedcount);
    }

    /// <summary>
    /// With the per-frame tick raised three times a frame, a tap on the worn part is still one press and
    /// one release; a press on the overlay picks nothing.
    /// </summary>
    [Fact]
    public void The_pointer_is_read_once_a_frame_and_a_press_on_the_overlay_picks_nothing()
    {
        var bench = new RepairBench().Start(Battery);
        for (int i = 0; i < 2; i++) new GameObject("Extra clock " + i, bench.Scene).AddComponent<TickTimer>();
        bench.Level.Step(2);
        var worn = bench.Worn;
        var haptics = bench.Level.Level.Haptics;
        int light = haptics.Count(HapticStrength.Light);
        bench.Tap(bench.PixelOf(worn));
        Assert.Equal(light + 2, haptics.Count(HapticStrength.Light));
        Assert.False(worn.isdrag);

        var overlay = new GameObject("Overlay", bench.Scene);
        overlay.AddComponent<Canvas>().SortOrder = 50;
        UIRect.Of(overlay).Stretch();
        overlay.AddComponent<UIImage>();
        bench.Level.Step();
        bench.Drag(bench.PixelOf(worn), bench.PixelFor(worn, worn.endpos.Position));
        Assert.False(worn.iscompleted);
    }

    /// <summary>The hints show for the first two repairs of the game, whichever parts they had, and the count outlives a restart.</summary>
    [Fact]
    public void The_hints_show_for_the_first_two_repairs_counted_over_both_variants_and_kept()
    {
        using var folder = new TempFolder();
        var shown = new List<(bool car, bool part)>();
        int[] variants = { Battery, Fan, Battery };
        for (int i = 0; i < variants.Length; i++)
        {
            var bench = new RepairBench(level: new CarLevel(folder.Path)).Start(variants[i]);
            bool carHint = bench.Vo.tutorial[variants[i]].ActiveSelf;
            bench.DragHome(bench.Worn);
            shown.Add((carHint, bench.New.tutorial.ActiveSelf));
            DataManager.Instance.SaveData();
        }
        Assert.Equal(new[] { (true, true), (true, true), (false, false) }, shown);
        Assert.Equal(2, DataManager.Instance.data.minimicanic_count);
    }

    /// <summary>Without a mouse the stick moves a cursor over the close-up and Space presses: the repair can be played on keys alone.</summary>
    [Fact]
    public void The_stick_cursor_and_a_key_play_the_repair_without_a_pointer()
    {
        var bench = new RepairBench().Start(Battery);
        var input = bench.Scene.Input;
        var cursor = RepairCursor.Instance;
        foreach (var part in new RepairPart[] { bench.Worn, bench.New })
        {
            SteerTo(bench, cursor, bench.PixelOf(part));
            Assert.True(cursor.IsStickMode);
            Assert.True(cursor.cursor.GameObject.ActiveSelf, "the cursor shows");
            input.SetKey(Key.Space, true);
            bench.Level.Step();
            Assert.True(part.isdrag, $"{part.Name} picked by the key");
            SteerTo(bench, cursor, bench.PixelFor(part, part.endpos.Position));
            input.SetKey(Key.Space, false);
            bench.Level.Step(2);
            Assert.True(part.iscompleted, $"{part.Name} placed by the cursor");
        }
        input.DirectAxes = Vector2.Zero;
        bench.Level.StepUntil(() => !bench.Player.isPlayerMovementStop, 4 * CarLevel.Second, "the repair ending");
        Assert.False(cursor.cursor.GameObject.ActiveSelf);
    }

    /// <summary>Holds the stick towards <paramref name="pixel"/> until the cursor is on it, as a person would.</summary>
    private static void SteerTo(RepairBench bench, RepairCursor cursor, Vector2 pixel)
    {
        var input = bench.Scene.Input;
        bench.Level.StepUntil(() =>
        {
            var to = pixel - cursor.Position;
            if (to.Length() < 3f) { input.DirectAxes = Vector2.Zero; return true; }
            float push = Math.Clamp(to.Length() / 60f, 0.05f, 1f);
            input.DirectAxes = Vector2.Normalize(new Vector2(to.X, -to.Y)) * push;
            return false;
        }, 10 * CarLevel.Second, $"the cursor reaching {pixel}");
        bench.Level.Step();
    }
}
