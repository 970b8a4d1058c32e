namespace Mandate.Platform.Randomness;

/// <summary>A source of uniform random integers; seeded in tests.</summary>
public interface IRandom
{
    /// <summary>A uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
}
