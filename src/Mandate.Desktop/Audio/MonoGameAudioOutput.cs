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

    // The device opens on a worker while the window opens (OpenAL's start, and its failure when there is no device,
    // take a hundredth of a second): the first sound, on the first screen's first frame, finds it open.
    private Task<string?>? _opening;

    public MonoGameAudioOutput(ILog log)
    {
        _log = log;
        _opening = Task.Run(OpenDevice);
    }

    // A silent clip made and let go: MonoGame opens the device with its first sound. The reason when there is none.
    private static string? OpenDevice()
    {
        try
        {
            new SoundEffect(new byte[2], 44100, AudioChannels.Mono).Dispose();
            return null;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            return e.Message;
        }
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException;

    // The first sound waits for the device's opening: it is done by then, or it would have been done on this thread.
    private void MeetDevice()
    {
        if (_opening is not { } opening)
        {
            return;
        }

        _opening = null;
#pragma warning disable RS0030 // The device's opening started with the window; the first sound waits for its end.
        var failure = opening.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (failure is not null)
        {
            GoSilent(failure);
        }
    }

    private void GoSilent(string reason)
    {
        _silent = true;
        _log.Warning("No audio device: the game runs silent (" + reason + ")");
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        MeetDevice();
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
                var samples = clip.Span;
                var bytes = new byte[samples.Length * 2];
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples).CopyTo(bytes);
                effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono);
                _effects[clip] = effect;
            }

            // Finished voices give their device source back before a new one starts.
            _live.RemoveAll(static i =>
            {
                if (i.IsDisposed || i.State != SoundState.Stopped)
                {
                    return i.IsDisposed;
                }

                i.Dispose();
                return true;
            });
            var instance = effect.CreateInstance();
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
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e.Message);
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
        // A device still opening is let finish: the process must not end under OpenAL's start.
#pragma warning disable RS0030 // On the way out: native work on a worker ends before the process does.
        _ = _opening?.Wait(TimeSpan.FromSeconds(5));
#pragma warning restore RS0030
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
