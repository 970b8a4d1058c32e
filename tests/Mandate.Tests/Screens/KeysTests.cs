/*
 * Sends keys to an EventsScreen and reads the outcome from the static GameController.gameStatus,
 * from the panels and from the labels in the list of keys. Most tests let the screen settle first,
 * and they clear the focus where a key has to reach the game and not a control. The tests of
 * stored keys make their own MemoryPreferences and hand it to the screen, so they can fill or read
 * it from outside.
 */
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Screens;

/// <summary>The keys a player expects, through the real game screen: pause, the list of keys, and keys of one's own.</summary>
public sealed class KeysTests
{
    [Fact]
    public void P_pauses_and_resumes_and_space_does_too_when_no_control_has_the_focus()
    {
        using var s = new EventsScreen();
        s.Settle();
        s.T.Ui.Focus(null);
        s.Key(Key.P);
        Assert.Equal(GameStatus.PAUSED, GameController.gameStatus);
        s.Settle();
        s.Key(Key.P);
        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);

        s.T.Ui.Focus(null);
        s.Key(Key.Space);
        Assert.Equal(GameStatus.PAUSED, GameController.gameStatus);
        s.Settle();
        // The focus is cleared again because a control that had taken it since the pause would
        // receive this Space, and the game would stay paused.
        s.T.Ui.Focus(null);
        s.Key(Key.Space);
        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);

        // With a control focused, Space presses that control and does not pause.
        var sound = s.Ui.Find<Toggle>("SoundToggle");
        // The toggle's state is remembered and compared afterwards, so the test does not depend on
        // whether sound starts on or off.
        var on = sound.isOn;
        s.T.Ui.Focus(sound);
        s.Key(Key.Space);
        Assert.NotEqual(on, sound.isOn);
        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);
    }

    /// <summary>
    /// The question mark is the Slash key, and it has to work with Shift and without.
    /// </summary>
    [Theory]
    [InlineData(Key.F1, KeyModifiers.None)]
    [InlineData(Key.Slash, KeyModifiers.Shift)]
    [InlineData(Key.Slash, KeyModifiers.None)]
    public void F1_or_the_question_mark_opens_the_list_of_keys_and_esc_closes_only_it(Key key, KeyModifiers modifiers)
    {
        using var s = new EventsScreen();
        s.Settle();
        // A panel is opened first so that there is something beneath the list for a stray key to
        // reach: 2 would switch to policy making and Esc would close the cabinet.
        s.Click("CabinetButton");
        s.Ui.Key(key, modifiers);
        s.T.Frames(2);
        Assert.True(s.Ui.Find<Canvas>("KeysCanvas").Enabled);
        Assert.Equal("KeysDoneButton", s.T.Ui.Focused?.SceneObject.Name);
        Assert.Equal("P", s.Text("KeyForPause/Label"));

        // The keys of the screen rest under the list: neither a department key nor Esc reaches the panel beneath.
        s.Key(Key.D2);
        s.Key(Key.Escape);
        Assert.False(s.Ui.Find<Canvas>("KeysCanvas").Enabled);
        Assert.True(s.Showing("CabinetPanel"));
        Assert.False(s.Showing("PolicyMakingPanel"));
    }

    [Fact]
    public void The_settings_open_the_list_of_keys()
    {
        using var s = new EventsScreen();
        s.Settle();
        s.Click("SettingsButton");
        s.Settle();
        // This button sits in the settings panel, so the settings have to be open before it can be
        // clicked.
        s.Click("KeysButton");
        Assert.True(s.Ui.Find<Canvas>("KeysCanvas").Enabled);
    }

    [Fact]
    public void A_key_chosen_in_the_list_is_a_setting_that_works_at_once_and_after_a_restart()
    {
        // The store is created outside the first screen, which is disposed at the end of the using
        // block; the second screen then starts from the same store, standing in for a restart.
        var store = EventsScreen.Seen(new MemoryPreferences());
        using (var s = new EventsScreen(store))
        {
            s.Settle();
            s.Key(Key.F1);
            s.Click("KeyForPause");
            // While a key is being captured, the next key press becomes the new binding instead of
            // carrying out its action.
            Assert.True(s.T.Ui.IsCapturingKey);
            s.Key(Key.K);
            Assert.Equal("K", s.Text("KeyForPause/Label"));
            s.Click("KeysDoneButton");
            s.T.Ui.Focus(null);

            // The old key has to be free at once: P leaves the game running and only K pauses it.
            s.Key(Key.P);
            Assert.Equal(GameStatus.INGAME, GameController.gameStatus);
            s.Key(Key.K);
            Assert.Equal(GameStatus.PAUSED, GameController.gameStatus);
        }

        // The binding is stored as the key's name under the action's name, and the empty fallback
        // makes a missing entry fail.
        Assert.Equal("K", store.GetString("KeyBinding.Pause", ""));
        using var again = new EventsScreen(store);
        again.Settle();
        again.T.Ui.Focus(null);
        again.Key(Key.K);
        Assert.Equal(GameStatus.PAUSED, GameController.gameStatus);
    }

    [Fact]
    public void A_key_taken_from_another_action_swaps_the_two_and_esc_while_choosing_keeps_the_old_one()
    {
        using var s = new EventsScreen();
        s.Settle();
        s.Key(Key.F1);
        s.Click("KeyForCabinet");
        // Esc is taken by the capture here, so it ends the choice without closing the list or
        // becoming the binding.
        s.Key(Key.Escape);
        Assert.True(s.Ui.Find<Canvas>("KeysCanvas").Enabled);
        Assert.Equal("1", s.Text("KeyForCabinet/Label"));

        s.Click("KeyForCabinet");
        // The 2 belongs to policy making, so the cabinet takes it and policy making gets the
        // cabinet's 1. Neither action loses its key and no key serves both.
        s.Key(Key.D2);
        Assert.Equal(("2", "1"), (s.Text("KeyForCabinet/Label"), s.Text("KeyForPolicyMaking/Label")));
        s.Click("KeysDoneButton");
        s.Key(Key.D2);
        Assert.True(s.Showing("CabinetPanel"));

        s.Key(Key.F1);
        // The reset puts both actions back, not just the one that was chosen by hand.
        s.Click("ResetKeysButton");
        Assert.Equal(("1", "2"), (s.Text("KeyForCabinet/Label"), s.Text("KeyForPolicyMaking/Label")));
    }

    /// <summary>
    /// Tab and Escape are real keys that may not be bound, "Pineapple" names no key, and "12" is a
    /// number, a form that .NET's own enum parsing would accept.
    /// </summary>
    [Theory]
    [InlineData("Tab")]
    [InlineData("Escape")]
    [InlineData("Pineapple")]
    [InlineData("12")]
    public void A_stored_key_the_game_cannot_use_counts_as_the_default_with_a_warning(string stored)
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetString("KeyBinding.Pause", stored);
        using var s = new EventsScreen(store);
        Assert.Equal(Key.P, KeyBindings.Of(KeyAction.Pause));
        // The warning has to name the stored setting, so that a reader of the log can tell which
        // entry was passed over.
        Assert.Contains(s.T.Log.Lines, l => l.Contains("KeyBinding.Pause", StringComparison.Ordinal) && l.StartsWith("warning", StringComparison.Ordinal));
    }
}
