using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Audio;

/// <summary>Plays a clip once on a source whenever a button is clicked.</summary>
public sealed class PlaySoundOnButton : Behaviour
{
    public Button? yourButton;

    public AudioSource? sfx;

    public AudioClip? button;

    public void OnButtonClicked()
    {
        if (sfx is not null && button is not null)
        {
            sfx.PlayOneShot(button);
        }
    }

    protected override void Start() => yourButton?.onClick.AddListener(OnButtonClicked);
}
