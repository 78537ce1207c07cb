/*
 * Turns the store screen's existing "Panel" child into a working shop, attaching the menu
 * component and filling it from the level data. Build runs once over the whole screen and calls
 * Panel twice, for characters and for floors, with the item count, grid shape, tint rule and video
 * items as parameters. Panel creates the tiles and stores their parts in ButtonVO objects, which
 * the menu reaches through its two PanelVO components. A tap on a tile goes to that tile's
 * ButtonVO together with its panel.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The store's screen (<see cref="ScreenType.StoreScreen"/>): a panel titled "STORE" with a close
/// button, the characters (a grid of nine tiles, each a tinted figure; the seventh hidden while
/// <see cref="GameData.isdinoAvilable"/> is clear) and the floors (six swatches), each panel with
/// its action button. A tile shows its price by a coin, a video badge, or a tick when worn; a lock
/// covers what is not owned.
/// </summary>
public static class StoreLayout
{
    public static readonly Vector2 PanelSize = new(960, 1500);
    /// <summary>
    /// With the 14 unit gap used in Panel, tiles repeat every 204 units across and 184 down.
    /// </summary>
    private static readonly Vector2 TileSize = new(190, 170);

    /// <summary>
    /// The screen must already have a child named "Panel", since the result of that lookup is used
    /// unchecked; a missing "Title" is tolerated.
    /// </summary>
    public static SelectionMenu Build(UIScreen store, LevelData data)
    {
        var colors = data.screens;
        var panelRect = UIRect.Of(store.GetComponent<UIRect>().Transform.Find("Panel").GameObject);
        panelRect.SetLayout(ScreensLayout.Centre, ScreensLayout.Centre, ScreensLayout.Centre, PanelSize, Vector2.Zero);
        var title = panelRect.Transform.Find("Title")?.GameObject.GetComponent<UIText>();
        title?.Rect.SetLayout(ScreensLayout.Centre, ScreensLayout.Centre, ScreensLayout.Centre, new Vector2(800, 90), new Vector2(0, 680));
        // Added before the close button, whose handler is a method of this component.
        var menu = store.GameObject.AddComponent<SelectionMenu>();
        menu.CloseBtn = ScreensLayout.Button(panelRect, "Close", "X", new Vector2(1f, 1f), new Vector2(110, 110), new Vector2(-70, -70), colors, menu.CloseSelectionMenu);
        var titleColor = colors.Color("panelTitle", Color.Black);
        ScreensLayout.Text(panelRect, "Characters", "CHARACTERS", 44f, titleColor, ScreensLayout.Centre, new Vector2(600, 60), new Vector2(0, 590));
        ScreensLayout.Text(panelRect, "Floors", "FLOORS", 44f, titleColor, ScreensLayout.Centre, new Vector2(600, 60), new Vector2(0, -140));

        var shops = data.shops;
        // Nine tiles are made whatever the length of the colour list; those past its end are
        // tinted grey.
        menu.panelVO = Panel(panelRect, "CharacterPanel", PanelVO.CharacterType, 9, 5, new Vector2(0, 350), new Vector2(0, 30), shops.characterVideo,
            i => i < shops.characterColors.Count ? Color.FromHex(shops.characterColors[i]) : Color.Gray, "icon-person", data);
        // The seventh character waits for its flag.
        menu.panelVO.Buttons[7].Tap.GameObject.SetActive(data.save.isdinoAvilable);
        var floors = data.timers.floors;
        // The tile count comes from the colour list itself, so the tint lookup needs no bounds
        // check, unlike the one for characters.
        menu.floorPanel = Panel(panelRect, "FloorPanel", PanelVO.FloorType, floors.Count, 3, new Vector2(0, -320), new Vector2(0, -560), shops.floorVideo,
            i => Color.FromHex(floors[i]), "rounded", data);
        return menu;
    }

    /// <summary>
    /// Both positions are measured from the panel's centre: gridAt is the middle of the first row,
    /// useAt the action button.
    /// </summary>
    private static PanelVO Panel(UIRect parent, string name, int type, int count, int perRow, Vector2 gridAt, Vector2 useAt, List<int> videoItems, Func<int, Color> tint, string iconSprite, LevelData data)
    {
        var colors = data.screens;
        var c = ScreensLayout.Centre;
        var go = parent.AddChild(name);
        go.SetLayout(c, c, c, PanelSize, Vector2.Zero);
        var panel = go.GameObject.AddComponent<PanelVO>();
        panel.Type = type;
        panel.UseButton = ScreensLayout.Button(go, "UseButton", "USE", c, new Vector2(380, 120), useAt, colors, null);
        panel.UseText = panel.UseButton.GetComponent<UIRect>().Transform.Find("Label").GameObject.GetComponent<UIText>();
        var titleColor = colors.Color("panelTitle", Color.Black);
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, col = i % perRow;
            // A short last row is centred by its own length. Of nine tiles at five per row, tile 7
            // is in row 1, column 2, with four in that row: x = (2 - 1.5) * 204 = 102, and y is
            // 184 below the first row.
            int inRow = Math.Min(perRow, count - row * perRow);
            var at = gridAt + new Vector2((col - (inRow - 1) * 0.5f) * (TileSize.X + 14f), -row * (TileSize.Y + 14f));
            var back = ScreensLayout.Image(go, "Item" + i, c, TileSize, at, new Color(0f, 0f, 0f, 0.08f));
            back.Sprite = "rounded";
            var r = back.Rect;
            // Id is the tile's index, the same number that videoItems lists and tint receives.
            var item = new ButtonVO { Id = i, BG = back, UseButton = panel.UseButton, IsVideoItem = videoItems.Contains(i) };
            // Bound before the icon, price, lock and other parts below are assigned, so Bind can't
            // count on them here.
            item.Bind(panel);
            var icon = ScreensLayout.Image(r, "Icon", c, new Vector2(100), new Vector2(0, 18), tint(i));
            icon.Sprite = iconSprite;
            // The pictures and texts on a tile don't take raycasts, which leaves taps to the
            // background carrying the button.
            icon.RaycastTarget = false;
            item.Icon = icon.Rect.Transform;
            // A fully transparent holder, so that coin and price can be shown or hidden as one
            // object.
            var buy = ScreensLayout.Image(r, "Buy", c, new Vector2(170, 50), new Vector2(0, -55), new Color(0f, 0f, 0f, 0f));
            buy.RaycastTarget = false;
            var coin = ScreensLayout.Image(buy.Rect, "Coin", c, new Vector2(38), new Vector2(-58, 0), Color.FromHex(data.money.coinColor));
            coin.Sprite = "coin";
            coin.RaycastTarget = false;
            item.PriceText = ScreensLayout.Text(buy.Rect, "Price", "", 34f, titleColor, c, new Vector2(130, 50), new Vector2(18, 0));
            item.PriceText.RaycastTarget = false;
            item.BuyButton = buy.GameObject;
            // Shares its place, 55 below the tile's centre, with the price and the "OWNED" text;
            // two shown together would overlap.
            var video = ScreensLayout.Image(r, "Video", c, new Vector2(60), new Vector2(0, -55), new Color(0.85f, 0.2f, 0.25f));
            video.Sprite = "icon-video";
            video.RaycastTarget = false;
            item.adButton = video.GameObject;
            var locked = ScreensLayout.Image(r, "Lock", new Vector2(1f, 1f), new Vector2(44), new Vector2(-26, -26), new Color(0.3f, 0.32f, 0.38f));
            locked.Sprite = "icon-lock";
            locked.RaycastTarget = false;
            item.Lock = locked.GameObject;
            var tick = ScreensLayout.Image(r, "Tick", new Vector2(1f, 1f), new Vector2(50), new Vector2(-28, -28), new Color(0.2f, 0.7f, 0.3f));
            tick.Sprite = "icon-check";
            tick.RaycastTarget = false;
            item.TickButton = tick.GameObject;
            var owned = ScreensLayout.Text(r, "Owned", "OWNED", 28f, titleColor, c, new Vector2(170, 40), new Vector2(0, -55));
            owned.RaycastTarget = false;
            item.usetext = owned.GameObject;
            // Sits on the background, parent of the tile's other parts, so deactivating Tap's
            // object hides the whole tile.
            item.Tap = back.GameObject.AddComponent<UIButton>();
            var captured = item;
            item.Tap.AddClickHandler(() => captured.Iteam_btn(panel));
            // Added in index order, so a position in Buttons equals the item's Id; Build relies on
            // this to pick a tile.
            panel.Buttons.Add(item);
        }
        return panel;
    }
}
