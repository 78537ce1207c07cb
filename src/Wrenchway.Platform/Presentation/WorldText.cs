namespace Wrenchway.Platform;

/// <summary>A text placed in the world: the "Max" label over the player, prices over zones.</summary>
public sealed class WorldText : Component, IPresentationMember
{
    int IPresentationMember.PresentationSlot { get; set; } = -1;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Height of one line in world units (before the transform's scale).</summary>
    public float Size { get; set; } = 0.5f;
    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;
    public WorldFacing Facing { get; set; } = WorldFacing.Fixed;

    protected internal override void OnEnabled() => Scene.Presentation.Texts.Add(this);
    protected internal override void OnDisabled() => Scene.Presentation.Texts.Remove(this);
}
