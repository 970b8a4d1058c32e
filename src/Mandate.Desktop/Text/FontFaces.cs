using Mandate.Platform.Text;

namespace Mandate.Desktop.Text;

/// <summary>The font file of each weight of the typeface, and where they came from.</summary>
internal sealed class FontFaces
{
    private readonly byte[][] _files;

    /// <param name="source">Where the files came from, for the log ("Inter from …/Avalonia.Fonts.Inter.dll").</param>
    /// <param name="files">One TrueType file per <see cref="FontWeight"/>, in the enum's order.</param>
    /// <param name="isInter">True when these are the game's own Inter files rather than a system fallback.</param>
    public FontFaces(string source, byte[][] files, bool isInter)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (files.Length != Weights.Count)
        {
            throw new ArgumentException($"One font file per weight is needed ({Weights.Count}), not {files.Length}.", nameof(files));
        }

        Source = source;
        IsInter = isInter;
        _files = files;
    }

    /// <summary>Every weight, lightest first.</summary>
    public static IReadOnlyList<FontWeight> Weights { get; } = Enum.GetValues<FontWeight>();

    public string Source { get; }

    public bool IsInter { get; }

    /// <summary>The TrueType file of <paramref name="weight"/>.</summary>
    public byte[] this[FontWeight weight] => _files[(int)weight];
}
