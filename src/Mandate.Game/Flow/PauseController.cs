using Mandate.Game.Calendar;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Flow;

/// <summary>The pause screen: shown when the game pauses, hidden when it resumes.</summary>
/// <remarks>
/// A paused game also holds the clock: days passing, and month decisions arriving, behind a screen that says
/// "paused" would cost the player the game while away. Resuming leaves the clock stopped; the player runs it again
/// with the time controls, so a clock that was stopped for a reason (a conversation, a lost game) stays stopped.
/// </remarks>
public sealed class PauseController : Behaviour
{
    /// <summary>The pause screen's canvas, enabled and disabled as a whole.</summary>
    public Canvas? containerGO;

    /// <summary>The registered pause screen, or the one on the loaded screen.</summary>
    public static PauseController? instance => Registered<PauseController>.Instance;

    public void display()
    {
        if (containerGO is not null)
        {
            containerGO.Enabled = true;
        }
    }

    public void hide()
    {
        if (containerGO is not null)
        {
            containerGO.Enabled = false;
        }
    }

    public void pauseClicked()
    {
        display();
        TimeController.instance?.StopTime();
    }

    public void resumeClicked() => hide();

    protected override void Awake() => Registered<PauseController>.Set(this);

    protected override void OnEnable()
    {
        GameController.gamePaused += pauseClicked;
        GameController.gameResumed += resumeClicked;
    }

    protected override void OnDisable()
    {
        GameController.gamePaused -= pauseClicked;
        GameController.gameResumed -= resumeClicked;
    }
}
