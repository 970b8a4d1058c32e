namespace Mandate.Game.Audio;

/// <summary>The kind of effect a pool serves.</summary>
public enum AudioLibrary
{
    ButtonClick = 0,

    /// <summary>The choice of a decision on a popup or an economy prompt.</summary>
    Decision = 1,
}
