using System.Numerics;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// A font for texts on screen and in the world: the glyph rectangles and advances copied out of the
/// library's font once, so that measuring and drawing read managed tables and allocate nothing.
/// Sizes are the height of a line in the caller's units; a glyph is scaled from the font's base size.
/// Characters the font lacks draw as its '?'.
/// </summary>
public sealed class UIFont
{
    private readonly struct Glyph
    {
        public Glyph(Rectangle source, float offsetX, float offsetY, float advance)
        {
            Source = source; OffsetX = offsetX; OffsetY = offsetY; Advance = advance;
        }

        public Rectangle Source { get; }
        public float OffsetX { get; }
        public float OffsetY { get; }
        public float Advance { get; }
    }

    private readonly Glyph[] _latin = new Glyph[256];
    private readonly bool[] _hasLatin = new bool[256];
    private readonly Dictionary<char, Glyph> _other = new();
    private readonly Glyph _fallback;
    private readonly float _padding;

    /// <param name="spacing">Extra room after every glyph, in font pixels.</param>
    private UIFont(Texture2D texture, float baseSize, float spacing, float padding, Glyph fallback)
    {
        Texture = texture;
        BaseSize = baseSize;
        Spacing = spacing;
        _padding = padding;
        _fallback = fallback;
    }

    public Texture2D Texture { get; }
    public float BaseSize { get; }
    public float Spacing { get; }

    /// <summary>The library's own font, which every window has.</summary>
    public static UIFont Default()
    {
        var font = Raylib.GetFontDefault();
        // Its glyphs are small pixel art: smoothing keeps strokes even when scaled by fractions.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return FromLibrary(font, spacing: 1f);
    }

    public static unsafe UIFont FromLibrary(Font font, float spacing)
    {
        var glyphs = new (char, Glyph)[font.GlyphCount];
        Glyph question = default;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var g = new Glyph(rec, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            glyphs[i] = ((char)info.Value, g);
            if (info.Value == '?') question = g;
        }
        var result = new UIFont(font.Texture, font.BaseSize, spacing, font.GlyphPadding, question);
        foreach (var (c, g) in glyphs) result.Add(c, g);
        return result;
    }

    /// <summary>A font without a texture whose every glyph advances <paramref name="advance"/> font pixels: for measuring in checks.</summary>
    public static UIFont Monospaced(float baseSize, float advance)
    {
        var g = new Glyph(new Rectangle(0, 0, advance, baseSize), 0f, 0f, advance);
        var font = new UIFont(default, baseSize, 0f, 0f, g);
        for (int c = 32; c < 256; c++) font.Add((char)c, g);
        return font;
    }

    private void Add(char c, Glyph g)
    {
        if (c < 256) { _latin[c] = g; _hasLatin[c] = true; }
        else _other[c] = g;
    }

    private Glyph Find(char c)
    {
        if (c < 256) return _hasLatin[c] ? _latin[c] : _fallback;
        return _other.TryGetValue(c, out var g) ? g : _fallback;
    }

    /// <summary>How far the pen moves past <paramref name="c"/> at <paramref name="size"/>.</summary>
    public float Advance(char c, float size) => (Find(c).Advance + Spacing) * (size / BaseSize);

    /// <summary>Width of <paramref name="text"/>[<paramref name="start"/>..<paramref name="end"/>) on one line.</summary>
    public float Measure(string text, int start, int end, float size)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += Advance(text[i], size);
        return w;
    }

    /// <summary>Draws <paramref name="c"/> with the pen at <paramref name="pen"/> (the top left of its line box, plane units, y up).</summary>
    public void Draw(FlatPainter painter, char c, Vector2 pen, float size)
    {
        if (c == ' ' || c < 32) return;
        var g = Find(c);
        float s = size / BaseSize;
        var src = new Rectangle(g.Source.X - _padding, g.Source.Y - _padding, g.Source.Width + 2f * _padding, g.Source.Height + 2f * _padding);
        var topLeft = new Vector2(pen.X + (g.OffsetX - _padding) * s, pen.Y - (g.OffsetY - _padding) * s);
        painter.Glyph(Texture, src, topLeft, new Vector2(src.Width * s, src.Height * s));
    }
}
