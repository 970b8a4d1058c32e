namespace Mandate.Platform.UI;

/// <summary>The tints a control lays over its target graphic in each state.</summary>
public readonly record struct ColourBlock(Colour Normal, Colour Hover, Colour Pressed, Colour Focused, Colour Disabled)
{
    /// <summary>Slightly lighter on hover, darker when pressed, faded when disabled.</summary>
    public static ColourBlock Default => new(
        Colour.White,
        new Colour(1.08f, 1.08f, 1.08f),
        new Colour(0.82f, 0.82f, 0.82f),
        new Colour(1.04f, 1.04f, 1.04f),
        new Colour(0.75f, 0.75f, 0.75f, 0.5f));

    public Colour For(SelectionState state) => state switch
    {
        SelectionState.Hover => Hover,
        SelectionState.Pressed => Pressed,
        SelectionState.Focused => Focused,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
