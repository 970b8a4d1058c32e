using System.Globalization;
using Mandate.Platform;

namespace Mandate.Game.Events;

/// <summary>The store keys of the events a term has seen and decided: news, reactions, planted stories, policies, popups.</summary>
/// <remarks>All of them are term values, listed with <see cref="State.Term"/>, so a fresh term starts without them.</remarks>
public static class EventKeys
{
    /// <summary>The published news items, newest first, "index@date" joined by ';'; the first is the current item.</summary>
    public const string RecentNews = "NewsRecent";

    /// <summary>Prefix of one key per news item reacted to ("NewsReacted.12"), holding the chosen reaction.</summary>
    public const string ReactedPrefix = "NewsReacted.";

    /// <summary>The planted story on show, by its position in the planted-news list.</summary>
    public const string PlantedStory = "PlantedStory";

    /// <summary>The month position in which a story was last planted: one story a month.</summary>
    public const string PlantedMonth = "PlantedMonth";

    /// <summary>Prefix of one key per implemented policy ("PolicyDone.3").</summary>
    public const string ImplementedPrefix = "PolicyDone.";

    /// <summary>The popups open or waiting, by position in the popup list, joined by ','; the first is on screen.</summary>
    public const string PopupQueue = "PopupQueue";

    /// <summary>Prefix of one key per task of the year carried out ("TaskDone.TSK004").</summary>
    public const string TaskDonePrefix = "TaskDone.";

    public static string Reacted(int news) => ReactedPrefix + news.ToString(CultureInfo.InvariantCulture);

    public static string Implemented(int policy) => ImplementedPrefix + policy.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored list of whole numbers; a part that is not one is skipped with a warning naming the key.</summary>
    internal static List<int> ReadNumbers(string key, char separator)
    {
        var numbers = new List<int>();
        var text = Engine.Current.Preferences.GetString(key, "");
        foreach (var part in text.Split(separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                numbers.Add(n);
            }
            else
            {
                Engine.Current.Log.Warning("The stored value '" + key + "' holds '" + part + "', which is not a number; it is left out.");
            }
        }

        return numbers;
    }
}
