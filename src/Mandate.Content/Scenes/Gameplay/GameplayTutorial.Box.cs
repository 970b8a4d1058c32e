/*
 * Builds the inside of the tutorial's dialogue box, then connects it to its presenter in a second
 * step. Box lays out the portrait, text rows, continue button and both answer columns and returns
 * them in a BoxView, with no click actions attached yet. Bind later hands those parts to the
 * DialogueBox and adds the listeners, so the controls can be built without a presenter.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Tutorial;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayTutorial
{
    /// <summary>
    /// The portrait frame ends at 232 (32 + 200), which leaves a gap of 32 before the text.
    /// </summary>
    private const float TextLeft = 264;
    /// <summary>
    /// What remains of the box after the text's left edge and a right margin of 40.
    /// </summary>
    private const float TextWidth = BoxWidth - TextLeft - 40;
    private const int LineRowCount = 3;
    private const float AnswerWidth = 720;
    private const float AnswerHeight = 56;
    private const float AnswerGap = 12;

    /// <summary>The inside of the dialogue box: Munshi's portrait and name, the line, the continue control and the answers.</summary>
    private static BoxView Box(Image box)
    {
        var o = box.SceneObject;
        var frame = Ui.Fill(o, "PortraitFrame", Theme.PanelSunken, 24).At(0, 0.5f, 200, 200, 32, 0);
        Ui.Icon(frame.SceneObject, "Portrait", "munshi", Colour.White).Inset(8, 8, 8, 8);

        // Clicking the words does what the continue control does: completes the line, then moves on.
        var area = Ui.Fill(o, "LineArea", Colour.Transparent).At(0, 0, TextWidth, 200, TextLeft, 20);
        // The fill is transparent, so it has to be made a raycast target explicitly to catch
        // clicks.
        area.RaycastTarget = true;
        var areaButton = area.SceneObject.AddBehaviour<Button>();
        // Kept out of focus because ContinueButton already offers the same action to the keyboard.
        areaButton.Focusable = false;

        var speaker = Ui.Text(o, "SpeakerName", "Munshi", Theme.Heading, FontWeight.SemiBold).At(0, 0, 480, 40, TextLeft, 24);
        speaker.Wrap = false;
        speaker.VerticalAlign = VerticalAlign.Bottom;
        Ui.Text(o, "SpeakerRole", "Secretary to the Prime Minister", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 480, 28, TextLeft, 64)
            .VerticalAlign = VerticalAlign.Top;

        // Nastaliq's lines are half as tall again as the three Latin rows share: Urdu takes two rows in the same height.
        var line = Ui.Node(o, "Line");
        line.Rect.Place(Vector2.Zero, new Vector2(TextWidth, LineRowCount * Ui.DialogueRowHeight), new Vector2(TextLeft, 108));
        // Read once, while building: a later change of language doesn't alter the number or height
        // of these rows until the box is built again.
        var urdu = Mandate.Game.Language.GameLanguage.IsUrdu;
        var count = urdu ? LineRowCount - 1 : LineRowCount;
        // Shares the height of three standard rows among the actual ones, so an Urdu row is one
        // and a half times the standard height and the block's total stays the same.
        var height = LineRowCount * Ui.DialogueRowHeight / count;
        var rows = new List<Label>(count);
        for (var r = 0; r < count; r++)
        {
            var row = Ui.DialogueRow(line, "Row" + (r + 1).ToString(CultureInfo.InvariantCulture), TextWidth, r * height);
            // DialogueRow is given a width and an offset but no height, so the height is set here
            // to match the spacing.
            row.Rect.SizeDelta = new Vector2(TextWidth, height);
            rows.Add(row);
        }

        Ui.Text(o, "KeysHint", "Enter to continue  ·  1 to 3 to answer  ·  Esc to skip", Theme.Small, FontWeight.Regular, Theme.InkMuted)
            .At(0, 1, 640, 24, TextLeft, -40);
        var next = Ui.Button(o, "ContinueButton", "Continue", ButtonStyle.Primary).At(1, 1, 220, Theme.ControlHeight - 8, -32, -24);

        return new BoxView(speaker, rows, next, areaButton, Answers(o, "TwoAnswers", 2), Answers(o, "ThreeAnswers", 3));
    }

    /// <summary>A column of answer buttons standing on the box's top right edge, hidden until a choice is offered.</summary>
    private static AnswerRow Answers(SceneObject box, string name, int count)
    {
        var column = Ui.Node(box, name);
        // Anchored to the box's top right corner by the column's own bottom right corner, and
        // raised by 16, so more answers make it grow upwards. Two answers need 2 × 56 + 12 = 124,
        // three need 3 × 56 + 2 × 12 = 192.
        column.Rect.Place(new Vector2(1, 0), new Vector2(AnswerWidth, (count * AnswerHeight) + ((count - 1) * AnswerGap)), new Vector2(0, -16), new Vector2(1, 1));
        var row = new AnswerRow { Root = column, Buttons = new Button[count], Labels = new Label[count] };
        for (var k = 0; k < count; k++)
        {
            var number = k + 1;
            // Numbers shown to the player start at 1 while the arrays start at 0. The buttons sit
            // 68 apart, at 0, 68 and 136.
            var button = Ui.AnswerButton(column, "Answer" + number.ToString(CultureInfo.InvariantCulture), number, out var label)
                .At(0, 0, AnswerWidth, AnswerHeight, 0, k * (AnswerHeight + AnswerGap));
            row.Buttons[k] = button;
            row.Labels[k] = label;
        }

        column.SetActive(false);
        return row;
    }

    private sealed class BoxView(Label speaker, List<Label> rows, Button next, Button area, AnswerRow two, AnswerRow three)
    {
        /// <summary>
        /// Call once for each box: the listeners are added, not replaced, so a second call would
        /// make one click advance twice.
        /// </summary>
        public void Bind(DialogueBox presenter, MunshiAdditionalPanels munshi, CoasScript coas)
        {
            presenter.SpeakerText = speaker;
            presenter.LineRows = rows;
            // The presenter gets the same width the rows were built with; the two must stay equal.
            presenter.LineWidth = TextWidth;
            presenter.ContinueButton = next;
            presenter.TwoAnswers = two;
            presenter.ThreeAnswers = three;
            next.onClick.AddListener(presenter.Advance);
            area.onClick.AddListener(presenter.Advance);

            // Each answer sets its variable and clicks, then picks its option of the choice on offer.
            Action[] twoAnswers = [munshi.Answer1, munshi.Answer2];
            // Two-way answers go to munshi and three-way answers to coas; each array must have an
            // action for every button in its row.
            Action[] threeAnswers = [coas.Answer1, coas.Answer2, coas.Answer3];
            Wire(two, twoAnswers, presenter);
            Wire(three, threeAnswers, presenter);
        }

        private static void Wire(AnswerRow row, Action[] answers, DialogueBox presenter)
        {
            for (var k = 0; k < row.Buttons.Length; k++)
            {
                // A for loop shares one k among its lambdas, so without this copy every button
                // would pass the final value, 2 or 3, to Choose. answers[k] is read at once and
                // needs no copy.
                var index = k;
                row.Buttons[k].onClick.AddListener(answers[k]);
                row.Buttons[k].onClick.AddListener(() => presenter.Choose(index));
            }
        }
    }
}
