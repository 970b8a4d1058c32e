using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The level buttons of the current game mode with their locks, and the level list's scroll bar.</summary>
/// <remarks>A level's button is pressable once the level was won; the level after the highest won one is selected and played next.</remarks>
public sealed class LevelMenuController : Behaviour
{
    public List<Button?> levelButtons = [];

    public List<SceneObject?> lockButtons = [];

    public Scrollbar? _levelSlider;

    /// <summary>The mode that <see cref="CustomLevelUnlocking"/> selects.</summary>
    public int customMode;

    /// <summary>How many levels <see cref="CustomLevelUnlocking"/> marks.</summary>
    public int customLevelUnlock;

    /// <summary>One past the highest marked level of the last refresh; 0 when it found none.</summary>
    public int lastSelectedLevel;

    public float tempSlidervalue;

    public static LevelMenuController? instance => Registered<LevelMenuController>.Instance;

    /// <summary>Called with the level whose button is highlighted as the one to play, at each refresh.</summary>
    public UiEvent<int> onLevelHighlighted { get; } = new();

    /// <summary>Refreshes the buttons and locks from the marks of the current mode and selects the level to play next.</summary>
    public void UnlockingLevel()
    {
        var n = levelButtons.Count;
        if (n == 0)
        {
            return;
        }

        // Level progress belongs to its mode: what the other mode's refresh found says nothing about this one.
        lastSelectedLevel = 0;
        var data = DataController.instance;
        for (var k = 0; k < n; k++)
        {
            var marked = data is not null && data.GetUnlockLevel(k);
            if (levelButtons[k] is { } button)
            {
                button.interactable = marked;
            }

            if (k < lockButtons.Count)
            {
                lockButtons[k]?.SetActive(!marked);
            }

            if (marked)
            {
                lastSelectedLevel = k + 1;
            }
        }

        DataController.lastSelectedLevel = lastSelectedLevel;
        var selected = DataController.lastSelectedLevel;
        ApplicationController.SelectedLevel = selected;
        Highlight(selected);
        setSlider();
    }

    /// <summary>Does nothing but refresh the buttons.</summary>
    public void ExecuteLevel() => UnlockingLevel();

    public void OnClickSelectLevel(int index) => ApplicationController.SelectedLevel = index;

    /// <summary>Has no effect.</summary>
    public void Play()
    {
    }

    /// <summary>Scrolls the level list to the selected level: a tenth of the list per level.</summary>
    public void setSlider()
    {
        tempSlidervalue = lastSelectedLevel / 10f;
        if (_levelSlider is not null)
        {
            _levelSlider.value = tempSlidervalue;
        }
    }

    /// <summary>An authors' command, bound to no control: selects <see cref="customMode"/> and marks its first levels.</summary>
    public void CustomLevelUnlocking()
    {
        DataController.lastSelectedGameMode = customMode;
        var data = DataController.instance;
        for (var k = 0; k < customLevelUnlock; k++)
        {
            data?.SetUnlockLevel(k);
        }
    }

    protected override void Awake() => Registered<LevelMenuController>.Set(this);

    // When every level was won the level to select has no button: nothing is highlighted then.
    private void Highlight(int level)
    {
        if (level < levelButtons.Count && levelButtons[level] is { } button && button.IsInteractable)
        {
            Engine.Current.Ui.Focus(button);
        }

        onLevelHighlighted.Invoke(level);
    }
}
