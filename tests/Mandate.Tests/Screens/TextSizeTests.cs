/*
 * Opens the screens and panels one after another and measures the text visible on each. Check
 * reads the interface dump and adds each text that is too small or overflows to a shared list. A
 * test asserts only at the end that its list is empty, so one run reports all the faults it met.
 * The screens are given InterFixture.Measurer, so that sizes and overflow come from measured text.
 */
using System.Globalization;
using Mandate.Platform.Input;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Desktop;
using Mandate.Tests.Events;

namespace Mandate.Tests.Screens;

/// <summary>Every text of every screen is drawn at 20 units of the reference canvas or more, and fits its box.</summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// In units of the reference canvas, not in screen pixels.
    /// </summary>
    private const float Smallest = 20;

    [Fact]
    public void Every_text_of_the_setup_and_menu_screens_is_at_least_20_units_and_fits()
    {
        var low = new List<string>();
        // Started without a prepared store, so the run begins at the language choice and goes
        // through the setup screens.
        using (var run = new GameRun(text: InterFixture.Measurer))
        {
            Check(run.Ui, "language", low);
            run.Click("EnglishButton");
            run.Advance(1);
            Check(run.Ui, "note", low);
            run.Click("ContinueButton");
            run.Advance(1);
            Check(run.Ui, "profile", low);
        }

        using (var run = new GameRun(GameRun.Sworn(), "Mainmenu", text: InterFixture.Measurer))
        {
            run.Advance(1);
            Check(run.Ui, "menu", low);
            // Each pair is the button that opens a panel and the one that closes it. The shop has
            // no closing button listed, so it must stay last: whatever followed it would find it
            // still open.
            foreach (var (open, close) in ((string, string?)[])[("SettingsButton", "CloseButton"), ("PlayButton", "BackButton"), ("ExitButton", "StayButton"), ("RateUsButton", "RateUsCloseButton"), ("ShopButton", null)])
            {
                run.Click(open);
                run.Advance(1);
                Check(run.Ui, open, low);
                if (close is not null)
                {
                    run.Click(close);
                    run.Advance(1);
                }
            }
        }

        Assert.True(low.Count == 0, string.Join("\n", low));
    }

    [Fact]
    public void Every_text_of_the_game_screen_and_its_panels_is_at_least_20_units_and_fits()
    {
        var low = new List<string>();
        // A term in its second month is needed for the half-month prompt measured further down.
        using var s = new EventsScreen(EventsScreen.Seen(Economy.EconomyGame.OnMonth(2)), InterFixture.Measurer);
        s.Settle();
        Check(s.Ui, "hub", low);
        // Counts through the key values from D1 to D7, one department for each. Each panel is
        // taken off the stack before the next key, so that only one is measured at a time.
        for (var department = Key.D1; department <= Key.D7; department++)
        {
            s.Key(department);
            s.Settle();
            Check(s.Ui, department.ToString(), low);
            s.Hub.RemoveLastPanelFormStack();
            s.Settle();
        }

        // The planted-story menu is opened from inside the sixth department, so that one is opened
        // again first.
        s.Key(Key.D6);
        s.Settle();
        s.Click("PlugNewsButton");
        s.Settle();
        Check(s.Ui, "planted-story menu", low);
        s.Hub.RemoveLastPanelFormStack();
        s.Settle();

        // Presses the given buttons in order, settling after each because a later button may exist
        // only in the panel just opened. The text is measured before Escape closes the panel.
        void Modal(string where, params string[] clicks)
        {
            foreach (var c in clicks)
            {
                s.Click(c);
                s.Settle();
            }

            Check(s.Ui, where, low);
            s.Key(Key.Escape);
            s.Settle();
        }

        Modal("settings", "SettingsButton");
        Modal("keys", "SettingsButton", "KeysButton");
        Modal("pause", "PauseButton");
        Modal("restart", "PauseButton", "RestartTermButton");
        // From here on nothing is closed with Escape: prompt, popup and report are each brought up
        // over the last, and the win screen is reached through the report's button. The order
        // matters, since the end of the game comes last.
        s.Data.halfMonthUpdated();
        s.Settle();
        Check(s.Ui, "prompt", low);
        s.MonthChange();
        s.Settle();
        Check(s.Ui, "popup", low);
        Mandate.Game.Flow.GameController.instance!.displayGameWin();
        s.Settle();
        Check(s.Ui, "report", low);
        s.Click("SeeResultButton");
        s.Settle();
        Check(s.Ui, "win", low);
        Assert.True(low.Count == 0, string.Join("\n", low));
    }

    /// <summary>
    /// In the three-word name all but the last word shrink to initials, while the two-word name is
    /// returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("Chaudhry Liaqat Warraich", "C. L. Warraich")]
    [InlineData("Sana Hashmi", "Sana Hashmi")]
    public void A_cabinet_holders_long_name_keeps_its_last_word_and_initials_so_it_fits_at_full_size(string name, string shown) =>
        Assert.Equal(shown, Mandate.Content.Scenes.Gameplay.MinistryRoster.ShortName(name));

    private static void Check(UiAutomation ui, string where, List<string> low)
    {
        foreach (var n in ui.DumpUi())
        {
            // Skips hidden nodes, blank texts and nodes with no font size. The pattern also
            // unwraps the nullable size for use below.
            if (!n.Visible || string.IsNullOrWhiteSpace(n.Text) || n.FontSize is not { } size)
            {
                continue;
            }

            // The margin of 0.01 forgives rounding, so a computed 19.995 still passes. Overflow is
            // reported at any size.
            if (size < Smallest - 0.01f || n.Overflow)
            {
                low.Add(string.Create(CultureInfo.InvariantCulture, $"{where}: {n.Path} \"{n.Text}\" {size} in {n.Rect.Width}x{n.Rect.Height}{(n.Overflow ? " overflows" : "")}"));
            }
        }
    }
}
