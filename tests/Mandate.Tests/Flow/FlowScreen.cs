using Mandate.Content;
using Mandate.Game.Flow;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Flow;

/// <summary>The real game screen of a player past the introduction, with the flow notifications recorded in order.</summary>
internal sealed class FlowScreen : IDisposable
{
    public FlowScreen(KeyedStore? store = null, bool pastIntroduction = true)
    {
        Store = store ?? new KeyedStore();
        if (pastIntroduction)
        {
            Store.SetString("GameIntro", "GameIntro");
            Store.SetString("TutorialCompleted", "TutorialCompleted");
        }

        Engine = new TestEngine(Store);
        ContentCatalog.RegisterScenes(Engine.Scenes);
        Click = new UiAutomation(Engine.Engine);
        Record();
    }

    public TestEngine Engine { get; }

    public KeyedStore Store { get; }

    public UiAutomation Click { get; }

    /// <summary>The flow notifications raised so far: "paused", "resumed", "started", "ended", "restarted".</summary>
    public List<string> Raised { get; } = [];

    public string? ScreenName => Engine.Scenes.Active?.Name;

    public GameController Game => GameController.instance ?? throw Missing(nameof(GameController));

    public DataController Data => DataController.instance ?? throw Missing(nameof(DataController));

    public MainMenuController Hub => MainMenuController.instance ?? throw Missing(nameof(MainMenuController));

    public bool Showing(string canvas) => Click.Find<Canvas>(canvas).IsActiveAndEnabled;

    public bool Active(string name) => Click.Find(name).ActiveInHierarchy;

    public string Text(string name) => Click.Find<Label>(name).text;

    /// <summary>Loads the game screen and runs its first frame.</summary>
    public FlowScreen Open()
    {
        Engine.Scenes.LoadScene("Gameplay");
        Engine.Ui.LayoutNow();
        Engine.Frame();
        return this;
    }

    /// <summary>Runs frames until a card that came in has settled and takes the pointer.</summary>
    public void Settle() => Engine.Advance(Mandate.Content.Style.Ui.CardInSeconds + 0.05);

    /// <summary>Clicks an element like a player and runs the frame that handles it.</summary>
    public void Press(string name)
    {
        Click.Click(name);
        Engine.Frame();
    }

    public void Dispose() => Engine.Dispose();

    private InvalidOperationException Missing(string controller) => new($"The screen '{ScreenName}' has no {controller}.");

    private void Record()
    {
        GameController.gamePaused += () => Raised.Add("paused");
        GameController.gameResumed += () => Raised.Add("resumed");
        GameController.gameStarted += () => Raised.Add("started");
        GameController.gameEnded += () => Raised.Add("ended");
        GameController.gameRestarted += () => Raised.Add("restarted");
    }
}
