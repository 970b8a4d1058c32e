namespace Mandate.Platform.Input;

/// <summary>What an input event reports.</summary>
public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    Text,
}
