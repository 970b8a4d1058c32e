/*
 * Drives the fuel price field on the economy screen with clicks and keys, then reads back the
 * price label, both projections, the refusal message and the state of the waiting conversation.
 * Most tests begin with Projecting, which stores known projections before the game is built and
 * leaves a conversation waiting, and then OpenField, which clicks the label and returns its
 * controller. DialogueSystem is reached through static members, so the conversation must be loaded
 * and advanced to its wait before a price is entered.
 */
using Mandate.Game.Economy;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Input;
using Mandate.Platform.UI;

namespace Mandate.Tests.Economy;

public sealed class FuelPriceTests
{
    /// <summary>
    /// The wait name has to equal TutorialManager.ButtonClickedMessage, or the field's message
    /// would not release the conversation; Projecting asserts the match.
    /// </summary>
    private const string Waiting = "=== FuelWait ===\nMunshi: Set the price.\n<<wait ButtonClicked>>\nMunshi: Noted.\n";

    // Entry, then: the price label, income and popularity shown, the field still open, the message, "ButtonClicked" sent.
    [Theory]
    [InlineData("30", "$30 Billion", "8.80%", "48%", false, "", true)]
    [InlineData("20", "$20 Billion", "11.00%", "52%", false, "", true)]
    [InlineData("25", "$25 Billion", "8.80%", "52%", false, "", true)]
    [InlineData("30.6", "$31 Billion", "8.80%", "48%", false, "", true)]
    [InlineData(" +7 ", "$07 Billion", "11.00%", "52%", false, "", true)]
    [InlineData("1,000", "$1000 Billion", "8.80%", "48%", false, "", true)]
    [InlineData("2.5e1", "$25 Billion", "8.80%", "52%", false, "", true)]
    [InlineData("-5", "$20 Billion", "10.00%", "50%", true, FuelPriceController.NegativeMessage, false)]
    [InlineData("cheap", "$20 Billion", "10.00%", "50%", true, FuelPriceController.NotANumberMessage, false)]
    [InlineData("30,5", "$305 Billion", "8.80%", "48%", false, "", true)]
    [InlineData("", "$20 Billion", "10.00%", "50%", true, FuelPriceController.NotANumberMessage, false)]
    [InlineData("$20 Billion", "$20 Billion", "10.00%", "50%", false, "", true)]
    public void An_entry_sets_the_price_and_moves_both_projections_or_is_refused_by_the_field(
        string typed, string price, string income, string popularity, bool stillOpen, string message, bool resumed)
    {
        // Income is multiplied by 1.1 below 25 and by 0.88 from 25 up; popularity by 1.05 up to 25
        // and by 0.95 above. From 10 and 50, a price of 30 gives 8.80% and 47.5, shown as 48%,
        // while 20 gives 11.00% and 52.5, shown as 52%.
        using var g = Projecting(10f, 50);
        var fuel = OpenField(g);
        // The text replaces the label the field opened with. Entering that label unchanged, "$20
        // Billion", closes the field and resumes the conversation but leaves both projections
        // alone, whereas typing 20 moves them.
        fuel.OpenField!.text = typed;
        g.Key(Key.Enter);

        Assert.Equal(price, g.Text("FuelPriceText"));
        Assert.Equal(income, g.Text("IncomeProjectionText"));
        Assert.Equal(popularity, g.Text("PopularityProjectionText"));
        Assert.Equal(stillOpen, fuel.OpenField is not null);
        Assert.Equal(message, g.Text("FuelPriceMessage"));
        // A refused entry must leave the conversation waiting, because no price has been settled
        // yet.
        Assert.Equal(!resumed, DialogueSystem.WaitingFor == TutorialManager.ButtonClickedMessage);
        if (stillOpen)
        {
            // Focus comes back for another try, and a valid price then goes through.
            Assert.True(fuel.OpenField!.IsFocused);
            fuel.OpenField.text = "30";
            g.Key(Key.Enter);
            // The retry has to clear the old message and release the conversation as well as set
            // the price.
            Assert.Equal(("$30 Billion", "", false), (g.Text("FuelPriceText"), g.Text("FuelPriceMessage"), DialogueSystem.IsConversationActive && DialogueSystem.WaitingFor is not null));
        }
    }

    [Fact]
    public void Escape_closes_the_field_with_no_change_and_still_tells_the_waiting_conversation()
    {
        // Escape ends the edit without reading the typed 30, so income stays at 10.00%, but it
        // still sends the message; otherwise a tutorial waiting on the field would be stuck.
        using var g = Projecting(10f, 50);
        var fuel = OpenField(g);
        fuel.OpenField!.text = "30";
        g.Key(Key.Escape);

        Assert.Null(fuel.OpenField);
        Assert.Equal(("$20 Billion", "10.00%"), (g.Text("FuelPriceText"), g.Text("IncomeProjectionText")));
        Assert.Null(DialogueSystem.WaitingFor);
        // The key is used up by the field and does not also close the panel behind it.
        Assert.True(g.Showing("EconomyPanel"));
    }

    [Fact]
    public void The_click_action_with_a_field_open_replaces_it_with_a_new_one()
    {
        // The action is called directly because it is the second opening that matters here. The
        // unfinished "cheap" is dropped without being parsed, and the new field starts from the
        // current label.
        using var g = Projecting(10f, 50);
        var fuel = OpenField(g);
        var first = fuel.OpenField!;
        first.text = "cheap";
        fuel.OnClickFuelPrice();
        g.T.Frames(2);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, fuel.OpenField);
        Assert.Equal("$20 Billion", fuel.OpenField!.text);
        var fields = new List<InputField>();
        g.Economy.SceneObject.Scene!.FindAllInScene(fields);
        // Searching the whole scene shows that the replaced field does not linger beside the new
        // one.
        Assert.Single(fields, f => f.SceneObject.Name == "FuelPriceField");
    }

    [Fact]
    public void Prices_compound_from_the_shown_values_and_popularity_stays_within_100()
    {
        // Each entry multiplies the value now shown, even when the price is the same: 10 × 1.1 ×
        // 1.1 × 1.1 is 13.31. Popularity would go to 105 at the first step and is held at 100.
        using var g = Projecting(10f, 100);
        var slider = g.Ui.Find<Slider>("IncomeSlider");
        foreach (var price in new[] { "20", "20", "20" })
        {
            var fuel = OpenField(g);
            fuel.OpenField!.text = price;
            g.Key(Key.Enter);
        }

        Assert.Equal(("13.31%", "100%"), (g.Text("IncomeProjectionText"), g.Text("PopularityProjectionText")));
        Assert.Equal(13.31f, slider.value, 0.001f);
        // The stored value is capped too, so a later cut starts from 100 and not from a hidden
        // higher figure.
        Assert.Equal(100, g.Store.GetInt(PopularityEffect.ProjectionKey));
    }

    [Fact]
    public void The_projections_start_from_the_real_figures_and_a_continued_term_brings_back_the_price_and_both_values()
    {
        var store = new Platform.Storage.MemoryPreferences();
        using (var g = new EconomyGame(store))
        {
            // With no stored projection, income starts as revenue over spending, 78.4 / 107.8 or
            // 72.73%, and popularity as the real 70.
            g.Click("EconomyButton");
            Assert.Equal(("72.73%", "70%"), (g.Text("IncomeProjectionText"), g.Text("PopularityProjectionText")));
            Assert.True(g.Economy.SceneObject.Scene!.FindInScene<FuelPriceController>()!.IsPulsing);
            var fuel = OpenField(g);
            Assert.False(fuel.IsPulsing);
            // Opening the field must also put the scale back to 1, or the label would stay at
            // whatever size the pulse had reached.
            Assert.Equal(1f, g.Ui.Find("FuelPriceText").Rect.Scale.X);
            fuel.OpenField!.text = "40";
            g.Key(Key.Enter);
        }

        Assert.True(Term.Holds(FuelPriceController.PriceKey) && Term.Holds(IncomeEffect.ProjectionKey) && Term.Holds(PopularityEffect.ProjectionKey));
        // The first game is disposed before this one reads the same store. At 40, 72.73% × 0.88
        // gives 64.00% and 70 × 0.95 gives 66.5, shown as 66%.
        using var again = new EconomyGame(store);
        again.Click("EconomyButton");
        Assert.Equal(("$40 Billion", "64.00%", "66%"), (again.Text("FuelPriceText"), again.Text("IncomeProjectionText"), again.Text("PopularityProjectionText")));
    }

    [Fact]
    public void The_economy_introduction_waits_for_the_first_edit_of_the_price()
    {
        using var g = new EconomyGame(introductionsSeen: false);
        g.Click("EconomyButton");
        Assert.Equal(TutorialController.EconomyIntro, DialogueSystem.ActiveTitle);
        while (DialogueSystem.WaitingFor is null)
        {
            // The assertion ends the loop with a failure if the conversation finishes without ever
            // reaching a wait.
            Assert.True(DialogueSystem.Continue());
        }

        g.Click("FuelPriceText");
        // Typing goes through the input queue here, and the result of 18 shows that it replaces
        // the text already in the field.
        g.T.Ui.Enqueue(InputEvent.Typed("18"));
        g.Key(Key.Enter);
        Assert.Equal("$18 Billion", g.Text("FuelPriceText"));
        Assert.Null(DialogueSystem.WaitingFor);
        Assert.StartsWith("Noted.", DialogueSystem.CurrentText, StringComparison.Ordinal);
    }

    // The economy screen open with the two projections at known values and a conversation waiting for "ButtonClicked".
    private static EconomyGame Projecting(float income, int popularity)
    {
        // The values must be stored before the game is built and the screen opened, or the
        // projections would start from the real figures.
        var store = new Platform.Storage.MemoryPreferences();
        store.SetFloat(IncomeEffect.ProjectionKey, income);
        store.SetInt(PopularityEffect.ProjectionKey, popularity);
        var g = new EconomyGame(store);
        g.Click("EconomyButton");
        DialogueSystem.Load(DialogueSystem.LoadText("FuelWait.dlg", Waiting));
        DialogueSystem.StartConversation("FuelWait");
        // This moves past the first line to the wait command.
        DialogueSystem.Continue();
        Assert.Equal(TutorialManager.ButtonClickedMessage, DialogueSystem.WaitingFor);
        return g;
    }

    /// <summary>
    /// Opens the field by its label and checks that it starts with the label's text; callers may
    /// then use OpenField as not null.
    /// </summary>
    private static FuelPriceController OpenField(EconomyGame g)
    {
        g.Click("FuelPriceText");
        var fuel = g.Economy.SceneObject.Scene!.FindInScene<FuelPriceController>()!;
        Assert.NotNull(fuel.OpenField);
        Assert.Equal(g.Text("FuelPriceText"), fuel.OpenField!.text);
        return fuel;
    }
}
