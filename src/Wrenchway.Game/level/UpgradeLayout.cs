using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The "Upgrade" pads: a permanent one in the starting yard, south of the rim shop, where the player
/// meets it from the first minutes, and the pad before the upgrade shop's booth in area 2. Stepping
/// on either opens the upgrade popup.
/// </summary>
public static class UpgradeLayout
{
    public static readonly Vector3 PadAt = new(1.5f, 0f, -7f);
    public static readonly Vector2 PadSize = new(1.8f, 1.8f);

    public static void Build(Transform world, Station station, LevelData data)
    {
        var go = Shapes.Empty(world, "UpgradePad", PadAt);
        var t = go.Transform;
        var color = Color.FromHex(data.upgrades.padColor);
        var pad = Shapes.Box(t, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(PadSize.X, 0.04f, PadSize.Y), color);
        pad.GetComponent<ShapeRenderer>().CastsShadow = false;
        Shapes.Add(t, "Arrow", ShapeKind.Cone, new Vector3(0f, 0.7f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Color.White);
        var sign = Shapes.Empty(t, "Sign", new Vector3(0f, 1.6f, 0f)).AddComponent<WorldText>();
        sign.Text = "UPGRADE";
        sign.Size = 0.5f;
        sign.Color = Color.FromHex(data.zones.signColor);
        sign.Facing = WorldFacing.Billboard;
        Pad(t, Vector3.Zero);

        // The upgrade shop's booth has its pad a little west of its middle.
        if (station?.UpgradShop != null) Pad(station.UpgradShop.Transform, new Vector3(-0.9f, 0f, 0f));
    }

    private static void Pad(Transform parent, Vector3 at)
    {
        var trigger = Shapes.Empty(parent, "UpgradeTrigger", at);
        trigger.Tag = Tags.Upgrade;
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(PadSize.X, 2f, PadSize.Y);
    }
}
