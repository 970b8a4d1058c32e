using Mandate.Content.Scenes.Shared;
using Mandate.Game.State;

namespace Mandate.Tests.Content;

/// <summary>The bounds the game holds stored terms to are the modes and levels the menu offers.</summary>
public sealed class CampaignSizeTests
{
    [Fact]
    public void The_terms_bounds_match_the_campaigns_modes_and_levels() =>
        Assert.Equal((Campaign.Modes.Count, Campaign.Levels.Count), (Term.Modes, Term.Levels));
}
