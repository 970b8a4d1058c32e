using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Opacity and input switches for a whole subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the opacity of everything below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, controls below are shown disabled and ignore input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
