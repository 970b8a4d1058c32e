using Mandate.Game.Screens;
using Mandate.Game.State;

namespace Mandate.Game.Flow;

// The end of a won level and the ways on from it: again, back to the menu, or the next level. None of them resets
// the saved state; a restarted game continues from the stored values.
public sealed partial class GameController
{
    /// <summary>Ends the level as won: the status, the win screen, the notification, then the level's mark in the store.</summary>
    public void displayGameWin()
    {
        _gameStatus = GameStatus.GAMEOVER;
        _gameWinController?.display();
        gameEnded?.Invoke();
        DataController.instance?.SetUnlockLevel(ApplicationController.SelectedLevel);
    }

    /// <summary>Tells the subscribers, then loads the game screen again through the loading picture.</summary>
    public void GameRestart()
    {
        gameRestarted?.Invoke();
        _loadingController?.display(Scenes.Gameplay);
    }

    /// <summary>Loads the menu screen through the loading picture.</summary>
    public void Home() => _loadingController?.display(Scenes.Mainmenu);

    /// <summary>Moves to the next level, stores it as the mode's last selected level and loads the game screen through the loading picture.</summary>
    public void Next()
    {
        ApplicationController.SelectedLevel += 1;
        DataController.lastSelectedLevel = ApplicationController.SelectedLevel;
        _loadingController?.display(Scenes.Gameplay);
    }
}
