using Mandate.Platform.Content;
using Mandate.Platform.Objects;

namespace Mandate.Game.Calendar;

/// <summary>The year's task table: the tasks in their authored order, and which of them are overdue on the task line's date.</summary>
public sealed class YearlyTasks : Behaviour
{
    /// <summary>The tasks; when the screen leaves the table empty, the "YearlyTasks/" records, in resource-name order.</summary>
    public Tasks[] tasks = [];

    /// <summary>Authored with the screen; nothing reads it.</summary>
    public int TaskIndex;

    /// <summary>The registered table, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static YearlyTasks? instance => Registered<YearlyTasks>.Instance;

    /// <summary>A new list of the tasks, in table order, that are overdue on the task line's date and not done.</summary>
    public List<Tasks> GetOverdueTasks()
    {
        var date = DateUpdater.instance?.currentDate ?? default;
        var overdue = new List<Tasks>();
        foreach (var task in tasks)
        {
            if (IsOverdue(task, date) && !task.isDone)
            {
                overdue.Add(task);
            }
        }

        return overdue;
    }

    // Loaded on waking rather than on the first frame: the task line announces the opening month's tasks on its first frame.
    protected override void Awake()
    {
        Registered<YearlyTasks>.Set(this);
        if (tasks.Length == 0)
        {
            tasks = Resources.LoadAll<Tasks>("YearlyTasks/");
        }
    }

    // Overdue from the second day of the deadline month on, and in every later year.
    private static bool IsOverdue(Tasks task, DateTime date)
    {
        if (date.Year > task.YearOfTask)
        {
            return true;
        }

        if (date.Year == task.YearOfTask && date.Month > task.OverDueMonth)
        {
            return true;
        }

        return date.Year == task.YearOfTask && date.Month == task.OverDueMonth && date.Day > 1;
    }
}
