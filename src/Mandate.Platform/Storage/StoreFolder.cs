using System.Globalization;

namespace Mandate.Platform.Storage;

/// <summary>The save folder's own chores: making it, proving it writable, and setting a damaged save aside.</summary>
internal static class StoreFolder
{
    private const string ProbeName = "mandate.write-test";

    private static readonly string[] JournalSuffixes = ["", "-wal", "-shm"];

    /// <exception cref="StoreUnavailableException">The folder cannot be created.</exception>
    public static void Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StoreUnavailableException($"The save folder '{folder}' cannot be created: {WhyNotCreated(folder, e)}.", e);
        }
    }

    // A full disk: ENOSPC on Linux and macOS, ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static readonly int[] DiskFullResults = [28, unchecked((int)0x80070027), unchecked((int)0x80070070)];

    /// <summary>Proves the folder takes new files, before a database in it is trusted with writes; false when its disk is full.</summary>
    /// <remarks>A full disk is no reason to refuse a save that can be read: the game opens it and plays on, saying that nothing is saved until space is freed.</remarks>
    /// <exception cref="StoreUnavailableException">The folder cannot be written for another reason.</exception>
    public static bool EnsureWritable(string folder)
    {
        var path = Path.Combine(folder, ProbeName);
        var kind = FileKinds.Of(path, out var what);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            throw new StoreUnavailableException($"The save folder '{folder}' cannot be checked: '{path}' {FileKinds.Describe(kind, what)}, not a file. Move it out of the folder and start again.");
        }

        try
        {
            using var probe = new FileStream(
                path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            probe.Flush();
        }
        catch (IOException e) when (DiskFullResults.Contains(e.HResult))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The save folder '{folder}' cannot be written: {e.Message}", e);
        }

        return true;
    }

    /// <summary>
    /// Renames the database and its journal files to one dated name that nothing else has, so the damaged save is
    /// kept byte for byte and never overwritten; returns the new path of the database file.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The files cannot be renamed.</exception>
    public static string MoveAside(string databasePath, DateTimeOffset now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = $"{databasePath}.corrupt-{stamp}";
        var target = baseName;
        for (var n = 2; AnyExists(target); n++)
        {
            target = $"{baseName}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            foreach (var suffix in JournalSuffixes)
            {
                var source = databasePath + suffix;
                if (File.Exists(source))
                {
                    File.Move(source, target + suffix);
                }
                else if (Directory.Exists(source))
                {
                    // A folder in the database's place is in the way all the same.
                    Directory.Move(source, target + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"The save file '{databasePath}' cannot be read and cannot be moved aside to '{target}': {e.Message}", e);
        }

        return target;
    }

    private static bool AnyExists(string target)
    {
        foreach (var suffix in JournalSuffixes)
        {
            if (Path.Exists(target + suffix))
            {
                return true;
            }
        }

        return false;
    }

    private static string WhyNotCreated(string folder, Exception e)
    {
        // "Could not find a part of the path" hides the usual cause: a file where a folder should be.
        for (var p = Path.GetDirectoryName(folder); p is not null; p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p))
            {
                return $"'{p}' is a file, not a folder";
            }

            if (Directory.Exists(p))
            {
                break;
            }
        }

        return File.Exists(folder) ? "a file of that name is in the way" : e.Message.TrimEnd('.');
    }
}
