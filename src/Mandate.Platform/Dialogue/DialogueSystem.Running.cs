using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>The running conversation: start, stop, continue, choose, sequencer messages, and what the dialogue box shows.</summary>
public static partial class DialogueSystem
{
    /// <summary>Steps run without reaching a line, a choice or a wait before a conversation is taken to loop for ever.</summary>
    private const int MaxStepsBetweenStops = 10_000;

    private static readonly EngineLocal<Conversation?> ActiveSlot = new();

    private static ref Conversation? _active => ref ActiveSlot.Value;

    private static readonly EngineLocal<int> NextSlot = new();

    private static ref int _next => ref NextSlot.Value;

    private static readonly EngineLocal<DialogueState> StateSlot = new();

    private static ref DialogueState _state => ref StateSlot.Value;

    private static readonly EngineLocal<DialogueLine?> LineSlot = new();

    private static ref DialogueLine? _line => ref LineSlot.Value;

    private static readonly EngineLocal<Instruction?> ChoiceSlot = new();

    private static ref Instruction? _choice => ref ChoiceSlot.Value;

    private static readonly EngineLocal<string?> WaitingForSlot = new();

    private static ref string? _waitingFor => ref WaitingForSlot.Value;

    private static readonly EngineLocal<bool> AdvancingSlot = new();

    private static ref bool _advancing => ref AdvancingSlot.Value;

    /// <summary>Raised with the title when a conversation starts, before its first step.</summary>
    public static event Action<string>? ConversationStarted
    {
        add => ConversationStartedList.Value += value;
        remove => ConversationStartedList.Value -= value;
    }

    private static readonly EngineLocal<Action<string>?> ConversationStartedList = new();

    /// <summary>Raised with the title when a conversation ends: run to its end, stopped, or replaced by another.</summary>
    public static event Action<string>? ConversationEnded
    {
        add => ConversationEndedList.Value += value;
        remove => ConversationEndedList.Value -= value;
    }

    private static readonly EngineLocal<Action<string>?> ConversationEndedList = new();

    /// <summary>Raised when a line is shown; the box shows it until <see cref="Continue"/>.</summary>
    public static event Action<DialogueLine>? LineShown
    {
        add => LineShownList.Value += value;
        remove => LineShownList.Value -= value;
    }

    private static readonly EngineLocal<Action<DialogueLine>?> LineShownList = new();

    /// <summary>Raised with the options' texts when choices are offered; <see cref="CurrentLine"/> still holds the line before them.</summary>
    public static event Action<IReadOnlyList<string>>? ChoicesShown
    {
        add => ChoicesShownList.Value += value;
        remove => ChoicesShownList.Value -= value;
    }

    private static readonly EngineLocal<Action<IReadOnlyList<string>>?> ChoicesShownList = new();

    /// <summary>Raised with the awaited sequencer message when the conversation starts to wait.</summary>
    public static event Action<string>? WaitStarted
    {
        add => WaitStartedList.Value += value;
        remove => WaitStartedList.Value -= value;
    }

    private static readonly EngineLocal<Action<string>?> WaitStartedList = new();

    public static bool IsConversationActive => _active is not null;

    /// <summary>The title of the running conversation, or null.</summary>
    public static string? ActiveTitle => _active?.Title;

    public static DialogueState State => _state;

    /// <summary>The last line shown in the running conversation (kept while choices are offered or a message is awaited), or null.</summary>
    public static DialogueLine? CurrentLine => _line;

    public static string CurrentSpeaker => _line?.Speaker ?? "";

    public static string CurrentText => _line?.Text ?? "";

    /// <summary>The options on offer while <see cref="State"/> is <see cref="DialogueState.Choosing"/>; empty otherwise.</summary>
    public static IReadOnlyList<string> CurrentChoices => _choice?.OptionTexts ?? [];

    /// <summary>The sequencer message awaited while <see cref="State"/> is <see cref="DialogueState.Waiting"/>, or null.</summary>
    public static string? WaitingFor => _waitingFor;

    /// <summary>Starts the conversation with this title, ending any running one first, and runs it to its first stop.</summary>
    /// <returns>False, with a warning in the log, when no conversation has that title.</returns>
    public static bool StartConversation(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        if (!Loaded.TryGetValue(title, out var conversation))
        {
            Warn(Loaded.Count == 0
                ? $"There is no conversation titled '{title}': no conversation is loaded."
                : $"There is no conversation titled '{title}'. Loaded: {string.Join(", ", Loaded.Keys.Order(StringComparer.Ordinal))}.");
            return false;
        }

        // An end handler may itself start a conversation; that one ends too, so every start is matched by an end.
        while (_active is not null)
        {
            End();
        }

        _active = conversation;
        _next = 0;
        _state = DialogueState.Running;
        ConversationStartedList.Value?.Invoke(title);
        Advance();
        return true;
    }

    /// <summary>Ends the running conversation where it stands.</summary>
    /// <returns>False when none was running.</returns>
    public static bool StopConversation()
    {
        if (_active is null)
        {
            return false;
        }

        End();
        return true;
    }

    /// <summary>Moves on from the line shown.</summary>
    /// <returns>False, doing nothing, unless a line is shown.</returns>
    public static bool Continue()
    {
        if (_state != DialogueState.ShowingLine)
        {
            return false;
        }

        _state = DialogueState.Running;
        Advance();
        return true;
    }

    /// <summary>Picks the option at <paramref name="index"/> of <see cref="CurrentChoices"/> (0 is the first).</summary>
    /// <returns>False, doing nothing, unless choices are offered and the index is one of them.</returns>
    public static bool Choose(int index)
    {
        if (_state != DialogueState.Choosing || _choice is null)
        {
            return false;
        }

        if (index < 0 || index >= _choice.OptionTargets.Length)
        {
            Warn(Invariant($"The conversation '{_active!.Title}' offers {_choice.OptionTargets.Length} choices; there is no choice {index}."));
            return false;
        }

        _next = _choice.OptionTargets[index];
        _choice = null;
        _state = DialogueState.Running;
        Advance();
        return true;
    }

    /// <summary>Resumes the running conversation when it waits for exactly this message; otherwise the message reaches no one.</summary>
    /// <returns>True when a waiting conversation was resumed.</returns>
    public static bool SendSequencerMessage(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_state != DialogueState.Waiting || !string.Equals(_waitingFor, message, StringComparison.Ordinal))
        {
            return false;
        }

        _waitingFor = null;
        _state = DialogueState.Running;
        Advance();
        return true;
    }

    /// <summary>
    /// Runs steps until a stop. A function or a handler may continue, stop or start a conversation from inside it: the
    /// call only changes the state, and this loop goes on with whatever is running when it looks again.
    /// </summary>
    private static void Advance()
    {
        if (_advancing)
        {
            return;
        }

        _advancing = true;
        try
        {
            var budget = MaxStepsBetweenStops;
            while (_active is { } conversation && _state == DialogueState.Running)
            {
                if (_next >= conversation.Code.Length)
                {
                    End();
                    break;
                }

                if (--budget < 0)
                {
                    Warn(Invariant($"{conversation.FileName}: the conversation '{conversation.Title}' ran {MaxStepsBetweenStops} steps without a line, a choice or a wait; it is stopped."));
                    End();
                    break;
                }

                Step(conversation, conversation.Code[_next++]);
                if (_state != DialogueState.Running)
                {
                    budget = MaxStepsBetweenStops;
                }
            }
        }
        finally
        {
            _advancing = false;
        }
    }

    private static void Step(Conversation conversation, Instruction step)
    {
        switch (step.Kind)
        {
            case InstructionKind.Line:
                _line = step.Line;
                _state = DialogueState.ShowingLine;
                LineShownList.Value?.Invoke(step.Line!);
                break;
            case InstructionKind.Choice:
                _choice = step;
                _state = DialogueState.Choosing;
                ChoicesShownList.Value?.Invoke(step.OptionTexts);
                break;
            case InstructionKind.Wait:
                _waitingFor = step.Name;
                _state = DialogueState.Waiting;
                WaitStartedList.Value?.Invoke(step.Name);
                break;
            case InstructionKind.Set:
                Variables[step.Name] = step.Condition!.Evaluate(Variables);
                break;
            case InstructionKind.JumpIfFalse:
                if (!step.Condition!.Evaluate(Variables))
                {
                    _next = step.Target;
                }

                break;
            case InstructionKind.Jump:
                _next = step.Target;
                break;
            case InstructionKind.Call:
                CallFunction(conversation, step);
                break;
            case InstructionKind.Stop:
                End();
                break;
        }
    }

    private static void End()
    {
        if (_active is null)
        {
            return;
        }

        var title = _active.Title;
        ResetRun();
        ConversationEndedList.Value?.Invoke(title);
    }

    private static void ResetRun()
    {
        _active = null;
        _next = 0;
        _state = DialogueState.Idle;
        _line = null;
        _choice = null;
        _waitingFor = null;
    }
}
