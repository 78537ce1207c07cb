using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The star counter on the in-game overlay, top left: a star icon with the level number on it, the
/// level's bar (the trailing bar drawn over the one set at once, so a gain shows first in the light
/// colour) and the count text over it. Also what the flying stars need: the point in front of the
/// player camera where the star icon is seen (stars merge into it), the intermediate points above the
/// player, the star template and the sparkle played at an intermediate point.
/// </summary>
public static class StarHud
{
    /// <summary>The counter's place on the reference canvas: from the top left corner.</summary>
    public static readonly Vector2 CounterSize = new(380f, 110f);
    public const float CounterLeft = 30f, CounterTop = 40f, IconSize = 110f, BarWidth = 150f;
    /// <summary>Distance of the merge point in front of the camera, as the coin counter's.</summary>
    private const float MergeDepth = 4f;
    /// <summary>Intermediate points of the stars of one award, above and around the player; as many as the largest award.</summary>
    public static readonly Vector3[] MidPoints =
    {
        new(0f, 3.2f, 0f), new(-0.9f, 2.8f, 0f), new(0.9f, 2.8f, 0f), new(-0.5f, 3.8f, 0f), new(0.5f, 3.8f, 0f),
    };

    public static StarController Build(Canvas hud, PlayerController player, CameraRig camera, LevelData data, bool devAids)
    {
        var look = data.stars;
        var root = UIRect.Of(hud.GameObject);
        var counter = root.AddChild("StarCounter");
        counter.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), CounterSize, new Vector2(CounterLeft, -CounterTop));
        var stars = counter.GameObject.AddComponent<StarController>();
        stars.devAids = devAids;
        stars.starValue = new List<int>(look.starValue);

        // Icon, bar and count side by side: the bar starts where the star ends and the count has its
        // own place right of the bar, so the fill never runs under a digit.
        var panel = Image(counter, "Panel", new Vector2(0f, 0.5f), new Vector2(CounterSize.X - IconSize / 2f, 80f), new Vector2(IconSize / 2f, 0f), Color.FromHex(look.barBackColor));
        panel.Sprite = "rounded";
        var back = Image(counter, "BarBack", new Vector2(0f, 0.5f), new Vector2(BarWidth, 34f), new Vector2(IconSize + 4f, 0f), new Color(0f, 0f, 0f, 0.55f));
        back.Sprite = "rounded";
        stars.fillImage = Bar(back.Rect, "fillImage", Color.FromHex(look.trailColor));
        stars.MainFill = Bar(back.Rect, "MainFill", Color.FromHex(look.barColor));
        var count = counter.AddChild("Count");
        count.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(CounterSize.X - IconSize - BarWidth - 12f, 80f), new Vector2(IconSize + BarWidth + 10f, 0f));
        stars.Star_txt = Label(count, "Star_txt", "0/" + stars.Threshold(0), 40f, Vector2.Zero);

        var icon = Image(counter, "StarIcon", new Vector2(0f, 0.5f), new Vector2(IconSize), Vector2.Zero, Color.FromHex(look.starColor));
        icon.Sprite = "star";
        stars.LevelNumber = Label(icon.Rect, "LevelNumber", "1", 46f, new Vector2(0f, -4f));
        stars.LevelNumber.Color = new Color(0.36f, 0.22f, 0f);

        if (player != null)
        {
            for (int i = 0; i < MidPoints.Length; i++)
                stars.coinPoses.Add(Shapes.Empty(player.Transform, "StarPoint " + i, MidPoints[i]).Transform);
            stars.stareffect = Sparkle(player.Transform, look);
        }
        stars.StarObj = StarTemplate(look);
        if (camera != null)
            stars.RefPose = Hud.Anchor(camera, icon.Rect, "StarCounterPoint", MergeDepth);
        return stars;
    }

    private static UIImage Image(UIRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var rect = parent.AddChild(name);
        rect.SetLayout(anchor, anchor, new Vector2(anchor.X, 0.5f), size, position);
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static UIImage Bar(UIRect back, string name, Color color)
    {
        var rect = back.AddChild(name);
        rect.Stretch(5f);
        var bar = rect.GameObject.AddComponent<UIImage>();
        bar.Color = color;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        return bar;
    }

    private static UIText Label(UIRect parent, string name, string text, float size, Vector2 offset)
    {
        var rect = parent.AddChild(name);
        rect.Stretch();
        rect.AnchoredPosition = offset;
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A small gold star token: a flat disc seen from the camera above, shrinking to its natural size as it merges.</summary>
    private static GameObject StarTemplate(LevelData.StarsData look)
    {
        var star = GameObject.CreateTemplate("FlyingStar");
        star.Transform.LocalScale = new Vector3(2.5f);
        var disc = star.AddComponent<ShapeRenderer>();
        disc.Shape = ShapeKind.Cylinder;
        disc.Size = new Vector3(0.24f, 0.05f, 0.24f);
        var gold = Color.FromHex(look.starColor);
        disc.Material = new Material(gold) { Unlit = true };
        star.AddComponent<StarAnimation>();
        return star;
    }

    private static ParticleEmitter Sparkle(Transform player, LevelData.StarsData look) =>
        Shapes.Burst(Shapes.Empty(player, "StarEffect", new Vector3(0f, 3.2f, 0f)), 10, 0.5f, 2f, 180f, 0.12f, 0.02f, 0f, Color.FromHex(look.starColor));
}
