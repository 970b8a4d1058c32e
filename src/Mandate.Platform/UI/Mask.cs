using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Clips its children to its rect (drawing and hits). Its own image, if any, is the mask's shape.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own graphic is drawn, or only used to cut.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
