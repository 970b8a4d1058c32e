using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Game.Flow;

/// <summary>The status of the game in progress and the five flow notifications the game screen's parts subscribe to.</summary>
/// <remarks>
/// The status and the notification lists belong to the class and outlive any one screen. The screen's controller takes
/// the game-over, win and loading screens at its first frame and starts the game there, so every opening of the game
/// screen starts in <see cref="GameStatus.INGAME"/>.
/// </remarks>
public sealed partial class GameController : Behaviour
{
    private GameOverController? _gameOverController;
    private GameWinController? _gameWinController;
    private LoadingController? _loadingController;

    public static event GameStatusHandler? gamePaused;

    public static event GameStatusHandler? gameResumed;

    public static event GameStatusHandler? gameStarted;

    public static event GameStatusHandler? gameEnded;

    public static event GameStatusHandler? gameRestarted;

    private static GameStatus _gameStatus = GameStatus.INGAME;

    static GameController() => ClassState.Register(ResetClassState);

    /// <summary>The registered controller, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static GameController? instance => Registered<GameController>.Instance;

    public static GameStatus gameStatus
    {
        get => _gameStatus;
        set => _gameStatus = value;
    }

    public void GameStart()
    {
        _gameStatus = GameStatus.INGAME;
        gameStarted?.Invoke();
    }

    /// <summary>Pauses from any status, so a second pause raises the notification again.</summary>
    public void GamePaused()
    {
        _gameStatus = GameStatus.PAUSED;
        gamePaused?.Invoke();
    }

    /// <summary>Resumes a paused game; in any other status it does nothing.</summary>
    public void GameResumed()
    {
        if (_gameStatus != GameStatus.PAUSED)
        {
            return;
        }

        _gameStatus = GameStatus.INGAME;
        gameResumed?.Invoke();
    }

    /// <summary>Shows the game-over screen; the status does not change.</summary>
    public void displayGameOver() => _gameOverController?.display();

    protected override void Awake()
    {
        Registered<GameController>.Set(this);

        // Before any first frame reads the level or the calendar: the term in the store is the one played.
        Term.Open();
    }

    protected override void Start()
    {
        _gameOverController = GameOverController.instance;
        _gameWinController = GameWinController.instance;
        _loadingController = LoadingController.instance;
        GameStart();
        DataController.instance?.ResumeLostGame();
    }

    // A fresh run of the program starts in game with nobody subscribed; tests start each engine that way.
    private static void ResetClassState()
    {
        _gameStatus = GameStatus.INGAME;
        gamePaused = null;
        gameResumed = null;
        gameStarted = null;
        gameEnded = null;
        gameRestarted = null;
    }
}
