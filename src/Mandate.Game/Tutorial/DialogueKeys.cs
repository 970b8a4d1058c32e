using Mandate.Platform.Input;
using Mandate.Platform.UI;

namespace Mandate.Game.Tutorial;

/// <summary>Holds the keyboard focus for the dialogue box, so that its keys do not reach the screen beneath as well.</summary>
/// <remarks>
/// A key that a focused control uses goes no further, so with this focused Enter, Space, the number keys and Escape
/// answer the box alone; other keys, Tab among them, pass on as usual.
/// </remarks>
public sealed class DialogueKeys : Selectable
{
    public DialogueBox? Box;

    public DialogueKeys() => Focusable = false;

    protected override bool OnKey(Key key, KeyModifiers modifiers) => Box is not null && Box.HandleKey(key, modifiers);
}
