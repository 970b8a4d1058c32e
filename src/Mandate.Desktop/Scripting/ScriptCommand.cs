namespace Mandate.Desktop.Scripting;

/// <summary>One line of an automation script.</summary>
internal sealed record ScriptCommand(int Line, string Verb, string? Target, string? Argument, double Seconds = 0);
