using Mandate.Content.Scenes.Shared;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    /// <summary>Seconds the loading picture shows before the next screen loads.</summary>
    public const int LoadingSeconds = 1;

    private static void Loading(Scene scene)
    {
        // Opened first (on its own, or by a test), the game screen needs the loader the splash screen would have left.
        SceneLoader.Ensure();
        LoadingPicture.Build(scene, LoadingSeconds, "Turning the page", "Nothing is lost on the way: your standing, the ledger and the calendar are saved as they change.");
    }
}
