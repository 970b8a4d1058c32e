namespace Mandate.Platform.Content;

/// <summary>A content record or embedded file that cannot be loaded; the message names the resource and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ContentException(string message, string? resourceName, string? field, Exception? innerException = null)
        : base(message, innerException)
    {
        ResourceName = resourceName;
        Field = field;
    }

    /// <summary>The embedded resource at fault ("Resources/Popups/PUP0001.json"), or the folder asked for.</summary>
    public string? ResourceName { get; }

    /// <summary>The path of the field at fault within the record ("decisions[1].Influence"), when one is.</summary>
    public string? Field { get; }
}
