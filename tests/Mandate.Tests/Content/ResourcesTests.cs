/*
 * Exercises Resources against small embedded fixtures: typed records, their shared cache, the
 * errors for faulty files, and plain listing and text reading. Registration belongs to the static
 * Resources class, so the constructor adds the fixture prefix and Dispose removes it. xUnit builds
 * a new instance for each test case, so this pair brackets every case, including each theory row.
 */
using Mandate.Platform.Content;
using Xunit;

namespace Mandate.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    // The fixtures are embedded as "Fixtures/<path>", registered only while a test runs, apart from the game's folders.
    private const string FixturePrefix = "Fixtures/";

    public ResourcesTests()
    {
        Resources.Register(typeof(ResourcesTests).Assembly, FixturePrefix);
    }

    public void Dispose() => Resources.Unregister(typeof(ResourcesTests).Assembly, FixturePrefix);

    [Fact]
    public void Records_come_in_ordinal_order_of_their_file_names_with_every_field_read()
    {
        var records = Resources.LoadAll<FixtureRecord>("TestRecords/Ordered/");

        // Ordinal order compares character codes: "R10" comes before "R2" because '1' is below
        // '2', and "a0" comes last because lower-case letters follow upper-case ones.
        Assert.Equal(["R1", "R10", "R2", "Z9", "a0"], records.Select(r => r.Id));
        var first = records[0];
        Assert.Equal(-3, first.Count);
        Assert.Equal(76.4f, first.Ratio);
        Assert.Equal(FixtureKind.Urgent, first.Kind);
        Assert.Equal(["Raise the subsidy", "Hold the price"], first.decisions.Select(d => d.decision));
        Assert.Equal([5, -2], first.decisions.Select(d => d.Influence));
        Assert.Equal("authored note", first.Note);
        // R10 shows the initial value of the optional field, where R1 above carries a note of its
        // own.
        Assert.Equal("none", records[1].Note);
        Assert.Equal([FixtureKind.Urgent, FixtureKind.Plain, FixtureKind.Plain, FixtureKind.Urgent, FixtureKind.Plain], records.Select(r => r.Kind));
    }

    [Fact]
    public void A_folder_is_read_once_and_shared_until_the_cache_is_cleared()
    {
        var first = Resources.LoadAll<FixtureRecord>("TestRecords/Ordered/");
        // This marks the cached object itself. The mark later tells a fresh parse from the shared
        // one, since a newly read record starts with isReacted false.
        first[0].isReacted = true;

        // The folder is named without its closing slash here, and must still reach the same cache
        // entry.
        var again = Resources.LoadAll<FixtureRecord>("TestRecords/Ordered");
        Assert.Same(first, again);

        // Another engine, on another thread, reads the same records: they are parsed once for the process.
        Array? elsewhere = null;
        var thread = new Thread(() =>
        {
            using var engine = new Mandate.Platform.Headless.HeadlessGame();
            elsewhere = Resources.LoadAll<FixtureRecord>("TestRecords/Ordered/");
        });
        thread.Start();
        // Join makes the other thread's result visible before it is compared, and ensures its
        // engine is disposed by then.
        thread.Join();
        Assert.Same(first, elsewhere);

        // Clearing the cache forces a new array with new records, so the mark set above is gone
        // from what later callers receive.
        Resources.ClearCache();
        var fresh = Resources.LoadAll<FixtureRecord>("TestRecords/Ordered/");
        Assert.NotSame(first, fresh);
        Assert.False(fresh[0].isReacted);
    }

    /// <summary>
    /// Each row gives a fixture folder, the field the error must name and words from its message.
    /// Nested faults use an indexed path such as decisions[0].Influence. CaseSlip reports the name
    /// as written, "count", and suggests 'Count'. NotAnObject has no field, because the whole
    /// record is at fault.
    /// </summary>
    [Theory]
    [InlineData("Malformed", "Count", "is not valid JSON at line 4, position 3")]
    [InlineData("Missing", "Count", "is missing")]
    [InlineData("NestedMissing", "decisions[0].Influence", "is missing")]
    [InlineData("Unknown", "Colour", "is not a field of FixtureRecord")]
    [InlineData("CaseSlip", "count", "did you mean 'Count'")]
    [InlineData("WrongType", "Count", "needs a whole number that fits Int32 but holds the text \"three\"")]
    [InlineData("NestedWrongType", "decisions[1].Influence", "holds the number 1.5 (line 8, position")]
    [InlineData("RunTimeInFile", "isReacted", "written by the game while it runs")]
    [InlineData("NullValue", "Count", "is null")]
    [InlineData("Duplicate", "Count", "appears twice")]
    [InlineData("BadEnum", "Kind", "one of the names of FixtureKind (Plain, Urgent)")]
    [InlineData("NotAnObject", null, "the record has the wrong type")]
    public void A_faulty_record_is_refused_naming_its_resource_and_field(string folder, string? field, string words)
    {
        // Errors name the record under "Resources/", although the fixtures are registered with the
        // prefix "Fixtures/".
        var resource = $"Resources/TestRecords/{folder}/X.json";

        var e = Assert.Throws<ContentException>(() => Resources.LoadAll<FixtureRecord>($"TestRecords/{folder}/"));

        Assert.Equal(resource, e.ResourceName);
        Assert.Equal(field, e.Field);
        Assert.Contains($"'{resource}'", e.Message, StringComparison.Ordinal);
        Assert.Contains(words, e.Message, StringComparison.Ordinal);
        if (field is not null)
        {
            Assert.Contains($"'{field}'", e.Message, StringComparison.Ordinal);
        }

        // Nothing half-read is kept: the next screen is told again.
        Assert.Throws<ContentException>(() => Resources.LoadAll<FixtureRecord>($"TestRecords/{folder}/"));
    }

    [Fact]
    public void A_folder_without_records_is_refused_by_name()
    {
        // A folder that matches nothing throws instead of giving an empty array, so a misspelt
        // path shows up at the first load.
        var e = Assert.Throws<ContentException>(() => Resources.LoadAll<FixtureRecord>("TestRecords/Popupz/"));

        Assert.Contains("'TestRecords/Popupz/'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Other_embedded_files_are_listed_by_folder_and_read_as_text()
    {
        // The folder may come with or without its closing slash and the extension with or without
        // its dot. The returned paths can be passed straight to LoadText.
        Assert.Equal(["TestTexts/Intro.dlg", "TestTexts/Outro.dlg"], Resources.List("TestTexts", ".dlg"));
        Assert.Equal(["TestTexts/Icon.svg"], Resources.List("TestTexts/", "svg"));

        // The comparison is exact, so the Devanagari text must decode properly and the fixture
        // must keep its bare \n line ends.
        Assert.Equal("title: GameIntro\n---\nनमस्ते: welcome to the Assembly.\n===\n", Resources.LoadText("TestTexts/Intro.dlg"));

        var missing = Assert.Throws<ContentException>(() => Resources.LoadText("TestTexts/Missing.dlg"));
        Assert.Contains("'TestTexts/Missing.dlg'", missing.Message, StringComparison.Ordinal);
        Assert.Throws<ContentException>(() => Resources.List("TestTexts", ".wav"));
    }
}
