namespace Mandate.Platform.Dialogue;

/// <summary>The steps a conversation is compiled to.</summary>
internal enum InstructionKind
{
    Line,
    Choice,
    Wait,
    Set,
    JumpIfFalse,
    Jump,
    Call,
    Stop,
}
