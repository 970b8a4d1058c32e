/*
 * Plans the player's round of the desks in two stages. Each Plan method reads the game, asks the
 * player through Decide, and queues the clicks that carry out the answer as steps on _visit; the
 * steps run later and report Done or NotReady. An option refused needs no click and is recorded at
 * once by Took, while an option accepted travels with the click that applies it, so that its
 * effect is measured from there. A visit that opens a desk ends with Escape, which the next
 * visit's first click relies on to start from the hub.
 */
using System.Globalization;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Sim.Players;

namespace Mandate.Sim;

// The player's monthly round of the departments, each a short list of clicks planned with the player's choices.
internal sealed partial class TermDriver
{
    /// <summary>
    /// Part of the key under which the tally counts a refusal, so the option offered and the one
    /// recorded must share this text.
    /// </summary>
    private const string NotNow = "not now";

    /// <summary>
    /// The four plans are made before their queued steps run, so each choice is based on the game
    /// as it stands now, not as an earlier desk's clicks will leave it.
    /// </summary>
    private void PlanMonthlyVisit()
    {
        PlanMediaVisit(plant: true);
        PlanPolicyVisit();
        PlanPerkVisit();
        PlanCabinetVisit();
    }

    // The story on the front page when it has not been answered yet.
    private static NewsObjects? Unanswered()
    {
        var media = MediaController.instance;
        if (media is null || media.Published.Count == 0)
        {
            return null;
        }

        // Read only after the check above, since the index has a story to point at only once
        // something is published.
        var n = media.allNewsInGame[(int)media.currentNewsIndex];
        return n.isReacted ? null : n;
    }

    /// <summary>
    /// With plant false only the unanswered story is considered, and no stunt is offered.
    /// </summary>
    private void PlanMediaVisit(bool plant)
    {
        var news = Unanswered();
        Option? reaction = null;
        if (news is not null)
        {
            var key = "News " + news.Name;
            var options = new Option[news.reactions.Count];
            for (var i = 0; i < options.Length; i++)
            {
                var r = news.reactions[i];
                options[i] = new Option(key, "reaction " + (i + 1).ToString(CultureInfo.InvariantCulture), r.PublicPopularity, r.Influence);
            }

            reaction = options[Decide(new Offer("reaction", options))];
        }

        int? stunt = null;
        var planted = MediaController.instance?.allPlugNewsInGame ?? [];
        if (plant && planted.Length > 0)
        {
            var options = new Option[planted.Length + 1];
            for (var i = 0; i < planted.Length; i++)
            {
                // A stunt's influence is a price, so its sign is turned: a stored 5 is offered as
                // -5.
                options[i] = new Option("Planted " + planted[i].ID, "plant", planted[i].PublicPopularity, -planted[i].Influence);
            }

            // Refusal takes the last place, so with three stunts picks 0 to 2 plant one and pick 3
            // declines.
            options[^1] = new Option("Planted", NotNow, 0, 0);
            var pick = Decide(new Offer("planted", options));
            if (pick < planted.Length)
            {
                stunt = pick;
            }
            else
            {
                Took(options[^1]);
            }
        }

        if (reaction is null && stunt is null)
        {
            return;
        }

        _visit.Enqueue(() => Click("MediaAndNewsButton"));
        if (reaction is not null)
        {
            // The label ends in the reaction's number counted from one, so "reaction 2" leads to
            // Reaction2Button. Only the last character is read, which requires numbers of a single
            // digit.
            var button = "Reaction" + reaction.Label[^1] + "Button";
            // Checked again when the step runs: a story answered in the meantime counts as done
            // instead of leaving the step waiting on its button.
            _visit.Enqueue(() => Unanswered() is null ? Step.Done : Click(button, reaction));
        }

        if (stunt is { } k)
        {
            // Built again with the same record and label as the option offered, so that offered
            // and taken are counted on the same row.
            var option = new Option("Planted " + planted[k].ID, "plant", planted[k].PublicPopularity, -planted[k].Influence);
            var entry = "Stunt" + (k + 1).ToString(CultureInfo.InvariantCulture);
            _visit.Enqueue(() => Click("PlugNewsButton"));
            _visit.Enqueue(() => Reach(entry));
            _visit.Enqueue(() => Click(entry, option));
        }

        _visit.Enqueue(Escape);
    }

    // One policy not yet in force, or none: the tiles in their order, then "not now".
    private void PlanPolicyVisit()
    {
        var policies = PolicyMakingController.instance;
        if (policies is null)
        {
            return;
        }

        // Maps a place in the offer back to a place in policyObjects. If the first and third of
        // four policies are in force, open holds 1 and 3, and pick 1 leads to Policy4Tile.
        var open = new List<int>();
        var options = new List<Option>();
        for (var k = 0; k < policies.policyObjects.Length; k++)
        {
            var p = policies.policyObjects[k];
            if (!p.is_Implemented)
            {
                open.Add(k);
                options.Add(WithLedger(WithLater(new Option("Policy " + p.ID, "implement", p.publicPopularity, p.Influence), p.FollowUp), AfterPolicy(p)));
            }
        }

        // With nothing left to implement the player is not asked, so no refusal is recorded.
        if (open.Count == 0)
        {
            return;
        }

        options.Add(new Option("Policies", NotNow, 0, 0));
        var pick = Decide(new Offer("policy", options));
        if (pick == open.Count)
        {
            Took(options[pick]);
            return;
        }

        var tile = "Policy" + (open[pick] + 1).ToString(CultureInfo.InvariantCulture) + "Tile";
        var chosen = options[pick];
        _visit.Enqueue(() => Click("PolicyMakingButton"));
        _visit.Enqueue(() => Reach(tile));
        _visit.Enqueue(() => Click(tile));
        // Only this click carries the option, because it is the one that puts the policy in force;
        // opening the desk and the tile must not start the measure.
        _visit.Enqueue(() => Click("ImplementButton", chosen));
        _visit.Enqueue(Escape);
    }

    private void PlanPerkVisit()
    {
        var data = Data;
        if (!PerksController.CanApply(data))
        {
            return;
        }

        // A perk trades influence for popularity, hence the minus sign. The order matters: below,
        // 1 means keep and 0 is the option the click applies.
        var options = new[]
        {
            new Option("Perk", "use", PerksController.PopularityPerPerk, -PerksController.InfluencePerPerk),
            new Option("Perk", "keep", 0, 0),
        };
        var pick = Decide(new Offer("perk", options));
        if (pick == 1)
        {
            Took(options[1]);
            return;
        }

        // The perks sit on the standing card of the hub itself.
        _visit.Enqueue(() => Click("ApplyPerkButton", options[0]));
    }

    // A vacant ministry and an alliance member for it: appointments move neither figure, but publish a story.
    private void PlanCabinetVisit()
    {
        var check = CheckMinisterAlreadyPresent.Instance;
        var loader = LoadAllCharacters.instance;
        if (check is null || loader is not { IsLoaded: true } || loader.PartyMembers.Count == 0)
        {
            return;
        }

        // A ministry counts as vacant while its button can be pressed. The first one found is
        // taken, so a round plans at most one appointment.
        var vacant = check.ministryButtons.FindIndex(static b => b is { interactable: true });
        if (vacant < 0)
        {
            return;
        }

        var options = new[] { new Option("Cabinet", "appoint", 0, 0), new Option("Cabinet", NotNow, 0, 0) };
        var pick = Decide(new Offer("cabinet", options));
        if (pick == 1)
        {
            Took(options[1]);
            return;
        }

        // Name and title are read now and kept for the queued steps: the name finds the button to
        // click, the title tells AppointMember which ministry the cards are judged for.
        var ministry = check.ministryButtons[vacant].SceneObject.Name;
        var title = check.ministryButtons[vacant].SceneObject.FindChild("Title")?.GetBehaviour<Label>()?.text ?? "";
        _visit.Enqueue(() => Click("CabinetButton"));
        _visit.Enqueue(() => Click("AppointMinisterButton"));
        _visit.Enqueue(() => Click(ministry));
        _visit.Enqueue(() => AppointMember(title, options[0]));
        _visit.Enqueue(Escape);
    }

    // The member chosen among the cards on screen, each with what their efficiency would ease; then their own appoint
    // button, and one scrolled out of sight is pressed as its button would be.
    private Step AppointMember(string ministry, Option option)
    {
        var cabinet = MinistriesMemberController.instance;
        if (cabinet?.TargetPanel is not { } list || list.Children.Count == 0)
        {
            return Step.NotReady;
        }

        var cards = new Option[list.Children.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var info = list.Children[i].GetBehaviour<MembersInfo>();
            var name = info?.Name ?? "";
            // A card without member details is still offered, with an empty name and ranking 0, so
            // that places in the offer match places in the list.
            cards[i] = new Option("Member", "", 0, 0) { Eases = CabinetEffects.Eases(ministry, name), Risk = Scandals.Risky(info?.ranking ?? 0) };
        }

        // Asks the player directly with zeros for both figures, since the cards differ only in
        // what they ease and risk.
        var position = _player.Choose(new Offer("member", cards), 0, 0);
        // A position past the end falls back to the last card.
        var entry = list.Children[Math.Min(position, list.Children.Count - 1)];
        if (TryClick(entry.Name + "/AppointButton", option))
        {
            return Step.Done;
        }

        var button = entry.GetBehaviour<AppointmentButton>();
        // The direct press below bypasses the screen, so it is allowed only while the button
        // itself is active and interactable.
        if (button is null || !Pressable(entry.FindChild("AppointButton")?.GetBehaviour<Button>()))
        {
            return Step.NotReady;
        }

        // The failed TryClick started no measure, so it is started here, before the appointment
        // changes anything.
        BeginMeasure(option);
        button.AppointMinister();
        return Step.Done;
    }

    /// <summary>
    /// Sends the key without looking for an element, so unlike a click it cannot be unready; it
    /// marks the last click as landed, as TryClick does on success.
    /// </summary>
    private Step Escape()
    {
        _game.Ui.Key(Key.Escape);
        _lastClicked = true;
        return Step.Done;
    }

    // An option taken that needs no click ("not now", "keep").
    private void Took(Option o) => _result.Taken.Add(new TermResult.Choice(o.Record, o.Label, 0, 0));
}
