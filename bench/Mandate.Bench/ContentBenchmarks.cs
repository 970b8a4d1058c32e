using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Platform.Content;

namespace Mandate.Bench;

/// <summary>The content's first parse in a fresh process (what it adds to the game's start), and a parse of every folder once warm.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, iterationCount: 1, id: "FirstInProcess")]
public class ContentParseBenchmarks
{
    [GlobalSetup]
    public void Setup() => Resources.Register(ContentCatalog.Assembly);

    /// <summary>Every record folder the game screen reads, parsed for the first time in the process (serializer set-up and JIT included).</summary>
    [Benchmark]
    public int FirstParse()
    {
        Resources.ClearCache();
        return ParseAll();
    }

    internal static int ParseAll() =>
        Resources.LoadAll<PopUpObjects>("Popups/").Length
        + Resources.LoadAll<EconomyObjects>("EconomyPrompts/").Length
        + Resources.LoadAll<NewsObjects>("MediaNews/").Length
        + Resources.LoadAll<PlugNewsObjects>("PlugNews/").Length
        + Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/").Length
        + Resources.LoadAll<Tasks>("YearlyTasks/").Length
        + Resources.LoadAll<NationalAssemblyMembers>("Members/").Length
        + Resources.LoadAll<Ministry>("Ministries/").Length;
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
