namespace Mandate.Platform.Storage;

/// <summary>The save folder or its database cannot be used at all (cannot be created, not writable, not openable).</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException()
    {
    }

    public StoreUnavailableException(string message)
        : base(message)
    {
    }

    public StoreUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
