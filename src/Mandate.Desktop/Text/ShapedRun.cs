using Mandate.Platform.Text;

namespace Mandate.Desktop.Text;

/// <summary>One run of a shaped line: its characters, direction, place from the left (ems) and its glyphs.</summary>
internal readonly record struct ShapedRun(TextRun Run, float X, float Width, int FirstGlyph, int GlyphCount);
