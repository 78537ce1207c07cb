/*
 * Builds, in one pass at level set-up, the objects of the power-up offers and hands their
 * references to the components that run them. Build goes from the bags in the world to the screen
 * panels and ends with the player's gadgets. Both kinds of bag get their common parts from Bag,
 * and both side popups get theirs from SidePopup, before adding what differs. A gadget id from 0
 * to 7 ties the parts together: it indexes the bag tokens, the walk sets, the dust colours, the
 * gadget objects and the data lists. The data classes at the end supply positions, texts and
 * colours.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The power-ups' scene: the money bags where they lie and the gadget bags (one per gadget, moved by
/// the rotation) with the gadget spots; the popups' content on the <see cref="ScreenType.MoneyAd"/>,
/// <see cref="ScreenType.GadgetAdd"/> and <see cref="ScreenType.GadgetT"/> panels; and the player's
/// eight gadgets: the walk sets, the dust colours and the gadget objects under the object holder,
/// built from shapes in the model's units (the model stands about 2.2 tall, feet at 0, facing +Z).
/// Every bag spot lies clear of the station's zones (a test keeps them so).
/// </summary>
public static class PowerupsLayout
{
    /// <summary>
    /// Ids run from 0 to 7. A new gadget needs this raised together with a case in GadgetModel, a
    /// riding pose and cycle in Gadgets, and its entries in the id-indexed lists of the data.
    /// </summary>
    public const int GadgetCount = 8;
    /// <summary>A bag's volume: square, this wide.</summary>
    public const float BagZone = 1.6f;

    /// <summary>
    /// Needs Enviroments_Update.Instance to be set and, for the popups, an active UIController
    /// whose screens already have their panels. A missing panel only drops that popup's content; a
    /// null player only drops the gadgets and the watch handler of the gadget popup.
    /// </summary>
    public static void Build(Scene scene, Transform world, PlayerController player, LevelData data)
    {
        var look = data.powerups;
        var env = Enviroments_Update.Instance;
        var root = Shapes.Empty(world, "Powerups", Vector3.Zero).Transform;
        for (int i = 0; i < look.moneyBags.Count; i++)
            MoneyBag(root, "MoneyBag " + i, look.moneyBags[i].ToVector(), look);
        // A spot is an empty object carrying only a marker component; the bags themselves are
        // built separately, so the number of spots need not match the number of bags.
        for (int i = 0; i < look.gadgetSpots.Count; i++)
            Shapes.Empty(root, "GadgetSpot " + i, look.gadgetSpots[i].ToVector()).AddComponent<AddGadgetPoints>();
        // The gadget bags share one starting place, the first spot, or the origin when the data
        // lists none. They can overlap there because Bag leaves each one inactive with its volume
        // disabled.
        var hidden = look.gadgetSpots.Count > 0 ? look.gadgetSpots[0].ToVector() : Vector3.Zero;
        // Starts at 1, so gadget 0 has no bag; with eight gadgets this makes seven bags, ids 1 to
        // 7.
        for (int id = 1; id < GadgetCount; id++) GadgetBag(root, id, hidden, look);

        MoneyPopup(scene, env, look, data);
        GadgetPopup(scene, player, env, look, data);
        GadgetTimerPanel(scene, look, data);
        if (player != null) Gadgets(player, look, data);
    }

    // ---- the bags -----------------------------------------------------------------------

    private static void MoneyBag(Transform parent, string name, Vector3 at, LevelPowerupsData look)
    {
        var go = Shapes.Empty(parent, name, at);
        var zone = go.AddComponent<AdUnlockMoney>();
        // Must come before the lines below: Bag fills zone.timerText, which is read for
        // time_counter, and returns the activator that the label and the coins hang under.
        var activator = Bag(go, zone, Color.FromHex(look.moneyBagColor), "$", look, drops: true);
        zone.UICanvas = SupplyKit.Label(activator, "UICanvas", new Vector3(0f, 2.55f, 0f), "FREE CASH", 0.42f, Color.FromHex(look.moneyLabelColor)).GameObject;
        zone.time_counter = zone.timerText.GameObject;
        var burst = Shapes.Empty(activator, "MOnyANimObject", new Vector3(0f, 1.2f, 0f));
        for (int i = 0; i < 6; i++)
        {
            // Six coins stand 60 degrees apart on a circle of radius 0.55, with heights cycling
            // through 0, 0.15 and 0.3. Coin 4, for example, is at 240 degrees, so about x -0.28, z
            // -0.48, at height 0.15.
            float a = i * MathF.Tau / 6f;
            var coin = Shapes.Add(burst.Transform, "Coin", ShapeKind.Cylinder, new Vector3(0.55f * MathF.Cos(a), 0.15f * (i % 3), 0.55f * MathF.Sin(a)), new Vector3(0.28f, 0.05f, 0.28f), Color.FromHex(look.coinColor));
            // The quarter turn about X stands the flat cylinder on its edge, and the 30 degree
            // steps keep the coins from facing the same way.
            coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 30f * i);
        }
        // Starts hidden on its own, so activating the bag doesn't show the coins; zone holds the
        // reference needed to switch them on.
        burst.SetActive(false);
        zone.MOnyANimObject = burst;
        // Hangs under the bag's root and not under the activator, so switching the activator off
        // doesn't take the particles with it.
        zone.moneyParticle = Shapes.Burst(Shapes.Empty(go.Transform, "MoneyBurst", new Vector3(0f, 0.8f, 0f)), 36, 0.8f, 4f, 80f, 0.16f, 0.05f, 6f, Color.FromHex(look.coinColor));
    }

    private static void GadgetBag(Transform parent, int id, Vector3 at, LevelPowerupsData look)
    {
        var go = Shapes.Empty(parent, "GadgetBag " + id, at);
        var zone = go.AddComponent<AddUnlockGadget>();
        // The same id selects this bag's entry in the Gadets list filled below.
        zone.id = id;
        var activator = Bag(go, zone, Color.FromHex(look.gadgetBagColor), "?", look, drops: false);
        SupplyKit.Label(activator, "UICanvas", new Vector3(0f, 2.55f, 0f), "FREE GADGET", 0.42f, Color.FromHex(look.gadgetLabelColor));
        // What the bag holds, over the sack: one token per gadget id, only this bag's shown.
        for (int k = 0; k < GadgetCount; k++)
        {
            // Tokens are children of the sack, so they move and spin with it. They are added in id
            // order, which makes the list index equal to the gadget id; skipping one would shift
            // those after it.
            var token = Shapes.Empty(zone.bag.Transform, "Gadget " + k, new Vector3(0f, 1.35f, 0f));
            Shapes.Add(token.Transform, "Token", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.42f), Color.FromHex(SupplyKit.Pick(look.gadgetColors.ToArray(), k, "#ffffff")));
            SupplyKit.Label(token.Transform, "Name", new Vector3(0f, 0.45f, 0f), SupplyKit.Pick(look.gadgetNames.ToArray(), k, ""), 0.3f, Color.White);
            zone.Gadets.Add(token);
        }
    }

    /// <summary>How high a money bag appears before it drops onto its spot with a bounce.</summary>
    public const float DropHeight = 1.6f;

    /// <summary>
    /// The parts both bags share: the volume, the sack spinning on its spot, the ring on the ground and
    /// the countdown. A bag that <paramref name="drops"/> falls onto its spot with a bounce and a puff
    /// each time its offer opens; the sack hangs under a frame whose forward axis points up, so that its
    /// bounce runs along that axis.
    /// </summary>
    private static Transform Bag(GameObject go, AdRewardZone zone, Color sack, string mark, LevelPowerupsData look, bool drops)
    {
        // The box is 2 high and centred at 1, so it reaches from the ground to height 2. It sits
        // on the root, which stays active, and therefore has to be disabled separately from the
        // activator.
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(BagZone, 2f, BagZone);
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Enabled = false;
        zone._collider = volume;

        // Parent of what can be seen of the offer, so one SetActive call shows or hides the sack,
        // ring, label and countdown together.
        var activator = Shapes.Empty(go.Transform, "activator", Vector3.Zero);
        zone.activator = activator;
        var lift = Shapes.Empty(activator.Transform, "BagLift", Vector3.Zero);
        // Turns the frame so that its local Z is the world's up. The bag's local Z of 1.6 below is
        // therefore 1.6 above the ground, while a bag that doesn't drop starts at 0.
        lift.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var bag = Shapes.Empty(lift.Transform, "bag", new Vector3(0f, 0f, drops ? DropHeight : 0f));
        // Cancels the frame's -90 degrees, so the sack stands upright although its parent is
        // tipped over.
        bag.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Add(bag.Transform, "Sack", ShapeKind.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.8f, 0.8f, 0.8f), sack);
        Shapes.Add(bag.Transform, "Neck", ShapeKind.Cylinder, new Vector3(0f, 0.86f, 0f), new Vector3(0.3f, 0.16f, 0.3f), Color.Lerp(sack, Color.Black, 0.3f));
        Shapes.Add(bag.Transform, "Knot", ShapeKind.Sphere, new Vector3(0f, 0.98f, 0f), new Vector3(0.34f, 0.2f, 0.34f), sack);
        SupplyKit.Label(bag.Transform, "Mark", new Vector3(0f, 0.45f, 0.42f), mark, 0.45f, Color.White).Facing = WorldFacing.Fixed;
        zone.bag = bag;
        var spin = bag.AddComponent<RotateAnnmation>();
        // The two bags differ in motion through this flag: a money bag drops, so it gets false and
        // a landing burst; a gadget bag gets true and leaves blast unset.
        spin.isGadget = !drops;
        spin.EndY = 0f;
        if (drops) spin.blast = Shapes.Burst(Shapes.Empty(activator.Transform, "Landing", new Vector3(0f, 0.1f, 0f)), 14, 0.45f, 2.2f, 85f, 0.16f, 0.03f, 3f, Color.Lerp(sack, Color.White, 0.5f));

        // The dark ring lies at 0.03 and the coloured one at 0.04. The small gaps keep the two
        // flat images from flickering against each other or the ground, and put the coloured fill
        // on top.
        var ringBack = Shapes.Empty(activator.Transform, "RingBack", new Vector3(0f, 0.03f, 0f));
        ringBack.Transform.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        var back = ringBack.AddComponent<WorldImage>();
        back.Sprite = "ring";
        back.Color = new Color(0f, 0f, 0f, 0.45f);
        back.Size = new Vector2(BagZone);
        back.Facing = WorldFacing.Fixed;
        var ring = Shapes.Empty(activator.Transform, "fillImage", new Vector3(0f, 0.04f, 0f));
        ring.Transform.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        var fill = ring.AddComponent<WorldImage>();
        fill.Sprite = "ring";
        fill.Color = Color.FromHex(look.ringColor);
        fill.Size = new Vector2(BagZone);
        fill.FillMethod = WorldFillMethod.Radial;
        // The ring starts empty, unlike the one on the timer panel, which starts full.
        fill.FillAmount = 0f;
        fill.Facing = WorldFacing.Fixed;
        zone.fillImage = fill;

        zone.timerText = SupplyKit.Label(activator.Transform, "timerText", new Vector3(0f, 2f, 0f), "1:00", 0.5f, Color.White);
        // Done last, once the references are handed to the zone. The activator's later children,
        // such as the labels of the callers, are hidden with it too.
        activator.SetActive(false);
        return activator.Transform;
    }

    // ---- the popups ---------------------------------------------------------------------

    /// <summary>The placeholder panel of screen <paramref name="type"/>, or null.</summary>
    private static UIRect Panel(Scene scene, ScreenType type)
    {
        // No active controller is an accepted case: the callers test for null and leave their
        // popup out.
        var manager = scene.FindActive<UIController>();
        if (manager == null) return null;
        foreach (var entry in manager._allScreens)
            if (entry._type == type)
            {
                // The first entry of the wanted type decides. If it has no screen or no child
                // named Panel the result is null, and later entries of that type aren't tried.
                var panel = entry._screen?.Transform.Find("Panel");
                return panel != null ? UIRect.Of(panel.GameObject) : null;
            }
        return null;
    }

    /// <summary>
    /// Also the base for offsets: half its width places the popups beside the screen edge, and half
    /// its height places the title, so a new size moves both along.
    /// </summary>
    private static readonly Vector2 PopupSize = new(500f, 640f);

    /// <summary>A side popup: the panel resized, its title at the top, a close button in its corner.</summary>
    private static UIRect SidePopup(Scene scene, ScreenType type, Vector2 anchor, float x, LevelData data, Action close)
    {
        var panel = Panel(scene, type);
        if (panel == null) return null;
        // Both anchors are the same point, so the panel keeps PopupSize on any screen; x is
        // measured from that point to the panel's centre.
        panel.SetLayout(anchor, anchor, ScreensLayout.Centre, PopupSize, new Vector2(x, 120f));
        var image = panel.GameObject.GetComponent<UIImage>();
        if (image != null) image.Sprite = "rounded";
        var title = panel.Transform.Find("Title")?.GameObject.GetComponent<UIText>();
        // With a 500 wide panel the title is 330 wide and shifted 35 left, so it spans -200 to 130
        // about the centre. That leaves 120 on the right for the close button; the title's centre
        // is 250 above the middle.
        title?.Rect.SetLayout(ScreensLayout.Centre, ScreensLayout.Centre, ScreensLayout.Centre, new Vector2(PopupSize.X - 170f, 80f), new Vector2(-35f, PopupSize.Y / 2f - 70f));
        if (title != null) title.FontSize = 46f;
        var x2 = ScreensLayout.Button(panel, "Close", "X", new Vector2(1f, 1f), new Vector2(90f, 90f), new Vector2(-60f, -60f), data.screens, close);
        x2.GameObject.GetComponent<UIImage>().Sprite = "circle";
        // The close button is also handed to AdButtonController, which makes it part of the ad
        // flow and not only a click handler.
        panel.GameObject.AddComponent<AdButtonController>().FreeBtn = x2;
        return panel;
    }

    private static UIButton WatchButton(UIRect panel, LevelData data, Action click)
    {
        // The leading spaces of the caption leave room for the video icon at the button's left. A
        // null click is allowed and is passed on as it is.
        var button = ScreensLayout.Button(panel, "WatchButton", "   WATCH", new Vector2(0.5f, 0f), new Vector2(340f, 110f), new Vector2(0f, 90f), data.screens, click);
        button.GameObject.GetComponent<UIImage>().Sprite = "rounded";
        var icon = ScreensLayout.Image(button.Rect, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(60f, 0f), Color.White);
        icon.Sprite = "icon-video";
        // The icon lies over the button, so it must not take the press meant for it.
        icon.RaycastTarget = false;
        return button;
    }

    private static void MoneyPopup(Scene scene, Enviroments_Update env, LevelPowerupsData look, LevelData data)
    {
        // Anchored to the left edge: 40 + 250 puts the centre at 290 and leaves a 40 wide margin.
        // The gadget popup mirrors this on the right with -290.
        var panel = SidePopup(scene, ScreenType.MoneyAd, new Vector2(0f, 0.5f), 40f + PopupSize.X / 2f, data, env.MoneyPoUpCLoseBtn);
        if (panel == null) return;
        var cash = ScreensLayout.Image(panel, "Icon", ScreensLayout.Centre, new Vector2(260f, 170f), new Vector2(0f, 70f), Color.White);
        cash.Sprite = "icon-cash";
        cash.RaycastTarget = false;
        // Reads the reward from the zone's own constant or property, so the number shown follows a
        // change there.
        ScreensLayout.Text(panel, "Amount", "+" + AdUnlockMoney.Reward, 80f, Color.FromHex(look.amountColor), ScreensLayout.Centre, new Vector2(420f, 100f), new Vector2(0f, -80f));
        env.AddButton = WatchButton(panel, data, null);
        // Leaves the button without handlers. It is published through env.AddButton, so the action
        // can be attached for the bag that is being offered.
        env.AddButton.ClearClickHandlers();
    }

    private static void GadgetPopup(Scene scene, PlayerController player, Enviroments_Update env, LevelPowerupsData look, LevelData data)
    {
        var panel = SidePopup(scene, ScreenType.GadgetAdd, new Vector2(1f, 0.5f), -(40f + PopupSize.X / 2f), data, env.CLoseGadGetBtn);
        if (panel == null) return;
        var vo = panel.GameObject.AddComponent<GadjetUIVO>();
        var shine = ScreensLayout.Image(panel, "shineImage", ScreensLayout.Centre, new Vector2(300f, 300f), new Vector2(0f, 70f), Color.FromHex(look.shineColor));
        shine.Sprite = "star";
        shine.RaycastTarget = false;
        vo.shineImage = shine.Rect;
        var icon = ScreensLayout.Image(panel, "IconImage", ScreensLayout.Centre, new Vector2(190f, 190f), new Vector2(0f, 70f), Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        vo.IconImage = icon;
        vo.textPersent = ScreensLayout.Text(panel, "textPersent", "", 40f, Color.FromHex(look.amountColor), ScreensLayout.Centre, new Vector2(460f, 120f), new Vector2(0f, -125f));
        // The lists are copied, so later changes to the popup's lists don't reach the level data;
        // both are indexed by gadget id.
        vo.Images = new List<string>(look.gadgetIcons);
        vo.UpdateText = new List<string>(look.gadgetTexts);
        vo.speed = look.shineSpeed;
        vo.watchButton = WatchButton(panel, data, player != null ? player.clikAdGadget : null);
        // Guards against a level with no icons; the image then keeps no sprite until one is set.
        if (vo.Images.Count > 0) icon.Sprite = vo.Images[0];
    }

    private static void GadgetTimerPanel(Scene scene, LevelPowerupsData look, LevelData data)
    {
        var panel = Panel(scene, ScreenType.GadgetT);
        if (panel == null) return;
        var image = panel.GameObject.GetComponent<UIImage>();
        if (image != null) image.Sprite = "rounded";
        var title = panel.Transform.Find("Title")?.GameObject.GetComponent<UIText>();
        // The panel has no room for a heading beside the ring and the time, so the title is
        // hidden, not removed.
        if (title != null) title.GameObject.SetActive(false);
        var timer = panel.GameObject.AddComponent<GadgetTimer>();
        var ringBack = ScreensLayout.Image(panel, "RingBack", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(62f, 0f), new Color(0f, 0f, 0f, 0.25f));
        ringBack.Sprite = "ring";
        ringBack.RaycastTarget = false;
        // Same size and place as the dark ring, which shows through wherever the fill has run
        // down. It starts full at 1.
        var fill = ScreensLayout.Image(panel, "fillImage", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(62f, 0f), Color.FromHex(look.ringColor));
        fill.Sprite = "ring";
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        timer.fillImage = fill;
        var icon = ScreensLayout.Image(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(62f, 62f), new Vector2(62f, 0f), Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        timer.Icon = icon;
        timer.Images = new List<string>(look.gadgetIcons);
        timer.timerText = ScreensLayout.Text(panel, "timerText", "2:00", 64f, data.screens.Color("panelTitle", Color.Black), ScreensLayout.Centre, new Vector2(200f, 90f), new Vector2(55f, 0f));
    }

    // ---- the player's gadgets -----------------------------------------------------------

    private static void Gadgets(PlayerController pc, LevelPowerupsData look, LevelData data)
    {
        var holder = pc.ObjectHolder;
        // Starts at the current count, so sets already present are kept and a second call adds
        // nothing. With one set there, ids 1 to 7 are added. Bagwalks is filled in the same loop
        // without its own check, so both lists must enter with equal counts.
        for (int id = pc.Normsla.Count; id < GadgetCount; id++)
        {
            // Ridden gadgets (skateboard, hoverboard, scooter and carpet) take the riding poses;
            // the others swing the legs.
            bool rides = id is 2 or 3 or 6 or 7;
            float cycle = id switch { 1 => 0.5f, 4 => 0.45f, 5 => 0.95f, _ => 0.8f };
            string name = "Gadget" + id;
            // The pose is defined under the name before a walk set is made from that name. Id 3,
            // for example, gives Gadget3Walk with Ride and Gadget3Bag with RideCarry.
            LimbSwing.Define(name + "Walk", rides ? WalkPose.Ride : WalkPose.Swing);
            LimbSwing.Define(name + "Bag", rides ? WalkPose.RideCarry : WalkPose.Carry);
            pc.Normsla.Add(CharacterModels.WalkSet(name + "Walk", cycle));
            pc.Bagwalks.Add(CharacterModels.WalkSet(name + "Bag", cycle));
        }
        // Counted separately from the walk sets, as this list may have a different length; the
        // player's normal dust colour is the fallback.
        for (int id = pc.ParticleCOlor.Count; id < GadgetCount; id++)
            pc.ParticleCOlor.Add(Color.FromHex(SupplyKit.Pick(look.dustColors.ToArray(), id, data.player.dustColor)));
        // Built only into an empty list, so a repeated call doesn't stack a second set of objects
        // under the holder.
        if (holder != null && pc.Gadets.Count == 0)
            for (int id = 0; id < GadgetCount; id++)
            {
                var gadget = Shapes.Empty(holder, "Gadget " + id, Vector3.Zero);
                GadgetModel(gadget.Transform, id, look);
                // Gadget 0 has no case in GadgetModel, so its object is empty. It is still created
                // and active, which keeps list index and id equal and means the player starts with
                // nothing shown.
                gadget.SetActive(id == 0);
                pc.Gadets.Add(gadget);
            }
        pc.UpdateParticle ??= Shapes.Burst(Shapes.Empty(pc.Transform, "GadgetEffect", new Vector3(0f, 0.6f, 0f)), 50, 0.8f, 4f, 90f, 0.15f, 0.04f, 5f, Color.FromHex(look.ringColor));
    }

    /// <summary>Gadget <paramref name="id"/>'s object, in the model's units.</summary>
    private static void GadgetModel(Transform t, int id, LevelPowerupsData look)
    {
        var main = Color.FromHex(SupplyKit.Pick(look.gadgetColors.ToArray(), id, "#ffffff"));
        var dark = new Color(0.12f, 0.12f, 0.14f);
        var wheel = new Color(0.92f, 0.92f, 0.9f);
        // An id without a case, such as 0, adds no shapes.
        switch (id)
        {
            case 1: // glowing sneakers: a glow round the feet and light trails
                Glow(Shapes.Add(t, "Glow", ShapeKind.Torus, new Vector3(0f, 0.06f, 0f), new Vector3(0.9f, 0.08f, 0.9f), main));
                // The trails lie behind the heels: centred at z -0.35 and 0.5 long, they reach
                // from -0.6 to -0.1.
                Glow(Shapes.Box(t, "TrailL", new Vector3(-0.14f, 0.05f, -0.35f), new Vector3(0.06f, 0.04f, 0.5f), main));
                Glow(Shapes.Box(t, "TrailR", new Vector3(0.14f, 0.05f, -0.35f), new Vector3(0.06f, 0.04f, 0.5f), main));
                break;
            case 2: // skateboard, ridden sideways (the model is turned; the board lies along its X)
                Shapes.Box(t, "Deck", new Vector3(0f, 0.02f, 0f), new Vector3(1.15f, 0.05f, 0.36f), main);
                // The deck's top is at 0.02 + 0.025 = 0.045, exactly where the 0.01 thick grip
                // begins, so move the two together.
                Shapes.Box(t, "Grip", new Vector3(0f, 0.05f, 0f), new Vector3(1.0f, 0.01f, 0.3f), dark);
                // k < 2 chooses the end and k % 2 the side, which gives the four corners; k = 1,
                // for example, is x -0.38, z 0.13. The turn about X lays the axles across the
                // board.
                for (int k = 0; k < 4; k++)
                    Shapes.Add(t, "Wheel", ShapeKind.Cylinder, new Vector3(k < 2 ? -0.38f : 0.38f, -0.04f, k % 2 == 0 ? -0.13f : 0.13f), new Vector3(0.1f, 0.06f, 0.1f), wheel)
                        .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case 3: // hoverboard: a glowing board floating above its light
                Shapes.Box(t, "Board", new Vector3(0f, 0.04f, 0f), new Vector3(0.62f, 0.07f, 0.95f), main);
                Glow(Shapes.Add(t, "Jet", ShapeKind.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.5f, 0.03f, 0.8f), Color.Lerp(main, Color.White, 0.5f)));
                Glow(Shapes.Add(t, "Halo", ShapeKind.Torus, new Vector3(0f, 0f, 0f), new Vector3(1.1f, 0.05f, 1.1f), main));
                break;
            case 4: // super shoes (on the model) and a cape
                Shapes.Box(t, "Cape", new Vector3(0f, 1.15f, -0.24f), new Vector3(0.6f, 0.75f, 0.04f), main).Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);
                break;
            case 5: // roller skates (on the model) and knee pads
                Shapes.Box(t, "PadL", new Vector3(-0.14f, 0.45f, 0.12f), new Vector3(0.2f, 0.16f, 0.06f), main);
                Shapes.Box(t, "PadR", new Vector3(0.14f, 0.45f, 0.12f), new Vector3(0.2f, 0.16f, 0.06f), main);
                break;
            case 6: // scooter: a deck along the walk, the column and bar in front
                Shapes.Box(t, "Deck", new Vector3(0f, 0.06f, 0.15f), new Vector3(0.3f, 0.05f, 1.0f), main);
                // Turned about Z so that the axle runs along X, across the scooter's direction of
                // travel.
                Shapes.Add(t, "Front", ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0.72f), new Vector3(0.16f, 0.06f, 0.16f), dark).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Shapes.Add(t, "Back", ShapeKind.Cylinder, new Vector3(0f, 0.06f, -0.38f), new Vector3(0.16f, 0.06f, 0.16f), dark).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                // Centred at 0.62 and 1.1 tall, the column runs from 0.07 to 1.17, from the deck
                // up to the bar at 1.16.
                Shapes.Add(t, "Column", ShapeKind.Cylinder, new Vector3(0f, 0.62f, 0.66f), new Vector3(0.06f, 1.1f, 0.06f), Color.FromHex("#c9ccd1"));
                Shapes.Box(t, "Bar", new Vector3(0f, 1.16f, 0.66f), new Vector3(0.6f, 0.05f, 0.05f), dark);
                break;
            case 7: // flying carpet, sat on sideways, with tassels
                Shapes.Box(t, "Carpet", new Vector3(0f, 0.16f, 0f), new Vector3(1.6f, 0.04f, 1.0f), main);
                // Centred on the carpet's top at 0.18, so half of its 0.01 thickness stands out
                // and is seen.
                Shapes.Box(t, "Border", new Vector3(0f, 0.18f, 0f), new Vector3(1.45f, 0.01f, 0.85f), Color.FromHex("#ffd166"));
                // One tassel per corner, chosen by k as for the skateboard's wheels. At x 0.82 it
                // is centred just past the carpet's edge at 0.8.
                for (int k = 0; k < 4; k++)
                    Shapes.Add(t, "Tassel", ShapeKind.Sphere, new Vector3(k < 2 ? -0.82f : 0.82f, 0.16f, k % 2 == 0 ? -0.5f : 0.5f), new Vector3(0.09f), Color.FromHex("#ffd166"));
                break;
        }
    }

    /// <summary>
    /// Makes a shape look like light: its colour ignores the scene's lighting, and it throws no
    /// shadow. The shape must carry a ShapeRenderer.
    /// </summary>
    private static void Glow(GameObject shape)
    {
        var r = shape.GetComponent<ShapeRenderer>();
        r.Material.Unlit = true;
        r.CastsShadow = false;
    }
}

/// <summary>The power-ups' scene data: where the bags lie, their looks, and the gadgets' names, icons, texts and colours by id.</summary>
public sealed class LevelPowerupsData
{
    public List<LevelPoint> moneyBags { get; set; } = new();
    /// <summary>
    /// The first entry is also where the gadget bags are placed at the start, so the order matters.
    /// </summary>
    public List<LevelPoint> gadgetSpots { get; set; } = new();
    public string moneyBagColor { get; set; } = "#3a9d5d";
    public string gadgetBagColor { get; set; } = "#6a4bc4";
    public string moneyLabelColor { get; set; } = "#ffd166";
    public string gadgetLabelColor { get; set; } = "#b8f2ff";
    public string ringColor { get; set; } = "#ffd166";
    public string coinColor { get; set; } = "#ffcc33";
    public string amountColor { get; set; } = "#1d3557";
    public string shineColor { get; set; } = "#fff0a8";
    public float shineSpeed { get; set; } = 90f;
    /// <summary>
    /// Indexed by gadget id, so entry 0 belongs to gadget 0 although it has no bag. The icons,
    /// texts and colours below follow the same order, and leaving an entry out shifts those after
    /// it.
    /// </summary>
    public List<string> gadgetNames { get; set; } = new();
    public List<string> gadgetIcons { get; set; } = new();
    public List<string> gadgetTexts { get; set; } = new();
    public List<string> gadgetColors { get; set; } = new();
    /// <summary>
    /// May be shorter than the number of gadgets: Gadgets passes the player's own dust colour as
    /// the fallback.
    /// </summary>
    public List<string> dustColors { get; set; } = new();
}

/// <summary>A point on the ground of the level data.</summary>
public sealed class LevelPoint
{
    public float x { get; set; }
    public float z { get; set; }
    /// <summary>
    /// Height is fixed at 0, so x 3 and z -2 become (3, 0, -2); bags and spots therefore start on
    /// the plane of their parent.
    /// </summary>
    public Vector3 ToVector() => new(x, 0f, z);
}
