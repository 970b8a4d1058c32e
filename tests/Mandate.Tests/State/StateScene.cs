/*
 * Builds the screen on which the state tests run and gives them handles to its parts. The
 * constructor creates a TestEngine with a recording audio output, loads a scene holding a
 * DataController and its display objects, and runs one frame before the test takes over. Tests
 * then act through Data, read raw values through Store, and may call LoadNextScreen to replace the
 * screen while engine and store stay the same. Disposing the scene disposes the engine.
 */
using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Tests.Harness;

namespace Mandate.Tests.State;

/// <summary>A game screen with a state object, its lost-game display, and optionally a clock and the alarm sounds.</summary>
internal sealed class StateScene : IDisposable
{
    public StateScene(IPreferences? store = null, bool withClock = true, bool withAlarms = true)
    {
        Audio = new RecordingAudioOutput();
        Engine = new TestEngine(store, Audio);
        // The callback fills the properties declared with null!, so they are set once the
        // constructor returns. Clock stays null when withClock is false.
        Engine.Load("Gameplay", scene =>
        {
            var root = scene.AddRoot(new SceneObject("State"));
            GameOver = root.Add(new SceneObject("GameOver"));
            // The lost-game display and the fire start hidden and the background visible, so a
            // test can tell a loss by the change.
            GameOver.SetActive(false);
            Background = root.Add(new SceneObject("Background"));
            Fire = root.Add(new SceneObject("Fire"));
            Fire.SetActive(false);
            Data = root.AddBehaviour<DataController>();
            var parts = ScreenParts.On(Data);
            parts.gameover_anim = GameOver;
            parts.bg = Background;
            parts.fire = Fire;
            if (withClock)
            {
                Clock = scene.AddRoot(new SceneObject("Clock")).AddBehaviour<FakeClock>();
            }

            if (withAlarms)
            {
                var sound = scene.AddRoot(new SceneObject("Sound"));
                sound.AddBehaviour(new TestAlarms(sound.AddBehaviour<AudioSource>()));
            }
        });
        Engine.Frame();
    }

    public TestEngine Engine { get; }

    public RecordingAudioOutput Audio { get; }

    public IPreferences Store => Engine.Preferences;

    /// <summary>Seeds the store from a table row: "key=value" written by <paramref name="setNumber"/>, "text:key=value" as text, "" nothing.</summary>
    public void SeedRow(string row, Action<string, string> setNumber)
    {
        // This check has to come first: a row without '=' has no second part, and the split below
        // would throw.
        if (row.Length == 0)
        {
            return;
        }

        // "text:coins=lots" gives the key "coins" and the text "lots". The prefix is removed from
        // the key here, so the branch below tests the whole row for it.
        var (key, text) = (row.Split('=')[0].Replace("text:", "", StringComparison.Ordinal), row.Split('=')[1]);
        if (row.StartsWith("text:", StringComparison.Ordinal))
        {
            Store.SetString(key, text);
        }
        else
        {
            setNumber(key, text);
        }
    }

    public DataController Data { get; private set; } = null!;

    public FakeClock? Clock { get; private set; }

    public SceneObject GameOver { get; private set; } = null!;

    public SceneObject Background { get; private set; } = null!;

    public SceneObject Fire { get; private set; } = null!;

    /// <summary>The warning lines logged so far, without their prefix.</summary>
    public IEnumerable<string> Warnings =>
        Engine.Log.Lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal)).Select(l => l["warning: ".Length..]);

    /// <summary>Loads another screen that carries only a state object; returns that new object.</summary>
    public DataController LoadNextScreen(string name = "Mainmenu")
    {
        // Data keeps pointing at the first screen's object after this call; only the returned
        // object belongs to the new screen.
        DataController next = null!;
        Engine.Load(name, scene => next = scene.AddRoot(new SceneObject("State")).AddBehaviour<DataController>());
        Engine.Frame();
        return next;
    }

    public void Dispose() => Engine.Dispose();
}
