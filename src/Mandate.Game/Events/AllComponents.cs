namespace Mandate.Game.Events;

/// <summary>Which screen a <see cref="ButtonHandler"/> serves.</summary>
public enum AllComponents
{
    MediaAndPress = 0,
}
