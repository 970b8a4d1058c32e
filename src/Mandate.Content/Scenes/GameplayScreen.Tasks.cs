/*
 * Builds two pieces of the game screen and hands them to the controllers that drive them. TaskLine
 * lays a strip under the top bar and fills the DateUpdater's label array with empty labels.
 * EndOfTerm builds a hidden full-screen overlay with a closing card and gives it to the clock as
 * end_now. Neither method keeps a reference of its own, so later changes go through those
 * controller fields.
 */
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class GameplayScreen
{
    private static void TaskLine(SceneObject canvas, DateUpdater taskLine)
    {
        var strip = Ui.Fill(canvas, "TaskLine", Theme.Secondary).SceneObject;
        strip.Rect.AnchorMin = Vector2.Zero;
        strip.Rect.AnchorMax = new Vector2(1, 0);
        strip.Rect.Pivot = Vector2.Zero;
        strip.Rect.SizeDelta = new Vector2(0, 64);
        // The strip starts where the top bar ends, so a change to BarHeight moves both together.
        strip.Rect.AnchoredPosition = new Vector2(0, BarHeight);

        Ui.Icon(strip, "TasksIcon", "tasks", Theme.Accent).At(0, 0.5f, 28, 28, 40, 0);
        Ui.Text(strip, "TasksCaption", "THIS MONTH", Theme.Small, FontWeight.SemiBold, Theme.OnDarkMuted).At(0, 0.5f, 140, 28, 80, 0);

        // Newest first: the first label is the brightest.
        var width = 540f;
        // The array must already be allocated: its length decides how many labels are made, and
        // its slots are overwritten here.
        for (var i = 0; i < taskLine.taskTextElements.Length; i++)
        {
            var label = Ui.Text(strip, "Task" + (i + 1), "", Theme.Small, i == 0 ? FontWeight.SemiBold : FontWeight.Regular, i == 0 ? Theme.OnDark : Theme.OnDarkMuted);
            label.LineSpacing = 0.95f;
            label.MinFontSize = Theme.Small;
            // Columns start 540 apart from x = 240, so at 240, 780, 1320; each label is 508 wide,
            // which leaves a gap of 32.
            label.At(0, 0.5f, width - 32, 56, 240 + (i * width), 0);
            taskLine.taskTextElements[i] = label;
        }
    }

    private static void EndOfTerm(SceneObject canvas, TimeController clock)
    {
        var overlay = Ui.Fill(canvas, "EndOfTerm", Theme.Background.WithAlpha(0.86f));
        overlay.RaycastTarget = true;
        var card = Ui.Panel(overlay.SceneObject, "EndOfTermCard").At(0.5f, 0.5f, 880, 420);
        Ui.Icon(card.SceneObject, "Star", "star", Theme.Accent).At(0.5f, 0, 72, 72, 0, 48);
        Ui.Text(card.SceneObject, "Heading", "Your term is complete", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 800, 56, 0, 140);
        var body = Ui.Text(card.SceneObject, "Body",
            "January 2025. The country has come through a year of your government. The assembly sits on; the papers are already writing the verdict.",
            Theme.Body, FontWeight.Regular, Theme.InkMuted, TextAlign.Center);
        body.At(0.5f, 0, 760, 100, 0, 210);
        Ui.Button(card.SceneObject, "EndOfTermClose", "Keep governing", ButtonStyle.Primary, () => overlay.SceneObject.SetActive(false))
            .At(0.5f, 1, 280, Theme.ControlHeight, 0, -40);
        // Hidden only once its children are built; the close button hides it again and does
        // nothing to the clock.
        overlay.SceneObject.SetActive(false);
        clock.end_now = overlay.SceneObject;
    }
}
