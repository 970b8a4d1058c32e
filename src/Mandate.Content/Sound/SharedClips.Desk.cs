using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

// The sounds of the desk: controls, the clock, papers and stamps.
public static partial class SharedClips
{
    // A soft click: a falling blip with a little body and a tick of air on top.
    private static AudioClip Btn()
    {
        var b = new ClipBuilder("btn", 0.09f);
        b.Add(new Tone { Frequency = 1700, EndFrequency = 1100, Duration = 0.05f, Envelope = Hit(0.049f), Volume = 0.6f });
        b.Add(new Tone { Waveform = Waveform.Triangle, Frequency = 420, Duration = 0.06f, Envelope = Hit(0.059f), Volume = 0.3f });
        b.Add(Noise(0.012f, Hit(0.011f), 0.25f, highPass: 2500, lowPass: 9000, seed: 11));
        return Finish(b, 0.55f, fadeIn: 0.0005f, fadeOut: 0.01f);
    }

    // Two short, beating square-wave buzzes: the "no" of a refused card.
    private static AudioClip CardReject()
    {
        var b = new ClipBuilder("card_reject", 0.42f);
        var envelope = new Envelope(0.005f, 0.02f, 0.85f, 0.02f);
        foreach (var at in (ReadOnlySpan<float>)[0f, 0.2f])
        {
            b.Add(new Tone { Waveform = Waveform.Square, Frequency = 150, Duration = 0.16f, Envelope = envelope, Volume = 0.4f, LowPass = 2200 }, at);
            b.Add(new Tone { Waveform = Waveform.Square, Frequency = 157, Duration = 0.16f, Envelope = envelope, Volume = 0.3f, LowPass = 2200 }, at);
            b.Add(new Tone { Waveform = Waveform.Saw, Frequency = 75, Duration = 0.16f, Envelope = envelope, Volume = 0.3f, LowPass = 900 }, at);
        }

        return Finish(b, 0.6f);
    }

    // Tick and tock: two crisp clicks, the second a little lower.
    private static AudioClip ClockClick()
    {
        var b = new ClipBuilder("clock_click", 0.26f);
        uint seed = 12;
        foreach (var (at, pitch) in (ReadOnlySpan<(float, float)>)[(0f, 3200f), (0.13f, 2500f)])
        {
            b.Add(Noise(0.006f, Envelope.Percussive(0.0003f, 0.0057f), 0.6f, highPass: 3000, lowPass: 0, seed: seed++), at);
            b.Add(new Tone { Frequency = pitch, Duration = 0.03f, Envelope = Hit(0.029f), Volume = 0.35f }, at);
            b.Add(new Tone { Frequency = pitch * 2.4f, Duration = 0.015f, Envelope = Hit(0.014f), Volume = 0.15f }, at);
        }

        return Finish(b, 0.7f, fadeIn: 0.0003f, fadeOut: 0.02f);
    }

    // Air rushing past: noise swelling and fading while its filter opens from a rumble to a hiss.
    private static AudioClip Wosh()
    {
        var b = new ClipBuilder("wosh", 0.65f);
        b.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Duration = 0.58f,
            Envelope = new Envelope(0.28f, 0.3f, 0f, 0.05f),
            Volume = 0.8f,
            LowPass = 350,
            LowPassEnd = 6000,
            HighPass = 150,
            Seed = 13,
        });
        b.Add(new Tone { Frequency = 90, EndFrequency = 55, Duration = 0.5f, Envelope = new Envelope(0.2f, 0.3f, 0f, 0f), Volume = 0.15f });
        return Finish(b, 0.7f, fadeIn: 0.005f, fadeOut: 0.03f);
    }

    // A rubber stamp: the low thump of the block, the slap of paper, and the small peel as it lifts.
    private static AudioClip Stamp()
    {
        var b = new ClipBuilder("stamp", 0.5f);
        b.Add(new Tone { Frequency = 140, EndFrequency = 45, Duration = 0.2f, Envelope = Envelope.Percussive(0.002f, 0.198f), Volume = 0.9f });
        b.Add(new Tone { Waveform = Waveform.Triangle, Frequency = 260, EndFrequency = 120, Duration = 0.08f, Envelope = Hit(0.079f), Volume = 0.35f });
        b.Add(Noise(0.06f, Hit(0.059f), 0.5f, highPass: 700, lowPass: 7000, seed: 21), 0.003f);
        b.Add(Noise(0.05f, Envelope.Percussive(0.01f, 0.04f), 0.12f, highPass: 1500, lowPass: 5000, seed: 22), 0.3f);
        return Finish(b, 0.85f, fadeIn: 0.0005f, fadeOut: 0.04f);
    }

    // A pen across paper: strokes of scratchy, band-limited noise with a fast grain, and a closing flourish.
    private static AudioClip SignaturePaper()
    {
        var b = new ClipBuilder("signature_Paper", 1.3f);
        ReadOnlySpan<(float At, float Length)> strokes = [(0f, 0.18f), (0.22f, 0.12f), (0.38f, 0.22f), (0.64f, 0.1f), (0.78f, 0.26f), (1.08f, 0.17f)];
        for (var i = 0; i < strokes.Length; i++)
        {
            var (at, length) = strokes[i];
            b.Add(
                new Tone
                {
                    Waveform = Waveform.Noise,
                    Duration = length,
                    Envelope = new Envelope(0.015f, 0.03f, 0.7f, 0.03f),
                    Volume = 0.5f,
                    HighPass = 1800 + (150 * i),
                    LowPass = 5500,
                    LowPassEnd = i % 2 == 0 ? 4000 : 6500,
                    TremoloRate = 30 + (4 * i),
                    TremoloDepth = 0.7f,
                    Seed = (uint)(31 + i),
                },
                at);
        }

        b.Add(Noise(1.2f, new Envelope(0.05f, 0.1f, 0.8f, 0.05f), 0.08f, highPass: 300, lowPass: 900, seed: 39));
        return Finish(b, 0.6f, fadeIn: 0.005f, fadeOut: 0.03f);
    }
}
