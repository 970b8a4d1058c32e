using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Host;

/// <summary>Writes RGBA pixels to a PNG file.</summary>
internal static class PngWriter
{
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        // The back buffer's alpha means nothing on screen: write the picture opaque.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // A folder or a pipe in the way: said plainly, and never opened (writing to a pipe waits for a reader).
        var kind = FileKinds.Of(path, out var what);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            throw new IOException($"that path {FileKinds.Describe(kind, what)}, not a file");
        }

        using var image = SKImage.FromPixelCopy(info, rgba, width * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
