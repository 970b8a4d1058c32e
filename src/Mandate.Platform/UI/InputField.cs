using Mandate.Platform.Time;

namespace Mandate.Platform.UI;

/// <summary>A one-line text box: typing, caret and selection, clipboard, a content type and a length limit.</summary>
/// <remarks>
/// It drives two labels: the text label (its parent is the text area the text slides in when it is longer than the
/// box) and the placeholder shown while the text is empty. Characters are user-perceived characters: a surrogate pair,
/// a letter with its marks or an emoji sequence counts, moves and deletes as one. Text is kept exactly as typed.
/// </remarks>
public sealed partial class InputField : Selectable
{
    private string _text = "";
    private int _caret;
    private int _anchor;
    private int _limit;
    private Label? _textComponent;
    private Graphic? _placeholder;

    /// <summary>The text; setting it (cut to the limit) puts the caret at the end and calls <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>The most UTF-16 units one character may take (a letter with its marks); 0 for no bound.</summary>
    public int MaxElementLength { get; set; }

    /// <summary>Called with the text after every change.</summary>
    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Called with the text when the field loses focus (Tab, Enter, Escape, a click elsewhere).</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>Called with the text when Enter is pressed, before the field lets go of focus.</summary>
    public UiEvent<string> onSubmit { get; } = new();

    /// <summary>Called with the text when Escape is pressed, before the field lets go of focus (and <see cref="onEndEdit"/> follows).</summary>
    public UiEvent<string> onCancel { get; } = new();

    /// <summary>Called with <see cref="LastRejection"/> when typed or pasted characters were refused.</summary>
    public UiEvent<string> Rejected { get; } = new();

    /// <summary>Why the last input was partly refused ("Digits only"), or null once an input goes through whole.</summary>
    public string? LastRejection { get; private set; }

    public InputRejection LastRejectionReason { get; private set; }

    /// <summary>The label that shows the text; its horizontal placement becomes the field's.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.Wrap = false;
            }

            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    /// <summary>The caret's index in the text (UTF-16 units, always between two characters); setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => MoveCaret(TextElements.Snap(_text, value), extend: false);
    }

    /// <summary>The fixed end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor => _anchor;

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public bool HasSelection => _caret != _anchor;

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Seconds the caret stays shown, then hidden, while focused.</summary>
    public float CaretBlinkPeriod { get; set; } = 0.5f;

    /// <summary>Whether the caret is drawn this frame: focused, and in the shown half of its blink.</summary>
    public bool CaretVisible =>
        IsFocused && IsInteractable && (CaretBlinkPeriod <= 0 || (FrameTime.Time - _blinkStart) % (2 * CaretBlinkPeriod) < CaretBlinkPeriod);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects from the anchor to the caret (indices snap to character boundaries).</summary>
    public void Select(int anchor, int caret)
    {
        _anchor = TextElements.Snap(_text, anchor);
        _caret = TextElements.Snap(_text, caret);
        Touched();
    }

    public void SelectAll() => Select(0, _text.Length);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnFocus()
    {
        _caret = _anchor = _text.Length;
        Touched();
    }

    protected internal override void OnBlur()
    {
        _pendingHighSurrogate = '\0';
        _anchor = _caret;
        Touched();
        onEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_limit > 0)
        {
            value = CutToLimit(value);
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        _caret = _anchor = value.Length;
        ShowText();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private string CutToLimit(string value)
    {
        var end = 0;
        for (var n = 0; n < _limit && end < value.Length; n++)
        {
            end = TextElements.Next(value, end);
        }

        return end < value.Length ? value[..end] : value;
    }

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.text = _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }

        Touched();
    }

    /// <summary>The caret moved or the text changed: show the caret at once and measure again.</summary>
    private void Touched()
    {
        _blinkStart = FrameTime.Time;
        _geometryDirty = true;
    }
}
