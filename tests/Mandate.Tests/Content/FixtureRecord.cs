using System.Diagnostics.CodeAnalysis;
using Mandate.Platform.Content;

namespace Mandate.Tests.Content;

/// <summary>A content record shaped like the game's: plain public fields, a nested list, an optional and a run-time field.</summary>
[SuppressMessage("Design", "CA1051", Justification = "Content records are plain public fields, as the game's are.")]
public sealed class FixtureRecord
{
    public string Id = "";
    public int Count;
    public float Ratio;
    public FixtureKind Kind;
    public List<FixtureDecision> decisions = [];

    [ContentOptional]
    public string Note = "none";

    [RunTime]
    public bool isReacted;
}
