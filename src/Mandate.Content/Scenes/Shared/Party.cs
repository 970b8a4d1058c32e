using Mandate.Game.State;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>A party as the screens show it: the stored value (none for the independents), its name, emblem, colour and a portrait in words.</summary>
public sealed record Party(AllParties? Value, string Name, string Emblem, Colour Colour, string Tagline, string Description, string Base);
