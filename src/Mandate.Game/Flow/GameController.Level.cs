using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.Flow;

// The end of a won level and the ways on from it: again, back to the menu, or the next level. Again and next start a
// fresh term; the menu leaves the term as it is, to be continued.
public sealed partial class GameController
{
    /// <summary>Ends the level as won: the status, the win screen, the notification, then the level's mark in the store.</summary>
    /// <remarks>The win is credited to the mode and level the term was started on, and lands in the store with the term's end.</remarks>
    public void displayGameWin()
    {
        _gameStatus = GameStatus.GAMEOVER;
        _gameWinController?.display();
        GameEndedList.Value?.Invoke();
        // A win shown again (its report never seen before a kill) was credited when it came.
        if (!Term.IsUnfinished)
        {
            return;
        }

        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            DataController.instance?.SetUnlockLevel(Term.Level, Term.Mode);
            History.TermGrade.Keep(Term.Mode, Term.Level, History.TermGrade.Of(History.TermGrade.Current()));
            Term.End();
            store.SetInt(Term.ResultSeenKey, 0);
        }
    }

    /// <summary>Tells the subscribers, starts the term's level afresh and loads the game screen again through the loading picture.</summary>
    public void GameRestart()
    {
        GameRestartedList.Value?.Invoke();
        Term.StartFresh(Term.Mode, Term.Level);
        _loadingController?.display(Scenes.Gameplay);
    }

    /// <summary>Loads the menu screen through the loading picture; the term stays as it is, to be continued.</summary>
    public void Home() => _loadingController?.display(Scenes.Mainmenu);

    /// <summary>Moves to the next level, stores it as the mode's last selected level and loads a fresh term on it through the loading picture.</summary>
    public void Next()
    {
        var mode = Term.Mode;
        DataController.lastSelectedGameMode = mode;
        ApplicationController.SelectedLevel = Term.Level + 1;
        DataController.lastSelectedLevel = ApplicationController.SelectedLevel;
        Term.StartFresh(mode, ApplicationController.SelectedLevel);
        _loadingController?.display(Scenes.Gameplay);
    }
}
