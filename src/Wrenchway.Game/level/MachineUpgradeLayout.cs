/*
 * Builds the two halves of machine upgrading: a pay zone attached to a machine, and the screen
 * that offers a new look for it. Zone creates the pad, labels, video badge, popup and burst under
 * the machine's transform, stores them on the UpGradeMachine component and leaves the whole zone
 * inactive, linked from the machine. ModelShop creates the panel and stores its widgets on the
 * UpgradModels component, then calls Offers once per machine kind to fill that kind's list.
 * Neither method calls the other, and the class keeps no mutable state; prices, colours and offers
 * come from the LevelData passed in.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The machine upgrade zones (one inside each machine's unit, so every copy's zone upgrades its own
/// machine) and the model shop's screen (<see cref="ScreenType.UpgradModels"/>): two option tiles
/// with a swatch of the new look and "+N" stars, a TAKE button for option 0 and a video button for
/// option 1.
/// </summary>
public static class MachineUpgradeLayout
{
    /// <summary>Where each machine's zone lies, from the machine's point: beside it, clear of its own supply zone.</summary>
    public static readonly Vector3 RimShopZone = new(0.4f, 0f, -2.8f);
    public static readonly Vector3 TyreMachineZone = new(2.4f, 0f, 0.5f);
    public static readonly Vector3 PetrolMachineZone = new(0.4f, 0f, -2.8f);
    public static readonly Vector3 TankZone = new(0.2f, 0f, -2.4f);
    /// <summary>How high the zone's card floats: over its labels and the video badge.</summary>
    public const float PopupHeight = 4.2f;

    /// <summary>The hidden upgrade zone of <paramref name="machine"/>, at <paramref name="at"/> from its point.</summary>
    public static UpGradeMachine Zone(SupplyPoint machine, Up_Iteam kind, Vector3 at, LevelData data)
    {
        var u = data.upgrades;
        // Any kind without an arm of its own falls through to the tank price. The title and icon
        // switch further down falls back to the tank in the same way, so a new kind needs an arm
        // in both.
        int price = kind switch
        {
            Up_Iteam.Rim_Upgrade => u.rimShopPrice,
            Up_Iteam.Tyre_Upgrade => u.tyreMachinePrice,
            Up_Iteam.Barrel_Upgrade => u.petrolMachinePrice,
            _ => u.tankPrice,
        };
        // Parented to the machine, so the offset is taken from the machine's point. The zone
        // belongs to no numbered slot, hence ServiceType.None and -1, where MapAreas passes a real
        // slot index.
        var zone = ServiceArea.Zone<UpGradeMachine>(machine.Transform, "UpgradArea " + kind, ServiceType.None, -1, at, data);
        zone.Kind = kind;
        zone.BasePrice = price;
        // The zone points at the machine that owns it, whereas the collecting zones in MapAreas
        // store a template or plot here.
        zone.GenerateObj = machine.GameObject;
        zone.labelbar = zone.txt.GameObject;
        var t = zone.Transform;
        // A zone without a Pad child, or a pad without a renderer, just keeps its colours.
        var pad = t.Find("Pad")?.GameObject.GetComponent<ShapeRenderer>();
        if (pad != null) pad.Material.Color = Color.FromHex(u.padColor).WithAlpha(0.55f);

        // Label offsets scale with the zone size: at size 2 this one lies at z 1.3 and the star
        // count at x 1.2, z -1.3.
        zone.lvl = SupplyKit.Label(t, "Lvl", new Vector3(0f, 0.35f, data.zones.size * 0.65f), "UPGRADE", 0.42f, Color.FromHex(data.zones.signColor));
        zone.Star_count_txt = SupplyKit.Label(t, "Stars", new Vector3(data.zones.size * 0.6f, 0.35f, -data.zones.size * 0.65f), "+1", 0.42f, Color.FromHex(data.stars.starColor));

        var ad = Shapes.Empty(t, "Ad", new Vector3(0f, 0.9f, 0f));
        var badge = ad.AddComponent<WorldImage>();
        badge.Sprite = "icon-video";
        badge.Size = new Vector2(0.9f);
        badge.Color = Color.White;
        badge.Facing = WorldFacing.Billboard;
        ad.SetActive(false);
        zone.Ad = ad;

        var (title, icon) = kind switch
        {
            Up_Iteam.Rim_Upgrade => ("MORE RIMS", "icon-rim"),
            Up_Iteam.Tyre_Upgrade => ("MORE TYRES", "icon-tyre"),
            Up_Iteam.Barrel_Upgrade => ("FAST BARRELS", "icon-barrel"),
            _ => ("BIGGER TANK", "icon-tank"),
        };
        // Must follow the creation of zone.lvl, whose object is handed to the popup; the two out
        // arguments fill the zone's popup text and image fields.
        zone.zoominout = ZoomPopupLayout.Build(t, title, icon, PopupHeight, data, zone.lvl.GameObject, out zone.PopUpText, out zone.PopUpImage);
        // Levels 1 and 2 are bought with coins, level 3's step is a video.
        zone.PopupSprites = new[] { icon, icon, "icon-video" };

        zone.UpgradeEffact = Shapes.Burst(Shapes.Empty(t, "UpgradeEffect", new Vector3(0f, 0.5f, 0f)), 40, 0.8f, 3f, 60f, 0.15f, 0.04f, 4f, Color.FromHex(data.stars.starColor));
        // Hidden only once all its parts exist. The machine keeps the reference through which the
        // zone can be shown later.
        zone.GameObject.SetActive(false);
        machine.UpgradArea = zone.GameObject;
        return zone;
    }


    // ---- the model shop ------------------------------------------------------------------------

    public static readonly Vector2 PanelSize = new(940, 1000);

    public static UIScreen ModelShop(UIRect root, LevelData data)
    {
        var colors = data.screens;
        var c = ScreensLayout.Centre;
        var screen = ScreensLayout.Screen(root, nameof(ScreenType.UpgradModels));
        var shop = screen.GameObject.AddComponent<UpgradModels>();
        var panel = ScreensLayout.Image(screen.GetComponent<UIRect>(), "Panel", c, PanelSize, Vector2.Zero, colors.Color("panel", Color.White));
        panel.Sprite = "panel";
        var p = panel.Rect;
        var titleColor = colors.Color("panelTitle", Color.Black);
        ScreensLayout.Text(p, "Title", "NEW MACHINE LOOK", 64f, titleColor, c, new Vector2(860, 100), new Vector2(0, 400));

        var gold = Color.FromHex(data.stars.starColor);
        for (int k = 0; k < 2; k++)
        {
            // Tiles are 380 wide, so they span -410 to -30 and 30 to 410, inside the panel's half
            // width of 470. The two buttons below reuse these x values, which puts each under its
            // own option.
            float x = k == 0 ? -220f : 220f;
            var tile = ScreensLayout.Image(p, "Option" + k, c, new Vector2(380, 460), new Vector2(x, 60), new Color(0f, 0f, 0f, 0.08f));
            tile.Sprite = "rounded";
            shop.Options[k] = tile.GameObject.AddComponent<UIButton>();
            // Larger than the tile by 20 each way, so a 10 unit gold rim shows round it when
            // selected. Both highlights start hidden.
            var select = ScreensLayout.Image(tile.Rect, "Select", c, new Vector2(400, 480), Vector2.Zero, gold.WithAlpha(0.5f));
            select.Sprite = "rounded";
            select.RaycastTarget = false;
            select.GameObject.SetActive(false);
            if (k == 0) shop.Select1 = select.GameObject; else shop.Select2 = select.GameObject;
            var icon = ScreensLayout.Image(tile.Rect, "Icon", c, new Vector2(260), new Vector2(0, 60), Color.White);
            icon.Sprite = "icon-gear";
            icon.RaycastTarget = false;
            shop.icon_img[k] = icon;
            var star = ScreensLayout.Image(tile.Rect, "Star", c, new Vector2(80), new Vector2(-60, -150), gold);
            star.Sprite = "star";
            star.RaycastTarget = false;
            shop.star_txt[k] = ScreensLayout.Text(tile.Rect, "star_txt", "+1", 60f, titleColor, c, new Vector2(160, 90), new Vector2(50, -150));
            shop.star_txt[k].RaycastTarget = false;
        }

        shop.GetBtn = ScreensLayout.Button(p, "GetBtn", "TAKE", c, new Vector2(360, 140), new Vector2(-220, -330), colors, null);
        var ad = ScreensLayout.Image(p, "AdBtn", c, new Vector2(360, 140), new Vector2(220, -330), colors.Color("videoButton", new Color(0.95f, 0.6f, 0.15f)));
        ad.Sprite = "button";
        shop.AdBtn = ad.GameObject.AddComponent<UIButton>();
        var video = ScreensLayout.Image(ad.Rect, "Video", c, new Vector2(90), new Vector2(-90, 0), Color.White);
        video.Sprite = "icon-video";
        video.RaycastTarget = false;
        ScreensLayout.Text(ad.Rect, "Label", "TAKE", 52f, colors.Color("buttonText", Color.White), c, new Vector2(200, 110), new Vector2(50, 0)).RaycastTarget = false;

        // The four lists hold the same offers in the same order; only the paints that tint the
        // icons differ.
        Offers(shop.RimUpgrade, data, data.supply.shopColors);
        Offers(shop.TyreUpgrade, data, data.supply.machineColors);
        Offers(shop.BarrelUpgrade, data, data.fuel.machineColors);
        Offers(shop.PetrollUpgrade, data, data.fuel.tankColors);

        screen.Listofanimation = new[] { ScreensLayout.Pop(panel.GameObject) };
        return screen;
    }

    /// <summary>The offers of one machine: the level's entries, each icon a swatch named by the model's colour.</summary>
    private static void Offers(List<UpgradedValues> list, LevelData data, string[] paints)
    {
        foreach (var o in data.upgrades.modelOffers)
        {
            var entry = new UpgradedValues();
            // Stops at two options or at the shorter array. An offer with one id and two stars
            // fills option 0 only, and option 1 keeps the defaults of UpgradedValues.
            for (int k = 0; k < 2 && k < o.id.Length && k < o.stars.Length; k++)
            {
                entry.id[k] = o.id[k];
                entry.StarValue[k] = o.stars[k];
                entry.Upgraded_Icon[k] = "icon-gear";
                // The unsigned casts reject negative and too large ids in one test: -1 becomes
                // 4294967295, which is never below the length. Such an option keeps its id and
                // stars but gets no tint from the paints.
                if ((uint)o.id[k] < (uint)paints.Length) entry.Tint[k] = Color.FromHex(paints[o.id[k]]);
            }
            list.Add(entry);
        }
    }
}
