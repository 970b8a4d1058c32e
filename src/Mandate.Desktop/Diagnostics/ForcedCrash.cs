using System.Globalization;

namespace Mandate.Desktop.Diagnostics;

/// <summary>
/// For the tests of the crash report only: <c>MANDATE_TEST_CRASH=N</c> throws on the main thread once N frames of the
/// first screen are drawn. Not an option a player sees.
/// </summary>
internal static class ForcedCrash
{
    public const string Variable = "MANDATE_TEST_CRASH";

    private static readonly int? AfterFrames =
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>Throws when the frames asked for are drawn.</summary>
    public static void ThrowIfDue(int framesDrawn)
    {
        if (AfterFrames is { } frames && framesDrawn >= frames)
        {
            throw new ForcedCrashException(frames);
        }
    }
}
