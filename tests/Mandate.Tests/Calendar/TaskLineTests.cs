/*
 * Checks the list of yearly tasks against the game calendar: which tasks count as overdue, what is
 * announced when a month begins, and whether the authored tasks fit the term. Most tests open a
 * CalendarScene with tasks of their own, and some put a saved month and day in the preferences
 * first so that the scene opens on that date. Results are read from the engine's log and the three
 * task labels, so the log is cleared wherever the lines of the opening would get in the way.
 */
using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform.Content;
using Mandate.Platform.Storage;
using Xunit;

namespace Mandate.Tests.Calendar;

/// <summary>The year's tasks: the overdue rule, the announcements at each month change, and the authored task list.</summary>
public sealed class TaskLineTests
{
    // year, month, day of the task line's date, whether the task is done, whether it is listed as overdue
    [Theory]
    [InlineData(2024, 5, 1, false, false)]
    [InlineData(2024, 5, 2, false, true)]
    [InlineData(2024, 4, 30, false, false)]
    [InlineData(2024, 6, 1, false, true)]
    [InlineData(2025, 1, 1, false, true)]
    [InlineData(2025, 3, 20, false, true)]
    [InlineData(2023, 12, 31, false, false)]
    [InlineData(2024, 6, 1, true, false)]
    [InlineData(2025, 1, 1, true, false)]
    public void A_task_is_overdue_after_the_first_day_of_its_deadline_month_unless_done(int year, int month, int day, bool done, bool overdue)
    {
        // The task belongs to April 2024 and falls due in May. On 1 May it is still in time and
        // from 2 May it is overdue; the 2025 rows show that the year counts too, as January is a
        // smaller month number than May.
        var task = Task("Budget", 4, 2024, overdueMonth: 5, done);
        using var s = new CalendarScene(tasks: [task]);

        s.TaskLine!.currentDate = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Unspecified);

        Assert.Equal(overdue, s.TaskLine.TasksComponnet!.GetOverdueTasks().Contains(task));
    }

    // saved month position and day, the lines the overdue check logs
    [Theory]
    [InlineData(0, 8, new[] { "0 overdue tasks." })]
    [InlineData(2, 1, new[] { "1 overdue tasks.", "Task 'D' is overdue..." })]
    [InlineData(4, 20, new[] { "2 overdue tasks.", "Task 'A' is overdue...", "Task 'D' is overdue..." })]
    public void The_overdue_check_logs_the_count_then_each_overdue_task_in_table_order(int month, int day, string[] lines)
    {
        // The saved month is a position in the term, with 0 for February. Position 2, day 1 is 1
        // April: D, due in March, is overdue, while A, due in April, still has its first day. By
        // 20 June A has joined it, B is done and C is not due until July.
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", month);
        store.SetInt("CurrentDay", day);
        using var s = new CalendarScene(store, [Task("A", 3, 2024, 4), Task("B", 3, 2024, 4, done: true), Task("C", 4, 2024, 7), Task("D", 2, 2024, 3)]);
        s.Engine.Log.Lines.Clear();

        s.TaskLine!.CheckOverDueTask();

        Assert.Equal(lines, s.Engine.Log.Lines);
    }

    // tasks of March 2024 in table order, the three labels after the change into March
    [Theory]
    [InlineData("A,B,C,D", "D,C,B")]
    [InlineData("A,B", "B,A,February")]
    [InlineData("A", "A,February,-")]
    public void A_month_change_announces_its_tasks_newest_first_in_three_labels_and_each_task_once(string names, string labels)
    {
        var march = names.Split(',').Select(n => Task(n, 3, 2024, 4)).ToArray();
        var store = new MemoryPreferences();
        // The scene opens on 28 February, so a single day's step brings the change into March.
        store.SetInt("CurrentDay", 28);
        // The task of March 2025 must stay out of the labels: a task is matched by its year as
        // well as its month.
        using var s = new CalendarScene(store, [Task("February", 2, 2024, 3), Task("Next year", 3, 2025, 4), .. march]);
        // The mark shows whether the third label was written. With only A announced, the labels
        // read A, February and the untouched mark.
        s.TaskLabels[2].text = "-";
        s.Engine.Log.Lines.Clear();

        s.Clock.StartTime();
        s.SecondsToNextDay();
        // The month change has already announced March's tasks, so this further call must log
        // nothing and move no label.
        s.TaskLine!.NewTask();

        Assert.Equal("1st-March-2024", s.Date);
        Assert.Equal(labels.Split(','), s.TaskLabels.Select(l => l.text));
        Assert.Equal(names.Split(',').Select(n => "New Event has come with name of " + n), s.Engine.Log.Lines);
        Assert.Equal(labels.Split(',').Where(l => l != "-"), s.TaskLine.taskMessages);
    }

    /// <summary>
    /// What has been announced is remembered only within one opening, so the same task is logged a
    /// second time after the scene is opened again.
    /// </summary>
    [Fact]
    public void The_opening_month_tasks_are_announced_on_the_first_frame_and_again_in_the_next_opening()
    {
        var store = new MemoryPreferences();
        using var s = new CalendarScene(store, [Task("Swear in", 2, 2024, 3), Task("Agenda", 3, 2024, 4)]);
        Assert.Equal("Swear in", s.TaskLabels[0].text);

        s.Open();

        Assert.Equal("Swear in", s.TaskLabels[0].text);
        Assert.Equal(2, s.Engine.Log.Lines.Count(l => l == "New Event has come with name of Swear in"));
    }

    [Fact]
    public void Over_the_term_every_authored_task_is_announced_once_in_its_own_month_by_a_task_line_that_follows_the_clock()
    {
        // The content assembly is registered before LoadAll, which looks up the authored tasks by
        // path.
        Resources.Register(ContentCatalog.Assembly);
        var authored = Resources.LoadAll<Tasks>("YearlyTasks/");
        using var s = new CalendarScene(tasks: authored);
        var announced = new List<string>();
        // Takes the announcements logged since the last call, checks each against the task line's
        // current month and year, then clears the log so that none is counted twice. Single also
        // fails the test if a name is unknown or shared.
        void Collect()
        {
            var date = s.TaskLine!.currentDate;
            foreach (var line in s.Engine.Log.Lines.Where(l => l.StartsWith("New Event has come with name of ", StringComparison.Ordinal)))
            {
                var name = line["New Event has come with name of ".Length..];
                var task = authored.Single(t => t.NameOfTask == name);
                Assert.Equal((task.YearOfTask, task.MonthOfTask), (date.Year, date.Month));
                announced.Add(name);
            }

            s.Engine.Log.Lines.Clear();
        }

        // Subscribed after the task line, so it sees each month change's announcements.
        DataController.OnMonthChangedEvent += Collect;
        // The opening month's tasks were announced before the handler was attached, so they are
        // collected by hand.
        Collect();
        s.Clock.StartTime();
        s.RunDays(45);
        s.Engine.Frame();
        Assert.Equal(new DateTime(2024, 3, 25, 0, 0, 0, DateTimeKind.Unspecified), s.TaskLine!.currentDate);
        s.RunDays();

        // Comparing the whole lists proves three things at once: no task is missed, none is
        // repeated, and they come in authored order.
        Assert.Equal(authored.Select(t => t.NameOfTask), announced);
    }

    [Fact]
    public void The_authored_tasks_are_real_duties_of_the_term_each_due_after_it_is_announced()
    {
        Resources.Register(ContentCatalog.Assembly);
        var tasks = Resources.LoadAll<Tasks>("YearlyTasks/");

        Assert.InRange(tasks.Length, 14, 18);
        Assert.Equal(tasks.Length, tasks.Select(t => t.NameOfTask).Distinct().Count());
        var term = new DateTime(2024, 2, 1, 0, 0, 0, DateTimeKind.Unspecified);
        var previous = term;
        // Moving the lower bound along with each task keeps the list in date order. The upper
        // bound, eleven months after February 2024, is January 2025.
        foreach (var task in tasks)
        {
            var announced = new DateTime(task.YearOfTask, task.MonthOfTask, 1, 0, 0, 0, DateTimeKind.Unspecified);
            Assert.InRange(announced, previous, term.AddMonths(11));
            // A deadline may be the announcement month itself but not an earlier one, since the
            // overdue month is read in the task's own year.
            Assert.InRange(task.OverDueMonth, task.MonthOfTask, 12);
            Assert.False(task.isDone);
            Assert.InRange(task.NameOfTask.Length, 10, 80);
            previous = announced;
        }
    }

    /// <summary>
    /// The overdue month is a bare month number; the year it belongs to is the task's.
    /// </summary>
    private static Tasks Task(string name, int month, int year, int overdueMonth, bool done = false) =>
        new() { NameOfTask = name, MonthOfTask = month, YearOfTask = year, OverDueMonth = overdueMonth, isDone = done };
}
