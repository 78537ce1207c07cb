/*
 * Builds the daily reward popup and the HUD button that opens it, and hands the created widgets to
 * one DailyRewardController, which both parts share. Build adds that controller to the popup's
 * screen, copies the reward amounts into it and makes one tile for each amount. HudButton later
 * looks the controller up in the scene, so it has to run after Build. Button taps go straight to
 * the controller's methods; the code here only lays things out and sets their starting state.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The daily reward's popup (<see cref="ScreenType.Dailyreward"/>): a panel titled "DAILY REWARD"
/// with a close button, seven day tiles (four above, three below) and the claim button; and its HUD
/// button at the right edge, under the VIP countdown's place, with a dot while a gift waits.
/// </summary>
public static class DailyRewardLayout
{
    public static readonly Vector2 PanelSize = new(940, 1300);
    /// <summary>
    /// Four tiles with gaps of 20 span 4 * 200 + 3 * 20 = 860, which leaves 40 free on each side of
    /// the 940 wide panel.
    /// </summary>
    private static readonly Vector2 TileSize = new(200, 260);

    public static UIScreen Build(UIRect root, LevelData data)
    {
        var colors = data.screens;
        var c = ScreensLayout.Centre;
        var screen = ScreensLayout.Screen(root, nameof(ScreenType.Dailyreward));
        var daily = screen.GameObject.AddComponent<DailyRewardController>();
        var panel = ScreensLayout.Image(screen.GetComponent<UIRect>(), "Panel", c, PanelSize, Vector2.Zero, colors.Color("panel", Color.White));
        panel.Sprite = "panel";
        var p = panel.Rect;
        var titleColor = colors.Color("panelTitle", Color.Black);
        ScreensLayout.Text(p, "Title", "DAILY REWARD", 72f, titleColor, c, new Vector2(800, 100), new Vector2(0, 540));
        daily.CloseBtn = ScreensLayout.Button(p, "Close", "X", new Vector2(1f, 1f), new Vector2(110, 110), new Vector2(-70, -70), colors, daily.CloseDailyRewardMenu);
        var gold = Color.FromHex(data.shops.dailyColor);
        // The amounts must be in place before the loop, since their count decides how many tiles
        // are made and a tile's index is also the index of its amount.
        daily.Amount.AddRange(data.shops.dailyAmounts);
        for (int i = 0; i < daily.Amount.Count; i++)
        {
            bool top = i < 4;
            int inRow = top ? i : i - 4;
            int rowCount = top ? 4 : daily.Amount.Count - 4;
            // Centres each row on the panel with a step of 220: four tiles land at -330, -110, 110
            // and 330, and with seven amounts the lower three at -220, 0 and 220. The upper row is
            // spaced for four even if there are fewer amounts, and a lower row of five would be
            // 1080 wide, more than the panel.
            float x = (inRow - (rowCount - 1) * 0.5f) * (TileSize.X + 20f);
            daily._DailyButtons.Add(Tile(p, i, new Vector2(x, top ? 230 : -80), gold, titleColor, data));
        }
        daily.ClaimGift = ScreensLayout.Button(p, "ClaimGift", "", c, new Vector2(520, 150), new Vector2(0, -400), colors, daily.CliamBtn);
        // Relies on the button having a child named "Label" that holds its text; renaming that
        // child breaks this lookup.
        daily.claimtxt = daily.ClaimGift.GetComponent<UIRect>().Transform.Find("Label").GameObject.GetComponent<UIText>();
        daily.claimtxt.Text = "Claim Gift";
        screen.Listofanimation = new[] { ScreensLayout.Pop(panel.GameObject) };
        return screen;
    }

    /// <summary>
    /// Makes one day's tile and returns the handles the controller keeps in its list. The day is
    /// counted from zero, and the amount text is left empty here.
    /// </summary>
    private static DailyDisplayVo Tile(UIRect panel, int day, Vector2 at, Color gold, Color titleColor, LevelData data)
    {
        var c = ScreensLayout.Centre;
        var back = ScreensLayout.Image(panel, "Day" + day, c, TileSize, at, new Color(0f, 0f, 0f, 0.08f));
        back.Sprite = "panel";
        var r = back.Rect;
        // The ray is 30 larger than the tile both ways, so it shows as a rim 15 wide around it.
        var ray = ScreensLayout.Image(r, "Ray", c, TileSize + new Vector2(30), Vector2.Zero, new Color(gold.R, gold.G, gold.B, 0.55f));
        ray.Sprite = "rounded";
        ray.RaycastTarget = false;
        var coin = ScreensLayout.Image(r, "Coin", c, new Vector2(90), new Vector2(0, 10), Color.FromHex(data.money.coinColor));
        coin.Sprite = "coin";
        var tile = new DailyDisplayVo
        {
            bGImage = back,
            ray = ray.GameObject,
            Day = day,
            titleText = ScreensLayout.Text(r, "Title", "Day " + day, 40f, titleColor, c, new Vector2(190, 60), new Vector2(0, 95)),
            amount_text = ScreensLayout.Text(r, "Amount", "", 40f, titleColor, c, new Vector2(190, 60), new Vector2(0, -90)),
        };
        var check = ScreensLayout.Image(r, "Check", c, new Vector2(110), new Vector2(0, 10), new Color(0.2f, 0.7f, 0.3f));
        check.Sprite = "icon-check";
        tile.climedChek = check.GameObject;
        // A new tile starts with neither the check nor the ray showing.
        check.GameObject.SetActive(false);
        ray.GameObject.SetActive(false);
        return tile;
    }

    /// <summary>The daily button on its own canvas under the screens, at the right edge below the top row and the VIP countdown.</summary>
    public static void HudButton(Scene scene, LevelData data, bool devAids)
    {
        var daily = scene.FindActive<DailyRewardController>();
        // With no active controller in the scene there is nothing to open, so no button is made.
        if (daily == null) return;
        daily.HonourDebugTime = devAids;
        var go = new GameObject("DailyButton", scene);
        // One below the screens' sort order, so an open popup covers the button.
        go.AddComponent<Canvas>().SortOrder = ScreensLayout.SortOrder - 1;
        var root = UIRect.Of(go);
        var button = ScreensLayout.Button(root, "Daily", "", new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(-90, -560), data.screens, daily.OpenDailyRewardMenu);
        var icon = ScreensLayout.Image(button.GetComponent<UIRect>(), "Icon", ScreensLayout.Centre, new Vector2(84), Vector2.Zero, Color.FromHex(data.shops.dailyColor));
        icon.Sprite = "icon-star";
        // The icon and the dot ignore raycasts, so a tap on them still reaches the button beneath.
        icon.RaycastTarget = false;
        var dot = ScreensLayout.Image(button.GetComponent<UIRect>(), "Dot", new Vector2(1f, 1f), new Vector2(40), new Vector2(-8, -8), new Color(0.9f, 0.15f, 0.15f));
        dot.Sprite = "rounded";
        dot.RaycastTarget = false;
        daily.OpenButton = go;
        daily.Dot = dot.GameObject;
        daily.OpenButtonTap = button;
        // Comes last because the dot and the debug time setting must already be on the controller.
        daily.ShowDotNow();
    }
}
