namespace Mandate.Platform.Storage;

/// <summary>One recorded change of a figure: when it happened, the value before and after, and what caused it.</summary>
/// <param name="Act">The number of the decision that made the change, shared by every row it wrote; 0 for a change with no cause.</param>
/// <param name="Month">The calendar position of the month the change happened in.</param>
/// <param name="Day">The day of that month.</param>
/// <param name="Figure">Which figure moved; the game gives the numbers their meaning.</param>
/// <param name="Source">What moved it (for example "Popup PUP0007").</param>
/// <param name="Decision">Which of its decisions (for example "Subsidise flour"); empty when it has none.</param>
public readonly record struct JournalEntry(
    long Act, int Month, int Day, int Figure, double Before, double After, string Source, string Decision);
