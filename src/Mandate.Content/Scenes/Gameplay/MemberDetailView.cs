/*
 * Copies the record of the member selected on an interaction button into the panel's images,
 * labels and meters whenever the panel is enabled. The selection has to be in place before the
 * panel is shown, because nothing here refreshes it while it stays open.
 */
using System.Globalization;
using Mandate.Game.Government;
using Mandate.Game.Language;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>A member's interaction panel: fills itself from the entry that opened it, each time it is shown.</summary>
public sealed class MemberDetailView : Behaviour
{
    public InteractionButton? Interaction { get; set; }

    public Image? Portrait { get; set; }

    public Image? Emblem { get; set; }

    public Label? NameText { get; set; }

    public Label? PartyText { get; set; }

    public Label? RoleText { get; set; }

    public Label? Figures { get; set; }

    /// <summary>Efficiency, diplomacy, vote and people: a value label and a meter each.</summary>
    public Label[] ScoreTexts { get; set; } = [];

    public Slider[] ScoreMeters { get; set; } = [];

    protected override void OnEnable()
    {
        // With no button or no selected member the method leaves early, and the panel keeps
        // whatever it last showed.
        if (Interaction?.selectedMember is not { } member)
        {
            return;
        }

        var block = House.Of(member.partyname);
        Portrait!.Sprite = member.Picture;
        Emblem!.Sprite = block.Party.Emblem;
        NameText!.text = Texts.Tr(member.Name);
        PartyText!.text = Texts.TrFormat(block.Government ? "{0}, in government" : "{0}, in opposition", Texts.Tr(block.Party.Name));
        // A minister whose ministry is still an empty string gets the alliance or opposition line
        // instead, which avoids a bare "Minister for".
        RoleText!.text = member.isAMinister && member.ministry.Length > 0 ? Texts.TrFormat("Minister for {0}", Texts.Tr(member.ministry)) : Texts.Tr(member.alliance ? "Member of the alliance" : "Member of the opposition");
        Figures!.text = Texts.TrFormat("Ranking {0}   ·   Influence {1}   ·   Seats {2}", member.ranking, member.influencePoints, member.mnaHolds);
        var scores = member.Scores;
        // Stops at the shorter of labels and scores; ScoreMeters is indexed alongside, so it needs
        // an entry for every label filled.
        for (var i = 0; i < ScoreTexts.Length && i < scores.Length; i++)
        {
            ScoreTexts[i].text = scores[i].ToString(CultureInfo.InvariantCulture);
            ScoreMeters[i].value = scores[i];
        }
    }
}
