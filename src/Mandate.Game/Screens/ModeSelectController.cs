using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>The mode buttons: store the game mode and open the level selection.</summary>
public sealed class ModeSelectController : Behaviour
{
    private const int LevelSelection = 2;

    private MainMenuController? _mainMenuController;
    private LevelMenuController? _levelMenuController;

    public static ModeSelectController? instance => Registered<ModeSelectController>.Instance;

    public void ModeSelectOnBtnClick(int n)
    {
        DataController.lastSelectedGameMode = n;
        PlayBtnClick();
    }

    /// <summary>Opens the level selection and refreshes its buttons for the stored mode.</summary>
    public void PlayBtnClick()
    {
        (_mainMenuController ??= MainMenuController.instance)?.AddPanelToStackAndLoad(LevelSelection);
        (_levelMenuController ??= LevelMenuController.instance)?.UnlockingLevel();
    }

    protected override void Awake() => Registered<ModeSelectController>.Set(this);

    protected override void Start()
    {
        _mainMenuController = MainMenuController.instance;
        _levelMenuController = LevelMenuController.instance;
    }
}
