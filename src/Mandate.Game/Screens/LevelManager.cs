using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>On the game screen: shows the element of the level being played.</summary>
public sealed class LevelManager : Behaviour
{
    public List<SceneObject?> Levels = [];

    protected override void Start()
    {
        // Past the last level (every level won) there is nothing to show.
        var level = ApplicationController.SelectedLevel;
        if (level >= 0 && level < Levels.Count)
        {
            Levels[level]?.SetActive(true);
        }
    }
}
