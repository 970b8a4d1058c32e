namespace Mandate.Desktop.Text;

/// <summary>
/// One glyph of a shaped line, in ems of the text's size: its pen position from the line's left edge, its offset up
/// from the baseline, its advance, and the index of the first character it draws.
/// </summary>
internal readonly record struct ShapedGlyph(ShapingFace Face, int GlyphId, float X, float Y, float Advance, int Cluster);
