using Mandate.Content;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>A headless engine for a benchmark: silent audio, a fixed seed, an in-memory store unless one is given.</summary>
internal static class BenchEngine
{
    public static Engine Create(IClock clock, IPreferences? store = null, ITextMeasurer? text = null, ILog? log = null) =>
        new(new EngineServices(clock, store ?? new MemoryPreferences(), new SilentAudioOutput(), new SeededRandom(1), log ?? new SilentLog(), text ?? new NoTextMeasurer()));

    /// <summary>A store of a player who has seen every introduction, so the game screen opens on the hub with no conversation.</summary>
    public static MemoryPreferences IntroductionsSeen()
    {
        var store = new MemoryPreferences();
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        return store;
    }

    /// <summary>An engine with the game's screens registered and the game screen loaded (its first frame not yet run).</summary>
    public static Engine GameScreen(IClock clock, IPreferences store, ITextMeasurer? text = null, ILog? log = null)
    {
        var engine = Create(clock, store, text, log);
        ContentCatalog.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadScene("Gameplay");
        return engine;
    }
}
