/*
 * Plays a small scripted conversation through the dialogue box in a headless tutorial scene and
 * checks what the player sees and which input the box takes. Tests that call Open start on the
 * script's first line with the reveal barely begun; those about answers go on to ToChoice. They
 * then send clicks, keys or time through the scene and compare its widgets with the state held by
 * DialogueSystem. That class is static, so the scene must exist before a script is loaded, and
 * each test disposes its scene through using.
 */
using System.Numerics;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Tests.Tutorial;

public sealed class DialogueBoxTests
{
    /// <summary>
    /// The first line is 128 characters long so that it fills two rows and takes over two seconds
    /// to reveal. Each answer has its own reply, which lets a test tell from the current text alone
    /// which one was picked, and all three lead on to "Last line."
    /// </summary>
    private const string Script =
        "=== BoxTest ===\n"
        + "Munshi: The treasury has sent a long note about the state of the accounts, and it would like an answer before the budget speech in June.\n"
        + "Munshi: Second line.\n"
        + "Munshi: Which comes first?\n"
        + "1. Growth\n    Munshi: Growth it is.\n"
        + "2. Fairness\n    Munshi: Fairness it is.\n"
        + "3. Neither\n    Munshi: Neither, then.\n"
        + "Munshi: Last line.\n";

    private static TutorialScene Open()
    {
        // With GameIntro marked as seen, the scene does not open that introduction on its first
        // frame, which leaves the box free for BoxTest.
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        var s = new TutorialScene(store);
        DialogueSystem.LoadText("Box.dlg", Script);
        s.Tutorial.OpenDialogueBox("BoxTest");
        s.Engine.Frame();
        return s;
    }

    /// <summary>
    /// Continues on DialogueSystem itself, so no reveal has to be completed first: the three calls
    /// go to the second line, to the question and then to its answers. It must be called while the
    /// first line is showing. The frame lets the box catch up before a test looks at its widgets.
    /// </summary>
    private static void ToChoice(TutorialScene s)
    {
        DialogueSystem.Continue();
        DialogueSystem.Continue();
        DialogueSystem.Continue();
        s.Engine.Frame();
        Assert.Equal(DialogueState.Choosing, DialogueSystem.State);
    }

    [Fact]
    public void The_line_is_revealed_letter_by_letter_over_rows_that_never_rewrap_and_a_click_completes_it()
    {
        using var s = Open();
        var text = DialogueSystem.CurrentText;
        // One frame has run since the box opened, so up to two letters may already be out.
        Assert.InRange(s.Box.Reveal.Visible, 0, 2);

        s.Engine.Advance(0.5);
        var partly = s.Box.Reveal.Visible;
        // Half a second at fifty letters a second is about 25 letters; the range leaves room for
        // frame rounding.
        Assert.InRange(partly, 20, 30);
        // The shown text is the expected prefix here: whatever is visible must be the beginning of
        // the full line.
        Assert.StartsWith(s.Shown, text, StringComparison.Ordinal);
        Assert.Equal("Munshi", s.Ui.Find<Label>("SpeakerName").text);

        s.Click("LineArea");
        Assert.True(s.Box.Reveal.IsComplete);
        Assert.Equal(text, s.Shown);
        Assert.Equal(2, s.Box.LineRows.Count(r => r.text.Length > 0));
        Assert.All(s.Box.LineRows, r => Assert.False(r.IsOverflowing, r.text));
        // The first click only finishes the reveal. The conversation must still be on the same
        // line, and it takes a second click to move on.
        Assert.Equal(DialogueState.ShowingLine, DialogueSystem.State);
        Assert.Equal(text, DialogueSystem.CurrentText);

        s.Click("ContinueButton");
        Assert.Equal("Second line.", DialogueSystem.CurrentText);
        Assert.False(s.Box.Reveal.IsComplete);
    }

    [Fact]
    public void A_line_left_alone_is_revealed_in_full_at_fifty_letters_a_second()
    {
        using var s = Open();
        var length = DialogueSystem.CurrentText.Length;

        // Dividing by 50.0 keeps the fraction: 128 letters need 2.56 seconds, where integer
        // division would give 2. The extra 0.1 absorbs frame rounding.
        s.Engine.Advance((length / 50.0) + 0.1);

        Assert.True(s.Box.Reveal.IsComplete);
        Assert.Equal(DialogueSystem.CurrentText, s.Shown);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_completes_the_line_then_continues(Key key)
    {
        using var s = Open();

        s.Key(key);
        // The same key has two meanings, decided by whether the reveal is complete, so the first
        // press must leave the conversation where it is.
        Assert.True(s.Box.Reveal.IsComplete);
        Assert.Equal(DialogueState.ShowingLine, DialogueSystem.State);
        s.Key(key);

        Assert.Equal("Second line.", DialogueSystem.CurrentText);
    }

    [Fact]
    public void Enter_continues_even_when_the_focus_was_left_on_a_control_of_the_screen()
    {
        using var s = Open();
        // With the focus cleared, no focused button can turn Enter into a click, so the box has to
        // receive the key itself: once to complete the line and once to continue.
        s.Engine.Ui.Focus(null);

        s.Key(Key.Enter);
        s.Key(Key.Enter);

        Assert.Equal("Second line.", DialogueSystem.CurrentText);
    }

    [Theory]
    [InlineData(Key.D1, "Growth it is.", "Answer1")]
    [InlineData(Key.D2, "Fairness it is.", "Answer2")]
    [InlineData(Key.D3, "Neither, then.", "Answer3")]
    public void A_number_key_picks_its_answer_as_a_click_would(Key key, string reply, string variable)
    {
        using var s = Open();
        ToChoice(s);
        Assert.True(s.Ui.Find("ThreeAnswers").ActiveInHierarchy);
        Assert.Equal("Fairness", s.Ui.Find<Label>("ThreeAnswers/Answer2/Label").text);
        Assert.False(s.Ui.Find("ContinueButton").ActiveInHierarchy);

        s.Key(key);

        Assert.Equal(reply, DialogueSystem.CurrentText);
        Assert.True(DialogueSystem.GetVariable(variable));
        // Exactly one sound, the same one a button plays, shows that the key was handled once.
        Assert.Equal(["btn"], s.Played);
        Assert.False(s.Ui.Find("ThreeAnswers").ActiveInHierarchy);
    }

    [Fact]
    public void Clicking_an_answer_picks_it_and_a_key_without_an_answer_does_nothing()
    {
        using var s = Open();
        ToChoice(s);

        // The script offers three answers, so the fourth number key must leave the choice open.
        s.Key(Key.D4);
        Assert.Equal(DialogueState.Choosing, DialogueSystem.State);
        s.Click("ThreeAnswers/Answer2");

        Assert.Equal("Fairness it is.", DialogueSystem.CurrentText);
    }

    [Fact]
    public void The_box_keeps_its_keys_from_the_screen_beneath_even_after_a_click_on_the_mask()
    {
        using var s = Open();
        var beneath = new List<Key>();
        // This handler hears the keys that the box lets through, so the list stays empty for as
        // long as the box keeps them.
        s.Engine.Ui.KeyPressed += (key, _) => beneath.Add(key);
        ToChoice(s);
        s.Engine.ClickAt(new Vector2(100, 300));
        s.Engine.Frame();

        // 2 picks "Fairness it is.", the first Enter completes that reply and the second moves to
        // "Last line." The two Escapes open the skip offer and close it again, which leaves the
        // conversation on that line.
        s.Key(Key.D2);
        s.Key(Key.Enter);
        s.Key(Key.Enter);
        s.Key(Key.Escape);
        s.Key(Key.Escape);

        Assert.Empty(beneath);
        Assert.Equal("Last line.", DialogueSystem.CurrentText);
        // A key the box has no use for does get through, which proves that the handler was
        // listening all along.
        s.Key(Key.A);
        Assert.Equal([Key.A], beneath);
    }

    [Fact]
    public void Escape_offers_the_skip_and_closes_the_offer_again()
    {
        using var s = Open();
        var panel = s.Skip.FindChild("SkipPanel")!;

        s.Key(Key.Escape);
        Assert.True(panel.ActiveInHierarchy);
        // Enter goes to the offer while it is open, not to the line behind it.
        s.Key(Key.Enter);
        Assert.False(panel.ActiveInHierarchy, "the focused choice is to keep going");

        s.Key(Key.Escape);
        s.Key(Key.Escape);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal("BoxTest", DialogueSystem.ActiveTitle);
    }

    [Fact]
    public void While_the_conversation_waits_the_box_gives_way_and_the_screen_takes_the_pointer()
    {
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        using var s = new TutorialScene(store);
        var clicked = 0;
        Mandate.Tests.Harness.UiScreen.Button(s.Engine.Scenes.Active!.Roots[1], "HubButton", 100, 400, onClick: () => clicked++);
        DialogueSystem.LoadText("Wait.dlg", "=== WaitTest ===\nMunshi: Press the hub button.\n<<wait ButtonClicked>>\nMunshi: Thank you.\n");
        s.Tutorial.OpenDialogueBox("WaitTest");
        s.Engine.Frame();
        // A point inside the hub button. The first click there is swallowed because the box is
        // still open above it.
        var hubButton = new Vector2(200, 430);
        s.Engine.ClickAt(hubButton);
        Assert.Equal(0, clicked);

        // Moves from the line to the wait step; the 0.3 seconds let the box finish its closing
        // transition before the panel is checked.
        DialogueSystem.Continue();
        s.Engine.Advance(0.3);

        Assert.True(s.Box.IsPaused);
        Assert.False(s.Runner.Panel!.ActiveSelf);
        Assert.Equal("Press the hub button.", s.Ui.Find<Label>("WaitChip/Instruction").text);
        Assert.False(s.Ui.Find("ReadyButton").ActiveInHierarchy);
        // Enter must not end a wait; only the awaited message may.
        s.Key(Key.Enter);
        Assert.Equal(DialogueState.Waiting, DialogueSystem.State);
        s.Engine.ClickAt(hubButton);
        Assert.Equal(1, clicked);

        // Delivers the message the script waits for. The box returns and covers the hub button
        // again, so the last click leaves the count at 1.
        s.Tutorial.PolicyImplemented();
        s.Engine.Advance(0.3);

        Assert.False(s.Box.IsPaused);
        Assert.True(s.Runner.Panel.ActiveSelf);
        Assert.False(s.Ui.Find("WaitChip").ActiveInHierarchy);
        s.Engine.ClickAt(hubButton);
        Assert.Equal(1, clicked);
    }
}
