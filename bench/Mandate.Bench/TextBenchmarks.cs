using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Text;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Text;

namespace Mandate.Bench;

/// <summary>
/// Measuring a 30-character label with the game's measurer (goal: a few µs, 0 bytes allocated), in English and in
/// shaped Urdu, whose lines are shaped once and then found again by their text.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const string Label = "Fuel price rises to 12 Billion";
    private const string Sentence = "Finance Minister: 76.4 Billion USD in reserves";
    private const string UrduLabel = "پٹرول کی قیمت 12 ارب ڈالر ہو گئی";
    private const string UrduSentence = "وزیر خزانہ: زرمبادلہ کے ذخائر 76.4 ارب ڈالر ہیں";
    private FontStashTextMeasurer _measurer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _measurer = FontStashTextMeasurer.CreateDefault(new MemoryLog());
        _measurer.MeasureLine(UrduLabel, FontWeight.Regular, 20);
        _measurer.MeasureLine(UrduSentence.AsSpan(11, 30), FontWeight.SemiBold, 24);
    }

    [GlobalCleanup]
    public void Cleanup() => _measurer.Dispose();

    /// <summary>A whole 30-character label, as layout measures a line that fits.</summary>
    [Benchmark]
    public Vector2 MeasureLabel() => _measurer.MeasureLine(Label, FontWeight.Regular, 20);

    /// <summary>A 30-character slice of a longer text, as wrapping measures a candidate line.</summary>
    [Benchmark]
    public Vector2 MeasureSlice() => _measurer.MeasureLine(Sentence.AsSpan(8, 30), FontWeight.SemiBold, 24);

    /// <summary>An Urdu label already shaped, as a steady frame's layout meets it.</summary>
    [Benchmark]
    public Vector2 MeasureUrduLabel() => _measurer.MeasureLine(UrduLabel, FontWeight.Regular, 20);

    /// <summary>A 30-character slice of an Urdu sentence, found by the span without a string made.</summary>
    [Benchmark]
    public Vector2 MeasureUrduSlice() => _measurer.MeasureLine(UrduSentence.AsSpan(11, 30), FontWeight.SemiBold, 24);

    /// <summary>Shaping a new 33-character Urdu line with a number in it: the cost a line pays once.</summary>
    [Benchmark]
    public Vector2 ShapeUrduLabel()
    {
        _measurer.ForgetShapedLines();
        return _measurer.MeasureLine(UrduLabel, FontWeight.Regular, 20);
    }
}
