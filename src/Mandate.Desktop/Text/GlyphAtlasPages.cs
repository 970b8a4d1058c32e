using System.Numerics;
using FontStashSharp;

namespace Mandate.Desktop.Text;

/// <summary>
/// Glyph atlas pages shared by every font system of the text (the typeface's weights and the Urdu files): each system
/// would otherwise start a page of its own, mostly empty when the weight draws a few labels, at 4 bytes a pixel. The
/// systems fill one page together, and when it is full all of them move to the next. A page is as large as the largest
/// glyph of the sizes drawn so far needs, and no larger than the first page otherwise.
/// </summary>
/// <remarks>
/// Glyphs are put on a page only while drawing, on the window's thread; the lock covers the sizes and systems added
/// from the threads that measure.
/// </remarks>
internal sealed class GlyphAtlasPages
{
    // FontStashSharp's own starting count of free-space nodes on a page; it grows them as needed.
    private const int Nodes = 256;

    // FontStashSharp puts two pixels of space around each glyph it places.
    private const int GlyphPad = 4;

    private readonly List<FontSystem> _systems = [];
    private readonly List<FontAtlas> _pages = [];
    private readonly Lock _gate = new();
    private int _nextSize;

    /// <param name="size">The width and height of a page in pixels, unless a glyph needs more.</param>
    public GlyphAtlasPages(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 64);
        Size = size;
        _nextSize = size;
    }

    /// <summary>The width and height of a page when no glyph needs more.</summary>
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

    /// <summary>The width and height of the page made next.</summary>
    public int NextSize
    {
        get
        {
            lock (_gate)
            {
                return _nextSize;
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

    /// <summary>
    /// Says that glyphs as large as <paramref name="glyphPixels"/> on their longer side may be drawn: a page made from
    /// now on holds one. Call it before a font of a new size draws; a glyph that does not fit the page in use then
    /// goes to a new page of that size.
    /// </summary>
    public void Reserve(int glyphPixels)
    {
        var needed = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, glyphPixels + GlyphPad));
        lock (_gate)
        {
            _nextSize = Math.Max(_nextSize, needed);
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

    private FontAtlas NewPage() => new(_nextSize, _nextSize, Nodes, null);
}
