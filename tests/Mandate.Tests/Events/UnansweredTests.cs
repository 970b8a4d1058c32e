/*
 * Checks what happens to popups and economy prompts that nobody answered. The first theory calls
 * DearerDecision.Of directly. The other tests seed a preferences store with a date and queued
 * questions, open an EventsScreen on it, and then cross a month boundary by MonthChange or by the
 * running clock. Outcomes are read from the figures in Data, from the static Journal, where a
 * settled decision carries Unanswered.CausePrefix, and from the stored keys and the notice. The
 * popup queue and the starting date have to be in the store before the screen is built on it.
 */
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Tests.Economy;

namespace Mandate.Tests.Events;

/// <summary>Questions left unanswered: the month change, and the term's end, settle them by their dearer decision.</summary>
public sealed class UnansweredTests
{
    // PUP0009 at position 8: (-23, +3) sums to -20, (-15, -14) to -29, so the second is dearer.
    private const int Pup0009 = 8;
    /// <summary>
    /// Has to match the authored decision text to the character, because the journal cause and the
    /// notice are compared with it.
    /// </summary>
    private const string Pup0009Dearer = "Freeze bills for homes using under 200 units";

    /// <summary>
    /// Row one: -10 + 3 = -7 against -5 - 4 = -9, so index 1. With equal sums and figures 90 and
    /// 30, influence is the lower, so the option taking 6 from influence wins. In the last row the
    /// first sum is -4,294,967,296, below what an int can hold.
    /// </summary>
    [Theory]
    // The lower sum of the two changes is dearer, whichever figure it hits.
    [InlineData(-10, 3, -5, -4, 70, 100, 1)]
    [InlineData(-3, -3, -9, 4, 70, 100, 0)]
    // Equal sums: the one harder on the figure that is lower now; level figures count popularity as the lower.
    [InlineData(-6, 0, 0, -6, 40, 100, 0)]
    [InlineData(-6, 0, 0, -6, 90, 30, 1)]
    [InlineData(0, -6, -6, 0, 50, 50, 1)]
    // The same twice: the first.
    [InlineData(-2, -2, -2, -2, 10, 10, 0)]
    // Extreme authored figures do not overflow the sum.
    [InlineData(int.MinValue, int.MinValue, 0, 0, 50, 50, 0)]
    public void The_dearer_decision_has_the_lower_sum_then_hurts_the_lower_figure_more(int p0, int i0, int p1, int i1, int popularity, int influence, int expected) =>
        Assert.Equal(expected, DearerDecision.Of([(p0, i0), (p1, i1)], popularity, influence));

    [Fact]
    public void A_popup_left_open_across_a_continue_is_settled_once_at_the_month_change_with_its_journal_cause_and_notice()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetString(EventKeys.PopupQueue, Pup0009.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Disposing this screen without an answer leaves position 8 in the stored queue, so the
        // second screen, built on the same store, opens the same popup again.
        using (var first = new EventsScreen(store))
        {
            Assert.Equal(Pup0009, first.Popups.OpenPopup);
            Assert.Equal("One decision waits for you. Unanswered, the cabinet takes the dearer choice on 1 March.", first.Text("WaitingDecisions"));
            Assert.Equal("Left unanswered, the cabinet takes the dearer choice on 1 March.", first.Text("PopupCard/DeadlineText"));
        }

        using var s = new EventsScreen(store);
        Assert.Equal(Pup0009, s.Popups.OpenPopup);
        s.Settle();
        s.MonthChange();

        // A fresh game starts at 70 and 100, so one settling gives 70 - 15 = 55 and 100 - 14 = 86.
        // A second settling would lower both again.
        Assert.Equal((55, 86), (s.Data.Popularity, s.Data.Influence));
        var rows = Journal.Entries.Where(r => r.Source == "Popup PUP0009").ToList();
        // One settling writes two rows with the same cause, and the single distinct Act below ties
        // them together as one act.
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal(Unanswered.CausePrefix + Pup0009Dearer, r.Decision));
        Assert.Single(rows.Select(r => r.Act).Distinct());

        // The month's own popup takes the panel; the settled one is gone from the stored queue.
        Assert.NotEqual(Pup0009, s.Popups.OpenPopup);
        Assert.True(s.Popups.OpenPopup >= 0);
        // The whole stored string is compared, so a leftover 8 beside the new position would fail
        // here.
        Assert.Equal(s.Popups.OpenPopup.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(EventKeys.PopupQueue));
        Assert.Equal(2, s.Hub.panelsStack.Count);
        Assert.True(s.Showing("MonthNotice"));
        // The text uses the typographic minus sign U+2212 and curly quotes; a plain hyphen or
        // straight quotes would not match.
        Assert.Equal("Left unanswered: the cabinet decided for you. \u201C" + Pup0009Dearer + "\u201D (popularity \u221215, influence \u221214).", s.Text("NoticeText"));

        // Answered, the new popup is not settled again, and nothing is applied twice.
        s.Answer(0);
        // The settled rows from the first month change stay in the journal, so the count is taken
        // here and the check below skips past them.
        var journal = Journal.Entries.Count;
        s.MonthChange();
        Assert.DoesNotContain(Journal.Entries.Skip(journal), r => r.Decision.StartsWith(Unanswered.CausePrefix, StringComparison.Ordinal));

        // The notice goes by itself after a while of play.
        s.T.Advance(Mandate.Content.Scenes.Gameplay.MonthNotice.ShownSeconds + 0.5);
        Assert.False(s.Showing("MonthNotice"));
    }

    [Fact]
    public void A_signed_popup_closing_when_the_month_changes_is_not_settled_again()
    {
        using var s = new EventsScreen();
        // The month change brings the popup that is then signed; nothing was seeded into the
        // queue.
        s.MonthChange();
        var signed = s.Popups.OpenPopup;
        s.Settle();
        s.Click("Decision1Button");
        s.Click("SubmitButton");
        // Taken after signing and before the next month change, so the comparison below isolates
        // what that month change does to the figures. No frames are advanced in between, which
        // leaves the signed popup's panel still closing.
        var after = (s.Data.Popularity, s.Data.Influence);

        s.MonthChange();
        Assert.Equal(after, (s.Data.Popularity, s.Data.Influence));
        Assert.DoesNotContain(Journal.Entries, r => r.Decision.StartsWith(Unanswered.CausePrefix, StringComparison.Ordinal));
        // The signed popup still holds the panel after the month change, and one popup is waiting.
        Assert.Equal(signed, s.Popups.OpenPopup);
        Assert.Equal(1, s.Popups.Waiting);
    }

    [Fact]
    public void A_prompt_and_a_popup_left_open_are_settled_prompt_first_with_the_prompt_s_ledger_and_both_panels_closed()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        // Month positions count from February as 0, so 2 is April and the deadline texts below
        // name 1 May.
        store.SetInt("CurrentMonth", 2);
        store.SetInt("CurrentDay", 10);
        store.SetString(EventKeys.PopupQueue, "8");
        using var s = new EventsScreen(store);
        FirstPrompts.Keep();
        // Raises the half-month event by hand instead of running the clock to it; the prompt at
        // the month's position, 2, is open two frames later.
        s.Data.halfMonthUpdated();
        s.T.Frames(2);
        var economy = EconomyController.instance!;
        Assert.Equal(2, economy.OpenPromptIndex);
        Assert.Equal("2 decisions wait for you. Unanswered, the cabinet takes the dearer choice on 1 May.", s.Text("WaitingDecisions"));
        Assert.Equal("Left unanswered, the cabinet takes the dearer choice on 1 May.", s.Text("PromptBackdrop/Card/DeadlineText"));
        var prompt = economy.AllEconomyPrompts[2];
        var dearer = prompt.decisions[1];
        // Read before the month change, because settling the prompt moves the reserves by its
        // ForeignReserves_Effect.
        var reserves = s.Data.TotalForeignReserves;

        s.MonthChange();

        Assert.True(EconomyController.IsAnswered(2));
        Assert.False(store.HasKey(EconomyController.WaitingKey));
        Assert.Equal(-1, economy.OpenPromptIndex);
        // Compared to three decimal places, since the sum is made in floating point.
        Assert.Equal(reserves + dearer.ForeignReserves_Effect, s.Data.TotalForeignReserves, 3);
        // The ledger's rule counts the settled prompt's borrowing in the same month change.
        Assert.Equal(2.5f, dearer.Borrowing_Effect);
        Assert.Contains("The economy: borrowing grew by 2.5 bn in the month", Journal.Entries.Select(r => r.Decision));
        // Three sources add up here: the prompt's decision, the popup's -15 and -14, and the
        // ledger rule's influence change for borrowing growth. Leaving out or repeating one of
        // them breaks the totals.
        Assert.Equal((70 + dearer.PublicPopularity - 15, 100 + dearer.Influence - 14 + LedgerRule.BorrowingGrowthInfluence), (s.Data.Popularity, s.Data.Influence));
        var settled = Journal.Entries.Where(r => r.Decision.StartsWith(Unanswered.CausePrefix, StringComparison.Ordinal)).Select(r => r.Source).Distinct();
        // Distinct keeps the order of first appearance, so this sequence proves that the prompt
        // was settled before the popup. The codes count from 1: index 2 is ECO0003, position 8 is
        // PUP0009.
        Assert.Equal(["Prompt ECO0003", "Popup PUP0009"], settled);
        Assert.Contains(Unanswered.CausePrefix + dearer.decision, Journal.Entries.Select(r => r.Decision));

        // The prompt's panel is gone; the month's popup is the one panel over the hub.
        Assert.False(s.Showing("EconomyPromptPanel"));
        Assert.Equal(PopUpController.PopupPanelEntry, s.TopEntry);
        Assert.Equal(2, s.Hub.panelsStack.Count);
        Assert.Contains(dearer.decision, s.Text("NoticeText"), StringComparison.Ordinal);
        Assert.Contains(Pup0009Dearer, s.Text("NoticeText"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_prompt_waiting_behind_another_and_never_shown_has_its_news_published_as_it_is_settled()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetInt("CurrentMonth", 1);
        store.SetInt("CurrentDay", 10);
        using var s = new EventsScreen(store);
        FirstPrompts.Keep();
        s.Data.halfMonthUpdated();
        // Moving the stored month on lets the second half-month event raise prompt 2 while prompt
        // 1 is still unanswered, which gives the waiting list "1,2", oldest first.
        store.SetInt("CurrentMonth", 2);
        s.Data.halfMonthUpdated();
        s.T.Frames(2);
        Assert.Equal("1,2", store.GetString(EconomyController.WaitingKey));

        s.MonthChange();
        var economy = EconomyController.instance!;
        Assert.True(EconomyController.IsAnswered(1) && EconomyController.IsAnswered(2));
        // Prompt 2 stayed behind prompt 1 and had no showing to bring out its news, so settling
        // has to publish it.
        Assert.Contains((int)economy.AllEconomyPrompts[2].ConnectedNewsToApply, s.Media.Published.Select(p => p.News));
    }

    [Theory]
    [InlineData(70, true)]
    [InlineData(4, false)]
    public void Decisions_waiting_at_the_term_s_end_are_settled_before_the_result_and_a_settled_loss_is_no_win(int popularity, bool won)
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetInt("CurrentMonth", 10);
        store.SetInt("CurrentDay", 30);
        // Holds the same position as the current month, marking that month's half-month event as
        // already raised.
        store.SetInt(TimeController.HalfMonthRaisedKey, 10);
        store.SetInt("popularity", popularity);
        store.SetString(EventKeys.PopupQueue, "8");
        using var s = new EventsScreen(store);
        s.Settle();
        TimeController.instance!.StartTime();
        // Long enough for one day step, which from day 30 of position 10 carries the game into the
        // term's last position.
        s.T.Advance(4.6);
        s.T.Frames(2);

        Assert.Equal(TimeController.TermEndPosition, s.Data.currentMonth);
        // 70 - 15 = 55 leaves a win, while 4 - 15 = -11 is held at 0 and is a loss. The result
        // therefore depends on settling before the term is judged.
        Assert.Equal(Math.Max(0, popularity - 15), s.Data.Popularity);
        Assert.Contains(Journal.Entries, r => r.Decision == Unanswered.CausePrefix + Pup0009Dearer);

        // The month that ends the term asks nothing new.
        Assert.Equal(-1, s.Popups.OpenPopup);
        Assert.Equal(won, s.Showing("EndOfTerm"));
        // After a loss the term still counts as unfinished, and the end-of-term screen stays
        // hidden.
        Assert.Equal(won, !Term.IsUnfinished);
    }
}
