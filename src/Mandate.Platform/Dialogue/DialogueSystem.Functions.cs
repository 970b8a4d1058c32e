using static System.FormattableString;

namespace Mandate.Platform.Dialogue;

/// <summary>The function table: conversations call the game's functions by name; the first registration of a name wins.</summary>
public static partial class DialogueSystem
{
    private static readonly EngineLocal<Dictionary<string, DialogueFunction>> FunctionsSlot = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, DialogueFunction> Functions => FunctionsSlot.Value;

    /// <summary>When true (the default), a refused registration is logged as a warning.</summary>
    public static bool RegistrationWarnings
    {
        get => RegistrationWarningsSlot.Value;
        set => RegistrationWarningsSlot.Value = value;
    }

    private static readonly EngineLocal<bool> RegistrationWarningsSlot = new(true);

    /// <summary>Registers a function taking one string argument, as in <c>&lt;&lt;call Name "argument"&gt;&gt;</c>.</summary>
    /// <returns>False when another owner's live registration holds the name; it stays in place.</returns>
    public static bool RegisterFunction(string name, object owner, Action<string> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        return Register(name, owner, new DialogueFunction(owner, null, function));
    }

    /// <summary>Registers a function taking no argument, as in <c>&lt;&lt;call Name&gt;&gt;</c>.</summary>
    /// <returns>False when another owner's live registration holds the name; it stays in place.</returns>
    public static bool RegisterFunction(string name, object owner, Action function)
    {
        ArgumentNullException.ThrowIfNull(function);
        return Register(name, owner, new DialogueFunction(owner, function, null));
    }

    /// <summary>Withdraws the name only when <paramref name="owner"/> holds it; a refused registrant cannot remove the holder.</summary>
    /// <returns>True when the registration was removed.</returns>
    public static bool UnregisterFunction(string name, object owner)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(owner);
        if (!Functions.TryGetValue(name, out var held) || !ReferenceEquals(held.Owner, owner))
        {
            return false;
        }

        Functions.Remove(name);
        return true;
    }

    /// <summary>Withdraws the name whoever holds it.</summary>
    /// <returns>True when a registration was removed.</returns>
    public static bool UnregisterFunction(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Functions.Remove(name);
    }

    /// <summary>True while a live registration holds the name.</summary>
    public static bool IsFunctionRegistered(string name) => FunctionOwner(name) is not null;

    /// <summary>The object whose registration holds the name, or null.</summary>
    public static object? FunctionOwner(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Functions.TryGetValue(name, out var held) && !held.IsStale ? held.Owner : null;
    }

    private static bool Register(string name, object owner, DialogueFunction function)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!CommandTokens.IsName(name))
        {
            throw new ArgumentException($"'{name}' is not a dialogue function name: use letters, digits and '_', as in \"OpenDialogueBox\".", nameof(name));
        }

        // The holder registering again (enabled a second time) takes its new function; anyone else is refused.
        if (Functions.TryGetValue(name, out var held) && !held.IsStale && !ReferenceEquals(held.Owner, owner))
        {
            if (RegistrationWarnings)
            {
                Warn(Invariant($"The dialogue function '{name}' is already registered by {Describe(held.Owner)}; the registration by {Describe(owner)} is refused."));
            }

            return false;
        }

        Functions[name] = function;
        return true;
    }

    private static void CallFunction(Conversation conversation, Instruction call)
    {
        if (!Functions.TryGetValue(call.Name, out var function) || function.IsStale)
        {
            var why = function is null ? "which nothing has registered" : Invariant($"whose registrant {Describe(function.Owner)} was destroyed");
            Functions.Remove(call.Name);
            Warn(Invariant($"{conversation.FileName}, line {call.SourceLine}: the conversation '{conversation.Title}' calls '{call.Name}', {why}; it goes on without it."));
            return;
        }

        function.Invoke(call.Argument);
    }

    private static string Describe(object owner) => owner is Objects.Behaviour { SceneObject: { } o } b
        ? Invariant($"{b.GetType().Name} on '{o.Path}'")
        : owner.GetType().Name;
}
