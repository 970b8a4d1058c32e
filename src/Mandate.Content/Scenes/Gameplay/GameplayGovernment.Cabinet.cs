/*
 * Builds the cabinet card of the government hub: a tile for each ministry on the left, the
 * sworn-in list on the right, and the dialog that appoints a minister over both. Cabinet creates
 * the behaviours; Roster, SwornIn and AppointmentFlow then build the widgets and hand them to
 * those behaviours, which act on them later. The loaded ministries set one order for titles,
 * tiles, holders and buttons, so an index means the same ministry throughout. The overlays are
 * registered last, because the dialog and both member panels must exist by then.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Government;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayGovernment
{
    /// <summary>
    /// Two tiles and the gap between them: 544 + 16 + 544 = 1104. Roster spaces its columns by the
    /// same 16, so a new tile width or gap changes this sum too.
    /// </summary>
    private const float RosterWidth = 1104;
    private const float TileWidth = 544;
    private const float TileHeight = 88;

    private static void Cabinet(SceneObject card, InteractionButton interaction)
    {
        var ministries = Resources.LoadAll<Ministry>("Ministries/");
        // Kept as the assets have them, without translation, because they are also passed on as
        // values: the roster stores this array, and each appointment button hands its title to the
        // selection controller.
        var titles = new string[ministries.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            titles[i] = ministries[i].Title;
        }

        // The cabinet screen's controller waits on an object of its own until the party list is complete.
        var screen = Ui.Node(card, "CabinetScreen");
        // Hidden before the controller is added, so the controller does not start while its task,
        // templates and panels are still being set.
        screen.SetActive(false);
        var controller = screen.AddBehaviour<MinistriesMemberController>();
        controller.FormationTask = CabinetTask;
        controller.GeneralMemberPrefab = MemberCards.Template(MemberCards.Kind.Appointable);
        controller.CabinetDivisionPrefab = MemberCards.Template(MemberCards.Kind.Minister);

        var roster = card.AddBehaviour<MinistryRoster>();
        roster.Cabinet = controller;
        roster.Titles = titles;
        // The roster follows the controller through this event. Its holders and labels are set by
        // the two calls below, so nothing may raise CabinetChanged before they have run.
        controller.CabinetChanged += roster.Refresh;
        Roster(card, ministries, roster);
        // SwornIn returns the scrolling content and not the frame, so whatever is placed in this
        // panel is laid out by the column and scrolls.
        controller.CabinetDivisionPanel = SwornIn(card, roster);

        var appoint = Ui.Button(card, "AppointMinisterButton", "Appoint a minister", ButtonStyle.Primary).At(1, 0, 300, 56, -96, 20);
        appoint.Tooltip = "Choose a ministry, then its minister";
        // Starts disabled. The roster and the gate both receive this button, so look at both
        // before changing when it can be pressed.
        appoint.interactable = false;
        var selection = appoint.SceneObject.AddBehaviour<MinistryPanelController>();
        roster.AppointButton = appoint;
        var waiting = Ui.Text(card, "CabinetWaiting", "The house is being called to order…", Theme.Small, FontWeight.Medium, Theme.InkMuted, TextAlign.Right).At(1, 0, 420, 28, -96, 80);
        waiting.Wrap = false;
        var gate = card.AddBehaviour<CabinetGate>();
        gate.Screen = screen;
        gate.AppointButton = appoint;
        gate.Waiting = waiting.SceneObject;

        var check = card.AddBehaviour<CheckMinisterAlreadyPresent>();
        // Must run before the overlays are collected: it sets selection.apointMinisterPanel, which
        // would still be null in that list otherwise. It also gives the controller its
        // TargetPanel.
        AppointmentFlow(card, selection, check, controller, titles);
        interaction.interactionPanel = MemberDetail(card, "MemberPanel", interaction);
        interaction.appointedPanel = MemberDetail(card, "MinisterPanel", interaction);
        card.AddBehaviour<ClosesWithPanel>().Overlays.AddRange([selection.apointMinisterPanel!, interaction.interactionPanel, interaction.appointedPanel]);
    }

    private static void Roster(SceneObject card, Ministry[] ministries, MinistryRoster roster)
    {
        Ui.Caption(card, "MinistriesCaption", "The federal cabinet", Theme.InkMuted).At(0, 0, 400, 24, 32, 112);
        var holders = new Label[ministries.Length];
        for (var i = 0; i < ministries.Length; i++)
        {
            // Even indexes go left, odd ones right, and every second tile starts a row. For i = 3,
            // x = 32 + 560 = 592 and y = 144 + 96 = 240. Seven rows would end at 144 + 6 * 96 + 88
            // = 808, level with the foot of the frame in SwornIn (176 + 632).
            var x = 32 + (i % 2 * (TileWidth + 16));
            var y = 144 + (i / 2 * (TileHeight + 8));
            var tile = Ui.Fill(card, "Ministry" + (i + 1).ToString("00", CultureInfo.InvariantCulture), Colour.White, 12).At(0, 0, TileWidth, TileHeight, x, y);
            tile.Outline = 2;
            tile.OutlineColour = Theme.Line;
            var t = tile.SceneObject;
            // Line makes labels 40 high. Cut to 36, the title ends at 8 + 36 = 44, above the remit
            // at 46; its width ends it at 16 + 292 = 308, short of the holder at 316.
            Line(t, "Title", Theme.Small + 2, FontWeight.SemiBold, Theme.Ink, 16, 8, 292).Rect.SizeDelta = new Vector2(292, 36);
            t.FindChild("Title")!.GetBehaviour<Label>()!.text = Mandate.Game.Language.Texts.Tr(ministries[i].Title);
            // The remit runs the tile's width under the title and the holder.
            var remit = Line(t, "Remit", Theme.Small, FontWeight.Regular, Theme.InkMuted, 16, 46, TileWidth - 32);
            remit.Rect.SizeDelta = new Vector2(TileWidth - 32, 32);
            remit.text = Mandate.Game.Language.Texts.Tr(ministries[i].Remit);
            var holder = Line(t, "Holder", Theme.Small, FontWeight.SemiBold, Theme.InkMuted, 316, 8, TileWidth - 332);
            holder.Rect.SizeDelta = new Vector2(TileWidth - 332, 36);
            holder.Align = TextAlign.Right;
            holder.text = MinistryRoster.Vacant;
            holders[i] = holder;
        }

        roster.Holders = holders;
    }

    private static SceneObject SwornIn(SceneObject card, MinistryRoster roster)
    {
        // The roster's left margin, its width and a gap of 32: 32 + 1104 + 32 = 1168.
        const float x = 1168;
        var filled = Ui.Text(card, "SwornInText", "", Theme.Small + 2, FontWeight.SemiBold).At(0, 0, 640, 36, x, 104);
        filled.Wrap = false;
        roster.FilledText = filled;
        var appointable = Ui.Text(card, "AppointableText", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 640, 28, x, 140);
        appointable.Wrap = false;
        roster.AppointableText = appointable;
        var frame = Ui.Fill(card, "CabinetFrame", Theme.PanelSunken, 14).At(0, 0, 640, 632, x, 176);
        var empty = Ui.Text(frame.SceneObject, "CabinetEmpty", "No minister is sworn in yet. Appoint one to each ministry to form the cabinet.", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Center).At(0.5f, 0, 520, 80, 0, 48);
        empty.VerticalAlign = VerticalAlign.Top;
        roster.EmptyText = empty.SceneObject;
        var content = Ui.ScrollList(frame.SceneObject, "CabinetList").Content!.SceneObject;
        var column = content.AddBehaviour<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        column.FitHeight = true;
        return content;
    }

    private static void AppointmentFlow(SceneObject card, MinistryPanelController selection, CheckMinisterAlreadyPresent check, MinistriesMemberController controller, string[] titles)
    {
        var frame = Ui.Dialog(card, "AppointMinisterPanel", 1560, 744);
        var f = frame.SceneObject;
        // The backdrop is what opens and closes, not the frame: hiding the frame alone would leave
        // the backdrop over the card. EscapeCloses sits on the same object for that reason.
        selection.apointMinisterPanel = f.Parent!;
        f.Parent!.AddBehaviour<EscapeCloses>();
        var flowTitle = Ui.Text(f, "FlowTitle", "Appoint a minister", Theme.Title, FontWeight.Bold).At(0, 0, 900, 56, 40, 24);
        flowTitle.Wrap = false;
        // Nastaliq's taller lines grow apart: the title into the room above it, the note into the room below.
        Ui.GrowsForUrdu(flowTitle, up: 1, most: 12);

        var flowNote = Ui.Text(f, "FlowNote", "Choose the ministry first, then the alliance member who takes it.", Theme.Body - 2, FontWeight.Regular, Theme.InkMuted).At(0, 0, 1100, 36, 40, 80);
        flowNote.Wrap = false;
        Ui.GrowsForUrdu(flowNote, up: 0);

        var cancel = Ui.Button(f, "CancelAppointment", "", ButtonStyle.Ghost, selection.CloseAllPanels, "close").At(1, 0, 56, 56, -24, 24);
        cancel.Tooltip = "Cancel";

        var titlesPanel = Ui.Node(f, "MinistryTitlePanel");
        titlesPanel.Rect.Stretch(40, 136, 40, 32);
        selection.ministeryTitlePanel = titlesPanel;
        for (var i = 0; i < titles.Length; i++)
        {
            // A copy for each pass, because the click handler runs long after the loop. Had it
            // captured i, every button would read the final value, titles.Length, which is past
            // the end of the array.
            var title = titles[i];
            // Buttons of 732 by 72 with gaps of 16 and 8. For i = 5, x = 748 and y = 2 * 80 = 160.
            var x = i % 2 * 748;
            var y = i / 2 * 80;
            var b = Ui.Button(titlesPanel, "MinistryButton" + (i + 1).ToString("00", CultureInfo.InvariantCulture), "", ButtonStyle.Secondary, () => selection.GetButtonName(title)).At(0, 0, 732, 72, x, y);
            b.Tooltip = Mandate.Game.Language.Texts.TrFormat("Appoint the minister for {0}", Mandate.Game.Language.Texts.Tr(title));
            var label = Ui.Text(b.SceneObject, "Title", title, Theme.Body, FontWeight.SemiBold, Theme.OnDark).At(0, 0.5f, 520, 40, 24, 0);
            label.Wrap = false;
            var sw = Ui.Node(b.SceneObject, "Switch");
            sw.Rect.Place(new Vector2(1, 0.5f), new Vector2(128, 36), new Vector2(-20, 0), new Vector2(1, 0.5f));
            var on = Ui.Fill(sw, "On", Theme.Accent, 18);
            Ui.Text(on.SceneObject, "Label", "Filled", Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center).Wrap = false;
            // On and Off fill the same switch, so one has to be hidden; a button starts out
            // showing Vacant.
            on.SceneObject.SetActive(false);
            var off = Ui.Fill(sw, "Off", Theme.Background, 18);
            off.Outline = 2;
            off.OutlineColour = Theme.OnDarkMuted;
            Ui.Text(off.SceneObject, "Label", "Vacant", Theme.Small, FontWeight.Bold, Theme.OnDarkMuted, TextAlign.Center).Wrap = false;
            // Both lists take the buttons in the order of titles, so the same ministry is added at
            // the same step to each.
            check.ministryButtons.Add(b);
            selection.ministeryButtons.Add(b);
        }

        // The members step covers the titles; its back button returns to them.
        var members = Ui.Fill(f, "MembersPanel", Theme.Panel, 0);
        // Catches clicks that miss the panel's own controls, which would otherwise reach the
        // ministry buttons underneath.
        members.RaycastTarget = true;
        members.Inset(24, 128, 24, 24);
        var m = members.SceneObject;
        selection.membersPanel = m;
        m.AddBehaviour<EscapeCloses>();
        var heading = Ui.Text(m, "MembersHeading", "", Theme.Heading, FontWeight.SemiBold).At(0, 0, 1100, 44, 16, 4);
        heading.Wrap = false;
        heading.MinFontSize = Theme.Body - 2;
        var effect = Ui.Text(m, "AppointmentEffect", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 1180, 24, 16, 46);
        effect.Wrap = false;
        effect.MinFontSize = Theme.Small;
        var risk = Ui.Text(m, "AppointmentRisk", "", Theme.Small, FontWeight.SemiBold, Theme.AccentDark).At(0, 0, 1180, 24, 16, 68);
        risk.Wrap = false;
        risk.MinFontSize = Theme.Small;
        var membersHeading = m.AddBehaviour<MembersHeading>();
        membersHeading.Text = heading;
        membersHeading.Effect = effect;
        membersHeading.Risk = risk;
        Ui.BackButton(m, () => m.SetActive(false), "Other ministries", "BackToMinistries").At(1, 0, 280, 52, -16, 0);
        var listFrame = Ui.Fill(m, "MembersFrame", Theme.PanelSunken, 14).Inset(8, 92, 8, 8);
        var content = Ui.ScrollList(listFrame.SceneObject, "AppointableList").Content!.SceneObject;
        var grid = content.AddBehaviour<GridLayoutGroup>();
        // The cell comes from MemberCards, which also supplies the template given to the
        // controller, so a change of card size belongs there.
        grid.CellSize = new Vector2(MemberCards.Width, MemberCards.Height);
        grid.Spacing = new Vector2(16, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.FitHeight = true;
        controller.TargetPanel = content;
    }
}
