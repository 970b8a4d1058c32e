namespace Mandate.Platform.UI;

/// <summary>A behaviour that takes part in the layout pass of its object.</summary>
internal interface ILayoutController
{
    /// <summary>Before the object's rect is computed: fit its own size to its content.</summary>
    void BeforeRect();

    /// <summary>After the object's rect is computed, before its children: place the children.</summary>
    void AfterRect();
}
