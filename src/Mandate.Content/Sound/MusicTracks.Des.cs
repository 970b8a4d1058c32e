using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

// The second theme of the cabinet room: a raga of the monsoon, its Ni sharp going up and flat coming down; the zither
// leads over a light tabla, the flute takes the tune higher, and the two answer each other before a gentle close.
public static partial class MusicTracks
{
    private static readonly string[] DesPhrases =
    [
        "R m P - N S' - -",
        "S' n D P m G R -",
        "R m P N S' - n D",
        "P - D m G - R G",
        "N. S R - m G R S",
        "m P N S' R' - S' -",
        "n D P - m G R G",
        "R - m P D m G R",
    ];

    private static readonly string[] KeherwaLilting = ["Dha", "Ge", "Tin", "Na", "Ti", "Na", "Dhin", "Ge"];

    private static Score Des()
    {
        var c = new Composer("game_des", bpm: 76, bars: 48, sa: 61, seed: 1956);
        c.Drone(0, 48, DroneWithPa);
        c.Chord(0, 48, 8, -12, -5);
        c.Tabla(0, 48, KeherwaLilting, velocity: 0.55f, fillEvery: 8);

        c.Figure(Ensemble.Santoor, 0, 4, "S _ m _ P _ N _", velocity: 0.4f);
        c.Phrases(Ensemble.Santoor, 4, 20, DesPhrases, velocity: 0.7f);
        c.Figure(Ensemble.Santoor, 20, 36, "S R m P N P m R", velocity: 0.32f);
        c.Phrases(Ensemble.Bansuri, 20, 36, DesPhrases, octave: 12, velocity: 0.7f);
        for (var bar = 36; bar < 44; bar += 2)
        {
            var phrase = DesPhrases[(bar - 36) / 2 % DesPhrases.Length];
            c.Phrase(Ensemble.Santoor, bar, phrase, velocity: 0.65f, slide: 0);
            c.Phrase(Ensemble.Bansuri, bar + 1, phrase, octave: 12, velocity: 0.65f);
        }

        c.Phrase(Ensemble.Bansuri, 44, "m G R G N. S - -", octave: 12, velocity: 0.6f);
        c.Phrase(Ensemble.Bansuri, 45, "S - - - - - - -", octave: 12, velocity: 0.5f);
        c.Figure(Ensemble.Santoor, 46, 48, "S _ m _ P _ N _", velocity: 0.4f);
        return c.Build(reverb: 0.35f, gain: 1.1f);
    }
}
