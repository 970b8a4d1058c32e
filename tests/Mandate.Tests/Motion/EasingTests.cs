/*
 * Checks Easing.Evaluate, which turns a progress from 0 to 1 into an eased progress, by single
 * known points on the curves and by the end values all of them share.
 */
using Mandate.Platform.Motion;
using Xunit;

namespace Mandate.Tests.Motion;

public sealed class EasingTests
{
    /// <summary>
    /// In-out curves join two halves at 0.5: InOutQuad gives 2 × 0.25² = 0.125 at 0.25 and 1 − 2 ×
    /// 0.25² = 0.875 at 0.75. The Back curves leave the range from 0 to 1 on the way, so callers
    /// must accept results such as 1.0877 and −0.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    public void Curves_give_their_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_curve_starts_at_0_ends_at_1_and_clamps_outside()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
            // One decimal place is enough here: it catches a curve that jumps to 1 at the end
            // instead of approaching it.
            Assert.Equal(1f, Easing.Evaluate(ease, 0.999f), 1);
        }
    }
}
