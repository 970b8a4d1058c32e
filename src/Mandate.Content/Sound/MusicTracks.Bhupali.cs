using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

// The steady theme of the cabinet room: a bright pentatonic raga at a walking pace; the tabla never stops, the plucked
// lead states the tune, the flute takes it over, then the two trade bars.
public static partial class MusicTracks
{
    private static readonly string[] BhupaliPhrases =
    [
        "S R G - P G R S",
        "G P D - P G R G",
        "P D S' - D P G R",
        "G R S D. S R G -",
        "S' - D P G P D S'",
        "D S' R' S' D P G -",
        "G P G R S R G P",
        "G - R G P - D P",
    ];

    private static Score Bhupali()
    {
        var c = new Composer("game_bhupali", bpm: 84, bars: 52, sa: 61, seed: 2024);
        c.Drone(0, 52, DroneWithPa);
        c.Chord(0, 52, 8, -12, -5);
        c.Tabla(0, 52, Keherwa, velocity: 0.65f, fillEvery: 8);

        c.Figure(Ensemble.Santoor, 2, 4, "S _ G _ P _ G _", velocity: 0.45f);
        c.Phrases(Ensemble.Sitar, 4, 20, BhupaliPhrases, velocity: 0.75f);
        c.Figure(Ensemble.Santoor, 20, 36, "S G P D S' D P G", velocity: 0.35f);
        c.Phrases(Ensemble.Bansuri, 20, 36, BhupaliPhrases, octave: 12, velocity: 0.7f);
        for (var bar = 36; bar < 48; bar += 2)
        {
            var phrase = BhupaliPhrases[(bar - 36) / 2 % BhupaliPhrases.Length];
            c.Phrase(Ensemble.Sitar, bar, phrase, velocity: 0.7f, slide: 0);
            c.Phrase(Ensemble.Bansuri, bar + 1, phrase, octave: 12, velocity: 0.65f);
        }

        c.Phrase(Ensemble.Sitar, 48, "P G R S D. - S -", velocity: 0.7f);
        c.Figure(Ensemble.Santoor, 49, 52, "S _ G _ P _ G _", velocity: 0.4f);
        return c.Build(reverb: 0.3f, gain: 1.05f);
    }
}
