/*
 * Checks the summaries that TermRecord draws from journal rows and figures passed straight in,
 * with no screen, engine or store. One test covers the closing verdict, the other builds a handful
 * of rows and puts them through the grouping, ranking and look-up methods.
 */
using Mandate.Game.History;
using Mandate.Platform.Storage;

namespace Mandate.Tests.History;

/// <summary>What the journal's rows tell of a term: opening figures, decisions and their weight, the verdict.</summary>
public sealed class TermRecordTests
{
    /// <summary>
    /// Popularity opens at 70 and influence at 100. The first four cases are both up, popularity
    /// alone up, influence alone up, and both down. In the last two one figure ends very low (18 or
    /// 25), and that outweighs a large gain in the other.
    /// </summary>
    [Theory]
    [InlineData(70, 100, 75, 110, "A term to campaign on")]
    [InlineData(70, 100, 80, 90, "The public is with you")]
    [InlineData(70, 100, 60, 120, "The assembly holds")]
    [InlineData(70, 100, 60, 90, "You saw the term through, poorer")]
    [InlineData(70, 100, 18, 150, "You lasted the term, but only just")]
    [InlineData(70, 100, 90, 25, "You lasted the term, but only just")]
    public void The_verdict_fits_the_opening_and_final_standing(double openingPopularity, double openingInfluence, double popularity, double influence, string starts) =>
        Assert.StartsWith(starts, TermRecord.Verdict(openingPopularity, openingInfluence, popularity, influence), StringComparison.Ordinal);

    [Fact]
    public void Decisions_gather_their_rows_and_a_change_with_no_cause_is_none()
    {
        // Values run act, month, day, figure, before, after, source, decision. The rows of act 4
        // are split by others on purpose, so grouping has to go by act number and not by
        // neighbouring rows.
        JournalEntry[] rows =
        [
            new(4, 1, 3, 1, 70, 64, "Prompt ECO0002", "Take the loan"),
            new(0, 1, 4, 1, 64, 62, Journal.OtherSource, ""),
            new(4, 1, 3, 5, 415.3, 416.8, "Prompt ECO0002", "Take the loan"),
            new(5, 2, 9, 2, 100, 90, "Story PN001", "Plant it"),
            new(4, 1, 3, 2, 90, 94, "Prompt ECO0002", "Take the loan"),
        ];

        var decisions = TermRecord.Decisions(rows);

        Assert.Equal([4L, 5L], decisions.Select(d => d.Act));
        // Act 4 gives 64 - 70 = -6, 94 - 90 = 4 and 416.8 - 415.3 = 1.5. The last is rounded
        // because those decimals have no exact double.
        Assert.Equal((-6.0, 4.0, 1.5), (decisions[0].Delta(JournalFigure.Popularity), decisions[0].Delta(JournalFigure.Influence), Math.Round(decisions[0].Delta(JournalFigure.TotalBorrowings), 6)));
        Assert.Equal([("Prompt", 1), ("Story", 1)], TermRecord.CountByKind(decisions));
        // The opening value is the "before" of a figure's first row, so influence gives 100 from
        // act 5. Revenue has no row and falls back to the 55 passed in.
        Assert.Equal((70.0, 100.0, 55.0), (TermRecord.Opening(rows, JournalFigure.Popularity, 0), TermRecord.Opening(rows, JournalFigure.Influence, 0), TermRecord.Opening(rows, JournalFigure.TotalRevenue, 55)));
        // Act 5 loses 10 influence, while act 4 loses 6 popularity but wins back 4 influence, so 5
        // ranks worse. Neither comes out ahead, which leaves Best empty.
        Assert.Equal([5L, 4L], TermRecord.Worst(decisions, 3).Select(d => d.Act));
        Assert.Empty(TermRecord.Best(decisions, 3));
        // Act 5 didn't touch popularity, so it is left out although the limit is 3.
        Assert.Equal([4L], TermRecord.Costliest(decisions, JournalFigure.Popularity, 3).Select(d => d.Act));
        Assert.Equal([1, 1], TermRecord.LastChanges(rows, JournalFigure.Popularity, 5).Select(r => r.Month));
        // With room for one, the later popularity change (64 to 62) is kept, and changes with no
        // cause count here.
        Assert.Equal(Journal.OtherSource, TermRecord.LastChanges(rows, JournalFigure.Popularity, 1)[0].Source);
    }
}
