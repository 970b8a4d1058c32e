/*
 * Builds the main menu's home panel and its rating dialog. Home puts the player's profile beside
 * the action buttons, and its layout depends on whether a term is unfinished: Continue then joins
 * the play button and takes over the pulse. ProfileCard and TermSummary read the preferences store
 * for the party, the levels won and the day reached. These texts are computed while the panel is
 * built, so later changes in the store do not reach them from here. RateUs returns its dialog's
 * CanvasGroup and also gives it to the controller, whose hide method serves the close button.
 */
using System.Globalization;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class MainmenuScreen
{
    private static SceneObject Home(SceneObject area, MenuController menu, ShopController shop, RateUsController rateUs, PropertiesAnimations pulse)
    {
        var home = Ui.Node(area, "BasePanel");
        Ui.Appear(home);
        ProfileCard(home);

        var actions = Ui.Node(home, "Actions");
        actions.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 720), new System.Numerics.Vector2(980, 124));
        Ui.Heading(actions, "Ready when you are, Prime Minister", "The cabinet is waiting. Choose how you govern and the level to play.", onDark: true, width: 900);
        // With a term under way, carrying on with it is the way in; a new term is the other choice beside it.
        var unfinished = Term.IsUnfinished;
        var play = Ui.Button(actions, "PlayButton", unfinished ? "New term" : "Play", unfinished ? ButtonStyle.Secondary : ButtonStyle.Primary, menu.PlayBtnClick, "play");
        var pulsed = play;
        // Two buttons of 440 share the 900 column with a gap of 20; a lone play button takes the
        // full width.
        var playWidth = unfinished ? 440f : 900f;

        // Centred on its middle, so that its pulse grows evenly on every side.
        play.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(playWidth, 144), new System.Numerics.Vector2(900 - (playWidth / 2), 144 + 72), new System.Numerics.Vector2(0.5f));
        // Relies on Ui.Button making a child named "Label" that carries a Label; without it the
        // lookup fails here.
        play.SceneObject.FindChild("Label")!.GetBehaviour<Label>()!.FontSize = Theme.Heading;
        if (unfinished)
        {
            var resume = Ui.Button(actions, "ContinueButton", "Continue", ButtonStyle.Primary, menu.ContinueTerm, "chevron-right");
            // Placed by its middle: centre 220 spans 0 to 440, while the play button's centre of
            // 900 - 220 = 680 spans 460 to 900.
            resume.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(440, 144), new System.Numerics.Vector2(220, 144 + 72), new System.Numerics.Vector2(0.5f));
            resume.SceneObject.FindChild("Label")!.GetBehaviour<Label>()!.FontSize = Theme.Heading;
            resume.Tooltip = Mandate.Game.Language.Texts.TrFormat("Carry on with the term: {0}", TermSummary());
            // The big buttons reach from 144 to 288, so this line at 304 sits just below them. It
            // is also why the rows underneath start at 352 and not 320 when a term is unfinished.
            var where = Ui.Text(actions, "ContinueWhere", TermSummary(), Theme.Small, FontWeight.SemiBold, Theme.Accent);
            where.Wrap = false;
            where.MinFontSize = Theme.Small;
            where.At(0, 0, 900, 28, 0, 304);
            // The pulse goes to one button only, the primary one.
            pulsed = resume;
        }

        (string Name, string Text, string Icon, Action Act)[] rows =
        [
            ("SettingsButton", "Settings", "settings", menu.SettingBtnClick),
            ("ShopButton", "Coin shop", "coin", () =>
            {
                // The shop is opened first and its slider then set to 0, so each visit from this
                // button starts at the same position.
                menu.ShopBtnClick();
                shop.setShopSlider(0);
            }),
            ("RateUsButton", "Rate Mandate", "star", rateUs.display),
            ("ExitButton", "Exit", "close", menu.BackBtnClick),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, text, icon, act) = rows[i];
            // Rows are 96 high and step by 112, so the gap is 16. With no term under way they
            // start at 320, 432, 544 and 656.
            Ui.Button(actions, name, text, ButtonStyle.Secondary, act, icon).At(0, 0, 900, 96, 0, (unfinished ? 352 : 320) + (i * 112));
        }

        // The play button breathes gently to show where the way in is.
        pulse.objectsToAnimate.Add(pulsed.SceneObject);
        pulse.duration = 0.9f;
        pulse.animationScale = new System.Numerics.Vector3(1.03f, 1.03f, 1f);
        pulse.triggerOnStart = true;
        return home;
    }

    // Who governs: the name and party taken at the first run, and the record so far.
    private static void ProfileCard(SceneObject home)
    {
        var store = Engine.Current.Preferences;
        // With no stored party the lookup gets an empty name. A null result is allowed for: the
        // emblem and party name fall back to defaults, and the colour bar and tagline are left
        // out.
        var party = Parties.Named(store.GetString("Party", ""));
        var card = Ui.Panel(home, "ProfileCard").At(0, 0, 880, 720, 40, 124).SceneObject;
        var ground = Ui.Fill(card, "EmblemGround", Theme.PanelSunken, 28).At(0, 0, 208, 208, 48, 48);
        Ui.Icon(ground.SceneObject, "PartyEmblem", party?.Emblem ?? "app-icon", Colour.White).At(0.5f, 0.5f, 160, 160);
        Ui.Caption(card, "Caption", "Prime Minister", Theme.InkMuted).At(0, 0, 520, 24, 288, 64);
        var playerName = DataController.playerName;
        var name = Ui.Text(card, "PlayerName", playerName.Length > 0 ? playerName : "Not sworn in yet", Theme.Title, FontWeight.Bold)
            .At(0, 0, 544, 56, 288, 96);
        name.Wrap = false;
        name.MinFontSize = Theme.Body - 2;
        var partyName = Ui.Text(card, "PartyName", party?.Name ?? "No party chosen", Theme.Heading, FontWeight.SemiBold, Theme.AccentDark).At(0, 0, 544, 40, 288, 160);
        partyName.Wrap = false;
        partyName.MinFontSize = Theme.Body - 2;
        if (party is not null)
        {
            Ui.Fill(card, "PartyColour", party.Colour, 4).At(0, 0, 208, 8, 48, 272);
            Ui.Paragraph(card, "Tagline", party.Tagline, Theme.Body, Theme.InkMuted).At(0, 0, 544, 64, 288, 208);
        }

        Ui.Fill(card, "Rule", Theme.Line).At(0, 0, 784, 2, 48, 320);
        Ui.Caption(card, "RecordCaption", "Your record", Theme.InkMuted).At(0, 0, 600, 24, 48, 352);
        for (var m = 0; m < Campaign.Modes.Count; m++)
        {
            var won = LevelsWon(m);
            // Rows start at 392 and 512, each with a picture 72 high. The hint below begins at
            // 624, so a third mode, at 632, would run into it.
            var y = 392 + (m * 120);
            Ui.Icon(card, "ModeIcon" + Digits(m), Campaign.Modes[m].Picture, Colour.White).At(0, 0, 72, 72, 48, y);
            Ui.Text(card, "ModeName" + Digits(m), Campaign.Modes[m].Title, Theme.Body, FontWeight.SemiBold).At(0, 0, 660, 36, 144, y);
            Ui.Text(card, "ModeRecord" + Digits(m), Mandate.Game.Language.Texts.TrFormat("{0} of {1} levels won", Digits(won), Digits(Campaign.Levels.Count)), Theme.Small, FontWeight.Regular, Theme.InkMuted)
                .At(0, 0, 660, 32, 144, y + 38);
        }

        Ui.Paragraph(card, "Hint", "Win a level to replay it later; the level after your best is always the next one up.", Theme.Small, Theme.InkMuted)
            .At(0, 0, 784, 64, 48, 624);
    }

    // Where the term under way stands: its mode, level and the last day reached.
    private static string TermSummary()
    {
        var store = Engine.Current.Preferences;
        var mode = Term.Mode;
        // Modes are counted from 0 in the code and from 1 on screen. An index outside the
        // campaign's list must not reach the indexer, so it gets a plain label instead: index 5 in
        // a shorter list reads "Mode 6".
        var modeTitle = mode >= 0 && mode < Campaign.Modes.Count ? Mandate.Game.Language.Texts.Tr(Campaign.Modes[mode].Title) : Mandate.Game.Language.Texts.TrFormat("Mode {0}", Digits(mode + 1));
        // The fallbacks of day 8 and month 0 are used when the store holds no value, so the
        // summary can still name a date. The month is handed to DateTextOf exactly as stored.
        var day = store.GetInt("CurrentDay", 8);
        var month = store.GetInt("CurrentMonth", 0);
        return Mandate.Game.Language.Texts.TrFormat("{0}, level {1}, {2}", modeTitle, Digits(Term.Level + 1), TimeController.DateTextOf(day, month));
    }

    /// <summary>How many levels of a mode were won: their marks in the store, whatever mode is selected now.</summary>
    private static int LevelsWon(int mode)
    {
        var store = Engine.Current.Preferences;
        var won = 0;
        for (var k = 0; k < Campaign.Levels.Count; k++)
        {
            // Only the key's presence counts, not its value. Mode 1 and level 0 give
            // "M1levelUnlocked0", both counted from 0; a change to this spelling would make
            // existing wins disappear from the record.
            if (store.HasKey("M" + Digits(mode) + "levelUnlocked" + Digits(k)))
            {
                won++;
            }
        }

        return won;
    }

    /// <summary>
    /// Culture-independent digits keep store keys and object names the same whatever the system's
    /// language.
    /// </summary>
    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static CanvasGroup RateUs(SceneObject canvas, RateUsController rateUs)
    {
        var card = Ui.Dialog(canvas, "RateUsPanel", 800, 480);
        // The group goes on the dialog's parent layer and not on the card, so one alpha value
        // fades the whole dialog. It starts at 0, which leaves the dialog invisible until the
        // alpha is raised.
        var layer = card.SceneObject.Parent!;
        var group = layer.AddBehaviour<CanvasGroup>();
        group.Alpha = 0;
        rateUs.containerGO = group;
        var c = card.SceneObject;
        Ui.Text(c, "Title", "Enjoying your term?", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 720, 56, 0, 44);
        Ui.Paragraph(c, "Body", "Tell us how the government is going. Your stars stay on this computer; nothing is sent anywhere.", Theme.Body, Theme.InkMuted, TextAlign.Center)
            .At(0.5f, 0, 680, 72, 0, 112);
        var thanks = Ui.Text(c, "Thanks", "", Theme.Body, FontWeight.SemiBold, Theme.AccentDark, TextAlign.Center).At(0.5f, 0, 680, 36, 0, 300);
        var stars = new List<Image>();
        for (var i = 0; i < 5; i++)
        {
            // A copy made afresh in each pass. The click handler captures it; capturing i instead
            // would give every star the loop's final value of 5.
            var count = i + 1;
            // Offsets from the middle run -176, -88, 0, 88, 176, which centres the five stars. No
            // action is passed, because the handler is added below once the star's icon is in the
            // list.
            var star = Ui.Button(c, "Star" + Digits(count), "", ButtonStyle.Ghost, null, "star").At(0.5f, 0, 72, 72, (i - 2) * 88, 208);
            star.Tooltip = Digits(count) + (count == 1 ? " star" : " stars");
            stars.Add(star.SceneObject.FindChild("Icon")!.GetBehaviour<Image>()!);
            star.onClick.AddListener(() =>
            {
                // The list is read at click time, when it holds all five icons. Every star is
                // recoloured, so a lower choice also clears the earlier one: after 5, choosing 3
                // lights indices 0 to 2 and returns 3 and 4 to the ink colour.
                for (var k = 0; k < stars.Count; k++)
                {
                    stars[k].Colour = k < count ? Theme.AccentDark : Theme.Ink;
                }

                // One star has its own full sentence, so that a translation can treat singular and
                // plural separately.
                thanks.text = Mandate.Game.Language.Texts.TrFormat(count == 1 ? "Thank you: {0} star noted." : "Thank you: {0} stars noted.", Digits(count));
            });
        }

        Ui.Button(c, "RateUsCloseButton", "Close", ButtonStyle.Ghost, rateUs.hide).At(0.5f, 1, 240, Theme.ControlHeight, 0, -40).Tooltip = "Close (Esc)";
        return group;
    }
}
