namespace Mandate.Platform.UI;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched (or fitted, with preserve-aspect) to the rect.</summary>
    Simple,

    /// <summary>A rounded panel whose corners keep their size while the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part drawn, by fill amount and fill method.</summary>
    Filled,
}
