namespace Mandate.Game.Calendar;

/// <summary>One of the year's duties: announced in its month, overdue after the first day of its deadline month.</summary>
/// <remarks>A class, not a value record: the task line remembers which task objects it announced.</remarks>
public sealed class Tasks
{
    /// <summary>The name shown when the task is announced.</summary>
    public string NameOfTask = "";

    /// <summary>Calendar month (1 to 12) in which the task is announced.</summary>
    public int MonthOfTask;

    public int YearOfTask;

    /// <summary>A done task is never overdue.</summary>
    public bool isDone;

    /// <summary>Calendar month (1 to 12) of <see cref="YearOfTask"/> after whose first day the task is overdue.</summary>
    public int OverDueMonth;

    /// <summary>A task of its own with the same fields.</summary>
    public Tasks Copy() => (Tasks)MemberwiseClone();
}
