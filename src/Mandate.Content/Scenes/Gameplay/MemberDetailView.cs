/*
 * Copies the selected member's record into the panel's labels, images and meters in OnEnable, with
 * the party line taken from House. The selection must therefore be set on Interaction before the
 * panel is enabled, and a later change shows only when it is enabled again.
 */
using System.Globalization;
using Mandate.Game.Government;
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
        // With no selection the panel keeps whatever it showed before.
        if (Interaction?.selectedMember is not { } member)
        {
            return;
        }

        var block = House.Of(member.partyname);
        Portrait!.Sprite = member.Picture;
        Emblem!.Sprite = block.Party.Emblem;
        NameText!.text = member.Name;
        PartyText!.text = block.Party.Name + (block.Government ? ", in government" : ", in opposition");
        // A minister with an empty ministry name falls through to the alliance flag, which is the
        // member's own and separate from the block's Government used above.
        RoleText!.text = member.isAMinister && member.ministry.Length > 0 ? "Minister for " + member.ministry : (member.alliance ? "Member of the alliance" : "Member of the opposition");
        Figures!.text = string.Create(CultureInfo.InvariantCulture, $"Ranking {member.ranking}   ·   Influence {member.influencePoints}   ·   Seats {member.mnaHolds}");
        var scores = member.Scores;
        // Stops at the shorter of labels and scores; ScoreMeters needs an entry for each index
        // reached.
        for (var i = 0; i < ScoreTexts.Length && i < scores.Length; i++)
        {
            ScoreTexts[i].text = scores[i].ToString(CultureInfo.InvariantCulture);
            ScoreMeters[i].value = scores[i];
        }
    }
}
