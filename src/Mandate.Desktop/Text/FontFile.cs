using System.Runtime.InteropServices;

namespace Mandate.Desktop.Text;

/// <summary>
/// A font file copied once into native memory, where the rasteriser and the shaper both read it: each would otherwise
/// keep a copy of its own beside the managed one.
/// </summary>
/// <remarks>Whatever reads the memory holds this object, so the copy outlives its readers; it is freed when disposed or collected.</remarks>
internal sealed unsafe class FontFile : IDisposable
{
    public FontFile(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
        {
            throw new ArgumentException("A font file has bytes.", nameof(bytes));
        }

        Length = bytes.Length;
        Pointer = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(Pointer, Length));
    }

    ~FontFile() => Free();

    public byte* Pointer { get; private set; }

    public int Length { get; }

    public ReadOnlySpan<byte> Span => Pointer is null ? throw new ObjectDisposedException(nameof(FontFile)) : new(Pointer, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (Pointer is not null)
        {
            NativeMemory.Free(Pointer);
            Pointer = null;
        }
    }
}
