/*
 * Checks that ScaleSteps turns a continuous scale into a few fixed sizes, finer for text than for
 * art. The expected values are multiples of 1/32 for text and 1/8 for art, with one step as the
 * smallest result: 1.03 gives 33/32 and 9/8.
 */
using System.Numerics;
using Mandate.Desktop.Rendering;

namespace Mandate.Tests.Desktop;

public sealed class ScaleStepsTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.03f, 1.03125f, 1.125f)]
    [InlineData(1.12f, 1.125f, 1.125f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.001f, 0.03125f, 0.125f)]
    public void Scales_are_taken_in_steps_exact_at_one_and_art_never_blown_up(float scale, float text, float art)
    {
        Assert.Equal(new Vector2(text), ScaleSteps.Text(new Vector2(scale)));
        Assert.Equal(art, ScaleSteps.Art(scale));
        Assert.True(ScaleSteps.Art(scale) >= scale);
    }

    [Fact]
    public void An_endless_pulse_draws_from_a_handful_of_sizes()
    {
        var text = new HashSet<float>();
        var art = new HashSet<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            // 1 to 1.12 and back every 1.2 s, at 60 frames a second.
            var s = 1 + (0.06f * (1 - MathF.Cos(frame / 60f * MathF.Tau / 1.2f)));
            text.Add(ScaleSteps.Text(new Vector2(s)).X);
            art.Add(ScaleSteps.Art(s));
        }

        // Between 1 and 1.12 there are five text steps, 32/32 to 36/32, and two art steps, 1 and
        // 1.125, so both counts fit with a little room.
        Assert.InRange(text.Count, 2, 6);
        Assert.InRange(art.Count, 1, 3);
    }
}
