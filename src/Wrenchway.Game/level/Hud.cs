using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The in-game overlay canvas: the floating joystick the player walks with, and the coin counter at
/// the top (a coin icon and <see cref="PlayerController.Coin_txt"/>). The counter point that
/// collected notes fly to (<see cref="PlayerController.monyRef"/>) hangs in front of the player
/// camera where the coin icon is seen, so a note lands on the icon.
/// </summary>
public static class Hud
{
    /// <summary>Distance of the counter point in front of the camera.</summary>
    private const float CounterDepth = 4f;
    /// <summary>The counter's place on the reference canvas: centre top, and the icon's centre in it.</summary>
    private static readonly Vector2 CounterSize = new(330f, 110f);
    private const float CounterTop = 40f, IconSize = 90f, IconInset = 60f;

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

    private static void CoinCounter(UIRect root, Canvas canvas, PlayerController player, CameraRig camera, LevelData data)
    {
        var counter = root.AddChild("CoinCounter");
        counter.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), CounterSize, new Vector2(0f, -CounterTop));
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
        text.FontSize = 64f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAlignment.Left;
        text.Text = PlayerController.KFormator(0);
        player.Coin_txt = text;

        if (camera == null) return;
        var reference = canvas.ReferenceResolution;
        // The icon's centre on the reference canvas (origin bottom left).
        var iconAt = new Vector2(reference.X / 2f - CounterSize.X / 2f + IconInset, reference.Y - CounterTop - CounterSize.Y / 2f);
        player.monyRef = Shapes.Empty(camera.Transform, "MoneyCounterPoint", CameraPoint(canvas, camera, iconAt, CounterDepth)).Transform;
    }

    /// <summary>
    /// The point, in the camera's local space and <paramref name="depth"/> in front of it, that is seen
    /// where <paramref name="canvasPoint"/> (reference units, origin bottom left) lies on the overlay.
    /// </summary>
    internal static Vector3 CameraPoint(Canvas canvas, CameraRig camera, Vector2 canvasPoint, float depth)
    {
        var cam = camera.GetComponent<Camera>();
        var reference = canvas.ReferenceResolution;
        float nx = canvasPoint.X / reference.X * 2f - 1f, ny = canvasPoint.Y / reference.Y * 2f - 1f;
        float tanHalf = MathF.Tan((cam != null ? cam.FieldOfView : 50f) * MathUtil.Deg2Rad / 2f);
        float aspect = reference.X / reference.Y;
        return new Vector3(nx * depth * tanHalf * aspect, ny * depth * tanHalf, depth);
    }
}
