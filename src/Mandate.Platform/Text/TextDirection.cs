namespace Mandate.Platform.Text;

/// <summary>The direction a run of text reads in.</summary>
public enum TextDirection
{
    LeftToRight,
    RightToLeft,
}
