/*
 * Checks what the journal records when figures move, how causes nest, and how long the rows last.
 * The Sources table pairs a name with an action that plays one kind of change on the screen and
 * returns the source and decision its rows should carry. One theory runs each action and compares
 * the figures before and after with Journal.Entries. The restart test uses a SQLite file in place
 * of memory, since it must close the store and open it again.
 */
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Tests.Events;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;

namespace Mandate.Tests.History;

/// <summary>The journal through the real game screen: every source of change records its rows with its cause.</summary>
public sealed class JournalTests
{
    /// <summary>
    /// Where an action chooses from the game's content, it reads the expected decision from that
    /// same content, so rewording a text does not break the test.
    /// </summary>
    private static readonly Dictionary<string, Func<EventsScreen, (string Source, string Decision)>> Sources = new()
    {
        ["a popup's decision"] = s =>
        {
            s.MonthChange();
            var shown = s.Answer(1);
            return ("Popup " + shown.ID, shown.decisions[1].decision);
        },
        ["an economy prompt's decision"] = s =>
        {
            s.Data.halfMonthUpdated();
            s.T.Frames(2);
            s.Click("EconomyDecision2");
            s.Click("EconomySubmit");
            // The prompt takes CloseDelay to close after the submit, so the clock is moved just
            // past it before the answer is looked up.
            s.T.Advance(EconomyController.CloseDelay + 0.1);
            var prompts = EconomyController.instance!.AllEconomyPrompts;
            // Single also checks the play itself: it throws if no prompt, or more than one, was
            // answered.
            var prompt = prompts[Enumerable.Range(0, prompts.Length).Single(EconomyController.IsAnswered)];
            return ("Prompt " + prompt.EconomyIndex, prompt.decisions[1].decision);
        },
        ["a reaction to the news"] = s =>
        {
            s.Media.PublishNews(NewsIndex.MD0003);
            s.Media.ApplyReaction(2);
            return ("News MD0003", s.Media.allNewsInGame[2].reactions[2].Reaction);
        },
        ["a reaction confirmed on its panel"] = s =>
        {
            s.Media.PublishNews(NewsIndex.MD0005);
            // No reaction is picked before confirming, so the first one, index 0, is expected to
            // apply.
            s.Media.CloseResponse(true);
            return ("News MD0005", s.Media.allNewsInGame[4].reactions[0].Reaction);
        },
        ["a planted story"] = s =>
        {
            s.Media.SelectStuntNews(1);
            var story = s.Media.allPlugNewsInGame[1];
            return ("Story " + story.ID, story.Headline);
        },
        ["a policy"] = s =>
        {
            s.Policies.OpenPolicyPanel(PolicyMakingID.POL0003);
            s.Policies.ImplementPolicy();
            return ("Policy POL0003", s.Policies.policyObjects[2].PolicyName);
        },
        ["a perk"] = s =>
        {
            var perks = Mandate.Platform.Objects.Scene.Find<PerksController>()!;
            perks.AddPerk();
            perks.ApplyPerk();
            return ("Perk", "Spend a perk");
        },
        ["a change with no cause"] = s =>
        {
            // Two figures move here so that rows without a cause can be seen to share act 0.
            s.Data.AddInfluence(-7);
            s.Data.AddTotalBorrowings(1.5f);
            return (Journal.OtherSource, "");
        },
    };

    public static TheoryData<string> SourceNames() => new(Sources.Keys);

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Each_source_records_every_figure_it_moves_with_its_cause_date_and_values(string source)
    {
        using var s = new EventsScreen(EventsScreen.Seen(OnMonth(1, 10)));
        var before = Figures(s.Data);

        var (expectedSource, expectedDecision) = Sources[source](s);

        var after = Figures(s.Data);
        // Figures are numbered from 1 and the arrays from 0, so index i stands for figure i + 1.
        // Comparing the sorted numbers finds a missing row, a row for an unmoved figure and a
        // second row for the same one.
        var moved = Enumerable.Range(0, 6).Where(i => before[i] != after[i]).ToList();
        var rows = Journal.Entries;
        Assert.NotEmpty(moved);
        Assert.Equal(moved.Select(i => i + 1), rows.Select(r => r.Figure).Order());
        foreach (var row in rows)
        {
            Assert.Equal((expectedSource, expectedDecision, 1, 10), (row.Source, row.Decision, row.Month, row.Day));
            Assert.Equal((before[row.Figure - 1], after[row.Figure - 1]), (row.Before, row.After));
        }

        // One decision is one act; a change with no cause belongs to none.
        Assert.Single(rows.Select(r => r.Act).Distinct());
        Assert.Equal(expectedSource == Journal.OtherSource, rows[0].Act == 0);
    }

    [Fact]
    public void Nested_causes_record_the_innermost_and_closing_one_goes_back_to_the_outer()
    {
        using var s = new EventsScreen();
        using (Journal.Cause("Policy POL0001", "Register every shop for tax"))
        {
            using (Journal.Cause("Perk", "Spend a perk"))
            {
                s.Data.AddPopularity(2);
            }

            s.Data.AddInfluence(3);
        }

        s.Data.AddPopularity(-1);
        // A change that moves nothing (a figure at its bound) is no change.
        s.Data.AddPopularity(0);
        // Each row starts from the value the figure had at that moment: popularity goes 70 to 72
        // under the inner cause, then 72 to 71 with none. The zero change must add no fourth row.
        Assert.Equal(
            [("Perk", 70.0, 72.0), ("Policy POL0001", 100.0, 103.0), (Journal.OtherSource, 72.0, 71.0)],
            Journal.Entries.Select(r => (r.Source, r.Before, r.After)));
        Assert.Equal(3, Journal.Entries.Select(r => r.Act).Distinct().Count());
    }

    [Fact]
    public void The_journal_survives_a_restart_and_is_cleared_by_a_new_term_and_by_the_wipe()
    {
        using var folder = new TempFolder();
        var log = new ListLog();
        var (store, _) = SqlitePreferences.Open(folder.Path, log);
        using (store)
        {
            EventsScreen.Seen(new MemoryPreferences());
            store.SetString("GameIntro", "GameIntro");
            // Declared inside the store's block, the run is disposed before the store closes, so
            // the game never outlives the save it writes to.
            using var run = new GameRun(store, "Gameplay");
            DataController.instance!.AddPopularity(-4);
        }

        (store, _) = SqlitePreferences.Open(folder.Path, log);
        using (store)
        {
            using var run = new GameRun(store, "Gameplay");
            Assert.Equal([(70.0, 66.0)], Journal.Entries.Select(r => (r.Before, r.After)));
            using (Journal.Cause("Perk"))
            {
                DataController.instance!.AddPopularity(1);
            }

            // Decisions of a continued term are numbered on from the saved ones.
            Assert.Equal(2, Journal.Entries.Count);
            Term.StartFresh(0, 0);
            Assert.Empty(Journal.Entries);

            // StartFresh has just emptied the journal, so a new row is needed to give the wipe
            // something to clear.
            DataController.instance.AddInfluence(5);
            Term.Wipe();
            Assert.Empty(store.Journal);
        }

        (store, _) = SqlitePreferences.Open(folder.Path, log);
        using (store)
        {
            // Reading from a newly opened store shows that the clearing reached the file and not
            // just the rows held in memory.
            Assert.Empty(store.Journal);
        }
    }

    /// <summary>
    /// Builds a save that starts on a chosen date. The month is a position from 0 for February, so
    /// 2 means April and 4 means June.
    /// </summary>
    internal static MemoryPreferences OnMonth(int month, int day)
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", month);
        store.SetInt("CurrentDay", day);
        return store;
    }

    /// <summary>
    /// The order must follow the figure numbers, because the theory looks up a row's values at
    /// row.Figure - 1.
    /// </summary>
    private static double[] Figures(DataController d) =>
        [d.Popularity, d.Influence, d.TotalRevenue, d.TotalExpenditure, d.TotalBorrowings, d.TotalForeignReserves];
}
