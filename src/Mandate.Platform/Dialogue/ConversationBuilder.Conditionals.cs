/*
 * Compiles if blocks into conditional and plain jumps whose targets are patched once the address
 * they lead to is known. Each open if keeps one pending false jump, for the branch being written,
 * and a list of jumps that leave finished branches. For an if and an elseif with one step each,
 * starting at 0, the false jump at 0 goes to 3, and the false jump at 3 and the branch end at 2
 * both go to 5.
 */
using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>&lt;&lt;if&gt;&gt;, &lt;&lt;elseif&gt;&gt;, &lt;&lt;else&gt;&gt; and &lt;&lt;endif&gt;&gt;, which must open and close within the same option block.</summary>
internal sealed partial class ConversationBuilder
{
    private readonly Stack<IfBlock> _ifs = new();

    public void If(Condition condition, int line)
    {
        // Notes the open choices and the index the conditional jump is about to take.
        var block = new IfBlock(line, _groups.Count) { PendingFalse = _code.Count };
        _code.Add(Instruction.JumpIfFalse(condition, line));
        _ifs.Push(block);
    }

    public void ElseIf(Condition condition, int line)
    {
        var block = CurrentIf("elseif", line);
        if (block.HasElse)
        {
            throw Fail(line, Invariant($"<<elseif>> cannot follow the <<else>> of the <<if>> at line {block.Line}"));
        }

        // Must come before the new condition is added, so that the previous false jump lands on
        // that condition.
        EndBranch(block, line);
        block.PendingFalse = _code.Count;
        _code.Add(Instruction.JumpIfFalse(condition, line));
    }

    public void Else(int line)
    {
        var block = CurrentIf("else", line);
        if (block.HasElse)
        {
            throw Fail(line, Invariant($"the <<if>> at line {block.Line} already has an <<else>>"));
        }

        EndBranch(block, line);
        // An else has no condition to fail, so EndIf finds no false jump to patch.
        block.PendingFalse = -1;
        block.HasElse = true;
    }

    public void EndIf(int line)
    {
        var block = CurrentIf("endif", line);
        _ifs.Pop();
        // Without an else, a false last condition falls through to whatever follows the block.
        if (block.PendingFalse >= 0)
        {
            PatchToHere(block.PendingFalse);
        }

        foreach (var jump in block.EndJumps)
        {
            PatchToHere(jump);
        }
    }

    /// <summary>The branch just written jumps past the whole block; the condition that skipped it lands here.</summary>
    private void EndBranch(IfBlock block, int line)
    {
        block.EndJumps.Add(_code.Count);
        _code.Add(Instruction.Jump(line));
        // Patched after the jump is added; otherwise a false condition would land on that jump and
        // skip the next branch.
        PatchToHere(block.PendingFalse);
    }

    private IfBlock CurrentIf(string word, int line)
    {
        if (_ifs.Count == 0)
        {
            throw Fail(line, Invariant($"<<{word}>> has no <<if>> before it"));
        }

        var block = _ifs.Peek();
        // A differing count means a choice was opened since the if. EndOption rejects ifs left
        // open in a block, so the count cannot have dropped below the if's own.
        if (block.GroupDepth != _groups.Count)
        {
            throw Fail(line, Invariant($"this <<{word}>> is inside option {_groups.Peek().Texts.Count}'s block but its <<if>> at line {block.Line} is outside it; close the <<if>> where it was opened"));
        }

        return block;
    }

    private sealed class IfBlock(int line, int groupDepth)
    {
        public int Line { get; } = line;

        public int GroupDepth { get; } = groupDepth;

        /// <summary>The jump taken when the current branch's condition is false; -1 after <<else>>.</summary>
        public int PendingFalse { get; set; }

        public bool HasElse { get; set; }

        public List<int> EndJumps { get; } = [];
    }
}
