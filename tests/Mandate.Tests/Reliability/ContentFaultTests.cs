/*
 * Damages one record in memory and starts the game screen, which must throw a ContentException
 * naming that record. Breaks lists the content folders from the source tree, while the tests load
 * the same records through Resources and swap in the damaged text with Resources.Replace.
 * StartTheGameScreen then runs a headless engine for a few frames, with the static state reset
 * before and after. The files on disk are only read.
 */
using System.Text;
using System.Text.Json.Nodes;
using Mandate.Content;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Content;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Tests.Harness;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Reliability;

/// <summary>One real record of each content folder broken in place: the game screen's start stops, naming the resource and the field.</summary>
public sealed class ContentFaultTests
{
    /// <summary>
    /// Reads the folders from disk, so a new content folder gets its rows without a change here.
    /// Each needs at least one .json file, or Last throws.
    /// </summary>
    public static TheoryData<string, string> Breaks()
    {
        var rows = new TheoryData<string, string>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(RepositoryRoot(), "src", "Mandate.Content", "Resources")).Order(StringComparer.Ordinal))
        {
            rows.Add(Path.GetFileName(folder), "a field left out");
            rows.Add(Path.GetFileName(folder), "a value of the wrong type");
            rows.Add(Path.GetFileName(folder), "the file cut short");
            // Only a record with an identifier gets the fourth row. The last file in ordinal order
            // is examined here, and the test takes the last of Resources.List; both must mean the
            // same record, or the test may find no identifier to break. In Popups, PUP0001 fits:
            // it starts with the folder's P and has only digits after its first three characters.
            if (IdentifierField(JsonNode.Parse(File.ReadAllText(Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Last()))!.AsObject(), Path.GetFileName(folder)) is not null)
            {
                rows.Add(Path.GetFileName(folder), "an identifier number that names none");
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_record_in_any_folder_stops_the_game_screen_naming_resource_and_field(string folder, string damage)
    {
        Resources.Register(ContentCatalog.Assembly);
        var path = Resources.List("Resources/" + folder, ".json")[^1];
        var original = Resources.LoadText(path);
        var record = JsonNode.Parse(original)!.AsObject();
        string? field;
        string text;
        switch (damage)
        {
            case "a field left out":
                // Takes the record's first field, whatever it is, so that field must be one the
                // loader insists on.
                field = record.First().Key;
                record.Remove(field);
                text = record.ToJsonString();
                break;
            case "a value of the wrong type":
                // Picks the first field with a plain value. Objects, arrays and nulls are passed
                // over, because an object put in their place might not be a wrong type.
                field = record.First(p => p.Value is JsonValue).Key;
                record[field] = new JsonObject { ["seven"] = 7 };
                text = record.ToJsonString();
                break;
            case "an identifier number that names none":
                field = IdentifierField(record, folder)!;
                // The identifier is text in the file; here it becomes a bare number.
                record[field] = 99999;
                text = record.ToJsonString();
                break;
            default:
                // Half a file is no longer valid JSON, so no field is expected and only the
                // resource's name is checked.
                field = null;
                text = original[..(original.Length / 2)];
                break;
        }

        // The replacement lasts until the end of the test, so it covers the whole start of the
        // screen.
        using var _ = Resources.Replace(path, Encoding.UTF8.GetBytes(text));
        var e = Assert.Throws<ContentException>(StartTheGameScreen);

        Assert.Equal(path, e.ResourceName);
        Assert.Contains($"'{path}'", e.Message, StringComparison.Ordinal);
        if (field is not null)
        {
            Assert.Equal(field, e.Field);
            Assert.Contains($"'{field}'", e.Message, StringComparison.Ordinal);
        }
    }

    // The game screen reads its records through the metadata made when the content is built: its rules are the loader's.
    [Theory]
    [InlineData("Members", "ResourceName", "is written by the game while it runs and must not be in the file")]
    [InlineData("Popups", "prompt", "did you mean 'Prompt'?")]
    [InlineData("EconomyPrompts", "Cost", "is not a field of EconomyObjects")]
    public void A_field_the_record_does_not_take_stops_the_game_screen_naming_it(string folder, string field, string why)
    {
        ContentCatalog.RegisterResources();
        var path = Resources.List("Resources/" + folder, ".json")[^1];
        var record = JsonNode.Parse(Resources.LoadText(path))!.AsObject();
        // Adds the field beside the real ones. JSON names are case-sensitive here, so 'prompt'
        // does not overwrite 'Prompt' and the loader meets both.
        record[field] = "x";

        using var _ = Resources.Replace(path, Encoding.UTF8.GetBytes(record.ToJsonString()));
        var e = Assert.Throws<ContentException>(StartTheGameScreen);

        Assert.Equal(path, e.ResourceName);
        Assert.Equal(field, e.Field);
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }

    /// <summary>The field holding the record's own identifier (PUP0001 in Popups), if it has one.</summary>
    private static string? IdentifierField(JsonObject record, string folder) =>
        record.FirstOrDefault(p => p.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String
            && v.GetValue<string>() is [var first, _, _, .. var rest] && first == folder[0] && rest.Length > 0 && rest.All(char.IsAsciiDigit)).Key;

    /// <summary>
    /// Lets exceptions through to Assert.Throws. The finally block matters because throwing is the
    /// expected outcome: static state left by a half-started screen would otherwise reach the next
    /// test.
    /// </summary>
    private static void StartTheGameScreen()
    {
        ClassState.ResetAll();
        var clock = new VirtualClock();
        using var engine = new Engine(new EngineServices(clock, GameRun.Sworn(), new SilentAudioOutput(), new SeededRandom(1), new MemoryLog(), new FixedWidthMeasurer()));
        try
        {
            ContentCatalog.RegisterScenes(engine.Scenes);
            engine.Scenes.LoadScene("Gameplay");
            // Runs a few frames after loading, so a record first read during the opening frames is
            // caught too.
            for (var i = 0; i < 5; i++)
            {
                engine.Frame();
                clock.Advance(TestEngine.FrameSeconds);
            }
        }
        finally
        {
            ClassState.ResetAll();
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until it meets the solution file, so the depth of
        // the build folder does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Mandate.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Mandate.slnx) is not above " + AppContext.BaseDirectory);
    }
}
