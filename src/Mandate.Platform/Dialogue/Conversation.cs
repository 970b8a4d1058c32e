namespace Mandate.Platform.Dialogue;

/// <summary>A parsed conversation: its title, where it was written, and the functions, messages and variables it uses.</summary>
public sealed class Conversation
{
    internal Conversation(string title, string fileName, int line, Instruction[] code, HashSet<string> functions, HashSet<string> messages, HashSet<string> variables)
    {
        Title = title;
        FileName = fileName;
        Line = line;
        Code = code;
        Functions = functions;
        Messages = messages;
        Variables = variables;
    }

    public string Title { get; }

    public string FileName { get; }

    /// <summary>The line of its title header.</summary>
    public int Line { get; }

    /// <summary>The names of the functions it calls, so content tests can check each is one the game registers.</summary>
    public IReadOnlySet<string> Functions { get; }

    /// <summary>The sequencer messages it waits for.</summary>
    public IReadOnlySet<string> Messages { get; }

    /// <summary>The variables it reads or sets.</summary>
    public IReadOnlySet<string> Variables { get; }

    internal Instruction[] Code { get; }
}
