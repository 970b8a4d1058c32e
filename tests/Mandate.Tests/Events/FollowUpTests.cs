/*
 * Follows a decision's delayed effect from the popup that promises it to the journal row that
 * records it. Pending follow-ups live in the store under FollowUps.DueKey, separated by
 * semicolons, each with a month number, a kind, a record identifier and a zero-based decision
 * position. The tests either sign a popup or write that key themselves before the screen is built,
 * then read FollowUps, the journal and the labels.
 */
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Events;

/// <summary>Decisions that pay back later: a follow-up is term state, shown as expected, and comes in its month.</summary>
public sealed class FollowUpTests
{
    // PUP0003 at position 2: its first decision brings +4 popularity two months on.
    private const string Wheat = "Release reserve wheat at the subsidised price";

    [Fact]
    public void A_follow_up_is_previewed_expected_in_the_record_survives_a_kill_and_comes_in_its_month_once()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        // The queue holds positions, so "2" makes PUP0003 the popup that opens.
        store.SetString(EventKeys.PopupQueue, "2");
        using (var s = new EventsScreen(store))
        {
            s.Settle();
            s.Click("Decision1Button");
            Assert.Equal("later: popularity +4 in April", s.Text("PopupCard/DecisionPreview/Later"));
            s.Click("SubmitButton");
            // Checked before the panel's closing delay has passed: the entry is stored at signing,
            // so a kill during the delay does not lose it.
            Assert.Equal("2|Popup|PUP0003|0", store.GetString(FollowUps.DueKey));
            s.T.Advance(Mandate.Game.Events.PopUpController.CloseDelay + 0.1);
            s.Ui.Key(Mandate.Platform.Input.Key.D7);
            s.T.Frames(2);
            Assert.Equal("April: popularity +4 (expected from \u201C" + Wheat + "\u201D)", s.Text("ExpectedText"));
        }

        // The engine goes without a word (a kill); the store is all that is left.
        using var again = new EventsScreen(store);
        // The first month change must bring nothing; the second reaches April and applies the
        // effect.
        again.MonthChange();
        Assert.DoesNotContain(Journal.Entries, r => r.Decision.StartsWith(FollowUps.CausePrefix, StringComparison.Ordinal));
        again.MonthChange();
        var rows = Journal.Entries.Where(r => r.Decision == FollowUps.CausePrefix + Wheat).ToList();
        var row = Assert.Single(rows);
        Assert.Equal(("Popup PUP0003", 4.0), (row.Source, row.After - row.Before));
        // With its only entry applied, the key itself is removed, which is why the third month
        // change below adds no second row.
        Assert.False(store.HasKey(FollowUps.DueKey));
        Assert.Contains("Follow-up of \u201C" + Wheat + "\u201D: The reserve wheat has reached the bazaars and bread is cheap again (popularity +4).", again.Text("NoticeText"), StringComparison.Ordinal);

        again.MonthChange();
        Assert.Single(Journal.Entries, r => r.Decision.StartsWith(FollowUps.CausePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_term_has_no_follow_up_on_its_way()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetString(FollowUps.DueKey, "2|Popup|PUP0003|0");
        using var s = new EventsScreen(store);
        // Proves the seeded entry was read, so the empty list after StartFresh is a real clearing.
        Assert.Single(FollowUps.Expected());
        Assert.True(Term.Holds(FollowUps.DueKey));

        Term.StartFresh(0, 0);
        Assert.Empty(FollowUps.Expected());
        Assert.Equal(Mandate.Content.Scenes.Gameplay.ExpectedView.NoneText, Mandate.Content.Scenes.Gameplay.ExpectedView.Of(FollowUps.Expected()));
    }

    /// <summary>
    /// Each case spoils one thing: the month number, the count of fields, the kind, the record, or
    /// the decision position, where 7 lies beyond a popup's two decisions.
    /// </summary>
    [Theory]
    [InlineData("x|Popup|PUP0003|0")]
    [InlineData("2|Popup|PUP0003")]
    [InlineData("2|Nope|PUP0003|0")]
    [InlineData("2|Popup|PUP0002|0")]
    [InlineData("2|Popup|PUP0003|7")]
    public void A_stored_follow_up_that_names_none_is_left_out_with_a_warning_naming_the_key(string stored)
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        // The valid prompt entry comes after the bad one, so reading must go on past the failure.
        store.SetString(FollowUps.DueKey, stored + ";1|Prompt|ECO0003|0");
        using var s = new EventsScreen(store);
        var expected = Assert.Single(FollowUps.Expected());
        Assert.Equal("Prompt ECO0003", expected.Source);
        Assert.Contains(s.T.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains(FollowUps.DueKey, StringComparison.Ordinal) && l.Contains(stored, StringComparison.Ordinal));
    }
}
