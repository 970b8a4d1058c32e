/*
 * Turns a conversation into a flat list of instructions in which an address is an index into
 * _code. The statement methods append to that list, while the option and if methods share it and
 * keep stacks of open blocks. Call BeginStatement before adding a line that is not an option, so
 * that finished option blocks are closed first; Option does its own closing. Finish comes last,
 * closing what is open, resolving labels and handing over the result.
 */
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>Compiles one conversation's lines as they are read: emits steps, tracks open blocks, resolves labels at the end.</summary>
internal sealed partial class ConversationBuilder
{
    private readonly string _fileName;
    private readonly List<Instruction> _code = [];
    private readonly Dictionary<string, (int Address, int Line)> _labels = new(StringComparer.Ordinal);
    /// <summary>
    /// Jumps may name labels declared further down, so each use is kept until Finish, when all
    /// labels are known.
    /// </summary>
    private readonly List<LabelUse> _labelUses = [];
    private readonly HashSet<string> _functions = new(StringComparer.Ordinal);
    private readonly HashSet<string> _messages = new(StringComparer.Ordinal);
    private readonly HashSet<string> _variables = new(StringComparer.Ordinal);

    public ConversationBuilder(string fileName, string title, int titleLine)
    {
        _fileName = fileName;
        Title = title;
        TitleLine = titleLine;
    }

    public string Title { get; }

    public int TitleLine { get; }

    /// <summary>The variables read or set so far; conditions add theirs while they are parsed.</summary>
    public HashSet<string> Variables => _variables;

    /// <summary>Places a line that is not an option: ends the option blocks it is not indented into.</summary>
    public void BeginStatement(int indent, int line)
    {
        // Closing comes first, so the check that follows looks at the option the line is really
        // indented under.
        CloseGroupsFrom(indent, line);
        RefuseBlockUnderJump(indent, line);
    }

    public void Say(DialogueLine line) => _code.Add(Instruction.Say(line));

    public void Set(string variable, Condition value, int line)
    {
        _variables.Add(variable);
        _code.Add(Instruction.Set(variable, value, line));
    }

    public void Call(string function, string? argument, int line)
    {
        _functions.Add(function);
        _code.Add(Instruction.Call(function, argument, line));
    }

    public void Wait(string message, int line)
    {
        _messages.Add(message);
        _code.Add(Instruction.Wait(message, line));
    }

    public void Stop(int line) => _code.Add(Instruction.Stop(line));

    public void Label(string name, int line)
    {
        if (_labels.TryGetValue(name, out var held))
        {
            throw Fail(line, Invariant($"the label '{name}' is already declared at line {held.Line} of this conversation"));
        }

        // A label emits nothing; its address is that of the next instruction added, or one past
        // the last if none follows.
        _labels[name] = (_code.Count, line);
    }

    public void JumpTo(string label, int line)
    {
        // Recorded before the jump is added, so the count is the jump's own index. The -1 marks a
        // plain jump, not an option of a choice.
        _labelUses.Add(new LabelUse(_code.Count, -1, label, line));
        _code.Add(Instruction.Jump(line));
    }

    /// <summary>Closes every open block and resolves the labels; <paramref name="endLine"/> is where the next title stands, or 0 at the end of the file.</summary>
    public Conversation Finish(int endLine)
    {
        // Closes from the innermost choice outwards, so an inner choice's end lands on the closing
        // jump of the option around it.
        while (_groups.Count > 0)
        {
            var group = _groups.Pop();
            EndOption(group, endLine);
            CloseGroup(group);
        }

        // Ifs opened inside an option were already reported by EndOption, so those left here were
        // opened outside every option.
        if (_ifs.Count > 0)
        {
            var where = endLine > 0 ? Invariant($"the next title at line {endLine}") : "the end of the file";
            throw Fail(_ifs.Peek().Line, Invariant($"this <<if>> is never closed: expected <<endif>> before {where}"));
        }

        if (_code.Count == 0)
        {
            throw Fail(TitleLine, Invariant($"the conversation '{Title}' has nothing in it: expected lines, choices or commands under its title"));
        }

        foreach (var use in _labelUses)
        {
            if (!_labels.TryGetValue(use.Label, out var label))
            {
                throw Fail(use.Line, Invariant($"there is no label '{use.Label}' in the conversation '{Title}'; declare it with <<label {use.Label}>>"));
            }

            var step = _code[use.Instruction];
            if (use.Option < 0)
            {
                step.Target = label.Address;
            }
            else
            {
                // The array exists because the loop above has closed every choice, and CloseGroup
                // is what fills it.
                step.OptionTargets[use.Option] = label.Address;
            }
        }

        // The code is copied into an array but the three sets are passed on as they are, so using
        // this builder afterwards would alter the finished conversation.
        return new Conversation(Title, _fileName, TitleLine, [.. _code], _functions, _messages, _variables);
    }

    private DialogueParseException Fail(int line, string problem) => new(_fileName, line, problem);

    /// <summary>
    /// Points an earlier jump at the next instruction to be added; at the end of the code that is
    /// one past the last index.
    /// </summary>
    private void PatchToHere(int instruction) => _code[instruction].Target = _code.Count;

    /// <summary>
    /// Option is the zero-based position within a choice, or negative when the instruction's own
    /// Target is to be set.
    /// </summary>
    private readonly record struct LabelUse(int Instruction, int Option, string Label, int Line);
}
