/*
 * Looks up the English texts that the content holds as keys in the phrase books and fails with
 * those that have none. Records and conversations are read from the resources embedded in the
 * content assembly, found by the start of their names; parties, modes, levels, symbols and endings
 * come from tables in code. JSON records are walked by Texts along dotted field paths, and
 * conversation files are read line by line through the SpokenLine pattern. The tests over
 * resources gather what is missing before they assert, so one run names it all.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Mandate.Content;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Strings;

namespace Mandate.Tests.Language;

/// <summary>Every text the content shows has its Urdu in the phrase books: the records, the parties and the conversations.</summary>
public sealed partial class ContentTranslationTests
{
    /// <summary>
    /// Keyed by the English text, read once and shared by the tests of this class.
    /// </summary>
    private static readonly Dictionary<string, string> Phrases = StringTables.ReadPhrases();

    /// <summary>
    /// The first value is a resource folder, the rest are dotted paths into each record.
    /// "decisions.FollowUp.Text" goes through each decision to its FollowUp object and takes the
    /// Text there.
    /// </summary>
    [Theory]
    [InlineData("Popups", "Prompt", "decisions.decision", "decisions.FollowUp.Text")]
    [InlineData("EconomyPrompts", "Prompt", "decisions.decision", "decisions.FollowUp.Text")]
    [InlineData("PolicyMaking", "PolicyName", "Description", "FollowUp.Text")]
    [InlineData("MediaNews", "Headline", "Source", "Story", "reactions.Reaction")]
    [InlineData("PlugNews", "Headline", "Description", "Source")]
    [InlineData("YearlyTasks", "NameOfTask")]
    [InlineData("Ministries", "Title", "Remit")]
    [InlineData("Scandals", "Headline", "Source", "Story", "reactions.Reaction")]
    [InlineData("Members", "Name")]
    public void Every_record_text_has_its_Urdu(string folder, params string[] fields)
    {
        var missing = new List<string>();
        // The closing slash keeps out folders whose names merely begin with the same letters. The
        // comparison is ordinal, so the case must match too.
        var prefix = "Resources/" + folder + "/";
        foreach (var name in ContentCatalog.Assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)))
        {
            using var stream = ContentCatalog.Assembly.GetManifestResourceStream(name)!;
            using var record = JsonDocument.Parse(stream);
            foreach (var field in fields)
            {
                missing.AddRange(Texts(record.RootElement, field.Split('.')).Where(t => !Phrases.ContainsKey(t)).Select(t => $"{name} {field}: \"{t}\""));
            }
        }

        Assert.True(missing.Count == 0, "No Urdu for:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_party_text_has_its_Urdu()
    {
        var missing = Parties.All.SelectMany(p => new[] { p.Name, p.Tagline, p.Description, p.Base }).Where(t => !Phrases.ContainsKey(t));
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_mode_level_symbol_and_ending_has_its_Urdu()
    {
        // Levels are asked for by the index of their mode, from 0 to Count - 1.
        var texts = Campaign.Modes.SelectMany(m => new[] { m.Title, m.Text })
            .Concat(Enumerable.Range(0, Campaign.Modes.Count).SelectMany(Campaign.LevelsOf).SelectMany(l => new[] { l.Title, l.Text }))
            .Concat(Campaign.Symbols.SelectMany(s => new[] { s.Title, s.Text }))
            .Concat(Mandate.Game.History.TermGrade.Endings.SelectMany(e => new[] { e.Title, e.Text }));

        // Empty texts are passed over, as there is nothing to translate; a text used in several
        // places is reported once.
        Assert.Empty(texts.Where(t => t.Length > 0 && !Phrases.ContainsKey(t)).Distinct());
    }

    [Fact]
    public void Every_line_and_answer_of_the_conversations_has_its_Urdu()
    {
        var missing = new List<string>();
        foreach (var name in ContentCatalog.Assembly.GetManifestResourceNames().Where(n => n.StartsWith("Conversations/", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(ContentCatalog.Assembly.GetManifestResourceStream(name)!);
            foreach (var line in reader.ReadToEnd().Split('\n'))
            {
                // "Munshi: Welcome, sir" gives "Welcome, sir" and "1. Accept" gives "Accept". Trim
                // also drops the carriage return that splitting on '\n' leaves in files with
                // Windows line ends, without which the lookup would miss.
                if (SpokenLine().Match(line) is { Success: true } m && !Phrases.ContainsKey(m.Groups["text"].Value.Trim()))
                {
                    missing.Add($"{name}: \"{m.Groups["text"].Value.Trim()}\"");
                }
            }
        }

        Assert.True(missing.Count == 0, "No Urdu for:\n" + string.Join("\n", missing));
    }

    // A speaker's line ("Munshi: …") or an answer ("1. …"), but not a command or a comment.
    [GeneratedRegex(@"^\s*(?:[A-Z][A-Za-z ]*:|\d+\.)\s+(?<text>[^<].*)$")]
    private static partial Regex SpokenLine();

    /// <summary>
    /// Follows the path one name at a time and collects the non-empty strings at its end. A
    /// property that is absent gives nothing, so optional fields are not reported. Each step before
    /// the last must lead to an object or to an array of objects, as TryGetProperty throws on other
    /// kinds.
    /// </summary>
    private static List<string> Texts(JsonElement e, ReadOnlySpan<string> path)
    {
        if (!e.TryGetProperty(path[0], out var v))
        {
            return [];
        }

        if (path.Length == 1)
        {
            return v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? [s] : [];
        }

        // Copied to an array because a lambda cannot capture a span.
        var rest = path[1..].ToArray();
        return v.ValueKind switch
        {
            JsonValueKind.Array => v.EnumerateArray().SelectMany(x => Texts(x, rest)).ToList(),
            JsonValueKind.Object => Texts(v, rest),
            _ => [],
        };
    }
}
