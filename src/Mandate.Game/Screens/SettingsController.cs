using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The settings panel: the effects and music volume bars, stored as they move, and the button that closes it.</summary>
public sealed class SettingsController : Behaviour
{
    /// <summary>The effects volume bar, 0 to 1; may be absent.</summary>
    public Slider? MasterSliderVol;

    /// <summary>The music volume bar, 0 to 1; may be absent.</summary>
    public Slider? MusicSliderVol;

    private MainMenuController? _mainMenuController;

    public static SettingsController? instance => Registered<SettingsController>.Instance;

    public void MusicVolumeChanged(float newVolume)
    {
        if (MusicSliderVol is not null)
        {
            MusicSliderVol.value = newVolume;
        }
    }

    public void SfxVolumeChanged(float newVolume)
    {
        if (MasterSliderVol is not null)
        {
            MasterSliderVol.value = newVolume;
        }
    }

    /// <summary>Stores the effects bar's value as the effects volume. Bound to the bar's value change.</summary>
    public void MasterVol()
    {
        if (MasterSliderVol is not null && DataController.instance is { } data)
        {
            data.sfxVolume = MasterSliderVol.value;
        }
    }

    /// <summary>Stores the music bar's value as the music volume. Bound to the bar's value change.</summary>
    public void MusicVol()
    {
        if (MusicSliderVol is not null && DataController.instance is { } data)
        {
            data.musicVolume = MusicSliderVol.value;
        }
    }

    /// <summary>Closes the panel; the volumes were stored as the bars moved.</summary>
    public void Save() => (_mainMenuController ??= MainMenuController.instance)?.RemoveLastPanelFormStack();

    protected override void Awake() => Registered<SettingsController>.Set(this);

    protected override void Start()
    {
        _mainMenuController = MainMenuController.instance;
        if (DataController.instance is { } data)
        {
            MusicVolumeChanged(data.musicVolume);
            SfxVolumeChanged(data.sfxVolume);
        }
    }
}
