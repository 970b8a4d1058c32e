using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Text;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>The events on the game screen: a whole term of popups on the clock, opening the media and policy panels, a frame under the popup card.</summary>
[MemoryDiagnoser]
public class EventsBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;

    [GlobalSetup]
    public void Setup() => _fonts = FontStashTextMeasurer.CreateDefault(new MemoryLog());

    private PerksController? _perks;

    [IterationSetup(Target = nameof(WholeTerm))]
    public void FreshTerm()
    {
        Open();

        // Perks brought from earlier terms, spent as a player spends them when popularity runs low.
        DataController.instance!.AddPerks(40);
        _perks = Platform.Objects.Scene.Find<PerksController>();
    }

    /// <summary>From 8 February to January: a day a frame, every popup and economy prompt answered as it comes, by the decision that spares the weaker figure, perks spent when popularity runs low.</summary>
    [Benchmark]
    public int WholeTerm()
    {
        var clock = TimeController.instance!;
        var popups = PopUpController.instance!;
        clock.StartTime();
        var answered = 0;
        var steps = 0;
        while (clock.currentMonth < 11)
        {
            // A term that can no longer reach its end (a loss) must stop the run, not hang it.
            if (++steps > 5000)
            {
                throw new InvalidOperationException("The term did not reach its end.");
            }

            if (popups.OpenPopup >= 0 && popups.SubmitButton!.IsInteractable is false && !popups.IsInvoking())
            {
                popups.SubmitResponse(Sparing(popups.AllPopups[popups.OpenPopup]));
                popups.ConfirmSubmitResponse();
                answered++;
            }

            if (EconomyController.instance is { OpenPromptIndex: >= 0 } economy && economy.DecisionsGroup?.Interactable != false)
            {
                var d = economy.AllEconomyPrompts[economy.OpenPromptIndex].decisions;
                economy.SubmitResponse(Sparing(d[0].PublicPopularity, d[0].Influence, d[1].PublicPopularity, d[1].Influence));
                economy.ConfirmSubmitResponse();
            }

            while (_perks is not null && DataController.instance is { Popularity: < 50 } data && PerksController.CanApply(data))
            {
                _perks.ApplyPerk();
            }

            Frame(4.5);
        }

        return answered;
    }

    // Every decision has a price; taking sides blindly loses the term before its end. Influence counts on its own
    // range (0 to 200), as a share against popularity's.
    private static int Sparing(PopUpObjects popup)
    {
        var data = DataController.instance!;
        var best = 0;
        var bestScore = float.MinValue;
        for (var i = 0; i < popup.decisions.Count; i++)
        {
            var d = popup.decisions[i];
            var score = MathF.Min(data.Popularity + d.PublicPopularity, (data.Influence + d.Influence) / 2f);
            if (score > bestScore)
            {
                (best, bestScore) = (i, score);
            }
        }

        return best;
    }

    private static int Sparing(int popularity0, int influence0, int popularity1, int influence1)
    {
        var data = DataController.instance!;
        var first = MathF.Min(data.Popularity + popularity0, (data.Influence + influence0) / 2f);
        var second = MathF.Min(data.Popularity + popularity1, (data.Influence + influence1) / 2f);
        return second > first ? 1 : 0;
    }

    [IterationSetup(Targets = [nameof(OpenMediaPanel), nameof(OpenPolicyPanel), nameof(FrameUnderPopupCard)])]
    public void Warm()
    {
        if (_engine is null || _engine.Scenes.Active is null)
        {
            Open();
            for (var i = 0; i < 120; i++)
            {
                Frame(1.0 / 60);
            }
        }
    }

    /// <summary>The frame that opens the media desk and the frame that closes it again.</summary>
    [Benchmark]
    public void OpenMediaPanel() => OpenAndClose(6);

    [Benchmark]
    public void OpenPolicyPanel() => OpenAndClose(2);

    /// <summary>A frame of the game screen while the popup card waits for an answer.</summary>
    [Benchmark]
    public void FrameUnderPopupCard()
    {
        if (PopUpController.instance!.OpenPopup < 0)
        {
            Game.State.DataController.instance!.changeMonth();
            for (var i = 0; i < 60; i++)
            {
                Frame(1.0 / 60);
            }
        }

        Frame(1.0 / 6000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine?.Dispose();
        _fonts.Dispose();
    }

    private void OpenAndClose(int entry)
    {
        var hub = MainMenuController.instance!;
        hub.AddPanelToStackAndLoad(entry);
        Frame(1.0 / 60);
        hub.RemoveLastPanelFormStack();
        Frame(1.0 / 60);
    }

    private void Open()
    {
        _engine?.Dispose();
        var store = BenchEngine.IntroductionsSeen();
        _clock = new VirtualClock();
        _engine = BenchEngine.GameScreen(_clock, store, _fonts);
        Frame(1.0 / 60);
        Frame(1.0 / 60);
    }

    private void Frame(double seconds)
    {
        _engine.Frame();
        _clock.Advance(seconds);
    }
}
