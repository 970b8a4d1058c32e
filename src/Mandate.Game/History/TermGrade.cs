using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.History;

/// <summary>The grade of a term, A to E, and the ending it earns, from how it ended and how it was governed.</summary>
/// <remarks>
/// A lost term is an E. A won one scores points: for the figures it ends with, for never having run close to the
/// edge, for the year's duties done, for the level's difficulty; it loses one for leaving the cabinet to decide many
/// questions. The best grade of each level is kept with the progression, not with the term.
/// </remarks>
public static class TermGrade
{
    /// <summary>How a term ended, as the grade reads it.</summary>
    public readonly record struct Outcome(
        int LostBy,
        int FinalPopularity,
        int FinalInfluence,
        int LowestPopularity,
        int LowestInfluence,
        int TasksDone,
        int Tasks,
        int Settled,
        float Difficulty);

    /// <summary>One of the endings: its title, its text and its picture.</summary>
    public readonly record struct Ending(string Name, string Title, string Text, string Picture);

    /// <summary>The endings, by name.</summary>
    public static IReadOnlyList<Ending> Endings { get; } =
    [
        new("Landslide", "A landslide",
            "The party asks you to lead it into the election, and the papers have stopped asking who else could. The year's files are closed and the benches are full behind you.",
            "events/parliament"),
        new("ClearReturn", "A clear return",
            "A good year, if not a famous one. The public gives you the benefit of the doubt, the assembly gives you its votes, and the party gives you its ticket.",
            "events/newspaper"),
        new("NarrowReturn", "A narrow return",
            "You saw the year through, and the party will keep you, for now. The editorials call it a term of survival; the whips call it a term of favours owed.",
            "events/tv"),
        new("CaretakersExit", "A caretaker's exit",
            "The term is complete and nothing more. The party thanks you, names a caretaker to run the election, and finds you a seat on a committee.",
            "events/gavel"),
        new("StreetsVerdict", "The streets' verdict",
            "The squares filled faster than the cabinet could meet. The President accepts your resignation, and the next government begins with your unfinished files.",
            "events/protest"),
        new("HouseTurns", "The house turns",
            "The benches emptied one by one until the count was lost. The assembly elects a new leader of the house, and your name goes to the back row.",
            "events/police"),
        new("NoConfidence", "No confidence",
            "The partners counted their seats and yours, and walked. The motion carries, the alliance is over, and the Speaker reads the result to a silent house.",
            "events/parliament"),
        new("PartyVerdict", "The party's verdict",
            "Your own benches met without you and counted hands. The party elects a new leader before the week is out, and the house keeps its majority without you.",
            "events/newspaper"),
    ];

    /// <summary>The store key that keeps the best grade of a level of a mode (0 for A … 4 for E); progression, not term state.</summary>
    public static string BestKey(int mode, int level) =>
        "M" + mode.ToString(CultureInfo.InvariantCulture) + "levelGrade" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A figure ended at or above this earns two points, at or above <see cref="FairFinish"/> one.</summary>
    public const int StrongFinish = 30;

    public const int FairFinish = 15;

    /// <summary>Both figures kept at or above this all term long earn a point.</summary>
    public const int SafeFloor = 10;

    /// <summary>A level at least this difficult (the fifth on) earns a point.</summary>
    public const float HardLevel = 1.05f;

    /// <summary>The lost-by value of a term ended by a lost confidence vote.</summary>
    public const int LostByConfidence = 3;

    /// <summary>The lost-by value of a term ended by the party's backbench replacing its leader.</summary>
    public const int LostByParty = 4;

    /// <summary>The grade of a term, 'A' to 'E'.</summary>
    public static char Of(Outcome o)
    {
        if (o.LostBy != 0)
        {
            return 'E';
        }

        var points = 0;
        points += o.FinalPopularity >= StrongFinish ? 2 : o.FinalPopularity >= FairFinish ? 1 : 0;
        points += o.FinalInfluence >= StrongFinish ? 2 : o.FinalInfluence >= FairFinish ? 1 : 0;
        points += o.LowestPopularity >= SafeFloor && o.LowestInfluence >= SafeFloor ? 1 : 0;
        points += o.Tasks > 0 && o.TasksDone * 2 >= o.Tasks ? 1 : 0;
        points += o.Difficulty >= HardLevel ? 1 : 0;
        points -= o.Settled >= 3 ? 1 : 0;
        return points switch
        {
            >= 5 => 'A',
            4 => 'B',
            >= 2 => 'C',
            _ => 'D',
        };
    }

    /// <summary>The ending a term earns: by its grade when won, by what brought it down when lost.</summary>
    public static Ending EndingOf(Outcome o, char grade) => Endings[(o.LostBy, grade) switch
    {
        (1, _) => 4,
        (2, _) => 5,
        (LostByConfidence, _) => 6,
        (LostByParty, _) => 7,
        (_, 'A') => 0,
        (_, 'B') => 1,
        (_, 'C') => 2,
        _ => 3,
    }];

    /// <summary>How the term in the store ended: its figures now, the lowest the journal saw, its duties and its answers.</summary>
    public static Outcome Current()
    {
        var data = DataController.instance;
        var popularity = data?.Popularity ?? 0;
        var influence = data?.Influence ?? 0;
        var lost = DataController.LostBy;
        if (lost == 1)
        {
            popularity = 0;
        }
        else if (lost == 2)
        {
            influence = 0;
        }

        var rows = Journal.Entries;
        var lowestPopularity = (int)Math.Min(popularity, TermRecord.Opening(rows, JournalFigure.Popularity, popularity));
        var lowestInfluence = (int)Math.Min(influence, TermRecord.Opening(rows, JournalFigure.Influence, influence));
        foreach (var row in rows)
        {
            if (row.Figure == (int)JournalFigure.Popularity)
            {
                lowestPopularity = (int)Math.Min(lowestPopularity, row.After);
            }
            else if (row.Figure == (int)JournalFigure.Influence)
            {
                lowestInfluence = (int)Math.Min(lowestInfluence, row.After);
            }
        }

        var settled = Settled(rows);

        var tasks = YearlyTasks.instance?.tasks ?? [];
        var done = 0;
        foreach (var t in tasks)
        {
            done += t.isDone ? 1 : 0;
        }

        return new Outcome(lost, popularity, influence, Math.Max(0, lowestPopularity), Math.Max(0, lowestInfluence), done, tasks.Length, settled, LevelPlan.CurrentDifficulty);
    }

    /// <summary>How many decisions of the term the cabinet settled because they were left unanswered.</summary>
    public static int Settled(IReadOnlyList<JournalEntry> rows)
    {
        var acts = new HashSet<long>();
        foreach (var row in rows)
        {
            if (row.Decision.StartsWith(Unanswered.CausePrefix, StringComparison.Ordinal))
            {
                acts.Add(row.Act);
            }
        }

        return acts.Count;
    }

    /// <summary>Keeps <paramref name="grade"/> as the level's best unless a better one is kept already.</summary>
    public static void Keep(int mode, int level, char grade)
    {
        var store = Engine.Current.Preferences;
        var key = BestKey(mode, level);
        var value = grade - 'A';
        if (!store.HasKey(key) || StoredNumber.ReadIntWithin(key, 4, 0, 4) > value)
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>The best grade kept for a level, or null when none was played to its end.</summary>
    public static char? Best(int mode, int level)
    {
        var key = BestKey(mode, level);
        return Engine.Current.Preferences.HasKey(key) ? (char)('A' + StoredNumber.ReadIntWithin(key, 4, 0, 4)) : null;
    }
}
