using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The environment timers' scene: the <see cref="Enviroments_Update"/> object; on the in-game
/// overlay the ad-break widget (top right: the seconds left over a draining bar), the settings gear
/// beside it and the reload popup in the middle; the VIP countdown's text on the
/// <see cref="ScreenType.ViPTimer"/> panel ("VIP 0:20"); and the station's four floors, the paving
/// of the service yard (x -2.3 to 9, z -7 to 24) in four tiles, with the floor looks of the level data.
/// Each stand's VIP bar is laid by <see cref="VipBar"/> for the road.
/// </summary>
public static class TimersLayout
{
    /// <summary>The widget and the gear at the overlay's top right, level with the coin counter.</summary>
    public const float WidgetWidth = 200f, GearWidth = 110f;
    public static readonly Vector2 WidgetSize = new(WidgetWidth, 110f), GearSize = new(GearWidth, 110f);
    public const float Top = 40f, Right = 30f, Gap = 20f;
    /// <summary>The yard's paving: x and z ranges, split in two both ways.</summary>
    public const float FloorWest = -2.3f, FloorEast = 9f, FloorSouth = -7f, FloorNorth = 24f;

    public static Enviroments_Update Build(Scene scene, Transform world, Canvas hud, LevelData data)
    {
        var look = data.timers;
        var env = new GameObject("Enviroments_Update", scene).AddComponent<Enviroments_Update>();
        var root = UIRect.Of(hud.GameObject);
        AdBreakWidget(root, env, look);
        Gear(root, env, data);
        ReloadPopup(root, env, look);
        env.Lst_AdBreakerIcon = new List<string>(look.adBreakerIcons);
        env.timerText = VipText(scene);
        Floors(world, env, look);
        return env;
    }

    private static void AdBreakWidget(UIRect root, Enviroments_Update env, LevelTimersData look)
    {
        var topRight = new Vector2(1f, 1f);
        var widget = root.AddChild("AdBreaker");
        widget.SetLayout(topRight, topRight, topRight, WidgetSize, new Vector2(-(Right + GearSize.X + Gap), -Top));
        var back = widget.GameObject.AddComponent<UIImage>();
        back.Sprite = "rounded";
        back.Color = Color.FromHex(look.widgetColor);
        back.RaycastTarget = false;

        var icon = ScreensLayout.Image(widget, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(50f, 6f), Color.White);
        icon.Sprite = "icon-video";
        icon.RaycastTarget = false;
        var barBack = ScreensLayout.Image(widget, "BarBack", new Vector2(0.5f, 0f), new Vector2(170f, 18f), new Vector2(0f, 16f), Color.FromHex(look.barBackColor));
        barBack.Sprite = "rounded";
        barBack.RaycastTarget = false;
        var bar = ScreensLayout.Image(barBack.Rect, "EnergyFillImage", ScreensLayout.Centre, new Vector2(166f, 14f), Vector2.Zero, Color.FromHex(look.barColor));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        var counter = ScreensLayout.Text(widget, "ADCounterText", "75", 56f, Color.White, new Vector2(1f, 0.5f), new Vector2(110f, 70f), new Vector2(-62f, 8f));
        counter.RaycastTarget = false;

        env.AdBreaker = widget.GameObject;
        env.EnergyFillImage = bar;
        env.ADCounterText = counter;
    }

    private static void Gear(UIRect root, Enviroments_Update env, LevelData data)
    {
        var topRight = new Vector2(1f, 1f);
        var rect = root.AddChild("SettingsButton");
        rect.SetLayout(topRight, topRight, topRight, GearSize, new Vector2(-Right, -Top));
        var back = rect.GameObject.AddComponent<UIImage>();
        back.Sprite = "rounded";
        back.Color = Color.FromHex(data.timers.widgetColor);
        rect.GameObject.AddComponent<UIButton>().AddClickHandler(env.settingManagerBtn);
        var gear = ScreensLayout.Image(rect, "Gear", ScreensLayout.Centre, new Vector2(80f, 80f), Vector2.Zero, Color.White);
        gear.Sprite = "icon-gear";
        gear.RaycastTarget = false;
    }

    private static void ReloadPopup(UIRect root, Enviroments_Update env, LevelTimersData look)
    {
        // In the bottom band, behind the player: the ground ahead of it, where its next goal usually
        // lies, stays in sight for the notice's seconds; narrow enough to keep clear of the STORE button.
        var popup = ScreensLayout.Image(root, "ReloadingPopUp", ScreensLayout.Centre, new Vector2(480f, 300f), new Vector2(0f, -640f), Color.FromHex(look.popupColor));
        popup.Sprite = "rounded";
        var icon = ScreensLayout.Image(popup.Rect, "AdBreakerIcon", new Vector2(0.5f, 1f), new Vector2(120f, 120f), new Vector2(0f, -85f), Color.White);
        icon.Sprite = look.adBreakerIcons.Count > 0 ? look.adBreakerIcons[0] : "icon-video";
        icon.PreserveAspect = true;
        ScreensLayout.Text(popup.Rect, "Caption", "AD BREAK", 40f, Color.FromHex(look.captionColor), new Vector2(0.5f, 0f), new Vector2(440f, 56f), new Vector2(0f, 110f));
        var text = ScreensLayout.Text(popup.Rect, "RelodingText", "Reloading", 60f, Color.White, new Vector2(0.5f, 0f), new Vector2(440f, 80f), new Vector2(0f, 46f));
        text.Alignment = TextAlignment.Left;
        text.Rect.AnchoredPosition = new Vector2(90f, 46f);
        popup.GameObject.SetActive(false);

        env.ReloadingPopUp = popup.GameObject;
        env.AdBreakerIcon = icon;
        env.RelodingText = text;
    }

    /// <summary>The VIP panel's title becomes "VIP" on the left and the countdown's text goes on its right.</summary>
    private static UIText VipText(Scene scene)
    {
        var manager = scene.FindActive<UIController>();
        if (manager == null) return null;
        UIScreen screen = null;
        foreach (var entry in manager._allScreens)
            if (entry._type == ScreenType.ViPTimer) screen = entry._screen;
        var panel = screen?.Transform.Find("Panel");
        if (panel == null) return null;
        var title = panel.Find("Title")?.GameObject.GetComponent<UIText>();
        if (title != null)
        {
            title.Text = "VIP";
            title.Rect.SetLayout(ScreensLayout.Centre, ScreensLayout.Centre, ScreensLayout.Centre, new Vector2(130f, 70f), new Vector2(-90f, 0f));
        }
        var timer = ScreensLayout.Text(UIRect.Of(panel.GameObject), "timerText", "0:20", 60f, new Color(0.75f, 0.5f, 0.05f), ScreensLayout.Centre, new Vector2(180f, 80f), new Vector2(60f, 0f));
        return timer;
    }

    private static void Floors(Transform world, Enviroments_Update env, LevelTimersData look)
    {
        for (int i = 0; i < look.floors.Count; i++)
            env.floorMata.Add(new Material(Color.FromHex(look.floors[i])) { Name = "Floor " + i });
        var yard = Shapes.Empty(world, "Floors", Vector3.Zero).Transform;
        float midX = (FloorWest + FloorEast) / 2f, midZ = (FloorSouth + FloorNorth) / 2f;
        env.Floor = Tile(yard, "Floor", FloorWest, midX, FloorSouth, midZ);
        env.Floor2 = Tile(yard, "Floor2", midX, FloorEast, FloorSouth, midZ);
        env.floor3 = Tile(yard, "floor3", FloorWest, midX, midZ, FloorNorth);
        env.floor4 = Tile(yard, "floor4", midX, FloorEast, midZ, FloorNorth);
    }

    private static ShapeRenderer Tile(Transform parent, string name, float x0, float x1, float z0, float z1)
    {
        // A joint of 0.1 between the tiles; just above the ground, under every pad and marker.
        const float joint = 0.05f;
        var at = new Vector3((x0 + x1) / 2f, 0.004f, (z0 + z1) / 2f);
        var size = new Vector3(x1 - x0 - 2f * joint, 0.008f, z1 - z0 - 2f * joint);
        var renderer = Shapes.Box(parent, name, at, size, Color.White).GetComponent<ShapeRenderer>();
        renderer.CastsShadow = false;
        return renderer;
    }

    /// <summary>
    /// A stand's VIP bar, hidden until a gold car parks: a gold plate south of the ring with the bar
    /// filling along it and "VIP" above, and a zone from the plate's far edge over the ring's pad.
    /// </summary>
    public static GameObject VipBar(Transform stand, float ringX, float z)
    {
        var vip = Shapes.Empty(stand, "VipTimer", Vector3.Zero);
        vip.Transform.Position = new Vector3(ringX, 0f, z - 2.1f);
        Shapes.Box(vip.Transform, "Plate", new Vector3(0f, 0.03f, 0f), new Vector3(2f, 0.04f, 1.7f), new Color(0.95f, 0.78f, 0.2f));
        Shapes.Box(vip.Transform, "Bar", new Vector3(0f, 0.06f, 0f), new Vector3(1.6f, 0.03f, 0.3f), new Color(0.3f, 0.2f, 0.05f));
        var fillObject = Shapes.Empty(vip.Transform, "Vipfill", new Vector3(0f, 0.08f, 0f));
        // Lying flat, face up, filling from west to east as the camera sees it.
        fillObject.Transform.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        var fill = fillObject.AddComponent<WorldImage>();
        fill.Size = new Vector2(1.56f, 0.26f);
        fill.Color = new Color(1f, 0.95f, 0.55f);
        fill.FillMethod = WorldFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Facing = WorldFacing.Fixed;
        SupplyKit.Label(vip.Transform, "Label", new Vector3(0f, 0.2f, -0.6f), "VIP", 0.45f, new Color(0.45f, 0.25f, 0.02f));

        // From the plate's south edge (z - 2.95) to the ring's north edge (z + 1.1), the ring's width.
        var volume = vip.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.2f, 2f, 4.05f);
        volume.Center = new Vector3(0f, 1f, 1.175f);
        var bar = vip.AddComponent<VipTimer>();
        bar.Vipfill = fill;
        vip.SetActive(false);
        return vip;
    }
}

/// <summary>The look of the environment timers: the ad-break widget and popup, and the floor looks by id.</summary>
public sealed class LevelTimersData
{
    public List<string> adBreakerIcons { get; set; } = new() { "icon-video" };
    public string widgetColor { get; set; } = "#1d3557e0";
    public string barColor { get; set; } = "#ffd166";
    public string barBackColor { get; set; } = "#0d1b2a";
    public string popupColor { get; set; } = "#1d3557f0";
    public string captionColor { get; set; } = "#ffd166";
    public List<string> floors { get; set; } = new() { "#c9c4b8" };
}
