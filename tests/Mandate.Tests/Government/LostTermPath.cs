using Mandate.Game.Events;
using Mandate.Platform.UI;
using Mandate.Tests.Events;

namespace Mandate.Tests.Government;

/// <summary>The way a term lost by the house ends on screen: its heading, its popup found by role, the game-over reason.</summary>
internal static class LostTermPath
{
    public static void Follow(EventsScreen s, string heading, int popup, PopupRole role, string reason)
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
