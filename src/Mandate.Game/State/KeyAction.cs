namespace Mandate.Game.State;

/// <summary>What a key of the player's choosing does: the keys the settings let a player change.</summary>
public enum KeyAction
{
    Pause,
    Keys,
    Cabinet,
    PolicyMaking,
    NationalAssembly,
    TasksAndMeetings,
    Economy,
    MediaAndNews,
    Record,
}
