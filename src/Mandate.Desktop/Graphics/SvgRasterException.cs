namespace Mandate.Desktop.Graphics;

/// <summary>An SVG picture that cannot be drawn: it does not parse, or it has no size to scale from.</summary>
internal sealed class SvgRasterException : Exception
{
    public SvgRasterException()
    {
    }

    public SvgRasterException(string message)
        : base(message)
    {
    }

    public SvgRasterException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
