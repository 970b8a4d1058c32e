using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Platform;

namespace Mandate.Game.Events;

/// <summary>Tasks of the year carried out by a decision: marked done in the task table and kept with the term.</summary>
/// <remarks>A task is named by its record ("TSK004"), whose number is its position in the table counted from 1.</remarks>
public static class TaskCompletion
{
    /// <summary>Marks the task done; an empty name does nothing.</summary>
    public static void Complete(string task)
    {
        YearlyTasks.Complete(task);
    }

    /// <summary>Marks done, in the loaded task table, every task the term's store records as done.</summary>
    public static void Restore()
    {
        var table = YearlyTasks.instance?.tasks;
        if (table is null)
        {
            return;
        }

        var store = Engine.Current.Preferences;
        for (var i = 0; i < table.Length; i++)
        {
            if (store.HasKey(EventKeys.TaskDonePrefix + Name(i)))
            {
                table[i].isDone = true;
            }
        }
    }

    /// <summary>The record name of the task at a position of the table: 0 is "TSK001".</summary>
    public static string Name(int position) => "TSK" + (position + 1).ToString("000", CultureInfo.InvariantCulture);
}
