using Mandate.Desktop.Text;

namespace Mandate.Tests.Desktop;

/// <summary>The game's measurer over the Inter files beside the tests, read once for every test that measures.</summary>
internal static class InterFixture
{
    private static readonly Lazy<FontFaces> LazyFaces = new(() => InterFonts.ReadPackage(PackagePath()));
    private static readonly Lazy<FontStashTextMeasurer> LazyMeasurer = new(() => new FontStashTextMeasurer(Faces));

    public static FontFaces Faces => LazyFaces.Value;

    public static FontStashTextMeasurer Measurer => LazyMeasurer.Value;

    private static string PackagePath()
    {
        var path = InterFonts.DefaultPackagePath;
        return File.Exists(path)
            ? path
            : throw new FileNotFoundException($"The Inter font package is not beside the tests at {path}; the build copies it there from the Avalonia.Fonts.Inter package.", path);
    }
}
