/*
 * Starts the game twice on one temporary save folder and judges the outcome from exit codes,
 * standard error and the lines left in mandate.log. Each test waits until the first copy has
 * presented a screen before it starts the second, so the two are sure to overlap. The first copy's
 * script holds it open and then quits, and the log is read only after both processes have ended.
 */
using System.Text.RegularExpressions;

namespace Mandate.Desktop.Tests;

/// <summary>Two copies of the game on one save folder: the second is refused without touching the first's log, and even with the lock file removed by hand neither overwrites the other's lines.</summary>
[Collection(HostileMachine.Name)]
public sealed partial class TwoCopiesTests
{
    [Fact]
    public void A_second_copy_is_refused_and_writes_nothing_into_the_first_ones_log()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using var first = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450", "--verbose", "--script", folder.Script("wait 4", "quit"));
        first.WaitForError("First screen presented");

        using (var second = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450"))
        {
            Assert.Equal(1, second.WaitForExit());
            Assert.Contains("already running", second.StandardError, StringComparison.Ordinal);
        }

        Assert.Equal(0, first.WaitForExit());
        var log = File.ReadAllLines(folder.File("mandate.log"));
        // The first copy's own start line; a second one would mean the refused copy had reached
        // the log.
        Assert.Single(log, l => l.Contains("Save folder:", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("already running", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_lock_file_removed_by_hand_both_copies_lines_reach_the_log_whole()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // The wait of 6 must outlast the second copy's start and its wait of 1, or the two would
        // not be writing in the same period.
        using var first = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450", "--verbose", "--script", folder.Script("wait 6", "quit"));
        first.WaitForError("First screen presented");
        File.Delete(folder.File("mandate.lock"));

        using (var second = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450", "--script", folder.Script("wait 1", "quit")))
        {
            Assert.Equal(0, second.WaitForExit());
        }

        Assert.Equal(0, first.WaitForExit());
        var log = File.ReadAllLines(folder.File("mandate.log"));
        Assert.Equal(2, log.Count(l => l.Contains("Save folder:", StringComparison.Ordinal)));
        Assert.Equal(2, log.Count(l => l.Contains("Quitting hook ran", StringComparison.Ordinal)));
        // A line cut into or overwritten by the other copy would leave a piece without a timestamp
        // at its start.
        Assert.All(log, l => Assert.Matches(LogLine(), l));
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex LogLine();
}
