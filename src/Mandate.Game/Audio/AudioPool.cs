using Mandate.Platform.Audio;
using Mandate.Platform.Time;

namespace Mandate.Game.Audio;

/// <summary>An effect pool: one pre-made source per clip, played in turn, no more often than <see cref="minInterval"/>.</summary>
/// <remarks>A play only restarts a source made when the pools were created: no allocation, no search.</remarks>
public abstract class AudioPool
{
    /// <summary>The key under which the pool is registered.</summary>
    public AudioLibrary type;

    /// <summary>A name for the authors; not read.</summary>
    public string name = "";

    /// <summary>Made when the pool is created, one per clip, in clip order.</summary>
    public AudioSource[] sources = [];

    public AudioClip[] clips = [];

    /// <summary>The source to play next.</summary>
    public int index;

    /// <summary>The number of sources, set when the pool is created.</summary>
    public int length;

    /// <summary>The least time in seconds between two accepted plays.</summary>
    public float minInterval;

    private float lastPlay;

    /// <summary>Plays the next source unless the last accepted play was <see cref="minInterval"/> seconds ago or less.</summary>
    public void play()
    {
        var now = FrameTime.Time;
        if (!(now - lastPlay > minInterval) || length <= 0)
        {
            return;
        }

        lastPlay = now;
        sources[index].Play();
        index = (index + 1) % length;
    }

    /// <summary>Gives every source of the pool the volume.</summary>
    public void setVolume(float newVolume)
    {
        foreach (var source in sources)
        {
            source.Volume = newVolume;
        }
    }

    // The sound toggle silences a pool without touching its volume.
    internal void SetMute(bool mute)
    {
        foreach (var source in sources)
        {
            source.Mute = mute;
        }
    }
}
