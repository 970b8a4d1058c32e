namespace Mandate.Platform.UI;

/// <summary>What an input field accepts as typed or pasted.</summary>
public enum ContentType
{
    /// <summary>Any text on one line.</summary>
    Standard,

    /// <summary>The digits 0 to 9 only (no sign, no separators).</summary>
    IntegerNumber,

    /// <summary>Letters and digits of any script.</summary>
    Alphanumeric,

    /// <summary>A person's or a party's name in any script: letters, spaces, quotes, apostrophes, hyphens, full stops and emoji.</summary>
    Name,
}
