/*
 * Follows economy prompts from the half-month draw through the choice, the effects and the closing
 * panel, both in single steps and over a whole term on the clock. HalfMonth draws a prompt for the
 * current month, puts its position in the stored waiting list and opens it if no other is open; a
 * confirmed answer marks it answered and lets the next waiting one follow. The waiting list and
 * answered marks live in the preferences, which is how a continued game picks up an open prompt.
 * The later tests check the totals, markers and effect texts that the screen shows.
 */
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.UI;

namespace Mandate.Tests.Economy;

/// <summary>
/// Positions are indexes into AllEconomyPrompts and differ from months. After FirstPrompts.Keep,
/// month 1 draws position 1, month 2 draws position 2, and month 10 draws position 0.
/// </summary>
public sealed class PromptTests
{
    // Month position by prompt position: position 0 is never shown, and the opening month brings nothing.
    [Fact]
    public void A_whole_term_on_the_clock_shows_every_prompt_once_in_its_month_and_none_in_the_opening_month()
    {
        using var g = new EconomyGame();
        var shown = new List<(int Position, int Month, int Day)>();
        var published = new List<NewsIndex>();
        var steps = 0;
        while (g.Clock.currentMonth < 11)
        {
            // A term that can no longer reach its end (a loss) must fail the test, not hang it.
            Assert.True(++steps < 5000, "The term did not reach its end.");

            // The draw of the month's popups is not what is tested here: the standing is kept off the floor so that any draw reaches the term's end.
            var data = DataController.instance!;
            if (data.Popularity < 30 || data.Influence < 30)
            {
                // Only the shortfall is added: a figure of 10 gets 20, and one of 50 gets 0 and is
                // left alone.
                data.AddPopularity(Math.Max(0, 30 - data.Popularity));
                data.AddInfluence(Math.Max(0, 30 - data.Influence));
            }

            if (g.Economy.OpenPromptIndex >= 0 && g.PromptShowing)
            {
                // Position, date and news are noted before answering, because the answer closes
                // the prompt and may bring up another.
                shown.Add((g.Economy.OpenPromptIndex, g.Clock.currentMonth, g.Clock.currentDate));
                published.Add(MediaController.instance!.currentNewsIndex);
                // The count is already raised, so the first prompt gets the second decision, the
                // next the first, and so on; both kinds of answer are used in the term.
                g.Answer(shown.Count % 2);
                continue;
            }

            // The month's popup is answered too, with the choice that spares the weaker figure: left open, the month change would decide it.
            var hub = Game.Screens.MainMenuController.instance!;
            // An open popup is not enough: its panel must be on top of the stack, or the clicks
            // would go to something covering it.
            if (PopUpController.instance is { OpenPopup: >= 0 } popups && hub.panels.IndexOf(hub.panelsStack.Peek()) == PopUpController.PopupPanelEntry)
            {
                var d = popups.AllPopups[popups.OpenPopup].decisions;
                // Gives the lower of the two figures after a choice. With popularity 40 and
                // influence 60, a choice of -15 and 0 leaves 25 and one of 0 and -20 leaves 40, so
                // the second is taken.
                int Weaker(Decision x) => Math.Min(data.Popularity + x.PublicPopularity, data.Influence + x.Influence);
                g.Clock.StopTime();
                g.T.Advance(0.5);
                g.Click(Weaker(d[0]) >= Weaker(d[1]) ? "Decision1Button" : "Decision2Button");
                g.Click("SubmitButton");
                // Waiting just past the close delay lets the popup leave the stack before the loop
                // looks again.
                g.T.Advance(PopUpController.CloseDelay + 0.1);
                continue;
            }

            g.Clock.FastForwardTime();
            // Small steps bring the loop back to its checks soon after something opens.
            g.T.Advance(0.25);
        }

        // One prompt in every month that has any, drawn from that month's own, none in the opening month.
        var months = g.Economy.AllEconomyPrompts.Where(static p => p.FromLevel == 1).Select(static p => p.invokeMonth).Distinct().Order();
        // The two sequences are compared in order and in full, so a month with two prompts, a
        // skipped month or a wrong order all fail.
        Assert.Equal(months, shown.Select(static s => s.Month));
        Assert.All(shown, s => Assert.Equal(s.Month, g.Economy.AllEconomyPrompts[s.Position].invokeMonth));
        Assert.DoesNotContain(0, shown.Select(static s => s.Month));
        Assert.All(shown, s => Assert.InRange(s.Day, 14, 16));
        Assert.Equal(shown.Select(s => g.Economy.AllEconomyPrompts[s.Position].ConnectedNewsToApply), published);
        Assert.All(shown, p => Assert.True(EconomyController.IsAnswered(p.Position)));
        // The key is removed once nothing waits, not left behind with an empty list.
        Assert.False(g.Store.HasKey(EconomyController.WaitingKey));
    }

    [Theory]
    [InlineData(0, EconomyController.None)]
    [InlineData(3, EconomyController.None)]
    [InlineData(5, EconomyController.None)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 0)]
    public void A_month_draws_its_own_prompt_and_a_month_without_one_draws_none(int month, int expected)
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(month));
        FirstPrompts.Keep();
        // CurrentPopup only draws and opens nothing; the half-month below must then show a prompt
        // exactly when the draw found one.
        Assert.Equal(expected, g.Economy.CurrentPopup());
        g.HalfMonth();
        Assert.Equal(expected != EconomyController.None, g.PromptShowing);
    }

    // Two prompts share month 3 and two month 5: each half-month draws one of its own, never one of another month's or one answered.
    [Fact]
    public void A_half_month_draws_one_of_its_months_prompts_and_not_one_answered()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(3));
        var real = g.Economy.AllEconomyPrompts;
        // Four prompts are given due months so that positions 0 and 1 fall in month 3, and 2 and 3
        // in month 5.
        g.Economy.AllEconomyPrompts = [.. real.Take(4).Zip([3, 3, 5, 5], static (p, due) => DueIn(p, due))];

        // Drawing does not use a prompt up, so it can be repeated; forty draws make it very
        // unlikely that an even draw misses one of the two.
        var drawn = Enumerable.Range(0, 40).Select(_ => g.Economy.CurrentPopup()).ToHashSet();
        Assert.Equal([0, 1], drawn.Order());

        // Marking position 0 as answered leaves position 1 as the only candidate in the month.
        g.Store.SetInt(EconomyController.AnsweredKey(0), 1);
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(1, g.Economy.CurrentPopup()));

        g.Store.SetInt("CurrentMonth", 4);
        Assert.Equal(EconomyController.None, g.Economy.CurrentPopup());

        // The month's prompt, once drawn, is the month's only one: a second half-month of it draws none.
        g.Store.SetInt("CurrentMonth", 5);
        g.HalfMonth();
        var first = g.Economy.OpenPromptIndex;
        Assert.Contains(first, new[] { 2, 3 });
        g.HalfMonth();
        // The list holds the first prompt alone; had the second half-month drawn the other one, it
        // would read as two positions.
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Store.GetString(EconomyController.WaitingKey));
    }

    /// <summary>
    /// Builds a new prompt with the same content and another due month, so the prompt passed in is
    /// not changed.
    /// </summary>
    private static EconomyObjects DueIn(EconomyObjects p, int month) => new()
    {
        EconomyIndex = p.EconomyIndex,
        invokeMonth = month,
        Image = p.Image,
        Prompt = p.Prompt,
        decisions = p.decisions,
        ConnectedNewsToApply = p.ConnectedNewsToApply,
    };

    [Fact]
    public void A_confirmed_decision_applies_its_six_effects_in_order_with_their_notifications_and_its_news()
    {
        var store = EconomyGame.OnMonth(1);
        // The setting is stored before the game starts because the decision text below is checked
        // with exact amounts.
        store.SetInt(Mandate.Game.History.DecisionPreview.SettingKey, (int)Mandate.Game.History.PreviewMode.ExactAmounts);
        using var g = new EconomyGame(store);
        FirstPrompts.Keep();
        // Each handler notes the figures at the moment it is called, which makes both the order
        // and the values in between visible.
        var heard = new List<string>();
        DataController.PopularityChanged += () => heard.Add("popularity " + g.Data.Popularity);
        DataController.InfluenceChanged += () => heard.Add("influence " + g.Data.Influence);
        DataController.OnEconomyChangedEvent += () => heard.Add("ledger " + string.Join(' ', new[] { g.Data.TotalRevenue, g.Data.TotalExpenditure, g.Data.TotalBorrowings, g.Data.TotalForeignReserves }.Select(NumberText.Figure)));
        g.HalfMonth();
        Assert.Equal(g.Economy.AllEconomyPrompts[1].ConnectedNewsToApply, MediaController.instance!.currentNewsIndex);
        Assert.Equal(g.Economy.AllEconomyPrompts[1].Prompt, g.Text("PromptLine"));
        Assert.Equal("Raise the petroleum levy", g.Text("EconomyDecision1/DecisionText"));
        // Each effect holds together on one line (no-break spaces); lines break only between effects.
        Assert.Equal("Popularity\u00A0\u22128  ·  Influence\u00A0+1\nRevenue\u00A0+1.8\u00A0bn  ·  Borrowing\u00A0\u22120.5\u00A0bn  ·  Reserves\u00A0+0.3\u00A0bn", g.Text("EconomyDecision1/DecisionEffects"));

        g.Click("EconomyDecision1");
        g.Click("EconomySubmit");

        // From 70 and 100 the levy gives 62 and 101. The ledger entries follow in the order
        // revenue, spending, borrowing, reserves; the second repeats the first because the
        // spending effect is zero and is still announced.
        Assert.Equal(
            ["popularity 62", "influence 101", "ledger 80.2 107.8 415.3 89.9", "ledger 80.2 107.8 415.3 89.9", "ledger 80.2 107.8 414.8 89.9", "ledger 80.2 107.8 414.8 90.2"],
            heard);
        // The value before the change is kept, which the screen needs for its markers and its line
        // about the previous total.
        Assert.Equal(78.4f, g.Data.LastTotalRevenue);
        Assert.Equal("80.2 Billion USD", g.Text("TotalRevenueText"));
        Assert.Equal("90.2 Billion USD", g.Text("TotalReservesText"));
        Assert.True(g.Economy.IsAttentionOn);
        Assert.True(g.Ui.Find("AttentionBadge").ActiveSelf);
    }

    [Fact]
    public void Submit_waits_for_a_choice_and_the_second_choice_is_applied_once_then_the_panel_closes_after_two_seconds()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(1));
        FirstPrompts.Keep();
        // These are read before the prompt so that the expected sums below do not depend on fixed
        // opening figures.
        var (expenditure, borrowings, reserves) = (g.Data.TotalExpenditure, g.Data.TotalBorrowings, g.Data.TotalForeignReserves);
        g.HalfMonth();
        var submit = g.Ui.Find<Button>("EconomySubmit");
        Assert.False(submit.interactable);
        // The interface refuses to click a disabled button, so a submit without a choice cannot
        // slip through.
        Assert.Throws<InvalidOperationException>(() => g.Ui.Click("EconomySubmit"));

        g.Click("EconomyDecision1");
        Assert.True(submit.interactable);
        // A choice may be changed until it is submitted; the second button gives index 1, and only
        // its effects are applied.
        g.Click("EconomyDecision2");
        Assert.Equal(1, g.Economy.ChosenDecision);
        g.Click("EconomySubmit");

        // Hold the levy: popularity -4, influence -8, spending +0.4, borrowing +1.2, reserves -0.4.
        Assert.Equal((66, 92, expenditure + 0.4f, borrowings + 1.2f, reserves - 0.4f), (g.Data.Popularity, g.Data.Influence, g.Data.TotalExpenditure, g.Data.TotalBorrowings, g.Data.TotalForeignReserves));
        Assert.False(submit.interactable);
        // Direct calls get past the disabled button. Neither confirming again nor choosing another
        // decision may apply anything once the answer is in.
        g.Economy.ConfirmSubmitResponse();
        g.Economy.SubmitResponse(0);
        g.Economy.ConfirmSubmitResponse();
        Assert.Equal((66, borrowings + 1.2f), (g.Data.Popularity, g.Data.TotalBorrowings));

        // 1.9 and then 0.2 seconds fall on either side of the two-second delay, so closing early
        // and closing late both fail.
        g.T.Advance(1.9);
        Assert.True(g.PromptShowing);
        g.T.Advance(0.2);
        Assert.False(g.PromptShowing);
        Assert.True(g.Showing("BasePanel"));

        // The same month's half-month again (a second raise) asks nothing more.
        g.HalfMonth();
        Assert.False(g.PromptShowing);
    }

    [Fact]
    public void A_decision_that_ends_the_game_still_applies_every_effect()
    {
        var store = EconomyGame.OnMonth(1);
        store.SetInt("popularity", 4);
        using var g = new EconomyGame(store);
        FirstPrompts.Keep();
        g.HalfMonth();
        g.Answer(0);

        // Popularity 4 less 8 stops at 0 and ends the game, yet influence and the ledger effects
        // that come after it are still applied, and the prompt is marked answered.
        Assert.Equal((0, 101, 78.4f + 1.8f, 415.3f - 0.5f, 89.9f + 0.3f), (g.Data.Popularity, g.Data.Influence, g.Data.TotalRevenue, g.Data.TotalBorrowings, g.Data.TotalForeignReserves));
        Assert.True(EconomyController.IsAnswered(1));
        Assert.False(g.Clock.IsRunning);
    }

    /// <summary>
    /// Green marks a change for the better and not a rise: more revenue or reserves, but less
    /// spending or borrowing.
    /// </summary>
    [Theory]
    [InlineData("Revenue", 1f, "GreenIndicatorRevenue")]
    [InlineData("Revenue", -1f, "RedIndicatorRevenue")]
    [InlineData("Revenue", 0f, "NeutralIndicatorRevenue")]
    [InlineData("Expenditure", 1f, "RedIndicatorExpenditure")]
    [InlineData("Expenditure", -1f, "GreenIndicatorExpenditure")]
    [InlineData("Expenditure", 0f, "NeutralIndicatorExpenditure")]
    [InlineData("Borrowings", 1f, "RedIndicatorBorrowings")]
    [InlineData("Borrowings", -1f, "GreenIndicatorBorrowings")]
    [InlineData("Borrowings", 0f, "NeutralIndicatorBorrowings")]
    [InlineData("Reserves", 1f, "GreenIndicatorReserves")]
    [InlineData("Reserves", -1f, "RedIndicatorReserves")]
    [InlineData("Reserves", 0f, "NeutralIndicatorReserves")]
    public void Each_total_shows_one_marker_for_a_rise_a_fall_or_no_change(string total, float amount, string shown)
    {
        using var g = new EconomyGame();
        // The economy panel has to be open, since a marker inside a closed panel would not count
        // as showing.
        MainMenuController.instance!.AddPanelToStackAndLoad(EconomyController.EconomyPanelEntry);
        g.T.Frames(1);

        // A change of another total first, so the marker under test really moves.
        _ = total == "Revenue" ? g.Data.AddTotalExpenditure(2) : g.Data.AddTotalRevenue(2);
        _ = total switch
        {
            "Revenue" => g.Data.AddTotalRevenue(amount),
            "Expenditure" => g.Data.AddTotalExpenditure(amount),
            "Borrowings" => g.Data.AddTotalBorrowings(amount),
            _ => g.Data.AddTotalForeignReserves(amount),
        };
        g.T.Frames(1);

        string[] marks = ["Green", "Red", "Neutral"];
        // All three markers of the total are looked at, so one left on from an earlier change
        // would fail the test.
        var showing = marks.Select(m => m + "Indicator" + total).Where(g.Showing).ToList();
        Assert.Equal([shown], showing);
        var text = g.Ui.Find<Label>(shown + "/Text").text;
        // The sign in the text follows the direction of the change, not the colour, so a rise in
        // borrowing is red with a plus.
        Assert.StartsWith(amount > 0 ? "+" : amount < 0 ? "\u2212" : "=", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_continued_term_shows_the_direction_of_each_total_s_last_change()
    {
        // Direction comes from comparing each stored total with its stored last value: 80.2
        // against 78.4 is a rise in revenue, 416.5 against 415.3 a rise in borrowing. Spending and
        // reserves have no stored change and stay neutral.
        var store = EconomyGame.OnMonth(3);
        store.SetFloat("TotalRevenue", 80.2f);
        store.SetFloat("LastTotalRevenue", 78.4f);
        store.SetFloat("TotalBorrowings", 416.5f);
        store.SetFloat("LastTotalBorrowings", 415.3f);
        using var g = new EconomyGame(store);
        var shown = new[] { "GreenIndicatorRevenue", "RedIndicatorBorrowings", "NeutralIndicatorExpenditure", "NeutralIndicatorReserves" };
        var hidden = new[] { "RedIndicatorRevenue", "NeutralIndicatorRevenue", "GreenIndicatorBorrowings", "RedIndicatorExpenditure", "GreenIndicatorReserves" };
        Assert.All(shown, n => Assert.True(g.Ui.Find(n).ActiveSelf, n));
        Assert.All(hidden, n => Assert.False(g.Ui.Find(n).ActiveSelf, n));
        Assert.Equal("80.2 Billion USD", g.Text("TotalRevenueText"));
    }

    [Fact]
    public void A_prompt_left_open_comes_back_on_continue_without_new_news_and_is_answered_once_in_the_term()
    {
        var store = EconomyGame.OnMonth(2);
        NewsIndex published;
        using (var first = new EconomyGame(store))
        {
            FirstPrompts.Keep();
            first.HalfMonth();
            Assert.True(first.PromptShowing);
            published = MediaController.instance!.currentNewsIndex;
            // The decision is chosen but not submitted; a choice alone is not kept, so submit is
            // disabled again after the continue.
            first.Click("EconomyDecision1");
        }

        Assert.Equal("2", store.GetString(EconomyController.WaitingKey));
        using var g = new EconomyGame(store);
        FirstPrompts.Keep();
        Assert.True(g.PromptShowing);
        Assert.Equal(2, g.Economy.OpenPromptIndex);
        // Reopening must not publish again, so the news is still that of the first showing.
        Assert.Equal(published, MediaController.instance!.currentNewsIndex);
        Assert.False(g.Ui.Find<Button>("EconomySubmit").interactable);

        g.Answer(0);
        Assert.Equal(1, store.GetInt("TaskDone.TSK004"));
        // Answering a prompt also completes a yearly task, both in the stored mark and in the live
        // list.
        Assert.True(YearlyTasks.instance!.tasks[3].isDone);
        g.HalfMonth();
        Assert.False(g.PromptShowing);
        Assert.True(Term.Holds(EconomyController.AnsweredKey(2)));
        // The answered marks and the waiting list belong to the term, so a fresh term does not
        // inherit them.
        Assert.True(Term.Holds(EconomyController.WaitingKey));
    }

    /// <summary>
    /// Position 0 is a real prompt, so code that takes zero to mean that nothing waits would lose
    /// it on continue.
    /// </summary>
    [Fact]
    public void The_prompt_at_the_folders_first_position_waits_across_a_continue_like_any_other()
    {
        var store = EconomyGame.OnMonth(10);
        using (var first = new EconomyGame(store))
        {
            FirstPrompts.Keep();
            first.HalfMonth();
            Assert.Equal(0, first.Economy.OpenPromptIndex);
        }

        Assert.Equal("0", store.GetString(EconomyController.WaitingKey));
        using var g = new EconomyGame(store);
        FirstPrompts.Keep();
        Assert.Equal([0], g.Economy.WaitingPrompts());
        Assert.True(g.PromptShowing);
        Assert.Equal(0, g.Economy.OpenPromptIndex);
    }

    [Fact]
    public void A_continued_month_that_had_not_reached_its_half_raises_it_and_shows_its_prompt()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(1, day: 12));
        g.Clock.StartTime();
        // A day lasts 4.5 seconds, so three days and a little more move the clock from day 12 to
        // day 15, where the half-month is raised.
        g.T.Advance((4.5 * 3) + 0.1);
        Assert.Equal(15, g.Clock.currentDate);
        Assert.True(g.PromptShowing);
        Assert.Equal(1, g.Store.GetInt(TimeController.HalfMonthRaisedKey));
    }

    [Fact]
    public void A_prompt_due_while_another_is_open_waits_for_it_and_follows_with_its_news()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(1));
        FirstPrompts.Keep();
        g.HalfMonth();
        // The month is moved by hand while the first prompt is still open, which makes a second
        // one due behind it.
        g.Store.SetInt("CurrentMonth", 2);
        g.HalfMonth();
        Assert.Equal(1, g.Economy.OpenPromptIndex);
        // Waiting prompts are kept in the order they fell due, with the open one first.
        Assert.Equal("1,2", g.Store.GetString(EconomyController.WaitingKey));

        g.Answer(0);
        Assert.True(g.PromptShowing);
        Assert.Equal(2, g.Economy.OpenPromptIndex);
        Assert.Equal(g.Economy.AllEconomyPrompts[2].ConnectedNewsToApply, MediaController.instance!.currentNewsIndex);
        // The choice made for the first prompt must not carry over to the next one in the same
        // panel.
        Assert.False(g.Ui.Find<Button>("EconomySubmit").interactable);
        g.Answer(1);
        Assert.False(g.PromptShowing);
        // One panel is left on the stack, so the second prompt did not leave an extra copy of the
        // prompt panel behind.
        Assert.Single(MainMenuController.instance!.panelsStack);
    }

    [Fact]
    public void Opening_the_economy_screen_stops_the_icon_pulse()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(1));
        g.HalfMonth();
        g.Answer(0);
        var icon = g.Ui.Find("EconomyButton/DeptIcon");
        g.T.Advance(0.3);
        // After 0.3 seconds the icon is partway through its pulse, which gives the reset to a
        // scale of exactly 1 below something to undo.
        Assert.NotEqual(1f, icon.Rect.Scale.X);

        g.Click("EconomyButton");
        Assert.False(g.Economy.IsAttentionOn);
        Assert.Equal(1f, icon.Rect.Scale.X);
        Assert.False(g.Showing("AttentionBadge"));
    }

    [Fact]
    public void The_screen_shows_the_components_a_policy_set_beside_totals_that_decisions_moved()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(1));
        FirstPrompts.Keep();
        g.Click("EconomyButton");
        Assert.Equal(("Tax revenue  39.5", "Before its last change: 78.4 Billion USD"), (g.Text("RevenueTile/Legend1"), g.Text("PreviousRevenueText")));
        g.Click("EconomyPanel/Card/CloseButton");

        g.HalfMonth();
        g.Answer(0);
        // Setting a component after the decision leaves the total at 80.2, though the components
        // now add up to 83.9.
        g.Data.TaxRevenue = 45f;
        g.Click("EconomyButton");

        // The total moved with the decision and keeps its value; the bar follows the policy's component.
        Assert.Equal("80.2 Billion USD", g.Text("TotalRevenueText"));
        Assert.Equal(("Tax revenue  45", "Before its last change: 78.4 Billion USD"), (g.Text("RevenueTile/Legend1"), g.Text("PreviousRevenueText")));
        Assert.Equal("Federal share 54.2  ·  provincial share 29.7", g.Text("RevenueTile/Summary"));
        var parts = Enumerable.Range(1, 3).Select(i => g.Ui.Find("RevenueTile/Bar/Part" + i).Rect.SizeDelta.X).ToArray();
        Assert.Equal(548f, parts.Sum(), 0.01f);
        // Each part takes its share of the components' own sum, not of the total: 45 of 83.9
        // across a width of 548 is about 293.9, so the bar is filled exactly.
        Assert.Equal(548f * 45f / (45f + 9.2f + 29.7f), parts[0], 0.01f);
    }

    [Theory]
    [InlineData(Mandate.Game.History.PreviewMode.ExactAmounts, "Popularity\u00A0\u22124  ·  Influence\u00A0+2\nRevenue\u00A0+0.5\u00A0bn")]
    [InlineData(Mandate.Game.History.PreviewMode.Directions, "Popularity\u00A0\u2193  ·  Influence\u00A0\u2191\nRevenue\u00A0\u2191")]
    [InlineData(Mandate.Game.History.PreviewMode.Off, "")]
    public void A_prompt_decision_shows_its_effects_as_the_preview_setting_shows_every_decision(Mandate.Game.History.PreviewMode mode, string shown)
    {
        using var g = new EconomyGame();
        // Only three effects are set; those left at zero are not mentioned, and the ledger effects
        // start on a new line after the standing.
        var d = new EconomyObjects.Decision { PublicPopularity = -4, Influence = 2, Revenue_Effect = 0.5f };
        Assert.Equal(shown, EffectsText.Of(d, mode));
    }
}
