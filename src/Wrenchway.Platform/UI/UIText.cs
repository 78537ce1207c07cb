namespace Wrenchway.Platform;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A text drawn in the object's rectangle. With <see cref="RichText"/> colour and bold tags are
/// honoured (see <see cref="RichTextParser"/>); the runs are parsed again only when the text or its
/// style changes. Texts do not take the pointer unless <see cref="UIGraphic.RaycastTarget"/> is set.
/// Colour defaults to black; a run's own tag colour replaces it, and group alpha applies to both.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private bool _bold;
    private bool _richText = true;
    private bool _dirty = true;
    private string _plain = "";
    private readonly List<TextRun> _runs = new();

    public UIText()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; _dirty = true; } } }
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _dirty = true; } } }

    /// <summary>The text split into styled runs, in order.</summary>
    public IReadOnlyList<TextRun> Runs { get { Parse(); return _runs; } }

    /// <summary>The text as shown, without tags.</summary>
    public string PlainText { get { Parse(); return _plain; } }

    private void Parse()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_richText)
        {
            _plain = RichTextParser.Parse(_text, _bold, _runs);
            return;
        }
        _runs.Clear();
        if (_text.Length > 0) _runs.Add(new TextRun(_text, null, _bold));
        _plain = _text;
    }
}
