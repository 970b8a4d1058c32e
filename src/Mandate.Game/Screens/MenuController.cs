using Mandate.Game.Audio;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>The screen's buttons that open panels of the hub, each with its clip.</summary>
public sealed class MenuController : Behaviour
{
    private const string TaskMeetingIntro = "TaskMeetingIntro";

    private MainMenuController? _mainMenuController;
    private Behaviour? _inventoryController;
    private ITutorialOpener? _tutorialController;

    public static MenuController? instance => Registered<MenuController>.Instance;

    public void PlayBtnClick() => Open(HubPanel.MenuModes, static s => s.tree_wind);

    public void SettingBtnClick() => Open(HubPanel.MenuSettings, null);

    /// <summary>Opens the game screen on the term under way, exactly where it was left.</summary>
    /// <remarks>A save from before terms were recorded carries no level of its own: the mode's last selected level is taken.</remarks>
    public void ContinueTerm()
    {
        // A recorded term keeps the level already selected; only without one is it overwritten
        // here, before the game screen loads.
        if (!Term.Exists)
        {
            ApplicationController.SelectedLevel = DataController.lastSelectedLevel;
        }

        LoadingController.instance?.display(Scenes.Gameplay);
    }

    /// <summary>Has no effect at all.</summary>
    public void InventoryBtnClick()
    {
    }

    public void ShopBtnClick() => Open(HubPanel.MenuShop, null);

    public void BackBtnClick() => Open(HubPanel.MenuExit, null);

    public void EconomyBtnClick() => Open(HubPanel.Economy, static s => s.industrial);

    public void CabinetDivisionBtnClick() => Open(HubPanel.Cabinet, static s => s.cabnit);

    public void PolicyMakingBtnClick() => Open(HubPanel.PolicyMaking, static s => s.stamp);

    public void MediaAndNewBtnClick() => Open(HubPanel.MediaAndNews, static s => s.news_intro);

    public void NationalAssemblyBtnClick() => Open(HubPanel.NationalAssembly, static s => s.national_assembly);

    public void TaskAndMeetingBtnClick()
    {
        Hub?.AddPanelToStackAndLoad(HubPanel.TasksAndMeetings);
        if (!Engine.Current.Preferences.HasKey(TaskMeetingIntro))
        {
            Tutorial?.OpenDialogueBox(TaskMeetingIntro);
        }

        ScreenParts.instance?.skip_Tutorial?.SetActive(false);
    }

    protected override void Awake() => Registered<MenuController>.Set(this);

    protected override void Start()
    {
        _mainMenuController = MainMenuController.instance;
        _inventoryController = Scene.Find<IInventoryController>() as Behaviour;
        _tutorialController = Scene.Find<ITutorialOpener>();
        _ = _inventoryController;

        // A game killed at its win has not shown its report and result: the menu takes the player to them first.
        if (Term.WonUnseen && Engine.Current.Scenes.Active?.Name == nameof(Scenes.Mainmenu))
        {
            StartCoroutine(ShowUnseenResult());
        }
    }

    private System.Collections.IEnumerator ShowUnseenResult()
    {
        yield return null;
        ContinueTerm();
    }

    private MainMenuController? Hub => _mainMenuController ??= MainMenuController.instance;

    private ITutorialOpener? Tutorial => _tutorialController ??= Scene.Find<ITutorialOpener>();

    private void Open(HubPanel entry, Func<MenuSoundController, AudioClip?>? clip)
    {
        Hub?.AddPanelToStackAndLoad(entry);
        if (clip is null)
        {
            return;
        }

        var sounds = MenuSoundController.instance;
        var c = sounds is null ? null : clip(sounds);
        if (sounds?.Sfx_audiosource is { } source && c is not null)
        {
            source.PlayOneShot(c);
        }
    }
}
