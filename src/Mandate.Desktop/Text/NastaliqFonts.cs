using Mandate.Platform.Text;

namespace Mandate.Desktop.Text;

/// <summary>
/// Noto Nastaliq Urdu (SIL Open Font License 1.1, <c>Text/Fonts/OFL.txt</c>), the typeface of Urdu text, carried inside
/// the program in its regular and bold weights.
/// </summary>
internal static class NastaliqFonts
{
    private const string RegularResource = "Fonts/NotoNastaliqUrdu-Regular.ttf";
    private const string BoldResource = "Fonts/NotoNastaliqUrdu-Bold.ttf";

    /// <summary>The resource of the file that draws <paramref name="weight"/>: the bold file from semi-bold up.</summary>
    public static string ResourceFor(FontWeight weight) => weight >= FontWeight.SemiBold ? BoldResource : RegularResource;

    /// <summary>The TrueType file of <paramref name="weight"/>.</summary>
    /// <exception cref="FontLoadException">The program was built without the file.</exception>
    public static byte[] Read(FontWeight weight)
    {
        var name = ResourceFor(weight);
        using var stream = typeof(NastaliqFonts).Assembly.GetManifestResourceStream(name)
            ?? throw new FontLoadException($"The Urdu typeface {name} is not inside {typeof(NastaliqFonts).Assembly.GetName().Name}; the build embeds it from Text/Fonts.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
