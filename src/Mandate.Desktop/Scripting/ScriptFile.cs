using System.Globalization;
using System.Text;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Scripting;

/// <summary>Reads a script file: a regular file of bounded size, so a pipe or a device cannot hang or flood the game.</summary>
internal static class ScriptFile
{
    /// <summary>The largest script read; real scripts are a few hundred bytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The script's text, or null and a message naming the file and what is wrong with it.</summary>
    public static string? Read(string path, out string? error)
    {
        error = null;
        var kind = FileKinds.Of(path, out var what);
        if (kind != FileKind.File)
        {
            error = $"Cannot read the script {path}: it {FileKinds.Describe(kind, what)}; a script is a text file.";
            return null;
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            // One byte past the limit tells a file at the limit from one beyond it, whatever its length claims.
            var bytes = new byte[MaxBytes + 1];
            var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read > MaxBytes)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"Cannot read the script {path}: it is larger than {MaxBytes / 1024} KiB, the most a script may be.");
                return null;
            }

            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, read).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot read the script {path}: {e.Message}";
        }
        catch (DecoderFallbackException)
        {
            error = $"Cannot read the script {path}: it is not UTF-8 text.";
        }

        return null;
    }
}
