namespace Mandate.Platform.Dialogue;

/// <summary>One piece of a command: a word, a $variable (without its '$'), a quoted string (unescaped) or a sign.</summary>
internal readonly record struct Token(TokenKind Kind, string Text)
{
    /// <summary>The token as the writer typed it, for messages.</summary>
    public string Shown => Kind switch
    {
        TokenKind.Variable => "$" + Text,
        TokenKind.String => "\"" + Text + "\"",
        _ => Text,
    };
}
