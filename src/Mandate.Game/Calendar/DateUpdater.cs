using System.Globalization;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Calendar;

/// <summary>The task line: on its first frame and at every month change it announces the month's tasks in its labels, newest first, each task once.</summary>
/// <remarks>
/// The task line's date follows the clock. Month position i of the clock's table is i calendar months after the
/// calendar's first day, so a position and a day of the month make a calendar date. On its first frame the date is the
/// saved position, and that month's tasks are announced; every frame it takes the clock's day and month when they changed; and at a month change, whose
/// subscribers run before the clock moves on, it becomes the first day of the new month (the stored month position is
/// already advanced then). That is why the month's tasks are announced at the change that brings the month.
/// </remarks>
public sealed class DateUpdater : Behaviour, IFollowsLanguage
{
    private const int ShownTasks = 3;
    private const int MaxMonthPosition = 1200;

    /// <summary>Authored with the screen; nothing reads it.</summary>
    public Label? dateText;

    /// <summary>Authored with the screen; nothing reads it.</summary>
    public float dayDurationInSeconds;

    /// <summary>The task line's date, which the tasks' months and deadlines are compared with.</summary>
    public DateTime currentDate = new(1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Authored with the screen; nothing reads them.</summary>
    public float fastForwardingFactor;

    public int currentmonth;

    public int currentTermLength;

    /// <summary>The task table; the screen's one when the screen leaves it unset.</summary>
    public YearlyTasks? TasksComponnet;

    /// <summary>The announcement labels, newest first; the screen replaces the empty slots.</summary>
    public Label?[] taskTextElements = new Label?[ShownTasks];

    /// <summary>The names of the announced tasks, newest first, at most three.</summary>
    public List<string> taskMessages = [];

    /// <summary>The tasks already announced by this task line.</summary>
    public HashSet<Tasks> loggedTasks = [];

    private bool isFastForwarding;
    private int _followedDay;
    private int _followedMonth = -1;

    /// <summary>The registered task line, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static DateUpdater? instance => Registered<DateUpdater>.Instance;

    /// <summary>A control's operation: flips the fast-forward mark, which nothing reads.</summary>
    public void ToggleFastForward() => isFastForwarding = !isFastForwarding;

    /// <summary>Announces the tasks of the task line's month that were not announced yet, in table order.</summary>
    public void NewTask()
    {
        if (TasksComponnet is null)
        {
            return;
        }

        foreach (var task in TasksComponnet.tasks)
        {
            if (task.YearOfTask != currentDate.Year || task.MonthOfTask != currentDate.Month || loggedTasks.Contains(task))
            {
                continue;
            }

            Engine.Current.Log.Line("New Event has come with name of " + task.NameOfTask);
            taskMessages.Insert(0, task.NameOfTask);
            if (taskMessages.Count > ShownTasks)
            {
                taskMessages.RemoveAt(ShownTasks);
            }

            ShowTaskMessages();
            loggedTasks.Add(task);
        }
    }

    /// <summary>Logs how many tasks are overdue on the task line's date, and each of them in table order.</summary>
    public void CheckOverDueTask()
    {
        var overdue = TasksComponnet?.GetOverdueTasks() ?? [];
        var log = Engine.Current.Log;
        log.Line(string.Format(CultureInfo.InvariantCulture, "{0} overdue tasks.", overdue.Count));
        if (overdue.Count <= 0)
        {
            return;
        }

        foreach (var task in overdue)
        {
            log.Line("Task '" + task.NameOfTask + "' is overdue...");
        }
    }

    protected override void Awake() => Registered<DateUpdater>.Set(this);

    protected override void OnEnable()
    {
        // The date moves to the new month before the month's tasks are looked up.
        WhileEnabled(() => DataController.OnMonthChangedEvent += FollowMonthChange, () => DataController.OnMonthChangedEvent -= FollowMonthChange);
        WhileEnabled(() => DataController.OnMonthChangedEvent += NewTask, () => DataController.OnMonthChangedEvent -= NewTask);
    }

    // The month the screen opens in has no month change to bring its tasks (a new game starts in February).
    protected override void Start()
    {
        TasksComponnet ??= YearlyTasks.instance;
        var data = DataController.instance;
        if (data is null)
        {
            return;
        }

        currentDate = DateAt(data.currentMonth, data.currentDate);
        NewTask();
    }

    protected override void Update()
    {
        var clock = TimeController.instance;
        if (clock is null || clock.IsDestroyed || (clock.currentDate == _followedDay && clock.currentMonth == _followedMonth))
        {
            return;
        }

        _followedDay = clock.currentDate;
        _followedMonth = clock.currentMonth;
        currentDate = DateAt(_followedMonth, _followedDay);
    }

    private void FollowMonthChange()
    {
        var data = DataController.instance;
        if (data is not null)
        {
            currentDate = DateAt(data.currentMonth, 1);
        }
    }

    void IFollowsLanguage.LanguageChanged() => ShowTaskMessages();

    private void ShowTaskMessages()
    {
        for (var i = 0; i < taskMessages.Count && i < taskTextElements.Length; i++)
        {
            if (taskTextElements[i] is { } label)
            {
                label.text = Texts.Tr(taskMessages[i]);
            }
        }
    }

    // The rule the clock's month table is built by; a day beyond the month's end (the clock never shows the last day,
    // but a save may hold anything) is kept within the month.
    private static DateTime DateAt(int monthPosition, int day)
    {
        var calendar = CultureInfo.InvariantCulture.Calendar;
        // A position far past the term (an edited save) would run the calendar off its end; the clock keeps it in its table too.
        var month = calendar.AddMonths(TimeController.FirstDay, Math.Clamp(monthPosition, 0, MaxMonthPosition));
        var last = calendar.GetDaysInMonth(month.Year, month.Month);
        return new DateTime(month.Year, month.Month, Math.Clamp(day, 1, last), 0, 0, 0, DateTimeKind.Unspecified);
    }
}
