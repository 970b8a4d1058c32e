using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>A slider and its label, supplied by content; no behaviour of its own.</summary>
public sealed class SliderScript : Behaviour
{
    public Slider? slider;

    public Label? slidertext;
}
