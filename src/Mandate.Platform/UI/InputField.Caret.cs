using System.Numerics;
using Mandate.Platform.Text;

namespace Mandate.Platform.UI;

public sealed partial class InputField
{
    private const float CaretWidth = 2;

    private float _blinkStart;
    private bool _geometryDirty = true;
    private float _areaWidth = -1;
    private float _textWidth;
    private float _caretX;
    private float _selectionStartX;
    private float _selectionEndX;
    private float _scroll;

    /// <summary>How far the text is slid left to keep the caret in the box, in canvas pixels of the text area.</summary>
    public float TextScroll
    {
        get
        {
            EnsureGeometry();
            return _scroll;
        }
    }

    /// <summary>The caret on the canvas as of the last layout (two pixels wide, a line high, clipped to the text area).</summary>
    public UiRect CaretRect
    {
        get
        {
            EnsureGeometry();
            return LineRect(_caretX, _caretX + CaretWidth);
        }
    }

    /// <summary>The selected stretch of text on the canvas as of the last layout; empty when nothing is selected.</summary>
    public UiRect SelectionRect
    {
        get
        {
            EnsureGeometry();
            return HasSelection ? LineRect(_selectionStartX, _selectionEndX) : default;
        }
    }

    protected internal override void Update()
    {
        if (_textComponent is not null && (_geometryDirty || AreaRect(_textComponent).Size.X != _areaWidth))
        {
            Measure(_textComponent);
        }
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint) => MoveCaret(IndexAt(canvasPoint), extend: false);

    protected internal override void OnDrag(Vector2 canvasPoint) => MoveCaret(IndexAt(canvasPoint), extend: true);

    private static float FontSize(Label label) => label.DrawnFontSize > 0 ? label.DrawnFontSize : label.FontSize;

    private RectTransform AreaRect(Label label) => (label.SceneObject.Parent ?? SceneObject).Rect;

    private void EnsureGeometry()
    {
        if (_geometryDirty && _textComponent is not null)
        {
            Measure(_textComponent);
        }
    }

    private float Width(Label label) => Engine.Current.Text.MeasureLine(_text, label.Weight, FontSize(label)).X;

    // Where the caret before character `index` stands; a line that reads from the right starts on the right.
    private float CaretAt(Label label, int index) => Engine.Current.Text.CaretX(_text, index, label.Weight, FontSize(label));

    /// <summary>Measures the caret and selection, slides the text to keep the caret in the box and sizes the label to the text.</summary>
    private void Measure(Label label)
    {
        _geometryDirty = false;
        _areaWidth = AreaRect(label).Size.X;
        _textWidth = Width(label);
        _caretX = CaretAt(label, _caret);
        var from = CaretAt(label, SelectionStart);
        var to = CaretAt(label, SelectionEnd);
        _selectionStartX = Math.Min(from, to);
        _selectionEndX = Math.Max(from, to);

        var labelWidth = Math.Max(_areaWidth, _textWidth + CaretWidth);
        if (_caretX - _scroll > _areaWidth - CaretWidth)
        {
            _scroll = _caretX - _areaWidth + CaretWidth;
        }

        if (_caretX < _scroll)
        {
            _scroll = _caretX;
        }

        _scroll = Math.Clamp(_scroll, 0, Math.Max(0, labelWidth - _areaWidth));

        // The label is as wide as its text, so it never overflows; the text area's mask clips what slides out.
        var r = label.Rect;
        r.AnchorMin = new Vector2(0, r.AnchorMin.Y);
        r.AnchorMax = new Vector2(0, r.AnchorMax.Y);
        r.Pivot = new Vector2(0, r.Pivot.Y);
        r.SizeDelta = new Vector2(labelWidth, r.SizeDelta.Y);
        r.AnchoredPosition = new Vector2(-_scroll, r.AnchoredPosition.Y);
    }

    /// <summary>Where the text starts inside its label, by the label's alignment.</summary>
    private float AlignOffset(Label label)
    {
        var spare = label.Rect.LocalRect.Width - _textWidth;
        return spare <= 0 ? 0 : label.LineAlign switch
        {
            TextAlign.Center => spare / 2,
            TextAlign.Right => spare,
            _ => 0,
        };
    }

    private UiRect LineRect(float fromX, float toX)
    {
        var label = _textComponent;
        if (label is null)
        {
            return default;
        }

        var r = label.Rect;
        var world = r.WorldRect;
        var scale = r.WorldScale;
        var lineHeight = label.LineHeightAt(Engine.Current.Text, FontSize(label));
        var height = r.LocalRect.Height;
        var top = label.VerticalAlign switch
        {
            VerticalAlign.Top => 0,
            VerticalAlign.Bottom => height - lineHeight,
            _ => (height - lineHeight) / 2,
        };
        var offset = AlignOffset(label);
        var line = new UiRect(world.X + ((offset + fromX) * scale.X), world.Y + (top * scale.Y), (toX - fromX) * scale.X, lineHeight * scale.Y);
        return line.Intersect(AreaRect(label).WorldRect);
    }

    /// <summary>The caret stop nearest to a canvas point.</summary>
    private int IndexAt(Vector2 canvasPoint)
    {
        var label = _textComponent;
        if (label is null)
        {
            return _text.Length;
        }

        EnsureGeometry();
        var r = label.Rect;
        var x = ((canvasPoint.X - r.WorldRect.X) / (r.WorldScale.X == 0 ? 1 : r.WorldScale.X)) - AlignOffset(label);
        var best = 0;
        var bestDistance = Math.Abs(CaretAt(label, 0) - x);
        var ordered = !Text.BidiRuns.IsRightToLeft(_text);
        var at = 0;
        while (at < _text.Length)
        {
            at = TextElements.Next(_text, at);
            var w = CaretAt(label, at);
            var distance = Math.Abs(w - x);
            if (distance < bestDistance)
            {
                best = at;
                bestDistance = distance;
            }
            else if (ordered && w > x)
            {
                // Left-to-right carets only move right: none further on is nearer.
                break;
            }
        }

        return best;
    }
}
