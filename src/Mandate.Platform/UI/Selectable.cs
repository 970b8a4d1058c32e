using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>The base of every control: interactable switch, hover/pressed/focused state, and the input it receives.</summary>
/// <remarks>The control owns its state and input; the renderer and the content's style decide how each state looks.</remarks>
public abstract class Selectable : Behaviour
{
    private Colour _tint = Colour.White;

    /// <summary>The control's own switch; a canvas group above can also turn it off.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; by default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColourBlock Colours { get; set; } = ColourBlock.Default;

    /// <summary>Reached by Tab.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Shown on hover after a moment, and by the UI dump.</summary>
    public string? Tooltip { get; set; }

    /// <summary>The tooltip as shown: in the player's language.</summary>
    public string? ShownTooltip => Tooltip is { Length: > 0 } tip && Engine.Current.Ui.Translate is { } translate ? translate(tip) : Tooltip;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsFocused { get; internal set; }

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled)
            {
                return false;
            }

            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var g = o.FirstCanvasGroup;
                if (g is not null && g.Enabled && !g.Interactable)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Shows one state whatever the pointer does: for a catalogue of looks, never for a working control.</summary>
    public SelectionState? ShowState { get; set; }

    public SelectionState State =>
        ShowState is { } shown ? shown
        : !IsInteractable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered ? SelectionState.Hover
        : IsFocused ? SelectionState.Focused
        : SelectionState.Normal;

    /// <summary>Its place in the engine's list of enabled controls, or -1 while it is not there.</summary>
    internal int EnabledSlot { get; set; } = -1;

    /// <summary>The current tint, eased towards the state's colour.</summary>
    public Colour Tint => _tint;

    protected internal override void OnEnable()
    {
        TargetGraphic ??= SceneObject.GetBehaviour<Graphic>();
        _tint = Colours.For(State);
        Engine.Current.Ui.AddSelectable(this);
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        Engine.Current.Ui.RemoveSelectable(this);
    }

    internal void EaseTint(float dt)
    {
        var target = Colours.For(State);
        // About 150 ms to settle.
        var t = dt <= 0 ? 1 : Math.Min(1, dt / 0.15f);
        _tint = _tint == target ? target : _tint.Lerp(target, t);
    }

    /// <summary>The pointer went down on this control.</summary>
    protected internal virtual void OnPointerDown(Vector2 canvasPoint)
    {
    }

    /// <summary>The pointer moved while held down after pressing this control.</summary>
    protected internal virtual void OnDrag(Vector2 canvasPoint)
    {
    }

    /// <summary>The pointer was released after pressing this control, over it or not.</summary>
    protected internal virtual void OnPointerUp(Vector2 canvasPoint)
    {
    }

    /// <summary>Pressed and released over this control.</summary>
    protected internal virtual void OnClick()
    {
    }

    /// <summary>Enter or Space while focused; by default the same as a click.</summary>
    protected internal virtual void OnSubmit() => OnClick();

    /// <summary>A key while focused; true when the control used it.</summary>
    protected internal virtual bool OnKey(Key key, KeyModifiers modifiers) => false;

    /// <summary>Typed text while focused.</summary>
    protected internal virtual void OnText(string text)
    {
    }

    protected internal virtual void OnFocus()
    {
    }

    protected internal virtual void OnBlur()
    {
    }
}
