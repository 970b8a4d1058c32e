/*
 * Gives the content tests a nested list item with one text field and one number field.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mandate.Tests.Content;

/// <summary>The nested record of <see cref="FixtureRecord"/>.</summary>
[SuppressMessage("Design", "CA1051", Justification = "Content records are plain public fields, as the game's are.")]
public sealed class FixtureDecision
{
    public string decision = "";
    public int Influence;
}
