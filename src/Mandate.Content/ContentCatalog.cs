using System.Reflection;
using Mandate.Content.Scenes;
using Mandate.Content.Sound;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;

namespace Mandate.Content;

/// <summary>Everything authored with the game, in one place: the screens in build order and the embedded records and art.</summary>
public static class ContentCatalog
{
    /// <summary>The screens, the first screen of the build first.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = ["Splash", "Mainmenu", "Gameplay", "Gallery"];

    public static Assembly Assembly => typeof(ContentCatalog).Assembly;

    /// <summary>Registers the embedded content with the loader and the screens with the scene manager.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Resources.Register(Assembly);
        Strings.StringTables.Register();
        scenes.Register("Splash", WithSounds(SplashScreen.Build));
        scenes.Register("Mainmenu", WithSounds(MainmenuScreen.Build));
        scenes.Register("Gameplay", WithSounds(GameplayScreen.Build));
        scenes.Register("Gallery", GalleryScreen.Build);

        // The store's notices go over whichever screen is up, not one screen's own.
        scenes.Loaded += Scenes.Shared.NoticeOverlay.Ensure;
    }

    // Every screen's buttons get their sounds in one pass once it is built, whichever builder made them.
    private static Action<Scene> WithSounds(Action<Scene> build) => scene =>
    {
        Mandate.Game.Language.GameLanguage.Apply();
        Mandate.Game.State.DataController.ApplyUiScale();
        build(scene);
        ScreenSounds.TuneButtons(scene);
    };
}
