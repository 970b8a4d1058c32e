using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.History;
using Mandate.Platform.Storage;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>How the term's history reads on screen: dates, causes, amounts with their sign, the figures' names.</summary>
public static class HistoryText
{
    /// <summary>The six figures in journal order, as the screens name them.</summary>
    public static readonly IReadOnlyList<(JournalFigure Figure, string Name)> Figures =
    [
        (JournalFigure.Popularity, "Popularity"),
        (JournalFigure.Influence, "Influence"),
        (JournalFigure.TotalRevenue, "Total revenue"),
        (JournalFigure.TotalExpenditure, "Total expenditure"),
        (JournalFigure.TotalBorrowings, "Total borrowings"),
        (JournalFigure.TotalForeignReserves, "Foreign reserves"),
    ];

    public static string NameOf(JournalFigure figure) => Mandate.Game.Language.Texts.Tr(Figures[(int)figure - 1].Name);

    /// <summary>What an amount of the figure is counted in.</summary>
    public static string Unit(JournalFigure figure) => figure switch
    {
        JournalFigure.Popularity => "popularity",
        JournalFigure.Influence => "influence",
        _ => "bn " + NameOf(figure).ToLowerInvariant(),
    };

    public static string DateOf(in JournalEntry row) => TimeController.DateTextOf(row.Day, row.Month);

    /// <summary>The cause as a player reads it: the decision and where it came from ("Subsidise flour (popup)").</summary>
    public static string CauseOf(in JournalEntry row)
    {
        if (row.Source == Journal.OtherSource)
        {
            return Mandate.Game.Language.Texts.Tr("Other");
        }

        var kind = Mandate.Game.Language.Texts.Tr(Journal.KindOf(row.Source).ToLowerInvariant());
        return row.Decision.Length == 0 ? kind : Shown(row.Decision) + " (" + kind + ")";
    }

    /// <summary>A decision as the journal keeps it (in English), in the player's language.</summary>
    public static string Shown(string decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        if (!Mandate.Game.Language.GameLanguage.IsUrdu)
        {
            return decision;
        }

        const string Fuel = "Fuel price set to ";
        const string Economy = "The economy: ";
        const string FollowUp = "Follow-up of ";
        if (decision.StartsWith(Mandate.Game.Government.Scandals.CausePrefix, StringComparison.Ordinal))
        {
            return Mandate.Game.Language.Texts.TrFormat(Mandate.Game.Government.Scandals.CausePrefix + "{0}", Mandate.Game.Language.Texts.Tr(decision[Mandate.Game.Government.Scandals.CausePrefix.Length..]));
        }

        if (decision.StartsWith(Fuel, StringComparison.Ordinal))
        {
            return Mandate.Game.Language.Texts.TrFormat(Fuel + "{0}", decision[Fuel.Length..].Replace(" Billion", " ارب", StringComparison.Ordinal));
        }

        if (decision.StartsWith(Economy, StringComparison.Ordinal))
        {
            return Mandate.Game.Language.Texts.Tr(Economy) + Mandate.Game.Economy.LedgerRule.Shown(decision[Economy.Length..]);
        }

        return decision.StartsWith(FollowUp, StringComparison.Ordinal)
            ? Mandate.Game.Language.Texts.TrFormat(FollowUp + "{0}", Mandate.Game.Language.Texts.Tr(decision[FollowUp.Length..]))
            : Mandate.Game.Language.Texts.Tr(decision);
    }

    /// <summary>The change with its sign: "+4", "−6", "+1.8".</summary>
    public static string Amount(in JournalEntry row) => Signed(row.After - row.Before);

    public static string Signed(double delta)
    {
        var rounded = Math.Round(delta, 2);
        var text = Math.Abs(rounded).ToString("0.##", CultureInfo.InvariantCulture);
        return rounded switch
        {
            > 0 => "+" + text,
            < 0 => "\u2212" + text,
            _ => "0",
        };
    }
}
