/*
 * Builds a canvas with one manager on it, then creates the screens as children of the canvas root
 * and registers each with the manager under its screen type. Build is the entry point: it calls a
 * builder per screen, some here and some in other layout classes, and pairs the result with its
 * type through Add. The builders share one pattern: a blank full-window screen, contents placed by
 * anchor and offset, then a list of tweens assigned to the screen. The small helpers for screens,
 * images, texts, buttons and pops are internal, so other layout code in the assembly can use them
 * too.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The overlay screens: their own canvas above the in-game overlay, the screen manager, the splash
/// with its loading bar and caption, the level popup (<see cref="LevelPopupLayout"/>), and a
/// placeholder panel for every other screen type (each with
/// an opening and closing animation), which the systems that own them fill in later. Every screen
/// starts blank; the manager shows the splash when it starts. Canvas units: 1080 x 1920 portrait.
/// </summary>
public static class ScreensLayout
{
    /// <summary>Above the in-game overlay (0) and the tutorial hint (<see cref="TutorialLayout.SortOrder"/>).</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// Serves both as an anchor (middle of the parent) and as the pivot given to each image and
    /// text, so their positions refer to the element's middle, not to a corner.
    /// </summary>
    internal static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Returns the manager with its list filled. Registration happens after the component is added,
    /// so this must run to its end before the manager starts and looks for its first screen.
    /// </summary>
    public static UIController Build(Scene scene, LevelData data)
    {
        var go = new GameObject("Screens", scene);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var root = UIRect.Of(go);
        var manager = go.AddComponent<UIController>();
        // Must name a type that is registered below; the splash is added under this same value.
        manager._initScreen = ScreenType.SpleshScreen;
        var colors = data.screens;

        Add(manager, Splash(root, data), ScreenType.SpleshScreen);
        Add(manager, Popup(root, ScreenType.MainMenuScreen, "MAIN MENU", new Vector2(900, 1200), Centre, Vector2.Zero, colors), ScreenType.MainMenuScreen);
        Add(manager, GamePlay(root, colors), ScreenType.GamePlayScreen);
        Add(manager, Popup(root, ScreenType.LevelCompleteScreen, "LEVEL COMPLETE", new Vector2(860, 700), Centre, Vector2.Zero, colors), ScreenType.LevelCompleteScreen);
        Add(manager, Popup(root, ScreenType.LevelFailScreen, "LEVEL FAILED", new Vector2(860, 700), Centre, Vector2.Zero, colors), ScreenType.LevelFailScreen);
        Add(manager, UpgradePopupLayout.Build(root, data), ScreenType.UpgradPopup);
        // The store panel is made ahead of its button because StoreLayout fills the panel and
        // hands back the menu that the button's click opens. The panel itself is registered after
        // the button.
        var store = Popup(root, ScreenType.StoreScreen, "STORE", StoreLayout.PanelSize, Centre, Vector2.Zero, colors);
        var menu = StoreLayout.Build(store, data);
        Add(manager, StoreButton(root, menu, colors), ScreenType.StoreBtn);
        Add(manager, store, ScreenType.StoreScreen);
        // Edge panels are offset inwards from their anchor by more than half their size. Here the
        // anchor is the right edge and the middle lies 180 units in, so a 300-wide panel ends 180
        // - 150 = 30 units short of the edge.
        Add(manager, Popup(root, ScreenType.GadgetAdd, "FREE GADGET", new Vector2(300, 300), new Vector2(1f, 0.5f), new Vector2(-180, 0), colors), ScreenType.GadgetAdd);
        Add(manager, Popup(root, ScreenType.GadgetT, "GADGET 0:00", new Vector2(340, 110), new Vector2(0f, 1f), new Vector2(200, -420), colors), ScreenType.GadgetT);
        Add(manager, Popup(root, ScreenType.MoneyAd, "FREE CASH", new Vector2(300, 300), new Vector2(0f, 0.5f), new Vector2(180, 0), colors), ScreenType.MoneyAd);
        Add(manager, Popup(root, ScreenType.ViPTimer, "VIP 0:00", new Vector2(340, 110), new Vector2(1f, 1f), new Vector2(-200, -420), colors), ScreenType.ViPTimer);
        Add(manager, MachineUpgradeLayout.ModelShop(root, data), ScreenType.UpgradModels);
        Add(manager, LevelPopupLayout.Build(root, data), ScreenType.UnlockArea);
        Add(manager, DailyRewardLayout.Build(root, data), ScreenType.Dailyreward);
        return manager;
    }

    /// <summary>
    /// The type is given separately from the screen, and nothing here compares it with the type
    /// used for the object's name, so a new entry has to pass the same value in both places.
    /// </summary>
    private static void Add(UIController manager, UIScreen screen, ScreenType type) =>
        manager._allScreens.Add(new ScreenCollection(screen, type));

    /// <summary>A blank full-window screen object: its group starts transparent and lets the pointer through.</summary>
    internal static UIScreen Screen(UIRect root, string name)
    {
        var rect = root.AddChild(name);
        rect.Stretch();
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The screen has no animations yet; each builder here sets Listofanimation itself before
        // returning it.
        return rect.GameObject.AddComponent<UIScreen>();
    }

    /// <summary>A scale pop: in with an overshoot, out with a pull-back.</summary>
    internal static UITween Pop(GameObject go, float duration = 0.3f)
    {
        // The tween scales the whole object it is put on, children included. The caller has to put
        // the returned tween in its screen's Listofanimation, as nothing here links the two.
        var tween = go.AddComponent<UITween>();
        tween.Effect = UITweenEffect.Scale;
        tween.Duration = duration;
        tween.ClosedScale = 0f;
        tween.StartClosed = true;
        return tween;
    }

    internal static UIImage Image(UIRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var rect = parent.AddChild(name);
        // Passing the same anchor twice pins the element to one point of its parent, so it keeps
        // the given size instead of stretching with the window.
        rect.SetLayout(anchor, anchor, Centre, size, position);
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Color = color;
        return image;
    }

    internal static UIText Text(UIRect parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 position)
    {
        var rect = parent.AddChild(name);
        rect.SetLayout(anchor, anchor, Centre, box, position);
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        return label;
    }

    private static UIScreen Splash(UIRect root, LevelData data)
    {
        var colors = data.screens;
        var screen = Screen(root, nameof(ScreenType.SpleshScreen));
        var rect = screen.GetComponent<UIRect>();
        // The backdrop covers the window and takes the pointer, so nothing behind it is touched while loading.
        var backdrop = rect.AddChild("Backdrop");
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<UIImage>().Color = colors.Color("splash", new Color(0.11f, 0.2f, 0.34f));

        // Title, bar and caption sit under their own node, so the pop scales them while the
        // backdrop stays at full size and keeps covering the window.
        var content = rect.AddChild("Content");
        content.Stretch();
        Text(content, "Title", "WRENCHWAY", 120f, colors.Color("splashTitle", Color.Yellow), Centre, new Vector2(1000, 160), new Vector2(0, 260));
        Text(content, "Subtitle", "ROADSIDE SERVICE STATION", 44f, Color.White, Centre, new Vector2(1000, 70), new Vector2(0, 140));
        var barBack = Image(content, "LoadingBarBack", new Vector2(0.5f, 0.3f), new Vector2(760, 56), Vector2.Zero, colors.Color("barBack", Color.Black));
        // Child of the bar's back and smaller by 20 x 16 units, which leaves a border of 10 at the
        // sides and 8 above and below.
        var bar = Image(barBack.Rect, "LoadingBar", Centre, new Vector2(740, 40), Vector2.Zero, colors.Color("bar", Color.Yellow));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        // Starts empty; the splash component receives this image below as its progress bar.
        bar.FillAmount = 0f;
        // Shares the bar's anchor, so the two stay together at any window height. At 90 units
        // down, the 70-high box begins 55 below the anchor, clear of the bar's back, which ends at
        // 28.
        var caption = Text(content, "Loading", "", 48f, Color.White, new Vector2(0.5f, 0.3f), new Vector2(600, 70), new Vector2(0, -90));
        // Left alignment keeps the start of the caption in place when its text changes length.
        caption.Alignment = TextAlignment.Left;
        caption.RichText = true;

        var splash = screen.GameObject.AddComponent<SpleshScreen>();
        splash.progressBar = bar;
        splash.loading = caption;
        splash.loadingtime = colors.loadingtime;
        screen.Listofanimation = new[] { Pop(content.GameObject, 0.35f) };
        return screen;
    }

    /// <summary>A placeholder panel with a title, anchored at <paramref name="anchor"/>, popping in and out.</summary>
    private static UIScreen Popup(UIRect root, ScreenType type, string title, Vector2 size, Vector2 anchor, Vector2 position, LevelData.ScreensData colors)
    {
        var screen = Screen(root, type.ToString());
        var panel = Image(screen.GetComponent<UIRect>(), "Panel", anchor, size, position, colors.Color("panel", Color.White));
        // The title shrinks with low panels: a height of 110 gives 44, while anything from 160 up
        // gets the full 64.
        float titleSize = MathF.Min(64f, size.Y * 0.4f);
        var titleBox = new Vector2(size.X - 40f, titleSize * 1.4f);
        // Tall panels carry the title near the top, leaving room below; low ones centre it. For a
        // height of 700 the box is 89.6 high and its middle is at 350 - 89.6 = 260.4, so its top
        // edge is 44.8 below the panel's.
        var titleAt = size.Y > 400f ? new Vector2(0, size.Y * 0.5f - titleBox.Y) : Vector2.Zero;
        Text(panel.Rect, "Title", title, titleSize, colors.Color("panelTitle", Color.Black), Centre, titleBox, titleAt);
        screen.Listofanimation = new[] { Pop(panel.GameObject) };
        return screen;
    }

    private static UIScreen GamePlay(UIRect root, LevelData.ScreensData colors)
    {
        var screen = Screen(root, nameof(ScreenType.GamePlayScreen));
        var rect = screen.GetComponent<UIRect>();
        var level = Text(rect, "Lvl_txt", "LEVEL 1", 56f, colors.Color("panelTitle", Color.Black), new Vector2(0.5f, 1f), new Vector2(500, 90), new Vector2(0, -80));
        var tap = Text(rect, "Taptostart", "TAP TO START", 72f, Color.White, new Vector2(0.5f, 0.25f), new Vector2(900, 120), Vector2.Zero);
        // Hidden from the outset; the gameplay component holds the reference through which it can
        // be shown.
        tap.GameObject.SetActive(false);
        var gameplay = screen.GameObject.AddComponent<GamePlayScreen>();
        gameplay.Taptostart = tap.GameObject;
        gameplay.Lvl_txt = level;
        // Matches the "LEVEL 1" text the label is created with.
        gameplay.level = 1;
        // Only the level label pops; the tap hint is not part of the screen's animation.
        screen.Listofanimation = new[] { Pop(level.GameObject) };
        return screen;
    }

    internal static UIButton Button(UIRect parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, LevelData.ScreensData colors, Action click)
    {
        var image = Image(parent, name, anchor, size, position, colors.Color("button", Color.Blue));
        var button = image.GameObject.AddComponent<UIButton>();
        button.AddClickHandler(click);
        // The label's box equals the button's size and its font is capped at half the height: 120
        // high gives 52, 80 high gives 40.
        Text(image.Rect, "Label", label, MathF.Min(52f, size.Y * 0.5f), colors.Color("buttonText", Color.White), Centre, size, Vector2.Zero);
        return button;
    }

    private static UIScreen StoreButton(UIRect root, SelectionMenu menu, LevelData.ScreensData colors)
    {
        var screen = Screen(root, nameof(ScreenType.StoreBtn));
        // The click handler is bound to this menu instance here, so the menu must already exist.
        // Anchored bottom left, the button's left edge is 40 units in and its lower edge 160 up.
        var button = Button(screen.GetComponent<UIRect>(), "Button", "STORE", new Vector2(0f, 0f), new Vector2(240, 120), new Vector2(160, 220), colors, menu.OpenSelectionMenu);
        screen.Listofanimation = new[] { Pop(button.GameObject) };
        return screen;
    }
}
