namespace Mandate.Platform.UI;

/// <summary>Why an input field refused part of what was typed or pasted.</summary>
public enum InputRejection
{
    None,

    /// <summary>Characters the field's content type does not take.</summary>
    NotAllowed,

    /// <summary>More characters than the field's limit.</summary>
    TooLong,

    /// <summary>Letters the game's font has no glyphs for: they would show as blanks.</summary>
    CannotDraw,

    /// <summary>A character longer than <see cref="InputField.MaxElementLength"/>: a letter under a pile of marks.</summary>
    TooManyMarks,
}
