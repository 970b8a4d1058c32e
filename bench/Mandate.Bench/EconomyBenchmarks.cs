using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Text;
using Mandate.Game.Economy;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>The economy screen: the refresh after a decision, and opening the screen with its first frame.</summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;
    private DataController _data = null!;
    private EconomyController _economy = null!;
    private MainMenuController _hub = null!;
    private float _sign = 1;

    [GlobalSetup]
    public void Setup()
    {
        var log = new MemoryLog();
        var store = BenchEngine.IntroductionsSeen();
        _clock = new VirtualClock();
        _fonts = FontStashTextMeasurer.CreateDefault(log);
        _engine = BenchEngine.GameScreen(_clock, store, _fonts, log);
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        _data = DataController.instance!;
        _economy = EconomyController.instance!;
        _hub = MainMenuController.instance!;

        // Warm: the screen opened and closed once, every label laid out.
        OpenAndClose();
    }

    /// <summary>The four ledger changes of one decision, each refreshing the four totals and their markers.</summary>
    [Benchmark]
    public void DecisionRefresh()
    {
        _sign = -_sign;
        _data.AddTotalRevenue(0.5f * _sign);
        _data.AddTotalExpenditure(-0.5f * _sign);
        _data.AddTotalBorrowings(0.25f * _sign);
        _data.AddTotalForeignReserves(-0.25f * _sign);
    }

    /// <summary>The refresh alone, after the four totals moved without a notification.</summary>
    [Benchmark]
    public void UpdateEconomyFour()
    {
        _sign = -_sign;
        _data.TotalRevenue += 0.5f * _sign;
        _economy.UpdateEconomy();
        _data.TotalExpenditure -= 0.5f * _sign;
        _economy.UpdateEconomy();
        _data.TotalBorrowings += 0.25f * _sign;
        _economy.UpdateEconomy();
        _data.TotalForeignReserves -= 0.25f * _sign;
        _economy.UpdateEconomy();
    }

    /// <summary>Opening the economy screen and its first frame, then closing it and the frame after.</summary>
    [Benchmark]
    public void OpenAndClose()
    {
        _hub.AddPanelToStackAndLoad(EconomyController.EconomyPanelEntry);
        Frame();
        _hub.RemoveLastPanelFormStack();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _fonts.Dispose();
    }

    private void Frame()
    {
        _engine.Frame();
        _clock.Advance(1.0 / 60);
    }
}
