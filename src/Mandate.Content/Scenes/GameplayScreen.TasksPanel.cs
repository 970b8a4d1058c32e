/*
 * Builds the tasks panel and keeps its rows in step with the calendar. TasksBoard replaces the
 * panel's empty state with a summary, a scroll list and one prebuilt row per task asset, then
 * gives these parts to a TaskBoardView. The view rewrites the rows in place whenever it is
 * enabled, YearlyTasks.TasksChanged fires or the task line's date moves. Rows and tasks are
 * matched by index, and the Attend button passes that same index back to the table.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class GameplayScreen
{
    private const float TaskRowHeight = 80;

    // The tasks-and-meetings panel: the duties announced so far, month by month, each open, overdue or done.
    private static void TasksBoard(SceneObject panel, YearlyTasks table, DateUpdater taskLine)
    {
        var card = panel.FindChild("Card")!;
        card.FindChild("EmptyState")!.SetActive(false);
        var summary = Ui.Text(card, "TaskSummary", "", Theme.Body, FontWeight.SemiBold, Theme.Ink).At(0, 0, 1400, 36, 32, 120);
        summary.Wrap = false;
        var later = Ui.Text(card, "TasksLater", "", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right).At(1, 0, 600, 32, -32, 122);
        later.Wrap = false;

        var frame = Ui.Fill(card, "TaskFrame", Theme.PanelSunken, 12).Inset(32, 176, 32, 32);
        var content = Ui.ScrollList(frame.SceneObject, "TaskList").Content!.SceneObject;

        var board = panel.AddBehaviour<TaskBoardView>();
        // Refresh returns early while Table or TaskLine is null, so an enable that comes before
        // these assignments draws nothing. Content, Summary and Later are used there without a
        // null check and must be set by the time both of the others are.
        board.Table = table;
        board.TaskLine = taskLine;
        board.Summary = summary;
        board.Later = later;
        board.Content = content;
        // Rows are made once, from the number of task assets. Refresh walks the rows, so a task
        // whose index lies beyond this count would be neither shown nor counted.
        var count = Resources.LoadAll<Tasks>("YearlyTasks/").Length;
        for (var i = 0; i < count; i++)
        {
            board.Rows.Add(TaskRow(content, i, table));
        }
    }

    private static TaskRowView TaskRow(SceneObject content, int index, YearlyTasks table)
    {
        var row = Ui.Fill(content, "Task" + (index + 1).ToString(CultureInfo.InvariantCulture) + "Row", Colour.White, 10).SceneObject;
        row.Rect.AnchorMin = Vector2.Zero;
        row.Rect.AnchorMax = new Vector2(1, 0);
        row.Rect.Pivot = Vector2.Zero;
        // The row is 8 shorter than its slot of 80, which leaves the gap between neighbouring
        // rows.
        row.Rect.SizeDelta = new Vector2(0, TaskRowHeight - 8);
        var pill = Ui.Fill(row, "Status", Theme.Accent, 16).At(0, 0.5f, 136, 36, 16, 0);
        var status = Ui.Text(pill.SceneObject, "StatusText", "", Theme.Small, FontWeight.Bold, Colour.White, TextAlign.Center).Inset(4, 0, 4, 0);
        status.Wrap = false;
        var month = Ui.Text(row, "Month", "", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0.5f, 180, 32, 168, 0);
        month.Wrap = false;
        var name = Ui.Text(row, "Name", "", Theme.Small, FontWeight.Medium, Theme.Ink).At(0, 0.5f, 900, 64, 356, 0);
        name.MinFontSize = Theme.Small;
        name.LineSpacing = 0.95f;
        var due = Ui.Text(row, "Due", "", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right).At(1, 0.5f, 300, 28, -232, 0);
        due.Wrap = false;
        due.MinFontSize = Theme.Small;
        // The lambda captures this call's own index, so each button attends the task of its own
        // row however the visible rows are stacked later.
        var attend = Ui.Button(row, "AttendButton", "Attend", ButtonStyle.Primary, () => table.Attend(index), "check").At(1, 0.5f, 200, 56, -16, 0);
        // The icon takes the button's place: 100 plus half of 32 and 16 plus half of 200 both put
        // the middle 116 from the right edge. Refresh shows one or the other, never both.
        var done = Ui.Icon(row, "DoneIcon", "check", Theme.Rise).At(1, 0.5f, 32, 32, -100, 0);
        return new TaskRowView(row, pill, status, month, name, due, attend, done.SceneObject);
    }

    /// <summary>One row of the board: its parts, rewritten when the board refreshes.</summary>
    private sealed record TaskRowView(SceneObject Row, Image Pill, Label Status, Label Month, Label Name, Label Due, Button Attend, SceneObject Done);

    /// <summary>Shows the duties announced by the task line's date, refreshed when the panel opens, a month turns or a task is done.</summary>
    private sealed class TaskBoardView : Behaviour
    {
        public YearlyTasks? Table;
        public DateUpdater? TaskLine;
        public Label? Summary;
        public Label? Later;
        public SceneObject? Content;
        public List<TaskRowView> Rows { get; } = [];

        /// <summary>
        /// The date of the last full refresh. Update compares against it so that the rows are
        /// rewritten on a change of date and not on every call.
        /// </summary>
        private DateTime _shownDate;

        protected override void OnEnable()
        {
            // TasksChanged is a static event, so the subscription is tied to the enabled state;
            // left in place, it would keep calling a view that is no longer showing.
            WhileEnabled(() => YearlyTasks.TasksChanged += Refresh, () => YearlyTasks.TasksChanged -= Refresh);
            // Changes made while the view was disabled raised no refresh here, so it catches up at
            // once.
            Refresh();

            // Opening the panel is the look at the deadlines: the overdue duties are reported.
            TaskLine?.CheckOverDueTask();
        }

        // A duty goes overdue on a day, not only at a month's turn.
        protected override void Update()
        {
            if (TaskLine is not null && TaskLine.currentDate != _shownDate)
            {
                Refresh();
            }
        }

        private void Refresh()
        {
            if (Table is null || TaskLine is null)
            {
                return;
            }

            var date = TaskLine.currentDate;
            _shownDate = date;
            int open = 0, overdue = 0, done = 0, waiting = 0, shown = 0;
            for (var i = 0; i < Rows.Count; i++)
            {
                var row = Rows[i];
                // There may be more rows than tasks, and a slot may be null; both cases hide the
                // row, but only a real task that is not yet announced counts as waiting.
                var task = i < Table.tasks.Length ? Table.tasks[i] : null;
                if (task is null || !YearlyTasks.IsAnnouncedBy(task, date))
                {
                    waiting += task is null ? 0 : 1;
                    row.Row.SetActive(false);
                    continue;
                }

                var late = YearlyTasks.IsOverdueOn(task, date);
                // Done is tested first, so a duty attended after its deadline reads DONE and not
                // OVERDUE. The three counters below follow the same order, which keeps open +
                // overdue + done equal to shown.
                var (text, colour) = task.isDone ? ("DONE", Theme.RiseText) : late ? ("OVERDUE", Theme.Danger) : ("OPEN", Theme.AccentDark);
                text = Mandate.Game.Language.Texts.Tr(text);
                done += task.isDone ? 1 : 0;
                overdue += !task.isDone && late ? 1 : 0;
                open += !task.isDone && !late ? 1 : 0;
                row.Status.text = text;
                row.Pill.Colour = colour;
                row.Month.text = MonthName(task.MonthOfTask, task.YearOfTask);
                row.Name.text = Mandate.Game.Language.Texts.Tr(task.NameOfTask);
                // In English the month name's space becomes a hyphen: an OverDueMonth of 3 with a
                // YearOfTask of 2024 gives "Due by 1st-March-2024". Urdu puts the month and year
                // into a translated pattern instead, so that the word order can differ.
                row.Due.text = task.isDone
                    ? Mandate.Game.Language.Texts.Tr("Attended")
                    : Mandate.Game.Language.GameLanguage.IsUrdu
                        ? Mandate.Game.Language.Texts.TrFormat(late ? "Was due by 1st-{0}" : "Due by 1st-{0}", MonthName(task.OverDueMonth, task.YearOfTask))
                        : (late ? "Was due by 1st-" : "Due by 1st-") + MonthName(task.OverDueMonth, task.YearOfTask).Replace(' ', '-');
                row.Attend.SceneObject.SetActive(!task.isDone);
                row.Done.SetActive(task.isDone);
                // Placed by the count of visible rows and not by i, so hidden rows leave no holes:
                // if rows 0 and 2 are shown, row 2 sits at 80.
                row.Row.Rect.AnchoredPosition = new Vector2(0, shown * TaskRowHeight);
                row.Row.SetActive(true);
                shown++;
            }

            // The scrolled height follows the visible rows, 240 for three of them, so hidden rows
            // add no empty space to scroll through.
            Content!.Rect.SizeDelta = new Vector2(0, shown * TaskRowHeight);
            Summary!.text = shown == 0
                ? Mandate.Game.Language.Texts.Tr("No duties are announced yet.")
                : Mandate.Game.Language.Texts.TrFormat("{0} open · {1} overdue · {2} done of {3} announced", open, overdue, done, shown);
            Later!.text = waiting == 0 ? Mandate.Game.Language.Texts.Tr("Every duty of the term is announced.") : Mandate.Game.Language.Texts.TrFormat("{0} more come later in the term", waiting);
        }

        /// <summary>
        /// The English branch clamps the month because DateTime throws outside 1 to 12; a month of
        /// 0 reads as January and 13 as December. The year is not clamped. The Urdu branch passes
        /// the month on as it is.
        /// </summary>
        private static string MonthName(int month, int year) => Mandate.Game.Language.GameLanguage.IsUrdu
            ? Mandate.Game.Language.LocalDates.UrduMonth(month) + " " + year.ToString(CultureInfo.InvariantCulture)
            : new DateTime(year, Math.Clamp(month, 1, 12), 1, 0, 0, 0, DateTimeKind.Unspecified).ToString("MMMM yyyy", CultureInfo.InvariantCulture);
    }
}
