using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Tab goes through the controls under this object as they are seen, row by row and left to right, not in the order they were built.</summary>
public sealed class TabOrderByPosition : Behaviour
{
    // Controls whose tops are this close share a row.
    private const float RowSlack = 8;

    /// <summary>Sorts a stretch of the focus order in place, by position; small, so an insertion sort that allocates nothing.</summary>
    internal static void Sort(List<Selectable> order, int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            var item = order[i];
            var j = i - 1;
            while (j >= start && Before(item.Rect.WorldRect, order[j].Rect.WorldRect))
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = item;
        }
    }

    private static bool Before(UiRect a, UiRect b) => Math.Abs(a.Y - b.Y) <= RowSlack ? a.X < b.X : a.Y < b.Y;
}
