namespace Wrenchway.Platform;

/// <summary>
/// The liquid inside a barrel or the tank, drawn within the object's shape: <see cref="Level"/> 0 is
/// empty and 1 full, <see cref="Opacity"/> 0 invisible. Both are clamped to 0..1.
/// </summary>
public sealed class LiquidFill : Component, IPresentationMember
{
    private float _level = 1f;
    private float _opacity = 1f;

    int IPresentationMember.PresentationSlot { get; set; } = -1;

    public Color Color { get; set; } = new(0.95f, 0.6f, 0.1f);

    public float Level
    {
        get => _level;
        set => _level = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    protected internal override void OnEnabled() => Scene.Presentation.Liquids.Add(this);
    protected internal override void OnDisabled() => Scene.Presentation.Liquids.Remove(this);
}
