using Mandate.Game.Government;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Government;

/// <summary>The coalition's confidence votes: partners stay for influence, and a vote lost ends the term as a lost game.</summary>
public sealed class ConfidenceVoteTests
{
    [Theory]
    // Leading the 97 seats: the 92-seat partner asks 11i on the first level, the 75-seat one 9i; either keeps the 172.
    [InlineData(AllParties.PakistanPeoplesLeague, 0, 40, 264)]
    [InlineData(AllParties.PakistanPeoplesLeague, 0, 10, 172)]
    [InlineData(AllParties.PakistanPeoplesLeague, 0, 8, 97)]
    // Leading the 75 seats, only the 97-seat partner (12i) brings the majority; a harder level asks more.
    [InlineData(AllParties.PakistanJusticeLeague, 0, 11, 167)]
    [InlineData(AllParties.PakistanJusticeLeague, 0, 12, 264)]
    [InlineData(AllParties.PakistanJusticeLeague, 9, 14, 75)]
    public void Partners_stay_while_influence_meets_what_they_ask(AllParties party, int level, int influence, int seats)
    {
        Assert.Equal(seats, ConfidenceVote.SeatsKept(party, level, influence));
        Assert.Equal(seats >= ConfidenceVote.Majority, ConfidenceVote.Carried(party, level, influence));
    }

    [Fact]
    public void A_vote_carried_at_the_month_change_leaves_the_term_going_with_the_month_s_popup_and_the_assembly_names_who_wavers()
    {
        using var s = new EventsScreen(HouseTerm.OnEveOfJune(0, influence: 10));
        s.Hub.AddPanelToStackAndLoad(Mandate.Game.Screens.HubPanel.NationalAssembly);
        s.T.Frames(2);
        Assert.Equal("Vote on 1 June: 172 seats with you, 172 needed.", s.Ui.Find<Label>("ConfidenceOutlook").text);
        Assert.Equal("Wavering: Awami Theykedaar Party, Justice League", s.Ui.Find<Label>("ConfidenceWavering").text);
        s.Hub.RemoveLastPanelFormStack();

        s.MonthChange();
        s.T.Advance(5);
        Assert.Equal(0, DataController.LostBy);
        Assert.Equal(PopupRole.Ordinary, s.Popups.AllPopups[s.Popups.OpenPopup].Role);
    }

    [Fact]
    public void A_vote_lost_at_the_month_change_stops_the_term_and_its_popup_leads_to_the_game_over_panel()
    {
        using var s = new EventsScreen(HouseTerm.OnEveOfJune(0, influence: 8));
        s.MonthChange();
        Assert.Equal(TermGrade.LostByConfidence, DataController.LostBy);
        Assert.True(Mandate.Game.Calendar.TimeController.instance!.IsLost);

        // The lost term's display says the vote was lost and shows the influence left, not a figure run dry.
        s.T.Advance(1);
        Assert.Equal("8i", s.Ui.Find<Label>("LostGame/LostGameCard/Meter/Figure").text);

        // It ended on the day of the vote, not on the day of May the clock stood at carried into June.
        Assert.StartsWith("It ended on 1st-June-2024.", s.Ui.Find<Label>("LostGame/LostGameCard/HowItEnded").text, StringComparison.Ordinal);
        HouseTerm.FollowLoss(s, "The alliance has lost the vote", s.Popups.ConfidenceLostPosition, PopupRole.ConfidenceLost, "lost the confidence");
    }

    [Fact]
    public void The_majority_mode_holds_no_confidence_votes()
    {
        // Influence that would lose the vote, and enough to keep the majority's own backbench behind its leader.
        var store = HouseTerm.OnEveOfJune(0, influence: 8);
        store.SetInt(Term.ModeKey, 1);
        using var s = new EventsScreen(store);
        s.MonthChange();
        Assert.Equal(0, DataController.LostBy);
    }
}
