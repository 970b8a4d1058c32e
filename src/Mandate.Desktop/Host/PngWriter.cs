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
