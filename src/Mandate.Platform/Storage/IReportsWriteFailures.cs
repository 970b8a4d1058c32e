namespace Mandate.Platform.Storage;

/// <summary>A store whose writes can fail (a full disk) and that says so, for the player to be told while the game goes on.</summary>
public interface IReportsWriteFailures
{
    /// <summary>Raised when writes begin to fail, once until they succeed again, with the sentence for the player.</summary>
    event Action<string>? WriteFailed;

    /// <summary>While writes fail, the sentence for the player (for whoever starts listening late); null when they succeed.</summary>
    string? WriteFailure { get; }
}
