/*
 * Writes the selected level's number into a label at the screen's first frame and again when the
 * language changes. The handlers it subscribes to the flow notifications are empty, so pausing or
 * ending the game leaves the text alone.
 */
using System.Globalization;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Flow;

/// <summary>The level label of the game screen: "Level : 1" for the first level.</summary>
public sealed class InGameController : Behaviour, IFollowsLanguage
{
    public Label? LevelText;

    /// <summary>The registered level label, or the one on the loaded screen.</summary>
    public static InGameController? instance => Registered<InGameController>.Instance;

    public void pauseClicked()
    {
    }

    public void resumeClicked()
    {
    }

    public void startedClicked()
    {
    }

    public void endedClicked()
    {
    }

    protected override void Awake() => Registered<InGameController>.Set(this);

    protected override void OnEnable()
    {
        // The notification lists outlive the screen, so each subscription is paired with its
        // removal; one left behind would keep this object referenced.
        WhileEnabled(() => GameController.gamePaused += pauseClicked, () => GameController.gamePaused -= pauseClicked);
        WhileEnabled(() => GameController.gameResumed += resumeClicked, () => GameController.gameResumed -= resumeClicked);
        WhileEnabled(() => GameController.gameStarted += startedClicked, () => GameController.gameStarted -= startedClicked);
        WhileEnabled(() => GameController.gameEnded += endedClicked, () => GameController.gameEnded -= endedClicked);
    }

    /// <summary>
    /// Start only rebuilds the text, so running it again is harmless.
    /// </summary>
    void IFollowsLanguage.LanguageChanged() => Start();

    protected override void Start()
    {
        if (LevelText is not null)
        {
            // SelectedLevel counts from 0: a value of 2 reads "Level : 3".
            LevelText.text = Texts.TrFormat("Level : {0}", (ApplicationController.SelectedLevel + 1).ToString(CultureInfo.InvariantCulture));
        }
    }
}
