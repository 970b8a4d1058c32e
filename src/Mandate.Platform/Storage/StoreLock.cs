using System.Globalization;
using System.Text;

namespace Mandate.Platform.Storage;

/// <summary>The exclusive hold of one running copy of the game on its save folder, for the life of its store.</summary>
/// <remarks>
/// The hold is the operating system's lock on the open file, not the file's existence: a file left behind by a
/// killed process locks nothing. The file is therefore released but not deleted on dispose, since deleting it
/// would let a waiting opener lock the unlinked file while a third one creates and locks a new one.
/// </remarks>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "mandate.lock";

    // Sharing violations: EAGAIN/EWOULDBLOCK on Linux (11) and macOS (35), ERROR_SHARING_VIOLATION and
    // ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] InUseResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    // The save file itself, held too: a second folder whose save is a link to this one (symbolic or hard) has a lock
    // file of its own, but not a save file of its own.
    private FileStream? _save;

    private StoreLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>Takes the folder's lock, or explains why it cannot be had.</summary>
    /// <exception cref="StoreInUseException">Another store holds the folder.</exception>
    /// <exception cref="StoreUnavailableException">The lock file cannot be written.</exception>
    public static StoreLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var kind = FileKinds.Of(path, out var what);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            throw new StoreUnavailableException(
                $"The save folder '{folder}' cannot be locked: its lock file '{path}' {FileKinds.Describe(kind, what)}, not a file. Move it out of the folder and start again.");
        }

        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && InUseResults.Contains(e.HResult))
        {
            throw new StoreInUseException(
                $"Mandate is already running with the save folder '{folder}'. Close the other copy first.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"The save folder '{folder}' cannot be written: its lock file '{FileName}' cannot be created ({e.Message}).", e);
        }

        try
        {
            // The process id helps whoever finds the file; nothing reads it back.
            var text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(text);
            file.Flush();
        }
        catch (IOException)
        {
            // The lock is held all the same; the text is only a courtesy.
        }

        return new StoreLock(file);
    }

    private static readonly TimeSpan LingeringHold = TimeSpan.FromMilliseconds(500);

    /// <summary>True once the save file itself is held (or found unlockable and left as it is).</summary>
    public bool HoldsSaveFile => _save is not null;

    /// <summary>Holds the save file with a lock on the file itself; a file held by another copy is refused.</summary>
    /// <remarks>
    /// The lock belongs to the file, not to a name, so no link, symbolic or hard, reaches past it. It is a write lock
    /// on one byte far past anything SQLite locks, held on an open file description (Linux), so it neither meets
    /// SQLite's own locks nor stops a program that only reads the file (a backup). The handle stays open until the
    /// store has closed its connection: closing a handle on the file while SQLite uses it would drop SQLite's locks.
    /// Elsewhere the folder's lock alone keeps a second copy out.
    /// </remarks>
    /// <exception cref="StoreInUseException">Another running copy holds the file.</exception>
    public void HoldSaveFile(string path)
    {
        if (!OperatingSystem.IsLinux() || FileKinds.Of(path) != FileKind.File)
        {
            return;
        }

        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened for writing is for the store's own checks to name.
            return;
        }

        // The handle before this one was on a save since set aside; nothing of SQLite's is open on that file any more.
        if (_save is not null)
        {
            SaveFileLock.Unlock(_save.SafeFileHandle);
            _save.Dispose();
        }

        _save = file;
        // A process started from this one holds copies of its open files from its fork until its exec, and with
        // them the lock of a save this process has just closed; such a hold ends within moments, another copy's never.
        if (SaveFileLock.TryLock(file.SafeFileHandle) == SaveFileLock.Result.HeldElsewhere &&
            !SpinWait.SpinUntil(() => SaveFileLock.TryLock(file.SafeFileHandle) != SaveFileLock.Result.HeldElsewhere, LingeringHold))
        {
            throw new StoreInUseException(
                $"Mandate is already running with the save file '{path}', which another save folder reaches through a link. Close the other copy first.");
        }
    }

    public void Dispose()
    {
        if (_save is not null)
        {
            SaveFileLock.Unlock(_save.SafeFileHandle);
        }

        _save?.Dispose();
        _file.Dispose();
    }
}
