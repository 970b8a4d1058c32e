/*
 * Follows popups from the month's draw to the closing of their panel on a full EventsScreen. A
 * month change draws one from the pool, and showing it publishes its news and marks it in the
 * store; signing applies the chosen decision at once, and the panel closes after CloseDelay.
 * Popups that arrive meanwhile wait in a queue, and an OpenPopup of -1 means that none is open.
 * Tests of a continued term pass one store to several screens, each disposed before the next is
 * built. Other tests cover economy prompts, lost games, yearly tasks and the order of the
 * month-change handlers.
 */
using Mandate.Platform.Content;
using System.Reflection;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Events;

/// <summary>The popups through the real game screen: one at each month change, answered once, kept with the term.</summary>
public sealed class PopupTests
{
    /// <summary>
    /// Both are indexes into Hub.panels, and TopEntry is compared with them to tell which panel
    /// lies on top.
    /// </summary>
    private const int PopupEntry = 10;
    private const int GameOverEntry = 12;

    [Fact]
    public void A_month_change_shows_a_popup_publishes_its_news_marks_it_and_signs_only_a_chosen_decision()
    {
        using var s = new EventsScreen();
        s.MonthChange();

        var shown = s.Popups.AllPopups[s.Popups.OpenPopup];
        Assert.Equal(PopupEntry, s.TopEntry);
        Assert.Equal(shown.Prompt, s.Text("PopupCard/Prompt"));
        Assert.Equal(shown.decisions[1].decision, s.Text("Decision2Button/DecisionText"));
        // News, mark and removal from the pool all come with the showing, before any answer, so a
        // popup left unanswered is still not drawn a second time.
        Assert.Equal(shown.ConnectedNewsToApply, s.Media.currentNewsIndex);
        Assert.True(s.Store.HasKey(shown.ID.ToString()));
        Assert.DoesNotContain(shown, s.Popups.AllPopups_Random);
        Assert.Contains("wosh", s.Audio.PlayedNames());

        // Nothing chosen: the button cannot be pressed, signing by hand applies nothing, and Escape does not dismiss it.
        Assert.False(s.Pressable("SubmitButton"));
        s.Ui.Key(Mandate.Platform.Input.Key.Escape);
        s.T.Frames(2);
        s.Popups.ConfirmSubmitResponse();
        // Three seconds outlast the closing delay, so a closing started by the refused signature
        // would be seen here.
        s.T.Advance(3);
        Assert.Equal((70, 100), (s.Data.Popularity, s.Data.Influence));
        Assert.Equal(PopupEntry, s.TopEntry);

        s.Click("Decision2Button");
        Assert.True(s.Pressable("SubmitButton"));
        Assert.Same(s.Ui.Find<Mandate.Platform.UI.Button>("Decision2Button"), s.Popups.SelectedBtn);
        s.Click("SubmitButton");
        var d = shown.decisions[1];
        Assert.Equal((70 + d.PublicPopularity, 100 + d.Influence), (s.Data.Popularity, s.Data.Influence));
        Assert.Contains("signature_Paper", s.Audio.PlayedNames());
        Assert.False(s.Pressable("SubmitButton"));
        Assert.StartsWith(d.PublicPopularity > 0 ? "\u2191 +" : "\u2193 \u2212", s.Text("ResultPopularity"), StringComparison.Ordinal);

        // The two waits bracket the delay: the panel is still up 1.8 seconds after signing and
        // gone at 2.1, which leaves a single panel on the stack.
        s.T.Advance(1.8);
        Assert.Equal(PopupEntry, s.TopEntry);
        s.T.Advance(0.3);
        Assert.Single(s.Hub.panelsStack);
    }

    [Fact]
    public void An_answered_popup_covered_by_an_economy_prompt_closes_after_the_prompt_and_not_instead_of_it()
    {
        using var s = new EventsScreen();
        s.MonthChange();
        Assert.Equal(PopupEntry, s.TopEntry);
        s.Settle();
        s.Click("Decision1Button");
        s.Click("SubmitButton");

        // The prompt of the half-month comes before the popup's panel has closed.
        s.Data.halfMonthUpdated();
        s.T.Frames(2);
        Assert.Equal(EconomyController.PromptPanelEntry, s.TopEntry);
        // The popup's delay runs out while the economy prompt lies on top of it. Closing whatever
        // is on top would take away the prompt, so the prompt must still be there.
        s.T.Advance(PopUpController.CloseDelay + 0.5);
        Assert.Equal(EconomyController.PromptPanelEntry, s.TopEntry);

        s.Settle();
        s.Click("EconomyDecision1");
        s.Click("EconomySubmit");
        s.T.Advance(EconomyController.CloseDelay + 0.5);
        // One panel left means that both the prompt and the popup beneath it are gone.
        Assert.Single(s.Hub.panelsStack);
    }

    [Fact]
    public void A_whole_term_meets_one_popup_a_month_never_twice_also_across_a_restart_and_a_new_term_has_them_all_again()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        var seen = new List<PopupIndex>();
        using (var s = new EventsScreen(store))
        {
            for (var month = 0; month < 5; month++)
            {
                s.MonthChange();
                var shown = s.Answer(Sparing(s));
                // Position 0 of the term is February, so the first change, with month 0, leads to
                // position 1 and a popup whose Months include March.
                Assert.Contains(PopUpController.CalendarMonthOf(month + 1), shown.Months);
                seen.Add(shown.ID);
            }
        }

        using (var s = new EventsScreen(store))
        {
            // The pool is rebuilt from the folder on loading, and the five popups already met must
            // be left out of it by their stored marks.
            Assert.Equal(FirstLevelPool() - 5, s.Popups.AllPopups_Random.Count);
            for (var month = 5; month < 10; month++)
            {
                s.MonthChange();
                var shown = s.Answer(Sparing(s));
                Assert.Contains(PopUpController.CalendarMonthOf(month + 1), shown.Months);
                seen.Add(shown.ID);
            }

            // The eleventh change ends the term, so it opens no popup, although the ten before it
            // each did.
            s.MonthChange();
            Assert.Equal(-1, s.Popups.OpenPopup);
            // Starting afresh clears the marks in the shared store, so the screen built below
            // finds the full pool again.
            Term.StartFresh(0, 0);
        }

        Assert.Equal(10, seen.Distinct().Count());
        Assert.DoesNotContain(PopupIndex.PUP0020, seen);
        Assert.DoesNotContain(PopupIndex.PUP0021, seen);
        using (var s = new EventsScreen(store))
        {
            Assert.Equal(FirstLevelPool(), s.Popups.AllPopups_Random.Count);
            Assert.Equal(-1, s.Popups.OpenPopup);
        }
    }

    // The first level's draw: every ordinary popup that the first level has.
    private static int FirstLevelPool() =>
        Resources.LoadAll<PopUpObjects>("Popups/").Count(static p => p.Role == PopupRole.Ordinary && p.FromLevel <= 1);

    // The decision that spares the lower figure, so a long run of answers never loses the term.
    private static int Sparing(EventsScreen s)
    {
        var d = s.Popups.AllPopups[s.Popups.OpenPopup].decisions;
        // With popularity 60 and influence 90, popularity is the lower, so decisions worth -3 and
        // +2 popularity give index 1. Equal figures are judged by popularity, and equal decisions
        // take the first.
        return s.Data.Popularity <= s.Data.Influence
            ? (d[0].PublicPopularity >= d[1].PublicPopularity ? 0 : 1)
            : (d[0].Influence >= d[1].Influence ? 0 : 1);
    }

    [Fact]
    public void A_term_on_the_clock_brings_a_popup_at_every_month_change_but_the_one_that_ends_it()
    {
        using var s = new EventsScreen();
        var clock = TimeController.instance!;
        clock.StartTime();
        var answered = new List<PopupIndex>();
        var steps = 0;
        while (clock.currentMonth < 11)
        {
            // A term that can no longer reach its end (a loss) must fail the test, not hang it.
            Assert.True(++steps < 5000, "The term did not reach its end.");
            var open = s.Popups.OpenPopup;
            // The popup is noted before AnswerOpen can answer it, and only while its panel is on
            // top, not while something covers it.
            if (open >= 0 && s.TopEntry == PopupEntry)
            {
                answered.Add(s.Popups.AllPopups[open].ID);
            }

            // The half-month's prompt is answered too: left open, the month change would decide it.
            if (s.AnswerOpen())
            {
                // After an answer the loop looks again before it moves the clock, so anything else
                // that is open gets answered first.
                continue;
            }

            // A day a frame: the clock runs at normal speed.
            s.T.Clock.Advance(4.5);
            s.T.Frame();
        }

        // The month change that ends the term asks nothing new: ten popups, each once.
        Assert.Equal(-1, s.Popups.OpenPopup);
        Assert.Equal(10, answered.Distinct().Count());
        // The plain count matters beside the distinct one: a popup that came up twice would leave
        // ten distinct identifiers but eleven entries.
        Assert.Equal(10, answered.Count);
        Assert.Equal(11, s.Data.currentMonth);
        // No decision in the journal may carry the unanswered prefix, which shows that the loop
        // answered everything itself and nothing was decided by default.
        Assert.DoesNotContain(Mandate.Game.History.Journal.Entries, r => r.Decision.StartsWith(Unanswered.CausePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_popup_drawn_while_a_signed_one_closes_waits_its_turn_and_comes_back_with_a_continued_term()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        PopupIndex second;
        using (var s = new EventsScreen(store))
        {
            s.MonthChange();
            var first = s.Popups.AllPopups[s.Popups.OpenPopup].ID;
            s.Settle();
            s.Click("Decision1Button");
            s.Click("SubmitButton");
            s.MonthChange();
            // The signed popup's panel has not closed yet, so OpenPopup still names the first one
            // and the new draw is only counted as waiting.
            Assert.Equal(first, s.Popups.AllPopups[s.Popups.OpenPopup].ID);
            Assert.Equal(1, s.Popups.Waiting);
            Assert.Equal("One more decision waits after this one.", s.Text("WaitingText"));

            s.T.Advance(PopUpController.CloseDelay + 0.1);
            Assert.Equal(PopupEntry, s.TopEntry);
            // The second popup takes over the same panel entry, so the stack holds the base panel
            // and one popup panel, not three.
            Assert.Equal(2, s.Hub.panelsStack.Count);
            second = s.Popups.AllPopups[s.Popups.OpenPopup].ID;
            Assert.NotEqual(first, second);
            // Chosen but not submitted: the choice must not outlive the screen, though the popup
            // itself must.
            s.Click("Decision1Button");
        }

        // Quit with the second unanswered: it is asked again, with nothing chosen.
        using (var s = new EventsScreen(store))
        {
            Assert.Equal(second, s.Popups.AllPopups[s.Popups.OpenPopup].ID);
            Assert.Equal(0, s.Popups.Waiting);
            Assert.False(s.Pressable("SubmitButton"));
            s.Answer(1);
            Assert.Single(s.Hub.panelsStack);
            Assert.Equal(-1, s.Popups.OpenPopup);
        }

        // A third screen on the same store shows that the answer took the popup out of the saved
        // queue as well.
        using (var s = new EventsScreen(store))
        {
            Assert.Equal(-1, s.Popups.OpenPopup);
            Assert.Single(s.Hub.panelsStack);
        }
    }

    /// <summary>
    /// Each lost figure is tried with both decisions, since neither answer may rescue the term.
    /// </summary>
    [Theory]
    [InlineData("popularity", 0, "crowd")]
    [InlineData("popularity", 1, "crowd")]
    [InlineData("influence", 0, "police_siren")]
    [InlineData("influence", 1, "police_siren")]
    public void A_figure_run_out_leads_through_its_lost_popup_once_to_the_game_over_panel_and_the_splash_screen(string figure, int decision, string clip)
    {
        using var s = new EventsScreen();
        if (figure == "popularity")
        {
            // The term starts with 70 popularity and 100 influence, so either branch brings its
            // figure to exactly zero.
            s.Data.AddPopularity(-70);
        }
        else
        {
            s.Data.AddInfluence(-100);
        }

        // The lost popup comes after a delay and not at the moment the figure runs out, so time
        // has to pass before it is looked for.
        s.T.Advance(4.6);
        var lost = figure == "popularity" ? s.Popups.PopularityLostPosition : s.Popups.InfluenceLostPosition;
        Assert.Equal(lost, s.Popups.OpenPopup);
        Assert.Equal(PopupEntry, s.TopEntry);
        Assert.Contains(clip, s.Audio.PlayedNames());

        // The term is over: no deadline for the cabinet, no warning of a fall that has come.
        Assert.Equal("", s.Text("PopupCard/DeadlineText"));
        Assert.False(s.Showing("StandingAlert"));

        s.Answer(decision);
        Assert.Equal(GameOverEntry, s.TopEntry);
        Assert.Equal(0, figure == "popularity" ? s.Data.Popularity : s.Data.Influence);

        // The decision left the lost figure alone, so the lost game does not start over behind the game-over panel.
        s.T.Advance(6);
        // The lost popup needed less than 4.6 seconds to arrive, so six seconds would be enough
        // for a second one to show itself.
        Assert.Equal(-1, s.Popups.OpenPopup);
        Assert.Single(s.Hub.panelsStack, p => ReferenceEquals(p, s.Hub.panels[GameOverEntry]));
        Assert.DoesNotContain(s.Hub.panels[PopupEntry], s.Hub.panelsStack);

        s.Click("StartAfreshButton");
        s.T.Frames(2);
        Assert.Equal("Splash", s.T.Scenes.Active!.Name);
    }

    [Fact]
    public void A_lost_popup_that_arrives_while_a_popup_is_open_waits_for_it_and_then_ends_the_game()
    {
        using var s = new EventsScreen();
        s.MonthChange();
        s.Data.AddInfluence(-100);
        s.T.Advance(4.6);
        // The one waiting is the influence-lost popup: it doesn't push aside the month's popup,
        // and the next answer brings it up.
        Assert.Equal(1, s.Popups.Waiting);

        s.Answer(0);
        Assert.Equal(s.Popups.InfluenceLostPosition, s.Popups.OpenPopup);
        s.Answer(0);
        Assert.Equal(GameOverEntry, s.TopEntry);
    }

    [Fact]
    public void A_decision_that_carries_out_a_task_marks_it_done_for_the_rest_of_the_term()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        using (var s = new EventsScreen(store))
        {
            // The lender's first review, alone in the pool.
            var lender = s.Popups.AllPopups.Single(p => p.ID == PopupIndex.PUP0008);
            s.Popups.AllPopups_Random.RemoveAll(p => p != lender);
            s.MonthChange();
            // The second decision is the one that carries out the task. Tasks count from zero and
            // their keys from one, so TSK004 is tasks[3].
            s.Answer(1);
            Assert.True(store.HasKey("TaskDone.TSK004"));
            Assert.True(YearlyTasks.instance!.tasks[3].isDone);
        }

        using (var s = new EventsScreen(store))
        {
            Assert.True(YearlyTasks.instance!.tasks[3].isDone);
            // The neighbouring task stays undone, so the stored mark is matched to its own task
            // and doesn't complete others.
            Assert.False(YearlyTasks.instance.tasks[2].isDone);
        }
    }

    [Fact]
    public void The_month_change_reaches_the_popup_then_the_perk_then_the_task_line()
    {
        using var s = new EventsScreen();
        // An event can't be inspected from outside its class, so the test reads the private static
        // field behind it by name, here "OnMonthChangedEventList". Renaming that field breaks this
        // test at run time and not at compile time.
        var field = typeof(DataController).GetField(nameof(DataController.OnMonthChangedEvent) + "List", BindingFlags.NonPublic | BindingFlags.Static)!;
        // GetInvocationList returns the handlers in the order they are called. Handlers without a
        // target object, such as static methods, give a null type and match none of the three.
        var handlers = ((Platform.EngineLocal<Action?>)field.GetValue(null)!).Value!.GetInvocationList().Select(h => h.Target?.GetType()).ToList();
        var popup = handlers.IndexOf(typeof(PopUpController));
        var perk = handlers.IndexOf(typeof(PerksController));
        var tasks = handlers.IndexOf(typeof(DateUpdater));
        // IndexOf gives -1 for a missing handler. Requiring popup to be at least 0 and the others
        // to be greater proves that all three are subscribed as well as in order.
        Assert.True(popup >= 0 && popup < perk && perk < tasks, string.Join(", ", handlers.Select(h => h?.Name)));
    }
}
