using Mandate.Game.Calendar;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Tutorial;

/// <summary>Dismisses its own element with the button on it, starting the clock: the tutorial's way out.</summary>
public sealed class add_listner : Behaviour
{
    /// <summary>The button that starts the clock and dismisses this object.</summary>
    public Button? submit;

    /// <summary>Runs the clock at normal speed and hides this object.</summary>
    public void fun_to_Unlock()
    {
        TimeController.instance?.NormalizeTime();
        Engine.Current.Log.Line("start time - skip tutorial");
        SceneObject.SetActive(false);
    }

    protected override void Start() => submit?.onClick.AddListener(fun_to_Unlock);
}
