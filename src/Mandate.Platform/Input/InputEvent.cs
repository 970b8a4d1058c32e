/*
 * Carries pointer, wheel, key or text input as one immutable value; each factory fills the fields
 * for its Kind and leaves the others at their defaults.
 */
using System.Numerics;

namespace Mandate.Platform.Input;

/// <summary>One event from the window or from automation, in reference-canvas coordinates.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, float Wheel = 0, Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None, string? Text = null)
{
    public static InputEvent Move(Vector2 p) => new(InputKind.PointerMove, p);

    public static InputEvent Down(Vector2 p) => new(InputKind.PointerDown, p);

    public static InputEvent Up(Vector2 p) => new(InputKind.PointerUp, p);

    /// <summary>
    /// The amount goes into Wheel unchanged, neither clamped nor scaled.
    /// </summary>
    public static InputEvent Scroll(Vector2 p, float amount) => new(InputKind.Wheel, p, amount);

    /// <summary>
    /// Position stays (0, 0) here, which is a filler and not a pointer location.
    /// </summary>
    public static InputEvent Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => new(InputKind.KeyDown, default, Key: key, Modifiers: modifiers);

    /// <summary>
    /// The whole string travels in one event, with Key left at None.
    /// </summary>
    public static InputEvent Typed(string text) => new(InputKind.Text, default, Text: text);
}
