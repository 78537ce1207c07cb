namespace Wrenchway.Platform;

/// <summary>
/// Something the renderer draws in a UI rectangle: an image or a text. An enabled graphic on an
/// active object is drawn with its colour times the alpha of the groups above it. With
/// <see cref="RaycastTarget"/> it also takes the pointer: it counts for the pointer-over-UI test and
/// passes presses to the nearest button at or above it.
/// </summary>
public abstract class UIGraphic : Component
{
    private UIRect? _rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle of this object (added when missing).</summary>
    public UIRect Rect
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed || _rect.GameObject != GameObject) _rect = UIRect.Of(GameObject);
            return _rect;
        }
    }

    protected internal override void OnCreated() => _ = Rect;
}
