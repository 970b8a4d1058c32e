namespace Mandate.Platform.Randomness;

/// <summary>A reproducible random source: the same seed gives the same sequence.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
#pragma warning disable CA5394 // Game randomness, not security.
    private readonly Random _random = new(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
#pragma warning restore CA5394
}
