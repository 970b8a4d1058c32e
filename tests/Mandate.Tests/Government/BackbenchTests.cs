using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Government;

/// <summary>The majority party's backbench: groups stay for their mood, a revolt costs influence, and a lost leader ends the term.</summary>
public sealed class BackbenchTests
{
    [Theory]
    // Leading the 97 seats (36, 36 and 25 in the groups, 49 to keep the leader) on the first level.
    [InlineData(0, 60, 20, 0, 97)]
    [InlineData(0, 25, 20, 0, 72)]
    [InlineData(0, 25, 4, 0, 36)]
    // Each decision left to the cabinet costs 2 of every group's mood; a harder level asks 1 more a level.
    [InlineData(0, 33, 20, 2, 72)]
    [InlineData(0, 35, 9, 0, 97)]
    [InlineData(5, 35, 9, 0, 61)]
    public void Groups_stay_while_their_mood_meets_what_they_ask(int level, int popularity, int influence, int settled, int seats)
    {
        var groups = Backbench.Read(AllParties.PakistanPeoplesLeague, level, popularity, influence, settled);
        Assert.Equal(97, groups.Sum(g => g.Seats));
        Assert.Equal(seats, Backbench.SeatsKept(groups));
        Assert.Equal(49, Backbench.Line(AllParties.PakistanPeoplesLeague));
    }

    [Fact]
    public void A_meeting_with_one_group_in_revolt_keeps_the_leader_costs_influence_and_the_assembly_names_who_wavers()
    {
        using var s = new EventsScreen(HouseTerm.OnEveOfJune(1, influence: 30, popularity: 24));
        s.Hub.AddPanelToStackAndLoad(Mandate.Game.Screens.HubPanel.NationalAssembly);
        s.T.Frames(2);
        Assert.Equal("Party meeting on 1 June: 72 of 97 members with you, 49 needed.", s.Ui.Find<Label>("ConfidenceOutlook").text);
        Assert.Equal("Wavering: Constituency members, Young members", s.Ui.Find<Label>("ConfidenceWavering").text);
        s.Hub.RemoveLastPanelFormStack();

        var before = DataController.instance!.Influence;
        s.MonthChange();
        s.T.Advance(5);
        Assert.Equal(0, DataController.LostBy);

        // The young members (25 seats) revolt at 24%: a quarter of their seats in influence, beside whatever the month moved.
        Assert.Contains(Journal.Entries, e => e.Decision == "Revolt of the young members" && e.After - e.Before == -6);
        Assert.DoesNotContain(Journal.Entries, e => e.Decision == "Revolt of the constituency members");
        Assert.True(DataController.instance.Influence < before);
        Assert.Equal(PopupRole.Ordinary, s.Popups.AllPopups[s.Popups.OpenPopup].Role);
    }

    [Fact]
    public void A_meeting_that_loses_the_leader_stops_the_term_and_its_popup_leads_to_the_game_over_panel()
    {
        using var s = new EventsScreen(HouseTerm.OnEveOfJune(1, influence: 30, popularity: 15));
        s.MonthChange();
        Assert.Equal(TermGrade.LostByParty, DataController.LostBy);
        Assert.True(Mandate.Game.Calendar.TimeController.instance!.IsLost);

        s.T.Advance(1);
        // The party's own story, not the worst decisions for popularity: who turned on the leader.
        Assert.EndsWith("The benches that turned: Constituency members, Young members.", s.Ui.Find<Label>("LostGame/LostGameCard/HowItEnded").text, StringComparison.Ordinal);

        HouseTerm.FollowLoss(s, "The party has replaced its leader", s.Popups.PartyLostPosition, PopupRole.PartyLost, "new leader");
        Assert.Equal("PartyVerdict", TermGrade.EndingOf(TermGrade.Current(), 'E').Name);
    }

    [Fact]
    public void The_coalition_holds_no_backbench_meetings()
    {
        var store = HouseTerm.OnEveOfJune(1, influence: 40, popularity: 1);
        store.SetInt(Term.ModeKey, 0);
        using var s = new EventsScreen(store);
        s.MonthChange();
        Assert.Equal(0, DataController.LostBy);
        Assert.DoesNotContain(Journal.Entries, e => e.Source == "Backbench");
    }
}
