using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;
using Mandate.Platform.Randomness;

namespace Mandate.Content.Sound;

// The sounds of places: the meeting room, the factory floor, the assembly, the garden and the cabinet room.
public static partial class SharedClips
{
    private static readonly float[] BarRatios = [1f, 2.76f, 5.4f, 8.93f, 13.3f];
    private static readonly float[] BellRatios = [1f, 2f, 2.76f, 5.4f];

    // A meeting room: the low air of the room, a few quiet voices, shuffled papers and a cup set down.
    private static AudioClip AmbMeeting()
    {
        var b = new ClipBuilder("amb_meeting", 2.5f);
        b.Add(Noise(2.3f, new Envelope(0.4f, 0.1f, 0.9f, 0.2f), 0.5f, highPass: 40, lowPass: 180, seed: 81));
        AddVoices(b, new VoiceSet(4, 82, 100, 170, 0.5f, 1.0f, 0.1f, 2.3f, 0.06f, 600, 1f));
        b.Add(Noise(0.2f, new Envelope(0.02f, 0.05f, 0.6f, 0.05f), 0.12f, highPass: 2000, lowPass: 6000, seed: 83) with { TremoloRate = 25, TremoloDepth = 0.8f }, 0.9f);
        b.Add(new Tone { Frequency = 2600, Duration = 0.35f, Envelope = Hit(0.349f), Volume = 0.1f }, 1.7f);
        b.Add(new Tone { Frequency = 4150, Duration = 0.2f, Envelope = Hit(0.199f), Volume = 0.05f }, 1.7f);
        return Finish(b, 0.45f, fadeIn: 0.2f, fadeOut: 0.4f);
    }

    // The factory floor: two metal clanks ringing over the low hum of machines.
    private static AudioClip Industrial()
    {
        var b = new ClipBuilder("industrial", 1.8f);
        b.Add(new Tone { Waveform = Waveform.Saw, Frequency = 50, Duration = 1.6f, Envelope = new Envelope(0.15f, 0.1f, 0.8f, 0.15f), Volume = 0.3f, LowPass = 240 });
        b.Add(new Tone { Frequency = 100, Duration = 1.6f, Envelope = new Envelope(0.15f, 0.1f, 0.8f, 0.15f), Volume = 0.15f, TremoloRate = 0.8f, TremoloDepth = 0.3f });
        b.Add(Noise(0.03f, Hit(0.029f), 0.5f, highPass: 1500, lowPass: 0, seed: 91), 0.05f);
        AddStrike(b, 0.05f, 180, 0.5f, 0.9f, BarRatios);
        b.Add(Noise(0.03f, Hit(0.029f), 0.3f, highPass: 1500, lowPass: 0, seed: 92), 0.5f);
        AddStrike(b, 0.5f, 240, 0.3f, 0.7f, BarRatios);
        return Finish(b, 0.8f, fadeIn: 0.01f, fadeOut: 0.1f);
    }

    // The assembly called to order: three gavel knocks echoing in the hall, then the members' murmur.
    private static AudioClip NationalAssembly()
    {
        var gavel = new ClipBuilder("gavel", 0.7f);
        uint seed = 101;
        foreach (var at in (ReadOnlySpan<float>)[0f, 0.28f, 0.56f])
        {
            gavel.Add(new Tone { Frequency = 190, EndFrequency = 130, Duration = 0.09f, Envelope = Hit(0.089f), Volume = 0.8f }, at);
            gavel.Add(new Tone { Waveform = Waveform.Triangle, Frequency = 720, Duration = 0.04f, Envelope = Hit(0.039f), Volume = 0.3f }, at);
            gavel.Add(Noise(0.02f, Hit(0.019f), 0.4f, highPass: 1200, lowPass: 5000, seed: seed++), at);
        }

        var b = new ClipBuilder("national_assembly", 2.2f);
        b.Mix(gavel).Mix(gavel, at: 0.08f, gain: 0.3f);
        b.Add(Noise(1.5f, new Envelope(0.3f, 0.2f, 0.8f, 0.2f), 0.15f, highPass: 200, lowPass: 1000, seed: 105) with { TremoloRate = 2f, TremoloDepth = 0.3f }, 0.7f);
        AddVoices(b, new VoiceSet(8, 106, 100, 210, 0.4f, 0.9f, 0.75f, 2.1f, 0.07f, 800, 1f));
        return Finish(b, 0.8f, fadeIn: 0.0005f, fadeOut: 0.3f);
    }

    // Wind in trees: slowly breathing low noise, a gust, and the rustle of leaves.
    private static AudioClip TreeWind()
    {
        var b = new ClipBuilder("tree_wind", 2.5f);
        b.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Duration = 2.3f,
            Envelope = new Envelope(0.6f, 0.3f, 0.8f, 0.2f),
            Volume = 0.7f,
            LowPass = 500,
            LowPassEnd = 900,
            HighPass = 80,
            TremoloRate = 0.45f,
            TremoloDepth = 0.6f,
            Seed = 41,
        });
        b.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Duration = 1.1f,
            Envelope = new Envelope(0.5f, 0.6f, 0f, 0.1f),
            Volume = 0.4f,
            LowPass = 700,
            LowPassEnd = 1400,
            HighPass = 200,
            Seed = 42,
        }, 0.6f);
        // The wind filtered twice more before the leaves come in, so that they alone carry the high rustle.
        b.LowPass(1200).LowPass(1200);
        var random = new SeededRandom(43);
        for (var i = 0; i < 8; i++)
        {
            var at = 0.3f + (0.25f * i) + Between(random, 0f, 0.08f);
            var rustle = Noise(Between(random, 0.12f, 0.2f), new Envelope(0.02f, 0.05f, 0.5f, 0.05f), 0.15f, highPass: 3500, lowPass: 9000, seed: (uint)(50 + i));
            b.Add(rustle with { TremoloRate = 18, TremoloDepth = 0.9f }, at);
        }

        return Finish(b, 0.6f, fadeIn: 0.2f, fadeOut: 0.4f);
    }

    // The cabinet room: the door's thud and latch, then a two-note chime.
    private static AudioClip Cabnit()
    {
        var b = new ClipBuilder("cabnit", 1.5f);
        b.Add(new Tone { Frequency = 95, EndFrequency = 55, Duration = 0.18f, Envelope = Envelope.Percussive(0.002f, 0.178f), Volume = 0.7f });
        b.Add(Noise(0.01f, Hit(0.009f), 0.5f, highPass: 2500, lowPass: 0, seed: 111));
        b.Add(Noise(0.01f, Hit(0.009f), 0.3f, highPass: 2500, lowPass: 0, seed: 112), 0.09f);
        AddStrike(b, 0.3f, Pitch.FromMidi(81), 0.35f, 0.85f, BellRatios);
        AddStrike(b, 0.62f, Pitch.FromMidi(77), 0.35f, 0.85f, BellRatios);
        return Finish(b, 0.75f, fadeIn: 0.0005f, fadeOut: 0.05f);
    }
}
