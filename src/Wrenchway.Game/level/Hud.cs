using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The in-game overlay canvas: the floating joystick the player walks with, and the coin counter at
/// the top right (a coin icon and <see cref="PlayerController.Coin_txt"/>). The counter point that
/// collected notes fly to (<see cref="PlayerController.monyRef"/>) hangs in front of the player
/// camera where the coin icon is seen, so a note lands on the icon.
/// </summary>
public static class Hud
{
    /// <summary>Distance of the counter point in front of the camera.</summary>
    private const float CounterDepth = 4f;
    /// <summary>
    /// The counter's place on the reference canvas: from the top right corner, left of the ad-break
    /// widget and the gear (between them and the star counter), and the icon's centre in it.
    /// </summary>
    private static readonly Vector2 CounterSize = new(280f, 110f);
    private const float CounterTop = 40f, IconSize = 90f, IconInset = 60f;
    private const float CounterRight = TimersLayout.Right + TimersLayout.GearWidth + TimersLayout.Gap + TimersLayout.WidgetWidth + TimersLayout.Gap;

    public static Canvas Build(Scene scene, PlayerController player, CameraRig camera, LevelData data)
    {
        var go = new GameObject("Hud", scene);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = 0;
        var root = UIRect.Of(go);
        var stick = root.AddChild("Joystick");
        stick.GameObject.AddComponent<FloatingJoystick>().Canvas = canvas;
        if (player != null) CoinCounter(root, canvas, player, camera, data);
        RepairModels.Cursor(root);
        return canvas;
    }

    /// <summary>The counter's type size: four characters ("1.5K") fill its box, longer counts ("28.9K") get smaller type instead of a second line.</summary>
    public static float CoinFontSize(int characters) => characters <= 4 ? CoinType : CoinType * 3.8f / characters;

    private const float CoinType = 64f;

    private static void CoinCounter(UIRect root, Canvas canvas, PlayerController player, CameraRig camera, LevelData data)
    {
        var counter = root.AddChild("CoinCounter");
        // Top right, clear of the star counter on the left.
        counter.SetLayout(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), CounterSize, new Vector2(-CounterRight, -CounterTop));
        var back = counter.GameObject.AddComponent<UIImage>();
        back.Sprite = "rounded";
        back.Color = Color.FromHex(data.money.counterColor);
        back.RaycastTarget = false;

        var icon = counter.AddChild("CoinIcon");
        icon.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(IconSize), new Vector2(IconInset, 0f));
        var coin = icon.GameObject.AddComponent<UIImage>();
        coin.Sprite = "coin";
        coin.Color = Color.FromHex(data.money.coinColor);
        coin.RaycastTarget = false;

        var label = counter.AddChild("Coin_txt");
        label.SetLayout(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(-IconInset * 2f - 10f, 0f), new Vector2(IconInset * 2f, 0f));
        var text = label.GameObject.AddComponent<UIText>();
        text.FontSize = CoinType;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAlignment.Left;
        text.Text = PlayerController.KFormator(0);
        player.Coin_txt = text;

        if (camera == null) return;
        player.monyRef = Anchor(camera, icon, "MoneyCounterPoint", CounterDepth);
    }

    /// <summary>A point in front of the camera that stays where <paramref name="element"/> is seen, through resizes and new framings.</summary>
    internal static Transform Anchor(CameraRig camera, UIRect element, string name, float depth)
    {
        var point = Shapes.Empty(camera.Transform, name, new Vector3(0f, 0f, depth));
        var anchor = point.AddComponent<CameraAnchor>();
        anchor.Camera = camera.GetComponent<Camera>();
        anchor.Target = element;
        anchor.Depth = depth;
        anchor.Place();
        return point.Transform;
    }
}
