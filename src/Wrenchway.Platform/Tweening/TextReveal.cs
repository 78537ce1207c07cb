using System.Text;

namespace Wrenchway.Platform;

/// <summary>
/// Cuts a rich text into the steps a typing tween shows: step i holds the first i visible
/// characters. Tags (<c>&lt;color=#fff&gt;</c>, <c>&lt;/b&gt;</c>, ...) cost no time and are never cut:
/// a step carries every tag up to its last character and the tags right after it, and closes the
/// tags still open so that each step is well-formed on its own. The steps are built once when the
/// tween starts, so a looping typing tween allocates nothing while it runs.
/// </summary>
internal static class TextReveal
{
    [ThreadStatic] private static StringBuilder? _builder;
    [ThreadStatic] private static List<string>? _open;

    public static void Build(string text, List<string> steps)
    {
        steps.Clear();
        var open = _open ??= new List<string>();
        open.Clear();
        int cut = SkipTags(text, 0, open);
        steps.Add(Compose(text, cut, open));
        while (cut < text.Length)
        {
            cut += char.IsHighSurrogate(text[cut]) && cut + 1 < text.Length && char.IsLowSurrogate(text[cut + 1]) ? 2 : 1;
            cut = SkipTags(text, cut, open);
            steps.Add(Compose(text, cut, open));
        }
    }

    /// <summary>Moves past the tags that start at <paramref name="at"/>, keeping track of which stay open.</summary>
    private static int SkipTags(string text, int at, List<string> open)
    {
        while (at < text.Length && text[at] == '<')
        {
            int close = TagEnd(text, at);
            if (close < 0) break;
            bool closing = text[at + 1] == '/';
            string name = TagName(text, closing ? at + 2 : at + 1, close);
            if (closing)
            {
                for (int i = open.Count - 1; i >= 0; i--)
                {
                    if (!string.Equals(open[i], name, StringComparison.OrdinalIgnoreCase)) continue;
                    open.RemoveAt(i);
                    break;
                }
            }
            else if (name.Length > 0 && text.IndexOf("</" + name, close, StringComparison.OrdinalIgnoreCase) >= 0)
            {
                // Only tags that the text closes later count as open; lone tags (a line break, a sprite) stay as they are.
                open.Add(name);
            }
            at = close + 1;
        }
        return at;
    }

    /// <summary>Index of the '&gt;' ending a tag that opens at <paramref name="at"/>, or -1 when this '&lt;' is plain text.</summary>
    private static int TagEnd(string text, int at)
    {
        if (at + 1 >= text.Length || char.IsWhiteSpace(text[at + 1]) || text[at + 1] == '>') return -1;
        for (int i = at + 1; i < text.Length; i++)
        {
            if (text[i] == '>') return i;
            if (text[i] == '<') return -1;
        }
        return -1;
    }

    private static string TagName(string text, int from, int close)
    {
        int end = from;
        while (end < close && text[end] != '=' && text[end] != ' ' && text[end] != '>') end++;
        return text.Substring(from, end - from);
    }

    private static string Compose(string text, int cut, List<string> open)
    {
        if (open.Count == 0) return cut >= text.Length ? text : text.Substring(0, cut);
        var sb = _builder ??= new StringBuilder();
        sb.Clear();
        sb.Append(text, 0, cut);
        for (int i = open.Count - 1; i >= 0; i--) sb.Append("</").Append(open[i]).Append('>');
        return sb.ToString();
    }
}
