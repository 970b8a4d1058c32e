namespace Mandate.Platform.UI;

/// <summary>One laid-out line of a label: a slice of its text, that slice as a string for drawing, and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width, string Text);
