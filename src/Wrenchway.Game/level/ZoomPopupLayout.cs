using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The card that floats over an upgrade zone and grows as the player walks up to it: what the upgrade
/// brings (an icon and a title) and the level it buys. The card starts at nothing; its
/// <see cref="ZoomInoutPopup"/> listens on a volume as wide as the range it grows over, so walking
/// out always shrinks it back.
/// </summary>
public static class ZoomPopupLayout
{
    public static readonly Vector2 CardSize = new(3.0f, 2.2f);

    /// <summary>
    /// The zone's "zoominout" object, under <paramref name="zone"/>, its card <paramref name="height"/>
    /// above the ground; <paramref name="levelLine"/> is the text the zone keeps up to date and
    /// <paramref name="icon"/> the image it may change. The zone's label <paramref name="covers"/>,
    /// which the grown card would stand over, hides while the card shows.
    /// </summary>
    public static GameObject Build(Transform zone, string title, string iconSprite, float height, LevelData data,
        GameObject covers, out WorldText levelLine, out WorldImage icon)
    {
        var go = Shapes.Empty(zone, "zoominout", Vector3.Zero);
        var zoom = go.AddComponent<ZoomInoutPopup>();
        zoom.Covers = covers;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        float reach = 2f * (zoom.Range + 0.3f);
        volume.Size = new Vector3(reach, 3f, reach);
        volume.Center = new Vector3(0f, 1.5f, 0f);

        var card = Shapes.Empty(go.Transform, "PopUp", new Vector3(0f, height, 0f));
        card.Transform.LocalScale = Vector3.Zero;
        zoom.PopUp = card;

        card.AddComponent<CardFacing>();
        var panel = card.AddComponent<WorldImage>();
        panel.Sprite = "panel";
        panel.Size = CardSize;
        panel.Color = new Color(0.09f, 0.1f, 0.16f, 0.88f);

        // Laid out on the card's face, top to bottom: the picture, the title, the level.
        icon = Shapes.Empty(card.Transform, "PopUpImage", new Vector3(0f, 0.52f, 0.01f)).AddComponent<WorldImage>();
        icon.Sprite = iconSprite;
        icon.Size = new Vector2(0.85f);
        icon.Color = Color.White;

        var gold = Color.FromHex(data.stars.starColor);
        var head = SupplyKit.Label(card.Transform, "Title", new Vector3(0f, -0.22f, 0.01f), title, 0.36f, Color.White);
        head.Facing = WorldFacing.Fixed;
        levelLine = SupplyKit.Label(card.Transform, "Level", new Vector3(0f, -0.72f, 0.01f), "", 0.4f, gold);
        levelLine.Facing = WorldFacing.Fixed;
        return go;
    }
}
