/*
 * Checks the preview that a popup or an economy prompt shows for the chosen decision, under each
 * preview setting. The tests open a card by advancing the game, click a decision, and compare the
 * view's Shown list with the one Expected builds from the decision's own effects. Further tests
 * cover the line about later effects, which must not overlap other texts, and the way the settings
 * panel stores the mode.
 */
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Economy;
using Mandate.Game.History;
using Mandate.Platform.UI;
using Mandate.Tests.Economy;
using Mandate.Tests.Events;

namespace Mandate.Tests.History;

/// <summary>A chosen decision's card shows the figures it moves and which way, as the player's setting asks, until it is signed.</summary>
public sealed class DecisionPreviewTests
{
    [Theory]
    [InlineData(PreviewMode.Directions)]
    [InlineData(PreviewMode.ExactAmounts)]
    [InlineData(PreviewMode.Off)]
    public void A_popup_previews_the_chosen_decision_until_it_is_signed(PreviewMode mode)
    {
        using var s = new EventsScreen();
        // The setting is written after the screen is built, so a mode read only during
        // construction would fail here.
        s.Store.SetInt(DecisionPreview.SettingKey, (int)mode);
        s.MonthChange();
        s.Settle();
        var view = s.Ui.Find("PopupCard").GetBehaviour<DecisionPreviewView>()!;
        // Nothing is previewed while the popup is open but no decision has been chosen.
        Assert.Empty(view.Shown);

        var popup = s.Popups.AllPopups[s.Popups.OpenPopup];
        for (var choice = 0; choice < 2; choice++)
        {
            // Button names count from one and the decisions array from zero, so choice 0 clicks
            // Decision1Button.
            s.Click("Decision" + (choice + 1) + "Button");
            var d = popup.decisions[choice];
            // The whole list is compared, so the second choice must replace the first one's
            // figures and not add to them.
            Assert.Equal(Expected(mode, ("Popularity", d.PublicPopularity), ("Influence", d.Influence)), view.Shown);
        }

        s.Click("SubmitButton");
        Assert.Empty(view.Shown);
    }

    [Theory]
    [InlineData(PreviewMode.Directions)]
    [InlineData(PreviewMode.ExactAmounts)]
    [InlineData(PreviewMode.Off)]
    public void An_economy_prompt_previews_all_six_figures_of_the_chosen_decision(PreviewMode mode)
    {
        var store = EconomyGame.OnMonth(1);
        store.SetInt(DecisionPreview.SettingKey, (int)mode);
        using var g = new EconomyGame(store);
        g.HalfMonth();
        var view = g.Ui.Find("PromptBackdrop/Card").GetBehaviour<DecisionPreviewView>()!;
        g.Click("EconomyDecision2");
        // EconomyDecision2 is the second button, hence index 1.
        var d = g.Economy.AllEconomyPrompts[g.Economy.OpenPromptIndex].decisions[1];
        // The comparison is in sequence, so the view must show its figures in this order, leaving
        // out those that round to zero.
        Assert.Equal(
            Expected(
                mode,
                ("Popularity", d.PublicPopularity),
                ("Influence", d.Influence),
                ("Revenue", d.Revenue_Effect),
                ("Expenditure", d.Expenditure_Effect),
                ("Borrowings", d.Borrowing_Effect),
                ("Reserves", d.ForeignReserves_Effect)),
            view.Shown);
    }

    [Fact]
    public void A_prompt_decision_that_pays_back_later_says_so_on_a_line_clear_of_the_card_s_other_texts()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(2));
        FirstPrompts.Keep();
        g.HalfMonth();
        // The lender's review: taking the tranche steadies the rupee two months later.
        g.Click("EconomyDecision1");
        var later = g.Ui.Find<Label>("PromptBackdrop/Card/DecisionPreview/Later");
        Assert.StartsWith("later: ", later.text, StringComparison.Ordinal);

        var labels = new List<Label>();
        g.Ui.Find("PromptBackdrop/Card").GetBehavioursInChildren(labels);
        var row = g.Ui.Find("PromptBackdrop/Card/DecisionPreview");
        // Hidden and empty labels cannot clash, and those inside the preview row, the later line
        // among them, are left out so that it is not compared with itself. An overlap counts only
        // when it exceeds half a pixel both ways: 120 by 0.3 passes, 120 by 2 does not.
        var crossed = labels.Where(l => l.SceneObject.ActiveInHierarchy && l.text.Length > 0 && !Under(l.SceneObject, row))
            .Where(l => l.Rect.WorldRect.Intersect(later.Rect.WorldRect) is { Width: > 0.5f, Height: > 0.5f })
            .Select(l => l.SceneObject.Name);
        Assert.Empty(crossed);
    }

    [Fact]
    public void The_setting_is_chosen_on_the_settings_panel_and_an_unknown_value_reads_as_directions()
    {
        using var s = new EventsScreen();
        Assert.Equal(PreviewMode.Directions, DecisionPreview.Mode);
        // The dropdown's index is stored as the mode's number, so the order of its options must
        // follow PreviewMode.
        s.Ui.Find<Mandate.Platform.UI.Dropdown>("DecisionPreviews").value = 2;
        Assert.Equal((2, PreviewMode.Off), (s.Store.GetInt(DecisionPreview.SettingKey), DecisionPreview.Mode));
        // The key must not count as one of a term's own, since it holds a player's setting.
        Assert.False(Mandate.Game.State.Term.Holds(DecisionPreview.SettingKey));
        s.Store.SetInt(DecisionPreview.SettingKey, 9);
        Assert.Equal(PreviewMode.Directions, DecisionPreview.Mode);
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as being under itself; passing
    /// the topmost object ends the search with false.
    /// </summary>
    private static bool Under(Mandate.Platform.Objects.SceneObject o, Mandate.Platform.Objects.SceneObject root)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Rebuilds the expected rows from raw effects, in the order given. Amounts are rounded to two
    /// decimals first, so 0.004 is dropped, while -1.5 on Influence gives the name with a down
    /// arrow, plus the signed amount when exact amounts are asked for. Taking the arrow from the
    /// unrounded amount is sound because rounding cannot flip the sign of a figure that stays
    /// non-zero.
    /// </summary>
    private static List<(string Text, string Arrow)> Expected(PreviewMode mode, params (string Name, double Amount)[] effects) =>
        mode == PreviewMode.Off
            ? []
            : effects.Where(e => Math.Round(e.Amount, 2) != 0)
                .Select(e => (mode == PreviewMode.ExactAmounts ? e.Name + " " + HistoryText.Signed(Math.Round(e.Amount, 2)) : e.Name, e.Amount > 0 ? "arrow-up" : "arrow-down"))
                .ToList();
}
