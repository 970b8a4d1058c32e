using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;

namespace Mandate.Game.State;

/// <summary>The player's keys: a setting (kept across terms and screens), one stored key name per action, the defaults until changed.</summary>
/// <remarks>
/// Only letters, digits and function keys can be chosen: Tab, Enter, Space, Escape and the arrows keep their meaning
/// everywhere. Giving an action a key another action has swaps the two, so no key does two things.
/// </remarks>
public static class KeyBindings
{
    private const string Prefix = "KeyBinding.";

    private static readonly KeyAction[] AllActions = Enum.GetValues<KeyAction>();

    /// <summary>Every action, in the order the list of keys shows them.</summary>
    public static IReadOnlyList<KeyAction> Actions => AllActions;

    public static Key Default(KeyAction action) => action switch
    {
        KeyAction.Pause => Key.P,
        KeyAction.Keys => Key.F1,
        KeyAction.Cabinet => Key.D1,
        KeyAction.PolicyMaking => Key.D2,
        KeyAction.NationalAssembly => Key.D3,
        KeyAction.TasksAndMeetings => Key.D4,
        KeyAction.Economy => Key.D5,
        KeyAction.MediaAndNews => Key.D6,
        KeyAction.Record => Key.D7,
        _ => Key.None,
    };

    /// <summary>What the list of keys calls the action.</summary>
    public static string Title(KeyAction action) => action switch
    {
        KeyAction.Pause => "Pause and resume",
        KeyAction.Keys => "This list of keys",
        KeyAction.Cabinet => "Cabinet division",
        KeyAction.PolicyMaking => "Policy making",
        KeyAction.NationalAssembly => "National assembly",
        KeyAction.TasksAndMeetings => "Tasks and meetings",
        KeyAction.Economy => "Economy",
        KeyAction.MediaAndNews => "Media and news",
        KeyAction.Record => "The record",
        _ => action.ToString(),
    };

    /// <summary>Whether a key may be given to an action.</summary>
    public static bool CanBind(Key key) => key is >= Key.A and <= Key.D9 or Key.F1 or >= Key.B and <= Key.Z;

    /// <summary>The key of an action: the stored one, or the default when none is stored or the stored name is not a key one can choose.</summary>
    public static Key Of(KeyAction action)
    {
        var store = Engine.Current.Preferences;
        var name = Prefix + action;
        if (!store.HasKey(name))
        {
            return Default(action);
        }

        var text = store.GetString(name, "");
        if (Enum.TryParse<Key>(text, ignoreCase: false, out var key) && Enum.IsDefined(key) && CanBind(key))
        {
            return key;
        }

        Engine.Current.Log.Warning($"The saved key '{text}' of '{name}' is not a key the game can use; the default {Default(action)} counts.");
        return Default(action);
    }

    /// <summary>Whether a key press is the action's key.</summary>
    public static bool Is(Key key, KeyAction action) => key != Key.None && Of(action) == key;

    /// <summary>The action a key does, if any.</summary>
    public static KeyAction? ActionOf(Key key)
    {
        foreach (var action in AllActions)
        {
            if (Is(key, action))
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Gives the action a key; the action that had it takes this action's old key. A key one cannot choose changes nothing.</summary>
    public static bool Set(KeyAction action, Key key)
    {
        if (!CanBind(key))
        {
            return false;
        }

        var old = Of(action);
        if (old == key)
        {
            return true;
        }

        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            if (ActionOf(key) is { } other)
            {
                store.SetString(Prefix + other, old.ToString());
            }

            store.SetString(Prefix + action, key.ToString());
        }

        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void Reset()
    {
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            foreach (var action in AllActions)
            {
                store.DeleteKey(Prefix + action);
            }
        }
    }
}
