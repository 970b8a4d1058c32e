namespace Mandate.Platform.Dialogue;

/// <summary>One spoken line: who says it and what, with the script line it was written on.</summary>
/// <remarks>The text is a plain string so that the dialogue box can reveal it letter by letter by slicing, without allocating.</remarks>
public sealed record DialogueLine(string Speaker, string Text, int SourceLine);
