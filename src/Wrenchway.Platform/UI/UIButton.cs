namespace Wrenchway.Platform;

/// <summary>
/// A clickable UI object. A click is a pointer press and a release that both land on this button
/// (on its own rectangle or on a pointer-taking graphic below it, with nothing pointer-taking drawn
/// over it) while it is interactable in its hierarchy, both times. Clicks are processed at the start
/// of the frame (<see cref="UISystem"/>), so the handlers run before the frame's physics and frame steps.
///
/// Decisions: the button itself takes the pointer over its rectangle even without an image. Handlers
/// run in the order they were added; a handler that changes the handlers (the game replaces them
/// inside clicks) affects the next click, not the one running. A copy of a button keeps the
/// original's handlers. The graphic on the button's object is tinted by <see cref="CurrentTint"/>.
/// </summary>
public sealed class UIButton : Component
{
    private Action? _click;
    private UIRect? _rect;

    public bool Interactable { get; set; } = true;
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The rectangle of this object (added when missing).</summary>
    public UIRect Rect
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed || _rect.GameObject != GameObject) _rect = UIRect.Of(GameObject);
            return _rect;
        }
    }

    /// <summary>Interactable, enabled, active, and every enabled canvas group above is interactable.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            UISystem.GroupStateAbove(GameObject, out _, out bool interactable, out _);
            return interactable;
        }
    }

    /// <summary>True while a press that began on this button is held.</summary>
    public bool IsPressed => GameObject.Scene?.UI.PressedButton == this;

    /// <summary>The tint for the button's look now: disabled, pressed or normal.</summary>
    public Color CurrentTint => !IsInteractableInHierarchy ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public bool HasClickHandlers => _click != null;

    /// <summary>Number of click handlers (allocates: for checks, not for every frame).</summary>
    public int ClickHandlerCount => _click?.GetInvocationList().Length ?? 0;

    public void AddClickHandler(Action handler) => _click += handler;
    public void RemoveClickHandler(Action handler) => _click -= handler;
    public void ClearClickHandlers() => _click = null;

    /// <summary>Replaces every click handler by <paramref name="handler"/> (null: none).</summary>
    public void SetClickHandler(Action? handler) => _click = handler;

    /// <summary>Clicks the button from code: runs the handlers when it is interactable in its hierarchy.</summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy) return false;
        _click?.Invoke();
        return true;
    }

    protected internal override void OnCreated() => _ = Rect;
}
