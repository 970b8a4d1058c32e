namespace Mandate.Game.History;

/// <summary>How a chosen decision's card previews its effects before it is confirmed; stored as its number.</summary>
public enum PreviewMode
{
    /// <summary>Which figures move and which way, no amounts.</summary>
    Directions = 0,

    ExactAmounts = 1,

    Off = 2,
}
