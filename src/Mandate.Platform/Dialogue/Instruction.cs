namespace Mandate.Platform.Dialogue;

/// <summary>One compiled step; jumps address other steps by index, so blocks and labels cost nothing at run time.</summary>
internal sealed class Instruction
{
    private Instruction(InstructionKind kind, int sourceLine)
    {
        Kind = kind;
        SourceLine = sourceLine;
    }

    public InstructionKind Kind { get; }

    public int SourceLine { get; }

    /// <summary>Where a jump goes; patched once the block or label is known.</summary>
    public int Target { get; set; } = -1;

    /// <summary>The variable set, the function called or the message awaited.</summary>
    public string Name { get; private init; } = "";

    /// <summary>The call's string argument, or null for a call without one.</summary>
    public string? Argument { get; private init; }

    public Condition? Condition { get; private init; }

    public DialogueLine? Line { get; private init; }

    public string[] OptionTexts { get; set; } = [];

    public int[] OptionTargets { get; set; } = [];

    public static Instruction Say(DialogueLine line) => new(InstructionKind.Line, line.SourceLine) { Line = line };

    public static Instruction Choice(int sourceLine) => new(InstructionKind.Choice, sourceLine);

    public static Instruction Wait(string message, int sourceLine) => new(InstructionKind.Wait, sourceLine) { Name = message };

    public static Instruction Set(string variable, Condition value, int sourceLine) =>
        new(InstructionKind.Set, sourceLine) { Name = variable, Condition = value };

    public static Instruction JumpIfFalse(Condition condition, int sourceLine) =>
        new(InstructionKind.JumpIfFalse, sourceLine) { Condition = condition };

    public static Instruction Jump(int sourceLine) => new(InstructionKind.Jump, sourceLine);

    public static Instruction Call(string function, string? argument, int sourceLine) =>
        new(InstructionKind.Call, sourceLine) { Name = function, Argument = argument };

    public static Instruction Stop(int sourceLine) => new(InstructionKind.Stop, sourceLine);
}
