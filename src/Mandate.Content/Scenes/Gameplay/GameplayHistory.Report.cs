/*
 * Builds and runs the report at the end of a won term, on a canvas above the win card.
 * EndOfTermReport creates the card hidden, with empty labels that it hands to ReportView. When the
 * game ends without a loss, Show fills the labels from the journal and the current data, shows the
 * scrim and moves the keyboard focus to the report. The button and Escape just hide the scrim;
 * Update notices that and gives the focus back.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Flow;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayHistory
{
    /// <summary>
    /// Sets both the number of labels built and the number of decisions asked for, so the two lists
    /// always fit their rows.
    /// </summary>
    private const int RankedRows = 3;

    // Over the win card: the report comes first, and closing it shows the win card beneath.
    private static void EndOfTermReport(Scene scene, SceneObject gameCanvas)
    {
        // One above the win card's order, so the report covers it while both are up.
        var canvas = Ui.OverlayCanvas(scene, "ReportCanvas", GameplayFlow.WinSortOrder + 1, out var scrim);
        var card = Ui.Panel(scrim, "ReportCard").At(0.5f, 0.5f, 1680, 960).SceneObject;
        Ui.Text(card, "Caption", "END OF TERM", Theme.Small, FontWeight.SemiBold, Theme.AccentDark).At(0, 0, 400, 24, 40, 32);
        var heading = Ui.Text(card, "Heading", "How your term went", Theme.Title, FontWeight.Bold).At(0, 0, 820, 56, 40, 60);
        heading.Wrap = false;
        var verdict = Ui.Text(card, "Verdict", "", Theme.Small, FontWeight.Medium, Theme.Ink);
        verdict.VerticalAlign = VerticalAlign.Top;
        verdict.MinFontSize = Theme.Small;
        verdict.At(0, 0, 1060, 84, 40, 118);

        // The grade and the ending the term earned, beside the heading.
        var grade = Ui.Fill(card, "GradeBlock", Theme.PanelSunken, 16).At(0, 0, 500, 168, 1140, 28).SceneObject;
        var picture = Ui.Icon(grade, "EndingPicture", "events/parliament", Colour.White).At(0, 0, 120, 120, 24, 24);
        Ui.Text(grade, "GradeCaption", "GRADE", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 100, 24, 164, 24);
        var letter = Ui.Text(grade, "GradeLetter", "", Theme.Title, FontWeight.Bold, Theme.AccentDark).At(0, 0, 72, 64, 164, 56);
        letter.Wrap = false;
        var ending = Ui.Text(grade, "EndingTitle", "", Theme.Body, FontWeight.SemiBold, Theme.Ink).At(0, 0, 240, 88, 244, 60);
        ending.VerticalAlign = VerticalAlign.Top;
        ending.MinFontSize = Theme.Small;

        // On the canvas object and not on the scrim: the scrim is hidden until the report comes,
        // and a behaviour on it would not be enabled to hear the game end.
        var view = canvas.SceneObject.AddBehaviour<ReportView>();
        view.Canvas = canvas;
        view.Scrim = scrim;

        // Escape closes it as the button does, down to the win card.
        scrim.AddBehaviour<EscapeCloses>();
        scrim.AddBehaviour<SeenOnClose>();
        view.Verdict = verdict;
        view.Grade = letter;
        view.Ending = ending;
        view.Picture = picture;

        Ui.Caption(card, "FiguresCaption", "OPENING AND FINAL FIGURES", Theme.InkMuted).At(0, 0, 520, 24, 40, 208);
        // One label for each entry of HistoryText.Figures. Show writes to them by index, so its
        // list of final values has to match in length and order.
        view.FigureRows = new Label[HistoryText.Figures.Count];
        for (var i = 0; i < HistoryText.Figures.Count; i++)
        {
            // Six figures end at 244 + 5 * 48 + 32 = 516, clear of the decisions caption at 552.
            var y = 244 + (i * 48);
            var name = Ui.Text(card, "FigureName" + (i + 1), HistoryText.Figures[i].Name, Theme.Small, FontWeight.SemiBold).At(0, 0, 220, 32, 40, y);
            name.Wrap = false;
            var value = Ui.Text(card, "FigureValue" + (i + 1), "", Theme.Small, FontWeight.Regular, Theme.Ink, TextAlign.Right).At(0, 0, 300, 32, 260, y);
            value.Wrap = false;
            value.MinFontSize = Theme.Small;
            view.FigureRows[i] = value;
        }

        Ui.Caption(card, "DecisionsCaption", "DECISIONS TAKEN", Theme.InkMuted).At(0, 0, 520, 24, 40, 552);
        var counts = Ui.Text(card, "DecisionCounts", "", Theme.Small, FontWeight.Regular);
        counts.VerticalAlign = VerticalAlign.Top;
        counts.At(0, 0, 520, 120, 40, 588);
        view.Counts = counts;

        var popularity = Ui.Fill(card, "PopularityChart", Theme.PanelSunken, 16).At(0, 0, 520, 320, 584, 208).SceneObject;
        view.Charts.Add(Chart(popularity, JournalFigure.Popularity, "Popularity", new Vector2(520, 320)));
        var influence = Ui.Fill(card, "InfluenceChart", Theme.PanelSunken, 16).At(0, 0, 520, 320, 1120, 208).SceneObject;
        view.Charts.Add(Chart(influence, JournalFigure.Influence, "Influence", new Vector2(520, 320)));

        // The ranked columns start at the same x as the two charts, 584 and 1120, and so stand
        // right under them.
        view.Best = Ranked(card, "Best", "HELPED MOST", 584);
        view.Worst = Ranked(card, "Worst", "HURT MOST", 1120);

        var see = Ui.Button(card, "SeeResultButton", "See the result", ButtonStyle.Primary, () => scrim.SetActive(false), "chevron-right").At(0.5f, 1, 320, Theme.ControlHeight, 0, -40);
        see.Tooltip = "Close the report and go on to the level's result (Esc)";
        view.See = see;
        // Switches off the canvas but leaves its object active, so ReportView stays subscribed.
        // Show turns it on again.
        canvas.Enabled = false;
        scrim.SetActive(false);
    }

    private static Label[] Ranked(SceneObject card, string name, string caption, float x)
    {
        Ui.Caption(card, name + "Caption", caption, Theme.InkMuted).At(0, 0, 520, 24, x, 552);
        var rows = new Label[RankedRows];
        for (var i = 0; i < RankedRows; i++)
        {
            // Rows of 56 with a gap of 8 start at 584, 648 and 712.
            var row = Ui.Text(card, name + (i + 1), "", Theme.Small, FontWeight.Regular).At(0, 0, 520, 56, x, 584 + (i * 64));
            row.VerticalAlign = VerticalAlign.Top;
            row.MinFontSize = Theme.Small;
            rows[i] = row;
        }

        return rows;
    }

    /// <summary>What a decision did to the standing, in words: "+6 popularity, −2 influence".</summary>
    public static string StandingEffect(DecisionEffect d)
    {
        ArgumentNullException.ThrowIfNull(d);
        // A figure that did not move is left out, so a decision with +6 popularity and no
        // influence reads as the first part alone, and one that moved neither gives an empty
        // string. Effects on the other figures are not mentioned.
        var parts = new List<string>(2);
        if (d.Delta(JournalFigure.Popularity) != 0)
        {
            parts.Add(HistoryText.Signed(d.Delta(JournalFigure.Popularity)) + Mandate.Game.Language.Texts.Tr(" popularity"));
        }

        if (d.Delta(JournalFigure.Influence) != 0)
        {
            parts.Add(HistoryText.Signed(d.Delta(JournalFigure.Influence)) + Mandate.Game.Language.Texts.Tr(" influence"));
        }

        return string.Join(Mandate.Game.Language.Texts.Tr(", "), parts);
    }

    /// <summary>The report at the end of a won term: the figures against the opening ones, the charts, the decisions.</summary>
    public sealed class ReportView : Behaviour
    {
        public Canvas? Canvas { get; set; }

        /// <summary>The report's backdrop and card, hidden when the report is closed.</summary>
        public SceneObject? Scrim { get; set; }

        public Label? Verdict { get; set; }

        public Label? Grade { get; set; }

        public Label? Ending { get; set; }

        public Image? Picture { get; set; }

        public Label[] FigureRows { get; set; } = [];

        public Label? Counts { get; set; }

        public Label[] Best { get; set; } = [];

        public Label[] Worst { get; set; } = [];

        public List<HistoryChart> Charts { get; } = [];

        public Button? See { get; set; }

        // The control the keyboard was on when the report came (the win card's), given back when it goes.
        private Selectable? _before;
        /// <summary>
        /// True from Show until Update has seen the report closed, so the focus is handed back once
        /// and not on every frame.
        /// </summary>
        private bool _open;

        /// <summary>
        /// The subscription ends when the view is disabled, so the event does not keep calling a
        /// report that has gone.
        /// </summary>
        protected override void OnEnable() => WhileEnabled(() => GameController.gameEnded += Ended, () => GameController.gameEnded -= Ended);

        /// <summary>Fills the report from the journal and shows it.</summary>
        public void Show()
        {
            // Without game data or a canvas there is nothing to report, and the call ends before
            // any label is touched.
            var data = DataController.instance;
            if (data is null || Canvas is null)
            {
                return;
            }

            var rows = Journal.Entries;
            // In the order of HistoryText.Figures, because the loop pairs the two by index. The
            // verdict further down also relies on popularity being 0 and influence 1.
            double[] final = [data.Popularity, data.Influence, data.TotalRevenue, data.TotalExpenditure, data.TotalBorrowings, data.TotalForeignReserves];
            var opening = new double[final.Length];
            for (var i = 0; i < final.Length; i++)
            {
                var figure = HistoryText.Figures[i].Figure;
                opening[i] = TermRecord.Opening(rows, figure, final[i]);
                // Opening value, arrow, final value and the signed difference: popularity from 50
                // to 56 gives 50%, then 56%, then +6 in brackets.
                FigureRows[i].text = Value(figure, opening[i]) + " \u2192 " + Value(figure, final[i]) + "  (" + HistoryText.Signed(final[i] - opening[i]) + ")";
            }

            var outcome = TermGrade.Current();
            var grade = TermGrade.Of(outcome);
            // Grade and ending both come from the one outcome read above, so the letter, the
            // title, the picture and the text agree with each other.
            var ending = TermGrade.EndingOf(outcome, grade);
            Grade!.text = grade.ToString();
            Ending!.text = Mandate.Game.Language.Texts.Tr(ending.Title);
            Picture!.Sprite = ending.Picture;
            Verdict!.text = Mandate.Game.Language.Texts.Tr(ending.Text) + " " + Mandate.Game.Language.Texts.Tr(TermRecord.Verdict(opening[0], opening[1], final[0], final[1]));
            var decisions = TermRecord.Decisions(rows);
            var counts = TermRecord.CountByKind(decisions);
            Counts!.text = counts.Count == 0
                ? Mandate.Game.Language.Texts.Tr("None: the term ran itself.")
                : Mandate.Game.Language.Texts.TrFormat("{0} in all: {1}", decisions.Count, string.Join(Mandate.Game.Language.Texts.Tr(", "), counts.Select(c => c.Count.ToString(CultureInfo.InvariantCulture) + " " + Mandate.Game.Language.Texts.Tr(KindName(c.Kind, c.Count)))));
            // The last argument is the sentence for an empty list; it takes the first row.
            FillRanked(Best, TermRecord.Best(decisions, RankedRows), Mandate.Game.Language.Texts.Tr("No decision lifted your standing."));
            FillRanked(Worst, TermRecord.Worst(decisions, RankedRows), Mandate.Game.Language.Texts.Tr("No decision cost you standing."));
            foreach (var chart in Charts)
            {
                chart.Redraw();
            }

            Canvas.Enabled = true;
            Scrim?.SetActive(true);
            if (Scrim?.GetBehaviour<SeenOnClose>() is { } seen)
            {
                // Raised here and not in the builder, because the scrim is also hidden once while
                // it is being built, before anyone has seen a report.
                seen.Shown = true;
            }

            // The keyboard goes to the report, so Enter cannot press the win card's buttons beneath it.
            _before = Engine.Current.Ui.Focused;
            _open = true;
            // The focused control has to be read before this call; afterwards it would be the
            // report's own button, and closing would have nothing to return to.
            Engine.Current.Ui.Focus(See);
        }

        protected override void Update()
        {
            // Goes on only in the first update after an open report's scrim was hidden, however it
            // was closed.
            if (!_open || Scrim is not { ActiveSelf: false })
            {
                return;
            }

            _open = false;
            // The earlier control may have been destroyed or disabled while the report was up; the
            // focus is then not moved to it.
            if (_before is { IsDestroyed: false, IsActiveAndEnabled: true })
            {
                Engine.Current.Ui.Focus(_before);
            }
        }

        private void Ended()
        {
            // Zero stands for a term that was not lost. Any other value leaves the report hidden.
            if (DataController.LostBy == 0)
            {
                Show();
            }
        }

        /// <summary>
        /// Writes every label, so no text from an earlier call remains. With one decision ranked,
        /// the first row gets "1." and its effect and the others are blanked; with none, the first
        /// row gets the sentence in none.
        /// </summary>
        private static void FillRanked(Label[] labels, List<DecisionEffect> ranked, string none)
        {
            for (var i = 0; i < labels.Length; i++)
            {
                labels[i].text = i < ranked.Count
                    ? (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + HistoryText.Shown(ranked[i].Title) + ": " + StandingEffect(ranked[i])
                    : i == 0 ? none : "";
            }
        }

        /// <summary>
        /// Picks singular or plural for a recorded kind: Policy with 3 gives "policies", which the
        /// caller translates and puts after the number. A kind not listed is returned in lower
        /// case, the same for one or many.
        /// </summary>
        private static string KindName(string kind, int count) => (kind, count == 1) switch
        {
            ("Popup", true) => "popup",
            ("Popup", false) => "popups",
            ("Prompt", true) => "economy prompt",
            ("Prompt", false) => "economy prompts",
            ("News", true) => "reaction to the news",
            ("News", false) => "reactions to the news",
            ("Story", true) => "planted story",
            ("Story", false) => "planted stories",
            ("Policy", true) => "policy",
            ("Policy", false) => "policies",
            ("Perk", true) => "perk",
            ("Perk", false) => "perks",
            _ => kind.ToLowerInvariant(),
        };

        /// <summary>
        /// Popularity is rounded to a whole percent. The money figures keep at most one decimal and
        /// drop a zero: 12.34 becomes 12.3 and 12.0 becomes 12. The invariant culture keeps the
        /// decimal point the same on every system.
        /// </summary>
        private static string Value(JournalFigure figure, double value) => figure switch
        {
            JournalFigure.Popularity => value.ToString("0", CultureInfo.InvariantCulture) + "%",
            JournalFigure.Influence => Mandate.Game.Economy.NumberText.Influence((float)value),
            _ => value.ToString("0.#", CultureInfo.InvariantCulture) + (Mandate.Game.Language.GameLanguage.IsUrdu ? " ارب" : " bn"),
        };
    }
}
