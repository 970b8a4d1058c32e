using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Game.Flow;

/// <summary>The win screen of a won level.</summary>
public sealed class GameWinController : CanvasScreen
{
    /// <summary>The registered win screen, or the one on the loaded screen.</summary>
    public static GameWinController? instance => Registered<GameWinController>.Instance;

    /// <summary>The player has seen the term's report and come to its result: a later start does not show them again.</summary>
    public static void ResultSeen() => Engine.Current.Preferences.SetInt(Term.ResultSeenKey, 1);

    public void endedClicked()
    {
    }

    protected override void Awake() => Registered<GameWinController>.Set(this);

    protected override void OnEnable() => WhileEnabled(() => GameController.gameEnded += endedClicked, () => GameController.gameEnded -= endedClicked);
}
