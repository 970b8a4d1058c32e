/*
 * Lays out the economy screen: a title bar, two lines about the ledger, four total tiles in a
 * two-by-two grid and a fuel column to their right. Screen calls Tile for each total and stores
 * the returned label in the EconomyController; Tile itself passes its three direction pills on
 * through Wire and gives a CompositionBar its segments, labels and figure readers. The readers
 * take a DataController when they are called, so no figure is read while the screen is being
 * built. The name given to Tile must match the cases in Wire and in the PreviousTotal switch.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Economy;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayEconomy
{
    /// <summary>
    /// Two tiles of 596 with a gap of 16, starting at x 32, end at 1240, which leaves 32 before the
    /// fuel column at 1272.
    /// </summary>
    private const float TileWidth = 596;
    /// <summary>
    /// Two rows of 312 with a gap of 16 make 640, the height of the fuel column, so change the two
    /// together.
    /// </summary>
    private const float TileHeight = 312;
    /// <summary>
    /// The tile's width less 24 on either side: 596 - 48 = 548. Each of the two legend columns
    /// takes half of it, 274.
    /// </summary>
    private const float BarWidth = 548;

    // Distinct in hue and lightness, so the parts of a bar stay apart for colour-blind players as well.
    private static readonly Colour[] PartColours =
    [
        Colour.Hex("#1F5FA8"), Colour.Hex("#5FA8E0"), Colour.Hex("#E3A33B"), Colour.Hex("#8A6BBF"),
    ];

    private static readonly Colour Good = Theme.GoodText;
    private static readonly Colour Bad = Theme.DangerText;

    private static void Screen(SceneObject panel, MainMenuController hub, EconomyController economy)
    {
        var card = Ui.Panel(panel, "Card").Inset(40, 32, 40, 40).SceneObject;
        Ui.Icon(card, "TitleIcon", "economy", Theme.AccentDark).At(0, 0, 40, 40, 32, 28);
        Ui.Text(card, "Title", "Economy", Theme.Title, FontWeight.Bold).At(0, 0, 1000, 56, 88, 20);
        // Closing goes through the hub's panel stack instead of hiding the panel directly, so the
        // stack does not keep a panel that is gone from view.
        var close = Ui.Button(card, "CloseButton", "", ButtonStyle.Ghost, hub.RemoveLastPanelFormStack, "close").At(1, 0, 56, 56, -24, 20);
        close.Tooltip = "Close (Esc)";
        Ui.Fill(card, "Rule", Theme.Line).At(0, 0, 1776, 2, 32, 96);
        var note = Ui.Paragraph(card, "LedgerNote",
            "Markers compare each total with the one before its last change; the bars show the make-up the last policy set.",
            Theme.Small, Theme.InkMuted);
        note.At(0, 0, 1208, 28, 32, 106);

        // What the month's ledger will do to standing when the month ends.
        var coming = Ui.Paragraph(card, "LedgerComing", "", Theme.Small, Theme.AccentDark);
        // The minimum equals the base size, so this line keeps its size instead of shrinking.
        coming.MinFontSize = Theme.Small;
        coming.At(0, 0, 1776, 36, 32, 136);
        card.AddBehaviour<LedgerComingView>().Text = coming;

        // Opening the screen answers the icon's call for attention.
        panel.AddBehaviour<EconomyScreenOpened>().Economy = economy;

        // The federal share is tax plus non-tax revenue, so the two figures in the summary
        // together cover the same three parts as the bar.
        economy.TotalRevenuesText = Tile(card, "Revenue", "Revenue", 0, 0, riseIsGood: true, economy,
            [("Tax revenue", static d => d.TaxRevenue), ("Non-tax revenue", static d => d.NonTaxRevenue), ("Provincial", static d => d.ProvincialRevenue)],
            null,
            static d => Texts.TrFormat("Federal share {0}  ·  provincial share {1}", NumberText.Figure(Sum(d.TaxRevenue, d.NonTaxRevenue)), NumberText.Figure(d.ProvincialRevenue)));
        // A rise is bad news here, so the upward pill is the red one. The federal figure takes in
        // debt servicing: 40 current, 10 development and 30 servicing read as 80, with provincial
        // spending apart.
        economy.TotalExpendituresText = Tile(card, "Expenditure", "Expenditure", 1, 0, riseIsGood: false, economy,
            [("Current", static d => d.CurrentExpenditure), ("Development", static d => d.DevelopmentExpenditure), ("Debt servicing", static d => d.PublicDebtServicing), ("Provincial", static d => d.ProvincialExpenditure)],
            null,
            static d => Texts.TrFormat("Federal {0}  ·  provincial {1}", NumberText.Figure(Sum(d.CurrentExpenditure, d.DevelopmentExpenditure, d.PublicDebtServicing)), NumberText.Figure(d.ProvincialExpenditure)));
        // The debt stock is domestic plus external: 90 and 30 give 30 / 120, shown as 25%. With no
        // debt the whole is 0 and Percent returns "none".
        economy.TotalBorrowingsText = Tile(card, "Borrowings", "Borrowings", 0, 1, riseIsGood: false, economy,
            [("Domestic debt", static d => d.DomesticDebt), ("External debt", static d => d.ExternalDebt)],
            null,
            static d => Texts.TrFormat("External debt is {0} of the debt stock", Percent(d.ExternalDebt, d.DomesticDebt + d.ExternalDebt)));
        // A single part would always be its own whole, so external debt is passed as the whole
        // instead, and the summary sets the same two figures against each other: reserves of 50
        // against a debt of 200 read as 25%.
        economy.TotalForeignReservesText = Tile(card, "Reserves", "Foreign reserves", 1, 1, riseIsGood: true, economy,
            [("Foreign reserves", static d => d.TotalForeignReserves)],
            static d => d.ExternalDebt,
            static d => Texts.TrFormat("Enough to cover {0} of the external debt ({1})", Percent(d.TotalForeignReserves, d.ExternalDebt), NumberText.Figure(d.ExternalDebt)));

        FuelColumn(card);
    }

    // Added in double and rounded once, so 38.7 + 11.4 + 26.3 reads 76.4 and not 76.39999.
    private static float Sum(params float[] parts)
    {
        var sum = 0d;
        foreach (var p in parts)
        {
            sum += p;
        }

        return (float)sum;
    }

    /// <summary>
    /// Rounds to a whole per cent, so 1 of 3 gives "33%". The result is not capped: 150 of 100
    /// gives "150%". A whole of zero or less gives "none" without dividing.
    /// </summary>
    private static string Percent(float part, float whole) =>
        whole > 0 ? (part / whole * 100).ToString("0", CultureInfo.InvariantCulture) + "%" : "none";

    /// <summary>
    /// Builds one tile and returns only the label of its total, which the caller has to store; the
    /// rest is wired inside. The name goes into object names and is the key for Wire and
    /// PreviousTotal, while the title is only the caption, so "Reserves" can read "Foreign
    /// reserves". There may be at most four parts, one for each entry in PartColours; a fifth would
    /// index past the array.
    /// </summary>
    private static Label Tile(
        SceneObject card, string name, string title, int column, int row, bool riseIsGood, EconomyController economy,
        (string Name, Func<DataController, float> Read)[] parts, Func<DataController, float>? whole, Func<DataController, string> summary)
    {
        // Column 1, row 1 lands at x 32 + 612 = 644 and y 176 + 328 = 504.
        var tile = Ui.Fill(card, name + "Tile", Theme.PanelSunken, 16).At(0, 0, TileWidth, TileHeight, 32 + (column * (TileWidth + 16)), 176 + (row * (TileHeight + 16))).SceneObject;
        Ui.Caption(tile, "Caption", title, Theme.InkMuted).At(0, 0, 300, 24, 24, 20);
        // Ends at x 354, clear of the pills, which start at 596 - 24 - 180 = 392. A long total
        // shrinks towards Body instead of wrapping.
        var value = Ui.Text(tile, "Total" + name + "Text", "", Theme.Heading + 4, FontWeight.Bold).At(0, 0, 330, 48, 24, 48);
        value.Wrap = false;
        value.MinFontSize = Theme.Body;

        // Good news in green, bad in red; the arrow and the sign say the direction, the word the news, without colour.
        var up = riseIsGood ? Good : Bad;
        var down = riseIsGood ? Bad : Good;
        // Said in words as well as colour: whether the move is good or bad news for this total.
        var rise = Indicator(tile, (riseIsGood ? "Green" : "Red") + "Indicator" + name, "arrow-up", riseIsGood ? "+ Up, good" : "+ Up, bad", up);
        var fall = Indicator(tile, (riseIsGood ? "Red" : "Green") + "Indicator" + name, "arrow-down", riseIsGood ? "\u2212 Down, bad" : "\u2212 Down, good", down);
        // Left active while the other two are hidden, so a new tile starts out as "= No change".
        // The three pills share one place, so showing two at once would draw them over each other.
        var same = Indicator(tile, "NeutralIndicator" + name, null, "= No change", Theme.InkMuted);
        rise.SetActive(false);
        fall.SetActive(false);
        // Wire takes good and bad, not up and down: for Expenditure the good pill is the falling
        // one.
        Wire(economy, name, riseIsGood ? rise : fall, riseIsGood ? fall : rise, same);
        var previous = Ui.Text(tile, "Previous" + name + "Text", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, BarWidth, 24, 24, 98);
        previous.Wrap = false;

        var track = Ui.Fill(tile, "Bar", Theme.Line, 6).At(0, 0, BarWidth, 20, 24, 134).SceneObject;
        var bar = track.AddBehaviour<CompositionBar>();
        bar.Parts = parts;
        bar.Whole = whole;
        // Both arrays take the length of parts and the loop fills every slot, so index i means the
        // same part in Parts, Segments and Legend.
        bar.Segments = new Image[parts.Length];
        bar.Legend = new Label[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // Starts with no width; CompositionBar holds the readers from which a length can be
            // worked out.
            bar.Segments[i] = Ui.Fill(track, "Part" + (i + 1), PartColours[i], 0).At(0, 0, 0, 20);
            // Legends run two to a row: i = 3 gives x 24 + 274 = 298 and y 170 + 32 = 202. Its
            // text then ends at 230, above the summary at 244.
            var x = 24 + (i % 2 * 274);
            var y = 170 + (i / 2 * 32);
            Ui.Fill(tile, "Swatch" + (i + 1), PartColours[i], 4).At(0, 0, 16, 16, x, y + 6);
            var legend = Ui.Text(tile, "Legend" + (i + 1), parts[i].Name, Theme.Small, FontWeight.Regular, Theme.Ink).At(0, 0, 244, 28, x + 24, y);
            legend.Wrap = false;
            bar.Legend[i] = legend;
        }

        var line = Ui.Text(tile, "Summary", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, BarWidth, 44, 24, 244);
        line.VerticalAlign = VerticalAlign.Top;
        bar.Summary = line;
        bar.SummaryText = summary;
        bar.Previous = previous;
        // Names other than the first three fall through to the reserves, as they do in Wire, so a
        // new tile needs its own case in both.
        bar.PreviousTotal = name switch
        {
            "Revenue" => static d => d.LastTotalRevenue,
            "Expenditure" => static d => d.LastTotalExpenditure,
            "Borrowings" => static d => d.LastTotalBorrowings,
            _ => static d => d.LastTotalForeignReserves,
        };
        return value;
    }

    /// <summary>
    /// A null icon gives a pill without an arrow, as the neutral one has.
    /// </summary>
    private static SceneObject Indicator(SceneObject tile, string name, string? icon, string text, Colour colour)
    {
        var pill = Ui.Fill(tile, name, colour.WithAlpha(0.14f), 14).At(1, 0, 180, 36, -24, 24).SceneObject;
        if (icon is not null)
        {
            Ui.Icon(pill, "Arrow", icon, colour).At(0, 0.5f, 22, 22, 14, 0);
        }

        // With an arrow the text starts at 42, past the icon's end at 14 + 22 = 36; without one it
        // moves left to 16.
        var label = Ui.Text(pill, "Text", text, Theme.Small, FontWeight.Bold, colour).At(0, 0.5f, 130, 30, icon is null ? 16 : 42, 0);
        label.Wrap = false;
        return pill;
    }

    private static void Wire(EconomyController economy, string name, SceneObject good, SceneObject bad, SceneObject neutral)
    {
        switch (name)
        {
            case "Revenue":
                (economy.GreenIndicatorRevenue, economy.RedIndicatorRevenue, economy.NeutralIndicatorRevenue) = (good, bad, neutral);
                break;
            case "Expenditure":
                (economy.GreenIndicatorExpenditure, economy.RedIndicatorExpenditure, economy.NeutralIndicatorExpenditure) = (good, bad, neutral);
                break;
            case "Borrowings":
                (economy.GreenIndicatorBorrowing, economy.RedIndicatorBorrowing, economy.NeutralIndicatorBorrowing) = (good, bad, neutral);
                break;
            default:
                (economy.GreenIndicatorReserves, economy.RedIndicatorReserves, economy.NeutralIndicatorReserves) = (good, bad, neutral);
                break;
        }
    }

    /// <summary>
    /// Fills the column from top to bottom with the price entry, the projections and the line on
    /// timing. FuelPriceController sits on the entry node, the other behaviours on the column, and
    /// each is handed its labels here.
    /// </summary>
    private static void FuelColumn(SceneObject card)
    {
        var column = Ui.Fill(card, "FuelColumn", Theme.PanelSunken, 16).At(0, 0, 536, 640, 1272, 176).SceneObject;
        Ui.Caption(column, "FuelCaption", "Fuel price", Theme.InkMuted).At(0, 0, 300, 24, 24, 20);

        var entry = Ui.Node(column, "FuelPrice");
        entry.Rect.Place(Vector2.Zero, new Vector2(488, 72), new Vector2(24, 52));
        Ui.Fill(entry, "FuelPriceBox", Colour.White, Theme.ControlRadius).At(0, 0, 320, 72);
        var fuel = entry.AddBehaviour<FuelPriceController>();
        // A factory, not a finished label: the controller supplies the parent to build under. The
        // 20 is only the text the label starts with.
        fuel.fuelPriceTextPrefab = static parent =>
        {
            var label = Ui.Text(parent, "FuelPriceText", NumberText.FuelPrice(20), Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center);
            label.Wrap = false;
            label.MinFontSize = Theme.Body;
            // Over the box, inset so that its pulse to 1.2 times stays inside it: stretched over the entry's height,
            // a taller script (Nastaliq) shrinks to the line rather than growing over the box's edges.
            label.Rect.Place(Vector2.Zero, new Vector2(320, -12), new Vector2(160, 0), new Vector2(0.5f));
            // With the anchors spanning the parent's height, the -12 above means 12 less than that
            // height: 72 - 12 = 60, and 60 times 1.2 is 72, exactly the box. The centred pivot
            // lets the pulse grow evenly up and down.
            label.Rect.AnchorMax = new Vector2(0, 1);
            return label;
        };
        fuel.inputFieldPrefab = static parent =>
        {
            var field = Ui.Field(parent, "FuelPriceField", "A number, such as 30");
            field.ContentType = ContentType.Standard;
            return field;
        };
        Ui.Icon(entry, "EditIcon", "chevron-right", Theme.InkMuted).At(0, 0.5f, 24, 24, 336, 0);
        var edit = Ui.Text(entry, "EditHint", "Click to set", Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 0.5f, 128, 28, 364, 0);
        edit.Wrap = false;

        var message = Ui.Text(column, "FuelPriceMessage", "", Theme.Small, FontWeight.SemiBold, Theme.DangerText).At(0, 0, 488, 28, 24, 132);
        message.Wrap = false;
        fuel.messageText = message;
        Ui.Paragraph(column, "FuelNote",
            "The year's fuel bill, in billions. Under 25 the pumps cheer; from 25 up forecast income dips, and above 25 the mood does too.",
            Theme.Small, Theme.InkMuted).At(0, 0, 488, 84, 24, 168);

        Ui.Fill(column, "Rule", Theme.Line).At(0, 0, 488, 2, 24, 264);
        Ui.Caption(column, "ProjectionCaption", "Projections of the last price", Theme.InkMuted).At(0, 0, 488, 26, 24, 278);
        Ui.Paragraph(column, "ProjectionNote",
            "Each price moves these from where they stand. At the half-month the last one counts once, in revenue and in popularity (3 points at most).",
            Theme.Small, Theme.InkMuted).At(0, 0, 488, 84, 24, 308);

        Ui.Text(column, "IncomeTitle", "Income, as a share of spending", Theme.Small, FontWeight.SemiBold).At(0, 0, 360, 32, 24, 400);
        var income = column.AddBehaviour<IncomeEffect>();
        // Despite the field's name, this label stands beside the heading for income as a share of
        // spending.
        income.taxRevenueText = Ui.Text(column, "IncomeProjectionText", "0.00%", Theme.Heading, FontWeight.Bold, Theme.Ink, TextAlign.Right).At(0, 0, 128, 40, 384, 394);
        income.taxRevenueText.Wrap = false;
        income.taxRevenueText.MinFontSize = Theme.Small;
        income.incomeSlider = Ui.Meter(column, "IncomeSlider", 0, 100, Theme.AccentDark).At(0, 0, 488, 10, 24, 442);

        Ui.Text(column, "PopularityTitle", "Popularity", Theme.Small, FontWeight.SemiBold).At(0, 0, 360, 32, 24, 472);
        var popularity = column.AddBehaviour<PopularityEffect>();
        popularity.popularityText = Ui.Text(column, "PopularityProjectionText", "0%", Theme.Heading, FontWeight.Bold, Theme.Ink, TextAlign.Right).At(0, 0, 128, 40, 384, 466);
        popularity.popularityText.Wrap = false;
        Ui.Paragraph(column, "PopularityNote", "Kept between 0% and 100%, as popularity itself is.", Theme.Small, Theme.InkMuted).At(0, 0, 488, 28, 24, 512);
        var when = Ui.Paragraph(column, "FuelWhen", "", Theme.Small, Theme.AccentDark);
        when.MinFontSize = Theme.Small;
        when.At(0, 0, 488, 84, 24, 548);
        // FuelWhenView's Update returns early while Text is null, so setting it after the
        // behaviour is added loses nothing; the empty label is filled on a later update.
        column.AddBehaviour<FuelWhenView>().Text = when;
    }
}
