using Mandate.Content;
using Mandate.Game.Government;
using Mandate.Game.Tutorial;
using Mandate.Platform.Audio;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Government;

/// <summary>The real game screen, headless, on a store that can outlive it: a player who has seen every introduction, on a term with a seed.</summary>
internal sealed class HouseScreen : IDisposable
{
    public HouseScreen(IPreferences? store = null, int seed = 4242)
    {
        Store = store ?? Seeded(seed);
        T = new TestEngine(Store, Audio);
        ContentCatalog.RegisterScenes(T.Scenes);
        T.Scenes.LoadScene("Gameplay");
        T.Ui.LayoutNow();
        T.Frames(2);
        Ui = new UiAutomation(T.Engine);
    }

    public IPreferences Store { get; }

    public TestEngine T { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public UiAutomation Ui { get; }

    public static LoadAllCharacters Loader => LoadAllCharacters.instance!;

    public static MinistriesMemberController Cabinet => MinistriesMemberController.instance!;

    public static MemoryPreferences Seeded(int seed)
    {
        var store = new MemoryPreferences();
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        store.SetInt(Game.State.Term.SeedKey, seed);
        store.SetInt(Game.State.Term.UnfinishedKey, 1);
        return store;
    }

    /// <summary>Lets the loader's wait pass.</summary>
    public HouseScreen Loaded()
    {
        T.Advance(1.1);
        return this;
    }

    public void Click(string name)
    {
        Ui.Click(name);
        T.Frames(2);
    }

    /// <summary>Opens the cabinet panel, lets the cabinet screen start, and appoints each member to each ministry in turn, as a player clicks.</summary>
    public void Appoint(params (string Ministry, string Member)[] appointments)
    {
        if (!Ui.Find("CabinetPanel").ActiveInHierarchy)
        {
            Click("CabinetButton");
        }

        foreach (var (ministry, member) in appointments)
        {
            Click("AppointMinisterButton");
            Click(MinistryButton(ministry).SceneObject.Name);
            // Entries further down the list are scrolled out of sight; the appoint button is the same either way.
            var entry = Cabinet.TargetPanel!.FindChild(member)!;
            entry.GetBehaviour<AppointmentButton>()!.AppointMinister();
            T.Frames(2);
        }
    }

    public static Button MinistryButton(string title) =>
        CheckMinisterAlreadyPresent.Instance!.ministryButtons.First(b => b.SceneObject.FindChild("Title")!.GetBehaviour<Label>()!.text == title);

    /// <summary>The same store on a new engine: quit and continue.</summary>
    public HouseScreen Restart()
    {
        Dispose();
        return new HouseScreen(Store);
    }

    public void Dispose() => T.Dispose();
}
