namespace Mandate.Platform.Dialogue;

/// <summary>Where the running conversation stands, as the dialogue box needs to know it.</summary>
public enum DialogueState
{
    /// <summary>No conversation is running.</summary>
    Idle,

    /// <summary>Between stops: seen only by the functions a conversation calls and the handlers of its notifications.</summary>
    Running,

    /// <summary>A line is shown; <see cref="DialogueSystem.Continue"/> moves on.</summary>
    ShowingLine,

    /// <summary>Choices are offered; <see cref="DialogueSystem.Choose"/> picks one.</summary>
    Choosing,

    /// <summary>Waiting for a sequencer message; <see cref="DialogueSystem.SendSequencerMessage"/> with that message resumes.</summary>
    Waiting,
}
