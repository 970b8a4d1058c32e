/*
 * Fills the free stretch of the top bar with the pause button and a block showing the level, its
 * title and the election symbol. TopBarItems also hands these objects to the level, title and
 * inventory controllers, which must exist before it is called. Build keeps the returned button for
 * the hub's keys and for the focus after a pause.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Flow;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    // The top bar's free stretch after the time controls, to x = 1400.
    private const float TopBarItemsX = 1040;

    private static Button TopBarItems(SceneObject canvas, GameController game, InGameController level, LevelManager levels, InventoryManager inventory)
    {
        var bar = canvas.FindChild("TopBar") ?? canvas;
        var pause = Ui.Button(bar, "PauseButton", "", ButtonStyle.Secondary, game.GamePaused, "pause").At(0, 0.5f, 64, 56, TopBarItemsX, 0);
        pause.Tooltip = "Pause the game (" + KeyNames.Of(KeyBindings.Of(KeyAction.Pause)) + ")";

        var block = Ui.Node(bar, "LevelBlock");
        // The button ends at 1040 + 64 = 1104 and the block starts at 1128; its width of 272 takes
        // it exactly to 1400.
        block.Rect.Place(new Vector2(0, 0.5f), new Vector2(272, 72), new Vector2(TopBarItemsX + 88, 0));
        // The election symbol chosen on the menu screen, and one line per level of the campaign.
        var picture = Ui.Icon(block, "ItemPicture", Campaign.Symbols[0].Picture, Colour.White).At(0, 0.5f, 48, 48, 0, 0);
        inventory.TestImage = picture;
        foreach (var symbol in Campaign.Symbols)
        {
            // Added in the order of Campaign.Symbols, so one index fits both lists.
            inventory.Items.Add(symbol.Picture);
        }

        var text = Ui.Text(block, "LevelText", "Level : 1", Theme.Body, FontWeight.SemiBold, Theme.OnDark);
        text.Wrap = false;
        text.At(0, 0, 212, 36, 60, 2);
        level.LevelText = text;

        var ofMode = Campaign.LevelsOf(Term.Mode);
        for (var i = 0; i < ofMode.Count; i++)
        {
            var title = Ui.Text(block, "LevelTitle" + (i + 1).ToString(CultureInfo.InvariantCulture), ofMode[i].Title, Theme.Small, FontWeight.Regular, Theme.OnDarkMuted);
            title.Wrap = false;
            title.MinFontSize = Theme.Small;
            title.At(0, 0, 212, 26, 60, 40);
            // The titles share one place, so all start hidden to keep them from overprinting.
            // WinView counts this list to tell whether a next level exists.
            title.SceneObject.SetActive(false);
            levels.Levels.Add(title.SceneObject);
        }

        return pause;
    }
}
