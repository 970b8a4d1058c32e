namespace Mandate.Platform.Motion;

/// <summary>What an authored tween component moves.</summary>
public enum TweenKind
{
    /// <summary>The scale of the target's rect.</summary>
    Scale,

    /// <summary>The opacity of the target's canvas group.</summary>
    Fade,
}
