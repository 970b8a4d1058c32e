using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>Restarts the attention animations of the popularity, influence and date displays.</summary>
public sealed class Tutorial_Animation_Controller : Behaviour
{
    public void Show_Popularity() => ScreenParts.instance?.popularity?.Restart();

    public void show_influance() => ScreenParts.instance?.influance?.Restart();

    public void show_time() => ScreenParts.instance?.date?.Restart();
}
