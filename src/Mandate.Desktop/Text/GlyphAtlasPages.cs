using FontStashSharp;

namespace Mandate.Desktop.Text;

/// <summary>
/// Glyph atlas pages shared by several font systems (the typeface's weights, or the Urdu files): each system would
/// otherwise start a page of its own, mostly empty when the weight draws a few labels, at 4 bytes a pixel. The systems
/// fill one page together, and when it is full all of them move to the next.
/// </summary>
/// <remarks>Glyphs are put on a page only while drawing, on the window's thread; the lock covers a system joined from another.</remarks>
internal sealed class GlyphAtlasPages
{
    // FontStashSharp's own starting count of free-space nodes on a page; it grows them as needed.
    private const int Nodes = 256;

    private readonly List<FontSystem> _systems = [];
    private readonly List<FontAtlas> _pages = [];
    private readonly Lock _gate = new();

    /// <param name="size">The width and height of a page in pixels.</param>
    public GlyphAtlasPages(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 64);
        Size = size;
    }

    /// <summary>The width and height of a page, the <see cref="FontSystemSettings"/> texture size of the systems that join.</summary>
    public int Size { get; }

    /// <summary>The pages made so far, drawn on or not yet.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _pages.Count;
            }
        }
    }

    /// <summary>The bytes of the pages' textures made so far (a page's texture is made with its first glyph).</summary>
    public long TextureBytes
    {
        get
        {
            lock (_gate)
            {
                long bytes = 0;
                foreach (var page in _pages)
                {
                    if (page.Texture is { } t)
                    {
                        bytes += 4L * t.Width * t.Height;
                    }
                }

                return bytes;
            }
        }
    }

    /// <summary>Puts <paramref name="system"/>'s glyphs on the shared pages from now on.</summary>
    public void Join(FontSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system.TextureWidth != Size || system.TextureHeight != Size)
        {
            throw new ArgumentException($"A font system with {system.TextureWidth}x{system.TextureHeight} pages cannot share pages of {Size}x{Size}.", nameof(system));
        }

        lock (_gate)
        {
            if (_pages.Count == 0)
            {
                _pages.Add(NewPage());
            }

            _systems.Add(system);
            system.SetFontAtlas(_pages[^1]);
            system.CurrentAtlasFull += Full;
        }
    }

    // A glyph did not fit the sender's page: every system moves to a new page, and FontStashSharp puts the glyph there
    // (it makes a page of its own only when the handler left the full one in place).
    internal void Full(object? sender, EventArgs e)
    {
        lock (_gate)
        {
            _pages.Add(NewPage());
            foreach (var system in _systems)
            {
                system.SetFontAtlas(_pages[^1]);
            }
        }
    }

    private FontAtlas NewPage() => new(Size, Size, Nodes, null);
}
