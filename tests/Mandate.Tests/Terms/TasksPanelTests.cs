/*
 * Follows the tasks panel over several runs that share one in-memory store, so what one run saves
 * is what the next one shows. The first test attends a duty, moves the stored date on between
 * runs, lets a second duty go overdue and then starts once more to see both states kept. The
 * second test checks that a fresh term clears the done marks. Rows are read by their position in
 * the panel through Status.
 */
using Mandate.Game.Calendar;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Terms;

/// <summary>The tasks-and-meetings panel through a term: duties announced month by month, attended, gone overdue, kept.</summary>
public sealed class TasksPanelTests
{
    private const string First = "Swear in the federal cabinet and hand out the portfolios";
    private const string Second = "Win the vote of confidence on the floor of the National Assembly";

    [Fact]
    public void Duties_are_attended_from_the_panel_go_overdue_when_left_and_stay_done_in_a_continued_term()
    {
        // Month 0 is February 2024, so this is 27 February, with the first two duties announced.
        var store = Store(day: 27);
        using (var run = new GameRun(store, "Gameplay"))
        {
            run.Click("TasksAndMeetingsButton");
            Assert.True(run.Showing("TasksAndMeetingsPanel"));
            Assert.Equal(First, run.Find<Label>("Task1Row/Name").text);
            Assert.Equal(("OPEN", "OPEN"), (Status(run, 1), Status(run, 2)));
            Assert.False(run.Showing("Task3Row"));
            Assert.Equal("16 more come later in the term", run.Find<Label>("TasksLater").text);

            run.Click("Task1Row/AttendButton");
            Assert.Equal("DONE", Status(run, 1));
            Assert.False(run.Showing("Task1Row/AttendButton"));
            // The done mark is stored at the moment of attending, under a prefix and the duty's
            // own id, not its row number.
            Assert.Equal(1, store.GetInt(YearlyTasks.DoneKeyPrefix + "TSK001"));

        }

        // Played on to 1 March (the month's decisions answered): one day on, the second duty is overdue.
        store.SetInt("CurrentDay", 1);
        store.SetInt("CurrentMonth", 1);
        using (var run = new GameRun(store, "Gameplay"))
        {
            run.Click("TasksAndMeetingsButton");
            Assert.Equal(("DONE", "OPEN", "OPEN"), (Status(run, 1), Status(run, 2), Status(run, 3)));
            TimeController.instance!.StartTime();
            // One day step at 4.5 seconds a day: 1 March becomes 2 March, and that alone turns the
            // second duty from open to overdue.
            run.Advance(4.6);
            Assert.Equal("2nd-March-2024", run.Find<Label>("DateText").text);
            Assert.Equal(("DONE", "OVERDUE", "OPEN"), (Status(run, 1), Status(run, 2), Status(run, 3)));
            Assert.Equal("1 open · 1 overdue · 1 done of 3 announced", run.Find<Label>("TaskSummary").text);

            // Cleared so that the check below sees just the lines written when the panel is closed
            // and opened again.
            run.Log.Lines.Clear();
            run.Key(Mandate.Platform.Input.Key.Escape);
            run.Click("TasksAndMeetingsButton");
            // The exact list also shows that the overdue duty is reported once per opening, after
            // the line with the count.
            Assert.Equal(["1 overdue tasks.", "Task '" + Second + "' is overdue..."], run.Log.Lines.Where(l => l.Contains("overdue", StringComparison.Ordinal)));
        }

        using var again = new GameRun(store, "Gameplay");
        again.Click("TasksAndMeetingsButton");
        Assert.Equal(("DONE", "OVERDUE"), (Status(again, 1), Status(again, 2)));
    }

    [Fact]
    public void A_fresh_term_starts_with_no_duty_done()
    {
        var store = Store(day: 10);
        store.SetInt(YearlyTasks.DoneKeyPrefix + "TSK001", 1);
        using (var run = new GameRun(store, "Gameplay"))
        {
            // Proves that the stored mark was read, as otherwise the check after the fresh start
            // could pass without anything having been cleared.
            Assert.True(YearlyTasks.instance!.tasks[0].isDone);
            // Takes a mode and a level but no store, so it is called while the run that uses this
            // store is open.
            Mandate.Game.State.Term.StartFresh(0, 0);
        }

        using var again = new GameRun(store, "Gameplay");
        Assert.False(YearlyTasks.instance!.tasks[0].isDone);
        Assert.False(store.HasKey(YearlyTasks.DoneKeyPrefix + "TSK001"));
    }

    private static string Status(GameRun run, int row) => run.Find<Label>("Task" + row + "Row/Status/StatusText").text;

    /// <summary>
    /// Builds a sworn-in save in February 2024 with the tutorial and the panel's own introduction
    /// marked as seen, so neither stands in the way of the clicks.
    /// </summary>
    private static MemoryPreferences Store(int day)
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetString("TaskMeetingIntro", "TaskMeetingIntro");
        store.SetInt("CurrentDay", day);
        store.SetInt("CurrentMonth", 0);
        return store;
    }
}
