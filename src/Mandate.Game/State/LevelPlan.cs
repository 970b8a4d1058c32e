namespace Mandate.Game.State;

/// <summary>What each level of each mode asks: its title and opening line, the figures it opens with, and how hard it bites.</summary>
/// <remarks>
/// <see cref="Difficulty"/> scales what a decision or the ledger takes away (never what it gives): 1 on the first level,
/// a little more on each after it. Levels past the first also add popups and prompts of their own to the pools (their
/// records' <c>FromLevel</c>).
/// The later levels' own records carry much of their weight, and not evenly, so each level's opening figures are set
/// against the win rate the simulator measures for it rather than along a straight line: the popularity never rises
/// from one level to the next, the influence may, where a level's own questions cost more of it.
/// </remarks>
public static class LevelPlan
{
    /// <summary>One level of a mode.</summary>
    public readonly record struct Level(string Title, string Opening, int Popularity, int Influence, float Difficulty);

    private static readonly Level[] Coalition =
    [
        new("A fragile coalition", "The oath is fresh and the papers are kind. The partners already want ministries.", 70, 100, 1.000f),
        new("The lender's terms", "A loan with strings attached: tariffs up, subsidies down, and a deadline.", 69, 99, 1.015f),
        new("Fuel and fury", "Truckers block the highways over the price of diesel.", 69, 99, 1.030f),
        new("Flood season", "The rivers rise, and so do the relief bills and the questions.", 66, 95, 1.048f),
        new("The budget speech", "Every ministry wants more, and the treasury benches want it by June.", 66, 94, 1.065f),
        new("Power tariffs", "The circular debt falls due, right in the summer heat.", 66, 91, 1.080f),
        new("Exam leaks", "A board paper on social media the night before the exam.", 66, 90, 1.120f),
        new("Wheat and bread", "Flour queues in the cities and full godowns in the hoarders' hands.", 66, 92, 1.125f),
        new("The finance award", "The provinces want a bigger share, and every chief minister has a speech ready.", 65, 95, 1.140f),
        new("A second mandate", "Every promise is remembered, most of them wrongly. The voters decide.", 65, 91, 1.155f),
    ];

    private static readonly Level[] Majority =
    [
        new("A clear majority", "Your party holds the house alone. Every promise in the manifesto has an owner.", 68, 104, 1.000f),
        new("The lender at the door", "The Fund wants the subsidies gone; the backbench wants them kept.", 67, 103, 1.015f),
        new("Diesel and the highways", "The truckers strike over diesel, on the roads your own members drive.", 67, 103, 1.030f),
        new("The monsoon breaks", "The rivers break their banks early, and no partner shares the blame.", 66, 100, 1.045f),
        new("A budget of your own", "No partner to bargain with: every ministry asks you, and the backbench reads every line.", 65, 99, 1.050f),
        new("The summer of load-shedding", "The power companies are owed more than ever, and the heat comes before the money.", 64, 97, 1.075f),
        new("The paper that leaked", "A board paper leaks, and your own education minister is asked to go.", 64, 95, 1.120f),
        new("The price of flour", "The hoarders sit on the wheat; your backbench sits where the queues are longest.", 64, 99, 1.125f),
        new("The provinces' share", "The chief ministers want a new award, your own party's most of all.", 63, 101, 1.140f),
        new("The voters decide", "The year before the polls: the party wants a landslide, the papers a reckoning.", 63, 100, 1.150f),
    ];

    /// <summary>The level <paramref name="level"/> (counting from 0) of <paramref name="mode"/> (0 coalition, 1 majority); out-of-range numbers take the nearest.</summary>
    public static Level Of(int mode, int level)
    {
        var levels = mode == 1 ? Majority : Coalition;
        return levels[Math.Clamp(level, 0, levels.Length - 1)];
    }

    /// <summary>The levels of a mode, in order.</summary>
    public static IReadOnlyList<Level> Of(int mode) => mode == 1 ? Majority : Coalition;

    /// <summary>The difficulty of the term under way.</summary>
    public static float CurrentDifficulty => Of(Term.Mode, Term.Level).Difficulty;

    /// <summary>A change to a standing figure as the term's level has it: a cost grows with the difficulty, a gain stays as it is.</summary>
    public static int Cost(int amount) => Cost(amount, CurrentDifficulty);

    /// <summary>A change as a level of <paramref name="difficulty"/> has it, to the nearest point.</summary>
    public static int Cost(int amount, float difficulty) =>
        amount >= 0 || difficulty <= 1f ? amount : (int)Math.Max(int.MinValue, Math.Round(amount * (double)difficulty, MidpointRounding.AwayFromZero));
}
