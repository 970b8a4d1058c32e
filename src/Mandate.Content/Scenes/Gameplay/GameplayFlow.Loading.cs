using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    /// <summary>Draws above everything: nothing on the old screen reacts once the next one is on its way.</summary>
    public const int LoadingSortOrder = 50;

    /// <summary>Seconds the loading picture shows before the next screen loads.</summary>
    public const int LoadingSeconds = 1;

    private static void LoadingPicture(Scene scene)
    {
        var root = Ui.Canvas(scene, "LoadingCanvas", LoadingSortOrder);
        var picture = Ui.Fill(root, "LoadingPicture", Theme.Background);
        picture.RaycastTarget = true;
        var p = picture.SceneObject;
        Ui.Icon(p, "Emblem", "app-icon", Colour.White).At(0.5f, 0.5f, 128, 128, 0, -120);
        Ui.Text(p, "Title", "Mandate", Theme.Title, FontWeight.Bold, Theme.OnDark, TextAlign.Center).At(0.5f, 0.5f, 600, 56, 0, 0);
        Ui.Text(p, "Caption", "Loading…", Theme.Small, FontWeight.Regular, Theme.OnDarkMuted, TextAlign.Center).At(0.5f, 0.5f, 600, 32, 0, 52);
        Ui.Fill(p, "Track", Theme.Secondary, 6).At(0.5f, 0.5f, 480, 12, 0, 108);
        var fill = Ui.Fill(p, "Progress", Theme.Accent, 6).At(0.5f, 0.5f, 480, 12, 0, 108);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;

        var loading = root.AddBehaviour<LoadingController>();
        loading.containerGO = p;
        loading.TimeToLoad = LoadingSeconds;
        loading.progressFill = fill;
        p.SetActive(false);

        // Opened first (on its own, or by a test), the game screen brings the scene loader the splash screen would have left.
        if (Scene.Find<SceneMngmtController>() is null)
        {
            var loader = new SceneObject("SceneLoader");
            loader.AddBehaviour<SceneMngmtController>();
            scene.AddRoot(loader);
        }
    }
}
