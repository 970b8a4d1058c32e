using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

/// <summary>The game's music, written as scores and streamed as they play: a calm evening theme for the menus, two steady
/// themes for the cabinet room (one is drawn for each visit), and a tense one for when the government is in trouble. Each runs well over two minutes
/// and loops without a seam.</summary>
public static partial class MusicTracks
{
    private static readonly Lazy<Score> MenuScore = new(Yaman);
    private static readonly Lazy<Score> SteadyScore = new(Bhupali);
    private static readonly Lazy<Score> MonsoonScore = new(Des);
    private static readonly Lazy<Score> TenseScore = new(Kirwani);

    /// <summary>The menus' theme; its score is written when it first plays (or by <see cref="Warm"/>), not when a screen is built.</summary>
    public static AudioClip Menu => AudioClip.Deferred("menu_yaman", () => MenuScore.Value.ToClip());

    /// <summary>The steady theme of a term going well.</summary>
    public static AudioClip Steady => SteadyScore.Value.ToClip();

    /// <summary>The other theme of a term going well.</summary>
    public static AudioClip Monsoon => MonsoonScore.Value.ToClip();

    /// <summary>The theme of a term in trouble.</summary>
    public static AudioClip Tense => TenseScore.Value.ToClip();

    /// <summary>Every track's score, for checks and benchmarks.</summary>
    public static IReadOnlyList<Score> Scores => [MenuScore.Value, SteadyScore.Value, MonsoonScore.Value, TenseScore.Value];

    /// <summary>Writes the scores and plays a moment of each, so the first screen's music starts at once: for a worker
    /// thread at start-up.</summary>
    public static void Warm()
    {
        var moment = new short[2048];
        foreach (var score in Scores)
        {
            score.Open(loop: false).Read(moment);
        }

        _ = EffectPools.Clicks;
        _ = EffectPools.Decisions;
    }

    // The tanpura's strings as semitones from the middle Sa: Pa and Sa below it, Sa again, and the low Sa.
    private static readonly int[] DroneWithPa = [-17, -12, -12, -24];
}
