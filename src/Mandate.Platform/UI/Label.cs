using Mandate.Platform.Text;

namespace Mandate.Platform.UI;

/// <summary>Text in a rect: size, weight, colour, alignment and wrapping, with overflow detection.</summary>
public sealed class Label : Graphic, ILayoutController
{
    // How far shaped (Nastaliq) text may shrink below its size to fit its box.
    private const float ShapedShrink = 0.5f;

    private readonly List<TextLine> _lines = [];
    private string _text = "";
    private float _fontSize = 24;
    private FontWeight _weight = FontWeight.Regular;
    private bool _wrap = true;
    private float _minFontSize;

    // What the current lines were laid out for.
    private string? _laidText;
    private float _laidWidth = -1;
    private float _laidHeight = -1;
    private float _laidSize;
    private FontWeight _laidWeight;
    private bool _laidWrap;
    private float _laidMin;
    private bool _mirrored;

    public Label() => RaycastTarget = false;

    /// <summary>The shown text (lower-case, as the screens and controllers name it).</summary>
#pragma warning disable IDE1006
    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(_text, value) && _text != value)
            {
                _text = value;
                TextVersion++;
                SceneObjectOrNull?.Rect.MarkDirty();
            }
        }
    }
#pragma warning restore IDE1006

    /// <summary>Counts the changes of the shown text: what drew it can tell a new one without reading the string.</summary>
    public int TextVersion { get; private set; }

    public float FontSize { get => _fontSize; set { _fontSize = value; SceneObjectOrNull?.Rect.MarkDirty(); } }

    public FontWeight Weight { get => _weight; set { _weight = value; SceneObjectOrNull?.Rect.MarkDirty(); } }

    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>
    /// The alignment the lines are drawn with: <see cref="Align"/>, mirrored when the interface reads from the right and
    /// so does the text, as laid out last.
    /// </summary>
    public TextAlign LineAlign => !_mirrored ? Align : Align switch
    {
        TextAlign.Left => TextAlign.Right,
        TextAlign.Right => TextAlign.Left,
        _ => TextAlign.Center,
    };

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    public bool Wrap { get => _wrap; set { _wrap = value; SceneObjectOrNull?.Rect.MarkDirty(); } }

    /// <summary>When above zero, the label shrinks its size down to this one before it overflows.</summary>
    public float MinFontSize { get => _minFontSize; set { _minFontSize = value; SceneObjectOrNull?.Rect.MarkDirty(); } }

    /// <summary>Extra factor on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float DrawnFontSize { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>How many lines were laid out, without going through the list's interface.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Height of the laid-out block of lines.</summary>
    public float TextHeight { get; private set; }

    /// <summary>How far the first line's ink rises above the block of lines, at the drawn size (Nastaliq's tall strokes).</summary>
    public float InkAbove { get; private set; }

    /// <summary>How far the last line's ink falls below the block of lines, at the drawn size.</summary>
    public float InkBelow { get; private set; }

    /// <summary>Width of the widest laid-out line.</summary>
    public float TextWidth { get; private set; }

    /// <summary>True when the text does not fit its rect at the drawn size.</summary>
    public bool IsOverflowing { get; private set; }

    public float LineHeightAt(ITextMeasurer measurer, float size)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        return measurer.LineHeight(_text, _weight, size) * LineSpacing;
    }

    private Objects.SceneObject? SceneObjectOrNull => SceneObject;

    /// <summary>Lays the text out for the rect's current size; cheap when nothing changed.</summary>
    internal void LayoutText(ITextMeasurer measurer)
    {
        var rect = Rect.LocalRect;

        // Read from the right, a label in a mirrored layout starts at its right edge, and so does right-to-left text anywhere.
        _mirrored = Rect.Mirrored || (Engine.Current.Ui.RightToLeft && Text.BidiRuns.IsRightToLeft(_text));
        if (ReferenceEquals(_laidText, _text) && _laidWidth == rect.Width && _laidHeight == rect.Height && _laidSize == _fontSize && _laidWeight == _weight
            && _laidWrap == _wrap && _laidMin == _minFontSize)
        {
            IsOverflowing = TextHeight > rect.Height + 0.5f || TextWidth > rect.Width + 0.5f;
            return;
        }

        _laidText = _text;
        _laidWidth = rect.Width;
        _laidHeight = rect.Height;
        _laidSize = _fontSize;
        _laidWeight = _weight;
        _laidWrap = _wrap;
        _laidMin = _minFontSize;

        // Nastaliq's lines are twice as tall as the Latin face's: a box laid out for a line of Latin lets shaped text
        // shrink to fit rather than run over what lies below it.
        var least = _minFontSize;
        if (Text.BidiRuns.NeedsShaping(_text))
        {
            least = least > 0 ? Math.Min(least, _fontSize * ShapedShrink) : _fontSize * ShapedShrink;
        }

        var size = _fontSize;
        while (true)
        {
            TextWidth = TextLayout.Wrap(measurer, _text, _weight, size, rect.Width, _wrap, _lines);
            TextHeight = _lines.Count * LineHeightAt(measurer, size);
            InkOverhang(measurer, size);
            var fits = TextHeight + InkAbove + InkBelow <= rect.Height + 0.5f && TextWidth <= rect.Width + 0.5f;
            if (fits || least <= 0 || size <= least)
            {
                break;
            }

            size = Math.Max(least, size - 1);
        }

        DrawnFontSize = size;
        IsOverflowing = TextHeight > rect.Height + 0.5f || TextWidth > rect.Width + 0.5f;
    }

    // Shaped text whose strokes rise above its line box is fitted, and placed, by its ink: in a button it would
    // otherwise cross the button's edge.
    private void InkOverhang(ITextMeasurer measurer, float size)
    {
        if (_lines.Count == 0 || !Text.BidiRuns.NeedsShaping(_text))
        {
            InkAbove = InkBelow = 0;
            return;
        }

        InkAbove = measurer.InkOverhang(_lines[0].Text, _weight, size).X;
        InkBelow = measurer.InkOverhang(_lines[^1].Text, _weight, size).Y;
    }

    void ILayoutController.BeforeRect()
    {
    }

    void ILayoutController.AfterRect() => LayoutText(Engine.Current.Text);
}
