namespace Mandate.Platform.UI;

/// <summary>A value kept within a range, and to whole numbers when asked: what a slider and a scrollbar hold.</summary>
internal sealed class RangeValue
{
    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public float Value { get; private set; }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float Normalized => Max == Min ? 0 : Math.Clamp((Value - Min) / (Max - Min), 0, 1);

    /// <summary>Takes <paramref name="v"/> into the range (not a number counts as the low end); true when the value changed.</summary>
    public bool Set(float v)
    {
        var lo = Math.Min(Min, Max);
        var hi = Math.Max(Min, Max);
        if (float.IsNaN(v))
        {
            v = lo;
        }

        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        }

        if (v == Value)
        {
            return false;
        }

        Value = v;
        return true;
    }
}
