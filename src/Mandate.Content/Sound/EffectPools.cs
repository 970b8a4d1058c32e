using Mandate.Game.Audio;
using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;

namespace Mandate.Content.Sound;

/// <summary>The effect pools' clips, synthesised once at first use: four clicks a touch apart in pitch and grain, so
/// that pressing button after button never sounds mechanical, and three soft knocks of a decision being taken.</summary>
public static class EffectPools
{
    /// <summary>Seconds a button pool waits before it clicks again: a double press clicks twice, a held key does not rattle.</summary>
    public const float ClickInterval = 0.06f;

    public const float DecisionInterval = 0.25f;

    private static readonly Lazy<AudioClip[]> MadeClicks = new(() => [Click(1, 1f, 11), Click(2, 0.94f, 23), Click(3, 1.06f, 37), Click(4, 0.98f, 41)]);
    private static readonly Lazy<AudioClip[]> MadeDecisions = new(() => [Knock(1, 1f, 51), Knock(2, 0.9f, 53), Knock(3, 1.1f, 57)]);

    public static IReadOnlyList<AudioClip> Clicks => MadeClicks.Value;

    public static IReadOnlyList<AudioClip> Decisions => MadeDecisions.Value;

    /// <summary>The pools of a menu sound controller: the button clicks.</summary>
    public static MenuAudioPool[] ForMenu() =>
    [
        new() { type = AudioLibrary.ButtonClick, name = "Button clicks", clips = MadeClicks.Value, minInterval = ClickInterval },
    ];

    /// <summary>The pools of the game screen's sound controller: the button clicks and the decisions.</summary>
    public static GameAudioPool[] ForGame() =>
    [
        new() { type = AudioLibrary.ButtonClick, name = "Button clicks", clips = MadeClicks.Value, minInterval = ClickInterval },
        new() { type = AudioLibrary.Decision, name = "Decisions", clips = MadeDecisions.Value, minInterval = DecisionInterval },
    ];

    // The shared click's recipe with its pitch and its tick of air moved a little.
    private static AudioClip Click(int number, float pitch, uint seed)
    {
        var b = new ClipBuilder("click_" + number, 0.09f);
        b.Add(new Tone { Frequency = 1650 * pitch, EndFrequency = 1080 * pitch, Duration = 0.045f, Envelope = Envelope.Percussive(0.001f, 0.044f), Volume = 0.55f });
        b.Add(new Tone { Waveform = Waveform.Triangle, Frequency = 400 * pitch, Duration = 0.055f, Envelope = Envelope.Percussive(0.001f, 0.054f), Volume = 0.3f });
        b.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Duration = 0.012f,
            Envelope = Envelope.Percussive(0.001f, 0.011f),
            Volume = 0.22f,
            HighPass = 2400,
            LowPass = 8500,
            Seed = seed,
        });
        return b.Normalize(0.5f).FadeIn(0.0005f).FadeOut(0.01f).Build();
    }

    // A decision set down: the wooden knock of a pen on the desk and the flick of the page under it.
    private static AudioClip Knock(int number, float pitch, uint seed)
    {
        var b = new ClipBuilder("decision_" + number, 0.3f);
        b.Add(new Tone { Frequency = 520 * pitch, EndFrequency = 380 * pitch, Duration = 0.08f, Envelope = Envelope.Percussive(0.001f, 0.079f), Volume = 0.6f });
        b.Add(new Tone { Waveform = Waveform.Triangle, Frequency = 1240 * pitch, Duration = 0.04f, Envelope = Envelope.Percussive(0.001f, 0.039f), Volume = 0.2f });
        b.Add(new Tone
        {
            Waveform = Waveform.Noise,
            Duration = 0.12f,
            Envelope = new Envelope(0.01f, 0.05f, 0.4f, 0.05f),
            Volume = 0.18f,
            HighPass = 1800,
            LowPass = 6000,
            Seed = seed,
        }, 0.05f);
        return b.Normalize(0.55f).FadeIn(0.0005f).FadeOut(0.03f).Build();
    }
}
