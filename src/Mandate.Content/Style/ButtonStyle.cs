namespace Mandate.Content.Style;

/// <summary>The kinds of button the screens use.</summary>
public enum ButtonStyle
{
    /// <summary>The one main action of a panel: accent fill.</summary>
    Primary,

    /// <summary>Other actions: dark fill on light panels and on the dark ground.</summary>
    Secondary,

    /// <summary>Quiet actions: outline only.</summary>
    Ghost,

    /// <summary>A square icon button.</summary>
    Icon,
}
