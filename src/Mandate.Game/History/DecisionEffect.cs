namespace Mandate.Game.History;

/// <summary>What one decision did: its cause, when, and how far it moved each figure (indexed by <see cref="JournalFigure"/>).</summary>
public sealed class DecisionEffect
{
    public long Act { get; init; }

    public string Source { get; init; } = "";

    public string Decision { get; init; } = "";

    public int Month { get; init; }

    public int Day { get; init; }

    /// <summary>The change of each figure, by <see cref="JournalFigure"/> number; index 0 is unused.</summary>
    public double[] Deltas { get; } = new double[7];

    public string Kind => Journal.KindOf(Source);

    public double Delta(JournalFigure figure) => Deltas[(int)figure];

    /// <summary>The decision's weight on the standing: each figure's change as a share of its range, added.</summary>
    /// <remarks>The standing decides whether a term lasts, so the ledger's totals do not count here.</remarks>
    public double Score => (Delta(JournalFigure.Popularity) / 100) + (Delta(JournalFigure.Influence) / 200);

    /// <summary>The name a player knows it by: the decision, or its source when it has none.</summary>
    public string Title => Decision.Length > 0 ? Decision : Source;
}
