using System.Collections.Frozen;
using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Language;

/// <summary>
/// The player-facing texts by key, one table per language, registered by the content; <see cref="Get(string)"/> gives
/// the text in the current language.
/// </summary>
/// <remarks>
/// The tables are data shared by every engine in the process and never change once registered. A key that the Urdu
/// table lacks is shown in English (the content tests fail such a table); a key no table has is shown as itself, with a
/// warning, so a screen is never blank.
/// </remarks>
public static class Texts
{
    private static readonly Lock Gate = new();
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "MND0001", Justification = "Content data registered once per process before any engine runs and never changed by play; every engine reads the same tables.")]
    private static FrozenDictionary<string, string> _english = FrozenDictionary<string, string>.Empty;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "MND0001", Justification = "Content data registered once per process before any engine runs and never changed by play; every engine reads the same tables.")]
    private static FrozenDictionary<string, string> _urdu = FrozenDictionary<string, string>.Empty;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "MND0001", Justification = "Content data registered once per process before any engine runs and never changed by play; every engine reads the same tables.")]
    private static FrozenDictionary<string, string> _urduPhrases = FrozenDictionary<string, string>.Empty;

    /// <summary>Registers the table of a language, replacing any before it.</summary>
    public static void Register(Localization language, IReadOnlyDictionary<string, string> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var frozen = table.ToFrozenDictionary(StringComparer.Ordinal);
        lock (Gate)
        {
            if (language == Localization.Urdu)
            {
                _urdu = frozen;
            }
            else
            {
                _english = frozen;
            }
        }
    }

    /// <summary>Registers the Urdu phrase book: a text as the game writes it in English, to its Urdu.</summary>
    public static void RegisterPhrases(IReadOnlyDictionary<string, string> urdu)
    {
        ArgumentNullException.ThrowIfNull(urdu);
        var frozen = urdu.ToFrozenDictionary(StringComparer.Ordinal);
        lock (Gate)
        {
            _urduPhrases = frozen;
        }
    }

    /// <summary>The Urdu phrase book as registered.</summary>
    public static IReadOnlyDictionary<string, string> Phrases => _urduPhrases;

    /// <summary>
    /// <paramref name="english"/> in the current language: itself in English, its Urdu from the phrase book in Urdu.
    /// A text the book lacks stays English (the content tests fail a screen that shows one).
    /// </summary>
    public static string Tr(string english) => Tr(english, GameLanguage.Current);

    /// <summary><paramref name="english"/> in <paramref name="language"/>.</summary>
    public static string Tr(string english, Localization language)
    {
        ArgumentNullException.ThrowIfNull(english);
        return language == Localization.Urdu && english.Length > 0 && _urduPhrases.TryGetValue(english, out var urdu) ? urdu : english;
    }

    /// <summary>The phrase <paramref name="english"/> ("{0}"… in it) in the current language, filled in.</summary>
    public static string TrFormat(string english, params object?[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Tr(english), values);

    /// <summary>Whether the phrase book has an Urdu text for <paramref name="english"/>.</summary>
    public static bool HasUrdu(string english) => _urduPhrases.ContainsKey(english);

    /// <summary>The table of <paramref name="language"/> as registered.</summary>
    public static IReadOnlyDictionary<string, string> Table(Localization language) => language == Localization.Urdu ? _urdu : _english;

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Get(string key) => Get(key, GameLanguage.Current);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>.</summary>
    public static string Get(string key, Localization language)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (language == Localization.Urdu && _urdu.TryGetValue(key, out var urdu))
        {
            return urdu;
        }

        if (_english.TryGetValue(key, out var english))
        {
            return english;
        }

        Engine.Current.Log.Warning($"No text has the key '{key}'; the key is shown instead.");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> in the current language with its "{0}"… filled in.</summary>
    public static string Format(string key, params object?[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), values);
}
