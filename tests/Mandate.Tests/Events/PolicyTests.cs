/*
 * Drives policy making by clicks on a full EventsScreen, and checks the result in the term's
 * figures, the tile and panel texts and the news index. A click on a tile opens the implementation
 * panel, ImplementPolicy applies the opened policy, and a policy that is already implemented must
 * change nothing more. The conversation test reaches the same panel through DialogueSystem, whose
 * functions are looked up by name. The last test hands one store to three screens in turn, each
 * disposed before the next opens, so only what was saved can carry over.
 */
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Events;

/// <summary>Policy making through the real game screen: a policy implemented once, the ledger it sets, the tutorial's hook and name.</summary>
public sealed class PolicyTests
{
    [Fact]
    public void A_policy_is_implemented_once_sets_the_nine_figures_publishes_its_story_and_shows_its_notice_afterwards()
    {
        using var s = new EventsScreen();
        s.Click("PolicyMakingButton");
        // Policies count from zero and tiles from one: index 6 belongs to Policy7Tile, and index 7
        // to Policy8Tile further down.
        var p = s.Policies.policyObjects[6];
        Assert.Equal(PolicyMakingController.StandingLine(p), s.Text("Policy7Tile/TileCost"));
        Assert.DoesNotContain("POL", s.Text("Policy7Tile/TileCost"), StringComparison.Ordinal);
        s.Click("Policy7Tile");
        Assert.True(s.Showing("PolicyImplementationPanel"));
        Assert.Equal(p.PolicyName, s.Text("PolicyImplementationPanel/Heading"));
        Assert.True(s.Showing("ImplementButtons"));
        Assert.False(s.Showing("ImplementedInfo"));
        Assert.StartsWith("Tax revenue: 39.5 \u2192 " + p.taxRevenue.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), s.Text("Ledger1"), StringComparison.Ordinal);

        s.Click("ImplementButton");
        Assert.False(s.Showing("PolicyImplementationPanel"));
        // Popularity and influence are added to the starting 70 and 100, while the ledger figures
        // below are replaced outright by the policy's own.
        Assert.Equal((70 + p.publicPopularity, 100 + p.Influence), (s.Data.Popularity, s.Data.Influence));
        Assert.Equal(PolicyMakingController.LedgerFigures(p), PolicyMakingController.CurrentFigures(s.Data));
        Assert.Equal(p.mediaID, s.Media.currentNewsIndex);
        Assert.True(s.Showing("Policy7Tile/InForce"));
        Assert.Equal("", s.Text("Policy7Tile/TileCost"));

        s.Click("Policy7Tile");
        Assert.True(s.Showing("ImplementedInfo"));
        Assert.False(s.Showing("ImplementButtons"));
        var before = (s.Data.Popularity, s.Data.Influence);
        // The panel no longer shows its buttons, so the method is called directly: the refusal to
        // apply twice has to sit in the controller and not only in the hidden button.
        s.Policies.ImplementPolicy();
        Assert.Equal(before, (s.Data.Popularity, s.Data.Influence));

        // A second policy sets every figure again: nothing of the first remains.
        s.Click("Policy8Tile");
        s.Click("ImplementButton");
        Assert.Equal(PolicyMakingController.LedgerFigures(s.Policies.policyObjects[7]), PolicyMakingController.CurrentFigures(s.Data));
    }

    [Fact]
    public void The_policy_conversation_opens_its_draft_by_its_own_name_and_hears_every_press_while_the_tutorial_keeps_open_dialogue_box()
    {
        var store = EventsScreen.Seen(new MemoryPreferences(), introductions: false);
        using var s = new EventsScreen(store);
        Assert.IsType<TutorialController>(DialogueSystem.FunctionOwner("OpenDialogueBox"));
        Assert.Same(s.Policies, DialogueSystem.FunctionOwner(PolicyMakingController.ShowPolicyPanelFunction));

        s.Click("PolicyMakingButton");
        // Continue moves one step at a time, so the loop runs until the conversation offers its
        // choices.
        while (DialogueSystem.CurrentChoices.Count == 0)
        {
            DialogueSystem.Continue();
        }

        DialogueSystem.Choose(0);
        // After the choice the conversation runs on until it waits for something. Implementing the
        // policy has to release that wait, which the null check at the end shows.
        while (DialogueSystem.WaitingFor is null)
        {
            DialogueSystem.Continue();
        }

        s.T.Frames(2);
        Assert.Equal(PolicyMakingID.POL0002, s.Policies.OpenedPolicy);
        Assert.True(s.Showing("PolicyImplementationPanel"));

        s.Policies.ImplementPolicy();
        Assert.Null(DialogueSystem.WaitingFor);
        Assert.True(s.Policies.policyObjects[1].is_Implemented);
    }

    [Fact]
    public void Implemented_policies_come_back_with_a_continued_term_and_go_with_a_new_one()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        using (var s = new EventsScreen(store))
        {
            s.Policies.OpenPolicyPanel(PolicyMakingID.POL0003);
            s.Policies.ImplementPolicy();
        }

        using (var s = new EventsScreen(store))
        {
            // Read after loading, so it already holds the first implementation's effect; a second
            // application would move it.
            var influence = s.Data.Influence;
            Assert.True(s.Policies.policyObjects[2].is_Implemented);
            Assert.True(s.Ui.Find("Policy3Tile/InForce").ActiveSelf);
            s.Policies.OpenPolicyPanel(PolicyMakingID.POL0003);
            s.Policies.ImplementPolicy();
            Assert.Equal(influence, s.Data.Influence);
            // The new term begins while this screen is still open, so the loaded policy objects
            // must be cleared at once. The next screen then shows that the store was cleared as
            // well.
            Term.StartFresh(0, 0, 1);
            Assert.False(s.Policies.policyObjects[2].is_Implemented);
        }

        using (var s = new EventsScreen(store))
        {
            Assert.DoesNotContain(s.Policies.policyObjects, p => p.is_Implemented);
        }
    }
}
