using Mandate.Platform.Dialogue;
using Xunit;

namespace Mandate.Tests.Dialogue;

/// <summary>Records what the dialogue runtime announces, and plays conversations through with given picks.</summary>
internal sealed class DialogueTranscript : IDisposable
{
    private readonly List<string> _entries = [];

    public DialogueTranscript()
    {
        DialogueSystem.ConversationStarted += OnStarted;
        DialogueSystem.ConversationEnded += OnEnded;
        DialogueSystem.LineShown += OnLine;
        DialogueSystem.ChoicesShown += OnChoices;
        DialogueSystem.WaitStarted += OnWait;
    }

    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The entries joined with " / ", for one-line expectations in tables.</summary>
    public string Text => string.Join(" / ", _entries);

    public void Note(string entry) => _entries.Add(entry);

    /// <summary>Registers a recording function under each name.</summary>
    public void RecordCalls(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            DialogueSystem.RegisterFunction(name, this, arg => Note(arg.Length == 0 ? "call " + name : $"call {name}({arg})"));
        }
    }

    /// <summary>Starts a conversation and plays it to its end: continues every line, picks the given options (1-based), sends each awaited message.</summary>
    public void PlayThrough(string title, params int[] picks)
    {
        var next = 0;
        Assert.True(DialogueSystem.StartConversation(title));
        while (DialogueSystem.IsConversationActive)
        {
            var moved = DialogueSystem.State switch
            {
                DialogueState.ShowingLine => DialogueSystem.Continue(),
                DialogueState.Choosing => DialogueSystem.Choose(picks[next++] - 1),
                DialogueState.Waiting => DialogueSystem.SendSequencerMessage(DialogueSystem.WaitingFor!),
                _ => false,
            };
            Assert.True(moved, $"stuck in {DialogueSystem.State} after: {Text}");
        }
    }

    public void Dispose()
    {
        DialogueSystem.ConversationStarted -= OnStarted;
        DialogueSystem.ConversationEnded -= OnEnded;
        DialogueSystem.LineShown -= OnLine;
        DialogueSystem.ChoicesShown -= OnChoices;
        DialogueSystem.WaitStarted -= OnWait;
    }

    private void OnStarted(string title) => Note("start " + title);

    private void OnEnded(string title) => Note("end " + title);

    private void OnLine(DialogueLine line) => Note($"{line.Speaker}: {line.Text}");

    private void OnChoices(IReadOnlyList<string> choices) => Note("choose " + string.Join(" | ", choices));

    private void OnWait(string message) => Note("wait " + message);
}
