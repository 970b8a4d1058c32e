using Mandate.Game.Screens;
using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Shared;

/// <summary>Puts the one scene loader in place: on the first screen built, and on any later one opened first (a test, <c>--scene</c>).</summary>
public static class SceneLoader
{
    /// <summary>Creates the scene loader among the objects that survive loads, unless there is one already.</summary>
    /// <remarks>
    /// It goes straight among the survivors, so taking it out of the screen's roots never disturbs the screen's own
    /// wake-up; it still marks itself to survive when it wakes.
    /// </remarks>
    public static void Ensure()
    {
        if (Scene.Find<SceneMngmtController>(includeInactive: true) is not null)
        {
            return;
        }

        Engine.Current.Scenes.Survivors.AddRoot(new SceneObject("SceneLoader")).AddBehaviour<SceneMngmtController>();
    }
}
