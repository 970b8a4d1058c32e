using Mandate.Platform.UI;

namespace Mandate.Desktop.Rendering;

/// <summary>FNV-1a over 32-bit words, or two at once: cheap, allocation-free, and stable within a run.</summary>
/// <remarks>
/// The static <c>Mix</c> steps keep a hash in a plain local, which stays in a register where a walk over thousands of
/// elements a frame needs it; two words in one step halve the chain of multiplications and still give a different
/// value for any one of them changed.
/// </remarks>
internal struct Fnv
{
    public const ulong Basis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _h;

    public Fnv() => _h = Basis;

    public readonly ulong Value => _h;

    public static ulong Mix(ulong h, int a, int b) => (h ^ ((uint)a | ((ulong)(uint)b << 32))) * Prime;

    public static ulong Mix(ulong h, float a, float b) => Mix(h, BitConverter.SingleToInt32Bits(a), BitConverter.SingleToInt32Bits(b));

    public static ulong Mix(ulong h, ulong v) => (h ^ v) * Prime;

    public static ulong Mix(ulong h, UiRect r) => Mix(Mix(h, r.X, r.Y), r.Width, r.Height);

    public static ulong Mix(ulong h, Colour c) => Mix(Mix(h, c.R, c.G), c.B, c.A);

    public void Add(int v) => _h = (_h ^ (uint)v) * Prime;

    public void Add(int a, int b) => _h = Mix(_h, a, b);

    public void Add(ulong v) => _h = Mix(_h, v);

    public void Add(bool v) => Add(v ? 1 : 0);

    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(UiRect r) => _h = Mix(_h, r);

    public void Add(Colour c) => _h = Mix(_h, c);
}
