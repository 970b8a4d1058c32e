namespace Mandate.Content.Scenes.Shared;

/// <summary>What the menu offers and the game screen shows: the game modes, the levels of a mode and the election symbols.</summary>
public static class Campaign
{
    /// <summary>The game modes, by number: a title, a picture and a line on what it asks of the player.</summary>
    public static IReadOnlyList<(string Title, string Picture, string Text)> Modes { get; } =
    [
        ("Coalition government", "screens/coalition",
            "Your party is short of a majority. Keep the partners of the alliance sweet, or watch them cross the floor on a close vote."),
        ("Majority government", "screens/majority",
            "Your own party holds the house. Fewer partners to please, and no one else to blame when the promises come due."),
    ];

    /// <summary>The levels of the coalition mode, level number = position: a title and the year's trouble in a line; each mode has its own (<see cref="LevelsOf"/>).</summary>
    public static IReadOnlyList<(string Title, string Text)> Levels => LevelsOf(0);

    /// <summary>The levels of <paramref name="mode"/>, level number = position: a title and its opening line.</summary>
    public static IReadOnlyList<(string Title, string Text)> LevelsOf(int mode) => [.. Mandate.Game.State.LevelPlan.Of(mode).Select(static l => (l.Title, l.Opening))];

    /// <summary>The inventory items, item number = position: election symbols with their pictures and influence prices.</summary>
    public static IReadOnlyList<(string Title, string Picture, int Price, string Text)> Symbols { get; } =
    [
        ("Hand pump", "screens/hand-pump", 50, "Clean water on every street, or so the posters say."),
        ("Ceiling fan", "screens/ceiling-fan", 100, "Relief through the long summer, when the power stays on."),
        ("Teapot", "screens/teapot", 150, "Every deal in this country is made over a cup of tea."),
        ("Rickshaw", "screens/rickshaw", 200, "The campaign that reaches every lane and every market."),
    ];
}
