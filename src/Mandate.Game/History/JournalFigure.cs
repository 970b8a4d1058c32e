namespace Mandate.Game.History;

/// <summary>The figures the journal follows; the numbers are stored in saves and must not change.</summary>
public enum JournalFigure
{
    Popularity = 1,
    Influence = 2,
    TotalRevenue = 3,
    TotalExpenditure = 4,
    TotalBorrowings = 5,
    TotalForeignReserves = 6,
}
