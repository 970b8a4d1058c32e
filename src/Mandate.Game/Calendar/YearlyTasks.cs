using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform;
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

    /// <summary>The prefix of a task's done mark in the store, followed by its record's name ("TaskDone.TSK004"); a value of the term.</summary>
    public const string DoneKeyPrefix = "TaskDone.";

    /// <summary>The registered table, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static YearlyTasks? instance => Registered<YearlyTasks>.Instance;

    private const string Folder = "YearlyTasks/";

    // The record name of each task loaded from the folder, in table order.
    private string[] _records = [];

    /// <summary>A task was marked done.</summary>
    public static event Action? TasksChanged
    {
        add => TasksChangedList.Value += value;
        remove => TasksChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> TasksChangedList = new();

    /// <summary>Marks the task at <paramref name="index"/> of the table done and keeps the mark with the term; a done task stays done.</summary>
    /// <remarks>The panel attends a task.</remarks>
    public void Attend(int index)
    {
        if (index < 0 || index >= tasks.Length || tasks[index].isDone)
        {
            return;
        }

        tasks[index].isDone = true;
        Engine.Current.Preferences.SetInt(DoneKey(index), 1);
        TasksChangedList.Value?.Invoke();
    }

    /// <summary>Marks the task of the record <paramref name="record"/> ("TSK004") done: a decision elsewhere that fulfils a duty.</summary>
    /// <remarks>The mark is kept with the term even when no task table is on the screen; an empty name does nothing.</remarks>
    public static void Complete(string record)
    {
        if (string.IsNullOrEmpty(record))
        {
            return;
        }

        var table = instance;
        var index = table is null ? -1 : Array.IndexOf(table._records, record);
        if (index >= 0)
        {
            table!.Attend(index);
            return;
        }

        Engine.Current.Preferences.SetInt(DoneKeyPrefix + record, 1);
    }

    /// <summary>True when the task is overdue on the given date (done or not).</summary>
    public static bool IsOverdueOn(Tasks task, DateTime date) => IsOverdue(task, date);

    /// <summary>True when the task's month has come by the given date.</summary>
    public static bool IsAnnouncedBy(Tasks task, DateTime date) =>
        task.YearOfTask < date.Year || (task.YearOfTask == date.Year && task.MonthOfTask <= date.Month);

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
        // Copies: the loaded records outlive this screen, and a done mark of one term must not reach the next.
        if (tasks.Length == 0)
        {
            _records = [.. Resources.List("Resources/" + Folder, ".json").Select(static p => Path.GetFileNameWithoutExtension(p))];
            var records = Resources.LoadAll<Tasks>(Folder);
            tasks = new Tasks[records.Length];
            for (var i = 0; i < records.Length; i++)
            {
                tasks[i] = records[i].Copy();
            }
        }

        // The term's done marks: a continued term finds its duties as it left them.
        var store = Engine.Current.Preferences;
        for (var i = 0; i < tasks.Length; i++)
        {
            if (store.HasKey(DoneKey(i)))
            {
                tasks[i].isDone = true;
            }
        }
    }

    // Tasks authored with the screen have no record: they are named by position as records are ("TSK001" first).
    private string DoneKey(int index) => DoneKeyPrefix + (index < _records.Length
        ? _records[index]
        : "TSK" + (index + 1).ToString("000", CultureInfo.InvariantCulture));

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
