/*
 * Hangs the term's history on a game screen whose canvas and hub are already laid out: it finds
 * existing blocks by name and adds buttons, charts and previews to them. Build is the way in and
 * runs once for each canvas. Its order matters: the record panel must exist before its charts can
 * be linked to the changes popup, and that popup before the buttons that open it. The decision
 * previews keep no copy of a choice; their delegates read the popup and economy controllers
 * whenever they are asked.
 */
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The term's history on the game screen: how far the term has run, why a figure changed, the record's charts, the report at its end.</summary>
public static partial class GameplayHistory
{
    /// <summary>The hub's panel list entry of the record's charts.</summary>
    public const int RecordEntry = (int)HubPanel.Record;

    /// <summary>
    /// The canvas must already hold HubArea, with BasePanel, StandingCard and its two blocks
    /// inside, and TopBar with DateBlock; a missing one stops the build with a null reference. The
    /// economy tiles, the two preview cards and HubKeys are optional and are passed over when
    /// absent. A second call on the same canvas would add the buttons and key entries again.
    /// </summary>
    public static void Build(Scene scene, SceneObject canvas, MainMenuController hub, TimeController clock)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hub);
        var area = canvas.FindChild("HubArea")!;
        var record = RecordPanel(area, hub);
        // Registered under the enum value that RecordEntry casts to int, so OpenRecord loads this
        // very panel.
        hub.SetPanel(HubPanel.Record, record);

        // A figure's last changes come over whatever panel they were asked from, and Escape takes them away again.
        var changes = ChangesPanel(area);
        // Only charts under the record panel are found here; the sparklines made further down
        // belong to the standing card and get no Open action from this loop.
        foreach (var chart in Charts(record))
        {
            chart.Open = changes.Open;
        }

        // The two figure buttons here are 512 by 100 and start 8 outside their block, so they
        // cover -8 to 504 across and -8 to 92 down.
        var standing = area.FindChild("BasePanel")!.FindChild("StandingCard")!;
        Why(standing.FindChild("PopularityBlock")!, "Popularity", JournalFigure.Popularity, changes, new Vector2(512, 100));
        Why(standing.FindChild("InfluenceBlock")!, "Influence", JournalFigure.Influence, changes, new Vector2(512, 100));
        Sparkline(standing.FindChild("PopularityBlock")!, JournalFigure.Popularity);
        Sparkline(standing.FindChild("InfluenceBlock")!, JournalFigure.Influence);

        // May be null: Find returns null for a null root, so without an economy panel the loop
        // below adds nothing.
        var economy = area.FindChild("EconomyPanel");
        (string Tile, JournalFigure Figure)[] tiles =
        [
            ("RevenueTile", JournalFigure.TotalRevenue), ("ExpenditureTile", JournalFigure.TotalExpenditure),
            ("BorrowingsTile", JournalFigure.TotalBorrowings), ("ReservesTile", JournalFigure.TotalForeignReserves),
        ];
        foreach (var (tile, figure) in tiles)
        {
            if (Find(economy, tile) is { } t)
            {
                // Cuts the suffix off the tile's name: "RevenueTile" gives "Revenue", and Why then
                // names the button "RevenueWhyButton".
                var name = tile[..^"Tile".Length];
                // Across the tile, its marker inside: the line under the total runs wider than the total itself.
                Why(t, name, figure, changes, new Vector2(t.Rect.SizeDelta.X - 16, 116)).Rect.AnchoredPosition = new Vector2(8, 12);
            }
        }

        void OpenRecord()
        {
            // Opens the record only over the hub's bottom panel. With the record itself or another
            // panel on top the count is 2 or more and the call does nothing, so the record can't
            // be stacked twice.
            if (hub.panelsStack.Count == 1)
            {
                hub.AddPanelToStackAndLoad(RecordEntry);
            }
        }

        var open = Ui.Button(standing, "RecordButton", "Record", ButtonStyle.Secondary, OpenRecord, "chevron-right").At(1, 0, 168, 40, -32, 14);
        open.Tooltip = "Charts of the term so far (key 7)";
        if (hub.SceneObject.GetBehaviour<HubKeys>() is { } keys)
        {
            // Both lists are replaced by copies one longer, which keeps the earlier keys in their
            // places and puts the record last in each. Extend them together. The "key 7" in the
            // tooltip is fixed text and doesn't follow a change of order.
            keys.Open = [.. keys.Open, OpenRecord];
            keys.Entries = [.. keys.Entries, RecordEntry];
        }

        Previews(area);
        LostGameRecord(area);
        TermProgress(canvas, clock);
        EndOfTermReport(scene, canvas);
    }

    // A figure that can say why it changed: the whole block is a button that opens its last changes.
    private static Button Why(SceneObject block, string name, JournalFigure figure, ChangesView changes, Vector2 size)
    {
        // The lambda keeps this call's figure, so the buttons can share one changes view and still
        // each open their own figure.
        var b = Ui.Button(block, name + "WhyButton", "", ButtonStyle.Ghost, () => changes.Open(figure));
        // The default offset suits the standing card's blocks; the economy tiles overwrite the
        // position on the returned button, with a width 16 less than the tile's to leave 8 free on
        // either side.
        b.Rect.Place(Vector2.Zero, size, new Vector2(-8, -8));
        b.Tooltip = "Why did this change? Its last changes";
        return b;
    }

    /// <summary>
    /// The plot covers 176 to 296 across and 4 to 36 down in its block, which lies within the area
    /// of the button made by Why.
    /// </summary>
    private static void Sparkline(SceneObject block, JournalFigure figure)
    {
        var plot = Ui.Node(block, "Sparkline");
        plot.Rect.Place(Vector2.Zero, new Vector2(120, 32), new Vector2(176, 4));
        var chart = plot.AddBehaviour<HistoryChart>();

        // Time runs from left to right in every edition.
        plot.Rect.KeepsGeometry = true;
        chart.Figure = figure;
        chart.Compact = true;
    }

    // The popup's card and the economy prompt's card preview a chosen decision until it is confirmed.
    private static void Previews(SceneObject area)
    {
        if (Find(area, "PopupCard") is { } popupCard)
        {
            // The 2 matches the number of effects that the Effects delegate below fills in and
            // returns; change them together.
            var preview = DecisionPreviewView.Build(popupCard, new Vector2(48, 668), 2, 196);
            // Without a controller the answer is -1, which can't be mistaken for decision 0.
            preview.Chosen = static () => PopUpController.instance?.ChosenDecision ?? -1;
            // Comparing with true turns a missing controller or button into false, so the preview
            // then counts as not open.
            preview.Open = static () => PopUpController.instance?.SubmitButton?.interactable == true;
            // Writes into the caller's buffer and returns how many slots it filled. It indexes the
            // open popup and the decision without checks, so it may be asked only while a popup is
            // open and the decision is a valid index; Later has the same precondition.
            preview.Effects = static (decision, effects) =>
            {
                var popups = PopUpController.instance!;
                var popup = popups.AllPopups[popups.OpenPopup];
                var d = popup.decisions[decision];
                effects[0] = (JournalFigure.Popularity, PopUpController.Popularity(popup, d));
                effects[1] = (JournalFigure.Influence, PopUpController.Influence(d));
                return 2;
            };
            preview.Later = static decision =>
            {
                var popups = PopUpController.instance!;
                // Without a clock the follow-up is worked out from month 0.
                return FollowUps.Later(popups.AllPopups[popups.OpenPopup].decisions[decision].FollowUp, TimeController.instance?.currentMonth ?? 0);
            };
        }

        if (Find(area, "PromptBackdrop")?.FindChild("Card") is { } promptCard)
        {
            // The "later" line stops short of the confirm button, which sits at the card's foot beside it.
            var preview = DecisionPreviewView.Build(promptCard, new Vector2(40, 616), 6, 168, laterWidth: 736);
            // A negative prompt index means no prompt is open. The result is then -1 even if
            // ChosenDecision still holds an earlier pick.
            preview.Chosen = static () => EconomyController.instance is { OpenPromptIndex: >= 0 } economy ? economy.ChosenDecision : -1;
            preview.Open = static () => EconomyController.instance?.SubmitButton?.interactable == true;
            // Fills six slots, matching the 6 given to Build above. It needs an open prompt and a
            // valid decision, as the array lookups aren't guarded.
            preview.Effects = static (decision, effects) =>
            {
                var economy = EconomyController.instance!;
                var d = economy.AllEconomyPrompts[economy.OpenPromptIndex].decisions[decision];
                effects[0] = (JournalFigure.Popularity, EconomyController.Popularity(d));
                effects[1] = (JournalFigure.Influence, EconomyController.Influence(d));
                // The four money effects are rounded to two decimals, with exact halves going to
                // the even digit: 0.125 becomes 0.12. Only the previewed number is rounded; the
                // decision keeps its own value.
                effects[2] = (JournalFigure.TotalRevenue, Math.Round(d.Revenue_Effect, 2));
                effects[3] = (JournalFigure.TotalExpenditure, Math.Round(d.Expenditure_Effect, 2));
                effects[4] = (JournalFigure.TotalBorrowings, Math.Round(d.Borrowing_Effect, 2));
                effects[5] = (JournalFigure.TotalForeignReserves, Math.Round(d.ForeignReserves_Effect, 2));
                return 6;
            };
            preview.Later = static decision =>
            {
                var economy = EconomyController.instance!;
                return FollowUps.Later(economy.AllEconomyPrompts[economy.OpenPromptIndex].decisions[decision].FollowUp, TimeController.instance?.currentMonth ?? 0);
            };
        }
    }

    /// <summary>
    /// Only connects the parts: the view receives the clock and the bar's fill, and nothing here
    /// sets how full the bar is. Caption stays null if the block has no DateCaption.
    /// </summary>
    private static void TermProgress(SceneObject canvas, TimeController clock)
    {
        var block = canvas.FindChild("TopBar")!.FindChild("DateBlock")!;
        var track = Ui.ProgressBar(block, "TermProgress", 6, out var fill).At(0, 0, 370, 6, 52, 80);
        var progress = track.SceneObject.AddBehaviour<TermProgressView>();
        progress.Clock = clock;
        progress.Fill = fill;
        progress.Caption = block.FindChild("DateCaption")?.GetBehaviour<Label>();
    }

    private static List<HistoryChart> Charts(SceneObject root)
    {
        var charts = new List<HistoryChart>();
        // Inactive objects are included because PanelCard leaves its panel switched off, and
        // charts inside such a panel would otherwise be missed.
        root.GetBehavioursInChildren(charts, includeInactive: true);
        return charts;
    }

    /// <summary>
    /// Searches depth first, starting with the root itself, and returns the first match. If two
    /// objects share a name, the one in the earlier branch wins.
    /// </summary>
    private static SceneObject? Find(SceneObject? root, string name)
    {
        if (root is null)
        {
            return null;
        }

        if (root.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds the frame of a titled panel. The caller fills the card and can change the heading
    /// later, while the returned outer node is what gets shown or hidden, taking the card with it.
    /// </summary>
    private static SceneObject PanelCard(SceneObject area, string name, string title, Action close, out SceneObject card, out Label heading)
    {
        var panel = Ui.Node(area, name);
        card = Ui.Panel(panel, "Card").Inset(40, 32, 40, 40).SceneObject;
        Ui.Appear(panel);
        Ui.Icon(card, "TitleIcon", "calendar", Theme.AccentDark).At(0, 0, 40, 40, 32, 28);
        heading = Ui.Text(card, "Title", title, Theme.Title, FontWeight.Bold).At(0, 0, 1400, 56, 88, 20);
        heading.Wrap = false;
        var closeButton = Ui.Button(card, "CloseButton", "", ButtonStyle.Ghost, close, "close").At(1, 0, 56, 56, -24, 20);
        closeButton.Tooltip = "Close (Esc)";
        Ui.Fill(card, "Rule", Theme.Line).At(0, 0, 1760, 2, 32, 96);
        // Starts hidden, so the panel appears only when something activates the returned node.
        panel.SetActive(false);
        return panel;
    }
}
