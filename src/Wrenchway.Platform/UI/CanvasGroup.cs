namespace Wrenchway.Platform;

/// <summary>
/// Controls a UI subtree as a whole: its opacity, whether its buttons take clicks and whether it
/// takes the pointer at all. Nested groups multiply their alpha and combine both flags with AND.
/// A disabled group has no effect.
///
/// Decision: alpha only changes what is drawn; a subtree at alpha 0 still takes the pointer while
/// <see cref="BlocksRaycasts"/> is set. A screen that hides itself therefore turns both off, and a
/// screen playing its closing animation stays clickable until it does.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1 (clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the buttons below take clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether anything below takes the pointer (pointer-over-UI test, button presses).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
