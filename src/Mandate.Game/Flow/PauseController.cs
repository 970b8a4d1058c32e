using Mandate.Game.Calendar;
using Mandate.Platform.Objects;

namespace Mandate.Game.Flow;

/// <summary>The pause screen: shown when the game pauses, hidden when it resumes.</summary>
/// <remarks>
/// A paused game also holds the clock: days passing, and month decisions arriving, behind a screen that says
/// "paused" would cost the player the game while away. Resuming runs the clock again at the speed it had when the
/// game was paused; a clock that was stopped then (a conversation, a lost game) stays stopped.
/// </remarks>
public sealed class PauseController : CanvasScreen
{
    /// <summary>The registered pause screen, or the one on the loaded screen.</summary>
    public static PauseController? instance => Registered<PauseController>.Instance;

    public void pauseClicked()
    {
        // A second pause while paused must not forget the speed of the first.
        var clock = TimeController.instance;
        if (!IsShown)
        {
            _speedBeforePause = clock is null || !clock.IsRunning ? Speed.Stopped : clock.IsFastForwarding ? Speed.Fast : Speed.Normal;
        }

        display();
        clock?.StopTime();
    }

    public void resumeClicked()
    {
        hide();
        var clock = TimeController.instance;
        switch (_speedBeforePause)
        {
            case Speed.Normal:
                clock?.NormalizeTime();
                break;
            case Speed.Fast:
                clock?.FastForwardTime();
                break;
        }

        _speedBeforePause = Speed.Stopped;
    }

    private Speed _speedBeforePause;

    private enum Speed
    {
        Stopped,
        Normal,
        Fast,
    }

    protected override void Awake() => Registered<PauseController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => GameController.gamePaused += pauseClicked, () => GameController.gamePaused -= pauseClicked);
        WhileEnabled(() => GameController.gameResumed += resumeClicked, () => GameController.gameResumed -= resumeClicked);
    }
}
