using Mandate.Game.Flow;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The game screen's flow: the game controller, the pause and win screens, the game-over panel and the level being played.</summary>
public static partial class GameplayFlow
{
    /// <summary>Draws above the game and its tutorial, below the pause screen.</summary>
    public const int WinSortOrder = GameplayTutorial.SortOrder + 10;

    /// <summary>Draws above the game, its tutorial and its win screen; only the loading picture draws above it.</summary>
    public const int PauseSortOrder = GameplayTutorial.SortOrder + 20;

    public static void Build(Scene scene, SceneObject canvas, MainMenuController hub)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hub);

        // Controllers live on one object of their own, apart from what is drawn.
        var flow = new SceneObject("GameFlow");
        scene.AddRoot(flow);
        var game = flow.AddBehaviour<GameController>();
        var pause = flow.AddBehaviour<PauseController>();
        var gameOver = flow.AddBehaviour<GameOverController>();
        var win = flow.AddBehaviour<GameWinController>();
        var level = flow.AddBehaviour<InGameController>();
        var levels = flow.AddBehaviour<LevelManager>();
        var inventory = flow.AddBehaviour<InventoryManager>();

        // The hub's keys would open and close panels under a screen that stands over the game.
        var keys = hub.SceneObject.GetBehaviour<HubKeys>();
        var pauseButton = TopBarItems(canvas, game, level, levels, inventory);
        if (keys is not null)
        {
            keys.Pause = pauseButton;
        }
        GameOverPanel(hub.Panel(HubPanel.GameOver), gameOver, keys);
        PauseScreen(scene, game, pause, pauseButton, keys);
        WinScreen(scene, canvas, game, win, levels, keys);
        Loading(scene);
    }
}
