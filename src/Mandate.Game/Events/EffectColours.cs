using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>The colours that go with a rising, a falling and a level figure; the screen sets them from its theme.</summary>
public sealed class EffectColours
{
    public Colour Rise = Colour.Hex("#2F7FD8");

    public Colour Fall = Colour.Hex("#E0662B");

    public Colour Level = Colour.Hex("#5B6578");

    public Colour For(float value) => value > 0 ? Rise : value < 0 ? Fall : Level;
}
