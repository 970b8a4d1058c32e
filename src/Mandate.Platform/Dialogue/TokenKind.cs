namespace Mandate.Platform.Dialogue;

/// <summary>The pieces of a command between its brackets.</summary>
internal enum TokenKind
{
    Word,
    Variable,
    String,
    LeftParen,
    RightParen,
    Equals,
}
