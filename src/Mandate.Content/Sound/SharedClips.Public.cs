/*
 * Synthesises the crowd, siren and news clips by layering tones and filtered noise. Each method
 * opens a ClipBuilder with a name and a length in seconds, adds layers at start offsets, and
 * passes it to Finish, which sets the peak, fades both ends and builds the clip. Render calls
 * these methods, and Apply relies on their places in its list. Seeds are fixed, so changing one,
 * or the order of the random draws, changes the sound.
 */
using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;
using Mandate.Platform.Randomness;

namespace Mandate.Content.Sound;

// The sounds of the public: crowds, the siren and the news.
public static partial class SharedClips
{
    // A crowd turning against the government: a band of noise and many voices, their lines falling.
    private static AudioClip Crowd()
    {
        var b = new ClipBuilder("crowd", 2.3f);
        b.Add(Noise(2.1f, new Envelope(0.3f, 0.2f, 0.85f, 0.2f), 0.5f, highPass: 250, lowPass: 1400, seed: 61) with { TremoloRate = 2.5f, TremoloDepth = 0.3f });
        // An inflection of 0.85 makes the lines fall: a voice starting at 200 Hz ends at 170 Hz.
        // Each start is drawn so that the line ends by 2.2 s, inside the 2.3 s clip.
        AddVoices(b, new VoiceSet(14, 62, 110, 260, 0.4f, 1.2f, 0.05f, 2.2f, 0.12f, 900, 0.85f));
        return Finish(b, 0.7f, fadeIn: 0.1f, fadeOut: 0.3f);
    }

    // A crowd cheering: a brighter swell, rising voices and scattered claps.
    private static AudioClip PublicCrowd()
    {
        var b = new ClipBuilder("public_crowd", 2.5f);
        b.Add(Noise(2.2f, new Envelope(0.35f, 0.4f, 0.7f, 0.3f), 0.5f, highPass: 400, lowPass: 2500, seed: 71));
        AddVoices(b, new VoiceSet(18, 72, 180, 420, 0.5f, 1.1f, 0.05f, 2.0f, 0.1f, 2200, 1.25f));
        var random = new SeededRandom(73);
        for (var i = 0; i < 40; i++)
        {
            // Each clap has its own seed, 200 to 239, so the bursts differ. The latest possible
            // one ends at 2.112 s, before the closing fade begins at 2.2 s.
            b.Add(Noise(0.012f, Hit(0.011f), 0.25f, highPass: 1000, lowPass: 6000, seed: (uint)(200 + i)), Between(random, 0.2f, 2.1f));
        }

        return Finish(b, 0.8f, fadeIn: 0.05f, fadeOut: 0.3f);
    }

    // A two-tone siren: sweeps up and down between its two tones, with a slight wobble.
    private static AudioClip PoliceSiren()
    {
        const float Low = 680f;
        const float High = 1020f;
        const float Sweep = 0.4f;
        var b = new ClipBuilder("police_siren", 2.05f);
        var envelope = new Envelope(0.02f, 0f, 1f, 0.02f);
        for (var i = 0; i < 5; i++)
        {
            // Even sweeps rise and odd ones fall, so each starts at the pitch where the one before
            // ended. Five of 0.4 s fill 2.0 s and leave 0.05 s for the fade-out.
            var (from, to) = i % 2 == 0 ? (Low, High) : (High, Low);
            var sweep = new Tone
            {
                Waveform = Waveform.Saw,
                Frequency = from,
                EndFrequency = to,
                Duration = Sweep,
                Envelope = envelope,
                Volume = 0.45f,
                VibratoRate = 7,
                VibratoDepth = 10,
                LowPass = 3500,
                HighPass = 300,
            };
            b.Add(sweep, i * Sweep);
            b.Add(sweep with { Waveform = Waveform.Sine, Volume = 0.3f, LowPass = 0, HighPass = 0 }, i * Sweep);
        }

        return Finish(b, 0.75f, fadeIn: 0.01f, fadeOut: 0.05f);
    }

    // The news sting: three bright rising notes over a bass note, with a touch of cymbal on the last.
    private static AudioClip NewsIntro()
    {
        var b = new ClipBuilder("news_intro", 1.2f);
        var envelope = new Envelope(0.004f, 0.08f, 0.55f, 0.25f);
        ReadOnlySpan<(int Note, float At, float Held)> motif = [(76, 0f, 0.12f), (79, 0.14f, 0.12f), (84, 0.28f, 0.55f)];
        foreach (var (note, at, held) in motif)
        {
            var f = Pitch.FromMidi(note);
            // The closing note is recognised by its number, not its place, so a change to the
            // motif's last note must be repeated here or the vibrato is lost.
            var last = note == 84;
            var lead = new Tone
            {
                Waveform = Waveform.Saw,
                Frequency = f,
                Duration = held,
                Envelope = envelope,
                Volume = 0.25f,
                LowPass = 4500,
                VibratoRate = last ? 5.5f : 0f,
                VibratoDepth = last ? 4f : 0f,
            };
            b.Add(lead, at);
            b.Add(lead with { Waveform = Waveform.Square, Volume = 0.12f, LowPass = 3000 }, at);
            b.Add(lead with { Waveform = Waveform.Sine, Frequency = 2 * f, Volume = 0.1f, LowPass = 0 }, at);
        }

        // The bass and the cymbal repeat the last note's start of 0.28 s; move all three together.
        b.Add(new Tone { Frequency = Pitch.FromMidi(48), Duration = 0.5f, Envelope = new Envelope(0.005f, 0.2f, 0.5f, 0.3f), Volume = 0.12f }, 0.28f);
        b.Add(Noise(0.25f, Envelope.Percussive(0.002f, 0.248f), 0.08f, highPass: 6000, lowPass: 0, seed: 121), 0.28f);
        return Finish(b, 0.8f, fadeIn: 0.0005f, fadeOut: 0.05f);
    }
}
