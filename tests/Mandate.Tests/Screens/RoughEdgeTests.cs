/*
 * Covers the timing and visibility of small hints on the game screen, and where the player lands
 * after a popup. Each test opens the screen it needs, moves the clock by hand and reads the
 * result, so nothing waits on real time. Waits for tooltips are expressed through Tooltip.Delay,
 * so they stay right if that delay changes.
 */
using Mandate.Content.Scenes.Gameplay;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Screens;

/// <summary>Small faults a first term showed: tooltips that outstay their control, a sign button that says the wrong thing.</summary>
public sealed class RoughEdgeTests
{
    /// <summary>
    /// The tooltip follows the state of the decision: a hint before any choice, null once signing
    /// is possible, and a different text after signing.
    /// </summary>
    [Fact]
    public void The_sign_buttons_tooltip_says_choose_first_then_nothing_then_signed()
    {
        using var s = new EventsScreen();
        s.MonthChange();
        s.Settle();
        var submit = s.Ui.Find<Button>("SubmitButton");
        Assert.Equal(SubmitTooltip.ChooseFirst, submit.Tooltip);
        s.Click("Decision1Button");
        Assert.Null(submit.Tooltip);
        s.Click("SubmitButton");
        Assert.Equal(SubmitTooltip.Signed, submit.Tooltip);
    }

    [Fact]
    public void A_tooltip_goes_when_its_control_is_pressed_with_enter_and_stays_away_while_a_card_covers_it()
    {
        using var g = new Government.HouseScreen().Loaded();
        g.Click("NationalAssemblyButton");
        g.T.Advance(0.5);
        var entry = g.Ui.Find<Button>("Ghulam Sarwar Lashari");
        g.T.Ui.Focus(entry);
        // Tab and then Shift+Tab leave the entry and return to it, so the focus arrives by
        // keyboard and not just by a call from the test.
        g.Ui.Key(Key.Tab, KeyModifiers.None);
        g.Ui.Key(Key.Tab, KeyModifiers.Shift);
        g.T.Frames(2);
        Assert.Same(entry, g.T.Ui.Focused);
        // Waits just past the delay and confirms the tooltip is due; without this the later checks
        // could pass because it never showed.
        g.T.Advance(Tooltip.Delay + 0.1);
        Assert.Same(entry, Tooltip.Due(g.T.Ui, Platform.Time.FrameTime.Time));

        g.Ui.Key(Key.Enter, KeyModifiers.None);
        g.T.Frames(2);
        Assert.True(g.Ui.Find("MemberPanelNA").ActiveInHierarchy);
        // Six half delays make three full ones, long enough for a tooltip that started its wait
        // again under the card to be caught.
        for (var i = 0; i < 6; i++)
        {
            g.T.Advance(Tooltip.Delay / 2);
            Assert.NotSame(entry, Tooltip.Due(g.T.Ui, Platform.Time.FrameTime.Time));
        }
    }

    [Fact]
    public void The_first_weeks_note_keeps_off_panels_rises_over_munshi_and_goes_with_a_skipped_tutorial()
    {
        using var g = new Hub.GameScreen(introductionsSeen: false);
        var manager = Platform.Objects.Scene.Find<Game.Tutorial.TutorialManager>()!;
        manager.StartTutorial();
        g.T.Frames(2);
        var notes = g.Ui.Find("FirstWeekNotes");
        var group = notes.GetBehaviour<CanvasGroup>()!;
        Assert.True(g.Showing("Step1"));
        Assert.Equal(1f, group.Alpha);

        g.Click("CabinetButton");
        // The note is hidden by opacity, so it must also stop blocking the pointer or it would
        // cover the panel unseen.
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        // Both the panel and the conversation are ended before the note is expected back at its
        // resting place.
        Game.Screens.MainMenuController.instance!.RemoveLastPanelFormStack();
        Platform.Dialogue.DialogueSystem.StopConversation();
        g.T.Frames(2);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, notes.Rect.AnchoredPosition.Y);

        Game.Tutorial.TutorialController.Instance!.OpenDialogueBox("TaskMeetingIntro");
        g.T.Frames(2);
        // Rising is a negative Y offset from the resting position of 0.
        Assert.Equal(-HubViewOnly.RiseWhileSpeaking, notes.Rect.AnchoredPosition.Y);

        // The click handler is invoked directly, so the confirm button need not be within reach of
        // the pointer.
        g.Ui.Find<Button>("SkipConfirmButton").onClick.Invoke();
        g.T.Frames(2);
        Assert.False(g.Showing("Step1"));
    }

    [Fact]
    public void A_popup_that_comes_while_a_department_is_open_returns_the_player_to_that_department_once_signed()
    {
        using var s = new EventsScreen();
        s.Click("NationalAssemblyButton");
        s.T.Advance(0.5);
        var assembly = s.TopEntry;
        // Zero would mean that no department is open, and the comparison at the end would then
        // prove nothing.
        Assert.NotEqual(0, assembly);
        s.MonthChange();
        s.Settle();
        Assert.True(s.Ui.Find("Decision1Button").ActiveInHierarchy);

        s.Click("Decision1Button");
        s.Click("SubmitButton");
        // Gives the signed popup time to close before the top entry is compared with the one noted
        // earlier.
        s.T.Advance(3);
        Assert.Equal(assembly, s.TopEntry);
    }
}
