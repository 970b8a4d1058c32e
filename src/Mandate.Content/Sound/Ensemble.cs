using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

/// <summary>The players of the game's music: a drone lute, a bamboo flute, a plucked lead, a hammered zither, the two
/// drums of a tabla pair with their slap, and a reed organ holding the tonic.</summary>
internal static class Ensemble
{
    public const int Tanpura = 0;
    public const int Bansuri = 1;
    public const int Sitar = 2;
    public const int Santoor = 3;
    public const int Dayan = 4;
    public const int Bayan = 5;
    public const int Slap = 6;
    public const int Harmonium = 7;

    public static IReadOnlyList<Instrument> Players { get; } =
    [
        // The drone: long-ringing strings with the buzz of a flat bridge.
        new Instrument { Kind = InstrumentKind.Pluck, Gain = 0.16f, Polyphony = 8, Ring = 7f, Damping = 0.2f, Buzz = 0.7f, Pick = 2500 },
        // The flute: a nearly pure tone with a little breath, sliding between notes, vibrato arriving late on held notes.
        new Instrument
        {
            Kind = InstrumentKind.Tone,
            Gain = 0.2f,
            Polyphony = 3,
            Harmonics = [1f, 0.16f, 0.07f, 0.025f],
            Attack = 0.07f,
            Release = 0.22f,
            Glide = 0.1f,
            Vibrato = 0.0055f,
            VibratoRate = 5.2f,
            VibratoDelay = 0.35f,
            Breath = 0.07f,
            LowPass = 5000,
        },
        // The plucked lead: bright, buzzing, ringing for a couple of seconds.
        new Instrument { Kind = InstrumentKind.Pluck, Gain = 0.3f, Polyphony = 8, Ring = 2.2f, Damping = 0.25f, Buzz = 0.6f, Pick = 5000 },
        // The zither: struck strings, clear and short.
        new Instrument { Kind = InstrumentKind.Pluck, Gain = 0.36f, Polyphony = 12, Ring = 1.4f, Damping = 0.3f, Pick = 6000 },
        // The treble drum: tuned to Sa, its harmonic partials ringing after a sharp edge of noise.
        new Instrument
        {
            Kind = InstrumentKind.Drum,
            Gain = 0.2f,
            Polyphony = 4,
            Partials = [1f, 2f, 3f, 4.02f, 5.05f],
            PartialLevels = [1f, 0.55f, 0.35f, 0.18f, 0.08f],
            Bend = 1.015f,
            BendTime = 0.01f,
            Noise = 0.35f,
            NoiseDecay = 0.006f,
            NoiseHighPass = 2500,
        },
        // The bass drum: a low, round tone whose pitch rises after the stroke, as the heel of the hand presses the skin.
        new Instrument
        {
            Kind = InstrumentKind.Drum,
            Gain = 0.42f,
            Polyphony = 3,
            Partials = [1f, 2.02f],
            PartialLevels = [1f, 0.12f],
            Bend = 0.82f,
            BendTime = 0.12f,
            Noise = 0.12f,
            NoiseDecay = 0.01f,
            NoiseHighPass = 600,
        },
        // The flat slap of the open hand.
        new Instrument
        {
            Kind = InstrumentKind.Drum,
            Gain = 0.14f,
            Polyphony = 3,
            Partials = [1f],
            PartialLevels = [0.25f],
            Noise = 0.8f,
            NoiseDecay = 0.025f,
            NoiseHighPass = 900,
        },
        // The reed organ: a warm, slowly swelling chord of Sa and Pa under everything.
        new Instrument
        {
            Kind = InstrumentKind.Tone,
            Gain = 0.05f,
            Polyphony = 6,
            Harmonics = [1f, 0.55f, 0.42f, 0.3f, 0.18f, 0.1f, 0.06f],
            Attack = 1.4f,
            Release = 1.8f,
            Detune = 0.0035f,
            LowPass = 1600,
        },
    ];
}
