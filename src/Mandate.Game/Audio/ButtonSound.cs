using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Audio;

/// <summary>Sounds a pool when the pointer clicks its object: through the game screen's sound controller or the menu one.</summary>
/// <remarks>A press that already sounded the shared click (an answer button, an appointment) is not clicked twice.</remarks>
public sealed class ButtonSound : Behaviour, IPointerClickHandler
{
    public AudioLibrary Type;

    /// <summary>True plays through the game screen's sound controller, false through the menu sound controller.</summary>
    public bool Gameplay;

    public void OnPointerClick()
    {
        if (SharedClickPlayed())
        {
            return;
        }

        if (Gameplay)
        {
            GameplaySoundController.instance?.playFromPool(Type);
        }
        else
        {
            MenuSoundController.instance?.playFromPool(Type);
        }
    }

    private static bool SharedClickPlayed() =>
        MenuSoundController.instance is { Sfx_audiosource: { } source, btn: { } click } && source.PlayedThisFrame(click);
}
