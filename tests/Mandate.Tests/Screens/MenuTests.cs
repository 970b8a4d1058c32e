/*
 * Drives the main menu as a player would, pressing named controls through GameRun and reading back
 * what changed. Saved progress is put into the store before the run is created, so the screen is
 * built from it. Results are checked in three places that must agree: the panels and labels on
 * screen, the static selections in DataController and ApplicationController, and the keys in the
 * store. Those selections outlive a single object, so each test starts its own run and disposes it
 * at the end.
 */
using Mandate.Content.Scenes;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Tests.Screens;

public sealed class MenuTests
{
    /// <summary>
    /// Walks the whole path in order, since each panel is opened by a button on the one before it.
    /// </summary>
    [Fact]
    public void Play_mode_level_and_symbol_lead_to_the_game_behind_the_loading_picture()
    {
        using var run = new GameRun(GameRun.Sworn(), "Mainmenu");
        run.Click("PlayButton");
        Assert.True(run.Showing("ModePanel"));
        // The last name in the list is the sound of the newest press.
        Assert.Equal("tree_wind", run.Audio.PlayedNames()[^1]);

        run.Click("Mode2Button");
        // Buttons are numbered from 1 and stored modes from 0, so Mode2Button gives mode 1.
        // Symbol1Button gives item 0 in the same way.
        Assert.Equal(1, DataController.lastSelectedGameMode);
        Assert.True(run.Showing("LevelPanel"));
        Assert.Equal("Majority government", run.Find<Label>("ModeName").text);

        run.Click("ContinueToInventoryButton");
        Assert.True(run.Showing("InventoryPanel"));
        run.Click("Symbol1Button/Lock/UnlockButton");
        Assert.Equal(0, DataController.lastSelectedInventoryItem);

        run.Click("TakeOfficeButton");
        Assert.True(run.Showing("LoadingCanvas/LoadingPicture"));
        var fill = run.Find<Image>("LoadingPicture/ProgressBar/Fill");
        // At half the loading time the bar should be about half full. The wide range from 0.3 to
        // 0.7 leaves room for frame steps, and the old screen must still be the active one.
        run.Advance(MainmenuScreen.LoadSeconds / 2.0);
        Assert.InRange(fill.FillAmount, 0.3f, 0.7f);
        Assert.Equal("Mainmenu", run.Screen);
        // The extra 0.05 seconds carries the clock just past LoadSeconds, when the screen changes.
        run.Advance((MainmenuScreen.LoadSeconds / 2.0) + 0.05);
        Assert.Equal("Gameplay", run.Screen);
    }

    /// <summary>
    /// In these rows the levels are won in order from 0, so the next level equals the number won.
    /// The scroll value is that number divided by 10: two wins select level 2 and scroll to 0.2,
    /// five wins scroll to 0.5.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, 0f)]
    [InlineData(new[] { 0, 1 }, 0, 2, 0.2f)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 1, 5, 0.5f)]
    public void The_level_list_unlocks_won_levels_and_selects_the_next(int[] won, int mode, int next, float scroll)
    {
        var store = GameRun.Sworn();
        foreach (var level in won)
        {
            // Keys join mode and level, so a win at level 1 of mode 0 is stored as
            // "M0levelUnlocked1".
            store.SetInt("M" + mode + "levelUnlocked" + level, 1);
        }

        // A win in the other mode unlocks nothing here.
        store.SetInt("M" + (1 - mode) + "levelUnlocked9", 1);
        using var run = new GameRun(store, "Mainmenu");
        run.Click("PlayButton");
        run.Click("Mode" + (mode + 1) + "Button");

        var levels = LevelMenuController.instance!;
        for (var k = 0; k < levels.levelButtons.Count; k++)
        {
            // Only won levels have a pressable button and no lock. With levels 0 and 1 won, level
            // 2 is the selected one although its own button is still locked, so selection must not
            // depend on the button being pressable.
            var isWon = Array.IndexOf(won, k) >= 0;
            Assert.Equal(isWon, levels.levelButtons[k]!.interactable);
            Assert.Equal(!isWon, levels.lockButtons[k]!.ActiveSelf);
        }

        Assert.Equal(next, ApplicationController.SelectedLevel);
        // The fallback of -1 is no valid level, so a key that was never written fails here instead
        // of passing as level 0.
        Assert.Equal(next, store.GetInt("M" + mode + "lastSelectedLevel", -1));
        Assert.Equal(scroll, run.Find<Scrollbar>("LevelScrollbar").value, 3);
        // The text counts levels from 1, so a stored 2 reads "level 3".
        Assert.StartsWith("Playing next: level " + (next + 1), run.Find<Label>("NextUpText").text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Mode 0 has wins at levels 0 to 3 and so offers 4, while mode 1 has none and must offer 0.
    /// The selection has to be worked out again whenever a mode is picked, or the 4 would carry
    /// over into the second mode.
    /// </summary>
    [Fact]
    public void Each_mode_offers_its_own_next_level_within_one_menu_visit()
    {
        var store = GameRun.Sworn();
        for (var k = 0; k < 4; k++)
        {
            store.SetInt("M0levelUnlocked" + k, 1);
        }

        using var run = new GameRun(store, "Mainmenu");
        run.Click("PlayButton");
        run.Click("Mode1Button");
        Assert.Equal(4, ApplicationController.SelectedLevel);

        run.Click("BackButton");
        run.Click("Mode2Button");
        Assert.Equal((0, 0), (ApplicationController.SelectedLevel, store.GetInt("M1lastSelectedLevel", -1)));
        Assert.StartsWith("Playing next: level 1", run.Find<Label>("NextUpText").text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Entering the mode selects level 1, the one after the win. Level1Button stands for level 0,
    /// which is won and so can be pressed to replace that selection.
    /// </summary>
    [Fact]
    public void A_won_level_can_be_chosen_again()
    {
        var store = GameRun.Sworn();
        store.SetInt("M0levelUnlocked0", 1);
        using var run = new GameRun(store, "Mainmenu");
        run.Click("PlayButton");
        run.Click("Mode1Button");
        Assert.Equal(1, ApplicationController.SelectedLevel);
        run.Click("Level1Button");
        Assert.Equal(0, ApplicationController.SelectedLevel);
    }

    /// <summary>
    /// Item 1 opens at 100 influence and stays locked at 99, so meeting the price exactly is
    /// enough. A refused press must leave the selection at item 0.
    /// </summary>
    [Theory]
    [InlineData(1, 100, true)]
    [InlineData(1, 99, false)]
    [InlineData(3, 200, true)]
    public void A_symbol_unlocks_when_influence_reaches_its_price_and_spends_none(int item, int influence, bool unlocks)
    {
        var store = GameRun.Sworn();
        store.SetInt("influence", influence);
        using var run = new GameRun(store, "Mainmenu");
        run.Click("PlayButton");
        run.Click("Mode1Button");
        run.Click("ContinueToInventoryButton");
        var name = "Symbol" + (item + 1) + "Button";
        Assert.Equal(MainmenuScreenPrice(item) + "i", run.Find<Label>(name + "/Lock/InfluencePoints").text);

        run.Click(name + "/Lock/UnlockButton");
        // The presence of the key marks an unlocked symbol here, so a refused press must not write
        // it at all.
        Assert.Equal(unlocks, store.HasKey("InventoryItemUnlocked" + item));
        Assert.Equal(!unlocks, run.Showing(name + "/Lock"));
        // Influence is a threshold and not a payment: the figure is the same after a success as
        // after a refusal.
        Assert.Equal(influence, DataController.instance!.Influence);
        Assert.Equal(unlocks ? item : 0, DataController.lastSelectedInventoryItem);
    }

    [Fact]
    public void A_coin_pack_adds_its_coins_and_the_shop_opens_once()
    {
        using var run = new GameRun(GameRun.Sworn(), "Mainmenu");
        run.Click("TopShopButton");
        Assert.True(run.Showing("ShopPanel"));
        run.Click("Pack3/AddCoinsButton");
        Assert.Equal("500", run.Find<Label>("Coins/Value").text);
        Assert.Equal(500, run.Store.GetInt("coins", 0));

        // The depth of the stack is noted while the shop is open. A second press must not push
        // another entry, so that one press of Back is enough to return to the base panel.
        var stack = MainMenuController.instance!.panelsStack.Count;
        run.Click("TopShopButton");
        Assert.Equal(stack, MainMenuController.instance!.panelsStack.Count);
        run.Click("ShopPanel/BackButton");
        Assert.True(run.Showing("BasePanel"));
    }

    /// <summary>
    /// Both bars follow the same path and differ only in the store key they write.
    /// </summary>
    [Theory]
    [InlineData("EffectsVolume", "sfx")]
    [InlineData("MusicVolume", "music")]
    public void A_volume_bar_stores_its_volume_as_it_moves_and_done_only_closes(string bar, string key)
    {
        using var run = new GameRun(GameRun.Sworn(), "Mainmenu");
        run.Click("SettingsButton");
        Assert.True(run.Showing("SettingsPanel"));
        Assert.Equal(1f, run.Find<Slider>(bar).value);

        // A press in the middle of the bar, then five steps to the left.
        run.Click(bar);
        // The press in the middle sets 0.5 and five steps bring it to 0.25, so each step is worth
        // 0.05.
        for (var i = 0; i < 5; i++)
        {
            run.Key(Key.Left);
        }

        Assert.Equal(0.25f, run.Store.GetFloat(key, -1), 3);
        // The label's name comes from the bar's: "MusicVolume" becomes "MusicValue".
        Assert.Equal("25%", run.Find<Label>(bar.Replace("Volume", "Value", StringComparison.Ordinal)).text);
        run.Click("SaveButton");
        Assert.False(run.Showing("SettingsPanel"));
        Assert.Equal(0.25f, run.Store.GetFloat(key, -1), 3);
    }

    /// <summary>
    /// The settings panel is never opened here, so the bars and their labels must take the stored
    /// volumes when the screen is built.
    /// </summary>
    [Fact]
    public void The_volume_bars_open_at_the_stored_volumes()
    {
        var store = GameRun.Sworn();
        store.SetFloat("sfx", 0.3f);
        store.SetFloat("music", 0.6f);
        using var run = new GameRun(store, "Mainmenu");
        Assert.Equal(0.3f, run.Find<Slider>("EffectsVolume").value, 3);
        Assert.Equal(0.6f, run.Find<Slider>("MusicVolume").value, 3);
        Assert.Equal("60%", run.Find<Label>("MusicValue").text);
    }

    /// <summary>
    /// Escape goes back one step at a time: level panel, mode panel, base panel. With nothing left
    /// to close it opens the exit dialogue, and one more press closes that without quitting. Only
    /// LeaveButton asks the engine to quit.
    /// </summary>
    [Fact]
    public void Escape_closes_the_top_panel_and_on_the_main_menu_asks_to_leave()
    {
        using var run = new GameRun(GameRun.Sworn(), "Mainmenu");
        run.Click("PlayButton");
        run.Click("Mode1Button");
        run.Key(Key.Escape);
        Assert.True(run.Showing("ModePanel"));
        run.Key(Key.Escape);
        Assert.True(run.Showing("BasePanel"));

        run.Key(Key.Escape);
        Assert.True(run.Showing("ExitDialogue"));
        run.Key(Key.Escape);
        Assert.True(run.Showing("BasePanel"));
        Assert.False(run.Engine.QuitRequested);

        run.Click("ExitButton");
        run.Click("StayButton");
        Assert.True(run.Showing("BasePanel"));
        run.Click("ExitButton");
        run.Click("LeaveButton");
        Assert.True(run.Engine.QuitRequested);
    }

    [Fact]
    public void The_rate_us_panel_shows_and_hides_by_its_opacity_and_escape_closes_it_first()
    {
        using var run = new GameRun(GameRun.Sworn(), "Mainmenu");
        // This panel is shown and hidden through its group's Alpha, so the test reads that value
        // and not whether an object is active.
        var group = RateUsController.instance!.containerGO!;
        Assert.Equal(0, group.Alpha);
        run.Click("RateUsButton");
        Assert.Equal(1, group.Alpha);
        run.Click("Star4");
        Assert.Equal("Thank you: 4 stars noted.", run.Find<Label>("RateUsPanel/Card/Thanks").text);

        run.Key(Key.Escape);
        Assert.Equal(0, group.Alpha);
        // One press of Escape must do one thing. If the menu handled the same press as well, the
        // exit dialogue would open behind the closing panel.
        Assert.False(run.Showing("ExitDialogue"));

        // Hidden, it lets the menu beneath take the pointer.
        run.Click("PlayButton");
        Assert.True(run.Showing("ModePanel"));
    }

    /// <summary>
    /// Reads the price from the campaign data, so the expected label follows a price change. The
    /// influence figures in the test rows are fixed and would have to be changed by hand.
    /// </summary>
    private static int MainmenuScreenPrice(int item) => Mandate.Content.Scenes.Shared.Campaign.Symbols[item].Price;
}
