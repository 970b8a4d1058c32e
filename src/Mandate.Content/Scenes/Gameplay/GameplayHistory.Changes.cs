/*
 * Builds and runs the list of a figure's latest changes, which lies over the panel it was asked
 * from. ChangesPanel makes a fixed set of empty rows once and gives them to ChangesView; Open then
 * picks the figure, fills the rows from the journal and brings the panel to the front. Filling
 * happens in Open alone, so a list already on screen keeps its contents until it is opened again.
 * Update closes the list when the panel beneath it is hidden.
 */
using System.Numerics;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.History;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayHistory
{
    /// <summary>
    /// Also the limit on how many changes are asked for, since Fill uses the length of Rows. Ten
    /// rows fit from 152 to 152 + 9 * 64 + 56 = 784.
    /// </summary>
    private const int ChangeRows = 10;
    /// <summary>
    /// The distance from one row to the next; the row itself is 8 less, 56, which leaves the gap.
    /// </summary>
    private const float ChangeRowHeight = 64;

    private static ChangesView ChangesPanel(SceneObject area)
    {
        // The close handler is passed to PanelCard before the panel exists, so it captures this
        // variable, which is set as soon as the call returns. Until then a click would do nothing.
        SceneObject? shown = null;
        var panel = PanelCard(area, "ChangesPanel", "", () => shown?.SetActive(false), out var card, out var heading);
        shown = panel;

        // Over the panel it was asked from, which takes no click while it shows; Escape closes it first.
        var shade = Ui.Fill(panel, "Shade", Theme.Background.WithAlpha(0.6f));
        shade.RaycastTarget = true;
        // First among the siblings, so it is drawn behind the card; left last, it would cover the
        // card and take its clicks.
        shade.SceneObject.SetSiblingIndex(0);
        panel.AddBehaviour<EscapeCloses>();
        var view = panel.AddBehaviour<ChangesView>();
        view.Heading = heading;
        Ui.Text(card, "DateHeader", "DATE", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 300, 24, 48, 120);
        Ui.Text(card, "CauseHeader", "CAUSE", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 300, 24, 400, 120);
        Ui.Text(card, "AmountHeader", "CHANGE", Theme.Small, FontWeight.SemiBold, Theme.InkMuted, TextAlign.Right).At(1, 0, 300, 24, -48, 120);
        view.Rows = new ChangesView.Row[ChangeRows];
        for (var i = 0; i < ChangeRows; i++)
        {
            var row = Ui.Fill(card, "Change" + (i + 1), i % 2 == 0 ? Theme.PanelSunken : Theme.Panel, 10).At(0, 0, 1776, ChangeRowHeight - 8, 32, 152 + (i * ChangeRowHeight)).SceneObject;
            var date = Ui.Text(row, "Date", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0.5f, 340, 32, 16, 0);
            date.Wrap = false;
            var cause = Ui.Text(row, "Cause", "", Theme.Body, FontWeight.SemiBold).At(0, 0.5f, 1080, 36, 368, 0);
            cause.Wrap = false;
            cause.MinFontSize = Theme.Small;
            var arrow = Ui.Icon(row, "Arrow", "arrow-up", Theme.Rise).At(1, 0.5f, 28, 28, -260, 0);
            var amount = Ui.Text(row, "Amount", "", Theme.Body, FontWeight.Bold, Theme.Ink, TextAlign.Right).At(1, 0.5f, 220, 36, -24, 0);
            amount.Wrap = false;
            amount.MinFontSize = Theme.Small;
            view.Rows[i] = new ChangesView.Row(row, date, cause, arrow, amount);
        }

        var empty = Ui.Text(card, "EmptyText", "No changes yet this term. Decisions, the news and the economy will move it.", Theme.Body, FontWeight.Regular, Theme.InkMuted, TextAlign.Center);
        empty.Rect.Place(new Vector2(0.5f, 0), new Vector2(1200, 80), new Vector2(0, 360));
        view.Empty = empty;
        return view;
    }

    /// <summary>A figure's last changes, newest first: date, cause, and the amount with its sign and arrow.</summary>
    public sealed class ChangesView : Behaviour
    {

        public Label? Heading { get; set; }

        public Label? Empty { get; set; }

        public Row[] Rows { get; set; } = [];

        /// <summary>The figure shown last.</summary>
        public JournalFigure Figure { get; private set; }

        /// <summary>Fills the list with the figure's last changes and shows it over the panel on top.</summary>
        public void Open(JournalFigure figure)
        {
            // Set before Fill, which reads the figure from this property.
            Figure = figure;
            Fill();
            // With no hub or an empty stack there is no panel to follow, and the list then stays
            // until its button or Escape closes it.
            _over = Mandate.Game.Screens.MainMenuController.instance?.panelsStack is { Count: > 0 } stack ? stack.Peek() : null;
            SceneObject.SetAsLastSibling();
            SceneObject.SetActive(true);
        }

        // The card belongs to the panel it was opened over: a panel opened on top of that one (the settings from the
        // top bar) would otherwise lie under the card, its controls covered and its trap holding the keys.
        private SceneObject? _over;

        protected override void Update()
        {
            // A null does not match this pattern, so a list without a panel beneath is left alone.
            // The reference is dropped before hiding, so one closed panel closes the list once.
            if (_over is { ActiveSelf: false })
            {
                _over = null;
                SceneObject.SetActive(false);
            }
        }

        private void Fill()
        {
            var last = TermRecord.LastChanges(Journal.Entries, Figure, Rows.Length);
            Heading!.text = Mandate.Game.Language.Texts.TrFormat("{0}: its last changes", HistoryText.NameOf(Figure));
            Empty!.SceneObject.SetActive(last.Count == 0);
            for (var i = 0; i < Rows.Length; i++)
            {
                var r = Rows[i];
                // Rows are reused and not created: with 4 changes, rows 0 to 3 show and 4 to 9 are
                // hidden, whatever an earlier figure left in them.
                r.Root.SetActive(i < last.Count);
                if (i >= last.Count)
                {
                    continue;
                }

                var row = last[i];
                // Decides the arrow and both colours together: from 40 to 43 is a rise, and
                // anything not above the old value takes the falling style.
                var rise = row.After > row.Before;
                r.Date.text = HistoryText.DateOf(row);
                r.Cause.text = HistoryText.CauseOf(row);
                r.Arrow.Sprite = rise ? "arrow-up" : "arrow-down";
                r.Arrow.Colour = rise ? Theme.Rise : Theme.Fall;
                r.Amount.text = HistoryText.Amount(row) + (Figure == JournalFigure.Popularity ? "%" : Figure == JournalFigure.Influence ? "i" : " bn");
                r.Amount.Colour = rise ? Theme.RiseText : Theme.FallText;
            }
        }

        /// <summary>One line of the list.</summary>
        public sealed record Row(SceneObject Root, Label Date, Label Cause, Image Arrow, Label Amount);
    }
}
