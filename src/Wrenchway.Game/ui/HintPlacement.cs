using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Keeps the tutorial's hint panel off the thing it points at: the panel sits in the top band under
/// the counters, and moves to the bottom band while the hint's target (the ground point, or up to
/// <see cref="TargetHeight"/> above it, where machines and racks stand) would be seen behind it.
/// </summary>
public sealed class HintPlacement : Component
{
    public UIRect Panel;
    public TutorialArrow Arrow;
    public float TopOffset = -170f;
    public float BottomOffset = 300f;
    public float TargetHeight = 2.5f;
    /// <summary>Room kept round the panel, in window pixels.</summary>
    public float Margin = 16f;

    public bool AtBottom { get; private set; }

    protected override void OnLateFrame() => Place();

    public void Place()
    {
        if (Panel == null) return;
        bool bottom = AtBottom;
        var camera = Scene.Cameras.Main;
        if (Arrow != null && Arrow.Target.Exists() && camera != null)
        {
            PlaceAt(false);
            var top = Panel.ScreenRect;
            var screen = Scene.Input.ScreenSize;
            var ground = Arrow.Target.Position;
            bottom = Covers(top, camera.WorldToScreenPoint(ground, screen))
                  || Covers(top, camera.WorldToScreenPoint(ground + new Vector3(0f, TargetHeight, 0f), screen));
        }
        PlaceAt(bottom);
    }

    private void PlaceAt(bool bottom)
    {
        AtBottom = bottom;
        var anchor = new Vector2(0.5f, bottom ? 0f : 1f);
        if (Panel.AnchorMin != anchor) { Panel.AnchorMin = anchor; Panel.AnchorMax = anchor; Panel.Pivot = anchor; }
        var at = new Vector2(0f, bottom ? BottomOffset : TopOffset);
        if (Panel.AnchoredPosition != at) Panel.AnchoredPosition = at;
    }

    private bool Covers(RectF rect, Vector3 pixel) =>
        pixel.Z > 0f
        && pixel.X >= rect.X - Margin && pixel.X <= rect.X + rect.Width + Margin
        && pixel.Y >= rect.Y - Margin && pixel.Y <= rect.Y + rect.Height + Margin;
}
