namespace Mandate.Sim.Players;

/// <summary>The option best for the weaker figure now, looking no further than this one decision.</summary>
/// <remarks>
/// The weaker figure is the one with fewer points left before it runs out. Options are compared by the lower of the
/// two figures after the option (each kept within its bounds), then by the two together, then by position: so the
/// weaker figure is raised where it can be, and never traded for the other falling below it.
/// </remarks>
internal sealed class GreedyPlayer : Player
{
    public override string Name => "greedy";

    public override int Choose(Offer offer, int popularity, int influence)
    {
        var best = 0;
        var bestScore = Score(offer.Options[0], popularity, influence);
        for (var i = 1; i < offer.Options.Count; i++)
        {
            var score = Score(offer.Options[i], popularity, influence);
            if (score.Weaker > bestScore.Weaker || (score.Weaker == bestScore.Weaker && score.Both > bestScore.Both))
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private static (int Weaker, int Both) Score(Option o, int popularity, int influence)
    {
        var p = Math.Clamp(popularity + o.Popularity, 0, 100);
        var i = Math.Clamp(influence + o.Influence, 0, 200);
        return (Math.Min(p, i), p + i);
    }
}
