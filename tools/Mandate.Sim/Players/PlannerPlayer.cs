namespace Mandate.Sim.Players;

/// <summary>A player who plans two months ahead with what the screens and the rules show.</summary>
/// <remarks>
/// Each option is judged by two moments: the figures right after it, and the figures two months on, with what the
/// preview says comes later and what the ledger's monthly rule will make of the ledger the option leaves, less a
/// reserve for the two months' questions still to come (about their usual cost). It never lets a figure reach zero
/// when another option keeps both, and it prefers the option whose weaker figure stands higher at the worse of the
/// two moments, then the one with more points in all. An appointment goes to a member not marked "risk" whose
/// efficiency eases most, as the member cards show. It reads no draw, no seed and no store.
/// </remarks>
internal sealed class PlannerPlayer : Player
{
    // What two months of questions usually cost the weaker figure: kept in hand, so a gain that comes too late is weighed against it.
    private const int Reserve = 8;

    public override string Name => "planner";

    public override int Choose(Offer offer, int popularity, int influence)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.Kind == "member")
        {
            // A member marked "risk" may bring a scandal every month, which no easing of a question or two pays for.
            var most = 0;
            for (var i = 1; i < offer.Options.Count; i++)
            {
                var o = offer.Options[i];
                var m = offer.Options[most];
                if ((m.Risk && !o.Risk) || (m.Risk == o.Risk && o.Eases > m.Eases))
                {
                    most = i;
                }
            }

            return most;
        }

        var best = 0;
        var bestScore = Score(offer.Options[0], popularity, influence);
        for (var i = 1; i < offer.Options.Count; i++)
        {
            var score = Score(offer.Options[i], popularity, influence);
            if (score.CompareTo(bestScore) > 0)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private static (int Alive, int Weaker, int Both) Score(Option o, int popularity, int influence)
    {
        var p = Math.Clamp(popularity + o.Popularity, 0, 100);
        var i = Math.Clamp(influence + o.Influence, 0, 200);
        var alive = p > 0 && i > 0 ? 1 : 0;
        var laterP = Math.Clamp(p + o.LaterPopularity + o.LedgerPopularity, 0, 100);
        var laterI = Math.Clamp(i + o.LaterInfluence + o.LedgerInfluence, 0, 200);
        var weaker = Math.Min(Math.Min(p, i), Math.Min(laterP, laterI) - Reserve);
        return (alive, weaker, laterP + laterI);
    }
}
