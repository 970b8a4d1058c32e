using Mandate.Game.Audio;
using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;
using Mandate.Platform.Randomness;

namespace Mandate.Content.Sound;

/// <summary>The fifteen shared clips of the menu sound controller, synthesised once at first use; the same samples on every run.</summary>
public static partial class SharedClips
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> Made = new(Defer);

    /// <summary>
    /// The clips in the order of the controller's clip fields, shared from first use on. Each is synthesised when it is
    /// first played, or by <see cref="Warm"/>: a screen is given them without waiting for the synthesis (a tenth of a
    /// second of work that the first screen's first frame does not need).
    /// </summary>
    public static IReadOnlyList<AudioClip> All => Made.Value;

    /// <summary>Synthesises every shared clip not yet made, the splash's own first: for a worker thread at start-up.</summary>
    public static void Warm()
    {
        var clips = All;
        clips[12].Make();
        clips[11].Make();
        foreach (var clip in clips)
        {
            clip.Make();
        }
    }

    /// <summary>Gives a controller the fifteen clips.</summary>
    public static void Apply(MenuSoundController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var clips = All;
        controller.amb_meeting = clips[0];
        controller.card_reject = clips[1];
        controller.clock_click = clips[2];
        controller.industrial = clips[3];
        controller.national_assembly = clips[4];
        controller.news_intro = clips[5];
        controller.police_siren = clips[6];
        controller.public_crowd = clips[7];
        controller.signature_Paper = clips[8];
        controller.tree_wind = clips[9];
        controller.crowd = clips[10];
        controller.wosh = clips[11];
        controller.btn = clips[12];
        controller.stamp = clips[13];
        controller.cabnit = clips[14];
    }

    /// <summary>Renders the fifteen clips afresh, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<AudioClip> Render() => [.. Makers.Select(static m => m.Make())];

    private static IReadOnlyList<AudioClip> Defer() => [.. Makers.Select(static m => AudioClip.Deferred(m.Name, m.Make))];

    // Each clip's name and its synthesis, in the order of the controller's clip fields.
    private static IReadOnlyList<(string Name, Func<AudioClip> Make)> Makers { get; } =
    [
        ("amb_meeting", AmbMeeting),
        ("card_reject", CardReject),
        ("clock_click", ClockClick),
        ("industrial", Industrial),
        ("national_assembly", NationalAssembly),
        ("news_intro", NewsIntro),
        ("police_siren", PoliceSiren),
        ("public_crowd", PublicCrowd),
        ("signature_Paper", SignaturePaper),
        ("tree_wind", TreeWind),
        ("crowd", Crowd),
        ("wosh", Wosh),
        ("btn", Btn),
        ("stamp", Stamp),
        ("cabnit", Cabnit),
    ];

    // Every clip ends the same way: scaled below full scale, with short fades so that it starts and stops without a click.
    private static AudioClip Finish(ClipBuilder builder, float peak, float fadeIn = 0.002f, float fadeOut = 0.01f) =>
        builder.Normalize(peak).FadeIn(fadeIn).FadeOut(fadeOut).Build();

    private static Tone Noise(float duration, Envelope envelope, float volume, float highPass, float lowPass, uint seed) => new()
    {
        Waveform = Waveform.Noise,
        Duration = duration,
        Envelope = envelope,
        Volume = volume,
        HighPass = highPass,
        LowPass = lowPass,
        Seed = seed,
    };

    // A struck hit that has died away by the end of its duration.
    private static Envelope Hit(float decay) => Envelope.Percussive(0.001f, decay);

    // Inharmonic partials of a struck bar or bell, each fading faster than the one below it.
    private static void AddStrike(ClipBuilder builder, float at, float frequency, float volume, float decay, ReadOnlySpan<float> ratios)
    {
        for (var i = 0; i < ratios.Length; i++)
        {
            var length = decay / (1f + (0.6f * i));
            builder.Add(
                new Tone { Frequency = frequency * ratios[i], Duration = length + 0.001f, Envelope = Hit(length), Volume = volume / (1f + i) },
                at);
        }
    }

    // Talking voices: buzzy low notes, filtered to a vowel band, broken into syllables by a loudness wobble.
    private static void AddVoices(ClipBuilder builder, VoiceSet set)
    {
        var random = new SeededRandom(set.Seed);
        for (var i = 0; i < set.Count; i++)
        {
            var frequency = Between(random, set.LowPitch, set.HighPitch);
            var duration = Between(random, set.ShortestLine, set.LongestLine);
            var at = Between(random, set.From, Math.Max(set.From, set.Until - duration));
            builder.Add(
                new Tone
                {
                    Waveform = Waveform.Saw,
                    Frequency = frequency,
                    EndFrequency = set.Inflection == 1f ? null : frequency * set.Inflection,
                    Duration = duration,
                    Envelope = new Envelope(0.06f, 0.1f, 0.75f, 0.15f),
                    Volume = set.Volume,
                    VibratoRate = Between(random, 4f, 7f),
                    VibratoDepth = Between(random, 2f, set.Inflection > 1 ? 12f : 6f),
                    TremoloRate = Between(random, 3f, 6.5f),
                    TremoloDepth = 0.7f,
                    LowPass = set.Brightness,
                    HighPass = 150f,
                },
                at);
        }
    }

    private static float Between(SeededRandom random, float low, float high) => low + ((high - low) * random.Range(0, 10001) / 10000f);

    /// <summary>A group of voices: how many, their pitch range and line lengths, when they speak, and how they inflect.</summary>
    private readonly record struct VoiceSet(
        int Count,
        int Seed,
        float LowPitch,
        float HighPitch,
        float ShortestLine,
        float LongestLine,
        float From,
        float Until,
        float Volume,
        float Brightness,
        float Inflection);
}
