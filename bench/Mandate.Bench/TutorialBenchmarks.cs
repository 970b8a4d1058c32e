/*
 * Times two separate things: parsing the dialogue scripts, whose texts setup has already read into
 * memory, and running frames of a small game screen while one long line is revealed. Setup builds
 * the engine, a virtual clock and the scene once, then adds the RevealBench conversation. Before
 * each reveal iteration OpenLine reopens that conversation and runs the settling frames, so
 * RevealFrame starts partway into the line. The reveal keeps pace with the frames only because the
 * box's speed matches the clock step in Frame.
 */
using BenchmarkDotNet.Attributes;
using Mandate.Content;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Desktop.Text;
using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Content;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>
/// The tutorial's figures: parsing every shipped conversation (goal: 5 ms in all) and one frame of the game screen
/// while the dialogue box reveals a line letter by letter (goal: 0 bytes allocated).
/// </summary>
[MemoryDiagnoser]
public class TutorialBenchmarks
{
    private const int RevealFrames = 120;
    /// <summary>
    /// Settling uses up letters too: at one a frame, 15 of the line's 142 characters go, leaving
    /// 127 for the 120 measured frames. Changing the line or either count must keep that margin.
    /// </summary>
    private const int SettleFrames = 15;
    private const string Line =
        "The Finance Division would like a decision on the fuel subsidy before the lender's mission lands, and preferably before the papers hear of it.";

    private (string Path, string Text)[] _shipped = [];
    private VirtualClock _clock = null!;
    private Engine _engine = null!;
    private FontStashTextMeasurer _measurer = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Engine, dialogue and scene look-ups go through static members, so class state is reset
        // before building and again in Cleanup.
        ClassState.ResetAll();
        Resources.Register(ContentCatalog.Assembly);
        _shipped = Resources.List(DialogueRunner.DefaultScriptFolder, DialogueSystem.ScriptExtension)
            .Select(p => (p, Resources.LoadText(p)))
            .ToArray();

        var log = new MemoryLog();
        _measurer = FontStashTextMeasurer.CreateDefault(log);
        _clock = new VirtualClock();
        var store = new MemoryPreferences();
        store.SetString(TutorialController.GameIntro, TutorialController.GameIntro);
        _engine = new Engine(new EngineServices(_clock, store, new SilentAudioOutput(), new SeededRandom(1), log, _measurer));
        _engine.Scenes.Register("Gameplay", Build);
        _engine.Scenes.LoadScene("Gameplay");
        Frame();
        DialogueSystem.LoadText("Bench.dlg", "=== RevealBench ===\nMunshi: " + Line + "\n");
        var box = Scene.Find<DialogueBox>()!;
        // At 60 characters a second and 1/60 second a frame, each frame reveals one letter.
        box.CharactersPerSecond = 60;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _measurer.Dispose();
        ClassState.ResetAll();
    }

    /// <summary>Every conversation shipped in Mandate.Content, parsed as the game loads them.</summary>
    [Benchmark]
    public int ParseShipped()
    {
        var count = 0;
        foreach (var (path, text) in _shipped)
        {
            count += DialogueParser.Parse(path, text).Conversations.Count;
        }

        // Returning the total keeps the parsing from being optimised away as unused work.
        return count;
    }

    [IterationSetup(Target = nameof(RevealFrame))]
    public void OpenLine()
    {
        TutorialController.Instance!.OpenDialogueBox("RevealBench");
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame();
        }

        // The frames measured must each reveal a letter of a line the box is showing.
        var reveal = Scene.Find<DialogueBox>()!.Reveal;
        // A missing or inactive mask fails the run as well as too few hidden letters: 120 left
        // passes, 119 throws.
        if (ScreenParts.instance?.MaskImageGO is not { ActiveInHierarchy: true } || reveal.Length - reveal.Visible < RevealFrames)
        {
            throw new InvalidOperationException($"The box is not revealing the line: {reveal.Visible} of {reveal.Length} letters show.");
        }
    }

    /// <summary>One frame of the game screen while the box reveals a 140-letter line, a letter a frame.</summary>
    [Benchmark(OperationsPerInvoke = RevealFrames)]
    [InvocationCount(1)]
    public void RevealFrame()
    {
        // One invocation per iteration, since a second would find only a few letters left to
        // reveal; the time is divided by the 120 frames.
        for (var i = 0; i < RevealFrames; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        _engine.Frame();
        // The clock moves after the frame, so the next frame is the one that sees the step.
        _clock.Advance(1.0 / 60);
    }

    private static void Build(Scene scene)
    {
        var systems = new SceneObject("GameSystems");
        scene.AddRoot(systems);
        var data = systems.AddBehaviour<DataController>();
        var clock = systems.AddBehaviour<TimeController>();
        // The array has to be in place before InitializeMonths runs.
        clock.allMonths = new Month[13];
        clock.InitializeMonths();
        var sounds = systems.AddBehaviour<MenuSoundController>();
        sounds.Sfx_audiosource = systems.AddBehaviour<AudioSource>();
        GameplayTutorial.Build(scene, data);
    }
}
