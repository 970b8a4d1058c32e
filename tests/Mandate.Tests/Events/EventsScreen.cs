using Mandate.Content;
using Mandate.Game.Events;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Audio;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Events;

/// <summary>The real game screen of a player past the introductions, headless on a virtual clock, with the events' controllers at hand.</summary>
internal sealed class EventsScreen : IDisposable
{
    public EventsScreen(IPreferences? store = null, ITextMeasurer? text = null, bool introductionsSeen = true)
    {
        Store = store ?? Seen(new MemoryPreferences(), introductionsSeen);
        Audio = new RecordingAudioOutput();
        T = new TestEngine(Store, Audio, text);
        ContentCatalog.RegisterScenes(T.Scenes);
        T.Scenes.LoadScene("Gameplay");
        T.Ui.LayoutNow();
        T.Frames(2);
        Ui = new UiAutomation(T.Engine);
    }

    public TestEngine T { get; }

    public IPreferences Store { get; }

    public RecordingAudioOutput Audio { get; }

    public UiAutomation Ui { get; }

    public PopUpController Popups => Live(PopUpController.instance);

    public MediaController Media => Live(MediaController.instance);

    public PolicyMakingController Policies => Live(PolicyMakingController.instance);

    public DataController Data => Live(DataController.instance);

    public MainMenuController Hub => Live(MainMenuController.instance);

    /// <summary>The hub's panel on top of its stack, by its entry in the panel list.</summary>
    public int TopEntry => Hub.panels.IndexOf(Hub.panelsStack.Peek());

    /// <summary>Every introduction marked as seen, so no conversation stands over the screen.</summary>
    public static MemoryPreferences Seen(MemoryPreferences store, bool introductions = true)
    {
        store.SetString("GameIntro", "GameIntro");
        foreach (var title in introductions ? TutorialController.IntroductionTitles : [])
        {
            store.SetString(title, title);
        }

        return store;
    }

    /// <summary>The state object's month change, as the clock raises it at a month's last day.</summary>
    public void MonthChange()
    {
        Data.changeMonth();
        T.Frames(2);
    }

    /// <summary>Lets a card that came in settle, so it takes the pointer.</summary>
    public void Settle() => T.Advance(Mandate.Content.Style.Ui.CardInSeconds + 0.05);

    public void Click(string name)
    {
        Ui.Click(name);
        T.Frames(2);
    }

    public void Key(Mandate.Platform.Input.Key key, Mandate.Platform.Input.KeyModifiers modifiers = Mandate.Platform.Input.KeyModifiers.None)
    {
        Ui.Key(key, modifiers);
        T.Frames(2);
    }

    public string Text(string name) => Ui.Find<Label>(name).text;

    public bool Showing(string name) => Ui.Find(name).ActiveInHierarchy;

    public bool Pressable(string name) => Ui.Find<Button>(name).IsInteractable;

    /// <summary>Chooses a decision of the popup on screen and signs it, then lets its panel close.</summary>
    public PopUpObjects Answer(int decision)
    {
        var shown = Popups.AllPopups[Popups.OpenPopup];
        Settle();
        Click("Decision" + (decision + 1) + "Button");
        Click("SubmitButton");
        T.Advance(PopUpController.CloseDelay + 0.1);
        return shown;
    }

    /// <summary>Answers the popup or economy prompt on top with its kinder choice for popularity, the clock stopped meanwhile; false when none is open.</summary>
    public bool AnswerOpen()
    {
        var clock = Mandate.Game.Calendar.TimeController.instance;
        var fast = clock?.IsFastForwarding ?? false;
        var running = clock?.IsRunning ?? false;
        if (Popups.OpenPopup >= 0 && TopEntry == PopUpController.PopupPanelEntry)
        {
            clock?.StopTime();
            var open = Popups.AllPopups[Popups.OpenPopup].decisions;
            Answer(open[0].PublicPopularity >= open[1].PublicPopularity ? 0 : 1);
        }
        else if (Mandate.Game.Economy.EconomyController.instance is { OpenPromptIndex: >= 0 } economy && TopEntry == Mandate.Game.Economy.EconomyController.PromptPanelEntry)
        {
            clock?.StopTime();
            var d = economy.AllEconomyPrompts[economy.OpenPromptIndex].decisions;
            Settle();
            Click(d[0].PublicPopularity >= d[1].PublicPopularity ? "EconomyDecision1" : "EconomyDecision2");
            Click("EconomySubmit");
            T.Advance(Mandate.Game.Economy.EconomyController.CloseDelay + 0.1);
        }
        else
        {
            return false;
        }

        if (fast)
        {
            clock!.FastForwardTime();
        }
        else if (running)
        {
            clock!.NormalizeTime();
        }

        return true;
    }

    public void Dispose() => T.Dispose();

    private TController Live<TController>(TController? controller)
        where TController : class =>
        controller ?? throw new InvalidOperationException($"The screen '{T.Scenes.Active?.Name}' has no {typeof(TController).Name}.");
}
