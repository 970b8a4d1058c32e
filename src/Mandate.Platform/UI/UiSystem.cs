using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>The user interface of the running engine: canvases, input dispatch, hit-testing, focus and layout.</summary>
public sealed partial class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly Queue<InputEvent> _input = new();
    private bool _canvasOrderDirty;
    private bool _layoutDirty = true;
    private Selectable? _pressed;
    private SceneObject? _clickTarget;
    private readonly List<IPointerClickHandler> _clickHandlers = [];
    private IScrollHandler? _dragScroll;
    private Vector2 _pressPoint;
    private Vector2 _lastPointer;
    private bool _dragging;
    private Action<Key, KeyModifiers>? _keyCapture;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The part of the canvas the window shows, at the player's interface scale.</summary>
    public UiView View { get; } = new();

    /// <summary>Where the pointer is on the reference canvas.</summary>
    public Vector2 Pointer { get; private set; } = new(-1, -1);

    /// <summary>The control under the pointer.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>Engine time at which the pointer came over <see cref="Hovered"/>: tooltips wait a moment.</summary>
    public float HoveredSince { get; private set; }

    /// <summary>The control under the pointer, interactable or not, for its tooltip: a disabled control can say why it is.</summary>
    public Selectable? Pointed { get; private set; }

    /// <summary>Engine time at which the pointer came over <see cref="Pointed"/>.</summary>
    public float PointedSince { get; private set; }

    /// <summary>Whether focus came from the keyboard: the focus ring is for keyboard users, not after every click.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The control with keyboard focus.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the interface reads from the right (the Urdu edition): text that reads so is aligned from the right.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set
        {
            if (_rightToLeft != value)
            {
                // Every rect is laid again, mirrored or not.
                _rightToLeft = value;
                _layoutDirty = true;
            }
        }
    }

    private bool _rightToLeft;

    /// <summary>Gives a text written in English in the player's language (tooltips are shown through it); none shows it as written.</summary>
    public Func<string, string>? Translate { get; set; }

    /// <summary>Engine time at which <see cref="Focused"/> took focus: a focused control's tooltip waits a moment too.</summary>
    public float FocusedSince { get; private set; }

    /// <summary>Enabled canvases in drawing order, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>Keys that no focused control used: Escape, number shortcuts and the like, for the screen to act on.</summary>
    public event Action<Key, KeyModifiers>? KeyPressed;

    /// <summary>Reads and writes the system clipboard; the host sets these, tests use the in-memory default.</summary>
    public Func<string?>? GetClipboard { get; set; }

    public Action<string>? SetClipboard { get; set; }

    private string? _memoryClipboard;

    /// <summary>Queues an event for the next frame's input step.</summary>
    public void Enqueue(InputEvent e) => _input.Enqueue(e);

    internal void MarkLayoutDirty() => _layoutDirty = true;

    internal void AddCanvas(Canvas c)
    {
        _canvases.Add(c);
        _canvasOrderDirty = true;
        _layoutDirty = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
        _layoutDirty = true;
    }

    internal void AddSelectable(Selectable s)
    {
        s.EnabledSlot = _selectables.Count;
        _selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        // The list only eases tints, in no particular order: the last control takes the removed one's place, so a
        // screen that switches off hundreds of buttons does not shift the list for each.
        var i = s.EnabledSlot;
        if (i >= 0 && i < _selectables.Count && ReferenceEquals(_selectables[i], s))
        {
            var last = _selectables[^1];
            _selectables[i] = last;
            last.EnabledSlot = i;
            _selectables.RemoveAt(_selectables.Count - 1);
            s.EnabledSlot = -1;
        }

        if (ReferenceEquals(Focused, s))
        {
            // A field switched off while focused still ends its edit.
            Focused = null;
            s.IsFocused = false;
            s.OnBlur();
        }

        if (ReferenceEquals(Pointed, s))
        {
            Pointed = null;
        }

        if (ReferenceEquals(Hovered, s))
        {
            Hovered = null;
        }

        if (ReferenceEquals(_pressed, s))
        {
            _pressed = null;
        }
    }

    /// <summary>Forgets pointer and focus state when the screen is replaced.</summary>
    internal void Reset()
    {
        _pressed = null;
        _dragScroll = null;
        _panning = false;
        View.ShowStart(RightToLeft);
        Hovered = null;
        Pointed = null;
        Focused = null;
        _keyCapture = null;
        _layoutDirty = true;
    }

    /// <summary>Moves keyboard focus to a control (or clears it).</summary>
    public void Focus(Selectable? s)
    {
        if (ReferenceEquals(Focused, s))
        {
            return;
        }

        var old = Focused;
        Focused = s;
        FocusedSince = Time.FrameTime.Time;
        if (old is not null)
        {
            old.IsFocused = false;
            old.OnBlur();
        }

        if (s is not null)
        {
            s.IsFocused = true;
            s.OnFocus();

            // The view follows the focus once the frame's layout has put the control in its place.
            _revealFocus = true;
            _layoutDirty = true;
        }
    }

    private void SortCanvases()
    {
        if (!_canvasOrderDirty)
        {
            return;
        }

        _canvasOrderDirty = false;
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial));
    }

    internal void InvalidateCanvasOrder() => _canvasOrderDirty = true;

    /// <summary>The clipboard's text, for text fields.</summary>
    internal string? Clipboard { get => ReadClipboard(); set => WriteClipboard(value ?? ""); }

    private string? ReadClipboard() => GetClipboard is null ? _memoryClipboard : GetClipboard();

    private void WriteClipboard(string text)
    {
        if (SetClipboard is null)
        {
            _memoryClipboard = text;
        }
        else
        {
            SetClipboard(text);
        }
    }
}
