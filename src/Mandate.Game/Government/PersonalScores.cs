namespace Mandate.Game.Government;

/// <summary>A member's four personal scores (efficiency, diplomacy, vote, people), each 5 to 48, drawn once per member and term.</summary>
/// <remarks>
/// Derived from the term's seed and the member's name rather than stored: the same member shows the same scores at every
/// refresh and after a restart of the term, and a new term (a new seed) deals them afresh.
/// </remarks>
public static class PersonalScores
{
    public const int Min = 5;
    public const int Max = 48;

    public static void For(string name, int termSeed, Span<int> scores)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the name (string hashes change between runs), mixed with the seed, then SplitMix64 per score.
        var h = 14695981039346656037UL;
        foreach (var c in name)
        {
            h = (h ^ c) * 1099511628211UL;
        }

        var state = h ^ ((ulong)(uint)termSeed * 0x9E3779B97F4A7C15UL);
        for (var i = 0; i < scores.Length; i++)
        {
            state += 0x9E3779B97F4A7C15UL;
            var z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            scores[i] = Min + (int)(z % (ulong)(Max - Min + 1));
        }
    }
}
