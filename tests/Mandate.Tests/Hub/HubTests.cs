/*
 * Drives a running game screen with clicks, keys and clock steps and checks which hub panels show
 * and what the controller's panelsStack holds. Each test builds its own GameScreen and disposes it
 * at the end; the static instances of the controllers are read after that, since they belong to
 * the running screen. Input goes through g.Click and g.Key where the player's way in is under
 * test, and straight to the controller where a stack is needed that the visible buttons do not
 * give. The tests about introductions also set or clear the state that tells whether one was seen.
 */
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Platform.UI;

namespace Mandate.Tests.Hub;

public sealed class HubTests
{
    /// <summary>
    /// The panels expected to be hidden at the start; BasePanel is left out because it is the one
    /// that shows.
    /// </summary>
    private static readonly string[] Panels = ["CabinetPanel", "PolicyMakingPanel", "NationalAssemblyPanel", "TasksAndMeetingsPanel", "EconomyPanel", "MediaAndNewsPanel"];

    [Fact]
    public void At_start_the_stack_holds_the_base_panel_alone_and_it_alone_shows()
    {
        using var g = new GameScreen();
        var hub = MainMenuController.instance!;
        Assert.Single(hub.panelsStack);
        Assert.True(g.Showing("BasePanel"));
        Assert.All(Panels, p => Assert.False(g.Showing(p)));
        Assert.Equal("70%", g.Ui.Find<Label>("PopularityText").text);
        Assert.Equal("100i", g.Ui.Find<Label>("InfluenceText").text);
    }

    /// <summary>
    /// The entry number is what CurrentPanelIndex gives after the click. Number 4 is missing from
    /// the rows because the tasks panel has a test of its own below.
    /// </summary>
    [Theory]
    [InlineData("CabinetButton", "CabinetPanel", 1, "cabnit")]
    [InlineData("PolicyMakingButton", "PolicyMakingPanel", 2, "stamp")]
    [InlineData("NationalAssemblyButton", "NationalAssemblyPanel", 3, "national_assembly")]
    [InlineData("EconomyButton", "EconomyPanel", 5, "industrial")]
    [InlineData("MediaAndNewsButton", "MediaAndNewsPanel", 6, "news_intro")]
    public void A_department_button_opens_its_entry_with_its_clip_and_its_close_control_returns(string button, string panel, int entry, string clip)
    {
        using var g = new GameScreen();
        g.Click(button);
        Assert.True(g.Showing(panel));
        Assert.False(g.Showing("BasePanel"));
        Assert.Equal(entry, MainMenuController.instance!.CurrentPanelIndex);
        // The last name played is compared, so sounds from before the click do not matter, but one
        // played after the clip would fail the row.
        Assert.Equal(clip, g.Audio.PlayedNames()[^1]);

        // The path starts at the panel because the panels share the control's name, and the bare
        // name would not tell them apart.
        g.Click(panel + "/Card/CloseButton");
        Assert.False(g.Showing(panel));
        Assert.True(g.Showing("BasePanel"));
    }

    [Fact]
    public void Panels_close_in_stack_order_and_escape_closes_the_top()
    {
        using var g = new GameScreen();
        var hub = MainMenuController.instance!;
        g.Click("CabinetButton");
        // The economy panel is pushed on the controller itself, since the cabinet panel now hides
        // the base panel and its buttons. The stack is then base, 1, 5.
        hub.AddPanelToStackAndLoad(5);
        g.T.Frames(1);
        Assert.False(g.Showing("CabinetPanel"));
        Assert.True(g.Showing("EconomyPanel"));

        g.Key(Key.Escape);
        Assert.True(g.Showing("CabinetPanel"));
        g.Key(Key.Escape);
        Assert.True(g.Showing("BasePanel"));
        // Two escapes take the stack from three entries to one: the base entry stays.
        Assert.Single(hub.panelsStack);
    }

    [Fact]
    public void The_same_panel_opened_twice_needs_two_closes()
    {
        using var g = new GameScreen();
        var hub = MainMenuController.instance!;
        hub.AddPanelToStackAndLoad(1);
        hub.AddPanelToStackAndLoad(1);
        // The stack is base, 1, 1 here. The first removal leaves base, 1, so the cabinet still
        // shows; equal entries are not merged.
        hub.RemoveLastPanelFormStack();
        Assert.True(g.Showing("CabinetPanel"));
        hub.RemoveLastPanelFormStack();
        Assert.True(g.Showing("BasePanel"));
    }

    [Fact]
    public void A_figure_changed_behind_a_panel_shows_at_once_in_its_label_and_in_its_slider_after_the_close()
    {
        using var g = new GameScreen();
        // Gives the slider time to reach its starting value, so that the 70 seen later is a value
        // held and not one passed on the way.
        g.T.Advance(1.2);
        var slider = g.Ui.Find<Slider>("PopularitySlider");
        Assert.Equal(70, slider.value, 0.5f);

        g.Click("CabinetButton");
        // 70 - 13 = 57. The label follows though the hub is covered, while the slider still stands
        // at 70 after another 1.2 seconds.
        DataController.instance!.AddPopularity(-13);
        Assert.Equal("57%", g.Ui.Find<Label>("PopularityText").text);
        g.T.Advance(1.2);
        Assert.Equal(70, slider.value, 0.5f);

        g.Key(Key.Escape);
        g.T.Advance(0.5);
        // The range leaves out both ends by half a point, so a slider that jumped to 57 or had not
        // left 70 fails. After 0.7 seconds more it must have arrived.
        Assert.InRange(slider.value, 57.5f, 69.5f);
        g.T.Advance(0.7);
        Assert.Equal(57, slider.value, 0.5f);
    }

    [Theory]
    [InlineData(Key.D1, "CabinetPanel")]
    [InlineData(Key.D4, "TasksAndMeetingsPanel")]
    [InlineData(Key.D6, "MediaAndNewsPanel")]
    public void Number_keys_open_the_departments_from_the_hub_and_from_inside_another(Key key, string panel)
    {
        using var g = new GameScreen();
        g.Key(key);
        Assert.True(g.Showing(panel));

        // From inside a department straight to another, in its place on the stack.
        g.Key(Key.D2);
        Assert.True(g.Showing("PolicyMakingPanel"));
        Assert.False(g.Showing(panel));
        // Base plus one department: the second key replaced the open panel. A push on top of it
        // would make three.
        Assert.Equal(2, Game.Screens.MainMenuController.instance!.panelsStack.Count);

        // Its own key leaves it open, once.
        g.Key(Key.D2);
        Assert.Equal(2, Game.Screens.MainMenuController.instance!.panelsStack.Count);
    }

    [Fact]
    public void Number_keys_do_nothing_under_a_dialogue()
    {
        using var g = new GameScreen();
        // The settings panel serves as the dialogue that must keep the number keys from the hub.
        g.Click("SettingsButton");
        g.Key(Key.D1);
        Assert.False(g.Showing("CabinetPanel"));
        Assert.True(g.Showing("SettingsPanel"));
    }

    [Fact]
    public void The_top_bar_is_reached_by_tab_from_left_to_right()
    {
        using var g = new GameScreen();
        var bar = g.Ui.Find("TopBar");
        var xs = g.T.Ui.FocusOrder()
            .Where(s => IsUnder(s.SceneObject, bar))
            .Select(s => s.Rect.WorldRect.X)
            .ToList();
        // An empty or very short list would be in order whatever the layout, so a minimum is asked
        // for first.
        Assert.True(xs.Count >= 5);
        // Sorting the positions must change nothing. Two controls at the same X still pass, as
        // equal values keep the order.
        Assert.Equal(xs.Order().ToList(), xs);
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as under itself. Reaching null
    /// means that the root is not an ancestor.
    /// </summary>
    private static bool IsUnder(Platform.Objects.SceneObject o, Platform.Objects.SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void Tasks_and_meetings_with_its_introduction_seen_opens_no_conversation_and_hides_the_skip_control()
    {
        using var g = new GameScreen();
        g.T.Preferences.SetString("TaskMeetingIntro", "TaskMeetingIntro");
        // The control is switched on first, so that finding it off afterwards shows that opening
        // the panel hid it. A screen without the control passes as hidden.
        ScreenParts.instance!.skip_Tutorial?.SetActive(true);
        g.Click("TasksAndMeetingsButton");
        Assert.True(g.Showing("TasksAndMeetingsPanel"));
        Assert.False(Platform.Dialogue.DialogueSystem.IsConversationActive);
        Assert.False(ScreenParts.instance.skip_Tutorial?.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData("CabinetButton", "CabinetIntro")]
    [InlineData("EconomyButton", "EconomyIntro")]
    [InlineData("MediaAndNewsButton", "MediaIntro")]
    public void A_department_opens_its_introduction_on_the_first_visit_only(string button, string title)
    {
        using var g = new GameScreen(introductionsSeen: false);
        g.Click(button);
        Assert.Equal(title, Platform.Dialogue.DialogueSystem.ActiveTitle);

        // The conversation is closed by its title and some frames are run before Escape leaves the
        // panel; the department's button can then be clicked again from the hub.
        Game.Tutorial.TutorialController.Instance!.CloseDialogueBox(title);
        g.T.Frames(30);
        g.Key(Key.Escape);
        g.Click(button);
        Assert.False(Platform.Dialogue.DialogueSystem.IsConversationActive);
    }

    [Fact]
    public void Every_control_of_the_hub_is_reached_by_tab()
    {
        using var g = new GameScreen();
        var order = g.T.Ui.FocusOrder().Select(s => s.SceneObject.Name).ToList();
        foreach (var name in (string[])["RunButton", "FastForwardButton", "StopButton", "SoundToggle", "CabinetButton", "MediaAndNewsButton"])
        {
            // Only the presence of each name in the tab order is checked here, not its position.
            Assert.Contains(name, order);
        }
    }
}
