/*
 * Starts the game's "Gameplay" scene on a test engine with in-memory preferences and recorded
 * audio, and lets tests click, press keys and look up controls by name. The constructor's order
 * matters: preferences are filled before the engine starts, and scenes are registered before one
 * is loaded.
 */
using Mandate.Content;
using Mandate.Platform.Audio;
using Mandate.Platform.Storage;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Hub;

/// <summary>The real game screen, headless, for a player who has seen the introduction.</summary>
internal sealed class GameScreen : IDisposable
{
    /// <param name="introductionsSeen">Every introduction marked as seen (true), or only the game's opening one (false).</param>
    public GameScreen(bool introductionsSeen = true)
    {
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        foreach (var title in introductionsSeen ? Game.Tutorial.TutorialController.IntroductionTitles : [])
        {
            store.SetString(title, title);
        }

        Audio = new RecordingAudioOutput();
        T = new TestEngine(store, Audio);
        ContentCatalog.RegisterScenes(T.Scenes);
        T.Scenes.LoadScene("Gameplay");
        T.Ui.LayoutNow();
        // Layout and two frames let the scene settle before a test touches it.
        T.Frames(2);
        Ui = new UiAutomation(T.Engine);
    }

    public TestEngine T { get; }

    public RecordingAudioOutput Audio { get; }

    public UiAutomation Ui { get; }

    public void Click(string name)
    {
        Ui.Click(name);
        // Input is followed by two frames, so a test can check the result straight away.
        T.Frames(2);
    }

    public void Key(Platform.Input.Key key)
    {
        Ui.Key(key, Platform.Input.KeyModifiers.None);
        T.Frames(2);
    }

    /// <summary>
    /// True when the object and its parents are active, so a control inside a closed panel doesn't
    /// count as showing.
    /// </summary>
    public bool Showing(string name) => Ui.Find(name).ActiveInHierarchy;

    public void Dispose() => T.Dispose();
}
