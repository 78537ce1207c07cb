using System.Numerics;
using Wrenchway.Platform;
using static Wrenchway.Game.SupplyKit;

namespace Wrenchway.Game;

/// <summary>
/// What makes the tool shop's kiosk a supply point: the <see cref="ToolShope"/> on it, its zone on the
/// open (-X) side with the glow and the snap spot, the player's fill bar, the toolbox it hands out and
/// where a new toolbox appears (over the counter).
/// </summary>
public static class ToolShopModels
{
    public static readonly Vector3 ZoneCentre = new(-1.5f, 0f, 0f);
    public static readonly Vector2 ZoneSize = new(2f, 2.2f);

    /// <summary>Turns the kiosk <paramref name="shop"/> (child 0 of its unit) into the tool shop.</summary>
    public static ToolShope Dress(Transform shop, LevelData data)
    {
        var tool = shop.GameObject.AddComponent<ToolShope>();
        var zone = Zone(shop.GameObject, ZoneCentre, ZoneSize, data);
        tool.glow = zone.glow;
        tool.refPose = Spot(shop, new Vector3(-1.3f, 0f, 0f));
        (tool.UiComponent, tool.FillImage) = PlayerBar(shop, ZoneCentre.X, data, true);
        (tool.UiComponent_ai, tool.FillImage_ai) = WorkerBar(shop, ZoneCentre.X, data, true);
        tool.GeneratePoint = Shapes.Empty(shop, "GeneratePoint", new Vector3(0.3f, 1.3f, 0f)).Transform;
        tool.ItemObjec = Toolbox(data);
        return tool;
    }

    /// <summary>The toolbox handed out, built for the carry scale 9.5: about 0.07 long, 0.035 high and 0.04 deep.</summary>
    public static GameObject Toolbox(LevelData data)
    {
        var look = data.zones;
        var box = GameObject.CreateTemplate("Toolbox");
        box.RecyclesCopies = true;
        var red = Color.FromHex(look.toolboxColor);
        Shapes.Box(box.Transform, "Case", Vector3.Zero, new Vector3(0.07f, 0.035f, 0.04f), red);
        Shapes.Box(box.Transform, "Lid", new Vector3(0f, 0.0185f, 0f), new Vector3(0.072f, 0.004f, 0.042f), Color.Lerp(red, Color.Black, 0.3f));
        Shapes.Box(box.Transform, "Handle", new Vector3(0f, 0.024f, 0f), new Vector3(0.036f, 0.006f, 0.006f), Color.FromHex(look.trimColor));
        Shapes.Box(box.Transform, "Latch", new Vector3(0f, 0.008f, 0.0205f), new Vector3(0.01f, 0.008f, 0.002f), new Color(0.85f, 0.8f, 0.3f));
        return box;
    }
}
