namespace Mandate.Platform.Dialogue;

/// <summary>Reads a conversation script (.dlg) into its conversations; every mistake names the file, the line and what was expected.</summary>
public static class DialogueParser
{
    /// <exception cref="DialogueParseException">The script has a mistake.</exception>
    public static DialogueScript Parse(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(text);
        return new ScriptReader(fileName, text).Read();
    }
}
