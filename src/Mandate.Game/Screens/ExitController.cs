/*
 * Answers the exit dialogue's two choices: one quits through the engine, the other has the hub
 * close whichever panel is on top of its stack.
 */
using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>The exit dialogue: quit, or close the dialogue.</summary>
public sealed class ExitController : Behaviour
{
    private MainMenuController? _mainMenuController;

    public static ExitController? instance => Registered<ExitController>.Instance;

    public void Yes() => Engine.Current.Quit();

    /// <summary>
    /// Looks the hub up again if Start found none; without a hub nothing closes.
    /// </summary>
    public void No() => (_mainMenuController ??= MainMenuController.instance)?.RemoveLastPanelFormStack();

    protected override void Awake() => Registered<ExitController>.Set(this);

    protected override void Start() => _mainMenuController = MainMenuController.instance;
}
