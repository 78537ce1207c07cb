namespace Wrenchway.Platform;

/// <summary>How a filled image hides part of itself.</summary>
public enum FillMethod
{
    /// <summary>A plain image: the fill amount is kept but not shown.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie that grows around the centre.</summary>
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal fills use <see cref="Left"/> or <see cref="Right"/> (others count
/// as left), vertical fills <see cref="Bottom"/> or <see cref="Top"/> (others count as bottom); a
/// radial fill starts at the given edge's middle.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// A sprite (by name; none draws a plain rectangle in <see cref="UIGraphic.Color"/>) in the object's
/// rectangle, optionally filled. The fill amount is clamped to 0..1 when set and reads back clamped:
/// the game's fill bars count their ticks by what they read back. Pointer tests use the whole
/// rectangle whatever the fill.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>Radial fills only: the pie grows clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The shown fraction, 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The part of <paramref name="localRect"/> a plain, horizontal or vertical image shows (all of it
    /// for plain and radial images).
    /// </summary>
    public RectF FilledRect(RectF localRect)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = localRect.Width * f;
                return FillOrigin == FillOrigin.Right
                    ? new RectF(localRect.X + localRect.Width - w, localRect.Y, w, localRect.Height)
                    : new RectF(localRect.X, localRect.Y, w, localRect.Height);
            case FillMethod.Vertical:
                float h = localRect.Height * f;
                return FillOrigin == FillOrigin.Top
                    ? new RectF(localRect.X, localRect.Y + localRect.Height - h, localRect.Width, h)
                    : new RectF(localRect.X, localRect.Y, localRect.Width, h);
            default:
                return localRect;
        }
    }

    /// <summary>
    /// The pie of a radial fill, in the local space (degrees counter-clockwise from +x, y up):
    /// where it starts and how far it sweeps (negative: clockwise).
    /// </summary>
    public void GetRadialArc(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * _fillAmount * (FillClockwise ? -1f : 1f);
    }
}
