using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Audio;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Economy;

/// <summary>The real game screen on a store the test prepares, for a player who has seen the introductions (unless told).</summary>
internal sealed class EconomyGame : IDisposable
{
    public EconomyGame(MemoryPreferences? store = null, bool introductionsSeen = true)
    {
        Store = store ?? new MemoryPreferences();
        Store.SetString(TutorialController.GameIntro, TutorialController.GameIntro);
        foreach (var title in introductionsSeen ? TutorialController.IntroductionTitles : [])
        {
            Store.SetString(title, title);
        }

        T = new TestEngine(Store, new RecordingAudioOutput());
        ContentCatalog.RegisterScenes(T.Scenes);
        T.Scenes.LoadScene("Gameplay");
        T.Ui.LayoutNow();

        // Until the media screen is on the game screen, a stand-in takes the published items.
        if (MediaController.instance is null)
        {
            var media = new Mandate.Platform.Objects.SceneObject("MediaStandIn");
            T.Scenes.Active!.AddRoot(media);
            media.AddBehaviour<MediaController>();
        }

        T.Frames(2);
        Ui = new UiAutomation(T.Engine);
        Economy = EconomyController.instance!;
        Data = DataController.instance!;
        Clock = TimeController.instance!;
    }

    public MemoryPreferences Store { get; }

    public TestEngine T { get; }

    public UiAutomation Ui { get; }

    public EconomyController Economy { get; }

    public DataController Data { get; }

    public TimeController Clock { get; }

    public bool PromptShowing => Showing("EconomyPromptPanel");

    /// <summary>A store on the given month and day of a continued term.</summary>
    public static MemoryPreferences OnMonth(int month, int day = 10)
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", month);
        store.SetInt("CurrentDay", day);
        return store;
    }

    public void Click(string name)
    {
        Ui.Click(name);
        T.Frames(2);
    }

    public void Key(Platform.Input.Key key)
    {
        Ui.Key(key, Platform.Input.KeyModifiers.None);
        T.Frames(2);
    }

    public bool Showing(string name) => Ui.Find(name).ActiveInHierarchy;

    public string Text(string name) => Ui.Find<Label>(name).text;

    /// <summary>Raises the half-month change as the clock does.</summary>
    public void HalfMonth()
    {
        Data.halfMonthUpdated();
        T.Frames(2);
    }

    /// <summary>Chooses a decision of the open prompt and confirms it, then waits for the panel to close.</summary>
    public void Answer(int decision)
    {
        Click(decision == 0 ? "EconomyDecision1" : "EconomyDecision2");
        Click("EconomySubmit");
        T.Advance(EconomyController.CloseDelay + 0.1);
    }

    public void Dispose() => T.Dispose();
}
