namespace Mandate.Desktop.Audio;

/// <summary>One background thread that keeps every streamed voice a few buffers ahead of the device.</summary>
/// <remarks>It renders only into buffers the main thread has handed back, so the two never touch the same buffer; it
/// wakes when a buffer is taken or a voice is added, and otherwise waits.</remarks>
internal sealed class MusicWorker : IDisposable
{
    private readonly List<StreamedVoice> _voices = [];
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
        lock (_voices)
        {
            _voices.Add(voice);
        }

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
            lock (_voices)
            {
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
            }

            _wake.WaitOne(50);
        }
    }
}
