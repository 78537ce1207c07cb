using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Lays a text out in a box and draws it through a <see cref="FlatPainter"/>: lines break at "\n"
/// and, when the box has a width, at the last space that keeps a line inside it (a word longer than
/// the box breaks where it overflows). Lines are <see cref="LineSpacing"/> sizes apart and the block
/// sits in the box by the alignment. Colour runs colour their characters; bold ones are drawn twice,
/// the second copy moved right by a twentieth of the size (at least <c>minBoldOffset</c>).
/// The line list is reused, so laying out and drawing allocate nothing.
/// </summary>
public sealed class TextPainter
{
    public const float LineSpacing = 1.15f;
    private const float BoldShift = 0.05f;

    public readonly record struct Line(int Start, int End, float Width);

    private readonly List<Line> _lines = new();

    public TextPainter(UIFont font) { Font = font; }

    public UIFont Font { get; }

    /// <summary>The lines of the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>Breaks <paramref name="text"/> into lines at <paramref name="size"/>; no wrapping when <paramref name="maxWidth"/> is 0 or less.</summary>
    public void Layout(string text, float size, float maxWidth)
    {
        _lines.Clear();
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        float space = Font.Advance(' ', size);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                _lines.Add(new Line(start, i, width));
                start = i + 1; width = 0f; lastSpace = -1;
                continue;
            }
            float advance = Font.Advance(c, size);
            if (maxWidth > 0f && c != ' ' && i > start && width + advance > maxWidth)
            {
                if (lastSpace >= start)
                {
                    _lines.Add(new Line(start, lastSpace, widthAtSpace));
                    width -= widthAtSpace + space;
                    start = lastSpace + 1;
                }
                else
                {
                    _lines.Add(new Line(start, i, width));
                    width = 0f;
                    start = i;
                }
                lastSpace = -1;
            }
            if (c == ' ') { lastSpace = i; widthAtSpace = width; }
            width += advance;
        }
        _lines.Add(new Line(start, text.Length, width));
    }

    /// <summary>Height of the laid-out block at <paramref name="size"/>.</summary>
    public float BlockHeight(float size) => size + (_lines.Count - 1) * size * LineSpacing;

    /// <summary>Where line <paramref name="index"/> starts: its left end and the top of its box, in the box's units (y up).</summary>
    public Vector2 LineOrigin(int index, in RectF box, TextAlignment alignment, float size)
    {
        var line = _lines[index];
        float top = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.Y + box.Height,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Y + BlockHeight(size),
            _ => box.Y + box.Height / 2f + BlockHeight(size) / 2f,
        };
        float x = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.X + box.Width - line.Width,
            _ => box.X + (box.Width - line.Width) / 2f,
        };
        return new Vector2(x, top - index * size * LineSpacing);
    }

    /// <summary>
    /// Lays out and draws <paramref name="text"/> in <paramref name="box"/> (units of the painter's plane).
    /// <paramref name="runs"/>, when given, must cover the text in order; a run without its own colour
    /// takes <paramref name="color"/>, one with a colour has it times <paramref name="alpha"/>.
    /// </summary>
    public void Draw(FlatPainter painter, string text, IReadOnlyList<TextRun>? runs, Color color, float alpha,
        bool bold, float size, in RectF box, TextAlignment alignment, bool wrap, float minBoldOffset)
    {
        if (text.Length == 0 || size <= 0f) return;
        Layout(text, size, wrap ? box.Width : 0f);
        float boldOffset = MathF.Max(size * BoldShift, minBoldOffset);
        int run = 0, runEnd = runs != null && runs.Count > 0 ? runs[0].Text.Length : text.Length;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var pen = LineOrigin(l, box, alignment, size);
            for (int i = line.Start; i < line.End; i++)
            {
                char c = text[i];
                bool thick = bold;
                var ink = color;
                if (runs != null && runs.Count > 0)
                {
                    while (i >= runEnd && run + 1 < runs.Count) runEnd += runs[++run].Text.Length;
                    var r = runs[run];
                    thick |= r.Bold;
                    if (r.Color is { } own) ink = own.WithAlpha(own.A * alpha);
                }
                float advance = Font.Advance(c, size);
                painter.SetColor(ShapePass.ToLibrary(ink));
                Font.Draw(painter, c, pen, size);
                if (thick) Font.Draw(painter, c, pen + new Vector2(boldOffset, 0f), size);
                pen.X += advance;
            }
        }
    }
}
