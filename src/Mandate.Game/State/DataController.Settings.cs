using Mandate.Platform;
using Mandate.Platform.UI;

namespace Mandate.Game.State;

// Volumes: a cache of exactly -1 counts as not read yet.
public sealed partial class DataController
{
    private readonly StoredFloat _sfxVolume = StoredFloat.Volume("sfx", 1f);
    private readonly StoredFloat _musicVolume = StoredFloat.Volume("music", 1f);

    public float sfxVolume
    {
        get => _sfxVolume.Value;

        // Compared with the cache as it stands, so a write before the first read is stored and announced.
        set => _sfxVolume.Change(value, SfxVolumeChangedList.Value);
    }

    /// <summary>The clock runs on while the window is in the background; off unless the player turned it on.</summary>
    public static bool keepClockRunningInBackground
    {
        get => StoredNumber.ReadInt("KeepClockRunningInBackground", 0) == 1;
        set => Store.SetInt("KeepClockRunningInBackground", value ? 1 : 0);
    }

    /// <summary>Reduced motion: no endless pulses, the tutorial's lines at once, shorter appear animations; off unless turned on.</summary>
    public static bool reducedMotion
    {
        get => StoredNumber.ReadInt("ReducedMotion", 0) == 1;
        set
        {
            Store.SetInt("ReducedMotion", value ? 1 : 0);
            Engine.Current.Tweens.ReducedMotion = value;
        }
    }

    /// <summary>The store's key of the interface scale, in percent.</summary>
    public const string UiScaleKey = "UiScale";

    /// <summary>The interface scale in percent (75 to 200 in steps of 25), independent of the window; 100 until the player changes it.</summary>
    public static int uiScale
    {
        get => (int)MathF.Round(UiView.Snap(StoredNumber.ReadIntWithin(UiScaleKey, 100, 75, 200) / 100f) * 100);
        set => SetUiScale(value, Engine.Current.Ui.View.Visible.Center);
    }

    /// <summary>Stores the interface scale and shows it at once, keeping the canvas point <paramref name="anchor"/> where it is in the window (the control that changed it).</summary>
    public static void SetUiScale(int percent, System.Numerics.Vector2 anchor)
    {
        var snapped = (int)MathF.Round(UiView.Snap(percent / 100f) * 100);
        Store.SetInt(UiScaleKey, snapped);
        Engine.Current.Ui.View.Rescale(snapped / 100f, anchor);
    }

    /// <summary>Shows the stored interface scale, from the screen's top corner where reading starts; run as each screen is built.</summary>
    public static void ApplyUiScale()
    {
        var ui = Engine.Current.Ui;
        ui.View.Scale = uiScale / 100f;
        ui.View.ShowStart(ui.RightToLeft);
    }

    /// <summary>The sound on/off toggle of every screen: kept across screens and restarts; on until turned off.</summary>
    public static bool soundOn
    {
        get => StoredNumber.ReadInt("SoundOn", 1) != 0;
        set => Store.SetInt("SoundOn", value ? 1 : 0);
    }

    public float musicVolume
    {
        get => _musicVolume.Value;

        // Compared with the cache as it stands, so a write before the first read is stored and announced.
        set => _musicVolume.Change(value, MusicVolumeChangedList.Value);
    }
}
