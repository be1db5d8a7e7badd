using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;

namespace Hotel.Engine.UI;

/// <summary>
/// A label inside its rect. The text may hold inline picture tags such as <c>&lt;sprite="CashIcon" index=0&gt;</c>;
/// <see cref="Runs"/> gives it split into characters and pictures, parsed again only when the text changes.
/// Texts do not catch pointers unless made raycast targets, so a label on a button never hides the button.
/// </summary>
public sealed class UIText : UIGraphic
{
    [Serialized] private string _text = string.Empty;
    [Serialized] private float _fontSize = 24f;
    [Serialized] private TextAlignment _alignment = TextAlignment.MiddleCenter;
    [Serialized] private bool _wrap = true;
    [Serialized] private bool _autoShrink;
    [Serialized] private float _minFontSize = 10f;
    [Serialized] private bool _bold;
    [Serialized] private bool _outline;
    [Serialized] private Color _outlineColor = Color.Black;
    [Serialized] private float _outlineWidth = 2f;

    private readonly List<TextRun> _runs = new();
    private readonly TextLayoutResult _layout = new();
    private string? _parsedText;
    private LayoutKey _layoutKey;

    /// <summary>Creates a text; texts let pointers through unless told otherwise.</summary>
    public UIText() : base(raycastTarget: false)
    {
    }

    /// <summary>The text with its picture tags; null is stored as empty. Writing the same text again keeps the parse.</summary>
    public string Text
    {
        get => _text ?? string.Empty;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal)) { _text = value; }
        }
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get => _fontSize; set => _fontSize = value; }

    public TextAlignment Alignment { get => _alignment; set => _alignment = value; }

    /// <summary>Whether long lines break at spaces to stay inside the rect's width.</summary>
    public bool Wrap { get => _wrap; set => _wrap = value; }

    /// <summary>Whether the font shrinks (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool AutoShrink { get => _autoShrink; set => _autoShrink = value; }

    /// <summary>The smallest size auto-shrink goes to.</summary>
    public float MinFontSize { get => _minFontSize; set => _minFontSize = value; }

    public bool Bold { get => _bold; set => _bold = value; }

    public bool Outline { get => _outline; set => _outline = value; }

    public Color OutlineColor { get => _outlineColor; set => _outlineColor = value; }

    /// <summary>The outline's thickness in reference pixels.</summary>
    public float OutlineWidth { get => _outlineWidth; set => _outlineWidth = value; }

    /// <summary>The text split into characters and pictures (reused list; parsed again after the text changes).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var text = Text;
            if (!ReferenceEquals(text, _parsedText))
            {
                RichText.Parse(text, _runs);
                _parsedText = text;
            }
            return _runs;
        }
    }

    public TextLayoutSettings Settings => new(_fontSize, _alignment, _wrap, _autoShrink, _minFontSize, _bold);

    /// <summary>
    /// The text laid out in a box of reference pixels (normally <c>Placement.Size</c>). The result is kept
    /// and returned again until the text, the box, the settings or the measurer change.
    /// </summary>
    public TextLayoutResult GetLayout(ITextMeasurer measurer, Vector2 box)
    {
        var runs = Runs;
        var key = new LayoutKey(_parsedText, box, Settings, measurer);
        if (key != _layoutKey)
        {
            TextLayout.Compute(runs, box, key.Settings, measurer, _layout);
            _layoutKey = key;
        }
        return _layout;
    }

    private readonly record struct LayoutKey(string? Text, Vector2 Box, TextLayoutSettings Settings, ITextMeasurer? Measurer)
    {
        // Texts are compared by reference: a new string means a new parse, which is cheap enough, and equal
        // strings are usually the same instance anyway.
        public bool Equals(LayoutKey other) =>
            ReferenceEquals(Text, other.Text) && Box == other.Box && Settings == other.Settings && ReferenceEquals(Measurer, other.Measurer);

        public override int GetHashCode() => HashCode.Combine(Box, Settings);
    }
}
