namespace Mandate.Game.Events;

/// <summary>Which decision the cabinet takes for a player who leaves a question unanswered: the dearer one.</summary>
/// <remarks>
/// Dearer is the lower sum of the popularity and influence changes (a follow-up's counted with the decision's); on a tie, the one that does more harm to the
/// figure that is lower when it is settled (popularity when the two are level); on a second tie, the first.
/// Leaving a question open therefore never pays better than answering it.
/// </remarks>
public static class DearerDecision
{
    /// <summary>The position of the dearer decision among <paramref name="effects"/> (popularity, influence changes).</summary>
    public static int Of(IReadOnlyList<(int Popularity, int Influence)> effects, int popularity, int influence)
    {
        ArgumentNullException.ThrowIfNull(effects);
        var dearest = 0;
        for (var i = 1; i < effects.Count; i++)
        {
            if (Dearer(effects[i], effects[dearest], popularity <= influence))
            {
                dearest = i;
            }
        }

        return dearest;
    }

    private static bool Dearer((int Popularity, int Influence) a, (int Popularity, int Influence) b, bool popularityLower)
    {
        var sumA = (long)a.Popularity + a.Influence;
        var sumB = (long)b.Popularity + b.Influence;
        if (sumA != sumB)
        {
            return sumA < sumB;
        }

        return popularityLower ? a.Popularity < b.Popularity : a.Influence < b.Influence;
    }
}
