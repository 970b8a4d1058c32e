namespace Mandate.Game.History;

/// <summary>An open cause: the changes made until it is disposed are recorded as its doing (<c>using var _ = Journal.Cause(…);</c>).</summary>
public readonly ref struct JournalCause
{
    private readonly int _depth;

    internal JournalCause(int depth) => _depth = depth;

    public void Dispose() => Journal.Close(_depth);
}
