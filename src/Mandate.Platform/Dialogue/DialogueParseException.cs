using System.Globalization;

namespace Mandate.Platform.Dialogue;

/// <summary>A conversation script with a mistake in it; the message names the file, the line and what was expected.</summary>
public sealed class DialogueParseException : Exception
{
    public DialogueParseException()
    {
    }

    public DialogueParseException(string message)
        : base(message)
    {
    }

    public DialogueParseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public DialogueParseException(string fileName, int lineNumber, string problem)
        : base(string.Create(CultureInfo.InvariantCulture, $"{fileName}, line {lineNumber}: {problem}"))
    {
        FileName = fileName;
        LineNumber = lineNumber;
        Problem = problem;
    }

    /// <summary>The script at fault ("GameIntro.dlg" or its resource path).</summary>
    public string FileName { get; } = "";

    /// <summary>The 1-based line at fault.</summary>
    public int LineNumber { get; }

    /// <summary>What is wrong and what was expected, without the place.</summary>
    public string Problem { get; } = "";
}
