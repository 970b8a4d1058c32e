using Mandate.Content.Style;
using Mandate.Game.Government;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The member entries of the assembly and the cabinet: portrait, name, party, ministry, standing figures and the four personal scores.</summary>
public static class MemberCards
{
    public const float Width = 472;
    /// <summary>
    /// Must clear the score row, the lowest one: it starts at 166 and is 26 high, so it ends at
    /// 192.
    /// </summary>
    public const float Height = 200;
    /// <summary>
    /// A minister entry ends with the ministry line, at 76 + 26 = 102.
    /// </summary>
    public const float MinisterHeight = 112;

    private const float AppointSide = 48;

    // The card says what the four scores are and which one a minister's work draws on.
    private const string ScoresTip = "See the member. Scores out of 48, kept all term: a minister's Efficiency eases the questions their ministry answers";

    private static readonly ColourBlock CardColours = ColourBlock.Default with { Hover = new Colour(0.95f, 0.97f, 1f), Pressed = new Colour(0.88f, 0.9f, 0.95f) };

    /// <summary>The kind of entry: which interaction panel the card opens, and whether it carries an appoint button.</summary>
    public enum Kind
    {
        Assembly,
        Appointable,
        Minister,
    }

    /// <summary>A template: builds one detached entry of that kind.</summary>
    public static Func<SceneObject> Template(Kind kind) => () => Build(kind);

    private static SceneObject Build(Kind kind)
    {
        var o = new SceneObject("Member");
        o.Rect.SizeDelta = new System.Numerics.Vector2(Width, kind == Kind.Minister ? MinisterHeight : Height);
        var bg = o.AddBehaviour<Image>();
        bg.Colour = Colour.White;
        bg.CornerRadius = 14;
        bg.Outline = 2;
        bg.OutlineColour = Theme.Line;
        var card = o.AddBehaviour<Button>();
        card.TargetGraphic = bg;
        card.Colours = CardColours;
        var info = o.AddBehaviour<MembersInfo>();

        var portrait = Ui.Icon(o, "Portrait", "user", Colour.White).At(0, 0, 88, 88, 16, 12);
        portrait.PreserveAspect = true;
        info.CharacterImage = portrait;

        var nameWidth = kind == Kind.Appointable ? Width - 120 - 12 - AppointSide - 8 : Width - 136;
        info.nameText = Line(o, "NameText", Theme.Small + 2, FontWeight.SemiBold, Theme.Ink, 120, 10, nameWidth, 30);
        info.nameText.MinFontSize = Theme.Small;
        Ui.Icon(o, "PartyEmblem", "emblems/independents", Colour.White).At(0, 0, 22, 22, 120, 46);
        var party = Line(o, "PartyText", Theme.Small, FontWeight.Medium, Theme.InkMuted, 150, 44, nameWidth - 30, 26);

        var tag = Ui.Fill(o, "MinisterTag", Theme.Accent, 12).At(0, 0, 104, 26, 120, 76);
        Ui.Text(tag.SceneObject, "Label", "MINISTER", Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center).Wrap = false;
        tag.SceneObject.SetActive(false);
        info.minister_Tag = tag;
        info.ministryText = Line(o, "MinistryText", Theme.Small, FontWeight.SemiBold, Theme.AccentDark, 232, 76, Width - 248, 26);

        if (kind == Kind.Minister)
        {
            info.onUpdated = m => Dress(m, party, kind);
            card.onClick.AddListener(info.AppointedButton);
            card.Tooltip = "See the minister";
            return o;
        }

        Caption(o, "RankingCaption", "Ranking").At(0, 0, 88, 26, 120, 102);
        // The band's red or green is a marker at the pill's edge; the number and the band's word are light text on navy.
        var pill = Ui.Fill(o, "RankingPill", Theme.Secondary, 8).At(0, 0, 94, 30, 120, 130);
        Ui.Fill(pill.SceneObject, "RankingBand", Theme.OnDarkMuted, 3).At(0, 0.5f, 6, 22, 5, 0);
        var ranking = Line(o, "RankingText", Theme.Small, FontWeight.Bold, Theme.OnDark, 130, 130, 28, 30);
        ranking.Align = TextAlign.Center;
        ranking.Colour = Theme.OnDark;
        info.rankingText = ranking;
        var word = Line(o, "RankingWord", Theme.Small, FontWeight.SemiBold, Theme.OnDarkMuted, 160, 130, 52, 30);
        word.MinFontSize = Theme.Small;
        Figure(o, "InfluenceCaption", "InfluenceText", "Influence", 224, out var influence);
        info.influencePointText = influence;
        Figure(o, "SeatsCaption", "SeatsText", "Seats", 340, out var seats);
        info.mnaHoldsText = seats;

        info.effeciency = Score(o, "Efficiency", "EfficiencyCaption", "EfficiencyScore", 10, 96);
        info.diplomicy = Score(o, "Diplomacy", "DiplomacyCaption", "DiplomacyScore", 142, 102);
        info.vote = Score(o, "Vote", "VoteCaption", "VoteScore", 280, 46);
        info.people = Score(o, "People", "PeopleCaption", "PeopleScore", 362, 70);
        info.onUpdated = m => Dress(m, party, kind);

        if (kind == Kind.Assembly)
        {
            card.onClick.AddListener(info.NAPanelOpenOnButton);
            card.Tooltip = ScoresTip;
            return o;
        }

        card.onClick.AddListener(info.PanelOpenOnButton);
        card.Tooltip = ScoresTip;
        var appointment = o.AddBehaviour<AppointmentButton>();
        // A square button with the tick leaves the name and the party their whole line (a worded button covered the
        // longer names); its tooltip says what it does.
        var appoint = Ui.Button(o, "AppointButton", "", ButtonStyle.Primary, appointment.AppointMinister, "check").At(1, 0, AppointSide, AppointSide, -12, 14);
        appoint.Tooltip = "Appoint: make this member the minister";
        appointment.appointButton = appoint;
        return o;
    }

    private static Label Line(SceneObject parent, string name, float size, FontWeight weight, Colour colour, float x, float y, float w, float h)
    {
        var label = Ui.Text(parent, name, "", size, weight, colour).At(0, 0, w, h, x, y);
        label.Wrap = false;
        label.MinFontSize = Math.Max(Theme.Small, size - 4);
        return label;
    }

    // The objects' names are written out whole: a card is built again for every member after each appointment, and
    // names joined at each build were a sixtieth of what a term allocates.
    private static void Figure(SceneObject parent, string captionName, string valueName, string caption, float x, out Label value)
    {
        Caption(parent, captionName, caption).At(0, 0, 104, 26, x, 102);
        value = Line(parent, valueName, Theme.Small, FontWeight.Bold, Theme.Ink, x, 130, 104, 30);
    }

    private static Label Score(SceneObject parent, string caption, string captionName, string scoreName, float x, float captionWidth)
    {
        var c = Ui.Text(parent, captionName, caption, Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, captionWidth, 26, x, 166);
        c.Wrap = false;
        return Line(parent, scoreName, Theme.Small, FontWeight.Bold, Theme.Ink, x + captionWidth + 4, 166, 28, 26);
    }

    private static Label Caption(SceneObject parent, string name, string text)
    {
        var label = Ui.Text(parent, name, text, Theme.Small, FontWeight.SemiBold, Theme.InkMuted);
        label.Wrap = false;
        return label;
    }

    // The party line: its emblem and name, from the block of the member's party.
    private static void Dress(MembersInfo member, Label party, Kind kind)
    {
        if (member.rankingText is { } ranking)
        {
            // The member's record colours the ranking by its band; here that colour goes to the marker, and the word says it.
            var low = member.ranking is >= 1 and <= 49;
            var high = member.ranking is >= 50 and <= 99;
            if (member.SceneObject.FindChild("RankingPill")?.FindChild("RankingBand")?.GetBehaviour<Image>() is { } band)
            {
                band.Colour = low ? MembersInfo.LowRanking : high ? MembersInfo.HighRanking : Theme.OnDarkMuted;
            }

            if (member.SceneObject.FindChild("RankingWord")?.GetBehaviour<Label>() is { } word)
            {
                // A member who may bring a scandal says so where the choice is made.
                var risk = kind == Kind.Appointable && Scandals.Risky(member.ranking);
                word.text = risk ? Mandate.Game.Language.Texts.Tr("risk") : low ? Mandate.Game.Language.Texts.Tr("low") : high ? Mandate.Game.Language.Texts.Tr("high") : "";
            }

            ranking.Colour = Theme.OnDark;
        }

        var block = House.Of(member.partyname);
        party.text = Mandate.Game.Language.Texts.Tr(block.Party.Name);
        if (member.SceneObject.FindChild("PartyEmblem")?.GetBehaviour<Image>() is { } emblem)
        {
            emblem.Sprite = block.Party.Emblem;
        }
    }
}
