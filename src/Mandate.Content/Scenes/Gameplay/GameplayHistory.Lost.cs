using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayHistory
{
    private const float LostRecordHeight = 264;

    // The lost game's card grows by a paragraph: the month it ended in and the decisions that cost the figure most.
    private static void LostGameRecord(SceneObject hubArea)
    {
        if (hubArea.FindChild("LostGame") is not { } display || display.FindChild("LostGameCard") is not { } card)
        {
            return;
        }

        var size = card.Rect.SizeDelta;
        card.Rect.SizeDelta = size with { Y = size.Y + LostRecordHeight };
        var text = Ui.Text(card, "HowItEnded", "", Theme.Small, FontWeight.Regular, Theme.Ink, TextAlign.Center);
        text.VerticalAlign = VerticalAlign.Top;
        text.MinFontSize = Theme.Small;
        text.At(0.5f, 0, 840, 72, 0, 404);
        var tile = Ui.Fill(card, "LostChart", Theme.PanelSunken, 12).At(0.5f, 0, 840, 168, 0, 484).SceneObject;
        var view = display.AddBehaviour<LostRecordView>();
        view.Text = text;
        view.Chart = Chart(tile, JournalFigure.Popularity, "", new Vector2(840, 168));
    }

    /// <summary>Says how a lost term ended when its display comes up: the month, and what cost the fallen figure most.</summary>
    public sealed class LostRecordView : Behaviour
    {
        public Label? Text { get; set; }

        /// <summary>The fallen figure over the term.</summary>
        public HistoryChart? Chart { get; set; }

        // The figure reaches zero inside the change that ends the term, before that change is recorded: the text
        // follows the journal while the display is up.
        protected override void OnEnable()
        {
            WhileEnabled(() => Journal.Changed += Fill, () => Journal.Changed -= Fill);
            Fill();
        }

        private void Fill()
        {
            if (Text is null)
            {
                return;
            }

            // A lost confidence vote is influence's story: the partners asked for more than was left.
            var figure = DataController.LostBy is 2 or 3 ? JournalFigure.Influence : JournalFigure.Popularity;
            var rows = Journal.Entries;
            var when = rows.Count > 0 ? rows[^1] : default;

            // A vote or a party meeting ends the term on the first day of the month it is held in. The display is
            // filled during that month change, when the stored month has moved on and the stored day not yet, so
            // neither the last row (dated the day before) nor the stored pair names the day.
            var month = DataController.LostBy is TermGrade.LostByConfidence or TermGrade.LostByParty
                ? TimeController.DateTextOf(1, DataController.instance?.currentMonth ?? 0)
                : rows.Count > 0
                    ? TimeController.DateTextOf(when.Day, when.Month)
                    : TimeController.DateTextOf(DataController.instance?.currentDate ?? 8, DataController.instance?.currentMonth ?? 0);
            var costliest = TermRecord.Costliest(TermRecord.Decisions(rows), figure, 3);
            var cost = DataController.LostBy == 4
                ? PartyCost(rows)
                : costliest.Count == 0
                ? Mandate.Game.Language.Texts.Tr("No single decision stands out: it went a little at a time.")
                : Mandate.Game.Language.Texts.TrFormat("What cost it most: {0}.", string.Join(Mandate.Game.Language.Texts.Tr("; "), costliest.Select(d => HistoryText.Shown(d.Title) + " (" + HistoryText.Signed(d.Delta(figure)) + ")")));
            Text.text = Mandate.Game.Language.Texts.TrFormat("It ended on {0}. {1}", month, cost);
            if (Chart is not null)
            {
                // Drawn on its next frame: this may run while the display is being shown, when no object may be added.
                Chart.Figure = figure;
                Chart.Title = Mandate.Game.Language.Texts.TrFormat("{0} over the term", HistoryText.NameOf(figure));
                Chart.Invalidate();
            }
        }

        // The party's benches turn on their own moods, not on the figure's worst decisions: name who turned and the
        // decisions the cabinet had to take in the leader's place, which every group counts against the leader.
        private static string PartyCost(IReadOnlyList<Mandate.Platform.Storage.JournalEntry> rows)
        {
            var turned = Mandate.Game.Government.Backbench.Current().Where(static g => !g.Loyal).Select(static g => Mandate.Game.Language.Texts.Tr(g.Name)).ToList();
            var settled = TermGrade.Settled(rows);
            var who = turned.Count == 0
                ? Mandate.Game.Language.Texts.Tr("The party's benches turned on you.")
                : Mandate.Game.Language.Texts.TrFormat("The benches that turned: {0}.", string.Join(Mandate.Game.Language.Texts.Tr(", "), turned));
            return settled == 0 ? who : who + " " + Mandate.Game.Language.Texts.TrFormat("Decisions left to the cabinet: {0}.", settled);
        }
    }
}
