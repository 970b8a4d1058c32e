using System.Runtime.InteropServices;

namespace Mandate.Platform.Storage;

/// <summary>Tells a regular file from a named pipe, socket or device before anything opens it.</summary>
/// <remarks>
/// .NET reports only files and folders, and opening a named pipe to find out blocks until a writer comes. On
/// Linux the kernel's <c>statx</c> says, through a structure laid out the same on every architecture; elsewhere
/// only files and folders are told apart.
/// </remarks>
public static partial class FileKinds
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    /// <summary>The kind of the file at <paramref name="path"/>, following symbolic links.</summary>
    public static FileKind Of(string path) => Of(path, out _);

    /// <summary>The kind of the file at <paramref name="path"/>; <paramref name="what"/> names a special file ("a named pipe").</summary>
    public static FileKind Of(string path, out string what)
    {
        ArgumentNullException.ThrowIfNull(path);
        what = "";
        if (OperatingSystem.IsLinux() && TryStatx(path, out var mode, out var missing))
        {
            if (missing)
            {
                return FileKind.Missing;
            }

            switch (mode & 0xF000)
            {
                case 0x8000:
                    return FileKind.File;
                case 0x4000:
                    return FileKind.Folder;
                default:
                    what = (mode & 0xF000) switch
                    {
                        0x1000 => "a named pipe",
                        0xC000 => "a socket",
                        0x2000 => "a character device",
                        0x6000 => "a block device",
                        _ => "not a regular file",
                    };
                    return FileKind.Special;
            }
        }

        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.File : FileKind.Missing;
    }

    /// <summary>A sentence fragment for a path that is not a regular file: "is a named pipe", "is a folder".</summary>
    public static string Describe(FileKind kind, string what) => kind switch
    {
        FileKind.Folder => "is a folder",
        FileKind.Special => "is " + what,
        FileKind.Missing => "does not exist",
        _ => "is a file",
    };

    private static unsafe bool TryStatx(string path, out int mode, out bool missing)
    {
        mode = 0;
        missing = false;
        var buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0)
            {
                mode = *(ushort*)(buffer + ModeOffset);
                return true;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }

        var errno = Marshal.GetLastPInvokeError();
        missing = errno is NoSuchFile or NotADirectory;
        return missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);
}
