using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Platform;

namespace Mandate.Game.Economy;

// What the prompts keep with the term: the prompts waiting (the open one first), the answered ones, the tasks they complete.
public sealed partial class EconomyController
{
    /// <summary>The positions of the prompts shown or due and not yet answered, the open one first ("3,4").</summary>
    public const string WaitingKey = "EconomyPromptsWaiting";

    /// <summary>The family of answered marks: this prefix and the prompt's position.</summary>
    public const string AnsweredPrefix = "EconomyPromptAnswered.";


    public static string AnsweredKey(int position) => AnsweredPrefix + position.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when the prompt at this position was answered in this term.</summary>
    public static bool IsAnswered(int position) => Engine.Current.Preferences.GetInt(AnsweredKey(position), 0) == 1;

    /// <summary>How many prompts wait, counted from the stored list without reading it apart (the hub asks every frame).</summary>
    public static int WaitingCount()
    {
        var text = Engine.Current.Preferences.GetString(WaitingKey, "");
        if (text.Length == 0)
        {
            return 0;
        }

        var count = 1;
        foreach (var c in text)
        {
            if (c == ',')
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The waiting prompts as stored; entries that are not positions of a loaded prompt are dropped with a warning.</summary>
    public List<int> WaitingPrompts()
    {
        var text = Engine.Current.Preferences.GetString(WaitingKey, "");
        var waiting = new List<int>();
        if (text.Length == 0)
        {
            return waiting;
        }

        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var position)
                && position >= 0 && position < AllEconomyPrompts.Length && !waiting.Contains(position) && !IsAnswered(position))
            {
                waiting.Add(position);
                continue;
            }

            Engine.Current.Log.Warning("The saved waiting economy prompts ('" + text + "', key " + WaitingKey + ") hold '" + part + "', which is no open prompt; it is left out.");
        }

        return waiting;
    }

    private static void SaveWaiting(List<int> waiting)
    {
        var store = Engine.Current.Preferences;
        if (waiting.Count == 0)
        {
            store.DeleteKey(WaitingKey);
            return;
        }

        store.SetString(WaitingKey, string.Join(',', waiting.Select(static p => p.ToString(CultureInfo.InvariantCulture))));
    }

    // Marks the task done in the store and in the loaded table, so it is not reported overdue.
    private static void CompleteTask(string task) => YearlyTasks.Complete(task);
}
