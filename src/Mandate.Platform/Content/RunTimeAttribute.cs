namespace Mandate.Platform.Content;

/// <summary>Marks a record field that the game writes while it runs: it is never read from, and must not be in, a record file.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class RunTimeAttribute : Attribute
{
}
