using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The tutorial: the manager, the hint panel at the top of the window (icon, text, counter, progress
/// bar, check mark) on its own canvas, the 3D guide arrow that stays by the player, one target point
/// per step, the car service area, and the focus cameras (27 slots and 4 worker cameras) that the
/// tutorial's camera moves show. The player camera gets a focus camera of its own: the tutorial
/// switches it off while a focus camera drives the view and on again to hand the view back.
///
/// Layout: the step points and focus look points stand where the areas they show are built; the
/// areas that do not exist yet get points where their builders will put them. Ordinary focus
/// cameras stand 13 up and 8.5 back from what they show, below the player camera's height, so they
/// are always more than 1.8 from it. The four area cameras (slots 0, 9, 17, 26) look at whole map
/// areas from 36 up: a level focus closer than 1 to the player camera would drop the area's opening.
/// </summary>
public static class TutorialLayout
{
    /// <summary>Above the in-game overlay, below the screens.</summary>
    public const int SortOrder = 5;
    public const int FocusSlotCount = 27;
    /// <summary>The focus slots of the four map areas' openings.</summary>
    public static readonly int[] LevelSlots = { 0, 9, 17, 26 };

    private static readonly Vector3 FocusOffset = new(0f, 13f, -8.5f);
    private static readonly Vector3 LevelFocusOffset = new(0f, 36f, -20f);

    /// <summary>Where each step's arrow points, by step.</summary>
    private static readonly Vector3[] StepPoints =
    {
        new(-1, 0, 26),   // 0 the ticket stand
        new(6, 0, -1),    // 1 the rim shop's unlock zone (the tutorial money points there)
        new(2, 0, 2),     // 2 the tyre shop's unlock zone
        new(-3, 0, 6),    // 3 the first service stand's unlock zone
        new(6, 0, -4),    // 4 the rim shop
        new(6, 0, 5),     // 5 the tyre machine
        new(3, 0, 5),     // 6 the tyre shop's rack
        new(-4, 0, 0),    // 7 the car at the first stand
        new(10, 0, 12),   // 8 the petrol machine
        new(4, 0, 12),    // 9 the barrel tank
        new(-3, 0, 12),   // 10 the fuel pump
        new(6, 0, 20),    // 11 the tool shop
        new(0, 0, 34),    // 12 the stadium's litter
        new(-4, 0, 18),   // 13 the car at the third stand
        new(14, 0, 26),   // 14 the showroom's unlock zones
        new(16, 0, 30),   // 15 the showroom cars
    };

    /// <summary>What each focus slot shows.</summary>
    private static readonly Vector3[] FocusPoints =
    {
        new(4, 0, 8),     // 0 map area 1 (level camera)
        new(0, 0, 30),    // 1 the cleaning worker's zone
        new(-1, 0, 4),    // 2 the upgrade shop
        new(6, 0, -6),    // 3 the back rim worker's zone
        new(-4, 0, 18),   // 4 the third stand
        new(10, 0, 22),   // 5 the second land patch
        new(4, 0, 8),     // 6
        new(4, 0, 8),     // 7
        new(8, 0, 12),    // 8 the first land patch
        new(6, 0, 20),    // 9 map area 2 (level camera)
        new(6, 0, -2),    // 10 the rim shop / a hiring zone
        new(-3, 0, 4),    // 11 the first stand / a hiring zone
        new(10, 0, 12),   // 12 the petrol machine
        new(-4, 0, 6),    // 13 a gold car at a stand
        new(-3, 0, 12),   // 14 the fuel pump
        new(-4, 0, 12),   // 15 the second stand
        new(10, 0, 8),    // 16 the back barrel worker's zone
        new(10, 0, 28),   // 17 map area 3 (level camera)
        new(2, 0, 0),     // 18 the coin counter's zone
        new(-1, 0, 24),   // 19 the ticket worker's zone
        new(14, 0, 26),   // 20 the third land patch
        new(14, 0, 30),   // 21 showroom car 1
        new(16, 0, 30),   // 22 showroom car 2
        new(18, 0, 30),   // 23 showroom car 3
        new(20, 0, 30),   // 24 showroom car 4
        new(-1, 0, 28),   // 25 the ticket stand's queue
        new(16, 0, 40),   // 26 map area 4 (level camera)
    };

    /// <summary>What each worker camera shows: 0 rims, 1 tyres, 2 barrels, 3 petrol.</summary>
    private static readonly Vector3[] WorkerPoints =
    {
        new(6, 0, -4),
        new(4, 0, 4),
        new(10, 0, 12),
        new(-3, 0, 12),
    };

    public static TutorialManager Build(Scene scene, Transform world, GameObject player, LevelData data)
    {
        var manager = new GameObject("TutorialManager", scene).AddComponent<TutorialManager>();
        BuildHint(scene, manager, data);

        var arrow = Arrow(world, player, data);
        manager.Arrow = arrow.GameObject;

        var points = Shapes.Empty(world, "TutorialPoints", Vector3.Zero).Transform;
        manager.points = new Transform[StepPoints.Length];
        for (int i = 0; i < StepPoints.Length; i++)
            manager.points[i] = Shapes.Empty(points, "Point " + i, StepPoints[i]).Transform;

        // The car service area's objects go below this; it is shown once the game proper begins.
        var carService = Shapes.Empty(world, "CarService", Vector3.Zero);
        carService.SetActive(false);
        manager.CarService = carService;

        var rig = scene.FindActive<CameraRig>();
        if (rig != null)
        {
            manager.PlayerCamera = rig.GameObject;
            if (rig.GetComponent<FocusCamera>() == null) rig.GameObject.AddComponent<FocusCamera>();
        }

        var cameras = new GameObject("FocusCameras", scene).Transform;
        for (int i = 0; i < FocusSlotCount; i++)
        {
            bool level = Array.IndexOf(LevelSlots, i) >= 0;
            manager._FocusCameras.Add(FocusCam(cameras, "Focus " + i, FocusPoints[i], level ? LevelFocusOffset : FocusOffset));
        }
        for (int i = 0; i < WorkerPoints.Length; i++)
            manager._FocusCameras_Helper.Add(FocusCam(cameras, "Worker focus " + i, WorkerPoints[i], FocusOffset));
        return manager;
    }

    private static FocusCamera FocusCam(Transform parent, string name, Vector3 look, Vector3 offset)
    {
        var go = new GameObject(name, parent.GameObject.Scene);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = look + offset;
        go.Transform.LookAt(look);
        // Hidden until a camera move shows it: a hidden focus camera keeps its pose for the distance test.
        go.SetActive(false);
        return go.AddComponent<FocusCamera>();
    }

    private static TutorialArrow Arrow(Transform world, GameObject player, LevelData data)
    {
        var color = Color.FromHex(data.tutorial.arrowColor);
        var arrow = Shapes.Empty(world, "TutorialArrow", Vector3.Zero);
        Shapes.Add(arrow.Transform, "Shaft", ShapeKind.Box, new Vector3(0, 0, -0.4f), new Vector3(0.4f, 0.15f, 1f), color);
        var head = Shapes.Add(arrow.Transform, "Head", ShapeKind.Cone, new Vector3(0, 0, 0.45f), new Vector3(0.95f, 0.75f, 0.95f), color);
        // The cone points up its own y axis: tip it forward.
        head.Transform.LocalRotation = MathUtil.FromEuler(90f, 0f, 0f);
        var indicator = arrow.AddComponent<TutorialArrow>();
        indicator.Follow = player.Transform;
        // Far enough out to be seen past the character from the camera above and behind.
        indicator.Radius = 2.4f;
        arrow.SetActive(false);
        return indicator;
    }

    private static void BuildHint(Scene scene, TutorialManager manager, LevelData data)
    {
        var go = new GameObject("TutorialCanvas", scene);
        go.AddComponent<Canvas>().SortOrder = SortOrder;
        var root = UIRect.Of(go);
        var top = new Vector2(0.5f, 1f);

        var panel = root.AddChild("Tutorials");
        panel.SetLayout(top, top, top, new Vector2(960, 250), new Vector2(0, -175));
        var back = panel.GameObject.AddComponent<UIImage>();
        back.Color = new Color(0.08f, 0.11f, 0.16f, 0.85f);
        // The hint is read, not tapped: taps through it walk the player.
        back.RaycastTarget = false;

        var icon = Child<UIImage>(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(150, 150), new Vector2(110, 15));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var text = Child<UIText>(panel, "Text", new Vector2(0.5f, 0.5f), new Vector2(620, 130), new Vector2(20, 25));
        text.FontSize = 46f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAlignment.Left;

        var count = Child<UIText>(panel, "Count", new Vector2(1f, 0.5f), new Vector2(150, 70), new Vector2(-85, 25));
        count.FontSize = 44f;
        count.Bold = true;
        count.Color = new Color(1f, 0.85f, 0.3f);
        count.GameObject.SetActive(false);

        var barBack = Child<UIImage>(panel, "BarBack", new Vector2(0.5f, 0f), new Vector2(760, 30), new Vector2(0, 38));
        barBack.Color = new Color(0.25f, 0.28f, 0.33f);
        barBack.RaycastTarget = false;
        var bar = Child<UIImage>(barBack.Rect, "Bar", new Vector2(0.5f, 0.5f), new Vector2(748, 20), Vector2.Zero);
        bar.Color = new Color(0.3f, 0.85f, 0.4f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        var check = Child<UIImage>(panel, "Check", new Vector2(1f, 0f), new Vector2(80, 80), new Vector2(-60, 40));
        check.Sprite = "icon_check";
        check.Color = new Color(0.3f, 0.85f, 0.4f);
        check.RaycastTarget = false;
        check.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);

        // The pop plays from the canvas object: the panel is still hidden when the step starts it.
        var anim = go.AddComponent<SimpleAnimation>();
        var clip = new KeyframeClip(0.35f) { Name = "TutorialPop" };
        clip.Track("Tutorials").Scale(0f, new Vector3(0.8f)).Scale(0.18f, new Vector3(1.06f)).Scale(0.35f, Vector3.One);
        anim.Clip = clip;

        manager.Tutorials = panel.GameObject;
        manager.Tutorials_txt = text;
        manager.Tutorial_icon = icon;
        manager.Count_txt = count;
        manager.progressBar = bar;
        manager.Right_icon = check.GameObject;
        manager.Tutorial_anim = anim;
        var steps = data.tutorial.steps;
        manager.Tutorial_txt = new string[steps.Count];
        manager.Tutorial_icon_lst = new string[steps.Count];
        for (int i = 0; i < steps.Count; i++)
        {
            manager.Tutorial_txt[i] = steps[i].text;
            manager.Tutorial_icon_lst[i] = steps[i].icon;
        }
    }

    private static T Child<T>(UIRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position) where T : Component, new()
    {
        var rect = parent.AddChild(name);
        rect.SetLayout(anchor, anchor, new Vector2(0.5f), size, position);
        return rect.GameObject.AddComponent<T>();
    }
}
