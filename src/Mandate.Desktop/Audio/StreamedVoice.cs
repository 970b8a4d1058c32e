using System.Runtime.InteropServices;
using Mandate.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Mandate.Desktop.Audio;

/// <summary>A streamed clip on the device: the worker renders a ring of buffers ahead, the main thread queues them on a
/// dynamic sound instance as it asks for more.</summary>
internal sealed class StreamedVoice : IAudioVoice, IDisposable
{
    /// <summary>Samples per buffer: about 93 ms at 44.1 kHz.</summary>
    public const int BufferSamples = 4096;

    private const int RingSize = 4;

    // The device keeps this many queued: about 280 ms, so a slow frame never starves it.
    private const int Queued = 3;

    private readonly DynamicSoundEffectInstance _instance;
    private readonly ISampleFeed _feed;
    private readonly MusicWorker _worker;
    private readonly byte[][] _ring = new byte[RingSize][];
    private readonly int[] _lengths = new int[RingSize];

    // Buffers made by the worker and taken by the main thread; each side writes only its own count.
    private int _made;
    private int _taken;
    private volatile bool _feedEnded;
    private volatile bool _stopped;

    public StreamedVoice(AudioClip clip, bool loop, float volume, MusicWorker worker)
    {
        _feed = clip.OpenFeed(loop);
        _worker = worker;
        for (var i = 0; i < RingSize; i++)
        {
            _ring[i] = new byte[BufferSamples * 2];
        }

        _instance = new DynamicSoundEffectInstance(clip.SampleRate, AudioChannels.Mono) { Volume = Math.Clamp(volume, 0, 1) };
        _instance.BufferNeeded += (_, _) => Submit();
    }

    /// <summary>True once stopped, or once every sample of a stream that does not loop has been taken.</summary>
    public bool Finished => _stopped || (_feedEnded && Volatile.Read(ref _taken) == Volatile.Read(ref _made));

    public bool IsPlaying => !_stopped && !_instance.IsDisposed && (!Finished || _instance.PendingBufferCount > 0);

    /// <summary>Starts the instance; the worker makes the buffers, which the device asks for on the next frames.</summary>
    public void Start()
    {
        _worker.Add(this);
        _instance.Play();
    }

    public void Dispose() => Stop();

    public void SetVolume(float volume)
    {
        if (!_instance.IsDisposed)
        {
            _instance.Volume = Math.Clamp(volume, 0, 1);
        }
    }

    public void Stop()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _instance.Stop();
        _instance.Dispose();
    }

    /// <summary>On the worker: fills every buffer the main thread has handed back.</summary>
    public void RenderAhead()
    {
        while (!_stopped && !_feedEnded && _made - Volatile.Read(ref _taken) < RingSize)
        {
            var slot = _made % RingSize;
            var samples = MemoryMarshal.Cast<byte, short>(_ring[slot].AsSpan());
            var n = _feed.Read(samples);
            _lengths[slot] = n * 2;
            if (n < samples.Length)
            {
                _feedEnded = true;
            }

            if (n > 0)
            {
                Volatile.Write(ref _made, _made + 1);
            }
        }
    }

    // On the main thread, when the device asks: queue what the worker has made, then let it make more.
    private void Submit()
    {
        if (_stopped || _instance.IsDisposed)
        {
            return;
        }

        var took = false;
        while (_instance.PendingBufferCount < Queued && _taken < Volatile.Read(ref _made))
        {
            var slot = _taken % RingSize;
            _instance.SubmitBuffer(_ring[slot], 0, _lengths[slot]);
            Volatile.Write(ref _taken, _taken + 1);
            took = true;
        }

        if (took)
        {
            _worker.Wake();
        }
    }
}
