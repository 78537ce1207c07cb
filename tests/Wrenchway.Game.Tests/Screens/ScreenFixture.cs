/*
 * Builds a small user interface in a scene of its own for the screen tests. The constructor
 * creates the canvas and the manager, then one blank screen per argument, and registers each with
 * the manager before stepping the first frame. Tests then call the manager, let time pass with Run
 * and look at the result with IsShown, IsBlank and Clicks.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Screens;

/// <summary>A canvas with a screen manager and a few screens, each with one animated panel and a plain button.</summary>
internal sealed class ScreenFixture
{
    public const float Frame = 1f / 60;

    public Scene Scene { get; }
    public UIController Manager { get; }
    public Dictionary<ScreenType, UIScreen> Screens { get; } = new();
    public Dictionary<ScreenType, UIButton> Buttons { get; } = new();
    /// <summary>
    /// Shared by the buttons of all screens, so it does not tell which one was clicked.
    /// </summary>
    public int Clicks { get; private set; }

    public ScreenFixture(params (ScreenType type, float duration)[] screens)
    {
        Scene = new Scene();
        var go = new GameObject("Screens", Scene);
        go.AddComponent<Canvas>().SortOrder = 10;
        var root = UIRect.Of(go);
        Manager = go.AddComponent<UIController>();
        foreach (var (type, duration) in screens)
        {
            var rect = root.AddChild(type.ToString());
            rect.Stretch();
            // Starts invisible and without taking the pointer, which is the state IsBlank looks
            // for.
            var group = rect.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            var screen = rect.GameObject.AddComponent<UIScreen>();

            var panel = rect.AddChild("Panel");
            panel.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(600, 600), Vector2.Zero);
            panel.GameObject.AddComponent<UIImage>();
            var tween = panel.GameObject.AddComponent<UITween>();
            tween.Duration = duration;
            screen.Listofanimation = new[] { tween };

            var button = rect.AddChild("Button");
            button.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(200, 200), new Vector2(150, 150));
            var b = button.GameObject.AddComponent<UIButton>();
            b.AddClickHandler(() => Clicks++);

            Screens[type] = screen;
            Buttons[type] = b;
            Manager._allScreens.Add(new ScreenCollection(screen, type));
        }
        Scene.Step(Frame);
    }

    public void Run(float seconds)
    {
        // Rounds because the product may fall just under a whole number, and a plain cast would
        // then lose a frame; 0.55 seconds gives 33 frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Scene.Step(Frame);
    }

    public static Vector2 Centre(UIButton button) => button.Rect.ScreenRect.Center;

    /// <summary>Opaque and taking the pointer.</summary>
    public bool IsShown(ScreenType type)
    {
        var group = Screens[type].canvas;
        return group.Alpha == 1f && group.BlocksRaycasts;
    }

    /// <summary>
    /// Not the opposite of IsShown: a half-faded screen, or an opaque one that ignores the pointer,
    /// is neither.
    /// </summary>
    public bool IsBlank(ScreenType type)
    {
        var group = Screens[type].canvas;
        return group.Alpha == 0f && !group.BlocksRaycasts;
    }
}
