namespace Mandate.Sim;

/// <summary>The seed of each term of a run, spread from the run's seed so neighbouring terms share nothing.</summary>
internal static class Seeds
{
    public static int Term(int runSeed, int index)
    {
        // SplitMix64's finaliser over the pair.
        var z = ((ulong)(uint)runSeed << 32) + (ulong)(uint)index + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFE) + 1;
    }

    /// <summary>The player's own draws in a term, apart from the game's.</summary>
    public static int Player(int termSeed) => Term(termSeed, -1);
}
