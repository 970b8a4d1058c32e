using Mandate.Content;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Headless;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Screens;

/// <summary>A run of the real game from a screen of the build (the first unless told), headless, clicked and typed at as a player would.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly HeadlessGame _game;

    /// <param name="frames">Frames run before the test goes on: 0 leaves the screen's first frame to the test.</param>
    /// <param name="text">The measurer; a fixed-width one like the game's font unless told.</param>
    public GameRun(IPreferences? store = null, string? screen = null, string? notice = null, string? crashNotice = null, int frames = 2, ITextMeasurer? text = null)
    {
        _game = new HeadlessGame(store, Audio, text ?? new FixedWidthMeasurer { LikeTheGameFont = true }, log: Log, storeNotice: notice, crashNotice: crashNotice);
        ContentCatalog.RegisterScenes(Engine.Scenes);
        if (screen is null)
        {
            Engine.Scenes.LoadScene(0);
            Engine.Ui.LayoutNow();
        }
        else
        {
            _game.Load(screen);
        }

        Frames(frames);
    }

    public Engine Engine => _game.Engine;

    public VirtualClock Clock => _game.Clock;

    public IPreferences Store => _game.Store;

    public RecordingAudioOutput Audio { get; } = new();

    public MemoryLog Log { get; } = new();

    public UiAutomation Ui => _game.Ui;

    public string Screen => _game.Screen;

    /// <summary>A store of a player who went through the first-run setup.</summary>
    public static MemoryPreferences Sworn(string name = "Ayesha")
    {
        var store = new MemoryPreferences();
        store.SetString("Name", name);
        store.SetString("Party", "AwamiTheykedaarParty");
        return store;
    }

    public void Frames(int count) => _game.Frames(count);

    public void Advance(double seconds) => _game.Advance(seconds);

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

    public void Dispose() => _game.Dispose();
}
