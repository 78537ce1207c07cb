/*
 * Builds the upgrade popup as a tree of UI objects and ties it to an UpgradeManager placed on the
 * screen's own object. Build makes the panel, title and close button, then calls Row for capacity,
 * speed and money. Row creates one line of widgets and returns an UpgardIteam that holds
 * references to them, which Build appends to the manager's list. The level and price texts start
 * as placeholders and each row starts locked, so what the player sees depends on later updates
 * through those references.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The upgrade popup's screen (<see cref="ScreenType.UpgradPopup"/>): a panel titled "UPGRADES" with
/// a close button and three rows (capacity, speed, money), each an icon, a name, its level "n/max",
/// and either its buy button with the price by a coin or a lock overlay ("LOCKED", the money row
/// "SOON"). The rows' prices and tops come from the level's upgrades section.
/// </summary>
public static class UpgradePopupLayout
{
    public static readonly Vector2 PanelSize = new(900, 1100);
    /// <summary>
    /// Rows sit 250 apart (230, -20, -270), so a height of 230 leaves a gap of 20; a taller row
    /// needs wider steps in Build.
    /// </summary>
    private static readonly Vector2 RowSize = new(820, 230);

    public static UIScreen Build(UIRect root, LevelData data)
    {
        var colors = data.screens;
        var c = ScreensLayout.Centre;
        var screen = ScreensLayout.Screen(root, nameof(ScreenType.UpgradPopup));
        // Added before the rows because their buy buttons are bound to this instance's methods.
        var manager = screen.GameObject.AddComponent<UpgradeManager>();
        var panel = ScreensLayout.Image(screen.GetComponent<UIRect>(), "Panel", c, PanelSize, Vector2.Zero, colors.Color("panel", Color.White));
        panel.Sprite = "panel";
        var p = panel.Rect;
        var titleColor = colors.Color("panelTitle", Color.Black);
        ScreensLayout.Text(p, "Title", "UPGRADES", 72f, titleColor, c, new Vector2(700, 100), new Vector2(0, 450));
        // No click action is passed here; the manager receives the button itself. The negative
        // offset moves it inward from the panel's top right corner.
        manager.CloseBtn = ScreensLayout.Button(p, "Close", "X", new Vector2(1f, 1f), new Vector2(110, 110), new Vector2(-70, -70), colors, null);

        var u = data.upgrades;
        // Call order fixes the positions in the list: 0 capacity, 1 speed, 2 money.
        manager.iteams.Add(Row(p, "Capacity", "CAPACITY", "icon-toolbox", new Vector2(0, 230), u.capacityPrices, u.capacityMax, "LOCKED", data, manager.IncreaseCapacity));
        manager.iteams.Add(Row(p, "Speed", "SPEED", "icon-arrow", new Vector2(0, -20), u.speedPrices, u.speedMax, "LOCKED", data, manager.IncreaseSpeed));
        manager.iteams.Add(Row(p, "Money", "MONEY", "icon-cash", new Vector2(0, -270), u.moneyPrices, u.moneyMax, "SOON", data, manager.IncreaseMoney));

        screen.Listofanimation = new[] { ScreensLayout.Pop(panel.GameObject) };
        return screen;
    }

    private static UpgardIteam Row(UIRect panel, string name, string label, string icon, Vector2 at, List<int> prices, int max, string lockText, LevelData data, Action buy)
    {
        var colors = data.screens;
        var c = ScreensLayout.Centre;
        var titleColor = colors.Color("panelTitle", Color.Black);
        var back = ScreensLayout.Image(panel, name + "Row", c, RowSize, at, new Color(0f, 0f, 0f, 0.08f));
        back.Sprite = "rounded";
        var r = back.Rect;
        var picture = ScreensLayout.Image(r, "Icon", c, new Vector2(150), new Vector2(-310, 0), Color.FromHex(data.upgrades.padColor));
        picture.Sprite = icon;
        ScreensLayout.Text(r, "Name", label, 40f, titleColor, c, new Vector2(300, 80), new Vector2(-75, 40));

        var row = new UpgardIteam { MaxCapcity = max };
        // Copies the prices into the row's own list, so changing that list leaves the level data
        // alone; a null price list throws here.
        row.Amount.AddRange(prices);

        // The lock overlay covers the level and the button.
        var locked = ScreensLayout.Image(r, "Lock", c, new Vector2(330, 170), new Vector2(215, 0), Color.FromHex(data.upgrades.lockColor));
        locked.Sprite = "rounded";
        ScreensLayout.Text(locked.Rect, "Label", lockText, 52f, Color.White, c, new Vector2(300, 90), Vector2.Zero).RaycastTarget = false;

        var content = r.AddChild("Content");
        // Same size and centre as the row, so offsets inside it read as row offsets: the button at
        // x 215 lines up with the lock at x 215.
        content.SetLayout(c, c, c, RowSize, Vector2.Zero);
        row.Capacity_txt = ScreensLayout.Text(content, "Capacity_txt", "0/" + max, 48f, titleColor, c, new Vector2(320, 70), new Vector2(-60, -45));
        var button = ScreensLayout.Button(content, "Buy", "", c, new Vector2(330, 150), new Vector2(215, 0), colors, buy);
        var coin = ScreensLayout.Image(button.GetComponent<UIRect>(), "Coin", c, new Vector2(80), new Vector2(-100, 0), Color.FromHex(data.money.coinColor));
        coin.Sprite = "coin";
        // The coin and the price lie over the button and must let clicks through to it.
        coin.RaycastTarget = false;
        row.Amount_txt = ScreensLayout.Text(button.GetComponent<UIRect>(), "Amount_txt", "0", 60f, colors.Color("buttonText", Color.White), c, new Vector2(200, 100), new Vector2(40, 0));
        row.Amount_txt.RaycastTarget = false;
        row.Click_btn = button;
        var pulse = button.GameObject.AddComponent<UITween>();
        pulse.Effect = UITweenEffect.Scale;
        pulse.Duration = 0.4f;
        pulse.ClosedScale = 0.82f;
        row.animationClip = pulse;

        // Order matters to any reader by index: 0 is the lock overlay, 1 the level and button
        // group.
        row.Unlock.Add(locked.GameObject);
        row.Unlock.Add(content.GameObject);
        row.islock = true;
        return row;
    }
}
