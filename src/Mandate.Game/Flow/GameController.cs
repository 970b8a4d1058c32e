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

    public static event GameStatusHandler? gamePaused
    {
        add => GamePausedList.Value += value;
        remove => GamePausedList.Value -= value;
    }

    private static readonly EngineLocal<GameStatusHandler?> GamePausedList = new();

    public static event GameStatusHandler? gameResumed
    {
        add => GameResumedList.Value += value;
        remove => GameResumedList.Value -= value;
    }

    private static readonly EngineLocal<GameStatusHandler?> GameResumedList = new();

    public static event GameStatusHandler? gameStarted
    {
        add => GameStartedList.Value += value;
        remove => GameStartedList.Value -= value;
    }

    private static readonly EngineLocal<GameStatusHandler?> GameStartedList = new();

    public static event GameStatusHandler? gameEnded
    {
        add => GameEndedList.Value += value;
        remove => GameEndedList.Value -= value;
    }

    private static readonly EngineLocal<GameStatusHandler?> GameEndedList = new();

    public static event GameStatusHandler? gameRestarted
    {
        add => GameRestartedList.Value += value;
        remove => GameRestartedList.Value -= value;
    }

    private static readonly EngineLocal<GameStatusHandler?> GameRestartedList = new();

    private static readonly EngineLocal<GameStatus> GameStatusSlot = new(GameStatus.INGAME);

    private static ref GameStatus _gameStatus => ref GameStatusSlot.Value;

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
        GameStartedList.Value?.Invoke();
    }

    /// <summary>Pauses from any status, so a second pause raises the notification again.</summary>
    public void GamePaused()
    {
        _gameStatus = GameStatus.PAUSED;
        GamePausedList.Value?.Invoke();
    }

    /// <summary>Resumes a paused game; in any other status it does nothing.</summary>
    public void GameResumed()
    {
        if (_gameStatus != GameStatus.PAUSED)
        {
            return;
        }

        _gameStatus = GameStatus.INGAME;
        GameResumedList.Value?.Invoke();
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
}
