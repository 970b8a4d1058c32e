using System.Collections.Concurrent;

namespace Mandate.Desktop.Audio;

/// <summary>One background thread that keeps every streamed voice a few buffers ahead of the device.</summary>
/// <remarks>It renders only into buffers the main thread has handed back, so the two never touch the same buffer; it
/// wakes when a buffer is taken or a voice is added, and otherwise waits. New voices come through a queue, so the main
/// thread never waits for a render.</remarks>
internal sealed class MusicWorker : IDisposable
{
    private readonly List<StreamedVoice> _voices = [];
    private readonly ConcurrentQueue<StreamedVoice> _added = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private volatile bool _stopping;

    public MusicWorker()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public void Add(StreamedVoice voice)
    {
        _added.Enqueue(voice);
        Wake();
    }

    public void Wake() => _wake.Set();

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join(TimeSpan.FromSeconds(1));
        _wake.Dispose();
    }

    private void Run()
    {
        while (!_stopping)
        {
            while (_added.TryDequeue(out var added))
            {
                _voices.Add(added);
            }

            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var voice = _voices[i];
                if (voice.Finished)
                {
                    _voices.RemoveAt(i);
                    continue;
                }

                voice.RenderAhead();
            }

            _wake.WaitOne(50);
        }
    }
}
