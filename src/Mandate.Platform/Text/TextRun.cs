namespace Mandate.Platform.Text;

/// <summary>A stretch of a line, by UTF-16 index, that reads in one direction.</summary>
public readonly record struct TextRun(int Start, int Length, TextDirection Direction)
{
    public int End => Start + Length;
}
