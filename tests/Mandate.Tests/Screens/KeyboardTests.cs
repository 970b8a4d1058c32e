/*
 * Works the setup and the main menu with the keyboard and reads the focused control after the key
 * presses. At first brings a run to the wanted panel by clicks; from there the tests press Tab,
 * Enter and Space and queue typed text, which goes to whichever control has the focus.
 */
using Mandate.Content.Scenes;
using Mandate.Game.Screens;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Screens;

public sealed class KeyboardTests
{
    /// <summary>
    /// Each case gives the screen, the clicks that lead to the panel, and the expected Tab stops in
    /// order, both lists separated by spaces.
    /// </summary>
    [Theory]
    [InlineData(null, "", "EnglishButton UrduButton")]
    [InlineData(null, "EnglishButton", "NoteBackButton ContinueButton")]
    [InlineData(null, "EnglishButton ContinueButton", "NameField AgeField GenderDropDown ProfileBackButton")]
    [InlineData("Mainmenu", "", "SoundToggle TopShopButton PlayButton SettingsButton ShopButton RateUsButton ExitButton")]
    [InlineData("Mainmenu", "SettingsButton", "CloseButton MusicVolume EffectsVolume BackgroundClock DecisionPreviews KeysButton ReducedMotion LanguageChoice ScaleChoice SaveButton")]
    [InlineData("Mainmenu", "PlayButton", "SoundToggle TopShopButton Mode1Button Mode2Button BackButton")]
    [InlineData("Mainmenu", "ExitButton", "StayButton LeaveButton")]
    [InlineData("Mainmenu", "RateUsButton", "Star1 Star2 Star3 Star4 Star5 RateUsCloseButton")]
    public void Tab_reaches_every_control_of_the_panel_in_view_and_nothing_behind_it(string? screen, string clicks, string controls)
    {
        using var run = At(screen, clicks);

        // From no focus, so the order starts at its first stop.
        run.Engine.Ui.Focus(null);
        var seen = new List<string>();
        // As many Tabs as there are stops make exactly one round, so an extra, missing or
        // misplaced control makes the lists differ.
        var count = run.Engine.Ui.FocusOrder().Count;
        for (var i = 0; i < count; i++)
        {
            run.Key(Key.Tab);
            seen.Add(run.Engine.Ui.Focused!.SceneObject.Name);
        }

        Assert.Equal(controls.Split(' '), seen);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_control()
    {
        // Each step of the setup takes the focus: the note onto Continue, the profile onto its first field.
        using var run = At(null, "EnglishButton");
        Assert.Equal("ContinueButton", run.Engine.Ui.Focused!.SceneObject.Name);
        // The note has two stops, so two Tabs go to the back button and round to Continue again.
        run.Key(Key.Tab);
        run.Key(Key.Tab);
        Assert.Equal("ContinueButton", run.Engine.Ui.Focused!.SceneObject.Name);
        run.Key(Key.Enter);
        Assert.True(run.Showing("ProfilePanel"));

        Assert.Equal("NameField", run.Engine.Ui.Focused!.SceneObject.Name);
        // The text is queued ahead of the Tab, so it lands in the name field before the focus
        // moves on to the age.
        run.Engine.Ui.Enqueue(InputEvent.Typed("Noor"));
        run.Key(Key.Tab);
        run.Engine.Ui.Enqueue(InputEvent.Typed("38"));
        run.Frames(2);
        // From the age field the Tabs pass the gender and the back button to reach submit, which
        // is a stop only now that both fields are filled.
        for (var i = 0; i < 3; i++)
        {
            run.Key(Key.Tab);
        }

        Assert.Equal("SubmitProfileButton", run.Engine.Ui.Focused!.SceneObject.Name);
        run.Key(Key.Space);
        Assert.True(run.Showing("PartyPanel"));
        Assert.Equal("Noor", SplashLoadingController.instance!.name);
    }

    /// <summary>
    /// A null screen starts the setup on an empty store, while a named screen gets a sworn player.
    /// An empty clicks string gives no clicks.
    /// </summary>
    private static GameRun At(string? screen, string clicks)
    {
        var run = new GameRun(screen is null ? new MemoryPreferences() : GameRun.Sworn(), screen);
        run.Advance(SplashScreen.WaitSeconds + 0.1);
        foreach (var name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.Click(name);
        }

        run.Advance(0.3);
        return run;
    }
}
