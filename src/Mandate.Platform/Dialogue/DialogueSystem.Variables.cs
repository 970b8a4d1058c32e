namespace Mandate.Platform.Dialogue;

/// <summary>The named boolean variables that conversations and the game share.</summary>
public static partial class DialogueSystem
{
    private static readonly EngineLocal<Dictionary<string, bool>> VariablesSlot = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, bool> Variables => VariablesSlot.Value;

    /// <summary>The variable's value; a variable never set reads as false.</summary>
    public static bool GetVariable(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Variables.TryGetValue(name, out var value) && value;
    }

    /// <summary>Sets a variable, named as in the scripts without the '$' ("Answer1").</summary>
    /// <exception cref="ArgumentException">The name is not a variable name (letters, digits and '_', not starting with a digit).</exception>
    public static void SetVariable(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!CommandTokens.IsName(name))
        {
            throw new ArgumentException($"'{name}' is not a dialogue variable name: use letters, digits and '_' (no '$'), as in \"Answer1\".", nameof(name));
        }

        Variables[name] = value;
    }

    /// <summary>True once the variable was set, by a conversation or by the game.</summary>
    public static bool HasVariable(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Variables.ContainsKey(name);
    }
}
