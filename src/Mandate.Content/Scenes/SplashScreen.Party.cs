/*
 * Builds the party step of the splash: an opaque layer over the profile with one page per entry of
 * Parties.All, a pager and the confirm button. PartyPanel has PartyPage build each page and gives
 * the pages to the PartySelectionScreen, whose index PagerControls reads to paint its dots and
 * arrows. The pages share one list of lead buttons, one label and the confirm button, so a choice
 * on one page clears the tick on the others. The layer comes back switched off, with confirm
 * disabled until a lead button is clicked.
 */
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class SplashScreen
{
    /// <summary>
    /// The card's 1280 less its margin of 56 on each side; a page's text column starts at 328 and
    /// is 840 wide, so it ends exactly here.
    /// </summary>
    private const float PageWidth = 1168;

    private static SceneObject PartyPanel(SceneObject canvas, SplashLoadingController splash)
    {
        // The party choice opens over the profile, which stays beneath until the party is confirmed: an opaque layer hides it.
        var panel = Ui.Node(canvas, "PartyPanel");
        // Starts at 320, below the subtitle, which ends at 300. The card sits 16 further down, so
        // its top is at StepTop like the other steps' cards.
        panel.Rect.Stretch(0, StepTop - 16, 0, 0);
        Ui.Appear(panel);
        panel.AddBehaviour<FocusTrap>();
        // Takes the pointer as well as hiding the profile, so that clicks beside the card do not
        // reach the fields beneath.
        Ui.Fill(panel, "Cover", Theme.Background).RaycastTarget = true;
        var card = Ui.Panel(panel, "Card").At(0.5f, 0, 1280, 716, 0, 16).SceneObject;
        Ui.Caption(card, "Caption", "Step 4 · Your party", Theme.InkMuted).At(0, 0, 600, 24, 56, 40);
        Ui.Text(card, "Title", "Choose the party you lead", Theme.Title, FontWeight.Bold).At(0, 0, 700, 56, 56, 72);
        var chosen = Ui.Text(card, "ChosenParty", "No party chosen yet", Theme.Body, FontWeight.SemiBold, Theme.InkMuted, TextAlign.Right).At(1, 0, 520, 36, -56, 84);
        chosen.Wrap = false;
        chosen.MinFontSize = Theme.Small;

        // Built last so that Tab reaches it last; the party buttons switch it on.
        Button? confirm = null;
        // Sits on the splash's own object and not on the panel, so switching the panel off leaves
        // it active.
        var pager = splash.SceneObject.AddBehaviour<PartySelectionScreen>();
        var pages = Ui.Node(card, "Pages");
        pages.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(PageWidth, 420), new System.Numerics.Vector2(56, 160));
        var leadButtons = new List<Button>();
        for (var i = 0; i < Parties.All.Count; i++)
        {
            // Confirm is still null here. The lambda captures the variable and not its value, so a
            // later click finds the button assigned below.
            var page = PartyPage(pages, i, Parties.All[i], leadButtons, chosen, () => confirm!);
            pager.panels.Add(page);
            // Only the first page starts visible. The dots are painted from pager.i, so the two
            // must agree at the start.
            page.SetActive(i == 0);
        }

        PagerControls(card, pager, panel.AddBehaviour<ArrowPager>());
        // Hides this layer and clears nothing: the tick, the label and the confirm button keep
        // their state.
        Ui.Button(card, "PartyBackButton", "Profile", ButtonStyle.Ghost, () => panel.SetActive(false), "back").At(0, 1, 200, Theme.ControlHeight, 56, -40);
        confirm = Ui.Button(card, "ConfirmPartyButton", "Take the oath", ButtonStyle.Primary, splash.SubmitParty, "check").At(1, 1, 300, Theme.ControlHeight, -56, -40);
        confirm.interactable = false;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one page. A party without a Value gets no lead button and adds nothing to
    /// leadButtons, so that list can be shorter than the pages and must not be indexed by page
    /// number.
    /// </summary>
    private static SceneObject PartyPage(SceneObject pages, int index, Party party, List<Button> leadButtons, Label chosen, Func<Button> confirm)
    {
        var page = Ui.Node(pages, "PartyPage" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Ui.Appear(page);
        var swatch = Ui.Fill(page, "EmblemGround", Theme.PanelSunken, 32).At(0, 0, 280, 280, 0, 16);
        Ui.Icon(swatch.SceneObject, "Emblem", party.Emblem, Colour.White).At(0.5f, 0.5f, 216, 216);
        Ui.Fill(page, "ColourBar", party.Colour, 4).At(0, 0, 280, 8, 0, 312);
        var name = Ui.Text(page, "PartyName", party.Name, Theme.Title, FontWeight.Bold).At(0, 0, 840, 56, 328, 8);
        name.Wrap = false;
        name.MinFontSize = Theme.Heading;
        Ui.Text(page, "Tagline", party.Tagline, Theme.Body, FontWeight.SemiBold, Theme.AccentDark).At(0, 0, 840, 36, 328, 68);
        Ui.Paragraph(page, "Description", party.Description, Theme.Body - 2, Theme.Ink).At(0, 0, 840, 160, 328, 116);
        Ui.Icon(page, "BaseIcon", "assembly", Theme.InkMuted).At(0, 0, 28, 28, 328, 290);
        Ui.Text(page, "Base", party.Base, Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 0, 800, 32, 368, 288);

        // The page is still returned and paged through; it explains why this party cannot be led.
        if (party.Value is not { } value)
        {
            Ui.Icon(page, "InfoIcon", "info", Theme.Rise).At(0, 0, 28, 28, 328, 358);
            Ui.Paragraph(page, "CannotLead", "Independents cannot form a government of their own: win them over in the assembly instead.", Theme.Body - 2, Theme.Ink)
                .At(0, 0, 800, 64, 368, 354);
            return page;
        }

        var lead = Ui.Button(page, "LeadButton", Texts.TrFormat("Lead the {0}", Texts.Tr(party.Name)), ButtonStyle.Secondary).At(0, 0, 440, Theme.ControlHeight, 328, 340);
        if (lead.SceneObject.FindChild("Label")?.GetBehaviour<Label>() is { } leadLabel)
        {
            // The pages are built before the language is chosen: each names its party in the language chosen.
            Ui.OnShow(page, () => leadLabel.text = Texts.TrFormat("Lead the {0}", Texts.Tr(party.Name)));
        }

        // The click listener below only repaints; this behaviour is where the party's value is
        // attached to the button.
        lead.SceneObject.AddBehaviour<PartySelectionBtnHandler>().party = value;
        var check = Ui.Icon(lead.SceneObject, "Chosen", "check", Theme.Accent).At(1, 0.5f, 28, 28, -20, 0);
        check.Enabled = false;
        leadButtons.Add(lead);
        // The list is read at click time, so it also holds the buttons of pages built after this
        // one.
        lead.onClick.AddListener(() =>
        {
            foreach (var b in leadButtons)
            {
                // Relies on the child named "Chosen" added above: a button put in the list without
                // it would make each click throw.
                b.SceneObject.FindChild("Chosen")!.GetBehaviour<Image>()!.Enabled = ReferenceEquals(b, lead);
            }

            chosen.text = Texts.TrFormat("Your party: {0}", Texts.Tr(party.Name));
            chosen.Colour = Theme.Ink;
            confirm().interactable = true;
        });
        return page;
    }

    /// <summary>
    /// Wires the arrows and dots to the pager. Code that changes pager.i without going through
    /// these two buttons must also bring about a Show, or the dots and arrows go stale.
    /// </summary>
    private static void PagerControls(SceneObject card, PartySelectionScreen pager, ArrowPager arrows)
    {
        var dots = new List<Image>();
        var row = Ui.Node(card, "Pager");
        // Spans 340 to 860 on the card, between the back button, which ends at 256, and confirm,
        // which starts at 924.
        row.Rect.Place(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(520, Theme.ControlHeight), new System.Numerics.Vector2(-40, -40));
        var previous = Ui.Button(row, "PreviousPartyButton", "", ButtonStyle.Ghost, null, "back").At(0, 0.5f, 64, Theme.ControlHeight);
        previous.Tooltip = "Previous party (Left)";
        var next = Ui.Button(row, "NextPartyButton", "", ButtonStyle.Ghost, null, "chevron-right").At(1, 0.5f, 64, Theme.ControlHeight);
        next.Tooltip = "Next party (Right)";
        arrows.Previous = previous;
        arrows.Next = next;
        for (var i = 0; i < Parties.All.Count; i++)
        {
            // The 1.5 centres four dots, at -48, -16, 16 and 48; it is (count - 1) / 2 and has to
            // change with the number of parties.
            dots.Add(Ui.Fill(row, "Dot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Line, 8).At(0.5f, 0.5f, 16, 16, (i - 1.5f) * 32, 0));
        }

        // Repaints from pager.i alone. With four pages, index 0 disables previous and index 3
        // disables next. Dim comes last because it reads the interactable flags set just before.
        void Show()
        {
            for (var i = 0; i < dots.Count; i++)
            {
                dots[i].Colour = i == pager.i ? Theme.AccentDark : Theme.Line;
            }

            previous.interactable = pager.i > 0;
            next.interactable = pager.i < dots.Count - 1;
            Dim(previous);
            Dim(next);
        }

        // A quiet button shows no fill to fade: its arrow fades instead at the end of the pages.
        static void Dim(Button b) => b.SceneObject.FindChild("Icon")!.GetBehaviour<Image>()!.Colour = b.interactable ? Theme.Ink : Theme.Line;

        // The pager moves first, since Show reads the index it leaves.
        previous.onClick.AddListener(() =>
        {
            pager.Back();
            Show();
        });
        next.onClick.AddListener(() =>
        {
            pager.Next();
            Show();
        });
        // Paints the starting state; without it no dot would be marked until the first click.
        Show();
    }
}
