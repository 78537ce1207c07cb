using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, scaled from the reference resolution.</summary>
    Screen,
    /// <summary>In the 3D world at the canvas object's transform (price labels, bars over zones).</summary>
    World,
}

/// <summary>How a screen canvas turns the window size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>min(width / reference width, height / reference height): the whole portrait layout fits.</summary>
    Fit,
    /// <summary>A logarithmic blend of the width and height ratios by <see cref="Canvas.Match"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a UI tree. The objects below it carry a <see cref="UIRect"/> and are laid out in
/// canvas units: x right, y up. A screen canvas spans the whole window: its size in canvas units is
/// the window size divided by <see cref="ScaleFactor"/>, origin at the bottom left, so with the
/// reference resolution of 1080 x 1920 and <see cref="CanvasScaleMode.Fit"/> the portrait layout
/// always fits and the longer side gets the extra room. A world canvas has the fixed
/// <see cref="WorldSize"/>, centred on its object, whose transform (and scale: world units per canvas
/// unit) places it in the world; it faces -Z, so a camera looking along +Z reads it.
///
/// Decisions: a canvas takes part in drawing and pointer tests while it is enabled and active, and
/// is then listed in <see cref="Scene.Canvases"/> in drawing order (ascending <see cref="SortOrder"/>;
/// among equals, the one enabled later draws on top). Only screen canvases take pointer input: the
/// world-space texts and images of this game show prices and bars and are never tapped. A canvas
/// below another canvas is a root of its own (laid out over the whole window) and is skipped by
/// the outer one. The canvas object's own transform does not move a screen canvas.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Screen;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;
    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float Match { get; set; }
    /// <summary>Size of a world canvas in canvas units.</summary>
    public Vector2 WorldSize { get; set; } = new(100, 100);

    /// <summary>Higher sort orders draw on top and are hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            // Registration is tracked by the list itself, not by a flag a copy would inherit.
            if (IsEnabledCalled && Scene.Canvases.Remove(this)) Insert(Scene.Canvases);
        }
    }

    /// <summary>Window pixels per canvas unit (1 for a world canvas).</summary>
    public float ScaleFactor => RenderMode == CanvasRenderMode.World
        ? 1f
        : ComputeScaleFactor(ScreenSize, ReferenceResolution, ScaleMode, Match);

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.World ? WorldSize : ScreenSize / ScaleFactor;

    /// <summary>The canvas area in the local space of the canvas object: the parent rectangle of its children.</summary>
    public RectF RootRect
    {
        get
        {
            var size = Size;
            return RenderMode == CanvasRenderMode.World
                ? new RectF(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y)
                : new RectF(0, 0, size.X, size.Y);
        }
    }

    private Vector2 ScreenSize => GameObject.Scene?.Input.ScreenSize ?? ReferenceResolution;

    /// <summary>Window pixels (origin top left, y down) to canvas units (origin bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        float s = ScaleFactor;
        if (s <= 0f) return Vector2.Zero;
        return new Vector2(pixel.X / s, (ScreenSize.Y - pixel.Y) / s);
    }

    /// <summary>Canvas units to window pixels; the inverse of <see cref="ScreenToCanvas"/>.</summary>
    public Vector2 CanvasToScreen(Vector2 point)
    {
        float s = ScaleFactor;
        return new Vector2(point.X * s, ScreenSize.Y - point.Y * s);
    }

    /// <summary>A point in canvas units of a world canvas to a world position.</summary>
    public Vector3 CanvasToWorld(Vector2 point) => Transform.TransformPoint(new Vector3(point, 0f));

    /// <summary>The scale factor a screen canvas of <paramref name="reference"/> size gets in a window of <paramref name="screen"/> pixels.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float w = screen.X / reference.X, h = screen.Y / reference.Y;
        if (mode == CanvasScaleMode.Fit) return MathF.Min(w, h);
        float m = MathUtil.Clamp01(match);
        return MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(w), MathF.Log2(h), m));
    }

    protected internal override void OnEnabled()
    {
        if (!Scene.Canvases.Contains(this)) Insert(Scene.Canvases);
    }

    protected internal override void OnDisabled() => Scene.Canvases.Remove(this);

    private void Insert(List<Canvas> list)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1]._sortOrder > _sortOrder) i--;
        list.Insert(i, this);
    }
}
