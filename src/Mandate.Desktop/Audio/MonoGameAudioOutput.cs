/*
 * Turns a clip into a playing voice along one of two paths. A clip held whole becomes a cached
 * sound effect, and each play gets its own instance; a streamed clip gets its own voice, whose
 * buffers a shared worker thread renders. Finished voices are swept only when the next one of the
 * same kind starts, so neither list needs a per-frame update. Callers always receive a voice
 * object, which does nothing when playback is refused or no device works.
 */
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Mandate.Desktop.Audio;

/// <summary>Plays clips through MonoGame's sound effects, and streamed clips (music) through dynamic sound instances fed
/// by a worker thread; falls back to silence, logged once, when there is no device.</summary>
internal sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Keyed by clip, so the samples are copied only on a clip's first play; the effects live until
    /// Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundEffect> _effects = [];
    private readonly List<SoundEffectInstance> _live = [];
    private readonly List<StreamedVoice> _streams = [];
    private readonly ILog _log;
    private MusicWorker? _worker;
    private bool _silent;

    public MonoGameAudioOutput(ILog log) => _log = log;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (_silent)
        {
            return NoVoice.Instance;
        }

        try
        {
            if (clip.IsStreamed)
            {
                return PlayStreamed(clip, volume, loop);
            }

            if (!_effects.TryGetValue(clip, out var effect))
            {
                // Samples are 16-bit mono, two bytes each: 1,000 samples fill 2,000 bytes.
                var samples = clip.Span;
                var bytes = new byte[samples.Length * 2];
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples).CopyTo(bytes);
                effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono);
                _effects[clip] = effect;
            }

            // Finished voices give their device source back before a new one starts.
            _live.RemoveAll(static i =>
            {
                // An instance already disposed through its voice just leaves the list; a playing
                // or paused one stays.
                if (i.IsDisposed || i.State != SoundState.Stopped)
                {
                    return i.IsDisposed;
                }

                i.Dispose();
                return true;
            });
            var instance = effect.CreateInstance();
            // Listed before Play, so an instance that hits the play limit is still swept up later.
            _live.Add(instance);
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.IsLooped = loop;
            instance.Play();
            return new Voice(instance);
        }
        catch (InstancePlayLimitException)
        {
            // Too many voices at once: this one is dropped, the device stays.
            return NoVoice.Instance;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // Stays set for the life of this object, so later calls return at the top and the
            // warning is logged once.
            _silent = true;
            _log.Warning("No audio device: the game runs silent (" + e.Message + ")");
            return NoVoice.Instance;
        }
    }

    private StreamedVoice PlayStreamed(AudioClip clip, float volume, bool loop)
    {
        // A stream that has played out gives its device source back.
        _streams.RemoveAll(static v =>
        {
            if (v.IsPlaying)
            {
                return false;
            }

            // Stopping also marks the voice finished, which lets the worker drop it.
            v.Stop();
            return true;
        });
        // The thread starts with the first streamed clip, so the worker may still be null in
        // Dispose.
        _worker ??= new MusicWorker();
        var voice = new StreamedVoice(clip, loop, volume, _worker);
        _streams.Add(voice);
        voice.Start();
        return voice;
    }

    public void Dispose()
    {
        // Voices stop before the worker is disposed, so its render loops end early and the join is
        // short.
        foreach (var v in _streams)
        {
            v.Stop();
        }

        _streams.Clear();
        _worker?.Dispose();
        foreach (var e in _effects.Values)
        {
            e.Dispose();
        }

        _effects.Clear();
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        /// <summary>
        /// The sweep in Play may dispose the instance while a caller still holds this voice, so
        /// each member checks first.
        /// </summary>
        public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

        public void SetVolume(float volume)
        {
            if (!instance.IsDisposed)
            {
                instance.Volume = Math.Clamp(volume, 0, 1);
            }
        }

        public void Stop()
        {
            if (!instance.IsDisposed)
            {
                instance.Stop();
                instance.Dispose();
            }
        }
    }

    private sealed class NoVoice : IAudioVoice
    {
        public static readonly NoVoice Instance = new();

        public bool IsPlaying => false;

        public void SetVolume(float volume)
        {
        }

        public void Stop()
        {
        }
    }
}
