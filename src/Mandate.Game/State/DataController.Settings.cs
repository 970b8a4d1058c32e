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
            sfxVolumeChanged?.Invoke(value);
        }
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
            musicVolumeChanged?.Invoke(value);
        }
    }
}
