using Mandate.Platform.UI;

namespace Mandate.Desktop.Rendering;

/// <summary>FNV-1a over 32-bit words: cheap, allocation-free, and stable within a run.</summary>
internal struct Fnv
{
    private ulong _h;
    private bool _started;

    public readonly ulong Value => _started ? _h : 14695981039346656037UL;

    public void Add(int v)
    {
        if (!_started)
        {
            _h = 14695981039346656037UL;
            _started = true;
        }

        _h = (_h ^ (uint)v) * 1099511628211UL;
    }

    public void Add(ulong v)
    {
        Add((int)v);
        Add((int)(v >> 32));
    }

    public void Add(bool v) => Add(v ? 1 : 0);

    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(UiRect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(Colour c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }
}
