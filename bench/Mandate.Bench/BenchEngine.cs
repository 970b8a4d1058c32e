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
}
