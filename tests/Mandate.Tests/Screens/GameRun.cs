using Mandate.Content;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Screens;

/// <summary>A run of the real game from a screen of the build (the first unless told), headless, clicked and typed at as a player would.</summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(IPreferences? store = null, string? screen = null, string? notice = null)
    {
        ClassState.ResetAll();
        Store = store ?? new MemoryPreferences();
        Engine = new Engine(new EngineServices(Clock, Store, Audio, new SeededRandom(1), Log, new FixedWidthMeasurer { LikeTheGameFont = true })
        {
            StoreRecoveryNotice = notice,
        });
        ContentCatalog.RegisterScenes(Engine.Scenes);
        if (screen is null)
        {
            Engine.Scenes.LoadScene(0);
        }
        else
        {
            Engine.Scenes.LoadScene(screen);
        }

        Engine.Ui.LayoutNow();
        Frames(2);
        Ui = new UiAutomation(Engine);
    }

    public Engine Engine { get; }

    public VirtualClock Clock { get; } = new();

    public IPreferences Store { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public MemoryLog Log { get; } = new();

    public UiAutomation Ui { get; }

    public string Screen => Engine.Scenes.Active!.Name;

    /// <summary>A store of a player who went through the first-run setup.</summary>
    public static MemoryPreferences Sworn(string name = "Ayesha")
    {
        var store = new MemoryPreferences();
        store.SetString("Name", name);
        store.SetString("Party", "AwamiTheykedaarParty");
        return store;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Frame();
            Clock.Advance(TestEngine.FrameSeconds);
        }
    }

    public void Advance(double seconds) => Frames((int)Math.Ceiling((seconds / TestEngine.FrameSeconds) - 1e-9));

    /// <summary>Clicks an element and lets a few frames pass, enough for a panel to begin fading in.</summary>
    public void Click(string name)
    {
        Ui.Click(name);
        Frames(3);
    }

    public void Type(string name, string text)
    {
        Ui.Type(name, text);
        Frames(2);
    }

    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Ui.Key(key, modifiers);
        Frames(2);
    }

    public bool Showing(string name) => Ui.Find(name).ActiveInHierarchy;

    public T Find<T>(string name)
        where T : Behaviour => Ui.Find<T>(name);

    public void Dispose()
    {
        Engine.Dispose();
        ClassState.ResetAll();
    }
}
