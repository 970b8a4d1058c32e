/*
 * Checks keyboard focus around the game screen's modals, using EventsScreen to run the screen and
 * press keys. Each test first puts the focus on a control outside the modal, so that a pass proves
 * the modal moved it. Open brings up a modal by name and IsInside tells whether the focused object
 * lies under the modal's root. Settle is called after each opening or closing, before the focus is
 * read.
 */
using Mandate.Game.Flow;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Screens;

/// <summary>Every modal of the game screen takes the focus onto its first choice and keeps Tab inside it until it closes.</summary>
public sealed class ModalFocusTests
{
    /// <summary>
    /// Each row gives the name Open understands, the object whose subtree must hold the focus, and
    /// the control that must receive it first.
    /// </summary>
    [Theory]
    [InlineData("popup", "PopupCard", "Decision1Button")]
    [InlineData("prompt", "PromptBackdrop", "EconomyDecision1")]
    [InlineData("exit", "ExitDialogue", "StayButton")]
    [InlineData("pause", "PauseCard", "ResumeButton")]
    [InlineData("restart", "NewTermDialogue", "KeepTermButton")]
    [InlineData("settings", "SettingsCard", "CloseButton")]
    [InlineData("report", "ReportCanvas", "SeeResultButton")]
    [InlineData("win", "WinCanvas", "NextLevelButton")]
    public void A_modal_takes_the_focus_onto_its_first_choice_and_keeps_tab_inside(string modal, string root, string first)
    {
        // A continued term in its second month, so its half-month brings a prompt.
        using var s = new EventsScreen(EventsScreen.Seen(Economy.EconomyGame.OnMonth(2)));
        s.Settle();
        s.T.Ui.Focus(s.Ui.Find<Selectable>("SoundToggle"));
        Open(s, modal);
        s.Settle();

        Assert.Equal(first, s.T.Ui.Focused?.SceneObject.Name);
        var inside = s.Ui.Find(root);
        var stops = s.T.Ui.FocusOrder().Count;
        Assert.True(stops > 0);
        // Runs one step more than the number of stops, so Tab must pass the last stop and wrap
        // round to the start without leaving the modal.
        for (var i = 0; i <= stops; i++)
        {
            s.Key(Key.Tab);
            Assert.True(IsInside(s.T.Ui.Focused!.SceneObject, inside), s.T.Ui.Focused.SceneObject.Name + " is outside " + root);
        }
    }

    [Fact]
    public void Closing_a_dialogue_gives_the_focus_back_to_where_it_was()
    {
        using var s = new EventsScreen();
        s.Settle();
        var settings = s.Ui.Find<Selectable>("SettingsButton");
        s.T.Ui.Focus(settings);
        // Opening with Enter leaves SettingsButton as the focused control at the moment the
        // dialogue appears, which is the place the focus must return to.
        s.Key(Key.Enter);
        s.Settle();
        Assert.Equal("CloseButton", s.T.Ui.Focused?.SceneObject.Name);

        s.Key(Key.Escape);
        s.Settle();
        Assert.Same(settings, s.T.Ui.Focused);
    }

    /// <summary>
    /// Had the focus stayed on SoundToggle, Enter would have switched the sound off and chosen
    /// nothing. Both results are checked: the first decision is selected and the toggle is still
    /// on.
    /// </summary>
    [Fact]
    public void Enter_on_a_new_popup_chooses_its_first_decision_not_the_control_focused_before()
    {
        using var s = new EventsScreen();
        s.Settle();
        s.T.Ui.Focus(s.Ui.Find<Selectable>("SoundToggle"));
        s.MonthChange();
        s.Settle();
        s.Key(Key.Enter);

        Assert.Same(s.Ui.Find<Button>("Decision1Button"), s.Popups.SelectedBtn);
        Assert.True(s.Ui.Find<Toggle>("SoundToggle").isOn);
    }

    /// <summary>
    /// There is no default case, so an unknown name opens nothing and the caller's first focus
    /// check fails.
    /// </summary>
    private static void Open(EventsScreen s, string modal)
    {
        switch (modal)
        {
            case "popup":
                s.MonthChange();
                break;
            case "prompt":
                // Depends on the caller having started a term in its second month; the frames
                // after it let the prompt appear.
                s.Data.halfMonthUpdated();
                s.T.Frames(2);
                break;
            case "exit":
                // With no control focused, Escape goes to the screen itself and brings up the exit
                // dialogue.
                s.T.Ui.Focus(null);
                s.Key(Key.Escape);
                break;
            case "pause":
                s.Click("PauseButton");
                break;
            case "restart":
                s.Click("PauseButton");
                s.Settle();
                s.Click("RestartTermButton");
                break;
            case "settings":
                s.Click("SettingsButton");
                break;
            case "report":
                GameController.instance!.displayGameWin();
                s.T.Frames(2);
                break;
            // The win canvas is reached through the report, so the report must have settled before
            // its button is pressed.
            case "win":
                GameController.instance!.displayGameWin();
                s.T.Frames(2);
                s.Settle();
                s.Click("SeeResultButton");
                break;
        }
    }

    /// <summary>
    /// Climbs from the object through its parents until it meets the root or runs out. The root
    /// counts as inside itself. Objects are compared by reference, because names such as
    /// CloseButton may occur more than once.
    /// </summary>
    private static bool IsInside(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, root))
            {
                return true;
            }
        }

        return false;
    }
}
