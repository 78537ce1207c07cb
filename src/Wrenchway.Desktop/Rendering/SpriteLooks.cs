using System.Numerics;
using EngineColor = Wrenchway.Platform.Color;

namespace Wrenchway.Desktop;

/// <summary>
/// The small built-in set of pictures behind sprite names: we ship no image files, so a sprite name
/// picks a look drawn from triangles in the image's unit square (u right, v up). Names are matched
/// without regard to case; a name not in the table (or none) draws a plain rectangle. The image's
/// colour tints the look the way it tints a picture: most looks are white, so they take the colour
/// as it is; a coin is gold and a tyre dark under a white tint; details are a darker shade.
/// Decisions: every look but the plain and rounded rectangles is square by nature, so with
/// "preserve aspect" it is drawn in the largest centred square; rounded corners keep a round radius
/// of a quarter of the shorter side whatever the stretch.
/// </summary>
public static class SpriteLooks
{
    private static readonly Dictionary<string, SpriteLook> Table = WithUnderscores(new(StringComparer.OrdinalIgnoreCase)
    {
        ["rect"] = SpriteLook.Rect,
        ["square"] = SpriteLook.Rect,
        ["rounded"] = SpriteLook.Rounded,
        ["panel"] = SpriteLook.Rounded,
        ["button"] = SpriteLook.Rounded,
        ["circle"] = SpriteLook.Circle,
        ["dot"] = SpriteLook.Circle,
        ["ring"] = SpriteLook.Ring,
        ["arrow"] = SpriteLook.Arrow,
        ["check"] = SpriteLook.Check,
        ["tick"] = SpriteLook.Check,
        ["coin"] = SpriteLook.Coin,
        ["star"] = SpriteLook.Star,
        ["lock"] = SpriteLook.Lock,
        ["cross"] = SpriteLook.Cross,
        ["close"] = SpriteLook.Cross,
        ["play"] = SpriteLook.Play,
        ["icon-tyre"] = SpriteLook.IconTyre,
        ["icon-tire"] = SpriteLook.IconTyre,
        ["icon-fuel"] = SpriteLook.IconFuel,
        ["icon-toolbox"] = SpriteLook.IconToolbox,
        ["icon-cash"] = SpriteLook.IconCash,
        ["icon-money"] = SpriteLook.IconCash,
        ["icon-video"] = SpriteLook.IconVideo,
        ["icon-ad"] = SpriteLook.IconVideo,
        ["icon-coin"] = SpriteLook.Coin,
        ["icon-star"] = SpriteLook.Star,
        ["icon-lock"] = SpriteLook.Lock,
        ["icon-check"] = SpriteLook.Check,
        ["icon-arrow"] = SpriteLook.Arrow,
        // The tutorial's step icons.
        ["icon-ticket"] = SpriteLook.IconCash,
        ["icon-rim"] = SpriteLook.IconTyre,
        ["icon-tyre-machine"] = SpriteLook.IconTyre,
        ["icon-car"] = SpriteLook.IconTyre,
        ["icon-stand"] = SpriteLook.Lock,
        ["icon-barrel"] = SpriteLook.IconFuel,
        ["icon-tank"] = SpriteLook.IconFuel,
        ["icon-litter"] = SpriteLook.Cross,
        ["icon-showroom"] = SpriteLook.Star,
        ["icon-clean"] = SpriteLook.Check,
        ["icon-gear"] = SpriteLook.Gear,
        ["gear"] = SpriteLook.Gear,
        // The gadgets' icons.
        ["icon-sneakers"] = SpriteLook.IconSneakers,
        ["icon-skateboard"] = SpriteLook.IconBoard,
        ["icon-hoverboard"] = SpriteLook.IconHoverboard,
        ["icon-supershoes"] = SpriteLook.IconSuperShoes,
        ["icon-skates"] = SpriteLook.IconSkates,
        ["icon-scooter"] = SpriteLook.IconScooter,
        ["icon-carpet"] = SpriteLook.IconCarpet,
    });

    // Scene data may write "icon_tyre" as well as "icon-tyre": both are in the table, so a lookup
    // never builds a string.
    private static Dictionary<string, SpriteLook> WithUnderscores(Dictionary<string, SpriteLook> table)
    {
        foreach (var (name, look) in table.ToArray())
            if (name.Contains('-')) table.TryAdd(name.Replace('-', '_'), look);
        return table;
    }

    private static readonly EngineColor Gold = new(1f, 0.78f, 0.18f);
    private static readonly EngineColor DarkGold = new(0.82f, 0.55f, 0.08f);
    private static readonly EngineColor Rubber = new(0.16f, 0.16f, 0.18f);
    private static readonly EngineColor Steel = new(0.72f, 0.74f, 0.78f);
    private const float Shade = 0.62f;

    public static SpriteLook Find(string? name) =>
        name != null && Table.TryGetValue(name, out var look) ? look : SpriteLook.Rect;

    /// <summary>Whether the look keeps a square when asked to preserve its aspect.</summary>
    public static bool IsSquare(SpriteLook look) => look is not (SpriteLook.Rect or SpriteLook.Rounded);

    /// <summary>
    /// Draws <paramref name="look"/> filling the painter's plane from 0 to 1 on both axes, tinted by
    /// <paramref name="tint"/>, cut by the painter's clip.
    /// </summary>
    public static void Draw(FlatPainter p, SpriteLook look, EngineColor tint)
    {
        var c = new Vector2(0.5f);
        switch (look)
        {
            case SpriteLook.Rect:
                Paint(p, tint, EngineColor.White);
                p.Rect(0f, 0f, 1f, 1f);
                break;
            case SpriteLook.Rounded:
                Paint(p, tint, EngineColor.White);
                RoundedRect(p, 0f, 0f, 1f, 1f, 0.25f);
                break;
            case SpriteLook.Circle:
                Paint(p, tint, EngineColor.White);
                p.Ellipse(c, new Vector2(0.5f));
                break;
            case SpriteLook.Ring:
                Paint(p, tint, EngineColor.White);
                p.Band(c, new Vector2(0.5f), new Vector2(0.36f));
                break;
            case SpriteLook.Arrow:
                Paint(p, tint, EngineColor.White);
                p.Triangle(new Vector2(0.5f, 1f), new Vector2(0.05f, 0.52f), new Vector2(0.95f, 0.52f));
                p.Rect(0.3f, 0f, 0.7f, 0.53f);
                break;
            case SpriteLook.Check:
                Paint(p, tint, EngineColor.White);
                p.Stroke(new Vector2(0.1f, 0.52f), new Vector2(0.4f, 0.18f), 0.17f);
                p.Stroke(new Vector2(0.34f, 0.18f), new Vector2(0.92f, 0.86f), 0.17f);
                break;
            case SpriteLook.Cross:
                Paint(p, tint, EngineColor.White);
                p.Stroke(new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), 0.17f);
                p.Stroke(new Vector2(0.15f, 0.85f), new Vector2(0.85f, 0.15f), 0.17f);
                break;
            case SpriteLook.Play:
                Paint(p, tint, EngineColor.White);
                p.Triangle(new Vector2(0.22f, 0.08f), new Vector2(0.9f, 0.5f), new Vector2(0.22f, 0.92f));
                break;
            case SpriteLook.Coin:
                Paint(p, tint, DarkGold);
                p.Ellipse(c, new Vector2(0.5f));
                Paint(p, tint, Gold);
                p.Ellipse(c, new Vector2(0.43f));
                Paint(p, tint, DarkGold);
                p.Band(c, new Vector2(0.31f), new Vector2(0.25f));
                break;
            case SpriteLook.Star:
                Paint(p, tint, EngineColor.White);
                Star(p, c, 0.5f, 0.21f);
                break;
            case SpriteLook.Lock:
                Paint(p, tint, EngineColor.White);
                p.Band(new Vector2(0.5f, 0.52f), new Vector2(0.27f, 0.3f), new Vector2(0.16f, 0.19f), 0f, 180f, 20);
                p.Rect(0.23f, 0.44f, 0.34f, 0.52f);
                p.Rect(0.66f, 0.44f, 0.77f, 0.52f);
                RoundedRect(p, 0.12f, 0f, 0.88f, 0.56f, 0.08f);
                Paint(p, tint, new EngineColor(Shade, Shade, Shade));
                p.Ellipse(new Vector2(0.5f, 0.32f), new Vector2(0.07f), 0f, 360f, 16);
                p.Rect(0.47f, 0.12f, 0.53f, 0.3f);
                break;
            case SpriteLook.IconTyre:
                Paint(p, tint, Rubber);
                p.Band(c, new Vector2(0.5f), new Vector2(0.24f));
                Paint(p, tint, Steel);
                p.Ellipse(c, new Vector2(0.24f));
                Paint(p, tint, Rubber);
                p.Ellipse(c, new Vector2(0.07f), 0f, 360f, 12);
                break;
            case SpriteLook.IconFuel:
                // A drop: a round bottom under a point.
                Paint(p, tint, EngineColor.White);
                p.Ellipse(new Vector2(0.5f, 0.36f), new Vector2(0.32f));
                p.Triangle(new Vector2(0.5f, 1f), new Vector2(0.2f, 0.46f), new Vector2(0.8f, 0.46f));
                break;
            case SpriteLook.IconToolbox:
                Paint(p, tint, EngineColor.White);
                p.Band(new Vector2(0.5f, 0.7f), new Vector2(0.2f, 0.2f), new Vector2(0.11f, 0.11f), 0f, 180f, 16);
                RoundedRect(p, 0.05f, 0.1f, 0.95f, 0.72f, 0.06f);
                Paint(p, tint, new EngineColor(Shade, Shade, Shade));
                p.Rect(0.05f, 0.42f, 0.95f, 0.48f);
                p.Rect(0.43f, 0.36f, 0.57f, 0.54f);
                break;
            case SpriteLook.IconCash:
                Paint(p, tint, new EngineColor(0.42f, 0.78f, 0.36f));
                p.Rect(0f, 0.2f, 1f, 0.8f);
                Paint(p, tint, new EngineColor(0.3f, 0.6f, 0.26f));
                p.Band(c, new Vector2(0.2f), new Vector2(0.13f));
                p.Rect(0.06f, 0.26f, 0.14f, 0.74f);
                p.Rect(0.86f, 0.26f, 0.94f, 0.74f);
                break;
            case SpriteLook.IconVideo:
                Paint(p, tint, EngineColor.White);
                RoundedRect(p, 0f, 0.12f, 1f, 0.88f, 0.12f);
                Paint(p, tint, new EngineColor(Shade, Shade, Shade));
                p.Triangle(new Vector2(0.38f, 0.3f), new Vector2(0.7f, 0.5f), new Vector2(0.38f, 0.7f));
                break;
            case SpriteLook.Gear:
                // Eight teeth round a wheel with a hole.
                Paint(p, tint, EngineColor.White);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Stroke(c + d * 0.28f, c + d * 0.48f, 0.16f);
                }
                p.Band(c, new Vector2(0.36f), new Vector2(0.15f));
                break;
            default:
                DrawGadget(p, look, tint);
                break;
        }
    }

    private static readonly EngineColor Sneaker = new(0.22f, 0.9f, 1f), Red = new(0.9f, 0.16f, 0.14f), Wood = new(0.88f, 0.36f, 0.18f);
    private static readonly EngineColor Blue = new(0.2f, 0.45f, 0.95f), Green = new(0.23f, 0.62f, 0.36f), Purple = new(0.56f, 0.27f, 0.68f);

    /// <summary>The gadgets' icons: a shoe, a board on wheels, a floating board, winged boots, a skate, a scooter, a carpet.</summary>
    private static void DrawGadget(FlatPainter p, SpriteLook look, EngineColor tint)
    {
        var light = new EngineColor(0.95f, 0.95f, 0.92f);
        var gold = Gold;
        switch (look)
        {
            case SpriteLook.IconSneakers:
            case SpriteLook.IconSuperShoes:
            case SpriteLook.IconSkates:
                // A shoe seen from the side, toe to the right.
                Paint(p, tint, look == SpriteLook.IconSneakers ? Sneaker : look == SpriteLook.IconSuperShoes ? Red : Blue);
                RoundedRect(p, 0.18f, 0.3f, 0.5f, 0.82f, 0.2f);
                RoundedRect(p, 0.18f, 0.3f, 0.9f, 0.55f, 0.3f);
                Paint(p, tint, light);
                p.Rect(0.14f, 0.24f, 0.92f, 0.32f);
                if (look == SpriteLook.IconSuperShoes)
                {
                    Paint(p, tint, gold);
                    p.Triangle(new Vector2(0.18f, 0.7f), new Vector2(0.02f, 0.92f), new Vector2(0.1f, 0.6f));
                }
                if (look == SpriteLook.IconSkates)
                {
                    Paint(p, tint, Rubber);
                    p.Ellipse(new Vector2(0.3f, 0.14f), new Vector2(0.09f), 0f, 360f, 12);
                    p.Ellipse(new Vector2(0.74f, 0.14f), new Vector2(0.09f), 0f, 360f, 12);
                }
                if (look == SpriteLook.IconSneakers)
                {
                    Paint(p, tint, gold);
                    p.Rect(0.02f, 0.4f, 0.12f, 0.44f);
                    p.Rect(0.0f, 0.5f, 0.12f, 0.54f);
                }
                break;
            case SpriteLook.IconBoard:
                Paint(p, tint, Wood);
                RoundedRect(p, 0.04f, 0.4f, 0.96f, 0.56f, 0.5f);
                Paint(p, tint, Rubber);
                p.Ellipse(new Vector2(0.24f, 0.3f), new Vector2(0.08f), 0f, 360f, 12);
                p.Ellipse(new Vector2(0.76f, 0.3f), new Vector2(0.08f), 0f, 360f, 12);
                break;
            case SpriteLook.IconHoverboard:
                Paint(p, tint, Sneaker);
                p.Ellipse(new Vector2(0.5f, 0.26f), new Vector2(0.42f, 0.08f));
                Paint(p, tint, Blue);
                RoundedRect(p, 0.08f, 0.42f, 0.92f, 0.58f, 0.5f);
                break;
            case SpriteLook.IconScooter:
                Paint(p, tint, Green);
                p.Rect(0.2f, 0.24f, 0.74f, 0.32f);
                p.Stroke(new Vector2(0.72f, 0.28f), new Vector2(0.8f, 0.86f), 0.07f);
                p.Rect(0.66f, 0.84f, 0.94f, 0.9f);
                Paint(p, tint, Rubber);
                p.Ellipse(new Vector2(0.2f, 0.2f), new Vector2(0.1f), 0f, 360f, 12);
                p.Ellipse(new Vector2(0.78f, 0.2f), new Vector2(0.1f), 0f, 360f, 12);
                break;
            case SpriteLook.IconCarpet:
                Paint(p, tint, Purple);
                p.Triangle(new Vector2(0.06f, 0.36f), new Vector2(0.94f, 0.48f), new Vector2(0.12f, 0.62f));
                p.Triangle(new Vector2(0.12f, 0.62f), new Vector2(0.94f, 0.48f), new Vector2(0.9f, 0.7f));
                Paint(p, tint, gold);
                p.Stroke(new Vector2(0.14f, 0.48f), new Vector2(0.86f, 0.58f), 0.04f);
                break;
        }
    }

    private static void Paint(FlatPainter p, EngineColor tint, EngineColor own) =>
        p.SetColor(ShapePass.ToLibrary(new EngineColor(tint.R * own.R, tint.G * own.G, tint.B * own.B, tint.A * own.A)));

    /// <summary>A rectangle with corners of <paramref name="radius"/> times its shorter side, kept round however the plane stretches.</summary>
    public static void RoundedRect(FlatPainter p, float x0, float y0, float x1, float y1, float radius)
    {
        float w = (x1 - x0) * p.UnitWidth, h = (y1 - y0) * p.UnitHeight;
        float r = MathF.Min(w, h) * radius;
        if (r <= 1e-6f || w <= 0f || h <= 0f) { p.Rect(x0, y0, x1, y1); return; }
        // The corner radius in plane units on each axis.
        var rr = new Vector2(r / p.UnitWidth, r / p.UnitHeight);
        p.Rect(x0 + rr.X, y0, x1 - rr.X, y1);
        p.Rect(x0, y0 + rr.Y, x0 + rr.X, y1 - rr.Y);
        p.Rect(x1 - rr.X, y0 + rr.Y, x1, y1 - rr.Y);
        p.Ellipse(new Vector2(x1 - rr.X, y1 - rr.Y), rr, 0f, 90f, 8);
        p.Ellipse(new Vector2(x0 + rr.X, y1 - rr.Y), rr, 90f, 180f, 8);
        p.Ellipse(new Vector2(x0 + rr.X, y0 + rr.Y), rr, 180f, 270f, 8);
        p.Ellipse(new Vector2(x1 - rr.X, y0 + rr.Y), rr, 270f, 360f, 8);
    }

    private static void Star(FlatPainter p, Vector2 c, float outer, float inner)
    {
        // Ten points from the top, alternating tips and notches: a fan from the centre covers it.
        var prev = c + new Vector2(0f, outer);
        for (int i = 1; i <= 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i & 1) == 1 ? inner : outer;
            var next = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            p.Triangle(c, prev, next);
            prev = next;
        }
    }
}
