using Mandate.Content.Scenes.Shared;
using Mandate.Content.Sound;
using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

/// <summary>The first screen of the build: the language, the developers' note, and on a first run the profile and the party.</summary>
public static partial class SplashScreen
{
    /// <summary>Seconds before the language choice: none, so that the first thing the window shows can be clicked.</summary>
    public const int WaitSeconds = 0;

    /// <summary>Seconds the wait bar runs on, under the language choice, from where the start-up picture left it.</summary>
    public const float WaitBarSeconds = 0.8f;

    // The steps' cards hang from this line, under the title.
    private const float StepTop = 336;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneLoader.Ensure();

        var systems = new SceneObject("SplashSystems");
        scene.AddRoot(systems);
        systems.AddBehaviour<DataController>();
        systems.AddBehaviour<ApplicationController>();
        var splash = systems.AddBehaviour<SplashLoadingController>();
        splash.TimeToLoad = WaitSeconds;
        // The splash plays on the shared source, so the stored effect volume governs it as on every screen; its theme
        // is the menu's, which goes on playing into the menu.
        var sounds = ScreenSounds.Menu(systems, MusicTracks.Menu);
        splash.sfx = sounds.Sfx_audiosource;
        splash.btn = sounds.btn;
        splash.wosh = sounds.wosh;

        var canvas = Ui.Canvas(scene, "SplashCanvas");
        Ui.Fill(canvas, "Background", Theme.Background);
        Header(canvas);
        Waiting(canvas);
        splash.LanguageSelectionPanel = LanguagePanel(canvas);
        splash.DeveloperNote = NotePanel(canvas, splash);
        splash.ProfilePanel = ProfilePanel(canvas, splash);
        splash.PartyPanel = PartyPanel(canvas, splash);
        var (loading, fill) = LoadingPicture.Picture(canvas, "Opening Parliament House", "The menu is next: choose how you govern, the level to play and your election symbol.");
        fill.FillAmount = 1;
        loading.SetActive(false);
        splash.LoadingPanel = loading;
    }

    private static void Header(SceneObject canvas)
    {
        Ui.Icon(canvas, "Emblem", "app-icon", Colour.White).At(0.5f, 0, 120, 120, 0, 56);
        Ui.Text(canvas, "Title", "Mandate", Theme.Display, FontWeight.Bold, Theme.OnDark, TextAlign.Center).At(0.5f, 0, 900, 72, 0, 184);
        Ui.Text(canvas, "Subtitle", "Govern the country through one term.", Theme.Body, FontWeight.Light, Theme.OnDarkMuted, TextAlign.Center)
            .At(0.5f, 0, 1100, 40, 0, 260);
    }

    // The opening wait: a bar under the language choice that fills while the chamber opens, then goes. It sits where
    // the host's start-up picture had its bar, so the one follows on from the other; the choice above it can be
    // clicked all the while.
    private static void Waiting(SceneObject canvas)
    {
        var wait = Ui.Node(canvas, "WaitPanel");
        Ui.Text(wait, "WaitText", "Opening the chamber…", Theme.Small, FontWeight.Medium, Theme.OnDarkMuted, TextAlign.Center)
            .At(0.5f, 0, 800, 32, 0, StartupPicture.BarTop - 44);
        var bar = StartupPicture.BarSize;
        Ui.ProgressBar(wait, "WaitBar", bar.Y, out var fill).At(0.5f, 0, bar.X, bar.Y, 0, StartupPicture.BarTop);
        fill.FillAmount = StartupPicture.ScreenProgress;
        Tween.Value(StartupPicture.ScreenProgress, 1, WaitBarSeconds, v => fill.FillAmount = v).SetEase(Ease.InOutSine).SetTarget(wait).OnComplete(() => wait.SetActive(false));
    }

    /// <summary>A step of the setup: a layer over the whole canvas with its card under the title, taking the keyboard; returns the layer and the card.</summary>
    /// <param name="fadeIn">False for the step the screen opens on, which is there, clickable, in its first frame.</param>
    private static (SceneObject Panel, SceneObject Card) Step(SceneObject canvas, string name, float width, float height, bool fadeIn = true)
    {
        var panel = Ui.Node(canvas, name);
        if (fadeIn)
        {
            Ui.Appear(panel);
        }

        panel.AddBehaviour<FocusTrap>();
        var card = Ui.Panel(panel, "Card").At(0.5f, 0, width, height, 0, StepTop);
        panel.SetActive(false);
        return (panel, card.SceneObject);
    }
}
