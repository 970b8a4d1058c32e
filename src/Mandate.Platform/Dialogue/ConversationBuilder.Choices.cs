/*
 * Compiles a choice into one Choice instruction followed by the blocks of its options, each closed
 * by a jump past the whole choice. Open choices sit on a stack, innermost on top, and indentation
 * decides which of them a new line ends. AddOption opens an option, EndOption closes its block,
 * and CloseGroup fills in the addresses once the end is known. With Choice at 4 and two one-step
 * blocks, the targets are 5 and 7, and the jumps at 6 and 8 both go to 9.
 */
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>Choices: numbered options at one indent, each followed by a block indented under it or ending in "-> Label".</summary>
internal sealed partial class ConversationBuilder
{
    private readonly Stack<OptionGroup> _groups = new();

    /// <summary>Places option <paramref name="number"/>: the next option of the choice at this indent, or the first of a new choice.</summary>
    public void Option(int indent, int line, int number, string text, string? jumpLabel)
    {
        // Only deeper choices end here; one at the same indent may still take this option as its
        // next.
        while (_groups.Count > 0 && _groups.Peek().Indent > indent)
        {
            var deeper = _groups.Pop();
            EndOption(deeper, line);
            CloseGroup(deeper);
        }

        if (_groups.Count > 0 && _groups.Peek().Indent == indent)
        {
            var group = _groups.Peek();
            // After options 1 and 2, number 3 continues the choice, 1 closes it and begins
            // another, and any other number is refused.
            if (number == group.Texts.Count + 1)
            {
                EndOption(group, line);
                AddOption(group, line, text, jumpLabel);
                return;
            }

            if (number != 1)
            {
                throw Fail(line, Invariant($"expected option {group.Texts.Count + 1} (or 1 to begin a new choice), found option {number}"));
            }

            EndOption(group, line);
            CloseGroup(_groups.Pop());
        }

        RefuseBlockUnderJump(indent, line);
        if (number != 1)
        {
            throw Fail(line, Invariant($"a choice begins with option 1, not option {number}"));
        }

        // The address is read before the instruction is added, so it is the index of the Choice
        // itself.
        var choice = new OptionGroup(indent, _code.Count);
        _code.Add(Instruction.Choice(line));
        _groups.Push(choice);
        AddOption(choice, line, text, jumpLabel);
    }

    private void AddOption(OptionGroup group, int line, string text, string? jumpLabel)
    {
        group.Texts.Add(text);
        // For an option with a jump label this is only provisional: Finish overwrites it with the
        // label's address.
        group.Targets.Add(_code.Count);
        group.OptionLine = line;
        group.OptionJump = jumpLabel;
        group.BodyStart = _code.Count;
        // Remembers how many ifs were already open, so that EndOption can tell those opened inside
        // this block from those around it.
        group.IfDepth = _ifs.Count;
        if (jumpLabel is not null)
        {
            _labelUses.Add(new LabelUse(group.ChoiceInstruction, group.Texts.Count - 1, jumpLabel, line));
        }
    }

    /// <summary>Ends the block of the group's current option at <paramref name="endLine"/> (0: the end of the file).</summary>
    private void EndOption(OptionGroup group, int endLine)
    {
        var number = group.Texts.Count;
        if (_ifs.Count > group.IfDepth)
        {
            var where = endLine > 0 ? Invariant($"line {endLine}, where the block of option {number} ends") : Invariant($"the end of option {number}'s block");
            throw Fail(_ifs.Peek().Line, Invariant($"this <<if>> is not closed inside option {number}: expected <<endif>> before {where}"));
        }

        // A labelled option has no block, so there is nothing to jump out of.
        if (group.OptionJump is not null)
        {
            return;
        }

        // Compares emitted instructions, not lines: a block holding only a label adds none and is
        // refused too.
        if (_code.Count == group.BodyStart)
        {
            throw Fail(group.OptionLine, Invariant($"option {number} leads nowhere: indent a block under it, or end it with '-> Label'"));
        }

        // The jump's target is unknown until the last option is written, so its index waits in
        // EndJumps for CloseGroup.
        group.EndJumps.Add(_code.Count);
        _code.Add(Instruction.Jump(group.OptionLine));
    }

    /// <summary>
    /// Call only after EndOption for the last option, or that option's closing jump would miss its
    /// target.
    /// </summary>
    private void CloseGroup(OptionGroup group)
    {
        foreach (var jump in group.EndJumps)
        {
            PatchToHere(jump);
        }

        var choice = _code[group.ChoiceInstruction];
        // The lists are copied into the instruction here, which must happen before Finish resolves
        // option labels into OptionTargets.
        choice.OptionTexts = [.. group.Texts];
        choice.OptionTargets = [.. group.Targets];
    }

    /// <summary>Ends the choices whose options stand at or right of <paramref name="indent"/>: the line is not inside their blocks.</summary>
    private void CloseGroupsFrom(int indent, int line)
    {
        // Unlike in Option, an equal indent also ends the choice, since a plain line there cannot
        // continue it.
        while (_groups.Count > 0 && _groups.Peek().Indent >= indent)
        {
            var group = _groups.Pop();
            EndOption(group, line);
            CloseGroup(group);
        }
    }

    private void RefuseBlockUnderJump(int indent, int line)
    {
        // Relies on the caller having closed deeper choices first, so that the top of the stack is
        // the option this line would belong to.
        if (_groups.Count > 0 && _groups.Peek() is { OptionJump: { } label } group && indent > group.Indent)
        {
            throw Fail(line, Invariant($"option {group.Texts.Count} jumps to '{label}' and so cannot have a block under it; remove '-> {label}' or the indentation"));
        }
    }

    private sealed class OptionGroup(int indent, int choiceInstruction)
    {
        public int Indent { get; } = indent;

        public int ChoiceInstruction { get; } = choiceInstruction;

        public List<string> Texts { get; } = [];

        public List<int> Targets { get; } = [];

        public List<int> EndJumps { get; } = [];

        public int OptionLine { get; set; }

        public string? OptionJump { get; set; }

        public int BodyStart { get; set; }

        public int IfDepth { get; set; }
    }
}
