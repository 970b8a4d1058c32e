/*
 * Builds the hub of the gameplay screen: the standing card, the grid of department buttons, a
 * panel for each department, and the controllers that open and close them. Hub runs the whole
 * sequence and returns the controller, with which every panel made here is registered under its
 * HubPanel value. The Departments table drives the buttons, the panels and the number keys by
 * position, so its order is shared with the list of open actions. Child names matter too, since
 * other builders find these nodes by name.
 */
using System.Numerics;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class GameplayScreen
{
    /// <summary>
    /// The hub area begins this far below the top of the canvas, leaving the strip above it free.
    /// </summary>
    private const float HubTop = 176;

    /// <summary>
    /// One row per department. A row's position decides its place in the grid, its number key and
    /// which action in Hub's open array it triggers, so reordering rows means reordering that array
    /// as well.
    /// </summary>
    private static readonly (HubPanel Panel, string Name, string Title, string Icon, string Empty, string Blurb)[] Departments =
    [
        (HubPanel.Cabinet, "Cabinet", "Cabinet division", "cabinet", "No ministers are appointed yet. The cabinet is formed from the alliance members of the assembly.", "Appoint ministers from your alliance. A good cabinet steadies the house; a bad one makes headlines."),
        (HubPanel.PolicyMaking, "PolicyMaking", "Policy making", "policy", "No policies are drafted yet. Policies change the ledger and your standing when they are implemented.", "Draft and implement policies. Each moves the ledger, and the public and the assembly react."),
        (HubPanel.NationalAssembly, "NationalAssembly", "National assembly", "assembly", "The assembly's seat map is not drawn yet. Members, parties and alliances will show here.", "See who sits where: parties, alliances and the members you may need on a close vote."),
        (HubPanel.TasksAndMeetings, "TasksAndMeetings", "Tasks and meetings", "tasks", "The year's duties are announced month by month in the task line above.", "The duties of the year, month by month: the budget speech, the finance award, the visits."),
        (HubPanel.Economy, "Economy", "Economy", "economy", "The national ledger is not on the table yet: revenue, expenditure, borrowings and reserves will show here.", "Revenue, expenditure, borrowings and reserves. Twice a month the ministry asks for a decision."),
        (HubPanel.MediaAndNews, "MediaAndNews", "Media and news", "media", "No stories are published yet. The news and the public's reactions will show here.", "Every decision makes the news. Choose how to answer it, or plant a story of your own."),
    ];

    /// <summary>
    /// The controller is created before any panel because the later steps need it: Standing stores
    /// its labels and sliders in it, and the department panels bind their close buttons to it.
    /// </summary>
    private static MainMenuController Hub(SceneObject canvas, DataController data)
    {
        var area = Ui.Node(canvas, "HubArea");
        area.Rect.Stretch(0, HubTop, 0, 0);
        var hubObject = new SceneObject("Hub");
        canvas.Add(hubObject);
        var hub = hubObject.AddBehaviour<MainMenuController>();
        var menu = hubObject.AddBehaviour<MenuController>();

        var basePanel = Ui.Node(area, "BasePanel");
        hub.SetPanel(HubPanel.Base, basePanel);
        Standing(basePanel, hub, data);
        // Each department opens its panel, then its introduction the first time (tasks and meetings does that itself).
        Action[] open =
        [
            WithIntroduction(menu.CabinetDivisionBtnClick, TutorialController.CabinetIntro),
            WithIntroduction(menu.PolicyMakingBtnClick, TutorialController.PolicyMakingIntro),
            WithIntroduction(menu.NationalAssemblyBtnClick, TutorialController.NationalAssemblyIntro),
            menu.TaskAndMeetingBtnClick,
            WithIntroduction(menu.EconomyBtnClick, TutorialController.EconomyIntro),
            WithIntroduction(menu.MediaAndNewBtnClick, TutorialController.MediaIntro),
        ];
        // The same array goes to the buttons here and to HubKeys below, so a click and its number
        // key run the same action, introduction included.
        DepartmentButtons(basePanel, open);

        // The economy screen is built with the rest of the economy (GameplayEconomy).
        foreach (var d in Departments)
        {
            // Economy gets a bare node, while every other department gets a card with a title, a
            // close button and an empty state.
            hub.SetPanel(d.Panel, d.Panel == HubPanel.Economy ? Ui.Node(area, "EconomyPanel") : DepartmentPanel(area, d, hub));
        }

        // The settings, exit and record panels are registered by their own builders.
        hub.SetPanel(HubPanel.Popup, Ui.Node(area, "PopupPanel"));
        // These nodes start empty. MonthNotice looks up PopupPanel and EconomyPromptPanel by name
        // under HubArea, and a renamed one would lose its deadline line without any error.
        hub.SetPanel(HubPanel.EconomyPrompt, Ui.Node(area, "EconomyPromptPanel"));
        hub.SetPanel(HubPanel.GameOver, Ui.Node(area, "GameOverPanel"));

        // Number keys open the departments; Escape closes the top panel.
        var keys = hubObject.AddBehaviour<HubKeys>();
        keys.Open = open;
        // The panels' enum values in table order, so entry i here matches action i in Open.
        keys.Entries = [.. Departments.Select(static d => (int)d.Panel)];
        keys.Hub = hub;
        return hub;
    }

    /// <summary>
    /// Wraps an action so that the panel opens first and the introduction is checked afterwards.
    /// The tutorial instance is read when the action runs, not when the hub is built, so it may be
    /// created later; while there is none, the panel simply opens.
    /// </summary>
    private static Action WithIntroduction(Action open, string title) => () =>
    {
        open();
        TutorialController.Instance?.CheckTutorial(title);
    };

    /// <summary>
    /// Fills the left-hand card and connects it: the two figures' labels and sliders go to the hub
    /// controller, their attention marks to the parts kept for the data controller.
    /// </summary>
    private static void Standing(SceneObject basePanel, MainMenuController hub, DataController data)
    {
        var card = Ui.Panel(basePanel, "StandingCard").At(0, 0, 560, 824, 40, 32);
        // Built in several places; Tab follows what the player sees.
        card.SceneObject.AddBehaviour<TabOrderByPosition>();
        Ui.Text(card.SceneObject, "Caption", "YOUR STANDING", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 480, 24, 32, 24);
        // Popularity runs from 0 to 100 and influence from 0 to 200. Each block is 160 high, so
        // the first ends at 64 + 160 = 224 and the second starts 16 lower, at 240.
        hub.PopularityText = Figure(card.SceneObject, "Popularity", "Popularity", "Falls to 0 and the public removes you.", 64, 0, 100, out hub.PublicPopularitySlider);
        hub.InfluenceText = Figure(card.SceneObject, "Influence", "Influence", "Falls to 0 and the assembly removes you.", 240, 0, 200, out hub.InfluenceSlider);
        // Relies on Figure having just created "PopularityBlock" and "InfluenceBlock"; changing
        // the names passed above, or moving these lines before those calls, makes the lookup fail.
        ScreenParts.On(data).popularity = Attention(card.SceneObject.FindChild("PopularityBlock")!);
        ScreenParts.On(data).influance = Attention(card.SceneObject.FindChild("InfluenceBlock")!);
        Ui.Fill(card.SceneObject, "Rule", Theme.Line).At(0, 0, 496, 2, 32, 432);
        Ui.Text(card.SceneObject, "TermCaption", "THE TERM", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 480, 24, 32, 464);
        var term = Ui.Text(card.SceneObject, "TermText",
            "One year, from 8 February 2024 to January 2025. Each month brings a decision of state; every half month the economy asks for one. "
            + "Run the clock when you are ready, stop it to think.",
            Theme.Small, FontWeight.Regular, Theme.Ink);
        term.VerticalAlign = VerticalAlign.Top;
        term.At(0, 0, 496, 124, 32, 500);
    }

    /// <summary>
    /// Lays out one figure: title, value, meter and note. The value label is returned and the meter
    /// handed out, so the caller can store both straight in the controller. The label starts blank
    /// and the meter at its minimum until something else writes the current value.
    /// </summary>
    private static Label Figure(SceneObject card, string name, string title, string note, float y, float min, float max, out Slider? slider)
    {
        var block = Ui.Node(card, name + "Block");
        block.Rect.Place(Vector2.Zero, new Vector2(496, 160), new Vector2(32, y));
        Ui.Text(block, name + "Title", title, Theme.Body, FontWeight.SemiBold).At(0, 0, 300, 36, 0, 0);
        var value = Ui.Text(block, name + "Text", "", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Right).At(1, 0, 180, 52, 0, -8);
        value.Wrap = false;
        var s = Ui.Slider(block, name + "Slider", min, max, min);
        // The meter only displays a value, so it takes neither input nor keyboard focus.
        s.interactable = false;
        s.Focusable = false;
        s.At(0, 0, 496, 32, 0, 56);
        Ui.Text(block, name + "Note", note, Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 496, 28, 0, 100);
        slider = s;
        return value;
    }

    /// <summary>
    /// Expects one action per department, in table order, since open[i] is bound to the button of
    /// Departments[i].
    /// </summary>
    private static void DepartmentButtons(SceneObject basePanel, Action[] open)
    {
        // The standing card starts at 40 and is 560 wide, so starting at 640 leaves a gap of 40
        // between the two.
        var grid = Ui.Panel(basePanel, "Departments").At(0, 0, 1240, 824, 640, 32);
        Ui.Text(grid.SceneObject, "Caption", "DEPARTMENTS", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 480, 24, 32, 24);
        // Three columns take 3 * 376 + 2 * 16 = 1160 of the panel's 1240 width, and two rows end
        // at 64 + 2 * 356 + 16 = 792 of its 824 height. A seventh department would need a third
        // row, which does not fit.
        const float w = 376;
        const float h = 356;
        for (var i = 0; i < Departments.Length; i++)
        {
            var (_, name, title, icon, _, blurb) = Departments[i];
            // The remainder gives the column and the whole division the row. Index 4 lands in the
            // middle of the second row: x = 32 + 392 = 424 and y = 64 + 372 = 436.
            var x = 32 + (i % 3 * (w + 16));
            var y = 64 + (i / 3 * (h + 16));
            var b = Ui.Button(grid.SceneObject, name + "Button", "", ButtonStyle.Secondary, open[i]).At(0, 0, w, h, x, y);
            // Keys count from 1 while the index counts from 0; the corner label below prints the
            // same number.
            b.Tooltip = Mandate.Game.Language.Texts.TrFormat("{0} (key {1})", Mandate.Game.Language.Texts.Tr(title), i + 1);
            Ui.Icon(b.SceneObject, "DeptIcon", icon, Theme.Accent).At(0, 0, 56, 56, 24, 28);
            Ui.Text(b.SceneObject, "DeptTitle", title, Theme.Heading, FontWeight.SemiBold, Theme.OnDark).At(0, 0, w - 48, 44, 24, 112);
            var text = Ui.Text(b.SceneObject, "DeptBlurb", blurb, Theme.Small, FontWeight.Regular, Theme.OnDarkMuted);
            text.VerticalAlign = VerticalAlign.Top;
            text.At(0, 0, w - 48, 150, 24, 168);
            Ui.Text(b.SceneObject, "DeptKey", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Small, FontWeight.Bold, Theme.OnDarkMuted, TextAlign.Right)
                .At(1, 0, 40, 28, -20, 24);
        }
    }

    /// <summary>
    /// Builds the common frame of a department and returns the outer node, not the card, because
    /// the outer node is what the hub registers and shows.
    /// </summary>
    private static SceneObject DepartmentPanel(SceneObject area, (HubPanel Panel, string Name, string Title, string Icon, string Empty, string Blurb) dept, MainMenuController hub)
    {
        var panel = Ui.Node(area, dept.Name + "Panel");
        var card = Ui.Panel(panel, "Card").Inset(40, 32, 40, 40);
        Ui.Icon(card.SceneObject, "TitleIcon", dept.Icon, Theme.AccentDark).At(0, 0, 40, 40, 32, 28);
        Ui.Text(card.SceneObject, "Title", dept.Title, Theme.Title, FontWeight.Bold).At(0, 0, 1000, 56, 88, 20);
        // Closing goes through the hub, not by hiding this node directly, so the hub's own record
        // of open panels stays in step.
        var close = Ui.Button(card.SceneObject, "CloseButton", "", ButtonStyle.Ghost, hub.RemoveLastPanelFormStack, "close").At(1, 0, 56, 56, -24, 20);
        close.Tooltip = "Close (Esc)";
        Ui.Fill(card.SceneObject, "Rule", Theme.Line).At(0, 0, 1760, 2, 32, 96);
        var empty = Ui.Node(card.SceneObject, "EmptyState");
        // Anchored to the middle of the card and shifted by 40 to allow for the header. Inside it
        // the icon takes the first 96 units and the text runs from 120 to 220 of the 240 height.
        empty.Rect.Place(new Vector2(0.5f), new Vector2(900, 240), new Vector2(0, 40));
        Ui.Icon(empty, "EmptyIcon", dept.Icon, Theme.Line).At(0.5f, 0, 96, 96);
        var text = Ui.Text(empty, "EmptyText", dept.Empty, Theme.Body, FontWeight.Regular, Theme.InkMuted, TextAlign.Center).At(0.5f, 0, 860, 100, 0, 120);
        text.VerticalAlign = VerticalAlign.Top;
        return panel;
    }
}
