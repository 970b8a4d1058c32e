using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Text;
using Mandate.Platform.Text;

namespace Mandate.Bench;

/// <summary>
/// What the first Urdu text costs: a fresh measurer measuring the splash's language step in English, and in Urdu,
/// which also loads the Nastaliq face (its file, HarfBuzz's copy, FontStashSharp's font) and shapes each line.
/// The difference between the two is the Urdu face's time and managed memory.
/// </summary>
[MemoryDiagnoser]
public class UrduFontBenchmarks
{
    private static readonly string[] English = ["Step 1 · Language", "Choose your language", "You can change your mind at the next start.", "The whole game in English", "The whole game in Urdu"];
    private static readonly string[] Urdu = ["مرحلہ 1 · زبان", "اپنی زبان منتخب کیجیے", "اگلی بار کھیل شروع کرتے وقت آپ اپنی رائے بدل سکتے ہیں۔", "پورا کھیل انگریزی میں", "پورا کھیل اردو میں"];
    private FontFaces _faces = null!;

    [GlobalSetup]
    public void Setup() => _faces = InterFonts.ReadPackage(InterFonts.DefaultPackagePath);

    [Benchmark(Baseline = true)]
    public float FirstEnglishScreen() => Measure(English);

    [Benchmark]
    public float FirstUrduScreen() => Measure(Urdu);

    private float Measure(string[] lines)
    {
        using var measurer = new FontStashTextMeasurer(_faces);
        var width = 0f;
        foreach (var line in lines)
        {
            width += measurer.MeasureLine(line, FontWeight.Regular, 24).X + measurer.MeasureLine(line, FontWeight.Bold, 40).X;
        }

        return width;
    }
}
