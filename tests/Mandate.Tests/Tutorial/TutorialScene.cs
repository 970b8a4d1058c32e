using System.Numerics;
using Mandate.Content;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Content.Style;
using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Audio;
using Mandate.Platform.Content;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Tutorial;

/// <summary>A small game screen: the state object, the clock, the shared sounds, a date display, and the tutorial as the game builds it.</summary>
internal sealed class TutorialScene : IDisposable
{
    public TutorialScene(IPreferences? store = null, Action<Scene>? before = null, bool firstFrame = true)
    {
        Audio = new RecordingAudioOutput();
        Engine = new TestEngine(store, Audio);
        Resources.Register(ContentCatalog.Assembly);
        Open(before, firstFrame);
    }

    public TestEngine Engine { get; }

    public RecordingAudioOutput Audio { get; }

    public UiAutomation Ui { get; } = new();

    public IPreferences Store => Engine.Preferences;

    public DataController Data { get; private set; } = null!;

    public TimeController Clock { get; private set; } = null!;

    public SceneObject DateBlock { get; private set; } = null!;

    public TutorialController Tutorial => Get<TutorialController>();

    public TutorialManager Manager => Get<TutorialManager>();

    public DialogueBox Box => Get<DialogueBox>();

    public DialogueRunner Runner => Get<DialogueRunner>();

    public SceneObject Mask => ScreenParts.On(Data).MaskImageGO!;

    public SceneObject Skip => ScreenParts.On(Data).skip_Tutorial!;

    /// <summary>The text the box shows: its rows joined.</summary>
    public string Shown => string.Join(" ", Box.LineRows.Select(r => r.text).Where(t => t.Length > 0));

    public IReadOnlyList<string> Played => Audio.PlayedNames();

    /// <summary>Loads the screen (again); <paramref name="before"/> adds objects ahead of the tutorial's.</summary>
    public void Open(Action<Scene>? before = null, bool firstFrame = true)
    {
        Engine.Load("Gameplay", scene =>
        {
            var systems = new SceneObject("GameSystems");
            scene.AddRoot(systems);
            Data = systems.AddBehaviour<DataController>();
            Clock = systems.AddBehaviour<TimeController>();
            Clock.allMonths = new Month[13];
            Clock.InitializeMonths();
            var sounds = systems.AddBehaviour<MenuSoundController>();
            sounds.Sfx_audiosource = systems.AddBehaviour<AudioSource>();
            sounds.btn = new AudioClip("btn", new short[441]);

            var canvas = Mandate.Content.Style.Ui.Canvas(scene, "GameCanvas");
            DateBlock = Mandate.Content.Style.Ui.Node(canvas, "DateBlock");
            DateBlock.Rect.Place(Vector2.Zero, new Vector2(420, 80), new Vector2(340, 16));
            var pulse = DateBlock.AddBehaviour<TweenComponent>();
            pulse.PlayOnEnable = false;
            pulse.ToScale = new Vector2(1.08f);
            pulse.Duration = 0.25f;
            pulse.Loops = 2;
            pulse.LoopType = LoopType.Yoyo;
            ScreenParts.On(Data).date = pulse;

            before?.Invoke(scene);
            GameplayTutorial.Build(scene, Data);
        });
        if (firstFrame)
        {
            Engine.Frame();
        }
    }

    /// <summary>Runs frames until the clock's day changes, up to a limit; the seconds that took, or null when it did not move.</summary>
    public double? SecondsToNextDay(double limit = 6)
    {
        var start = Engine.Clock.Now;
        var day = Clock.FullDayRepresentation;
        while (Engine.Clock.Now - start < limit)
        {
            Engine.Frame();
            if (Clock.FullDayRepresentation != day)
            {
                return Engine.Clock.Now - start;
            }
        }

        return null;
    }

    /// <summary>Clicks an element as a player would and runs the frame that handles it.</summary>
    public void Click(string name)
    {
        Ui.Click(name);
        Engine.Frame();
    }

    public void Key(Platform.Input.Key key)
    {
        Ui.Key(key);
        Engine.Frame();
    }

    /// <summary>Plays the running conversation to its end through the runtime: first options, awaited messages sent.</summary>
    /// <remarks>Stops when another conversation takes over, as one opened when this one closes.</remarks>
    public static void PlayThrough(int limit = 500)
    {
        var title = DialogueSystem.ActiveTitle;
        for (var i = 0; i < limit && title is not null && DialogueSystem.ActiveTitle == title; i++)
        {
            _ = DialogueSystem.State switch
            {
                DialogueState.ShowingLine => DialogueSystem.Continue(),
                DialogueState.Choosing => DialogueSystem.Choose(0),
                DialogueState.Waiting => DialogueSystem.SendSequencerMessage(DialogueSystem.WaitingFor!),
                _ => false,
            };
        }
    }

    public void Dispose() => Engine.Dispose();

    private T Get<T>()
        where T : class => Engine.Scenes.Active!.FindInScene<T>(includeInactive: true)!;
}
