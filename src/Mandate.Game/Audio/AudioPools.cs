using Mandate.Platform.Audio;
using Mandate.Platform.Objects;

namespace Mandate.Game.Audio;

/// <summary>Builds a controller's pools: an "AudioPool" object at the top of the screen with one source per clip.</summary>
internal static class AudioPools
{
    public static Dictionary<AudioLibrary, T> Create<T>(T[] pool)
        where T : AudioPool
    {
        var holder = new SceneObject("AudioPool");
        SceneManagerOfScreen().AddRoot(holder);
        var audioList = new Dictionary<AudioLibrary, T>();
        foreach (var p in pool)
        {
            p.length = p.clips.Length;
            p.sources = new AudioSource[p.length];
            for (var j = 0; j < p.clips.Length; j++)
            {
                var o = new SceneObject(p.clips[j].Name);
                holder.Add(o);
                var source = o.AddBehaviour<AudioSource>();
                source.Clip = p.clips[j];
                p.sources[j] = source;
            }

            // A later pool of the same type takes the key; the earlier one's sources stay, unreached.
            audioList[p.type] = p;
        }

        return audioList;
    }

    private static Scene SceneManagerOfScreen() =>
        Mandate.Platform.Engine.Current.Scenes.Active ?? throw new InvalidOperationException("Pools are made on a loaded screen.");
}
