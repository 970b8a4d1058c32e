using Mandate.Platform.Randomness;

namespace Mandate.Sim.Players;

/// <summary>Plays a term's offers: given the figures now, picks one option of each offer by its position.</summary>
internal abstract class Player
{
    public static readonly IReadOnlyList<string> Names = ["random", "greedy", "first", "silent", "planner"];

    public abstract string Name { get; }

    /// <summary>False for a player who answers nothing: the popups and prompts stay open and the clock runs on.</summary>
    public virtual bool Answers => true;

    /// <summary>The chosen option's position in <see cref="Offer.Options"/>.</summary>
    public abstract int Choose(Offer offer, int popularity, int influence);

    /// <summary>A player of the given name, with its own seeded draws; null for a name it does not know.</summary>
    public static Player? Create(string name, int seed) => name switch
    {
        "random" => new RandomPlayer(new SeededRandom(seed)),
        "greedy" => new GreedyPlayer(),
        "first" => new FirstPlayer(),
        "silent" => new SilentPlayer(),
        "planner" => new PlannerPlayer(),
        _ => null,
    };
}
