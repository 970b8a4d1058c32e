namespace Mandate.Platform.Content;

/// <summary>Marks a record field that a record file may leave out; the field then keeps its initial value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class ContentOptionalAttribute : Attribute
{
}
