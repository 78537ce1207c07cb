using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The level popup's screen (<see cref="ScreenType.UnlockArea"/>): a panel with a star badge and the
/// level number, "LEVEL n COMPLETED", the area's two pictures and caption, the reward ("+amount" by a
/// coin) with the point its notes start from, and the CLAIM and video ("x2") buttons. Each of these
/// parts pops in on its own (the popup's <see cref="Unlockpopup.effect"/> list, in top-to-bottom
/// order). Also the point the reward notes fly to (<see cref="Station.end"/>, unless the level set
/// one): on this canvas where the coin counter's icon is on the overlay.
/// </summary>
public static class LevelPopupLayout
{
    public static readonly Vector2 PanelSize = new(900, 1150);
    /// <summary>The coin counter's icon, from the top centre of the canvas (see <see cref="Hud"/>).</summary>
    public static readonly Vector2 CoinIconFromTop = new(-105f, -95f);

    public static UIScreen Build(UIRect root, LevelData data)
    {
        var colors = data.screens;
        var c = ScreensLayout.Centre;
        var screen = ScreensLayout.Screen(root, nameof(ScreenType.UnlockArea));
        var popup = screen.GameObject.AddComponent<Unlockpopup>();
        var panel = ScreensLayout.Image(screen.GetComponent<UIRect>(), "Panel", c, PanelSize, Vector2.Zero, colors.Color("panel", Color.White));
        panel.Sprite = "panel";
        var p = panel.Rect;
        var titleColor = colors.Color("panelTitle", Color.Black);
        var gold = Color.FromHex(data.stars.starColor);

        var badge = ScreensLayout.Image(p, "Badge", c, new Vector2(230), new Vector2(0, 400), gold);
        badge.Sprite = "star";
        popup.Levelnumber_txt = ScreensLayout.Text(badge.Rect, "Levelnumber_txt", "1", 80f, Color.White, c, new Vector2(200, 110), new Vector2(0, -10));

        popup.LevelnumberCompleted_txt = ScreensLayout.Text(p, "LevelnumberCompleted_txt", "LEVEL 1 COMPLETED", 64f, titleColor, c, new Vector2(840, 100), new Vector2(0, 225));

        var pictures = p.AddChild("Pictures");
        pictures.SetLayout(c, c, c, new Vector2(800, 280), new Vector2(0, 20));
        // The pictures sit on tiles of the buttons' colour: white, black and gold pictures all stand out on it.
        var tile = colors.Color("button", new Color(0.16f, 0.62f, 0.56f));
        popup.unlock1 = Picture(pictures, "unlock1", new Vector2(-180, 0), tile);
        popup.unlock2 = Picture(pictures, "unlock2", new Vector2(180, 0), tile);

        popup.Unlock_txt = ScreensLayout.Text(p, "Unlock_txt", "", 54f, titleColor, c, new Vector2(840, 90), new Vector2(0, -175));

        var reward = p.AddChild("Reward");
        reward.SetLayout(c, c, c, new Vector2(520, 120), new Vector2(0, -290));
        var coin = ScreensLayout.Image(reward, "Coin", c, new Vector2(96), new Vector2(-170, 0), Color.FromHex(data.money.coinColor));
        coin.Sprite = "coin";
        popup.Money_txt = ScreensLayout.Text(reward, "Money_txt", "+0", 76f, titleColor, c, new Vector2(360, 110), new Vector2(60, 0));
        popup.S_pos = Shapes.Empty(reward.Transform, "S_pos", Vector3.Zero).Transform;

        var buttons = p.AddChild("Buttons");
        buttons.SetLayout(c, c, c, new Vector2(820, 150), new Vector2(0, -455));
        popup.claimbtn = ScreensLayout.Button(buttons, "Claim", "CLAIM", c, new Vector2(360, 140), new Vector2(-200, 0), colors, null);
        popup.doublebtn = VideoButton(buttons, colors);

        popup.effect.Add(ScreensLayout.Pop(badge.GameObject));
        popup.effect.Add(ScreensLayout.Pop(popup.LevelnumberCompleted_txt.GameObject));
        popup.effect.Add(ScreensLayout.Pop(pictures.GameObject));
        popup.effect.Add(ScreensLayout.Pop(popup.Unlock_txt.GameObject));
        popup.effect.Add(ScreensLayout.Pop(reward.GameObject));
        popup.effect.Add(ScreensLayout.Pop(buttons.GameObject));

        popup.Note = RewardNote(data);
        for (int i = 0; i < data.stars.popups.Count; i++)
        {
            var e = data.stars.popups[i];
            popup.unlockarea.Add(new UnlockSprite { Levelnumber = e.Levelnumber, one = e.one, two = e.two, Money = e.Money, Unlock_text = e.Unlock_text });
        }

        var station = root.Scene.FindActive<Station>();
        if (station != null && station.end == null)
        {
            var end = root.AddChild("RewardEnd");
            end.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), c, new Vector2(10), CoinIconFromTop);
            station.end = end.Transform;
        }

        screen.Listofanimation = new[] { ScreensLayout.Pop(panel.GameObject) };
        return screen;
    }

    private static UIImage Picture(UIRect parent, string name, Vector2 at, Color tile)
    {
        var frame = ScreensLayout.Image(parent, name + "Frame", ScreensLayout.Centre, new Vector2(280), at, tile);
        frame.Sprite = "rounded";
        var picture = ScreensLayout.Image(frame.Rect, name, ScreensLayout.Centre, new Vector2(220), Vector2.Zero, Color.White);
        picture.PreserveAspect = true;
        return picture;
    }

    /// <summary>The double button: a video icon and "x2".</summary>
    private static UIButton VideoButton(UIRect parent, LevelData.ScreensData colors)
    {
        var c = ScreensLayout.Centre;
        var image = ScreensLayout.Image(parent, "Double", c, new Vector2(360, 140), new Vector2(200, 0), colors.Color("videoButton", new Color(0.95f, 0.6f, 0.15f)));
        image.Sprite = "button";
        var button = image.GameObject.AddComponent<UIButton>();
        var icon = ScreensLayout.Image(image.Rect, "Video", c, new Vector2(90), new Vector2(-80, 0), Color.White);
        icon.Sprite = "icon-video";
        icon.RaycastTarget = false;
        var label = ScreensLayout.Text(image.Rect, "Label", "x2", 64f, colors.Color("buttonText", Color.White), c, new Vector2(160, 110), new Vector2(60, 0));
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A reward note: a green bill on the popup's canvas, flying with <see cref="Coin"/>.</summary>
    private static GameObject RewardNote(LevelData data)
    {
        var note = GameObject.CreateTemplate("RewardNote");
        var rect = UIRect.Of(note);
        rect.SetLayout(ScreensLayout.Centre, ScreensLayout.Centre, ScreensLayout.Centre, new Vector2(120, 70), Vector2.Zero);
        var bill = note.AddComponent<UIImage>();
        bill.Sprite = "icon-cash";
        bill.Color = Color.FromHex(data.money.noteColor);
        bill.RaycastTarget = false;
        note.AddComponent<Coin>();
        return note;
    }
}
