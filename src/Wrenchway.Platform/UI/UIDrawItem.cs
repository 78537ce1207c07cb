using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// One graphic to draw, as <see cref="UISystem.BuildDrawList"/> lists them: canvases by sort
/// order, and within a canvas parents before children and earlier siblings before later ones
/// (later entries cover earlier ones).
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Canvas canvas, UIGraphic graphic, UIRect rect, in Matrix4x4 localToCanvas, RectF localRect, Color color, float alpha)
    {
        Canvas = canvas;
        Graphic = graphic;
        Rect = rect;
        LocalToCanvas = localToCanvas;
        LocalRect = localRect;
        Color = color;
        Alpha = alpha;
    }

    public Canvas Canvas { get; }
    /// <summary>A <see cref="UIImage"/> or a <see cref="UIText"/>.</summary>
    public UIGraphic Graphic { get; }
    public UIRect Rect { get; }
    /// <summary>The element's local space (origin at its pivot) to canvas units.</summary>
    public Matrix4x4 LocalToCanvas { get; }
    /// <summary>The element's rectangle in its local space.</summary>
    public RectF LocalRect { get; }
    /// <summary>The graphic's colour times its button tint, with the alpha of the groups and fades above applied.</summary>
    public Color Color { get; }
    /// <summary>The alpha of the groups and fades above alone (for text runs with their own colour).</summary>
    public float Alpha { get; }

    /// <summary>A text run's colour as drawn here.</summary>
    public Color RunColor(in TextRun run) => run.Color is { } c ? c.WithAlpha(c.A * Alpha) : Color;

    /// <summary>A point of the local space in window pixels (screen canvases).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), LocalToCanvas);
        return Canvas.CanvasToScreen(new Vector2(v.X, v.Y));
    }

    /// <summary>Corners in window pixels: top left, top right, bottom right, bottom left of the local rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        UIRect.Corners(LocalRect, LocalToCanvas, corners);
        for (int i = 0; i < 4; i++) corners[i] = Canvas.CanvasToScreen(corners[i]);
    }

    /// <summary>Corners in world space (world canvases), in the order of <see cref="GetScreenCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        UIRect.Corners(LocalRect, LocalToCanvas, c);
        var m = Canvas.Transform.LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(new Vector3(c[i], 0f), m);
    }
}
