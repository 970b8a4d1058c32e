/*
 * Starts one game, waits until its first screen is up, then starts a second on the same save and
 * expects exit code 1 with a message on standard error. The first copy's script keeps it running
 * for a few seconds meanwhile, so the second must be started and refused within that time. Only
 * after the first has quit by itself are the log and folders read, when nothing more is being
 * written.
 */
using System.Text.RegularExpressions;

namespace Mandate.Desktop.Tests;

/// <summary>Two copies of the game on one save: the second is refused without touching the first's log, whether it comes through the same folder (even with the lock file removed by hand) or through a link to the save from another folder.</summary>
[Collection(HostileMachine.Name)]
public sealed partial class TwoCopiesTests
{
    [Fact]
    public void A_second_copy_is_refused_and_writes_nothing_into_the_first_ones_log()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // The wait for the first screen below reads standard error, and makes sure the first copy
        // is up before the second starts.
        using var first = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450", "--verbose", "--script", folder.Script("wait 4", "quit"));
        first.WaitForError("First screen presented");

        using (var second = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450"))
        {
            Assert.Equal(1, second.WaitForExit());
            Assert.Contains("already running", second.StandardError, StringComparison.Ordinal);
        }

        Assert.Equal(0, first.WaitForExit());
        var log = File.ReadAllLines(folder.File("mandate.log"));
        // A copy that opened the log as its own would add a second such line.
        Assert.Single(log, l => l.Contains("Save folder:", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("already running", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_lock_file_removed_by_hand_the_save_file_itself_still_refuses_a_second_copy_and_the_log_stays_whole()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using var first = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450", "--verbose", "--script", folder.Script("wait 6", "quit"));
        first.WaitForError("First screen presented");
        // Linux lets a file in use be deleted: the first copy runs on, but its lock no longer has
        // a name that the second could find. Only the save file is left to refuse it.
        File.Delete(folder.File("mandate.lock"));

        // The script makes a copy that is wrongly let in quit after a second, so the test fails on
        // the exit code.
        using (var second = GameProcess.Start(display, "--data-dir", folder.Path, "--size", "800x450", "--script", folder.Script("wait 1", "quit")))
        {
            Assert.Equal(1, second.WaitForExit());
            Assert.Contains("already running", second.StandardError, StringComparison.Ordinal);
        }

        Assert.Equal(0, first.WaitForExit());
        var log = File.ReadAllLines(folder.File("mandate.log"));
        Assert.Single(log, l => l.Contains("Save folder:", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("Quitting hook ran", StringComparison.Ordinal));
        // A line cut short at its start or written over by another process would lack the leading
        // time stamp.
        Assert.All(log, l => Assert.Matches(LogLine(), l));
    }

    /// <summary>
    /// True makes a symbolic link, which names the save's path; false makes a hard link, a second
    /// name for the same file, with no path to follow back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_folder_whose_save_is_a_link_to_the_first_ones_save_is_refused(bool symbolic)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var own = folder.File("first");
        var other = folder.File("second");
        Directory.CreateDirectory(own);
        Directory.CreateDirectory(other);
        using var first = GameProcess.Start(display, "--data-dir", own, "--size", "800x450", "--verbose", "--script", folder.Script("wait 4", "quit"));
        first.WaitForError("First screen presented");
        var save = Path.Combine(own, "mandate.db");
        var link = Path.Combine(other, "mandate.db");
        if (symbolic)
        {
            File.CreateSymbolicLink(link, save);
        }
        else
        {
            // Without -s, ln makes a hard link; it needs the save to exist already, on the same
            // file system.
            using var ln = System.Diagnostics.Process.Start("ln", [save, link]);
            ln.WaitForExit();
            Assert.Equal(0, ln.ExitCode);
        }

        using (var second = GameProcess.Start(display, "--data-dir", other, "--size", "800x450", "--script", folder.Script("wait 1", "quit")))
        {
            Assert.Equal(1, second.WaitForExit());
            // The folders differ, so the longer message is expected here: it names the save file
            // as what is in use.
            Assert.Contains("already running with the save file", second.StandardError, StringComparison.Ordinal);
        }

        Assert.Equal(0, first.WaitForExit());
        // The refused copy must not have set the linked save aside as a corrupt one.
        Assert.Empty(Directory.GetFiles(other, "mandate.db.corrupt-*"));
    }

    /// <summary>
    /// Anchored at the start only: date, time, exactly three digits of milliseconds and a space,
    /// then anything. "09:05:07.12 " after the date would fail.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")]
    private static partial Regex LogLine();
}
