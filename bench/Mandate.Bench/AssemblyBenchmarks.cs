using BenchmarkDotNet.Attributes;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Desktop.Text;
using Mandate.Game.Government;
using Mandate.Game.Screens;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>The national assembly panel: building its 50 member entries and colouring the seat map, and a steady frame of the hub with the panel open.</summary>
[MemoryDiagnoser]
public class AssemblyBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;
    private Func<SceneObject> _template = null!;
    private NationalAssemblyMembers[] _members = [];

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

        // The assembly panel open over the hub, its entries built, the clock stopped: the screen at rest.
        MainMenuController.instance!.AddPanelToStackAndLoad(GameplayGovernment.AssemblyEntry);
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        _template = MemberCards.Template(MemberCards.Kind.Assembly);
        _members = LoadAllCharacters.instance!.allMembers;
    }

    /// <summary>The loader's work after its wait: an entry per member from the template, filled from its record, then the seat map coloured.</summary>
    [Benchmark]
    public int BuildEntriesAndColourSeats()
    {
        var parent = new SceneObject("Entries");
        foreach (var member in _members)
        {
            var entry = _template();
            entry.GetBehaviour<MembersInfo>()!.UpdateInfo(member);
            parent.Add(entry);
        }

        NASeatsManager.instance!.ChangeColor();
        return parent.Children.Count;
    }

    /// <summary>A frame of the hub with the assembly panel open: update and layout, no drawing.</summary>
    [Benchmark]
    public void Frame()
    {
        _engine.Frame();
        _clock.Advance(1.0 / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _fonts.Dispose();
    }
}
