/*
 * Renders one SVG into a PNG per size and packs those PNGs into the Windows and macOS icon
 * containers. Draw is the way to get an instance, since the constructor is private, and it fills
 * the dictionary for all of Sizes before returning. Png, Ico and Icns then only look pictures up.
 * A size listed in Ico or Icns must therefore be in Sizes too, or Png throws.
 */
using SkiaSharp;
using Svg.Skia;

namespace Mandate.Pack;

/// <summary>The game's icon drawn from its SVG at each size the three systems ask for, as PNG files.</summary>
internal sealed class IconSet
{
    private readonly Dictionary<int, byte[]> _pngs = [];

    private IconSet()
    {
    }

    /// <summary>Every size the .ico, the .icns and the Linux icon take.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    public static IconSet Draw(string svgText, string name)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidOperationException($"{name} made no picture.");
        var bounds = picture.CullRect;
        // The scale below divides by both lengths, so an empty picture has to be refused first.
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new InvalidOperationException($"{name} has no size: give its <svg> element a viewBox.");
        }

        var set = new IconSet();
        foreach (var size in Sizes)
        {
            var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No surface for a {size}-pixel icon.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            // Skia applies the call made last to the points first: the picture's corner moves to
            // the origin in its own units, then it is scaled. A 512-unit drawing at 16 pixels gets
            // a factor of 0.03125. Width and height scale separately, so a picture that is not
            // square is stretched to fill the icon.
            canvas.Scale(size / bounds.Width, size / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            set._pngs[size] = data.ToArray();
        }

        return set;
    }

    /// <summary>The PNG file of one of <see cref="Sizes"/>.</summary>
    public byte[] Png(int size) => _pngs.TryGetValue(size, out var png) ? png : throw new ArgumentOutOfRangeException(nameof(size), size, "Not a size the set draws.");

    /// <summary>A Windows icon: the sizes up to 256 pixels, each as PNG (which Windows reads since Vista).</summary>
    public byte[] Ico()
    {
        int[] sizes = [16, 24, 32, 48, 64, 128, 256];
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The header is a reserved zero, type 1 for an icon, and the number of pictures, all
        // little-endian as BinaryWriter writes them.
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Length);
        // Pictures start after the 6-byte header and a 16-byte entry for each: with seven sizes
        // the first lies at 6 + 112 = 118.
        var offset = 6 + (16 * sizes.Length);
        foreach (var size in sizes)
        {
            var png = Png(size);
            // Width and height have one byte each, which cannot hold 256; the format uses 0 for
            // it.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        // The pictures must follow in the order of the entries, because the offsets above were
        // added up in that order.
        foreach (var size in sizes)
        {
            w.Write(Png(size));
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A macOS icon family: PNG entries from 16 pixels to 512 at twice the density.</summary>
    public byte[] Icns()
    {
        (string Type, int Size)[] entries =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
        ];
        using var body = new MemoryStream();
        // Some sizes come twice under different types, as 32 does for icp5 and ic11: once as
        // itself and once as 16 at double density.
        foreach (var (type, size) in entries)
        {
            var png = Png(size);
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            // An entry's length counts its own 8 bytes of type and length, so a 1000-byte PNG is
            // entered as 1008. The file's total below is counted the same way.
            WriteBigEndian(body, png.Length + 8);
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        WriteBigEndian(file, (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>
    /// Icon families store numbers big-endian, so BinaryWriter, which Ico uses, would write them
    /// the wrong way round.
    /// </summary>
    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }
}
