/*
 * Holds a colour as four floats, converts it to and from hex text, and mixes or tints it without
 * clamping any channel.
 */
using System.Globalization;

namespace Mandate.Platform.UI;

/// <summary>A straight-alpha RGBA colour, each channel 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1, 1, 1);

    public static Colour Black => new(0, 0, 0);

    public static Colour Transparent => new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Colour Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // The leading # is optional, as only the digits after it are counted.
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (s.Length == 6)
        {
            // Six digits get an opaque alpha appended, so FF8000 becomes FF8000FF and both forms
            // unpack alike.
            v = (v << 8) | 0xFF;
        }

        return new Colour(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes towards another colour by t (0 gives this one).</summary>
    public Colour Lerp(Colour to, float t) =>
        new(R + ((to.R - R) * t), G + ((to.G - G) * t), B + ((to.B - B) * t), A + ((to.A - A) * t));

    /// <summary>
    /// Used for tints, which may exceed 1: white times a 1.08 tint stays 1.08.
    /// </summary>
    public Colour Multiply(Colour other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    /// <summary>
    /// Expects channels from 0 to 1, which give two digits each: 0.5 becomes 127.5, rounds to 128
    /// and prints as 80.
    /// </summary>
    public string ToHex() => string.Create(
        CultureInfo.InvariantCulture,
        $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}{(int)MathF.Round(A * 255):X2}");
}
