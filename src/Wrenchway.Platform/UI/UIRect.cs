using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// The layout rectangle of a UI object, in canvas units (x right, y up). Its parent rectangle is
/// the parent object's <see cref="UIRect"/> (or the canvas area when the parent is the canvas).
/// The anchors are fractions of the parent rectangle (0,0 its bottom left, 1,1 its top right); the
/// pivot is the fraction of this rectangle that sits at <see cref="AnchoredPosition"/> from the
/// anchor reference point. The size is <see cref="Size"/> plus the span between the anchors: with
/// both anchors at one point it is simply the size, with stretched anchors it is an inset (negative)
/// or outset (positive).
///
/// Decisions:
/// <list type="bullet">
/// <item>Scale, rotation and position live in the object's <see cref="Transform"/>: the local origin
///   is the pivot, <c>LocalPosition</c> x/y is the pivot's place in the parent's local space,
///   <c>LocalScale</c> scales about the pivot and the rotation about Z turns it (positive
///   counter-clockwise on screen). So the world transform of a UI object is its real placement in
///   its canvas, and tweens and code that move, jump, punch or scale transforms work on UI objects
///   in canvas units, also "move to that element's position" across branches of one canvas.</item>
/// <item>The anchored position is the truth the layout keeps: when the parent rectangle changes (a
///   window resize, new anchors) the transform is moved to keep it. A change made to the transform's
///   local position from outside (a tween, a re-parent that keeps the world pose) is taken over as
///   the new anchored position the next time the layout runs or a property here is read.</item>
/// <item>A plain object (no <see cref="UIRect"/>) between UI objects counts as a rectangle of zero
///   size at its own origin.</item>
/// <item>The layout runs on demand (every property here brings this object and its parents up to
///   date, at a cost of its depth) and for every active UI object in <see cref="UISystem"/>'s pass at
///   the start of the frame, for pointer tests, and before drawing.</item>
/// </list>
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _size = new(100f);
    private Vector2 _anchored;
    // What the last layout saw: the local position it wrote or took over, and the anchor reference point.
    private Vector2 _syncedLocal;
    private Vector2 _syncedRef;
    private Vector2 _rectMin;
    private Vector2 _rectSize;

    /// <summary>The rectangle of <paramref name="go"/>, added when it has none.</summary>
    public static UIRect Of(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();

    public Vector2 AnchorMin { get => _anchorMin; set { Refresh(); _anchorMin = value; Refresh(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Refresh(); _anchorMax = value; Refresh(); } }
    public Vector2 Pivot { get => _pivot; set { Refresh(); _pivot = value; Refresh(); } }

    /// <summary>The size in canvas units beyond the span between the anchors (see the class summary).</summary>
    public Vector2 Size { get => _size; set { Refresh(); _size = value; Refresh(); } }

    /// <summary>The pivot's offset in canvas units from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Refresh(); return _anchored; }
        set
        {
            Refresh();
            _anchored = value;
            WriteLocal(_syncedRef + value);
        }
    }

    /// <summary>Scale about the pivot (the transform's local scale, x and y).</summary>
    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen; reads back in 0..360.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, value);
    }

    /// <summary>Anchors, pivot and size at once, keeping the anchored position.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 anchoredPosition)
    {
        Refresh();
        _anchorMin = anchorMin; _anchorMax = anchorMax; _pivot = pivot; _size = size;
        Refresh();
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent rectangle, less <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f) =>
        SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-2f * inset), Vector2.Zero);

    /// <summary>The laid-out size in canvas units (before scale).</summary>
    public Vector2 RectSize { get { Refresh(); return _rectSize; } }

    /// <summary>The rectangle in this object's local space: the pivot is the origin.</summary>
    public RectF LocalRect { get { Refresh(); return CurrentLocalRect; } }

    /// <summary>The canvas this object belongs to (on this object or its nearest parent with one), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>This object's local space to its canvas's units (for a screen canvas: origin at the window's bottom left).</summary>
    public Matrix4x4 LocalToCanvas
    {
        get
        {
            Refresh();
            var canvas = Canvas;
            if (canvas == null) return Transform.LocalToWorld;
            if (canvas.GameObject == GameObject) return Matrix4x4.Identity;
            return Transform.LocalToWorld * canvas.Transform.WorldToLocal;
        }
    }

    /// <summary>The four corners in canvas units: top left, top right, bottom right, bottom left (of the local rectangle).</summary>
    public void GetCanvasCorners(Span<Vector2> corners) => Corners(CurrentLocalRectAfterRefresh(), LocalToCanvas, corners);

    /// <summary>The four corners in window pixels (screen canvases), in the order of <see cref="GetCanvasCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCanvasCorners(corners);
        var canvas = Canvas;
        if (canvas == null) return;
        for (int i = 0; i < 4; i++) corners[i] = canvas.CanvasToScreen(corners[i]);
    }

    /// <summary>The bounds of the rectangle, after scale and rotation, in canvas units (x, y: bottom left).</summary>
    public RectF CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The bounds of the rectangle in window pixels (x, y: top left). Screen canvases only.</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>True when the window pixel lies on the rectangle (scale and rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        var canvas = Canvas;
        if (canvas == null) return false;
        var m = LocalToCanvas;
        return ContainsCanvasPoint(canvas.ScreenToCanvas(pixel), m);
    }

    /// <summary>Creates a child UI object under this one (in the same scene, or a template child of a template).</summary>
    public UIRect AddChild(string name)
    {
        var go = new GameObject(name, GameObject.Scene);
        go.Transform.SetParent(Transform, false);
        return go.AddComponent<UIRect>();
    }

    // ---- layout ----------------------------------------------------------------------------

    internal RectF CurrentLocalRect => new(_rectMin.X, _rectMin.Y, _rectSize.X, _rectSize.Y);

    private RectF CurrentLocalRectAfterRefresh() { Refresh(); return CurrentLocalRect; }

    /// <summary>Brings the parents and then this object up to date.</summary>
    internal void Refresh()
    {
        var own = GameObject.GetComponent<Canvas>();
        if (own != null) { ApplyCanvasRoot(own); return; }
        Apply(ParentRect());
    }

    private RectF ParentRect()
    {
        var p = Transform.Parent;
        if (p == null) return default;
        var rect = p.GameObject.GetComponent<UIRect>();
        if (rect != null) { rect.Refresh(); return rect.CurrentLocalRect; }
        var canvas = p.GameObject.GetComponent<Canvas>();
        return canvas != null ? canvas.RootRect : default;
    }

    internal void ApplyCanvasRoot(Canvas canvas)
    {
        var r = canvas.RootRect;
        _rectMin = r.Min;
        _rectSize = r.Size;
    }

    /// <summary>Lays this object out in <paramref name="parent"/> (the parent's local rectangle).</summary>
    internal void Apply(in RectF parent)
    {
        var parentSize = parent.Size;
        _rectSize = parentSize * (_anchorMax - _anchorMin) + _size;
        _rectMin = -_pivot * _rectSize;
        var reference = parent.Min + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        var lp = Transform.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        if (local != _syncedLocal)
        {
            _anchored = local - reference;
        }
        else if (reference != _syncedRef)
        {
            local = reference + _anchored;
            Transform.LocalPosition = new Vector3(local, lp.Z);
        }
        _syncedLocal = local;
        _syncedRef = reference;
    }

    private void WriteLocal(Vector2 local)
    {
        Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        _syncedLocal = local;
    }

    internal bool ContainsCanvasPoint(Vector2 point, in Matrix4x4 localToCanvas)
    {
        if (!Matrix4x4.Invert(localToCanvas, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(point, 0f), inv);
        return CurrentLocalRect.Contains(new Vector2(local.X, local.Y));
    }

    internal static void Corners(in RectF r, in Matrix4x4 m, Span<Vector2> corners)
    {
        corners[0] = Project(new Vector2(r.X, r.Y + r.Height), m);
        corners[1] = Project(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[2] = Project(new Vector2(r.X + r.Width, r.Y), m);
        corners[3] = Project(new Vector2(r.X, r.Y), m);
    }

    private static Vector2 Project(Vector2 p, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    private static RectF Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return RectF.FromMinMax(min, max);
    }

    // ---- groups --------------------------------------------------------------------------

    /// <summary>
    /// The opacity the groups and fading tweens on this object and its parents (up to the canvas) give it.
    /// </summary>
    public float EffectiveAlpha
    {
        get { UISystem.GroupStateAbove(GameObject, out float alpha, out _, out _); return alpha; }
    }
}
