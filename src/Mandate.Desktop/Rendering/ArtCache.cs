namespace Mandate.Desktop.Rendering;

/// <summary>
/// Art by name and pixel size, made on first use and kept within a budget of bytes: past it, the least recently used
/// texture goes first. When the screen changes, the art the new screen did not draw in its first frame is let go.
/// </summary>
internal sealed class ArtCache<T>(ITextureSource<T> source, long budgetBytes) : IDisposable
    where T : class
{
    private readonly Dictionary<Key, LinkedListNode<Entry>> _entries = [];
    private readonly LinkedList<Entry> _byUse = new();

    // Art that could not be made: asked for again, it is not tried again (and not logged again).
    private readonly HashSet<Key> _missing = [];
    private int _screen;
    private bool _sweepDue;

    /// <summary>The bytes the kept textures take.</summary>
    public long Bytes { get; private set; }

    /// <summary>How many textures are kept.</summary>
    public int Count => _entries.Count;

    public long BudgetBytes => budgetBytes;

    /// <summary>The texture, made now when it is not kept; null when the art cannot be made.</summary>
    public T? Get(string name, int width, int height, bool preserveAspect)
    {
        var key = new Key(name, width, height, preserveAspect);
        if (_entries.TryGetValue(key, out var node))
        {
            node.Value.Screen = _screen;
            _byUse.Remove(node);
            _byUse.AddFirst(node);
            return node.Value.Texture;
        }

        if (_missing.Contains(key))
        {
            return null;
        }

        var texture = source.Make(name, width, height, preserveAspect);
        if (texture is null)
        {
            _missing.Add(key);
            return null;
        }

        var entry = new Entry(key, texture, source.Bytes(texture)) { Screen = _screen };
        _entries[key] = _byUse.AddFirst(entry);
        Bytes += entry.Bytes;
        TrimTo(budgetBytes, keep: entry);
        return texture;
    }

    /// <summary>Says that another screen is shown: after its first drawn frame, <see cref="Sweep"/> lets go of the old one's art.</summary>
    public void ScreenChanged()
    {
        _screen++;
        _sweepDue = true;
    }

    /// <summary>After a drawn frame: once a new screen has drawn, what it did not use goes.</summary>
    public void Sweep()
    {
        if (!_sweepDue)
        {
            return;
        }

        _sweepDue = false;
        var node = _byUse.Last;
        while (node is not null)
        {
            var before = node.Previous;
            if (node.Value.Screen != _screen)
            {
                Drop(node);
            }

            node = before;
        }
    }

    private void TrimTo(long bytes, Entry keep)
    {
        while (Bytes > bytes && _byUse.Last is { } last && !ReferenceEquals(last.Value, keep))
        {
            Drop(last);
        }
    }

    private void Drop(LinkedListNode<Entry> node)
    {
        _byUse.Remove(node);
        _entries.Remove(node.Value.Key);
        Bytes -= node.Value.Bytes;
        source.Release(node.Value.Texture);
    }

    public void Dispose()
    {
        while (_byUse.Last is { } last)
        {
            Drop(last);
        }
    }

    private readonly record struct Key(string Name, int Width, int Height, bool Fit);

    private sealed class Entry(Key key, T texture, long bytes)
    {
        public Key Key { get; } = key;

        public T Texture { get; } = texture;

        public long Bytes { get; } = bytes;

        public int Screen { get; set; }
    }
}
