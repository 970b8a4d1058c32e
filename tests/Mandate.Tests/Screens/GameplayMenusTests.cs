/*
 * Opens panels over the gameplay hub and the main menu, and checks what shows, where it lies and
 * how many entries MainMenuController keeps on its panel stack. PastIntroduction prepares the
 * store first, so that the introductions count as seen when the screen loads and the tests can go
 * straight to the buttons.
 */
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Screens;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Tests.Screens;

public sealed class GameplayMenusTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_panel_once_and_escape_closes_it()
    {
        using var run = PastIntroduction();
        var hub = MainMenuController.instance!;
        run.Click("SettingsButton");
        Assert.True(run.Showing("SettingsPanel"));
        Assert.Equal(GameplayMenus.SettingsEntry, hub.CurrentPanelIndex);
        run.Click("SettingsButton");
        // The two entries are the hub's base view and one settings panel; a second push by the
        // repeated click would make three.
        Assert.Equal(2, hub.panelsStack.Count);

        run.Click("EffectsVolume");
        // The click alone sets the slider and stores its value, before the panel is closed. The
        // comparison is to two decimals.
        Assert.Equal(0.5f, run.Store.GetFloat("sfx", -1), 2);
        run.Key(Key.Escape);
        Assert.True(run.Showing("BasePanel"));
    }

    [Theory]
    [InlineData("Gameplay")]
    [InlineData("Mainmenu")]
    public void The_settings_card_lies_wholly_inside_the_window(string screen)
    {
        using var run = PastIntroduction(screen);
        run.Advance(0.5);
        run.Click("SettingsButton");
        run.Advance(0.5);

        var card = run.Ui.Find("SettingsCard").Rect.WorldRect;
        Assert.True(run.Engine.Ui.View.Visible.ContainsRect(card), $"the card at {card} runs outside the window {run.Engine.Ui.View.Visible}");
    }

    [Theory]
    [InlineData("Revenue")]
    [InlineData("Expenditure")]
    [InlineData("Borrowings")]
    [InlineData("Reserves")]
    public void A_ledger_tiles_why_button_frames_the_line_under_its_total(string tile)
    {
        using var run = PastIntroduction(seen: "EconomyIntro");
        run.Advance(0.5);
        run.Click("EconomyButton");
        run.Advance(1.5);

        // Element names are built from the tile: "Revenue" gives RevenueWhyButton and
        // RevenueTile/PreviousRevenueText, so renaming either in the scene breaks this test.
        var frame = run.Ui.Find(tile + "WhyButton").Rect.WorldRect;
        var line = run.Ui.Find(tile + "Tile/Previous" + tile + "Text").Rect.WorldRect;
        // Only the left and right edges are compared; the heights are not checked.
        Assert.True(frame.X <= line.X && line.Right <= frame.Right, $"the line at {line} runs out of its frame {frame}");
    }

    [Fact]
    public void Escape_on_the_hub_view_asks_to_leave_and_leaves_an_open_decision_open()
    {
        using var run = PastIntroduction();
        var hub = MainMenuController.instance!;
        run.Key(Key.Escape);
        Assert.True(run.Showing("ExitDialogue"));
        Assert.Equal(GameplayMenus.ExitEntry, hub.CurrentPanelIndex);

        // The dialogue dims the hub behind it and keeps its clicks and Tab to itself.
        Assert.True(run.Showing("BasePanel"));
        run.Key(Key.Tab);
        Assert.StartsWith("GameCanvas/ExitDialogue", run.Engine.Ui.Focused!.SceneObject.Path, StringComparison.Ordinal);
        run.Click("StayButton");
        Assert.True(run.Showing("BasePanel"));

        // The decision is pushed directly onto the stack. If Escape closed it the count would fall
        // to 1, and if Escape opened the exit dialogue on top it would rise to 3.
        hub.AddPanelToStackAndLoad(GameplayMenus.FirstAnsweredEntry);
        run.Key(Key.Escape);
        Assert.Equal(2, hub.panelsStack.Count);
    }

    // The screen past the game's introduction and the tutorial, and past the introduction named by seen.
    private static GameRun PastIntroduction(string screen = "Gameplay", string? seen = null)
    {
        var store = new MemoryPreferences();
        // An introduction counts as seen when its key is present; each key is stored with its own
        // name as the value, and the optional one follows the same pattern.
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        if (seen is not null)
        {
            store.SetString(seen, seen);
        }

        return new GameRun(store, screen);
    }
}
