using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Platform.Content;

namespace Mandate.Bench;

/// <summary>The content's first parse in a fresh process (what it would add to the game's start, were it not read while the first screens show).</summary>
/// <remarks>With <see cref="Copies"/> at 3, every folder holds each of its records three times: the content as it grows.</remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, iterationCount: 1, id: "FirstInProcess")]
public class ContentParseBenchmarks
{
    private static readonly string[] Folders = ["Popups", "EconomyPrompts", "MediaNews", "PlugNews", "PolicyMaking", "YearlyTasks", "Members", "Ministries"];

    [Params(1, 3)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ContentCatalog.RegisterResources();
        for (var copy = 1; copy < Copies; copy++)
        {
            foreach (var folder in Folders)
            {
                foreach (var path in Resources.List("Resources/" + folder, ".json"))
                {
                    // Named after the original, so each copy sorts beside it.
                    _ = Resources.Add(path[..^".json".Length] + "c" + copy + ".json", System.Text.Encoding.UTF8.GetBytes(Resources.LoadText(path)));
                }
            }
        }
    }

    /// <summary>Every record folder the game screen reads, parsed for the first time in the process (serializer set-up and JIT included).</summary>
    [Benchmark]
    public int FirstParse()
    {
        Resources.ClearCache();
        return ParseAll();
    }

    internal static int ParseAll() => ContentCatalog.ParseRecords();
}

/// <summary>The month's draw of a popup and the half-month's draw of an economy prompt, on the game screen with full pools.</summary>
public class DrawBenchmarks
{
    private HistoryBench _term = null!;

    [GlobalSetup]
    public void Setup()
    {
        _term = HistoryBench.Start(0);
        Game.State.DataController.instance!.currentMonth = 1;
    }

    [Benchmark]
    public int PopupDraw() => PopUpController.instance!.CurrentPopup();

    [Benchmark]
    public int PromptDraw() => EconomyController.instance!.CurrentPopup();

    [GlobalCleanup]
    public void Cleanup() => _term.Dispose();
}
