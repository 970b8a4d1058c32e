using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>One stunt entry of the planted-news menu: its position in the list and its two labels.</summary>
public sealed class PlugNewsDataShare : Behaviour
{
    public PlugNewsIndex index;

    public Label? StuntName;

    public Label? influencePoint;

    /// <summary>What planting the story does, with signs and arrows.</summary>
    public Label? Effects;
}
