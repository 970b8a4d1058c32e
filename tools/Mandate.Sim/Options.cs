/*
 * Turns the command line into one Options object that describes a simulator run. Parse starts from
 * the property defaults, walks the arguments in order and stores each value through Number or Set,
 * which check or assign and hand back an error text or null. The first error ends parsing, so a
 * caller gets either the options or a message, not both. Setters are private, so a variant of a
 * run comes from AtLevel, which changes a copy.
 */
using System.Globalization;
using Mandate.Sim.Players;

namespace Mandate.Sim;

/// <summary>The simulator's command line.</summary>
internal sealed class Options
{
    /// <summary>
    /// Defaults and ranges here are typed by hand; change them together with the property
    /// initialisers and the limits in Parse.
    /// </summary>
    public const string Usage = """
        Plays whole terms of Mandate headless and reports how they went.

        Usage: Mandate.Sim [--terms N] [--player random|greedy|first|silent|planner|all] [--seed S] [--workers W]
                           [--out FILE] [--first K] [--mode M] [--level L]

          --terms N      terms to play (default 1000)
          --player P     random (any decision), greedy (the decision best for the weaker figure now),
                         first (always the first decision), silent (answers nothing, only runs the clock),
                         planner (looks two months ahead with what the screens show), or all five in turn with the balance and variety goals checked against them
                         (this also plays greedy's terms on the next level, or the one below, to compare
                         the levels' popups); default random
          --seed S       seed of the run: the same seed plays the same terms (default 1)
          --workers W    threads to play on, one term at a time each (default: one per core)
          --out FILE     also write the report to FILE (Markdown)
          --first K      the index of the first term (default 0), to replay part of a run
          --mode M       the game mode: 1 coalition, 2 majority (default 1)
          --level L      the level of the mode, 1 to 10 (default 1)
          --help         this text

        Exit codes: 0 every term ended (won or lost), 1 a term was stuck or failed, 2 bad arguments.
        """;

    /// <summary>
    /// Not among the names Player.Create knows, so it has to be expanded through PlayersToRun
    /// before players are made.
    /// </summary>
    public const string All = "all";

    public int Terms { get; private set; } = 1000;

    public string Player { get; private set; } = "random";

    /// <summary>The players to run in turn: the one named, or every one for "all".</summary>
    public IReadOnlyList<string> PlayersToRun => Player == All ? Sim.Players.Player.Names : [Player];

    public int Seed { get; private set; } = 1;

    public int Workers { get; private set; } = Environment.ProcessorCount;

    public int First { get; private set; }

    /// <summary>The mode and level the terms are played on, counting from 0.</summary>
    public int Mode { get; private set; }

    /// <summary>
    /// Typed from 1 but stored from 0: "--level 3" gives 2, and the default 0 is level 1.
    /// </summary>
    public int Level { get; private set; }

    public string? Out { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The same run on another level of its mode (counting from 0).</summary>
    public Options AtLevel(int level)
    {
        // A shallow copy is enough, as the properties hold only numbers, booleans and strings;
        // this instance keeps its own level. The level given is not range-checked here.
        var o = (Options)MemberwiseClone();
        o.Level = level;
        return o;
    }

    /// <summary>The options, or the reason they are not valid.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                // Help takes no value, so it is handled before the check for one. The continue
                // moves the outer loop on, and later arguments are still validated.
                case "--help" or "-h":
                    o.Help = true;
                    continue;
            }

            if (i + 1 >= args.Count)
            {
                return (null, a.StartsWith("--", StringComparison.Ordinal) ? $"{a} needs a value." : $"Unknown argument '{a}'.");
            }

            // Consumes the value too, so the loop's own increment lands on the next option name. A
            // repeated option overwrites the earlier one.
            var value = args[++i];
            string? error = a switch
            {
                "--terms" => Number(a, value, 1, 10_000_000, v => o.Terms = v),
                "--seed" => Number(a, value, int.MinValue, int.MaxValue, v => o.Seed = v),
                "--workers" => Number(a, value, 1, 1024, v => o.Workers = v),
                "--first" => Number(a, value, 0, int.MaxValue, v => o.First = v),
                "--mode" => Number(a, value, 1, Game.State.Term.Modes, v => o.Mode = v - 1),
                "--level" => Number(a, value, 1, Game.State.Term.Levels, v => o.Level = v - 1),
                "--player" => Sim.Players.Player.Names.Contains(value) || value == All ? Set(() => o.Player = value) : $"--player must be one of {string.Join(", ", Sim.Players.Player.Names)} or {All}, not '{value}'.",
                "--out" => value.Length > 0 ? Set(() => o.Out = value) : "--out needs a file name.",
                _ => $"Unknown argument '{a}'.",
            };
            if (error is not null)
            {
                return (null, error);
            }
        }

        return (o, null);
    }

    /// <summary>
    /// Lets an assignment stand as a switch arm: it runs the action and returns null, meaning no
    /// error.
    /// </summary>
    private static string? Set(Action set)
    {
        set();
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive, and the setter runs only after the check passes, so a rejected
    /// value leaves the property untouched.
    /// </summary>
    private static string? Number(string name, string text, int min, int max, Action<int> set)
    {
        // Text too large for an int fails TryParse and gets the same message as one out of range.
        // A leading sign is accepted, group separators such as "1,000" are not.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            return $"{name} must be a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'.";
        }

        set(v);
        return null;
    }
}
