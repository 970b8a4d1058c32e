namespace Mandate.Platform.Dialogue;

/// <summary>One parsed script file: the conversations it holds, in the order written.</summary>
public sealed class DialogueScript
{
    internal DialogueScript(string fileName, List<Conversation> conversations)
    {
        FileName = fileName;
        Conversations = conversations;
    }

    public string FileName { get; }

    public IReadOnlyList<Conversation> Conversations { get; }
}
