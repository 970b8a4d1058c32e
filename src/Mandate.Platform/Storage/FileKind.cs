namespace Mandate.Platform.Storage;

/// <summary>What a path names, as far as the game cares: nothing, a regular file, a folder, or something else.</summary>
public enum FileKind
{
    Missing,
    File,
    Folder,

    /// <summary>A named pipe, socket or device: opening one can block for ever or read without end.</summary>
    Special,
}
