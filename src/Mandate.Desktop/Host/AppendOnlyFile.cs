using System.Runtime.InteropServices;
using System.Text;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Host;

/// <summary>A file opened for appending at the operating system's level: every write lands at the file's current end.</summary>
/// <remarks>
/// A FileStream opened with FileMode.Append keeps its own position, so two writers of one file overwrite each
/// other's lines. On Unix the file is opened with O_APPEND and each line goes out in one write call; Windows has
/// no such mode through .NET, and there the save folder's lock keeps a second writer out.
/// </remarks>
internal sealed partial class AppendOnlyFile : ILogFile
{
    private const int Interrupted = 4;

    private readonly int _fd = -1;
    private readonly FileStream? _stream;

    private AppendOnlyFile(int fd) => _fd = fd;

    private AppendOnlyFile(FileStream stream) => _stream = stream;

    /// <summary>Opens or creates the file for appending.</summary>
    /// <exception cref="IOException">The file cannot be opened, or is not a regular file.</exception>
    public static AppendOnlyFile Open(string path)
    {
        var kind = FileKinds.Of(path, out var what);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            throw new IOException($"'{path}' {FileKinds.Describe(kind, what)}, not a file");
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            var (append, create, cloexec, nonblock) = OperatingSystem.IsLinux()
                ? (0x400, 0x40, 0x80000, 0x800)
                : (0x8, 0x200, 0x1000000, 0x4);
            // Non-blocking, so that a named pipe put there after the check fails at once instead of waiting for a reader.
            var fd = OpenFile(path, 1 | append | create | cloexec | nonblock, 0x1A4);
            if (fd < 0)
            {
                throw new IOException($"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }

            return new AppendOnlyFile(fd);
        }

        return new AppendOnlyFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1));
    }

    /// <summary>Appends the text; false and the reason when it could not be written whole.</summary>
    public bool TryAppend(string text, out string? error)
    {
        error = null;
        var bytes = Encoding.UTF8.GetBytes(text);
        if (_stream is not null)
        {
            try
            {
                _stream.Write(bytes);
                _stream.Flush();
                return true;
            }
            catch (IOException e)
            {
                error = e.Message;
                return false;
            }
        }

        var done = 0;
        while (done < bytes.Length)
        {
            var n = WriteFile(_fd, bytes.AsSpan(done), bytes.Length - done);
            if (n > 0)
            {
                done += (int)n;
                continue;
            }

            var errno = Marshal.GetLastPInvokeError();
            if (n < 0 && errno == Interrupted)
            {
                continue;
            }

            error = n == 0 ? "nothing was written" : Marshal.GetPInvokeErrorMessage(errno);
            return false;
        }

        return true;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        if (_fd >= 0)
        {
            _ = CloseFile(_fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteFile(int fd, ReadOnlySpan<byte> buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int fd);
}
