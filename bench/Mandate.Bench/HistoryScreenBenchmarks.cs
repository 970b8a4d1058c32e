using BenchmarkDotNet.Attributes;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.Screens;
using Mandate.Platform.Input;

namespace Mandate.Bench;

/// <summary>
/// Opening the record with a full term of about 500 changes, every chart drawn afresh (goal: ≤16 ms), and a whole term
/// headless on the virtual clock with the journal on (goal: ≤50 ms). One operation per iteration: each needs a screen
/// set up for it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class HistoryScreenBenchmarks
{
    private HistoryBench _screen = null!;
    private int _next;
    private PerksController? _perks;

    [GlobalSetup(Target = nameof(OpenRecord))]
    public void SetupRecord()
    {
        _screen = HistoryBench.Start(500);

        // Once open and closed, as after the first look of the term.
        _screen.Press(Key.D7);
        _screen.Frames(2);
        MainMenuController.instance!.RemoveLastPanelFormStack();
        _screen.Frames(2);
    }

    [IterationSetup(Target = nameof(OpenRecord))]
    public void CloseRecord()
    {
        if (MainMenuController.instance!.panelsStack.Count > 1)
        {
            MainMenuController.instance.RemoveLastPanelFormStack();
            _screen.Frames(1);
        }

        // A change since the last look: every chart draws again when it opens.
        Game.State.DataController.instance!.AddPopularity(_next++ % 2 == 0 ? 1 : -1);
        _screen.Frames(1);
    }

    /// <summary>The record's key pressed and the frame that opens it.</summary>
    [Benchmark]
    public void OpenRecord()
    {
        _screen.Press(Key.D7);
        _screen.Engine.Frame();
    }

    [IterationSetup(Target = nameof(WholeTerm))]
    public void SetupTerm()
    {
        _screen?.Dispose();
        _screen = HistoryBench.Start(0);

        // Perks brought from earlier terms, spent as a player spends them when popularity runs low.
        Game.State.DataController.instance!.AddPerks(40);
        _perks = Platform.Objects.Scene.Find<PerksController>();
    }

    /// <summary>A term from its first day to its end, a day per frame, every popup and prompt answered (the side kinder to the standing, perks spent when popularity runs low) and journalled.</summary>
    [Benchmark]
    public int WholeTerm()
    {
        var clock = TimeController.instance!;
        var frames = 0;
        while (clock.currentMonth < TimeController.TermEndPosition && frames < 5000)
        {
            clock.FastForwardTime();
            if (PopUpController.instance is { OpenPopup: >= 0 } popups && popups.ChosenDecision < 0)
            {
                var d = popups.AllPopups[popups.OpenPopup].decisions;
                popups.SubmitResponse(Kinder(d[0].PublicPopularity, d[0].Influence, d[1].PublicPopularity, d[1].Influence));
                popups.ConfirmSubmitResponse();
            }

            if (EconomyController.instance is { OpenPromptIndex: >= 0 } economy && economy.DecisionsGroup?.Interactable != false)
            {
                var d = economy.AllEconomyPrompts[economy.OpenPromptIndex].decisions;
                economy.SubmitResponse(Kinder(d[0].PublicPopularity, d[0].Influence, d[1].PublicPopularity, d[1].Influence));
                economy.ConfirmSubmitResponse();
            }

            while (_perks is not null && Game.State.DataController.instance is { Popularity: < 50 } data && PerksController.CanApply(data))
            {
                _perks.ApplyPerk();
            }

            _screen.Engine.Frame();
            _screen.Clock.Advance(0.25);
            frames++;
        }

        // A term cut short by the frame cap or a loss is not the whole term the figure names.
        if (clock.currentMonth < TimeController.TermEndPosition)
        {
            throw new InvalidOperationException($"The term stopped in month position {clock.currentMonth} after {frames} frames, short of its end.");
        }

        return Journal.Entries.Count;
    }

    // The side that leaves the weaker figure (popularity out of 100, influence out of 200) the stronger, so that the
    // term is played to its end rather than lost half-way.
    private static int Kinder(int popularity0, int influence0, int popularity1, int influence1)
    {
        var data = Game.State.DataController.instance!;
        float Weakest(int p, int i) => MathF.Min(data.Popularity + p, (data.Influence + i) / 2f);
        return Weakest(popularity1, influence1) > Weakest(popularity0, influence0) ? 1 : 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _screen?.Dispose();
}
