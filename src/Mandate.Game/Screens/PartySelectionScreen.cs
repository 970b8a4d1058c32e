/*
 * Keeps one index into the panel list and moves it a step at a time, stopping at either end
 * instead of wrapping.
 */
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>Pages through the four party panels, one shown at a time.</summary>
public sealed class PartySelectionScreen : Behaviour
{
    /// <summary>
    /// Fixed, not taken from the list's count: with fewer than four entries Next would index past
    /// the end.
    /// </summary>
    private const int Last = 3;

    public List<SceneObject?> panels = [];

    /// <summary>The entry shown.</summary>
    public int i;

    public void Next()
    {
        if (i == Last)
        {
            return;
        }

        HideAll();
        i++;
        panels[i]?.SetActive(true);
    }

    public void Back()
    {
        if (i == 0)
        {
            return;
        }

        HideAll();
        i--;
        panels[i]?.SetActive(true);
    }

    private void HideAll()
    {
        foreach (var panel in panels)
        {
            panel?.SetActive(false);
        }
    }
}
