using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Government;

/// <summary>Terms the house decides: one on the eve of the June vote or party meeting, and how a lost one ends on screen.</summary>
internal static class HouseTerm
{
    /// <summary>The last day of May in a term of <paramref name="mode"/> (0 coalition, 1 majority) led by the 97-seat party.</summary>
    public static MemoryPreferences OnEveOfJune(int mode, int influence, int? popularity = null)
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetInt(Term.ModeKey, mode);
        store.SetInt(Term.LevelKey, 0);
        store.SetInt(Term.UnfinishedKey, 1);
        store.SetString("Party", nameof(AllParties.PakistanPeoplesLeague));
        store.SetInt("CurrentMonth", 3);
        store.SetInt("CurrentDay", 20);
        if (popularity is { } p)
        {
            store.SetInt("popularity", p);
        }

        store.SetInt("influence", influence);
        return store;
    }

    /// <summary>The lost term's heading, its popup found by role, then the game-over panel with its reason.</summary>
    public static void FollowLoss(EventsScreen s, string heading, int popup, PopupRole role, string reason)
    {
        s.T.Advance(1);
        Assert.Equal(heading, s.Ui.Find<Label>("LostGame/LostGameCard/Heading").text);

        s.T.Advance(4.6);
        Assert.Equal(popup, s.Popups.OpenPopup);
        Assert.Equal(role, s.Popups.AllPopups[s.Popups.OpenPopup].Role);
        s.Answer(0);
        Assert.Equal(Mandate.Game.Flow.GameOverController.GameOverPanelEntry, s.TopEntry);
        Assert.Contains(reason, s.Ui.Find<Label>("Reason").text, StringComparison.Ordinal);
    }
}
