/*
 * Checks the shipped member and ministry records against the house's block table and against the
 * portrait composer. The tests load the records through Resources after registering the content
 * assembly, then compare them with the figures held by House and NASeatsManager. The portrait test
 * also reads the repository's source tree, found by walking up from the test binaries, and
 * rewrites the portraits there when an environment variable asks for it.
 */
using Mandate.Content;
using Mandate.Content.Portraits;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Government;
using Mandate.Game.State;
using Mandate.Platform.Content;

namespace Mandate.Tests.Government;

/// <summary>The assembly's and the cabinet's content: the member records, their portraits, the house's blocks and the ministries.</summary>
public sealed class GovernmentContentTests
{
    /// <summary>
    /// Registers the content assembly on each call, so a test that starts here does not depend on
    /// another test having run first.
    /// </summary>
    private static NationalAssemblyMembers[] Members()
    {
        Resources.Register(ContentCatalog.Assembly);
        return Resources.LoadAll<NationalAssemblyMembers>("Members/");
    }

    /// <summary>
    /// Called after Members(), which has registered the assembly whose resources are listed.
    /// </summary>
    private static IReadOnlyList<string> MemberFiles() => Resources.List("Resources/Members", ".json");

    [Fact]
    public void About_fifty_members_with_unique_names_each_stored_under_its_name_with_sane_figures()
    {
        var members = Members();
        var files = MemberFiles();
        Assert.InRange(members.Length, 45, 55);
        Assert.InRange(members.Count(m => m.alliance), 26, 34);
        Assert.Equal(members.Length, members.Select(m => m.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(members.Length, members.Select(m => m.AssemblyID).Distinct().Count());
        for (var i = 0; i < members.Length; i++)
        {
            // Files and records are paired by index, so the listing and LoadAll must return them
            // in the same order. A record whose Name differs from its file name fails here.
            Assert.Equal(Path.GetFileNameWithoutExtension(files[i]), members[i].Name);
            Assert.InRange(members[i].ranking, 1, 99);
            Assert.True(members[i].mnaHolds > 0, members[i].Name);
            // The record keeps influence points as text, so this only proves that the text parses
            // as an integer; no range is checked.
            Assert.True(int.TryParse(members[i].influencePoints, out _), members[i].Name);
            // A shipped record holds no office: the flag is off and the ministry is an empty
            // string, not null.
            Assert.False(members[i].isAMinister, members[i].Name);
            Assert.Equal("", members[i].ministry);
        }
    }

    [Fact]
    public void The_members_seats_fill_the_house_block_by_block_and_the_alliance_holds_the_government_blocks()
    {
        var members = Members();
        Assert.True(members.Sum(m => m.mnaHolds) <= House.Seats);
        Assert.Equal(House.Seats, NASeatsManager.BlockSeats.Sum());
        foreach (var block in House.Blocks)
        {
            var ofParty = members.Where(m => m.partyname == block.Member).ToArray();
            // Seats must match exactly for each block. Moving a seat between two members of one
            // party keeps this true, while moving it to a member of another party breaks both
            // blocks.
            Assert.Equal(block.Seats, ofParty.Sum(m => m.mnaHolds));
            Assert.All(ofParty, m => Assert.Equal(block.Government, m.alliance));
        }

        // This weighs each alliance member by the seats held, unlike the head count of 26 to 34
        // checked above.
        Assert.Equal(House.GovernmentSeats, members.Where(m => m.alliance).Sum(m => m.mnaHolds));
        Assert.True(House.GovernmentSeats >= House.Majority);
    }

    [Theory]
    [InlineData(AllParties.PakistanPeoplesLeague)]
    [InlineData(AllParties.AwamiTheykedaarParty)]
    [InlineData(AllParties.PakistanJusticeLeague)]
    public void The_party_a_player_leads_is_in_government(AllParties party) =>
        Assert.True(House.Of(House.MemberParty(party)).Government);

    [Fact]
    public void Every_member_has_a_portrait_of_their_own_composed_from_their_name()
    {
        var root = RepositoryRoot();
        // Only the exact value 1 turns writing on; with anything else, or with the variable unset,
        // the loop below runs over nothing.
        var write = Environment.GetEnvironmentVariable("MANDATE_WRITE_PORTRAITS") == "1";
        var members = Members();
        // Picture is a path below Art without its extension. The same value builds the resource
        // key further down, so the file and the embedded copy are found from one field.
        string PathOf(NationalAssemblyMembers m) => Path.Combine(root, "src", "Mandate.Content", "Art", m.Picture + ".svg");
        // MANDATE_WRITE_PORTRAITS=1 writes the portraits anew from the composer (then build again to embed them).
        foreach (var m in members.Where(_ => write))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(PathOf(m))!);
            File.WriteAllText(PathOf(m), PortraitComposer.Compose(m.Name));
        }

        foreach (var m in members)
        {
            Assert.StartsWith("portraits/", m.Picture, StringComparison.Ordinal);
            var path = PathOf(m);
            var composed = PortraitComposer.Compose(m.Name);
            Assert.True(File.Exists(path), $"{m.Name} has no portrait at {path}");
            Assert.Equal(composed, File.ReadAllText(path));
            // This reads the copy embedded at the last build. After portraits are rewritten, the
            // file comparison above passes at once, but this one can still fail until the content
            // is built again.
            Assert.Equal(composed, Resources.LoadText("Art/" + m.Picture + ".svg"));
        }

        Assert.Equal(members.Length, members.Select(m => m.Picture).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(members.Length, members.Select(m => PortraitComposer.Signature(m.Name)).Distinct(StringComparer.Ordinal).Count());
        // Members with equal likeness are joined into one string, such as "A and B", so a failure
        // names those who look alike and not just how many there are.
        var alike = members.GroupBy(m => PortraitComposer.Likeness(m.Name)).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(m => m.Name)));
        Assert.Empty(alike);
    }

    [Fact]
    public void The_cabinet_has_at_least_twelve_ministries_with_distinct_titles()
    {
        Resources.Register(ContentCatalog.Assembly);
        var ministries = Resources.LoadAll<Ministry>("Ministries/");
        Assert.True(ministries.Length >= 12);
        Assert.Equal(ministries.Length, ministries.Select(m => m.Title).Distinct(StringComparer.Ordinal).Count());
        Assert.Contains(ministries, m => m.Title == "Finance");
        Assert.Contains(ministries, m => m.Title == "Water and Power");
        // With strictly fewer ministries than alliance members, giving each ministry its own
        // minister still leaves at least one of them without a post.
        Assert.True(ministries.Length < Members().Count(m => m.alliance));
    }

    /// <summary>
    /// Climbs from the test output folder to the nearest folder holding Mandate.slnx. Above the
    /// drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mandate.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("The repository root (Mandate.slnx) is not above " + AppContext.BaseDirectory);
    }
}
