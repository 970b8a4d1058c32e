namespace Mandate.Game.State;

/// <summary>What each level of each mode asks: its title and opening line, the figures it opens with, and how hard it bites.</summary>
/// <remarks>
/// <see cref="Difficulty"/> scales what a decision or the ledger takes away (never what it gives): 1 on the first level,
/// a little more on each after it. Levels past the first also add popups and prompts of their own to the pools (their
/// records' <c>FromLevel</c>).
/// </remarks>
public static class LevelPlan
{
    /// <summary>One level of a mode.</summary>
    public readonly record struct Level(string Title, string Opening, int Popularity, int Influence, float Difficulty);

    private static readonly Level[] Coalition =
    [
        new("A fragile coalition", "The oath is fresh and the papers are kind. The partners already want ministries.", 70, 100, 1.00f),
        new("The lender's terms", "A loan with strings attached: tariffs up, subsidies down, and a deadline.", 66, 96, 1.08f),
        new("Fuel and fury", "Truckers block the highways over the price of diesel.", 63, 92, 1.16f),
        new("Flood season", "The rivers rise, and so do the relief bills and the questions.", 60, 88, 1.24f),
        new("The budget speech", "Every ministry wants more, and the treasury benches want it by June.", 58, 85, 1.32f),
        new("Power tariffs", "The circular debt falls due, right in the summer heat.", 56, 82, 1.40f),
        new("Exam leaks", "A board paper on social media the night before the exam.", 54, 79, 1.48f),
        new("Wheat and bread", "Flour queues in the cities and full godowns in the hoarders' hands.", 52, 76, 1.56f),
        new("The finance award", "The provinces want a bigger share, and every chief minister has a speech ready.", 50, 73, 1.64f),
        new("A second mandate", "Every promise is remembered, most of them wrongly. The voters decide.", 48, 70, 1.72f),
    ];

    private static readonly Level[] Majority =
    [
        new("A clear majority", "Your party holds the house on its own. The manifesto is printed, and every promise in it has an owner.", 68, 104, 1.00f),
        new("The lender at the door", "The Fund wants the subsidies gone before the next tranche, and the backbench wants them kept.", 64, 100, 1.08f),
        new("Diesel and the highways", "The truckers' union calls a strike over the price of diesel; your own members drive the same roads.", 61, 96, 1.16f),
        new("The monsoon breaks", "The rivers burst their banks early. No partner shares the blame: the relief is yours to run.", 58, 92, 1.24f),
        new("A budget of your own", "No partner to bargain with, so every ministry asks you directly, and the backbench reads every line.", 56, 88, 1.32f),
        new("The summer of load-shedding", "The power companies are owed more than ever, and the heat arrives before the money does.", 54, 84, 1.40f),
        new("The paper that leaked", "A board paper leaks the night before the exam, and your own education minister is asked to go.", 52, 80, 1.48f),
        new("The price of flour", "The mills and the hoarders sit on the wheat; your backbench sits in constituencies with the longest queues.", 50, 76, 1.56f),
        new("The provinces' share", "The chief ministers want a new award, and your own party's chief ministers want it most.", 48, 72, 1.64f),
        new("The voters decide", "The last year before the polls. The party wants a landslide; the papers want a reckoning.", 46, 68, 1.72f),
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
