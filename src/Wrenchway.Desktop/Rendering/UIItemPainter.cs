using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Draws one item of the UI draw list, in window pixels for a screen canvas or in the world for a
/// world canvas. The painter's plane is the element's own local space (origin at its pivot, canvas
/// units), so scale and rotation of the element and its parents come with it.
/// Images: the sprite's look (see <see cref="SpriteLooks"/>) over the rectangle, or over its largest
/// centred square when the look is square and the aspect is kept, then cut by the fill (a radial fill
/// as a fan of wedges). Texts: the runs of the text in the rectangle, wrapped at its width.
/// Buttons need nothing of their own: the list already tints their image.
/// </summary>
public sealed class UIItemPainter
{
    private readonly FlatPainter _painter;
    private readonly TextPainter _text;

    public UIItemPainter(FlatPainter painter, TextPainter text)
    {
        _painter = painter;
        _text = text;
    }

    public void Draw(in UIDrawItem item, bool world)
    {
        if (item.Color.A <= 0f && item.Graphic is UIImage) return;
        if (world)
        {
            var m = item.LocalToCanvas * item.Canvas.Transform.LocalToWorld;
            _painter.SetPlane(m.Translation, Vector3.TransformNormal(Vector3.UnitX, m), Vector3.TransformNormal(Vector3.UnitY, m), true);
        }
        else
        {
            var o = item.LocalToScreen(Vector2.Zero);
            var x = item.LocalToScreen(Vector2.UnitX) - o;
            var y = item.LocalToScreen(Vector2.UnitY) - o;
            _painter.SetPlane(new Vector3(o, 0f), new Vector3(x, 0f), new Vector3(y, 0f), false);
        }

        var rect = item.LocalRect;
        if (item.Graphic is UIImage image)
        {
            var look = SpriteLooks.Find(image.Sprite);
            if (image.PreserveAspect && SpriteLooks.IsSquare(look)) rect = CentredSquare(rect);
            if (rect.Width <= 0f || rect.Height <= 0f) return;
            _painter.NarrowTo(rect.X, rect.Y, rect.Width, rect.Height);
            _painter.Clip = FillClip.ForImage(image);
            SpriteLooks.Draw(_painter, look, item.Color);
            _painter.Clip = FillClip.Full;
        }
        else if (item.Graphic is UIText text)
        {
            // On screen a bold copy moves at least a pixel, or it would vanish into the first one.
            float pixel = world || _painter.UnitWidth <= 0f ? 0f : 1f / _painter.UnitWidth;
            _text.Draw(_painter, text.PlainText, text.Runs, item.Color, item.Alpha, false, text.FontSize, rect,
                text.Alignment, wrap: true, minBoldOffset: pixel);
        }
    }

    /// <summary>The largest square (as the plane shows it) centred in <paramref name="r"/>.</summary>
    private RectF CentredSquare(in RectF r)
    {
        float uw = _painter.UnitWidth, uh = _painter.UnitHeight;
        if (uw <= 0f || uh <= 0f) return r;
        float side = MathF.Min(r.Width * uw, r.Height * uh);
        float w = side / uw, h = side / uh;
        return new RectF(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }
}
