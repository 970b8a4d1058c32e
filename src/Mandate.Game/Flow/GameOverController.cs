using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Game.Flow;

/// <summary>The end of a lost game: opens the game-over panel, whose control wipes the saved game and starts afresh from the splash screen.</summary>
public sealed class GameOverController : Behaviour
{
    /// <summary>The hub's panel list entry of the game-over panel.</summary>
    public const int GameOverPanelEntry = (int)HubPanel.GameOver;

    /// <summary>Supplied by the screen; read by no operation.</summary>
    public SceneObject? donotdestroy_obj;

    /// <summary>Supplied by the screen; read by no operation.</summary>
    public SceneObject? dialoug_obj;

    private MainMenuController? _mainMenuController;

    // Set once the store was wiped on the way out of this screen.
    private bool _wiping;

    /// <summary>The registered game-over screen, or the one on the loaded screen.</summary>
    public static GameOverController? instance => Registered<GameOverController>.Instance;

    /// <summary>Opens the game-over panel over whatever the hub shows.</summary>
    public void display() => Hub?.AddPanelToStackAndLoad(GameOverPanelEntry);

    /// <summary>Clears the whole preferences store and loads the first screen of the build directly.</summary>
    public void OnClickGameOver()
    {
        _wiping = true;
        Term.Wipe();
        Engine.Current.Scenes.LoadScene(0);
    }

    public void endedClicked()
    {
    }

    protected override void Awake() => Registered<GameOverController>.Set(this);

    protected override void OnEnable() => WhileEnabled(() => GameController.gameEnded += endedClicked, () => GameController.gameEnded -= endedClicked);

    protected override void Start() => _mainMenuController = MainMenuController.instance;

    // The new screen loads at the end of the frame: a day step or delayed step that ran after the click in that frame
    // may have written a value again, and the fresh game must not find it.
    protected override void OnDestroy()
    {
        if (_wiping)
        {
            Engine.Current.Preferences.DeleteAll();
        }
    }

    // The popups may end a game before this object's first frame has run.
    private MainMenuController? Hub => _mainMenuController ??= MainMenuController.instance;
}
