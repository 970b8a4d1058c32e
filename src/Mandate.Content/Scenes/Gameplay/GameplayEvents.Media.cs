/*
 * Builds the media desk on the department's card and hands its labels, buttons and panels to the
 * MediaController. FrontPage is the entry: it lays out the current story and its three reactions,
 * then calls Earlier, Planted and QuickAnswer, in that order because later siblings lie over
 * earlier ones. Clicks call back into the controller, which holds the references stored here.
 * Stunt is the exception to building up front: it is passed on as a factory that makes one menu
 * entry per call.
 */
using Mandate.Content.Style;
using Mandate.Game.Events;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayEvents
{
    // Four rows, each headline on up to two lines at the smallest text size.
    private const int EarlierRows = 4;

    // The media desk: the current story as a front page with its three answers, the planted story and the earlier stories.
    private static void FrontPage(SceneObject card, MediaController media, EffectColours colours)
    {
        // The page spans x 32 to 1160, and the right column starts 32 further on, at 1192. That
        // column's two boxes, 300 and 372 high with a gap of 16, add up to the page's 688, so a
        // change of height here needs one there.
        var page = Ui.Fill(card, "FrontPage", Theme.PanelSunken, Theme.ControlRadius).At(0, 0, 1128, 688, 32, 120).SceneObject;
        var source = Ui.Caption(page, "Source", "", Theme.AccentDark).At(0, 0, 700, 24, 24, 20);
        media.SourceTextContainer = source;
        var date = Ui.Text(page, "Date", "", Theme.Small, FontWeight.Medium, Theme.InkMuted, TextAlign.Right).At(1, 0, 360, 24, -24, 20);
        date.Wrap = false;
        media.DateTextContainer = date;

        var headline = Ui.Text(page, "Headline", "No story has broken yet", Theme.Heading, FontWeight.Bold);
        headline.VerticalAlign = VerticalAlign.Top;
        // A long headline may shrink from heading size down to body size to fit its box of 1080 by
        // 80.
        headline.MinFontSize = Theme.Body;
        headline.At(0, 0, 1080, 80, 24, 52);
        media.HeadlineTextContainer = headline;

        var frame = Ui.Fill(page, "PictureFrame", Theme.Panel, Theme.ControlRadius).At(0, 0, 200, 200, 24, 144);
        media.headlineImage = Ui.Icon(frame.SceneObject, "Picture", "events/newspaper", Colour.White).At(0.5f, 0.5f, 184, 184);
        var story = Ui.Paragraph(page, "Story", "The press corps is waiting for the government's first day.", Theme.Small, Theme.Ink);
        story.MinFontSize = Theme.Small;
        story.At(0, 0, 856, 200, 248, 144);
        media.StoryTextContainer = story;

        Ui.Caption(page, "ReactionsCaption", "The government's line", Theme.InkMuted).At(0, 0, 600, 24, 24, 364);
        var buttons = new Button?[3];
        var texts = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            // Each handler needs its own copy: a for loop has one variable shared by all its
            // lambdas, so capturing i would make every button pass 3.
            var value = i;
            // The buttons start at 396, 472 and 548; with a height of 68 that leaves gaps of 8,
            // and the last ends at 616, just above the preview at 626.
            var b = Ui.Button(page, "Reaction" + (i + 1) + "Button", "", ButtonStyle.Secondary, () => media.ApplyReaction(value)).At(0, 0, 1080, 68, 24, 396 + (i * 76));
            var text = Ui.Text(b.SceneObject, "ReactionText", "", Theme.Small, FontWeight.Medium, Theme.OnDark);
            text.MinFontSize = Theme.Small;
            text.Inset(24, 6, 24, 6);
            buttons[i] = b;
            texts[i] = text;
        }

        // The order matters: index 0 is the button that calls ApplyReaction(0) and carries the
        // text of Reaction1TextContainer, and so on up to index 2.
        media.responce_buttons = buttons;
        media.Reaction1TextContainer = texts[0];
        media.Reaction2TextContainer = texts[1];
        media.Reaction3TextContainer = texts[2];
        // The two fields take the theme's dark accent and secondary colours, whatever their names
        // say.
        media.green = Theme.AccentDark;
        media.white = Theme.Secondary;

        // Before the line is chosen, the reaction under the pointer or the focus says what it would move, as a
        // decision's card does once chosen; the effects of the chosen line take the row after.
        var preview = Ui.Text(page, "ReactionPreview", "", Theme.Small, FontWeight.SemiBold, Theme.AccentDark);
        preview.Wrap = false;
        preview.MinFontSize = Theme.Small;
        // The preview covers y 626 to 654 and the effect labels below start at 628, so the two
        // share one strip and must not hold text at the same time.
        preview.At(0, 0, 1080, 28, 24, 626);
        // The view gets the same button array as the controller, so the position of a button
        // stands for the same reaction in both.
        var reactionPreview = page.AddBehaviour<ReactionPreviewView>();
        reactionPreview.Media = media;
        reactionPreview.Buttons = buttons;
        reactionPreview.Text = preview;
        var economyNote = Ui.Text(page, "EconomyNote", "Economy is the markets' verdict: it moves no figure.", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right);
        economyNote.Wrap = false;
        economyNote.MinFontSize = Theme.Small;
        economyNote.At(1, 0, 640, 26, -24, 362);

        // The three labels come from the Effect helper shared with the popup and the policy panel;
        // each is 340 wide and they stand 352 apart, which leaves 12 between them.
        media.EffectPopularity = Effect(page, "EffectPopularity", 24, 628);
        media.EffectInfluence = Effect(page, "EffectInfluence", 376, 628);
        media.EffectEconomy = Effect(page, "EffectEconomy", 728, 628);
        media.Colours = colours;
        var figures = Ui.Text(page, "ReactionValue", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 700, 24, 24, 660);
        figures.Wrap = false;
        media.ReactionValue = figures;
        var answered = Ui.Text(page, "ReactedNotice", "Answered: the government's line is on the record.", Theme.Small, FontWeight.SemiBold, Theme.InkMuted, TextAlign.Right)
            .At(1, 0, 560, 28, -24, 658);
        answered.Wrap = false;
        // The controller gets the object and not the label, because the wording is fixed and only
        // its visibility changes.
        media.ReactedNotice = answered.SceneObject;
        answered.SceneObject.SetActive(false);

        // The planted-news menu opens over the earlier stories, so it is built after them; the confirmation over all.
        Earlier(card, media);
        Planted(card, media);
        QuickAnswer(card, media);
    }

    // Lets the press office give the first line for the government: the confirmation panel of the reactions.
    private static void QuickAnswer(SceneObject card, MediaController media)
    {
        // The click handler is null at first because the panel it opens does not exist yet; the
        // listener is added at the end of the method.
        var open = Ui.Button(card, "QuickAnswerButton", "Press office", ButtonStyle.Ghost, null, "media").At(1, 0, 240, 56, -104, 20);
        open.Tooltip = "Let the press office give the first line";
        var confirm = Ui.Dialog(card, "ReactionConfirmPanel", 760, 320);
        var c = confirm.SceneObject;
        Ui.Text(c, "Title", "Let the press office answer?", Theme.Heading, FontWeight.Bold).At(0, 0, 680, 44, 40, 36);
        Ui.Paragraph(c, "Text", "The press office gives the first line on the current story, once. A story already answered stays as it is.", Theme.Small, Theme.InkMuted)
            .At(0, 0, 680, 96, 40, 96);
        // Both answers go through CloseResponse: true has the press office give the line, false
        // declines.
        Ui.Button(c, "ConfirmYesButton", "Give the first line", ButtonStyle.Primary, () => media.CloseResponse(true)).At(0, 1, 320, Theme.ControlHeight, 40, -36);
        Ui.Button(c, "ConfirmNoButton", "Not now", ButtonStyle.Ghost, () => media.CloseResponse(false)).At(1, 1, 240, Theme.ControlHeight, -40, -36);
        // The dialog's parent is what gets switched on and off, so whatever surrounds the dialog
        // comes and goes with it. The same object is put away by the hide handler in Build when
        // the media panel closes.
        var panel = confirm.SceneObject.Parent!;
        panel.SetActive(false);
        media.ReactionConfirmPanel = panel;
        open.onClick.AddListener(() => panel.SetActive(true));
    }

    /// <summary>
    /// A step of 124 is the entry's height of 112 plus a gap of 12; Stunt takes the gap as step
    /// minus height, so change the two together.
    /// </summary>
    private const float StuntWidth = 556;
    private const float StuntHeight = 112;
    private const float StuntStep = 124;

    /// <summary>
    /// Builds two things in the right column: the box that shows the story planted last, and the
    /// menu for choosing one. The menu starts at the same corner as the box but is 688 high, so it
    /// also covers the earlier stories.
    /// </summary>
    private static void Planted(SceneObject card, MediaController media)
    {
        var box = Ui.Fill(card, "PlantedStory", Theme.PanelSunken, Theme.ControlRadius).At(0, 0, 616, 300, 1192, 120).SceneObject;
        Ui.Caption(box, "Caption", "Planted story", Theme.InkMuted).At(0, 0, 400, 24, 24, 20);
        var header = Ui.Text(box, "PlugNewsHeader", "Nothing planted yet", Theme.Body, FontWeight.Bold);
        header.MinFontSize = Theme.Small;
        header.At(0, 0, 568, 64, 24, 52);
        media.PlugNewsHeader = header;
        var body = Ui.Paragraph(box, "PlugNewsDescription", "A friendly story costs influence and buys popularity. One a month.", Theme.Small, Theme.Ink);
        body.MinFontSize = Theme.Small;
        body.At(0, 0, 568, 84, 24, 120);
        media.PlugNewsDescription = body;
        var source = Ui.Text(box, "PlugNewsSource", "", Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 0, 300, 24, 24, 212);
        source.Wrap = false;
        media.PlugNewsSource = source;
        media.PlantButton = Ui.Button(box, "PlugNewsButton", "Plant a story", ButtonStyle.Primary, media.PlugNews).At(1, 1, 240, 56, -24, -16);
        var line = Ui.Paragraph(box, "PlantingLine", "", Theme.Small, Theme.InkMuted);
        line.MinFontSize = Theme.Small;
        line.At(0, 0, 312, 56, 24, 228);
        media.PlantingLine = line;

        var menu = Ui.Panel(card, "PlugNewsMenu", radius: Theme.ControlRadius).At(0, 0, 616, 688, 1192, 120).SceneObject;
        Ui.Caption(menu, "Caption", "Plant a story", Theme.AccentDark).At(0, 0, 400, 24, 24, 24);
        Ui.Paragraph(menu, "Hint", "Each story costs the influence shown and buys a little popularity. One story a month.", Theme.Small, Theme.InkMuted)
            .At(0, 0, 496, 56, 24, 56);
        // The button has an icon and no words, so the tooltip is what names it.
        Ui.Button(menu, "ClosePlugNewsButton", "", ButtonStyle.Ghost, media.ClosePlugNewsSection, "close").At(1, 0, 56, 56, -16, 12).Tooltip = "Close";
        var frame = Ui.Node(menu, "Stunts");
        frame.Rect.Stretch(16, 124, 8, 16);
        var list = Ui.ScrollList(frame, "StuntList").Content!.SceneObject;
        // No entries are made here: the controller receives the list and the Stunt method, and
        // gets one entry under the list for each call.
        media.PlugNewsParent = list;
        media.PlugNewsStuntPrefab = Stunt;
        menu.SetActive(false);
        media.PlugNewsMenu = menu;
    }

    // One stunt entry: the story's title and what it costs; the entries stack in the order they are made, in a list
    // that scrolls once they are more than four.
    private static SceneObject Stunt(SceneObject parent)
    {
        // Counted before the button is added, this is the new entry's zero-based place. It holds
        // only while the list contains nothing but entries, since a further child would shift the
        // positions.
        var n = parent.Children.Count;
        // The content grows with each entry and leaves out the gap after the last: one entry gives
        // 124 - 12 = 112, four give 484 and five give 608. The frame is 688 - 124 - 16 = 548 high,
        // so the fifth is the first to need scrolling.
        parent.Rect.SizeDelta = new System.Numerics.Vector2(0, ((n + 1) * StuntStep) - (StuntStep - StuntHeight));
        var b = Ui.Button(parent, "Stunt" + (n + 1), "", ButtonStyle.Secondary).At(0, 0, StuntWidth, StuntHeight, 0, n * StuntStep);
        var o = b.SceneObject;
        var name = Ui.Text(o, "StuntName", "", Theme.Small, FontWeight.SemiBold, Theme.OnDark);
        name.MinFontSize = Theme.Small;
        name.At(0, 0, 400, 56, 24, 10);
        var effects = Ui.Text(o, "StuntEffects", "", Theme.Small, FontWeight.Medium, Theme.OnDarkMuted).At(0, 0, 420, 28, 24, 74);
        effects.Wrap = false;
        var cost = Ui.Text(o, "InfluencePoint", "", Theme.Body, FontWeight.Bold, Theme.Accent, TextAlign.Right).At(1, 0.5f, 72, 40, -56, 0);
        cost.Wrap = false;
        // The unit is a label of its own, so the cost can stay right-aligned at a fixed edge 4 to
        // the left of it, however many digits it has.
        Ui.Text(o, "Unit", Mandate.Game.Economy.NumberText.InfluenceUnit, Theme.Body, FontWeight.Bold, Theme.Accent).At(1, 0.5f, 24, 40, -28, 0).Wrap = false;
        // Carries the entry's three labels, which are built empty, so that they can be filled
        // through the entry itself.
        var share = o.AddBehaviour<PlugNewsDataShare>();
        share.StuntName = name;
        share.influencePoint = cost;
        share.Effects = effects;
        // The click goes to a handler on the entry's own object, marked as belonging to the media
        // desk, and no index is passed along.
        var handler = o.AddBehaviour<ButtonHandler>();
        handler.ComponentCheck = AllComponents.MediaAndPress;
        b.onClick.AddListener(handler.OnClick);
        b.Tooltip = "Costs influence, buys popularity";
        return o;
    }

    private static void Earlier(SceneObject card, MediaController media)
    {
        var box = Ui.Fill(card, "EarlierNews", Theme.PanelSunken, Theme.ControlRadius).At(0, 0, 616, 372, 1192, 436).SceneObject;
        Ui.Caption(box, "Caption", "Earlier stories", Theme.InkMuted).At(0, 0, 400, 24, 24, 20);
        // The notice lies where the first row goes (y 60 against 56), so it has to be hidden once
        // a row is shown.
        var none = Ui.Text(box, "NoEarlierNews", "The stories before this one will be listed here.", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 568, 32, 24, 60);
        media.NoEarlierNews = none.SceneObject;
        // Both arrays are indexed by row: the headline and the date at one index belong to the
        // same story.
        media.EarlierHeadlines = new Label?[EarlierRows];
        media.EarlierDates = new Label?[EarlierRows];
        for (var i = 0; i < EarlierRows; i++)
        {
            var row = Ui.Node(box, "Earlier" + (i + 1));
            // Rows are 74 high, a headline of 48 and a date of 26, and stand 78 apart. The fourth
            // starts at 290 and ends at 364, just inside the box of 372, so a fifth would not fit.
            row.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(568, 74), new System.Numerics.Vector2(24, 56 + (i * 78)));
            var h = Ui.Text(row, "Headline", "", Theme.Small, FontWeight.SemiBold);
            h.LineSpacing = 0.95f;
            h.VerticalAlign = VerticalAlign.Top;
            h.At(0, 0, 568, 48, 0, 0);
            var d = Ui.Text(row, "Date", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 568, 26, 0, 48);
            d.Wrap = false;
            media.EarlierHeadlines[i] = h;
            media.EarlierDates[i] = d;
            // A row starts hidden with its labels empty; writing to the labels does not show it,
            // the row itself must be activated too.
            row.SetActive(false);
        }
    }
}
