namespace Mandate.Platform.Storage;

/// <summary>The saved file is unreadable or not ours; it is set aside, never repaired in place.</summary>
internal sealed class StoreCorruptException : Exception
{
    public StoreCorruptException(string plainReason, string detail, Exception? innerException = null)
        : base(detail, innerException)
    {
        PlainReason = plainReason;
    }

    /// <summary>The reason in words a player understands.</summary>
    public string PlainReason { get; }
}
