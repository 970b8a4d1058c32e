using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

// The tense theme: a raga with a flat third and sixth over a low drone, the zither ticking in sixteenths like a clock,
// the bass drum on every beat like a pulse; the flute, low and searching, and the plucked lead's stabs come and go.
public static partial class MusicTracks
{
    private static readonly string[] KirwaniPhrases =
    [
        "S R g - R S N. S",
        "g m P - m g R -",
        "P d N S' - N d P",
        "m P d - P m g R",
        "S' N d P m g R S",
        "N. S R g m - g R",
        "d - P m g - R S",
    ];

    private static readonly string[] Pulse = ["Ge", "_", "Ti", "_", "Ge", "_", "Ti", "Ke"];
    private static readonly string[] KeherwaDriving = ["Dha", "Ti", "Na", "Ge", "Na", "Ke", "Dhin", "Ge"];

    private static Score Kirwani()
    {
        var c = new Composer("game_kirwani", bpm: 100, bars: 56, sa: 61, seed: 1971);
        c.Drone(0, 56, -17, -12, -24, -24);
        c.Chord(0, 56, 8, -24, -12);
        c.Figure(Ensemble.Santoor, 0, 56, "S g R S N. S R g", octave: -12, velocity: 0.42f, fast: true);
        c.Tabla(0, 8, Pulse, velocity: 0.7f);
        c.Tabla(8, 48, KeherwaDriving, velocity: 0.7f, fillEvery: 4);
        c.Tabla(48, 56, Pulse, velocity: 0.7f);

        c.Phrases(Ensemble.Bansuri, 8, 24, KirwaniPhrases, velocity: 0.75f, restBars: 1);
        for (var bar = 24; bar < 40; bar += 4)
        {
            c.Phrase(Ensemble.Sitar, bar, "S _ _ g _ _ R S", octave: -12, velocity: 0.8f, slide: 0);
            c.Phrase(Ensemble.Sitar, bar + 2, "d. _ _ N. _ _ S -", octave: -12, velocity: 0.8f, slide: 0);
        }

        c.Phrases(Ensemble.Bansuri, 25, 40, KirwaniPhrases, octave: 12, velocity: 0.7f, restBars: 1);
        c.Phrases(Ensemble.Bansuri, 40, 48, KirwaniPhrases, velocity: 0.75f);
        c.Phrase(Ensemble.Bansuri, 50, "S - - - - - - - _ _ _ _ _ _ _ _", velocity: 0.6f);
        return c.Build(reverb: 0.25f, gain: 1f);
    }
}
