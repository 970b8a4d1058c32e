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
    ITextMeasurer Text)
{
    /// <summary>When the saved file had to be set aside at start, the sentence the first screen shows the player.</summary>
    public string? StoreRecoveryNotice { get; init; }

    /// <summary>When the last run stopped on an unexpected error, the sentence that tells the player where its report is.</summary>
    public string? CrashNotice { get; init; }
}
