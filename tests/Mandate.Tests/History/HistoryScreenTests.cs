/*
 * Plays the real game screen through EventsScreen and reads the result back from the scene's
 * labels, images and focus. A test usually changes figures through s.Data, inside a Journal.Cause
 * scope when the change should belong to a decision, then opens a panel or ends the term. Input
 * and changes need frames to pass before the screen shows them, hence the Frames and Advance calls
 * before the checks. TopEntry tells which screen the player is on, so going back can be checked as
 * well as opening.
 */
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Calendar;
using Mandate.Game.Flow;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.History;

/// <summary>The history on the real game screen: a figure's last changes, the record's charts, the days of the term, the report.</summary>
public sealed class HistoryScreenTests
{
    [Fact]
    public void A_figure_lists_its_last_changes_newest_first_by_mouse_and_by_keyboard()
    {
        // Months are positions counted from February, so month 2, day 6 gives the 6th-April-2024
        // expected below.
        using var s = new EventsScreen(EventsScreen.Seen(JournalTests.OnMonth(2, 6)));
        using (Journal.Cause("Popup PUP0003", "Open the grain stores"))
        {
            s.Data.AddPopularity(5);
            s.Data.AddInfluence(-4);
        }

        // This change is made after the scope has closed, so its row carries no decision and is
        // listed as "Other".
        s.Data.AddPopularity(-2);
        using (Journal.Cause("Prompt ECO0002", "Take the loan"))
        {
            s.Data.AddTotalBorrowings(2.5f);
        }

        s.Click("PopularityWhyButton");
        // Change3 stays hidden although three rows exist by now for the two figures: the influence
        // change shares the popup's cause but belongs to another figure's list.
        Assert.Equal(("Popularity: its last changes", true, false), (s.Text("ChangesPanel/Card/Title"), s.Showing("Change2"), s.Showing("Change3")));
        Assert.Equal(
            [("6th-April-2024", "Other", "\u22122%"), ("6th-April-2024", "Open the grain stores (popup)", "+5%")],
            new[] { 1, 2 }.Select(i => (s.Text($"Change{i}/Date"), s.Text($"Change{i}/Cause"), s.Text($"Change{i}/Amount"))));
        Assert.Equal("arrow-down", s.Ui.Find<Image>("Change1/Arrow").Sprite);

        // Escape goes back to the hub; the keyboard opens a ledger total's list from the economy screen.
        s.Ui.Key(Key.Escape);
        s.T.Frames(2);
        Assert.Equal(0, s.TopEntry);
        s.Ui.Key(Key.D5);
        s.T.Frames(2);
        s.T.Engine.Ui.Focus(s.Ui.Find<Button>("BorrowingsWhyButton"));
        s.Ui.Key(Key.Enter);
        s.T.Frames(2);
        Assert.Equal(("Total borrowings: its last changes", "Take the loan (prompt)", "+2.5 bn"), (s.Text("ChangesPanel/Card/Title"), s.Text("Change1/Cause"), s.Text("Change1/Amount")));
        Assert.False(s.Showing("Change2"));
        s.Click("ChangesPanel/Card/CloseButton");
        // Entry 5 is the economy screen that D5 opened; closing the list must return there and not
        // to the hub, entry 0.
        Assert.Equal(5, s.TopEntry);

        // The settings opened from the top bar over an open list of changes take the list away with the panel it
        // lay over, so nothing covers the settings' own controls.
        s.Click("BorrowingsWhyButton");
        s.T.Frames(2);
        s.Click("SettingsButton");
        s.T.Frames(2);
        Assert.False(s.Showing("ChangesPanel"));
        s.Click("SettingsPanel/SettingsCard/SaveButton");
        s.T.Frames(2);
        Assert.Equal(5, s.TopEntry);
    }

    [Fact]
    public void The_record_charts_draw_the_journal_with_a_marker_per_decision_naming_it()
    {
        using var s = new EventsScreen();
        // A change outside a scope moves the line but earns no marker, which is why three points
        // and a single marker are expected further down.
        s.Data.AddPopularity(-3);
        using (Journal.Cause("Policy POL0002", "Raise the power tariff"))
        {
            s.Data.AddPopularity(-6);
            s.Data.AddTotalRevenue(1.5f);
        }

        s.Ui.Key(Key.D7);
        s.T.Frames(2);
        Assert.True(s.Showing("RecordPanel"));
        var charts = new List<HistoryChart>();
        s.Ui.Find("RecordPanel").GetBehavioursInChildren(charts);
        var popularity = charts.Single(c => c.Figure == JournalFigure.Popularity);
        // The line starts from the value before the first change, then takes the value after each
        // one: 70, 70 - 3 = 67, 67 - 6 = 61. The clock is not running, so the points share
        // position 0.
        Assert.Equal([(0, 70.0), (0, 67.0), (0, 61.0)], popularity.Points);
        Assert.Equal("8th-February-2024: Raise the power tariff (policy), \u22126 popularity", Assert.Single(popularity.MarkerTips));

        // Resting the pointer on the marker names the decision and its effect.
        var marker = s.Ui.Find("PopularityChart/Plot/Marker0").Rect.WorldRect;
        s.T.Engine.Ui.Enqueue(InputEvent.Move(new System.Numerics.Vector2(marker.X + (marker.Width / 2), marker.Y + (marker.Height / 2))));
        // The tooltip is due only after the pointer has rested for Tooltip.Delay; the extra 0.1
        // carries the clock past that limit.
        s.T.Advance(Tooltip.Delay + 0.1);
        var hover = s.Ui.Find<Button>("PopularityChart/Plot/Hover");
        Assert.Equal(popularity.MarkerTips[0], hover.Tooltip);
        // The pointer is over the marker, but the plot's Hover button is what receives it. One
        // button serves the whole plot and changes its tooltip to suit the marker beneath.
        Assert.Same(hover, s.T.Engine.Ui.Pointed);

        // A chart opens its figure's last changes over the record, and Escape goes back to the record.
        s.Click("PopularityChart/Plot/Hover");
        Assert.Equal(("Popularity: its last changes", "Raise the power tariff (policy)"), (s.Text("ChangesPanel/Card/Title"), s.Text("Change1/Cause")));
        s.Ui.Key(Key.Escape);
        s.T.Frames(2);
        Assert.False(s.Showing("ChangesPanel"));
        Assert.Equal(GameplayHistory.RecordEntry, s.TopEntry);
        var revenue = charts.Single(c => c.Figure == JournalFigure.TotalRevenue);
        // One change gives two points, the value before it and the value after it; the popularity
        // changes add nothing to this chart.
        Assert.Equal(2, revenue.Points.Count);
        Assert.Equal(s.Data.TotalRevenue, revenue.Points[^1].Value, 3);

        // A change while the panel is open is drawn on the next frame; nothing else redraws it.
        s.Data.AddPopularity(4);
        // The chart instance found earlier is read again, so the open panel must update its own
        // points: 61 + 4 = 65.
        s.T.Frames(1);
        Assert.Equal(65.0, popularity.Points[^1].Value);
    }

    [Fact]
    public void The_time_axis_runs_to_the_month_the_term_ends_in_and_its_names_stand_apart()
    {
        using var s = new EventsScreen();
        s.Ui.Key(Key.D7);
        s.Settle();
        var chart = s.Ui.Find("PopularityChart");
        var plot = chart.FindChild("Plot")!.Rect.WorldRect;
        // Labels that are switched off are skipped, since only the names the player can see have
        // to stand apart.
        var names = chart.Children.Where(c => c.Name.StartsWith("Month", StringComparison.Ordinal) && c.ActiveSelf).Select(c => c.GetBehaviour<Label>()!).ToList();

        // Every second month is named from February, but December gives way to January, the month
        // the axis must end on.
        Assert.Equal(["Feb", "Apr", "Jun", "Aug", "Oct", "Jan"], names.Select(l => l.text));
        Assert.Equal(plot.X + plot.Width, names[^1].Rect.WorldRect.X + names[^1].Rect.WorldRect.Width, 0.5f);
        for (var i = 1; i < names.Count; i++)
        {
            var (before, after) = (names[i - 1], names[i]);
            // Measures the space between the words, not between their boxes. The factor is the
            // share of a box's spare width lying left of its text: 0 for left, 0.5 for centre, 1
            // for right. A centred 20-wide text in a 60-wide box at 100 starts at 100 + 40 × 0.5 =
            // 120 and ends at 140.
            var gap = after.Rect.WorldRect.X + ((after.Rect.WorldRect.Width - after.TextWidth) * (after.Align == TextAlign.Right ? 1 : after.Align == TextAlign.Center ? 0.5f : 0))
                - (before.Rect.WorldRect.X + before.TextWidth + ((before.Rect.WorldRect.Width - before.TextWidth) * (before.Align == TextAlign.Right ? 1 : before.Align == TextAlign.Center ? 0.5f : 0)));
            Assert.True(gap >= 8, $"{before.text} and {after.text} are {gap} apart");
        }
    }

    [Fact]
    public void A_focused_chart_steps_through_its_decisions_with_the_arrow_keys_and_its_tooltip_names_each()
    {
        using var s = new EventsScreen();
        s.Click("RunButton");
        foreach (var (cause, change) in new[] { ("Raise the power tariff", -6), ("Open the grain stores", 4), ("Cut the fuel subsidy", -3) })
        {
            using (Journal.Cause("Policy POL0002", cause))
            {
                s.Data.AddPopularity(change);
            }

            // Time must pass between the decisions so that they fall on different days; decisions
            // of one day share a marker, and the steps below need three.
            s.T.Advance(4.6);
        }

        s.Click("StopButton");
        s.Ui.Key(Key.D7);
        s.T.Advance(1);
        var charts = new List<HistoryChart>();
        s.Ui.Find("RecordPanel").GetBehavioursInChildren(charts);
        var popularity = charts.Single(c => c.Figure == JournalFigure.Popularity);
        var hover = s.Ui.Find<Button>("PopularityChart/Plot/Hover");
        var ui = s.T.Engine.Ui;
        // Focus is reached by Tab as a player would reach it. The limit of 200 presses makes a
        // chart that Tab cannot reach fail at the check below and not loop for ever.
        for (var i = 0; i < 200 && !ReferenceEquals(ui.Focused, hover); i++)
        {
            s.Ui.Key(Key.Tab);
        }

        s.T.Advance(Tooltip.Delay + 0.1);
        Assert.Same(hover, Tooltip.Due(ui, Mandate.Platform.Time.FrameTime.Time));
        Assert.StartsWith("Its last changes (Enter)", hover.Tooltip, StringComparison.Ordinal);

        // Right from the plot reaches the first decision, stays on the last; Left steps back.
        var seen = new List<string?>();
        // From no marker, the presses select 0, 1, 2, 2 and 1: the fourth Right finds no later
        // decision and stays where it is. The tooltip is read after a frame, when the chart has
        // taken the key.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Left })
        {
            s.Ui.Key(key);
            s.T.Frames(1);
            seen.Add(hover.Tooltip);
        }

        Assert.Equal(3, popularity.MarkerTips.Count);
        Assert.Equal([popularity.MarkerTips[0], popularity.MarkerTips[1], popularity.MarkerTips[2], popularity.MarkerTips[2], popularity.MarkerTips[1]], seen);
        Assert.Contains("Open the grain stores", seen[1], StringComparison.Ordinal);
        // The last Left went back to the second decision, so Marker1 is the one drawn larger.
        var marked = s.Ui.Find("PopularityChart/Plot/Marker1").Rect.SizeDelta.X;
        Assert.True(marked > s.Ui.Find("PopularityChart/Plot/Marker0").Rect.SizeDelta.X);
        Assert.Same(hover, Tooltip.Due(ui, Mandate.Platform.Time.FrameTime.Time));

        // Focus elsewhere forgets the step; the markers are drawn alike again.
        s.Ui.Key(Key.Tab);
        s.T.Frames(1);
        Assert.StartsWith("Its last changes", hover.Tooltip, StringComparison.Ordinal);
        Assert.Equal(s.Ui.Find("PopularityChart/Plot/Marker0").Rect.SizeDelta.X, s.Ui.Find("PopularityChart/Plot/Marker1").Rect.SizeDelta.X);
    }

    [Fact]
    public void The_top_bar_counts_every_day_of_a_whole_term_from_the_month_table()
    {
        using var s = new EventsScreen();
        var clock = TimeController.instance!;
        var progress = s.Ui.Find("TermProgress").GetBehaviour<TermProgressView>()!;
        Assert.Equal("Day 1 of 317 \u00b7 317 days left", s.Text("DateCaption"));
        // A day is added only when the shown number changes, so comparing the list with 1 to 317
        // catches a day skipped, repeated or counted backwards.
        var days = new List<int> { progress.Shown.Day };
        var steps = 0;
        // The report opening also ends the loop, as the term may finish before the month position
        // is seen to reach its end.
        while (clock.currentMonth < TimeController.TermEndPosition && !s.Ui.Find<Canvas>("ReportCanvas").Enabled)
        {
            // A term that can no longer reach its end (a loss) must fail the test, not hang it.
            Assert.True(++steps < 50_000, $"The term did not reach its end (day {progress.Shown.Day}).");
            // Questions left open would be decided for the player and could lose the term before its last day.
            s.AnswerOpen();
            clock.FastForwardTime();
            s.T.Advance(0.1);
            if (progress.Shown.Day != days[^1])
            {
                days.Add(progress.Shown.Day);
            }
        }

        Assert.Equal(Enumerable.Range(1, 317), days);
        Assert.Equal(317, TermDays.Total(clock.allMonths));
        Assert.Equal("Day 317 of 317 \u00b7 the term's last day", s.Text("DateCaption"));
        Assert.Equal(1f, s.Ui.Find<Image>("TermProgress/Fill").FillAmount);
    }

    [Fact]
    public void The_report_in_Urdu_gives_its_billions_in_Urdu_and_its_total_before_the_count()
    {
        using var s = new EventsScreen(Mandate.Tests.Language.UrduScreensTests.UrduPlayer());
        foreach (var (source, decision) in new[] { ("Popup PUP0001", "Subsidise flour"), ("Perk", "Spend a perk") })
        {
            using var cause = Journal.Cause(source, decision);
            s.Data.AddPopularity(2);
        }

        GameController.instance!.displayGameWin();
        s.T.Frames(2);

        // Rows 1 and 2 hold popularity and influence, which are not money; the amounts in billions
        // begin at row 3.
        foreach (var row in new[] { 3, 4, 5, 6 }.Select(i => s.Text("FigureValue" + i)))
        {
            Assert.Contains(" ارب → ", row, StringComparison.Ordinal);
            Assert.DoesNotContain("bn", row, StringComparison.Ordinal);
        }

        // "In all 2: 1 …": the total and the first count are two runs, read from the right in the line's order.
        var counts = s.Text("DecisionCounts");
        var runs = new List<Mandate.Platform.Text.TextRun>();
        Mandate.Platform.Text.BidiRuns.Split(counts, runs);
        // Digits joined by a colon in one left-to-right run would put the total on the left, where
        // a reader of Urdu comes to it last. A colon may therefore not sit inside such a run.
        Assert.DoesNotContain(runs, r => counts.Substring(r.Start, r.Length).Contains(':', StringComparison.Ordinal) && r.Direction == Mandate.Platform.Text.TextDirection.LeftToRight);
    }

    [Fact]
    public void The_report_of_a_won_term_names_the_decisions_that_helped_and_hurt_most()
    {
        using var s = new EventsScreen();
        (string Source, string Decision, int Popularity, int Influence)[] term =
        [
            ("Popup PUP0001", "Subsidise flour", 7, -2),
            ("Prompt ECO0001", "Take the loan", -8, 4),
            ("News MD0001", "Promise an inquiry", 1, 0),
            ("Policy POL0001", "Register every shop for tax", -3, 10),
            ("Story PN001", "The minister at the flood camps", 2, -10),
            ("Popup PUP0002", "Send in the army", -10, -10),
            ("Perk", "Spend a perk", 5, 0),
        ];
        // The scope is declared inside the loop body, so it closes at the end of each pass and
        // each entry becomes a decision of its own.
        foreach (var (source, decision, popularity, influence) in term)
        {
            using var cause = Journal.Cause(source, decision);
            s.Data.AddPopularity(popularity);
            s.Data.AddInfluence(influence);
        }

        // With no cause, this point counts in the figures but not among the decisions: popularity
        // goes 70 - 6 + 1 = 65, while the count stays at 7.
        s.Data.AddPopularity(1);
        GameController.instance!.displayGameWin();
        s.T.Frames(2);

        Assert.True(s.Ui.Find<Canvas>("ReportCanvas").IsActiveAndEnabled);
        // The order is not the plain sum of both effects: the shop register adds up to +7 and
        // still follows flour at +5, so popularity weighs more. Nor is it popularity alone, as the
        // planted story's +2 is among the worst for its -10 influence. An effect of zero is left
        // out of the text.
        Assert.Equal(
            ["1. Subsidise flour: +7 popularity, \u22122 influence", "2. Spend a perk: +5 popularity", "3. Register every shop for tax: \u22123 popularity, +10 influence"],
            new[] { 1, 2, 3 }.Select(i => s.Text("Best" + i)));
        Assert.Equal(
            ["1. Send in the army: \u221210 popularity, \u221210 influence", "2. Take the loan: \u22128 popularity, +4 influence", "3. The minister at the flood camps: +2 popularity, \u221210 influence"],
            new[] { 1, 2, 3 }.Select(i => s.Text("Worst" + i)));
        Assert.Equal(("70% \u2192 65%  (\u22125)", "100i \u2192 92i  (\u22128)"), (s.Text("FigureValue1"), s.Text("FigureValue2")));
        Assert.Equal("7 in all: 2 popups, 1 economy prompt, 1 reaction to the news, 1 policy, 1 planted story, 1 perk", s.Text("DecisionCounts"));
        // The ending the term earned comes first, then what the figures say.
        Assert.EndsWith(TermRecord.Verdict(70, 100, 65, 92), s.Text("Verdict"), StringComparison.Ordinal);

        // The keyboard is on the report; Escape closes it as its button does, and the win card has the keyboard again.
        Assert.Same(s.Ui.Find<Button>("SeeResultButton"), s.T.Engine.Ui.Focused);
        // Escape is pressed while the report lies over the win card, so it must close only the
        // report and hand the focus to the card's button.
        s.Ui.Key(Key.Escape);
        s.T.Frames(2);
        Assert.False(s.Showing("ReportCard"));
        Assert.True(s.Ui.Find<Canvas>("WinCanvas").IsActiveAndEnabled);
        Assert.Equal(0, s.TopEntry);
        Assert.Equal("NextLevelButton", s.T.Engine.Ui.Focused?.SceneObject.Name);
    }

    [Fact]
    public void A_lost_term_says_when_it_ended_and_which_decisions_cost_the_fallen_figure_most()
    {
        using var s = new EventsScreen(EventsScreen.Seen(JournalTests.OnMonth(4, 9)));
        (string Decision, int Popularity)[] term = [("Raise the fuel levy", -30), ("Open the grain stores", 6), ("Send in the army", -46)];
        // The changes bring popularity to exactly its end: 70 - 30 + 6 - 46 = 0, which loses the
        // term without a call to end it.
        foreach (var (decision, popularity) in term)
        {
            using var cause = Journal.Cause("Popup PUP0004", decision);
            s.Data.AddPopularity(popularity);
        }

        s.T.Frames(2);
        Assert.True(s.Showing("LostGame"));
        // Decisions are named by how much they cost, not by when they were taken, and the grain
        // stores are missing because they raised popularity. The chart's marker below keeps the
        // order in which they happened.
        Assert.Equal("It ended on 9th-June-2024. What cost it most: Send in the army (\u221246); Raise the fuel levy (\u221230).", s.Text("LostGameCard/HowItEnded"));
        var chart = s.Ui.Find("LostChart").GetBehaviour<HistoryChart>()!;
        // The three decisions of one day make one step; its marker's one line names two and counts the third.
        Assert.Equal((JournalFigure.Popularity, 0.0), (chart.Figure, chart.Points[^1].Value));
        Assert.Equal(
            "9th-June-2024: Raise the fuel levy (popup), \u221230 popularity; Open the grain stores (popup), +6 popularity; and 1 more",
            Assert.Single(chart.MarkerTips));
    }
}
