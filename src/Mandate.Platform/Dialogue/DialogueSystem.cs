using Mandate.Platform.Content;

namespace Mandate.Platform.Dialogue;

/// <summary>
/// The dialogue runtime: the loaded conversations by title, the one running conversation, the named boolean variables,
/// the functions the game registers by name, and the sequencer messages that resume a waiting conversation.
/// </summary>
/// <remarks>
/// Class-level in its calls, held per engine (<see cref="EngineLocal{T}"/>), so each game has its own conversations.
/// Everything runs on the main thread; a conversation runs synchronously from the call that moves it (start, continue,
/// choose, message) to its next stop (a line, a choice, a wait or its end), calling registered functions on the way.
/// </remarks>
public static partial class DialogueSystem
{
    /// <summary>The file extension of conversation scripts.</summary>
    public const string ScriptExtension = ".dlg";

    private static readonly EngineLocal<Dictionary<string, Conversation>> LoadedSlot = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, Conversation> Loaded => LoadedSlot.Value;

    private static readonly EngineLocal<HashSet<string>> LoadedFoldersSlot = new(static () => new(StringComparer.Ordinal));

    private static HashSet<string> LoadedFolders => LoadedFoldersSlot.Value;

    // A parsed script by its path, with the text it was parsed from: no game changes a parsed script, so every engine
    // of the process takes the same one for as long as the embedded text is the same (a test may replace it).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Text, DialogueScript Script)> Parsed = new(StringComparer.Ordinal);

    /// <summary>The titles of every loaded conversation.</summary>
    public static IReadOnlyCollection<string> Titles => Loaded.Keys;

    public static bool HasConversation(string title) => Loaded.ContainsKey(title);

    /// <summary>Parses a script and adds its conversations.</summary>
    /// <exception cref="DialogueParseException">The script has a mistake, or one of its titles belongs to another loaded file.</exception>
    public static DialogueScript LoadText(string fileName, string text)
    {
        var script = DialogueParser.Parse(fileName, text);
        Load(script);
        return script;
    }

    /// <summary>Adds a parsed script's conversations; loading a file of the same name again replaces its conversations.</summary>
    /// <exception cref="DialogueParseException">One of its titles belongs to a conversation of another loaded file.</exception>
    public static void Load(DialogueScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        // Check every title first, so that a clash leaves nothing of the script half-loaded.
        foreach (var conversation in script.Conversations)
        {
            if (Loaded.TryGetValue(conversation.Title, out var held) && held.FileName != script.FileName)
            {
                throw new DialogueParseException(
                    script.FileName,
                    conversation.Line,
                    FormattableString.Invariant($"the title '{conversation.Title}' is already used in {held.FileName}, line {held.Line}"));
            }
        }

        foreach (var conversation in script.Conversations)
        {
            Loaded[conversation.Title] = conversation;
        }
    }

    /// <summary>Loads every script (*.dlg) embedded in a resource folder ("Conversations"), once; a later call for the same folder does nothing.</summary>
    /// <exception cref="ContentException">Nothing is embedded in that folder.</exception>
    /// <exception cref="DialogueParseException">A script has a mistake.</exception>
    public static void LoadFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (LoadedFolders.Contains(folder))
        {
            return;
        }

        var scripts = new List<DialogueScript>();
        foreach (var path in Resources.List(folder, ScriptExtension))
        {
            var text = Resources.LoadText(path);
            if (!Parsed.TryGetValue(path, out var parsed) || !string.Equals(parsed.Text, text, StringComparison.Ordinal))
            {
                parsed = (text, DialogueParser.Parse(path, text));
                Parsed[path] = parsed;
            }

            scripts.Add(parsed.Script);
        }

        foreach (var script in scripts)
        {
            Load(script);
        }

        LoadedFolders.Add(folder);
    }

    private static void Warn(string message)
    {
        if (Engine.HasCurrent)
        {
            Engine.Current.Log.Warning(message);
        }
    }
}
