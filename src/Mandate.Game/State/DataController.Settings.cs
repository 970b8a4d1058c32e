namespace Mandate.Game.State;

// Volumes: a cache of exactly -1 counts as not read yet.
public sealed partial class DataController
{
    private const float Unread = -1f;

    public float sfxVolume
    {
        get
        {
            if (_sfxVolume == Unread)
            {
                _sfxVolume = StoredNumber.ReadFloat("sfx", 1f);
            }

            return _sfxVolume;
        }

        set
        {
            // Compared with the field as it stands, so a write before the first read is stored and announced.
            if (value == _sfxVolume)
            {
                return;
            }

            _sfxVolume = value;
            Store.SetFloat("sfx", value);
            SfxVolumeChangedList.Value?.Invoke(value);
        }
    }

    /// <summary>The clock runs on while the window is in the background; off unless the player turned it on.</summary>
    public static bool keepClockRunningInBackground
    {
        get => StoredNumber.ReadInt("KeepClockRunningInBackground", 0) == 1;
        set => Store.SetInt("KeepClockRunningInBackground", value ? 1 : 0);
    }

    /// <summary>The sound on/off toggle of every screen: kept across screens and restarts; on until turned off.</summary>
    public static bool soundOn
    {
        get => StoredNumber.ReadInt("SoundOn", 1) != 0;
        set => Store.SetInt("SoundOn", value ? 1 : 0);
    }

    public float musicVolume
    {
        get
        {
            if (_musicVolume == Unread)
            {
                _musicVolume = StoredNumber.ReadFloat("music", 1f);
            }

            return _musicVolume;
        }

        set
        {
            if (value == _musicVolume)
            {
                return;
            }

            _musicVolume = value;
            Store.SetFloat("music", value);
            MusicVolumeChangedList.Value?.Invoke(value);
        }
    }
}
