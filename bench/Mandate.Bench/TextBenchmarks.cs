using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Text;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Text;

namespace Mandate.Bench;

/// <summary>Measuring a 30-character label with the game's measurer (goal: a few µs, 0 bytes allocated).</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const string Label = "Fuel price rises to 12 Billion";
    private const string Sentence = "Finance Minister: 76.4 Billion USD in reserves";
    private FontStashTextMeasurer _measurer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _measurer = FontStashTextMeasurer.CreateDefault(new MemoryLog());
    }

    [GlobalCleanup]
    public void Cleanup() => _measurer.Dispose();

    /// <summary>A whole 30-character label, as layout measures a line that fits.</summary>
    [Benchmark]
    public Vector2 MeasureLabel() => _measurer.MeasureLine(Label, FontWeight.Regular, 20);

    /// <summary>A 30-character slice of a longer text, as wrapping measures a candidate line.</summary>
    [Benchmark]
    public Vector2 MeasureSlice() => _measurer.MeasureLine(Sentence.AsSpan(8, 30), FontWeight.SemiBold, 24);
}
