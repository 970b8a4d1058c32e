using System.Collections;
using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>A screen's loading picture: shown for <see cref="TimeToLoad"/> seconds, then the next screen loads.</summary>
public sealed class LoadingController : Behaviour
{
    /// <summary>The loading picture.</summary>
    public SceneObject? containerGO;

    /// <summary>Seconds the picture is shown before the screen loads.</summary>
    public int TimeToLoad;

    /// <summary>The picture's progress bar, filled from empty to full over the wait; may be absent.</summary>
    public Image? progressFill;

    private SceneMngmtController? _sceneMngmtController;

    public static LoadingController? instance => Registered<LoadingController>.Instance;

    /// <summary>Shows the loading picture and loads <paramref name="s"/> after <see cref="TimeToLoad"/> seconds.</summary>
    public void display(Scenes s)
    {
        containerGO?.SetActive(true);
        if (progressFill is not null)
        {
            var fill = progressFill;
            fill.FillAmount = 0;
            Tween.Value(0, 1, TimeToLoad, v => fill.FillAmount = v).SetEase(Ease.InOutSine).SetTarget(fill.SceneObject);
        }

        StartCoroutine(LoadScene(s));
    }

    public void hide() => containerGO?.SetActive(false);

    /// <summary>Writes the selected level, game mode and inventory item to the log, one line each.</summary>
    public void PrintIndexes()
    {
        var log = Engine.Current.Log;
        log.Line(ApplicationController.SelectedLevel.ToString(CultureInfo.InvariantCulture));
        log.Line(DataController.lastSelectedGameMode.ToString(CultureInfo.InvariantCulture));
        log.Line(DataController.lastSelectedInventoryItem.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Awake() => Registered<LoadingController>.Set(this);

    protected override void Start() => _sceneMngmtController = SceneMngmtController.instance;

    private IEnumerator LoadScene(Scenes s)
    {
        if (TimeToLoad > 0)
        {
            yield return Wait.Seconds(TimeToLoad);
        }

        (_sceneMngmtController ??= SceneMngmtController.instance)?.LoadScene(s);
    }
}
