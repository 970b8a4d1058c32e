namespace Mandate.Game.Flow;

/// <summary>The status of the game in progress, kept by <see cref="GameController"/> for the whole run of the program.</summary>
public enum GameStatus
{
    MENU = 0,
    PAUSED = 1,
    INGAME = 2,
    STARTING = 3,
    GAMEOVER = 4,
    CINEMATICS = 5,
    TUTORIAL = 6,
}
