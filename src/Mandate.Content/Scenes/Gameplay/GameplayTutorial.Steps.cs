/*
 * Builds the first-week note cards as hidden panels and hands them to the tutorial manager, which
 * holds them in its list of steps. Each card carries two sub-panels over the same area, a short
 * statement and the fuller answer, and their buttons call straight into the manager. Build
 * therefore creates the manager before these cards, and starts it only once the opening
 * conversation has closed.
 */
using System.Globalization;
using Mandate.Content.Style;
using Mandate.Game.Tutorial;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayTutorial
{
    /// <summary>The first-week notes: what each note says first, and what it says once the player asks how.</summary>
    private static readonly (string Title, string First, string Then)[] Notes =
    [
        ("Start the clock",
            "Nothing happens until you start the clock. It sits in the top bar, beside today's date.",
            "Run starts the days, one every 4.5 seconds. Fast forward is twenty times quicker; stop holds everything."),
        ("Open a department",
            "Six departments sit on the hub. Open one with a click, or with the keys 1 to 6.",
            "Each explains itself the first time you open it. The economy is a good place to begin."),
        ("Watch your standing",
            "Popularity and influence sit on the left. Nearly every decision moves one of them, often both.",
            "If either reaches zero, the government falls. Look at them after every choice you make."),
        ("Keep the diary",
            "Each new month brings a decision of state, and the task line lists the month's duties.",
            "The term runs to January 2025. Stop the clock whenever a decision needs thought."),
    ];

    /// <summary>The step panels of the tutorial manager, one note card per step at the screen's lower left.</summary>
    private static void FirstWeekNotes(SceneObject canvas, TutorialManager manager)
    {
        var notes = Ui.Node(canvas, "FirstWeekNotes");
        // One canvas group sits above all the cards, so HubViewOnly is given a single group for
        // the whole set.
        notes.AddBehaviour<HubViewOnly>().Group = notes.AddBehaviour<CanvasGroup>();
        for (var n = 0; n < Notes.Length; n++)
        {
            var (title, first, then) = Notes[n];
            // Counts from one for names and caption: n = 0 gives "Step1" and note 1 of 4.
            var number = (n + 1).ToString(CultureInfo.InvariantCulture);
            var last = n == Notes.Length - 1;
            var card = Ui.Panel(notes, "Step" + number).At(0, 1, 560, 264, 40, -40);
            var o = card.SceneObject;
            var caption = Mandate.Game.Language.Texts.TrFormat("FIRST WEEK  ·  NOTE {0} OF {1}", number, Notes.Length.ToString(CultureInfo.InvariantCulture));
            Ui.Text(o, "Caption", caption, Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 500, 24, 28, 20);
            Ui.Text(o, "Title", title, Theme.Heading, FontWeight.SemiBold).At(0, 0, 500, 40, 28, 48);

            var sub1 = Note(o, "SubPanel1", first, "Show me how", ButtonStyle.Ghost, manager.SubPanelBtnClick);
            var sub2 = Note(o, "SubPanel2", then, last ? "Finish" : "Next", ButtonStyle.Primary, manager.ContinueButton);
            // Both sub-panels fill the same rectangle, so the second starts hidden or the two
            // texts would overlap.
            sub2.SetActive(false);
            o.SetActive(false);
            // Added in the order of Notes, so the list index is the number on the card less one.
            manager.steps.Add(new Steps { Panel = o, SubPanel_1 = sub1, SubPanel_2 = sub2 });
        }
    }

    private static SceneObject Note(SceneObject card, string name, string text, string action, ButtonStyle style, Action onClick)
    {
        var sub = Ui.Node(card, name);
        // Leaves 504 by 148 of the 560 by 264 card, starting below the title, which ends at 88.
        // The text takes 84 and the button 48, so 16 stays free between them.
        sub.Rect.Stretch(28, 96, 28, 20);
        var body = Ui.Text(sub, "Text", text, Theme.Small, FontWeight.Regular, Theme.Ink);
        body.VerticalAlign = VerticalAlign.Top;
        body.At(0, 0, 504, 84, 0, 0);
        Ui.Button(sub, name + "Button", action, style, onClick).At(1, 1, 200, 48, 0, 0);
        return sub;
    }
}
