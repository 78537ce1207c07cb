using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The flat things of the world, drawn in 3D after the solid shapes so that walls hide them: world
/// images (a sprite look over a quad of the image's size, cut by its fill), world texts (glyph quads
/// of the UI font, a line as high as the text's size) and the items of world canvases.
/// Decisions:
/// <list type="bullet">
/// <item>A fixed image or text is read from the side its forward (+Z) axis points to, so its right
///   runs along its object's -X and its up along +Y; a billboard takes the camera's right and up. Both
///   keep the transform's scale.</item>
/// <item>A text's alignment puts its left end (Left), middle (Center) or right end (Right) on the
///   object's position; lines are centred vertically on it. World texts do not wrap.</item>
/// <item>Labels whose position lies behind the camera's near plane are skipped.</item>
/// <item>Every label is moved a centimetre towards the eye, so one lying on a floor or a bar on a
///   wall shows instead of flickering with it; labels draw in list order without writing depth.</item>
/// </list>
/// </summary>
public sealed class WorldLabelPass : IDrawPass
{
    private const float TowardsEye = 0.01f;

    private readonly FlatPainter _painter;
    private readonly TextPainter _text;
    private readonly UIItemPainter _items;

    public WorldLabelPass(FlatPainter painter, TextPainter text, UIItemPainter items)
    {
        _painter = painter;
        _text = text;
        _items = items;
    }

    public void Draw(in FrameView frame)
    {
        var camera = frame.Camera;
        if (camera == null) return;
        var view = new View(camera);
        var presentation = frame.Scene.Presentation;
        _painter.BeginPass(world: true);

        var images = presentation.Images;
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var size = image.Size;
            if (image.Color.A <= 0f || size.X <= 0f || size.Y <= 0f) continue;
            if (!Place(image.Transform, image.Facing, view)) continue;
            _painter.NarrowTo(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
            _painter.Clip = FillClip.ForWorldImage(image);
            SpriteLooks.Draw(_painter, SpriteLooks.Find(image.Sprite), image.Color);
            _painter.Clip = FillClip.Full;
        }

        var texts = presentation.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0 || text.Color.A <= 0f || text.Size <= 0f) continue;
            if (!Place(text.Transform, text.Facing, view)) continue;
            var alignment = text.Alignment switch
            {
                WorldTextAlignment.Left => TextAlignment.Left,
                WorldTextAlignment.Right => TextAlignment.Right,
                _ => TextAlignment.Center,
            };
            _text.Draw(_painter, text.Text, null, text.Color, 1f, false, text.Size, default, alignment, wrap: false, minBoldOffset: 0f);
        }

        var items = frame.UIItems;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Canvas.RenderMode == CanvasRenderMode.World) _items.Draw(item, world: true);
        }

        _painter.EndPass(world: true);
    }

    /// <summary>Sets the painter's plane for a label at <paramref name="t"/>; false when it lies behind the eye.</summary>
    private bool Place(Transform t, WorldFacing facing, in View view)
    {
        var m = t.LocalToWorld;
        var position = m.Translation;
        var toLabel = position - view.Eye;
        if (Vector3.Dot(toLabel, view.Forward) < view.Near) return false;
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        if (facing == WorldFacing.Billboard)
        {
            axisX = view.Right * axisX.Length();
            axisY = view.Up * axisY.Length();
        }
        else axisX = -axisX;
        float distance = toLabel.Length();
        var nudge = distance > 1e-4f ? toLabel * (-TowardsEye / distance) : Vector3.Zero;
        _painter.SetPlane(position + nudge, axisX, axisY, true);
        return true;
    }

    private readonly struct View
    {
        public View(Camera camera)
        {
            Eye = camera.ViewPosition;
            Forward = Vector3.Transform(Vector3.UnitZ, camera.ViewRotation);
            Right = Vector3.Transform(Vector3.UnitX, camera.ViewRotation);
            Up = Vector3.Transform(Vector3.UnitY, camera.ViewRotation);
            Near = camera.Near;
        }

        public Vector3 Eye { get; }
        public Vector3 Forward { get; }
        public Vector3 Right { get; }
        public Vector3 Up { get; }
        public float Near { get; }
    }
}
