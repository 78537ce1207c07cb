using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The UI of a scene (<see cref="Scene.UI"/>). At the start of every frame, after pending starts and
/// before the physics steps, it lays out the canvases, turns pointer presses and releases into
/// button clicks and feeds <see cref="InputState.JoystickAxes"/> from the on-screen joystick (or,
/// with no joystick, from <see cref="InputState.DirectAxes"/>). It answers the pointer-over-UI test
/// and builds the list the renderer draws.
///
/// Pointer tests consider, on the enabled screen canvases, every active object with an enabled
/// <see cref="UIButton"/> or an enabled <see cref="UIGraphic"/> whose raycast flag is set, and
/// none below an enabled <see cref="CanvasGroup"/> that does not block raycasts. The top-most hit
/// wins: the highest canvas first, then reverse drawing order (later siblings and children over
/// their parents). An element scaled to zero cannot be hit. Every traversal iterates by index and
/// allocates nothing.
/// </summary>
public sealed class UISystem
{
    private readonly Scene _scene;
    private readonly List<UIDrawItem> _drawList = new();
    private UIButton? _pressed;
    private FloatingJoystick? _joystick;

    internal UISystem(Scene scene) { _scene = scene; }

    /// <summary>The button a held press began on, or null.</summary>
    public UIButton? PressedButton => _pressed != null && !_pressed.IsDestroyed ? _pressed : null;

    /// <summary>The joystick that feeds the axes: the one enabled last.</summary>
    public FloatingJoystick? Joystick => _joystick;

    /// <summary>The list made by the last <see cref="BuildDrawList"/>.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => _drawList;

    /// <summary>Lays out every active UI object of the enabled canvases.</summary>
    public void Layout()
    {
        var canvases = _scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var root = canvas.Transform;
            root.GameObject.GetComponent<UIRect>()?.ApplyCanvasRoot(canvas);
            LayoutChildren(root, canvas.RootRect);
        }
    }

    /// <summary>Whether a pointer-taking UI element lies under the current pointer position.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(_scene.Input.PointerPosition);

    /// <summary>Whether a pointer-taking UI element lies under <paramref name="pixel"/> (window pixels).</summary>
    public bool IsPointerOverUI(Vector2 pixel) => HitTest(pixel) != null;

    /// <summary>The top-most pointer-taking element under <paramref name="pixel"/>, or null.</summary>
    public UIRect? HitTest(Vector2 pixel)
    {
        Layout();
        return HitTestLaidOut(pixel);
    }

    /// <summary>Lays out and lists every graphic to draw this frame, in drawing order. The list is reused.</summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        Layout();
        _drawList.Clear();
        var canvases = _scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var root = canvas.Transform;
            var rootInv = root.WorldToLocal;
            DrawNode(canvas, root, rootInv, 1f, true, true);
        }
        return _drawList;
    }

    // ---- the frame -------------------------------------------------------------------------

    internal void Update()
    {
        var input = _scene.Input;
        Layout();
        bool pressOverUI = false;
        if (input.PointerPressed)
        {
            var hit = HitTestLaidOut(input.PointerPosition);
            pressOverUI = hit != null;
            var button = ButtonAbove(hit);
            _pressed = button != null && button.IsInteractableInHierarchy ? button : null;
        }
        if (_pressed != null && (input.PointerReleased || !input.PointerHeld))
        {
            var pressed = _pressed;
            _pressed = null;
            if (input.PointerReleased && !pressed.IsDestroyed
                && ButtonAbove(HitTestLaidOut(input.PointerPosition)) == pressed)
                pressed.Click();
        }
        var stick = _joystick;
        if (stick != null && stick.IsActiveAndEnabled) stick.Process(input, pressOverUI);
        else input.JoystickAxes = input.DirectAxes;
    }

    internal void SetJoystick(FloatingJoystick stick) => _joystick = stick;

    internal void ReleaseJoystick(FloatingJoystick stick)
    {
        if (_joystick == stick) _joystick = null;
    }

    /// <summary>Alpha, interactable and blocks-raycasts that the groups (and fades) on <paramref name="go"/> and above give it.</summary>
    internal static void GroupStateAbove(GameObject go, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject;
            var group = g.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocksRaycasts &= group.BlocksRaycasts;
            }
            var tween = g.GetComponent<UITween>();
            if (tween != null && tween.Enabled) alpha *= tween.Alpha;
            if (g.GetComponent<Canvas>() != null) break;
        }
    }

    // ---- traversals ------------------------------------------------------------------------

    private static void LayoutChildren(Transform parent, in RectF parentRect)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var go = child.GameObject;
            if (!go.ActiveInHierarchy || go.GetComponent<Canvas>() != null) continue;
            var rect = go.GetComponent<UIRect>();
            if (rect != null)
            {
                rect.Apply(parentRect);
                LayoutChildren(child, rect.CurrentLocalRect);
            }
            else LayoutChildren(child, default);
        }
    }

    private UIRect? HitTestLaidOut(Vector2 pixel)
    {
        var canvases = _scene.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode != CanvasRenderMode.Screen) continue;
            var root = canvas.Transform;
            var hit = HitNode(root, canvas.ScreenToCanvas(pixel), root.WorldToLocal, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static UIRect? HitNode(Transform t, Vector2 point, in Matrix4x4 rootInv, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        if (!isRoot && go.GetComponent<Canvas>() != null) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitNode(t.GetChild(i), point, rootInv, false);
            if (hit != null) return hit;
        }
        if (!TakesPointer(go)) return null;
        var rect = go.GetComponent<UIRect>();
        if (rect == null) return null;
        var m = isRoot ? Matrix4x4.Identity : t.LocalToWorld * rootInv;
        return rect.ContainsCanvasPoint(point, m) ? rect : null;
    }

    private static bool TakesPointer(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UIButton) return true;
            if (c is UIGraphic g && g.RaycastTarget) return true;
        }
        return false;
    }

    /// <summary>The nearest enabled button at or above the hit element, within its canvas.</summary>
    private static UIButton? ButtonAbove(UIRect? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var button = go.GetComponent<UIButton>();
            if (button != null && button.Enabled) return button;
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private void DrawNode(Canvas canvas, Transform t, in Matrix4x4 rootInv, float alpha, bool interactable, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!isRoot && go.GetComponent<Canvas>() != null) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
        }
        var tween = go.GetComponent<UITween>();
        if (tween != null && tween.Enabled) alpha *= tween.Alpha;
        if (alpha <= 0f) return;

        var graphic = go.GetComponent<UIGraphic>();
        if (graphic != null && graphic.Enabled)
        {
            var rect = graphic.Rect;
            var color = graphic.Color;
            var button = go.GetComponent<UIButton>();
            if (button != null && button.Enabled)
            {
                var tint = !(interactable && button.Interactable) ? button.DisabledTint
                    : button == _pressed ? button.PressedTint : button.NormalTint;
                color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
            }
            var m = isRoot ? Matrix4x4.Identity : t.LocalToWorld * rootInv;
            _drawList.Add(new UIDrawItem(canvas, graphic, rect, m, rect.CurrentLocalRect, color.WithAlpha(color.A * alpha), alpha));
        }

        for (int i = 0; i < t.ChildCount; i++)
            DrawNode(canvas, t.GetChild(i), rootInv, alpha, interactable, false);
    }
}
