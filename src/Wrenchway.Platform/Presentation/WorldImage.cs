using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// A flat image placed in the world: fill bars over machines, rings' floor markers, icons. The fill
/// amount is clamped to 0..1 when set and reads back clamped: fill bars count their ticks by it.
/// </summary>
public sealed class WorldImage : Component, IPresentationMember
{
    private float _fillAmount = 1f;

    int IPresentationMember.PresentationSlot { get; set; } = -1;

    /// <summary>Name of the picture to draw; null draws a plain quad of <see cref="Color"/>.</summary>
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in world units (before the transform's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public WorldFillMethod FillMethod { get; set; } = WorldFillMethod.None;
    public bool Clockwise { get; set; } = true;
    public WorldFacing Facing { get; set; } = WorldFacing.Fixed;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    protected internal override void OnEnabled() => Scene.Presentation.Images.Add(this);
    protected internal override void OnDisabled() => Scene.Presentation.Images.Remove(this);
}
