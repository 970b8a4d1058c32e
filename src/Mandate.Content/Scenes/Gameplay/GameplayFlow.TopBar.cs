using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Flow;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    // The top bar's free stretch after the time controls.
    private const float TopBarItemsX = 1040;

    /// <summary>The levels of a game mode, one line each under the level label; level number = position.</summary>
    private static readonly string[] LevelTitles =
    [
        "A fragile coalition",
        "The lender's terms",
        "Fuel and fury",
        "Flood season",
        "The budget speech",
        "Power tariffs",
        "Exam leaks",
        "Wheat and bread",
        "The finance award",
        "A second mandate",
    ];

    /// <summary>The picture of each inventory item, item number = position.</summary>
    private static readonly string[] ItemPictures = ["user", "shield", "star", "coin"];

    private static Button TopBarItems(SceneObject canvas, GameController game, InGameController level, LevelManager levels, InventoryManager inventory)
    {
        var bar = canvas.FindChild("TopBar") ?? canvas;
        var pause = Ui.Button(bar, "PauseButton", "", ButtonStyle.Secondary, game.GamePaused, "pause").At(0, 0.5f, 64, 56, TopBarItemsX, 0);
        pause.Tooltip = "Pause the game";

        var block = Ui.Node(bar, "LevelBlock");
        block.Rect.Place(new Vector2(0, 0.5f), new Vector2(276, 72), new Vector2(TopBarItemsX + 88, 0));
        var picture = Ui.Icon(block, "ItemPicture", ItemPictures[0], Theme.Accent).At(0, 0.5f, 44, 44, 0, 0);
        inventory.TestImage = picture;
        inventory.Items.AddRange(ItemPictures);

        var text = Ui.Text(block, "LevelText", "Level : 1", Theme.Body, FontWeight.SemiBold, Theme.OnDark);
        text.Wrap = false;
        text.At(0, 0, 216, 36, 60, 2);
        level.LevelText = text;

        for (var i = 0; i < LevelTitles.Length; i++)
        {
            var title = Ui.Text(block, "LevelTitle" + (i + 1).ToString(CultureInfo.InvariantCulture), LevelTitles[i], Theme.Small - 4, FontWeight.Regular, Theme.OnDarkMuted);
            title.Wrap = false;
            title.MinFontSize = Theme.Small - 6;
            title.At(0, 0, 216, 26, 60, 40);
            title.SceneObject.SetActive(false);
            levels.Levels.Add(title.SceneObject);
        }

        return pause;
    }
}
