using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mandate.Platform.Storage;

/// <summary>An open-file-description write lock (Linux F_OFD_SETLK) on one byte of the save file, far past SQLite's own lock bytes.</summary>
internal static partial class SaveFileLock
{
    public enum Result
    {
        Held,
        HeldElsewhere,

        // The kernel or the file system offers no such lock; the folder's lock is all there is.
        Unsupported,
    }

    private const int OfdSetLock = 37;
    private const short WriteLock = 1;
    private const short Unlocked = 2;
    private const short FromStart = 0;
    private const long LockedByte = 0x7FFF_FFFF_0000_0000;
    private const int TryAgain = 11;
    private const int AccessDenied = 13;

    public static Result TryLock(SafeFileHandle file)
    {
        // The layout below is the 64-bit one.
        if (IntPtr.Size != 8)
        {
            return Result.Unsupported;
        }

        var request = new Flock { Type = WriteLock, Whence = FromStart, Start = LockedByte, Length = 1 };
        try
        {
            if (Fcntl((int)file.DangerousGetHandle(), OfdSetLock, ref request) == 0)
            {
                return Result.Held;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return Result.Unsupported;
        }

        return Marshal.GetLastPInvokeError() is TryAgain or AccessDenied ? Result.HeldElsewhere : Result.Unsupported;
    }

    /// <summary>Lets the lock go at once, before the handle closes.</summary>
    /// <remarks>
    /// A process started meanwhile holds a copy of the handle until it has started its program; the lock belongs to
    /// the open file, which that copy shares, so closing this handle alone could leave the file locked for a moment.
    /// </remarks>
    public static void Unlock(SafeFileHandle file)
    {
        if (IntPtr.Size != 8 || file.IsClosed)
        {
            return;
        }

        var request = new Flock { Type = Unlocked, Whence = FromStart, Start = LockedByte, Length = 1 };
        try
        {
            _ = Fcntl((int)file.DangerousGetHandle(), OfdSetLock, ref request);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Nothing was locked, then.
        }
    }

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int descriptor, int command, ref Flock request);

    [StructLayout(LayoutKind.Sequential)]
    private struct Flock
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Pid;
    }
}
