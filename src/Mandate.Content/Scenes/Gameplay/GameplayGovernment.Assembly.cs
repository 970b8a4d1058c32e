/*
 * Builds the national assembly panel: a seat map with its legend on the left, and the alliance and
 * opposition lists on the right. Assembly gives the empty list columns and a card template to the
 * loader, and the same columns to the sorter behind the sort buttons. SeatMap draws the house from
 * House and SeatGeometry, where a seat's index ties together its centre, its object and its block.
 * Seat counts are read once, while building; only the confidence outlook is rewritten later, when
 * influence or popularity changes.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Government;
using Mandate.Game.Language;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;
using Mandate.Game.State;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayGovernment
{
    /// <summary>
    /// The seat map's frame ends at 32 + 760 = 792 and the first list's frame starts at 824 - 8 =
    /// 816, a gap of 24. Both end at the same height: 224 + 584 and 112 + 696 are 808.
    /// </summary>
    private const float ListsX = 824;
    private const float ListTop = 224;
    private const float ListHeight = 584;

    private static void Assembly(SceneObject card, LoadAllCharacters loader, InteractionButton interaction)
    {
        SeatMap(card);
        var party = MemberList(card, "Alliance", ListsX, out var partyHeader);
        var opposition = MemberList(card, "Opposition", ListsX + MemberCards.Width + 24, out var oppositionHeader);
        // The loader gets the scrolled content, not the frame, so cards added there are stacked by
        // the column layout and scroll.
        loader.PartyPanel = party;
        loader.OppositionPanel = opposition;
        loader.NationalAssemblyMemberPanel = MemberCards.Template(MemberCards.Kind.Assembly);

        var sorter = card.AddBehaviour<MemberSort>();
        sorter.Lists = [party, opposition];
        sorter.Headers = [partyHeader, oppositionHeader];
        Ui.Caption(card, "SortCaption", "Sort by", Theme.InkMuted).At(0, 0, 96, 48, ListsX, 112);
        string[] orders = ["Seats", "Ranking", "Name"];
        var buttons = new Button[orders.Length];
        for (var i = 0; i < orders.Length; i++)
        {
            // The cast pairs each name with the enum value of the same number, so the names must
            // keep the order of MemberSort.Order. The local copy matters as well: a lambda holding
            // i itself would see 3 in every button once the loop is done.
            var order = (MemberSort.Order)i;
            buttons[i] = Ui.Button(card, "SortBy" + orders[i], orders[i], ButtonStyle.Ghost, () => sorter.SortBy(order)).At(0, 0, 148, 48, ListsX + 96 + (i * 160), 112);
            buttons[i].Tooltip = "Sort the members by " + orders[i].ToLowerInvariant();
        }

        sorter.Buttons = buttons;
        interaction.interactionPanelNA = MemberDetail(card, "MemberPanelNA", interaction);
        // Registered as an overlay of this panel, so that the member's detail does not outlive it
        // on the screen.
        card.AddBehaviour<ClosesWithPanel>().Overlays.Add(interaction.interactionPanelNA);
    }

    /// <summary>
    /// Builds one titled, scrolling column and returns its content object, to which the cards are
    /// added; the header comes back separately for the sorter.
    /// </summary>
    private static SceneObject MemberList(SceneObject card, string side, float x, out Label header)
    {
        header = Ui.Text(card, side + "Header", side, Theme.Small + 2, FontWeight.SemiBold).At(0, 0, MemberCards.Width, 40, x, 176);
        header.Wrap = false;
        header.MinFontSize = Theme.Small;
        // The frame is 16 wider than a card and starts 8 to its left; the view's inset of 8 on
        // each side then leaves exactly one card's width.
        var frame = Ui.Fill(card, side + "Frame", Theme.PanelSunken, 14).At(0, 0, MemberCards.Width + 16, ListHeight, x - 8, ListTop);
        var view = ScrollView.Create(frame.SceneObject, side + "List");
        view.Rect.Stretch(8, 8, 8, 8);
        var content = view.Content!.SceneObject;
        var column = content.AddBehaviour<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        column.FitHeight = true;
        var bar = Ui.ScrollBar(frame.SceneObject, side + "Scrollbar");
        bar.Rect.AnchorMin = new Vector2(1, 0);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        // Anchored to the frame's right edge with its pivot on the left, the bar stands 4 outside
        // the frame and covers no card. Its height is the frame's less 24.
        bar.Rect.Pivot = new Vector2(0, 0.5f);
        bar.Rect.SizeDelta = new Vector2(8, -24);
        bar.Rect.AnchoredPosition = new Vector2(4, 0);
        view.VerticalScrollbar = bar;
        return content;
    }

    private static void SeatMap(SceneObject card)
    {
        const float mapX = 32;
        const float mapY = 112;
        var frame = Ui.Fill(card, "SeatMapFrame", Colour.White, 16).At(0, 0, 760, 696, mapX, mapY);
        frame.Outline = 2;
        frame.OutlineColour = Theme.Line;
        var f = frame.SceneObject;
        Ui.Caption(f, "SeatMapCaption", Texts.TrFormat("The house: {0} seats", House.Seats), Theme.InkMuted).At(0, 0, 400, 24, 24, 20);
        var gov = House.GovernmentSeats;
        var govText = Ui.Text(f, "GovernmentSeatsText", Texts.TrFormat("Government {0} of {1}", gov, House.Seats), Theme.Heading, FontWeight.Bold).At(0, 0, 460, 40, 24, 48);
        govText.Wrap = false;
        // Negative when the government is short, so it is shown only in the first branch. With a
        // majority of 172, 180 seats give 8 to spare, 172 give 0 to spare and 165 give 7 short.
        var spare = gov - House.Majority;
        var margin = gov >= House.Majority
            ? Texts.TrFormat("Majority at {0}: {1} seats to spare", House.Majority, spare)
            : Texts.TrFormat("Majority at {0}: {1} seats short", House.Majority, House.Majority - gov);
        Ui.Text(f, "MajorityText", margin, Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 0, 460, 28, 24, 90).Wrap = false;

        // The coalition's next confidence vote (or the majority party's next backbench meeting): the count today
        // against the line, and, in the legend's free place, who wavers.
        var outlook = Ui.Text(f, "ConfidenceOutlook", "", Theme.Small, FontWeight.SemiBold, Theme.DangerText);
        outlook.VerticalAlign = VerticalAlign.Top;
        outlook.At(0, 0, 256, 104, 488, 16);
        var wavering = Ui.Text(f, "ConfidenceWavering", "", Theme.Small, FontWeight.Medium, Theme.DangerText);
        wavering.VerticalAlign = VerticalAlign.Top;
        wavering.At(0, 0, 344, 56, 392, 632);
        var text = outlook.SceneObject.AddBehaviour<ConfidenceOutlookText>();
        text.Label = outlook;
        text.Wavering = wavering;

        var map = Ui.Node(f, "SeatMap");

        // The house is drawn as it sits, whichever way the interface reads.
        map.Rect.KeepsGeometry = true;
        map.Rect.Place(Vector2.Zero, new Vector2(SeatGeometry.Width, SeatGeometry.Height), new Vector2((760 - SeatGeometry.Width) / 2, 128));
        // One transparent image and one button cover the whole map, so the house is a single
        // control and the seats need none of their own.
        var hit = map.AddBehaviour<Image>();
        hit.Colour = Colour.Transparent;
        var area = map.AddBehaviour<Button>();
        area.TargetGraphic = hit;
        area.Colours = ColourBlock.Default with { Hover = Colour.White, Pressed = Colour.White };

        var seats = map.AddBehaviour<NASeatsManager>();
        House.Paint(seats);
        var centres = SeatGeometry.Centres();
        var d = SeatGeometry.SeatSize;
        for (var i = 0; i < centres.Length; i++)
        {
            var seat = new SceneObject("Seat" + i.ToString(CultureInfo.InvariantCulture));
            map.Add(seat);
            // Centres are middles while Place is given a corner here, so half the dot's size is
            // taken off.
            seat.Rect.Place(Vector2.Zero, new Vector2(d), centres[i] - new Vector2(d / 2));
            var dot = Ui.Fill(seat, "Dot", Theme.Line, d / 2);
            _ = dot;
            // Seats are added in the order of the centres, the numbering that BlockOf also uses;
            // another order would put seats in the wrong blocks.
            seats.Seats.Add(seat);
        }

        // The majority line: the seat that makes 172 sits on the hall's middle axis.
        var line = Ui.Fill(map, "MajorityLine", Theme.Ink, 1).At(0, 0, 3, SeatGeometry.Outer - SeatGeometry.Inner + 48, (SeatGeometry.Width / 2) - 1.5f, SeatGeometry.BaseY - SeatGeometry.Outer - 24);
        line.Colour = Theme.Ink;
        var majority = Ui.Text(map, "MajorityLabel", "172 to govern", Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0, 0, 160, 26, (SeatGeometry.Width / 2) - 80, SeatGeometry.BaseY - SeatGeometry.Outer - 52);
        majority.Wrap = false;

        BlockLabels(map, centres);

        var hover = map.AddBehaviour<SeatMapHover>();
        hover.Centres = centres;
        // Half the pitch and 1 more, so the reaches of two seats one pitch apart overlap by 2 and
        // leave no gap between them.
        hover.Reach = (SeatGeometry.Pitch / 2) + 1;
        hover.Area = area;
        var names = new string[House.Blocks.Count];
        var rows = new Image[House.Blocks.Count];
        // Names, legend rows and House.Blocks share the index b, so all three must keep the same
        // order.
        for (var b = 0; b < House.Blocks.Count; b++)
        {
            var block = House.Blocks[b];
            names[b] = Texts.TrFormat(block.Government ? "{0}: {1} seats, in government" : "{0}: {1} seats, in opposition", Texts.Tr(block.Party.Name), block.Seats);
            rows[b] = LegendRow(f, b, block, seats.BlockColour(b));
        }

        hover.Names = names;
        hover.LegendRows = rows;
        hover.RowIdle = Colour.Transparent;
        hover.RowLit = Theme.PanelSunken;
        var caption = Ui.Text(f, "SeatHoverText", "", Theme.Small, FontWeight.Medium, Theme.InkMuted, TextAlign.Center).At(0, 0, 712, 28, 24, 128 + SeatGeometry.Height + 4);
        caption.Wrap = false;
        hover.Caption = caption;
        hover.CaptionIdle = Texts.Tr("Point at a block of seats, or use the arrow keys, to name it");
        caption.text = hover.CaptionIdle;
    }

    // Each block of seats carries its party's initials at its middle, so the blocks are told apart without their colours.
    private static void BlockLabels(SceneObject map, Vector2[] centres)
    {
        // Adds up the centres of each block's seats and divides by their number. Seats at (10, 20)
        // and (30, 40) give a middle of (20, 30), and the 56 by 28 chip is placed at (-8, 16) to
        // be centred on it.
        var sums = new Vector2[House.Blocks.Count];
        var counts = new int[House.Blocks.Count];
        for (var i = 0; i < centres.Length; i++)
        {
            var b = NASeatsManager.BlockOf(i);
            sums[b] += centres[i];
            counts[b]++;
        }

        for (var b = 0; b < House.Blocks.Count; b++)
        {
            // A block with no seats has no middle: dividing by 0 would give a position that is not
            // a number.
            if (counts[b] == 0)
            {
                continue;
            }

            var middle = sums[b] / counts[b];
            var chip = Ui.Fill(map, "BlockLabel" + b.ToString(CultureInfo.InvariantCulture), Colour.White, 10).At(0, 0, 56, 28, middle.X - 28, middle.Y - 14);
            chip.Outline = 2;
            chip.OutlineColour = Theme.Ink;
            // The chip and its text let the pointer through, so the map beneath still answers
            // where a label covers it.
            chip.RaycastTarget = false;
            var text = Ui.Text(chip.SceneObject, "Text", Texts.Tr(Initials(House.Blocks[b].Party.Name)), Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center);
            text.Wrap = false;
            text.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Takes the first letter of each word in upper case, so "Union of Farmers" gives "UOF".
    /// Dropping empty entries keeps word[0] valid when a name has double spaces; an empty name
    /// gives an empty string.
    /// </summary>
    private static string Initials(string name)
    {
        var letters = new System.Text.StringBuilder();
        foreach (var word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            letters.Append(char.ToUpperInvariant(word[0]));
        }

        return letters.ToString();
    }

    private static Image LegendRow(SceneObject frame, int index, House.Block block, Colour colour)
    {
        const float top = 536;
        // Rows fill the left column first, three to a column: index 4 lands at x = 392, y = 536 +
        // 48 = 584. Index 5 would land at (392, 632), where SeatMap puts the wavering label, so
        // the legend has room for five blocks.
        var x = index < 3 ? 24 : 392;
        var y = top + ((index % 3) * 48);
        var row = Ui.Fill(frame, "Legend" + index.ToString(CultureInfo.InvariantCulture), Colour.Transparent, 10).At(0, 0, 344, 46, x, y);
        Ui.Fill(row.SceneObject, "Swatch", colour, 7).At(0, 0.5f, 14, 28, 10, 0);
        Ui.Icon(row.SceneObject, "Emblem", block.Party.Emblem, Colour.White).At(0, 0.5f, 28, 28, 32, 0);
        // A long party name takes two lines rather than a smaller size.
        var name = Ui.Text(row.SceneObject, "Name", block.Party.Name, Theme.Small, FontWeight.SemiBold).At(0, 0.5f, 184, 46, 68, 0);
        name.LineSpacing = 0.95f;
        var side = Texts.TrFormat(block.Government ? "Gov {0}" : "Opp {0}", block.Seats);
        var seats = Ui.Text(row.SceneObject, "Seats", side, Theme.Small, FontWeight.Bold, block.Government ? Theme.Ink : Theme.InkMuted, TextAlign.Right).At(1, 0.5f, 80, 40, -8, 0);
        seats.Wrap = false;
        return row;
    }

    /// <summary>Writes the next vote's or meeting's outlook whenever the panel shows and whenever a figure moves.</summary>
    private sealed class ConfidenceOutlookText : Behaviour
    {
        public Label? Label;
        public Label? Wavering;

        protected override void OnEnable()
        {
            WhileEnabled(() => DataController.InfluenceChanged += Refresh, () => DataController.InfluenceChanged -= Refresh);
            WhileEnabled(() => DataController.PopularityChanged += Refresh, () => DataController.PopularityChanged -= Refresh);
            // The events tell only of later changes, so the text is written once on showing as
            // well.
            Refresh();
        }

        private void Refresh()
        {
            var data = DataController.instance;
            // Until the labels are set and the data exists, the old text stays; the next change or
            // showing tries again.
            if (Label is not null && Wavering is not null && data is not null)
            {
                (Label.text, Wavering.text) = ConfidenceVote.Outlook(data.currentMonth, data.Influence);
            }
        }
    }
}
