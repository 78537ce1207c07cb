/*
 * Turns tagged text into styled runs in a single left-to-right pass. Parse gathers characters in a
 * pending run and in a tag-free copy; Classify decides whether a bracketed stretch is a tag and
 * leaves colour values to TryParseColor. A recognised tag first makes Flush close the pending run,
 * then changes the bold depth or the colour stack that later runs read. Nothing is kept between
 * calls, and the caller's list is cleared and refilled.
 */
using System.Text;

namespace Wrenchway.Platform;

/// <summary>
/// Splits a text with colour and bold tags into runs. Understood: <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;color=name&gt;</c> (red, green, blue, white, black, yellow,
/// orange, grey, gray; quotes allowed), <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;/b&gt;</c>; colours
/// nest. Anything else between angle brackets is shown as it stands. Parsing allocates, so texts
/// parse when they change, not per frame.
/// </summary>
public static class RichTextParser
{
    private enum Tag { None, BoldOn, BoldOff, ColorOn, ColorOff }

    /// <summary>Fills <paramref name="into"/> with the runs of <paramref name="text"/> and returns the text without tags.</summary>
    public static string Parse(string text, bool bold, List<TextRun> into)
    {
        into.Clear();
        var sb = new StringBuilder(text.Length);
        var plain = new StringBuilder(text.Length);
        var colors = new Stack<Color>();
        int boldDepth = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // Without a closing bracket this is -1, so the '<' is copied as text. In "<<b>"
                // the first '<' encloses "<b", which is no tag, so only that character is copied
                // and the next '<' opens the bold tag.
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = Classify(text.AsSpan(i + 1, end - i - 1), out var color);
                    if (tag != Tag.None)
                    {
                        // Must run before the switch: the pending characters belong to the style
                        // in force before this tag.
                        Flush(sb, into, colors, bold || boldDepth > 0);
                        switch (tag)
                        {
                            case Tag.BoldOn: boldDepth++; break;
                            // A stray closing tag is ignored; a negative depth would swallow the
                            // next opening one.
                            case Tag.BoldOff: if (boldDepth > 0) boldDepth--; break;
                            case Tag.ColorOn: colors.Push(color); break;
                            case Tag.ColorOff: if (colors.Count > 0) colors.Pop(); break;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            plain.Append(text[i]);
            i++;
        }
        // Text after the last tag is still pending here; tags left open simply last to the end.
        Flush(sb, into, colors, bold || boldDepth > 0);
        return plain.ToString();
    }

    private static void Flush(StringBuilder sb, List<TextRun> into, Stack<Color> colors, bool bold)
    {
        // Adjacent tags, or one at the very start, leave nothing pending, so no empty run is
        // added.
        if (sb.Length == 0) return;
        into.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold));
        sb.Clear();
    }

    private static Tag Classify(ReadOnlySpan<char> tag, out Color color)
    {
        color = default;
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return Tag.BoldOn;
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Tag.BoldOff;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Tag.ColorOff;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return Tag.None;
        // Skips the six characters of "color=". A value that can't be read makes the whole tag
        // None, so Parse shows it literally.
        var value = tag[6..].Trim().Trim('"').Trim('\'');
        return TryParseColor(value, out color) ? Tag.ColorOn : Tag.None;
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or one of the colour names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            Span<byte> b = stackalloc byte[4];
            // Six digits fill only the first three bytes, so alpha stays opaque unless eight are
            // given.
            b[3] = 255;
            for (int k = 0; k < hex.Length / 2; k++)
            {
                int hi = HexDigit(hex[2 * k]), lo = HexDigit(hex[2 * k + 1]);
                if (hi < 0 || lo < 0) return false;
                // For "#FF8000" the second pair gives 8 * 16 + 0 = 128.
                b[k] = (byte)(hi * 16 + lo);
            }
            color = Color.FromBytes(b[0], b[1], b[2], b[3]);
            return true;
        }
        Color? named = value.ToString().ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => Color.Gray,
            _ => null,
        };
        if (named == null) return false;
        color = named.Value;
        return true;
    }

    /// <summary>
    /// Returns -1 for a non-digit, which no real digit yields, so the caller can reject it.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
