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
/// Layout: the step points and focus look points stand on what they show (MapAreas and the service
/// area say where). Ordinary focus cameras stand 13 up and 8.5 back from what they show, below the
/// player camera's height, so they are always more than 1.8 from it. The four area cameras (slots 0,
/// 9, 17, 26) look at the middle of whole map areas from 36 up and 20 back (area 4, the widest, from
/// 44 up): a level focus closer than 1 to the player camera would drop the area's opening.
/// </summary>
public static class TutorialLayout
{
    /// <summary>Above the in-game overlay, below the screens.</summary>
    public const int SortOrder = 5;
    public const int FocusSlotCount = 27;
    /// <summary>The focus slots of the four map areas' openings.</summary>
    public static readonly int[] LevelSlots = { FocusView.Area1, FocusView.Area2, FocusView.Area3, FocusView.Area4 };

    private static readonly Vector3 FocusOffset = new(0f, 13f, -8.5f);
    private static readonly Vector3 LevelFocusOffset = new(0f, 36f, -20f);
    /// <summary>Area 4 is twice as wide as the others: its camera stands further off.</summary>
    private static readonly Vector3 WideLevelFocusOffset = new(0f, 44f, -24f);

    /// <summary>Where each step's arrow points, by step.</summary>
    private static readonly Vector3[] StepPoints =
    {
        CustomerArea.PadAt,                   // 0 the ticket stand
        MapAreas.SlotAt(SlotTable.Rim), // 1 the rim shop's zone (the tutorial money points there)
        MapAreas.SlotAt(SlotTable.Tyre), // 2 the tyre machine's zone
        MapAreas.SlotAt(SlotTable.Stand), // 3 the first stand's zone
        ServiceArea.RimShopAt,                // 4 the rim shop
        ServiceArea.MachineAt,                // 5 the tyre machine
        ServiceArea.MachineAt + new Vector3(0, 0, SupplyModels.TyreRackZ),  // 6 the tyre rack
        new(Road.StandX, 0, Road.StandZ[0]),  // 7 the car at the first stand
        MapAreas.PetrolMachineAt,             // 8 the petrol machine
        MapAreas.PumpAt + MapAreas.TankOffset, // 9 the pump's barrel tank
        MapAreas.PumpAt,                      // 10 the fuel pump
        MapAreas.ToolShopAt,                  // 11 the tool shop
        CustomerArea.LitterPoint,             // 12 the stadium's litter
        new(Road.StandX, 0, Road.StandZ[2]),  // 13 the car at the third stand
        MapAreas.SlotAt(SlotTable.Car1), // 14 the showroom's first car zone
        MapAreas.SlotAt(SlotTable.Car1 + 2), // 15 the showroom cars
    };

    /// <summary>
    /// What each focus slot shows. A purchase's focus shows what it makes next: the zone revealed
    /// after it, or the thing it lets the player use.
    /// </summary>
    private static readonly Vector3[] FocusPoints =
    {
        MapAreas.Centre(0),                   // 0 map area 1, the fuel yard (level camera)
        MapAreas.SlotAt(SlotTable.BackRimHelper), // 1 after the cleaning worker: the back rim worker's zone
        MapAreas.UpgradeShopAt,               // 2 the upgrade shop
        MapAreas.SlotAt(SlotTable.FrontTyreHelper), // 3 after the back rim worker: the front tyre worker's zone
        MapAreas.SlotAt(SlotTable.Stand3), // 4 after the tool shop: the third stand's zone
        MapAreas.SlotAt(SlotTable.Toolbox), // 5 after the second land patch: the tool shop's zone
        new(0, 0, 8),                         // 6 (not asked for) the stands
        new(0, 0, 8),                         // 7 (not asked for) the stands
        MapAreas.SlotAt(SlotTable.Barrel), // 8 after the first land patch: the petrol machine's zone
        MapAreas.Centre(1),                   // 9 map area 2, the tool yard (level camera)
        MapAreas.SlotAt(SlotTable.Tyre), // 10 after the rim shop: the tyre machine's zone
        ServiceArea.RimShopAt,                // 11 after the first stand (and the first task): the rim shop
        MapAreas.SlotAt(SlotTable.Petrol), // 12 after the petrol machine: the fuel pump's zone
        new(Road.StandX, 0, Road.StandZ[1]),  // 13 a gold car at a stand
        MapAreas.SlotAt(SlotTable.Stand2), // 14 after the fuel pump: the second stand's zone
        MapAreas.SlotAt(SlotTable.BackBarrelHelper), // 15 after the second stand: the back barrel worker's zone
        MapAreas.SlotAt(SlotTable.FrontFuelHelper), // 16 after the back barrel worker: the front fuel worker's zone
        MapAreas.Centre(2),                   // 17 map area 3, the showroom (level camera)
        MapAreas.SlotAt(SlotTable.TicketHelper), // 18 the coin counter: the ticket worker's zone
        MapAreas.SlotAt(SlotTable.CleaningHelper), // 19 after the ticket worker: the cleaning worker's zone
        MapAreas.SlotAt(SlotTable.Car1), // 20 after the third land patch: showroom car 1
        MapAreas.SlotAt(SlotTable.Car1 + 1), // 21 after car 1: car 2
        MapAreas.SlotAt(SlotTable.Car1 + 2), // 22 after car 2: car 3
        MapAreas.SlotAt(SlotTable.Car1 + 3), // 23 after car 3: car 4
        MapAreas.SlotAt(SlotTable.Car5), // 24 after car 4: car 5
        CustomerArea.QueueCentre,             // 25 the ticket stand's queue
        MapAreas.Centre(3),                   // 26 map area 4 (level camera)
    };

    /// <summary>What each worker camera shows until a hired worker is followed: 0 rims, 1 tyres, 2 barrels, 3 petrol.</summary>
    private static readonly Vector3[] WorkerPoints =
    {
        MapAreas.SlotAt(SlotTable.BackRimHelper),
        MapAreas.SlotAt(SlotTable.FrontTyreHelper),
        MapAreas.SlotAt(SlotTable.BackBarrelHelper),
        MapAreas.SlotAt(SlotTable.FrontFuelHelper),
    };

    public static TutorialManager Build(Scene scene, Transform world, GameObject player, LevelData data)
    {
        var manager = new GameObject("TutorialManager", scene).AddComponent<TutorialManager>();
        BuildHint(scene, manager, data);

        var arrow = Arrow(world, player, data);
        manager.Arrow = arrow.GameObject;
        var placement = manager.Tutorials.Transform.Parent.GameObject.AddComponent<HintPlacement>();
        placement.Panel = UIRect.Of(manager.Tutorials);
        placement.Arrow = arrow;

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
            manager._FocusCameras.Add(FocusCam(cameras, "Focus " + i, FocusPoints[i], !level ? FocusOffset : i == LevelSlots[3] ? WideLevelFocusOffset : LevelFocusOffset));
        }
        for (int i = 0; i < WorkerPoints.Length; i++)
        {
            // Once a worker is hired its camera follows it, from as far above and behind as it starts.
            var cam = FocusCam(cameras, "Worker focus " + i, WorkerPoints[i], FocusOffset);
            cam.FollowOffset = FocusOffset;
            manager._FocusCameras_Helper.Add(cam);
        }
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

        // A compact card under the counters; it moves to the bottom while it would hide its target.
        var panel = root.AddChild("Tutorials");
        panel.SetLayout(top, top, top, new Vector2(860, 170), new Vector2(0, -170));
        var back = panel.GameObject.AddComponent<UIImage>();
        back.Sprite = "rounded";
        back.Color = new Color(0.08f, 0.11f, 0.16f, 0.94f);
        // The hint is read, not tapped: taps through it walk the player.
        back.RaycastTarget = false;

        var icon = Child<UIImage>(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(80, 8));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var text = Child<UIText>(panel, "Text", new Vector2(0.5f, 0.5f), new Vector2(560, 110), new Vector2(10, 14));
        text.FontSize = 38f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAlignment.Left;

        var count = Child<UIText>(panel, "Count", new Vector2(1f, 0.5f), new Vector2(120, 60), new Vector2(-70, 14));
        count.FontSize = 40f;
        count.Bold = true;
        count.Color = new Color(1f, 0.85f, 0.3f);
        count.GameObject.SetActive(false);

        var barBack = Child<UIImage>(panel, "BarBack", new Vector2(0.5f, 0f), new Vector2(700, 18), new Vector2(0, 24));
        barBack.Color = new Color(0.25f, 0.28f, 0.33f);
        barBack.RaycastTarget = false;
        var bar = Child<UIImage>(barBack.Rect, "Bar", new Vector2(0.5f, 0.5f), new Vector2(692, 12), Vector2.Zero);
        bar.Color = new Color(0.3f, 0.85f, 0.4f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        var check = Child<UIImage>(panel, "Check", new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(-50, 30));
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
