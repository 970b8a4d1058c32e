using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

// The menu theme: an evening raga with a raised fourth, slow and unhurried; the flute over drone and organ, the tabla
// coming in softly, the zither answering, and a long close on Sa that leads back to the opening drone.
public static partial class MusicTracks
{
    private static readonly string[] YamanAlap =
    [
        "N. R G - R S - -",
        "N. R G M - G R -",
        "G M D - M G R S",
        "N. D. N. R S - - -",
        "G M P - M G R G",
    ];

    private static readonly string[] YamanGat =
    [
        "N. R G M P - M G",
        "R G R S N. R S -",
        "G M D N S' - N D",
        "P M G R G - R S",
        "M D N R' S' N D P",
        "M G R G M P - -",
        "G M P D P M G R",
    ];

    private static readonly string[] YamanHigh =
    [
        "S' - N D N R' S' -",
        "G' R' S' N D P M G",
        "M D N S' R' - S' -",
    ];

    private static readonly string[] KeherwaLight = ["Dha", "_", "Na", "Ti", "Na", "_", "Dhin", "Na"];
    private static readonly string[] Keherwa = ["Dha", "Ge", "Na", "Ti", "Na", "Ke", "Dhin", "Na"];

    private static Score Yaman()
    {
        var c = new Composer("menu_yaman", bpm: 66, bars: 44, sa: 61, seed: 1947);
        c.Drone(0, 44, DroneWithPa);
        c.Chord(0, 44, 4, -12, -5);

        // Alap: the flute alone, twice as slow.
        c.Phrases(Ensemble.Bansuri, 1, 8, YamanAlap, octave: 12, stretch: 2, velocity: 0.7f);

        // The composition: soft tabla, the flute's phrases, the zither echoing each an octave down.
        c.Tabla(8, 24, KeherwaLight, velocity: 0.55f, fillEvery: 8);
        for (var bar = 8; bar < 24; bar += 2)
        {
            var phrase = YamanGat[((bar - 8) / 2) % YamanGat.Length];
            c.Phrase(Ensemble.Bansuri, bar, phrase, octave: 12, velocity: 0.75f);
            c.Phrase(Ensemble.Santoor, bar + 1, phrase, velocity: 0.6f, slide: 0);
        }

        // The zither's figures under the flute's high phrases, the tabla fuller.
        c.Tabla(24, 32, Keherwa, velocity: 0.6f, fillEvery: 4);
        c.Figure(Ensemble.Santoor, 24, 32, "S G P N S' N P G", velocity: 0.45f);
        c.Phrases(Ensemble.Bansuri, 25, 32, YamanHigh, octave: 12, velocity: 0.7f, restBars: 1);

        // The theme again, then the close.
        c.Tabla(32, 40, KeherwaLight, velocity: 0.55f, fillEvery: 8);
        c.Phrases(Ensemble.Bansuri, 32, 39, YamanGat, octave: 12, velocity: 0.75f);
        c.Phrase(Ensemble.Bansuri, 39, "P M G R N. R S -", octave: 12, velocity: 0.7f);
        c.Stroke("Dha", 40 * c.Bar, 0.6f);
        c.Phrase(Ensemble.Bansuri, 40, "S - - - - - - - - - - - _ _ _ _", octave: 12, velocity: 0.55f);
        c.Phrase(Ensemble.Santoor, 42, "N. R G R S - - -", velocity: 0.45f);
        return c.Build(reverb: 0.45f, gain: 1.1f);
    }
}
