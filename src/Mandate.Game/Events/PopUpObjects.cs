using Mandate.Platform.Content;

namespace Mandate.Game.Events;

/// <summary>A popup record of "Popups/": a picture, a prompt and two decisions.</summary>
public sealed class PopUpObjects
{
    public PopupIndex ID;

    /// <summary>For the authors; the logic does not read it.</summary>
    public int invokeMonth;

    /// <summary>The picture, an art path ("events/fuel").</summary>
    public string Image = "";

    public string Prompt = "";

    public List<Decision> decisions = [];

    public NewsIndex ConnectedNewsToApply;

    /// <summary>What the record is for; ordinary records are drawn at the month change.</summary>
    [ContentOptional]
    public PopupRole Role;

    /// <summary>The calendar months (1 for January … 12 for December) whose draw may bring this popup; none for any month.</summary>
    [ContentOptional]
    public int[] Months = [];

    /// <summary>The first level (counting from 1) whose terms draw this popup: harder levels add their own.</summary>
    [ContentOptional]
    public int FromLevel = 1;

    /// <summary>True when a term on <paramref name="level"/> (counting from 0) in <paramref name="calendarMonth"/> may draw this popup.</summary>
    public bool DrawnIn(int calendarMonth, int level) =>
        Role == PopupRole.Ordinary && level + 1 >= FromLevel && (Months.Length == 0 || Array.IndexOf(Months, calendarMonth) >= 0);
}
