using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The parts every supply point is built from: the unit a purchase creates (a template that grows in,
/// the point itself its first child), the floor zone with its trigger and glow, the spot a visitor
/// snaps onto, the round fill bars of the player and the workers above the zone, labels and the
/// hovering arrow. Points open to their -X side: the zone lies at (x, 0, 0) with x &lt; 0, the bars
/// stand above it (the player's in the middle, the workers' beside it).
/// </summary>
public static class SupplyKit
{
    /// <summary>Scale a bought thing starts from before it grows to full size.</summary>
    public const float GrowFrom = 0.3f;
    /// <summary>Height of the fill bars above the zone, and how far a worker's bar stands beside the player's.</summary>
    public const float BarHeight = 2.7f, WorkerBarSide = 0.9f;

    /// <summary>What a purchase creates: a template at <see cref="GrowFrom"/> scale that grows in when bought.</summary>
    public static GameObject Unit(string name)
    {
        var unit = GameObject.CreateTemplate(name);
        unit.Transform.LocalScale = new Vector3(GrowFrom);
        return unit;
    }

    /// <summary>A unit whose first child <paramref name="pointName"/> is the supply point, at the unit's origin.</summary>
    public static GameObject Unit(string name, string pointName, out Transform point)
    {
        var unit = Unit(name);
        point = Shapes.Empty(unit.Transform, pointName, Vector3.Zero).Transform;
        return unit;
    }

    /// <summary>A supply point's zone: the trigger volume on the point's own object, a floor pad and a hidden glow.</summary>
    public static (BoxCollider volume, GameObject glow) Zone(GameObject point, Vector3 center, Vector2 size, LevelData data)
    {
        var s = data.supply;
        var volume = point.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = center + new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(size.X, 2f, size.Y);
        var pad = Shapes.Add(point.Transform, "Pad", ShapeKind.Box, center + new Vector3(0f, 0.015f, 0f), new Vector3(size.X - 0.2f, 0.03f, size.Y - 0.2f), Color.FromHex(s.padColor));
        pad.GetComponent<ShapeRenderer>().CastsShadow = false;
        var glow = Shapes.Add(point.Transform, "Glow", ShapeKind.Ring, center + new Vector3(0f, 0.04f, 0f), new Vector3(MathF.Max(size.X, size.Y) + 0.3f, 0.22f, MathF.Max(size.X, size.Y) + 0.3f), Color.FromHex(s.glowColor));
        var material = glow.GetComponent<ShapeRenderer>().Material;
        material.Unlit = true;
        glow.GetComponent<ShapeRenderer>().CastsShadow = false;
        glow.SetActive(false);
        return (volume, glow);
    }

    /// <summary>A further trigger volume (off until the point switches it on), e.g. where carriers pick up.</summary>
    public static BoxCollider Trigger(Transform parent, string name, Vector3 size, Vector3 center)
    {
        var volume = Shapes.Empty(parent, name, Vector3.Zero).AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = center;
        volume.Enabled = false;
        return volume;
    }

    /// <summary>The spot a carrier snaps onto, facing the point (+X).</summary>
    public static Transform Spot(Transform parent, Vector3 at)
    {
        var spot = Shapes.Empty(parent, "RefPose", at).Transform;
        spot.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return spot;
    }

    /// <summary>A round fill bar facing the camera: a pale gauge disc with the filling pie in front.</summary>
    public static (GameObject ui, WorldImage fill) FillBar(Transform parent, string name, Vector3 at, LevelData data, bool hidden)
    {
        var ui = Shapes.Empty(parent, name, at);
        var back = ui.AddComponent<WorldImage>();
        back.Sprite = "circle";
        back.Color = new Color(1f, 1f, 1f, 0.6f);
        back.Size = new Vector2(0.9f);
        back.Facing = WorldFacing.Billboard;
        var fillObject = Shapes.Empty(ui.Transform, "Fill", Vector3.Zero);
        var fill = fillObject.AddComponent<WorldImage>();
        fill.Sprite = "circle";
        fill.Color = Color.FromHex(data.supply.fillColor);
        fill.Size = new Vector2(0.8f);
        fill.FillMethod = WorldFillMethod.Radial;
        fill.FillAmount = 0f;
        fill.Facing = WorldFacing.Billboard;
        if (hidden) ui.SetActive(false);
        return (ui, fill);
    }

    /// <summary>The player's bar ("PlayerFill") above a zone at local x <paramref name="zoneX"/>.</summary>
    public static (GameObject ui, WorldImage fill) PlayerBar(Transform parent, float zoneX, LevelData data, bool hidden) =>
        FillBar(parent, "PlayerFill", new Vector3(zoneX, BarHeight, 0f), data, hidden);

    /// <summary>A worker's bar beside the player's: <paramref name="side"/> +1 or -1 for a second worker.</summary>
    public static (GameObject ui, WorldImage fill) WorkerBar(Transform parent, float zoneX, LevelData data, bool hidden, string name = "WorkerFill", int side = 1) =>
        FillBar(parent, name, new Vector3(zoneX, BarHeight, WorkerBarSide * side), data, hidden);

    /// <summary>A text facing the camera.</summary>
    public static WorldText Label(Transform parent, string name, Vector3 at, string text, float size, Color color)
    {
        var label = Shapes.Empty(parent, name, at).AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Facing = WorldFacing.Billboard;
        return label;
    }

    /// <summary>A cone pointing down, hovering over what it points at and bobbing (hidden until shown).</summary>
    public static GameObject DownArrow(Transform parent, Vector3 at, Color color)
    {
        var arrow = Shapes.Empty(parent, "Arrow", at);
        var tip = Shapes.Add(arrow.Transform, "Tip", ShapeKind.Cone, Vector3.Zero, new Vector3(0.6f, 0.7f, 0.6f), color);
        tip.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Shapes.Add(arrow.Transform, "Shaft", ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 0.6f, 0.25f), color);
        // It bobs up and back while shown, by an eighth of the full-size hint's punch: it is 1.3 units tall.
        var bob = arrow.AddComponent<ArrowAnimation>();
        bob.isTireArrow = true;
        bob.Reach = 0.12f;
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Entry <paramref name="index"/> of a colour list from the level, or <paramref name="fallback"/>.</summary>
    public static string Pick(string[] list, int index, string fallback) =>
        list != null && (uint)index < (uint)list.Length ? list[index] : fallback;
}
