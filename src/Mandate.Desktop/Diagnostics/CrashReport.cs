using System.Globalization;
using System.Text;
using Mandate.Platform.Diagnostics;

namespace Mandate.Desktop.Diagnostics;

/// <summary>
/// The report of an error nothing handled: <c>crash-YYYYMMDD-HHMMSS.txt</c> beside the log, with the version, the
/// platform, the error and the log's last lines, and a note that the next start reads to tell the player, once.
/// </summary>
internal static class CrashReport
{
    /// <summary>Names the report the next start has yet to tell the player about; removed when it has.</summary>
    public const string UnreadName = "crash-unread";

    /// <summary>Writes the report into <paramref name="folder"/>; its path, or null when the folder took nothing.</summary>
    public static string? Write(string folder, Exception error, string thread, IReadOnlyList<string> lastLines, DateTime now)
    {
        var text = Describe(error, thread, lastLines, now);
        try
        {
            _ = Directory.CreateDirectory(folder);
            var stem = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            var path = stem + ".txt";
            for (var n = 2; File.Exists(path); n++)
            {
                path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.txt");
            }

            File.WriteAllText(path, text);
            File.WriteAllText(Path.Combine(folder, UnreadName), Path.GetFileName(path) + "\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report's text.</summary>
    public static string Describe(Exception error, string thread, IReadOnlyList<string> lastLines, DateTime now)
    {
        var b = new StringBuilder();
        b.Append("Mandate stopped on an error it did not expect.\n\n");
        b.Append("Version: ").Append(ProductVersion.Described).Append('\n');
        b.Append("Platform: ").Append(BuildInfo.Platform).Append('\n');
        b.Append("Time: ").Append(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        b.Append("Thread: ").Append(thread).Append("\n\n");
        b.Append("Error:\n").Append(error).Append("\n\n");
        b.Append("Last lines of the log:\n");
        foreach (var line in lastLines)
        {
            b.Append(line);
        }

        return b.ToString();
    }

    /// <summary>
    /// The sentence for the player when the last run left a report unread, which it then marks read; null when there is
    /// none. Called once the save folder's lock is held, so a second copy that is turned away takes nothing.
    /// </summary>
    public static string? TakeNotice(string folder, ILog log)
    {
        var unread = Path.Combine(folder, UnreadName);
        string name;
        try
        {
            if (!File.Exists(unread))
            {
                return null;
            }

            name = File.ReadAllText(unread).Trim();
            File.Delete(unread);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read or remove {unread}: {e.Message}");
            return null;
        }

        // Only a report's own name: the note is a file anyone could have edited.
        var report = Path.Combine(folder, Path.GetFileName(name));
        if (!name.StartsWith("crash-", StringComparison.Ordinal) || !File.Exists(report))
        {
            log.Warning($"{unread} names no report in the folder ('{name}').");
            return null;
        }

        log.Line("The last run stopped on an error; its report: " + report);
        return $"An error the game did not expect stopped it the last time it ran. Your saved game is as it was before the error. What happened is written in {report}.";
    }
}
