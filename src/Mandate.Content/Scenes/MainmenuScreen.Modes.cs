/*
 * Builds the mode and level panels of the menu and keeps the display of the next level in step
 * with the player's choice. ModeChoice passes the chosen mode to its controller and writes the
 * mode's name on a label that Levels created, so Levels has to run first. The level cards are
 * built before a mode is picked; LevelCardText therefore fills in their wording whenever they are
 * enabled. A card press and the controller's onLevelHighlighted event both lead to ShowNextUp,
 * which moves the ring, swaps the padlock pictures and rewrites the line below.
 */
using System.Numerics;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;
using Mandate.Game.History;
using Mandate.Game.State;

namespace Mandate.Content.Scenes;

public static partial class MainmenuScreen
{
    /// <summary>
    /// Width and gap make a step of 344 from card to card. The strip's width, the card positions
    /// and the ring all use it, so they move together when either value changes.
    /// </summary>
    private const float LevelWidth = 320;
    private const float LevelGap = 24;

    // Room in the scrolled strip for the ring round the first and the last card.
    private const float LevelInset = 8;

    private static SceneObject ModeChoice(SceneObject area, MainMenuController hub, ModeSelectController modes, Label modeName)
    {
        var panel = Ui.Node(area, "ModePanel");
        Ui.Appear(panel);
        var top = Ui.Node(panel, "Top");
        top.Rect.Place(Vector2.Zero, new Vector2(1840, 100), new Vector2(40, 32));
        Ui.Heading(top, "Choose how you govern", "Each mode has its own ten levels and keeps its own record.", onDark: true);
        for (var m = 0; m < Campaign.Modes.Count; m++)
        {
            // A for loop has one variable for all its passes, so the handler needs this copy.
            // Capturing m would leave both cards with its final value, 2, which is past the end of
            // Campaign.Modes.
            var mode = m;
            var (title, picture, text) = Campaign.Modes[m];
            // A card of 896 and a gap of 48 give the step of 944: mode 0 starts at 40, mode 1 at
            // 984 and ends at 1880.
            var card = Ui.Button(panel, "Mode" + Digits(m + 1) + "Button", "", ButtonStyle.Secondary, () =>
            {
                modes.ModeSelectOnBtnClick(mode);
                modeName.text = Texts.Tr(Campaign.Modes[mode].Title);
            }).At(0, 0, 896, 600, 40 + (m * 944), 176);
            var c = card.SceneObject;
            Ui.Fill(c, "PictureGround", Theme.Background, 24).At(0.5f, 0, 280, 220, 0, 48);
            Ui.Icon(c, "Picture", picture, Colour.White).At(0.5f, 0, 200, 200, 0, 58);
            Ui.Text(c, "Title", title, Theme.Title, FontWeight.Bold, Theme.OnDark, TextAlign.Center).At(0.5f, 0, 800, 56, 0, 300);
            Ui.Paragraph(c, "Text", text, Theme.Body, Theme.OnDarkMuted, TextAlign.Center).At(0.5f, 0, 760, 100, 0, 372);
            // Written once, while the panel is built. The total comes from Campaign.Levels, which
            // is mode 0's list, so the modes are expected to have equally many levels.
            Ui.Text(c, "Record", Texts.TrFormat("{0} of {1} levels won", Digits(LevelsWon(m)), Digits(Campaign.Levels.Count)), Theme.Small, FontWeight.SemiBold, Theme.Accent, TextAlign.Center)
                .At(0.5f, 1, 600, 32, 0, -48);
        }

        Ui.BackButton(panel, hub.RemoveLastPanelFormStack).At(0, 1, 200, Theme.ControlHeight, 40, -40);
        return panel;
    }

    /// <summary>
    /// Returns the mode label with the panel because it starts empty here and is written by
    /// ModeChoice's buttons.
    /// </summary>
    private static (SceneObject Panel, Label ModeName) Levels(SceneObject area, MainMenuController hub, LevelMenuController levels)
    {
        var panel = Ui.Node(area, "LevelPanel");
        Ui.Appear(panel);
        var top = Ui.Node(panel, "Top");
        top.Rect.Place(Vector2.Zero, new Vector2(1840, 100), new Vector2(40, 32));
        Ui.Heading(top, "Choose the level", "Levels you have won can be played again; the one after your best is next up.", onDark: true);
        var modeName = Ui.Text(panel, "ModeName", "", Theme.Body, FontWeight.SemiBold, Theme.Accent, TextAlign.Right).At(1, 0, 600, 36, -40, 44);
        modeName.Wrap = false;

        var view = ScrollView.Create(panel, "LevelList", vertical: false, horizontal: true);
        // The view starts at 32, not 40, so that the first card, inset by 8, lines up with the
        // heading while its ring still has room.
        view.Rect.Place(Vector2.Zero, new Vector2(1856, 440), new Vector2(32, 176));
        var content = view.Content!.SceneObject;
        // One step for each card, less the gap after the last, plus an inset at both ends: ten
        // levels give 10 × 344 - 24 + 16 = 3432, which scrolls inside a view of 1856.
        content.Rect.SizeDelta = new Vector2((Campaign.Levels.Count * (LevelWidth + LevelGap)) - LevelGap + (2 * LevelInset), 0);
        var next = Ui.Text(panel, "NextUpText", "", Theme.Body, FontWeight.SemiBold, Theme.OnDark).At(0, 0, 1400, 36, 40, 680);
        next.Wrap = false;

        // The ring round the level to play next, drawn over the cards so that a locked card's fade does not dim it.
        var marker = Ui.Fill(content, "NextUp", Colour.Transparent, Theme.ControlRadius + 6);
        var padlocks = new List<Image>();
        for (var k = 0; k < Campaign.Levels.Count; k++)
        {
            // The controller's two lists and padlocks grow together, so position k means level k
            // in all three.
            var (button, lockBadge) = LevelCard(content, k, levels, marker, next, padlocks);
            levels.levelButtons.Add(button);
            levels.lockButtons.Add(lockBadge);
        }

        // The ring was created before the cards so that their handlers could capture it, which
        // puts it beneath them. It can only be raised once the last card has been added.
        marker.SceneObject.SetAsLastSibling();
        marker.Outline = 4;
        marker.OutlineColour = Theme.Accent;
        // Starts on the first level, with the padlock list now complete; the listener below moves
        // it when the controller reports another level.
        ShowNextUp(0, marker, next, padlocks);

        var bar = Ui.HorizontalScrollBar(panel, "LevelScrollbar", onDark: true);
        bar.At(0, 0, 1840, 12, 40, 640);
        view.HorizontalScrollbar = bar;
        levels._levelSlider = bar;
        levels.onLevelHighlighted.AddListener(k => ShowNextUp(k, marker, next, padlocks));
        var choose = Ui.Button(panel, "ContinueToInventoryButton", "Next: election symbol", ButtonStyle.Primary, () => hub.AddPanelToStackAndLoad(InventoryPanel), "chevron-right")
            .At(1, 1, 380, Theme.ControlHeight, -40, -40);
        choose.Tooltip = "Choose the symbol you campaign under";
        Ui.BackButton(panel, hub.RemoveLastPanelFormStack).At(0, 1, 200, Theme.ControlHeight, 40, -40);
        return (panel, modeName);
    }

    private static (Button Button, SceneObject Lock) LevelCard(SceneObject content, int k, LevelMenuController levels, Image marker, Label next, List<Image> padlocks)
    {
        // Card 3, for example, starts at 8 + 3 × 344 = 1040. The top offset of 10 leaves room for
        // the ring above.
        var card = Ui.Button(content, "Level" + Digits(k + 1) + "Button", "", ButtonStyle.Secondary).At(0, 0, LevelWidth, 420, LevelInset + (k * (LevelWidth + LevelGap)), 10);
        var (title, text) = Campaign.Levels[k];
        var c = card.SceneObject;
        Ui.Caption(c, "Number", Texts.TrFormat("Level {0}", Digits(k + 1)), Theme.Accent).At(0, 0, 200, 24, 28, 32);
        Ui.Icon(c, "Icon", "calendar", Theme.OnDarkMuted).At(0, 0, 56, 56, 28, 80);
        var t = Ui.Text(c, "Title", title, Theme.Heading, FontWeight.Bold, Theme.OnDark).At(0, 0, LevelWidth - 56, 84, 28, 160);
        t.VerticalAlign = VerticalAlign.Top;
        t.MinFontSize = Theme.Body;
        var p = Ui.Paragraph(c, "Text", text, Theme.Small, Theme.OnDarkMuted).At(0, 0, LevelWidth - 56, 120, 28, 252);
        p.MinFontSize = Theme.Small;
        var grade = Ui.Text(c, "BestGrade", "", Theme.Small, FontWeight.SemiBold, Theme.Accent).At(0, 0, LevelWidth - 56, 28, 28, 380);
        grade.Wrap = false;

        // The mode is chosen after the list is built: the card takes its mode's title, line and best grade when shown.
        var shown = c.AddBehaviour<LevelCardText>();
        // These four have to be set before OnEnable first runs, as it uses the labels without a
        // null check.
        shown.Level = k;
        shown.Title = t;
        shown.Text = p;
        shown.Grade = grade;

        // A won level shows its tick where the lock was; choosing it plays it again.
        Ui.Icon(c, "Won", "check", Theme.Rise).At(1, 0, 32, 32, -28, 28);
        // Added after the tick and larger than it, so the badge hides it: the lock spans 20 to 68
        // in from the corner, the tick 28 to 60. Switching the lock off is enough to reveal the
        // tick.
        var lockBadge = Ui.Fill(c, "Lock", Theme.Secondary, 20).At(1, 0, 48, 48, -20, 20);
        padlocks.Add(Ui.Icon(lockBadge.SceneObject, "LockIcon", "lock", Theme.OnDarkMuted).At(0.5f, 0.5f, 24, 24));
        var lockObject = lockBadge.SceneObject;
        var level = k;
        // The controller hears of the choice before the ring moves, so the display follows the
        // selection.
        card.onClick.AddListener(() =>
        {
            levels.OnClickSelectLevel(level);
            ShowNextUp(level, marker, next, padlocks);
        });
        return (card, lockObject);
    }

    /// <summary>
    /// Takes a level counted from zero; a value equal to the number of levels means that none is
    /// left to play. In that case no padlock matches, and all of them show shut.
    /// </summary>
    private static void ShowNextUp(int level, Image marker, Label next, List<Image> padlocks)
    {
        // The level to play next is open to play: its padlock shows open, the others' stay shut.
        for (var k = 0; k < padlocks.Count; k++)
        {
            padlocks[k].Sprite = k == level ? "lock-open" : "lock";
            padlocks[k].Colour = k == level ? Theme.Accent : Theme.OnDarkMuted;
        }

        // Has to come before the title lookup below, which would run past the end of the list:
        // with ten levels, level 10 stops here.
        if (level >= Campaign.Levels.Count)
        {
            marker.SceneObject.SetActive(false);
            next.text = Texts.Tr("Every level of this mode is won. Choose one to play it again.");
            return;
        }

        // An earlier call may have hidden the ring, for instance when the other mode was fully
        // won.
        marker.SceneObject.SetActive(true);
        // The ring stands 6 outside the card on all sides: 332 by 432 around 320 by 420. For level
        // 1 it starts at 8 + 344 - 6 = 346, against the card's 352.
        marker.Rect.Place(Vector2.Zero, new Vector2(LevelWidth + 12, 432), new Vector2(LevelInset + (level * (LevelWidth + LevelGap)) - 6, 4));
        // The title belongs to the mode stored in DataController at this moment, so the mode has
        // to be set before this method is called.
        next.text = Texts.TrFormat("Playing next: level {0}, {1}.", Digits(level + 1), Texts.Tr(Campaign.LevelsOf(DataController.lastSelectedGameMode)[level].Title));
    }

    /// <summary>A level card's title, line and best grade for the mode chosen, written each time the card shows.</summary>
    private sealed class LevelCardText : Behaviour
    {
        public int Level;
        public Label? Title;
        public Label? Text;
        public Label? Grade;

        protected override void OnEnable()
        {
            var mode = DataController.lastSelectedGameMode;
            var plan = LevelPlan.Of(mode, Level);
            Title!.text = Texts.Tr(plan.Title);
            Text!.text = Texts.Tr(plan.Opening);
            var best = TermGrade.Best(mode, Level);
            // A level without a recorded grade gets an empty line, which also clears a grade left
            // from the other mode.
            Grade!.text = best is { } g ? Texts.TrFormat("Best grade: {0}", g.ToString()) : "";
        }
    }
}
