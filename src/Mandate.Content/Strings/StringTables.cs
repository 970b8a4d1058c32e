using System.Text.Json;
using Mandate.Game.Language;
using Mandate.Game.State;

namespace Mandate.Content.Strings;

/// <summary>The strings tables embedded with the content (<c>Strings/en.json</c>, <c>Strings/ur.json</c>): key to text.</summary>
public static class StringTables
{
    /// <summary>The resource of each language's table.</summary>
    public static string ResourceOf(Localization language) => language == Localization.Urdu ? "Strings/ur.json" : "Strings/en.json";

    // The tables are authored data that no game changes: every engine of the process registers the content, but the
    // tables and phrase books are parsed once, by the first.
    private static readonly Lazy<bool> Registered = new(static () =>
    {
        Texts.Register(Localization.English, Read(Localization.English));
        Texts.Register(Localization.Urdu, Read(Localization.Urdu));
        Texts.RegisterPhrases(ReadPhrases());
        return true;
    });

    /// <summary>Reads both tables and registers them for <see cref="Texts"/>, once per process.</summary>
    /// <exception cref="InvalidDataException">A table is missing or is not an object of strings.</exception>
    public static void Register() => _ = Registered.Value;

    /// <summary>The phrase books' resources: each an object of a text as written in English to its Urdu.</summary>
    public static IEnumerable<string> PhraseBooks() =>
        ContentCatalog.Assembly.GetManifestResourceNames().Where(n => n.StartsWith("Strings/ur/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    /// <summary>Every phrase book as one: English to Urdu.</summary>
    /// <exception cref="InvalidDataException">A book is not JSON, holds something other than texts, or gives one English text two Urdu ones.</exception>
    public static Dictionary<string, string> ReadPhrases()
    {
        var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
        var from = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var book in PhraseBooks())
        {
            foreach (var (english, urdu) in Read(book))
            {
                if (phrases.TryGetValue(english, out var before) && before != urdu)
                {
                    throw new InvalidDataException($"The phrase books {from[english]} and {book} give \"{english}\" two different Urdu texts.");
                }

                phrases[english] = urdu;
                from[english] = book;
            }
        }

        return phrases;
    }

    /// <summary>The table of <paramref name="language"/> as embedded.</summary>
    /// <exception cref="InvalidDataException">The table is missing, is not JSON, or holds something other than strings.</exception>
    public static Dictionary<string, string> Read(Localization language) => Read(ResourceOf(language));

    private static Dictionary<string, string> Read(string name)
    {
        using var stream = ContentCatalog.Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidDataException($"The strings table {name} is not embedded in the content.");
        return Read(name, stream);
    }

    /// <summary>Reads one table or phrase book from <paramref name="stream"/>; <paramref name="name"/> names it in messages.</summary>
    /// <exception cref="InvalidDataException">
    /// Not JSON, not an object of texts, or one key given twice (JSON keeps the last silently, so a book's earlier text
    /// would be lost without a word).
    /// </exception>
    public static Dictionary<string, string> Read(string name, Stream stream)
    {
        try
        {
            using var document = JsonDocument.Parse(stream);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"The strings table {name} is not an object of keys and texts.");
            }

            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"The strings table {name} gives '{entry.Name}' a {entry.Value.ValueKind} instead of a text.");
                }

                if (!table.TryAdd(entry.Name, entry.Value.GetString()!))
                {
                    throw new InvalidDataException($"The strings table {name} gives '{entry.Name}' twice.");
                }
            }

            return table;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The strings table {name} cannot be read at line {e.LineNumber + 1}: {e.Message}", e);
        }
    }
}
