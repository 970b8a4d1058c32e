namespace Mandate.Platform.Audio.Synth;

/// <summary>An attack-decay-sustain-release loudness curve, in seconds and a sustain level from 0 to 1.</summary>
/// <remarks>While the note is held the level rises over the attack, falls over the decay to the sustain level and stays
/// there; when it is let go it falls from wherever it is to silence over the release.</remarks>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick rise, a short fall to a steady level, a short release.</summary>
    public static Envelope Default => new(0.005f, 0.05f, 0.8f, 0.05f);

    /// <summary>A hit: up over the attack, down to silence over the decay, with no sustain or release.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>The level at t seconds after the note starts, for a note held for the given seconds.</summary>
    public float Level(double t, double held)
    {
        if (t < 0)
        {
            return 0f;
        }

        if (t < held)
        {
            return HeldLevel(t);
        }

        var sinceRelease = t - held;
        if (Release <= 0 || sinceRelease >= Release)
        {
            return 0f;
        }

        return HeldLevel(held) * (float)(1 - (sinceRelease / Release));
    }

    private float HeldLevel(double t)
    {
        if (t < Attack)
        {
            return (float)(t / Attack);
        }

        t -= Attack;
        if (t < Decay)
        {
            return 1f - ((1f - Sustain) * (float)(t / Decay));
        }

        return Sustain;
    }
}
