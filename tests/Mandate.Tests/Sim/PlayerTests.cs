using Mandate.Platform.Randomness;
using Mandate.Sim.Players;

namespace Mandate.Tests.Sim;

/// <summary>The simulator's players: what each picks from an offer, given the figures now.</summary>
public sealed class PlayerTests
{
    // Options as "popularity/influence", separated by spaces.
    [Theory]
    [InlineData(40, 120, "-5/5 5/-5", 1)] // popularity is the weaker: raise it
    [InlineData(150, 60, "-5/5 5/-5", 0)] // influence is the weaker
    [InlineData(50, 56, "10/-10 -1/2", 1)] // raising popularity by 8 would leave influence lower than either
    [InlineData(30, 100, "0/0 3/-10 2/2", 1)] // the weaker gains most; the other figure is no matter
    [InlineData(30, 100, "3/-10 3/2", 1)] // equal for the weaker: the pair together decides
    [InlineData(98, 150, "5/0 0/0", 0)] // kept within bounds, still more in total
    [InlineData(70, 100, "0/0 0/0", 0)] // a tie goes to the first
    public void Greedy_takes_the_option_best_for_the_weaker_figure(int popularity, int influence, string options, int expected)
    {
        Assert.Equal(expected, new GreedyPlayer().Choose(Offer(options), popularity, influence));
    }

    [Fact]
    public void First_always_takes_the_first_and_random_takes_each_option_in_turn()
    {
        var offer = Offer("1/0 0/1 -1/0");
        Assert.Equal(0, new FirstPlayer().Choose(offer, 10, 190));

        var random = new RandomPlayer(new SeededRandom(7));
        var picks = Enumerable.Range(0, 300).Select(_ => random.Choose(offer, 70, 100)).ToList();
        Assert.All(picks, p => Assert.InRange(p, 0, 2));
        Assert.All(Enumerable.Range(0, 3), i => Assert.InRange(picks.Count(p => p == i), 70, 130));
    }

    [Theory]
    [InlineData("random", typeof(RandomPlayer))]
    [InlineData("greedy", typeof(GreedyPlayer))]
    [InlineData("first", typeof(FirstPlayer))]
    [InlineData("cautious", null)]
    public void Players_are_made_by_name(string name, Type? type) => Assert.Equal(type, Player.Create(name, 1)?.GetType());

    private static Offer Offer(string options) => new("test", [.. options.Split(' ').Select((o, i) =>
    {
        var parts = o.Split('/');
        return new Option("Test", "option " + i, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    })]);
}
