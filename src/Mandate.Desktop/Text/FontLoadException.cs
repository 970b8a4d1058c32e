namespace Mandate.Desktop.Text;

/// <summary>The typeface cannot be loaded: the font package is malformed, or no font of a weight was found.</summary>
internal sealed class FontLoadException : Exception
{
    public FontLoadException()
    {
    }

    public FontLoadException(string message)
        : base(message)
    {
    }

    public FontLoadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
