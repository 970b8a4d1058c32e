using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;

namespace Mandate.Platform;

/// <summary>What the host (or a test harness) plugs into the engine.</summary>
public sealed record EngineServices(
    IClock Clock,
    IPreferences Preferences,
    IAudioOutput Audio,
    IRandom Random,
    ILog Log,
    ITextMeasurer Text);
