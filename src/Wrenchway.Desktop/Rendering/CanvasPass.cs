using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The screen canvases, over the world: every item of the frame's UI draw list that belongs to a
/// screen canvas, in the list's order (later items cover earlier ones). World canvases are drawn
/// with the world labels.
/// </summary>
public sealed class CanvasPass : IDrawPass
{
    private readonly FlatPainter _painter;
    private readonly UIItemPainter _items;

    public CanvasPass(FlatPainter painter, UIItemPainter items)
    {
        _painter = painter;
        _items = items;
    }

    public void Draw(in FrameView frame)
    {
        var list = frame.UIItems;
        if (list.Count == 0) return;
        _painter.BeginPass(world: false);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Canvas.RenderMode == CanvasRenderMode.Screen) _items.Draw(item, world: false);
        }
        _painter.EndPass(world: false);
    }
}
