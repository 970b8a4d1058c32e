using BenchmarkDotNet.Attributes;
using Mandate.Content;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.Screens;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>
/// The term's history: a journal row written to the SQLite store (goal: median ≤40 µs), opening the record with a full
/// term of about 500 changes (≤16 ms), a steady frame with the record open (0 bytes), a whole term headless (≤50 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HistoryBenchmarks
{
    private const int TermOfChanges = 500;
    private string _folder = "";
    private SqlitePreferences _sqlite = null!;
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private int _next;

    [GlobalSetup(Targets = [nameof(JournalWrite)])]
    public void SetupStore()
    {
        _folder = Path.Combine(Path.GetTempPath(), "mandate-bench", Guid.NewGuid().ToString("N"));
        _sqlite = SqlitePreferences.Open(_folder, new SilentLog()).Store;
    }

    [GlobalCleanup(Targets = [nameof(JournalWrite)])]
    public void CleanupStore()
    {
        _sqlite.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One row, committed to the file before the call returns.</summary>
    [Benchmark]
    public void JournalWrite() =>
        _sqlite.Append(new JournalEntry(++_next, 3, 12, 1, 64, 61, "Popup PUP0007", "Subsidise flour"));

    [GlobalSetup(Target = nameof(OpenRecord))]
    public void SetupScreen()
    {
        Screen();
        var data = Mandate.Game.State.DataController.instance!;
        for (var i = 0; i < TermOfChanges; i++)
        {
            using var cause = Journal.Cause("Popup PUP" + (i % 40).ToString("0000", System.Globalization.CultureInfo.InvariantCulture), "Decision " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            switch (i % 3)
            {
                case 0:
                    data.AddPopularity(i % 2 == 0 ? 1 : -1);
                    break;
                case 1:
                    data.AddInfluence(i % 2 == 0 ? 2 : -2);
                    break;
                default:
                    data.AddTotalRevenue(0.1f);
                    break;
            }
        }

        // Open and close once, so the charts' pieces exist as they would after the first look.
        OpenRecord();
        if (_steady)
        {
            _engine.Ui.Enqueue(Mandate.Platform.Input.InputEvent.Press(Mandate.Platform.Input.Key.D7, Mandate.Platform.Input.KeyModifiers.None));
            for (var i = 0; i < 30; i++)
            {
                SteadyFrameWithRecordOpen();
            }
        }
    }

    private bool _steady;

    [GlobalSetup(Target = nameof(SteadyFrameWithRecordOpen))]
    public void SetupSteady()
    {
        _steady = true;
        SetupScreen();
    }

    /// <summary>The record opened by its key with every chart redrawn (the journal moved since it was last open), then closed.</summary>
    [Benchmark]
    public void OpenRecord()
    {
        var data = Mandate.Game.State.DataController.instance!;
        data.AddPopularity(_next++ % 2 == 0 ? 1 : -1);
        _engine.Ui.Enqueue(Mandate.Platform.Input.InputEvent.Press(Mandate.Platform.Input.Key.D7, Mandate.Platform.Input.KeyModifiers.None));
        _engine.Frame();
        MainMenuController.instance!.RemoveLastPanelFormStack();
        _engine.Frame();
    }

    /// <summary>A frame of the game screen with the record open and nothing changing.</summary>
    [Benchmark]
    public void SteadyFrameWithRecordOpen()
    {
        _engine.Frame();
        _clock.Advance(1.0 / 6000);
    }

    [IterationSetup(Target = nameof(WholeTerm))]
    public void SetupTerm() => Screen();

    /// <summary>A term from its first day to its end on the virtual clock, every popup and prompt answered, each change journalled.</summary>
    [Benchmark]
    public int WholeTerm()
    {
        var clock = TimeController.instance!;
        var frames = 0;
        while (clock.currentMonth < TimeController.TermEndPosition && frames < 20000)
        {
            clock.FastForwardTime();
            if (PopUpController.instance is { OpenPopup: >= 0 } popups && popups.ChosenDecision < 0)
            {
                popups.SubmitResponse(frames % 2);
                popups.ConfirmSubmitResponse();
            }

            if (EconomyController.instance is { OpenPromptIndex: >= 0 } economy && economy.ChosenDecision < 0)
            {
                economy.SubmitResponse(frames % 2);
                economy.ConfirmSubmitResponse();
            }

            _engine.Frame();
            _clock.Advance(0.25);
            frames++;
        }

        return Journal.Entries.Count;
    }

    [GlobalCleanup(Targets = [nameof(OpenRecord), nameof(SteadyFrameWithRecordOpen), nameof(WholeTerm)])]
    public void CleanupScreen() => _engine?.Dispose();

    private void Screen()
    {
        _engine?.Dispose();
        ClassState.ResetAll();
        var store = new MemoryPreferences();
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        store.SetString("GameIntro", "GameIntro");
        _clock = new VirtualClock();
        _engine = BenchEngine.Create(_clock, store);
        ContentCatalog.RegisterScenes(_engine.Scenes);
        _engine.Scenes.LoadScene("Gameplay");
        for (var i = 0; i < 10; i++)
        {
            _engine.Frame();
            _clock.Advance(1.0 / 60);
        }
    }
}
