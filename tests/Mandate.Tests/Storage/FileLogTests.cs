/*
 * Checks FileLog when its file cannot be written and when two logs share one file. Lines logged
 * before Attach are held and go to the file once it is attached, so both tests log one line early.
 * The first test swaps in FullDisk as the file and reads the complaint from a StringWriter; the
 * second uses real files in a temporary folder.
 */
using Mandate.Desktop.Host;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>The host's log file: never a reason for the game to stop, and never one writer's lines over another's.</summary>
public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_log_file_that_takes_no_more_lines_drops_them_counts_them_and_says_so_once()
    {
        var stderr = new StringWriter();
        using var log = new FileLog(verbose: false, stderr, _ => new FullDisk());
        log.Line("before the file");
        log.Attach(_folder.File("mandate.log"));
        log.Warning("Could not write to the save store");
        log.Line("and on");

        // The early line counts too: one held before Attach plus two logged after it make 3.
        Assert.Equal(3, log.Dropped);
        var said = stderr.ToString().Trim().Split('\n');
        Assert.Single(said);
        Assert.Contains("No space left on device", said[0], StringComparison.Ordinal);
        Assert.Contains(_folder.File("mandate.log"), said[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Two_writers_of_one_log_both_land_at_its_end()
    {
        var path = _folder.File("mandate.log");
        File.WriteAllText(path, "an older run\n");
        using var first = new FileLog(verbose: false, TextWriter.Null);
        using var second = new FileLog(verbose: false, TextWriter.Null);
        first.Line("early line of the first copy");
        first.Attach(path);
        second.Attach(path);
        // Writing in turns shows that each line goes to the current end of the file; a writer that
        // kept its own position would overwrite the other's lines.
        for (var i = 0; i < 3; i++)
        {
            first.Line($"first {i}");
            second.Line($"second {i}");
        }

        first.Dispose();
        second.Dispose();
        var lines = File.ReadAllLines(path);
        Assert.Equal("an older run", lines[0]);
        // Each logged line starts with a prefix of 24 characters, cut off here before comparing.
        // The older run's line was written without one and is checked separately.
        Assert.Equal(
            ["early line of the first copy", "first 0", "second 0", "first 1", "second 1", "first 2", "second 2"],
            lines[1..].Select(l => l[24..]));
    }

    public void Dispose() => _folder.Dispose();

    private sealed class FullDisk : ILogFile
    {
        public bool TryAppend(string text, out string? error)
        {
            error = "No space left on device";
            return false;
        }

        public void Dispose()
        {
        }
    }
}
