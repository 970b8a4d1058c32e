using Mandate.Content;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Flow;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Headless;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Sim.Players;

namespace Mandate.Sim;

/// <summary>Plays one whole term on the real game screen, headless, for one player, clicking what a player clicks.</summary>
/// <remarks>
/// The clock runs fast and each frame that waits moves it on by one day, so a term is about one frame per day; a
/// frame that carries a click moves it on by a 60th of a second. The popups and the economy prompts are answered as
/// they come; once a month, with nothing else open, the player visits the media desk (a reaction to the story on the
/// front page, perhaps a planted story), the policy desk, the perks and the cabinet; a story published in between is
/// answered on the next free frame.
/// </remarks>
internal sealed partial class TermDriver : IDisposable
{
    // A day at the fast speed, a little over, so that each waiting frame is sure to see the day's step due.
    private const double DayFrame = 0.225 + 1e-4;
    private const double NormalDay = 4.5 + 1e-4;

    // Far beyond a term of about 340 days and a few hundred clicks: a term still going then is stuck.
    private const int FrameBudget = 8000;

    // A click that cannot land (a card still fading in) is tried again on the next frames, this many times.
    private const int Retries = 40;

    private readonly Player _player;
    private readonly HeadlessGame _game;
    private readonly TermResult _result;
    private readonly CountingLog _log = new();
    private readonly HashSet<string> _offered = [];
    private readonly Queue<Func<Step>> _visit = new();
    private int _retries;
    private int _visitedMonth = -1;
    private (TermResult.Choice Choice, int Popularity, int Influence)? _measuring;

    private TermDriver(Player player, int index, int seed, int mode, int level)
    {
        _player = player;
        _result = new TermResult { Index = index, Seed = seed };
        _game = new HeadlessGame(SwornStore(), text: new FixedWidthMeasurer(), seed: seed, log: _log);
        ContentCatalog.RegisterScenes(_game.Scenes);
        Term.StartFresh(mode, level, seed);
        _game.Load("Gameplay");
        _game.Frames(2);
    }

    private enum Step
    {
        Done,
        NotReady,
    }

    /// <summary>Plays the term to its end (won, lost, stuck or failed) and tells how it went.</summary>
    public static TermResult Play(Player player, int index, int seed, int mode = 0, int level = 0)
    {
        TermDriver? driver = null;
        TermResult? result = null;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            driver = new TermDriver(player, index, seed, mode, level);
            driver.Run();
            result = driver._result;
        }
#pragma warning disable CA1031 // A fault of the game is a finding of the run, reported with the term.
        catch (Exception e)
#pragma warning restore CA1031
        {
            result = driver?._result ?? new TermResult { Index = index, Seed = seed };
            result.Outcome = TermResult.Error;
            result.Notes.Add(e.GetType().Name + ": " + e.Message + " at " + FirstFrame(e));
        }
        finally
        {
            driver?.Dispose();
        }

        result.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return result;
    }

    public void Dispose() => _game.Dispose();

    // A player who took office and has seen every introduction: nothing of the tutorial stands over the screen.
    private static MemoryPreferences SwornStore()
    {
        var store = new MemoryPreferences();
        store.SetString("Name", "Ayesha");
        store.SetString("Party", "AwamiTheykedaarParty");
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        return store;
    }

    private static string FirstFrame(Exception e)
    {
        var trace = e.StackTrace ?? "";
        var line = trace.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return line.Length > 0 ? line[0] : "(no trace)";
    }

    private static DataController Data => DataController.instance ?? throw new InvalidOperationException("The game screen has no state object.");

    private void Run()
    {
        var data = Data;
        _result.LowestPopularity = data.Popularity;
        _result.LowestInfluence = data.Influence;
        for (var frame = 0; frame < FrameBudget; frame++)
        {
            if (Ended())
            {
                break;
            }

            var clicked = Act();
            _game.Frame(FrameStep(clicked));
            _result.Frames++;
            Measure();
            _result.LowestPopularity = Math.Min(_result.LowestPopularity, data.Popularity);
            _result.LowestInfluence = Math.Min(_result.LowestInfluence, data.Influence);
        }

        if (!Ended())
        {
            _result.Outcome = TermResult.Stuck;
            _result.Notes.Add("No end after " + FrameBudget + " frames, in month " + data.currentMonth + ", top panel " + TopEntry() + ".");
        }

        _result.FinalPopularity = data.Popularity;
        _result.FinalInfluence = data.Influence;
        _result.Month = data.currentMonth;
        _result.Grade = Game.History.TermGrade.Of(Game.History.TermGrade.Current());
        _result.Warnings = _log.Warnings;
        _result.WarningTexts = _log.FirstWarnings;
        _result.Offered = [.. _offered];
    }

    // Lost as soon as a figure has run out (the lost-game popup and the game-over panel follow on their own); won
    // when the term's end has been shown.
    private bool Ended()
    {
        switch (DataController.LostBy)
        {
            case 1:
                _result.Outcome = TermResult.LostPopularity;
                return true;
            case 2:
                _result.Outcome = TermResult.LostInfluence;
                return true;
            case 3:
                _result.Outcome = TermResult.LostConfidence;
                return true;
            case 4:
                _result.Outcome = TermResult.LostParty;
                return true;
        }

        if (GameController.gameStatus == GameStatus.GAMEOVER && !Term.IsUnfinished)
        {
            _result.Outcome = TermResult.Won;
            return true;
        }

        return false;
    }

    // One thing a player does on this frame; true when it queued a click.
    private bool Act()
    {
        var hub = MainMenuController.instance;
        if (hub is null || hub.panelsStack.Count == 0)
        {
            return false;
        }

        if (!_player.Answers)
        {
            return RunFast();
        }

        var top = hub.panelsStack.Peek();
        if (ReferenceEquals(top, hub.panels[PopUpController.PopupPanelEntry]))
        {
            _visit.Clear();
            return AnswerPopup();
        }

        if (ReferenceEquals(top, hub.panels[EconomyController.PromptPanelEntry]))
        {
            _visit.Clear();
            return AnswerPrompt();
        }

        if (_visit.Count > 0)
        {
            return NextVisitStep();
        }

        if (hub.panelsStack.Count > 1)
        {
            // A department left open: close it as a player would, with Escape.
            _game.Ui.Key(Key.Escape);
            return true;
        }

        // The round of the departments comes first: right after a month change the clock runs at its normal speed,
        // slow enough for the round to pass within a day; then the player runs it fast again.
        if (Data.currentMonth != _visitedMonth)
        {
            _visitedMonth = Data.currentMonth;
            PlanMonthlyVisit();
        }
        else if (Unanswered() is not null)
        {
            PlanMediaVisit(plant: false);
        }

        if (_visit.Count > 0)
        {
            return NextVisitStep();
        }

        return RunFast();
    }

    private bool RunFast()
    {
        var clock = TimeController.instance;
        return clock is not null && !clock.IsFastForwarding && !clock.IsLost && TryClick("FastForwardButton");
    }

    // A click takes a player about as long as a day at the fast speed; waiting, the clock moves on by one day.
    private static double FrameStep(bool clicked)
    {
        var clock = TimeController.instance;
        return clicked || clock is null || clock.IsFastForwarding || !clock.IsRunning ? DayFrame : NormalDay;
    }

    private bool NextVisitStep()
    {
        var step = _visit.Peek()();
        if (step == Step.NotReady && ++_retries < Retries)
        {
            return _lastClicked;
        }

        if (step == Step.NotReady)
        {
            _result.Notes.Add("Gave up a visit in month " + Data.currentMonth + ": " + _lastFailure);
            _visit.Clear();
        }
        else
        {
            _visit.Dequeue();
        }

        _retries = 0;
        return _lastClicked;
    }

    private static string TopEntry()
    {
        var hub = MainMenuController.instance;
        return hub is null || hub.panelsStack.Count == 0 ? "(none)" : hub.panels.IndexOf(hub.panelsStack.Peek()).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The player's choice among the offer's options, with each option noted as offered in this term.
    private int Decide(Offer offer)
    {
        foreach (var o in offer.Options)
        {
            var key = o.Record + "\u001f" + o.Label;
            _offered.Add(key);
            _result.OfferCounts[key] = _result.OfferCounts.GetValueOrDefault(key) + 1;
        }

        var data = Data;
        return _player.Choose(offer, data.Popularity, data.Influence);
    }

    // Notes the figures before a click that applies an option; the frame after tells what it moved.
    private void BeginMeasure(Option o)
    {
        var data = Data;
        _measuring = (new TermResult.Choice(o.Record, o.Label, 0, 0), data.Popularity, data.Influence);
    }

    private void Measure()
    {
        if (_measuring is not { } m)
        {
            return;
        }

        _measuring = null;
        var data = Data;
        _result.Taken.Add(m.Choice with { Popularity = data.Popularity - m.Popularity, Influence = data.Influence - m.Influence });
    }
}
