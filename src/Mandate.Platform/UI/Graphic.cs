namespace Mandate.Platform.UI;

using Mandate.Platform.Objects;

/// <summary>Something drawn in its rect: the base of labels and images. Receives pointer hits when it is a raycast target.</summary>
public abstract class Graphic : Behaviour
{
    private Colour _colour = Colour.White;

    public Colour Colour
    {
        get => _colour;
        set => _colour = value;
    }

    /// <summary>Whether a pointer over this graphic hits it (and so the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;
}
